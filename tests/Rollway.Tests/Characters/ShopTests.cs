/*
 * Drives the character shop with taps, keys, drags and a scripted ad service, then checks cards,
 * prices, the chosen character and the save file. Each test builds a ShopFixture whose callback
 * sets up the collection; the fixture locks all characters and zeroes the purchase count before
 * calling it. Most tests then call Open, which waits until the shop has slid in, before they touch
 * a card. A card object is named after its character's index, which links it to the arrays in
 * AllController and CharacterDatabase. That state is static, so expected values are read from it
 * after the fixture is built.
 */
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Tests.Ads;
using Rollway.Ui;
using static Rollway.Tests.Characters.ShopFixture;
namespace Rollway.Tests.Characters;

public sealed class ShopTests
{
    /// <summary>
    /// Set by the set-up callback below, so it holds a valid index only once a fixture has run that
    /// callback.
    /// </summary>
    static int first;

    /// <summary>
    /// Own also counts a purchase, so the game starts with boughtCharacters at 1, which is still
    /// short of the two that open tier 1.
    /// </summary>
    static void NewGameAfterTheFirstWheel()
    {
        first = OfRarity(0);
        Own(first);
        AllController.SetChosenCharacter(first);
    }

    [Fact]
    public void ANewGameOwnsOneCardAndIsOfferedTheFirstTierByPrice()
    {
        using var f = new ShopFixture(NewGameAfterTheFirstWheel);
        f.Open();

        var owned = f.Shop.GetUnlockedCards();
        Assert.Equal([first.ToString()], owned.Select(c => c.name));
        var offered = f.Shop.GetLockedChars();
        int tierZero = Enumerable.Range(0, CharacterDatabase.characterTotal).Count(i => CharacterDatabase.chars[i].tier == 0);
        // One tier-0 character is already owned, hence one fewer on offer than the tier holds.
        Assert.Equal(tierZero - 1, offered.Count);
        Assert.All(offered, c => Assert.Equal(0, CharacterDatabase.chars[c].tier));
        var prices = offered.Select(c => AllController.price[c]).ToList();
        // Comparing the prices with their own sorted copy accepts equal prices in any sequence.
        Assert.Equal(prices.Order(), prices);
        Assert.Equal(offered.Select(c => TextModifier.PriceMod(AllController.price[c].ToString())), f.Shop.GetLockedCards().Select(c => TextOf(c, 5)));

        // Columns fill from the top down, then the next column; the gauge stands after the last column.
        var cards = owned.Concat(f.Shop.GetLockedCards()).ToList();
        // Card 1 lies under card 0 and card 3 is back at the top, one column on, so a column holds
        // three cards.
        Assert.Equal(Place(cards[0]).X, Place(cards[1]).X);
        Assert.True(Place(cards[1]).Y < Place(cards[0]).Y);
        Assert.Equal(Place(cards[0]).Y, Place(cards[3]).Y);
        Assert.True(Place(cards[3]).X > Place(cards[0]).X);
        var bar = f.Shop.nextTierBar!;
        Assert.True(bar.activeSelf);
        var panel = f.Shop.GetCharactersPanel()!;
        float barLeft = bar.GetComponent<RectTransform>()!.anchoredPosition.X;
        // The left edge of the gauge must lie more than a card's width past the last column's
        // position, and its right edge must still fit in the panel, or scrolling could not reach
        // it.
        Assert.True(barLeft > cards.Max(c => Place(c).X) + CharacterCardsWidth);
        Assert.True(barLeft + bar.GetComponent<RectTransform>()!.sizeDelta.X <= panel.sizeDelta.X);
        // The row is short: the gauge shows whole in the cards' view without scrolling.
        Canvas.UpdateAllLayouts();
        var canvas = f.Game.Canvas.GetComponent<Canvas>()!;
        var view = canvas.ScreenRect(GameObject.Find("Cards View")!.GetComponent<RectTransform>()!);
        foreach (var g in bar.GetComponentsInChildren<Graphic>())
        {
            // The rings are turned to open at the bottom: a round graphic's bounds do not turn with it.
            var centre = canvas.WorldToScreen(g.transform.TransformPoint(new System.Numerics.Vector3(g.rectTransform.rect.center, 0)));
            // The unrotated size is scaled to screen pixels and halved, then laid round the
            // centre, so the turn of a ring does not inflate the area tested.
            var half = g.rectTransform.rect.size * canvas.scaleFactor / 2f;
            Assert.True(view.Contains(centre - half) && view.Contains(centre + half), $"{g.gameObject.name} round {centre} leaves the view {view}");
        }

        // The chosen character's card is picked, and its stats are in the box.
        Assert.Equal(owned[0], f.Select.GetLastSelectedCard());
        Assert.Equal("1", f.Select.charLevelText!.text);
    }

    static float CharacterCardsWidth => Rollway.Content.CharacterCards.Size.X;

    /// <summary>
    /// The fill is 0.8 times the progress from the last tier's threshold to the next. With 10
    /// purchases between 8 and 16 that is 0.8 * 2/8 = 0.2; with 75 of 76 it is 0.8 * 13/14, counted
    /// from 62. At 76 no tier is left, so the gauge is hidden and has no text to check.
    /// </summary>
    [Theory]
    [InlineData(1, "1/2", 0.4f)]
    [InlineData(10, "10/16", 0.2f)]
    [InlineData(75, "75/76", 0.8f * 13 / 14)]
    [InlineData(76, null, 0f)]
    public void TheTierGaugeCountsPurchasesUntilTheLastTier(int purchases, string? text, float fill)
    {
        using var f = new ShopFixture(() =>
        {
            NewGameAfterTheFirstWheel();
            // Overwrites the count without owning more characters: the gauge follows the purchase
            // counter, not the number of owned cards.
            AllController.boughtCharacters = purchases;
        });
        var bar = f.Shop.nextTierBar!;
        Assert.Equal(text != null, bar.activeSelf);
        if (text == null) return;
        Assert.Equal(text, bar.transform.GetChild(3).gameObject.GetComponent<Text>()!.text);
        Assert.Equal(fill, bar.transform.GetChild(1).gameObject.GetComponent<Image>()!.fillAmount, 4);
    }

    [Fact]
    public void BuyingTheSecondCharacterPaysUnlocksChoosesAndOpensTheNextTier()
    {
        using var f = new ShopFixture(() =>
        {
            NewGameAfterTheFirstWheel();
            AllController.scoreNumber = 1000;
        });
        f.Open();
        var card = f.Shop.GetLockedCards()[0];
        // The index is read before the purchase, because buying rebuilds the cards and the old
        // card object can't be relied on afterwards.
        int c = int.Parse(card.name);
        int price = AllController.price[c];
        int tickets = AllController.ticketNumber;

        f.TapCard(card);
        Assert.True(f.Shop.GetBuyPopUpOpen());
        // No discount has been taken yet, so there is no old price to show beside the current one.
        // The discount text announces what the next video would bring.
        Assert.False(f.Shop.oldPrice!.activeSelf);
        Assert.Equal(price.ToString(), f.Shop.priceText!.text);
        Assert.Equal("50 % OFF", f.Shop.discountText!.text);
        Assert.False(f.Select.unlockedCharButtons!.activeSelf);

        f.Game.Tap("Buy With Currency Button");
        f.Game.Host.Step(4);
        Assert.Equal(1000 - price, AllController.scoreNumber);
        Assert.Equal(tickets, AllController.ticketNumber);
        Assert.Equal(0, AllController.exp[c]);
        Assert.Equal(2, AllController.boughtCharacters);
        Assert.Equal(c, AllController.GetChosenCharacter());
        var saved = SaveFile.Read()!;
        // The save file must already hold the purchase at this point, without the shop being
        // closed first.
        Assert.Equal((1000 - price, c, 2, 0), (saved.score, saved.character, saved.bought, saved.exp![c]));
        Assert.Equal(c, f.Game.Analytics.Last("charBought")!["char"]);

        // The pop-up gave way to the new card, picked; the rebuild offers the first purchase tier too.
        Assert.False(f.Shop.GetBuyPopUpOpen());
        Assert.True(f.Select.unlockedCharButtons!.activeSelf);
        Assert.Equal(f.Shop.GetUnlockedCard(c), f.Select.GetLastSelectedCard());
        Assert.Contains(f.Shop.GetLockedChars(), l => CharacterDatabase.chars[l].tier == 1);
        // Two purchases reach tier 1, and the text now counts towards the next threshold, 8.
        Assert.Equal("2/8", TextOf("Tier Text"));

        // A late second peak of the press, with no purchase under way, buys nothing more.
        f.Shop.ExecBuyCharacter();
        // Calls the purchase step directly a second time. Both the count and the money must stay
        // put, or one press could charge twice.
        Assert.Equal((2, 1000 - price), (AllController.boughtCharacters, AllController.scoreNumber));
    }

    /// <summary>A rarity-1 character at 2700: each video takes a quarter of the first price off.</summary>
    [Fact]
    public void VideosLowerAPriceStepByStepUntilItIsFree()
    {
        var ads = new ScriptedAdService();
        using var f = new ShopFixture(NewGameAfterTheFirstWheel, ads);
        f.Open();
        int c = f.Shop.GetLockedChars().First(l => CharacterDatabase.chars[l].rarity == 1);
        // The pop-up is opened by position in the list of offers, not by character index. The same
        // position finds the card again below.
        int listIndex = f.Shop.GetLockedChars().ToList().IndexOf(c);
        f.Shop.ShowBuyCharacterMenu(listIndex);
        Assert.Equal("2700", f.Shop.priceText!.text);

        // The first video through the ad service itself.
        ads.video.loaded = true;
        f.Game.Tap("Discount Button");
        f.Game.Host.Step(4);
        ads.video.Reward();
        // The reward does not have to lower the price in the same frame, so the test steps the
        // game until the new price shows.
        Assert.True(f.Game.Host.StepUntil(() => AllController.price[c] < 2700, 30));

        (int price, string text, string off, string next, bool button)[] steps =
        [
            (2025, "2025", "-25 %", "50 % OFF", true),
            (1350, "1350", "-50 %", "75 % OFF", true),
            (675, "675", "-75 %", "FREE", true),
            (0, "FREE", "-100 %", "FREE", false),
        ];
        for (int i = 0; i < steps.Length; i++)
        {
            // The video above already made the first step; the later ones call the confirmation
            // directly, without playing another ad.
            if (i > 0) f.Shop.ConfirmDiscountPrice();
            var s = steps[i];
            Assert.Equal(s.price, AllController.price[c]);
            Assert.Equal(s.price, SaveFile.Read()!.price![c]);
            Assert.Equal((s.text, "2700", s.off, s.next, s.button),
                (f.Shop.priceText.text, TextOf("Old Price"), f.Shop.totalDiscountText!.text, f.Shop.discountText!.text, f.Shop.discountButton!.gameObject.activeSelf));
            Assert.Equal(-27.8f, f.Shop.priceText.rectTransform.anchoredPosition.Y, 3);
            // The offers are sorted by price when the shop is built, yet a discount must leave the
            // card at its place in the list and change just its text.
            Assert.Equal(s.text, TextOf(f.Shop.GetLockedCards()[listIndex], 5));
        }
        // One confirmation too many must stop at zero and not push the price below it.
        f.Shop.ConfirmDiscountPrice();
        Assert.Equal(0, AllController.price[c]);

        // Free costs nothing, with no money at all.
        Assert.Equal(0, AllController.scoreNumber);
        f.Game.Tap("Buy With Currency Button");
        f.Game.Host.Step(4);
        Assert.Equal(0, AllController.exp[c]);
        Assert.Equal(0, AllController.scoreNumber);
    }

    [Fact]
    public void APriceTooHighIsRefusedVisiblyAndBuysNothing()
    {
        using var f = new ShopFixture(() =>
        {
            NewGameAfterTheFirstWheel();
            AllController.scoreNumber = 100;
        });
        f.Open();
        f.TapCard(f.Shop.GetLockedCards()[0]);
        f.Game.Tap("Buy With Currency Button");
        // The message appears in the same frame as the refused tap and is gone again 1.7 seconds
        // later. The count of 1 is the character owned from the start.
        Assert.True(f.Shop.notEnoughMoney!.activeSelf);
        f.Game.Host.StepSeconds(0.5f);
        Assert.Equal((100, 1), (AllController.scoreNumber, AllController.boughtCharacters));
        f.Game.Host.StepSeconds(1.2f);
        Assert.False(f.Shop.notEnoughMoney.activeSelf);
    }

    /// <summary>
    /// Nine characters come from rarities 0 to 2, three of each: the first at level 1, the second
    /// at its level cap, the third at level 7 (1 + 2 * 3). Three more follow: one each of rarities
    /// 10 and 12 at level 10, and a fourth of rarity 0 at level 5. Tests find them again with the
    /// same OfRarity arguments, so changing the levels or skips here changes what those tests look
    /// at.
    /// </summary>
    static void TwelveOwned()
    {
        for (int r = 0; r < 3; r++)
            for (int k = 0; k < 3; k++)
                Own(OfRarity(r, k), k == 1 ? CharacterDatabase.rarities[r].levelCap : 1 + k * 3);
        Own(OfRarity(10), 10);
        Own(OfRarity(12), 10);
        Own(OfRarity(0, 3), 5);
        AllController.SetChosenCharacter(OfRarity(0));
    }

    [Fact]
    public void TheOrderButtonCyclesThroughThreeOrdersMovingTheCards()
    {
        using var f = new ShopFixture(TwelveOwned);
        f.Open();
        var button = f.Shop.orderedByButton!;
        string Label() => button.transform.GetChild(0).gameObject.GetComponent<Text>()!.text;
        Assert.Equal(PlayerSelectOrder.UnlockedCharacters(0), f.UnlockedInPlaceOrder());

        // The shop opens in order 0, so the first tap leads to order 1 and the third returns to 0.
        // The keys are those that PlayerSelectOrder.UnlockedCharacters takes.
        foreach (var (label, key) in new[] { ("NO BALL", 1), ("CATEGORY", 2), ("RARITY", 0) })
        {
            f.Game.Tap("Ordered By Button");
            Assert.Equal(label, Label());
            Assert.False(button.interactable);
            // Disabled, a second tap changes nothing.
            f.Game.Tap("Ordered By Button");
            Assert.Equal(label, Label());
            // The button stays disabled while the cards move. These 0.65 seconds outlast the
            // movement, so the places read next are final.
            f.Game.Host.StepSeconds(0.2f + 0.25f + 0.2f);
            Assert.True(button.interactable);
            // Checks the cards' actual places on the panel first, then the shop's own list, since
            // either could be reordered without the other.
            Assert.Equal(PlayerSelectOrder.UnlockedCharacters(key), f.UnlockedInPlaceOrder());
            Assert.Equal(PlayerSelectOrder.UnlockedCharacters(key), f.Shop.GetUnlockedChars());
        }
        // Guards the test itself: if both orders were equal for this collection, the checks above
        // would pass without a card having moved.
        Assert.NotEqual(PlayerSelectOrder.UnlockedCharacters(0), PlayerSelectOrder.UnlockedCharacters(1));
    }

    [Fact]
    public void CardsShowLevelMultiplierAndTheMaximumLevelFrame()
    {
        using var f = new ShopFixture(TwelveOwned);
        GameObject Card(int c) => f.Shop.GetUnlockedCard(c)!;
        var capped = Card(OfRarity(0, 1));
        var wheel12 = Card(OfRarity(12));
        var levelFive = Card(OfRarity(0, 3));
        var tickets = Card(OfRarity(10));

        // Child 0 is the maximum-level frame, child 9 the level and child 8 the multiplier. Level
        // 5 gives x1.5 with the decimal in smaller type, while a whole multiplier such as x10 has
        // no decimal part.
        Assert.True(capped.transform.GetChild(0).gameObject.activeSelf);
        Assert.False(levelFive.transform.GetChild(0).gameObject.activeSelf);
        Assert.Equal(("5", "x1.<size=80%>5"), (TextOf(levelFive, 9), TextOf(levelFive, 8)));
        Assert.Equal("x10", TextOf(wheel12, 8));
        Assert.Equal("x10", TextOf(tickets, 8));
        // The rarity-10 card shows child 7 in place of child 6.
        Assert.True(tickets.transform.GetChild(7).gameObject.activeSelf);
        Assert.False(tickets.transform.GetChild(6).gameObject.activeSelf);
        Assert.Equal("WheelCharCard", Resources.Load<GameObject>(Names.ResourcePaths.WheelCharCard)!.name);
        var rarity = CharacterDatabase.rarities[0];
        Assert.Equal((Rollway.Platform.Rendering.Color)rarity.color, levelFive.transform.GetChild(3).gameObject.GetComponent<Image>()!.color);

        // Experience gained elsewhere (the bonus) shows once the cards are refreshed: up to the cap and its frame.
        int c = OfRarity(0, 3);
        AllController.exp[c] = CharacterDatabase.TotalExpToLevelChar(c, 10);
        f.Shop.UpdateAllCharButtonsValues();
        // The same card object is read as before the refresh, so the values must be rewritten in
        // place. Level 10 is the cap of rarity 0, which turns x1.5 into x2.0 and brings up the
        // frame.
        Assert.Equal(("10", "x2.<size=80%>0"), (TextOf(levelFive, 9), TextOf(levelFive, 8)));
        Assert.True(levelFive.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void PickingACardChoosesItsCharacterAndChangesNothingElse()
    {
        using var f = new ShopFixture(() =>
        {
            TwelveOwned();
            AllController.scoreNumber = 777;
            AllController.ticketNumber = 12;
        });
        f.Open();
        // A copy is needed because the array is changed in place; a plain reference would be
        // compared with itself and pass whatever happened.
        var exp = (int[])AllController.exp.Clone();
        int capped = OfRarity(0, 1), below = OfRarity(0, 2);
        var border = GameObject.Find("Canvas")!.GetComponent<MainMenu>()!.levelMaxBorder!;
        var view = f.Shop.playerUIRender!.transform;
        // Inactive objects are searched too, so false means that the view holds no ball, not
        // merely a hidden one.
        bool Ball() => view.GetComponentsInChildren<Transform>(true).Any(t => t.gameObject.CompareTag("Container"));

        f.TapCard(f.Shop.GetUnlockedCard(capped)!);
        Assert.Equal(capped, AllController.GetChosenCharacter());
        Assert.Equal(capped, SaveFile.Read()!.character);
        // A character at its level cap is shown without its ball and with the border. The second
        // pick, at level 7, must undo both.
        Assert.True(border.activeSelf);
        Assert.False(Ball());
        // The card pops from 0.6 back to full size.
        Assert.True(f.Shop.GetUnlockedCard(capped)!.transform.localScale.X < 1f);
        f.Game.Host.StepSeconds(0.3f);
        Assert.Equal(1f, f.Shop.GetUnlockedCard(capped)!.transform.localScale.X);

        f.TapCard(f.Shop.GetUnlockedCard(below)!);
        Assert.Equal(below, AllController.GetChosenCharacter());
        Assert.False(border.activeSelf);
        Assert.True(Ball());
        Assert.Equal((777, 12), (AllController.scoreNumber, AllController.ticketNumber));
        Assert.Equal(exp, AllController.exp);
    }

    [Fact]
    public void KeysBrowseTheCardsPickAndOpenAndEscapeStepsBack()
    {
        using var f = new ShopFixture(() =>
        {
            TwelveOwned();
            AllController.scoreNumber = 10;
        });
        f.Open();
        var host = f.Game.Host;
        var focus = f.Game.Canvas.GetComponent<MenuFocus>()!;
        // The focus needs a frame after the shop has opened before it rests on the chosen
        // character's card.
        host.Step();
        Assert.Equal(f.Shop.GetUnlockedCard(AllController.GetChosenCharacter()), focus.GetFocused());

        // Along the row to the cards on offer, out of sight at first: the focused one scrolls into view.
        var scroll = f.Shop.scrollRect!;
        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        // Twelve owned cards in columns of three take up four columns, so six steps to the right
        // end among the cards on offer.
        for (int i = 0; i < 6; i++)
        {
            host.PressKey(KeyCode.RightArrow);
            host.Step(2);
        }
        var focused = focus.GetFocused()!;
        Assert.Contains(focused, f.Shop.GetLockedCards());
        Assert.True(scroll.horizontalNormalizedPosition > 0.05f);
        Canvas.UpdateAllLayouts();
        var corners = new System.Numerics.Vector3[4];
        focused.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Testing all four corners demands that the whole card is visible; its centre alone could
        // be in view with an edge cut off.
        Assert.All(corners, p => Assert.True(scroll.viewRect.ContainsWorldPoint(p)));

        // Enter opens its pop-up; the buy button has the keys; too little money says so.
        host.PressKey(KeyCode.Return);
        host.Step(2);
        Assert.True(f.Shop.GetBuyPopUpOpen());
        Assert.Equal(CharacterDatabase.chars[int.Parse(focused.name)].name, f.Shop.buyCharName!.text);
        // One more frame passes before the buy button of the open pop-up takes the focus. A Return
        // pressed earlier might not reach it.
        host.Step();
        Assert.Equal(f.Shop.buyWithCurrencyButton!.gameObject, focus.GetFocused());
        host.PressKey(KeyCode.Return);
        host.Step(2);
        Assert.True(f.Shop.notEnoughMoney!.activeSelf);

        // Escape closes the pop-up, then the menu.
        host.Back();
        // Gives the pop-up time to close. The first Back must leave the shop itself open and hand
        // the focus back to the card that opened the pop-up.
        host.StepSeconds(0.4f);
        Assert.False(f.Shop.GetBuyPopUpOpen());
        Assert.True(f.Game.M.GetCharMenuActive());
        Assert.Equal(focused, focus.GetFocused());
        host.Back();
        host.Step(2);
        Assert.False(f.Game.M.GetCharMenuActive());
        // Still the twelve from the set-up: the refused purchase with 10 money added nothing.
        Assert.Equal(12, AllController.boughtCharacters);
    }

    [Fact]
    public void TheMouseWheelAndADragScrollTheCards()
    {
        using var f = new ShopFixture(TwelveOwned);
        f.Open();
        var scroll = f.Shop.scrollRect!;
        var content = f.Shop.GetCharactersPanel()!;
        float start = content.anchoredPosition.X;
        Canvas.UpdateAllLayouts();
        var canvas = f.Game.Canvas.GetComponent<Canvas>()!;
        var centre = canvas.WorldToScreen(scroll.transform.position);
        // The pointer is placed over the cards before the wheel turns, so that the scroll goes to
        // this view. A negative delta moves the content left.
        f.Game.Host.Engine.Input.mousePosition = centre;
        f.Game.Host.Engine.Input.mouseScrollDelta = new System.Numerics.Vector2(0, -2);
        f.Game.Host.Step();
        float wheeled = content.anchoredPosition.X;
        Assert.True(wheeled < start - 100f);

        // A flick keeps the cards coasting after the finger lets go, and picks no card.
        int chosen = AllController.GetChosenCharacter();
        f.Game.Host.Drag(centre, centre - new System.Numerics.Vector2(300, 0), 4);
        f.Game.Host.Step(6);
        // The position after release is noted, then five more frames without input must carry the
        // content at least 5 units further, which only leftover speed can do.
        float released = content.anchoredPosition.X;
        Assert.True(released < wheeled);
        f.Game.Host.Step(5);
        Assert.True(content.anchoredPosition.X < released - 5f);
        Assert.Equal(chosen, AllController.GetChosenCharacter());
    }

    /// <summary>Whether any point of the menu character, as its camera draws it, falls on the stats box's level badge, bar or multiplier.</summary>
    static string? OverTheStatsBox(Canvas canvas, Camera uiCamera, GameObject statsBox, Transform view)
    {
        var rects = new List<(string name, Rect rect)>();
        // The box's own background is left out, since the character may stand in front of that.
        // Disabled and fully transparent graphics are skipped because nothing of them can be
        // covered.
        foreach (var g in statsBox.GetComponentsInChildren<Graphic>())
            if (g.gameObject != statsBox && g.isActiveAndEnabled && g.color.a > 0f) rects.Add((g.gameObject.name, canvas.ScreenRect(g.rectTransform)));
        // Without this check, an empty list of parts would count as no overlap.
        Assert.NotEmpty(rects);
        foreach (var filter in view.gameObject.GetComponentsInChildren<MeshFilter>())
        {
            // Meshes whose renderer is missing or disabled are not drawn, so they can't cover
            // anything.
            if (filter.gameObject.GetComponent<MeshRenderer>() is not { enabled: true }) continue;
            foreach (var v in filter.sharedMesh!.vertices)
            {
                // Each vertex is projected to screen pixels, the units ScreenRect gives for the
                // parts. The first hit ends the search and names the part; null means no vertex
                // lies on one.
                var p = uiCamera.WorldToScreenPoint(filter.transform.TransformPoint(v));
                foreach (var (name, rect) in rects)
                    if (rect.Contains(new System.Numerics.Vector2(p.X, p.Y))) return name;
            }
        }
        return null;
    }

    [Fact]
    public void EveryCharacterBareAtItsCapStaysClearOfTheStatsBox()
    {
        using var f = new ShopFixture(NewGameAfterTheFirstWheel);
        var canvas = f.Game.Canvas.GetComponent<Canvas>()!;
        var uiCamera = GameObject.Find("UI Camera")!.GetComponent<Camera>()!;
        var statsBox = GameObject.Find("Stats Box")!;
        var view = GameObject.Find("Player UI Render")!;
        var show = view.GetComponent<Rollway.Run.Character3DShow>()!;
        var faults = new List<string>();
        // Run once on the main menu and once in the open shop, because the overlap is tested in
        // both places. It collects faults instead of asserting, so a failure lists all the
        // characters concerned.
        void Look(string where)
        {
            for (int c = 0; c < CharacterDatabase.characterTotal; c++)
            {
                // Experience at the cap makes the character appear without its ball. It has to be
                // set before CharacterShow, and a frame and a layout pass must follow before
                // anything is measured.
                AllController.exp[c] = CharacterDatabase.TotalExpToLevelChar(c, CharacterDatabase.chars[c].levelCap);
                show.CharacterShow(c, false);
                f.Game.Host.Step();
                Canvas.UpdateAllLayouts();
                if (OverTheStatsBox(canvas, uiCamera, statsBox, view.transform) is { } part) faults.Add($"{where}: {c} {CharacterDatabase.chars[c].name} over {part}");
            }
        }
        Look("main menu");
        f.Open();
        Look("shop");
        Assert.Empty(faults);
    }

    [Fact]
    public void AChosenCardFarDownTheRowIsScrolledWholeIntoView()
    {
        using var f = new ShopFixture(() =>
        {
            TwelveOwned();
            // TwelveOwned already took the first three of rarity 1, so these are the next six. The
            // 18 owned cards fill six columns and push the chosen one well along the row.
            for (int k = 3; k < 9; k++) Own(OfRarity(1, k));
            // The rarity order puts the wheel's characters last.
            AllController.SetChosenCharacter(OfRarity(12));
        });
        f.Open();
        f.Game.Host.StepSeconds(0.5f);
        Canvas.UpdateAllLayouts();
        var canvas = f.Game.Canvas.GetComponent<Canvas>()!;
        var view = canvas.ScreenRect(GameObject.Find("Cards View")!.GetComponent<RectTransform>()!);
        var card = f.Shop.GetUnlockedCard(OfRarity(12))!;
        var rect = canvas.ScreenRect(card.GetComponent<RectTransform>()!);
        // Checks the premise: a card still at the left edge of the view would have been visible
        // without scrolling, and the test would prove nothing.
        Assert.True(rect.xMin > view.xMin + CharacterCardsWidth, "the card is not down the row");
        Assert.True(view.Contains(rect.min) && view.Contains(rect.max), $"the chosen card at {rect} is not whole in the view {view}");
    }
}
