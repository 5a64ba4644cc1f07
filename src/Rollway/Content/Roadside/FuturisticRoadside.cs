/*
 * Builds one neon-styled roadside model for the number it is given. Build runs a single case,
 * which paints shapes into a ModelKit, and RoadsideModel.Single turns the kit into the returned
 * object using the accent material and the slot count. Paint has to come before the shapes it
 * colours. Several angles and offsets are derived from the sizes of nearby shapes and must follow
 * them when those change.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 9: neon barriers, a spinning ring round the road, neon pylons, holograms, antennas and floating cubes.</summary>
public static class FuturisticRoadside
{
    static readonly Color Metal = Hex(0x37474F), MetalDark = Hex(0x263238), Neon = Hex(0x18FFFF), Magenta = Hex(0xFF40FF),
        Holo = Hex(0x80D8FF), Lime = Hex(0xC6FF00), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(9, Hex(0x00E5FF));

    /// <summary>
    /// Numbers without a case build the floating cube, named after the number passed in.
    /// </summary>
    public static GameObject Build(int ex)
    {
        string name = "Fence9_" + ex;
        // The hologram paints with Clear and needs four slots; the others go no further than Glow
        // and need three. The same count goes to the kit and to Single.
        int slots = ex == 11 ? 4 : 3;
        var k = new ModelKit(slots);
        switch (ex)
        {
            case 0: // barrier with a neon tube
                k.Paint(MetalDark);
                for (int i = 0; i < 5; i++) k.Box(new Vector3(0, 0.3f, -1.6f + i * 0.8f), new Vector3(0.12f, 0.6f, 0.12f));
                k.Paint(White, Accent).Box(new Vector3(0, 0.12f, 0), new Vector3(0.16f, 0.1f, 3.6f));
                // Both tubes are thinner than the 0.12 posts and run through their middle, so they
                // show between the posts and past the end ones.
                k.Paint(Neon, Glow).Box(new Vector3(0, 0.52f, 0), new Vector3(0.07f, 0.07f, 3.5f));
                k.Paint(Magenta, Glow).Box(new Vector3(0, 0.34f, 0), new Vector3(0.04f, 0.04f, 3.5f));
                break;
            case 1: // ring round the road, centred on its own origin so that it can spin about the road
                k.Paint(Neon, Glow).Hoop(Vector3.Zero, 2.05f, 0.07f, 24, 4).Hoop(Vector3.Zero, 2.55f, 0.05f, 24, 4);
                k.Paint(White, Accent);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6;
                    // The extra 45 degrees points a corner of each cube outwards. Half its
                    // diagonal is about 0.24, so at 2.3 from the centre it spans 2.06 to 2.54 and
                    // just fills the space between the two neon hoops.
                    k.Box(new Vector3(MathF.Cos(a), MathF.Sin(a), 0) * 2.3f, new Vector3(0.34f, 0.34f, 0.34f), new Vector3(0, 0, a * Mathf.Rad2Deg + 45));
                }
                // With 24 segments of 15 degrees, a turn of 7.5 puts this hoop's corners halfway
                // between those of the neon hoops.
                k.Paint(Metal).Hoop(Vector3.Zero, 2.3f, 0.12f, 24, 4, new Vector3(0, 0, 7.5f));
                break;
            case 10: // neon pylon
                k.Paint(MetalDark).Column(Vector3.Zero, 0.9f, 0.1f, 0.03f, 4, new Vector3(0, 45, 0));
                k.Paint(Neon, Glow);
                for (int i = 0; i < 4; i++)
                {
                    // Degrees here, starting at 45 to match the quarter turn given to the
                    // four-sided column.
                    float a = 45 + i * 90;
                    var d = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad));
                    // The column narrows from 0.1 to 0.03 over 0.9, a slope of about 4.4 degrees,
                    // so each strip leans inwards by that much. At half height the radius is
                    // 0.065, and 0.068 keeps the strip just outside it.
                    k.Box(d * 0.068f + new Vector3(0, 0.45f, 0), new Vector3(0.015f, 0.9f, 0.015f), new Vector3(-d.Z * 4.4f, 0, d.X * 4.4f));
                }
                k.Paint(White, Accent).Ball(new Vector3(0, 0.95f, 0), 0.05f, 6, 4);
                break;
            case 11: // hologram over its projector
                k.Paint(MetalDark).Column(Vector3.Zero, 0.06f, 0.16f, 0.14f, 8);
                k.Paint(White, Accent).Hoop(new Vector3(0, 0.065f, 0), 0.12f, 0.015f, 12, 3, new Vector3(90, 0, 0));
                k.Paint(Holo, Clear).Column(new Vector3(0, 0.07f, 0), 0.5f, 0.13f, 0.16f, 8, default);
                // Two spikes share a base at 0.32, the middle of the beam that runs from 0.07 to
                // 0.57, and form a diamond inside it.
                k.Paint(Magenta, Glow).Spike(new Vector3(0, 0.32f, 0), 0.13f, 0.08f, 4).Spike(new Vector3(0, 0.32f, 0), 0.13f, 0.08f, 4, new Vector3(180, 0, 0));
                break;
            case 12: // antenna dish
                k.Paint(Metal).Column(Vector3.Zero, 0.45f, 0.035f, 0.03f, 6);
                k.Paint(White, Accent).Column(new Vector3(0, 0.45f, 0), 0.08f, 0.04f, 0.2f, 10, new Vector3(-35, 0, 0));
                // Tilted by the same 35 degrees as the dish. From 0.48 its tip comes to about y
                // 0.61, z -0.09, where the lime ball is placed; change the tilt and all three must
                // follow.
                k.Paint(MetalDark).Column(new Vector3(0, 0.48f, 0), 0.16f, 0.008f, 0.008f, 4, new Vector3(-35, 0, 0));
                k.Paint(Lime, Glow).Ball(new Vector3(0, 0.61f, -0.09f), 0.02f, 5, 3);
                break;
            default: // floating glow cube over a pedestal
                k.Paint(MetalDark).Column(Vector3.Zero, 0.18f, 0.12f, 0.08f, 6);
                k.Paint(White, Accent).Column(new Vector3(0, 0.18f, 0), 0.03f, 0.1f, 0.1f, 6);
                // Even with a corner pointing down, the cube stays above about 0.28, clear of the
                // pedestal's top at 0.21.
                k.Paint(Magenta, Glow).Box(new Vector3(0, 0.42f, 0), new Vector3(0.16f, 0.16f, 0.16f), new Vector3(35, 45, 0));
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, slots);
    }
}
