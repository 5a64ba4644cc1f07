/*
 * Drives AdsShower in the running game through a scripted ad service, from loading the ads at the
 * start to paying out rewards. The tests raise the service's callbacks themselves, often from
 * another thread; these only set flags, and the next stepped frame acts on them on the main
 * thread. That is why a test raises a callback, steps the host and only then looks at the game,
 * the save file or the analytics events. Interstitials and videos are not loaded unless a test
 * says so, which makes the misses testable.
 */
using Rollway.Ads;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;
namespace Rollway.Tests.Ads;

public sealed class AdsShowerTests : IDisposable
{
    readonly AdGame game = new();
    readonly ScriptedAdService ads = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// A window as tall as the system screen gets its banner by the Bottom position; one of 960 in
    /// a system height of 1024 gets it by coordinates. With ads off there is no banner at all, but
    /// the video is still loaded.
    /// </summary>
    [Theory]
    [InlineData(true, 1080, 1920, 1920, "rollway-banner Smart banner at Bottom")]
    [InlineData(true, 540, 960, 1024, "rollway-banner Smart banner at (0, 1510)")]
    [InlineData(false, 540, 960, 1024, null)]
    public void TheStartLoadsTheVideoAlwaysAndTheInterstitialAndBannerOnlyWithAdsOn(bool showAds, int width, int height, int system, string? banner)
    {
        // The boot is spelled out here because the screen size, the system height and the services
        // must be in place before the start scene loads.
        AllController.showAds = showAds;
        var settings = new AdSettings { appId = "app-7", rewardedAdUnitId = "video-7", interstitialAdUnitId = "inter-7" };
        game.host = new HeadlessHost(width: width, height: height);
        game.host.Engine.Screen.systemHeight = system;
        game.host.Engine.Services.Set<IAdService>(ads);
        game.host.Engine.Services.Set(settings);
        game.host.Engine.Services.Set<IAnalyticsService>(game.analytics);
        Rollway.Content.GameSetup.Register();
        game.host.LoadScene(Rollway.Content.GameSetup.StartSceneName);
        game.host.Step(4);
        // Nothing has reached the ad service after four frames, as the ads start about a second
        // later.
        Assert.Null(ads.appId);
        game.host.StepSeconds(1.1f);

        Assert.Equal("app-7", ads.appId);
        Assert.Equal(["video-7"], ads.video.units);
        // The suffix makes the comparison fail for an interstitial not loaded exactly once, so
        // unit and load count are checked together.
        Assert.Equal(showAds ? ["inter-7"] : [], ads.interstitials.Select(i => i.adUnitId + (i.loads == 1 ? "" : " not loaded")));
        Assert.Equal(banner == null ? [] : [banner], ads.banners);
        Assert.Equal(banner == null ? 0 : 1, ads.banner?.loads ?? 0);
    }

    /// <summary>
    /// Starting at level 6, a win moves on to 7 without a menu step. A loss stays at 6 and takes
    /// the pending action: -2 goes home, -3 restarts and 0 does nothing.
    /// </summary>
    [Theory]
    [InlineData(true, -2, 1, "")]
    [InlineData(false, -2, 0, "ReturnToMainMenu")]
    [InlineData(false, -3, 0, "RestartLevel")]
    [InlineData(false, 0, 0, "")]
    public void AnInterstitialThatIsNotLoadedCarriesOnOneFrameLater(bool won, int pending, int levelsOn, string menuStep)
    {
        game.Boot(ads);
        AllController.levelNumber = 6;
        AllController.levelTotalScore = pending;
        game.WatchMenuStep();
        AdGame.Shower.ShowInterstitial(won);
        // The call itself changes nothing; it leaves the miss for the next frame to handle.
        Assert.Equal((6, ""), (AllController.levelNumber, game.MenuStep()));
        Assert.DoesNotContain("interstitialNotLoaded", game.EventNames);

        game.host.Step();
        Assert.Equal((6 + levelsOn, menuStep), (AllController.levelNumber, game.MenuStep()));
        var miss = game.analytics.Last("interstitialNotLoaded")!;
        Assert.Equal(["userID", "level"], miss.Keys);
        // The event counts levels from one, and it says 7 for the won row too, so it reports the
        // level from before the move.
        Assert.Equal(7, miss["level"]);
        Assert.Single(ads.interstitials); // a miss asks for no new one
        Assert.DoesNotContain("interstitialShown", game.EventNames);
    }

    /// <summary>
    /// The stock is capped: 14 + 3 would be 17 but stops at 15, 0 becomes 3, and a full 15 stays as
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(14, 15)]
    [InlineData(0, 3)]
    [InlineData(15, 15)]
    public void ADoubleExperienceVideoAddsThreeRoadsUpToFifteen(int before, int after)
    {
        game.Boot(ads);
        AllController.doubleEnergyLeft = before;
        // The scripted video never becomes ready by itself here, and a video that is not loaded
        // would not be shown.
        ads.video.loaded = true;
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_DOUBLE_EXPERIENCE);
        Assert.Equal(1, ads.video.shows);
        Assert.Equal(2, game.analytics.Last("rewardedShown")!["type"]);

        ScriptedAdService.FromAnotherThread(ads.video.Reward);
        ScriptedAdService.FromAnotherThread(ads.video.Close);
        Assert.Equal(before, AllController.doubleEnergyLeft); // nothing is paid off the main thread
        game.host.Step();

        Assert.Equal(after, AllController.doubleEnergyLeft);
        Assert.Equal(after, SaveFile.Read()!.doubleEarningsLevelsLeft);
        // The offer's pop-up and the main menu's gauge show the new stock.
        Assert.Equal(Rollway.Ui.RewardDoublePopUp.Offer(after).text, GameObject.Find("Canvas")!.GetComponent<Rollway.Ui.RewardDoublePopUp>()!.popUpText!.text);
        // The gauge is filled as a share of the cap, so a stock of 3 gives 0.2 and 15 gives a full
        // 1.
        Assert.Equal(after / 15f, GameObject.Find("Canvas")!.GetComponent<Rollway.Ui.RewardDoublePopUp>()!.mainMenuIcon!.fillAmount);
        Assert.Equal(2, game.analytics.Last("rewardedCompleted")!["type"]);
        Assert.Equal(2, ads.video.loads); // the first load, and the next video after the close
    }

    [Fact]
    public void TheSkipLevelRewardOpensTheNextLevelOnTheMainMenuAndSavesIt()
    {
        game.Boot(ads);
        AllController.levelNumber = 3;
        AllController.levelTotalScore = -1; // the lost run that offered the skip
        ads.video.loaded = true;
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_SKIP_LEVEL);
        // The reward alone is enough to open the level; the video's close is not raised in this
        // test.
        ScriptedAdService.FromAnotherThread(ads.video.Reward);
        game.host.Step();
        Assert.Equal((4, -2), (AllController.levelNumber, AllController.levelTotalScore));
        // The new level is already on disk in the frame that pays the reward, before the scene is
        // built again.
        Assert.Equal(4, SaveFile.Read()!.level);

        game.host.Step(4);
        Assert.Equal(AllController.GameSceneName, SceneManager.GetActiveSceneName());
        Assert.NotNull(GameObject.Find("EventSystem")!.GetComponent<Rollway.Level.LevelList>()!.GetPlan()); // built for the new level
        Assert.Equal((4, -2), (AllController.levelNumber, AllController.levelTotalScore)); // the menus open the main menu on -2
    }

    /// <summary>
    /// Type 4 belongs to the wheel. Type 9 has no effect on it, yet it is still reported as
    /// completed and kept as the rewarded type.
    /// </summary>
    [Theory]
    [InlineData(4, "PlayWheelAgain")]
    [InlineData(9, "")]
    public void TheWheelRewardGoesToItsOwner(int type, string call)
    {
        game.Boot(ads);
        // A spin just paid, on the new game's first wheel: the wheel waits at its last state.
        var wheel = GameObject.Find("Wheel Place")!.GetComponent<Rollway.Wheel.WheelGenerator>()!;
        // The wheel must start away from mode 0, since a return to 0 is how the test sees that it
        // may be played again.
        wheel.SetWheelMode(6);
        ads.video.loaded = true;
        AdGame.Cadence.ShowRewarded(type);
        ads.video.Reward();
        game.host.Step();
        Assert.Equal(call, wheel.GetWheelMode() == 0 ? "PlayWheelAgain" : "");
        Assert.Equal(type, game.analytics.Last("rewardedCompleted")!["type"]);
        Assert.Equal(type, AdGame.Shower.rewardedType);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothingButTheNextOneIsAskedFor()
    {
        game.Boot(ads);
        AllController.levelNumber = 3;
        ads.video.loaded = true;
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_SKIP_LEVEL);
        // Only the close is raised, without a reward before it, so the level must stay at 3.
        ScriptedAdService.FromAnotherThread(ads.video.Close);
        game.host.Step(3);
        Assert.Equal(3, AllController.levelNumber);
        Assert.DoesNotContain("rewardedCompleted", game.EventNames);
        // One load came from the start of the ads and the second from the close, which asks for
        // the next video whether or not a reward was paid.
        Assert.Equal(2, ads.video.loads);
    }

    [Fact]
    public void AVideoThatIsNotLoadedIsNotShownAndSendsNothing()
    {
        game.Boot(ads);
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_DOUBLE_EXPERIENCE);
        // The type is taken over only when a video is really shown, so it is still -1 here.
        Assert.Equal((0, -1), (ads.video.shows, AdGame.Shower.rewardedType));
        Assert.DoesNotContain("rewardedShown", game.EventNames);
    }

    /// <summary>
    /// The flag is a plain bool, so two raises before one Update merge into one. A new game holds
    /// no double roads, and the stock ends at 3 where two payments would give 6.
    /// </summary>
    [Fact]
    public void AFlagRaisedTwiceBeforeAnUpdateIsTakenOnce()
    {
        game.Boot(ads);
        ads.video.loaded = true;
        AdGame.Cadence.ShowRewarded(AdsShower.REWARD_DOUBLE_EXPERIENCE);
        var shower = AdGame.Shower;
        ScriptedAdService.FromAnotherThread(shower.HandleRewardBasedVideoRewarded);
        ScriptedAdService.FromAnotherThread(shower.HandleRewardBasedVideoRewarded);
        Assert.True(shower.rewardedTrigger);
        game.host.Step(3);
        Assert.False(shower.rewardedTrigger);
        Assert.Equal(3, AllController.doubleEnergyLeft);
        Assert.Single(game.analytics.events, e => e.name == "rewardedCompleted");
    }

    [Fact]
    public void TheTicketButtonSendsThreeTicketsAfterATenthOfASecondAndHidesItselfASecondLater()
    {
        game.Boot(ads);
        var canvas = GameObject.Find("Canvas")!.transform;
        // Counts the direct children of the canvas whose names start with "Ticket", so the tickets
        // are seen only while they hang there.
        int Flying() => Enumerable.Range(0, canvas.childCount).Count(i => canvas.GetChild(i).name.StartsWith("Ticket"));
        float start = Time.unscaledTime;
        float? sentAt = null;
        // The button is looked up before the call and kept, so its state can still be read once it
        // has hidden itself.
        var button = GameObject.Find("Reward Tickets Button")!;
        AdGame.Shower.GetTicketsReward();

        // Stepping frame by frame catches the first frame that has a ticket, which one long step
        // would miss.
        while (Time.unscaledTime - start < 1f)
        {
            game.host.Step();
            if (sentAt == null && Flying() > 0) sentAt = Time.unscaledTime - start;
        }
        // Three tickets leave together; three frame times of countdown, the first counted as the routine starts.
        Assert.Equal(3, Flying());
        // If no ticket ever appeared, the -1 falls outside the range and fails the test.
        Assert.InRange(sentAt ?? -1f, 0.05f, 0.15f);
        Assert.True(button.activeSelf);
        // The button hides one second after the tickets leave, at about 1.1 seconds, so it is
        // still there at 1.0 and gone by 1.3.
        game.host.StepSeconds(0.3f);
        Assert.False(button.activeSelf);
    }
}
