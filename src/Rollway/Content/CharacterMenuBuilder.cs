/*
 * Builds the character menu under the canvas root and then connects it to the components that run
 * it. Build must come first: it creates p.shop and has its private methods fill it. Wire then
 * copies those references into a CharacterMenu and a SelectCharPopUp that it adds to the canvas.
 * Wire also reads parts of p that are not made here, such as the stats box and its texts, so they
 * must be set before it runs. Build hides nothing itself, so the owned character's buttons and the
 * buy pop-up both leave it active.
 */
using System.Numerics;
using Rollway.Characters;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Ui;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>
/// The character menu: the 3D character and its stats at the top left (moved there by the menu's slide),
/// its name and the order button at the right, or the buy pop-up in their place, and the scrolling cards below.
/// </summary>
static class CharacterMenuBuilder
{
    static readonly Color CloseColour = RoundButtonColor;
    static readonly Color Discounted = Colors.Hex(0xFFF15C);

    /// <summary>
    /// Needs p.root. The order of the calls is the order of the siblings, and later ones draw over
    /// earlier ones: the pop-up reaches down to y -35 (245 - 280) while the cards' panel reaches up
    /// to 120 (-360 + 480), so the pop-up must be built after the cards to lie on top.
    /// </summary>
    public static void Build(CanvasParts p)
    {
        var menu = Stretch(SceneObjects.CharacterMenu, p.root);
        p.characterMenu = menu.gameObject;
        // One holder is shared by p and the methods below; a second Build would replace it,
        // leaving components wired earlier with the old objects.
        var s = p.shop = new CharacterMenuParts();
        s.background = Img(menu, null, new Color(0, 0, 0, 0));
        var t = menu.transform;

        BuildCards(s, t);
        BuildUnlockedButtons(s, t);
        BuildBuyPopUp(s, t);
        p.charMenuClose = RoundButton("Close Char Menu Button", t, new Vector2(-90, -235), 120, UiSprites.Close, 60, CloseColour, new Vector2(1, 1)).gameObject;
    }

    static void BuildCards(CharacterMenuParts s, Transform t)
    {
        // The panel is 40 wider and 60 taller than the view inside it, which leaves a margin of 20
        // at the sides and 30 above and below the cards.
        var bckg = Panel("Cards Bckg", t, new Vector2(0, -360), new Vector2(1040, 960), new Color(1, 1, 1, 0.93f), 56);
        bckg.raycastTarget = true;
        var view = Rect("Cards View", bckg.transform, Centre, Vector2.Zero, new Vector2(1000, 900));
        view.gameObject.AddComponent<RectMask2D>();
        // The whole view takes the drags, between the cards too.
        Img(Stretch("Cards View Hit", view.transform), null, new Color(1, 1, 1, 0), raycast: true);
        // Created after the hit image, so what is put in this panel lies over that image and can
        // take its own taps.
        var content = RectTransform.Create("Characters Panel", view.transform);
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        // With both anchors on the view's left edge, 1000 is the real width and 0 means the view's
        // full height. That width equals the view's, so there is nothing to scroll until the panel
        // is widened; the pivot at the left makes it grow to the right only.
        content.sizeDelta = new Vector2(1000, 0);
        content.anchoredPosition = Vector2.Zero;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = content;
        scroll.horizontal = true;
        scroll.vertical = false;
        scroll.scrollSensitivity = 160f;
        s.cardsPanel = content;
        s.scroll = scroll;
        s.tierBar = BuildTierBar(content.transform);
    }

    /// <summary>The gauge of purchases towards the next tier: a ring open at the bottom, and the count inside.</summary>
    static GameObject BuildTierBar(Transform panel)
    {
        // The anchor is the panel's top left corner, as for the cards, but the pivot is the middle
        // of the gauge's left edge while a card's is its centre. For equal left edges a card's x
        // must therefore be 100 more, half its width of 200.
        var bar = Rect("Next Tier Bar", panel, new Vector2(0, 1), Vector2.Zero, new Vector2(180, 300), new Vector2(0, 0.5f));
        bar.gameObject.tag = Tags.DontDelete;
        var b = bar.transform;
        // 0: the ring's track; 1: its filling (0.8 of the ring is the whole tier); 2: the hole with the caption; 3: the count.
        var track = Ring("Tier Ring Bckg", b, Colors.Hex(0xE3E1F2));
        // The track shows the full range, 0.8 of 360 = 288 degrees, so the filling must stay
        // within 0 to 0.8: half a tier is 0.4, not 0.5.
        track.fillAmount = 0.8f;
        var fill = Ring("Tier Ring Fill", b, Colors.Hex(0xFFB84D));
        fill.fillAmount = 0f;
        // The rings are whole discs, and this white disc on the same centre turns them into a band
        // (170 - 126) / 2 = 22 wide. It has to come after both to cover them.
        var hole = Img(Rect("Tier Ring Hole", b, Centre, new Vector2(0, 30), new Vector2(126, 126)), ProceduralSprites.Circle(256), Color.white);
        // The caption hangs under the hole, not the bar; as a child of the bar it would push the
        // count from position 3 to 4.
        Label("Next Tier Caption", hole.transform, "NEXT TIER", 30, Colors.Hex(0x7A76A8), new Vector2(0, -118), new Vector2(180, 50));
        Label("Tier Text", b, "0/2", 44, Ink, new Vector2(0, 30), new Vector2(126, 64));
        return bar.gameObject;
    }

    /// <summary>
    /// Gives a disc cut to a sector by fillAmount, which the caller sets. Track and filling share
    /// the size, centre and turn made here, so they line up exactly.
    /// </summary>
    static Image Ring(string name, Transform parent, Color colour)
    {
        var img = Img(Rect(name, parent, Centre, new Vector2(0, 30), new Vector2(170, 170)), ProceduralSprites.Circle(256), colour);
        img.type = ImageType.Filled;
        img.fillMethod = FillMethod.Radial360;
        img.fillOrigin = (int)Image.Origin360.Bottom;
        img.fillClockwise = true;
        // The open fifth of the ring sits centred at the bottom.
        img.transform.localEulerAngles = new Vector3(0, 0, -36);
        // The turn moves the start 36 degrees clockwise from the bottom; 288 degrees of filling
        // then end at 324, leaving 36 degrees open on either side of the bottom.
        return img;
    }

    /// <summary>Shown while an owned character is picked: its name and the order button.</summary>
    static void BuildUnlockedButtons(CharacterMenuParts s, Transform t)
    {
        var group = Stretch("Unlocked Char Buttons", t);
        s.unlockedButtons = group.gameObject;
        var g = group.transform;
        s.charName = Label("Char Name Text", g, "", 62, Color.white, new Vector2(285, 560), new Vector2(430, 150), outline: true);
        Label("Order Caption", g, "ORDER", 34, new Color(1, 1, 1, 0.85f), new Vector2(285, 395), new Vector2(330, 50), outline: true);
        var order = Rect("Ordered By Button", g, Centre, new Vector2(285, 320), new Vector2(330, 104));
        var face = Img(order, ProceduralSprites.RoundedRect(52), Colors.Hex(0x5B8CFF), raycast: true);
        // Moved left to make room for the icon: the text's box ends at -26 + 120 = 94 and the icon
        // begins at 128 - 26 = 102.
        Label("Ordered By Text", order.transform, "RARITY", 42, Color.white, new Vector2(-26, 0), new Vector2(240, 80), outline: true);
        Icon("Order Icon", order.transform, UiSprites.Characters, new Vector2(128, 0), 52);
        var button = order.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        s.orderButton = button;
    }

    /// <summary>
    /// The buy pop-up: the price on the buy button (the old price struck out above it once a video has
    /// lowered it), the video button that lowers it, and a note when the money does not reach.
    /// </summary>
    static void BuildBuyPopUp(CharacterMenuParts s, Transform t)
    {
        // Positions inside count from this group's centre, 245 above the menu's. The name at 315
        // thus lands at 560, the same spot as Char Name Text, so moving the group or either name
        // means adjusting the others.
        var group = Rect("Locked Char Buttons", t, Centre, new Vector2(0, 245), new Vector2(1040, 560));
        s.buyPopUp = group.gameObject;
        var g = group.transform;
        s.buyName = Label("Buy Char Name", g, "", 62, Color.white, new Vector2(285, 315), new Vector2(430, 150), outline: true);

        var box = Panel("Buy Char Box", g, new Vector2(-205, -20), new Vector2(540, 190), Color.white, 48);
        box.raycastTarget = true;
        s.buyBox = box;
        var bx = box.transform;
        var buy = ChunkyButton("Buy With Currency Button", bx, new Vector2(0, 0), new Vector2(480, 150), 0x2EE88A, 0x15A35C, null, 0, 48);
        s.buyButton = buy;
        // Found by name, so ChunkyButton must keep a child called Face; otherwise this is null and
        // the parts below have no parent to go on.
        var face = buy.transform.Find("Face")!;
        Icon("Price Coin", face, UiSprites.Coin, new Vector2(-170, 0), 84);
        s.priceText = OneLine(Label("Price Text", face, "", 66, Color.white, new Vector2(35, 0), new Vector2(340, 80), outline: true), 36);
        var old = OneLine(Label("Old Price", face, "", 38, new Color(1, 1, 1, 0.9f), new Vector2(0, 33), new Vector2(200, 50), outline: true), 24);
        // The strike and the discount badge are children of this text, so switching this one
        // object shows or hides all three together.
        s.oldPrice = old.gameObject;
        Img(Rect("Old Price Strike", old.transform, Centre, new Vector2(0, 2), new Vector2(150, 6)), ProceduralSprites.RoundedRect(3), Colors.Hex(0xFF4D6D));
        var badge = Panel("Discount Badge", old.transform, new Vector2(165, 8), new Vector2(130, 56), Colors.Hex(0xFF4D6D), 28);
        s.totalDiscountText = Label("Total Discount Text", badge.transform, "", 36, Discounted, Vector2.Zero, new Vector2(126, 50), outline: true);

        s.closeBuyButton = RoundButton("Close Buy Button", bx, new Vector2(250, 80), 76, UiSprites.Close, 38, Colors.Hex(0xFF5C8A));

        Label("Discount Caption", g, "WATCH A VIDEO", 30, new Color(1, 1, 1, 0.85f), new Vector2(285, 90), new Vector2(340, 44), outline: true);
        var discount = ChunkyButton("Discount Button", g, new Vector2(285, -20), new Vector2(330, 160), 0xA78BFA, 0x7357D6, null, 0, 48);
        s.discountButton = discount;
        var dface = discount.transform.Find("Face")!;
        Icon("Video Icon", dface, UiSprites.Video, new Vector2(-105, 0), 86);
        s.discountText = Label("Discount Text", dface, "", 44, Color.white, new Vector2(46, 0), new Vector2(220, 120), outline: true);

        var note = Panel("Not Enough Money", g, new Vector2(-205, 115), new Vector2(520, 76), Colors.Hex(0xFF4D6D), 38);
        Label("Not Enough Money Text", note.transform, "NOT ENOUGH COINS", 40, Color.white, Vector2.Zero, new Vector2(500, 66), outline: true);
        s.notEnoughMoney = note.gameObject;
    }

    /// <summary>
    /// Call once after Build, since each call adds another pair of components and another listener.
    /// The buy, discount and order buttons are handed over without a listener; only the pop-up's
    /// close button gets one here.
    /// </summary>
    public static void Wire(CanvasParts p, GameObject cam, MenuFocus focus)
    {
        var s = p.shop;
        var shop = p.canvas.AddComponent<CharacterMenu>();
        var select = p.canvas.AddComponent<SelectCharPopUp>();

        // This characterMenu is the menu's background Image, while the field of the same name on
        // select below takes the GameObject.
        shop.characterMenu = s.background;
        shop.charactersPanel = s.cardsPanel;
        shop.scrollRect = s.scroll;
        shop.nextTierBar = s.tierBar;
        shop.lockedCharbuttons = s.buyPopUp;
        shop.priceText = s.priceText;
        shop.oldPrice = s.oldPrice;
        shop.totalDiscountText = s.totalDiscountText;
        shop.discountText = s.discountText;
        shop.buyWithCurrencyButton = s.buyButton;
        shop.discountButton = s.discountButton;
        shop.buyCharBoxColor = s.buyBox;
        shop.orderedByButton = s.orderButton;
        shop.playerUIRender = p.playerUIRender;
        shop.cam = cam;
        shop.buyCharName = s.buyName;
        shop.notEnoughMoney = s.notEnoughMoney;
        s.closeBuyButton.onClick.AddListener(() => shop.CloseBuyCharacterMenu(true));

        select.characterMenu = p.characterMenu;
        select.statsBox = p.statsBox;
        select.statsBoxColor = p.statsBoxColor;
        select.charLevelText = p.levelText;
        select.levelBarFill = p.charLevelBarFill.GetComponent<Image>();
        select.charLevelBarBckg = p.charLevelBarBckg;
        select.mult = p.multText;
        select.currencyMultIcon = p.currencyMultIcon;
        select.ticketMultIcon = p.ticketMultIcon;
        select.unlockedCharButtons = s.unlockedButtons;
        select.playerUIRender = p.playerUIRender;
        // Looked up by name at this moment, so the GameController object must already exist or the
        // field is left null.
        select.gameController = GameObject.Find("GameController");
        select.cam = cam;
        select.charNameText = s.charName;

        // The buy pop-up lies over the menu's cards: its buttons take the keys while it is open.
        focus.menus.Add(new MenuFocus.FocusMenu(s.buyPopUp, s.buyButton.gameObject, false));
    }
}
