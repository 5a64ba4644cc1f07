using System.Numerics;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Run;

/// <summary>
/// Steering on "Player Model": the finger, the mouse, the keys or a gamepad's stick give a target across the
/// road; the model slides to it smoothly and leans into the lag.
/// </summary>
public class CarController : Behaviour
{
    public float disp;
    public float dispVel = 50f;
    public float dispMax = 50f;
    float fingerPos;
    Vector3 worldFingerPos;
    float fingerPosVel;
    float fingerPosTime = 0.145f;
    float tilt;
    public float tiltFactor = 10f;
    const float MAX_TILT = 25f;
    public Camera? mainCamera;

    Menus? menus_;
    PhotoModeController? photo_;
    CarBehaviour? carBehaviour;

    protected override void Start()
    {
        mainCamera ??= GameObject.Find(SceneObjects.MainCamera)?.GetComponent<Camera>();
        menus_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>();
        photo_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<PhotoModeController>();
        carBehaviour = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        var sphere = GetComponent<SphereCollider>();
        if (sphere != null) sphere.enabled = false;
        tiltFactor = 10f;
    }

    protected internal override void Update()
    {
        if (!SteeringLive()) return;
        float dt = Time.unscaledDeltaTime;

        // Keys and the stick move the target like a finger sliding across the screen, within the finger's reach.
        float keys = 0f;
        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)) keys = 1f;
        else if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)) keys = -1f;
        else keys = -Input.gamepadStick.X;
        if (keys != 0f)
        {
            float reach = MathF.Min(FingerReach(), dispMax);
            fingerPos = Mathf.Clamp(fingerPos + keys * dispVel * dt, -reach, reach);
        }

        if (Input.touchCount > 0) FingerAt(Input.GetTouch(0).position);
        if (Input.GetMouseButton(0))
        {
            var m = Input.mousePosition;
            FingerAt(new Vector2(m.X, m.Y));
        }

        disp = Mathf.SmoothDamp(disp, fingerPos, ref fingerPosVel, fingerPosTime, dt);
        disp = Mathf.Clamp(disp, -dispMax, dispMax);
        transform.localPosition = new Vector3(-disp, 0.6f, 0);

        fingerPos = Mathf.Clamp(fingerPos, -dispMax, dispMax);
        tilt = Mathf.Clamp(tiltFactor * (fingerPos - disp), -MAX_TILT, MAX_TILT);
        if (!PlayerModelController.IsMax(AllController.GetChosenCharacter())) Inclination(0);
    }

    bool SteeringLive()
    {
        if (carBehaviour == null) return false;
        // Without menus in the scene, the in-game interface counts as shown.
        if (menus_ != null && !menus_.GetUiPanelActive()) return false;
        if (photo_ != null && photo_.GetPhotoMode()) return false;
        return !carBehaviour.GetJumping() && !carBehaviour.GetPlayerJumpCreated() && carBehaviour.GetTransitionDone()
            && !carBehaviour.GetTutorialSlideActive();
    }

    /// <summary>The target under a screen point; the top fifth of the screen is left to the interface.</summary>
    void FingerAt(Vector2 screen)
    {
        if (mainCamera == null || carBehaviour == null) return;
        // The depth is the camera's distance behind the player, a negative number: left and right mirror.
        worldFingerPos = mainCamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, carBehaviour.GetCamZ()));
        if (screen.Y < 4 * Screen.height / 5)
        {
            // The camera's own axes, not its scale: the gain is the same whatever the follower's size.
            var cam = mainCamera.transform;
            fingerPos = 1.92f * cam.InverseTransformDirection(worldFingerPos - cam.position).X;
        }
    }

    /// <summary>How far the finger reaches at the screen's edge.</summary>
    float FingerReach()
    {
        if (mainCamera == null || carBehaviour == null) return dispMax;
        return 1.92f * MathF.Abs(carBehaviour.GetCamZ() * MathF.Tan(mainCamera.fieldOfView * 0.5f * Mathf.Deg2Rad) * mainCamera.aspect);
    }

    /// <summary>Leans the model's first child: roll (0), yaw (1) or half yaw against the roll (2).</summary>
    public void Inclination(int mode)
    {
        if (transform.childCount == 0) return;
        var child = transform.GetChild(0);
        switch (mode)
        {
            case 0: child.localRotation = QuaternionMath.Euler(0, 0, tilt); break;
            case 1: child.localRotation = QuaternionMath.Euler(0, -tilt, 0); break;
            case 2: child.localRotation = QuaternionMath.Euler(0, -0.5f * tilt, tilt); break;
        }
    }

    public float GetDisp() => disp;
    public float GetFingerPos() => fingerPos;
    public float GetTilt() => tilt;
}
