/*
 * Builds the fence and ornament templates of main world 3. RoadsideContent calls Build with a
 * model number; one switch case fills the ModelKit, and RoadsideModel.Single makes the mesh object
 * with as many materials as there are slots. Stripes and chequers come from the parity of loop
 * indices, and flat artwork is layered in small steps along z. Models with a front face it towards
 * -z.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
namespace Rollway.Content.Roadside;

/// <summary>Main world 3: kerbs and guard rails, billboards, tyre stacks, chequered flags, cones and start lights.</summary>
public static class RacingRoadside
{
    static readonly Color Steel = Hex(0xB0BEC5), SteelDark = Hex(0x607D8B), Rubber = Hex(0x212121), White = Hex(0xFFFFFF),
        Orange = Hex(0xFF6D00), Red = Hex(0xF44336), Amber = Hex(0xFFC400), Green = Hex(0x00E676), Board = Hex(0xFAFAFA);

    static Material AccentMat => RoadsideMaterials.Accent(3, Hex(0xE53935));

    public static GameObject Build(int ex)
    {
        string name = "Fence3_" + ex;
        // Only the start lights (13, handled by default) paint Glow, which needs the third slot;
        // the kit and Single must get the same count.
        int slots = ex == 13 ? 3 : 2;
        var k = new ModelKit(slots);
        switch (ex)
        {
            case 0: // striped kerb under a guard rail
                for (int i = 0; i < 8; i++)
                {
                    // Eight blocks, 0.5 long and 0.5 apart, form an unbroken strip from z = -2 to
                    // 2, the same length as the rails. Colour alone separates them.
                    if (i % 2 == 0) k.Paint(White, Accent); else k.Paint(Board);
                    k.Box(new Vector3(0, 0.05f, -1.75f + i * 0.5f), new Vector3(0.5f, 0.1f, 0.5f));
                }
                k.Paint(SteelDark);
                for (int i = 0; i < 4; i++) k.Box(new Vector3(0.12f, 0.3f, -1.5f + i * 1f), new Vector3(0.06f, 0.45f, 0.06f));
                // The rails cover x = 0.06 to 0.10 and the posts 0.09 to 0.15, so the rails
                // overlap the posts slightly on their -x side.
                k.Paint(Steel).Box(new Vector3(0.08f, 0.42f, 0), new Vector3(0.04f, 0.14f, 4f)).Box(new Vector3(0.08f, 0.27f, 0), new Vector3(0.04f, 0.08f, 4f));
                break;
            case 1: // sponsor billboard on two legs, its face towards -z
                k.Paint(SteelDark).Box(new Vector3(-1.1f, 0.5f, 0.05f), new Vector3(0.08f, 1f, 0.08f)).Box(new Vector3(1.1f, 0.5f, 0.05f), new Vector3(0.08f, 1f, 0.08f));
                k.Paint(White, Accent).Box(new Vector3(0, 1.35f, 0), new Vector3(2.7f, 0.8f, 0.08f));
                // Each layer lies further towards -z: the panel's front is at -0.04, this board's
                // at -0.055 and the print's at -0.07. Faces at equal depth would flicker against
                // each other.
                k.Paint(Board).Box(new Vector3(0, 1.35f, -0.045f), new Vector3(2.45f, 0.6f, 0.02f));
                for (int i = 0; i < 10; i++)
                {
                    // Ten squares of 0.25 make a band 2.5 wide. The two rows test opposite
                    // parities, so a dark square always has a light one above or below it.
                    k.Paint(i % 2 == 0 ? Rubber : Board).Box(new Vector3(-1.125f + i * 0.25f, 1.18f, -0.06f), new Vector3(0.25f, 0.1f, 0.02f));
                    k.Paint(i % 2 == 1 ? Rubber : Board).Box(new Vector3(-1.125f + i * 0.25f, 1.08f, -0.06f), new Vector3(0.25f, 0.1f, 0.02f));
                }
                k.Paint(Red).Box(new Vector3(-0.5f, 1.48f, -0.06f), new Vector3(0.9f, 0.16f, 0.02f));
                k.Paint(Rubber).Box(new Vector3(0.55f, 1.48f, -0.06f), new Vector3(0.9f, 0.16f, 0.02f));
                break;
            case 10: // tyre stack
                for (int i = 0; i < 4; i++)
                {
                    if (i == 3) k.Paint(White, Accent); else k.Paint(Rubber);
                    // The spacing of 0.13 is twice the tube radius of 0.065, so the tyres just
                    // touch; change one with the other. The turn about x lays them flat.
                    k.Hoop(new Vector3(0, 0.07f + i * 0.13f, 0), 0.15f, 0.065f, 10, 4, new Vector3(90, 0, 0));
                }
                break;
            case 11: // chequered flag
                k.Paint(Steel).Column(Vector3.Zero, 1.05f, 0.018f, 0.015f, 6);
                k.Paint(White, Accent).Ball(new Vector3(0, 1.06f, 0), 0.035f, 6, 4);
                // Squares are dark where x + y is even. Each column also shifts 0.015 in z, so the
                // flag slants away from the pole's plane instead of lying flat.
                for (int x = 0; x < 4; x++)
                    for (int y = 0; y < 3; y++)
                        k.Paint((x + y) % 2 == 0 ? Rubber : Board).Box(new Vector3(0.06f + x * 0.1f, 0.98f - y * 0.1f, x * 0.015f), new Vector3(0.1f, 0.1f, 0.012f));
                break;
            case 12: // traffic cone
                k.Paint(White, Accent).Box(new Vector3(0, 0.015f, 0), new Vector3(0.3f, 0.03f, 0.3f));
                // The two orange pieces leave a gap from 0.15 to 0.22 for the white band. Radii
                // agree where pieces meet, 0.09 and then 0.065, which keeps the cone's side
                // smooth.
                k.Paint(Orange).Column(new Vector3(0, 0.03f, 0), 0.12f, 0.12f, 0.09f, 8).Column(new Vector3(0, 0.22f, 0), 0.18f, 0.065f, 0.02f, 8);
                // Painted without a slot, the band stays white whatever the accent of the base.
                k.Paint(White).Column(new Vector3(0, 0.15f, 0), 0.07f, 0.09f, 0.065f, 8);
                break;
            default: // start lights on a post
                k.Paint(SteelDark).Column(Vector3.Zero, 0.85f, 0.03f, 0.03f, 6);
                k.Paint(White, Accent).Box(new Vector3(0, 1.05f, 0), new Vector3(0.16f, 0.42f, 0.12f));
                // The lamps are centred on the housing's front face at z = -0.06, so half of each
                // ball stands out. Glow is unlit, which keeps their colours full in shade.
                k.Paint(Red, Glow).Ball(new Vector3(0, 1.18f, -0.06f), 0.045f, 6, 4);
                k.Paint(Amber, Glow).Ball(new Vector3(0, 1.05f, -0.06f), 0.045f, 6, 4);
                k.Paint(Green, Glow).Ball(new Vector3(0, 0.92f, -0.06f), 0.045f, 6, 4);
                break;
        }
        return RoadsideModel.Single(name, k, AccentMat, slots);
    }
}
