/*
 * Checks when a finished level leads to an interstitial, by running the decision inside the booted
 * game with a scripted ad service. Most tests go through Decide, which sets the static values in
 * AllController, calls ShowInterstitialAlgorythm and returns the outcome as one tuple. The game
 * has to be booted first, because the cadence, the menus and the loaded interstitial come from its
 * scene. The last test enters through LevelEnd instead and follows the ad from its showing to its
 * close.
 */
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Tests.Ads;

public sealed class AdsCadenceTests : IDisposable
{
    readonly AdGame game = new();
    readonly ScriptedAdService ads = new() { interstitialsLoadAtOnce = true };

    public void Dispose() => game.Dispose();

    bool Saved => File.Exists(game.game.SavePath);

    /// <summary>One decision from a given state; what it showed, where the counter went and what moved on.</summary>
    (bool shown, int counter, bool advanced, string calls, bool saved) Decide(bool won, int level, int counter, int pending = -2, float? draw = null)
    {
        // These are static values that the boot and earlier decisions also write, so all three are
        // set again here, after the boot.
        AllController.levelNumber = level;
        AllController.levelsPlayedWithoutAds = counter;
        AllController.levelTotalScore = pending;
        // Removing an earlier save makes Saved answer for this decision alone.
        if (File.Exists(game.game.SavePath)) File.Delete(game.game.SavePath);
        // This must come before the decision: it opens the game-over menu and notes how many
        // "playNextLevel" events there are, and MenuStep compares against both.
        game.WatchMenuStep();
        // The count is compared rather than tested for zero, since the current interstitial may
        // already have been shown by an earlier decision.
        int shows = ads.LastInterstitial!.shows;
        var cadence = AdGame.Cadence;
        // Without a given draw the cadence keeps its own source of random numbers.
        if (draw != null) cadence.lossDraw = () => draw.Value;
        cadence.ShowInterstitialAlgorythm(won);
        return (ads.LastInterstitial!.shows > shows, AllController.levelsPlayedWithoutAds, AllController.levelNumber == level + 1,
            game.MenuStep(), Saved);
    }

    /// <summary>
    /// Level numbers start at 0, so levels 0 and 1 only raise the counter (3 to 4, 0 to 1) and move
    /// on at once. Level 2 shows the ad, sets the counter back to 0 and does not advance, because
    /// the next level waits for the close.
    /// </summary>
    [Fact]
    public void WinsAtTheFirstTwoLevelsNeverShowOneThenTheThirdLevelDoes()
    {
        game.Boot(ads);
        Assert.Equal((false, 4, true, "", true), Decide(won: true, level: 1, counter: 3));
        game.host.Step(4); // the next level's scene
        Assert.Equal((true, 0, false, "", true), Decide(won: true, level: 2, counter: 4));
        Assert.Equal((false, 1, true, "", true), Decide(won: true, level: 0, counter: 0));
    }

    /// <summary>
    /// A draw of 0.5 is not enough, 0.51 is. A shown ad sets the counter to -1, and the 0.99 row
    /// starts from there: nothing is shown and the counter only climbs back to 0. When no ad is
    /// shown the pending action runs at once, -2 going home and -3 restarting, while 0 and -1 take
    /// no menu step.
    /// </summary>
    [Theory]
    // draw, counter before, pending action -> shown, counter after, menu step now
    [InlineData(0.5f, 0, -2, false, 1, "ReturnToMainMenu")]
    [InlineData(0.51f, 0, -3, true, -1, "")]
    [InlineData(0.99f, -1, -3, false, 0, "RestartLevel")]
    [InlineData(0.2f, 5, 0, false, 6, "")]
    [InlineData(0.2f, 2, -1, false, 3, "")]
    public void ALossShowsOneOnlyAboveAnEvenDrawAndNeverTwiceInARow(float draw, int counter, int pending, bool shown, int after, string menuStep)
    {
        game.Boot(ads);
        Assert.Equal((shown, after, false, menuStep, true), Decide(won: false, level: 7, counter, pending, draw));
        // The draw is recorded even in the row where the counter of -1 rules the ad out.
        Assert.Equal(draw, AdGame.Cadence.randomNumber);
    }

    [Fact]
    public void WithAdsOffNothingIsDrawnCountedOrSavedAndTheGameMovesOnAtOnce()
    {
        game.Boot(ads);
        // Ads go off only after the boot, since a start without ads creates no interstitial and
        // Decide reads the last one.
        AllController.showAds = false;
        var before = EngineRandom.state;
        Assert.Equal((false, 2, false, "RestartLevel", false), Decide(won: false, level: 7, counter: 2, pending: -3, draw: 0.9f));
        // The counter is neither counted nor saved; the level reached is saved by the level change itself.
        Assert.Equal((false, 3, true, "", true), Decide(won: true, level: 7, counter: 3));
        // An unchanged state shows that the generator was neither drawn from nor seeded again.
        Assert.Equal(before, EngineRandom.state);
    }

    [Fact]
    public void TheLossDrawComesFromTheGeneratorSeededWithTheLowBitsOfTheLocalTicks()
    {
        game.Boot(ads);
        var cadence = AdGame.Cadence;
        // The low 32 bits of these ticks are 0x89ABCDEF, or 2309737967; less 2^32 that is
        // -1985229329, the seed used below to repeat the draw.
        cadence.localNow = () => new DateTime(0x0123_4567_89AB_CDEF, DateTimeKind.Local);
        cadence.ShowInterstitialAlgorythm(false);

        EngineRandom.InitState(-1985229329); // 0x89ABCDEF read as a signed integer
        Assert.Equal(EngineRandom.Range(0f, 1f), cadence.randomNumber);
    }

    [Fact]
    public void ThePassedLevelGoesThroughTheCadenceAndTheInterstitialHoldsTheNextLevelUntilClosed()
    {
        game.Boot(ads);
        AllController.levelNumber = 4;
        AllController.levelsPlayedWithoutAds = 3;
        var assembly = GameObject.Find("EventSystem")!.GetComponent<Rollway.Level.LevelStart>()!;
        assembly.boostWin = 0; // a pass: no pad needed
        assembly.LevelEnd();
        var shown = ads.LastInterstitial!;
        Assert.Equal((1, 0, 4), (shown.shows, AllController.levelsPlayedWithoutAds, AllController.levelNumber));

        // Ten frames with the ad open show that time alone does not release the next level.
        game.host.Step(10);
        Assert.Equal(4, AllController.levelNumber);
        // The close arrives off the main thread, so the level changes only in the frame stepped
        // after it.
        ScriptedAdService.FromAnotherThread(shown.Close);
        game.host.Step();
        Assert.Equal(5, AllController.levelNumber);
        Assert.Equal(["levelPassed", "interstitialShown", "interstitialClosed"], game.EventNames.Where(n => n != "playNextLevel"));
        Assert.True(shown.destroyed);
        Assert.Equal(1, ads.LastInterstitial!.loads); // a fresh one is loading
        Assert.NotSame(shown, ads.LastInterstitial);
    }
}
