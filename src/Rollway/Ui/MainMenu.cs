using System.Globalization;
using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.State;
namespace Rollway.Ui;

/// <summary>
/// The main menu's own objects on "Canvas": its buttons, the stats box of the chosen character, the money
/// and ticket counters with the counters their flying icons keep, and the menu's settling once no bonus is
/// due (buttons shown at once, then idle attention pulses). The end-of-level bonus itself starts from
/// <see cref="StartEndOfLevelBonus"/>.
/// </summary>
public class MainMenu : Behaviour
{
    // Set in the scene.
    public GameObject? cam;
    public GameObject? playerUIRender;
    public GameObject? nextLevelButton;
    public GameObject? charsButton;
    public GameObject? wheelButton;
    public GameObject? doubleExpButton;
    public GameObject? optionsButton;
    public GameObject? totalScoreCopy;
    public GameObject? totalScoreBckg;
    public GameObject? totalScoreCurrencyIcon;
    public GameObject? statsBox;
    public Image? statsBoxColor;
    public Text? levelText;
    public GameObject? charLevelBarFillObject;
    public GameObject? charLevelBarBckg;
    public Text? multText;
    public Text? multTextCopy;
    public GameObject? currencyMultIcon;
    public GameObject? ticketMultIcon;
    public GameObject? levelMaxBorder;
    public GameObject? wheelLevelMaxBorder;
    public GameObject? ticketsBar;
    public GameObject? ticket0;
    public Text? ticketsText;
    public GameObject? currencyBar;
    public GameObject? currency0;
    public Text? currencyText;
    public Text? levelCompletedText;
    public Text? roadText;
    public GameObject? particlesCam;


    internal int bonusMode = -1;
    float ticketMovingTime = 0.8f;
    int currenciesMoving;
    int currenciesHittingBar;
    int currenciesRotatingBar;
    float rotatingTime = 0.1f;
    float ZRotation = -4f;
    const float ICONS_ANIM_TIMER = 10f;
    float wheelAnimTime, cardsAnimTime, thunderAnimTime;
    bool animationsSkiped;
    bool menuStarted;
    bool charLevelBarAppearing;
    bool maxLevelAnimActive;
    Color ticketsBarOriginalColor = Color.white;
    Color currencyBarOriginalColor = Color.white;
    int chosenCharacter;
    bool ticketMult;

    Animations? animations;
    Menus? menus;

    static readonly Color barFlash = new(1, 1, 1, 0.5f);

    protected override void Start()
    {
        animations = GetComponent<Animations>();
        menus = GetComponent<Menus>();
        InitiateMenuVariables();
        if (ticketsBar?.GetComponent<Image>() is { } tb) ticketsBarOriginalColor = tb.color;
        if (currencyBar?.GetComponent<Image>() is { } cb) currencyBarOriginalColor = cb.color;
        wheelAnimTime = EngineRandom.Range(0f, 5f);
        cardsAnimTime = EngineRandom.Range(0f, 5f);
        thunderAnimTime = EngineRandom.Range(0f, 5f);
    }

    protected internal override void Update()
    {
        if (!menuStarted && AllController.levelTotalScore < 0)
        {
            // No bonus to give: the menu is ready at once.
            SetText(totalScoreCopy, "");
            particlesCam?.SetActive(false);
            menuStarted = true;
            bonusMode = 12;
        }
        if (bonusMode == 12)
        {
            SetScale(doubleExpButton, 1);
            SetScale(optionsButton, 1);
            SetScale(nextLevelButton, 1);
            SetScale(charsButton, 1);
            if (WheelOpen()) SetScale(wheelButton, 1);
            if (levelCompletedText != null) levelCompletedText.text = "";
            if (multTextCopy != null) multTextCopy.text = "";
            totalScoreBckg?.SetActive(false);
            SetInteractable(nextLevelButton, true);
            SetInteractable(doubleExpButton, true);
            SetScale(statsBox, 1);
            menus?.ShowSlideTutorial(true);
            bonusMode = 13;
        }
        else if (bonusMode == 13) IdleAttention();
    }

    void IdleAttention()
    {
        if (animations == null) return;
        float dt = Time.unscaledDeltaTime;
        wheelAnimTime += dt;
        cardsAnimTime += dt;
        thunderAnimTime += dt;
        if (wheelAnimTime > ICONS_ANIM_TIMER)
        {
            cardsAnimTime -= 2f;
            thunderAnimTime -= 2f;
            wheelAnimTime = EngineRandom.Range(0f, 5f);
            if (wheelButton != null && wheelButton.activeInHierarchy)
                animations.StartCoroutine(animations.IncreaseDecreaseSize(wheelButton, 0.15f, 0.25f, 1f, 11));
        }
        if (cardsAnimTime > ICONS_ANIM_TIMER)
        {
            wheelAnimTime -= 2f;
            thunderAnimTime -= 2f;
            cardsAnimTime = EngineRandom.Range(0f, 5f);
            if (charsButton != null && charsButton.activeInHierarchy)
                animations.StartCoroutine(animations.IncreaseDecreaseSize(charsButton, 0.15f, 0.25f, 1f, 12));
        }
        if (thunderAnimTime > ICONS_ANIM_TIMER)
        {
            wheelAnimTime -= 2f;
            cardsAnimTime -= 2f;
            thunderAnimTime = EngineRandom.Range(0f, 5f);
            if (doubleExpButton != null && doubleExpButton.activeInHierarchy)
                animations.StartCoroutine(animations.ShakeRotUIObject(doubleExpButton, 15f, 0.25f, -1));
        }
    }

    /// <summary>Fills the menu from the game state: the road, the chosen character's stats and the counters.</summary>
    public void InitiateMenuVariables()
    {
        if (roadText != null) roadText.text = "Road\n" + (AllController.levelNumber + 1).ToString(CultureInfo.InvariantCulture);
        chosenCharacter = AllController.GetChosenCharacter();
        if ((uint)chosenCharacter < CharacterDatabase.characterTotal && CharacterDatabase.chars[chosenCharacter].levelCap > 0)
        {
            var character = CharacterDatabase.chars[chosenCharacter];
            var rarity = CharacterDatabase.rarities[character.rarity];
            int exp = Math.Max(0, AllController.exp[chosenCharacter]);
            int level = CharacterDatabase.LevelGetChar(chosenCharacter, exp);
            if (levelText != null) levelText.text = level.ToString(CultureInfo.InvariantCulture);
            ShowLevelMaxBorder(level == character.levelCap, chosenCharacter);
            ticketMult = rarity.ticketsMult;
            ticketMultIcon?.SetActive(ticketMult);
            currencyMultIcon?.SetActive(!ticketMult);
            if (charLevelBarFillObject?.GetComponent<Image>() is { } fill) fill.fillAmount = CharacterDatabase.ExpBarPercent(chosenCharacter, exp);
            float mult = CharacterDatabase.MultiplierGetChar(chosenCharacter, level);
            string multiplier = ticketMult || character.rarity == 12
                ? "x" + mult.ToString("F0", CultureInfo.InvariantCulture)
                : TextModifier.MultiplierTMPMod("x" + mult.ToString("F1", CultureInfo.InvariantCulture));
            if (multText != null) multText.text = multiplier;
            if (multTextCopy != null) multTextCopy.text = ticketMult ? "" : multiplier;
            if (statsBoxColor != null) statsBoxColor.color = rarity.color;
        }
        UpdateCurrencyText();
        UpdateTicketsText();
        if (WheelOpen()) SetScale(wheelButton, 1);
    }

    /// <summary>The end-of-level bonus of a won run; the game controller calls it once the level is built.</summary>
    public void StartEndOfLevelBonus() => bonusMode = 0;

    public void UpdateCurrencyText()
    {
        if (currencyText != null) currencyText.text = TextModifier.PriceMod(AllController.scoreNumber.ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateTicketsText()
    {
        if (ticketsText != null) ticketsText.text = TextModifier.PriceMod(AllController.ticketNumber.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Options and play follow the flag; the characters and double-earnings buttons wait for the second road.</summary>
    public void ShowButtons(bool active_)
    {
        optionsButton?.SetActive(active_);
        nextLevelButton?.SetActive(active_);
        bool later = active_ && AllController.levelNumber != 0;
        doubleExpButton?.SetActive(later);
        charsButton?.SetActive(later);
        if (!active_) wheelButton?.SetActive(false);
        else if (WheelOpen()) wheelButton?.SetActive(true);
    }

    /// <summary>Shows or hides the stats box and the parent of its maximum-level border.</summary>
    public void ShowStatsBox(bool active_)
    {
        statsBox?.SetActive(active_);
        levelMaxBorder?.transform.parent?.gameObject.SetActive(active_);
    }

    public void ShowLevelMaxBorder(bool show_, int char_)
    {
        bool wheelRarity = (uint)char_ < CharacterDatabase.characterTotal && CharacterDatabase.chars[char_].rarity > 9;
        var shown = wheelRarity ? wheelLevelMaxBorder : levelMaxBorder;
        var hidden = wheelRarity ? levelMaxBorder : wheelLevelMaxBorder;
        hidden?.SetActive(false);
        shown?.SetActive(show_);
        if (show_ && shown?.GetComponent<Image>() is { } img)
            img.color = CharacterDatabase.rarities[CharacterDatabase.chars[char_].rarity].color;
    }

    public void FlashTicketBar(float holdTime, float recoverDuration) => FlashBar(ticketsBar, ticketsBarOriginalColor, holdTime, recoverDuration, 3);

    public void FlashCurrencyBar(float holdTime, float recoverDuration) => FlashBar(currencyBar, currencyBarOriginalColor, holdTime, recoverDuration, 4);

    void FlashBar(GameObject? bar, Color original, float hold, float recover, int channel)
    {
        if (animations == null || bar?.GetComponent<Image>() is not { } img) return;
        animations.StartCoroutine(animations.FlashImage(img, original, barFlash, hold, recover, channel));
    }

    public void RotateTicketsBar()
    {
        if (animations != null && ticketsBar != null) animations.StartCoroutine(animations.RotateZ(ticketsBar, rotatingTime, ZRotation));
    }

    public void RotateCurrenciesBar()
    {
        if (animations != null && currencyBar != null) animations.StartCoroutine(animations.RotateZ(currencyBar, rotatingTime, ZRotation));
    }

    /// <summary>Launches that many ticket icons from the object to the ticket counter; each counts on arrival.</summary>
    public void CreateTicket(GameObject object_, int ticketsToAdd_, int type)
    {
        var template = Resources.Load<GameObject>(ResourcePaths.Ticket);
        if (template == null || animations == null || ticket0 == null) return;
        for (int i = 0; i < ticketsToAdd_; i++)
        {
            var ticket = Instantiate(template, object_.transform);
            ticket.transform.localPosition = Vector3.Zero;
            // Flown over everything, so that hiding the object it came from does not hide it.
            ticket.transform.SetParent(transform, true);
            animations.StartCoroutine(animations.MoveSquaredToPoint(ticket, ticket0, ticketMovingTime, 2, 2, 1.4f + 0.2f * i));
        }
    }

    public void SetNextLevelButtonInteractable(bool interactable_) => SetInteractable(nextLevelButton, interactable_);

    public int GetCurrenciesHittingBar() => currenciesHittingBar;
    public void AddCurrenciesHittingBar(int x) => currenciesHittingBar += x;
    public int GetCurrenciesRotatingBar() => currenciesRotatingBar;
    public void AddCurrenciesRotatingBar(int x) => currenciesRotatingBar += x;
    public int GetCurrenciesMoving() => currenciesMoving;
    public void AddCurrenciesMoving(int add_) => currenciesMoving += add_;
    public bool GetAnimationsSkipped() => animationsSkiped;
    public void SetAnimationsSkipped(bool skipped) => animationsSkiped = skipped;
    public int GetBonusMode() => bonusMode;
    public void SetMaxLevelAnimActive(bool active_) => maxLevelAnimActive = active_;
    public bool GetMaxLevelAnimActive() => maxLevelAnimActive;
    public void SetCharLevelBarAppearing(bool appearing_) => charLevelBarAppearing = appearing_;
    public bool GetCharLevelBarAppearing() => charLevelBarAppearing;
    public GameObject? GetParticlesCam() => particlesCam;

    static bool WheelOpen() => CharacterDatabase.TierNow(-1) >= CharacterDatabase.WHEEL_TIERS[1];

    static void SetScale(GameObject? go, float s)
    {
        if (go != null) go.transform.localScale = new Vector3(s, s, s);
    }

    static void SetInteractable(GameObject? go, bool value)
    {
        if (go?.GetComponent<Button>() is { } b) b.interactable = value;
    }

    static void SetText(GameObject? go, string text)
    {
        if (go?.GetComponent<Text>() is { } t) t.text = text;
    }
}
