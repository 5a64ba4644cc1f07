/*
 * Builds the fence and ornament templates of main world 7, many of them from loops that place
 * repeated pieces in a row or a ring. RoadsideContent calls Build with a model number; one switch
 * case fills the ModelKit and RoadsideModel.Single makes the object. The cases keep to the Accent
 * and Plain slots, so the kit and Single are both left at their default slot counts. The ring
 * loops work in degrees for the kit's rotations and convert to radians for the sine and cosine.
 * Variation comes from the loop index, not from random numbers, so a model has the same shape each
 * time.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 7: bamboo fences, a vine-hung log arch over the road, palms, ferns, giant flowers and totems.</summary>
public static class JungleRoadside
{
    static readonly Color Bamboo = Hex(0x9CCC65), BambooDark = Hex(0x7CB342), Bark = Hex(0x795548), BarkDark = Hex(0x5D4037),
        Leaf = Hex(0x2E7D32), LeafLight = Hex(0x43A047), Vine = Hex(0x33691E), Petal = Hex(0xE91E63), Totem = Hex(0xA1887F), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(7, Hex(0xFFB300));

    public static GameObject Build(int ex)
    {
        string name = "Fence7_" + ex;
        var k = new ModelKit();
        switch (ex)
        {
            case 0: // bamboo fence lashed with rope
                for (int i = 0; i < 12; i++)
                {
                    // Twelve stalks run from z = -1.76 to 1.76. Heights cycle through 0.70, 0.78
                    // and 0.86 while colours alternate, so the pattern repeats only after six.
                    float z = -1.76f + i * 0.32f;
                    k.Paint(i % 2 == 0 ? Bamboo : BambooDark).Column(new Vector3(0, 0, z), 0.7f + (i % 3) * 0.08f, 0.07f, 0.07f, 6);
                    // The joint ring is 0.005 wider than the stalk; at an equal radius it would
                    // not stand out.
                    k.Paint(BambooDark).Column(new Vector3(0, 0.35f, z), 0.025f, 0.075f, 0.075f, 6);
                }
                k.Paint(White, Accent).Box(new Vector3(0, 0.25f, 0), new Vector3(0.16f, 0.04f, 3.8f)).Box(new Vector3(0, 0.55f, 0), new Vector3(0.16f, 0.04f, 3.8f));
                break;
            case 1: // log arch over the road, hung with vines and flowers
                foreach (float x in new[] { -2.2f, 2.2f })
                {
                    k.Paint(Bark).Column(new Vector3(x, 0, 0), 3.0f, 0.26f, 0.2f, 7);
                    k.Paint(BarkDark).Column(new Vector3(x, 0, 0), 0.25f, 0.36f, 0.26f, 7);
                }
                // Turning the column by 90 about z makes it grow towards -x, so it starts at x =
                // 2.6 and ends at -2.6, past both posts.
                k.Paint(Bark).Column(new Vector3(2.6f, 2.95f, 0), 5.2f, 0.22f, 0.22f, 7, new Vector3(0, 0, 90));
                for (int i = 0; i < 7; i++)
                {
                    // The product is taken before the remainder, giving 0, 2, 4, 1, 3, 0, 2 and
                    // lengths between 0.35 and 0.83 that look irregular.
                    float x = -1.8f + i * 0.6f, len = 0.35f + (i * 37 % 5) * 0.12f;
                    // A box is placed by its centre, so lowering it by half its length keeps every
                    // vine's top at 2.8, inside the log, whose underside is at 2.73. The leaf tuft
                    // then sits at the lower end.
                    k.Paint(Vine).Box(new Vector3(x, 2.8f - len / 2, -0.12f), new Vector3(0.04f, len, 0.04f));
                    k.Paint(LeafLight).Ball(new Vector3(x, 2.78f - len, -0.12f), new Vector3(0.1f, 0.08f, 0.06f), 5, 3);
                    if (i % 2 == 0) k.Paint(White, Accent).Ball(new Vector3(x + 0.07f, 3.12f, -0.1f), 0.08f, 5, 3);
                }
                k.Paint(Leaf).Ball(new Vector3(-2.2f, 3.1f, 0), new Vector3(0.45f, 0.3f, 0.4f), 6, 4).Ball(new Vector3(2.2f, 3.1f, 0), new Vector3(0.45f, 0.3f, 0.4f), 6, 4);
                break;
            case 10: // palm with coconuts
                // Each segment is 0.17 long but rises 0.16, so neighbours overlap. Its top radius
                // equals the next one's bottom radius (0.065 after i = 0), and the sideways step
                // of 0.025 roughly follows the 8 degree lean.
                for (int i = 0; i < 6; i++)
                    k.Paint(i % 2 == 0 ? Bark : BarkDark).Column(new Vector3(i * 0.025f, i * 0.16f, 0), 0.17f, 0.07f - i * 0.005f, 0.065f - i * 0.005f, 6, new Vector3(0, 0, -8));
                k.Paint(Leaf);
                for (int i = 0; i < 6; i++)
                {
                    float a = i * 60f;
                    var dir = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad));
                    // The crown centre matches the leaning trunk's top, near x = 0.15 and y =
                    // 0.97. Yaw a turns the frond's long z axis along dir, and the pitch of 22
                    // lowers its outer end.
                    k.Box(new Vector3(0.15f, 0.98f, 0) + dir * 0.22f, new Vector3(0.12f, 0.02f, 0.46f), new Vector3(22, a, 0));
                }
                k.Paint(White, Accent).Ball(new Vector3(0.19f, 0.93f, 0.05f), 0.05f, 5, 3).Ball(new Vector3(0.11f, 0.93f, -0.04f), 0.05f, 5, 3);
                break;
            case 11: // fern
                for (int i = 0; i < 7; i++)
                {
                    // The float literal keeps the division from being done in whole numbers: the
                    // step is about 51.4 degrees, where integers would drop the fraction.
                    float a = i * 360f / 7;
                    var dir = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad));
                    // The negative pitch raises the outer ends, the reverse of the palm: a leaf
                    // climbs from about 0.04 near the middle to 0.28 at the tip.
                    k.Paint(i % 2 == 0 ? Leaf : LeafLight).Box(dir * 0.15f + new Vector3(0, 0.16f, 0), new Vector3(0.1f, 0.02f, 0.36f), new Vector3(-40, a, 0));
                }
                k.Paint(White, Accent).Ball(new Vector3(0, 0.08f, 0), 0.06f, 5, 3);
                break;
            case 12: // giant jungle flower
                k.Paint(Leaf).Column(Vector3.Zero, 0.35f, 0.03f, 0.025f, 6).Box(new Vector3(0.12f, 0.12f, 0), new Vector3(0.22f, 0.02f, 0.1f), new Vector3(0, 0, 25));
                k.Paint(White, Accent);
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f;
                    var dir = new Vector3(MathF.Sin(a * Mathf.Deg2Rad), 0, MathF.Cos(a * Mathf.Deg2Rad));
                    // The petals are round seen from above, so they need no turn. Their centres
                    // lie about 0.13 apart with a radius of 0.09, so neighbours overlap into a
                    // closed ring.
                    k.Ball(new Vector3(0, 0.38f, 0) + dir * 0.11f, new Vector3(0.09f, 0.03f, 0.09f), 6, 3);
                }
                k.Paint(Petal).Ball(new Vector3(0, 0.4f, 0), 0.06f, 6, 4);
                break;
            default: // carved totem
                k.Paint(Totem).Box(new Vector3(0, 0.15f, 0), new Vector3(0.22f, 0.3f, 0.2f)).Box(new Vector3(0, 0.45f, 0), new Vector3(0.2f, 0.3f, 0.19f));
                // The features are thin dark boxes centred near the front face on the -z side, so
                // they stand out by about 0.01 instead of being cut in.
                k.Paint(BarkDark).Box(new Vector3(0, 0.2f, -0.1f), new Vector3(0.14f, 0.05f, 0.02f)).Box(new Vector3(0, 0.5f, -0.1f), new Vector3(0.12f, 0.05f, 0.02f))
                    .Box(new Vector3(0.05f, 0.56f, -0.1f), new Vector3(0.03f, 0.03f, 0.02f)).Box(new Vector3(-0.05f, 0.56f, -0.1f), new Vector3(0.03f, 0.03f, 0.02f));
                // The first band covers the seam between the two body blocks at 0.3.
                k.Paint(White, Accent).Box(new Vector3(0, 0.3f, 0), new Vector3(0.24f, 0.04f, 0.22f)).Box(new Vector3(0, 0.64f, 0), new Vector3(0.42f, 0.06f, 0.1f));
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat);
    }
}
