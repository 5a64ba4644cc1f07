/*
 * Builds round models by adding coloured shapes to the ModelKit that the caller passes in; the
 * methods return nothing and don't call one another. The patterned balls hand PaintedBall a
 * function that turns a direction d from the centre into a colour, so their patterns are tests on
 * d and not extra geometry. The other models stack balls, rings, tubes and boxes. The two glowing
 * models switch the kit's slot to Glow and must put it back to Plain before they return, because
 * the slot stays set on the kit.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Maths;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Balls, a planet, a blob and two glowing things.</summary>
internal static class RoundModels
{
    /// <summary>
    /// Centre of the balls of radius 0.5, which puts their lowest point at y = 0.
    /// </summary>
    static readonly Vector3 Mid = V(0, 0.5f, 0);

    public static void TennisBall(ModelKit k)
    {
        var seam = new Vector3[72];
        for (int i = 0; i < seam.Length; i++)
        {
            float t = MathF.Tau * i / seam.Length;
            // The curve stays on the unit sphere because 0.9165 is 2 * sqrt(0.7 * 0.3); change one
            // factor and the others must follow, or the distance test below drifts off the
            // surface.
            seam[i] = new Vector3(0.7f * MathF.Cos(t) + 0.3f * MathF.Cos(3 * t), 0.9165f * MathF.Sin(2 * t), 0.7f * MathF.Sin(t) - 0.3f * MathF.Sin(3 * t));
        }
        var felt = Rgb(205, 235, 50);
        k.PaintedBall(Mid, 0.5f, 18, 12, d =>
        {
            float best = float.MaxValue;
            foreach (var p in seam) best = MathF.Min(best, Vector3.DistanceSquared(p, d));
            // The limit is a squared distance, so the line reaches about 0.134 to either side.
            // Neighbouring seam points are at most about 0.16 apart, so the line has no gaps.
            return best < 0.018f ? White : felt;
        });
    }

    public static void SoccerBall(ModelKit k)
    {
        float phi = (1 + MathF.Sqrt(5)) / 2;
        var ico = new List<Vector3>();
        // Two signs of a, two of b and three axis orders give the 12 corners of an icosahedron,
        // the centres of the dark patches.
        foreach (var a in new[] { -1f, 1f })
            foreach (var b in new[] { -phi, phi })
            {
                ico.Add(Vector3.Normalize(V(0, a, b)));
                ico.Add(Vector3.Normalize(V(a, b, 0)));
                ico.Add(Vector3.Normalize(V(b, 0, a)));
            }
        k.PaintedBall(Mid, 0.5f, 24, 15, d =>
        {
            // A dot product above 0.955 means within about 17 degrees of a corner. Corners lie
            // about 63 degrees apart, so patches can't touch.
            foreach (var v in ico) if (Vector3.Dot(v, d) > 0.955f) return Ink;
            return White;
        });
    }

    public static void BasketBall(ModelKit k)
    {
        var leather = Rgb(235, 110, 30);
        k.Ball(leather, Mid, 0.5f, 16, 10);
        // The seams: two great circles and two rings round the poles.
        k.Ring(Ink, Mid, 0.505f, 0.022f, V(90, 0, 0), 18);
        k.Ring(Ink, Mid, 0.505f, 0.022f, V(0, 0, 90), 18);
        // At 0.36 from the middle the ball's radius is sqrt(0.25 - 0.1296) = 0.347, so a ring of
        // 0.352 lies just proud of the surface.
        ModelKit.Sides(s => k.Ring(Ink, Mid + V(0, 0, s * 0.36f), 0.352f, 0.022f, V(90, 0, 0), 14));
    }

    public static void GolfBall(ModelKit k)
    {
        var dimple = Rgb(212, 216, 224);
        k.PaintedBall(Mid, 0.5f, 22, 14, d =>
        {
            // Angle becomes a column and height a row of a checkerboard. The column count must
            // stay even: an angle of exactly pi gives column 22, which then has the same colour as
            // column 0.
            int a = (int)MathF.Floor((MathF.Atan2(d.Z, d.X) + MathF.PI) / MathF.Tau * 22);
            // The clamp keeps Acos from returning NaN when rounding pushes d.Y slightly past 1.
            int b = (int)MathF.Floor(MathF.Acos(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 14);
            return (a + b) % 2 == 0 ? dimple : White;
        });
        // A little red tee under the ball, so that it reads as golf at a glance.
        k.Tube(Red, V(0, -0.12f, 0), V(0, 0.02f, 0), 0.03f, 0.05f, 6);
        k.Tube(Red, V(0, 0.02f, 0), V(0, 0.05f, 0), 0.12f, 0.14f, 8);
    }

    public static void BowlingBall(ModelKit k)
    {
        var deep = Rgb(40, 40, 130);
        var swirl = Rgb(110, 60, 190);
        var holes = new[] { Vector3.Normalize(V(-0.12f, 0.85f, 0.5f)), Vector3.Normalize(V(0.12f, 0.85f, 0.5f)), Vector3.Normalize(V(0, 0.65f, 0.76f)) };
        k.PaintedBall(Mid, 0.5f, 18, 12, d =>
        {
            // Holes are tested before the swirl so that they stay dark wherever the two meet.
            foreach (var h in holes) if (Vector3.Dot(h, d) > 0.985f) return Ink;
            return MathF.Sin(d.X * 7 + d.Y * 4) * MathF.Cos(d.Z * 5) > 0.35f ? swirl : deep;
        });
    }

    public static void Earth(ModelKit k)
    {
        // Each land patch is a centre and the cosine of its angular radius, so a larger number
        // makes a smaller patch: 0.8 is about 37 degrees, 0.88 about 28.
        var land = new[]
        {
            (Vector3.Normalize(V(0.3f, 0.4f, 0.85f)), 0.8f), (Vector3.Normalize(V(-0.6f, 0.2f, 0.7f)), 0.86f),
            (Vector3.Normalize(V(0.5f, -0.5f, 0.6f)), 0.87f), (Vector3.Normalize(V(-0.8f, 0.4f, -0.4f)), 0.8f),
            (Vector3.Normalize(V(0.7f, 0.3f, -0.6f)), 0.83f), (Vector3.Normalize(V(-0.2f, -0.6f, -0.75f)), 0.88f),
        };
        var sea = Rgb(40, 110, 220);
        var grass = Rgb(70, 170, 70);
        var sand = Rgb(200, 175, 95);
        k.PaintedBall(Mid, 0.5f, 20, 12, d =>
        {
            // The ice test comes first and so covers land near the poles.
            if (MathF.Abs(d.Y) > 0.88f) return White;
            foreach (var (c, cos) in land)
            {
                float dot = Vector3.Dot(c, d);
                // The first patch that contains d decides; sand needs both the patch's inner part
                // and a place near the equator.
                if (dot > cos) return dot > cos + 0.08f && MathF.Abs(d.Y) < 0.3f ? sand : grass;
            }
            return sea;
        });
    }

    public static void Slime(ModelKit k)
    {
        var goo = Rgb(90, 220, 110);
        k.Ball(goo, V(0, 0.3f, 0), V(0.5f, 0.32f, 0.48f), 12, 7);
        k.Ball(goo, V(0, 0.5f, -0.02f), V(0.33f, 0.24f, 0.32f), 10, 6);
        k.Ball(Rgb(170, 250, 180), V(-0.2f, 0.62f, 0.12f), V(0.07f, 0.05f, 0.05f), 6, 4);
        k.Eyes(V(0, 0.44f, 0.4f), 0.28f, 0.085f);
        // The body's front is at z = 0.48 here, so the mouth, reaching 0.49, just shows.
        k.Box(Rgb(30, 90, 40), V(0, 0.3f, 0.47f), V(0.16f, 0.04f, 0.04f));
    }

    public static void Particle(ModelKit k)
    {
        k.Slot(Glow);
        var proton = Rgb(255, 80, 80);
        var neutron = Rgb(90, 150, 255);
        var c = V(0, 0.5f, 0);
        Vector3[] cluster = [V(0.06f, 0.05f, 0), V(-0.06f, 0.04f, 0.03f), V(0, -0.05f, 0.06f), V(0.02f, 0.02f, -0.07f), V(-0.03f, -0.06f, -0.03f), V(0.07f, -0.04f, 0.03f)];
        for (int i = 0; i < cluster.Length; i++) k.Ball(i % 2 == 0 ? proton : neutron, c + cluster[i], 0.075f, 6, 4);
        var orbit = Rgb(120, 240, 255);
        Vector3[] tilts = [V(90, 0, 0), V(90, 60, 0), V(90, -60, 0)];
        foreach (var t in tilts)
        {
            k.Ring(orbit, c, 0.45f, 0.022f, t, 20);
            // Turning the point by the ring's own tilt keeps the electron on its orbit; the 0.45
            // must match the ring's radius.
            var e = c + Vector3.Transform(V(0.45f, 0, 0), QuaternionMath.Euler(t));
            k.Ball(Rgb(255, 255, 150), e, 0.05f, 6, 4);
        }
        k.Slot(Plain);
    }

    public static void GodLight(ModelKit k)
    {
        k.Slot(Glow);
        var gold = Rgb(255, 220, 90);
        var c = V(0, 0.5f, 0);
        k.Ball(Rgb(255, 250, 210), c, 0.26f, 10, 7);
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            var dir = V(MathF.Cos(a), MathF.Sin(a), 0);
            float len = i % 2 == 0 ? 0.5f : 0.38f;
            // Rays start at 0.22, inside the core of 0.26, so no gap shows. The upright ray (i =
            // 3) is a short one and ends at y = 0.88, below the halo at 0.92.
            k.Tube(gold, c + dir * 0.22f, c + dir * len, 0.05f, 0f, 4);
        }
        k.Ring(Rgb(255, 240, 160), c + V(0, 0.42f, 0), 0.2f, 0.03f, V(0, 0, 0), 14);
        k.Slot(Plain);
    }
}
