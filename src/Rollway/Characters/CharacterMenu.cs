/*
 * Builds the card panel and keeps it in step with the game's data. Start looks up the components,
 * measures one card and then calls UpdateCharacterMenu, which clears the panel, makes a card per
 * character and sizes the panel to hold them. Each card carries its character's index as its name,
 * which is how later price updates and lookups find it again. The owned characters and their cards
 * sit in two lists matched by position; sorting slides the existing cards and swaps both lists
 * together, while a rebuild makes them anew and raises a counter so that a sort in progress can
 * tell. Measuring has to come before building, because the layout divides by the number of cards
 * per column.
 */
using System.Globalization;
using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Characters;

/// <summary>
/// The character collection on "Canvas": a sideways scrolling panel of cards, the owned characters first
/// (level and multiplier), then those the player's purchase tier offers (price), then the gauge of purchases
/// towards the next tier. A tap on an owned card picks that character; a tap on an offered one opens the buy
/// pop-up, where it is bought with money or made cheaper by rewarded videos.
/// </summary>
public partial class CharacterMenu : Behaviour
{
    // Set in the scene.
    public Image? characterMenu;
    public RectTransform? charactersPanel;
    public ScrollRect? scrollRect;
    public GameObject? nextTierBar;
    public GameObject? lockedCharbuttons;
    public Text? priceText;
    public GameObject? oldPrice;
    public Text? totalDiscountText;
    public Text? discountText;
    public Button? buyWithCurrencyButton;
    public Button? discountButton;
    public Image? buyCharBoxColor;
    public Button? orderedByButton;
    public GameObject? playerUIRender;
    public GameObject? cam;
    /// <summary>The name of the character on offer, over the buy pop-up.</summary>
    public Text? buyCharName;
    /// <summary>Shown for a moment when the player cannot afford the price.</summary>
    public GameObject? notEnoughMoney;

    /// <summary>
    /// Position i here belongs to position i of charCardsList. ReorderCards looks a character up in
    /// this list to find its card in the other, so both must be replaced together and have equal
    /// counts.
    /// </summary>
    List<int> unlockedChars = new();
    List<int> newUnlockedChars = new();
    List<int> lockedChars = new();
    List<GameObject> charCardsList = new();
    List<GameObject> newCharCardsList = new();
    /// <summary>
    /// Unlike the owned list this one is cleared and refilled, so a reference taken through
    /// GetLockedCards follows each rebuild.
    /// </summary>
    readonly List<GameObject> lockedCharCardsList = new();

    float cardWidth, cardHeight;
    /// <summary>
    /// X is a fixed gap between columns; Y is overwritten by MeasureCards with the gap that spreads
    /// the rows over the panel's height.
    /// </summary>
    Vector2 distBetweenCards = new(36, 0);
    readonly float distWithBorder = 20;
    int cardsEachColumn = 1;
    float charactersPanelWidth, charactersPanelHeight;
    int tempCharIndex, tempListIndex, tempPrice = -1;
    int newOrderedbyType, tempActualType;
    /// <summary>
    /// Set once the chosen character's card has been handed to PickFirstCard, so later rebuilds do
    /// not pick it again.
    /// </summary>
    bool firstCardMoved;
    public float cardsMovingTime = 0.25f;
    /// <summary>
    /// True while the panel scrolls back before a sort. Both order handlers return at once while it
    /// is set, so two sorts cannot overlap in that phase.
    /// </summary>
    bool restartScrollRectPos;
    readonly float restartScrollRectDuration = 0.2f;
    float timer, initialScrollPos;
    bool closingPopUp;
    bool notEnoughMoneyAnimation;
    float purchaseStartTime;
    Vector3 panelPosition;
    /// <summary>
    /// Raised by each rebuild. RestartScrollRectPos keeps the value it began with and skips moving
    /// the cards if it has changed, since the cards on the panel are then different objects.
    /// </summary>
    int builds;
    Color currencyBarColor = Color.white;

    GameObject? cardTemplate, wheelCardTemplate, lockedCardTemplate;

    Ads.Ads? ads;
    MainMenu? mainMenu;
    Animations? animations;
    Menus? menus;
    SelectCharPopUp? selectCharPopUp;
    CarBehaviour? carBehaviour;
    PlayerModelController? playerModelController;
    Character3DShow? character3DShow;
    MenuFocus? menuFocus;

    protected override void Start()
    {
        // The links come first because measuring needs the card template and building needs the
        // templates and the pop-up component.
        TakeLinks();
        if (mainMenu?.currencyBar?.GetComponent<Image>() is { } bar) currencyBarColor = bar.color;
        MeasureCards();
        ShowNextTierBar(true);
        UpdateCharacterMenu();
        if (scrollRect != null) scrollRect.horizontalNormalizedPosition = 0f;
        ShowLockedCharButtons(false);
        notEnoughMoney?.SetActive(false);
        if (orderedByButton != null)
        {
            tempActualType = newOrderedbyType;
            // Cleared before adding, so one click advances the sort by one step even if a listener
            // was already attached at run time.
            orderedByButton.onClick.RemoveAllListeners();
            orderedByButton.onClick.AddListener(ExecOrderedByClicked);
        }
    }

    /// <summary>
    /// Components come from this object or from scene objects found by name. Whatever is missing
    /// stays null, and the code that uses it here checks for that. Without a wheel card template
    /// the ordinary card stands in.
    /// </summary>
    void TakeLinks()
    {
        ads = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<Ads.Ads>();
        mainMenu = GetComponent<MainMenu>();
        animations = GetComponent<Animations>();
        menus = GetComponent<Menus>();
        selectCharPopUp = GetComponent<SelectCharPopUp>();
        menuFocus = GetComponent<MenuFocus>();
        carBehaviour = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        playerModelController = GameObject.Find(SceneObjects.PlayerRenderer)?.GetComponent<PlayerModelController>();
        character3DShow = playerUIRender?.GetComponent<Character3DShow>();
        cardTemplate = Resources.Load<GameObject>(ResourcePaths.CharCard);
        wheelCardTemplate = Resources.Load<GameObject>(ResourcePaths.WheelCharCard) ?? cardTemplate;
        lockedCardTemplate = Resources.Load<GameObject>(ResourcePaths.LockedCard);
    }

    /// <summary>One card measured, and the column made to fill the panel's height.</summary>
    void MeasureCards()
    {
        if (cardTemplate != null && charactersPanel != null)
        {
            var probe = Instantiate(cardTemplate, charactersPanel.transform);
            var size = probe.GetComponent<RectTransform>()?.sizeDelta ?? Vector2.One;
            cardWidth = size.X;
            cardHeight = size.Y;
            // Destroy only takes effect at the end of the frame, so the probe is hidden now to
            // keep it from being drawn.
            probe.SetActive(false);
            Destroy(probe);
        }
        // Without a panel or a measured height the default of one card per column stays, and the
        // division below is never reached with zero.
        if (charactersPanel == null || cardHeight <= 0) return;
        charactersPanelHeight = charactersPanel.rect.height;
        charactersPanelWidth = charactersPanel.rect.width;
        // With a panel 700 high and cards 300 high, floor(2.33) gives 2 rows, and the gap becomes
        // (700 - 40 - 600) / 1 = 60. The minimum of 1 matters because Place and the column count
        // divide by this value.
        cardsEachColumn = Math.Max(1, (int)MathF.Floor(charactersPanelHeight / (cardHeight + 0f)));
        // A single row has no gaps to share out.
        distBetweenCards.Y = cardsEachColumn > 1
            ? (charactersPanelHeight - 2f * distWithBorder - cardHeight * cardsEachColumn) / (cardsEachColumn - 1)
            : 0f;
    }

    /// <summary>Every card made anew, in the rarity order, and the tier gauge after them.</summary>
    public void UpdateCharacterMenu()
    {
        unlockedChars = PlayerSelectOrder.UnlockedCharacters(0);
        lockedChars = PlayerSelectOrder.LockedCharacters();
        builds++;
        // The lists were just fetched with key 0, so the stored key and the label return to rarity
        // too. The next click on the order button then goes to "NO BALL".
        newOrderedbyType = 0;
        tempActualType = 0;
        SetOrderLabel("RARITY");
        if (charactersPanel == null) return;

        var panelT = charactersPanel.transform;
        // Walked from the end, so a child leaving the panel would not shift the indices still to
        // visit.
        for (int i = panelT.childCount - 1; i >= 0; i--)
        {
            var child = panelT.GetChild(i).gameObject;
            // A child of the panel that must outlive a rebuild needs this tag; the rest are
            // destroyed.
            if (child.CompareTag(Tags.DontDelete)) continue;
            // Out of sight and out of reach at once; gone at the end of the frame.
            child.SetActive(false);
            Destroy(child);
        }
        // A new list, so one obtained earlier through GetUnlockedCards still points at the old
        // cards.
        charCardsList = new List<GameObject>(unlockedChars.Count);
        lockedCharCardsList.Clear();

        bool tierBar = AllController.boughtCharacters < CharacterDatabase.TotalCharsToTier(CharacterDatabase.maxStandardTier);
        int cards = unlockedChars.Count + lockedChars.Count;
        // Division rounded up: 7 cards at 2 per column give (7 + 1) / 2 = 4 columns, and no cards
        // give 0.
        int usedColumns = (cards + cardsEachColumn - 1) / cardsEachColumn;
        int columns = usedColumns + (tierBar ? 1 : 0);
        float step = distBetweenCards.X + cardWidth;
        float needed = step * columns + 2f * distWithBorder;
        // The gauge may be wider than a column: the panel reaches past it.
        float barWidth = nextTierBar?.GetComponent<RectTransform>()?.sizeDelta.X ?? 0f;
        // The gauge starts 100 past the last used column. With a step of 236, 4 used columns and a
        // gauge 300 wide, this needs 100 + 944 + 300 + 40 = 1384, more than the 1220 that five
        // plain columns would take.
        if (tierBar) needed = MathF.Max(needed, 5f * distWithBorder + step * usedColumns + barWidth + 2f * distWithBorder);
        // The panel only grows here. Its horizontal anchors are joined at the left first, because
        // sizeDelta is the true width only when they coincide, and the left pivot makes it extend
        // to the right.
        if (charactersPanel.sizeDelta.X < needed)
        {
            charactersPanel.anchorMin = new Vector2(0, charactersPanel.anchorMin.Y);
            charactersPanel.anchorMax = new Vector2(0, charactersPanel.anchorMax.Y);
            charactersPanel.pivot = new Vector2(0, charactersPanel.pivot.Y);
            charactersPanel.sizeDelta = new Vector2(needed, charactersPanel.sizeDelta.Y);
        }
        charactersPanelWidth = charactersPanel.sizeDelta.X;

        // The cell number runs on through both loops, so offered cards follow the owned ones
        // directly. It also advances when a card could not be made, which leaves that cell empty.
        int k = 0;
        for (int i = 0; i < unlockedChars.Count; i++, k++)
        {
            var card = CreateUnlockedCharButton(unlockedChars[i]);
            if (card == null) continue;
            Place(card, k);
            charCardsList.Add(card);
        }
        for (int i = 0; i < lockedChars.Count; i++, k++)
        {
            // The second argument is the position in lockedChars, not the character's index.
            var card = CreateLockedCharButton(lockedChars[i], i);
            if (card == null) continue;
            Place(card, k);
            lockedCharCardsList.Add(card);
        }

        if (nextTierBar != null)
        {
            if (tierBar)
            {
                var rt = nextTierBar.GetComponent<RectTransform>();
                if (rt != null)
                {
                    rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
                    rt.pivot = new Vector2(0, 0.5f);
                    // Anchored to the top with its pivot at mid-height, the gauge is centred by
                    // moving down half the panel's height.
                    rt.anchoredPosition = new Vector2(5f * distWithBorder + step * usedColumns, -charactersPanelHeight / 2f);
                }
                nextTierBar.transform.SetAsLastSibling();
                UpdateNextTierBar();
            }
            ShowNextTierBar(tierBar);
        }
        panelPosition = charactersPanel.localPosition;
    }

    /// <summary>
    /// Cells fill downwards, then to the right. At 2 per column, k = 5 is column 2, row 1; with
    /// cards of 200 by 300 and gaps of 36 and 60 that gives x = 40 + 472 = 512 and y = -(20 + 360)
    /// = -380. Y is negative because the anchor is the panel's top edge.
    /// </summary>
    void Place(GameObject card, int k)
    {
        var rt = card.GetComponent<RectTransform>();
        if (rt == null) return;
        int column = k / cardsEachColumn, row = k % cardsEachColumn;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(
            2f * distWithBorder + (distBetweenCards.X + cardWidth) * column,
            -(distWithBorder + (distBetweenCards.Y + cardHeight) * row));
    }

    GameObject? CreateUnlockedCharButton(int charsIndex)
    {
        var template = CharacterDatabase.chars[charsIndex].rarity >= 10 ? wheelCardTemplate : cardTemplate;
        if (template == null || charactersPanel == null) return null;
        var card = Instantiate(template, charactersPanel.transform);
        // FindCard compares this name with the index as text, so renaming a card would hide it
        // from lookups.
        card.name = charsIndex.ToString(CultureInfo.InvariantCulture);
        card.transform.localScale = Vector3.One;
        UpdateCharButtonValues(card, charsIndex);
        var button = card.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => selectCharPopUp?.PickCard(card));
        }
        // PickFirstCard runs before the card is placed or added to charCardsList, so
        // GetUnlockedCard cannot find it yet at that moment. If the chosen character is not among
        // the owned ones, the flag stays false and a later rebuild tries again.
        if (!firstCardMoved && charsIndex == AllController.GetChosenCharacter())
        {
            firstCardMoved = true;
            selectCharPopUp?.PickFirstCard(card, charsIndex);
        }
        return card;
    }

    /// <summary>Refreshes every owned card (after the bonus has added experience).</summary>
    public void UpdateAllCharButtonsValues()
    {
        for (int i = 0; i < charCardsList.Count && i < unlockedChars.Count; i++)
            UpdateCharButtonValues(charCardsList[i], unlockedChars[i]);
    }

    /// <summary>
    /// Fills the card by child position, so the template's child order is part of the contract. A
    /// card with fewer than 10 children is left untouched.
    /// </summary>
    public void UpdateCharButtonValues(GameObject charCard, int charsIndex)
    {
        // The cast turns a negative index into a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)charsIndex >= CharacterDatabase.characterTotal) return;
        var character = CharacterDatabase.chars[charsIndex];
        var rarity = CharacterDatabase.rarities[character.rarity];
        var t = charCard.transform;
        if (t.childCount < 10) return;
        SetImageColor(t, 3, rarity.color);
        SetImageColor(t, 4, rarity.color2);
        SetPicture(t.GetChild(2).gameObject.GetComponent<Image>(), charsIndex);

        int exp = Math.Max(0, AllController.exp[charsIndex]);
        int level = CharacterDatabase.LevelGetChar(charsIndex, exp);
        SetText(t, 9, NumberTexts.Of(level));
        var max = t.GetChild(0).gameObject;
        bool atCap = level == character.levelCap;
        if (atCap) SetImageColor(t, 0, rarity.color);
        // The mark shows only when the level equals the cap exactly, and is switched off again
        // otherwise, since the same card is refreshed many times.
        max.SetActive(atCap);
        // Children 6 and 7 are alternatives: ticketsMult decides which one is active.
        t.GetChild(6).gameObject.SetActive(!rarity.ticketsMult);
        t.GetChild(7).gameObject.SetActive(rarity.ticketsMult);
        SetText(t, 8, MultiplierText(charsIndex, level));
    }

    /// <summary>"x" and the multiplier: whole for ticket multipliers and the top rarity, else one smaller decimal.</summary>
    public static string MultiplierText(int charsIndex, int level)
    {
        var character = CharacterDatabase.chars[charsIndex];
        float mult = CharacterDatabase.MultiplierGetChar(charsIndex, level);
        return NumberTexts.Multiplier(mult, CharacterDatabase.rarities[character.rarity].ticketsMult || character.rarity == 12);
    }

    GameObject? CreateLockedCharButton(int charsIndex, int listIndex)
    {
        if (lockedCardTemplate == null || charactersPanel == null) return null;
        var card = Instantiate(lockedCardTemplate, charactersPanel.transform);
        card.name = charsIndex.ToString(CultureInfo.InvariantCulture);
        card.transform.localScale = Vector3.One;
        var t = card.transform;
        if (t.childCount >= 6)
        {
            var rarity = CharacterDatabase.rarities[CharacterDatabase.chars[charsIndex].rarity];
            SetImageColor(t, 2, rarity.color);
            SetPicture(t.GetChild(1).gameObject.GetComponent<Image>(), charsIndex);
            SetText(t, 5, LockedPriceText(charsIndex));
        }
        var button = card.GetComponent<Button>();
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            // The captured list position fits lockedChars as it was at this build; a rebuild
            // replaces the list and the cards together.
            button.onClick.AddListener(() => ShowBuyCharacterMenu(listIndex));
        }
        return card;
    }

    static string LockedPriceText(int charsIndex)
    {
        int p = AllController.price[charsIndex];
        int b = CharacterDatabase.rarities[CharacterDatabase.chars[charsIndex].rarity].pricex_0;
        // Below one hundredth of the rarity's pricex_0 the card reads "FREE": with 5000 the
        // threshold is 50, so a price of 40 is free and 60 is shown as a number.
        return p < 0.01f * b ? "FREE" : TextModifier.PriceMod(p.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Does nothing when the character has no offered card on the panel.
    /// </summary>
    public void UpdateLockedCardPrice(int charsIndex)
    {
        var card = FindCard(lockedCharCardsList, charsIndex);
        if (card != null && card.transform.childCount >= 6) SetText(card.transform, 5, LockedPriceText(charsIndex));
    }

    /// <summary>The gauge of purchases towards the next tier: 0.8 of its ring filled at the tier's end.</summary>
    void UpdateNextTierBar()
    {
        if (nextTierBar == null) return;
        int t = CharacterDatabase.TierNow(-1);
        int inTier = CharacterDatabase.tier[t];
        var bar = nextTierBar.transform;
        // With 10 purchases in the tier and 4 still to go, the fill is 6 / 10 * 0.8 = 0.48. A tier
        // of size 0 skips the division and shows the full 0.8.
        if (bar.childCount > 1 && bar.GetChild(1).gameObject.GetComponent<Image>() is { } fill)
            fill.fillAmount = inTier > 0 ? (inTier - CharacterDatabase.ToNextTier(-1)) / (float)inTier * 0.8f : 0.8f;
        // The text sets all purchases against the total up to this tier, while the ring measures
        // progress inside the tier alone.
        if (bar.childCount > 3 && bar.GetChild(3).gameObject.GetComponent<Text>() is { } text)
            text.text = AllController.boughtCharacters.ToString(CultureInfo.InvariantCulture) + "/"
                + CharacterDatabase.TotalCharsToTier(t).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The picture of a character, else character 0's; with neither, the rarity's colour fills its place.</summary>
    public static void SetPicture(Image? image, int charsIndex)
    {
        if (image == null) return;
        var sprite = Resources.Load<Sprite>(ResourcePaths.CharacterSprite(charsIndex)) ?? Resources.Load<Sprite>(ResourcePaths.CharacterSprite(0));
        image.sprite = sprite;
        // An image's colour tints its sprite, so it is reset to white in case the fallback colour
        // was set earlier.
        if (sprite != null) image.color = Color.white;
        else
        {
            Color c = CharacterDatabase.rarities[CharacterDatabase.chars[charsIndex].rarity].color;
            image.color = new Color(c.r, c.g, c.b, 0.55f);
        }
    }

    static void SetImageColor(Transform t, int child, Color color)
    {
        if (t.GetChild(child).gameObject.GetComponent<Image>() is { } img) img.color = color;
    }

    static void SetText(Transform t, int child, string text)
    {
        // A missing Text is skipped, but the child index is not checked, so callers test
        // childCount first.
        if (t.GetChild(child).gameObject.GetComponent<Text>() is { } label) label.text = text;
    }

    /// <summary>
    /// Destroyed cards are passed over before their name is read. Returns null when no card
    /// matches.
    /// </summary>
    static GameObject? FindCard(List<GameObject> cards, int charIndex)
    {
        string name = NumberTexts.Of(charIndex);
        for (int i = 0; i < cards.Count; i++)
            if (!cards[i].IsDestroyed && cards[i].name == name) return cards[i];
        return null;
    }

    /// <summary>Black at 0.3 behind the buy pop-up, else clear.</summary>
    public void SetCharMenuImageBlack(bool blacked)
    {
        if (characterMenu != null) characterMenu.color = blacked ? new Color(0, 0, 0, 0.3f) : new Color(0, 0, 0, 0);
    }

    public void ShowNextTierBar(bool show) => nextTierBar?.SetActive(show);

    public void ShowLockedCharButtons(bool show) => lockedCharbuttons?.SetActive(show);

    public void SetOrderedByButtonInteractable(bool interactable)
    {
        if (orderedByButton != null) orderedByButton.interactable = interactable;
    }

    public void ShowCardPopUp(GameObject popUp)
    {
        // The coroutine runs on the Animations component; without one the pop-up is left as it is.
        if (animations != null) animations.StartCoroutine(animations.ShowCardPopUp(popUp, -1, 0.25f));
    }

    public void HideCardPopUp(GameObject popUp)
    {
        if (animations != null) animations.StartCoroutine(animations.HideCardPopUp(popUp, -1, 0.25f));
    }

    public bool GetClosingPopUp() => closingPopUp;
    /// <summary>
    /// Returns the working list itself, not a copy: changing it would break its match with the
    /// cards, and a sort or rebuild replaces it, so fetch it again rather than keep it.
    /// </summary>
    public List<int> GetUnlockedChars() => unlockedChars;
    public RectTransform? GetCharactersPanel() => charactersPanel;
    public GameObject? GetUnlockedCard(int charIndex) => FindCard(charCardsList, charIndex);
    public void SetNotEnoughMoneyAnimation(bool animationOn) => notEnoughMoneyAnimation = animationOn;
    /// <summary>Whether the buy pop-up is open (the back key closes it before the menu).</summary>
    public bool GetBuyPopUpOpen() => lockedCharbuttons != null && lockedCharbuttons.activeSelf;
    /// <summary>The cards of the characters on offer, in their order.</summary>
    public IReadOnlyList<GameObject> GetLockedCards() => lockedCharCardsList;
    public IReadOnlyList<int> GetLockedChars() => lockedChars;
    public IReadOnlyList<GameObject> GetUnlockedCards() => charCardsList;

    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(path, cam);
    }
}
