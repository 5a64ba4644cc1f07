/*
 * Fills the prize wheel, pays its result and leads the player on to the next step. StartWheel
 * draws the prizes, hands them to WheelGenerator and readies the spin; when the wheel stops,
 * WheelGenerator calls StartGivePrize, whose coroutine counts the money in and unlocks a
 * character. A prize is one int: above 0 it is money, at 0 or below it is the negated index of a
 * character. nWedgeMarkers and wheelChar carry state from filling to paying, and Update shares
 * moneyPrize with the coroutine. DestroyWheel has to clear one wheel before StartWheel builds the
 * next.
 */
using System.Collections;
using System.Numerics;
using Rollway.Analytics;
using Rollway.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Wheel;

/// <summary>
/// What the wheels hold and pay, on "Wheel Place" beside <see cref="WheelGenerator"/>: the first wheel of a
/// new game with the six starting characters, and wheels 1..3 bought with tickets, each one possible
/// character among money wedges. After a spin it counts the money in or unlocks the character, then offers
/// another wheel, a second spin for a video, or (after the first wheel) closes the wheel menu.
/// </summary>
public class WheelController : Behaviour
{
    // Set in the scene.
    public GameObject? canvas;
    public GameObject? cam;
    public GameObject? closeWheelMenuButton;
    public GameObject? wheel1Button, wheel2Button, wheel3Button, wheel2LockedButton, wheel3LockedButton;
    public GameObject? wheelBckg;
    public GameObject? wheelCircle;
    public GameObject? wheelPopUp;
    public Button? wheelMenuButton;

    /// <summary>
    /// Pointers on the current wheel, 1 to 3, which is also how many wedges a single spin pays.
    /// </summary>
    int nWedgeMarkers;
    int prize, prize2, prize3;
    bool charPrizeFlag, moneyPrizeFlag;
    int charPrize;
    /// <summary>
    /// Money still to be counted in; it runs down during GivePrize and is back at 0 when the count
    /// ends.
    /// </summary>
    int moneyPrize;
    /// <summary>
    /// The character that can be won on the current bought wheel, or -1 when there is none, as on
    /// the first wheel.
    /// </summary>
    int wheelChar = -1;
    int currencyUpSpeed;
    readonly int minCurrencyUpSpeed = 17;
    float currencyTimer;
    readonly float currencyIntervalTime = 0.1f;
    /// <summary>
    /// Slope of the random money amounts, indexed by wheel number; entry 0 only keeps the index
    /// equal to the number, since bought wheels start at 1.
    /// </summary>
    public static readonly int[] RANDOM_FACTOR = [0, 5, 10, 15];
    /// <summary>
    /// Set by a tap during the count: it ends the count loop and stops a second tap from adding
    /// money again.
    /// </summary>
    bool animationsSkiped;
    bool closing;
    bool counting;
    /// <summary>
    /// Refilled for each bought wheel. WheelGenerator copies the values, so a refill does not touch
    /// a wheel already built.
    /// </summary>
    readonly int[] prizes = new int[6];

    WheelGenerator? wheelGenerator;
    MainMenu? mainMenu;
    Menus? menus;
    Animations? animations;
    Messages? messages;
    PlayWheelAgain? playWheelAgain;
    SelectWheelPopUp? chooser;
    bool linked;

    protected override void Start() => TakeLinks();

    void TakeLinks()
    {
        // Public methods call this too, because they may run before Start. The flag is set before
        // the lookups, so a component that was not found is not searched for again.
        if (linked) return;
        linked = true;
        wheelGenerator = GetComponent<WheelGenerator>();
        canvas ??= GameObject.Find(SceneObjects.Canvas);
        mainMenu = canvas?.GetComponent<MainMenu>();
        menus = canvas?.GetComponent<Menus>();
        animations = canvas?.GetComponent<Animations>();
        messages = canvas?.GetComponent<Messages>();
        playWheelAgain = canvas?.GetComponent<PlayWheelAgain>();
        chooser = canvas?.GetComponent<SelectWheelPopUp>();
    }


    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) SoundSystem.Of(Engine.Current).PlayOneShotAttached(path, cam);
    }

    protected internal override void Update()
    {
        // A tap while the money counts adds the rest at once, only once.
        if (wheelGenerator?.GetWheelMode() == 5 && counting && !animationsSkiped && Tapped())
        {
            // The whole remainder goes in here, and moneyPrize at 0 then ends the loop in
            // GivePrize. The total for analytics was taken before the count, so a tap does not
            // change it.
            AllController.scoreNumber += moneyPrize;
            AllController.SaveGame();
            moneyPrize = 0;
            mainMenu?.UpdateCurrencyText();
            animationsSkiped = true;
        }
    }

    static bool Tapped()
    {
        // A new touch may be at any index while older fingers stay down, so each one is checked.
        for (int i = 0; i < Input.touchCount; i++)
            if (Input.GetTouch(i).phase == TouchPhase.Began) return true;
        // The mouse counts only with no finger on the screen.
        return Input.touchCount == 0 && Input.GetMouseButtonDown(0);
    }

    // ---- opening a wheel ----

    /// <summary>Fills and shows a wheel: -1 the first wheel of a new game, 1..3 a bought one.</summary>
    public void StartWheel(int wheelX)
    {
        TakeLinks();
        // Hidden by scale, not switched off: ShowFinishWheelButtons brings it back with an
        // animation that grows it again.
        if (closeWheelMenuButton != null) closeWheelMenuButton.transform.localScale = Vector3.Zero;
        ActivateWheelMenuButton(false);
        // The prizes must be in place before InitializeWheel, which sets mode 0 and so lets the
        // player swipe.
        if (wheelX == -1) GenerateFirstWheel();
        else GenerateTierXWheel(wheelX);
        wheelGenerator?.InitializeWheel();
        // CheckOpenWheels and DestroyWheel switch these images off, so each new wheel has to
        // switch them on again.
        if (wheelBckg != null) WheelGenerator.EnableImagesRecursively(wheelBckg.transform, true);
        if (wheelCircle != null) WheelGenerator.EnableImagesRecursively(wheelCircle.transform, true);
        wheel1Button?.SetActive(false);
        wheel2Button?.SetActive(false);
        wheel3Button?.SetActive(false);
        wheel2LockedButton?.SetActive(false);
        wheel3LockedButton?.SetActive(false);
        ShowWheelPopUp(false);
        if (animations != null)
        {
            if (wheelBckg != null) animations.StartCoroutine(animations.AppearWheel(wheelBckg, 0.6f, 0));
            if (wheelCircle != null) animations.StartCoroutine(animations.AppearWheel(wheelCircle, 0.6f, 0));
            animations.StartCoroutine(animations.AppearWheel(gameObject, 0.6f, 0));
        }
    }

    /// <summary>The six characters a new game starts from, one marker.</summary>
    public void GenerateFirstWheel()
    {
        // wheelChar stays untouched at -1 here, which is why no second spin is offered after this
        // wheel.
        nWedgeMarkers = 1;
        var candidates = PlayerSelectOrder.LockedCharsInRarityAndTiers(0, [0]);
        // With fewer than six locked characters the wheel simply gets fewer wedges.
        int n = Math.Min(6, candidates.Count);
        var first = new int[n];
        // Negated to mark a character: index 4 becomes -4, and index 0 stays 0, which still reads
        // as a character.
        for (int i = 0; i < n; i++) first[i] = -candidates[i];
        wheelGenerator?.GenerateFullWheel(1, first);
        wheel1Button?.SetActive(false);
        wheel2Button?.SetActive(false);
        wheel3Button?.SetActive(false);
    }

    /// <summary>A bought wheel: one possible character and money wedges, drawn in a fixed order.</summary>
    public void GenerateTierXWheel(int wheelX)
    {
        int X = Math.Clamp(wheelX, 1, 3);
        nWedgeMarkers = X;
        // Tiers from 0 up to one above the tier that opens this wheel may supply its character.
        var tiers = new int[CharacterDatabase.WHEEL_TIERS[X] + 2];
        for (int i = 0; i < tiers.Length; i++) tiers[i] = i;

        // Each of the three rarities around the wheel number has a one in three chance to become
        // r0, the rarity of the character; the other two follow in rising order. On wheel 2 a draw
        // of 0.5 gives r0 = 2, r1 = 1, r2 = 3.
        float r = EngineRandom.Range(0f, 1f);
        int r0, r1, r2;
        if (r < 1f / 3f) (r0, r1, r2) = (X - 1, X, X + 1);
        else if (r <= 2f / 3f) (r0, r1, r2) = (X, X - 1, X + 1);
        else (r0, r1, r2) = (X + 1, X - 1, X);

        // Tiers open only from a given wheel on: wheel 1 has 11, wheel 3 has 11, 12 and 13.
        var wheelOnly = new int[X];
        for (int i = 0; i < X; i++) wheelOnly[i] = 11 + i;
        List<int> candidates;
        var special = PlayerSelectOrder.LockedCharsInTiers(wheelOnly);
        // The number is drawn before the list is checked, so an empty list uses up the same draws.
        // A third of the time a special character is taken, if one is still locked.
        if (EngineRandom.Range(0f, 1f) < 1f / 3f && special.Count > 0) candidates = special;
        else candidates = PlayerSelectOrder.LockedCharsInRarityAndTiers(r0, tiers);

        // Without a candidate, wedge 0 holds money as well, and wheelChar keeps the -1 that
        // ShowFinishWheelButtons left.
        int firstMoney = 0;
        if (candidates.Count > 0)
        {
            int c = candidates[EngineRandom.Range(0, candidates.Count)];
            prizes[0] = -c;
            wheelChar = c;
            firstMoney = 1;
        }
        for (int i = firstMoney; i < 6; i++)
        {
            // With a character on wedge 0, wedges 1 to 5 take r1, r2, r0, r1, r2, so neighbouring
            // money wedges differ in rarity.
            int band = (i % 3) switch { 0 => r0, 1 => r1, _ => r2 };
            var rarity = CharacterDatabase.rarities[band];
            float s = Distribution.Sloped(RANDOM_FACTOR[X], SlopeDirection.Left);
            // A point between the rarity's lowest and highest price, then rounded down. The result
            // has to stay above 0, because a 0 would be read as character 0.
            prizes[i] = RoundPrize(rarity.minWedgePrice + (int)MathF.Floor(s * (rarity.maxWedgePrice - rarity.minWedgePrice)));
        }
        wheelGenerator?.GenerateFullWheel(X, prizes);
    }

    /// <summary>Rounded down to a multiple of 10 below 1000, of 100 below 10000, of 1000 up to 99999.</summary>
    public static int RoundPrize(int prizeToRound)
    {
        // Integer division drops the lower digits: 987 gives 980, 1234 gives 1200, 45678 gives
        // 45000, and 100000 passes unchanged.
        if (prizeToRound < 1000) return prizeToRound / 10 * 10;
        if (prizeToRound < 10000) return prizeToRound / 100 * 100;
        if (prizeToRound <= 99999) return prizeToRound / 1000 * 1000;
        return prizeToRound;
    }

    // ---- paying ----

    /// <summary>Started by the wheel when it stops.</summary>
    public void StartGivePrize() => StartCoroutine(GivePrize());

    /// <summary>
    /// Runs over many frames: reads the winning wedges, counts money in step by step, then unlocks
    /// the character, and only at the end moves the wheel on and shows the next choice.
    /// </summary>
    public IEnumerator GivePrize()
    {
        TakeLinks();
        var wheel = wheelGenerator;
        if (wheel == null) yield break;
        // A tap that skipped the count of an earlier spin of this wheel must not skip this one.
        animationsSkiped = false;
        var wheelPrizes = wheel.GetWheelPrizes();
        int winner = wheel.GetWinnerWedge();
        prize = wheelPrizes[winner];
        if (nWedgeMarkers <= 1)
        {
            if (prize <= 0)
            {
                charPrizeFlag = true;
                charPrize = prize;
                moneyPrizeFlag = false;
            }
            else
            {
                moneyPrizeFlag = true;
                moneyPrize = prize;
                charPrizeFlag = false;
            }
        }
        else
        {
            // The other pointers read the wedges one and two places before the winner, wrapping
            // round six: winner 0 pays wedges 0, 5 and 4.
            prize2 = wheelPrizes[WheelGenerator.MarkerWedge(winner, 2)];
            prize3 = nWedgeMarkers >= 3 ? wheelPrizes[WheelGenerator.MarkerWedge(winner, 3)] : 0;
            // On a wheel with two pointers prize3 is 0, which would read as character 0, so the
            // loop must stop before it.
            int won = nWedgeMarkers >= 3 ? 3 : 2;
            charPrizeFlag = false;
            moneyPrize = 0;
            for (int k = 0; k < won; k++)
            {
                int p = k == 0 ? prize : k == 1 ? prize2 : prize3;
                // The first prize at or below 0 is taken as the character and the others are
                // summed: -7, 200 and 300 unlock character 7 and pay 500.
                if (p <= 0 && !charPrizeFlag)
                {
                    charPrizeFlag = true;
                    charPrize = p;
                }
                else moneyPrize += p;
            }
            moneyPrizeFlag = moneyPrize > 0;
        }
        // Kept now, because the count below eats moneyPrize up.
        int moneyWon = moneyPrizeFlag ? moneyPrize : 0;

        if (moneyPrizeFlag) Sound(SoundEvents.RoletaAwardCoins);
        counting = true;
        currencyTimer = 0f;
        while (moneyPrize > 0 && !animationsSkiped)
        {
            // A twentieth of what is left per frame, but at least 17, so the count slows down yet
            // still ends: 1000 adds 50, then 950 adds 47.
            currencyUpSpeed = Math.Max(moneyPrize / 20, minCurrencyUpSpeed);
            // The last step adds only what remains. With 10 left it adds 10, and moneyPrize drops
            // to -7 until it is cleared after the loop.
            AllController.scoreNumber += Math.Min(currencyUpSpeed, moneyPrize);
            AllController.SaveGame();
            moneyPrize -= currencyUpSpeed;
            mainMenu?.UpdateCurrencyText();
            if (moneyPrize > 0)
            {
                // The timer starts at 0, so the first coin flies at once and later ones about
                // every 0.1 seconds, whatever the time scale.
                currencyTimer -= Time.unscaledDeltaTime;
                if (currencyTimer <= 0f)
                {
                    if (wheelCircle != null) mainMenu?.CreateCurrency(wheelCircle, 1);
                    currencyTimer = currencyIntervalTime;
                }
            }
            yield return null;
        }
        moneyPrize = 0;
        counting = false;

        int charWon = 0;
        if (charPrizeFlag)
        {
            int c = -charPrize;
            charWon = charPrize;
            AllController.boughtCharacters += 1;
            AllController.exp[c] = 0;
            // wheelsPlayed is raised only further down, so 0 here still means that the first wheel
            // is being paid.
            if (AllController.wheelsPlayed != 0)
            {
                AllController.SaveGame();
                canvas?.GetComponent<CharacterMenu>()?.UpdateCharacterMenu();
            }
            else
            {
                // The character won on the first wheel becomes the chosen one, and is saved before
                // the player models are refreshed.
                AllController.SetChosenCharacter(c);
                AllController.levelTotalScore = -2;
                AllController.SaveGame();
                GameObject.Find(SceneObjects.PlayerRenderer)?.GetComponent<PlayerModelController>()?.FullCharacterUpdate();
                GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>()?.ActivePlayerRender(false);
                var show = (menus?.playerUIRender ?? GameObject.Find(SceneObjects.PlayerUIRender))?.GetComponent<Character3DShow>();
                show?.CharacterShow(-1, true);
                show?.DisablePlayerUIRender();
            }
            messages?.StartMessageAnimation(c);
            if (AllController.sfxOn)
            {
                GameObject.Find(SceneObjects.GameController)?.GetComponent<SoundEventEmitter>()?.SetParameter(SoundEvents.CharUnlockParameter, 0.5f);
                Sound(SoundEvents.CharUnlock);
            }
        }

        // Must come after the unlock, which tests for 0, and before ShowFinishWheelButtons, which
        // tests for 1.
        AllController.wheelsPlayed += 1;
        AllController.SaveGame();
        // Mode 6 makes WheelGenerator give the glowing wedges their own colours back.
        wheel.SetWheelMode(6);
        AnalyticsEvents.WheelPlayed(nWedgeMarkers, charWon, moneyWon);

        // A second spin makes sense only while the wheel's character is still to be won.
        if (charPrizeFlag || wheelChar == -1) ShowFinishWheelButtons();
        else playWheelAgain?.ShowPlayAgainPopUp(wheelChar);
    }

    /// <summary>After a spin: the first wheel closes the menu; any other offers the wheels again.</summary>
    public void ShowFinishWheelButtons()
    {
        TakeLinks();
        // The next wheel relies on this reset, as it sets wheelChar only when it finds a character
        // to offer.
        wheelChar = -1;
        if (AllController.wheelsPlayed == 1)
        {
            StartCoroutine(WaitSecsThenDisappearWheelAndCloseWheelMenu(1f));
            return;
        }
        // After a win the wheel stays for one more second; otherwise it goes at once.
        if (charPrizeFlag) StartCoroutine(WaitSecsThenDisappearWheel(1f));
        else DisappearWheel();
        if (animations != null && closeWheelMenuButton != null)
            animations.StartCoroutine(animations.Appear(closeWheelMenuButton, 0f, 0.5f, 0f, 2));
        // Wheels 2 and 3 come back only where the purchase tier opens them (a win may just have opened one).
        int tier = CharacterDatabase.TierNow(-1);
        // The buttons must be active before AppearButton runs, since it skips those that
        // ShowOpenWheels left off.
        wheel1Button?.SetActive(true);
        chooser?.ShowOpenWheels(tier);
        AppearButton(wheel1Button);
        AppearButton(wheel2Button);
        AppearButton(wheel3Button);
    }

    void AppearButton(GameObject? button)
    {
        if (button == null || !button.activeSelf) return;
        button.transform.localScale = Vector3.Zero;
        if (animations != null) animations.StartCoroutine(animations.Appear(button, 0.8f, 0.5f, 0f, 0));
    }

    /// <summary>A second spin of the same six prizes (the rewarded video was watched).</summary>
    public void PlayWheelAgain()
    {
        TakeLinks();
        playWheelAgain?.HidePlayAgainPopUp();
        // Only angle, hold time and slowing are drawn anew. Wedges, wheelChar and nWedgeMarkers
        // stay, so GivePrize pays by the same rules.
        wheelGenerator?.InitializeWheel();
    }

    public void DisappearWheel()
    {
        TakeLinks();
        if (animations == null) return;
        if (wheelBckg != null) animations.StartCoroutine(animations.DisappearWheel(wheelBckg, 0.6f, -1));
        if (wheelCircle != null) animations.StartCoroutine(animations.DisappearWheel(wheelCircle, 0.6f, -1));
        // Markers are siblings of the wheel, not children, so they need their own animation.
        // GetMarker gives null for the ones this wheel lacks.
        for (int i = 0; i < 3; i++)
            if (wheelGenerator?.GetMarker(i) is { } marker && !marker.IsDestroyed)
                animations.StartCoroutine(animations.DisappearWheel(marker, 0.6f, -1));
        animations.StartCoroutine(animations.DisappearWheel(gameObject, 0.6f, 0));
    }

    public IEnumerator WaitSecsThenDisappearWheel(float seconds)
    {
        // Real time, so the wait also ends while the game's time scale is 0.
        yield return new WaitForSecondsRealtime(seconds);
        DisappearWheel();
    }

    public IEnumerator WaitSecsThenDisappearWheelAndCloseWheelMenu(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        DisappearWheel();
        menus?.HideWheelMenu();
    }

    /// <summary>Takes the wheel down and hides its background and centre (the end of the disappear animation).</summary>
    public void DestroyWheel()
    {
        TakeLinks();
        // Also puts the wheel in mode -1, where it ignores swipes until the next StartWheel.
        wheelGenerator?.DestroyWheel();
        if (wheelBckg != null) WheelGenerator.EnableImagesRecursively(wheelBckg.transform, false);
        if (wheelCircle != null) WheelGenerator.EnableImagesRecursively(wheelCircle.transform, false);
        animationsSkiped = false;
    }

    public void CloseWheelMenu()
    {
        closing = false;
        menus?.HideWheelMenu();
        DestroyWheel();
    }

    public void ShowWheelPopUp(bool active) => wheelPopUp?.SetActive(active);

    public void ActivateWheelMenuButton(bool interactable)
    {
        if (wheelMenuButton != null) wheelMenuButton.interactable = interactable;
    }

    public bool GetClosing() => closing;

    public int GetWheelChar() => wheelChar;
}
