/*
 * Builds low-poly creatures out of balls, tubes, boxes and sheets, writing them into the ModelKit
 * the caller passes in; nothing is returned. Most two-legged creatures start from a Figure, which
 * draws the basic body and then supplies Head, Hand, Waist and Shoulder as anchors for snouts,
 * hats and weapons; the others are built directly from shapes. Limbs that move go between
 * BeginPart and EndPart under a CharacterMotion name, because the animation clips find them by
 * that name. Geometry outside a part belongs to the body and moves with it. The open part and the
 * current slot are state held in the kit, so each method closes its parts and returns to the Plain
 * slot before it ends.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Creatures of our own: beasts, critters in uniform, a living lamp, a mushroom and a cactus.</summary>
internal static class CreatureModels
{
    /// <summary>A tail from its root to its tip, a part of its own that can swish.</summary>
    internal static void Tail(ModelKit k, Color c, Vector3 root, Vector3 tip, float r0, float r1)
    {
        // The pivot is the root itself, so a clip's rotation swings the tip while the tail stays
        // attached to the body. Both tube ends are still given in the model's frame, not relative
        // to the pivot.
        k.BeginPart(CharacterMotion.Tail, root);
        k.Tube(c, root, tip, r0, r1, 5);
        k.EndPart();
    }

    /// <summary>
    /// Feet and arms are parts, so leg and arm curves move them; the face, cheeks and sprout are
    /// fixed to the body.
    /// </summary>
    public static void Pepo(ModelKit k)
    {
        // A round peach-coloured bean on little feet, with a sprout on top.
        var body = Rgb(255, 170, 120);
        // The sizes are half-extents: 0.4 about a centre at 0.42 puts the body between y 0.02 and
        // 0.82. The sprout's stem starts at 0.8, just inside the top, so changing this height
        // means moving the stem too.
        k.Ball(body, V(0, 0.42f, 0), V(0.36f, 0.4f, 0.34f), 12, 7);
        Sides(s =>
        {
            // The pivot lies 0.04 above the centre of the foot, so a leg rotation swings the foot
            // to and fro instead of turning it on the spot.
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.14f, 0.08f, 0.06f));
            k.Ball(Rgb(230, 120, 80), V(s * 0.14f, 0.04f, 0.06f), V(0.1f, 0.05f, 0.13f), 6, 3);
            k.EndPart();
            k.BeginPart(s < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, V(s * 0.34f, 0.46f, 0.02f));
            k.Ball(body, V(s * 0.36f, 0.38f, 0.02f), V(0.06f, 0.1f, 0.06f), 6, 4);
            k.EndPart();
            // The cheek comes after EndPart on purpose: inside the arm's part it would swing with
            // the arm.
            k.Ball(Rgb(255, 120, 130), V(s * 0.2f, 0.36f, 0.28f), V(0.05f, 0.03f, 0.02f), 5, 3);
        });
        k.Eyes(V(0, 0.5f, 0.3f), 0.2f, 0.075f);
        k.Box(Rgb(170, 60, 60), V(0, 0.33f, 0.33f), V(0.1f, 0.025f, 0.02f));
        k.Tube(DarkGreen, V(0, 0.8f, 0), V(0, 0.95f, 0), 0.02f, 0.015f, 5);
        // The tilt is multiplied by the side as well, -25 on the left and 25 on the right, so the
        // two leaves mirror each other.
        Sides(s => k.Ball(Green, V(s * 0.08f, 0.96f, 0), V(0.09f, 0.025f, 0.05f), V(0, 0, s * 25), 6, 3));
    }

    /// <summary>
    /// A Figure with its own face left out; eyes, brow, snout, tusks and ears are placed around
    /// f.Head instead, so they follow if the figure's proportions change.
    /// </summary>
    public static void OrcPig(ModelKit k)
    {
        var skin = Rgb(120, 170, 80);
        var f = new Figure { Skin = skin, Top = Rgb(120, 80, 50), Bottom = Rgb(80, 60, 40), Shoes = Rgb(50, 35, 25), Width = 0.4f, Face = false };
        f.Draw(k);
        var h = f.Head;
        k.Ball(Rgb(240, 160, 170), h + V(0, -0.04f, 0.2f), V(0.09f, 0.07f, 0.06f), 8, 4);
        Sides(s =>
        {
            k.Ball(Ink, h + V(s * 0.035f, -0.04f, 0.255f), 0.018f, 4, 3);
            // An end radius of 0 closes the tube to a point. The tusk rises from 0.14 below the
            // head's centre to 0.02 below it, leaning outwards and forwards.
            k.Tube(White, h + V(s * 0.1f, -0.14f, 0.17f), h + V(s * 0.12f, -0.02f, 0.24f), 0.025f, 0f, 4);
            k.Tube(skin, h + V(s * 0.14f, 0.14f, 0), h + V(s * 0.28f, 0.22f, -0.02f), 0.07f, 0f, 4);
        });
        k.Eyes(h + V(0, 0.07f, 0.18f), 0.16f, 0.035f, Rgb(255, 220, 60));
        k.Box(Ink, h + V(0, 0.13f, 0.18f), V(0.22f, 0.03f, 0.03f));
        // The axe is measured from the right hand (side 1), so it stays in the grip if the
        // figure's size changes.
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Brown, hand + V(0, -0.1f, 0), hand + V(0, 0.45f, 0), 0.022f, 0.022f, 4);
            // The outline widens from 0.16 at the shaft (0.08 to -0.08) to 0.28 at the cutting
            // edge (0.14 to -0.14). It sits 0.38 above the hand, just below the shaft's end at
            // 0.45.
            k.Extrude(Chrome, [new(0, 0.08f), new(0.16f, 0.14f), new(0.18f, -0.14f), new(0, -0.08f)], 0.03f, hand + V(0.01f, 0.38f, 0), V(0, 90, 0));
        });
        // Takes its width from the figure, 0.08 more in total, so it stands out 0.04 past the
        // torso on each side.
        k.Box(LightGrey, V(0, f.Shoulder - 0.02f, 0), V(f.Width + 0.08f, 0.06f, 0.24f));
    }

    /// <summary>
    /// The lid and the wings are the moving parts, which the Hover and Fly clips lift and beat; the
    /// flame and spout stay with the body.
    /// </summary>
    public static void FlyingLamp(ModelKit k)
    {
        // A golden oil lamp that flaps little wings.
        k.Ball(Gold, V(0, 0.3f, 0), V(0.3f, 0.16f, 0.22f), 10, 6);
        k.Tube(Gold, V(0.22f, 0.28f, 0), V(0.55f, 0.42f, 0), 0.08f, 0.03f, 6);
        k.Tube(Rgb(200, 150, 30), V(0, 0, 0), V(0, 0.16f, 0), 0.16f, 0.1f, 8);
        // The lid's lower edge at 0.44 is sunk slightly into the lamp, whose top is at 0.3 + 0.16
        // = 0.46. That hides the seam at rest, and the clips then shift the whole part, knob
        // included, along y.
        k.BeginPart(CharacterMotion.Lid, V(0, 0.44f, 0));
        k.Tube(Rgb(200, 150, 30), V(0, 0.44f, 0), V(0, 0.5f, 0), 0.12f, 0.05f, 8);
        k.Ball(Gold, V(0, 0.53f, 0), 0.04f, 5, 3);
        k.EndPart();
        k.Ring(Gold, V(-0.32f, 0.32f, 0), 0.1f, 0.03f, V(90, 0, 0), 8);
        Sides(s =>
        {
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.09f, 0.38f, -0.16f));
            k.Sheet(White, V(s * 0.08f, 0.4f, -0.12f), V(s * 0.3f, 0.8f, -0.3f), V(s * 0.34f, 0.55f, -0.38f), V(s * 0.1f, 0.36f, -0.2f));
            k.Sheet(Rgb(220, 230, 240), V(s * 0.1f, 0.38f, -0.16f), V(s * 0.3f, 0.6f, -0.4f), V(s * 0.14f, 0.34f, -0.24f));
            k.EndPart();
        });
        k.Eyes(V(0, 0.34f, 0.19f), 0.14f, 0.045f);
        // The slot stays in force for every shape that follows, so it is set just for the flame
        // and put back to Plain straight after. The flame starts at the spout's end, (0.55, 0.42).
        k.Slot(Glow);
        k.Tube(Rgb(255, 170, 40), V(0.55f, 0.42f, 0), V(0.57f, 0.62f, 0), 0.05f, 0f, 6);
        k.Slot(Plain);
    }

    /// <summary>
    /// Legs, wings and tail are parts; neck and head are not, so a clip's head curve has nothing to
    /// turn here.
    /// </summary>
    public static void RedDragon(ModelKit k)
    {
        var scales = Rgb(210, 35, 30);
        var belly = Rgb(250, 200, 90);
        k.Ball(scales, V(0, 0.38f, -0.05f), V(0.24f, 0.22f, 0.36f), 10, 6);
        k.Ball(belly, V(0, 0.32f, 0.02f), V(0.18f, 0.16f, 0.3f), 8, 5);
        // The sign of z picks the pair: 0.18 gives the front legs and -0.25 the back ones. With
        // both sides this yields four different names, for example side -1 at 0.18 becomes "Leg
        // FL", which Gallop and Wriggle need to move each leg separately.
        foreach (var z in new[] { 0.18f, -0.25f })
            Sides(s =>
            {
                k.BeginPart(LegName(s, z > 0), V(s * 0.15f, 0.3f, z));
                k.Tube(scales, V(s * 0.15f, 0.3f, z), V(s * 0.18f, 0.04f, z + 0.02f), 0.07f, 0.05f, 5);
                k.Box(Ink, V(s * 0.18f, 0.02f, z + 0.06f), V(0.1f, 0.04f, 0.1f));
                k.EndPart();
            });
        k.Tube(scales, V(0, 0.45f, 0.2f), V(0, 0.72f, 0.34f), 0.1f, 0.08f, 6);
        // The centre of the head; snout, horns, nostrils and eyes are all offsets from it, so
        // moving it carries them along, but the neck's upper end has to be moved by hand.
        var h = V(0, 0.78f, 0.4f);
        k.Box(scales, h, V(0.2f, 0.16f, 0.24f));
        k.Box(scales, h + V(0, -0.04f, 0.16f), V(0.15f, 0.09f, 0.14f));
        Sides(s =>
        {
            k.Tube(belly, h + V(s * 0.06f, 0.08f, -0.08f), h + V(s * 0.12f, 0.26f, -0.2f), 0.03f, 0f, 4);
            k.Ball(Ink, h + V(s * 0.04f, -0.02f, 0.235f), 0.015f, 4, 3);
            // Wings spread out over the back.
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.13f, 0.53f, -0.07f));
            // The first two corners are also the ends of the wing bone drawn next, so the bone
            // lies along the leading edge. Change both together or they come apart.
            k.Sheet(Rgb(170, 20, 25), V(s * 0.12f, 0.55f, 0.05f), V(s * 0.7f, 0.9f, -0.15f), V(s * 0.6f, 0.55f, -0.25f), V(s * 0.14f, 0.5f, -0.2f));
            k.Tube(Rgb(130, 15, 20), V(s * 0.12f, 0.55f, 0.05f), V(s * 0.7f, 0.9f, -0.15f), 0.02f, 0.01f, 4);
            k.EndPart();
        });
        k.Eyes(h + V(0, 0.06f, 0.1f), 0.2f, 0.035f, Yellow);
        // Two tubes in one part, meeting at (0, 0.2, -0.62) with the same radius of 0.05, give a
        // bent tail that still swings as one piece. The Tail helper draws a single straight tube,
        // so it is not used here.
        k.BeginPart(CharacterMotion.Tail, V(0, 0.36f, -0.38f));
        k.Tube(scales, V(0, 0.36f, -0.38f), V(0, 0.2f, -0.62f), 0.1f, 0.05f, 6);
        k.Tube(scales, V(0, 0.2f, -0.62f), V(0.05f, 0.16f, -0.82f), 0.05f, 0.01f, 5);
        k.EndPart();
        // Spikes at z 0.1, -0.03, -0.16 and -0.29, each with its point 0.03 further back than its
        // base.
        for (int i = 0; i < 4; i++) k.Tube(belly, V(0, 0.58f, 0.1f - i * 0.13f), V(0, 0.66f, 0.07f - i * 0.13f), 0.035f, 0f, 4);
    }

    /// <summary>The name of a leg of four: front or back, left (-1) or right (+1).</summary>
    internal static string LegName(float side, bool front) =>
        front ? (side < 0 ? CharacterMotion.LegFL : CharacterMotion.LegFR) : (side < 0 ? CharacterMotion.LegBL : CharacterMotion.LegBR);

    /// <summary>
    /// Adds the mouse's muzzle, ears, whiskers and eyes around h, the centre of a head that is
    /// already there. Both callers draw their Figure with Face = false first, otherwise two faces
    /// would overlap.
    /// </summary>
    static void MouseHead(ModelKit k, Vector3 h, Color fur)
    {
        k.Ball(fur, h + V(0, -0.03f, 0.14f), V(0.1f, 0.08f, 0.14f), 8, 4);
        k.Ball(Pink, h + V(0, -0.02f, 0.28f), 0.03f, 5, 3);
        Sides(s =>
        {
            k.Ball(fur, h + V(s * 0.2f, 0.18f, -0.02f), V(0.14f, 0.14f, 0.03f), 8, 4);
            // The outer ear's front is at z -0.02 + 0.03 = 0.01, while this thin disc reaches 0.01
            // + 0.01 = 0.02, so the pink shows in front of the fur.
            k.Ball(Pink, h + V(s * 0.2f, 0.18f, 0.01f), V(0.09f, 0.09f, 0.01f), 6, 3);
            k.Box(Ink, h + V(s * 0.1f, -0.05f, 0.22f), V(0.12f, 0.005f, 0.005f), V(0, 0, s * 12));
        });
        k.Eyes(h + V(0, 0.05f, 0.17f), 0.14f, 0.035f, White, Ink);
    }

    public static void Mouseketeer(ModelKit k)
    {
        var fur = Rgb(165, 165, 175);
        var f = new Figure { Skin = fur, Top = Rgb(40, 80, 190), Bottom = Rgb(60, 50, 40), Shoes = Ink, Face = false };
        f.Draw(k);
        k.Box(White, V(0, f.Waist + 0.14f, 0.102f), V(0.04f, 0.2f, 0.01f));
        k.Box(White, V(0, f.Waist + 0.17f, 0.102f), V(0.14f, 0.04f, 0.01f));
        var h = f.Head;
        MouseHead(k, h, fur);
        // A wide hat with a long feather.
        k.Tube(Ink, h + V(0, 0.16f, -0.02f), h + V(0, 0.18f, -0.02f), 0.36f, 0.36f, 12);
        // The crown starts at 0.18, exactly where the brim ends; the brim is a tube 0.02 tall with
        // a radius of 0.36, in effect a disc.
        k.Tube(Ink, h + V(0, 0.18f, -0.02f), h + V(0, 0.3f, -0.02f), 0.17f, 0.14f, 10);
        k.Tube(Red, h + V(0.1f, 0.26f, -0.02f), h + V(0.18f, 0.55f, -0.25f), 0.04f, 0.01f, 4);
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            // Centred 0.28 ahead of the hand and 0.5 long, the blade runs from just in front of
            // the grip to about 0.53 ahead, and the pitch of -10 raises its tip.
            k.Box(Chrome, hand + V(0, 0.05f, 0.28f), V(0.012f, 0.012f, 0.5f), V(-10, 0, 0));
            k.Ring(Gold, hand + V(0, 0.02f, 0.05f), 0.05f, 0.012f, V(90, 0, 0), 6);
        });
        Tail(k, fur, V(0, f.Waist + 0.04f, -0.1f), V(-0.1f, 0.02f, -0.4f), 0.02f, 0.01f);
    }

    public static void MouseSoldier(ModelKit k)
    {
        var fur = Rgb(185, 150, 120);
        var f = new Figure { Skin = fur, Top = Rgb(90, 110, 60), Bottom = Rgb(80, 95, 55), Shoes = Ink, Face = false };
        f.Draw(k);
        k.Box(Rgb(60, 50, 35), V(0, f.Waist + 0.06f, 0), V(f.Width + 0.01f, 0.04f, 0.21f));
        var h = f.Head;
        MouseHead(k, h, fur);
        k.Ball(Rgb(70, 90, 50), h + V(0, 0.12f, -0.01f), V(0.25f, 0.13f, 0.25f), 10, 5);
        // The rim's radius of 0.28 is 0.03 more than the dome's 0.25, so it shows as a brim around
        // the helmet.
        k.Tube(Rgb(70, 90, 50), h + V(0, 0.1f, -0.01f), h + V(0, 0.12f, -0.01f), 0.28f, 0.28f, 10);
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Box(Rgb(90, 60, 35), hand + V(0, 0.18f, 0.05f), V(0.04f, 0.45f, 0.05f), V(-10, 0, 0));
            k.Box(DarkGrey, hand + V(0, 0.48f, 0.1f), V(0.025f, 0.22f, 0.025f), V(-10, 0, 0));
        });
        Tail(k, fur, V(0, f.Waist + 0.04f, -0.1f), V(0.1f, 0.02f, -0.4f), 0.02f, 0.01f);
    }

    /// <summary>
    /// The wings are the moving parts; all six legs are drawn into the body and keep their pose.
    /// </summary>
    public static void WeirdFly(ModelKit k)
    {
        var body = Rgb(45, 55, 50);
        k.Ball(body, V(0, 0.3f, -0.15f), V(0.16f, 0.15f, 0.26f), 8, 5);
        k.Ball(Rgb(60, 80, 70), V(0, 0.34f, 0.1f), V(0.15f, 0.14f, 0.14f), 8, 5);
        var h = V(0, 0.38f, 0.28f);
        k.Ball(body, h, 0.11f, 8, 5);
        Sides(s =>
        {
            k.Ball(Rgb(210, 30, 30), h + V(s * 0.1f, 0.04f, 0.04f), V(0.1f, 0.12f, 0.1f), 8, 5);
            k.Ball(Rgb(255, 100, 90), h + V(s * 0.12f, 0.08f, 0.1f), 0.025f, 4, 3);
            for (int i = 0; i < 3; i++)
            {
                // Three legs a side at z 0.18, 0.06 and -0.06. Each has two tubes sharing a knee
                // at height 0.22, and the lower one ends on the ground at y 0.
                float z = 0.18f - i * 0.12f;
                k.Tube(Ink, V(s * 0.1f, 0.28f, z), V(s * 0.28f, 0.22f, z + 0.02f), 0.015f, 0.012f, 4);
                k.Tube(Ink, V(s * 0.28f, 0.22f, z + 0.02f), V(s * 0.32f, 0f, z), 0.012f, 0.008f, 4);
            }
        });
        k.Tube(Ink, h + V(0, -0.06f, 0.08f), h + V(0, -0.2f, 0.14f), 0.02f, 0.03f, 4);
        for (int i = 0; i < 3; i++) k.Box(Rgb(90, 120, 100), V(0, 0.42f - i * 0.02f, -0.1f - i * 0.1f), V(0.3f, 0.01f, 0.03f));
        Sides(s =>
        {
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.07f, 0.45f, -0.03f));
            // The slot is switched and restored within each pass, so the second wing, and anything
            // drawn later, begins from Plain.
            k.Slot(Clear);
            k.Sheet(Rgb(200, 230, 255), V(s * 0.06f, 0.46f, 0.05f), V(s * 0.5f, 0.62f, -0.25f), V(s * 0.4f, 0.5f, -0.45f), V(s * 0.08f, 0.44f, -0.12f));
            k.Slot(Plain);
            k.EndPart();
        });
    }

    /// <summary>
    /// The body shared by SoldierFish and BattleRudd, laid out nose towards +z around its own
    /// centre, then turned by euler and moved to at.
    /// </summary>
    static void Fish(ModelKit k, Color scales, Color belly, Color fin, Vector3 at, Vector3 euler)
    {
        var q = QuaternionMath.Euler(euler);
        // Turns a point of the fish's own frame into the model's. Sheets and pivots need nothing
        // more, but balls and boxes also take euler, because a moved centre alone would leave them
        // unturned.
        Vector3 P(float x, float y, float z) => at + Vector3.Transform(V(x, y, z), q);
        k.Ball(scales, P(0, 0, 0), V(0.18f, 0.26f, 0.38f), euler, 10, 6);
        k.Ball(belly, P(0, -0.08f, 0.04f), V(0.14f, 0.16f, 0.3f), euler, 8, 5);
        k.BeginPart(CharacterMotion.Tail, P(0, 0, -0.34f));
        k.Sheet(fin, P(0, 0, -0.34f), P(0, 0.22f, -0.56f), P(0, -0.22f, -0.56f));
        k.EndPart();
        k.Sheet(fin, P(0, 0.2f, 0.1f), P(0, 0.36f, -0.08f), P(0, 0.18f, -0.2f));
        Sides(s =>
        {
            // The side fins carry the wing names so that Swim's wing curves paddle them.
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, P(s * 0.14f, -0.06f, 0.02f));
            k.Sheet(fin, P(s * 0.14f, -0.05f, 0.08f), P(s * 0.28f, -0.12f, -0.04f), P(s * 0.15f, -0.1f, -0.06f));
            k.EndPart();
        });
        Sides(s =>
        {
            k.Ball(White, P(s * 0.12f, 0.06f, 0.24f), 0.05f, 6, 4);
            // The pupil is shifted outwards and forwards by about 0.032; with its radius of 0.03
            // it reaches 0.062 from the eye's centre, past the white's 0.05, and so shows.
            k.Ball(Ink, P(s * 0.145f, 0.06f, 0.26f), 0.03f, 5, 3);
        });
        k.Box(Rgb(150, 50, 50), P(0, -0.06f, 0.37f), V(0.08f, 0.02f, 0.02f), euler);
    }

    /// <summary>
    /// The fish lies level with its centre at 0.32, spanning y 0.06 to 0.58. Helmet and gun are
    /// placed in model coordinates, outside any part, so they move with the body.
    /// </summary>
    public static void SoldierFish(ModelKit k)
    {
        Fish(k, Rgb(60, 150, 230), Rgb(200, 230, 250), Rgb(40, 110, 200), V(0, 0.32f, 0), Vector3.Zero);
        k.Ball(Rgb(80, 100, 55), V(0, 0.52f, 0.1f), V(0.2f, 0.11f, 0.22f), 10, 5);
        k.Tube(Rgb(80, 100, 55), V(0, 0.5f, 0.1f), V(0, 0.52f, 0.1f), 0.24f, 0.24f, 10);
        k.Box(Rgb(90, 60, 35), V(0.2f, 0.25f, 0.15f), V(0.03f, 0.05f, 0.3f));
        k.Box(DarkGrey, V(0.2f, 0.27f, 0.38f), V(0.02f, 0.02f, 0.2f));
    }

    public static void BattleRudd(ModelKit k)
    {
        // A red fish warrior standing on its tail, with a horned helm, a shield and an axe.
        var red = Rgb(230, 80, 40);
        // A pitch of -90 turns the nose up: the tail's root comes to y 0.48 - 0.34 = 0.14 and the
        // nose to about 0.86, which is why the helm sits at 0.88.
        Fish(k, red, Rgb(255, 200, 120), Rgb(200, 40, 30), V(0, 0.48f, 0), V(-90, 0, 0));
        var top = V(0, 0.88f, 0);
        k.Ball(LightGrey, top, V(0.2f, 0.1f, 0.2f), 10, 5);
        Sides(s => k.Tube(White, top + V(s * 0.16f, 0.02f, 0), top + V(s * 0.3f, 0.2f, 0), 0.04f, 0.005f, 5));
        k.Tube(Rgb(150, 90, 40), V(-0.3f, 0.3f, 0.05f), V(-0.3f, 0.3f, 0.09f), 0.17f, 0.17f, 10);
        k.Ball(LightGrey, V(-0.3f, 0.3f, 0.1f), 0.04f, 5, 3);
        k.Tube(Brown, V(0.28f, 0.1f, 0.05f), V(0.28f, 0.75f, 0.05f), 0.02f, 0.02f, 4);
        // The same outline as the axe in OrcPig, but fixed to the body, since this fish has no
        // arms to hold it.
        k.Extrude(Chrome, [new(0, 0.08f), new(0.16f, 0.14f), new(0.18f, -0.14f), new(0, -0.08f)], 0.03f, V(0.29f, 0.68f, 0.05f), V(0, 90, 0));
    }

    public static void BattleLizard(ModelKit k)
    {
        var scales = Rgb(90, 170, 60);
        // Shoes use the colour of the scales, so the feet look bare.
        var f = new Figure { Skin = scales, Top = Rgb(130, 100, 60), Bottom = Rgb(100, 80, 50), Shoes = scales, Face = false, HeadRadius = 0.19f };
        f.Draw(k);
        var h = f.Head;
        k.Box(scales, h + V(0, -0.04f, 0.17f), V(0.2f, 0.12f, 0.22f));
        k.Eyes(h + V(0, 0.08f, 0.12f), 0.26f, 0.045f, Yellow);
        // Each spike of the crest sits 0.06 lower and 0.06 further back than the one before,
        // following the curve of the head.
        for (int i = 0; i < 3; i++) k.Tube(Rgb(230, 120, 40), h + V(0, 0.17f - i * 0.06f, -0.06f - i * 0.06f), h + V(0, 0.27f - i * 0.06f, -0.1f - i * 0.06f), 0.04f, 0f, 4);
        Tail(k, scales, V(0, f.Waist + 0.04f, -0.1f), V(0, 0.05f, -0.45f), 0.07f, 0.02f);
        k.Box(LightGrey, V(0, f.Shoulder - 0.1f, 0.02f), V(f.Width + 0.04f, 0.18f, 0.22f));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Brown, hand + V(0, -0.2f, 0), hand + V(0, 0.6f, 0), 0.018f, 0.018f, 4);
            k.Tube(Chrome, hand + V(0, 0.6f, 0), hand + V(0, 0.76f, 0), 0.04f, 0f, 4);
        });
        // The shield is a disc of radius 0.15, 0.05 thick along x, so it faces sideways; the -0.05
        // places its outer face away from the body, as left is -x.
        f.Hold(k, -1, () => k.Tube(Rgb(170, 40, 40), f.Hand(-1) + V(-0.05f, 0.05f, 0.02f), f.Hand(-1) + V(0.0f, 0.05f, 0.02f), 0.15f, 0.15f, 8));
    }

    public static void Nuri(ModelKit k)
    {
        // A fluffy teal puff with long floppy ears.
        var fluff = Rgb(70, 200, 200);
        k.Ball(fluff, V(0, 0.36f, 0), V(0.34f, 0.34f, 0.32f), 12, 7);
        k.Ball(Rgb(200, 245, 240), V(0, 0.3f, 0.18f), V(0.2f, 0.2f, 0.16f), 8, 5);
        Sides(s =>
        {
            // The pivot is where the ear meets the head, and the pink tip is inside the same part,
            // so the whole ear flops together in Wobble and Squish.
            k.BeginPart(s < 0 ? CharacterMotion.EarL : CharacterMotion.EarR, V(s * 0.16f, 0.64f, -0.02f));
            k.Tube(fluff, V(s * 0.16f, 0.64f, -0.02f), V(s * 0.34f, 0.98f, -0.1f), 0.07f, 0.05f, 6);
            k.Ball(Pink, V(s * 0.34f, 0.98f, -0.1f), 0.06f, 5, 3);
            k.EndPart();
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.13f, 0.08f, 0.08f));
            k.Ball(Rgb(40, 160, 160), V(s * 0.13f, 0.04f, 0.08f), V(0.08f, 0.04f, 0.1f), 6, 3);
            k.EndPart();
        });
        k.Eyes(V(0, 0.46f, 0.28f), 0.2f, 0.07f);
        k.Ball(Pink, V(0, 0.36f, 0.33f), 0.03f, 5, 3);
    }

    /// <summary>
    /// No parts at all, so the mushroom moves as one piece through the curves for "Model".
    /// </summary>
    public static void FireShroom(ModelKit k)
    {
        var cap = Rgb(225, 45, 30);
        k.Tube(Rgb(250, 235, 210), V(0, 0, 0), V(0, 0.42f, 0), 0.17f, 0.14f, 10);
        k.Ball(cap, V(0, 0.5f, 0), V(0.42f, 0.26f, 0.42f), 12, 6);
        k.Tube(Rgb(240, 220, 200), V(0, 0.42f, 0), V(0, 0.45f, 0), 0.38f, 0.38f, 12);
        // Hand-placed for this cap's size and centre; if the cap changes, the spots must be moved
        // to stay on its surface.
        Vector3[] spots = [V(0.18f, 0.7f, 0.12f), V(-0.2f, 0.66f, 0.16f), V(0.02f, 0.62f, 0.34f), V(-0.1f, 0.72f, -0.18f), V(0.26f, 0.62f, -0.16f)];
        foreach (var p in spots) k.Ball(Yellow, p, V(0.06f, 0.03f, 0.06f), 6, 3);
        k.Eyes(V(0, 0.26f, 0.14f), 0.12f, 0.04f);
        k.Slot(Glow);
        k.Tube(Rgb(255, 150, 30), V(0, 0.72f, 0), V(0, 1.05f, 0), 0.13f, 0f, 7);
        k.Tube(Rgb(255, 230, 80), V(0, 0.74f, 0.02f), V(0, 0.92f, 0.02f), 0.07f, 0f, 6);
        k.Slot(Plain);
    }

    public static void Cactus(ModelKit k)
    {
        var green = Rgb(60, 160, 70);
        var pot = Rgb(200, 100, 50);
        k.Tube(pot, V(0, 0, 0), V(0, 0.22f, 0), 0.17f, 0.22f, 10);
        k.Tube(Rgb(170, 80, 40), V(0, 0.22f, 0), V(0, 0.27f, 0), 0.24f, 0.24f, 10);
        k.Tube(green, V(0, 0.25f, 0), V(0, 0.95f, 0), 0.12f, 0.12f, 8);
        k.Ball(green, V(0, 0.95f, 0), 0.12f, 8, 4);
        // Each arm is a level tube that starts inside the trunk (0.1 against its radius of 0.12),
        // then an upright one, capped by a ball of the same radius so that the end is round.
        k.Tube(green, V(-0.1f, 0.5f, 0), V(-0.28f, 0.52f, 0), 0.065f, 0.065f, 6);
        k.Tube(green, V(-0.28f, 0.5f, 0), V(-0.28f, 0.76f, 0), 0.065f, 0.065f, 6);
        k.Ball(green, V(-0.28f, 0.76f, 0), 0.065f, 6, 3);
        k.Tube(green, V(0.1f, 0.62f, 0), V(0.26f, 0.64f, 0), 0.06f, 0.06f, 6);
        k.Tube(green, V(0.26f, 0.62f, 0), V(0.26f, 0.84f, 0), 0.06f, 0.06f, 6);
        k.Ball(green, V(0.26f, 0.84f, 0), 0.06f, 6, 3);
        // A step of 1.26 radians is about a fifth of a full turn, so the five petals close into a
        // ring of radius 0.05, just above the cactus's top at 0.95 + 0.12 = 1.07.
        for (int i = 0; i < 5; i++) k.Ball(Pink, V(MathF.Cos(i * 1.26f) * 0.05f, 1.08f, MathF.Sin(i * 1.26f) * 0.05f), 0.04f, 4, 3);
        k.Ball(Yellow, V(0, 1.09f, 0), 0.025f, 4, 3);
        k.Eyes(V(0, 0.72f, 0.11f), 0.1f, 0.03f);
    }
}
