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
        s.Motion.f!.followSpeed = followSpeed;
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
    public void AWonFlightWhoseSpeedFallsShortTurnsIntoTheLostPath()
    {
        using var s = new StillLevel();
        var jump = TakeOff(s, 8f, won: true);
        var camera = GameObject.Find("Main Camera")!;
        Assert.Null(camera.GetComponent<ColorVeil>());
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
