/*
 * Plays the end of a level against the local ad service and checks when the game waits for an ad,
 * when it moves on and who receives the back key. Each test boots the game with the service, steps
 * until the ads it needs are loaded, and sets the static AllController counters so that passing
 * the level brings up an interstitial. PassLevel then ends the level, and Press closes the ad by a
 * tap on the overlay. The loads must be awaited before the level ends, because the tests expect
 * the ad to be on screen at once.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Platform.UI;
using Rollway.State;
namespace Rollway.Tests.Ads;

/// <summary>The game with the local ad service, played through the end of a level and a skip-level video.</summary>
public sealed class LocalAdsScenarioTests : IDisposable
{
    readonly AdGame game = new();
    /// <summary>
    /// A short load delay keeps the waits brief, yet ads still start out unloaded, so the tests
    /// have to wait for them.
    /// </summary>
    readonly LocalAdService service = new(new AdSettings { loadDelaySeconds = 0.05f });

    public void Dispose()
    {
        service.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Looked up by name on each use, so a missing overlay fails the test here with a null
    /// reference.
    /// </summary>
    LocalAdOverlay Overlay => GameObject.Find(LocalAdOverlay.ObjectName)!.GetComponent<LocalAdOverlay>()!;

    void Press(Button button)
    {
        // Taps the middle of the button: x 100 and width 40 give 120. The two steps let the game
        // handle the tap before the test goes on.
        var r = Overlay.ScreenRect(button.GetComponent<RectTransform>()!);
        game.host.Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
        game.host.Step(2);
    }

    static void PassLevel()
    {
        var assembly = GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!;
        assembly.boostWin = 0; // no pad needed
        assembly.LevelEnd();
    }

    [Fact]
    public void APassedLevelShowsTheInterstitialAndGoesOnAfterItsCloseAndASkipVideoWatchedToTheEndPays()
    {
        game.Boot(service, service.Settings);
        game.StepUntilReal("the first video and interstitial to load", () => service.RewardedVideo.IsLoaded() && AdGame.Shower.interstitial!.IsLoaded());
        AllController.levelNumber = 4;
        AllController.levelsPlayedWithoutAds = 3;
        PassLevel();
        Assert.IsType<LocalInterstitialAd>(Overlay.Current);

        // The level number is still 4 after the wait, which shows that the game moves on because
        // the ad was closed and not because time passed.
        game.host.StepSeconds(3.1f);
        Assert.Equal(4, AllController.levelNumber);
        Press(Overlay.InterstitialCloseButton);
        game.StepUntilReal("level 5 after the interstitial closed", () => AllController.levelNumber == 5);
        Assert.Equal(["levelPassed", "interstitialShown", "interstitialClosed"], game.EventNames);
        game.StepUntilReal("the next interstitial to load", () => AdGame.Shower.interstitial!.IsLoaded());

        game.host.Step(4);
        // Set before the video so that the payment can be seen: the reward must take this value
        // from -1 to -2 and the level from 5 to 6.
        AllController.levelTotalScore = -1;
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_SKIP_LEVEL);
        Assert.IsType<LocalRewardedVideoAd>(Overlay.Current);
        // The extra 0.1 seconds carries the video past its end, so closing it counts as watched.
        game.host.StepSeconds(service.Settings.rewardedVideoSeconds + 0.1f);
        Press(Overlay.VideoCloseButton);
        game.StepUntilReal("level 6 after the skip video paid", () => AllController.levelNumber == 6);
        Assert.Equal(-2, AllController.levelTotalScore);
        // The first three events belong to the interstitial and were checked above.
        Assert.Equal(["rewardedShown", "rewardedCompleted"], game.EventNames.Skip(3));
        game.StepUntilReal("the next video to load", () => service.RewardedVideo.IsLoaded());
    }

    // The main menu of the level on screen, its opening animations done: where the back key quits.
    static bool MainMenuReady()
    {
        // The canvas may be missing while a level changes; the patterns then give false, so the
        // caller keeps stepping instead of failing.
        var canvas = GameObject.Find("Canvas");
        return canvas?.GetComponent<Rollway.Ui.Menus>() is { } menus && menus.GetMainMenuActive() && !menus.GetWheelActive()
            && canvas.GetComponent<Rollway.Ui.MainMenu>() is { } main && main.GetBonusMode() >= 11;
    }

    [Fact]
    public void TheBackKeyBelongsToAFullScreenAdWhileItIsOnScreen()
    {
        game.Boot(service, service.Settings);
        game.StepUntilReal("the first interstitial to load", () => AdGame.Shower.interstitial!.IsLoaded());
        // On the main menu with its animations done, the back key quits the game...
        AllController.wheelsPlayed = 1; // past the first wheel, the level opens on the main menu
        AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
        GameObject.Find("GameController")!.GetComponent<AllController>()!.LevelIncrease(0);
        game.StepUntilReal("the main menu of level 0", MainMenuReady);
        AllController.levelNumber = 4;
        AllController.levelsPlayedWithoutAds = 3;
        PassLevel();
        Assert.IsType<LocalInterstitialAd>(Overlay.Current);
        // The last lines of the test press the same key on the main menu and do quit, so this
        // check can't pass merely because the key is dead.
        game.host.Back();
        game.host.Step(2);
        Assert.False(Application.quitRequested); // ...but not through an interstitial
        game.host.StepSeconds(3.1f);
        AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME; // the next level opens on its main menu too
        Press(Overlay.InterstitialCloseButton);
        Assert.Null(Overlay.Current);
        // The level number alone is not enough, because the back key quits only once the menu is
        // ready.
        game.StepUntilReal("the main menu of level 5", () => AllController.levelNumber == 5 && MainMenuReady());
        game.host.Back();
        game.host.Step(2);
        Assert.True(Application.quitRequested);
    }
}
