/*
 * Builds flying models out of tubes, boxes, balls and thin sheets that a caller-supplied ModelKit
 * collects. Each public method draws one whole craft, and the private ones draw pieces for them,
 * with Rotor closing a hub and its blades into a named part of their own. The kit carries state
 * from call to call: a Slot choice holds for whatever follows, so methods that pick Glow or Clear
 * return to Plain, and a BeginPart needs its EndPart. Positions are absolute within the model, so
 * resizing a body means moving what is attached to it.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Things that fly, nose towards +z.</summary>
internal static class AirModels
{
    /// <summary>
    /// The shaft runs along y unless axisEuler tilts it: V(90, 0, 0) lays it along z for a
    /// propeller and V(0, 0, 90) along x for a tail rotor. Hub and blades go into one part placed
    /// at the hub, and callers give each rotor of a craft a different name.
    /// </summary>
    static void Rotor(ModelKit k, string name, Vector3 hub, float radius, Color blade, int blades = 2, Vector3? axisEuler = null)
    {
        var e = axisEuler ?? Vector3.Zero;
        var q = QuaternionMath.Euler(e);
        k.BeginPart(name, hub);
        k.Tube(DarkGrey, hub - Vector3.Transform(V(0, 0.02f, 0), q), hub + Vector3.Transform(V(0, 0.03f, 0), q), 0.03f, 0.03f, 6);
        var up = Vector3.Transform(V(0, 0.01f, 0), q);
        for (int i = 0; i < blades; i++)
        {
            // The product applies the right-hand turn first, so a blade is spread around the
            // untilted shaft and then tilted with it; swapping the factors would break tilted
            // rotors. Three blades stand at 0, 120 and 240 degrees.
            var turn = q * QuaternionMath.Euler(0, 360f * i / blades, 0);
            var dir = Vector3.Transform(V(1, 0, 0), turn);
            // A box is placed by its centre, so half a radius along dir puts the inner end on the
            // hub and the tip at the full radius. Width grows with length: a radius of 0.48 gives
            // a blade about 0.077 wide.
            k.Box(blade, hub + dir * radius / 2 + up, V(radius, 0.012f, radius * 0.16f), turn);
        }
        k.EndPart();
    }

    public static void Spaceship(ModelKit k)
    {
        var body = White;
        var red = Rgb(225, 40, 45);
        k.Tube(body, V(0, 0.4f, -0.45f), V(0, 0.4f, 0.25f), 0.2f, 0.2f, 10);
        k.Tube(red, V(0, 0.4f, 0.25f), V(0, 0.4f, 0.62f), 0.2f, 0f, 10);
        k.Tube(DarkGrey, V(0, 0.4f, -0.55f), V(0, 0.4f, -0.45f), 0.12f, 0.17f, 8);
        k.Ring(red, V(0, 0.4f, -0.2f), 0.2f, 0.025f, V(90, 0, 0), 10);
        k.Ball(Window, V(0, 0.52f, 0.08f), V(0.08f, 0.08f, 0.08f), 8, 5);
        k.Ring(LightGrey, V(0, 0.52f, 0.08f), 0.08f, 0.02f, V(90, 0, 0), 8);
        for (int i = 0; i < 3; i++)
        {
            // The angles come to 180, 300 and 420 degrees, which is one fin straight down and two
            // raised 60 degrees either side of upright. The roots sit 0.18 from the axis, inside
            // the 0.2 hull, so no gap shows.
            var rot = QuaternionMath.Euler(0, 0, 120 * i + 180);
            var a = V(0, 0.4f, -0.15f) + Vector3.Transform(V(0, 0.18f, 0), rot);
            var b = V(0, 0.4f, -0.5f) + Vector3.Transform(V(0, 0.42f, 0), rot);
            var c = V(0, 0.4f, -0.52f) + Vector3.Transform(V(0, 0.18f, 0), rot);
            k.Sheet(red, a, b, c);
        }
        k.Slot(Glow);
        // The flame starts where the nozzle ends, at z -0.55, and narrows to a point behind it.
        k.Tube(Rgb(255, 160, 40), V(0, 0.4f, -0.55f), V(0, 0.4f, -0.8f), 0.1f, 0f, 7);
        k.Slot(Plain);
    }

    public static void SuperSpaceship(ModelKit k)
    {
        var hull = Rgb(235, 238, 245);
        var trim = Rgb(255, 120, 30);
        k.Tube(hull, V(0, 0.35f, -0.45f), V(0, 0.35f, 0.2f), 0.16f, 0.16f, 6);
        k.Tube(hull, V(0, 0.35f, 0.2f), V(0, 0.33f, 0.55f), 0.16f, 0f, 6);
        k.Box(Blue, V(0, 0.47f, -0.2f), V(0.1f, 0.06f, 0.4f));
        // Only the canopy belongs in the Clear slot; without the return to Plain the wings and
        // engines would be drawn in it too.
        k.Slot(Clear);
        k.Ball(Rgb(120, 220, 255), V(0, 0.47f, 0.12f), V(0.09f, 0.07f, 0.2f), 8, 5);
        k.Slot(Plain);
        Sides(s =>
        {
            k.Sheet(Blue, V(s * 0.1f, 0.33f, 0.15f), V(s * 0.55f, 0.26f, -0.3f), V(s * 0.55f, 0.26f, -0.45f), V(s * 0.1f, 0.33f, -0.45f));
            // The yaw is multiplied by s as well as the x position, otherwise both stripes would
            // slant the same way instead of mirroring each other.
            k.Box(trim, V(s * 0.4f, 0.285f, -0.3f), V(0.22f, 0.02f, 0.05f), V(0, s * 40, 0));
            k.Tube(DarkGrey, V(s * 0.2f, 0.32f, -0.55f), V(s * 0.2f, 0.32f, -0.1f), 0.075f, 0.06f, 7);
            k.Sheet(trim, V(s * 0.06f, 0.45f, -0.15f), V(s * 0.26f, 0.8f, -0.45f), V(s * 0.06f, 0.45f, -0.45f));
        });
        k.Slot(Glow);
        Sides(s => k.Tube(Rgb(80, 200, 255), V(s * 0.2f, 0.32f, -0.56f), V(s * 0.2f, 0.32f, -0.78f), 0.06f, 0f, 7));
        k.Slot(Plain);
    }

    public static void Plane(ModelKit k)
    {
        var body = Rgb(250, 200, 40);
        var wing = Rgb(220, 60, 50);
        k.Tube(body, V(0, 0.35f, -0.55f), V(0, 0.35f, 0.35f), 0.06f, 0.14f, 8);
        k.Tube(body, V(0, 0.35f, 0.35f), V(0, 0.35f, 0.48f), 0.14f, 0.09f, 8);
        k.Box(wing, V(0, 0.3f, 0.12f), V(1.2f, 0.04f, 0.24f));
        k.Box(wing, V(0, 0.38f, -0.48f), V(0.4f, 0.03f, 0.12f));
        k.Box(wing, V(0, 0.48f, -0.5f), V(0.03f, 0.2f, 0.12f));
        k.Box(Window, V(0, 0.47f, 0.15f), V(0.14f, 0.08f, 0.16f));
        Sides(s => k.Wheel(Ink, Grey, V(s * 0.15f, 0.07f, 0.15f), 0.06f, 0.04f, 8));
        Sides(s => k.Tube(DarkGrey, V(s * 0.06f, 0.28f, 0.15f), V(s * 0.15f, 0.07f, 0.15f), 0.015f, 0.015f, 4));
        // The fuselage ends at z 0.48 and the tilted hub reaches 0.02 behind its centre at 0.5, so
        // the propeller touches the nose exactly. Move the two together.
        Rotor(k, "Propeller", V(0, 0.35f, 0.5f), 0.22f, DarkGrey, 2, V(90, 0, 0));
    }

    /// <summary>
    /// Adds four arms, their rotors and the landing skids to a body the caller has already drawn.
    /// It never picks a slot itself, so callers return to Plain first or the arms would glow.
    /// </summary>
    static void Quad(ModelKit k, Color body, Color arm, Color blade)
    {
        for (int i = 0; i < 4; i++)
        {
            // Arms point to 45, 135, 225 and 315 degrees, putting tips at about 0.297 on x and z.
            // Neighbouring rotors are then about 0.59 apart, more than two blade lengths of 0.17,
            // so they cannot touch.
            float a = MathF.PI / 4 + MathF.PI / 2 * i;
            var tip = V(MathF.Cos(a) * 0.42f, 0.42f, MathF.Sin(a) * 0.42f);
            k.Tube(arm, V(0, 0.4f, 0), tip, 0.03f, 0.03f, 5);
            k.Tube(arm, tip - V(0, 0.06f, 0), tip + V(0, 0.03f, 0), 0.05f, 0.05f, 6);
            Rotor(k, "Rotor " + i, tip + V(0, 0.05f, 0), 0.17f, blade);
        }
        Sides(s => k.Tube(DarkGrey, V(s * 0.12f, 0.3f, 0), V(s * 0.18f, 0.1f, 0), 0.015f, 0.015f, 4));
        Sides(s => k.Box(DarkGrey, V(s * 0.18f, 0.1f, 0), V(0.03f, 0.02f, 0.3f)));
    }

    public static void PoliceDrone(ModelKit k)
    {
        k.Box(Navy, V(0, 0.38f, 0), V(0.3f, 0.14f, 0.36f));
        // The body's front face is at z 0.18. Centring this thin stripe at 0.181 lets it stand
        // just proud, where an equal depth would make the two surfaces flicker.
        k.Box(White, V(0, 0.38f, 0.181f), V(0.3f, 0.05f, 0.01f));
        k.Ball(Ink, V(0, 0.28f, 0.12f), 0.07f, 6, 4);
        k.Slot(Glow);
        k.Ball(Rgb(120, 200, 255), V(0, 0.28f, 0.18f), 0.03f, 5, 3);
        k.Box(Rgb(255, 40, 40), V(-0.06f, 0.48f, 0), V(0.1f, 0.05f, 0.08f));
        k.Box(Rgb(40, 90, 255), V(0.06f, 0.48f, 0), V(0.1f, 0.05f, 0.08f));
        k.Slot(Plain);
        Quad(k, Navy, LightGrey, DarkGrey);
    }

    public static void HappyDrone(ModelKit k)
    {
        var shell = Rgb(255, 200, 40);
        k.Ball(shell, V(0, 0.4f, 0), V(0.22f, 0.18f, 0.22f), 10, 6);
        k.Box(Ink, V(0, 0.4f, 0.16f), V(0.28f, 0.2f, 0.08f));
        k.Slot(Glow);
        Sides(s => k.Box(Rgb(120, 255, 200), V(s * 0.06f, 0.44f, 0.205f), V(0.04f, 0.06f, 0.01f)));
        k.Box(Rgb(120, 255, 200), V(0, 0.35f, 0.205f), V(0.1f, 0.02f, 0.01f));
        // These two short bars sit 0.015 higher than the middle one, which bends the mouth into a
        // smile.
        Sides(s => k.Box(Rgb(120, 255, 200), V(s * 0.06f, 0.365f, 0.205f), V(0.03f, 0.02f, 0.01f)));
        k.Slot(Plain);
        Quad(k, shell, White, Rgb(60, 180, 240));
    }

    public static void HotAirBalloon(ModelKit k)
    {
        Color[] stripes = [Red, Yellow, Blue, Yellow];
        k.PaintedBall(V(0, 0.68f, 0), 0.34f, 16, 9, d =>
        {
            // Turns the direction around the balloon into one of 16 sectors, matching the ball's
            // 16 segments so that colours change at its edges. The angle gives -8 to 8, and adding
            // 16 keeps the remainder from going negative. At 45 degrees a is 2, then 18 % 4 picks
            // index 2, blue.
            float a = MathF.Atan2(d.Z, d.X) / MathF.Tau * 16;
            int i = (int)MathF.Floor(a + 16) % 4;
            return stripes[i];
        });
        k.Tube(Red, V(0, 0.38f, 0), V(0, 0.42f, 0), 0.12f, 0.2f, 10);
        var basket = Rgb(160, 110, 60);
        k.Box(basket, V(0, 0.07f, 0), V(0.16f, 0.14f, 0.16f));
        k.Box(Rgb(120, 80, 40), V(0, 0.145f, 0), V(0.17f, 0.02f, 0.17f));
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI / 4 + MathF.PI / 2 * i;
            k.Tube(Brown, V(MathF.Cos(a) * 0.1f, 0.15f, MathF.Sin(a) * 0.1f), V(MathF.Cos(a) * 0.13f, 0.38f, MathF.Sin(a) * 0.13f), 0.006f, 0.006f, 3);
        }
        k.Slot(Glow);
        k.Tube(Rgb(255, 150, 40), V(0, 0.2f, 0), V(0, 0.32f, 0), 0.04f, 0f, 6);
        k.Slot(Plain);
    }

    public static void Zeppelin(ModelKit k)
    {
        var skin = Rgb(185, 190, 200);
        k.Ball(skin, V(0, 0.45f, 0), V(0.25f, 0.25f, 0.6f), 12, 7);
        Color band = Rgb(200, 40, 40);
        // At 0.25 from the middle the skin has shrunk from 0.25 to about 0.227, so a ring radius
        // of 0.23 hugs it. Changing the hull's length or the ring's z calls for a new radius.
        k.Ring(band, V(0, 0.45f, 0.25f), 0.23f, 0.02f, V(90, 0, 0), 12);
        k.Ring(band, V(0, 0.45f, -0.25f), 0.23f, 0.02f, V(90, 0, 0), 12);
        for (int i = 0; i < 4; i++)
        {
            var rot = QuaternionMath.Euler(0, 0, 90 * i);
            var a = V(0, 0.45f, -0.32f) + Vector3.Transform(V(0, 0.2f, 0), rot);
            var b = V(0, 0.45f, -0.62f) + Vector3.Transform(V(0, 0.3f, 0), rot);
            var c = V(0, 0.45f, -0.55f) + Vector3.Transform(V(0, 0.1f, 0), rot);
            k.Sheet(band, a, b, c);
        }
        k.Box(Rgb(90, 90, 100), V(0, 0.17f, 0.05f), V(0.1f, 0.07f, 0.26f));
        Sides(s => k.Box(Window, V(s * 0.051f, 0.17f, 0.05f), V(0.005f, 0.03f, 0.2f)));
        Rotor(k, "Propeller", V(0, 0.45f, -0.62f), 0.16f, DarkGrey, 3, V(90, 0, 0));
    }

    /// <summary>
    /// Draws cabin, boom, fin, skids, mast and tail rotor, but leaves the main rotor to the caller,
    /// who must put it at the mast top near y 0.64. The tail hangs off both sizes: length 0.55 and
    /// boom 0.4 end the boom at z -0.675.
    /// </summary>
    static void HeliBody(ModelKit k, Color paint, float length, float boom)
    {
        k.Ball(paint, V(0, 0.38f, 0.05f), V(0.2f, 0.2f, length / 2), 10, 6);
        k.Slot(Clear);
        k.Ball(Rgb(140, 210, 250), V(0, 0.42f, 0.05f + length / 2 - 0.12f), V(0.15f, 0.13f, 0.14f), 8, 5);
        k.Slot(Plain);
        k.Tube(paint, V(0, 0.42f, -length / 2 + 0.1f), V(0, 0.46f, -length / 2 - boom), 0.07f, 0.03f, 6);
        k.Box(paint, V(0, 0.54f, -length / 2 - boom + 0.03f), V(0.02f, 0.18f, 0.1f), V(-20, 0, 0));
        Sides(s =>
        {
            k.Box(DarkGrey, V(s * 0.17f, 0.06f, 0.05f), V(0.03f, 0.03f, length * 0.8f));
            k.Tube(DarkGrey, V(s * 0.1f, 0.22f, 0.15f), V(s * 0.17f, 0.06f, 0.15f), 0.012f, 0.012f, 4);
            k.Tube(DarkGrey, V(s * 0.1f, 0.22f, -0.1f), V(s * 0.17f, 0.06f, -0.1f), 0.012f, 0.012f, 4);
        });
        k.Tube(DarkGrey, V(0, 0.57f, 0.02f), V(0, 0.64f, 0.02f), 0.025f, 0.025f, 5);
        Rotor(k, "Tail Rotor", V(0.03f, 0.56f, -length / 2 - boom + 0.03f), 0.16f, DarkGrey, 2, V(0, 0, 90));
    }

    public static void Helicopter(ModelKit k)
    {
        HeliBody(k, Rgb(230, 60, 50), 0.55f, 0.4f);
        k.Box(White, V(0, 0.38f, 0.05f), V(0.405f, 0.05f, 0.4f));
        // A radius of 0.48 sweeps back to z -0.46, while the tail rotor reaches forward to about
        // -0.485. Longer blades need a longer boom.
        Rotor(k, "Rotor", V(0, 0.65f, 0.02f), 0.48f, DarkGrey, 4);
    }

    public static void SmallHelicopter(ModelKit k)
    {
        var paint = Rgb(60, 170, 230);
        k.Slot(Clear);
        k.Ball(Rgb(160, 220, 250), V(0, 0.38f, 0.08f), V(0.18f, 0.18f, 0.2f), 10, 6);
        k.Slot(Plain);
        k.Box(paint, V(0, 0.25f, 0), V(0.26f, 0.1f, 0.3f));
        k.Box(paint, V(0, 0.42f, -0.14f), V(0.22f, 0.26f, 0.12f));
        k.Tube(paint, V(0, 0.4f, -0.18f), V(0, 0.44f, -0.7f), 0.03f, 0.02f, 5);
        k.Box(paint, V(0, 0.52f, -0.68f), V(0.02f, 0.14f, 0.07f));
        Sides(s =>
        {
            k.Box(DarkGrey, V(s * 0.16f, 0.06f, 0), V(0.025f, 0.025f, 0.5f));
            k.Tube(DarkGrey, V(s * 0.1f, 0.2f, 0.08f), V(s * 0.16f, 0.06f, 0.08f), 0.01f, 0.01f, 4);
            k.Tube(DarkGrey, V(s * 0.1f, 0.2f, -0.1f), V(s * 0.16f, 0.06f, -0.1f), 0.01f, 0.01f, 4);
        });
        k.Tube(DarkGrey, V(0, 0.55f, -0.12f), V(0, 0.62f, -0.12f), 0.02f, 0.02f, 5);
        Rotor(k, "Rotor", V(0, 0.63f, -0.12f), 0.42f, DarkGrey, 2);
        Rotor(k, "Tail Rotor", V(0.02f, 0.5f, -0.68f), 0.12f, DarkGrey, 2, V(0, 0, 90));
    }

    public static void LongHelicopter(ModelKit k)
    {
        var paint = Rgb(90, 110, 60);
        k.Box(paint, V(0, 0.35f, 0), V(0.3f, 0.28f, 1.1f));
        k.Ball(paint, V(0, 0.35f, 0.55f), V(0.15f, 0.14f, 0.12f), 8, 5);
        k.Box(Window, V(0, 0.42f, 0.6f), V(0.26f, 0.1f, 0.06f), V(-25, 0, 0));
        Sides(s =>
        {
            for (int i = 0; i < 5; i++) k.Box(Window, V(s * 0.152f, 0.4f, 0.3f - i * 0.16f), V(0.01f, 0.07f, 0.07f));
            k.Wheel(Ink, Grey, V(s * 0.16f, 0.15f, 0.3f), 0.06f, 0.05f, 8);
            k.Wheel(Ink, Grey, V(s * 0.16f, 0.15f, -0.35f), 0.06f, 0.05f, 8);
        });
        k.Box(paint, V(0, 0.55f, -0.5f), V(0.2f, 0.32f, 0.2f));
        k.Box(paint, V(0, 0.52f, 0.45f), V(0.16f, 0.1f, 0.16f));
        // The two hubs are 0.95 apart and the blades 0.45 long, so the discs clear each other by
        // 0.05 even before the rear one's extra height.
        Rotor(k, "Front Rotor", V(0, 0.6f, 0.45f), 0.45f, DarkGrey, 3);
        Rotor(k, "Rear Rotor", V(0, 0.73f, -0.5f), 0.45f, DarkGrey, 3);
    }

    public static void Ufo(ModelKit k)
    {
        k.Ball(Rgb(175, 185, 200), V(0, 0.3f, 0), V(0.55f, 0.1f, 0.55f), 16, 6);
        k.Ball(Rgb(110, 120, 140), V(0, 0.22f, 0), V(0.3f, 0.08f, 0.3f), 12, 5);
        k.Ball(Rgb(70, 230, 90), V(0, 0.44f, 0), V(0.08f, 0.1f, 0.08f), 8, 5);
        Sides(s => k.Ball(Ink, V(s * 0.035f, 0.47f, 0.06f), V(0.022f, 0.03f, 0.015f), 5, 3));
        k.Slot(Clear);
        k.Ball(Rgb(150, 230, 255), V(0, 0.4f, 0), V(0.22f, 0.18f, 0.22f), 12, 6);
        k.Slot(Glow);
        for (int i = 0; i < 10; i++)
        {
            // Lamps stand every 36 degrees. Their number must stay even, or the first and last
            // would share a colour side by side.
            float a = MathF.Tau * i / 10;
            k.Ball(i % 2 == 0 ? Rgb(255, 240, 90) : Rgb(90, 255, 200), V(MathF.Cos(a) * 0.46f, 0.3f, MathF.Sin(a) * 0.46f), 0.04f, 5, 3);
        }
        k.Tube(Rgb(180, 255, 200), V(0, 0.14f, 0), V(0, 0.18f, 0), 0.12f, 0.15f, 10);
        k.Slot(Plain);
    }
}
