using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
namespace Rollway.Tests.Run;

/// <summary>A real level, assembled and standing still before its run (nobody presses play).</summary>
sealed class StillLevel : IDisposable
{
    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();

    public StillLevel(int level = 4)
    {
        RunAutoplay.Enabled = false;
        Rollway.State.AllController.levelNumber = level;
        GameBoot.Start(Host, new RecordingAnalyticsService());
        Assert.True(Host.StepUntil(() => Effects?.GetBoostWin() > 0, 30 * 10));
        // The menus freeze the built level behind them; these tests run the road without them.
        Host.StepUntil(() => Time.timeScale == 0f, 30);
        Time.timeScale = 1f;
    }

    public LevelStart Level => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!;
    public CarBehaviour Motion => GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;
    public PlayerEffects? Effects => GameObject.Find("Player Model")?.GetComponent<PlayerEffects>();
    public Transform Renderer => GameObject.Find("Player Renderer")!.transform;

    public List<BoostBehaviour> Pads()
    {
        var list = new List<BoostBehaviour>();
        var boosts = GameObject.Find("Boosts")!.transform;
        for (int i = 0; i < boosts.childCount; i++)
            if (boosts.GetChild(i).gameObject.GetComponent<BoostBehaviour>() is { } pad && pad.gameObject.activeSelf) list.Add(pad);
        return list;
    }

    /// <summary>A pad made into the given kind, touched with the model at that height.</summary>
    public void Touch(BoostBehaviour pad, int type, int floor, float height = 0f)
    {
        pad.SetBoostType(type);
        pad.SetFloor(floor);
        Renderer.localPosition = new Vector3(0, height, 0);
        Host.Step();
        Effects!.ExecuteCollision(pad, false);
    }

    public void Dispose() => game.Dispose();
}

public sealed class PlayerEffectsTests
{
    [Fact]
    public void AJumpPadOnTheRoadLaunchesAtTwelveAndABallBouncesTwice()
    {
        using var s = new StillLevel();
        var pad = s.Pads()[0];
        s.Touch(pad, type: 1, floor: 0);
        Assert.Equal(12f, s.Effects!.GetBounceInitSpeed(0), 3);
        Assert.Equal(3f, s.Effects.GetBounceInitSpeed(1));
        Assert.Equal(2, s.Effects.GetBoostCounter());
        Assert.False(pad.gameObject.activeSelf);
        Assert.Equal(2, s.Motion.GetBoostNum());

        // Up to 1.2 floors, down, a small second bounce, and back on the road.
        float top = 0f;
        for (int i = 0; i < 90; i++)
        {
            s.Host.Step();
            top = MathF.Max(top, s.Renderer.localPosition.Y);
        }
        Assert.Equal(3.6f, top, 0.1f);
        Assert.Equal(0f, s.Renderer.localPosition.Y);
        Assert.Equal(0, s.Effects.GetBounceNumber());
    }

    [Theory]
    [InlineData(1, 0f, false, false)]
    [InlineData(1, 1.5f, false, false)] // exactly half a floor rounds down to the road
    [InlineData(1, 1.51f, false, true)]
    [InlineData(0, 0f, false, true)]
    [InlineData(3, 0f, true, true)] // in hyperspeed any floor counts
    public void APadAboveThePlayersFloorIsPassedUnderOutsideHyperspeed(int floor, float height, bool hyper, bool counted)
    {
        using var s = new StillLevel();
        if (hyper) s.Motion.HyperspeedPerform();
        var pad = s.Pads()[0];
        s.Touch(pad, type: 0, floor, height);
        Assert.Equal(counted ? 1 : 0, s.Effects!.GetBoostCounter());
        Assert.Equal(!counted, pad.gameObject.activeSelf);
        Assert.Equal(counted ? 1 : 0, s.Motion.GetBoostNum());
    }

    [Fact]
    public void ThePadThatReachesTheWinSwitchesOnUnlimitedHyperspeedWithoutABounce()
    {
        using var s = new StillLevel();
        int win = s.Level.GetBoostWin();
        var pads = s.Pads();
        for (int i = 0; i < win - 2; i++) s.Touch(pads[i], type: 0, floor: 0);
        Assert.Equal(0f, s.Motion.GetHyperspeed());
        // A jump pad worth two brings the counter to the win.
        s.Touch(pads[win - 2], type: 1, floor: 0);
        Assert.Equal(win, s.Effects!.GetBoostCounter());
        Assert.True(s.Motion.GetHyperspeed() > 100f);
        Assert.Equal(0, s.Effects.GetBounceNumber());
        s.Host.Step(10);
        Assert.Equal(0f, s.Renderer.localPosition.Y);
    }

    [Fact]
    public void AHyperspeedPadIsWorthNothingButStartsHyperspeed()
    {
        using var s = new StillLevel();
        s.Touch(s.Pads()[0], type: 2, floor: 0);
        Assert.Equal(0, s.Effects!.GetBoostCounter());
        Assert.Equal(0, s.Motion.GetBoostNum());
        Assert.True(s.Motion.GetHyperspeed() > 0f && s.Motion.GetHyperspeed() < 1f);
        // A second one chains a combo.
        s.Touch(s.Pads()[0], type: 2, floor: 0);
        Assert.True(s.Motion.GetHyperspeed() > 10f);
    }

    [Fact]
    public void TheSweepCatchesAPadJustAheadAndOnlyOnce()
    {
        using var s = new StillLevel();
        var pad = s.Pads()[0];
        var model = GameObject.Find("Player Model")!.transform;
        // A pad just ahead of the model, within the rays' reach in front of it.
        pad.gameObject.GetComponent<SplinePositioner>()!.enabled = false;
        pad.transform.position = model.position + model.forward * 0.5f;
        s.Host.Step();
        Assert.Equal(1, s.Effects!.GetBoostCounter());
        Assert.False(pad.gameObject.activeSelf);
        s.Host.Step(5);
        Assert.Equal(1, s.Effects.GetBoostCounter());
    }
}
