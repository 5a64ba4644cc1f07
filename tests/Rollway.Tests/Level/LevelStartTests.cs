using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.State;
using Rollway.Tests.State;
namespace Rollway.Tests.Level;

public sealed class LevelStartTests : IDisposable
{
    readonly FreshGame game = new();
    readonly RecordingAnalyticsService analytics = new();
    readonly List<string> calls = new();

    // The entries as other parts of the game wired them, put back after each test.
    readonly (System.Reflection.FieldInfo field, object? value)[] wired = typeof(LevelCalls)
        .GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
        .Select(f => (f, f.GetValue(null))).ToArray();

    public LevelStartTests() => LevelCalls.Clear();

    public void Dispose()
    {
        foreach (var (field, value) in wired) field.SetValue(null, value);
        game.Dispose();
    }

    /// <summary>The level's scene objects without the game controller, stepped to its first frame.</summary>
    HeadlessHost LevelScene()
    {
        var host = new HeadlessHost();
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        var eventSystem = new GameObject("EventSystem");
        eventSystem.AddComponent<LevelList>();
        eventSystem.AddComponent<LevelStart>();
        new GameObject("Spline");
        new GameObject("Boosts");
        var follower = new GameObject("Player Follower");
        new GameObject("Player Model").transform.SetParent(follower.transform, false);
        new GameObject("Canvas");
        new GameObject("Fade Out").transform.SetParent(GameObject.Find("Canvas")!.transform, false);
        host.Step();
        return host;
    }

    static LevelStart Assembly => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!;

    /// <summary>The whole program from its start scene, with the analytics double plugged in.</summary>
    HeadlessHost Program()
    {
        var host = new HeadlessHost();
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        return host;
    }

    [Fact]
    public void TheLevelSceneBuildsItsPlanTwoFramesAfterTheLoadAndEndsWithAnEvent()
    {
        var host = Program();
        Assert.True(host.StepUntil(() => SceneManager.GetActiveSceneName() == AllController.GameSceneName, 10));
        int loadFrame = Time.frameCount; // the load took effect at the end of this frame
        int roadFrame = -1;
        // Stands in for the road, once the scene's own components have wired theirs.
        LevelCalls.RoadGeneratorSplineReplaceRoad = (spline, nodes) => { roadFrame = Time.frameCount; return nodes * 30f; };
        Assert.True(host.StepUntil(() => Assembly.GetLevelInitialized(), 10));

        Assert.Equal(loadFrame + 2, roadFrame);
        var plan = Assembly.GetPlan()!;
        Assert.Equal((0, 5), (plan.randomSeed, plan.nodes));
        Assert.Equal(150f, Assembly.GetRoadLength());
        Assert.Equal(100000, AllController.price[1]); // the catalogue is built with the level scene
        Assert.Equal(-1, AllController.exp[2]);

        // Exactly the boosts needed, whatever the placement asked for.
        LevelCalls.PlayerEffectsGetBoostCounter = _ => Assembly.GetBoostWin();
        Assembly.LevelEnd();
        var passed = Assert.Single(analytics.events);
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
        AllController.levelNumber = 4;
        AllController.levelTotalScore = 250;
        var lost = Assembly;
        lost.boostWin = 3;
        lost.boostNumber = 5;
        LevelCalls.PlayerEffectsGetBoostCounter = model => { Assert.Equal("Player Model", model.name); return 2; };
        LevelCalls.FadeOutStartBlackFadeOut = (fade, s) => calls.Add($"fade {s} on {fade.name}");
        LevelCalls.AdsShowInterstitialAlgorythm = (_, won) => calls.Add($"ads {won}");

        lost.LevelEnd();
        var e = Assert.Single(analytics.events);
        Assert.Equal(("levelFailed", 5, 2, 3, 5, false), (e.name, (int)e["level"], (int)e["boostsCaught"],
            (int)e["boostsToWin"], (int)e["totalBoosts"], (bool)e["swiped"]));
        Assert.Equal(["fade 1 on Fade Out"], calls);
        Assert.False(lost.GetLevelInitialized());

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

    [Theory]
    // caught, needed, passed
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    [InlineData(0, 0, true)]
    public void CatchingTheBoostsToWinPassesTheLevel(int caught, int needed, bool passed)
    {
        LevelScene();
        LevelCalls.PlayerEffectsGetBoostCounter = _ => caught;
        LevelCalls.TextControllerGetTotalScore = canvas => { Assert.Equal("Canvas", canvas.name); return 777; };
        LevelCalls.AdsShowInterstitialAlgorythm = (go, won) => calls.Add($"ads {won} on {go.name}");
        LevelCalls.FadeOutStartBlackFadeOut = (_, _) => calls.Add("fade");
        Assembly.boostWin = needed;
        Assembly.SetLevelInitialized(true);

        Assembly.LevelEnd();
        var e = Assert.Single(analytics.events);
        Assert.Equal(passed ? "levelPassed" : "levelFailed", e.name);
        Assert.Equal(!passed, e.Has("swiped"));
        Assert.Equal(passed ? ["ads True on EventSystem"] : ["fade"], calls);
        Assert.Equal(passed ? 777 : -2, AllController.levelTotalScore);
        Assert.False(Assembly.GetLevelInitialized());
    }

    [Fact]
    public void TheLostEventReportsTheFollowersSwipe()
    {
        LevelScene();
        LevelCalls.CarBehaviourGetSwiped = follower => follower.name == "Player Follower";
        Assembly.boostWin = 1;
        Assembly.LevelEnd();
        Assert.Equal(true, analytics.Last("levelFailed")!["swiped"]);
    }

    [Theory]
    [InlineData(200f, 25f)]
    [InlineData(400f, 37.5f)]
    public void TheRoadIsBuiltAtOnceWithTheLevelsSeedAndSky(float length, float fenceSep)
    {
        var host = LevelScene();
        const int level = 7;
        float firstDraw = float.NaN;
        LevelPlan? handed = null;
        LevelCalls.RoadGeneratorSetPlan = (spline, p) => { Assert.Equal("Spline", spline.name); handed = p; };
        LevelCalls.RoadGeneratorSplineReplaceRoad = (_, nodes) =>
        {
            firstDraw = EngineRandom.value;
            calls.Add($"road {nodes}");
            return length;
        };
        LevelCalls.RoadGeneratorSetRoadEndCount = (_, c) => calls.Add($"end {c}");
        string sky = "Materials/MAT_Skybox" + (level / 3);
        if (!Resources.Has(sky)) Resources.Register(sky, () => new Material("sky", Color.blue));

        var list = GameObject.Find("EventSystem")!.GetComponent<LevelList>()!;
        list.Generate(level);
        var plan = list.GetPlan()!;
        Assert.Same(plan, handed);
        Assert.Equal([$"road {plan.nodes}", $"end {3f / length}"], calls);
        EngineRandom.InitState(level);
        Assert.Equal(EngineRandom.value, firstDraw);
        Assert.Same(Resources.Load<Material>(sky), RenderSettings.skybox);
        Assert.Equal((2, length, true), (Assembly.GetWorld(), Assembly.GetRoadLength(), Assembly.GetTrackGenerated()));

        host.Step(4);
        Assert.Equal(fenceSep, Assembly.fenceSep);
        Assert.Equal(plan.boostParts, Assembly.boostParts);
        Assert.Same(plan.boostRegion, Assembly.boostRegion);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLevelIsReadyOnlyOnceBothPlacementsHaveFinishedOnRealTime(bool fencesFirst)
    {
        var host = LevelScene();
        LevelCalls.LevelStartFencePlaceAll = (_, algorythm) => calls.Add($"fences {algorythm} at {Time.unscaledTime:0.000}");
        LevelCalls.LevelStartBoostPlaceAll = _ => calls.Add($"boosts at {Time.unscaledTime:0.000}");
        LevelCalls.CarBehaviourStartMoving = follower => calls.Add($"move {follower.name}");
        float start = Time.unscaledTime;
        GameObject.Find("EventSystem")!.GetComponent<LevelList>()!.Generate(3);
        Time.timeScale = 0f; // the menus freeze the scene; the placements run on real time all the same

        host.Step(4);
        Assert.Equal([$"fences 0 at {start + 1 / 30f:0.000}", $"boosts at {start + 3 / 30f:0.000}", "move Player Follower"], calls);
        Assert.False(Assembly.GetLevelInitialized());
        if (fencesFirst) Assembly.FencesPlaced(); else Assembly.BoostsPlaced();
        Assert.False(Assembly.GetLevelInitialized());
        if (fencesFirst) Assembly.BoostsPlaced(); else Assembly.FencesPlaced();
        Assert.True(Assembly.GetLevelInitialized());
    }

    [Fact]
    public void TheDevelopmentKeyEndsABuiltLevelOnlyWhenOffered()
    {
        var host = LevelScene();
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

    [Theory]
    [InlineData(10f, 10f, true)]
    [InlineData(9.9f, 10f, false)]
    public void WinningTheJumpNeedsTheWinSpeed(float speed, float winSpeed, bool won)
    {
        LevelScene();
        LevelCalls.CarBehaviourGetSpeed = _ => speed;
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
        Assert.Equal([true, false, true, false, true, false], parts.Select(p => p.activeSelf));
    }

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
