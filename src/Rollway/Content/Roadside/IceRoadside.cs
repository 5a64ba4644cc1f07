/*
 * Builds the fence and ornament templates of main world 2 out of simple solids. RoadsideContent
 * picks this class by world number and passes Build a model number; the matching switch case fills
 * one ModelKit, and RoadsideModel.Single turns that kit into an object with a mesh and its
 * materials. Paint sets the colour and slot for the shapes that follow it, so the order of calls
 * within a case matters. Parts in the Accent slot are painted White so that the accent material's
 * own colour shows unaltered.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 2: ice block walls, an ice arch over the road, ice spikes, snowmen, snowy pines and crystals.</summary>
public static class IceRoadside
{
    static readonly Color Ice = Hex(0xBFEFFF), IceDeep = Hex(0x8FD8F5), Snow = Hex(0xF7FBFF), Pine = Hex(0x1E5E4A),
        Carrot = Hex(0xFF8A1F), Coal = Hex(0x222831), Bark = Hex(0x5D4037), White = Hex(0xFFFFFF);

    /// <summary>
    /// Accent caches one material per world number, so the models of this world share it, and the
    /// colour given here counts only on the first request.
    /// </summary>
    static Material AccentMat => RoadsideMaterials.Accent(2, Hex(0x4FC3F7));

    public static GameObject Build(int ex)
    {
        string name = "Fence2_" + ex;
        // Models 1 and 13 paint Clear, the last of the four slots; the others keep to Accent and
        // Plain. The kit and Single take the same count, so a case that starts using Glow or Clear
        // must raise it here.
        int slots = ex == 13 || ex == 1 ? 4 : 2;
        var k = new ModelKit(slots);
        switch (ex)
        {
            case 0: // a wall of ice blocks with a frosted top
                for (int i = 0; i < 5; i++)
                {
                    // Centres run from -1.6 to 1.6 in steps of 0.8; blocks 0.76 long leave a joint
                    // of 0.04.
                    float z = -1.6f + i * 0.8f;
                    k.Paint(i % 2 == 0 ? Ice : IceDeep).Box(new Vector3(0, 0.2f, z), new Vector3(0.45f, 0.4f, 0.76f));
                    // The upper row sits half a block along, over the joints, with the two colours
                    // swapped. It therefore has one block fewer, hence the test for i < 4.
                    if (i < 4) k.Paint(i % 2 == 0 ? IceDeep : Ice).Box(new Vector3(0, 0.58f, z + 0.4f), new Vector3(0.42f, 0.36f, 0.76f));
                }
                k.Paint(White, Accent).Box(new Vector3(0, 0.8f, 0), new Vector3(0.46f, 0.08f, 3.2f));
                break;
            case 1: // an arch of ice blocks over the road
                for (int i = 0; i <= 10; i++)
                {
                    float a = MathF.PI * i / 10;
                    var p = new Vector3(MathF.Cos(a) * 2.25f, MathF.Sin(a) * 2.25f, 0);
                    // The sine and cosine take radians but the kit takes degrees. Subtracting 90
                    // keeps each block square to the arch: i = 0 gives -90, the crown at i = 5
                    // gives 0 and i = 10 gives 90.
                    float deg = a * Mathf.Rad2Deg - 90;
                    if (i % 2 == 0) k.Paint(White, Accent); else k.Paint(new Color(0.75f, 0.95f, 1f), Clear);
                    k.Box(p, new Vector3(0.62f, 0.5f, 0.55f), new Vector3(0, 0, deg));
                }
                k.Paint(Snow).Box(new Vector3(0, 2.55f, 0), new Vector3(0.8f, 0.14f, 0.6f));
                break;
            case 10: // ice spikes
                k.Paint(Ice).Spike(Vector3.Zero, 0.75f, 0.12f, 5).Spike(new Vector3(0.14f, 0, 0.08f), 0.45f, 0.08f, 5, new Vector3(0, 0, -15));
                k.Paint(White, Accent).Spike(new Vector3(-0.12f, 0, -0.05f), 0.55f, 0.09f, 5, new Vector3(10, 0, 18));
                k.Paint(Snow).Ball(new Vector3(0, 0.02f, 0), new Vector3(0.25f, 0.05f, 0.2f), 6, 3);
                break;
            case 11: // snowman with a scarf
                k.Paint(Snow).Ball(new Vector3(0, 0.17f, 0), 0.18f, 8, 5).Ball(new Vector3(0, 0.43f, 0), 0.13f, 8, 5).Ball(new Vector3(0, 0.63f, 0), 0.09f, 8, 5);
                k.Paint(White, Accent).Hoop(new Vector3(0, 0.54f, 0), 0.085f, 0.03f, 10, 4, new Vector3(90, 0, 0))
                    .Box(new Vector3(0.06f, 0.47f, -0.09f), new Vector3(0.05f, 0.12f, 0.02f));
                // Turning the column by -90 about x lays it along -z, the side that also carries
                // the eyes and the scarf's end.
                k.Paint(Carrot).Column(new Vector3(0, 0.63f, -0.08f), 0.1f, 0.018f, 0, 5, new Vector3(-90, 0, 0));
                k.Paint(Coal).Ball(new Vector3(0.03f, 0.66f, -0.08f), 0.012f, 4, 3).Ball(new Vector3(-0.03f, 0.66f, -0.08f), 0.012f, 4, 3)
                    .Column(new Vector3(0, 0.7f, 0), 0.02f, 0.09f, 0.09f, 8).Column(new Vector3(0, 0.72f, 0), 0.1f, 0.06f, 0.06f, 8);
                k.Paint(Bark).Box(new Vector3(0.17f, 0.48f, 0), new Vector3(0.18f, 0.02f, 0.02f), new Vector3(0, 0, 25))
                    .Box(new Vector3(-0.17f, 0.48f, 0), new Vector3(0.18f, 0.02f, 0.02f), new Vector3(0, 0, -25));
                break;
            case 12: // snowy pine
                k.Paint(Bark).Column(Vector3.Zero, 0.2f, 0.05f, 0.045f, 6);
                k.Paint(Pine).Column(new Vector3(0, 0.15f, 0), 0.38f, 0.28f, 0.02f, 7).Column(new Vector3(0, 0.4f, 0), 0.34f, 0.21f, 0.01f, 7);
                // Each snow cone is wider than the green one at its height, or it would be hidden
                // inside: at 0.36 the lower tier has narrowed to about 0.14, against 0.16 here.
                k.Paint(Snow).Column(new Vector3(0, 0.36f, 0), 0.12f, 0.16f, 0.06f, 7).Column(new Vector3(0, 0.6f, 0), 0.16f, 0.11f, 0, 7);
                k.Paint(White, Accent).Star(new Vector3(0, 0.8f, 0), 0.07f, 0.03f, 0.02f);
                break;
            default: // a tall crystal of clear ice round a glowing core
                // The spike starts at 0.6, where the column ends, with the same radius of 0.11, so
                // the two join without a step.
                k.Paint(new Color(0.7f, 0.93f, 1f), Clear).Column(new Vector3(0, 0, 0), 0.6f, 0.13f, 0.11f, 6).Spike(new Vector3(0, 0.6f, 0), 0.2f, 0.11f, 6);
                k.Paint(IceDeep, Glow).Column(new Vector3(0, 0.1f, 0), 0.45f, 0.05f, 0.04f, 6);
                k.Paint(White, Accent).Column(Vector3.Zero, 0.06f, 0.2f, 0.17f, 6);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, slots);
    }
}
