using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Ui;
namespace Rollway.Run;

/// <summary>
/// Every character model's own motion. On the road, a character at its level cap moves in the style of its
/// kind (spinning, hopping, leaning, turning, or its own animation) at the pace of the player's speed. In the
/// menus, the preview turns when dragged, reacts to a tap, and idles with a slow turn.
/// </summary>
public class CharacterAnimation : Behaviour
{
    public const string VelocityParameter = "Velocity";
    public const string MenuParameter = "Menu";
    public const string FullTapTrigger = "FullTap";

    /// <summary>Radius of the sphere a menu model gets so that taps and drags can hit it.</summary>
    public const float TapRadius = 0.22f;

    /// <summary>How each character index moves on the road at its level cap.</summary>
    public enum RunStyle { Spin, Hop, Lean, Yaw, Animated }

    static readonly RunStyle[] styles = BuildStyles();
    static readonly bool[] fullTap = BuildFullTap();

    int charN;
    bool start;
    bool stop;
    float t;
    float tAnim;
    float jumpingValue = 0.1f;
    float jumpSpeed;
    float jumpSpeedFactor = 0.75f;
    float minJumpSpeed;
    float maxJumpSpeed = 16f;
    float speedMax;
    float velocity;
    float rotationSpeed = 0.15f;
    Vector2? touchStart, currentTouch;
    float localX, localY, localZ;
    Vector3 playerUIIni;
    bool tapping;
    GameObject? playerUIRender;
    bool playerUIRenderLoaded;

    // Looked up on the first frame.
    CarBehaviour? carBehaviour;
    CarController? carController;
    Transform? playerRenderer;
    // The race character's resting height inside its holder, which a hop rises from.
    float restHeight;
    Menus? menus;
    Camera? uiCamera;
    Animator? animator;
    bool menuModel;
    // The model's own pose in the menus, which the drag turns about the vertical at level cap.
    Quaternion menuPose = Quaternion.Identity;

    IGestureRecognizer? gestures;
    // Made with the component (and again for each copy, whose own it must be), not when the character first
    // shows: the run's model appears, and starts, a moment into the run.
    Action<Vector2> tapCallback;

    public CharacterAnimation() => tapCallback = TapAnim;

    protected internal override void OnCloned(Func<object?, object?> remap)
    {
        base.OnCloned(remap);
        tapCallback = TapAnim;
    }

    /// <summary>The menu characters' layers, the only things a tap on the preview can hit.</summary>
    const int PreviewMask = (1 << PlayerModelController.MenuCharacterLayer) | (1 << PlayerModelController.MenuBallLayer);

    public static RunStyle StyleOf(int character) =>
        (uint)character < (uint)styles.Length ? styles[character] : RunStyle.Animated;

    /// <summary>Whether a tap at level cap plays the character's own reaction rather than a hop.</summary>
    public static bool HasFullTap(int character) => (uint)character < (uint)fullTap.Length && fullTap[character];

    static RunStyle[] BuildStyles()
    {
        var s = new RunStyle[106];
        Array.Fill(s, RunStyle.Animated);
        foreach (int c in (int[])[0, 5, 13, 42, 48, 64]) s[c] = RunStyle.Spin;
        foreach (int c in (int[])[1, 4, 9, 14, 18, 20, 23, 25, 26, 31, 32, 33, 34, 36, 40, 47, 50, 51, 54, 58, 59, 60, 61, 78, 80, 82, 85, 103, 105]) s[c] = RunStyle.Hop;
        foreach (int c in (int[])[2, 43, 65, 76, 84, 86, 87, 88, 92, 93, 95, 98, 99]) s[c] = RunStyle.Lean;
        foreach (int c in (int[])[11, 21, 27, 29, 37, 41, 44, 53, 62, 63, 69, 72]) s[c] = RunStyle.Yaw;
        return s;
    }

    static bool[] BuildFullTap()
    {
        var f = new bool[106];
        foreach (int c in (int[])[1, 3, 6, 7, 8, 10, 12, 13, 16, 17, 18, 24, 28, 35, 39, 45, 49, 56, 58, 64, 66, 67, 68, 73, 74, 77, 78, 79, 80, 81, 82, 83, 89, 90, 91, 92, 96, 97, 100, 101, 102, 103, 104, 105])
            f[c] = true;
        return f;
    }

    protected override void Start()
    {
        carBehaviour = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        carController = GameObject.Find(SceneObjects.PlayerModel)?.GetComponent<CarController>();
        playerRenderer = GameObject.Find(SceneObjects.PlayerRenderer)?.transform;
        restHeight = playerRenderer?.gameObject.GetComponent<PlayerModelController>()?.modelLift ?? 0f;
        menus = GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>();
        uiCamera = GameObject.Find(SceneObjects.UICamera)?.GetComponent<Camera>();
        animator = GetComponent<Animator>();
        gestures = Engine.Current.Services.Get<IGestureRecognizer>();
        LoadPreview();

        float speed1 = carBehaviour?.GetSpeed1() ?? 8f;
        float boostSpeed = carBehaviour?.GetBoostSpeed() ?? 0.75f;
        speedMax = boostSpeed * 30f;
        maxJumpSpeed = (boostSpeed * 30f + 8f) * 0.75f;
        minJumpSpeed = speed1 * 0.5f;

        bool race = CompareTag(Tags.PlayerRace);
        menuModel = !race && !CompareTag(Tags.PlayerJumping);
        bool max = GetIsMax();
        if (menuModel)
        {
            var parent = transform.parent;
            if (parent != null && parent.gameObject.GetComponent<SphereCollider>() == null)
                parent.gameObject.AddComponent<SphereCollider>().radius = TapRadius;
            menuPose = transform.localRotation;
        }
        // The menus stand still on scaled time: their characters move on real time.
        if (animator != null) animator.updateMode = menuModel ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        if (!max) animator?.SetFloat(MenuParameter, 0f);
        gestures?.AddTapCallback(tapCallback);
        if (race && max)
        {
            animator?.SetFloat(MenuParameter, 400f);
            PlayerTransformer.PositionY(carBehaviour?.gameObject, charN);
        }
    }

    void LoadPreview()
    {
        if (playerUIRenderLoaded) return;
        playerUIRender = GameObject.Find(SceneObjects.PlayerUIRender);
        if (playerUIRender == null) return;
        if (playerUIRender.transform.childCount > 0)
        {
            playerUIIni = playerUIRender.transform.GetChild(0).localEulerAngles;
            localX = playerUIIni.X;
            localY = playerUIIni.Y;
            localZ = playerUIIni.Z;
        }
        playerUIRenderLoaded = true;
    }

    Transform? PreviewChild() =>
        playerUIRender != null && playerUIRender.transform.childCount > 0 ? playerUIRender.transform.GetChild(0) : null;

    protected internal override void Update()
    {
        bool max = GetIsMax();
        bool moving = carBehaviour != null && carBehaviour.moving;
        if (moving && !start)
        {
            if (max) animator?.SetFloat(MenuParameter, 0.75f);
            return;
        }
        if (start && max)
        {
            RunFrame();
            return;
        }
        if (menuModel) MenuFrame(max);
    }

    void RunFrame()
    {
        float speed = carBehaviour?.GetSpeed() ?? 0f;
        jumpSpeed = Mathf.Clamp(speed * jumpSpeedFactor, minJumpSpeed, maxJumpSpeed);
        t += Time.deltaTime * jumpSpeed;
        switch (StyleOf(charN))
        {
            case RunStyle.Spin:
                carController?.Inclination(0);
                carBehaviour?.ForwardRotation(2);
                break;
            case RunStyle.Hop:
                float s = MathF.Sin(t);
                if (playerRenderer != null) playerRenderer.localScale = new Vector3(1f, 1f + 0.02f * s, 1f);
                // Hops land on the road and leave it again: a character standing on the road would sink
                // into it on the lower half of a plain sine.
                transform.localPosition = new Vector3(0, restHeight + jumpingValue * MathF.Abs(s), 0);
                carController?.Inclination(0);
                break;
            case RunStyle.Lean:
                carController?.Inclination(2);
                break;
            case RunStyle.Yaw:
                carController?.Inclination(1);
                break;
            default:
                if (Time.timeScale != 0f && carBehaviour != null)
                {
                    velocity = 1f + 3f * Mathf.Clamp01((speed - carBehaviour.GetSpeed1()) / speedMax);
                    animator?.SetFloat(VelocityParameter, velocity);
                }
                break;
        }
    }

    void MenuFrame(bool max)
    {
        if (menus != null && (menus.GetUiPanelActive() || menus.GetWheelActive() || menus.GetGameOverActive())) return;
        if (GameObject.FindWithTag(Tags.LevelCompleted) != null) return;
        LoadPreview();

        Drag(max);

        if (tapping)
        {
            TapFrame(max);
            return;
        }

        tAnim += Time.unscaledDeltaTime * 1.3858f;
        if (touchStart.HasValue) return;
        var child = PreviewChild();
        if (child == null) return;
        if (!max)
        {
            var e = playerUIIni + new Vector3(15f * MathF.Sin(2f * MathF.PI * 0.25f * tAnim), 20f * tAnim, 0);
            child.localRotation = QuaternionMath.Euler(e);
            localX = e.X;
            localY = e.Y;
            localZ = e.Z;
        }
        else if (animator == null) child.localRotation = QuaternionMath.Euler(0, 0, 15f * MathF.Sin(2f * MathF.PI * tAnim));
    }

    void TapFrame(bool max)
    {
        t += Time.unscaledDeltaTime / 0.55f;
        bool wrapped = t > 1f;
        if (wrapped) t = 0f;
        if (max)
        {
            if (HasFullTap(charN))
            {
                animator?.SetTrigger(FullTapTrigger);
                tapping = false;
                return;
            }
            transform.localPosition = new Vector3(0, MathF.Abs(MathF.Sin(2f * MathF.PI * t)) * 0.03f, 0);
            if (wrapped) tapping = false;
        }
        else
        {
            if (wrapped) tapping = false;
            var child = PreviewChild();
            if (child != null) child.localPosition = new Vector3(0, MathF.Abs(MathF.Sin(2f * MathF.PI * t)) * 0.03f, 0);
        }
    }

    /// <summary>Each finger (or the mouse, when no finger is down) may turn the preview.</summary>
    void Drag(bool max)
    {
        int count = Input.touchCount;
        if (count > 0)
        {
            for (int i = 0; i < count; i++)
            {
                var touch = Input.GetTouch(i);
                Pointer(touch.phase, touch.position, max);
            }
            return;
        }
        var mouse = Input.mousePosition;
        var at = new Vector2(mouse.X, mouse.Y);
        // A quick click can press and release within one frame.
        bool down = Input.GetMouseButtonDown(0), up = Input.GetMouseButtonUp(0);
        if (down) Pointer(TouchPhase.Began, at, max);
        if (up) Pointer(TouchPhase.Ended, at, max);
        else if (!down && Input.GetMouseButton(0)) Pointer(TouchPhase.Moved, at, max);
    }

    void Pointer(TouchPhase phase, Vector2 at, bool max)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                touchStart = HitPoint(at);
                break;
            case TouchPhase.Moved:
                if (!touchStart.HasValue) break;
                currentTouch = HitPoint(at);
                if (touchStart.HasValue && currentTouch.HasValue)
                {
                    Turn(touchStart.Value, currentTouch.Value, max);
                    touchStart = currentTouch;
                }
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!touchStart.HasValue) break;
                touchStart = null;
                currentTouch = null;
                break;
        }
    }

    /// <summary>
    /// The screen point of a pointer when it is on a menu character; off the model only while a drag is
    /// going on, so that a drag must start on the model but may leave it.
    /// </summary>
    Vector2? HitPoint(Vector2 at) => OnModel(at) || touchStart.HasValue ? at : null;

    bool OnModel(Vector2 at)
    {
        if (uiCamera == null) return false;
        var ray = uiCamera.ScreenPointToRay(new Vector3(at, 0));
        return Physics.Raycast(ray, out _, float.PositiveInfinity, PreviewMask);
    }

    /// <summary>Turns the preview by a drag from point a to point b (screen pixels).</summary>
    void Turn(Vector2 a, Vector2 b, bool max)
    {
        if (max)
        {
            localY -= (b.X - a.X) * (rotationSpeed + 0.1f);
            if (localY >= 360f) localY = 0f;
            if (localX < 0f) localX = 359f;
            // The turn is about the vertical of the preview, on top of the pose the model is shown in.
            transform.localRotation = QuaternionMath.Euler(localX, localY, localZ) * menuPose;
        }
        else
        {
            localX -= (b.Y - a.Y) * rotationSpeed;
            localY -= (b.X - a.X) * (rotationSpeed + 0.1f);
            if (localX >= 360f) localX = 0f;
            else if (localX < 0f) localX = 359f;
            if (localY >= 360f) localY = 0f;
            var child = PreviewChild();
            if (child != null) child.localRotation = QuaternionMath.Euler(localX, localY, localZ);
        }
        tAnim = 0f;
        playerUIIni = new Vector3(localX, localY, localZ);
    }

    /// <summary>The tap callback of the gestures: a tap on the preview starts its reaction.</summary>
    public void TapAnim(Vector2 tap)
    {
        if (OnModel(tap)) tapping = true;
    }

    protected override void OnDestroy()
    {
        gestures?.RemoveTapCallback(tapCallback);
    }

    public void StartAnimation()
    {
        start = true;
        stop = false;
        t = 0f;
        jumpingValue = GetIsMax() ? 0.2f : 0.15f;
    }

    /// <summary>Photo mode freezes the scene: the character's own animation stops with it.</summary>
    public void StopAnimation()
    {
        stop = true;
        (animator ?? GetComponent<Animator>())?.SetFloat(VelocityParameter, 0f);
    }

    public bool GetIsMax() => PlayerModelController.IsMax(charN);

    public void SetCharN(int n) => charN = n;

    public int GetCharN() => charN;

    // Read by the tests.
    internal bool GetStart() => start;
    internal bool GetStop() => stop;
    internal bool GetTapping() => tapping;
    internal float GetJumpSpeed() => jumpSpeed;
    internal float GetJumpingValue() => jumpingValue;
    internal float GetVelocity() => velocity;
    internal float GetLocalY() => localY;
}
