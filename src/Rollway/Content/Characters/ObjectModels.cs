/*
 * Builds models of objects, each method drawing one complete model into the kit it receives
 * through a fixed run of boxes, balls, tubes, rings, sheets and extruded outlines. The methods
 * share no state and are independent of one another. Coordinates are written by hand with y up and
 * +z as the front, and mirrored pairs go through Sides, which passes -1 and then +1. Labels,
 * screens and marks are set a few thousandths in front of the surface behind them, so moving a
 * surface means moving its details too. Methods that switch to the Glow slot switch back to Plain
 * for what follows.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
using static Rollway.Content.Modelling.ModelKit;
using static Rollway.Content.Modelling.Palette;
namespace Rollway.Content.Characters;

/// <summary>Household things, tools, instruments, buildings and treasures.</summary>
internal static class ObjectModels
{
    public static void ToiletPaper(ModelKit k)
    {
        k.Tube(White, V(0, 0, 0), V(0, 0.7f, 0), 0.34f, 0.34f, 14);
        // The roll is solid, and its hole is an illusion of stacked discs: cardboard reaches y
        // 0.705 and the dark centre 0.71, each 0.005 above the one below. The radii 0.12 and 0.09
        // leave a 0.03 ring of cardboard showing.
        k.Tube(Rgb(170, 130, 90), V(0, 0.69f, 0), V(0, 0.705f, 0), 0.12f, 0.12f, 10);
        k.Tube(Rgb(60, 45, 30), V(0, 0.70f, 0), V(0, 0.71f, 0), 0.09f, 0.09f, 10);
        // The loose end hanging down the front.
        k.Box(White, V(0, 0.3f, 0.35f), V(0.36f, 0.6f, 0.015f));
        // The hanging sheet's front is at z 0.3575, exactly where these thin grey lines begin, so
        // they show as perforations across it.
        k.Box(Rgb(225, 225, 220), V(0, 0.22f, 0.36f), V(0.36f, 0.01f, 0.005f));
        k.Box(Rgb(225, 225, 220), V(0, 0.42f, 0.36f), V(0.36f, 0.01f, 0.005f));
        k.Box(White, V(0, 0.01f, 0.42f), V(0.36f, 0.015f, 0.15f));
    }

    public static void Greatsword(ModelKit k)
    {
        var steel = Rgb(205, 215, 230);
        // The outline is drawn from y 0.3 to 1.7 and then lowered by 0.3, so the blade starts at
        // the guard on y = 0 and ends at 1.4. The grip and pommel reach below zero, so this model
        // does not stand on the ground.
        k.Extrude(steel, [new(-0.07f, 0.3f), new(0.07f, 0.3f), new(0.07f, 1.55f), new(0, 1.7f), new(-0.07f, 1.55f)], 0.03f, V(0, -0.3f, 0));
        // At 0.035 deep against the blade's 0.03, this one box shows as a groove line on both
        // faces.
        k.Box(Rgb(150, 160, 180), V(0, 0.65f, 0), V(0.02f, 1.1f, 0.035f));
        k.Box(Gold, V(0, 0.0f, 0), V(0.46f, 0.06f, 0.08f));
        Sides(s => k.Ball(Gold, V(s * 0.24f, 0.0f, 0), 0.05f, 6, 4));
        k.Tube(Rgb(110, 50, 30), V(0, -0.3f, 0), V(0, 0, 0), 0.035f, 0.035f, 6);
        k.Ball(Gold, V(0, -0.33f, 0), 0.06f, 6, 4);
        k.Ball(Red, V(0, 0, 0.045f), 0.03f, 5, 3);
    }

    public static void Boxes(ModelKit k)
    {
        var card = Rgb(205, 150, 90);
        var tape = Rgb(235, 205, 140);
        // Draws one box of the pile about its centre c. The height is 0.8 of the size, so a box on
        // the ground needs its centre at 0.4 times its size: 0.2 for the 0.5 box and 0.16 for the
        // 0.4 one.
        void Crate(Vector3 c, float size, float yaw)
        {
            k.Box(card, c, V(size, size * 0.8f, size), V(0, yaw, 0));
            k.Box(tape, c + V(0, size * 0.4f, 0), V(size * 0.2f, 0.01f, size * 1.01f), V(0, yaw, 0));
            // The yaw argument turns the label only about its own centre, so its offset from the
            // box has to be turned as well. Without that, the label of a turned box would leave
            // the front face. For size 0.5 the offset is (0.125, 0.075, 0.2525), just beyond the
            // face at 0.25.
            k.Box(Rgb(90, 60, 35), c + Vector3.Transform(V(size * 0.25f, size * 0.15f, size * 0.505f), QuaternionMath.Euler(0, yaw, 0)), V(size * 0.25f, size * 0.08f, 0.005f), V(0, yaw, 0));
        }
        Crate(V(-0.22f, 0.2f, 0), 0.5f, 0);
        Crate(V(0.28f, 0.16f, 0.05f), 0.4f, 15);
        // The top box is 0.304 high, so its underside is at 0.408, just clear of the tape on the
        // 0.4 high box below.
        Crate(V(-0.05f, 0.56f, 0), 0.38f, -12);
    }

    public static void DefensiveTower(ModelKit k)
    {
        var stone = Rgb(160, 160, 165);
        var dark = Rgb(120, 120, 128);
        k.Tube(stone, V(0, 0, 0), V(0, 0.85f, 0), 0.3f, 0.26f, 10);
        k.Tube(dark, V(0, 0.85f, 0), V(0, 0.95f, 0), 0.34f, 0.34f, 10);
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            // The yaw of 90 minus the angle points each block's depth outwards and lays its wider
            // side along the rim. At i = 0 the block is at +x with yaw 90, at i = 2 it is at +z
            // with yaw 0. Its underside meets the top of the dark ring at y 0.95.
            k.Box(stone, V(MathF.Cos(a) * 0.3f, 1.02f, MathF.Sin(a) * 0.3f), V(0.12f, 0.14f, 0.1f), V(0, -a * Mathf.Rad2Deg + 90, 0));
        }
        k.Box(DarkBrown, V(0, 0.15f, 0.285f), V(0.16f, 0.3f, 0.04f));
        // Centred on the door's top edge with a radius of half the door's width, this flat ball
        // rounds the door into an arch.
        k.Ball(DarkBrown, V(0, 0.3f, 0.285f), V(0.08f, 0.08f, 0.02f), 6, 3);
        // The wall narrows from radius 0.3 to 0.26 as it rises, so details higher up need a
        // smaller z to stay on it: 0.285 for the door, 0.27 here and 0.26 for the upper stone.
        k.Box(Ink, V(0, 0.6f, 0.27f), V(0.05f, 0.16f, 0.02f));
        k.Box(dark, V(-0.1f, 0.35f, 0.28f), V(0.14f, 0.05f, 0.02f));
        k.Box(dark, V(0.14f, 0.5f, 0.26f), V(0.12f, 0.05f, 0.02f));
        k.Tube(DarkBrown, V(0, 0.95f, 0), V(0, 1.35f, 0), 0.015f, 0.015f, 4);
        k.Sheet(Red, V(0, 1.33f, 0), V(0.22f, 1.28f, 0.01f), V(0, 1.21f, 0));
    }

    public static void Tnt(ModelKit k)
    {
        var red = Rgb(205, 35, 30);
        Vector3[] sticks = [V(-0.17f, 0, 0.08f), V(0.17f, 0, 0.08f), V(0, 0, 0.12f), V(-0.09f, 0, -0.12f), V(0.09f, 0, -0.12f)];
        foreach (var s in sticks)
        {
            k.Tube(red, s, s + V(0, 0.8f, 0), 0.11f, 0.11f, 9);
            k.Tube(Rgb(235, 220, 190), s + V(0, 0.8f, 0), s + V(0, 0.81f, 0), 0.1f, 0.1f, 9);
        }
        // The strap's radius must clear the outermost sticks. Their centres are about 0.18 from
        // the strap's axis, so with their radius of 0.11 they reach 0.29, inside 0.31.
        k.Tube(Ink, V(0, 0.28f, 0.02f), V(0, 0.36f, 0.02f), 0.31f, 0.31f, 12);
        k.Box(White, V(0, 0.55f, 0.24f), V(0.34f, 0.16f, 0.02f));
        // T N T in blocky letters.
        var ink = Ink;
        k.Box(ink, V(-0.11f, 0.6f, 0.255f), V(0.08f, 0.02f, 0.01f));
        k.Box(ink, V(-0.11f, 0.55f, 0.255f), V(0.02f, 0.1f, 0.01f));
        k.Box(ink, V(-0.03f, 0.55f, 0.255f), V(0.02f, 0.12f, 0.01f));
        k.Box(ink, V(0.03f, 0.55f, 0.255f), V(0.02f, 0.12f, 0.01f));
        // The diagonal of the N: 30 degrees about z leans it across the gap between the uprights,
        // and the opposite sign would mirror the letter.
        k.Box(ink, V(0, 0.55f, 0.255f), V(0.02f, 0.11f, 0.01f), V(0, 0, 30));
        k.Box(ink, V(0.11f, 0.6f, 0.255f), V(0.08f, 0.02f, 0.01f));
        k.Box(ink, V(0.11f, 0.55f, 0.255f), V(0.02f, 0.1f, 0.01f));
        k.Tube(DarkGrey, V(0, 0.81f, 0.12f), V(0.06f, 1.0f, 0.1f), 0.015f, 0.012f, 4);
        // The spark alone glows. It sits over the end of the fuse, and the slot is set back so
        // that later shapes are not drawn glowing.
        k.Slot(Glow);
        k.Ball(Rgb(255, 200, 60), V(0.06f, 1.02f, 0.1f), 0.045f, 6, 4);
        k.Slot(Plain);
    }

    public static void ElectricGuitar(ModelKit k)
    {
        var body = Rgb(215, 30, 45);
        var wood = Rgb(200, 150, 90);
        // Extrude fills the outline as a fan from the average of its points, so each edge must
        // stay visible from there. Keep that in mind when deepening the notch between the horns,
        // where the neck enters.
        Vector2[] outline = [new(0, -0.02f), new(0.2f, 0.02f), new(0.26f, 0.14f), new(0.2f, 0.3f), new(0.22f, 0.44f), new(0.12f, 0.46f), new(0.06f, 0.38f), new(-0.06f, 0.38f), new(-0.14f, 0.5f), new(-0.24f, 0.44f), new(-0.2f, 0.3f), new(-0.26f, 0.14f), new(-0.2f, 0.02f)];
        k.Extrude(body, outline, 0.08f, V(0, 0, 0));
        k.Extrude(White, [new(-0.08f, 0.1f), new(0.12f, 0.12f), new(0.14f, 0.3f), new(0.03f, 0.36f), new(-0.1f, 0.28f)], 0.01f, V(0, 0, 0.045f));
        k.Box(wood, V(0, 0.72f, 0), V(0.07f, 0.7f, 0.04f));
        k.Box(Ink, V(0, 1.12f, 0), V(0.1f, 0.18f, 0.04f), V(0, 0, 8));
        // Three tuning pegs on either side of the head, at y 1.06, 1.11 and 1.16.
        Sides(s => { for (int i = 0; i < 3; i++) k.Ball(LightGrey, V(s * 0.065f, 1.06f + i * 0.05f, 0), 0.015f, 4, 3); });
        k.Box(DarkGrey, V(0, 0.14f, 0.05f), V(0.14f, 0.03f, 0.02f));
        k.Box(DarkGrey, V(0, 0.24f, 0.05f), V(0.14f, 0.03f, 0.02f));
        // Four strings at x -0.021, -0.007, 0.007 and 0.021, centred on the neck. Their length of
        // 0.95 about y 0.62 takes them from the lower bridge at 0.14 up to the head.
        for (int i = 0; i < 4; i++) k.Box(LightGrey, V(-0.021f + i * 0.014f, 0.62f, 0.05f), V(0.004f, 0.95f, 0.004f));
        for (int i = 0; i < 3; i++) k.Ball(LightGrey, V(0.16f, 0.1f + i * 0.05f, 0.045f), 0.018f, 5, 3);
    }

    public static void Cone(ModelKit k)
    {
        var orange = Rgb(255, 100, 20);
        k.Box(orange, V(0, 0.025f, 0), V(0.6f, 0.05f, 0.6f));
        // The bands share their end heights, and their radii differ by just 0.002 at each joint,
        // so the five tubes read as one taper. Changing one band's height or radius means changing
        // its neighbour.
        k.Tube(orange, V(0, 0.05f, 0), V(0, 0.3f, 0), 0.24f, 0.17f, 12);
        k.Tube(White, V(0, 0.3f, 0), V(0, 0.45f, 0), 0.172f, 0.128f, 12);
        k.Tube(orange, V(0, 0.45f, 0), V(0, 0.6f, 0), 0.13f, 0.09f, 12);
        k.Tube(White, V(0, 0.6f, 0), V(0, 0.72f, 0), 0.092f, 0.058f, 12);
        k.Tube(orange, V(0, 0.72f, 0), V(0, 0.95f, 0), 0.06f, 0.02f, 12);
    }

    public static void Printer(ModelKit k)
    {
        k.Box(LightGrey, V(0, 0.2f, 0), V(0.8f, 0.36f, 0.6f));
        k.Box(DarkGrey, V(0, 0.42f, -0.05f), V(0.7f, 0.1f, 0.45f));
        k.Box(DarkGrey, V(0, 0.14f, 0.33f), V(0.6f, 0.04f, 0.1f));
        // The sheet begins at z 0.25, inside the body whose front is at 0.3, so it seems to come
        // out of the printer onto the tray.
        k.Box(White, V(0, 0.17f, 0.36f), V(0.42f, 0.01f, 0.22f));
        k.Box(White, V(0, 0.58f, -0.22f), V(0.42f, 0.3f, 0.01f), V(-15, 0, 0));
        k.Box(Ink, V(0.25f, 0.3f, 0.301f), V(0.16f, 0.08f, 0.01f));
        k.Slot(Glow);
        // The lights reach z 0.3095 and the dark panel behind them 0.306, which keeps them in
        // front of it.
        k.Box(Rgb(80, 255, 120), V(0.2f, 0.3f, 0.307f), V(0.03f, 0.03f, 0.005f));
        k.Box(Rgb(255, 120, 60), V(0.28f, 0.3f, 0.307f), V(0.03f, 0.03f, 0.005f));
        k.Slot(Plain);
        k.Box(Rgb(30, 170, 230), V(-0.25f, 0.3f, 0.302f), V(0.16f, 0.04f, 0.01f));
        k.Box(Rgb(230, 40, 160), V(-0.25f, 0.25f, 0.302f), V(0.16f, 0.02f, 0.01f));
    }

    public static void Pan(ModelKit k)
    {
        var iron = Rgb(55, 55, 62);
        k.Tube(iron, V(0, 0, 0.05f), V(0, 0.12f, 0.05f), 0.4f, 0.46f, 14);
        // The pan is a solid block; this lighter disc, 0.005 above it and narrower than the 0.46
        // top, makes the cooking surface and leaves a dark rim.
        k.Tube(Rgb(80, 80, 90), V(0, 0.1f, 0.05f), V(0, 0.125f, 0.05f), 0.41f, 0.41f, 14);
        k.Tube(Rgb(30, 30, 34), V(0, 0.08f, -0.38f), V(0, 0.1f, -0.95f), 0.045f, 0.04f, 6);
        k.Ball(White, V(0.02f, 0.14f, 0.06f), V(0.26f, 0.025f, 0.22f), 10, 4);
        k.Ball(Rgb(255, 185, 20), V(0.05f, 0.17f, 0.1f), V(0.1f, 0.05f, 0.1f), 8, 5);
    }

    public static void Toilet(ModelKit k)
    {
        k.Tube(White, V(0, 0, 0.05f), V(0, 0.3f, 0.05f), 0.16f, 0.22f, 12);
        k.Ball(White, V(0, 0.32f, 0.1f), V(0.26f, 0.05f, 0.32f), 12, 5);
        k.Ball(Rgb(120, 190, 230), V(0, 0.36f, 0.1f), V(0.17f, 0.01f, 0.22f), 10, 3);
        // With no turn a ring lies flat about the y axis, which is what the seat needs.
        k.Ring(Rgb(220, 220, 230), V(0, 0.37f, 0.1f), 0.22f, 0.04f, Vector3.Zero, 14);
        k.Box(White, V(0, 0.58f, -0.27f), V(0.5f, 0.46f, 0.18f));
        k.Box(LightGrey, V(0, 0.83f, -0.27f), V(0.54f, 0.05f, 0.22f));
        k.Box(Chrome, V(-0.2f, 0.75f, -0.17f), V(0.08f, 0.03f, 0.03f));
        // The -8 degrees about x lean the open lid's top back towards the tank.
        k.Box(LightGrey, V(0, 0.55f, -0.15f), V(0.45f, 0.4f, 0.04f), V(-8, 0, 0));
    }

    public static void Teapot(ModelKit k)
    {
        var glaze = Rgb(90, 170, 230);
        k.Ball(glaze, V(0, 0.36f, 0), V(0.36f, 0.3f, 0.36f), 12, 7);
        // The ring has the same radius as the pot's widest point, so half of its thickness is sunk
        // in and the rest forms a raised band.
        k.Ring(White, V(0, 0.36f, 0), 0.36f, 0.03f, Vector3.Zero, 14);
        k.Tube(glaze, V(0.25f, 0.3f, 0), V(0.58f, 0.58f, 0), 0.08f, 0.035f, 7);
        // Turning the ring 90 degrees about x stands it upright. Its centre is at the pot's side,
        // so about half is hidden inside and the other half is the handle.
        k.Ring(glaze, V(-0.38f, 0.42f, 0), 0.15f, 0.04f, V(90, 0, 0), 10);
        k.Tube(Rgb(60, 130, 200), V(0, 0.62f, 0), V(0, 0.68f, 0), 0.18f, 0.12f, 10);
        k.Ball(White, V(0, 0.72f, 0), 0.06f, 6, 4);
        k.Tube(Rgb(60, 130, 200), V(0, 0, 0), V(0, 0.08f, 0), 0.2f, 0.26f, 12);
    }

    public static void MinigolfLooping(ModelKit k)
    {
        var turf = Rgb(70, 190, 80);
        k.Box(turf, V(0, 0.04f, 0), V(0.5f, 0.06f, 0.9f));
        k.Box(Rgb(180, 120, 60), V(0, 0.03f, 0), V(0.56f, 0.05f, 0.95f));
        // The loop: a ring standing along the track, the ball rolls round it.
        k.Ring(Rgb(60, 140, 240), V(-0.06f, 0.44f, 0), 0.36f, 0.07f, V(0, 0, 90), 16);
        k.Ring(Rgb(250, 200, 40), V(0.06f, 0.44f, 0), 0.36f, 0.07f, V(0, 0, 90), 16);
        // The ball's centre is its radius of 0.06 above the turf's top at 0.07, so it rests on it.
        k.Ball(White, V(0, 0.13f, 0.32f), 0.06f, 7, 5);
        k.Tube(Ink, V(0.15f, 0.069f, -0.35f), V(0.15f, 0.072f, -0.35f), 0.06f, 0.06f, 8);
        k.Tube(White, V(0.18f, 0.07f, -0.35f), V(0.18f, 0.95f, -0.35f), 0.015f, 0.015f, 4);
        k.Sheet(Red, V(0.18f, 0.95f, -0.35f), V(0.42f, 0.87f, -0.35f), V(0.18f, 0.79f, -0.35f));
    }

    public static void Arcade(ModelKit k)
    {
        var cabinet = Rgb(60, 50, 160);
        k.Box(cabinet, V(0, 0.5f, -0.05f), V(0.5f, 1f, 0.4f));
        // The screen's backing and the glowing picture share the tilt of -10 degrees, so they stay
        // parallel; change the angle in both together. The control panel tilts the other way,
        // sloping down towards the player.
        k.Box(Ink, V(0, 0.68f, 0.16f), V(0.42f, 0.32f, 0.04f), V(-10, 0, 0));
        k.Box(cabinet, V(0, 0.45f, 0.2f), V(0.5f, 0.06f, 0.22f), V(10, 0, 0));
        k.Ball(Red, V(-0.1f, 0.52f, 0.22f), 0.03f, 5, 3);
        k.Tube(Ink, V(-0.1f, 0.48f, 0.22f), V(-0.1f, 0.52f, 0.22f), 0.01f, 0.01f, 4);
        Color[] buttons = [Yellow, Green, Blue];
        for (int i = 0; i < 3; i++) k.Ball(buttons[i], V(0.04f + i * 0.07f, 0.49f, 0.24f), 0.022f, 5, 3);
        k.Box(Rgb(230, 60, 160), V(0, 0.2f, 0.15f), V(0.5f, 0.4f, 0.01f));
        k.Box(Ink, V(0, 0.25f, 0.157f), V(0.1f, 0.06f, 0.01f));
        k.Slot(Glow);
        k.Box(Rgb(80, 255, 180), V(0, 0.69f, 0.18f), V(0.36f, 0.26f, 0.01f), V(-10, 0, 0));
        k.Box(Rgb(255, 220, 60), V(0, 0.94f, 0.16f), V(0.5f, 0.1f, 0.02f));
        k.Slot(Plain);
        k.Box(Ink, V(-0.05f, 0.7f, 0.19f), V(0.05f, 0.05f, 0.01f), V(-10, 0, 0));
        k.Box(Red, V(0.08f, 0.64f, 0.18f), V(0.04f, 0.04f, 0.01f), V(-10, 0, 0));
    }

    public static void GrandPiano(ModelKit k)
    {
        var lacquer = Rgb(25, 25, 30);
        Vector2[] outline = [new(-0.4f, 0.45f), new(0.4f, 0.45f), new(0.38f, 0.05f), new(0.25f, -0.3f), new(0.05f, -0.5f), new(-0.2f, -0.6f), new(-0.4f, -0.6f)];
        // The outline is drawn in x and y, and 90 degrees about x lays it flat, turning its y into
        // z: the keyboard edge lands at z 0.45 and the tail at -0.6. The depth of 0.2 then spans y
        // 0.35 to 0.55, so the legs end at 0.35.
        k.Extrude(lacquer, outline, 0.2f, V(0, 0.45f, 0), V(90, 0, 0));
        Sides(s => k.Tube(lacquer, V(s * 0.34f, 0, 0.35f), V(s * 0.34f, 0.35f, 0.35f), 0.035f, 0.045f, 6));
        k.Tube(lacquer, V(-0.3f, 0, -0.5f), V(-0.3f, 0.35f, -0.5f), 0.035f, 0.045f, 6);
        // The keyboard in front, white keys with black ones on them.
        k.Box(White, V(0, 0.46f, 0.52f), V(0.78f, 0.05f, 0.14f));
        for (int i = 0; i < 10; i++) k.Box(Ink, V(-0.34f + i * 0.076f, 0.495f, 0.49f), V(0.03f, 0.03f, 0.08f));
        k.Box(lacquer, V(0, 0.52f, 0.44f), V(0.8f, 0.08f, 0.03f));
        // The lid raised on its stick.
        k.Sheet(Rgb(40, 40, 46), V(0.4f, 0.56f, 0.4f), V(0.38f, 0.56f, 0.05f), V(0.25f, 0.56f, -0.3f), V(0.05f, 0.56f, -0.5f), V(-0.35f, 1.0f, -0.5f), V(-0.35f, 1.0f, 0.35f));
        k.Tube(Ink, V(0.1f, 0.56f, -0.1f), V(0.05f, 0.78f, -0.1f), 0.01f, 0.01f, 4);
        k.Box(Gold, V(0, 0.43f, 0.5f), V(0.1f, 0.02f, 0.01f));
    }

    public static void ShogunHelmet(ModelKit k)
    {
        var lacquer = Rgb(40, 40, 50);
        var plates = Rgb(170, 30, 40);
        k.Ball(lacquer, V(0, 0.45f, 0), V(0.3f, 0.3f, 0.32f), 12, 7);
        for (int i = 0; i < 3; i++)
            k.Tube(i % 2 == 0 ? plates : Gold, V(0, 0.38f - i * 0.1f, -0.02f), V(0, 0.3f - i * 0.1f, -0.02f), 0.34f + i * 0.05f, 0.38f + i * 0.05f, 12, false);
        k.Tube(Gold, V(0, 0.44f, 0), V(0, 0.47f, 0), 0.31f, 0.31f, 12);
        Sides(s =>
        {
            // A mirror image in x needs the y and z angles to change sign along with the position,
            // so all three carry s.
            k.Box(plates, V(s * 0.36f, 0.38f, 0.2f), V(0.18f, 0.14f, 0.03f), V(0, -s * 50, s * 20));
            k.Tube(Gold, V(s * 0.05f, 0.6f, 0.3f), V(s * 0.3f, 1.05f, 0.34f), 0.035f, 0.012f, 5);
        });
        k.Ball(Gold, V(0, 0.6f, 0.3f), V(0.07f, 0.08f, 0.04f), 6, 4);
        k.Box(Ink, V(0, 0.3f, 0.28f), V(0.26f, 0.12f, 0.05f));
    }

    public static void StoneIdol(ModelKit k)
    {
        var stone = Rgb(125, 120, 115);
        var dark = Rgb(90, 86, 82);
        k.Box(dark, V(0, 0.05f, 0), V(0.5f, 0.1f, 0.45f));
        k.Box(stone, V(0, 0.52f, 0), V(0.36f, 0.85f, 0.36f));
        k.Box(stone, V(0, 0.82f, 0.2f), V(0.38f, 0.08f, 0.1f));
        // The tilt of -8 degrees leans the nose's top back and brings its tip forward.
        k.Box(stone, V(0, 0.64f, 0.22f), V(0.1f, 0.28f, 0.12f), V(-8, 0, 0));
        Sides(s =>
        {
            k.Box(Ink, V(s * 0.1f, 0.74f, 0.18f), V(0.08f, 0.06f, 0.02f));
            k.Box(stone, V(s * 0.2f, 0.62f, 0), V(0.05f, 0.3f, 0.12f));
        });
        k.Box(dark, V(0, 0.42f, 0.19f), V(0.18f, 0.04f, 0.02f));
        k.Box(stone, V(0, 0.32f, 0.16f), V(0.28f, 0.14f, 0.08f));
        k.Box(Rgb(190, 70, 50), V(0, 1.0f, 0), V(0.32f, 0.12f, 0.32f));
    }

    public static void FireExtinguisher(ModelKit k)
    {
        var red = Rgb(220, 25, 25);
        k.Tube(red, V(0, 0, 0), V(0, 0.78f, 0), 0.2f, 0.2f, 12);
        k.Ball(red, V(0, 0.78f, 0), V(0.2f, 0.1f, 0.2f), 12, 4);
        k.Tube(DarkGrey, V(0, 0.84f, 0), V(0, 0.96f, 0), 0.05f, 0.05f, 6);
        // The two levers tilt in opposite directions, so the gap between them is widest at the
        // back.
        k.Box(Ink, V(0, 1.0f, 0.04f), V(0.06f, 0.04f, 0.28f), V(10, 0, 0));
        k.Box(Ink, V(0, 0.95f, 0.02f), V(0.05f, 0.03f, 0.2f), V(-5, 0, 0));
        k.Tube(Ink, V(0, 0.94f, -0.04f), V(0, 0.94f, -0.18f), 0.025f, 0.025f, 5);
        // Each stretch of hose starts where the previous one ends, so moving a bend means changing
        // both tubes. The last one widens from 0.025 to 0.05 as the nozzle.
        k.Tube(Ink, V(0, 0.94f, -0.18f), V(0, 0.4f, -0.24f), 0.025f, 0.025f, 5);
        k.Tube(Ink, V(0, 0.4f, -0.24f), V(0, 0.3f, -0.22f), 0.025f, 0.05f, 5);
        k.Box(White, V(0, 0.45f, 0.19f), V(0.22f, 0.26f, 0.04f));
        k.Box(Red, V(0, 0.45f, 0.213f), V(0.12f, 0.04f, 0.01f));
        k.Box(Ink, V(0, 0.38f, 0.213f), V(0.16f, 0.02f, 0.01f));
    }

    public static void OrigamiCrane(ModelKit k)
    {
        var paper = Rgb(250, 110, 150);
        var fold = Rgb(220, 75, 120);
        // The folded body: a diamond seen from above, a ridge on top and a keel below.
        var nose = V(0, 0.3f, 0.3f); var tail = V(0, 0.3f, -0.3f);
        var left = V(-0.14f, 0.3f, 0); var right = V(0.14f, 0.3f, 0);
        var ridge = V(0, 0.42f, 0); var keel = V(0, 0.05f, 0);
        // A point between the keel and the ridge, from which Tri works out which side of each
        // facet faces out. It has to stay inside the body if the corners move.
        var inside = V(0, 0.28f, 0);
        // The rim goes round in order, so each neighbouring pair, closed by the % 4, makes one
        // facet to the ridge and one to the keel. The colours swap between top and bottom, so
        // facets that share an edge differ.
        Vector3[] rim = [nose, right, tail, left];
        for (int i = 0; i < 4; i++)
        {
            k.Tri(i % 2 == 0 ? paper : fold, rim[i], rim[(i + 1) % 4], ridge, inside);
            k.Tri(i % 2 == 0 ? fold : paper, rim[i], rim[(i + 1) % 4], keel, inside);
        }
        // Wings raised in a wide V, a long neck with the head bent forward, and a tail up behind.
        Sides(s =>
        {
            k.Sheet(s < 0 ? paper : fold, V(s * 0.1f, 0.36f, 0.12f), V(s * 0.62f, 0.6f, -0.02f), V(s * 0.55f, 0.55f, -0.3f), V(s * 0.1f, 0.36f, -0.12f));
            k.Sheet(fold, V(s * 0.02f, 0.32f, 0.25f), V(s * 0.01f, 0.78f, 0.5f), V(s * 0.04f, 0.3f, 0.12f));
            k.Sheet(fold, V(s * 0.02f, 0.32f, -0.25f), V(s * 0.01f, 0.8f, -0.52f), V(s * 0.04f, 0.3f, -0.12f));
        });
        k.Sheet(paper, V(0, 0.78f, 0.5f), V(0, 0.66f, 0.66f), V(0, 0.72f, 0.48f));
    }

    public static void Toaster(ModelKit k)
    {
        k.Box(Chrome, V(0, 0.25f, 0), V(0.6f, 0.5f, 0.38f));
        k.Ball(Chrome, V(0, 0.5f, 0), V(0.3f, 0.04f, 0.19f), 10, 3);
        k.Box(Ink, V(0, 0.52f, 0.07f), V(0.4f, 0.02f, 0.06f));
        k.Box(Ink, V(0, 0.52f, -0.07f), V(0.4f, 0.02f, 0.06f));
        var toast = Rgb(220, 165, 90);
        var crust = Rgb(150, 90, 40);
        foreach (var z in new[] { 0.07f, -0.07f })
        {
            k.Box(crust, V(0, 0.62f, z), V(0.34f, 0.3f, 0.04f));
            // Slightly smaller than the crust but 0.005 thicker, the toast shows on both sides
            // with the crust as its border. The crust starts at y 0.47, below the toaster's top at
            // 0.5, so the slices look pushed in.
            k.Box(toast, V(0, 0.63f, z), V(0.3f, 0.27f, 0.045f));
            k.Ball(crust, V(0, 0.77f, z), V(0.17f, 0.04f, 0.02f), 8, 3);
        }
        k.Box(Ink, V(0.31f, 0.38f, 0), V(0.04f, 0.04f, 0.1f));
        k.Ball(Red, V(0, 0.15f, 0.19f), V(0.04f, 0.04f, 0.02f), 6, 3);
        k.Box(DarkGrey, V(0, 0.01f, 0), V(0.62f, 0.02f, 0.4f));
    }

    public static void TvOrNotTv(ModelKit k)
    {
        var wood = Rgb(150, 95, 50);
        k.Box(wood, V(0, 0.42f, -0.05f), V(0.74f, 0.56f, 0.45f));
        k.Box(DarkGrey, V(0, 0.44f, -0.35f), V(0.5f, 0.36f, 0.2f));
        k.Box(Ink, V(-0.06f, 0.43f, 0.175f), V(0.52f, 0.44f, 0.01f));
        k.Slot(Glow);
        k.Box(Rgb(120, 200, 255), V(-0.06f, 0.43f, 0.18f), V(0.46f, 0.38f, 0.01f));
        k.Slot(Plain);
        // A face on the screen: it is a character after all.
        Sides(s => k.Box(Ink, V(-0.06f + s * 0.1f, 0.5f, 0.187f), V(0.05f, 0.08f, 0.005f)));
        k.Box(Ink, V(-0.06f, 0.34f, 0.187f), V(0.18f, 0.03f, 0.005f));
        k.Box(DarkBrown, V(0.28f, 0.43f, 0.18f), V(0.12f, 0.4f, 0.01f));
        k.Ball(Gold, V(0.28f, 0.55f, 0.19f), 0.035f, 6, 3);
        k.Ball(Gold, V(0.28f, 0.44f, 0.19f), 0.035f, 6, 3);
        Sides(s =>
        {
            k.Tube(DarkGrey, V(s * 0.05f, 0.7f, -0.05f), V(s * 0.25f, 1.05f, -0.1f), 0.01f, 0.01f, 4);
            k.Ball(DarkGrey, V(s * 0.25f, 1.05f, -0.1f), 0.02f, 4, 3);
            k.Tube(DarkBrown, V(s * 0.3f, 0.14f, 0.1f), V(s * 0.32f, 0, 0.12f), 0.025f, 0.02f, 4);
            k.Tube(DarkBrown, V(s * 0.3f, 0.14f, -0.2f), V(s * 0.32f, 0, -0.22f), 0.025f, 0.02f, 4);
        });
        k.Ball(DarkGrey, V(0, 0.7f, -0.05f), V(0.07f, 0.03f, 0.05f), 6, 3);
    }

    public static void MoneyPile(ModelKit k)
    {
        var bill = Rgb(110, 185, 100);
        var band = Rgb(240, 235, 200);
        // Draws one bundle of notes about its centre. The band is 0.005 larger than the notes in
        // height and depth, so it shows all round, and the printed panel lies just on top.
        void Stack(Vector3 at, float yaw)
        {
            k.Box(bill, at, V(0.42f, 0.12f, 0.2f), V(0, yaw, 0));
            k.Box(band, at, V(0.08f, 0.125f, 0.205f), V(0, yaw, 0));
            k.Box(Rgb(70, 140, 65), at + V(0, 0.061f, 0), V(0.36f, 0.002f, 0.14f), V(0, yaw, 0));
        }
        // The layers hold four, three, two and one bundles. Their centres rise by 0.12, one
        // bundle's height, from 0.06, so each layer rests on the one below; the varied yaws make
        // the pile look untidy.
        Stack(V(-0.22f, 0.06f, 0.12f), 5); Stack(V(0.22f, 0.06f, 0.12f), -5);
        Stack(V(-0.22f, 0.06f, -0.12f), -4); Stack(V(0.22f, 0.06f, -0.12f), 6);
        Stack(V(0, 0.18f, 0), 90); Stack(V(-0.2f, 0.18f, 0), 80); Stack(V(0.2f, 0.18f, 0), 95);
        Stack(V(-0.1f, 0.3f, 0), 10); Stack(V(0.12f, 0.3f, 0), -8);
        Stack(V(0, 0.42f, 0), 3);
        // A big gold coin with a dollar sign in front of the pile.
        k.Tube(Gold, V(0, 0.3f, 0.2f), V(0, 0.3f, 0.26f), 0.22f, 0.22f, 14);
        var mark = Rgb(180, 125, 20);
        k.Box(mark, V(0, 0.3f, 0.265f), V(0.025f, 0.3f, 0.01f));
        // Each ring covers 270 of 360 degrees, which is six of its eight segments, and leaves a
        // quarter open. The centres are 0.11 apart, twice the radius, so the rings meet at y 0.3,
        // and their different turns place the gaps so that they form the S.
        k.Ring(mark, V(0, 0.355f, 0.265f), 0.055f, 0.025f, V(90, 0, 0), 8, 270);
        k.Ring(mark, V(0, 0.245f, 0.265f), 0.055f, 0.025f, V(-90, 180, 0), 8, 270);
    }
}
