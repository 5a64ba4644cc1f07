using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.Ui;
namespace Rollway.Wheel;

/// <summary>
/// The prize wheel on "Wheel Place": six wedges built from a list of prizes, spun by a circular swipe round
/// the screen centre (a mouse drag, or Space, Enter or a pad button for a fast swipe), held at full speed,
/// slowed down, and read under the pointers, which flick over the wedge borders. The winning wedges glow
/// while <see cref="WheelController"/> pays them.
/// </summary>
public partial class WheelGenerator : Behaviour
{
    /// <summary>Set in the scene.</summary>
    public GameObject? cam;

    int wedges;
    readonly int[] wheelPrizes = new int[20];
    int nWedgeMarkers = 1;
    int wheelMode = -1;
    float wheelSpeed;
    readonly float wheelSpeedMax = 10f, wheelSpeedVar = 1f;
    readonly float wheelHoldTimer = 0.2f, wheelHoldTimerVar = 0.04f;
    float wheelHoldTimerComputed;
    readonly float deccelerationSpeed = 0.035f, deccelerationSpeedVar = 0.012f;
    float actualDeccelerationSpeed;
    int swiped;
    float swipeAngle1, swipeAngle2;
    float wmWheelLimitAngle = 10f;
    float wmMaxAngle = 60f;
    float wmAngle, wmAngleBef, wmAngleBefBef;
    float wmAngleFromLastWedge;
    readonly float wmSmoothTime = 0.1f;
    float wmSmoothDampVel;
    float wmWedgePosition, wmWedgePositionBefore;
    float lastLeftWedge = -1f, lastRightWedge = -1f;
    int winnerWedge = -1;
    float winnerWedgeT;
    readonly float winnerWedgeW = 0.5f;
    public const int LAYER = 14;

    // Scene objects beside the wheel, and links.
    GameObject? wheelBckg;
    GameObject? wheelCircle;
    Sprite? sceneBckgSprite, sceneCircleSprite;
    readonly GameObject?[] markers = new GameObject?[3];
    Menus? menus;
    Animations? animations;
    WheelController? wheelController;
    bool linked;

    // The winning wedges' images and their own colours while they glow.
    readonly Image?[] glowImages = new Image?[3];
    readonly Color[] glowColors = new Color[3];
    int glowCount;

    // The mouse seen as the first finger.
    Vector2 lastPointer;

    protected override void Start() => TakeLinks();

    void TakeLinks()
    {
        if (linked) return;
        linked = true;
        var parent = transform.parent;
        if (parent != null && parent.childCount > 2)
        {
            wheelBckg = parent.GetChild(0).gameObject;
            wheelCircle = parent.GetChild(2).gameObject;
            sceneBckgSprite = wheelBckg.GetComponent<Image>()?.sprite;
            sceneCircleSprite = wheelCircle.GetComponent<Image>()?.sprite;
        }
        var canvas = GameObject.Find(SceneObjects.Canvas);
        menus = canvas?.GetComponent<Menus>();
        animations = canvas?.GetComponent<Animations>();
        wheelController = GetComponent<WheelController>();
    }

    protected internal override void Update()
    {
        TakeLinks();
        if (wheelMode >= 0)
        {
            var e = transform.localEulerAngles;
            e.Z += wheelSpeed * Time.unscaledDeltaTime * 60f * swiped;
            transform.localEulerAngles = e;
        }

        switch (wheelMode)
        {
            case 0:
                CheckSwipe();
                CheckKeys();
                break;
            case 2:
                wheelHoldTimerComputed -= Time.unscaledDeltaTime;
                if (wheelHoldTimerComputed <= 0f) NextMode();
                break;
            case 3:
                WheelDeccelerate();
                break;
            case 4:
                WinnerWedgeColorAnimStart();
                Sounds?.StopRoletaFlopSound();
                swiped = 0;
                wmWheelLimitAngle = MathF.Abs(wmWheelLimitAngle);
                wmMaxAngle = MathF.Abs(wmMaxAngle);
                wheelController?.StartGivePrize();
                break;
            case 5:
                WinnerWedgeColorAnim();
                break;
            case 6:
                WinnerWedgeColorAnimFinish();
                break;
        }

        if (swiped != 0)
        {
            WedgeMarkerController();
            if (wheelMode <= 4) TurnMarkers();
        }
    }

    // The level's sound manager on "EventSystem".
    static SoundsManager? Sounds => GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>();

    /// <summary>Random start angle, hold time and deceleration: a wheel ready for the finger.</summary>
    public void InitializeWheel()
    {
        TakeLinks();
        wheelSpeed = 0f;
        SetAngle(EngineRandom.Range(0f, 359.99f));
        wheelHoldTimerComputed = EngineRandom.Range(wheelHoldTimer - wheelHoldTimerVar, wheelHoldTimer + wheelHoldTimerVar);
        actualDeccelerationSpeed = EngineRandom.Range(deccelerationSpeed - deccelerationSpeedVar, deccelerationSpeed + deccelerationSpeedVar);
        wheelMode = 0;
        wmWedgePositionBefore = -1f;
    }

    /// <summary>The launch: full speed in the swipe's direction.</summary>
    public void StartWheel()
    {
        TakeLinks();
        wheelSpeed = EngineRandom.Range(wheelSpeedMax - wheelSpeedVar, wheelSpeedMax + wheelSpeedVar);
        wheelMode = 2;
        menus?.ShowSlideTutorial(false);
        if (animations != null && wheelCircle != null)
            animations.StartCoroutine(animations.IncreaseDecreaseSize(wheelCircle, 0.3f, 0.4f, 1f, 1));
    }

    /// <summary>The swipe in the ready state: the wheel follows a slow finger, a fast one launches it.</summary>
    public void CheckSwipe()
    {
        if (!FirstPointer(out var position, out var phase)) return;
        switch (phase)
        {
            case TouchPhase.Began:
                swipeAngle1 = AngleAroundCentre(position);
                break;
            case TouchPhase.Moved:
                {
                    float angle = AngleAroundCentre(position);
                    // Not wrapped: crossing the left of the screen, where the angle jumps by 360, launches too.
                    float d = angle - swipeAngle1;
                    swipeAngle1 = angle;
                    swipeAngle2 = angle;
                    if (d > 0.1f) SetDirection(1);
                    else if (d < -0.1f) SetDirection(-1);
                    else break;
                    wheelSpeed = MathF.Abs(d);
                    if (MathF.Abs(d) > wheelSpeedMax - wheelSpeedVar) StartWheel();
                    break;
                }
            default:
                wheelSpeed = 0f;
                break;
        }
    }

    /// <summary>Space, Enter or the pad's south button: a fast swipe for whoever has no mouse.</summary>
    void CheckKeys()
    {
        if (wheelMode != 0) return;
        if (!Input.GetKeyDown(KeyCode.Space) && !Input.GetKeyDown(KeyCode.Return) && !Input.GetKeyDown(KeyCode.JoystickButton0)) return;
        SetDirection(1);
        StartWheel();
    }

    void SetDirection(int direction)
    {
        swiped = direction;
        wmMaxAngle = direction * MathF.Abs(wmMaxAngle);
        wmWheelLimitAngle = direction * MathF.Abs(wmWheelLimitAngle);
    }

    static float AngleAroundCentre(Vector2 p) => MathF.Atan2(p.Y - Screen.height / 2f, p.X - Screen.width / 2f) * Mathf.Rad2Deg;

    /// <summary>The first finger, or the left mouse button seen as one when no finger is down.</summary>
    bool FirstPointer(out Vector2 position, out TouchPhase phase)
    {
        if (Input.touchCount > 0)
        {
            var t = Input.GetTouch(0);
            position = t.position;
            phase = t.phase;
            return true;
        }
        var m = Input.mousePosition;
        position = new Vector2(m.X, m.Y);
        if (Input.GetMouseButtonDown(0)) phase = TouchPhase.Began;
        else if (Input.GetMouseButton(0)) phase = position == lastPointer ? TouchPhase.Stationary : TouchPhase.Moved;
        else if (Input.GetMouseButtonUp(0)) phase = TouchPhase.Ended;
        else
        {
            phase = TouchPhase.Canceled;
            lastPointer = position;
            return false;
        }
        lastPointer = position;
        return true;
    }

    /// <summary>One frame of slowing down; at a standstill the winner is read.</summary>
    public void WheelDeccelerate()
    {
        if (wheelSpeed > 0f) wheelSpeed -= actualDeccelerationSpeed * Time.unscaledDeltaTime * 60f;
        if (wheelSpeed < 0f)
        {
            wheelSpeed = 0f;
            winnerWedge = CheckWinnerWedge();
            NextMode();
        }
    }

    /// <summary>The wedge under the top pointer.</summary>
    public int CheckWinnerWedge()
    {
        if (wedges <= 0) return -1;
        float b = Mathf.Repeat(GetAngle() + 270f - wmWheelLimitAngle, 360f);
        int k = (int)MathF.Floor(b / (360f / wedges));
        // A float remainder can land on 360 itself, which is 0 again.
        if (k >= wedges) k -= wedges;
        return wedges - k - 1;
    }

    /// <summary>The wedge under marker 2 (one to the left of the winner) or marker 3 (two to the left).</summary>
    public static int MarkerWedge(int winner, int marker) => marker switch
    {
        2 => (winner + 5) % 6,
        3 => (winner + 4) % 6,
        _ => winner,
    };

    float GetAngle() => transform.localEulerAngles.Z;

    void SetAngle(float degrees) => transform.localEulerAngles = new Vector3(0, 0, degrees);

    /// <summary>One frame of the pointers: pushed by each border they meet, falling back between them.</summary>
    public void WedgeMarkerController()
    {
        if (swiped == 0 || wedges <= 0) return;
        float W = 360f / wedges;
        float P = (GetAngle() + 270f) / W;
        float f = P - MathF.Floor(P);
        float L = wmWheelLimitAngle, M = wmMaxAngle;
        float dt = Time.unscaledDeltaTime;
        if (swiped == 1)
        {
            wmAngleFromLastWedge = f * W;
            wmWedgePosition = P;
            if (wmAngle < -1f) wmAngle = Mathf.SmoothDamp(wmAngle, 0f, ref wmSmoothDampVel, wmSmoothTime, dt);
            if (lastLeftWedge != -1f)
            {
                if (MathF.Floor(P) != MathF.Floor(lastLeftWedge)) lastLeftWedge = -1f;
            }
            else if (E(P, L) - E(wmWedgePositionBefore, L) == 1f) wmAngle = M;
            else if (wmAngleFromLastWedge <= L) wmAngle = MathF.Max(wmAngle, wmAngleFromLastWedge / L * M);
            else if (wmAngle > 0f) wmAngle = Mathf.SmoothDamp(wmAngle, 0f, ref wmSmoothDampVel, wmSmoothTime, dt);
            wmWedgePositionBefore = P;
            lastRightWedge = P;
        }
        else
        {
            wmAngleFromLastWedge = (f - 1f) * W;
            wmWedgePosition = P;
            if (wmAngle > 1f) wmAngle = Mathf.SmoothDamp(wmAngle, 0f, ref wmSmoothDampVel, wmSmoothTime, dt);
            if (lastRightWedge != -1f)
            {
                if (MathF.Floor(P) != MathF.Floor(lastRightWedge)) lastRightWedge = -1f;
            }
            else if (E(P, L) - E(wmWedgePositionBefore, L) == -1f) wmAngle = M;
            else if (wmAngleFromLastWedge >= L) wmAngle = MathF.Min(wmAngle, wmAngleFromLastWedge / L * M);
            else if (wmAngle < 0f) wmAngle = Mathf.SmoothDamp(wmAngle, 0f, ref wmSmoothDampVel, wmSmoothTime, dt);
            wmWedgePositionBefore = P;
            lastLeftWedge = P;
        }
        wmAngleBefBef = wmAngleBef;
        wmAngleBef = wmAngle;
    }

    /// <summary>The wedge a position in wedge units belongs to, counted from the pointer's engagement point.</summary>
    float E(float x, float limit) => MathF.Floor(x - limit / 360f * wedges);

    void TurnMarkers()
    {
        for (int i = 0; i < markers.Length; i++)
            if (markers[i] is { } m && !m.IsDestroyed) m.transform.localEulerAngles = new Vector3(0, 0, -(wmAngle + 60f * i));
    }

    /// <summary>Remembers the winning wedges' colours before they glow.</summary>
    public void WinnerWedgeColorAnimStart()
    {
        glowCount = 0;
        AddGlow(winnerWedge);
        if (nWedgeMarkers >= 2) AddGlow(MarkerWedge(winnerWedge, 2));
        if (nWedgeMarkers >= 3) AddGlow(MarkerWedge(winnerWedge, 3));
        winnerWedgeT = 0f;
        wheelMode = 5;
    }

    void AddGlow(int wedge)
    {
        if (wedge < 0 || wedge >= wedges || wedgeImages[wedge] is not { } img) return;
        glowImages[glowCount] = img;
        glowColors[glowCount] = img.color;
        glowCount++;
    }

    public void WinnerWedgeColorAnim()
    {
        float k = (MathF.Sin(winnerWedgeT * winnerWedgeW) + 1f) * 0.5f;
        for (int i = 0; i < glowCount; i++)
            if (glowImages[i] is { } img) img.color = Color.Lerp(glowColors[i], Color.white, k);
        winnerWedgeT += Time.unscaledDeltaTime * 60f;
    }

    public void WinnerWedgeColorAnimFinish()
    {
        for (int i = 0; i < glowCount; i++)
            if (glowImages[i] is { } img) img.color = glowColors[i];
    }

    // ---- accessors ----

    public int GetWheelMode() => wheelMode;
    public void SetWheelMode(int mode) => wheelMode = mode;
    public void NextMode() => wheelMode++;
    public void SetWheelSpeed(float speed) => wheelSpeed = speed;
    public int[] GetWheelPrizes() => wheelPrizes;
    public int GetWheelPrizeCount() => wedges;
    public int GetWinnerWedge() => winnerWedge;
    public GameObject? GetWheelCircle()
    {
        TakeLinks();
        return wheelCircle;
    }
    public int GetSwiped() => swiped;
    public float GetMarkerAngle() => wmAngle;
    public float GetWheelSpeed() => wheelSpeed;
}
