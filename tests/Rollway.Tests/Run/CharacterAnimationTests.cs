/*
 * Checks how a character moves during a run and as the preview in the menus. The constructor swaps
 * the registered resources of six characters for small models built by Model, and Dispose puts the
 * earlier ones back. Run tests go through StartRunWith and Cruise, which bring the chosen
 * character to a steady speed; menu tests go through Menu, which builds the scene without starting
 * a run and returns the preview's holder. Both set the chosen character and its distance from the
 * level cap before the scene is built. Tests then step the host and compare transforms, animator
 * parameters and tap state.
 */
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Tests.Run;

public sealed class CharacterAnimationTests : IDisposable
{
    readonly RunFixture run = new();
    /// <summary>
    /// The earlier factory of each path, or null where none was registered, so that Dispose can
    /// restore exactly what was there.
    /// </summary>
    readonly List<(string path, Func<object>? old)> replaced = new();

    // One character of each run style, two with their own animation (17 runs animated, 1 only reacts to a tap)
    // and the bus with a wheel.
    static readonly int[] characters = [0, 1, 2, 11, 17, 105];

    public CharacterAnimationTests()
    {
        foreach (int c in characters)
        {
            var path = ResourcePaths.Character(c);
            // Unregister hands back the old factory, so it has to run before the new one is
            // registered under the same path.
            replaced.Add((path, Resources.Unregister(path)));
            int n = c;
            Resources.Register(path, () => Model(n));
        }
    }

    public void Dispose()
    {
        foreach (var (path, old) in replaced)
        {
            Resources.Unregister(path);
            if (old != null) Resources.Register(path, old);
        }
        run.Dispose();
    }

    /// <summary>A small model: its body as first child, a wheel on it, and a controller for the characters that have one.</summary>
    static GameObject Model(int character)
    {
        var root = GameObject.CreateTemplate("char" + character);
        var body = GameObject.CreateTemplate("Model");
        body.transform.SetParent(root.transform, false);
        var mb = new MeshBuilder();
        mb.Box(Vector3.Zero, new Vector3(0.2f));
        body.AddComponent<MeshFilter>().sharedMesh = mb.ToMesh("stand-in");
        body.AddComponent<MeshRenderer>();
        var wheel = GameObject.CreateTemplate("Wheel");
        // The wheel hangs under the body and the body under the root. The wheel test relies on
        // this order when it takes the first child twice.
        wheel.transform.SetParent(body.transform, false);
        var rolling = wheel.AddComponent<RollingCharacter>();
        rolling.charN = character;
        rolling.xRotation = 1;
        if (character is 1 or 17)
        {
            var c = new AnimatorController("char" + character);
            c.AddFloat(CharacterAnimation.VelocityParameter, 1);
            c.AddFloat(CharacterAnimation.MenuParameter, 0);
            c.AddTrigger(CharacterAnimation.FullTapTrigger);
            // A single key at 0 keeps the idle pose still, so movement seen in the menus comes
            // from the code and not from the clip.
            var still = new AnimationCurve(new Keyframe(0, 0));
            int idle = c.AddState("Idle", new AnimationClip("idle", 1).Rotate("Model", 1, still));
            // The clips move the child named Model and leave the root alone. That lets tests read
            // the root's transform to see whether the code itself spins or lifts the character.
            // The velocity parameter sets how fast this clip plays.
            int move = c.AddState("Run", new AnimationClip("run", 1).Rotate("Model", 0, AnimationCurve.Wave(10, 1)), speedParameter: CharacterAnimation.VelocityParameter);
            int tap = c.AddState("Tap", new AnimationClip("tap", 0.6f, loop: false).Move("Model", 1, AnimationCurve.Bounce(0.3f, 1.2f)));
            // The menu parameter decides between the two states around 0.5: the menus leave it at
            // 0, which idles, and a run sets it to 400, which runs.
            c.AddTransition(idle, move, 0.2f).When(CharacterAnimation.MenuParameter, ConditionMode.Greater, 0.5f);
            c.AddTransition(move, idle, 0.2f).When(CharacterAnimation.MenuParameter, ConditionMode.Less, 0.5f);
            c.AddTransition(AnimatorController.AnyState, tap, 0.1f).When(CharacterAnimation.FullTapTrigger);
            // The exit time of 1 lets the 0.6 second tap clip play through once before it blends
            // back to idle.
            c.AddTransition(tap, idle, 0.2f).AfterExitTime(1);
            root.AddComponent<Animator>().controller = c;
        }
        return root;
    }

    /// <summary>
    /// Searched for at each read, because the model exists only once the run has been built.
    /// </summary>
    static GameObject Race => GameObject.FindWithTag("PlayerRace")!;
    static CharacterAnimation RaceAnimation => Race.GetComponent<CharacterAnimation>()!;
    static Transform Renderer => GameObject.Find("Player Renderer")!.transform;

    void StartRunWith(int character, bool atCap)
    {
        // Character and level must be in place before Build. The last step gives the animation one
        // frame of the running game before a test reads it.
        AllController.SetChosenCharacter(character);
        RunFixture.SetLevelsBelowCap(character, atCap ? 0 : 1);
        run.Build();
        run.StartRun();
        run.host.Step();
    }

    /// <summary>Settles the run at a cruise speed of 8 plus 0.75 per pad caught.</summary>
    void Cruise(int pads)
    {
        run.Motion.BoostPerform(pads);
        // GetBoostNum counts the pads of earlier calls too, so the cruise follows from the total:
        // 15 pads and later 25 more give 8 + 40 * 0.75 = 38. A call with 0 only waits for the
        // speed to settle.
        float cruise = 8f + 0.75f * run.Motion.GetBoostNum();
        Assert.True(run.host.StepUntil(() => MathF.Abs(run.Motion.GetSpeed() - cruise) < 0.002f, 600));
    }

    [Fact]
    public void ThePhaseSpeedFollowsTheForwardSpeedBetweenItsBounds()
    {
        StartRunWith(105, atCap: true);
        Assert.Equal(0.2f, RaceAnimation.GetJumpingValue());
        Cruise(0);
        Assert.Equal(8f, run.Motion.GetSpeed(), 3);
        // Three quarters of the forward speed: 8 gives 6, and 30.5 gives 22.875, which is also the
        // upper bound.
        Assert.Equal(6f, RaceAnimation.GetJumpSpeed(), 4);
        Cruise(30);
        Assert.Equal(30.5f, run.Motion.GetSpeed(), 2);
        Assert.Equal(22.875f, RaceAnimation.GetJumpSpeed(), 4);
        run.Motion.BoostPerform(20); // well beyond: it stays at the bound
        run.host.Step(30);
        // With 50 pads in all the cruise is far above 30.5; this makes sure the speed has really
        // passed the bound before the phase speed is read again.
        Assert.True(run.Motion.GetSpeed() > 32f, run.Motion.GetSpeed().ToString());
        Assert.Equal(22.875f, RaceAnimation.GetJumpSpeed(), 4);
    }

    [Theory]
    [InlineData(0, CharacterAnimation.RunStyle.Spin)]
    [InlineData(105, CharacterAnimation.RunStyle.Hop)]
    [InlineData(2, CharacterAnimation.RunStyle.Lean)]
    [InlineData(11, CharacterAnimation.RunStyle.Yaw)]
    [InlineData(17, CharacterAnimation.RunStyle.Animated)]
    public void EachCappedCharacterMovesInTheStyleOfItsIndex(int character, CharacterAnimation.RunStyle style)
    {
        Assert.Equal(style, CharacterAnimation.StyleOf(character));
        StartRunWith(character, atCap: true);
        Cruise(0);
        run.host.HoldKey(KeyCode.LeftArrow); // steering leans the model
        run.host.Step(4);
        // Tilt and lean are read after the same frame, so that they belong together; the step
        // below is only there to see what one more frame does to the model itself.
        float tilt = run.Steering.GetTilt();
        Assert.NotEqual(0f, tilt);
        var lean = Renderer.localRotation;
        var spin = Race.transform.localRotation;
        var lift = Race.transform.localPosition.Y;
        run.host.Step();
        // Spinning and hopping show on the model, leaning on the Player Renderer that carries it,
        // so the two can be checked apart.
        bool spun = QuaternionMath.Angle(spin, Race.transform.localRotation) > 1f;
        bool hopped = MathF.Abs(Race.transform.localPosition.Y - lift) > 1e-4f;
        var animator = Race.GetComponent<Animator>();

        switch (style)
        {
            case CharacterAnimation.RunStyle.Spin:
                Assert.True(spun);
                Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, 0, tilt), lean) < 0.5f);
                break;
            case CharacterAnimation.RunStyle.Hop:
                Assert.True(hopped);
                Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, 0, tilt), lean) < 0.5f);
                // Over a few hops it leaves the road by up to its hop height and never sinks below it, and
                // its holder breathes by 2 % at most.
                float low = float.MaxValue, high = float.MinValue, squash = 0;
                // 40 frames cover several hops; height and squash are tracked on each frame
                // because one reading could fall anywhere in a hop.
                for (int i = 0; i < 40; i++)
                {
                    run.host.Step();
                    low = MathF.Min(low, Race.transform.localPosition.Y);
                    high = MathF.Max(high, Race.transform.localPosition.Y);
                    squash = MathF.Max(squash, MathF.Abs(Renderer.localScale.Y - 1f));
                }
                Assert.True(low >= 0f && low < 0.02f, low.ToString());
                Assert.InRange(high, 0.9f * RaceAnimation.GetJumpingValue(), RaceAnimation.GetJumpingValue());
                Assert.InRange(squash, 0.015f, 0.02f);
                break;
            case CharacterAnimation.RunStyle.Lean:
                // This style also turns against the roll by half of it: a tilt of -20 rolls the
                // model by -20 and yaws it by 10.
                Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, -0.5f * tilt, tilt), lean) < 0.5f);
                break;
            case CharacterAnimation.RunStyle.Yaw:
                // Here the tilt becomes a turn about the vertical only, in the opposite direction
                // and without any roll.
                Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, -tilt, 0), lean) < 0.5f);
                break;
            case CharacterAnimation.RunStyle.Animated:
                Assert.Equal(1f, animator!.GetFloat(CharacterAnimation.VelocityParameter));
                Assert.Equal("Run", animator.CurrentStateName);
                Assert.True(QuaternionMath.Angle(Quaternion.Identity, lean) < 1e-3f); // steering does not lean it
                break;
        }
        // No other style may spin or hop the model. This holds for the animated character too, as
        // its clip turns only the child.
        if (style != CharacterAnimation.RunStyle.Spin) Assert.False(spun);
        if (style != CharacterAnimation.RunStyle.Hop) Assert.False(hopped);
    }

    [Fact]
    public void AnAnimatedCharacterRunsFromTheStartAndFasterWithThePads_PhotoModeStopsIt()
    {
        StartRunWith(17, atCap: true);
        var animator = Race.GetComponent<Animator>()!;
        Assert.Equal(400f, animator.GetFloat(CharacterAnimation.MenuParameter));
        Assert.Equal(AnimatorUpdateMode.Normal, animator.updateMode);
        Cruise(15); // 8 + 11.25: half the way to full speed
        // The parameter runs from 1 at a speed of 8 to 4 at 30.5: 19.25 is halfway, so 1 + 3 * 0.5
        // = 2.5.
        Assert.Equal(2.5f, animator.GetFloat(CharacterAnimation.VelocityParameter), 2);
        Cruise(25);
        // 40 pads by now would cruise at 38, past full speed, so the value stays at its bound of
        // 4.
        Assert.Equal(4f, animator.GetFloat(CharacterAnimation.VelocityParameter), 3);

        // Stopping sets the velocity to 0 and the time scale freezes the clip's clock; the two
        // checks below cover one each.
        RaceAnimation.StopAnimation();
        Time.timeScale = 0f;
        float played = animator.CurrentStateTime;
        run.host.Step(10);
        Assert.Equal(0f, animator.GetFloat(CharacterAnimation.VelocityParameter));
        Assert.Equal(played, animator.CurrentStateTime);
        Time.timeScale = 1f;
        RaceAnimation.StartAnimation();
        run.host.Step(2);
        Assert.Equal(4f, animator.GetFloat(CharacterAnimation.VelocityParameter), 3);
    }

    /// <summary>
    /// The columns are whether the character is at its cap, its hop height, and how far the
    /// follower is lifted off the road.
    /// </summary>
    [Theory]
    [InlineData(false, 0.15f, 0.04f)]
    [InlineData(true, 0.2f, 0.12f)]
    public void OnlyAtItsCapTheCharacterHopsAtItsOwnHeightAboveTheRoad(bool atCap, float jumping, float height)
    {
        StartRunWith(105, atCap);
        Assert.Equal(jumping, RaceAnimation.GetJumpingValue());
        Assert.Equal(height, GameObject.Find("Player Follower")!.GetComponent<SplineFollower>()!.offset.Y, 4);
        var at = Race.transform.localPosition;
        run.host.Step(10);
        // Below the cap the model must not move at all in its holder, so the comparison is exact.
        Assert.Equal(atCap, at != Race.transform.localPosition);
    }

    [Fact]
    public void WheelsSpinElevenDegreesAFrameAtCruise_OnlyAtTheCapAndWhileTimeRuns()
    {
        StartRunWith(11, atCap: true);
        Cruise(0);
        var wheel = Race.transform.GetChild(0).GetChild(0);
        var before = wheel.localRotation;
        run.host.Step();
        Assert.Equal(11f, QuaternionMath.Angle(before, wheel.localRotation), 2);
        Time.timeScale = 0f;
        before = wheel.localRotation;
        run.host.Step(3);
        Assert.Equal(before, wheel.localRotation);
        Time.timeScale = 1f;
        // The wheel speeds up in the same proportion as the animated characters, from 1 at cruise
        // to 4 at full speed: 4 * 11 = 44 degrees.
        Cruise(30); // full speed: four times as fast
        before = wheel.localRotation;
        run.host.Step();
        Assert.Equal(44f, QuaternionMath.Angle(before, wheel.localRotation), 2);

        // The level drops during the run while time goes on, so the wheel has to check the cap as
        // it turns and not just once at the start.
        RunFixture.SetLevelsBelowCap(11, 1);
        before = wheel.localRotation;
        run.host.Step(3);
        Assert.Equal(before, wheel.localRotation);
    }

    // ---- the menu preview ----

    /// <summary>The menus before a run: the preview ten units in front of its camera, in the middle of the screen.</summary>
    Transform Menu(int character, bool atCap)
    {
        AllController.SetChosenCharacter(character);
        RunFixture.SetLevelsBelowCap(character, atCap ? 0 : 1);
        run.Build();
        var render = GameObject.Find("Player UI Render")!;
        // The position puts the model under the screen's centre, where the tests touch it.
        render.transform.localPosition = new Vector3(0, 0, 10);
        // The second argument is true below the cap, where the preview shows the character in its
        // ball and turns the holder.
        render.GetComponent<Character3DShow>()!.CharacterShow(-1, !atCap);
        run.host.Step(2);
        // This is the holder; the character model is its first child, which is where MenuAnimation
        // looks.
        return render.transform.GetChild(0);
    }

    static CharacterAnimation MenuAnimation(Transform holder) => holder.GetChild(0).GetComponent<CharacterAnimation>()!;

    static Vector2 Centre => new(Screen.width / 2f, Screen.height / 2f);

    [Fact]
    public void TheMenuModelCanBeHitAndRunsOnRealTime()
    {
        var holder = Menu(17, atCap: true);
        var sphere = holder.GetComponent<SphereCollider>();
        Assert.NotNull(sphere);
        Assert.Equal(0.22f, sphere!.radius);
        var animator = holder.GetChild(0).GetComponent<Animator>()!;
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, animator.updateMode);
        Assert.Equal(0f, animator.GetFloat(CharacterAnimation.MenuParameter));
        Time.timeScale = 0f;
        float played = animator.CurrentStateTime;
        run.host.Step(30);
        // 30 frames are one second of real time. The state's time must grow by all of it although
        // the time scale is 0.
        Assert.Equal(played + 1f, animator.CurrentStateTime, 2);
        Assert.Equal("Idle", animator.CurrentStateName);
        // The run's start sends it running too.
        run.Motion.moving = true;
        run.host.Step(10);
        Assert.Equal(0.75f, animator.GetFloat(CharacterAnimation.MenuParameter));
        Assert.Equal("Run", animator.CurrentStateName);
    }

    [Fact]
    public void DraggingAHundredPixelsLeftTurnsThePreviewByTwentyFiveDegrees_AndItIdlesOnFromThere()
    {
        var holder = Menu(0, atCap: false);
        var anim = MenuAnimation(holder);
        run.host.Drag(Centre, Centre - new Vector2(100, 0), 10);
        run.host.Step(); // the finger goes down on the model
        float before = anim.GetLocalY();
        run.host.Step(10);
        // 0.25 degrees a pixel over 100 pixels; a drag to the left raises the angle.
        Assert.Equal(before + 25f, anim.GetLocalY(), 3);
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(holder.localEulerAngles.X, before + 25f, 0), holder.localRotation) < 0.01f);
        run.host.Step(); // lifted: the idle turn goes on from the dragged pose (its clock ran on through the last move)
        // The idle turn makes 20 * 1.3858 = 27.7 degrees a second, 0.92 a frame, and two frames of
        // it are due here.
        Assert.Equal(before + 25f + 2 * 20f * 1.3858f / 30f, anim.GetLocalY(), 3);
    }

    [Fact]
    public void ADragFromEmptyScreenDoesNothing_OneFromTheModelKeepsTurningOffIt()
    {
        var holder = Menu(0, atCap: false);
        var anim = MenuAnimation(holder);
        float perFrame = 20f * 1.3858f / 30f;

        // From far off the model, across it to the right: only the idle turn moves it.
        run.host.Drag(new Vector2(100, Centre.Y), new Vector2(Screen.width - 100, Centre.Y), 20);
        run.host.Step();
        float before = anim.GetLocalY();
        run.host.Step(21);
        Assert.Equal(before + 21 * perFrame, anim.GetLocalY(), 2);

        // From the model to the screen's right edge, far beyond it: the whole way counts.
        run.host.Drag(Centre, new Vector2(Screen.width - 40, Centre.Y), 20);
        run.host.Step();
        before = anim.GetLocalY();
        run.host.Step(20);
        // To the right the angle falls. On a screen 1080 wide the way is 540 - 40 = 500 pixels,
        // which makes 125 degrees.
        Assert.Equal(before - (Screen.width / 2f - 40) * 0.25f, anim.GetLocalY(), 2);
    }

    [Fact]
    public void AtItsCapADragTurnsTheModelItselfAboutTheVertical_KeepingItsPose()
    {
        var holder = Menu(0, atCap: true);
        var model = holder.GetChild(0);
        // The pose is taken before the drag, because at the cap the turn is added to it and must
        // not replace it.
        var pose = model.localRotation;
        run.host.Drag(Centre, Centre - new Vector2(100, 0), 10);
        run.host.Step(11);
        // 0.25 degrees per pixel, about the holder's vertical, on top of the pose the menus show it in.
        Assert.True(QuaternionMath.Angle(QuaternionMath.Euler(0, 25, 0) * pose, model.localRotation) < 0.01f);
    }

    [Theory]
    [InlineData(17, true)]  // its own controller idling
    [InlineData(0, false)]  // in its ball, the preview turning
    public void MenuFramesAllocateNothingWhileThePreviewIdlesIsDraggedAndTapped(int character, bool atCap)
    {
        Menu(character, atCap);
        // A first round with the same gestures lets one-time work, such as compiling methods and
        // growing buffers, happen before anything is measured.
        run.host.Drag(Centre, Centre - new Vector2(100, 0), 10);
        run.host.Tap(Centre);
        run.host.Step(60);
        run.host.Drag(Centre, Centre - new Vector2(100, 30), 10);
        run.host.Tap(Centre);
        // Read after the second round of gestures is queued, so that setting them up does not
        // count and only the 60 frames do.
        long before = GC.GetAllocatedBytesForCurrentThread();
        run.host.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    public void CharacterZeroHopsOnATapInTheMenus(int character, bool atCap)
    {
        var holder = Menu(character, atCap);
        var anim = MenuAnimation(holder);
        // The part that hops: the preview's holder below the cap, the model itself at it.
        var hopping = atCap ? holder.GetChild(0) : holder;
        // The hop is made by the code and needs no animator, so it works for this character in
        // both rows.
        run.host.Tap(Centre);
        run.host.Step(2);
        Assert.True(anim.GetTapping());
        float peak = 0;
        // Half a second of frames, long enough to include the top of the hop; the 0.3 seconds
        // after it see the hop finished and the part back at 0.
        for (int i = 0; i < 15; i++)
        {
            run.host.Step();
            peak = MathF.Max(peak, hopping.localPosition.Y);
        }
        Assert.Equal(0.03f, peak, 3);
        run.host.StepSeconds(0.3f);
        Assert.False(anim.GetTapping());
        Assert.Equal(0f, hopping.localPosition.Y, 4);
    }

    [Fact]
    public void ATapOnACappedCharacterWithItsOwnReactionPlaysItOnce_ATapBesideItDoesNothing()
    {
        var holder = Menu(1, atCap: true);
        var anim = MenuAnimation(holder);
        var animator = holder.GetChild(0).GetComponent<Animator>()!;
        // A tap in the corner is far from the model's sphere and must start neither a hop nor the
        // clip.
        run.host.Tap(new Vector2(60, 60));
        run.host.Step(4);
        Assert.False(anim.GetTapping());
        Assert.Equal("Idle", animator.CurrentStateName);

        run.host.Tap(Centre);
        run.host.Step(4);
        Assert.False(anim.GetTapping()); // handed over at once
        Assert.Equal("Tap", animator.CurrentStateName);
        // The tap clip lifts the child Model, so a root still at zero shows that the coded hop did
        // not run on top of it.
        Assert.Equal(Vector3.Zero, holder.GetChild(0).localPosition); // no hop of its own
        // One second outlasts the 0.6 second clip and its blend back; the next second shows that
        // the trigger was used up and does not play the clip again.
        run.host.StepSeconds(1f);
        Assert.Equal("Idle", animator.CurrentStateName);
        run.host.StepSeconds(1f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }
}
