/*
 * Soaks the whole game: the demo player drives a headless host frame by frame while local ads, a
 * photo counter and an analytics double stand in for the services. Each frame looks for a rise in
 * the count of level ends. Only such a frame goes on to check money, experience, unlocks, events
 * and log lines, and to sample the heap after warm-up; the save is compared on a later frame. The
 * samples are judged together after the loop. The demo settings and time scale are static, so the
 * test resets them when it finishes.
 */
using System.Diagnostics;
using System.Text.Json;
using Rollway.Characters;
using Rollway.Demo;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
using Xunit.Abstractions;
namespace Rollway.Tests.Demo;

/// <summary>
/// A fresh install played by the demo player for an hour of game time (ROLLWAY_SOAK_MINUTES sets another
/// length), with the game's promises checked at every level end.
/// </summary>
public sealed class DemoHourTests(ITestOutputHelper output)
{
    /// <summary>
    /// Game seconds per step. Frame counts turn into minutes through it, so 1800 frames make one
    /// minute of play.
    /// </summary>
    const float FrameTime = 1f / 30f;

    // The keys of each event, in order, after "userID".
    static readonly Dictionary<string, string[]> EventKeys = new()
    {
        ["levelPassed"] = ["level", "boostsCaught", "boostsToWin", "totalBoosts"],
        ["levelFailed"] = ["level", "boostsCaught", "boostsToWin", "totalBoosts", "swiped"],
        ["charLevelMaxed"] = ["char", "level", "TOTALcharsMaxed"],
        ["charBought"] = ["char", "TOTALchars", "level", "moneyLeft"],
        ["wheelPlayed"] = ["wheelRank", "charPrize", "moneyPrize", "ticketsLeft", "TOTALwheelsPlayed"],
        ["playNextLevel"] = ["timeInMenus"],
        ["photoModeClosed"] = ["timeInPhotoMode"],
        ["interstitialShown"] = ["level"],
        ["interstitialClosed"] = ["level"],
        ["interstitialNotLoaded"] = ["level"],
        ["rewardedShown"] = ["type"],
        ["rewardedCompleted"] = ["type"],
    };

    /// <summary>
    /// Falls back to 60 when the variable is unset, unreadable, zero or negative. The invariant
    /// culture makes "0.5" half a minute whatever the machine's locale.
    /// </summary>
    static float SoakMinutes()
    {
        var v = Environment.GetEnvironmentVariable("ROLLWAY_SOAK_MINUTES");
        return v != null && float.TryParse(v, System.Globalization.CultureInfo.InvariantCulture, out float m) && m > 0 ? m : 60f;
    }

    [Fact]
    public void AnHourOfDemoPlayFromAFreshInstallKeepsTheGameSound()
    {
        float minutes = SoakMinutes();
        using var fresh = new FreshGame();
        var analytics = new JsonLinesAnalytics();
        var share = new CountingShare();
        using var ads = new LocalAdService(new AdSettings { loadDelaySeconds = 0.05f });
        var host = new HeadlessHost(FrameTime);
        host.Engine.RethrowExceptions = false; // as on the desktop: the engine logs what game code throws
        host.Engine.Services.Set<IAdService>(ads);
        host.Engine.Services.Set<IShareService>(share);
        RunAutoplay.Enabled = false;
        // Set before the boot, and with a fixed seed so that the demo's choices start from the
        // same state in each run.
        DemoPlayer.settings = new DemoSettings { seed = 7 };
        var clock = Stopwatch.StartNew();
        try
        {
            GameBoot.Start(host, analytics);
            var unlocked = new bool[AllController.CHARACTER_COUNT];
            var heap = new List<(float minute, long bytes, int road, int character, bool photo)>();
            int photos = 0, lastEndLevel = 0;
            GameObject? photoScene = null;
            int levelEnds = 0, passed = 0, warnings = 0;
            var warningKinds = new HashSet<string>();
            bool saveToCheck = false;
            int lastEnd = 0;
            // An hour gives 60 * 60 * 30, about 108000 frames.
            int frames = (int)(minutes * 60f / FrameTime);
            // Six minutes of game time, about 10800 frames, is the longest the demo may go without
            // ending a level before it counts as stuck.
            int maxFramesBetweenEnds = (int)(6 * 60 / FrameTime);
            // A quarter of the run, but at most 15 minutes: an hour warms up for 15, a 20 minute
            // run for 5.
            float warmUpMinutes = Math.Min(15f, minutes / 4f);

            for (int frame = 1; frame <= frames; frame++)
            {
                host.Step();
                if (share.Photos != photos)
                {
                    // The scene keeps its last photo until it goes.
                    photos = share.Photos;
                    // The canvas serves as the identity of the level scene the photo was taken in;
                    // it is compared with the current canvas when the heap is sampled.
                    photoScene = GameObject.Find("Canvas");
                }
                // These counts are running totals kept apart from the stored lines, so clearing
                // the lines further down does not lower them.
                int ends = analytics.Count("levelPassed") + analytics.Count("levelFailed");
                // The save is checked once it holds the game again (a passed road's save waits for its bonus).
                if (saveToCheck && !AllController.SaveHeldForBonus)
                {
                    // The flag is raised at the bottom of the loop and read here, so the
                    // comparison comes at least one frame after the level end, and later still
                    // while the save is held for a bonus.
                    saveToCheck = false;
                    AssertSavedEqualsRunning();
                }
                // No new level end: only the stuck check runs, and the rest of the loop body is
                // skipped.
                if (ends == levelEnds)
                {
                    // The message is built on every such frame, not just on failure, so Screen()
                    // has to cope with any moment of the game, including one with no level scene.
                    Assert.True(frame - lastEnd < maxFramesBetweenEnds,
                        $"no level has ended for {(frame - lastEnd) * FrameTime / 60f:F1} minutes: stuck on {Screen()}");
                    continue;
                }
                passed = analytics.Count("levelPassed");
                levelEnds = ends;
                lastEnd = frame;
                float minute = frame * FrameTime / 60f;

                Assert.True(AllController.scoreNumber >= 0, $"money {AllController.scoreNumber} at minute {minute:F1}");
                Assert.True(AllController.ticketNumber >= 0, $"tickets {AllController.ticketNumber} at minute {minute:F1}");
                // Experience of -1 marks a locked character and passes the cap check as it stands.
                // Unlocking goes one way: once a character has been seen unlocked, finding -1
                // again fails.
                for (int c = 0; c < AllController.CHARACTER_COUNT; c++)
                {
                    int cap = CharacterDatabase.TotalExpToLevelChar(c, CharacterDatabase.chars[c].levelCap);
                    Assert.True(AllController.exp[c] <= cap, $"character {c} has {AllController.exp[c]} experience, above its cap total {cap}");
                    bool now = AllController.exp[c] != -1;
                    Assert.False(unlocked[c] && !now, $"character {c} was locked again at minute {minute:F1}");
                    unlocked[c] = now;
                }
                // Until the first wheel has been played the chosen character need not be unlocked,
                // hence the second condition.
                Assert.True(unlocked[AllController.GetChosenCharacter()] || AllController.wheelsPlayed == 0,
                    $"the chosen character {AllController.GetChosenCharacter()} is not unlocked");
                saveToCheck = true;

                // Reads the events gathered since the previous level end. Only level ends return a
                // number, so the last one seen names the road for the heap sample below.
                foreach (var line in analytics.Lines)
                    if (AssertWellFormed(line) is int level) lastEndLevel = level;
                analytics.Lines.Clear();
                foreach (var line in fresh.LogLines)
                {
                    // The engine was told not to rethrow, so an exception in game code shows up
                    // only as a logged error; this line is what turns it into a failure.
                    Assert.False(line.StartsWith("[error]", StringComparison.Ordinal), $"the log has an error at minute {minute:F1}: {line}");
                    if (line.StartsWith("[warning]", StringComparison.Ordinal))
                    {
                        warnings++;
                        // Cut to 90 characters so that long warnings differing only near their end
                        // count as one kind in the final report.
                        warningKinds.Add(line.Length > 90 ? line[..90] : line);
                    }
                }
                fresh.LogLines.Clear();

                // Sampling comes after both line lists are cleared, so their text does not weigh
                // on the heap figure.
                if (minute >= warmUpMinutes)
                {
                    var canvas = GameObject.Find("Canvas");
                    // True while the scene that took the last photo is still the current one,
                    // which means the photo is still held in memory.
                    bool photo = photoScene != null && !photoScene.IsDestroyed && canvas == photoScene;
                    // Passing true makes the runtime collect before measuring, so garbage waiting
                    // to be freed is not mistaken for growth.
                    heap.Add((minute, GC.GetTotalMemory(true), lastEndLevel, AllController.GetChosenCharacter(), photo));
                }
            }
            clock.Stop();

            var demo = DemoPlayer.current!;
            output.WriteLine($"{minutes} minutes of game time in {clock.Elapsed.TotalSeconds:F1} s ({frames} frames)");
            output.WriteLine($"roads ended {levelEnds}, passed {passed}; road reached {AllController.levelNumber + 1}");
            output.WriteLine($"money {AllController.scoreNumber}, tickets {AllController.ticketNumber}, owned {unlocked.Count(u => u)}, bought in the shop {analytics.Count("charBought")}");
            output.WriteLine($"wheels spun {analytics.Count("wheelPlayed")}, celebrations {analytics.Count("charLevelMaxed")}, photos {share.Photos}");
            output.WriteLine($"interstitials {analytics.Count("interstitialShown")} (not loaded {analytics.Count("interstitialNotLoaded")}), rewarded videos {analytics.Count("rewardedCompleted")} of {analytics.Count("rewardedShown")}");
            var s = demo.Stats;
            output.WriteLine($"demo: taps {s.taps}, drags {s.drags}, keys {s.keys}, runs {s.runsStarted}, retries {s.retries}, homes {s.homes}, bonuses skipped {s.bonusesSkipped} / watched {s.bonusesWatched}, shop visits {s.shopVisits}, purchases {s.purchases}, cards picked {s.cardsPicked}, wheels bought {s.wheelsBought}, second spins {s.secondSpins}, discounts {s.discounts}, double-exp videos {s.doubleExpVideos}, skip videos {s.skipVideos}, interstitials closed {s.interstitialsClosed}, videos watched {s.videosWatched}");
            output.WriteLine($"warnings {warnings}: {string.Join(" | ", warningKinds)}");
            foreach (var h in heap) output.WriteLine($"heap at minute {h.minute:F1}: {h.bytes / 1024} KiB (road {h.road}, character {h.character}{(h.photo ? ", a photo kept" : "")})");

            // Guards against an empty success: a demo that idled on a few screens would satisfy
            // the checks above without having exercised the game.
            Assert.True(passed > 0 && share.Photos > 0 && analytics.Count("wheelPlayed") > 1, "the demo did not get round the game");
            AssertHeapFlat(heap);
        }
        finally
        {
            // Both values are static and would carry over into the next test, so they are put back
            // even when an assertion throws.
            DemoPlayer.settings = null;
            Time.timeScale = 1f;
        }
    }

    /// <summary>
    /// Builds a save object from the live state and compares it with the one read back from disk. A
    /// field added to the save is covered only once it is added to these tuples.
    /// </summary>
    static void AssertSavedEqualsRunning()
    {
        var running = AllController.CreateSaveGameObject();
        var saved = SaveFile.Read();
        Assert.NotNull(saved);
        Assert.Equal(
            (running.score, running.tickets, running.level, running.character, running.bought, running.showAds, running.reputation),
            (saved!.score, saved.tickets, saved.level, saved.character, saved.bought, saved.showAds, saved.reputation));
        Assert.Equal(
            (running.ticketsRewardCD, running.doubleEarningsLevelsLeft, running.seed, running.wheelsPlayed, running.musicOn, running.sfxOn, running.gameVersion),
            (saved.ticketsRewardCD, saved.doubleEarningsLevelsLeft, saved.seed, saved.wheelsPlayed, saved.musicOn, saved.sfxOn, saved.gameVersion));
        // The arrays are compared by themselves because inside a tuple they would be compared by
        // reference, and a save read from disk holds different array objects.
        Assert.Equal(running.exp, saved.exp);
        Assert.Equal(running.price, saved.price);
    }

    /// <summary>Checks one analytics line; for a level's end, the level it gives.</summary>
    static int? AssertWellFormed(string line)
    {
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        var top = root.EnumerateObject().Select(p => p.Name).ToArray();
        // Order counts as well as presence: the same three names in another order fail.
        Assert.Equal(["name", "data", "time"], top);
        string name = root.GetProperty("name").GetString()!;
        Assert.True(EventKeys.TryGetValue(name, out var keys), $"an event not in the catalogue: {line}");
        var data = root.GetProperty("data");
        // Every event carries "userID" first, so it is prepended here rather than repeated in the
        // catalogue. An extra, missing or moved key fails.
        Assert.Equal(["userID", .. keys!], data.EnumerateObject().Select(p => p.Name).ToArray());
        // The number is copied out before the document is disposed on return; all other events
        // give null.
        return name is "levelPassed" or "levelFailed" ? data.GetProperty("level").GetInt32() : null;
    }

    /// <summary>
    /// The heap after a full collection, at level ends after warm-up, may rise only with what the game keeps
    /// once made: the materials, fences and ornaments of a road met for the first time, the model of a
    /// character played for the first time, and the last photo until its scene goes. So only the ends of
    /// the same road played with the same character and no photo kept are compared: each may stand at most
    /// 2 MiB above the lowest before it. Samples of one road wander by up to about 0.7 MiB (texts of new
    /// numbers, buffers in flight); a level scene left behind weighs several MiB.
    /// </summary>
    void AssertHeapFlat(List<(float minute, long bytes, int road, int character, bool photo)> heap)
    {
        // Keyed by road and character, holding the smallest heap seen so far for that pair.
        var lowest = new Dictionary<(int, int), long>();
        int compared = 0;
        foreach (var h in heap)
        {
            if (h.photo) continue;
            var key = (h.road, h.character);
            if (lowest.TryGetValue(key, out long low))
            {
                compared++;
                // With a lowest of 100 MiB, a later 101.5 MiB passes and 102 MiB fails, since the
                // difference must stay under 2 MiB.
                Assert.True(h.bytes - low < 2 * 1024 * 1024,
                    $"at minute {h.minute:F1} the heap stands {(h.bytes - low) / 1024} KiB above an earlier end of road {h.road} with character {h.character}");
                // The reference only ever moves down. A slow leak therefore adds up against the
                // same low mark instead of being forgiven a little at each sample.
                if (h.bytes < low) lowest[key] = h.bytes;
            }
            else lowest[key] = h.bytes;
        }
        // Reports how many samples had something to be compared with; zero means that no pair came
        // up twice and the check proved nothing.
        output.WriteLine($"heap: {compared} level ends compared with earlier ends of the same road");
    }

    /// <summary>
    /// Describes which screens are open, for the stuck message. It only reads state, and the
    /// null-conditional calls let it run when the wheel, the ad overlay or the main menu is absent.
    /// </summary>
    static string Screen()
    {
        var canvas = GameObject.Find("Canvas");
        var menus = canvas?.GetComponent<Rollway.Ui.Menus>();
        if (menus == null) return "no level scene";
        var main = canvas!.GetComponent<Rollway.Ui.MainMenu>();
        var wheel = GameObject.Find("Wheel Place")?.GetComponent<Rollway.Wheel.WheelGenerator>();
        return $"main {menus.GetMainMenuActive()} (bonus {main?.GetBonusMode()}), run {menus.GetUiPanelActive()}, photo {menus.GetPhoto()}, wheel {menus.GetWheelActive()} (mode {wheel?.GetWheelMode()}), shop {menus.GetCharMenuActive()}, "
            + $"game over {menus.GetGameOverActive()}, double {menus.GetDoubleEnergyActive()}, settings {menus.GetSettingsActive()}, ad {GameObject.Find(LocalAdOverlay.ObjectName)?.GetComponent<LocalAdOverlay>()?.Current?.GetType().Name}, play again {GameObject.Find("Play Again PopUp") != null}, time scale {Time.timeScale}";
    }
}
