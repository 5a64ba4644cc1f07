/*
 * Checks how a run moves: the start transition, cruise speed, pad surges, hyperspeed, the camera
 * that goes with them, and the jump at the road's end. RunFixture builds the scene for each test,
 * StartRun sets the run going where a test needs it, and the host then advances it 30 frames to
 * the second, so frame counts in the tests stand for exact times. The tests trigger an effect on
 * the motion object, step, and compare its getters with values worked out by hand. The time scale
 * and the controller's score are static, so the fixture is built and disposed around each test.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.State;
namespace Rollway.Tests.Run;

public sealed class CarBehaviourTests : IDisposable
{
    readonly RunFixture run = new();

    public CarBehaviourTests() => run.Build();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// With the time scale at 0, scaled time stands still, so the transition can only finish if it
    /// counts real time; it must put the scale back to 1 itself at the end.
    /// </summary>
    [Fact]
    public void TheTransitionTakesTheMenuCameraToTheChaseCameraOnRealTimeAndStartsTheClock()
    {
        Time.timeScale = 0f;
        var motion = run.Motion;
        motion.StartCoroutine(motion.StartLevelTransition(true));
        run.host.Step();
        Assert.True(motion.GetMoving());
        Assert.False(motion.GetTransitionDone());
        Assert.Equal(0f, Time.timeScale);
        // 1.2 s of real time at 30 frames a second: 36 frames, the scene itself standing still.
        Assert.True(run.host.StepUntil(() => motion.GetTransitionDone(), 40));
        Assert.InRange(Time.frameCount, 36, 38);
        Assert.Equal(1f, Time.timeScale);
        var cam = run.MainCamera.transform;
        Assert.Equal(9f, cam.localEulerAngles.X, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 7.5f, -21.5f), cam.localPosition) < 1e-3f);
        Assert.True(run.Renderer.GetChild(0).gameObject.activeSelf, "the in-run model shows");
        Assert.True(GameObject.Find("Particles Camera") != null);
        Assert.Null(GameObject.Find("UI Camera"));
    }

    [Fact]
    public void ARestartSkipsTheTransitionAndShowsTheModelOnTheNextFrame()
    {
        AllController.levelTotalScore = -3;
        Time.timeScale = 0f;
        var motion = run.Motion;
        Assert.False(run.Renderer.GetChild(0).gameObject.activeSelf);
        motion.StartCoroutine(motion.StartLevelTransition(false));
        // One frame is enough to finish the transition and start the clock, but the model shows
        // only on the frame after, hence the two separate steps.
        run.host.Step();
        Assert.True(motion.GetTransitionDone());
        Assert.Equal(1f, Time.timeScale);
        run.host.Step();
        Assert.True(run.Renderer.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void WithoutBoostsTheRunCruisesAtEightAfterTwoSecondsAndTheCameraRests()
    {
        run.StartRun();
        run.host.StepSeconds(1f);
        // The speed climbs evenly to 8 in two seconds, so half of it is due after one; a frame
        // adds 4 / 30, about 0.13, which the range allows for.
        Assert.InRange(run.Motion.GetSpeed(), 3.8f, 4.3f);
        run.host.StepSeconds(1.5f);
        Assert.Equal(8f, run.Motion.GetSpeed());
        var f = run.Motion.f!;
        Assert.Equal(8f, f.followSpeed);
        Assert.Equal(60f, run.MainCamera.fieldOfView, 4);
        // The follower covers 8 units a second along the road.
        double before = f.GetPercent();
        run.host.StepSeconds(1f);
        // GetPercent is a fraction of the road from 0 to 1, so its change times the road's length
        // gives units travelled.
        Assert.Equal(8.0, (f.GetPercent() - before) * RunFixture.RoadLength, 1);
        Assert.Equal(-21.5f, run.MainCamera.transform.localPosition.Z, 3);
    }

    [Fact]
    public void AJumpPadRaisesTheCruiseByOneAndAHalfAfterASurgeToTheNewCruisePlusTwo()
    {
        run.StartRun();
        run.host.StepSeconds(2.5f);
        // Two pads raise the cruise to 8 + 2 * 0.75 = 9.5, and the surge on top peaks two higher,
        // at 11.5.
        run.Motion.BoostPerform(2);
        float peak = 0f, peakFov = 0f;
        // Sampled on each of 90 frames, three seconds, because the peak is brief and a single
        // later reading would miss it.
        for (int i = 0; i < 90; i++)
        {
            run.host.Step();
            peak = MathF.Max(peak, run.Motion.GetSpeed());
            peakFov = MathF.Max(peakFov, run.MainCamera.fieldOfView);
        }
        Assert.Equal(2, run.Motion.GetBoostNum());
        Assert.Equal(11.5f, peak, 4);
        Assert.InRange(peakFov, 70f, 80f);
        run.host.StepSeconds(8f);
        // The lower bound is the new cruise itself: the speed comes down to it from the surge and
        // must not dip under.
        Assert.InRange(run.Motion.GetSpeed(), 9.5f, 9.55f);
        Assert.InRange(run.Motion.GetFov(), 60f, 60.3f);
    }

    /// <summary>
    /// The phase of a timed hyperspeed runs from 0.01 to 1 at a third of a unit a second, 1/90 a
    /// frame. A second call during it adds 10, which marks the combo, and remembers the phase it
    /// started from.
    /// </summary>
    [Fact]
    public void ASecondHyperspeedChainsACombThatFallsBackPastThePeak()
    {
        run.StartRun();
        var motion = run.Motion;
        motion.HyperspeedPerform();
        Assert.Equal(0.01f, motion.GetHyperspeed());
        run.host.Step(15); // 0.5 s: a sixth of a unit of phase
        float h = motion.GetHyperspeed();
        Assert.InRange(h, 0.17f, 0.18f);
        Assert.True(motion.GetHyperspeedSpeed() > 20f);

        motion.HyperspeedPerform();
        Assert.Equal(h + 10f, motion.GetHyperspeed(), 4);
        Assert.Equal(h, motion.GetHyperspeedComboStart());
        float last = motion.GetHyperspeed();
        // Runs until the phase drops below 10 and keeps the last value before the drop. From about
        // 10.18 the way to 11.5 takes some 119 frames, well within the 200.
        Assert.True(run.host.StepUntil(() => { float now = motion.GetHyperspeed(); bool back = now < 10f; if (!back) last = now; return back; }, 200));
        Assert.True(last > 11.5f - 1f / 90f - 1e-4f && last <= 11.5f);
        // The frame that would pass 11.5 takes 11 off, which lands the phase just above 0.5, in
        // the falling half of a single hyperspeed.
        Assert.Equal(last + 1f / 90f - 11f, motion.GetHyperspeed(), 3);
        // Past the half-sine's peak, the timed mode then runs out.
        Assert.True(run.host.StepUntil(() => motion.GetHyperspeed() == 0f, 60));
        run.host.Step(10);
        Assert.Equal(0f, motion.GetHyperspeedSpeed());
        Assert.Equal(60f, run.MainCamera.fieldOfView, 2);
    }

    /// <summary>
    /// Phases from 100 up mark the unlimited mode. It starts at 100.1 whatever the combo had
    /// reached, and a repeated call must not throw the running phase back there.
    /// </summary>
    [Fact]
    public void UnlimitedHyperspeedReplacesACombo_AndASecondCallChangesNothing()
    {
        run.StartRun();
        var motion = run.Motion;
        motion.HyperspeedPerform();
        run.host.Step(3);
        motion.HyperspeedPerform();
        Assert.InRange(motion.GetHyperspeed(), 10f, 11f);
        motion.UnlimitedHyperspeedPerform();
        Assert.Equal(100.1f, motion.GetHyperspeed());
        run.host.Step(30); // 1 s: two units of phase
        float h = motion.GetHyperspeed();
        Assert.Equal(102.1f, h, 2);
        Assert.Equal(20f, motion.GetHyperspeedSpeed());
        motion.UnlimitedHyperspeedPerform();
        Assert.Equal(h, motion.GetHyperspeed());
        Assert.Equal(120f, run.MainCamera.fieldOfView, 3);
    }

    [Fact]
    public void PhotoModeLeavesTheCameraAlone()
    {
        run.StartRun();
        run.host.StepSeconds(2.5f);
        run.Photo.SetPhotoMode(true);
        var cam = run.MainCamera;
        // Values the run would not set itself, so that a single write to the camera by the motion
        // shows up below.
        cam.transform.localPosition = new Vector3(3, 2, 1);
        cam.transform.localRotation = QuaternionMath.Euler(40, 20, 10);
        cam.fieldOfView = 33f;
        // A surge normally widens the view, which makes the untouched 33 degrees a real test.
        run.Motion.BoostPerform(1);
        run.host.Step(20);
        Assert.Equal(new Vector3(3, 2, 1), cam.transform.localPosition);
        Assert.Equal(33f, cam.fieldOfView);
        Assert.Equal(40f, cam.transform.localEulerAngles.X, 3);
        run.Photo.SetPhotoMode(false);
        run.host.Step();
        Assert.Equal(9f, cam.transform.localEulerAngles.X, 3);
        // The pad's surge has not died down yet, so the view is above its resting 60 as soon as
        // the run drives the camera again.
        Assert.True(cam.fieldOfView > 60f);
    }

    [Fact]
    public void TheBallRollsWithTheSpeedAndTheRoadEndRaisesTheCharacterThenTheJumpTakesOver()
    {
        run.StartRun();
        run.host.StepSeconds(2.5f);
        var ball = GameObject.FindWithTag("ContainerRace")!.transform;
        var before = ball.localRotation;
        run.host.Step();
        // 8 units a second on a ball of radius 2.5: 8 / 2.5 rad/s, a frame's worth of it.
        Assert.Equal(8f * 57.29578f / 30f / 2.5f, QuaternionMath.Angle(before, ball.localRotation), 2);

        var motion = run.Motion;
        var f = motion.f!;
        float start = motion.GetRoadEndStart();
        Assert.Equal(1f - 3f / RunFixture.RoadLength - 0.0035f, start, 5);
        // Placed just short of the ramp, so that the follower enters it by moving, as in a real
        // run.
        f.SetPercent(start - 0.0001);
        run.host.StepUntil(() => f.GetPercent() > start + (1 - start) / 2, 200);
        // One frame behind the follower: the ramp reads the fraction before the follower moves on.
        float expected = 0.04f + (float)((f.GetPercent() - start) / (1 - start));
        Assert.InRange(f.offset.Y, expected - 0.06f, expected);
        Assert.Equal(0f, f.offset.X);

        Assert.True(run.host.StepUntil(() => motion.GetJumping(), 200));
        Assert.True(motion.GetPlayerJumpCreated());
        var jump = motion.GetPlayerJump()!;
        Assert.Equal("Jumping Model", jump.name);
        // The jumping model replaces the racing one, so the racing tag must be gone by the time
        // the jump's tags are found.
        Assert.Null(GameObject.FindWithTag("PlayerRace"));
        Assert.NotNull(GameObject.FindWithTag("PlayerJumping"));
        Assert.NotNull(GameObject.FindWithTag("BallJumping"));
        // A second trigger of the road's end builds nothing more.
        motion.EndLevelJump();
        Assert.Single(GameObject.FindGameObjectsWithTag("PlayerJumping"));
    }

    [Fact]
    public void AnUpwardSwipeCountsOnlyDuringTheJump()
    {
        run.StartRun();
        // The finger's pan reaches the run through the gesture recogniser.
        run.host.Drag(new Vector2(540, 400), new Vector2(540, 1000), 10);
        run.host.Step(12);
        Assert.False(run.Motion.GetSwiped());
        run.Motion.EndLevelJump();
        // Slow or sideways: under 15 pixels up a frame.
        run.host.Drag(new Vector2(300, 400), new Vector2(900, 500), 10);
        run.host.Step(12);
        Assert.False(run.Motion.GetSwiped());
        run.host.Drag(new Vector2(540, 400), new Vector2(540, 1000), 10);
        run.host.Step(12);
        Assert.True(run.Motion.GetSwiped());
    }
}
