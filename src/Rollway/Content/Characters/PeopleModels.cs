/*
 * Builds low-poly human and humanoid character models by adding coloured primitives to the
 * ModelKit passed in; nothing is returned, so the kit holds the result. Nearly all methods set up
 * a Figure with colours and proportions, call Draw for the basic body, then place clothing and
 * gear relative to the figure's Head, Waist, Shoulder and Hand positions; Suntai builds its body
 * by hand. In these coordinates y is up, positive z is the front and negative x is the left. The
 * kit carries state between calls, so a switch to the Glow slot must return to Plain, and
 * BeginPart must be closed by EndPart.
 */
using Rollway.Content.Modelling;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>People and humanoid heroes, each a <see cref="Figure"/> with its own outfit.</summary>
internal static class PeopleModels
{
    /// <summary>
    /// Skin is set to the fur colour so the basic body comes out furred, and Face is off because
    /// the snout, nose and eyes below form the face instead.
    /// </summary>
    public static void Wenlang(ModelKit k)
    {
        // A wolf warrior in a red robe with gold trim.
        var fur = Rgb(150, 150, 160);
        var f = new Figure { Skin = fur, Top = Rgb(200, 30, 40), Bottom = Rgb(150, 20, 30), Shoes = Ink, Face = false };
        f.Draw(k);
        var h = f.Head;
        // Trim is centred at z 0.101 and is only 0.01 thick, a thin strip at the chest front.
        // Centring it deeper would risk burying it in the torso or making it flicker against the
        // surface.
        k.Box(Gold, V(0, f.Waist + 0.1f, 0.101f), V(f.Width, 0.04f, 0.01f));
        k.Box(Gold, V(0, f.Shoulder - 0.1f, 0.101f), V(0.04f, 0.2f, 0.01f));
        k.Ball(Rgb(220, 220, 225), h + V(0, -0.07f, 0.16f), V(0.11f, 0.09f, 0.13f), 8, 5);
        // The snout reaches z 0.29 from the head centre (0.16 plus its 0.13 radius), so a nose
        // centred at 0.3 sits on its tip. Move the two together.
        k.Ball(Ink, h + V(0, -0.03f, 0.3f), 0.035f, 5, 3);
        Sides(s =>
        {
            k.Tube(fur, h + V(s * 0.13f, 0.14f, -0.02f), h + V(s * 0.17f, 0.36f, -0.04f), 0.08f, 0f, 4);
            // The inner ear is a shorter, thinner cone set 0.04 further forward than the fur cone
            // at both ends, so the pink shows only from the front.
            k.Tube(Pink, h + V(s * 0.13f, 0.15f, 0.02f), h + V(s * 0.16f, 0.3f, 0.0f), 0.04f, 0f, 4);
        });
        k.Eyes(h + V(0, 0.06f, 0.17f), 0.16f, 0.04f, Rgb(255, 210, 60));
        CreatureModels.Tail(k, fur, V(0, f.Waist + 0.05f, -0.1f), V(0, f.Waist - 0.05f, -0.35f), 0.06f, 0.03f);
        // The side given to Hold must match the side given to Hand, here 1 for both; otherwise the
        // staff would be placed at one hand and held by the other.
        f.Hold(k, 1, () => k.Tube(Brown, f.Hand(1) + V(0, -0.3f, 0), f.Hand(1) + V(0, 0.6f, 0), 0.022f, 0.022f, 5));
    }

    /// <summary>
    /// Skin takes the steel colour, which turns the bare head into a closed helmet. The two dark
    /// boxes on its front then act as eye slit and breathing slot, so the normal face is off.
    /// </summary>
    public static void Theobald(ModelKit k)
    {
        // A knight: armour, a closed helmet with a plume, a shield and a sword.
        var steel = Rgb(190, 195, 210);
        var f = new Figure { Skin = steel, Top = steel, Bottom = Rgb(150, 155, 170), Shoes = DarkGrey, Face = false };
        f.Draw(k);
        var h = f.Head;
        k.Box(Ink, h + V(0, 0.02f, 0.2f), V(0.26f, 0.03f, 0.05f));
        k.Box(Ink, h + V(0, -0.06f, 0.205f), V(0.03f, 0.1f, 0.04f));
        k.Tube(Red, h + V(0, 0.2f, -0.02f), h + V(0, 0.34f, -0.2f), 0.05f, 0.02f, 5);
        k.Box(Rgb(30, 60, 160), V(0, f.Waist + 0.14f, 0.105f), V(f.Width * 0.8f, 0.22f, 0.01f));
        // The blue panel's front lies at z 0.11 (0.105 plus half of 0.01). The gold bars reach
        // 0.1145, so they stand slightly proud of it and stay visible.
        k.Box(Gold, V(0, f.Waist + 0.14f, 0.112f), V(0.04f, 0.18f, 0.005f));
        k.Box(Gold, V(0, f.Waist + 0.17f, 0.112f), V(0.14f, 0.04f, 0.005f));
        // Plate and cross share this anchor, so moving the shield means changing one value. It is
        // taken from the left hand and pushed outward, up and forward.
        var shield = f.Hand(-1) + V(-0.04f, 0.1f, 0.06f);
        f.Hold(k, -1, () =>
        {
            // The outline is a flat-topped shape narrowing to a point, 0.26 wide and 0.32 high.
            // The turn of -80 degrees about y makes it face almost sideways, which is why the
            // cross boxes below are thin in x and offset towards negative x.
            k.Extrude(Rgb(30, 60, 160), [new(-0.13f, 0.14f), new(0.13f, 0.14f), new(0.12f, -0.06f), new(0, -0.18f), new(-0.12f, -0.06f)], 0.04f, shield, V(0, -80, 0));
            k.Box(Yellow, shield + V(-0.025f, 0, 0), V(0.01f, 0.2f, 0.04f));
            k.Box(Yellow, shield + V(-0.025f, 0.04f, 0), V(0.01f, 0.04f, 0.16f));
        });
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            // The blade points forward: centred at z 0.35 with length 0.6, it runs from 0.05 to
            // 0.65, starting in the middle of the guard at 0.05.
            k.Box(Chrome, hand + V(0, 0.02f, 0.35f), V(0.03f, 0.03f, 0.6f));
            k.Box(Gold, hand + V(0, 0.02f, 0.05f), V(0.16f, 0.03f, 0.03f));
        });
    }

    /// <summary>
    /// No Figure is used here, so heights are absolute and the limbs must be registered as motion
    /// parts by hand. Resizing the belly therefore moves nothing else: head, belt, arms and legs
    /// need adjusting separately.
    /// </summary>
    public static void Suntai(ModelKit k)
    {
        // A sumo wrestler: round body, navy belt, hair tied in a knot.
        var skin = Rgb(245, 195, 150);
        k.Ball(skin, V(0, 0.42f, 0), V(0.4f, 0.36f, 0.32f), 12, 7);
        k.Tube(Navy, V(0, 0.24f, 0), V(0, 0.36f, 0), 0.36f, 0.38f, 12);
        k.Box(Navy, V(0, 0.2f, 0.3f), V(0.12f, 0.2f, 0.06f));
        Sides(s =>
        {
            // The sign of s picks the left or right part name, and the vector is the joint. Its y
            // of 0.21 is the top of the leg box (0.1 plus half of 0.22), so the leg turns at the
            // hip.
            k.BeginPart(s < 0 ? CharacterMotion.LegL : CharacterMotion.LegR, V(s * 0.17f, 0.21f, 0));
            k.Box(skin, V(s * 0.17f, 0.1f, 0), V(0.17f, 0.22f, 0.2f));
            k.Ball(skin, V(s * 0.17f, 0.02f, 0.04f), V(0.1f, 0.04f, 0.13f), 6, 3);
            k.EndPart();
            // The arm's joint repeats the start point of the arm tube. If one is changed without
            // the other, the arm would swing around a point off the shoulder.
            k.BeginPart(s < 0 ? CharacterMotion.ArmL : CharacterMotion.ArmR, V(s * 0.36f, 0.58f, 0));
            k.Tube(skin, V(s * 0.36f, 0.58f, 0), V(s * 0.46f, 0.36f, 0.12f), 0.09f, 0.07f, 6);
            k.Ball(skin, V(s * 0.46f, 0.34f, 0.13f), 0.07f, 6, 4);
            k.EndPart();
            k.Ball(Rgb(220, 150, 130), V(s * 0.14f, 0.58f, 0.28f), 0.025f, 4, 3);
        });
        var h = V(0, 0.88f, 0.02f);
        k.Ball(skin, h, 0.18f, 10, 6);
        // The hair is slightly wider than the head but shifted up 0.05 and back 0.03. At its own
        // centre height it ends at z 0.15 while the head reaches 0.18, which leaves the face
        // uncovered.
        k.Ball(Ink, h + V(0, 0.05f, -0.03f), V(0.185f, 0.15f, 0.18f), 10, 5);
        k.Ball(Ink, h + V(0, 0.2f, -0.05f), V(0.05f, 0.04f, 0.08f), 6, 4);
        k.Eyes(h + V(0, 0.0f, 0.16f), 0.12f, 0.03f);
        k.Box(Rgb(150, 60, 60), h + V(0, -0.09f, 0.165f), V(0.06f, 0.015f, 0.02f));
    }

    public static void PurpleWizard(ModelKit k)
    {
        var robe = Rgb(120, 50, 190);
        var f = new Figure { Top = robe, Bottom = robe, Shoes = Rgb(80, 30, 130) };
        // The robe is a cone from the ground to y 0.5, narrowing from radius 0.26 to 0.18, and
        // shares its colour with Top and Bottom so body and skirt read as one garment.
        k.Tube(robe, V(0, 0, 0), V(0, 0.5f, 0), 0.26f, 0.18f, 10);
        f.Draw(k);
        var h = f.Head;
        k.Ball(White, h + V(0, -0.12f, 0.12f), V(0.16f, 0.16f, 0.1f), 8, 5);
        k.Tube(White, h + V(0, -0.2f, 0.14f), h + V(0, -0.42f, 0.16f), 0.12f, 0f, 6);
        k.Tube(robe, h + V(0, 0.1f, 0), h + V(0, 0.18f, 0), 0.34f, 0.34f, 12);
        // The cone starts at 0.18, exactly where the brim ends, and its tip is moved sideways and
        // back so the hat leans.
        k.Tube(robe, h + V(0, 0.18f, 0), h + V(0.06f, 0.62f, -0.12f), 0.2f, 0f, 10);
        k.Slot(Glow);
        k.Ball(Yellow, h + V(0.1f, 0.32f, 0.1f), 0.035f, 4, 3);
        k.Ball(Yellow, h + V(-0.1f, 0.24f, 0.12f), 0.03f, 4, 3);
        k.Slot(Plain);
        f.Hold(k, 1, () =>
        {
            k.Slot(Glow);
            // The orb's underside is at 0.65 (0.72 minus 0.07) and the staff ends at 0.66, so they
            // overlap by 0.01 and no gap shows. The slot is reset before the staff so that the
            // wood does not glow.
            k.Ball(Rgb(120, 255, 255), f.Hand(1) + V(0, 0.72f, 0.02f), 0.07f, 7, 5);
            k.Slot(Plain);
            k.Tube(Brown, f.Hand(1) + V(0, -0.24f, 0), f.Hand(1) + V(0, 0.66f, 0.02f), 0.022f, 0.02f, 5);
        });
    }

    public static void HockeyPlayer(ModelKit k)
    {
        var jersey = Rgb(210, 30, 40);
        var f = new Figure { Top = jersey, Bottom = Ink, Shoes = Ink };
        f.Draw(k);
        k.Box(White, V(0, f.Shoulder - 0.1f, 0), V(f.Width + 0.01f, 0.04f, 0.21f));
        k.Box(White, V(0, f.Shoulder - 0.1f, 0.105f), V(0.1f, 0.1f, 0.01f));
        var h = f.Head;
        k.Ball(Rgb(30, 60, 170), h + V(0, 0.06f, -0.02f), V(0.235f, 0.2f, 0.235f), 10, 5);
        // The horizontal cage bars land at heights -0.08, -0.01 and 0.06 from the head centre. The
        // uprights on the next line are centred on -0.01 and span -0.11 to 0.09, so they cross all
        // three.
        for (int i = 0; i < 3; i++) k.Box(LightGrey, h + V(0, -0.08f + i * 0.07f, 0.23f), V(0.3f, 0.012f, 0.012f));
        Sides(s => k.Box(LightGrey, h + V(s * 0.1f, -0.01f, 0.23f), V(0.012f, 0.2f, 0.012f)));
        Sides(s => k.Box(Chrome, V(s * f.Width * 0.25f, 0.0f, 0.03f), V(0.02f, 0.02f, 0.26f)));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Brown, hand + V(0, 0.1f, -0.05f), hand + V(-0.05f, -0.25f, 0.3f), 0.018f, 0.018f, 4);
            k.Box(Ink, hand + V(-0.12f, -0.26f, 0.33f), V(0.18f, 0.04f, 0.04f));
        });
        // The puck is placed in ground coordinates and outside Hold, so it lies on the ice near
        // the stick instead of being carried with the hand.
        k.Tube(Ink, V(-0.2f, 0, 0.4f), V(-0.2f, 0.03f, 0.4f), 0.05f, 0.05f, 8);
    }

    public static void SamuraiTov(ModelKit k)
    {
        var armour = Rgb(180, 30, 35);
        var f = new Figure { Top = armour, Bottom = Rgb(40, 40, 50), Shoes = Ink, Sleeves = Rgb(40, 40, 50) };
        f.Draw(k);
        // The skirt plates are 0.05 high and step down by 0.05, so they meet edge to edge. They
        // run armour, gold, armour, at heights 0.02, -0.03 and -0.08 from the waist, each 0.01
        // narrower than the one above.
        for (int i = 0; i < 3; i++)
            k.Box(i % 2 == 0 ? armour : Gold, V(0, f.Waist + 0.02f - i * 0.05f, 0), V(f.Width + 0.06f - i * 0.01f, 0.05f, 0.24f));
        // Centring a 0.12 wide plate 0.06 beyond half the body width puts its inner edge at the
        // body's side. The tilt is multiplied by s so the two shoulders mirror each other.
        Sides(s => k.Box(armour, V(s * (f.Width / 2 + 0.06f), f.Shoulder - 0.05f, 0), V(0.12f, 0.1f, 0.2f), V(0, 0, -s * 20)));
        var h = f.Head;
        k.Ball(Rgb(40, 40, 50), h + V(0, 0.08f, -0.02f), V(0.24f, 0.18f, 0.24f), 10, 5);
        k.Tube(Rgb(40, 40, 50), h + V(0, 0.0f, -0.02f), h + V(0, -0.08f, -0.04f), 0.26f, 0.3f, 10, false);
        Sides(s => k.Tube(Gold, h + V(s * 0.04f, 0.16f, 0.18f), h + V(s * 0.2f, 0.42f, 0.22f), 0.025f, 0.01f, 4));
        k.Box(Ink, h + V(0, -0.1f, 0.21f), V(0.16f, 0.03f, 0.02f));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            // Blade and grip share a 20 degree tilt. Rising 0.3 at that angle shifts about 0.11 in
            // z, so the 0.12 offset keeps the blade roughly in line with the hand; changing the
            // angle means changing the offset too.
            k.Box(Chrome, hand + V(0, 0.3f, 0.12f), V(0.02f, 0.6f, 0.04f), V(20, 0, 0));
            k.Box(Ink, hand + V(0, -0.02f, 0.0f), V(0.03f, 0.16f, 0.04f), V(20, 0, 0));
            k.Tube(Gold, hand + V(0, 0.06f, 0.02f), hand + V(0, 0.08f, 0.03f), 0.05f, 0.05f, 6);
        });
    }

    public static void Zombie(ModelKit k)
    {
        var skin = Rgb(130, 180, 100);
        var f = new Figure { Skin = skin, Top = Rgb(90, 120, 160), Bottom = Rgb(110, 80, 60), Shoes = Rgb(60, 50, 40), ArmsForward = true, Face = false };
        f.Draw(k);
        // A patch in the skin colour laid over the shirt front looks like a tear, with no hole
        // needed in the torso.
        k.Box(skin, V(0.06f, f.Waist + 0.08f, 0.101f), V(0.08f, 0.06f, 0.01f));
        k.Box(Rgb(70, 95, 130), V(-0.08f, f.Shoulder - 0.08f, 0.101f), V(0.06f, 0.1f, 0.01f));
        var h = f.Head;
        k.Box(Ink, h + V(0, 0.17f, 0.08f), V(0.3f, 0.08f, 0.2f), V(15, 0, 0));
        k.Slot(Glow);
        // The eyes differ on purpose in size, height and distance from the centre, so they are
        // written out separately and not mirrored through Sides.
        k.Ball(Rgb(255, 60, 40), h + V(-0.07f, 0.02f, 0.2f), 0.035f, 5, 3);
        k.Ball(Rgb(255, 60, 40), h + V(0.08f, 0.0f, 0.2f), 0.028f, 5, 3);
        k.Slot(Plain);
        k.Box(Rgb(60, 30, 30), h + V(0, -0.1f, 0.2f), V(0.12f, 0.04f, 0.02f));
        k.Box(White, h + V(-0.02f, -0.08f, 0.21f), V(0.03f, 0.02f, 0.01f));
    }

    public static void Worker(ModelKit k)
    {
        var f = new Figure { Top = Rgb(40, 90, 170), Bottom = Rgb(60, 80, 130), Shoes = Rgb(110, 70, 30) };
        f.Draw(k);
        var vest = Rgb(255, 130, 20);
        // The vest runs from 0.06 above the waist up to the waist plus BodyHeight: the centre is
        // raised 0.03 and the height cut by 0.06. It follows the figure's size, and its extra
        // width keeps it outside the shirt.
        k.Box(vest, V(0, f.Waist + f.BodyHeight / 2 + 0.03f, 0), V(f.Width + 0.02f, f.BodyHeight - 0.06f, 0.22f));
        // The reflective bands are a little wider or deeper than the vest (0.225 and 0.226 against
        // 0.22), so they show on its surface. The two depths also differ, so crossing bands do not
        // share a plane.
        k.Box(LightGrey, V(0, f.Waist + 0.16f, 0), V(f.Width + 0.03f, 0.03f, 0.225f));
        Sides(s => k.Box(LightGrey, V(s * 0.08f, f.Waist + 0.2f, 0), V(0.03f, 0.22f, 0.226f)));
        var h = f.Head;
        k.Ball(Yellow, h + V(0, 0.1f, 0), V(0.24f, 0.16f, 0.24f), 10, 5);
        k.Box(Yellow, h + V(0, 0.08f, 0.2f), V(0.3f, 0.02f, 0.12f));
        k.Box(Rgb(200, 170, 0), h + V(0, 0.2f, 0), V(0.05f, 0.06f, 0.46f));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Brown, hand + V(0, -0.05f, 0), hand + V(0, 0.22f, 0.08f), 0.02f, 0.02f, 4);
            k.Box(DarkGrey, hand + V(0, 0.24f, 0.09f), V(0.05f, 0.06f, 0.16f));
        });
    }

    public static void Qianmo(ModelKit k)
    {
        // A shadow swordswoman: dark violet suit, a mask, a red headband and a blade on the back.
        var suit = Rgb(60, 40, 90);
        var f = new Figure { Skin = suit, Top = suit, Bottom = suit, Shoes = Ink, Face = false };
        f.Draw(k);
        var h = f.Head;
        // The head is suit-coloured, so this box in the palette's Skin colour forms the opening of
        // the mask. Its front is at z 0.22, the same depth at which the eyes are placed.
        k.Box(Skin, h + V(0, 0.03f, 0.17f), V(0.26f, 0.08f, 0.1f));
        k.Eyes(h + V(0, 0.03f, 0.22f), 0.12f, 0.028f);
        k.Tube(Red, h + V(0, 0.08f, 0), h + V(0, 0.13f, 0), 0.225f, 0.225f, 10);
        k.Tube(Red, h + V(0, 0.1f, -0.22f), h + V(0.1f, 0.0f, -0.38f), 0.025f, 0.01f, 4);
        k.Box(Red, V(0, f.Waist + 0.06f, 0), V(f.Width + 0.01f, 0.04f, 0.21f));
        k.Box(Chrome, V(0.05f, f.Shoulder - 0.05f, -0.13f), V(0.03f, 0.6f, 0.02f), V(0, 0, 35));
        k.Box(Ink, V(-0.1f, f.Shoulder - 0.27f, -0.13f), V(0.04f, 0.14f, 0.03f), V(0, 0, 35));
    }

    public static void Haoren(ModelKit k)
    {
        // A wandering fighter under a wide straw hat.
        var f = new Figure { Top = Rgb(40, 120, 190), Bottom = Rgb(230, 225, 210), Shoes = Rgb(90, 60, 40) };
        f.Draw(k);
        f.Hair(k, Ink);
        var h = f.Head;
        k.Tube(Rgb(225, 190, 110), h + V(0, 0.13f, 0), h + V(0, 0.38f, 0), 0.5f, 0f, 12);
        // The darker brim disc reaches 0.135, just above the cone's base at 0.13, so the two
        // overlap and the hat has no open seam.
        k.Tube(Rgb(190, 150, 80), h + V(0, 0.12f, 0), h + V(0, 0.135f, 0), 0.5f, 0.5f, 12);
        k.Box(Brown, V(0, f.Waist + 0.06f, 0), V(f.Width + 0.01f, 0.04f, 0.21f));
        k.Box(White, V(0, f.Shoulder - 0.08f, 0.101f), V(0.06f, 0.16f, 0.01f), V(0, 0, 30));
        f.Hold(k, 1, () => k.Tube(Brown, f.Hand(1) + V(0, -0.2f, 0), f.Hand(1) + V(0, 0.5f, 0), 0.02f, 0.02f, 4));
    }

    public static void Pirate(ModelKit k)
    {
        var coat = Rgb(170, 30, 40);
        var f = new Figure { Top = coat, Bottom = Rgb(60, 45, 35), Shoes = Ink, Face = false };
        f.Draw(k);
        // The buckle's front reaches z 0.106 and the belt's 0.1025, so the gold stays visible
        // whichever is drawn first.
        k.Box(Gold, V(0, f.Waist + 0.08f, 0.101f), V(0.06f, 0.05f, 0.01f));
        k.Box(Ink, V(0, f.Waist + 0.08f, 0), V(f.Width + 0.01f, 0.035f, 0.205f));
        var h = f.Head;
        k.Ball(Rgb(80, 45, 25), h + V(0, -0.1f, 0.12f), V(0.18f, 0.14f, 0.12f), 8, 5);
        k.Ball(White, h + V(0.06f, 0.04f, 0.2f), 0.035f, 5, 3);
        // The pupil reaches z 0.245 and the white of the eye 0.235, so it pokes through. Only this
        // eye is modelled; the patch covers the place of the other.
        k.Ball(Ink, h + V(0.06f, 0.04f, 0.225f), 0.02f, 4, 3);
        k.Box(Ink, h + V(-0.07f, 0.04f, 0.205f), V(0.08f, 0.07f, 0.02f));
        k.Box(Ink, h + V(0, 0.08f, 0.1f), V(0.46f, 0.015f, 0.02f), V(0, 0, -25));
        // A black three-cornered hat.
        k.Tube(Ink, h + V(0, 0.14f, 0), h + V(0, 0.28f, 0), 0.22f, 0.17f, 3);
        k.Tube(Ink, h + V(0, 0.14f, 0), h + V(0, 0.16f, 0), 0.34f, 0.34f, 3);
        k.Box(White, h + V(0, 0.22f, 0.14f), V(0.06f, 0.06f, 0.01f));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Box(Chrome, hand + V(0, 0.02f, 0.22f), V(0.02f, 0.04f, 0.38f), V(-15, 0, 0));
            k.Ring(Gold, hand + V(0, 0.02f, 0.03f), 0.05f, 0.015f, V(0, 0, 90), 6, 180);
        });
    }

    public static void Orrin(ModelKit k)
    {
        // A stout dwarf with a huge beard, a horned helmet and an axe.
        var f = new Figure { Top = Rgb(110, 70, 40), Bottom = Rgb(70, 60, 50), Shoes = Rgb(50, 35, 25), Width = 0.42f, LegLength = 0.16f, HeadRadius = 0.23f };
        f.Draw(k);
        var h = f.Head;
        var beard = Rgb(230, 110, 30);
        k.Ball(beard, h + V(0, -0.16f, 0.12f), V(0.2f, 0.22f, 0.12f), 8, 5);
        k.Tube(beard, h + V(0, -0.3f, 0.16f), h + V(0, -0.5f, 0.16f), 0.12f, 0.02f, 6);
        k.Box(beard, h + V(0, -0.02f, 0.22f), V(0.16f, 0.04f, 0.03f));
        k.Ball(Rgb(240, 160, 130), h + V(0, 0.0f, 0.23f), 0.04f, 5, 3);
        k.Ball(LightGrey, h + V(0, 0.07f, -0.01f), V(0.245f, 0.19f, 0.245f), 10, 5);
        k.Tube(Gold, h + V(0, 0.05f, 0), h + V(0, 0.08f, 0), 0.25f, 0.25f, 10);
        Sides(s => k.Tube(White, h + V(s * 0.2f, 0.12f, 0), h + V(s * 0.36f, 0.34f, -0.04f), 0.05f, 0.01f, 5));
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Brown, hand + V(0, -0.1f, 0), hand + V(0, 0.5f, 0), 0.022f, 0.022f, 4);
            // The axe head widens from 0.16 at the shaft to 0.28 at the cutting edge. It is
            // outlined in x and y, then turned 90 degrees about y so the blade lies along z.
            k.Extrude(Chrome, [new(0, 0.08f), new(0.16f, 0.14f), new(0.18f, -0.14f), new(0, -0.08f)], 0.03f, hand + V(0.01f, 0.42f, 0), V(0, 90, 0));
        });
    }

    public static void MiraiChan(ModelKit k)
    {
        var hair = Rgb(60, 210, 200);
        var f = new Figure { Top = White, Bottom = Navy, Shoes = Rgb(120, 40, 40), Skin = Rgb(255, 220, 195), HeadRadius = 0.24f, Face = false };
        k.Tube(Navy, V(0, f.Waist - 0.08f, 0), V(0, f.Waist + 0.06f, 0), 0.22f, 0.17f, 10);
        f.Draw(k);
        k.Box(Navy, V(0, f.Shoulder - 0.03f, -0.02f), V(f.Width + 0.02f, 0.06f, 0.23f));
        k.Tube(Red, V(0, f.Shoulder - 0.1f, 0.1f), V(0, f.Shoulder - 0.1f, 0.13f), 0.05f, 0.02f, 4);
        var h = f.Head;
        f.Hair(k, hair, 0.8f);
        Sides(s =>
        {
            k.Ball(hair, h + V(s * 0.27f, 0.1f, -0.05f), 0.07f, 6, 4);
            // Each pigtail starts at x 0.3, inside the hair ball centred at 0.27 with radius 0.07,
            // so it appears to grow out of it while tapering downwards.
            k.Tube(hair, h + V(s * 0.3f, 0.08f, -0.06f), h + V(s * 0.4f, -0.45f, -0.1f), 0.1f, 0.03f, 6);
            k.Ball(Ink, h + V(s * 0.08f, -0.01f, 0.21f), V(0.04f, 0.06f, 0.03f), 6, 4);
            // The 0.015 shift is not multiplied by s, so both highlights move the same way, to x
            // 0.095 and -0.065, as if lit from one side. Mirroring it would break that look.
            k.Ball(White, h + V(s * 0.08f + 0.015f, 0.02f, 0.235f), 0.015f, 4, 3);
            k.Ball(Rgb(255, 160, 170), h + V(s * 0.14f, -0.08f, 0.19f), V(0.035f, 0.02f, 0.01f), 5, 3);
        });
        k.Box(Rgb(200, 80, 90), h + V(0, -0.12f, 0.215f), V(0.05f, 0.012f, 0.01f));
        k.Ball(Pink, h + V(0.12f, 0.22f, 0.1f), 0.04f, 5, 3);
    }

    public static void Mummy(ModelKit k)
    {
        var wrap = Rgb(235, 225, 195);
        var shade = Rgb(205, 195, 165);
        var f = new Figure { Skin = wrap, Top = wrap, Bottom = wrap, Shoes = shade, ArmsForward = true, Face = false };
        f.Draw(k);
        // Six bandage strips climb from y 0.08 to 0.53 in steps of 0.09. Alternating tilts of 8
        // and -8 degrees make them look wound by hand.
        for (int i = 0; i < 6; i++) k.Box(shade, V(0, 0.08f + i * 0.09f, 0), V(f.Width + 0.01f, 0.015f, 0.205f), V(0, 0, i % 2 == 0 ? 8 : -8));
        var h = f.Head;
        // Three head wraps, each 0.02 high, start at -0.12, -0.01 and 0.10 from the head centre.
        // The middle one begins at radius 0.215 instead of 0.205, which makes the layers uneven.
        for (int i = 0; i < 3; i++) k.Tube(shade, h + V(0, -0.12f + i * 0.11f, 0), h + V(0, -0.1f + i * 0.11f, 0), 0.205f + (i == 1 ? 0.01f : 0), 0.205f, 10, false);
        k.Box(Ink, h + V(0, 0.03f, 0.19f), V(0.24f, 0.06f, 0.06f));
        k.Slot(Glow);
        Sides(s => k.Ball(Rgb(255, 220, 60), h + V(s * 0.06f, 0.03f, 0.22f), 0.022f, 4, 3));
        k.Slot(Plain);
        k.Box(shade, h + V(0.1f, 0.15f, 0.1f), V(0.2f, 0.02f, 0.16f), V(0, 0, 30));
    }

    public static void OrangeDevil(ModelKit k)
    {
        var skin = Rgb(255, 120, 30);
        var f = new Figure { Skin = skin, Top = skin, Bottom = Rgb(200, 80, 20), Shoes = Ink, Face = false };
        f.Draw(k);
        var h = f.Head;
        Sides(s =>
        {
            k.Tube(Rgb(250, 240, 220), h + V(s * 0.12f, 0.14f, 0.05f), h + V(s * 0.2f, 0.34f, 0.0f), 0.045f, 0f, 5);
            // The wing's joint equals the first corner of its triangular sheet, so the wing flaps
            // around the point where it meets the back.
            k.BeginPart(s < 0 ? CharacterMotion.WingL : CharacterMotion.WingR, V(s * 0.1f, f.Shoulder - 0.05f, -0.1f));
            k.Sheet(Rgb(160, 40, 30), V(s * 0.1f, f.Shoulder - 0.05f, -0.1f), V(s * 0.45f, f.Shoulder + 0.2f, -0.22f), V(s * 0.4f, f.Shoulder - 0.12f, -0.2f));
            k.EndPart();
        });
        k.Eyes(h + V(0, 0.04f, 0.19f), 0.14f, 0.045f, Yellow);
        k.Box(Ink, h + V(0, -0.08f, 0.21f), V(0.16f, 0.025f, 0.02f), V(0, 0, 0));
        Sides(s => k.Box(White, h + V(s * 0.05f, -0.1f, 0.215f), V(0.025f, 0.03f, 0.01f)));
        k.BeginPart(CharacterMotion.Tail, V(0, f.Waist + 0.05f, -0.1f));
        k.Tube(skin, V(0, f.Waist + 0.05f, -0.1f), V(0.05f, f.Waist - 0.1f, -0.35f), 0.025f, 0.02f, 4);
        // The tail tip starts where the tail tube ends and tapers from 0.05 to nothing, forming a
        // spike. Both lie in the same Tail part so they move as one.
        k.Tube(Rgb(200, 60, 20), V(0.05f, f.Waist - 0.1f, -0.35f), V(0.05f, f.Waist - 0.02f, -0.45f), 0.05f, 0f, 4);
        k.EndPart();
        var hand = f.Hand(1);
        f.Hold(k, 1, () =>
        {
            k.Tube(Ink, hand + V(0, -0.2f, 0), hand + V(0, 0.55f, 0), 0.018f, 0.018f, 4);
            // The prongs stand at x -0.06, 0 and 0.06. The crossbar below is 0.14 wide, reaching
            // 0.07 each way, so it joins all three near the shaft's top.
            for (int i = -1; i <= 1; i++) k.Tube(Ink, hand + V(i * 0.06f, 0.52f, 0), hand + V(i * 0.06f, 0.66f, 0), 0.015f, 0f, 4);
            k.Box(Ink, hand + V(0, 0.53f, 0), V(0.14f, 0.02f, 0.02f));
        });
    }

    /// <summary>
    /// The plainest use of Figure: colours, Draw, then hair, with the default face and proportions.
    /// </summary>
    public static void HumanMan(ModelKit k)
    {
        var f = new Figure { Top = Rgb(60, 140, 230), Bottom = Rgb(50, 70, 120), Shoes = White };
        f.Draw(k);
        f.Hair(k, Rgb(110, 70, 35));
    }

    public static void HumanWoman(ModelKit k)
    {
        var f = new Figure { Top = Rgb(70, 180, 90), Bottom = Rgb(70, 180, 90), Shoes = Rgb(200, 60, 90), Skin = Rgb(225, 170, 130) };
        // The flared tube overlaps the waist, from 0.12 below to 0.1 above, and uses the same
        // green as Top and Bottom, so the outfit reads as one dress.
        k.Tube(Rgb(70, 180, 90), V(0, f.Waist - 0.12f, 0), V(0, f.Waist + 0.1f, 0), 0.22f, 0.17f, 10);
        f.Draw(k);
        var hair = Rgb(250, 210, 90);
        f.Hair(k, hair, 0.7f);
        // Hair hanging behind the head: it spans z -0.21 to -0.03, so it stays clear of the face,
        // and reaches 0.29 below the head centre.
        k.Box(hair, f.Head + V(0, -0.12f, -0.12f), V(0.42f, 0.34f, 0.18f));
    }
}
