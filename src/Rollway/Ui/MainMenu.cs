/*
 * Runs the end-of-level bonus as a state machine on bonusMode, which Update advances frame by
 * frame. StartEndOfLevelBonus sets mode 0, and the full order is 0, 1, 100, 2, 4, 5, 9, 10, 20,
 * 21, 11, 12, 13; mode 2 can return to 100 for a doubled pass, and 4 goes straight to 9 when
 * ticketMult is set. totalScore is the working amount that the stages count down or raise, while
 * originalTotalScore keeps the road's total to refill it. A tap starts SkipAnimations, which jumps
 * to 11 and lets ExecuteCalculations pay the rest. With no bonus pending, Update goes directly to
 * 12.
 */
using System.Numerics;
using Rollway.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

/// <summary>
/// The main menu on "Canvas" and the end-of-level bonus it runs after a passed road: the road's total turns
/// into experience for the chosen character (level-ups pay tickets), then, through the character's
/// multiplier, into money; a tap settles it all at once. It also owns the stats box, the money and ticket
/// counters and the flying ticket and coin icons that the shop, the wheel and the ads use.
/// </summary>
public partial class MainMenu : Behaviour
{
    // Set in the scene.
    public GameObject? cam;
    public GameObject? playerUIRender;
    public GameObject? nextLevelButton;
    public GameObject? charsButton;
    public GameObject? wheelButton;
    public GameObject? doubleExpButton;
    public GameObject? optionsButton;
    /// <summary>The free-tickets button of the top bars: not pressable while a bonus is being paid.</summary>
    public GameObject? rewardTicketsButton;
    public GameObject? totalScoreCopy;
    public GameObject? totalScoreBckg;
    public GameObject? totalScoreCurrencyIcon;
    public GameObject? statsBox;
    public Image? statsBoxColor;
    public Image? statsBoxEffects;
    public Text? levelText;
    public GameObject? charLevelBarFillObject;
    public GameObject? charLevelBarBckg;
    public Text? multText;
    /// <summary>
    /// Holds the multiplier when it applies to money; WriteMultiplierTexts leaves it empty for
    /// ticketMult characters.
    /// </summary>
    public Text? multTextCopy;
    public GameObject? currencyMultIcon;
    public GameObject? ticketMultIcon;
    public GameObject? levelMaxBorder;
    public GameObject? wheelLevelMaxBorder;
    public Image? whiteThunder;
    public GameObject? ticketsBar;
    public GameObject? ticket0;
    public Text? ticketsText;
    public GameObject? currencyBar;
    public GameObject? currency0;
    public Text? currencyText;
    public Text? levelCompletedText;
    public Text? roadText;
    public GameObject? bckgGradient;
    public GameObject? particlesCam;
    public GameObject? overCanvasCam;

    public const string TicketTemplatePath = ResourcePaths.Ticket;
    public const string CurrencyTemplatePath = ResourcePaths.Currency;
    public const string LevelCompleted = "LEVEL COMPLETED";

    /// <summary>
    /// At -1 no case of the switch in Update matches, so the menu waits there until a bonus is
    /// started or found not to be due.
    /// </summary>
    internal int bonusMode = -1;
    float animTimer;
    float animTimerStart = 0.5f, animTimerStart2 = 0.5f, animTimerStart3 = 0.5f, animTimerStart6 = 0.5f;
    /// <summary>
    /// Divided by 1.3 before each use, so the waits between multiplier steps run about 0.154,
    /// 0.118, 0.091 seconds.
    /// </summary>
    float multiplierIntervalTime = 0.2f;
    /// <summary>
    /// Phase of the glow, advanced by 60 per second; with animW at 0.5 one full pulse takes about
    /// 0.21 seconds.
    /// </summary>
    float animT;
    readonly float animW = 0.5f;
    readonly float ticketMovingTime = 0.8f;
    readonly float currencyMovingTime = 0.4f;
    readonly float currencyIntervalTime = 0.15f;
    float currencyOffset = 3f;
    int originalTotalScore;
    int totalScore;
    /// <summary>
    /// MultiplierFrame spends the copy a tenth at a time until it is no longer above 1;
    /// scoreMultiplier stays whole for the texts and for settling.
    /// </summary>
    float scoreMultiplier, scoreMultiplierCopy;
    /// <summary>
    /// An expUpAccel of 0 or more means the speed is still growing; -1 means it now follows what is
    /// left. From 70 points the frames give 1, 3 and 6, then the limit 60 / 7 = 8 is hit and the
    /// decay starts, with 52 / 7 = 7 next.
    /// </summary>
    int expUpSpeed, expUpAccel;
    readonly int minExpUpSpeed = 1, expUpFactor = 7;
    /// <summary>
    /// -1 until the first MoneyFrame. ExecuteCalculations reads that as a transfer not yet begun
    /// and works out the whole amount; with any other value it pays what is left in totalScore.
    /// </summary>
    int currencyUpSpeed = -1;
    /// <summary>
    /// The minimum lets the transfer end: with 3 left, 3 / 8 gives 0, so 2 are paid and then the
    /// last 1.
    /// </summary>
    readonly int minCurrencyUpSpeed = 2, currencyUpFactor = 8;
    int chosenCharacter, chosenCharacterLevel;
    /// <summary>
    /// The level up to which a settlement owes no tickets. ExecuteCalculations raises it to the
    /// level already shown, so if the animation had reached 5 and settling reaches 7, tickets are
    /// paid for 6 and 7.
    /// </summary>
    int chosenCharacterLevel0;
    int levelsUp;
    int ticketsToAdd;
    /// <summary>
    /// Changed through AddCurrenciesMoving. It must come back to 0, as both mode 20 and a settled
    /// bonus wait for that before the road's total is cleared.
    /// </summary>
    int currenciesMoving;
    int currenciesHittingBar;
    int currenciesRotatingBar;
    readonly float rotatingTime = 0.1f;
    readonly float ZRotation = -4f;
    const float BUTTONS_TIMER = 0.4f;
    const float ICONS_ANIM_TIMER = 10f;
    float wheelAnimTime, cardsAnimTime, thunderAnimTime;
    bool ticketMult;
    /// <summary>
    /// Set as the second experience pass begins, so that neither ExperienceFrame nor
    /// ExecuteCalculations doubles the same total again.
    /// </summary>
    bool doubleExpGiven;
    /// <summary>
    /// expFinished and currencyFinished tell ExecuteCalculations which half is already paid;
    /// without them a late skip would pay it twice.
    /// </summary>
    bool animationsSkiped, menuStarted, expFinished, currencyFinished, maxLevelAnimActive, charLevelBarAppearing;
    static readonly Color transparentWhite = new(1, 1, 1, 0);
    Color ticketsBarOriginalColor = Color.white;
    Color currencyBarOriginalColor = Color.white;
    /// <summary>
    /// MultiplierFrame turns the text white while it counts and puts this colour back after the
    /// last step.
    /// </summary>
    Color multiplierTextColor = Color.white;

    // A bonus settled by a tap is handed back to the game state once its last flying icon has landed.
    bool settledAwaitingIcons;
    bool overCanvasCamHidden;

    // Neighbours.
    Animations? animations;
    Menus? menus;
    RewardDoublePopUp? rewardDoublePopUp;
    LevelStart? levelStart;
    PlayerModelController? playerModelController;
    CarBehaviour? carBehaviour;
    FadeOut? fadeOut;
    Character3DShow? character3DShow;
    MaxLevelAnim? maxLevelAnim;
    // The level's sound manager on "EventSystem".
    SoundsManager? sound;
    CharacterMenu? shop;
    /// <summary>
    /// Loaded in Start; CreateTicket and CreateCurrency try again if one is still null.
    /// </summary>
    GameObject? ticketTemplate, currencyTemplate;
    // The ticket and coin icons in the air, launched by this menu.
    readonly List<GameObject> flyingIcons = new(16);
    /// <summary>
    /// The parent of waiting icons. It is kept across scene loads and found again by name, so a
    /// later menu can reuse icons that an earlier one launched.
    /// </summary>
    GameObject? landedIcons;
    Image? levelBarFill;

    static readonly Color barFlash = new(1, 1, 1, 0.5f);

    protected override void Awake() => TakeNeighbours();

    /// <summary>
    /// Runs in both Awake and Start; the second pass looks everything up afresh, except that a
    /// sound manager already found is kept. A neighbour that is absent stays null, which its users
    /// check for.
    /// </summary>
    void TakeNeighbours()
    {
        animations = GetComponent<Animations>();
        menus = GetComponent<Menus>();
        rewardDoublePopUp = GetComponent<RewardDoublePopUp>();
        var eventSystem = GameObject.Find("EventSystem");
        levelStart = eventSystem?.GetComponent<LevelStart>();
        playerModelController = GameObject.Find("Player Renderer")?.GetComponent<PlayerModelController>();
        carBehaviour = GameObject.Find("Player Follower")?.GetComponent<CarBehaviour>();
        fadeOut = GameObject.Find("Fade Out")?.GetComponent<FadeOut>();
        character3DShow = playerUIRender?.GetComponent<Character3DShow>();
        maxLevelAnim = playerUIRender?.GetComponent<MaxLevelAnim>();
        levelBarFill = charLevelBarFillObject?.GetComponent<Image>();
        shop = GetComponent<CharacterMenu>();
        sound ??= eventSystem?.GetComponent<SoundsManager>();
    }

    protected override void Start()
    {
        // The neighbours are all in the scene by the first frame, whatever order they were added in.
        TakeNeighbours();
        ticketTemplate = Resources.Load<GameObject>(TicketTemplatePath);
        currencyTemplate = Resources.Load<GameObject>(CurrencyTemplatePath);
        // The icons fly as children of the menu: room for them now, not a grown list mid-bonus.
        transform.EnsureChildCapacity(transform.childCount + flyingIcons.Capacity);
        // Needs levelBarFill from TakeNeighbours to draw the experience bar.
        InitiateMenuVariables();
        // The bars' colours are read once here, and each flash is given them as its base colour.
        if (ticketsBar?.GetComponent<Image>() is { } tb) ticketsBarOriginalColor = tb.color;
        if (currencyBar?.GetComponent<Image>() is { } cb) currencyBarOriginalColor = cb.color;
        if (multText != null) multiplierTextColor = multText.color;
        // Random starts below 5 against a limit of 10 put the first nudge of a button at least 5
        // seconds into the idle time.
        wheelAnimTime = EngineRandom.Range(0f, 5f);
        cardsAnimTime = EngineRandom.Range(0f, 5f);
        thunderAnimTime = EngineRandom.Range(0f, 5f);
    }

    protected internal override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        // menuStarted limits this to one pass. BonusPaid later zeroes levelTotalScore, and without
        // the flag the test would hold again and throw bonusMode back to 12 every frame.
        if (!menuStarted && AllController.levelTotalScore <= 1)
        {
            // No bonus to give (none pending, or a total of 0 or 1, for which the game controller starts
            // none): the menu is ready at once.
            SetText(totalScoreCopy, "");
            particlesCam?.SetActive(false);
            menuStarted = true;
            bonusMode = 12;
        }
        // Done once, when no reverse fade is running; without a fade object that is the first
        // frame.
        if (!overCanvasCamHidden && (fadeOut == null || !fadeOut.GetReverseFadeOut()))
        {
            overCanvasCam?.SetActive(false);
            overCanvasCamHidden = true;
        }
        // The bar follows the experience during these modes. Modes 100, 20 and 21 lie outside the
        // range, so a tap is not read there; by 20 the money is already in the counter.
        if (bonusMode >= 1 && bonusMode <= 10)
        {
            if (levelBarFill != null) levelBarFill.fillAmount = CharacterDatabase.ExpBarPercent(chosenCharacter, Math.Max(0, AllController.exp[chosenCharacter]));
            // The flag is set before the coroutine starts, so a second tap cannot settle the bonus
            // again. While the maximum-level animation plays, a tap does not skip.
            if (!animationsSkiped && !maxLevelAnimActive && SkipPressed())
            {
                animationsSkiped = true;
                StartCoroutine(SkipAnimations());
            }
        }

        switch (bonusMode)
        {
            case 0:
                if (fadeOut != null && fadeOut.GetReverseFadeOut()) break;
                menus?.ShowSlideTutorial(false);
                if (animations != null && statsBox != null) animations.StartCoroutine(animations.Appear(statsBox, 0.8f, 0.5f, 0f, 1));
                // Mode 1 waits for this to be cleared through SetCharLevelBarAppearing, so it is
                // set just when the animation has been started; otherwise the bonus would hang
                // there.
                charLevelBarAppearing = animations != null && statsBox != null;
                overCanvasCam?.SetActive(false);
                particlesCam?.SetActive(false);
                bonusMode = 1;
                break;
            case 1:
                if (charLevelBarAppearing) break;
                animTimer = animTimerStart;
                bonusMode = 100;
                break;
            // Entered before the first experience pass and again before the doubled one, for which
            // ExperienceFrame has refilled totalScore.
            case 100:
                animTimer -= dt;
                if (animTimer > 0f) break;
                if (AllController.sfxOn) StartExpBarSound();
                bonusMode = 2;
                break;
            case 2:
                ExperienceFrame();
                break;
            case 4:
                // LevelUp raised this flag at the cap; SetMaxLevelAnimActive has to lower it
                // before the money stage can begin.
                if (maxLevelAnimActive) break;
                ShowCapReached();
                // The experience pass has used totalScore up, possibly to below zero, so the money
                // stage starts again from the road's total.
                totalScore = originalTotalScore;
                animTimer = animTimerStart2;
                // With ticketMult the multiplier has already gone into the level-up tickets, so
                // the money is the plain road total and the multiplier steps are left out.
                bonusMode = ticketMult ? 9 : 5;
                break;
            case 5:
                MultiplierFrame(dt);
                break;
            case 9:
                animTimer -= dt;
                if (animTimer > 0f) break;
                if (multTextCopy != null) multTextCopy.text = "";
                animTimer = 0f;
                bonusMode = 10;
                break;
            case 10:
                if (totalScore >= 1) MoneyFrame(dt);
                else
                {
                    currencyFinished = true;
                    bonusMode = 20;
                }
                break;
            case 20:
                // Coins are still on their way to the counter; the total box stays until they have
                // landed.
                if (currenciesMoving != 0) break;
                animTimer = animTimerStart6;
                bonusMode = 21;
                break;
            case 21:
                animTimer -= dt;
                if (animTimer > 0f) break;
                SetText(totalScoreCopy, "");
                totalScoreCurrencyIcon?.SetActive(false);
                BonusPaid();
                UpdateAllCharButtonsValues();
                SetInteractable(nextLevelButton, true);
                SetInteractable(doubleExpButton, true);
                bonusMode = 11;
                break;
            // Reached both from the full count and from a skip.
            case 11:
                StartCoroutine(ButtonsAppearCharMoves());
                bonusMode = 12;
                break;
            case 12:
                MenuReady();
                bonusMode = 13;
                break;
            case 13:
                IdleAttention(dt);
                break;
        }

        // Kept apart from the switch because a skipped bonus has moved on to the later modes while
        // its tickets are still flying.
        if (settledAwaitingIcons && currenciesMoving == 0)
        {
            settledAwaitingIcons = false;
            BonusPaid();
        }
    }

    /// <summary>A character brought to its cap wears the maximum-level frame, and its level bar, full for good, goes.</summary>
    void ShowCapReached()
    {
        // Compares the level shown, which LevelUp holds at the cap even when the experience would
        // give more.
        if (chosenCharacterLevel != CharacterDatabase.chars[chosenCharacter].levelCap) return;
        ShowLevelMaxBorder(true, chosenCharacter);
        charLevelBarFillObject?.SetActive(false);
        charLevelBarBckg?.SetActive(false);
    }

    /// <summary>A tap, a click, Space or Enter: the player wants the counting over.</summary>
    static bool SkipPressed()
    {
        // A touch counts in the frame it begins, so a finger held down from before does not skip.
        // The mouse is asked just when there are no touches.
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        if (Input.touchCount == 0 && Input.GetMouseButtonDown(0)) return true;
        return Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return);
    }

    /// <summary>
    /// Also serves the start without a bonus, where no growing routine runs, so it sets the final
    /// scales and texts itself.
    /// </summary>
    void MenuReady()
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
        SetInteractable(rewardTicketsButton, true);
        SetScale(statsBox, 1);
        menus?.ShowSlideTutorial(true);
    }

    /// <summary>The end-of-level bonus of a won run; the game controller calls it once the level is built.</summary>
    public void StartEndOfLevelBonus()
    {
        // The buttons are scaled to 0 rather than deactivated; ButtonsGrowing and MenuReady bring
        // them back, the wheel button just when WheelOpen holds.
        bonusMode = 0;
        menuStarted = true;
        // The first roads are counted more slowly: the waits of 0.5 seconds become 1 second at
        // levelNumber 0 and 0.75 at levelNumber 1.
        if (AllController.levelNumber == 1) ScaleStartWaits(1.5f);
        else if (AllController.levelNumber == 0) ScaleStartWaits(2f);
        SetScale(optionsButton, 0);
        SetScale(nextLevelButton, 0);
        SetScale(charsButton, 0);
        SetScale(wheelButton, 0);
        SetInteractable(nextLevelButton, false);
        SetInteractable(doubleExpButton, false);
        SetInteractable(rewardTicketsButton, false);
        if (levelCompletedText != null)
        {
            levelCompletedText.text = LevelCompleted;
            if (animations != null) animations.StartCoroutine(animations.DecreaseFontSize(levelCompletedText, 1f, 3f));
        }
        WriteMultiplierTexts();
        SetScale(statsBox, 0);
    }

    /// <summary>
    /// Multiplies the fields in place, so a second call on the same menu would compound the factor.
    /// </summary>
    void ScaleStartWaits(float factor)
    {
        animTimerStart *= factor;
        animTimerStart2 *= factor;
        animTimerStart3 *= factor;
        animTimerStart6 *= factor;
    }

    /// <summary>The road's pending outcome is paid out: the game state takes it, and the save file with it.</summary>
    void BonusPaid()
    {
        // Cleared before saving, so that the file no longer holds the total as pending.
        AllController.levelTotalScore = 0;
        AllController.SaveGame();
    }

    /// <summary>
    /// Each of the three timers nudges its button after 10 seconds and sets the other two back by
    /// 2, which keeps the nudges apart: if the wheel fires while the cards stand at 9.5, they drop
    /// to 7.5 and wait about 2.5 seconds more. A timer restarts even when its button is hidden.
    /// </summary>
    void IdleAttention(float dt)
    {
        if (animations == null) return;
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

    /// <summary>The buttons grow in from 0.8 once the "LEVEL COMPLETED" caption and the total box are gone.</summary>
    public System.Collections.IEnumerator ButtonsAppearCharMoves() => buttonsGrowing.Take().Arm(this);

    /// <summary>
    /// Static, so the pool outlives a single menu; that is why Arm must be given the menu on each
    /// use.
    /// </summary>
    static readonly RoutinePool<ButtonsGrowing> buttonsGrowing = new();

    static bool WheelOpen() => CharacterDatabase.TierNow(-1) >= CharacterDatabase.WHEEL_TIERS[1];

    /// <summary>
    /// Like the two helpers below, does nothing when the object or its component is missing, so a
    /// scene reference may be left unset.
    /// </summary>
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
