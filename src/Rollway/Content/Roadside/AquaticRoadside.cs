/*
 * Builds one roadside model for the number it is given. Build picks a case, paints and adds simple
 * shapes to a ModelKit, then passes the kit to RoadsideModel.Single with the accent material and
 * returns the finished object. A Paint call sets the colour and slot for the shapes that follow
 * it, so the order of calls within a case matters. Sizes and positions are plain literals, so
 * parts that touch must be moved together.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 5: reef walls, tube corals, branch corals, scallop shells, seaweed and starfish.</summary>
public static class AquaticRoadside
{
    /// <summary>
    /// White is the colour used wherever Accent is painted, while the other colours go to parts
    /// outside the accent slot.
    /// </summary>
    static readonly Color Reef = Hex(0x5C7C99), ReefDark = Hex(0x456380), Sand = Hex(0xF3DFA2), Weed = Hex(0x2EBD85),
        WeedDark = Hex(0x1E9E6A), Pearl = Hex(0xFFF7F0), Tube = Hex(0xFFB74D), Bubble = Hex(0xD7F6FF), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(5, Hex(0xFF6F91));

    /// <summary>
    /// A number without its own case builds the starfish but keeps its number in the name: 13 gives
    /// "Fence5_13".
    /// </summary>
    public static GameObject Build(int ex)
    {
        string name = "Fence5_" + ex;
        // Cases 1 and 12 paint with Clear and ask for four slots; the rest stop at Accent and need
        // two. The kit and Single must get the same count, so a new Clear part elsewhere means
        // changing this test.
        int slots = ex == 1 || ex == 12 ? 4 : 2;
        var k = new ModelKit(slots);
        switch (ex)
        {
            case 0: // reef ridge with coral tips
                // Five overlapping lumps at z -1.6 to 1.6, their height value cycling through
                // 0.32, 0.37, 0.42, 0.32 and 0.37.
                for (int i = 0; i < 5; i++)
                    k.Paint(i % 2 == 0 ? Reef : ReefDark).Ball(new Vector3(0, 0.2f, -1.6f + i * 0.8f), new Vector3(0.35f, 0.32f + (i % 3) * 0.05f, 0.5f), 6, 4);
                k.Paint(White, Accent);
                // Tips alternate between x -0.075 turned -15 degrees and x 0.075 turned 15, so
                // each leans back over the middle of the ridge.
                for (int i = 0; i < 6; i++)
                    k.Column(new Vector3((i % 2 - 0.5f) * 0.15f, 0.4f, -1.7f + i * 0.68f), 0.28f, 0.04f, 0.025f, 5, new Vector3(0, 0, (i % 2 - 0.5f) * 30));
                break;
            case 1: // cluster of tube corals with bubbles
                k.Paint(Reef).Ball(new Vector3(0, 0.05f, 0), new Vector3(0.5f, 0.16f, 0.45f), 7, 3);
                k.Paint(White, Accent).Column(new Vector3(0, 0, 0), 1.3f, 0.12f, 0.14f, 8).Column(new Vector3(0.25f, 0, 0.1f), 0.9f, 0.09f, 0.11f, 8);
                k.Paint(Tube).Column(new Vector3(-0.22f, 0, -0.08f), 1.05f, 0.1f, 0.12f, 8).Column(new Vector3(0.05f, 0, -0.25f), 0.6f, 0.08f, 0.1f, 8);
                k.Paint(Bubble, Clear).Ball(new Vector3(0.05f, 1.5f, 0), 0.06f, 6, 4).Ball(new Vector3(-0.08f, 1.72f, 0.03f), 0.045f, 6, 4).Ball(new Vector3(0.04f, 1.9f, -0.02f), 0.035f, 6, 4);
                break;
            case 10: // branch coral
                k.Paint(Reef).Ball(new Vector3(0, 0.03f, 0), new Vector3(0.18f, 0.07f, 0.16f), 6, 3);
                // The trunk runs from 0.03 to 0.38, and the four branches start inside that span
                // so that their lower ends stay hidden in it.
                k.Paint(White, Accent).Column(new Vector3(0, 0.03f, 0), 0.35f, 0.045f, 0.03f, 6)
                    .Column(new Vector3(0, 0.2f, 0), 0.3f, 0.03f, 0.02f, 5, new Vector3(0, 0, -35))
                    .Column(new Vector3(0, 0.25f, 0), 0.28f, 0.03f, 0.02f, 5, new Vector3(0, 0, 40))
                    .Column(new Vector3(0, 0.3f, 0), 0.22f, 0.025f, 0.015f, 5, new Vector3(35, 0, 0))
                    .Column(new Vector3(0, 0.15f, 0), 0.25f, 0.025f, 0.015f, 5, new Vector3(-40, 0, 0));
                break;
            case 11: // scallop shell with a pearl
                k.Paint(White, Accent);
                for (int i = 0; i < 7; i++)
                {
                    // Seven ribs from -60 to 60 degrees. Each is moved out along its angle and
                    // turned by -deg, so its long side points away from the hinge.
                    float deg = -60 + i * 20;
                    k.Box(new Vector3(MathF.Sin(deg * Mathf.Deg2Rad) * 0.12f, 0.05f + MathF.Cos(deg * Mathf.Deg2Rad) * 0.12f, 0), new Vector3(0.07f, 0.26f, 0.05f), new Vector3(-20, 0, -deg));
                }
                k.Paint(Sand).Box(new Vector3(0, 0.03f, 0.02f), new Vector3(0.12f, 0.06f, 0.1f));
                k.Paint(Pearl).Ball(new Vector3(0, 0.08f, -0.09f), 0.04f, 6, 4);
                break;
            case 12: // swaying seaweed
                for (int s = 0; s < 3; s++)
                {
                    float x = (s - 1) * 0.1f, z = (s % 2) * 0.06f;
                    // Segments rise by 0.14 but are 0.16 tall, so they overlap and leave no gaps
                    // as they sway. Adding s to the sine shifts the wave, so the three strands do
                    // not bend alike.
                    for (int i = 0; i < 5; i++)
                        k.Paint(i % 2 == 0 ? Weed : WeedDark).Box(new Vector3(x + MathF.Sin(i + s) * 0.03f, 0.08f + i * 0.14f + s * 0.02f, z), new Vector3(0.06f, 0.16f, 0.02f), new Vector3(0, s * 30, MathF.Sin(i * 1.3f + s) * 20));
                    k.Paint(White, Accent).Ball(new Vector3(x, 0.8f + s * 0.02f, z), 0.03f, 5, 3);
                }
                k.Paint(Bubble, Clear).Ball(new Vector3(0.05f, 0.95f, 0), 0.03f, 5, 3);
                break;
            default: // starfish on a sandy rock
                k.Paint(Sand).Ball(new Vector3(0, 0.05f, 0), new Vector3(0.25f, 0.1f, 0.22f), 6, 3);
                // A Star stands upright unless turned; 90 degrees about X lays it flat, just over
                // the rock's top at 0.15.
                k.Paint(White, Accent).Star(new Vector3(0, 0.16f, 0), 0.18f, 0.07f, 0.04f, new Vector3(90, 0, 0));
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, slots);
    }
}
