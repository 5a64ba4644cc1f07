/*
 * Builds the fence and ornament templates of main world 0. Build receives the model number from
 * RoadsideContent, fills a ModelKit in one switch case and hands it to RoadsideModel.Single, which
 * makes the mesh and attaches the materials. A Paint call holds for the shapes after it, across
 * chained calls and loops, until the next Paint. Every model has some part in the Accent slot, the
 * one whose material belongs to the theme, while the wood, stone and foliage carry their own
 * vertex colours.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 0: wooden shrine fences, a torii over the road, stone lanterns, bonsai, cherry trees and paper lanterns.</summary>
public static class JapaneseRoadside
{
    static readonly Color Wood = Hex(0x4A2C1D), Ink = Hex(0x1E1A1D), Stone = Hex(0x9A9A94), StoneDark = Hex(0x75746F),
        Pine = Hex(0x2F6B3A), PineLight = Hex(0x3F8A47), Blossom = Hex(0xFFA9C8), BlossomDeep = Hex(0xFF7FAF), Lamp = Hex(0xFFD77A), White = Hex(0xFFFFFF);

    /// <summary>
    /// The number 0 is the cache key for this world's accent. Another theme using the same key
    /// would get whichever material was made first, whatever colour it asked for.
    /// </summary>
    static Material AccentMat => RoadsideMaterials.Accent(0, Hex(0xE8442E));

    public static GameObject Build(int ex)
    {
        string name = "Fence0_" + ex;
        // The stone lantern (10) and the paper lantern (13, handled by default) paint Glow and so
        // need a third slot. The same condition is repeated in the return statement, and the two
        // must change together.
        var k = new ModelKit(ex == 10 || ex == 13 ? 3 : 2);
        switch (ex)
        {
            case 0: // a shrine fence along the road
                for (int i = -2; i <= 2; i++)
                {
                    // Five posts stand at z = -1.8 to 1.8, 0.9 apart. Each ends at 0.76, exactly
                    // where its cap begins.
                    k.Paint(Wood).Box(new Vector3(0, 0.38f, i * 0.9f), new Vector3(0.12f, 0.76f, 0.12f));
                    k.Paint(Ink).Box(new Vector3(0, 0.79f, i * 0.9f), new Vector3(0.17f, 0.06f, 0.17f));
                }
                // At 3.75 long the rails reach 1.875 either way, just past the outer faces of the
                // end posts at 1.86.
                k.Paint(White, Accent).Box(new Vector3(0, 0.34f, 0), new Vector3(0.07f, 0.09f, 3.75f))
                    .Box(new Vector3(0, 0.62f, 0), new Vector3(0.07f, 0.09f, 3.75f));
                break;
            case 1: // a torii spanning the road
                // Set once for the pillars and both cross beams; nothing repaints until Ink below.
                k.Paint(White, Accent);
                foreach (float x in new[] { -2.1f, 2.1f })
                    k.Column(new Vector3(x, 0.2f, 0), 2.95f, 0.17f, 0.14f, 8);
                k.Box(new Vector3(0, 2.45f, 0), new Vector3(5.0f, 0.2f, 0.2f))
                    .Box(new Vector3(0, 2.9f, 0), new Vector3(5.3f, 0.16f, 0.26f));
                k.Paint(Ink);
                // The dark feet rise to 0.28 while the pillars start at 0.2, so the overlap of
                // 0.08 hides the pillars' lower ends.
                foreach (float x in new[] { -2.1f, 2.1f })
                    k.Column(new Vector3(x, 0, 0), 0.28f, 0.24f, 0.22f, 8);
                // The lintel spans 2.97 to 3.19 and swallows the pillar tops at 3.15. The end
                // pieces turn by -12 on the left and 12 on the right, which lifts both outer tips.
                // The last box, from 2.47 to 2.89, bridges the gap between the two beams.
                k.Box(new Vector3(0, 3.08f, 0), new Vector3(5.4f, 0.22f, 0.36f))
                    .Box(new Vector3(-2.85f, 3.16f, 0), new Vector3(0.6f, 0.2f, 0.36f), new Vector3(0, 0, -12))
                    .Box(new Vector3(2.85f, 3.16f, 0), new Vector3(0.6f, 0.2f, 0.36f), new Vector3(0, 0, 12))
                    .Box(new Vector3(0, 2.68f, 0), new Vector3(0.34f, 0.42f, 0.12f));
                break;
            case 10: // stone lantern
                k.Paint(StoneDark).Column(Vector3.Zero, 0.08f, 0.19f, 0.17f, 6);
                // After the stem and slab come four corner pillars around the lamp. They start at
                // 0.38, slightly inside the slab, whose top is at 0.385, so no gap shows.
                k.Paint(Stone).Column(new Vector3(0, 0.08f, 0), 0.26f, 0.07f, 0.06f, 6)
                    .Box(new Vector3(0, 0.36f, 0), new Vector3(0.28f, 0.05f, 0.28f))
                    .Box(new Vector3(0.075f, 0.46f, 0.075f), new Vector3(0.05f, 0.16f, 0.05f))
                    .Box(new Vector3(-0.075f, 0.46f, 0.075f), new Vector3(0.05f, 0.16f, 0.05f))
                    .Box(new Vector3(0.075f, 0.46f, -0.075f), new Vector3(0.05f, 0.16f, 0.05f))
                    .Box(new Vector3(-0.075f, 0.46f, -0.075f), new Vector3(0.05f, 0.16f, 0.05f));
                // The lamp reaches 0.065 from the centre and the pillars 0.1, so it sits back
                // between them and shows through the four openings.
                k.Paint(Lamp, Glow).Box(new Vector3(0, 0.46f, 0), new Vector3(0.13f, 0.14f, 0.13f));
                // The roof starts level with the pillar tops at 0.54. Having four sides, it
                // repeats every 90 degrees, so a twist of 45 is half a step.
                k.Paint(White, Accent).Spike(new Vector3(0, 0.54f, 0), 0.17f, 0.24f, 4, twist: 45);
                k.Paint(Stone).Ball(new Vector3(0, 0.73f, 0), 0.035f, 6, 4);
                break;
            case 11: // bonsai pine in its pot
                k.Paint(White, Accent).Box(new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.12f, 0.24f));
                // A negative turn about z leans a piece towards +x and a positive one towards -x,
                // so the trunk bends right and then left. The foliage pads follow it: the lower
                // one at x = 0.1, the next at -0.1.
                k.Paint(Wood).Box(new Vector3(0.02f, 0.22f, 0), new Vector3(0.06f, 0.22f, 0.06f), new Vector3(0, 0, -18))
                    .Box(new Vector3(-0.02f, 0.4f, 0), new Vector3(0.05f, 0.2f, 0.05f), new Vector3(0, 0, 25));
                k.Paint(Pine).Ball(new Vector3(0.1f, 0.33f, 0), new Vector3(0.14f, 0.06f, 0.12f), 7, 4)
                    .Ball(new Vector3(-0.1f, 0.47f, 0.02f), new Vector3(0.16f, 0.07f, 0.13f), 7, 4);
                k.Paint(PineLight).Ball(new Vector3(0.02f, 0.58f, 0), new Vector3(0.13f, 0.06f, 0.11f), 7, 4);
                break;
            case 12: // cherry tree in bloom
                k.Paint(White, Accent).Column(Vector3.Zero, 0.05f, 0.2f, 0.16f, 7);
                // The branches lean out by 40 and 35 degrees towards the blossom at x = 0.2 and x
                // = -0.19; moving one means moving the other.
                k.Paint(Wood).Column(new Vector3(0, 0.05f, 0), 0.55f, 0.055f, 0.035f, 6)
                    .Box(new Vector3(0.09f, 0.5f, 0), new Vector3(0.035f, 0.25f, 0.035f), new Vector3(0, 0, -40))
                    .Box(new Vector3(-0.08f, 0.55f, 0.03f), new Vector3(0.035f, 0.22f, 0.035f), new Vector3(0, 0, 35));
                k.Paint(Blossom).Ball(new Vector3(0, 0.72f, 0), new Vector3(0.26f, 0.2f, 0.24f), 8, 5)
                    .Ball(new Vector3(0.2f, 0.62f, 0.04f), new Vector3(0.17f, 0.14f, 0.16f), 7, 4);
                k.Paint(BlossomDeep).Ball(new Vector3(-0.19f, 0.65f, -0.05f), new Vector3(0.17f, 0.14f, 0.16f), 7, 4)
                    .Ball(new Vector3(0.05f, 0.86f, 0.06f), new Vector3(0.14f, 0.11f, 0.13f), 7, 4);
                break;
            default: // paper lantern hanging from a post
                // The arm reaches x = 0.23, and the cord and lantern all hang at x = 0.2. The last
                // two columns are the lantern's end caps.
                k.Paint(Ink).Column(Vector3.Zero, 1.05f, 0.03f, 0.025f, 6)
                    .Box(new Vector3(0.1f, 1.02f, 0), new Vector3(0.26f, 0.035f, 0.035f))
                    .Column(new Vector3(0.2f, 0.93f, 0), 0.06f, 0.006f, 0.006f, 4)
                    .Column(new Vector3(0.2f, 0.9f, 0), 0.03f, 0.07f, 0.07f, 8)
                    .Column(new Vector3(0.2f, 0.62f, 0), 0.03f, 0.07f, 0.07f, 8);
                // The paper body spans 0.60 to 0.92, so its ends run into the caps at 0.62 and
                // 0.90 and leave no gap.
                k.Paint(White, Accent).Ball(new Vector3(0.2f, 0.76f, 0), new Vector3(0.12f, 0.16f, 0.12f), 8, 5);
                k.Paint(Lamp, Glow).Column(new Vector3(0.2f, 0.61f, 0), 0.012f, 0.04f, 0.04f, 6);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, ex == 10 || ex == 13 ? 3 : 2);
    }
}
