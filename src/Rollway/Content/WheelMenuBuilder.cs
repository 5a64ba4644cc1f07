/*
 * Builds the wheel menu's object tree and connects it to the components that run it. Build creates
 * the wheel, the chooser and the play-again offer, and BuildMessages the unlock cards; both store
 * what they make in CanvasParts and its wheel part. Wire comes last, because it reads those stored
 * objects to fill the fields of the components it adds and to attach click handlers. Texts and
 * pictures that depend on the player's progress are left empty or given a starting value here.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Ui;
using Rollway.Wheel;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>
/// The wheel menu: the wheel with its rim and hub (the wedges are built on it per wheel), the chooser of
/// wheels 1..3, the play-again offer, and the unlock messages over every menu; and their components.
/// </summary>
static class WheelMenuBuilder
{
    static readonly Color Dim = new(0.05f, 0.03f, 0.16f, 0.62f);
    // Below the top bars and the road's title, which a message must leave readable.
    const float MessageHeight = 520f;
    static readonly Color CloseColour = new(0.09f, 0.07f, 0.26f, 1f);

    /// <summary>
    /// Sibling order is drawing order: the chooser comes over the wheel, and the play-again offer
    /// is built last so that it covers both and the close button.
    /// </summary>
    public static void Build(CanvasParts p)
    {
        var q = p.wheel;
        var menu = Stretch("Wheel Menu", p.root);
        p.wheelMenu = menu.gameObject;
        // Has no sprite, only a tint, but takes touches so that they don't reach what lies behind
        // the menu.
        Img(Stretch("Wheel Menu Bckg", menu.transform), null, new Color(0.1f, 0.06f, 0.32f, 0.42f), raycast: true);

        // The wheel's parent holds, in this order, the background, the wheel and the centre; the markers
        // come beside them.
        var place = Rect("Wheel And Marker Place", menu.transform, Centre, new Vector2(0, -20), new Vector2(1000, 1000));
        // Scales everything placed on the wheel together: the 1100 wide background shows at 990
        // and fits the 1080 wide reference canvas.
        place.transform.localScale = new Vector3(0.9f);
        q.wheelAndMarkerPlace = place.gameObject;
        // Wheel 1's pictures are the starting ones; Wire hands both objects to WheelController.
        q.wheelBckg = Img(Rect("Wheel Bckg", place.transform, Centre, Vector2.Zero, new Vector2(1100, 1100)), WheelSprites.WholeWheel(1), Color.white).gameObject;
        var wheel = Rect(SceneObjects.WheelPlace, place.transform, Centre, Vector2.Zero, new Vector2(WheelTemplates.Radius * 2, WheelTemplates.Radius * 2));
        q.wheelPlace = wheel.gameObject;
        q.wheelCircle = Img(Rect("Wheel Circle", place.transform, Centre, Vector2.Zero, new Vector2(200, 200)), WheelSprites.WheelCenter(1), Color.white).gameObject;
        // The rim and the hub start with their images off, while the objects themselves stay
        // active.
        WheelGenerator.EnableImagesRecursively(q.wheelBckg.transform, false);
        WheelGenerator.EnableImagesRecursively(q.wheelCircle.transform, false);

        BuildChooser(q, menu.transform);
        // Anchored to the top right corner, so the negative offsets move it left and down into the
        // screen. No click handler is given here or in Wire; WheelController receives the button
        // instead.
        p.wheelMenuClose = RoundButton("Close Wheel Menu Button", menu.transform, new Vector2(-90, -235), 120, UiSprites.Close, 60, CloseColour,
            new Vector2(1, 1)).gameObject;
        BuildPlayAgain(q, menu.transform);
    }

    static void BuildChooser(WheelMenuParts q, Transform menu)
    {
        var popUp = Rect("Wheel PopUp", menu, Centre, new Vector2(0, -60), new Vector2(900, 1100));
        q.popUp = popUp.gameObject;
        var t = popUp.transform;
        Label("Wheels Title", t, "PRIZE WHEELS", 96, Color.white, new Vector2(0, 470), new Vector2(900, 130), outline: true);
        Label("Wheels Hint", t, "Spend tickets, spin, win characters and coins", 40, new Color(1, 1, 1, 0.85f), new Vector2(0, 385), new Vector2(900, 70));
        // Slot 0 of these arrays is a filler so that the wheel's number is the index. costTexts
        // and wheelButtons are indexed the same way and need room for index 3.
        string[] names = ["", "WHEEL 1", "WHEEL 2", "WHEEL 3"];
        string[] wins = ["", "1 prize", "2 prizes", "3 prizes"];
        int[] faces = [0, 0x8B5CF6, 0xF47A27, 0xE84D4D];
        int[] edges = [0, 0x5B34C9, 0xA8460C, 0x9E1F2C];
        for (int w = 1; w <= 3; w++)
        {
            // Rows are centred at 210, -60 and -330; with buttons 240 high that leaves 30 between
            // them.
            float y = 210 - (w - 1) * 270;
            var button = ChunkyButton("Wheel " + w + " Button", t, new Vector2(0, y), new Vector2(800, 240), faces[w], edges[w], null, 0, 60);
            // ChunkyButton names the face with SceneObjects.Face, so this text must stay equal to
            // that constant. The exclamation mark only silences the null warning and checks
            // nothing.
            var face = button.transform.Find("Face")!;
            Icon("Wheel Icon", face, WheelSprites.Icon(w), new Vector2(-290, 0), 170);
            Label("Wheel Name", face, names[w], 72, Color.white, new Vector2(-20, 28), new Vector2(340, 90), TextAnchor.MiddleLeft, outline: true);
            Label("Wheel Prizes", face, wins[w], 40, new Color(1, 1, 1, 0.9f), new Vector2(-20, -42), new Vector2(340, 60), TextAnchor.MiddleLeft);
            var pill = Panel("Cost", face, new Vector2(250, 0), new Vector2(210, 110), new Color(0.08f, 0.05f, 0.22f, 0.45f), 55);
            Icon("Ticket Icon", pill.transform, UiSprites.Ticket, new Vector2(-52, 0), 84);
            // Starts empty; Wire passes the label to SelectWheelPopUp. It may shrink from 64 to 36
            // so that a longer price stays on one line in the pill.
            q.costTexts[w] = OneLine(Label("Cost Text", pill.transform, "", 64, Color.white, new Vector2(40, 0), new Vector2(110, 90), outline: true), 36);
            q.wheelButtons[w] = button.gameObject;
            // Wheel 1 has no locked state, so it gets no placeholder.
            if (w == 1) continue;
            // The placeholder over the same place while the wheel is not open yet.
            var locked = Panel("Wheel " + w + " Locked Button", t, new Vector2(0, y), new Vector2(800, 240), new Color(0.2f, 0.17f, 0.36f, 0.88f), 60);
            Icon("Lock Icon", locked.transform, UiSprites.Lock, new Vector2(-290, 0), 130, new Color(1, 1, 1, 0.75f));
            Label("Wheel Name", locked.transform, names[w], 64, new Color(1, 1, 1, 0.75f), new Vector2(-20, 30), new Vector2(340, 90), TextAnchor.MiddleLeft);
            Label("Locked Caption", locked.transform, "opens after", 38, new Color(1, 1, 1, 0.7f), new Vector2(-20, -38), new Vector2(340, 60), TextAnchor.MiddleLeft);
            // The number of characters needed, empty here and handed to SelectWheelPopUp as the
            // wheel's locked text.
            var count = Label("Locked Text", locked.transform, "", 80, Colors.Hex(0xFFE14D), new Vector2(250, 22), new Vector2(220, 100), outline: true);
            Label("Locked Unit", locked.transform, "characters", 34, new Color(1, 1, 1, 0.7f), new Vector2(250, -48), new Vector2(240, 50));
            // Only wheels 2 and 3 get this far, so the else branch is wheel 3. Button and
            // placeholder are both left active; the components given both in Wire have to choose
            // which one shows.
            if (w == 2) { q.wheel2Locked = locked.gameObject; q.wheel2LockedText = count; }
            else { q.wheel3Locked = locked.gameObject; q.wheel3LockedText = count; }
        }
    }

    static void BuildPlayAgain(WheelMenuParts q, Transform menu)
    {
        var bg = Stretch(SceneObjects.PlayAgainPopUp, menu);
        q.playAgain = bg.gameObject;
        // Covers the whole menu and takes touches, so the wheel menu's buttons can't be pressed
        // under the offer.
        Img(bg, null, Dim, raycast: true);
        var card = Panel("Play Again Card", bg.transform, new Vector2(0, -20), new Vector2(840, 1060), Color.white, 60);
        // Panel creates its image without touches, so the card has to switch them on itself.
        card.raycastTarget = true;
        var c = card.transform;
        Label("Play Again Title", c, "SO CLOSE!", 92, Ink, new Vector2(0, 400), new Vector2(760, 120));
        Label("Play Again Text", c, "Spin the same wheel again\nfor a chance at this character", 44, Colors.Hex(0x6B6796), new Vector2(0, 290), new Vector2(760, 130));
        var tile = Panel("Char Sprite Bckg", c, new Vector2(0, 20), new Vector2(400, 400), Colors.Hex(0x5AC44E), 70);
        // The picture has no sprite yet. Only its tile is stored, so PlayWheelAgain has to reach
        // the picture through that parent.
        Img(Rect("Char Sprite", tile.transform, Centre, Vector2.Zero, new Vector2(380, 380)), null, Color.white).preserveAspect = true;
        q.charTile = tile.gameObject;
        // No icon is passed because ChunkyButton would centre it; the video icon is added by hand
        // at the left to leave room for the words.
        var again = ChunkyButton("Play Again Button", c, new Vector2(0, -340), new Vector2(600, 190), 0x2EE88A, 0x15A35C, null, 0, 60);
        var face = again.transform.Find("Face")!;
        Icon("Video Icon", face, UiSprites.Video, new Vector2(-190, 0), 110);
        Label("Play Again Label", face, "SPIN AGAIN", 66, Color.white, new Vector2(60, 0), new Vector2(400, 110), outline: true);
        q.playAgainButton = again.gameObject;
        // Its parent is the card, not the menu, so the button sits on the card's own top right
        // corner.
        q.playAgainClose = RoundButton("Close Play Again Button", c, new Vector2(-20, -20), 110, UiSprites.Close, 54, Colors.Hex(0xFF5C8A),
            new Vector2(1, 1)).gameObject;
    }

    /// <summary>The unlock messages and their background, over every panel.</summary>
    public static void BuildMessages(CanvasParts p, Transform root)
    {
        var q = p.wheel;
        // High enough to leave the wheel's pointer in sight, narrow enough to leave the close button free.
        var bg = Rect("Messages Bckg", root, Centre, new Vector2(0, MessageHeight), new Vector2(820, 320));
        // Created before the cards so that it lies behind them. It is 820 by 320 against their 760
        // by 250, which leaves a border of 30 at the sides and 35 above and below.
        Img(bg, ProceduralSprites.RoundedRect(80), new Color(0.05f, 0.03f, 0.16f, 0.45f));
        q.messagesBckg = bg.gameObject;
        // No picture is given, since it depends on which character was won.
        q.charMessage = Message(root, "Char Unlocked Message", "NEW CHARACTER!", null);
        q.tierMessage = Message(root, "Tier Unlocked Message", "NEW CHARACTERS\nIN THE SHOP!", UiSprites.Characters);
        // Wheel 1's icon is only a starting picture, as wheel 1 is never locked.
        q.wheelMessage = Message(root, "Wheel Unlocked Message", "NEW WHEEL\nUNLOCKED!", WheelSprites.Icon(1));
        // The three cards share one place, so the background and all of them start hidden. They
        // stay reachable through the stored references, which Wire passes to Messages.
        q.messagesBckg.SetActive(false);
        q.charMessage.SetActive(false);
        q.tierMessage.SetActive(false);
        q.wheelMessage.SetActive(false);
    }

    /// <summary>A message card: its own colour, a round badge (first child) holding a picture (its first child), and the words.</summary>
    static GameObject Message(Transform root, string name, string words, Sprite? picture)
    {
        // The parts just fit the 760 width: the badge spans -365 to -145 and the words -135 to
        // 365, inside edges at -380 and 380. A wider badge or text box would make them overlap.
        var card = Panel(name, root, new Vector2(0, MessageHeight), new Vector2(760, 250), Colors.Hex(0x8B5CF6), 60);
        var badge = Img(Rect("Badge", card.transform, Centre, new Vector2(-255, 0), new Vector2(220, 220)), ProceduralSprites.Circle(256), Colors.Hex(0x5AC44E));
        var pic = Img(Rect("Picture", badge.transform, Centre, Vector2.Zero, new Vector2(200, 200)), picture, Color.white);
        pic.preserveAspect = true;
        Label("Words", card.transform, words, 58, Color.white, new Vector2(115, 0), new Vector2(500, 200), outline: true);
        return card.gameObject;
    }

    /// <summary>The wheel's and the pop-ups' components, and their buttons.</summary>
    public static void Wire(CanvasParts p, Animations animations, MenuFocus focus)
    {
        // Needs Build and BuildMessages to have run on the same parts, and should run once: a
        // second call would add the components and click handlers again, so one press would pay
        // twice.
        var q = p.wheel;
        var canvas = p.canvas;
        var cam = p.mainCamera;
        var generator = q.wheelPlace.AddComponent<WheelGenerator>();
        generator.cam = cam;
        var controller = q.wheelPlace.AddComponent<WheelController>();
        controller.canvas = canvas;
        controller.cam = cam;
        // The same close button is passed twice, as an object here and as its Button component
        // below.
        controller.closeWheelMenuButton = p.wheelMenuClose;
        controller.wheelMenuButton = p.wheelMenuClose.GetComponent<Button>();
        controller.wheel1Button = q.wheelButtons[1];
        controller.wheel2Button = q.wheelButtons[2];
        controller.wheel3Button = q.wheelButtons[3];
        controller.wheel2LockedButton = q.wheel2Locked;
        controller.wheel3LockedButton = q.wheel3Locked;
        controller.wheelBckg = q.wheelBckg;
        controller.wheelCircle = q.wheelCircle;
        controller.wheelPopUp = q.popUp;
        animations.wheelPlace = q.wheelPlace;

        // The chooser, the offer and the messages live on the canvas rather than on the panels
        // they control, so hiding a panel doesn't switch off its component.
        var chooser = canvas.AddComponent<SelectWheelPopUp>();
        chooser.wheelPlace = q.wheelPlace;
        chooser.wheelAndMarkerPlace = q.wheelAndMarkerPlace;
        chooser.wheel1Button = q.wheelButtons[1];
        chooser.wheel2Button = q.wheelButtons[2];
        chooser.wheel3Button = q.wheelButtons[3];
        chooser.wheel2LockedButton = q.wheel2Locked;
        chooser.wheel3LockedButton = q.wheel3Locked;
        chooser.wheel1CostText = q.costTexts[1];
        chooser.wheel2CostText = q.costTexts[2];
        chooser.wheel3CostText = q.costTexts[3];
        chooser.wheel2LockedText = q.wheel2LockedText;
        chooser.wheel3LockedText = q.wheel3LockedText;
        chooser.cam = cam;
        for (int w = 1; w <= 3; w++)
        {
            // A for loop has one variable shared by every handler, which would be 4 by the time of
            // a click. The copy gives each button its own number.
            int wheel = w;
            q.wheelButtons[w].GetComponent<Button>()!.onClick.AddListener(() => chooser.PayForWheel(wheel));
        }

        var again = canvas.AddComponent<PlayWheelAgain>();
        again.playWheelAgainPopUpBckgBckg = q.playAgain;
        again.charSpriteBckg = q.charTile;
        again.playAgainButton = q.playAgainButton;
        again.cam = cam;
        q.playAgainButton.GetComponent<Button>()!.onClick.AddListener(again.RewardPlayAgain);
        // Needs a lambda because the method takes an argument, unlike RewardPlayAgain above.
        q.playAgainClose.GetComponent<Button>()!.onClick.AddListener(() => again.ClosePlayAgainPopUp(true));

        var messages = canvas.AddComponent<Messages>();
        messages.charUnlockedMessage = q.charMessage;
        messages.tierUnlockedMessage = q.tierMessage;
        messages.wheelUnlockedMessage = q.wheelMessage;
        messages.messagesBckg = q.messagesBckg;
        messages.charDelayTime = 0.1f;

        // The offer sits over the wheel menu: Enter watches the video there.
        int wheelMenu = focus.menus.FindIndex(m => m.panel == p.wheelMenu);
        // Insert puts the offer just ahead of the wheel menu: if that is at index 2, the offer
        // takes 2 and the menu moves to 3. FindIndex gives -1 when the menu isn't listed, which
        // Insert would reject, so the offer then goes to the front.
        focus.menus.Insert(wheelMenu < 0 ? 0 : wheelMenu, new MenuFocus.FocusMenu(q.playAgain, q.playAgainButton, false));
    }
}
