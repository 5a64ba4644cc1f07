using System.Collections;
using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.Wheel;
namespace Rollway.Ui;

/// <summary>
/// The menus' little library of timed routines: button presses that dispatch their action at the peak,
/// coins and tickets flying to their bars, bars that tilt and flash, pulses, appear and disappear effects,
/// card pop-ups and card moves. They all step on unscaled time, since the menus stand over a frozen scene.
/// </summary>
public partial class Animations : Behaviour
{
    const float PI = 3.1415927f;
    const int CHANNELS = 30;

    int buttonsBeingPressed;
    readonly int[] objectsIncDecreasing = new int[CHANNELS];
    readonly int[] imagesFlashing = new int[CHANNELS];
    bool coinsCounting;

    // The routines started for every coin, ticket, tick and flash, made once and run again.
    static readonly RoutinePool<IconFlight> flights = new();
    static readonly RoutinePool<BarTilt> tilts = new();
    static readonly RoutinePool<SizePulse> pulses = new();
    static readonly RoutinePool<ImageFlash> flashes = new();
    static readonly RoutinePool<Shake> shakes = new();
    static readonly RoutinePool<Appearance> appearances = new();
    static readonly RoutinePool<ShrinkingText> shrinkingTexts = new();

    /// <summary>Set in the scene.</summary>
    public GameObject? wheelPlace;
    public GameObject? playerUIRender;

    MainMenu? mainMenu;
    RewardDoublePopUp? rewardDoublePopUp;
    Menus? menus;
    SoundsManager? sound_;
    WheelController? wheelController;
    SelectWheelPopUp? selectWheelPopUp;
    PlayWheelAgain? playWheelAgain;
    CharacterMenu? shop_;
    Settings? settings_;

    protected override void Start()
    {
        TakeLinks();
        // The run pulses the score and the gauge at every catch and flashes the full gauge: their routines
        // are made with the level, not on the first catches.
        pulses.Prepare(8);
        flashes.Prepare(4);
    }

    void TakeLinks()
    {
        mainMenu ??= GetComponent<MainMenu>();
        rewardDoublePopUp ??= GetComponent<RewardDoublePopUp>();
        menus ??= GetComponent<Menus>();
        var services = Engine.Current.Services;
        sound_ ??= GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>();
        wheelController ??= wheelPlace?.GetComponent<WheelController>();
        selectWheelPopUp ??= GetComponent<SelectWheelPopUp>();
        playWheelAgain ??= GetComponent<PlayWheelAgain>();
        shop_ ??= GetComponent<CharacterMenu>();
        settings_ ??= GetComponent<Settings>();
    }

    // The level's sound manager.
    SoundsManager? Sound() => sound_ ??= GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>();

    static float SineEase(float t, float T) => MathF.Sin(t * PI / (2f * T));

    static float Dt => Time.unscaledDeltaTime;

    static bool IsChannel(int type) => type > 0 && type < CHANNELS;

    /// <summary>
    /// World size of one unit of the canvas an object is drawn on (1 off any canvas): the icons' drifts and
    /// scatters are counted in the canvas's layout units, so they look the same on any window.
    /// </summary>
    public static float CanvasUnit(Transform t)
    {
        for (var n = t; n != null; n = n.parent)
            if (n.gameObject.GetComponent<Canvas>() != null) return n.lossyScale.X;
        return 1f;
    }

    /// <summary>Shrinks a button and brings it back; at the peak the latest press runs its action.</summary>
    public IEnumerator PressButton(GameObject object_, int type, float scaleToAdd, float growingTime_)
    {
        buttonsBeingPressed++;
        int press = buttonsBeingPressed;
        float timer = 0f;
        yield return null;

        var t = object_.transform;
        while (timer < growingTime_ && press == buttonsBeingPressed)
        {
            timer += Dt;
            float s = SineEase(timer, growingTime_);
            t.localScale = new Vector3(1f + s * scaleToAdd, 1f + s * scaleToAdd, 1f);
            yield return null;
        }
        t.localScale = new Vector3(1f + scaleToAdd, 1f + scaleToAdd, 1f);
        if (press == buttonsBeingPressed) PressAction(type);

        while (timer < 2f * growingTime_ && press == buttonsBeingPressed)
        {
            timer += Dt;
            float s = SineEase(timer, growingTime_);
            t.localScale = new Vector3(1f + s * scaleToAdd, 1f + s * scaleToAdd, 1f);
            yield return null;
        }
        t.localScale = Vector3.One;
        yield return null;
    }

    void PressAction(int type)
    {
        TakeLinks();
        switch (type)
        {
            case 0: menus?.ExecShowCharMenu(); break;
            case 1: menus?.ExecShowWheelMenu(); break;
            case 2: menus?.ExecNextLevel(); break;
            case 3: selectWheelPopUp?.ExecPayForWheel(); break;
            case 7: shop_?.ExecBuyCharacter(); break;
            case 8: rewardDoublePopUp?.ExecRewardDoubleEarnings(); break;
            case 9: settings_?.ExecMusic(); break;
            case 10: settings_?.ExecSfx(); break;
            case 11: menus?.ExecShowDoubleEarnings(); break;
            case 12: menus?.ExecShowSettings(); break;
            case 13: shop_?.ExecDiscountPrice(); break;
            case 14: playWheelAgain?.ExecRewardPlayAgain(); break;
        }
    }

    /// <summary>A coin (type 3) or ticket (type 2) drifting out, then flying to its bar and counted on arrival.</summary>
    public IEnumerator MoveSquaredToPoint(GameObject pos, GameObject newPos, float animTime, int type, int axis, float delayTime)
        => flights.Take().Arm(this, pos, newPos, animTime, type, delayTime);

    /// <summary>A counter bar tilting while coins keep hitting it, and levelled again by the last one.</summary>
    public IEnumerator RotateZ(GameObject object_, float rotatingTime_, float ZRotation_)
        => tilts.Take().Arm(this, object_, rotatingTime_, ZRotation_);

    // The menu's own icons wait for their next flight; anything else launched goes.
    void Land(GameObject icon)
    {
        if (mainMenu == null || !mainMenu.LandIcon(icon)) Destroy(icon);
    }

    int Hitting() => mainMenu?.GetCurrenciesHittingBar() ?? 0;

    /// <summary>A pulse up to 1 + scaleToAdd and back to 1; a newer pulse on the same channel takes over.</summary>
    public IEnumerator IncreaseDecreaseSize(GameObject object_, float growingTime_, float scaleToAdd, float decreaseFactor, int type)
        => pulses.Take().Arm(this, object_, growingTime_, scaleToAdd, decreaseFactor, type);

    /// <summary>A text drawn large and shrinking back to its own size, fast at first.</summary>
    public IEnumerator DecreaseFontSize(Text text_, float ungrowingTime_, float initialFontFactor)
        => shrinkingTexts.Take().Arm(text_, ungrowingTime_, initialFontFactor);

    /// <summary>After a delay, grows from a start scale to 1, slowing down on arrival.</summary>
    public IEnumerator Appear(GameObject object_, float startScale, float appearTime_, float delayTime, int type)
        => appearances.Take().Arm(this, object_, startScale, appearTime_, delayTime, type);

    public IEnumerator AppearWheel(GameObject object_, float appearTime_, int type)
    {
        var tr = object_.transform;
        tr.localScale = Vector3.Zero;
        float r = appearTime_;
        while (r > 0f)
        {
            r -= Dt;
            float k = r / appearTime_;
            tr.localScale = Vector3.Lerp(Vector3.One, Vector3.Zero, Mathf.Clamp01(k * k));
            yield return null;
        }
        tr.localScale = Vector3.One;
        yield return null;
    }

    /// <summary>Shrinks to nothing, fast at the end; the wheel (type 0) is then removed and its chooser shown.</summary>
    public IEnumerator DisappearWheel(GameObject object_, float disappearTimer, int type_)
    {
        var tr = object_.transform;
        tr.localScale = Vector3.One;
        float r = disappearTimer;
        while (r > 0f)
        {
            tr.localScale = Vector3.Lerp(Vector3.Zero, Vector3.One, MathF.Sqrt(r / disappearTimer));
            r -= Dt;
            yield return null;
        }
        if (type_ == 0 && wheelPlace != null)
        {
            wheelController?.DestroyWheel();
            wheelController?.ShowWheelPopUp(true);
        }
        yield return null;
    }

    /// <summary>An image flashed to a colour, held, and faded back; a newer flash on the same channel takes over.</summary>
    public IEnumerator FlashImage(Image flashedImage, Color originalColor_, Color flashColor, float holdTime, float recoverDuration, int type)
        => flashes.Take().Arm(this, flashedImage, originalColor_, flashColor, holdTime, recoverDuration, type);

    /// <summary>A shop card and the menu character growing in together.</summary>
    public IEnumerator ShowCardPopUp(GameObject object_, int type, float growingTime_)
        => CardPopUp(object_, 0f, growingTime_, growingTime_, squared: false);

    /// <summary>The same two shrinking towards a sixth of the added size, then put back whole.</summary>
    public IEnumerator HideCardPopUp(GameObject object_, int type, float growingTime_)
        => CardPopUp(object_, growingTime_, 1.75f * growingTime_, growingTime_, squared: true);

    // The card and the character follow one sine from time "from" to "to"; squared, the second half eases out.
    IEnumerator CardPopUp(GameObject object_, float from, float to, float growingTime_, bool squared)
    {
        var card = object_.transform;
        var cardFinal = card.localScale;
        var cardBase = new Vector3(0.8f, 0.8f, 0f);
        var character = playerUIRender?.transform;
        var charFinal = character?.localScale ?? Vector3.One;
        var charBase = new Vector3(0.8f * charFinal.X);
        float t = from;
        while (t < to)
        {
            t += Dt;
            float s = SineEase(t, growingTime_);
            CardStep(card, cardBase, cardFinal, character, charBase, charFinal, squared ? s * s : s);
            yield return null;
        }
        card.localScale = cardFinal;
        if (character != null) character.localScale = charFinal;
        yield return null;
    }

    static void CardStep(Transform card, Vector3 cardBase, Vector3 cardFinal, Transform? character, Vector3 charBase, Vector3 charFinal, float s)
    {
        float cardAdd = cardFinal.X - 0.8f;
        card.localScale = cardBase + new Vector3(s * cardAdd, s * cardAdd, 0f);
        if (character != null) character.localScale = charBase + new Vector3(s * (charFinal.X - charBase.X));
    }

    /// <summary>A card sliding in a straight line to another's place.</summary>
    public IEnumerator MoveCard(GameObject pos, GameObject newPos, float animTime, int type)
    {
        var tr = pos.transform;
        Vector3 start = tr.position;
        Vector3 end = newPos.transform.position;
        float r = animTime;
        yield return null;
        while (r > 0f)
        {
            tr.position = Vector3.Lerp(end, start, Mathf.Clamp01(r / animTime));
            r -= Dt;
            yield return null;
        }
        tr.position = end;
        yield return null;
    }

    /// <summary>One full swing each way about the object's own axis.</summary>
    public IEnumerator ShakeRotUIObject(GameObject pos, float shakeAmplitud, float shakingTime, int type)
        => shakes.Take().Arm(pos, shakeAmplitud, shakingTime);

    public bool GetCoinsCounting() => coinsCounting;
}
