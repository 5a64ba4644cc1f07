/*
 * Builds the roadside models of one world as template objects, chosen by number. Build sends 0 to
 * TwoSidedFence, which hangs two separately meshed parts under one root, while other numbers fill
 * a single ModelKit in the switch and leave through one shared RoadsideModel.Single call. A kit
 * holds its paint until the next Paint call, so the order of calls decides which shapes share a
 * colour and slot. Shapes painted into the Accent slot are white here, and AccentMat is handed
 * over with each finished kit.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 8: building-block walls and crayon pickets, a block rainbow over the road, soldiers, tops and ring stackers.</summary>
public static class ToyRoadside
{
    static readonly Color[] Rainbow = [Hex(0xF44336), Hex(0xFF9800), Hex(0xFFEB3B), Hex(0x4CAF50), Hex(0x2196F3), Hex(0x9C27B0)];
    static readonly Color Skin = Hex(0xFFD3B0), Navy = Hex(0x1A237E), Black = Hex(0x212121), White = Hex(0xFFFFFF), Gold = Hex(0xFFD54F), Wood = Hex(0xD7A86E);

    /// <summary>
    /// Asks RoadsideMaterials again on each read, with world number 8 and the blue as arguments, so
    /// TwoSidedFence asks twice, once per part.
    /// </summary>
    static Material AccentMat => RoadsideMaterials.Accent(8, Hex(0x2979FF));

    /// <summary>
    /// The number also goes into the name, so 11 gives "Fence8_11". Numbers without a case of their
    /// own, negative ones included, get the ring stacker instead of an error.
    /// </summary>
    public static GameObject Build(int ex)
    {
        string name = "Fence8_" + ex;
        if (ex == 0) return TwoSidedFence(name);
        var k = new ModelKit();
        switch (ex)
        {
            case 1: // rainbow of blocks over the road
                for (int i = 0; i <= 12; i++)
                {
                    // Thirteen blocks stand 15 degrees apart on a half circle of radius 2.3, from
                    // the right foot (0) to the left (180). Neighbours are about 0.60 apart and
                    // 0.55 long, which leaves a thin gap.
                    float a = MathF.PI * i / 12;
                    // Block 6 is at 90 degrees, the top of the arch, and is the accent one. The
                    // palette has six colours, so blocks 0 and 12 at the feet are both red.
                    if (i == 6) k.Paint(White, Accent); else k.Paint(Rainbow[i % Rainbow.Length]);
                    // Taking 90 off the angle lays the block's long side along the arc: the top
                    // block is not turned, the right foot is turned by -90.
                    k.Box(new Vector3(MathF.Cos(a) * 2.3f, MathF.Sin(a) * 2.3f, 0), new Vector3(0.55f, 0.42f, 0.5f), new Vector3(0, 0, a * Mathf.Rad2Deg - 90));
                }
                break;
            case 10: // a stack of blocks
                k.Paint(Rainbow[0]).Box(new Vector3(0, 0.1f, 0), new Vector3(0.2f, 0.2f, 0.2f));
                k.Paint(Rainbow[4]).Box(new Vector3(0.2f, 0.1f, 0.03f), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0, 12, 0));
                k.Paint(White, Accent).Box(new Vector3(0.1f, 0.3f, 0), new Vector3(0.2f, 0.2f, 0.2f), new Vector3(0, -10, 0));
                k.Paint(Rainbow[2]).Spike(new Vector3(0.1f, 0.4f, 0), 0.14f, 0.1f, 4, twist: 35);
                break;
            case 11: // toy soldier
                k.Paint(Navy).Box(new Vector3(0.04f, 0.12f, 0), new Vector3(0.06f, 0.24f, 0.07f)).Box(new Vector3(-0.04f, 0.12f, 0), new Vector3(0.06f, 0.24f, 0.07f));
                k.Paint(White, Accent).Box(new Vector3(0, 0.33f, 0), new Vector3(0.16f, 0.2f, 0.1f))
                    .Box(new Vector3(0.1f, 0.32f, 0), new Vector3(0.04f, 0.18f, 0.05f)).Box(new Vector3(-0.1f, 0.32f, 0), new Vector3(0.04f, 0.18f, 0.05f));
                // The torso's front is at z = -0.05. These strips reach -0.057, so they show in
                // front of it instead of lying in the same plane.
                k.Paint(White).Box(new Vector3(0, 0.25f, -0.052f), new Vector3(0.17f, 0.025f, 0.01f)).Box(new Vector3(0, 0.34f, -0.052f), new Vector3(0.025f, 0.18f, 0.01f));
                k.Paint(Skin).Ball(new Vector3(0, 0.49f, 0), 0.06f, 7, 4);
                k.Paint(Black).Column(new Vector3(0, 0.52f, 0), 0.16f, 0.055f, 0.05f, 8).Column(new Vector3(0, 0.2f, 0), 0.02f, 0.06f, 0.06f, 6);
                k.Paint(Gold).Ball(new Vector3(0, 0.6f, -0.05f), 0.02f, 5, 3);
                break;
            case 12: // spinning top
                // Each column starts at the height where the one before ends (0.02, 0.16, 0.21,
                // 0.28), so changing one height means moving those above it.
                k.Paint(Rainbow[1]).Column(new Vector3(0, 0.02f, 0), 0.14f, 0.005f, 0.16f, 10);
                k.Paint(White, Accent).Column(new Vector3(0, 0.16f, 0), 0.05f, 0.16f, 0.16f, 10);
                k.Paint(Rainbow[3]).Column(new Vector3(0, 0.21f, 0), 0.07f, 0.16f, 0.06f, 10);
                k.Paint(Wood).Column(new Vector3(0, 0.28f, 0), 0.1f, 0.02f, 0.02f, 6);
                k.Paint(Rainbow[1]).Spike(Vector3.Zero, 0.02f, 0.01f, 4);
                break;
            default: // ring stacker
                k.Paint(Wood).Column(Vector3.Zero, 0.05f, 0.17f, 0.17f, 10).Column(new Vector3(0, 0.05f, 0), 0.42f, 0.025f, 0.025f, 6);
                // The quarter turn about x lays the hoops flat round the pole. Their radius
                // shrinks from 0.12 to 0.052 as they rise from 0.09 to 0.37.
                for (int i = 0; i < 5; i++)
                    k.Paint(Rainbow[i]).Hoop(new Vector3(0, 0.09f + i * 0.07f, 0), 0.12f - i * 0.017f, 0.035f, 10, 4, new Vector3(90, 0, 0));
                k.Paint(White, Accent).Ball(new Vector3(0, 0.48f, 0), 0.05f, 7, 4);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat);
    }

    /// <summary>Fence made of two parts, one for each side: a brick wall and a row of crayons.</summary>
    static GameObject TwoSidedFence(string name)
    {
        // Both parts are modelled round x = 0, and no side is passed on; the child names "Bricks"
        // and "Crayons" tell them apart.
        var root = GameObject.CreateTemplate(name);
        var bricks = new ModelKit();
        for (int i = 0; i < 7; i++)
        {
            // Seven bricks run from z = -1.65 to 1.65. Each is 0.54 long on a step of 0.55, so a
            // 0.01 joint shows between them.
            float z = -1.65f + i * 0.55f;
            if (i % 3 == 1) bricks.Paint(White, Accent); else bricks.Paint(Rainbow[i % Rainbow.Length]);
            bricks.Box(new Vector3(0, 0.15f, z), new Vector3(0.3f, 0.3f, 0.54f));
            bricks.Column(new Vector3(0, 0.3f, z - 0.13f), 0.06f, 0.06f, 0.06f, 8).Column(new Vector3(0, 0.3f, z + 0.13f), 0.06f, 0.06f, 0.06f, 8);
        }
        RoadsideModel.Part(root, "Bricks", bricks, AccentMat);
        var crayons = new ModelKit();
        for (int i = 0; i < 10; i++)
        {
            float z = -1.7f + i * 0.38f;
            var c = Rainbow[i % Rainbow.Length];
            crayons.Paint(c).Column(new Vector3(0, 0, z), 0.6f, 0.07f, 0.07f, 6).Spike(new Vector3(0, 0.6f, z), 0.14f, 0.07f, 6);
            // The white band is 0.005 wider in radius than the crayon, otherwise the two surfaces
            // would coincide.
            crayons.Paint(White).Column(new Vector3(0, 0.35f, z), 0.12f, 0.075f, 0.075f, 6);
        }
        crayons.Paint(White, Accent).Box(new Vector3(0, 0.2f, 0), new Vector3(0.1f, 0.06f, 3.7f));
        RoadsideModel.Part(root, "Crayons", crayons, AccentMat);
        return root;
    }
}
