using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Run;
namespace Rollway.Tests.Run;

public sealed class JumpControllerTests
{
    /// <summary>The road's end reached at that follow speed, with the win test answering as asked.</summary>
    static JumpController TakeOff(StillLevel s, float followSpeed, bool won)
    {
        s.Level.winSpeed = won ? 0f : 1000f;
        // At the road's end, where the jump trigger sits.
        s.Motion.f!.SetPercent(0.999);
        s.Motion.f.followSpeed = followSpeed;
        s.Motion.EndLevelJump();
        return s.Motion.GetPlayerJump()!.GetComponent<JumpController>()!;
    }

    [Fact]
    public void ATakeOffAtEightFliesEightTenthsAndPutsTheFinishAtSixPointFour()
    {
        using var s = new StillLevel();
        var jump = TakeOff(s, 8f, won: true);
        Assert.Equal(80f, jump.GetPlaneSpeed(), 3);
        Assert.Equal(40f, jump.GetVertSpeed(), 3);
        Assert.Equal(0.8f, jump.GetRestartT(), 4);
        Assert.Equal(1f, jump.GetTimeProportion());
        Assert.Equal(6.4f, s.Level.GetFinish()!.transform.localPosition.Z, 3);

        // Landing on the goal road at 0.8 s, the goal spin after it, the level end at 1.3 of the flight.
        Assert.True(s.Host.StepUntil(jump.GetFollowing, 40));
        Assert.InRange(jump.GetT(), 0.8f, 0.8f + 1f / 30f + 1e-4f);
        Assert.Equal("Road Next", GameObject.Find("Main Camera")!.transform.parent!.gameObject.name);
        Assert.False(jump.GetRestarted());
        Assert.True(s.Host.StepUntil(jump.GetRestarted, 30));
        Assert.InRange(jump.GetT(), 1.3f * 0.8f, 1.3f * 0.8f + 1f / 30f + 1e-4f);
    }

    /// <summary>A won run driven over the road-end ramp into the jump; boosts and unlimited hyperspeed make it fast.</summary>
    static JumpController DriveIntoTheJump(StillLevel s, int boosts)
    {
        s.Level.winSpeed = 0f;
        GameObject.Find("Boosts")!.SetActive(false);
        Time.timeScale = 0f;
        s.Motion.StartCoroutine(s.Motion.StartLevelTransition(false));
        Assert.True(s.Host.StepUntil(s.Motion.GetTransitionDone, 200));
        if (boosts > 0)
        {
            s.Motion.BoostPerform(boosts);
            s.Motion.UnlimitedHyperspeedPerform();
        }
        // Up to speed in the middle of the road, then onto the ramp.
        for (int i = 0; i < (boosts > 0 ? 400 : 70); i++)
        {
            s.Motion.f!.SetPercent(0.5);
            s.Host.Step();
        }
        s.Motion.f!.SetPercent(s.Motion.GetRoadEndStart() - 0.002);
        Assert.True(s.Host.StepUntil(() => s.Motion.GetPlayerJump() != null, 300));
        return s.Motion.GetPlayerJump()!.GetComponent<JumpController>()!;
    }

    [Theory]
    [InlineData(0, 8f)]
    [InlineData(10, 35.5f)]
    public void AWonJumpLandsWhereTheGoalRoadStartsWithoutACutOfTheModelOrTheCamera(int boosts, float takeOff)
    {
        using var s = new StillLevel();
        var jump = DriveIntoTheJump(s, boosts);
        Assert.Equal(takeOff, jump.GetPlaneSpeed() / 10f, 0.05f);
        var model = jump.transform;
        var camera = GameObject.Find("Main Camera")!.transform;
        var goalRoad = s.Level.GetFinish()!.transform;
        Vector3 lastModel = model.position, lastCamera = camera.position;
        float startY = model.localPosition.Y, peak = 0f, flightStep = 0f, modelStep = 0f, cameraStep = 0f;
        float landedAlong = float.NaN;
        for (int i = 0; i < 200 && !jump.GetRestarted(); i++)
        {
            s.Host.Step();
            float step = Vector3.Distance(model.position, lastModel);
            if (i == 1) flightStep = step;
            modelStep = MathF.Max(modelStep, step);
            cameraStep = MathF.Max(cameraStep, Vector3.Distance(camera.position, lastCamera));
            lastModel = model.position;
            lastCamera = camera.position;
            if (!jump.GetFollowing()) peak = MathF.Max(peak, model.localPosition.Y - startY);
            else if (float.IsNaN(landedAlong)) landedAlong = Vector3.Dot(model.position - goalRoad.position, goalRoad.forward);
        }
        Assert.True(jump.GetRestarted());
        // The peak of the flight, (5v)² / 200 in the follower's frame: 0.8 world units at take-off 8.
        Assert.Equal(takeOff * takeOff / 8f, peak, 0.03f * takeOff * takeOff / 8f);
        // Down on the goal road at its start, past it at most by the frame that crosses the landing.
        Assert.InRange(landedAlong, 0f, 1.1f * flightStep);
        // No frame moves the model or the camera much further than a frame of the flight does.
        Assert.InRange(modelStep, 0f, 1.5f * flightStep);
        Assert.InRange(cameraStep, 0f, 1.5f * flightStep);
    }

    [Fact]
    public void AFastTakeOffRunsItsClockFasterSoTheFlightLastsTwoSeconds()
    {
        using var s = new StillLevel();
        var jump = TakeOff(s, 30f, won: true);
        Assert.Equal(3f, jump.GetRestartT(), 4);
        Assert.Equal(1.5f, jump.GetTimeProportion(), 4);
        int frames = 0;
        while (!jump.GetFollowing() && frames < 120)
        {
            s.Host.Step();
            frames++;
        }
        // Three seconds of jump clock in two of real time: 60 frames, give or take the one that crosses.
        Assert.InRange(frames, 60, 61);
    }

    [Fact]
    public void ALostJumpWhitensTheCameraThatDrawsTheFallingCharacterOverTheMenusToo()
    {
        using var s = new StillLevel();
        TakeOff(s, 8f, won: false);
        s.Host.Step(10);
        var main = GameObject.Find("Main Camera")!.GetComponent<ColorVeil>()!;
        var over = GameObject.Find("Over Canvas Camera");
        Assert.NotNull(over);
        var veil = over!.GetComponent<ColorVeil>();
        Assert.NotNull(veil);
        Assert.True(veil!.enabled && veil.color.a > 0f);
        Assert.Equal(main.color, veil.color);
    }

    [Fact]
    public void AWonFlightWhoseSpeedFallsShortTurnsIntoTheLostPath()
    {
        using var s = new StillLevel();
        var jump = TakeOff(s, 8f, won: true);
        var camera = GameObject.Find("Main Camera")!;
        Assert.Null(ColorVeil.On(camera.GetComponent<Camera>()!));
        s.Host.Step(5);
        Assert.False(jump.GetFollowing());
        s.Level.winSpeed = 1000f;
        s.Host.Step();
        Assert.True(jump.GetFollowing());
        Assert.Same(jump.transform, camera.transform.parent);
        var veil = camera.GetComponent<ColorVeil>()!;
        Assert.True(veil.color.a > 0f);
        // Past 0.45 of jump time the lost level ends.
        Assert.True(s.Host.StepUntil(jump.GetRestarted, 30));
        Assert.InRange(jump.GetT(), 0.45f, 0.45f + 1f / 30f + 1e-4f);
    }
}
