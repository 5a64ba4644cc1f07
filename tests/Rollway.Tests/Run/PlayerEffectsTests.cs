using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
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

    [Theory]
    [InlineData(2)] // rides the road where the ball rolls
    [InlineData(72)] // the F Car: 0.22 lower at its cap
    [InlineData(32)] // the Cone: 0.21 higher at its cap
    public void APadOnTheRoadJustAheadIsCaughtWhateverHeightTheCappedCharacterRidesAt(int character)
    {
        Rollway.State.DebugKeys.PlayedCharacter = character;
        Rollway.State.DebugKeys.PlayedAtCap = true;
        try
        {
            using var s = new StillLevel();
            // The character's own height on the road, as its run gives it.
            PlayerTransformer.PositionY(null, character);
            s.Host.Step(2);
            var follower = GameObject.Find("Player Follower")!.GetComponent<SplineFollower>()!;
            Assert.Equal(PlayerTransformer.RoadHeight(character) ?? s.Motion.GetRoadOffset(), follower.offset.Y);
            // A pad where the road puts pads, 0.4 ahead of the model and in its lane.
            var pad = s.Pads()[0];
            var positioner = pad.gameObject.GetComponent<SplinePositioner>()!;
            positioner.offset = new Vector2(follower.offset.X, positioner.offset.Y);
            positioner.SetPercent(follower.GetPercent() + 0.4 / s.Level.GetRoadLength());
            s.Host.Step();
            Assert.Equal(1, s.Effects!.GetBoostCounter());
        }
        finally
        {
            Rollway.State.DebugKeys.PlayedCharacter = -1;
            Rollway.State.DebugKeys.PlayedAtCap = false;
        }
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

    /// <summary>Where the pick-up ring's, its energy's and the trail's particles are after a burst of each.</summary>
    static List<Vector3> Sparks()
    {
        var at = new List<Vector3>();
        foreach (var ps in GameObject.FindWithTag(Rollway.Names.Tags.BoostCircleParticles)!.GetComponentsInChildren<ParticleSystem>(true))
        {
            ps.Clear();
            ps.Emit(6);
            foreach (var p in ps.Particles) at.Add(p.position + p.velocity);
        }
        return at;
    }

    [Fact]
    public void EveryRunOfARoadThrowsTheSameSparks()
    {
        using var s = new StillLevel();
        s.Effects!.InitiateParticles();
        var first = Sparks();
        Assert.Equal(18, first.Count);
        Sparks();
        // Trying the road again starts the effects' sequence where the first run did.
        s.Effects.InitiateParticles();
        Assert.Equal(first, Sparks());
    }
}
