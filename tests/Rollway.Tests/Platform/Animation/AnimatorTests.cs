/*
 * Drives the Animator through small controllers and reads back the state, its clock and the
 * resulting transforms. Fixture builds a one-armed model whose three states each hold the arm at a
 * different constant angle, so the angle shows directly how far two states are blended. Most tests
 * call Advance themselves with exact times, while those about time scale and copied models step
 * the host and let the engine run the animators. The last tests evaluate curves and clip times
 * directly, without an animator.
 */
using System.Numerics;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Tests.Platform.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A curve with one key gives that key's value at all times, so any change in the arm's angle
    /// comes from blending and not from the clip.
    /// </summary>
    static AnimationCurve Hold(float v) => new(new Keyframe(0, v));

    /// <summary>A model with one arm, whose controller idles (arm at 0°), runs (arm at 40°) and taps (arm at 90°).</summary>
    sealed class Fixture
    {
        /// <summary>
        /// Field initialisers run in the order written, so the host exists before the model is
        /// created.
        /// </summary>
        public readonly HeadlessHost host = new();
        public readonly GameObject model = new("Model");
        public readonly Transform arm;
        public readonly Animator animator;
        /// <summary>
        /// The numbers AddState returns, compared with CurrentState and PreviousState;
        /// PreviousState is -1 when no blend is running.
        /// </summary>
        public readonly int idle, run, tap;

        /// <summary>
        /// The blend time applies only between idle and run. The tap starts and ends with a blend
        /// of 0, so it shows its full pose at once.
        /// </summary>
        public Fixture(float blend = 0.2f)
        {
            arm = new GameObject("Arm").transform;
            arm.SetParent(model.transform, false);
            var c = new AnimatorController("test");
            c.AddFloat("Velocity", 1);
            c.AddFloat("Menu", 0);
            c.AddTrigger("FullTap");
            idle = c.AddState("Idle", new AnimationClip("idle", 1).Rotate("Arm", 0, Hold(0)));
            run = c.AddState("Run", new AnimationClip("run", 1).Rotate("Arm", 0, Hold(40)), speedParameter: "Velocity");
            tap = c.AddState("Tap", new AnimationClip("tap", 0.5f, loop: false).Rotate("Arm", 0, Hold(90)));
            c.AddTransition(idle, run, blend).When("Menu", ConditionMode.Greater, 0.5f);
            c.AddTransition(run, idle, blend).When("Menu", ConditionMode.Less, 0.5f);
            c.AddTransition(AnimatorController.AnyState, tap, 0).When("FullTap");
            // Exit time counts in clip lengths, not seconds: 1 means the end of the 0.5 s tap
            // clip.
            c.AddTransition(tap, idle, 0).AfterExitTime(1f);
            animator = model.AddComponent<Animator>();
            animator.controller = c;
        }

        /// <summary>
        /// Brings an angle above 180 down to its negative equal, so 350 reads as -10.
        /// </summary>
        public float ArmX => QuaternionMath.ToEuler(arm.localRotation).X is var x && x > 180 ? x - 360 : x;
    }

    [Fact]
    public void AFloatConditionMovesToTheStateAndTheTwoBlendOverTheTransitionTime()
    {
        var f = new Fixture(blend: 0.2f);
        f.animator.Advance(0.1f);
        Assert.Equal(f.idle, f.animator.CurrentState);
        f.animator.SetFloat("Menu", 0.4f); // not above the threshold
        f.animator.Advance(0.1f);
        Assert.Equal(f.idle, f.animator.CurrentState);

        f.animator.SetFloat("Menu", 0.75f);
        // The call that takes a transition leaves the blend at weight 0. Only later calls move it
        // on: 0.1 of 0.2 s gives 20 degrees, 0.15 gives 30 and 0.2 gives 40, when the previous
        // state is dropped.
        f.animator.Advance(0.1f); // the blend starts
        Assert.Equal(f.run, f.animator.CurrentState);
        Assert.Equal(f.idle, f.animator.PreviousState);
        Assert.Equal(0f, f.ArmX, 2);
        f.animator.Advance(0.1f); // half-way through
        Assert.Equal(20f, f.ArmX, 2);
        f.animator.Advance(0.05f);
        Assert.Equal(30f, f.ArmX, 2);
        f.animator.Advance(0.05f);
        Assert.Equal(-1, f.animator.PreviousState);
        Assert.Equal(40f, f.ArmX, 2);

        f.animator.SetFloat("Menu", 0f);
        // Two calls are needed here as well: the short one takes the transition back, and the
        // second runs its whole 0.2 s blend.
        f.animator.Advance(0.01f);
        f.animator.Advance(0.2f);
        Assert.Equal(f.idle, f.animator.CurrentState);
        Assert.Equal(0f, f.ArmX, 2);
    }

    [Fact]
    public void ATriggerIsConsumedByOneTransitionAndWaitsWhileItCannotBeTaken()
    {
        var f = new Fixture();
        f.animator.SetTrigger("FullTap");
        f.animator.Advance(0.01f);
        Assert.Equal(f.tap, f.animator.CurrentState);
        Assert.False(f.animator.GetTrigger("FullTap"));
        Assert.Equal(90f, f.ArmX, 2);

        // Played to its end, the reaction goes back to the idle once, and does not start again by itself.
        for (int i = 0; i < 60; i++) f.animator.Advance(1 / 30f);
        Assert.Equal(f.idle, f.animator.CurrentState);

        // A tap during the reaction is kept until the reaction ends, then plays once more.
        f.animator.SetTrigger("FullTap");
        f.animator.Advance(0.01f);
        // The transition from any state does not restart the tap while the tap itself is playing,
        // so this trigger stays set.
        f.animator.SetTrigger("FullTap");
        f.animator.Advance(0.1f);
        Assert.Equal(f.tap, f.animator.CurrentState);
        Assert.True(f.animator.GetTrigger("FullTap"));
        // The clock passes 0.1 + 0.5 = 0.6 s, beyond the clip's 0.5 s. One call takes one
        // transition, so the waiting trigger starts the tap only on the next Advance.
        f.animator.Advance(0.5f); // the reaction ends: back to idle
        Assert.Equal(f.idle, f.animator.CurrentState);
        f.animator.Advance(0.01f);
        Assert.Equal(f.tap, f.animator.CurrentState);
        Assert.False(f.animator.GetTrigger("FullTap"));

        // The trigger was already used up, so resetting it must not disturb the tap in progress;
        // the tap still ends and idle then stays.
        f.animator.ResetTrigger("FullTap");
        f.animator.Advance(0.6f);
        f.animator.Advance(0.6f);
        Assert.Equal(f.idle, f.animator.CurrentState);
    }

    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(2.5f, 1.25f)]
    [InlineData(0f, 0f)] // the photo mode's stop
    public void ASpeedParameterScalesTheStatesClock(float velocity, float played)
    {
        var f = new Fixture(blend: 0);
        f.animator.SetFloat("Menu", 1);
        // Advancing by 0 with a blend of 0 enters the run with its clock at 0, so the next step
        // alone decides the time played. The clock is not wrapped at the clip's 1 s length: 2.5
        // times 0.5 s reads 1.25.
        f.animator.Advance(0); // into the run
        f.animator.SetFloat("Velocity", velocity);
        f.animator.Advance(0.5f);
        Assert.Equal(played, f.animator.CurrentStateTime, 4);
    }

    [Fact]
    public void TheMenusClockRunsBehindAFrozenSceneAndTheRunsDoesNot()
    {
        var f = new Fixture();
        var menuCopy = new GameObject("Menu model");
        var menuAnimator = menuCopy.AddComponent<Animator>();
        // Both animators share one controller but keep separate clocks. The menu model has no arm,
        // which does not stop its clock.
        menuAnimator.controller = f.animator.controller;
        menuAnimator.updateMode = AnimatorUpdateMode.UnscaledTime;
        Time.timeScale = 0;
        // At 30 frames a second, 15 steps are 0.5 s of real time; with the time scale at 0, only
        // the unscaled animator sees it pass.
        f.host.Step(15);
        Assert.Equal(0f, f.animator.CurrentStateTime);
        Assert.Equal(0.5f, menuAnimator.CurrentStateTime, 3);
        Time.timeScale = 1;
        f.host.Step(15);
        Assert.Equal(0.5f, f.animator.CurrentStateTime, 3);
    }

    [Fact]
    public void OffsetsAreAppliedInThePartsOwnRestFrameAndUnits()
    {
        var host = new HeadlessHost();
        var root = new GameObject("Root");
        var body = new GameObject("Body").transform;
        body.SetParent(root.transform, false);
        body.localPosition = new Vector3(1, 2, 3);
        body.localRotation = QuaternionMath.Euler(0, 0, 90);
        body.localScale = new Vector3(2);
        var untouched = new GameObject("Rotor").transform;
        untouched.SetParent(body, false);
        untouched.localRotation = QuaternionMath.Euler(0, 30, 0);

        var c = new AnimatorController("offsets");
        // The second argument is the axis: 0 for x, 1 for y. The clip also names a part the model
        // lacks, which must be passed over without spoiling the others.
        c.AddState("Pose", new AnimationClip("pose", 1)
            .Move("Body", 1, Hold(0.5f))
            .Rotate("Body", 1, Hold(90))
            .Grow("Body", 0, Hold(0.25f))
            .Rotate("Missing part", 0, Hold(10)));
        var animator = root.AddComponent<Animator>();
        animator.controller = c;
        animator.positionUnit = new Vector3(0.1f);
        animator.Advance(0);

        // Up in the body's frame is -x in the root's once turned by 90° about z; 0.5 units of 0.1, times the body's scale.
        Assert.True(Vector3.Distance(new Vector3(1 - 0.1f, 2, 3), body.localPosition) < 1e-4f, body.localPosition.ToString());
        // The offset is multiplied on the right of the rest rotation, so it turns about the body's
        // own y axis; the other order would turn it about the parent's.
        var expected = QuaternionMath.Euler(0, 0, 90) * QuaternionMath.Euler(0, 90, 0);
        Assert.True(QuaternionMath.Angle(expected, body.localRotation) < 0.01f);
        // Growth is relative to the rest scale and touches one axis: 2 * (1 + 0.25) = 2.5 in x.
        Assert.True(Vector3.Distance(new Vector3(2.5f, 2, 2), body.localScale) < 1e-4f, body.localScale.ToString());
        // A part no clip names keeps its own local rotation, even below an animated parent.
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, 30, 0), untouched.localRotation) < 0.01f);
    }

    [Fact]
    public void CopiesOfAModelKeepTheirOwnParametersAndParts()
    {
        var f = new Fixture(blend: 0);
        var template = GameObject.CreateTemplate("Template");
        var arm = GameObject.CreateTemplate("Arm");
        arm.transform.SetParent(template.transform, false);
        // Only the controller is shared. Each copy must find its own arm and hold its own "Menu"
        // value, or setting it on one would move both.
        template.AddComponent<Animator>().controller = f.animator.controller;
        var a = GameObject.Instantiate(template);
        var b = GameObject.Instantiate(template);
        a.GetComponent<Animator>()!.SetFloat("Menu", 1);
        f.host.Step(2);
        Assert.Equal("Run", a.GetComponent<Animator>()!.CurrentStateName);
        Assert.Equal("Idle", b.GetComponent<Animator>()!.CurrentStateName);
        float ax = QuaternionMath.ToEuler(a.transform.GetChild(0).localRotation).X;
        float bx = QuaternionMath.ToEuler(b.transform.GetChild(0).localRotation).X;
        Assert.Equal(40f, ax, 2);
        Assert.Equal(0f, bx, 2);
    }

    [Fact]
    public void AGraphInUseCannotChangeAndBadNamesAreRefusedOrIgnored()
    {
        var f = new Fixture();
        Assert.Throws<ArgumentException>(() => f.animator.controller!.AddTransition(f.idle, f.run, 0).When("Nope", ConditionMode.Greater, 0));
        Assert.Throws<ArgumentException>(() => f.animator.controller!.AddTransition(f.idle, f.run, 0).When("FullTap", ConditionMode.Greater, 0));
        // Keyframes must come in order of time.
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1, 0), new Keyframe(0, 1)));
        // The first Advance puts the graph in use; from then on, adding a parameter throws.
        f.animator.Advance(0);
        Assert.Throws<InvalidOperationException>(() => f.animator.controller!.AddFloat("Late"));
        f.animator.SetFloat("No such parameter", 3); // ignored, as a model without that parameter would
        f.animator.SetTrigger("Menu"); // not a trigger: ignored
        // "Menu" still has its default of 0, so the SetTrigger call above did not write to the
        // float of that name.
        Assert.Equal(0f, f.animator.GetFloat("Menu"));
    }

    [Fact]
    public void PlayingAllocatesNothingOnceBound()
    {
        var f = new Fixture();
        // Warm-up: binding to the model's parts may allocate, so it has to happen before the count
        // is taken.
        for (int i = 0; i < 10; i++) f.animator.Advance(1 / 30f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 300; i++)
        {
            // Switching state every 30 frames, varying the speed from 1 to 4 and firing the tap
            // every 50 frames takes the measured loop through blends, triggers and exits, not just
            // a steady pose. The counter covers this thread only, so tests on other threads do not
            // add to it.
            f.animator.SetFloat("Menu", i % 60 < 30 ? 1 : 0);
            f.animator.SetFloat("Velocity", 1 + i % 4);
            if (i % 50 == 0) f.animator.SetTrigger("FullTap");
            f.animator.Advance(1 / 30f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Each row is a curve, a time and the expected value. The ease on a key shapes the stretch
    /// that follows it: In at half-way gives 0.5 squared, so 2.5 of 10; Out gives 7.5; InOut at
    /// 0.25 gives 3 * 0.0625 - 2 * 0.015625 = 0.15625, so 1.5625. A wave peaks a quarter of the way
    /// through a cycle, so two cycles in 1 s peak at 0.125, where amplitude 2 plus offset 1 makes
    /// 3.
    /// </summary>
    public static TheoryData<AnimationCurve, float, float> Curves => new()
    {
        { new AnimationCurve(new Keyframe(0, 0, Ease.Linear), new Keyframe(1, 10)), 0.25f, 2.5f },
        { new AnimationCurve(new Keyframe(0, 0, Ease.InOut), new Keyframe(1, 10)), 0.25f, 1.5625f },
        { new AnimationCurve(new Keyframe(0, 0, Ease.In), new Keyframe(1, 10)), 0.5f, 2.5f },
        { new AnimationCurve(new Keyframe(0, 0, Ease.Out), new Keyframe(1, 10)), 0.5f, 7.5f },
        { new AnimationCurve(new Keyframe(0, 0, Ease.Step), new Keyframe(1, 10)), 0.99f, 0f },
        { new AnimationCurve(new Keyframe(0.5f, 3), new Keyframe(1, 10)), 0.1f, 3f }, // before the first key
        { new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10), new Keyframe(2, -4, Ease.Linear), new Keyframe(3, 0)), 2.5f, -2f },
        { new AnimationCurve(new Keyframe(0, 0), new Keyframe(1, 10)), 5f, 10f }, // after the last key
        { AnimationCurve.Wave(2f, 1f), 0.25f, 2f },
        { AnimationCurve.Wave(2f, 1f, cycles: 2f, offset: 1f), 0.125f, 3f },
        { AnimationCurve.Wave(2f, 1f, phase: 0.25f), 0f, 2f },
        { AnimationCurve.Bounce(0.5f, 1f), 0.75f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void CurvesEaseBetweenKeyframesOrFollowTheirWave(AnimationCurve curve, float time, float value)
        => Assert.Equal(value, curve.Evaluate(time), 4);

    /// <summary>
    /// For a clip of length 2, a looping time of 2.5 wraps to 0.5, and -0.5 wraps up to 1.5 where a
    /// plain remainder would stay negative. Without looping, 2.5 is held at the end, 2.
    /// </summary>
    [Theory]
    [InlineData(true, 2.5f, 0.5f)]
    [InlineData(true, -0.5f, 1.5f)]
    [InlineData(false, 2.5f, 2f)]
    public void ClipsLoopOrHoldTheirEnd(bool loop, float played, float local)
        => Assert.Equal(local, new AnimationClip("c", 2, loop).LocalTime(played), 4);
}
