using System.Globalization;
using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Run;

/// <summary>
/// The run's gauge on "Canvas": the fill and the needle step forward with every boost caught until the
/// level's winning count, then the gauge maxes out with a flash, lightning and two sound loops. A lost run
/// empties it and shakes it. The gauge runs on unscaled time, so it keeps moving behind a frozen scene.
/// </summary>
public class TachometerController : Behaviour
{
    int nBoost = -1;
    int boostWin = -1;
    int boostCount;
    const float MIN_ANGLE = -25f, MAX_ANGLE = 25f;
    float angle;
    float newAngle;
    float boostAngle;
    const float MIN_FILL_AMOUNT = 0.22f, MAX_FILL_AMOUNT = 0.78f;
    float fillAmount;
    float fillingTimer;
    const float FILL_ANIM_TIME = 0.8f;
    bool fillfull;
    const int RADIUS_ARROW = 885;
    float arrowYPos0;
    float arrowRelativeAngle;
    int world;
    Color boostColor = Color.white;
    Color fillColor0 = Color.white;
    public const float MIN_SHAKING_SPEED = 15f, MAX_SHAKING_SPEED = 65f;
    public const float MIN_SHAKING_AMOUNT = 0.05f, MAX_SHAKING_AMOUNT = 0.25f;
    float shakingSpeed = 15f;
    float shakingAmount = 0.05f;
    int alarmMode;
    // The alarm first empties the gauge and shrinks the needle away, over this long, then shakes the gauge.
    const float EMPTY_TIME = 0.55f;
    bool emptying;
    float emptyTimer, needleTimer, emptyFrom;
    int emptyStartFrame;
    bool shakeStarted;
    float startAlarmTime;
    float shakeAmplitud = 160f;
    float noSpeedDecreaseFactor = 160f;
    float shakeFrequency = 11f;
    bool levelInitialized;

    // Set in the scene.
    public RectTransform? tachometerGroup;
    public Image? background;
    public Image? fill;
    public RectTransform? arrow;
    public TachometerLightning? lightning;
    public GameObject? electricCircle1;
    public Image? electricCircle2;
    /// <summary>The bolt on the badge, drawn in the world's boost colour.</summary>
    public Image? boltIcon;

    // Looked up on the first frame.
    LevelStart? levelStart;
    PlayerEffects? playerEffects_;
    Animations? animations_;
    // The level's sound manager on "EventSystem".
    SoundsManager? sound_;

    protected override void Start()
    {
        levelStart = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        playerEffects_ = GameObject.Find(SceneObjects.PlayerModel)?.GetComponent<PlayerEffects>();
        animations_ = GetComponent<Animations>();
        sound_ = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>();

        angle = newAngle = MIN_ANGLE;
        if (fill != null) fill.fillAmount = 0f;
        if (arrow != null)
        {
            arrowYPos0 = arrow.anchoredPosition.Y - RADIUS_ARROW;
            float b = MIN_ANGLE * 0.9f * Mathf.Deg2Rad;
            arrow.anchoredPosition = new Vector2(MathF.Sin(b) * RADIUS_ARROW, arrowYPos0 + MathF.Cos(b) * RADIUS_ARROW);
            arrow.localEulerAngles = new Vector3(0, 0, -MIN_ANGLE * 0.9f);
        }
    }

    protected internal override void Update()
    {
        if (!levelInitialized && levelStart != null && levelStart.GetLevelInitialized()) InitializeLevel();
        if (levelInitialized && !fillfull && alarmMode != 1) StepGauge();

        if (alarmMode == 1)
        {
            // The step of the frame the alarm began in was taken then.
            if (emptying && Time.frameCount != emptyStartFrame) StepEmptying();
            else if (shakeStarted) LosingShake();
        }
        else Wobble();
    }

    void StepGauge()
    {
        fillingTimer += Time.unscaledDeltaTime;
        if (fillingTimer < 0.4f || (fillingTimer < FILL_ANIM_TIME && boostCount < boostWin))
        {
            newAngle = Mathf.Lerp(newAngle, angle, MathF.Pow(fillingTimer / FILL_ANIM_TIME, 2.5f));
            SetFill();
        }
        else
        {
            newAngle = angle;
            SetFill();
            if (!fillfull && boostCount >= boostWin) MaxOut();
        }
        PlaceArrow();
    }

    void InitializeLevel()
    {
        levelInitialized = true;
        nBoost = levelStart!.GetBoostNumber();
        boostWin = levelStart.GetBoostWin();
        // A level always asks for at least one boost; guard the needle step all the same.
        boostAngle = (MAX_ANGLE - MIN_ANGLE) / Math.Max(1, boostWin);
        world = levelStart.GetWorld();

        var material = Resources.Load<Material>(ResourcePaths.BoostMaterialPrefix + world.ToString(CultureInfo.InvariantCulture));
        // Without the world's material the gauge keeps its own colour.
        if (material != null) boostColor = fillColor0 = material.color;
        if (fill != null) fill.color = fillColor0;
        if (lightning != null) lightning.startColor = fillColor0;
        if (boltIcon != null) boltIcon.color = fillColor0;

        Color.RGBToHSV(fillColor0, out _, out _, out float value);
        if (value < 0.6f)
        {
            // A dark fill would vanish into the dark background: lighten what lies behind it.
            var halfWhite = new Color(1, 1, 1, 0.5f);
            if (background != null) background.color = halfWhite;
            if (electricCircle2 != null) electricCircle2.color = halfWhite;
        }
    }

    void SetFill()
    {
        fillAmount = (newAngle + 25f) / 50f * 0.56f + 0.22f;
        if (fill != null) fill.fillAmount = fillAmount;
        if (background != null) background.fillAmount = 1f - fillAmount;
    }

    void MaxOut()
    {
        fillfull = true;
        fillAmount = MAX_FILL_AMOUNT;
        if (fill != null) fill.fillAmount = MAX_FILL_AMOUNT;
        arrow?.gameObject.SetActive(false);
        background?.gameObject.SetActive(false);
        if (fill != null)
        {
            Pulse(fill.gameObject, 0.2f, 0.2f, 1f, -1);
            if (animations_ != null) StartCoroutine(animations_.FlashImage(fill, fillColor0, Color.white, 0.2f, 1f, -1));
        }
        if (electricCircle2 != null) electricCircle2.color = Color.white;
        lightning?.gameObject.SetActive(true);
        if (AllController.sfxOn)
        {
            sound_?.StartTachMaxSound();
            sound_?.StartTachHarmoSound();
        }
    }

    void PlaceArrow()
    {
        if (arrow == null) return;
        arrowRelativeAngle = 0.88f * MathF.Pow(MathF.Abs(newAngle / 25f), 0.25f);
        float beta = arrowRelativeAngle * newAngle;
        float b = beta * Mathf.Deg2Rad;
        arrow.anchoredPosition = new Vector2(MathF.Sin(b) * RADIUS_ARROW, arrowYPos0 + MathF.Cos(b) * RADIUS_ARROW);
        arrow.localEulerAngles = new Vector3(0, 0, -beta);
    }

    // The gauge trembles harder the more boosts are caught; the offsets add up frame after frame.
    void Wobble()
    {
        var step = new Vector3(0, MathF.Sin(Time.unscaledTime * shakingSpeed) * shakingAmount, 0);
        if (fill != null) fill.transform.position += step;
        if (fillfull) return;
        if (background != null) background.transform.position += step;
        if (arrow != null) arrow.transform.position += step;
    }

    void LosingShake()
    {
        if (shakeAmplitud <= 0f || tachometerGroup == null) return;
        shakeAmplitud -= Time.unscaledDeltaTime * noSpeedDecreaseFactor;
        float c = MathF.Cos((Time.unscaledTime - startAlarmTime) * shakeFrequency);
        var p = tachometerGroup.anchoredPosition;
        tachometerGroup.anchoredPosition = new Vector2(c * c * shakeAmplitud, p.Y);
    }

    /// <summary>A boost of that value was caught.</summary>
    public void AddBost(int boostValue)
    {
        boostCount += boostValue;
        float f = playerEffects_?.GetBoostFactor() ?? 0f;
        shakingSpeed = MIN_SHAKING_SPEED + f * MAX_SHAKING_SPEED;
        shakingAmount = MIN_SHAKING_AMOUNT + f * MAX_SHAKING_AMOUNT;
        if (boostCount <= boostWin)
        {
            fillingTimer = 0f;
            angle += boostAngle * boostValue;
            Pulse(arrow?.gameObject, 0.8f, 0.7f, 3f, 1);
        }
        else if (boostCount <= nBoost && fillfull)
        {
            Pulse(electricCircle1, 0.15f, 0.32f, 1.5f, 2);
            Pulse(electricCircle2?.gameObject, 0.15f, 0.32f, 1.5f, 3);
        }
    }

    void Pulse(GameObject? target, float growingTime, float scaleToAdd, float decreaseFactor, int channel)
    {
        if (target != null && animations_ != null)
            StartCoroutine(animations_.IncreaseDecreaseSize(target, growingTime, scaleToAdd, decreaseFactor, channel));
    }

    /// <summary>The run is lost: the needle shrinks away, the gauge empties and then shakes.</summary>
    public void StartAlarm()
    {
        alarmMode = 1;
        // Stepped in the updates rather than as routines, so that a lost run allocates nothing either.
        emptying = true;
        emptyTimer = needleTimer = EMPTY_TIME;
        emptyFrom = fill?.fillAmount ?? 0f;
        if (background != null) background.fillAmount = 1f;
        if (arrow != null) arrow.localScale = Vector3.One;
        emptyStartFrame = Time.frameCount;
        StepEmptying();
    }

    void StepEmptying()
    {
        float dt = Time.unscaledDeltaTime;
        if (arrow != null && needleTimer > 0f)
        {
            arrow.localScale = Vector3.Lerp(Vector3.Zero, Vector3.One, MathF.Sqrt(needleTimer / EMPTY_TIME));
            needleTimer -= dt;
        }
        if (emptyTimer > 0f)
        {
            emptyTimer -= dt;
            // The last step overshoots the empty end by a frame's worth.
            fillAmount = emptyTimer / EMPTY_TIME * emptyFrom * 0.56f + 0.22f;
            if (fill != null) fill.fillAmount = fillAmount;
            return;
        }
        emptying = false;
        startAlarmTime = Time.unscaledTime;
        LosingShake();
        shakeStarted = true;
        arrow?.gameObject.SetActive(false);
    }

    public Color GetBoostColor() => boostColor;
    public bool GetLevelInitialized() => levelInitialized;

    // For the tests, which read the needle and the fill.
    internal float GetNewAngle() => newAngle;
    internal float GetAngle() => angle;
    internal float GetFillAmount() => fillAmount;
    internal bool GetFillFull() => fillfull;
    internal int GetBoostCount() => boostCount;
    internal float GetShakeAmplitud() => shakeAmplitud;
}
