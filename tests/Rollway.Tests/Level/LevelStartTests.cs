/*
 * Checks how LevelStart takes a plan, waits for the fences and boosts to be placed, and ends a
 * level as passed or lost. Two set-ups serve the tests: Program boots the whole game and steps it
 * to the level scene, while LevelScene builds just the named objects, so that a test can set
 * counters and call LevelEnd itself. The components are found by object name, so those names must
 * match what the code under test looks up. Events land in a recording analytics double, and
 * FreshGame is disposed after each test.
 */
using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
using Rollway.Ui;
namespace Rollway.Tests.Level;

public sealed class LevelStartTests : IDisposable
{
    readonly FreshGame game = new();
    /// <summary>
    /// xUnit makes a new instance for each test case, so Assert.Single counts only the events of
    /// that case.
    /// </summary>
    readonly RecordingAnalyticsService analytics = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The level's scene objects without the game controller, stepped to its first frame: the pads caught,
    /// the run score, the fade and the ad cadence are the game's own, with no road and no player motion.
    /// </summary>
    HeadlessHost LevelScene(bool motion = false)
    {
        var host = new HeadlessHost();
        // Set ahead of the components, so that whatever they report goes to the double.
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        var eventSystem = new GameObject("EventSystem");
        eventSystem.AddComponent<LevelList>();
        eventSystem.AddComponent<LevelStart>();
        eventSystem.AddComponent<Rollway.Ads.Ads>();
        new GameObject("Spline");
        new GameObject("Boosts");
        var follower = new GameObject("Player Follower");
        var model = new GameObject("Player Model");
        model.transform.SetParent(follower.transform, false);
        model.AddComponent<PlayerEffects>();
        // Left out by default, so the follower has no motion; tests that set speed or swiped must
        // ask for it.
        if (motion) follower.AddComponent<CarBehaviour>();
        new GameObject("Canvas").AddComponent<TextController>();
        var fade = new GameObject("Fade Out");
        fade.transform.SetParent(GameObject.Find("Canvas")!.transform, false);
        fade.AddComponent<FadeOut>();
        host.Step();
        return host;
    }

    static PlayerEffects Effects => GameObject.Find("Player Model")!.GetComponent<PlayerEffects>()!;

    static bool Fading => GameObject.Find("Fade Out")!.GetComponent<FadeOut>()!.blackFadeOut;

    /// <summary>
    /// Looked up again at each use, so after a reload it gives the new scene's component. A test
    /// that needs the old one has to keep its own reference.
    /// </summary>
    static LevelStart Assembly => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!;

    /// <summary>The whole program from its start scene, with the analytics double plugged in.</summary>
    HeadlessHost Program()
    {
        return GameBoot.Start(new HeadlessHost(), analytics);
    }

    [Fact]
    public void TheLevelSceneBuildsItsPlanTwoFramesAfterTheLoadAndEndsWithAnEvent()
    {
        var host = Program();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveSceneName() == AllController.GameSceneName, 10));
        int loadFrame = Time.frameCount; // the load took effect at the end of this frame
        int roadFrame = -1;
        var road = GameObject.Find("Spline")!.GetComponent<RoadGenerator>()!;
        // The frame limit ends the loop if the level never becomes ready. The road is watched in
        // the same loop because it is finished before the placements are, and its first frame
        // would otherwise be missed.
        while (!Assembly.GetLevelInitialized() && Time.frameCount < loadFrame + 10)
        {
            host.Step();
            if (roadFrame < 0 && road.GetRoadGenerated()) roadFrame = Time.frameCount;
        }
        Assert.True(Assembly.GetLevelInitialized());

        Assert.Equal(loadFrame + 2, roadFrame);
        var plan = Assembly.GetPlan()!;
        // The seed is the level number, so 0 with 5 nodes identifies the first level's plan.
        Assert.Equal((0, 5), (plan.randomSeed, plan.nodes));
        Assert.True(Assembly.GetRoadLength() > 0f);
        Assert.Equal(100000, AllController.price[1]); // the catalogue is built with the level scene
        Assert.Equal(-1, AllController.exp[2]);

        // Exactly the boosts needed, whatever the placement asked for.
        GameObject.Find("Player Model")!.GetComponent<PlayerEffects>()!.boostCounter = Assembly.GetBoostWin();
        Assembly.LevelEnd();
        var passed = Assert.Single(analytics.events);
        // The event counts levels from 1, so level number 0 is reported as 1.
        int win = Assembly.GetBoostWin(), total = Assembly.GetBoostNumber();
        Assert.Equal(("levelPassed", 1, win, win, total), (passed.name, (int)passed["level"], (int)passed["boostsCaught"],
            (int)passed["boostsToWin"], (int)passed["totalBoosts"]));
        Assert.False(Assembly.GetLevelInitialized());
    }

    [Fact]
    public void ALostLevelKeepsItsScoreUntilTheFadeEndsThenReloadsForTheGameOverMenu()
    {
        var host = Program();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveSceneName() == AllController.GameSceneName
            && Assembly.GetLevelInitialized(), 30));
        // Changed after level 0 was built: the event then reports 4 + 1 = 5, and the reload has to
        // plan level 4, which the seed at the end confirms.
        AllController.levelNumber = 4;
        AllController.levelTotalScore = 250;
        // Kept because Assembly finds a different component after the reload; the old one is
        // needed to show that it lasts through the fade and is then destroyed.
        var lost = Assembly;
        lost.boostWin = 3;
        lost.boostNumber = 5;
        // Two caught of three needed makes the run a loss.
        GameObject.Find("Player Model")!.GetComponent<PlayerEffects>()!.boostCounter = 2;
        int counter = AllController.levelsPlayedWithoutAds;

        lost.LevelEnd();
        var e = Assert.Single(analytics.events);
        Assert.Equal(("levelFailed", 5, 2, 3, 5, false), (e.name, (int)e["level"], (int)e["boostsCaught"],
            (int)e["boostsToWin"], (int)e["totalBoosts"], (bool)e["swiped"]));
        Assert.True(Fading);
        Assert.Equal(counter, AllController.levelsPlayedWithoutAds); // a lost run goes through no ad cadence
        Assert.False(lost.GetLevelInitialized());

        // The two steps bracket the end of the fade: at 0.9 s the score and scene still stand, and
        // at 1.1 s the score is cleared and the scene replaced.
        host.StepSeconds(0.9f);
        Assert.Equal(250, AllController.levelTotalScore);
        Assert.Same(lost, Assembly);
        host.StepSeconds(0.2f);
        Assert.Equal(-1, AllController.levelTotalScore);
        Assert.True(lost.IsDestroyed); // the same level is loaded again
        Assert.Equal(4, AllController.levelNumber);
        Assert.True(host.StepUntil(() => Assembly.GetLevelInitialized(), 10));
        Assert.Equal(4, Assembly.GetPlan()!.randomSeed);
    }

    /// <summary>
    /// The middle of the rule is equality: 5 of 5 passes, 4 of 5 fails, and a level that needs none
    /// passes with none caught.
    /// </summary>
    [Theory]
    // caught, needed, passed
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(0, 0, true)]
    public void CatchingTheBoostsToWinPassesTheLevel(int caught, int needed, bool passed)
    {
        LevelScene();
        Effects.boostCounter = caught;
        GameObject.Find("Canvas")!.GetComponent<TextController>()!.totalScore = 777;
        // A known start for the cadence, so a pass reads 2 and a loss still reads 1.
        AllController.levelsPlayedWithoutAds = 1;
        Assembly.boostWin = needed;
        // Set by hand because no road is built here; otherwise the final check that LevelEnd
        // clears it would prove nothing.
        Assembly.SetLevelInitialized(true);

        Assembly.LevelEnd();
        var e = Assert.Single(analytics.events);
        Assert.Equal(passed ? "levelPassed" : "levelFailed", e.name);
        Assert.Equal(!passed, e.Has("swiped"));
        // A pass goes through the ad cadence, which counts it; a loss fades out.
        Assert.Equal((passed ? 2 : 1, !passed), (AllController.levelsPlayedWithoutAds, Fading));
        // A pass stores the run's 777 at once, while a loss has not stored it by this point.
        Assert.Equal(passed ? 777 : -2, AllController.levelTotalScore);
        Assert.False(Assembly.GetLevelInitialized());
    }

    [Fact]
    public void TheLostEventReportsTheFollowersSwipe()
    {
        LevelScene(motion: true);
        GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!.swiped = true;
        // One boost needed and none caught forces a loss, the only outcome whose event carries
        // swiped.
        Assembly.boostWin = 1;
        Assembly.LevelEnd();
        Assert.Equal(true, analytics.Last("levelFailed")!["swiped"]);
    }

    [Theory]
    [InlineData(200f, 25f)]
    [InlineData(400f, 37.5f)]
    public void TheRoadIsTakenAtOnceWithTheLevelsSkyAndTheRoadsideFollowsOnRealTime(float length, float fenceSep)
    {
        var host = LevelScene();
        const int level = 7;
        // A straight road of the given length stands on "Spline" in place of the generator.
        var road = GameObject.Find("Spline")!.AddComponent<RoadSpline>();
        // Two points on a straight line make the spline's length equal to the last z, so the
        // expected road length is exact.
        road.SetPoints([new SplinePoint(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY), new SplinePoint(new Vector3(0, 0, length), Vector3.UnitZ, Vector3.UnitY)]);
        string sky = "Materials/MAT_Skybox" + (level / 3);
        // Registered only if absent, so a sky that is already there is kept and the check below
        // compares with whichever one is loaded.
        if (!Resources.Has(sky)) Resources.Register(sky, () => new Material("sky", Color.blue));

        var list = GameObject.Find("EventSystem")!.GetComponent<LevelList>()!;
        float start = Time.unscaledTime;
        list.Generate(level);
        Time.timeScale = 0f; // the menus freeze the scene; the placements run on real time all the same
        var plan = list.GetPlan()!;
        // Checked before any step, which shows that Generate hands over the plan, sky and road
        // length within the same call.
        Assert.Same(plan, Assembly.GetPlan());
        Assert.Same(Resources.Load<Material>(sky), RenderSettings.skybox);
        Assert.Equal((2, length, true), (Assembly.GetWorld(), Assembly.GetRoadLength(), Assembly.GetTrackGenerated()));

        // The fences 0.02 s later, the pads 0.1 s later, and the level is ready once both are placed.
        float fencesAt = -1, padsAt = -1;
        for (int i = 0; i < 6; i++)
        {
            host.Step();
            // A spacing above zero marks the moment the fences are placed. The pads are recognised
            // by LevelStart holding the plan's own boostRegion array, not an equal copy.
            if (fencesAt < 0 && Assembly.fenceSep > 0) fencesAt = Time.unscaledTime - start;
            if (padsAt < 0 && ReferenceEquals(Assembly.boostRegion, plan.boostRegion)) padsAt = Time.unscaledTime - start;
        }
        // Waits end on a frame, so 0.02 s shows up as 1/30 s, while 0.1 s falls exactly on 3/30 s.
        Assert.Equal((1 / 30f, 3 / 30f), (fencesAt, padsAt), (a, b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f);
        Assert.Equal(fenceSep, Assembly.fenceSep);
        Assert.Equal(plan.boostParts, Assembly.boostParts);
        Assert.True(Assembly.GetLevelInitialized());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelIsReadyOnlyOnceBothPlacementsHaveFinished(bool fencesFirst)
    {
        LevelScene();
        // Tried in both orders, because readiness must come from the second call, whichever
        // placement that is.
        if (fencesFirst) Assembly.FencesPlaced(); else Assembly.BoostsPlaced();
        Assert.False(Assembly.GetLevelInitialized());
        if (fencesFirst) Assembly.BoostsPlaced(); else Assembly.FencesPlaced();
        Assert.True(Assembly.GetLevelInitialized());
    }

    [Fact]
    public void TheDevelopmentKeyEndsABuiltLevelOnlyWhenOffered()
    {
        var host = LevelScene();
        // Marks the level as built, so the first key press can be ignored only because the debug
        // keys are off.
        Assembly.SetLevelInitialized(true);
        host.PressKey(KeyCode.E);
        host.Step(2);
        Assert.Empty(analytics.events);
        DebugKeys.Enabled = true;
        host.PressKey(KeyCode.E);
        host.PressKey(KeyCode.E);
        host.Step(4);
        Assert.Equal("levelPassed", Assert.Single(analytics.events).name); // the level is over after the first
    }

    /// <summary>
    /// Reaching the win speed exactly is enough, and the needed speed is handed back on a loss as
    /// well.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, true)]
    [InlineData(9.9f, 10f, false)]
    public void WinningTheJumpNeedsTheWinSpeed(float speed, float winSpeed, bool won)
    {
        LevelScene(motion: true);
        GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!.speed = speed;
        Assembly.winSpeed = winSpeed;
        Assert.Equal(won, Assembly.HaveWon(out float needed));
        Assert.Equal(winSpeed, needed);
    }

    [Fact]
    public void EnablingTheBoostsSwitchesOnTheFirstChildOfEveryPad()
    {
        LevelScene();
        var boosts = GameObject.Find("Boosts")!;
        var parts = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            var pad = new GameObject("Boost");
            pad.transform.SetParent(boosts.transform, false);
            for (int k = 0; k < 2; k++)
            {
                var part = new GameObject("Part " + k);
                part.transform.SetParent(pad.transform, false);
                part.SetActive(false);
                parts.Add(part);
            }
        }
        Assembly.EnableBoosts();
        // The parts were listed pad by pad, so first and second children alternate; a true in an
        // even place of the row would mean a second child was switched on.
        Assert.Equal([true, false, true, false, true, false], parts.Select(p => p.activeSelf));
    }

    /// <summary>
    /// Minutes are not split into hours, so 3600.125 s reads 60:00:125. Rounding to milliseconds
    /// comes before the split: 59.9996 s becomes 60000 ms and so a full minute.
    /// </summary>
    [Theory]
    [InlineData(125.5f, "02:05:500")]
    [InlineData(0f, "00:00:000")]
    [InlineData(59.25f, "00:59:250")]
    [InlineData(3600.125f, "60:00:125")]
    [InlineData(59.9996f, "01:00:000")] // the rounding carries into the seconds
    public void TimesReadAsMinutesSecondsAndMilliseconds(float seconds, string text)
    {
        Assert.Equal(text, LevelStart.FormatTime(seconds));
    }
}
