/*
 * Assembles vehicles from boxes, tubes, balls and triangles in the ModelKit that the caller passes
 * in, with the ground at y = 0 and the front at +z. The public methods build one vehicle apiece
 * and share the private helpers for wheels, lamps and sirens; Car is the body that PoliceCar
 * decorates. Wheels end up in RollingWheel, which wraps them in named parts, so their numbers must
 * differ within a model. Details such as windows and stripes are thin boxes set a few thousandths
 * outside the surface they lie on, so moving a body means moving them too.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Cars, trucks, a tank, boats and a skateboard, all driving towards +z.</summary>
internal static class VehicleModels
{
    /// <summary>
    /// Shared by the wheels that go through the Wheels helper; Tank and Skate pass their own
    /// colours.
    /// </summary>
    static readonly Color Tyre = Rgb(30, 30, 34);

    /// <summary>
    /// Adds a pair of wheels for each z given. The centre is at height r, so the tyres touch y = 0.
    /// The counter n runs on across axles and sides: two axles give "Wheel 0" to "Wheel 3", and the
    /// order of zs decides which axle gets the low numbers.
    /// </summary>
    static void Wheels(ModelKit k, float halfTrack, float r, float width, params float[] zs)
    {
        int n = 0;
        foreach (var z in zs)
            Sides(s => RollingWheel(k, n++, Tyre, LightGrey, V(s * halfTrack, r, z), r, width, s));
    }

    /// <summary>
    /// A wheel that turns on its own (a part named "Wheel" and its number), with a bar across its outer hub so
    /// that the turning shows.
    /// </summary>
    internal static void RollingWheel(ModelKit k, int n, Color tyre, Color hub, Vector3 center, float r, float width, float side, int seg = 10)
    {
        // The wheel and its hub bar must both be added before EndPart, so that they belong to the
        // same part and turn together about center.
        k.BeginPart("Wheel " + n, center);
        k.Wheel(tyre, hub, center, r, width, seg);
        // The bar is 0.008 thick and centred 0.006 beyond the wheel's face, so it spans 0.002 to
        // 0.01 outside it. The sign of side picks the outer face.
        var face = center + V(side * (width / 2 + 0.006f), 0, 0);
        k.Box(tyre, face, V(0.008f, r * 0.95f, r * 0.2f));
        k.EndPart();
    }

    /// <summary>
    /// Puts a pair of glowing lamps at z, which callers set just in front of the bodywork.
    /// halfWidth runs from the middle to a lamp's centre, not its edge. The slot goes back to Plain
    /// so that later shapes don't glow.
    /// </summary>
    static void Lights(ModelKit k, float y, float z, float halfWidth)
    {
        k.Slot(Glow);
        Sides(s => k.Box(Rgb(255, 250, 200), V(s * halfWidth, y, z), V(0.08f, 0.05f, 0.02f)));
        k.Slot(Plain);
    }

    /// <summary>
    /// Two glowing halves meet at the given point: with a width of 0.3, red covers x from -0.15 to
    /// 0 and blue from 0 to 0.15. As with the lamps, the slot must be set back afterwards.
    /// </summary>
    static void Siren(ModelKit k, Vector3 at, float width)
    {
        k.Slot(Glow);
        k.Box(Rgb(255, 40, 40), at + V(-width / 4, 0, 0), V(width / 2, 0.06f, 0.1f));
        k.Box(Rgb(40, 90, 255), at + V(width / 4, 0, 0), V(width / 2, 0.06f, 0.1f));
        k.Slot(Plain);
    }

    /// <summary>A saloon: lower body, a cabin with windows, wheels and lights.</summary>
    static void Car(ModelKit k, Color paint, Color cabin, float length = 1f)
    {
        // Only positions and sizes along z scale with length; widths, heights and wheel size stay
        // fixed.
        k.Box(paint, V(0, 0.2f, 0), V(0.5f, 0.2f, length));
        k.Box(cabin, V(0, 0.38f, -0.05f * length), V(0.44f, 0.18f, 0.5f * length));
        // The cabin runs from -0.3 to 0.2 times length, so the front and rear panes are placed
        // 0.005 beyond those two ends.
        k.Box(Window, V(0, 0.38f, 0.2f * length + 0.005f), V(0.38f, 0.13f, 0.01f), V(-20, 0, 0));
        k.Box(Window, V(0, 0.38f, -0.3f * length - 0.005f), V(0.38f, 0.13f, 0.01f));
        Sides(s => k.Box(Window, V(s * 0.222f, 0.39f, -0.05f * length), V(0.01f, 0.11f, 0.4f * length)));
        Wheels(k, 0.24f, 0.11f, 0.08f, 0.32f * length, -0.32f * length);
        Lights(k, 0.22f, length / 2 + 0.005f, 0.17f);
        k.Box(Rgb(200, 30, 30), V(0, 0.22f, -length / 2 - 0.005f), V(0.42f, 0.04f, 0.01f));
    }

    public static void PoliceCar(ModelKit k)
    {
        Car(k, White, White);
        // Slightly wider and longer than the body (0.51 by 1.01 against 0.5 by 1), so the dark
        // band shows all the way round. It relies on Car's default length of 1.
        k.Box(Ink, V(0, 0.15f, 0), V(0.51f, 0.1f, 1.01f));
        Sides(s => k.Box(Navy, V(s * 0.255f, 0.24f, 0), V(0.01f, 0.07f, 0.3f)));
        // The cabin roof is at 0.47 and the siren is 0.06 high, so a centre of 0.5 rests it on the
        // roof.
        Siren(k, V(0, 0.5f, -0.05f), 0.3f);
    }

    public static void Ambulance(ModelKit k)
    {
        k.Box(White, V(0, 0.38f, -0.1f), V(0.52f, 0.56f, 0.8f));
        k.Box(White, V(0, 0.26f, 0.38f), V(0.5f, 0.32f, 0.3f));
        k.Box(Window, V(0, 0.45f, 0.33f), V(0.44f, 0.16f, 0.2f), V(-25, 0, 0));
        Sides(s => k.Box(Red, V(s * 0.262f, 0.3f, -0.1f), V(0.01f, 0.06f, 0.8f)));
        Sides(s =>
        {
            // Two bars crossed at the same centre make the cross; the pair further down repeats it
            // on the back, just behind the body's end at z = -0.5.
            k.Box(Red, V(s * 0.263f, 0.47f, -0.15f), V(0.01f, 0.2f, 0.06f));
            k.Box(Red, V(s * 0.263f, 0.47f, -0.15f), V(0.01f, 0.06f, 0.2f));
        });
        k.Box(Red, V(0, 0.47f, -0.505f), V(0.06f, 0.2f, 0.01f));
        k.Box(Red, V(0, 0.47f, -0.505f), V(0.2f, 0.06f, 0.01f));
        Wheels(k, 0.25f, 0.11f, 0.08f, 0.35f, -0.3f);
        Lights(k, 0.22f, 0.535f, 0.17f);
        Siren(k, V(0, 0.69f, 0.1f), 0.32f);
    }

    public static void Firetruck(ModelKit k)
    {
        var red = Rgb(215, 30, 30);
        k.Box(red, V(0, 0.3f, -0.15f), V(0.5f, 0.34f, 1.1f));
        k.Box(red, V(0, 0.4f, 0.52f), V(0.5f, 0.5f, 0.3f));
        k.Box(Window, V(0, 0.52f, 0.675f), V(0.44f, 0.16f, 0.01f));
        Sides(s => k.Box(White, V(s * 0.252f, 0.3f, -0.15f), V(0.01f, 0.05f, 1.1f)));
        Sides(s => k.Box(Window, V(s * 0.252f, 0.52f, 0.52f), V(0.01f, 0.14f, 0.22f)));
        // The ladder along the top.
        Sides(s => k.Box(LightGrey, V(s * 0.14f, 0.52f, -0.2f), V(0.03f, 0.03f, 1.0f)));
        // Seven rungs from z = -0.65 to 0.25 stop 0.05 short of both ends of the rails, which run
        // from -0.7 to 0.3.
        for (int i = 0; i < 7; i++) k.Box(LightGrey, V(0, 0.52f, -0.65f + i * 0.15f), V(0.28f, 0.02f, 0.02f));
        k.Box(DarkGrey, V(0, 0.48f, -0.6f), V(0.16f, 0.06f, 0.16f));
        // Three axles, so this model has six wheels, numbered 0 to 5.
        Wheels(k, 0.25f, 0.12f, 0.09f, 0.5f, -0.25f, -0.55f);
        Lights(k, 0.22f, 0.675f, 0.17f);
        Siren(k, V(0, 0.68f, 0.52f), 0.3f);
    }

    public static void SchoolBus(ModelKit k)
    {
        var yellow = Rgb(255, 195, 20);
        k.Box(yellow, V(0, 0.42f, -0.12f), V(0.5f, 0.56f, 1.5f));
        k.Box(yellow, V(0, 0.3f, 0.75f), V(0.46f, 0.32f, 0.25f));
        k.Box(Ink, V(0, 0.16f, 0.88f), V(0.48f, 0.08f, 0.02f));
        k.Box(Window, V(0, 0.56f, 0.635f), V(0.44f, 0.2f, 0.01f));
        Sides(s =>
        {
            k.Box(Ink, V(s * 0.252f, 0.32f, -0.12f), V(0.01f, 0.04f, 1.5f));
            // Window centres are 0.22 apart and panes 0.17 long, which leaves posts of 0.05; the
            // last pane is centred at z = -0.62.
            for (int i = 0; i < 6; i++) k.Box(Window, V(s * 0.252f, 0.56f, 0.48f - i * 0.22f), V(0.01f, 0.16f, 0.17f));
        });
        // Placed on the -x side alone, so this model is not symmetrical.
        k.Box(Red, V(-0.27f, 0.5f, 0.4f), V(0.02f, 0.1f, 0.1f));
        Wheels(k, 0.25f, 0.12f, 0.09f, 0.65f, -0.55f);
        Lights(k, 0.3f, 0.876f, 0.15f);
    }

    public static void Tank(ModelKit k)
    {
        var olive = Rgb(95, 120, 60);
        var dark = Rgb(70, 90, 45);
        k.Box(olive, V(0, 0.3f, 0), V(0.56f, 0.18f, 1f));
        k.Box(dark, V(0, 0.3f, 0.52f), V(0.5f, 0.1f, 0.08f), V(30, 0, 0));
        Sides(s =>
        {
            k.Box(Rgb(50, 50, 55), V(s * 0.34f, 0.16f, 0), V(0.16f, 0.24f, 1.05f));
            // The numbers come from the row and the side, even for negative s and odd for
            // positive, so they stay unique though the loop runs once per side: i = 3 gives 6 and
            // 7. RollingWheel is called directly because the centre height, 0.13, differs from the
            // radius. A width of 0.17 lets the wheels show through the 0.16 wide track.
            for (int i = 0; i < 5; i++) RollingWheel(k, i * 2 + (s < 0 ? 0 : 1), DarkGrey, Grey, V(s * 0.34f, 0.13f, -0.4f + i * 0.2f), 0.09f, 0.17f, s, 8);
        });
        k.Box(olive, V(0, 0.48f, -0.05f), V(0.4f, 0.18f, 0.45f));
        k.Ball(dark, V(0, 0.6f, -0.1f), V(0.1f, 0.05f, 0.1f), 8, 4);
        // The barrel starts at z = 0.15, inside the turret whose front is at 0.175, so the joint
        // is hidden; the wider muzzle sleeve overlaps its tip.
        k.Tube(dark, V(0, 0.5f, 0.15f), V(0, 0.52f, 0.85f), 0.04f, 0.035f, 7);
        k.Tube(dark, V(0, 0.52f, 0.8f), V(0, 0.52f, 0.88f), 0.055f, 0.055f, 7);
    }

    public static void SportCar(ModelKit k)
    {
        var red = Rgb(230, 20, 30);
        k.Box(red, V(0, 0.16f, 0), V(0.52f, 0.14f, 1.05f));
        k.Box(red, V(0, 0.22f, 0.32f), V(0.5f, 0.08f, 0.4f), V(6, 0, 0));
        k.Box(Ink, V(0, 0.28f, -0.08f), V(0.42f, 0.12f, 0.42f));
        k.Box(Window, V(0, 0.28f, 0.135f), V(0.38f, 0.09f, 0.01f), V(-35, 0, 0));
        k.Box(Ink, V(0, 0.33f, -0.48f), V(0.5f, 0.02f, 0.1f));
        // The posts run from the body's top at 0.23 up to the wing at 0.33.
        Sides(s => k.Box(Ink, V(s * 0.2f, 0.28f, -0.48f), V(0.03f, 0.1f, 0.04f)));
        Wheels(k, 0.25f, 0.1f, 0.09f, 0.34f, -0.33f);
        Lights(k, 0.18f, 0.53f, 0.18f);
        k.Box(Rgb(255, 60, 40), V(0, 0.18f, -0.53f), V(0.44f, 0.03f, 0.01f));
    }

    public static void Kart(ModelKit k)
    {
        var frame = Rgb(40, 190, 80);
        k.Box(frame, V(0, 0.12f, 0), V(0.46f, 0.06f, 0.8f));
        k.Box(frame, V(0, 0.16f, 0.38f), V(0.5f, 0.08f, 0.1f));
        k.Box(DarkGrey, V(0, 0.2f, -0.4f), V(0.5f, 0.06f, 0.08f));
        Wheels(k, 0.3f, 0.1f, 0.1f, 0.28f, -0.28f);
        k.Box(DarkGrey, V(0, 0.22f, -0.12f), V(0.24f, 0.16f, 0.1f));
        k.Tube(DarkGrey, V(0, 0.16f, 0.25f), V(0, 0.34f, 0.15f), 0.015f, 0.015f, 4);
        k.Ring(Ink, V(0, 0.35f, 0.14f), 0.07f, 0.015f, V(70, 0, 0), 8);
        // The driver with a helmet.
        k.Box(Blue, V(0, 0.34f, -0.05f), V(0.22f, 0.24f, 0.16f));
        // The arms end at x = 0.07 either side, at the height and depth of the steering wheel's
        // centre, so the hands meet its rim of radius 0.07.
        Sides(s => k.Tube(Blue, V(s * 0.1f, 0.42f, -0.02f), V(s * 0.07f, 0.35f, 0.14f), 0.035f, 0.03f, 5));
        k.Ball(Yellow, V(0, 0.58f, -0.04f), 0.13f, 8, 6);
        k.Box(Ink, V(0, 0.58f, 0.07f), V(0.18f, 0.06f, 0.04f));
    }

    public static void FCar(ModelKit k)
    {
        var red = Rgb(220, 25, 25);
        k.Box(red, V(0, 0.14f, 0), V(0.22f, 0.1f, 1f));
        // The nose starts at the body's front end, z = 0.5, and tapers to 0.68, which carries it
        // over the front wing at 0.66.
        k.Tube(red, V(0, 0.14f, 0.5f), V(0, 0.13f, 0.68f), 0.06f, 0.03f, 6);
        k.Box(red, V(0, 0.12f, -0.1f), V(0.42f, 0.1f, 0.35f));
        k.Box(White, V(0, 0.07f, 0.66f), V(0.6f, 0.02f, 0.1f));
        k.Box(White, V(0, 0.36f, -0.5f), V(0.52f, 0.02f, 0.12f));
        Sides(s => k.Box(red, V(s * 0.2f, 0.26f, -0.5f), V(0.02f, 0.22f, 0.14f)));
        k.Box(red, V(0, 0.25f, -0.22f), V(0.1f, 0.16f, 0.3f));
        Wheels(k, 0.3f, 0.11f, 0.13f, 0.42f, -0.38f);
        k.Ball(Yellow, V(0, 0.27f, 0.05f), 0.08f, 8, 5);
        k.Box(Ink, V(0, 0.28f, 0.12f), V(0.12f, 0.04f, 0.03f));
    }

    public static void Skate(ModelKit k)
    {
        var deck = Rgb(230, 80, 170);
        k.Box(deck, V(0, 0.14f, 0), V(0.3f, 0.03f, 0.75f));
        // The two ends mirror each other, so their tilts have opposite signs; change them
        // together.
        k.Box(deck, V(0, 0.17f, 0.42f), V(0.3f, 0.03f, 0.14f), V(-25, 0, 0));
        k.Box(deck, V(0, 0.17f, -0.42f), V(0.3f, 0.03f, 0.14f), V(25, 0, 0));
        k.Box(Ink, V(0, 0.159f, 0), V(0.28f, 0.005f, 0.7f));
        // Declared outside the loop so that numbering continues on the second axle; resetting it
        // would name two parts "Wheel 0".
        int n = 0;
        foreach (var z in new[] { 0.27f, -0.27f })
        {
            k.Box(LightGrey, V(0, 0.1f, z), V(0.24f, 0.04f, 0.05f));
            Sides(s => RollingWheel(k, n++, Rgb(250, 240, 120), Yellow, V(s * 0.13f, 0.06f, z), 0.06f, 0.05f, s, 8));
        }
    }

    public static void Boat(ModelKit k)
    {
        var hull = Rgb(210, 40, 40);
        // A tapered hull: a box and a bow wedge.
        k.Box(hull, V(0, 0.14f, -0.1f), V(0.4f, 0.16f, 0.7f));
        k.Box(White, V(0, 0.23f, -0.1f), V(0.41f, 0.03f, 0.71f));
        var bowTop = new[] { V(-0.2f, 0.22f, 0.25f), V(0.2f, 0.22f, 0.25f), V(0, 0.24f, 0.58f) };
        var bowBottom = new[] { V(-0.2f, 0.06f, 0.25f), V(0.2f, 0.06f, 0.25f), V(0, 0.16f, 0.58f) };
        // A point within the bow that goes along with each triangle. The top and bottom list their
        // corners in the same order, so that order can't tell which way a face looks. Keep the
        // point inside if the bow changes shape.
        var inside = V(0, 0.15f, 0.35f);
        k.Tri(hull, bowTop[0], bowTop[1], bowTop[2], inside);
        k.Tri(hull, bowBottom[0], bowBottom[1], bowBottom[2], inside);
        for (int i = 0; i < 3; i++)
        {
            // Wraps round, so i = 2 joins the last corner to the first. Three walls of two
            // triangles, plus top and bottom, make eight.
            int j = (i + 1) % 3;
            k.Tri(hull, bowTop[i], bowTop[j], bowBottom[j], inside);
            k.Tri(hull, bowTop[i], bowBottom[j], bowBottom[i], inside);
        }
        k.Tube(Brown, V(0, 0.22f, 0.05f), V(0, 1f, 0.05f), 0.02f, 0.015f, 5);
        // The sails are flat triangles in the plane x = 0, one behind the mast at z = 0.05 and one
        // in front of it.
        k.Sheet(White, V(0, 0.3f, 0.0f), V(0, 0.98f, 0.02f), V(0, 0.3f, -0.38f));
        k.Sheet(Rgb(255, 230, 120), V(0, 0.3f, 0.1f), V(0, 0.85f, 0.08f), V(0, 0.3f, 0.42f));
        k.Box(Blue, V(0, 0.06f, -0.1f), V(0.42f, 0.03f, 0.72f));
    }

    public static void LuxuriousYacht(ModelKit k)
    {
        k.Box(White, V(0, 0.14f, -0.1f), V(0.42f, 0.16f, 1f));
        // The bow begins at z = 0.4, where the hull box ends. The last point of each Tri lies on
        // the hull's inner side of that face: below it for the top, above it for the bottom.
        k.Tri(White, V(-0.21f, 0.22f, 0.4f), V(0.21f, 0.22f, 0.4f), V(0, 0.24f, 0.7f), V(0, 0.1f, 0.5f));
        k.Tri(White, V(-0.21f, 0.06f, 0.4f), V(0.21f, 0.06f, 0.4f), V(0, 0.1f, 0.7f), V(0, 0.2f, 0.5f));
        Sides(s =>
        {
            // The bow ends in an upright edge from y = 0.24 to 0.1, so each side is a
            // four-cornered face split into two triangles.
            k.Tri(White, V(s * 0.21f, 0.22f, 0.4f), V(0, 0.24f, 0.7f), V(0, 0.1f, 0.7f), V(0, 0.15f, 0.45f));
            k.Tri(White, V(s * 0.21f, 0.22f, 0.4f), V(0, 0.1f, 0.7f), V(s * 0.21f, 0.06f, 0.4f), V(0, 0.15f, 0.45f));
            k.Box(Navy, V(s * 0.212f, 0.1f, -0.1f), V(0.01f, 0.04f, 1f));
        });
        k.Box(White, V(0, 0.3f, -0.15f), V(0.36f, 0.14f, 0.6f));
        // Wider than the deckhouse by 0.01 but shorter, so the dark band shows along the sides and
        // not at the ends.
        k.Box(Ink, V(0, 0.31f, -0.15f), V(0.37f, 0.06f, 0.56f));
        k.Box(White, V(0, 0.43f, -0.2f), V(0.28f, 0.12f, 0.36f));
        k.Box(Ink, V(0, 0.44f, -0.2f), V(0.29f, 0.05f, 0.3f));
        k.Box(Window, V(0, 0.36f, 0.16f), V(0.34f, 0.08f, 0.02f), V(-30, 0, 0));
        k.Tube(LightGrey, V(0, 0.49f, -0.25f), V(0, 0.66f, -0.25f), 0.012f, 0.008f, 4);
        k.Box(Gold, V(0, 0.225f, 0.3f), V(0.3f, 0.01f, 0.2f));
    }
}
