/*
 * Builds animal models from simple solids that a caller-supplied ModelKit collects, one public
 * method to an animal. FourLegs and Horns hold shapes shared by several of them, and heads are
 * mostly laid out as offsets from one anchor point so that they can be moved whole. Limbs meant to
 * move separately are drawn between BeginPart and EndPart, under names from CreatureModels or
 * CharacterMotion and with the joint's position; whatever lies outside such a pair stays with the
 * body. Animals face +z and stand near y zero, and a Slot choice holds until the next one.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Animals of land, air and sea.</summary>
internal static class AnimalModels
{
    /// <summary>A four-legged body along z; returns the point where the head goes.</summary>
    static Vector3 FourLegs(ModelKit k, Color body, Color legs, Color hoof, float length, float width, float height, float legLength)
    {
        // The body rests on top of the legs, so its centre is leg length plus half its height. The
        // goat's 0.32 and 0.3 give 0.47.
        float y = legLength + height / 2;
        k.Box(body, V(0, y, 0), V(width, height, length));
        foreach (var z in new[] { length * 0.35f, -length * 0.35f })
            Sides(s =>
            {
                k.BeginPart(CreatureModels.LegName(s, z > 0), V(s * width * 0.3f, legLength + 0.02f, z));
                // Raising the leg by 0.02 sinks its top that far into the body, which hides the
                // seam, and leaves its lower end inside the hoof. The joint given to BeginPart is
                // that same top, so a leg swings from the hip.
                k.Box(legs, V(s * width * 0.3f, legLength / 2 + 0.02f, z), V(width * 0.26f, legLength, width * 0.26f));
                // The hoof reaches from y 0 to 0.04 and is slightly wider than the leg, so it
                // covers the leg's end on every side.
                k.Box(hoof, V(s * width * 0.3f, 0.02f, z), V(width * 0.28f, 0.04f, width * 0.28f));
                k.EndPart();
            });
        // The point lies on the front face, 85 percent of the way up the body. For the goat that
        // is y 0.575 and z 0.35. Callers add their own offset, so a change here shifts every head
        // built on it.
        return V(0, y + height * 0.35f, length / 2);
    }

    /// <summary>
    /// Each horn starts at 0.4 of the spread and ends at the full spread, raised by rise and swept
    /// towards -z by back. The head argument is the point between the roots, not the middle of the
    /// skull.
    /// </summary>
    static void Horns(ModelKit k, Vector3 head, Color c, float spread, float rise, float back)
    {
        Sides(s => k.Tube(c, head + V(s * spread * 0.4f, 0, -0.02f), head + V(s * spread, rise, -back), 0.035f, 0.008f, 5));
    }

    public static void CuteCat(ModelKit k)
    {
        var fur = Rgb(250, 160, 60);
        var stripe = Rgb(215, 110, 30);
        k.Ball(fur, V(0, 0.25f, -0.05f), V(0.26f, 0.25f, 0.28f), 10, 6);
        k.Ball(White, V(0, 0.25f, 0.12f), V(0.16f, 0.18f, 0.14f), 8, 5);
        var head = V(0, 0.66f, 0.05f);
        k.Ball(fur, head, V(0.27f, 0.23f, 0.23f), 10, 6);
        Sides(s =>
        {
            k.Tube(fur, head + V(s * 0.15f, 0.14f, 0), head + V(s * 0.2f, 0.34f, -0.02f), 0.08f, 0f, 4);
            k.Tube(Pink, head + V(s * 0.15f, 0.15f, 0.025f), head + V(s * 0.19f, 0.3f, 0.01f), 0.045f, 0f, 4);
            // Only front paws exist, since the cat sits; the front flag is therefore a constant
            // true.
            k.BeginPart(CreatureModels.LegName(s, true), V(s * 0.12f, 0.1f, 0.16f));
            k.Ball(fur, V(s * 0.12f, 0.05f, 0.18f), V(0.08f, 0.05f, 0.1f), 6, 4);
            k.EndPart();
            // The roll is multiplied by s so that the whiskers mirror each other.
            k.Box(Ink, head + V(s * 0.2f, -0.03f, 0.18f), V(0.1f, 0.008f, 0.005f), V(0, 0, s * 10));
        });
        k.Box(stripe, head + V(0, 0.2f, 0.05f), V(0.04f, 0.04f, 0.14f));
        k.Eyes(head + V(0, 0.02f, 0.19f), 0.2f, 0.055f, Rgb(140, 220, 80));
        k.Ball(Pink, head + V(0, -0.05f, 0.23f), 0.025f, 5, 3);
        // The joint is the very point where the tail tube starts, just inside the body, so the
        // tail turns without coming loose. The striped tip is in the same part and follows it.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.1f, -0.3f));
        k.Tube(fur, V(0, 0.1f, -0.3f), V(0.1f, 0.45f, -0.42f), 0.05f, 0.035f, 6);
        k.Ball(stripe, V(0.1f, 0.47f, -0.42f), 0.04f, 5, 3);
        k.EndPart();
    }

    public static void NormalGoat(ModelKit k)
    {
        var coat = Rgb(240, 238, 230);
        var head = FourLegs(k, coat, coat, Rgb(90, 80, 70), 0.7f, 0.32f, 0.3f, 0.32f);
        // The skull, muzzle, ears, eyes and beard all hang off h, so this one offset places the
        // whole head relative to the body.
        var h = head + V(0, 0.15f, 0.05f);
        k.Box(coat, h, V(0.2f, 0.24f, 0.26f), V(20, 0, 0));
        k.Box(Rgb(230, 200, 190), h + V(0, -0.07f, 0.14f), V(0.14f, 0.1f, 0.08f));
        Horns(k, h + V(0, 0.12f, -0.06f), Rgb(150, 130, 100), 0.14f, 0.16f, 0.16f);
        Sides(s => k.Box(coat, h + V(s * 0.14f, 0.06f, -0.04f), V(0.12f, 0.04f, 0.06f), V(0, 0, -s * 20)));
        k.Eyes(h + V(0, 0.05f, 0.12f), 0.14f, 0.03f, Rgb(240, 200, 60));
        k.Tube(Rgb(200, 195, 185), h + V(0, -0.12f, 0.1f), h + V(0, -0.26f, 0.08f), 0.04f, 0.01f, 5);
        // The joint's z of -0.35 is the rear face of a body 0.7 long. FourLegs returns only the
        // head point, so a new length means correcting the tail by hand.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.58f, -0.35f));
        k.Box(coat, V(0, 0.62f, -0.37f), V(0.06f, 0.12f, 0.06f), V(-30, 0, 0));
        k.EndPart();
    }

    public static void SlenderGoat(ModelKit k)
    {
        var coat = Rgb(90, 85, 95);
        var legs = Rgb(60, 55, 65);
        // A goat on long thin legs with a long neck.
        k.Box(coat, V(0, 0.62f, 0), V(0.22f, 0.2f, 0.5f));
        foreach (var z in new[] { 0.18f, -0.18f })
            Sides(s =>
            {
                // The legs run from y 0 to 0.54 while the body's underside is at 0.52, so each top
                // is buried by 0.02, and the joint sits at that top.
                k.BeginPart(CreatureModels.LegName(s, z > 0), V(s * 0.07f, 0.54f, z));
                k.Box(legs, V(s * 0.07f, 0.27f, z), V(0.05f, 0.54f, 0.05f));
                k.EndPart();
            });
        k.Box(coat, V(0, 0.85f, 0.26f), V(0.1f, 0.4f, 0.1f), V(-20, 0, 0));
        var h = V(0, 1.06f, 0.36f);
        k.Box(coat, h, V(0.14f, 0.14f, 0.22f), V(15, 0, 0));
        Horns(k, h + V(0, 0.06f, -0.05f), Rgb(230, 220, 190), 0.12f, 0.22f, 0.2f);
        k.Eyes(h + V(0, 0.03f, 0.09f), 0.1f, 0.025f, Rgb(255, 80, 60));
        k.Tube(legs, h + V(0, -0.08f, 0.08f), h + V(0, -0.2f, 0.06f), 0.03f, 0.005f, 4);
    }

    public static void Cow(ModelKit k)
    {
        var hide = White;
        var head = FourLegs(k, hide, hide, Ink, 0.8f, 0.42f, 0.34f, 0.3f);
        // These positions are worked out from the body size passed above: flanks at x 0.21 and
        // back at y 0.64. Each spot is centred slightly beyond its surface so that it shows;
        // another body size would bury the spots or leave them floating.
        Vector3[] spots = [V(0.212f, 0.5f, 0.1f), V(-0.212f, 0.45f, -0.15f), V(0.212f, 0.42f, -0.25f), V(0, 0.645f, -0.05f), V(-0.212f, 0.55f, 0.2f)];
        foreach (var p in spots)
        {
            // A patch has to be thin along the direction its surface faces. Only the spot at y
            // 0.645 passes the test and is laid flat on the back; the others become upright flank
            // patches. The limit must stay between the highest flank spot, 0.55, and the back.
            var size = p.Y > 0.64f ? V(0.2f, 0.01f, 0.2f) : V(0.01f, 0.16f, 0.2f);
            k.Box(Ink, p, size);
        }
        var h = head + V(0, 0.06f, 0.08f);
        k.Box(hide, h, V(0.3f, 0.28f, 0.26f));
        k.Box(Ink, h + V(0.06f, 0.1f, 0.06f), V(0.12f, 0.08f, 0.16f));
        k.Box(Pink, h + V(0, -0.08f, 0.15f), V(0.26f, 0.14f, 0.08f));
        Sides(s =>
        {
            k.Ball(Rgb(200, 90, 110), h + V(s * 0.06f, -0.07f, 0.19f), 0.02f, 4, 3);
            k.Box(hide, h + V(s * 0.2f, 0.06f, -0.03f), V(0.12f, 0.05f, 0.07f));
            k.Tube(Rgb(235, 225, 200), h + V(s * 0.1f, 0.14f, -0.04f), h + V(s * 0.18f, 0.24f, -0.04f), 0.025f, 0.01f, 4);
        });
        k.Eyes(h + V(0, 0.06f, 0.13f), 0.16f, 0.03f);
        k.Ball(Pink, V(0, 0.3f, -0.1f), V(0.1f, 0.05f, 0.1f), 6, 3);
        // The joint touches the rear face at z -0.4, half the body length, and the dark tuft is
        // drawn before EndPart so that it swings along.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.6f, -0.4f));
        k.Tube(hide, V(0, 0.6f, -0.4f), V(0, 0.35f, -0.46f), 0.02f, 0.02f, 4);
        k.Ball(Ink, V(0, 0.33f, -0.46f), 0.035f, 4, 3);
        k.EndPart();
    }

    public static void Panda(ModelKit k)
    {
        k.Ball(White, V(0, 0.3f, 0), V(0.3f, 0.3f, 0.26f), 10, 6);
        // The dark band is 0.01 wider than the widest part of the body in x and z, so it shows all
        // the way round instead of vanishing inside the white ball.
        k.Ball(Ink, V(0, 0.42f, 0), V(0.31f, 0.1f, 0.27f), 10, 4);
        Sides(s =>
        {
            // Left is the negative x side here, and the same test picks the left name for arms,
            // wings and claws in the other animals. Reversing it in one place would swap that limb
            // with its partner.
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.2f, 0.18f, 0.12f));
            k.Ball(Ink, V(s * 0.2f, 0.1f, 0.15f), V(0.1f, 0.09f, 0.13f), 6, 4);
            k.EndPart();
            k.BeginPart(s < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, V(s * 0.25f, 0.5f, 0.08f));
            k.Ball(Ink, V(s * 0.27f, 0.36f, 0.1f), V(0.08f, 0.16f, 0.08f), 6, 4);
            k.EndPart();
        });
        var h = V(0, 0.76f, 0.03f);
        k.Ball(White, h, V(0.26f, 0.22f, 0.22f), 10, 6);
        Sides(s =>
        {
            k.Ball(Ink, h + V(s * 0.17f, 0.18f, -0.02f), V(0.075f, 0.075f, 0.04f), 6, 4);
            k.Ball(Ink, h + V(s * 0.09f, 0.02f, 0.18f), V(0.06f, 0.075f, 0.03f), 6, 4);
            // The glint's front reaches z 0.225 from the head's centre against 0.21 for the dark
            // patch, so it stays visible.
            k.Ball(White, h + V(s * 0.09f, 0.03f, 0.205f), 0.02f, 4, 3);
        });
        k.Ball(Ink, h + V(0, -0.06f, 0.21f), V(0.04f, 0.025f, 0.02f), 5, 3);
    }

    public static void PolarBear(ModelKit k)
    {
        var fur = Rgb(245, 245, 240);
        var head = FourLegs(k, fur, fur, Rgb(220, 220, 215), 0.8f, 0.4f, 0.36f, 0.26f);
        // Rounds off the box that FourLegs drew: the ball bulges past it by 0.01 at the sides,
        // 0.02 at the ends and 0.06 on top, while the box still fills the corners where the legs
        // join.
        k.Ball(fur, V(0, 0.48f, 0), V(0.21f, 0.2f, 0.42f), 10, 6);
        var h = head + V(0, -0.02f, 0.1f);
        k.Ball(fur, h, V(0.17f, 0.15f, 0.18f), 8, 5);
        k.Ball(fur, h + V(0, -0.04f, 0.15f), V(0.09f, 0.07f, 0.09f), 6, 4);
        k.Ball(Ink, h + V(0, -0.02f, 0.24f), V(0.035f, 0.025f, 0.02f), 5, 3);
        Sides(s => k.Ball(fur, h + V(s * 0.12f, 0.12f, -0.04f), V(0.05f, 0.05f, 0.03f), 5, 3));
        k.Eyes(h + V(0, 0.04f, 0.13f), 0.14f, 0.025f, Ink, Ink);
    }

    public static void Crab(ModelKit k)
    {
        var shell = Rgb(230, 70, 40);
        var legs = Rgb(200, 50, 30);
        k.Ball(shell, V(0, 0.25f, 0), V(0.36f, 0.14f, 0.26f), 10, 5);
        Sides(s =>
        {
            // All three legs of a side share one part and so move as one. The joint's z of -0.02
            // is that of the middle leg, as the loop gives -0.12, -0.02 and 0.08.
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.3f, 0.24f, -0.02f));
            for (int i = 0; i < 3; i++)
            {
                float z = -0.12f + i * 0.1f;
                k.Tube(legs, V(s * 0.3f, 0.24f, z), V(s * 0.48f, 0.28f, z - 0.02f), 0.03f, 0.025f, 4);
                k.Tube(legs, V(s * 0.48f, 0.28f, z - 0.02f), V(s * 0.55f, 0f, z - 0.04f), 0.025f, 0.012f, 4);
            }
            k.EndPart();
            k.BeginPart(s < 0 ? CharacterMotion.ClawL : CharacterMotion.ClawR, V(s * 0.24f, 0.26f, 0.16f));
            k.Tube(legs, V(s * 0.24f, 0.26f, 0.16f), V(s * 0.34f, 0.34f, 0.34f), 0.035f, 0.03f, 5);
            // Both pincers are placed from this point and belong to the same part as the arm, so
            // the whole claw turns about its root on the shell.
            var claw = V(s * 0.36f, 0.4f, 0.42f);
            k.Ball(shell, claw, V(0.1f, 0.08f, 0.12f), 7, 4);
            k.Tube(shell, claw + V(s * 0.02f, 0.04f, 0.06f), claw + V(s * 0.02f, 0.1f, 0.18f), 0.035f, 0.01f, 4);
            k.Tube(shell, claw + V(s * 0.02f, -0.03f, 0.06f), claw + V(s * 0.02f, -0.04f, 0.16f), 0.03f, 0.01f, 4);
            k.EndPart();
            // Eye stalks come after EndPart on purpose: drawn earlier, they would move with the
            // claw.
            k.Tube(legs, V(s * 0.08f, 0.36f, 0.15f), V(s * 0.1f, 0.46f, 0.18f), 0.015f, 0.015f, 4);
            k.Ball(White, V(s * 0.1f, 0.48f, 0.18f), 0.04f, 5, 4);
            k.Ball(Ink, V(s * 0.1f, 0.48f, 0.21f), 0.022f, 4, 3);
        });
        k.Box(Ink, V(0, 0.27f, 0.255f), V(0.1f, 0.015f, 0.01f));
    }

    public static void LightningRhino(ModelKit k)
    {
        var hide = Rgb(120, 125, 140);
        var head = FourLegs(k, hide, hide, Rgb(80, 82, 95), 0.85f, 0.44f, 0.38f, 0.24f);
        k.Ball(hide, V(0, 0.5f, 0), V(0.23f, 0.22f, 0.44f), 10, 6);
        var h = head + V(0, -0.05f, 0.1f);
        k.Box(hide, h, V(0.28f, 0.24f, 0.32f), V(10, 0, 0));
        k.Tube(White, h + V(0, 0.06f, 0.14f), h + V(0, 0.32f, 0.26f), 0.07f, 0f, 6);
        k.Tube(White, h + V(0, 0.12f, 0.02f), h + V(0, 0.24f, 0.04f), 0.04f, 0f, 5);
        Sides(s => k.Tube(hide, h + V(s * 0.1f, 0.12f, -0.12f), h + V(s * 0.13f, 0.24f, -0.14f), 0.04f, 0.01f, 4));
        k.Eyes(h + V(0, 0.06f, 0.12f), 0.24f, 0.025f, Yellow);
        k.Slot(Glow);
        var bolt = Rgb(255, 230, 40);
        Sides(s =>
        {
            Vector2[] z = [new(0.05f, 0.16f), new(-0.04f, 0.0f), new(0.01f, 0.0f), new(-0.05f, -0.16f), new(0.06f, 0.03f), new(0.01f, 0.03f)];
            // The outline is enlarged 1.7 times, from 0.32 to about 0.54 tall, then yawed 90
            // degrees to lie along the flank. At x 0.255 it clears the 0.23 half-width of the
            // rounded body. The yaw is not multiplied by s, so both bolts run the same way along z
            // rather than mirroring.
            k.Extrude(bolt, Array.ConvertAll(z, p => p * 1.7f), 0.02f, V(s * 0.255f, 0.45f, -0.05f), V(0, 90, 0));
        });
        k.Slot(Plain);
    }

    public static void Whale(ModelKit k)
    {
        var blue = Rgb(50, 100, 200);
        k.Ball(blue, V(0, 0.3f, 0.05f), V(0.3f, 0.28f, 0.5f), 12, 7);
        k.Ball(Rgb(210, 225, 240), V(0, 0.15f, 0.15f), V(0.24f, 0.14f, 0.36f), 10, 5);
        // The flukes are drawn before EndPart so that they follow the tail, and their roots at z
        // -0.6 overlap the tube that ends at -0.62.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.32f, -0.38f));
        k.Tube(blue, V(0, 0.32f, -0.38f), V(0, 0.4f, -0.62f), 0.13f, 0.05f, 8);
        Sides(s => k.Sheet(blue, V(0, 0.4f, -0.6f), V(s * 0.26f, 0.5f, -0.76f), V(s * 0.1f, 0.42f, -0.62f)));
        k.EndPart();
        Sides(s =>
        {
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.25f, 0.2f, 0.08f));
            k.Sheet(blue, V(s * 0.25f, 0.2f, 0.15f), V(s * 0.45f, 0.05f, 0.02f), V(s * 0.27f, 0.18f, -0.02f));
            k.EndPart();
        });
        k.Eyes(V(0, 0.32f, 0.42f), 0.36f, 0.035f);
        k.Box(Ink, V(0, 0.2f, 0.5f), V(0.26f, 0.01f, 0.03f));
        // The spout begins at y 0.56, just under the skin, so it seems to come out of the back.
        // Only the water is meant to glow, hence the return to Plain afterwards.
        k.Slot(Glow);
        var water = Rgb(150, 220, 255);
        k.Tube(water, V(0, 0.56f, 0.15f), V(0, 0.8f, 0.15f), 0.03f, 0.05f, 6);
        Sides(s => k.Ball(water, V(s * 0.07f, 0.82f, 0.15f), 0.05f, 5, 3));
        k.Slot(Plain);
    }

    public static void NotADuck(ModelKit k)
    {
        var fur = Rgb(140, 95, 60);
        var bill = Rgb(60, 60, 70);
        k.Ball(fur, V(0, 0.22f, 0), V(0.26f, 0.2f, 0.4f), 10, 6);
        k.Ball(fur, V(0, 0.3f, 0.34f), V(0.17f, 0.15f, 0.16f), 8, 5);
        k.Ball(bill, V(0, 0.27f, 0.56f), V(0.15f, 0.04f, 0.13f), 8, 4);
        // The flat tail spans z -0.35 to -0.65, so a joint at -0.36 hinges it along its front
        // edge.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.16f, -0.36f));
        k.Box(Rgb(110, 75, 50), V(0, 0.14f, -0.5f), V(0.3f, 0.05f, 0.3f));
        k.EndPart();
        Sides(s =>
        {
            foreach (var z in new[] { 0.2f, -0.22f })
            {
                k.BeginPart(CreatureModels.LegName(s, z > 0), V(s * 0.19f, 0.15f, z));
                k.Box(bill, V(s * 0.2f, 0.04f, z), V(0.12f, 0.03f, 0.12f));
                k.Box(fur, V(s * 0.19f, 0.1f, z), V(0.08f, 0.1f, 0.08f));
                k.EndPart();
            }
        });
        k.Eyes(V(0, 0.36f, 0.46f), 0.16f, 0.03f, Ink, Ink);
        k.Box(Rgb(40, 140, 220), V(0, 0.46f, 0.3f), V(0.3f, 0.04f, 0.2f));
        k.Box(Rgb(40, 140, 220), V(0, 0.5f, 0.28f), V(0.2f, 0.08f, 0.16f));
    }

    /// <summary>
    /// This animal opens no parts: wings, legs and tail are fixed to the body and cannot be moved
    /// separately.
    /// </summary>
    public static void Chicken(ModelKit k)
    {
        var feathers = White;
        k.Ball(feathers, V(0, 0.35f, -0.05f), V(0.25f, 0.24f, 0.3f), 10, 6);
        k.Ball(feathers, V(0, 0.66f, 0.12f), V(0.14f, 0.16f, 0.14f), 8, 5);
        k.Box(feathers, V(0, 0.5f, -0.32f), V(0.14f, 0.22f, 0.1f), V(-30, 0, 0));
        k.Tube(Orange, V(0, 0.66f, 0.24f), V(0, 0.64f, 0.36f), 0.045f, 0f, 5);
        k.Box(Red, V(0, 0.84f, 0.12f), V(0.04f, 0.1f, 0.16f));
        k.Ball(Red, V(0, 0.57f, 0.25f), V(0.025f, 0.05f, 0.025f), 5, 3);
        k.Eyes(V(0, 0.7f, 0.22f), 0.16f, 0.03f, White, Ink);
        Sides(s =>
        {
            k.Ball(Rgb(230, 230, 225), V(s * 0.24f, 0.38f, -0.05f), V(0.05f, 0.14f, 0.2f), 6, 4);
            k.Tube(Orange, V(s * 0.1f, 0.14f, 0), V(s * 0.1f, 0f, 0.03f), 0.02f, 0.02f, 4);
            k.Box(Orange, V(s * 0.1f, 0.01f, 0.07f), V(0.08f, 0.02f, 0.1f));
        });
    }

    public static void Bird(ModelKit k)
    {
        var blue = Rgb(60, 140, 235);
        k.Ball(blue, V(0, 0.35f, 0), V(0.3f, 0.3f, 0.3f), 10, 6);
        k.Ball(Rgb(250, 240, 200), V(0, 0.3f, 0.14f), V(0.2f, 0.2f, 0.18f), 8, 5);
        k.Tube(Yellow, V(0, 0.42f, 0.26f), V(0, 0.4f, 0.42f), 0.06f, 0f, 5);
        k.Eyes(V(0, 0.52f, 0.23f), 0.2f, 0.05f);
        Sides(s =>
        {
            // The joint sits near the wing's upper end, at y 0.48 against a centre of 0.36, so the
            // wing lifts from the shoulder instead of spinning about its middle.
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.27f, 0.48f, -0.02f));
            k.Ball(Rgb(40, 100, 200), V(s * 0.3f, 0.36f, -0.02f), V(0.05f, 0.16f, 0.18f), V(0, 0, s * 20), 6, 4);
            k.EndPart();
        });
        // The joint is the midpoint of the sheet's front edge, which stays against the body while
        // the tip at z -0.5 swings.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.4f, -0.25f));
        k.Sheet(Rgb(40, 100, 200), V(-0.08f, 0.4f, -0.25f), V(0.08f, 0.4f, -0.25f), V(0, 0.55f, -0.5f));
        k.EndPart();
        k.Box(Rgb(40, 100, 200), V(0, 0.66f, 0), V(0.03f, 0.1f, 0.12f), V(-20, 0, 0));
        Sides(s =>
        {
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.1f, 0.08f, 0.02f));
            k.Tube(Orange, V(s * 0.1f, 0.08f, 0.02f), V(s * 0.1f, 0f, 0.06f), 0.015f, 0.015f, 4);
            k.EndPart();
        });
    }

    public static void Doggo(ModelKit k)
    {
        var fur = Rgb(225, 140, 60);
        var cream = Rgb(250, 235, 210);
        k.Ball(fur, V(0, 0.28f, -0.05f), V(0.24f, 0.26f, 0.28f), 10, 6);
        k.Ball(cream, V(0, 0.3f, 0.12f), V(0.15f, 0.2f, 0.12f), 8, 5);
        Sides(s =>
        {
            // As a sitting dog it has front legs only. Each one runs from the ground to y 0.24,
            // where its joint is.
            k.BeginPart(CreatureModels.LegName(s, true), V(s * 0.1f, 0.24f, 0.16f));
            k.Box(fur, V(s * 0.1f, 0.12f, 0.16f), V(0.08f, 0.24f, 0.08f));
            k.Box(cream, V(s * 0.1f, 0.02f, 0.18f), V(0.09f, 0.04f, 0.1f));
            k.EndPart();
        });
        var h = V(0, 0.66f, 0.06f);
        k.Ball(fur, h, V(0.22f, 0.2f, 0.2f), 10, 6);
        k.Ball(cream, h + V(0, -0.07f, 0.14f), V(0.12f, 0.08f, 0.1f), 8, 4);
        k.Ball(Ink, h + V(0, -0.03f, 0.24f), V(0.035f, 0.025f, 0.02f), 5, 3);
        Sides(s =>
        {
            k.Tube(fur, h + V(s * 0.12f, 0.12f, -0.02f), h + V(s * 0.16f, 0.3f, -0.02f), 0.07f, 0f, 4);
            k.Ball(cream, h + V(s * 0.12f, -0.06f, 0.12f), V(0.06f, 0.05f, 0.05f), 5, 3);
        });
        k.Eyes(h + V(0, 0.04f, 0.17f), 0.16f, 0.03f, Ink, Ink);
        k.BeginPart(CharacterMotion.Tail, V(0, 0.36f, -0.3f));
        // Rolling the ring by 90 degrees stands it upright along z, which makes a curled tail when
        // seen from the side. The joint lies about 0.085 from the ring's centre, practically on
        // the ring itself, so the curl pivots where it meets the body.
        k.Ring(fur, V(0, 0.42f, -0.36f), 0.08f, 0.05f, V(0, 0, 90), 8);
        k.EndPart();
        k.Box(Red, V(0, 0.47f, 0.08f), V(0.3f, 0.04f, 0.2f));
    }

    public static void Octopus(ModelKit k)
    {
        var purple = Rgb(170, 70, 190);
        k.Ball(purple, V(0, 0.62f, -0.04f), V(0.3f, 0.34f, 0.32f), 10, 6);
        for (int i = 0; i < 8; i++)
        {
            // The half step puts the arms at 22.5, 67.5, 112.5 degrees and so on, leaving the
            // front, at 90 degrees, open below the face. The first has a direction of about (0.92,
            // 0, 0.38).
            float a = MathF.Tau * (i + 0.5f) / 8;
            var d = V(MathF.Cos(a), 0, MathF.Sin(a));
            var p0 = V(0, 0.35f, 0) + d * 0.16f;
            var p1 = V(0, 0.12f, 0) + d * 0.34f;
            // The tip's height adds up to 0.13, a little above the bend at 0.12, so the arm drops
            // steeply and then runs outwards almost level. Both tubes meet at p1 with radius 0.05,
            // which leaves no step.
            var p2 = V(0, 0.03f, 0) + d * 0.5f + V(0, 0.1f, 0);
            k.BeginPart(CharacterMotion.Tentacle(i), p0);
            k.Tube(purple, p0, p1, 0.07f, 0.05f, 5);
            k.Tube(purple, p1, p2, 0.05f, 0.015f, 5);
            k.Ball(Pink, p1 + V(0, -0.03f, 0), 0.025f, 4, 3);
            k.EndPart();
        }
        k.Eyes(V(0, 0.5f, 0.25f), 0.22f, 0.07f);
        k.Ball(Rgb(130, 40, 150), V(0, 0.38f, 0.24f), V(0.05f, 0.04f, 0.04f), 5, 3);
    }

    public static void Squid(ModelKit k)
    {
        var pink = Rgb(250, 130, 150);
        k.Tube(pink, V(0, 0.4f, 0), V(0, 0.95f, 0), 0.2f, 0.02f, 8);
        Sides(s => k.Sheet(pink, V(s * 0.08f, 0.95f, 0), V(s * 0.3f, 0.78f, 0), V(s * 0.15f, 0.7f, 0)));
        k.Ball(pink, V(0, 0.36f, 0), V(0.2f, 0.14f, 0.2f), 8, 5);
        for (int i = 0; i < 8; i++)
        {
            // Without a half step, tentacle 2 points straight ahead at 90 degrees. The index also
            // goes into the part name, so each tentacle is a part of its own.
            float a = MathF.Tau * i / 8;
            var d = V(MathF.Cos(a), 0, MathF.Sin(a));
            k.BeginPart(CharacterMotion.Tentacle(i), V(0, 0.26f, 0) + d * 0.12f);
            k.Tube(Rgb(240, 110, 135), V(0, 0.26f, 0) + d * 0.12f, V(0, 0.02f, 0) + d * 0.22f, 0.04f, 0.012f, 4);
            k.EndPart();
        }
        Sides(s =>
        {
            // Two longer arms come on top of the eight tentacles and take arm names, so they stay
            // apart from the numbered ones. They reach z 0.35, beyond the tentacles' 0.22, and
            // widen towards the end.
            k.BeginPart(s < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, V(s * 0.06f, 0.26f, 0.1f));
            k.Tube(Rgb(240, 110, 135), V(s * 0.06f, 0.26f, 0.1f), V(s * 0.2f, 0.0f, 0.35f), 0.025f, 0.04f, 4);
            k.EndPart();
        });
        k.Eyes(V(0, 0.4f, 0.17f), 0.2f, 0.06f);
    }

    public static void Shark(ModelKit k)
    {
        var grey = Rgb(120, 140, 165);
        k.Ball(grey, V(0, 0.3f, 0.05f), V(0.2f, 0.2f, 0.55f), 10, 6);
        k.Ball(White, V(0, 0.22f, 0.12f), V(0.16f, 0.12f, 0.42f), 10, 5);
        k.Sheet(grey, V(0, 0.46f, 0.15f), V(0, 0.72f, -0.08f), V(0, 0.46f, -0.12f));
        k.BeginPart(CharacterMotion.Tail, V(0, 0.3f, -0.42f));
        k.Tube(grey, V(0, 0.3f, -0.42f), V(0, 0.32f, -0.62f), 0.1f, 0.04f, 6);
        // The upper lobe rises to y 0.6 and the lower drops only to 0.12. Both share the tail's
        // part, so they sweep with it.
        k.Sheet(grey, V(0, 0.32f, -0.6f), V(0, 0.6f, -0.8f), V(0, 0.32f, -0.7f));
        k.Sheet(grey, V(0, 0.32f, -0.6f), V(0, 0.12f, -0.75f), V(0, 0.32f, -0.7f));
        k.EndPart();
        Sides(s =>
        {
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.16f, 0.21f, 0.08f));
            k.Sheet(grey, V(s * 0.16f, 0.22f, 0.18f), V(s * 0.42f, 0.08f, -0.05f), V(s * 0.17f, 0.2f, -0.02f));
            k.EndPart();
        });
        k.Box(Ink, V(0, 0.2f, 0.5f), V(0.2f, 0.05f, 0.06f));
        // The teeth stand at x -0.08, -0.04, 0, 0.04 and 0.08, centred on the mouth. They start at
        // its upper edge, y 0.225, and at its front face, z 0.53, so they hang in front of the
        // dark box.
        for (int i = 0; i < 5; i++) k.Tube(White, V(-0.08f + i * 0.04f, 0.225f, 0.53f), V(-0.08f + i * 0.04f, 0.19f, 0.54f), 0.012f, 0f, 3);
        Sides(s => k.Ball(Ink, V(s * 0.12f, 0.34f, 0.42f), 0.03f, 5, 3));
        Sides(s => { for (int i = 0; i < 3; i++) k.Box(Rgb(90, 105, 125), V(s * 0.19f, 0.3f, 0.25f - i * 0.05f), V(0.01f, 0.08f, 0.01f)); });
    }

    public static void Bessa(ModelKit k)
    {
        var wool = Rgb(250, 248, 240);
        var face = Rgb(45, 40, 40);
        Vector3[] puffs = [V(0, 0.42f, 0), V(0.15f, 0.44f, 0.15f), V(-0.15f, 0.44f, 0.15f), V(0.15f, 0.44f, -0.15f), V(-0.15f, 0.44f, -0.15f), V(0, 0.58f, 0.05f), V(0, 0.56f, -0.15f), V(0.2f, 0.38f, 0), V(-0.2f, 0.38f, 0)];
        // Every outer puff is centred within about 0.22 of the first one, well under the 0.34
        // diameter, so the balls merge into one fleece instead of reading as separate spheres.
        foreach (var p in puffs) k.Ball(wool, p, 0.17f, 7, 5);
        foreach (var z in new[] { 0.15f, -0.15f })
            Sides(s => k.Box(face, V(s * 0.12f, 0.12f, z), V(0.07f, 0.24f, 0.07f)));
        var h = V(0, 0.5f, 0.32f);
        k.Ball(face, h, V(0.12f, 0.14f, 0.12f), 8, 5);
        k.Ball(wool, h + V(0, 0.12f, -0.02f), 0.09f, 6, 4);
        Sides(s => k.Ball(face, h + V(s * 0.14f, 0.04f, -0.03f), V(0.07f, 0.03f, 0.04f), 5, 3));
        k.Eyes(h + V(0, 0.03f, 0.1f), 0.1f, 0.03f);
        k.Box(Pink, V(0, 0.36f, 0.32f), V(0.02f, 0.02f, 0.02f));
    }

    public static void Salamander(ModelKit k)
    {
        var orange = Rgb(250, 110, 30);
        k.Ball(orange, V(0, 0.1f, 0.05f), V(0.15f, 0.09f, 0.32f), 8, 5);
        k.Ball(orange, V(0, 0.11f, 0.42f), V(0.13f, 0.07f, 0.13f), 8, 5);
        k.BeginPart(CharacterMotion.Tail, V(0, 0.1f, -0.22f));
        k.Tube(orange, V(0, 0.1f, -0.22f), V(0.08f, 0.06f, -0.55f), 0.08f, 0.015f, 6);
        k.EndPart();
        Vector3[] spots = [V(0.06f, 0.18f, 0.15f), V(-0.07f, 0.18f, -0.02f), V(0.05f, 0.17f, -0.15f), V(-0.05f, 0.17f, 0.28f), V(0.04f, 0.14f, -0.32f)];
        foreach (var p in spots) k.Ball(Ink, p, V(0.04f, 0.02f, 0.04f), 5, 3);
        foreach (var z in new[] { 0.22f, -0.12f })
            Sides(s =>
            {
                k.BeginPart(CreatureModels.LegName(s, z > 0), V(s * 0.1f, 0.08f, z));
                // The legs splay sideways from the joint and reach 0.05 forward, and the foot's z
                // uses the same shift plus 0.02. The foot's underside is exactly at y 0.
                k.Tube(orange, V(s * 0.1f, 0.08f, z), V(s * 0.24f, 0.02f, z + 0.05f), 0.035f, 0.03f, 4);
                k.Box(orange, V(s * 0.26f, 0.01f, z + 0.07f), V(0.07f, 0.02f, 0.06f));
                k.EndPart();
            });
        k.Eyes(V(0, 0.17f, 0.48f), 0.14f, 0.035f, Yellow);
    }
}
