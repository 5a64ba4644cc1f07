/*
 * Builds the fence and ornament templates of main world 1. Build sends model 0 to LogFence, which
 * returns a root object with two child meshes; the other numbers fill one ModelKit and become a
 * single object through RoadsideModel.Single. Both routes use the same cached accent material and
 * the default two slots, Accent and Plain. Moss, flowers and the toadstool's cap are in the Accent
 * slot, so they take on the accent's colour.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 1: log rail fences, mossy boulders, pines, rocks, flowering bushes and toadstools.</summary>
public static class NaturalRoadside
{
    static readonly Color Bark = Hex(0x6B4326), BarkLight = Hex(0x8A5A33), Rock = Hex(0x8E9089), RockDark = Hex(0x6F716B),
        Pine = Hex(0x1F6B35), PineLight = Hex(0x2E8B43), Leaf = Hex(0x4CAF50), LeafDark = Hex(0x388E3C), Cream = Hex(0xF5EBD5), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(1, Hex(0x8BC34A));

    public static GameObject Build(int ex)
    {
        string name = "Fence1_" + ex;
        // Model 0 leaves before a kit is made, because it needs two meshes under one root and
        // Single yields only one.
        if (ex == 0) return LogFence(name);
        var k = new ModelKit();
        switch (ex)
        {
            case 1: // mossy boulders heaped along the road
                k.Paint(Rock).Ball(new Vector3(0, 0.3f, -0.9f), new Vector3(0.5f, 0.42f, 0.55f), 6, 4)
                    .Ball(new Vector3(0.05f, 0.42f, 0.15f), new Vector3(0.6f, 0.55f, 0.6f), 6, 4);
                k.Paint(RockDark).Ball(new Vector3(-0.05f, 0.25f, 1.1f), new Vector3(0.42f, 0.35f, 0.45f), 6, 4);
                // The moss caps are flat balls sunk into the boulders, clearing their tops by a
                // little: 0.88 + 0.12 gives 1.0 over a boulder ending at 0.97. Resizing a boulder
                // means moving its cap.
                k.Paint(White, Accent).Ball(new Vector3(0.02f, 0.88f, 0.15f), new Vector3(0.38f, 0.12f, 0.38f), 6, 3)
                    .Ball(new Vector3(0, 0.66f, -0.9f), new Vector3(0.3f, 0.1f, 0.32f), 6, 3);
                break;
            case 10: // pine
                k.Paint(Bark).Column(Vector3.Zero, 0.3f, 0.06f, 0.05f, 6);
                // A top radius of 0 makes each tier a cone. The next tier starts below the
                // previous tip (0.45 against 0.65), which hides the tip.
                k.Paint(Pine).Column(new Vector3(0, 0.2f, 0), 0.45f, 0.3f, 0, 7)
                    .Column(new Vector3(0, 0.45f, 0), 0.4f, 0.24f, 0, 7);
                k.Paint(PineLight).Column(new Vector3(0, 0.68f, 0), 0.35f, 0.17f, 0, 7);
                k.Paint(White, Accent).Ball(new Vector3(0.16f, 0.03f, 0.1f), 0.05f, 5, 3).Ball(new Vector3(-0.12f, 0.03f, -0.14f), 0.04f, 5, 3);
                break;
            case 11: // rock with a cap of moss
                k.Paint(Rock).Ball(new Vector3(0, 0.18f, 0), new Vector3(0.32f, 0.26f, 0.28f), 6, 4);
                k.Paint(RockDark).Ball(new Vector3(0.22f, 0.1f, 0.12f), new Vector3(0.16f, 0.13f, 0.15f), 5, 3);
                // The rock's top is at 0.44 and the moss reaches 0.45, so lowering it slightly
                // would bury its crown.
                k.Paint(White, Accent).Ball(new Vector3(-0.02f, 0.38f, 0), new Vector3(0.2f, 0.07f, 0.18f), 6, 3);
                break;
            case 12: // flowering bush
                k.Paint(LeafDark).Ball(new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.22f, 0.28f), 7, 4);
                k.Paint(Leaf).Ball(new Vector3(0.14f, 0.28f, 0.05f), new Vector3(0.2f, 0.17f, 0.2f), 6, 4)
                    .Ball(new Vector3(-0.15f, 0.26f, -0.04f), new Vector3(0.19f, 0.16f, 0.19f), 6, 4);
                k.Paint(White, Accent);
                for (int i = 0; i < 6; i++)
                {
                    // Six flowers stand 60 degrees apart on a slightly flattened ring. The
                    // remainder of i lifts every other one, from 0.33 to 0.41, which breaks up the
                    // circle.
                    float a = i * MathF.Tau / 6;
                    k.Ball(new Vector3(MathF.Cos(a) * 0.22f, 0.33f + (i % 2) * 0.08f, MathF.Sin(a) * 0.2f), 0.045f, 5, 3);
                }
                break;
            default: // toadstool
                k.Paint(Cream).Column(Vector3.Zero, 0.3f, 0.07f, 0.055f, 7);
                k.Paint(White, Accent).Ball(new Vector3(0, 0.32f, 0), new Vector3(0.22f, 0.13f, 0.22f), 8, 4);
                // White without a slot differs from the White of the cap above: these spots are
                // not in the Accent slot, so they stay white when the cap takes another colour.
                k.Paint(White).Ball(new Vector3(0.1f, 0.42f, 0.04f), 0.03f, 4, 3).Ball(new Vector3(-0.07f, 0.43f, -0.08f), 0.03f, 4, 3)
                    .Ball(new Vector3(-0.04f, 0.44f, 0.1f), 0.025f, 4, 3);
                k.Paint(Leaf).Ball(new Vector3(0.12f, 0.02f, -0.1f), new Vector3(0.1f, 0.04f, 0.08f), 5, 3);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat);
    }

    /// <summary>Split rail fence authored large and along x: posts and rails are separate parts.</summary>
    static GameObject LogFence(string name)
    {
        // The root has no mesh of its own. It has to exist first, since Part parents each child to
        // it and puts its name into the mesh name, as in "Fence1_0/Posts".
        var root = GameObject.CreateTemplate(name);
        var posts = new ModelKit();
        foreach (float x in new[] { -4.6f, -1.55f, 1.55f, 4.6f })
        {
            // Both Paint calls belong inside the loop, since each post needs bark again after the
            // previous post's accent cap.
            posts.Paint(Bark).Column(new Vector3(x, 0, 0), 2.3f, 0.24f, 0.2f, 7);
            posts.Paint(White, Accent).Column(new Vector3(x, 2.3f, 0), 0.18f, 0.22f, 0.12f, 7);
        }
        RoadsideModel.Part(root, "Posts", posts, AccentMat);
        var rails = new ModelKit();
        // The turn of 90 about z makes each rail run from x = 5.2 to -5.2, so it passes the outer
        // posts at 4.6 by 0.6. The small z offsets put the two rails on opposite sides of the post
        // line.
        rails.Paint(White, Accent).Column(new Vector3(5.2f, 0.9f, 0.05f), 10.4f, 0.14f, 0.13f, 6, new Vector3(0, 0, 90))
            .Column(new Vector3(5.2f, 1.75f, -0.05f), 10.4f, 0.14f, 0.13f, 6, new Vector3(0, 0, 90));
        // The braces stand midway between an outer and an inner post and lean outwards at the top.
        // Tilted by 30 degrees, 0.8 of length covers about 0.69 of height, enough for both ends to
        // reach into the rails.
        rails.Paint(BarkLight).Box(new Vector3(-3.1f, 1.32f, 0), new Vector3(0.12f, 0.8f, 0.1f), new Vector3(0, 0, 30))
            .Box(new Vector3(3.1f, 1.32f, 0), new Vector3(0.12f, 0.8f, 0.1f), new Vector3(0, 0, -30));
        RoadsideModel.Part(root, "Rails", rails, AccentMat);
        return root;
    }
}
