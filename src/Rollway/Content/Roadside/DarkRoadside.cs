/*
 * Builds one dark-themed roadside model for the number it is given. Build chooses a case, fills a
 * ModelKit with painted boxes, spikes, columns and balls, and hands it to RoadsideModel.Single
 * together with the accent material. Paint affects the shapes added after it, so a shape moved
 * past a Paint call changes colour and slot. Many positions are worked out from the end of a
 * neighbouring shape, so they have to be changed together.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 6: wrought-iron fences, gothic pillars, dead trees, crystals, gravestones and glowing mushrooms.</summary>
public static class DarkRoadside
{
    static readonly Color Iron = Hex(0x26232B), Stone = Hex(0x55525E), StoneDark = Hex(0x3E3B45), Bark = Hex(0x3B2F2F),
        Amethyst = Hex(0xB36BFF), Ghost = Hex(0x6FFFE9), Stem = Hex(0xD8D0C8), Moss = Hex(0x4E6B3A), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(6, Hex(0x8E44FF));

    /// <summary>
    /// Numbers without a case of their own build the mushroom, under a name that still carries the
    /// number passed in.
    /// </summary>
    public static GameObject Build(int ex)
    {
        string name = "Fence6_" + ex;
        // The fence paints no Glow and makes do with two slots; the other models, the default
        // included, use Glow and need three. Single below must be given the same count as the kit.
        int slots = ex == 0 ? 2 : 3;
        var k = new ModelKit(slots);
        switch (ex)
        {
            case 0: // iron fence with spear tips
                k.Paint(Iron);
                for (int i = 0; i < 9; i++)
                {
                    // Nine bars from z -1.8 to 1.8. Each bar is centred at 0.4 and 0.8 tall, so
                    // its spear tip starts exactly where the bar ends.
                    float z = -1.8f + i * 0.45f;
                    k.Box(new Vector3(0, 0.4f, z), new Vector3(0.04f, 0.8f, 0.04f)).Spike(new Vector3(0, 0.8f, z), 0.12f, 0.045f, 4);
                }
                k.Paint(White, Accent).Box(new Vector3(0, 0.2f, 0), new Vector3(0.06f, 0.05f, 3.7f)).Box(new Vector3(0, 0.66f, 0), new Vector3(0.06f, 0.05f, 3.7f));
                break;
            case 1: // gothic pillar crowned with a crystal
                // The pillar is stacked by hand: base 0 to 0.2, shaft 0.2 to 1.4, cap 1.39 to
                // 1.51. Changing one height means moving everything above it.
                k.Paint(StoneDark).Box(new Vector3(0, 0.1f, 0), new Vector3(0.6f, 0.2f, 0.6f));
                k.Paint(Stone).Box(new Vector3(0, 0.8f, 0), new Vector3(0.38f, 1.2f, 0.38f));
                k.Paint(White, Accent).Box(new Vector3(0, 1.45f, 0), new Vector3(0.52f, 0.12f, 0.52f)).Spike(new Vector3(0, 1.51f, 0), 0.1f, 0.3f, 4, twist: 45);
                // Two spikes with the same base, the second flipped by 180 degrees, make one
                // crystal: a long point up to 2.0 and a short one down to 1.4, sunk into the cap.
                k.Paint(Amethyst, Glow).Spike(new Vector3(0, 1.55f, 0), 0.45f, 0.12f, 5).Spike(new Vector3(0, 1.55f, 0), 0.15f, 0.12f, 5, new Vector3(180, 0, 0));
                break;
            case 10: // dead tree
                // The trunk's 6 degree lean carries it towards negative x, about 0.037 at height
                // 0.35 and 0.052 at 0.5. The branches start at -0.03 to -0.05 to stay on it, so a
                // new lean needs new starts.
                k.Paint(Bark).Column(Vector3.Zero, 0.55f, 0.07f, 0.04f, 6, new Vector3(0, 0, 6))
                    .Column(new Vector3(-0.03f, 0.35f, 0), 0.3f, 0.03f, 0.01f, 5, new Vector3(0, 0, -50))
                    .Column(new Vector3(-0.05f, 0.5f, 0), 0.28f, 0.025f, 0.008f, 5, new Vector3(20, 0, 45))
                    .Column(new Vector3(-0.04f, 0.45f, 0), 0.2f, 0.02f, 0.005f, 5, new Vector3(-50, 0, 10));
                k.Paint(White, Accent).Ball(new Vector3(0, 0.03f, 0), new Vector3(0.16f, 0.05f, 0.14f), 6, 3);
                // Sits at the tip of the first branch: 0.3 long at 50 degrees from x -0.03 ends
                // near x 0.2, y 0.54.
                k.Paint(Amethyst, Glow).Ball(new Vector3(0.2f, 0.56f, 0), 0.025f, 4, 3);
                break;
            case 11: // crystal cluster
                k.Paint(Amethyst, Glow).Spike(Vector3.Zero, 0.55f, 0.08f, 5).Spike(new Vector3(0.1f, 0, 0.05f), 0.35f, 0.06f, 5, new Vector3(0, 0, -25));
                k.Paint(White, Accent).Spike(new Vector3(-0.08f, 0, -0.05f), 0.4f, 0.06f, 5, new Vector3(15, 0, 25)).Spike(new Vector3(0.02f, 0, -0.1f), 0.25f, 0.05f, 5, new Vector3(-30, 0, 0));
                // Wide enough to cover the feet of the crystals, which start no more than about
                // 0.11 from the centre.
                k.Paint(StoneDark).Ball(new Vector3(0, 0.01f, 0), new Vector3(0.18f, 0.05f, 0.16f), 6, 3);
                break;
            case 12: // gravestone with a candle
                // The column rounds off the top of the slab. Its radius of 0.13 is half the slab's
                // width, and turned by -90 degrees it runs from z 0.035 to -0.035, the slab's own
                // thickness.
                k.Paint(Stone).Box(new Vector3(0, 0.2f, 0), new Vector3(0.26f, 0.36f, 0.07f)).Column(new Vector3(0, 0.38f, 0.035f), 0.07f, 0.13f, 0.13f, 8, new Vector3(-90, 0, 0));
                k.Paint(StoneDark).Box(new Vector3(0, 0.02f, -0.04f), new Vector3(0.34f, 0.04f, 0.22f));
                // The cross spans z -0.045 to -0.035, so its back touches the slab's front face
                // and the rest stands proud of it.
                k.Paint(White, Accent).Box(new Vector3(0, 0.28f, -0.04f), new Vector3(0.03f, 0.14f, 0.01f)).Box(new Vector3(0, 0.3f, -0.04f), new Vector3(0.1f, 0.03f, 0.01f));
                k.Paint(Stem).Column(new Vector3(0.12f, 0.04f, -0.1f), 0.08f, 0.02f, 0.02f, 5);
                k.Paint(Hex(0xFFC14D), Glow).Spike(new Vector3(0.12f, 0.12f, -0.1f), 0.05f, 0.012f, 4);
                k.Paint(Moss).Ball(new Vector3(-0.1f, 0.04f, 0.02f), new Vector3(0.07f, 0.03f, 0.05f), 5, 3);
                break;
            default: // glowing mushroom
                k.Paint(Stem).Column(Vector3.Zero, 0.32f, 0.05f, 0.035f, 7).Column(new Vector3(0.12f, 0, 0.05f), 0.16f, 0.025f, 0.02f, 6);
                k.Paint(Ghost, Glow).Ball(new Vector3(0, 0.33f, 0), new Vector3(0.17f, 0.08f, 0.17f), 8, 4).Ball(new Vector3(0.12f, 0.17f, 0.05f), new Vector3(0.08f, 0.04f, 0.08f), 6, 3);
                // The cap's top is at 0.41; these heights put the spots on its curve, half sunk
                // in.
                k.Paint(White, Accent).Ball(new Vector3(0.06f, 0.4f, 0.03f), 0.022f, 4, 3).Ball(new Vector3(-0.07f, 0.39f, -0.04f), 0.02f, 4, 3);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, slots);
    }
}
