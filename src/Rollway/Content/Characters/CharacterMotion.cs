using Rollway.Platform.Animation;
using Rollway.Run;
namespace Rollway.Content.Characters;

/// <summary>
/// The clips our characters move with, and the graph every character's controller shares: an idle for the
/// menus, the run (its pace following "Velocity"), and for some a short reaction to a tap ("FullTap").
/// Clips drive the model's named parts: "Model" is the whole body; limbs are parts the model builders give
/// their own pivot. Distances are in the model's authored units (about one unit tall), angles in degrees
/// about the body's own axes: x pitches forward, y turns, z rolls.
/// </summary>
internal static class CharacterMotion
{
    public const string Body = "Model";
    public const string LegL = "Leg L", LegR = "Leg R", ArmL = "Arm L", ArmR = "Arm R", Head = "Head", Tail = "Tail";
    public const string LegFL = "Leg FL", LegFR = "Leg FR", LegBL = "Leg BL", LegBR = "Leg BR";
    public const string WingL = "Wing L", WingR = "Wing R", Lid = "Lid", ClawL = "Claw L", ClawR = "Claw R", EarL = "Ear L", EarR = "Ear R";
    public static string Tentacle(int i) => "Tentacle " + i;

    /// <summary>One stride of the run at "Velocity" 1, in seconds; the pads shorten it down to a quarter.</summary>
    public const float Stride = 0.7f;

    /// <summary>The shared graph: idle below 0.5 of "Menu", run above, and the tap reaction from anywhere.</summary>
    public static AnimatorController Graph(string name, AnimationClip idle, AnimationClip run, AnimationClip? tap)
    {
        var c = new AnimatorController(name);
        c.AddFloat(CharacterAnimation.VelocityParameter, 1f);
        c.AddFloat(CharacterAnimation.MenuParameter, 0f);
        c.AddTrigger(CharacterAnimation.FullTapTrigger);
        int i = c.AddState("Idle", idle);
        int r = c.AddState("Run", run, speedParameter: CharacterAnimation.VelocityParameter);
        c.AddTransition(i, r, 0.25f).When(CharacterAnimation.MenuParameter, ConditionMode.Greater, 0.5f);
        c.AddTransition(r, i, 0.25f).When(CharacterAnimation.MenuParameter, ConditionMode.Less, 0.5f);
        if (tap != null)
        {
            int t = c.AddState("Tap", tap);
            c.AddTransition(AnimatorController.AnyState, t, 0.06f).When(CharacterAnimation.FullTapTrigger);
            c.AddTransition(t, i, 0.2f).AfterExitTime(1f);
        }
        return c;
    }

    static AnimationCurve Wave(float amplitude, float length, float cycles = 1, float phase = 0, float offset = 0)
        => AnimationCurve.Wave(amplitude, length, cycles, phase, offset);

    static AnimationCurve Bounce(float height, float length, float cycles = 1, float phase = 0)
        => AnimationCurve.Bounce(height, length, cycles, phase);

    static AnimationCurve Keys(params (float t, float v)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].t, keys[i].v);
        return new AnimationCurve(k);
    }

    // ---- idles ----

    /// <summary>Breathing: the body swells a little and sways; arms, head and tail follow if there are any.</summary>
    public static AnimationClip Breathe(float sway = 3f, float length = 2.4f)
    {
        var c = new AnimationClip("breathe", length);
        c.Grow(Body, 1, Wave(0.025f, length, 1, 0.25f));
        c.Rotate(Body, 2, Wave(sway, length, 1));
        c.Rotate(ArmL, 2, Wave(-5f, length, 1, 0.25f, -3f));
        c.Rotate(ArmR, 2, Wave(5f, length, 1, 0.25f, 3f));
        c.Rotate(Head, 0, Wave(4f, length, 1, 0.5f));
        c.Rotate(Tail, 1, Wave(18f, length, 2));
        return c;
    }

    /// <summary>Hovering: the body floats up and down, wings beat slowly.</summary>
    public static AnimationClip Hover(float flap = 25f, float length = 1.6f)
    {
        var c = new AnimationClip("hover", length);
        c.Move(Body, 1, Wave(0.04f, length, 1));
        c.Rotate(Body, 2, Wave(3f, length, 1, 0.25f));
        c.Rotate(WingL, 2, Wave(flap, length, 2));
        c.Rotate(WingR, 2, Wave(-flap, length, 2));
        c.Move(Lid, 1, Bounce(0.03f, length, 1));
        c.Rotate(Tail, 1, Wave(12f, length, 1));
        return c;
    }

    /// <summary>A swimmer at rest: a slow sway of body and tail.</summary>
    public static AnimationClip Drift(float length = 2.2f)
    {
        var c = new AnimationClip("drift", length);
        c.Rotate(Body, 1, Wave(5f, length));
        c.Move(Body, 1, Wave(0.02f, length, 1, 0.25f));
        c.Rotate(Tail, 1, Wave(-15f, length));
        return c;
    }

    /// <summary>
    /// Tentacles curling up and out while the body bobs; each tentacle i hangs out along the angle
    /// directions[i] (radians from +x towards +z), and curls about the level axis across it.
    /// </summary>
    public static AnimationClip Pulse(float[] directions, float length, float curl, float squash)
    {
        var c = new AnimationClip("pulse", length);
        c.Grow(Body, 1, Wave(squash, length, 1));
        c.Grow(Body, 0, Wave(-squash * 0.5f, length, 1));
        c.Grow(Body, 2, Wave(-squash * 0.5f, length, 1));
        c.Move(Body, 1, Wave(0.05f, length, 1, -0.1f));
        for (int i = 0; i < directions.Length; i++)
        {
            float a = directions[i], phase = 0.15f + i * 0.03f;
            c.Rotate(Tentacle(i), 0, Wave(-MathF.Sin(a) * curl, length, 1, phase, -MathF.Sin(a) * curl * 0.3f));
            c.Rotate(Tentacle(i), 2, Wave(MathF.Cos(a) * curl, length, 1, phase, MathF.Cos(a) * curl * 0.3f));
        }
        c.Rotate(ArmL, 0, Wave(-curl, length, 1, 0.2f));
        c.Rotate(ArmR, 0, Wave(-curl, length, 1, 0.2f));
        return c;
    }

    /// <summary>A jelly at rest: slow squash and stretch.</summary>
    public static AnimationClip Wobble(float length = 1.8f)
    {
        var c = new AnimationClip("wobble", length);
        c.Grow(Body, 1, Wave(0.06f, length));
        c.Grow(Body, 0, Wave(-0.04f, length));
        c.Grow(Body, 2, Wave(-0.04f, length));
        c.Rotate(EarL, 2, Wave(8f, length, 1, 0.2f));
        c.Rotate(EarR, 2, Wave(-8f, length, 1, 0.2f));
        c.Rotate(ArmL, 2, Wave(-8f, length, 1, 0.2f));
        c.Rotate(ArmR, 2, Wave(8f, length, 1, 0.2f));
        return c;
    }

    // ---- runs ----

    /// <summary>
    /// Two legs running: legs and arms swing against each other, the body bobs twice a stride and leans into
    /// the run. A heavy runner (stiff arms forward) marches with its arms still.
    /// </summary>
    public static AnimationClip Sprint(float legSwing = 38f, float armSwing = 32f, float lean = 8f, float bob = 0.035f, bool armsStill = false)
    {
        float s = Stride;
        var c = new AnimationClip("run", s);
        c.Move(Body, 1, Bounce(bob, s, 1));
        c.Rotate(Body, 0, Wave(2f, s, 2, 0, lean));
        c.Rotate(Body, 1, Wave(4f, s, 1));
        c.Rotate(LegL, 0, Wave(legSwing, s));
        c.Rotate(LegR, 0, Wave(-legSwing, s));
        if (!armsStill)
        {
            c.Rotate(ArmL, 0, Wave(-armSwing, s));
            c.Rotate(ArmR, 0, Wave(armSwing, s));
            c.Rotate(ArmL, 2, Wave(0, s, 1, 0, -6f));
            c.Rotate(ArmR, 2, Wave(0, s, 1, 0, 6f));
        }
        else
        {
            c.Rotate(ArmL, 0, Wave(-6f, s));
            c.Rotate(ArmR, 0, Wave(6f, s));
        }
        c.Rotate(Head, 0, Wave(3f, s, 2, 0.25f));
        c.Rotate(Tail, 1, Wave(20f, s, 1));
        return c;
    }

    /// <summary>Four legs galloping: front and back pairs out of step, the body rocking and bobbing, the tail flicking.</summary>
    public static AnimationClip Gallop(float legSwing = 34f, float rock = 5f, float bob = 0.03f)
    {
        float s = Stride;
        var c = new AnimationClip("gallop", s);
        c.Move(Body, 1, Bounce(bob, s, 1));
        c.Rotate(Body, 0, Wave(rock, s, 1, 0.25f));
        c.Rotate(LegFL, 0, Wave(legSwing, s));
        c.Rotate(LegFR, 0, Wave(legSwing, s, 1, 0.12f));
        c.Rotate(LegBL, 0, Wave(-legSwing, s, 1, 0.05f));
        c.Rotate(LegBR, 0, Wave(-legSwing, s, 1, 0.17f));
        c.Rotate(Head, 0, Wave(5f, s, 1, 0.5f));
        c.Rotate(Tail, 0, Wave(25f, s, 1));
        return c;
    }

    /// <summary>Wings beating fast, the body rising with each beat and pitched a little forward.</summary>
    public static AnimationClip Fly(float flap = 50f, float bob = 0.05f, float lean = 10f)
    {
        float s = Stride;
        var c = new AnimationClip("fly", s);
        c.Move(Body, 1, Wave(bob, s, 2, -0.1f));
        c.Rotate(Body, 0, Wave(3f, s, 2, 0, lean));
        c.Rotate(WingL, 2, Wave(flap, s, 2));
        c.Rotate(WingR, 2, Wave(-flap, s, 2));
        c.Rotate(LegL, 0, Wave(0, s, 1, 0, -30f));
        c.Rotate(LegR, 0, Wave(0, s, 1, 0, -30f));
        c.Rotate(Tail, 0, Wave(10f, s, 2, 0.2f));
        c.Move(Lid, 1, Bounce(0.05f, s, 2));
        return c;
    }

    /// <summary>Swimming through the air: the whole body and its tail sweep from side to side.</summary>
    public static AnimationClip Swim(float sweep = 12f, float tail = 35f, float bob = 0.03f)
    {
        float s = Stride;
        var c = new AnimationClip("swim", s);
        c.Rotate(Body, 1, Wave(sweep, s));
        c.Rotate(Body, 2, Wave(sweep * 0.3f, s, 1, 0.25f));
        c.Move(Body, 1, Wave(bob, s, 2));
        c.Rotate(Tail, 1, Wave(-tail, s, 1, 0.15f));
        c.Rotate(WingL, 2, Wave(20f, s, 2));
        c.Rotate(WingR, 2, Wave(-20f, s, 2));
        return c;
    }

    /// <summary>A jelly on the move: squashes as it lands, stretches as it leaves the road.</summary>
    public static AnimationClip Squish(float height = 0.12f, float squash = 0.16f)
    {
        float s = Stride;
        var c = new AnimationClip("squish", s);
        c.Move(Body, 1, Bounce(height, s, 1));
        c.Grow(Body, 1, Wave(squash, s, 2, 0.25f));
        c.Grow(Body, 0, Wave(-squash * 0.5f, s, 2, 0.25f));
        c.Grow(Body, 2, Wave(-squash * 0.5f, s, 2, 0.25f));
        c.Rotate(Head, 0, Wave(6f, s, 2));
        c.Rotate(ArmL, 2, Wave(-20f, s, 2, 0, -10f));
        c.Rotate(ArmR, 2, Wave(20f, s, 2, 0, 10f));
        c.Rotate(EarL, 2, Wave(15f, s, 2, 0.15f));
        c.Rotate(EarR, 2, Wave(-15f, s, 2, 0.15f));
        c.Rotate(LegL, 0, Wave(20f, s));
        c.Rotate(LegR, 0, Wave(-20f, s));
        c.Rotate(Tail, 1, Wave(20f, s, 2));
        c.Rotate(WingL, 2, Wave(25f, s, 2));
        c.Rotate(WingR, 2, Wave(-25f, s, 2));
        return c;
    }

    /// <summary>Scuttling sideways: the body rolls from side to side, legs and claws working.</summary>
    public static AnimationClip Scuttle()
    {
        float s = Stride;
        var c = new AnimationClip("scuttle", s);
        c.Rotate(Body, 2, Wave(8f, s));
        c.Move(Body, 1, Bounce(0.02f, s, 2));
        c.Rotate(LegL, 2, Wave(25f, s, 2));
        c.Rotate(LegR, 2, Wave(-25f, s, 2, 0.25f));
        c.Rotate(ClawL, 1, Wave(20f, s, 1, 0, -10f));
        c.Rotate(ClawR, 1, Wave(-20f, s, 1, 0.5f, 10f));
        return c;
    }

    /// <summary>Waddling: the body rocks from foot to foot with small steps.</summary>
    public static AnimationClip Waddle(float rock = 10f)
    {
        float s = Stride;
        var c = new AnimationClip("waddle", s);
        c.Rotate(Body, 2, Wave(rock, s));
        c.Move(Body, 1, Bounce(0.04f, s, 1));
        c.Rotate(LegL, 0, Wave(25f, s));
        c.Rotate(LegR, 0, Wave(-25f, s));
        c.Rotate(WingL, 2, Wave(15f, s, 2, 0, 10f));
        c.Rotate(WingR, 2, Wave(-15f, s, 2, 0, -10f));
        c.Rotate(Tail, 1, Wave(15f, s));
        return c;
    }

    /// <summary>A body that wriggles from side to side as it goes (lizards, salamanders), legs in diagonal pairs.</summary>
    public static AnimationClip Wriggle(float sweep = 14f)
    {
        float s = Stride;
        var c = new AnimationClip("wriggle", s);
        c.Rotate(Body, 1, Wave(sweep, s));
        c.Move(Body, 1, Bounce(0.02f, s, 1));
        c.Rotate(Tail, 1, Wave(-sweep * 2.2f, s, 1, 0.1f));
        c.Rotate(LegFL, 0, Wave(35f, s));
        c.Rotate(LegBR, 0, Wave(35f, s));
        c.Rotate(LegFR, 0, Wave(-35f, s));
        c.Rotate(LegBL, 0, Wave(-35f, s));
        c.Rotate(LegL, 0, Wave(35f, s));
        c.Rotate(LegR, 0, Wave(-35f, s));
        c.Rotate(ArmL, 0, Wave(-25f, s));
        c.Rotate(ArmR, 0, Wave(25f, s));
        return c;
    }

    /// <summary>Tentacles pushing the body forward in beats.</summary>
    public static AnimationClip Jet(float[] directions, float curl = 35f)
    {
        var c = Pulse(directions, Stride, curl, 0.14f);
        c.Rotate(Body, 0, Wave(4f, Stride, 1, 0, 10f));
        return c;
    }

    // ---- tap reactions ----

    /// <summary>A jump with a whole turn in the air.</summary>
    public static AnimationClip JumpSpin(float height = 0.35f, float length = 0.7f)
    {
        var c = new AnimationClip("jump spin", length, loop: false);
        c.Move(Body, 1, Keys((0, 0), (length * 0.15f, -0.03f), (length * 0.5f, height), (length * 0.85f, 0), (length * 0.92f, -0.02f), (length, 0)));
        c.Rotate(Body, 1, Keys((0, 0), (length * 0.15f, 0), (length * 0.85f, 360), (length, 360)));
        c.Grow(Body, 1, Keys((0, 0), (length * 0.15f, -0.12f), (length * 0.3f, 0.08f), (length * 0.85f, 0), (length * 0.92f, -0.08f), (length, 0)));
        c.Rotate(ArmL, 2, Keys((0, 0), (length * 0.3f, -120), (length * 0.8f, -120), (length, 0)));
        c.Rotate(ArmR, 2, Keys((0, 0), (length * 0.3f, 120), (length * 0.8f, 120), (length, 0)));
        c.Rotate(WingL, 2, Keys((0, 0), (length * 0.3f, 50), (length * 0.5f, -30), (length * 0.7f, 50), (length, 0)));
        c.Rotate(WingR, 2, Keys((0, 0), (length * 0.3f, -50), (length * 0.5f, 30), (length * 0.7f, -50), (length, 0)));
        return c;
    }

    /// <summary>A wave of the right arm over the head, with a little hop.</summary>
    public static AnimationClip Greet(float length = 1.1f)
    {
        var c = new AnimationClip("wave", length, loop: false);
        c.Rotate(ArmR, 2, Keys((0, 0), (length * 0.2f, 155), (length * 0.8f, 155), (length, 0)));
        c.Rotate(ArmR, 0, Keys((0, 0), (length * 0.25f, 0), (length * 0.35f, -25), (length * 0.45f, 20), (length * 0.55f, -25), (length * 0.65f, 20), (length * 0.75f, 0), (length, 0)));
        c.Move(Body, 1, Keys((0, 0), (length * 0.1f, 0.08f), (length * 0.2f, 0), (length, 0)));
        c.Rotate(Body, 2, Keys((0, 0), (length * 0.3f, -6), (length * 0.8f, -6), (length, 0)));
        c.Rotate(Head, 2, Keys((0, 0), (length * 0.3f, 10), (length * 0.8f, 10), (length, 0)));
        return c;
    }

    /// <summary>A deep bow, held for a moment.</summary>
    public static AnimationClip Bow(float depth = 40f, float length = 1.1f)
    {
        var c = new AnimationClip("bow", length, loop: false);
        c.Rotate(Body, 0, Keys((0, 0), (length * 0.3f, depth), (length * 0.65f, depth), (length, 0)));
        c.Rotate(Head, 0, Keys((0, 0), (length * 0.3f, 15), (length * 0.65f, 15), (length, 0)));
        c.Rotate(ArmL, 0, Keys((0, 0), (length * 0.3f, -20), (length * 0.65f, -20), (length, 0)));
        c.Rotate(ArmR, 0, Keys((0, 0), (length * 0.3f, -20), (length * 0.65f, -20), (length, 0)));
        return c;
    }

    /// <summary>A hop with a somersault (round things).</summary>
    public static AnimationClip Flip(float height = 0.3f, float length = 0.7f)
    {
        var c = new AnimationClip("flip", length, loop: false);
        c.Move(Body, 1, Keys((0, 0), (length * 0.5f, height), (length, 0)));
        c.Rotate(Body, 0, Keys((0, 0), (length * 0.1f, 0), (length * 0.9f, -360), (length, -360)));
        c.Grow(Body, 1, Keys((0, 0), (length * 0.1f, -0.15f), (length * 0.25f, 0.05f), (length * 0.9f, 0), (length * 0.95f, -0.1f), (length, 0)));
        return c;
    }

    /// <summary>A shiver from side to side (boxes and screens that cannot jump far).</summary>
    public static AnimationClip Shake(float length = 0.7f)
    {
        var c = new AnimationClip("shake", length, loop: false);
        c.Rotate(Body, 2, Keys((0, 0), (length * 0.12f, 12), (length * 0.25f, -12), (length * 0.38f, 10), (length * 0.5f, -10), (length * 0.62f, 6), (length * 0.75f, -6), (length, 0)));
        c.Move(Body, 1, Keys((0, 0), (length * 0.25f, 0.1f), (length * 0.5f, 0), (length, 0)));
        c.Grow(Body, 1, Keys((0, 0), (length * 0.25f, 0.08f), (length * 0.5f, -0.06f), (length * 0.7f, 0), (length, 0)));
        return c;
    }

    /// <summary>A roll about the body's length and back (flying machines).</summary>
    public static AnimationClip BarrelRoll(float length = 0.9f)
    {
        var c = new AnimationClip("barrel roll", length, loop: false);
        c.Rotate(Body, 2, Keys((0, 0), (length * 0.85f, 360), (length, 360)));
        c.Move(Body, 1, Keys((0, 0), (length * 0.5f, 0.2f), (length, 0)));
        return c;
    }

    /// <summary>An empty clip: the run of a character whose road motion is its own style.</summary>
    public static AnimationClip Still() => new("still", 1f);
}
