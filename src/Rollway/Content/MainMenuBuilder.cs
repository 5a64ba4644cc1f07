/*
 * Makes the main menu and the floating counters as UI objects in code and stores references to
 * them in the CanvasParts passed in, which is how other code reaches them. Build creates the
 * full-screen menu under p.root, then has BuildStatsBox and BuildTotalBox hang their boxes on the
 * menu's transform. BuildTopBars is a separate entry that parents its panel to p.root instead, so
 * hiding the menu leaves the counters up. Both entries need p.root set beforehand. Nothing here
 * animates or handles a press: pieces are only given their starting state, such as empty,
 * transparent, inactive or scaled to zero.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>The main menu over the frozen road, and the money and ticket counters that float over every menu.</summary>
static class MainMenuBuilder
{
    public static void Build(CanvasParts p)
    {
        var menu = Stretch(SceneObjects.MainMenu, p.root);
        p.mainMenu = menu.gameObject;
        // A veil that darkens the bottom of the road behind the buttons; the run's start fades it out.
        Img(menu, UiSprites.VerticalFade, Colors.Hex(0x161040, 0.78f));
        Stretch("Main Menu Content", menu.transform);
        // Siblings are drawn in the order they are created, so the glow, hint, boxes and buttons
        // below stack in the order of these calls; moving a call changes what covers what.
        var m = menu.transform;

        var glow = Img(Rect("Bckg Gradient", m, Centre, new Vector2(0, 210), new Vector2(980, 980)), UiSprites.RadialGlow, Colors.Hex(0xFFF3C4, 0.55f));
        p.bckgGradient = glow.gameObject;

        // The swipe hint: a finger gliding along a bar.
        var bar = Panel("Tutorial Bar", m, new Vector2(0, -120), new Vector2(640, 22), new Color(1, 1, 1, 0.45f), 11);
        p.tutorialBar = bar.gameObject;
        // Made after the bar and at the same height, -120, so the finger lies on top of it.
        var finger = Icon("Tutorials", m, UiSprites.Finger, new Vector2(0, -120), 110);
        p.tutorials = finger.gameObject;

        BuildStatsBox(p, m);
        BuildTotalBox(p, m);

        p.nextLevelButton = ChunkyButton("Next Level Button", m, new Vector2(0, -520), new Vector2(580, 210), 0x2EE88A, 0x15A35C, UiSprites.Play, 130, 64).gameObject;
        // The three small buttons stand 300 apart and are 200 wide, which leaves gaps of 100
        // between them.
        p.charMenuButton = ChunkyButton("Characters Button", m, new Vector2(-300, -750), new Vector2(200, 190), 0xFFB84D, 0xD9822B, UiSprites.Characters, 130).gameObject;
        p.wheelMenuButton = ChunkyButton("Wheel Button", m, new Vector2(0, -750), new Vector2(200, 190), 0xA78BFA, 0x7357D6, UiSprites.Wheel, 140).gameObject;
        // The wheel button grows in once the player's purchases open the first wheel.
        p.wheelMenuButton.transform.localScale = Vector3.Zero;
        p.doubleEarningsButton = ChunkyButton("Double Earnings Button", m, new Vector2(300, -750), new Vector2(200, 190), 0x22D3FF, 0x1592C9, UiSprites.Bolt, 130).gameObject;
        // The stock of doubled roads, as a ring filling round the button's bolt.
        var face = p.doubleEarningsButton.transform.Find("Face")!;
        // A radius of 75 is half of the 150 side, so the rounded frame closes into a circle;
        // change both together.
        var ring = Img(Rect("Double Earnings Gauge", face, Centre, Vector2.Zero, new Vector2(150, 150)), UiSprites.Frame(75, 14), Colors.Hex(0xFFFFFF, 0.95f));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = (int)Image.Origin360.Top;
        ring.fillAmount = 0f;
        // Moves the ring from last to second among the face's children, so it is drawn over the
        // first child and under the rest.
        ring.transform.SetSiblingIndex(1);
        p.doubleEarningsGauge = ring;
        // Anchored to the menu's top right corner, hence the negative offsets. It mirrors the free
        // tickets button, which sits at the same height on the left but belongs to the top bars,
        // so the two are not hidden together.
        p.settingsButton = RoundButton("Settings Button", m, new Vector2(-100, -235), 130, UiSprites.Gear, 84, RoundButtonColor, new Vector2(1, 1)).gameObject;

    }

    /// <summary>
    /// Fills the box with the level badge, the experience bar and the multiplier line. The
    /// maximum-level frames are not its children: they hang on the menu and repeat the box's
    /// position and size, so moving or resizing the box means changing both places.
    /// </summary>
    static void BuildStatsBox(CanvasParts p, Transform m)
    {
        var box = Panel("Stats Box", m, new Vector2(0, -290), new Vector2(620, 170), new Color(1, 1, 1, 0.94f), 48);
        p.statsBox = box.gameObject;
        var t = box.transform;
        var badge = Img(Rect("Stats Box Color", t, new Vector2(0, 0.5f), new Vector2(95, 0), new Vector2(140, 140)), ProceduralSprites.Circle(256), Colors.Hex(0x8FD14F));
        p.statsBoxColor = badge;
        p.levelText = Label("Level Text", badge.transform, "1", 72, Color.white, Vector2.Zero, new Vector2(140, 120), outline: true);

        var barBack = Panel("Char Level Bar Bckg", t, new Vector2(40, 22), new Vector2(300, 40), Colors.Hex(0xE3E1F2), 20);
        p.charLevelBarBckg = barBack.gameObject;
        // The fill is 12 smaller than its 300 by 40 trough in both directions, which leaves an
        // even rim of 6 all round.
        var fill = Img(Rect("Char Level Bar Fill", barBack.transform, Centre, Vector2.Zero, new Vector2(288, 28)), ProceduralSprites.RoundedRect(14), Colors.Hex(0x2EE88A));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        p.charLevelBarFill = fill.gameObject;

        // The badge's flash at a level-up.
        var effects = Img(Stretch("Stats Box Effects", badge.transform), ProceduralSprites.Circle(256), new Color(1, 1, 1, 0));
        // The level number is already a child of the badge, so the flash is moved to first place
        // to be drawn beneath it and leave the number readable.
        effects.transform.SetSiblingIndex(0);
        p.statsBoxEffects = effects;
        p.multText = OneLine(Label("Mult Text", t, "x1.0", 60, Ink, new Vector2(90, -36), new Vector2(220, 70), TextAnchor.MiddleLeft), 36);
        p.currencyMultIcon = Icon("Currency Mult Icon", t, UiSprites.Coin, new Vector2(-55, -36), 60).gameObject;
        // Shares its spot with the coin icon, so one of the two has to be inactive; the coin is
        // the one shown at the start.
        p.ticketMultIcon = Icon("Ticket Mult Icon", t, UiSprites.Ticket, new Vector2(-55, -36), 64).gameObject;
        p.ticketMultIcon.SetActive(false);

        // The frame drawn over the stats box at a character's maximum level.
        var borders = Rect("Level Max Borders", m, Centre, new Vector2(0, -290), new Vector2(620, 170));
        p.levelMaxBorders = borders.gameObject;
        var normal = Img(Stretch("Level Max Border", borders.transform), UiSprites.Frame(48, 10), Colors.Hex(0xFFC629));
        var wheel = Img(Stretch("Wheel Level Max Border", borders.transform), UiSprites.Frame(48, 14), Colors.Hex(0xA78BFA));
        // On a stretched rectangle sizeDelta is added to the parent's size, so both frames become
        // 636 by 186 and stand out 8 beyond the box on each side.
        normal.rectTransform.sizeDelta = wheel.rectTransform.sizeDelta = new Vector2(16, 16);
        p.levelMaxBorder = normal.gameObject;
        p.wheelLevelMaxBorder = wheel.gameObject;
        // Both frames start off while their holder stays active, so showing one takes no more than
        // activating that frame.
        p.levelMaxBorder.SetActive(false);
        p.wheelLevelMaxBorder.SetActive(false);

        // The glow round the box while doubled experience fills the bar: a white rim that pulses.
        var thunder = Img(Rect("White Thunder", t, Centre, Vector2.Zero, new Vector2(660, 210)), UiSprites.Frame(64, 16), new Color(1, 1, 1, 0));
        // First place puts the glow behind the badge, bar and texts. At 660 by 210 it reaches 20
        // past the box on each side.
        thunder.transform.SetSiblingIndex(0);
        p.whiteThunder = thunder;
    }

    /// <summary>"LEVEL COMPLETED" and the box of the road's total: a pill with the total, its coin and the multiplier on its way.</summary>
    static void BuildTotalBox(CanvasParts p, Transform m)
    {
        var caption = Label("Level Completed Text", m, "", 86, Colors.Hex(0xFFE14D), new Vector2(0, 610), new Vector2(1000, 130), outline: true);
        caption.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -8);
        // It comes in at three times its size and shrinks back: one line throughout, running past the edges while large.
        caption.horizontalOverflow = HorizontalWrapMode.Overflow;
        p.levelCompletedText = caption;

        var box = Panel("Total Score Bckg", m, new Vector2(0, 480), new Vector2(600, 130), new Color(0.09f, 0.07f, 0.26f, 0.62f), 65);
        p.totalScoreBckg = box.gameObject;
        var bt = box.transform;
        // Measured from the pill's centre, the coin covers -275 to -175 and the total -160 to 140;
        // the multiplier ends at 210 + 90 = 300, exactly the pill's right edge.
        p.totalScoreCurrencyIcon = Icon("Total Score Currency Icon", bt, UiSprites.Coin, new Vector2(-225, 0), 100).gameObject;
        p.totalScoreCurrencyIcon.SetActive(false);
        p.totalScoreCopy = OneLine(Label("Total Score Copy", bt, "", 80, Color.white, new Vector2(-10, 0), new Vector2(300, 120), outline: true), 40).gameObject;
        p.multTextCopy = Label("Mult Text Copy", bt, "", 62, Colors.Hex(0xFFE14D), new Vector2(210, 0), new Vector2(180, 110), outline: true);
    }

    /// <summary>
    /// The ticket, money and road texts are filled from AllController once, here, so its values
    /// must be loaded before this call, and later changes have to be written to the stored labels.
    /// </summary>
    public static void BuildTopBars(CanvasParts p)
    {
        var bars = Stretch("Top Bars Panel", p.root);
        p.topBars = bars.gameObject;
        var b = bars.transform;
        var pill = new Color(0.09f, 0.07f, 0.26f, 0.55f);

        // Anchored top left: 190 less half the width of 300 leaves a margin of 40. The money bar
        // gets the same margin on the right from 210 and 340, so a new width needs a new offset.
        var tickets = Panel("Tickets Bar", b, new Vector2(190, -90), new Vector2(300, 104), pill, 52, new Vector2(0, 1));
        p.ticketsBar = tickets.gameObject;
        p.ticket0 = Icon("Ticket Icon", tickets.transform, UiSprites.Ticket, new Vector2(-100, 0), 96).gameObject;
        p.ticketsText = OneLine(Label("Tickets Text", tickets.transform, AllController.ticketNumber.ToString(), 58, Color.white, new Vector2(36, 0), new Vector2(190, 90),
            TextAnchor.MiddleRight, outline: true), 30);

        var money = Panel("Currency Bar", b, new Vector2(-210, -90), new Vector2(340, 104), pill, 52, new Vector2(1, 1));
        p.currencyBar = money.gameObject;
        p.currency0 = Icon("Currency Icon", money.transform, UiSprites.Coin, new Vector2(-118, 0), 90).gameObject;
        p.currencyText = OneLine(Label("Currency Text", money.transform, AllController.scoreNumber.ToString(), 58, Color.white, new Vector2(36, 0), new Vector2(230, 90),
            TextAnchor.MiddleRight, outline: true), 30);

        // levelNumber counts from zero while players count from one: level 0 reads "Road 1".
        var road = Label("Road Text", b, "Road\n" + (AllController.levelNumber + 1), 84, Color.white, new Vector2(0, -160), new Vector2(380, 230),
            outline: true, anchor: new Vector2(0.5f, 1));
        road.lineSpacing = 0.9f;
        road.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0, -8);
        p.roadText = road;

        // Free tickets, no video: the ad wrapper hands them out from the button's first child.
        var reward = RoundButton(SceneObjects.RewardTicketsButton, b, new Vector2(100, -235), 130, UiSprites.Ticket, 90, RoundButtonColor, new Vector2(0, 1));
        // The child is picked by position, not by name, so the icon must remain the first child
        // that RoundButton creates.
        reward.transform.GetChild(0).gameObject.name = "Reward Tickets Icon";
        p.rewardTicketsButton = reward.gameObject;
    }
}
