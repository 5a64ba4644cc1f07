/*
 * Builds one desert roadside model for the number it is given. Build selects a case, adds painted
 * shapes to a ModelKit and returns what RoadsideModel.Single makes of the kit and the accent
 * material. The colour and slot set by Paint stay in force for the shapes chained or looped after
 * it. Shapes are joined only by their literal coordinates, so a change to one length usually calls
 * for a change to its neighbours.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 4: adobe walls, sandstone pillars, saguaros, dunes, barrel cacti and bleached skulls.</summary>
public static class DesertRoadside
{
    static readonly Color Adobe = Hex(0xD9A066), AdobeDark = Hex(0xB97A45), Sand = Hex(0xF2D189), SandDark = Hex(0xE0B468),
        Cactus = Hex(0x3C9A4E), CactusDark = Hex(0x2D7A3C), Bone = Hex(0xF4EFE1), Beam = Hex(0x6D4C33), Stone = Hex(0xC07B4C), White = Hex(0xFFFFFF);

    static Material AccentMat => RoadsideMaterials.Accent(4, Hex(0xFF9800));

    /// <summary>
    /// A number that has no case builds the skull and still appears in the object's name, as in
    /// "Fence4_13".
    /// </summary>
    public static GameObject Build(int ex)
    {
        string name = "Fence4_" + ex;
        // No case here paints Glow or Clear, so the kit and Single both rely on their default slot
        // count. A case that starts using either must pass a count to both, as they have to agree.
        var k = new ModelKit();
        switch (ex)
        {
            case 0: // adobe wall with beam ends
                k.Paint(Adobe).Box(new Vector3(0, 0.3f, 0), new Vector3(0.35f, 0.6f, 3.8f));
                // The wall ends at z 1.9 and each pier spans 1.8 to 2.1, so they overlap. The
                // piers are also wider and taller, which keeps their faces from coinciding with
                // the wall's.
                k.Paint(AdobeDark).Box(new Vector3(0, 0.33f, -1.95f), new Vector3(0.42f, 0.66f, 0.3f)).Box(new Vector3(0, 0.33f, 1.95f), new Vector3(0.42f, 0.66f, 0.3f));
                k.Paint(White, Accent).Box(new Vector3(0, 0.63f, 0), new Vector3(0.4f, 0.06f, 3.6f));
                k.Paint(Beam);
                // Turned by -90 degrees, each beam runs from x -0.25 to 0.25 through a wall that
                // reaches only 0.175 either way, so 0.075 shows on both sides.
                for (int i = 0; i < 4; i++) k.Column(new Vector3(-0.25f, 0.48f, -1.2f + i * 0.8f), 0.5f, 0.04f, 0.04f, 5, new Vector3(0, 0, -90));
                break;
            case 1: // sandstone pillar of uneven layers
                // Layers meet at 0.7, 1.2 and 1.6. The small turns and sideways shifts make them
                // uneven without opening gaps between them.
                k.Paint(Stone).Box(new Vector3(0, 0.35f, 0), new Vector3(0.9f, 0.7f, 0.8f), new Vector3(0, 8, 0));
                k.Paint(Adobe).Box(new Vector3(0.03f, 0.95f, 0), new Vector3(0.75f, 0.5f, 0.7f), new Vector3(0, -6, 0));
                k.Paint(Stone).Box(new Vector3(-0.02f, 1.4f, 0), new Vector3(0.65f, 0.4f, 0.6f), new Vector3(0, 12, 0));
                k.Paint(White, Accent).Box(new Vector3(0, 1.66f, 0), new Vector3(0.8f, 0.12f, 0.72f), new Vector3(0, 3, 0));
                k.Paint(SandDark).Ball(new Vector3(0, 0.02f, 0), new Vector3(0.7f, 0.1f, 0.6f), 7, 3);
                break;
            case 10: // saguaro
                // The ball has the column's top radius and sits at its end, which turns the flat
                // top into a dome reaching 0.87.
                k.Paint(Cactus).Column(Vector3.Zero, 0.8f, 0.08f, 0.07f, 8).Ball(new Vector3(0, 0.8f, 0), 0.07f, 8, 4);
                // Each arm is a level piece, an upright and a ball. On the right the level piece
                // runs from x 0.07 to 0.21 and meets the upright at 0.2, which ends at 0.57, where
                // the ball closes it. The left arm follows the same rule.
                k.Paint(CactusDark).Column(new Vector3(0.07f, 0.35f, 0), 0.14f, 0.045f, 0.045f, 7, new Vector3(0, 0, -90))
                    .Column(new Vector3(0.2f, 0.35f, 0), 0.22f, 0.045f, 0.04f, 7).Ball(new Vector3(0.2f, 0.57f, 0), 0.04f, 6, 3)
                    .Column(new Vector3(-0.07f, 0.48f, 0), 0.12f, 0.04f, 0.04f, 7, new Vector3(0, 0, 90))
                    .Column(new Vector3(-0.18f, 0.48f, 0), 0.16f, 0.04f, 0.035f, 7).Ball(new Vector3(-0.18f, 0.64f, 0), 0.035f, 6, 3);
                k.Paint(White, Accent).Ball(new Vector3(0, 0.88f, 0), 0.035f, 5, 3);
                break;
            case 11: // little dune with a few pebbles
                // Centred at height 0, so only the upper half rises as a mound, to 0.22.
                k.Paint(Sand).Ball(new Vector3(0, 0, 0), new Vector3(0.55f, 0.22f, 0.42f), 8, 4);
                k.Paint(SandDark).Ball(new Vector3(0.2f, 0, 0.15f), new Vector3(0.3f, 0.14f, 0.25f), 7, 3);
                k.Paint(White, Accent).Ball(new Vector3(-0.3f, 0.05f, -0.25f), 0.05f, 5, 3).Ball(new Vector3(0.38f, 0.04f, -0.12f), 0.04f, 5, 3);
                break;
            case 12: // barrel cactus in flower
                k.Paint(Cactus).Ball(new Vector3(0, 0.14f, 0), new Vector3(0.17f, 0.16f, 0.17f), 10, 5);
                k.Paint(White, Accent);
                for (int i = 0; i < 5; i++)
                {
                    // An angle in radians, 72 degrees apart. The flowers stand 0.06 from the
                    // middle at 0.3, the height of the cactus's top.
                    float a = i * MathF.Tau / 5;
                    k.Ball(new Vector3(MathF.Cos(a) * 0.06f, 0.3f, MathF.Sin(a) * 0.06f), 0.035f, 5, 3);
                }
                k.Paint(SandDark).Ball(new Vector3(0, 0.01f, 0), new Vector3(0.22f, 0.04f, 0.2f), 6, 3);
                break;
            default: // cow skull on a rock
                k.Paint(Stone).Ball(new Vector3(0, 0.1f, 0), new Vector3(0.28f, 0.16f, 0.22f), 6, 4);
                // The horns start at x 0.08 and -0.08, the sides of the skull, and turn 70 degrees
                // from upright, which leaves them rising gently outwards.
                k.Paint(Bone).Box(new Vector3(0, 0.3f, 0), new Vector3(0.16f, 0.12f, 0.16f)).Box(new Vector3(0, 0.27f, -0.1f), new Vector3(0.1f, 0.08f, 0.1f))
                    .Column(new Vector3(0.08f, 0.32f, 0), 0.14f, 0.025f, 0.005f, 5, new Vector3(0, 0, -70))
                    .Column(new Vector3(-0.08f, 0.32f, 0), 0.14f, 0.025f, 0.005f, 5, new Vector3(0, 0, 70));
                k.Paint(White, Accent).Ball(new Vector3(0.2f, 0.04f, 0.15f), 0.06f, 5, 3);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat);
    }
}
