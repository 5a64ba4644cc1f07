using System.Collections;
using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
using Rollway.Platform.UI;
using Rollway.Run;
namespace Rollway.Photo;

/// <summary>
/// Photo mode's camera work and capture, on "Canvas". Entering glides the camera in to the character (to a
/// point 3 units behind it during the road-end jump, and stays there); one finger orbits it, two fingers zoom
/// and roll; advance lets the frozen scene run three frames; the shutter takes the middle five sevenths of
/// the screen without the interface, shows it for 3 seconds and hands it to the share sheet.
/// </summary>
public class PhotoModeController : Behaviour
{
    bool photo;
    int startCam;
    float time;
    float initialAnim;
    Vector3 initialCamPos;
    Quaternion initialCamRot;
    Transform? camParent;
    Vector3 camLocal;
    int cullingIni;
    GameObject? playerModel;
    Vector3? touchStart, currentTouch;
    bool zoomTwist;
    bool restart;
    float holdTime = 0.75f;
    float rotationSpeed = 0.35f;
    float signRot;
    float radiusTrans = 0.1925f;
    bool frame;
    int count;
    bool showScreenshot;
    Texture2D? screenshot;
    Texture2D? screenshotShown;

    /// <summary>The nearest and farthest the camera may be from the model, in the follower's units.</summary>
    const float MIN_DISTANCE = 10f, MAX_DISTANCE = 125f;
    const float ZOOM_STEP = 0.1f;
    /// <summary>
    /// How far, in world units, the lowest corner of the camera's near plane keeps above the road's surface
    /// (extended sideways past its edges): lower, the picture's bottom would show the road from under it.
    /// </summary>
    const float ROAD_CLEARANCE = 0.06f;
    /// <summary>The layers added to the main camera's view while photographing: 11, and the race character's 16.</summary>
    const int PHOTO_LAYERS = (1 << 11) | (1 << 16);
    const int ADVANCE_FRAMES = 3;
    const float PREVIEW_SECONDS = 3f;

    // Set in the scene.
    public GameObject? cam;
    public GameObject? particlesCam;
    /// <summary>The preview, set in the scene: it sits in the photo panel, which is hidden on the first frame.</summary>
    public GameObject? previewScreenshot;

    // Looked up on the first frame.
    Camera? mainCamera;
    GameObject? playerFollower;
    GameObject? runModel;
    Image? previewImage;
    SphereCollider? touchTarget;
    RoadSpline? road, roadNext;
    IGestureRecognizer? gestures;

    Action<ZoomGesture>? zoomIn, zoomOut;
    Action<TwistGesture>? rotate;

    // The two-finger holds running, oldest first: seconds left, and whether each has waited its first frame.
    float[] holds = new float[64];
    bool[] holdWaited = new bool[64];
    int holdCount;

    protected override void Start()
    {
        initialAnim = 0.5f;
        cam ??= GameObject.Find(SceneObjects.MainCamera);
        mainCamera = cam?.GetComponent<Camera>();
        particlesCam ??= GameObject.Find(SceneObjects.ParticlesCamera);
        playerFollower = GameObject.Find(SceneObjects.PlayerFollower);
        runModel = GameObject.Find(SceneObjects.PlayerModel);
        playerModel = runModel;
        previewScreenshot ??= GameObject.Find(SceneObjects.PreviewScreenshot);
        previewImage = previewScreenshot?.transform.Find("Preview Picture")?.GetComponent<Image>() ?? previewScreenshot?.GetComponent<Image>();
        previewScreenshot?.SetActive(false);
        screenshot = new Texture2D(2, 2, TextureFormat.RGB24);
        screenshotShown = new Texture2D(2, 2, TextureFormat.RGB24);

        gestures = Engine.Current.Services.Get<IGestureRecognizer>();
        zoomIn = ZoomIn;
        zoomOut = ZoomOut;
        rotate = RotateCamera;
        gestures?.AddTwistCallback(rotate);
        gestures?.AddStretchCallback(zoomIn);
        gestures?.AddPinchCallback(zoomOut);
    }

    protected override void OnDestroy()
    {
        if (gestures == null) return;
        if (rotate != null) gestures.RemoveTwistCallback(rotate);
        if (zoomIn != null) gestures.RemoveStretchCallback(zoomIn);
        if (zoomOut != null) gestures.RemovePinchCallback(zoomOut);
    }

    /// <summary>Freezes the lightning, remembers the camera and begins the glide in.</summary>
    public void StartCamera()
    {
        LightningEffect.timeScale = 0f;
        photo = true;
        var camT = cam?.transform;
        initialCamPos = camT?.localPosition ?? default;
        initialCamRot = camT?.localRotation ?? Quaternion.Identity;
        startCam = 1;
        time = 0f;
        camParent = null;
        playerModel = runModel;
        touchTarget = runModel?.GetComponent<SphereCollider>();
        if (touchTarget != null) touchTarget.enabled = true;
        road = GameObject.Find(SceneObjects.Spline)?.GetComponent<RoadSpline>();
        roadNext = GameObject.FindWithTag(Tags.RoadNext)?.GetComponent<RoadSpline>();
        particlesCam?.SetActive(false);
        if (mainCamera != null)
        {
            cullingIni = mainCamera.cullingMask;
            // Added as bits: the layers may be in the mask already.
            mainCamera.cullingMask |= PHOTO_LAYERS;
        }

        var jumping = GameObject.FindWithTag(Tags.PlayerJumping);
        if (jumping != null && camT != null)
        {
            playerModel = jumping;
            touchTarget = jumping.GetComponent<SphereCollider>() ?? jumping.AddComponent<SphereCollider>();
            touchTarget.enabled = true;
            initialCamPos = camT.position;
            initialCamRot = camT.rotation;
            camParent = camT.parent;
            camLocal = camT.localPosition;
        }
    }

    /// <summary>Gives the lightning its time back and begins the glide back.</summary>
    public void SetCameraBack()
    {
        LightningEffect.timeScale = 1f;
        startCam = 3;
        time = 0f;
        if (touchTarget != null) touchTarget.enabled = false;
        particlesCam?.SetActive(true);
        if (mainCamera != null) mainCamera.cullingMask = cullingIni;
    }

    public bool GetPhotoMode() => photo;

    protected internal override void Update()
    {
        var camT = cam?.transform;
        if (camT == null) return;
        if (startCam == 1) GlideIn(camT);
        else if (startCam == 3) GlideBack(camT);

        if (photo)
        {
            Orbit(camT);
            int fingers = gestures?.FingerCount ?? Input.touchCount;
            if (fingers != 2) restart = false;
            else if (zoomTwist) StartHold();
            if (touchTarget != null && playerModel != null)
            {
                // The touch target grows with the camera's distance, whatever the model's own scale.
                float scale = MathF.Abs(playerModel.transform.lossyScale.X);
                if (scale > 1e-6f) touchTarget.radius = Vector3.Distance(camT.position, playerModel.transform.position) * radiusTrans / scale;
            }
        }
        StepHolds();
    }

    void GlideIn(Transform camT)
    {
        time += Time.unscaledDeltaTime;
        float r = time / initialAnim;
        if (camParent != null)
        {
            var phantom = GameObject.Find(SceneObjects.PhantomCam);
            if (phantom != null) camT.position = VectorMath.Lerp(camT.position, phantom.transform.position, r);
        }
        else if (runModel != null)
            camT.localPosition = VectorMath.Lerp(camT.localPosition, new Vector3(runModel.transform.localPosition.X, 0f, -15f), r);
        if (playerModel != null) camT.LookAt(playerModel.transform);
        if (r >= 1f)
        {
            startCam = 2;
            if (camParent != null && playerModel != null)
            {
                camT.SetParent(playerModel.transform, true);
                camT.localPosition = new Vector3(0, 0, -3);
                camT.LookAt(playerModel.transform);
            }
        }
        KeepAboveRoad(camT);
    }

    void GlideBack(Transform camT)
    {
        time += Time.unscaledDeltaTime;
        float r = time / initialAnim;
        if (camParent != null)
        {
            camT.position = VectorMath.Lerp(camT.position, initialCamPos, r);
            camT.rotation = QuaternionMath.Slerp(camT.rotation, initialCamRot, r);
        }
        else
        {
            camT.localPosition = VectorMath.Lerp(camT.localPosition, initialCamPos, r);
            camT.localRotation = QuaternionMath.Slerp(camT.localRotation, initialCamRot, r);
        }
        if (r < 1f) return;
        startCam = 0;
        Time.timeScale = 1f;
        photo = false;
        if (camParent != null)
        {
            camT.SetParent(camParent, false);
            camT.localPosition = camLocal;
            if (playerModel != null && !playerModel.IsDestroyed)
                camT.LookAt(playerModel.transform.position, -playerModel.transform.right);
            camParent = null;
        }
        playerModel = runModel;
    }

    // ---- one finger: orbit ----

    void Orbit(Transform camT)
    {
        if (zoomTwist || gestures == null || !gestures.TryGetSingleFinger(out var finger)) return;
        switch (finger.phase)
        {
            case TouchPhase.Began:
                touchStart = TouchPoint(finger.position);
                break;
            case TouchPhase.Moved:
                if (touchStart == null) break;
                currentTouch = TouchPoint(finger.position);
                if (currentTouch is { } b && touchStart is { } a && playerModel != null) OrbitFromTo(camT, a, b);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                touchStart = currentTouch = null;
                break;
        }
    }

    /// <summary>
    /// Where a ray through the screen point meets the touch target, from the model; none when it misses. Only
    /// the target counts: a pad or a fence in front of it would give a point the orbit cannot turn about.
    /// </summary>
    Vector3? TouchPoint(Vector2 screen)
    {
        if (mainCamera == null || playerModel == null || touchTarget == null) return null;
        var ray = mainCamera.ScreenPointToRay(new Vector3(screen, 0));
        if (!touchTarget.Raycast(ray, out var hit)) return null;
        return hit.point - playerModel.transform.position;
    }

    /// <summary>
    /// Turns the camera about the model by the rotation that takes the current point back to the anchor, so the
    /// point first touched follows the finger. On the road the camera stays above it: a turn that would take it
    /// under the road keeps only its part round the road's up axis.
    /// </summary>
    void OrbitFromTo(Transform camT, Vector3 a, Vector3 b)
    {
        var ua = VectorMath.Normalized(a);
        var ub = VectorMath.Normalized(b);
        var axis = Vector3.Cross(ub, ua);
        if (axis.LengthSquared() < 1e-12f) return;
        var pivot = playerModel!.transform.position;
        var position = camT.position;
        var rotation = camT.rotation;
        float before = Clearance(position, rotation, out var up);
        camT.RotateAround(pivot, axis, VectorMath.SignedAngle(ub, ua, axis));
        if (!Sinks(camT, before)) return;

        camT.SetPositionAndRotation(position, rotation);
        var pa = VectorMath.ProjectOnPlane(ua, up);
        var pb = VectorMath.ProjectOnPlane(ub, up);
        if (pa.LengthSquared() > 1e-8f && pb.LengthSquared() > 1e-8f) camT.RotateAround(pivot, up, VectorMath.SignedAngle(pb, pa, up));
        // Round a bend or a hill the turn about the road's up can still sink it: then the camera stays.
        if (Sinks(camT, before)) camT.SetPositionAndRotation(position, rotation);
        KeepAboveRoad(camT);
    }

    /// <summary>Whether the camera now stands too low and lower than it was (a camera already too low may climb).</summary>
    bool Sinks(Transform camT, float before)
    {
        float now = Clearance(camT.position, camT.rotation, out _);
        return now < ROAD_CLEARANCE && now < before - 1e-5f;
    }

    /// <summary>
    /// The height of the lowest corner of the near plane of a camera placed there over the plane of the road
    /// nearest to it, the level's or the one after the goal, with that plane's up; very high without a road.
    /// </summary>
    float Clearance(Vector3 position, Quaternion rotation, out Vector3 up)
    {
        up = playerFollower?.transform.up ?? Vector3.UnitY;
        if (mainCamera == null) return float.MaxValue;
        bool found = false;
        float bestDistance = float.MaxValue;
        var surface = Vector3.Zero;
        foreach (var spline in (ReadOnlySpan<RoadSpline?>)[road, roadNext])
        {
            if (spline == null || spline.IsDestroyed || !spline.gameObject.activeInHierarchy) continue;
            var sample = spline.Evaluate(spline.Project(position));
            float distance = Vector3.DistanceSquared(sample.position, position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            surface = sample.position;
            up = VectorMath.Normalized(sample.up);
            found = true;
        }
        if (!found) return float.MaxValue;
        float near = mainCamera.nearClipPlane;
        float halfHeight = near * MathF.Tan(mainCamera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float halfWidth = halfHeight * mainCamera.aspect;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var camUp = Vector3.Transform(Vector3.UnitY, rotation);
        float centre = Vector3.Dot(position + forward * near - surface, up);
        return centre - MathF.Abs(Vector3.Dot(right, up)) * halfWidth - MathF.Abs(Vector3.Dot(camUp, up)) * halfHeight;
    }

    /// <summary>
    /// Lifts a camera that stands too low along the road's up until its near plane clears the road, turning it
    /// so that it keeps the model where it was in the picture and keeps its roll.
    /// </summary>
    void KeepAboveRoad(Transform camT)
    {
        if (playerModel == null) return;
        var pivot = playerModel.transform.position;
        for (int i = 0; i < 8; i++)
        {
            float clearance = Clearance(camT.position, camT.rotation, out var up);
            if (clearance >= ROAD_CLEARANCE) return;
            var from = camT.position - pivot;
            camT.position += up * (ROAD_CLEARANCE - clearance + 0.005f);
            camT.rotation = QuaternionMath.FromToRotation(from, camT.position - pivot) * camT.rotation;
        }
    }

    // ---- two fingers: zoom and roll ----

    /// <summary>Fingers moving apart: the camera comes nearer, but never nearer than 10.</summary>
    public void ZoomIn(ZoomGesture zoom) => Zoom(zoom.deltaDistance * ZOOM_STEP, true);

    /// <summary>Fingers pinching: the camera moves away, but never farther than 125.</summary>
    public void ZoomOut(ZoomGesture zoom) => Zoom(zoom.deltaDistance * -ZOOM_STEP, false);

    void Zoom(float step, bool nearer)
    {
        if (!photo) return;
        TwoFingerCallback();
        var camT = cam?.transform;
        if (camT == null || playerModel == null) return;
        // Distances and steps in the follower's frame, where the camera runs, also while it rides the jump.
        var saved = camT.localPosition;
        var camPos = ToFrame(camT.position);
        var modelPos = ToFrame(playerModel.transform.position);
        var moved = VectorMath.MoveTowards(camPos, modelPos, step);
        float before = Clearance(camT.position, camT.rotation, out _);
        camT.position = FromFrame(moved);
        // Backing away towards the road slides along it rather than sinking under it.
        if (Sinks(camT, before))
        {
            moved.Y = camPos.Y;
            camT.position = FromFrame(moved);
        }
        float distance = Vector3.Distance(moved, modelPos);
        if ((nearer && distance < MIN_DISTANCE) || (!nearer && distance > MAX_DISTANCE) || Sinks(camT, before)) camT.localPosition = saved;
    }

    Vector3 ToFrame(Vector3 world) => playerFollower != null ? playerFollower.transform.InverseTransformPoint(world) : world;

    Vector3 FromFrame(Vector3 local) => playerFollower != null ? playerFollower.transform.TransformPoint(local) : local;

    /// <summary>A two-finger twist rolls the camera about its own forward axis.</summary>
    public void RotateCamera(TwistGesture twist)
    {
        if (!photo) return;
        TwoFingerCallback();
        signRot = twist.clockwise ? rotationSpeed : -rotationSpeed;
        if (cam == null) return;
        cam.transform.Rotate(0, 0, signRot * twist.deltaDistance);
        // A rolled picture reaches lower at its corners.
        KeepAboveRoad(cam.transform);
    }

    void TwoFingerCallback()
    {
        if (zoomTwist) restart = true;
        else zoomTwist = true;
    }

    /// <summary>A hold waits a frame, then counts down; the last one to run out gives the one-finger orbit back.</summary>
    void StartHold()
    {
        if (holdCount == holds.Length)
        {
            Array.Resize(ref holds, holds.Length * 2);
            Array.Resize(ref holdWaited, holdWaited.Length * 2);
        }
        holds[holdCount] = holdTime;
        holdWaited[holdCount] = false;
        holdCount++;
    }

    void StepHolds()
    {
        int kept = 0;
        for (int i = 0; i < holdCount; i++)
        {
            bool running = true;
            if (!holdWaited[i]) holdWaited[i] = true;
            else if (holds[i] > 0f && !restart) holds[i] -= Time.unscaledDeltaTime;
            else
            {
                running = false;
                // Another two-finger callback came in during the hold: it holds on.
                if (restart) restart = false;
                else zoomTwist = false;
            }
            if (running)
            {
                holds[kept] = holds[i];
                holdWaited[kept] = holdWaited[i];
                kept++;
            }
        }
        holdCount = kept;
    }

    // ---- advance ----

    /// <summary>Lets the frozen scene run for three frames, then stops the character's animation again.</summary>
    public void AdvanceOneFrame()
    {
        if (frame) return;
        count = 0;
        frame = true;
        Time.timeScale = 1f;
        LightningEffect.timeScale = 1f;
    }

    protected internal override void LateUpdate()
    {
        // Only frames in which the scene actually moved count: the press comes in a frame already frozen.
        if (!frame || Time.deltaTime <= 0f) return;
        count++;
        if (count < ADVANCE_FRAMES) return;
        frame = false;
        Time.timeScale = 0f;
        LightningEffect.timeScale = 0f;
        GameObject.FindWithTag(Tags.PlayerRace)?.GetComponent<CharacterAnimation>()?.StopAnimation();
    }

    // ---- capture ----

    /// <summary>Takes the photo: the scene alone, without the top and bottom sevenths; preview and share.</summary>
    public void TakeScreenShot()
    {
        if (showScreenshot || mainCamera == null) return;
        int w = Screen.width, h = Screen.height;
        int top = h / 7, height = 5 * h / 7;
        if (w <= 0 || height <= 0) return;

        // The renderer's off-screen targets carry a 24-bit depth buffer.
        var target = new RenderTexture(w, h);
        var previous = mainCamera.targetTexture;
        mainCamera.targetTexture = target;
        try
        {
            mainCamera.Render(withInterface: false);
            screenshot = new Texture2D(w, height, TextureFormat.RGB24);
            screenshot.ReadPixels(target, new Rect(0, top, w, height), 0, 0);
        }
        finally
        {
            mainCamera.targetTexture = previous;
            Engine.Current.Services.Get<ICameraRenderer>()?.Release(target);
        }

        screenshotShown = new Texture2D(2, 2, TextureFormat.RGB24);
        screenshotShown.LoadImage(screenshot.EncodeToJPG());
        Engine.Current.Services.Get<IShareService>()?.ShareImage(screenshot);
        StartCoroutine(Preview());
    }

    IEnumerator Preview()
    {
        showScreenshot = true;
        if (previewScreenshot != null && screenshotShown != null)
        {
            previewScreenshot.SetActive(true);
            if (previewImage != null) previewImage.sprite = new Sprite(screenshotShown, "Preview Screenshot");
        }
        yield return new WaitForSecondsRealtime(PREVIEW_SECONDS);
        showScreenshot = false;
        previewScreenshot?.SetActive(false);
        screenshot = null;
    }

    // For the tests.
    /// <summary>Photo mode on or off at once, without the camera's glide.</summary>
    internal void SetPhotoMode(bool on) => photo = on;
    internal bool GetZoomTwist() => zoomTwist;
    internal int GetStartCam() => startCam;
    internal bool GetShowScreenshot() => showScreenshot;
    internal Texture2D? GetScreenshot() => screenshot;
    internal Texture2D? GetScreenshotShown() => screenshotShown;
}
