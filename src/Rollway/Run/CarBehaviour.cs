/*
 * Turns boosts and hyperspeed into the follower's speed and the chase camera's pose, frame by
 * frame in Update. Start looks up the scene's objects, StartMoving attaches the follower and sets
 * begin, and StartLevelTransition sets transitionDone; the follower is held at speed 0 until both
 * are set. BoostPerform and the hyperspeed methods move nothing themselves: they write targets and
 * phases that the next Update reads. Near the road's end one trigger calls StartJumping, which
 * lets Update raise the follower, and a later one calls EndLevelJump, which swaps the rolling
 * model for the prepared jumping one and starts its JumpController.
 */
using System.Collections;
using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Run;

/// <summary>
/// The player's motion on "Player Follower": forward speed along the road with its boosts and hyperspeed,
/// the speed-dependent chase camera, the rolling of the ball, the level-start transition out of the main
/// menu, and the hand-over to the final jump at the road's end.
/// </summary>
public class CarBehaviour : Behaviour
{
    // Speed.
    float speed0;
    bool speedInit;
    /// <summary>
    /// Gained per second in the start-up ramp: from 0 to the cruise of 8 takes 2 seconds of scaled
    /// time.
    /// </summary>
    float accel0 = 4f;
    float speed1 = 8f;
    /// <summary>
    /// The speed at which a surge's camera effect is zero; it moves up to the new cruise when a
    /// surge ends.
    /// </summary>
    float EXTRAspeed0;
    internal float speed;
    float newSpeed;
    /// <summary>
    /// Added once per frame, so a surge's length depends on the frame rate. One boost from 8 aims
    /// at 9.75 and gets there in 10 frames, the last step being cut back from 9.875.
    /// </summary>
    float newSpeedAdd = 0.1875f;
    float boostSpeed = 0.75f;
    int boostNum;
    float boostAnimSpeed = 1f;
    float currentVelocity;
    float dampTime = 1f;
    float winSpeed = 0.5f;

    // Camera.
    float fov0 = 60f, fov1 = 80f;
    float camZ0 = -21.5f, camZ1 = -19.5f;
    float camY0 = 7.5f, camY1 = 7f;
    float fov, camZ, camY;
    float EXTRAfov0 = 60f, EXTRAcamZ0 = -21.5f, EXTRAcamY0 = 7.5f;
    /// <summary>
    /// Despite their names these hold no camera values: they are the rates of change that
    /// SmoothDamp keeps from frame to frame, one for each value it settles.
    /// </summary>
    float EXTRAcurrentFoV, EXTRAcurrentCamZ, EXTRAcurrentCamY;
    float mainMenuCamXRot = 0f;
    float finalCamXRot = 9f;
    Vector3 camInitialPos;
    /// <summary>
    /// Matches camY0 and camZ0, as finalCamXRot matches the 9 degrees in PlaceCamera, so that the
    /// run's camera takes over without a jump. Change them together.
    /// </summary>
    Vector3 camTransInitialPos = new(0, 7.5f, -21.5f);
    const float TRANSITION_TIME = 1.2f;

    // Camera shake.
    float vibration;
    float vibrationA;
    float vibrationW = 1f;
    float vibrationT;
    float vibrationAFactor = 0.004f;
    float vibrationAMax = 0.07f;
    float vibrationAHyperspeed = 0.45f;

    // Hyperspeed.
    float hyperspeedActive;
    float hyperspeedTime = 3f;
    float hyperspeedFovMax = 120f;
    float hyperspeedCamZMax;
    float hyperspeedCamYMax;
    float hyperspeedSpeedMax = 50f;
    float hyperspeedTime2 = 0.5f;
    float hyperspeedSpeedMax2 = 20f;
    float hyperspeedFov, hyperspeedCamZ, hyperspeedCamY, hyperspeedSpeed;
    /// <summary>
    /// The phase at which the running burst was chained; Update needs it to tell how far the chain
    /// has come and from what strength it set out.
    /// </summary>
    float hyperspeedComboStart;

    // Run state.
    public bool begin;
    /// <summary>
    /// Set as soon as the transition starts, and so earlier than transitionDone, which is what the
    /// follower waits for.
    /// </summary>
    public bool moving;
    bool transitionDone;
    bool playerRendererActive;
    /// <summary>
    /// Null until StartMoving; Update leaves out the follower, camera and climb steps until then.
    /// </summary>
    public SplineFollower? f;
    Vector2 playerSplineOffset = new(0, 0.04f);
    /// <summary>
    /// A fraction of the road's length, not a distance; the climb runs from here to 1.
    /// </summary>
    float roadEndStart;
    bool startJumping;
    float offsetIni;
    float propT;
    internal bool jumping;
    /// <summary>
    /// Set at the end of EndLevelJump to make a second call do nothing, while jumping is set at its
    /// start. Neither is cleared in this class, so a new run needs a new component.
    /// </summary>
    bool jumpDone;
    GameObject? playerJump;
    // The jumping model, made with the level and kept hidden until the road's end, for the character (and
    // its level cap) it was made for.
    GameObject? preparedJump;
    int preparedCharacter = -1;
    bool preparedMax;
    /// <summary>
    /// Height the jumping model gained by starting at the rolling model's centre; PlaceCamera
    /// subtracts it again.
    /// </summary>
    float jumpLift;
    bool playerJumpCreated;
    bool alarm;
    internal bool swiped;
    float forwardRotation;
    /// <summary>
    /// Degrees in one frame, so that a long frame can't spin the model wildly.
    /// </summary>
    const float MAX_FORWARD_ROTATION = 30f;

    // Set in the scene.
    public GameObject? tutorialPanel;
    public Image? bckgGradient;
    public GameObject? playerUICam;
    public GameObject? overCanCam;
    public GameObject? particlesCam;
    public GameObject? uiCharRender;

    // Looked up on the first frame.
    LevelStart? levelStart;
    TachometerController? tachometer_;
    PhotoModeController? photo_;
    SoundSystem? sound_;
    JumpController? jumpController_;
    GameObject? mainMenu;
    Image? mainMenuImage;
    Camera? mainCamera;
    Camera? particlesCamera;
    GameObject? playerModel;
    GameObject? roadSpline;
    GameObject? playerRenderer;
    Character3DShow? character3DShow;
    CarController? carController;

    // The tagged race models, found again whenever the model is rebuilt.
    GameObject? containerRace;
    GameObject? playerRace;

    /// <summary>
    /// Made in Awake and passed with a null-forgiving mark in StartMoving, which therefore must not
    /// run before Awake.
    /// </summary>
    Action? endLevelJump;
    Action? startJumpingAction;
    Action<PanGesture>? panCallback;
    IGestureRecognizer? gestures;

    protected override void Awake()
    {
        endLevelJump = EndLevelJump;
        startJumpingAction = StartJumping;
    }

    protected override void Start()
    {
        levelStart = GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        tachometer_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<TachometerController>();
        var services = Engine.Current.Services;
        photo_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<PhotoModeController>();
        sound_ = SoundSystem.Of(Engine.Current);
        mainMenu = GameObject.Find(SceneObjects.MainMenu);
        mainMenuImage = mainMenu?.GetComponent<Image>();
        mainCamera = GameObject.Find(SceneObjects.MainCamera)?.GetComponent<Camera>();
        // An object set in the scene wins; the search by name runs only when the field is empty.
        particlesCam ??= GameObject.Find(SceneObjects.ParticlesCamera);
        particlesCamera = particlesCam?.GetComponent<Camera>();
        playerModel = GameObject.Find(SceneObjects.PlayerModel);
        carController = playerModel?.GetComponent<CarController>();
        roadSpline = GameObject.Find(SceneObjects.Spline);
        playerRenderer = GameObject.Find(SceneObjects.PlayerRenderer);
        uiCharRender ??= GameObject.Find(SceneObjects.PlayerUIRender);
        character3DShow = uiCharRender?.GetComponent<Character3DShow>();
        if (AllController.levelNumber >= 1) tutorialPanel?.SetActive(false);

        speed = speed0;
        EXTRAspeed0 = speed1;
        fov = EXTRAfov0 = fov0;
        // Hyperspeed aims at the resting distance: a boost draws the camera in towards -19.5, and
        // hyperspeed takes it back out to -21.5 while it widens the view.
        camZ = EXTRAcamZ0 = hyperspeedCamZMax = camZ0;
        camY = EXTRAcamY0 = camY0;
        hyperspeedCamYMax = camY1 + 3f;

        if (mainCamera != null)
        {
            var e = mainCamera.transform.localEulerAngles;
            mainCamera.transform.localEulerAngles = new Vector3(mainMenuCamXRot, e.Y, e.Z);
            var distances = new float[32];
            distances[1] = 50f;
            distances[18] = 42f;
            distances[Content.Roadside.RoadsideContent.OrnamentLayer] = 75f;
            mainCamera.layerCullDistances = distances;
        }

        // The model stays hidden behind the menu until ShowPlayerRenderer, reached from the
        // transition's end or, after a restart, from Update.
        ActivePlayerRender(false);
        gestures = services.Get<IGestureRecognizer>();
        panCallback ??= Jump;
        gestures?.AddPanCallback(panCallback);
    }

    protected override void OnDestroy()
    {
        // The gesture service would otherwise keep calling into this object, and keep it in
        // memory, after it is destroyed.
        if (panCallback != null) gestures?.RemovePanCallback(panCallback);
    }

    /// <summary>Attaches the follower to the road and the two road-end triggers; the level is ready to move.</summary>
    public void StartMoving()
    {
        // A follower already on the object is taken over, so its old triggers have to be cleared
        // below before the two new ones are added.
        f = GetComponent<SplineFollower>() ?? gameObject.AddComponent<SplineFollower>();
        if (playerModel != null) playerModel.transform.localPosition += new Vector3(0, 0.6f, 0);
        f.spline = roadSpline?.GetComponent<RoadSpline>();
        f.followSpeed = 0f;
        f.SetPercent(0.006);
        f.offset = playerSplineOffset;

        // Must come after the spline is assigned, because the fallback in RoadEndStart measures
        // f.spline. The small subtraction starts the climb slightly before the generator's mark.
        roadEndStart = RoadEndStart() - 0.0035f;
        f.ClearTriggers();
        f.AddTrigger(0.999, endLevelJump!);
        f.AddTrigger(roadEndStart, startJumpingAction!);
        begin = true;
        PrepareJump();
    }

    /// <summary>
    /// Builds the jumping model now, hidden, so that the road's end only shows it: building it there would
    /// be the one frame of the run that allocates.
    /// </summary>
    void PrepareJump()
    {
        var builder = playerRenderer?.GetComponent<PlayerModelController>();
        if (builder == null) return;
        int character = AllController.GetChosenCharacter();
        bool max = PlayerModelController.IsMax(character);
        // The model is kept only if it still exists and both the character and its level-cap state
        // match; otherwise the stale one is destroyed and another built. This makes the method
        // cheap to call again from EndLevelJump.
        if (preparedJump != null && !preparedJump.IsDestroyed && preparedCharacter == character && preparedMax == max) return;
        if (preparedJump != null) Destroy(preparedJump);
        var holder = builder.FullCharacterGenerate(character, null, false);
        holder.SetActive(false);
        holder.name = SceneObjects.JumpingModel;
        holder.transform.SetParent(transform, false);
        holder.transform.localPosition = default;
        holder.AddComponent<JumpController>().Prepare();
        (preparedJump, preparedCharacter, preparedMax) = (holder, character, max);
    }

    float RoadEndStart()
    {
        var generator = roadSpline?.GetComponent<RoadGenerator>();
        if (generator != null) return generator.GetRoadEndStart();
        // Without a generator (a road laid by hand), the level assembly's rule: the last 3 units of road.
        float length = f?.spline?.CalculateLength() ?? 0f;
        // A road of 60 units gives 1 - 3/60 = 0.95. At 3 units or less, or without a spline, the
        // formula would give 0 or a negative fraction, so 0.9 is used.
        return length > 3f ? 1f - 3f / length : 0.9f;
    }

    /// <summary>The level-start transition from the main menu into the run; a restart skips it.</summary>
    public IEnumerator StartLevelTransition(bool fromUI)
    {
        // The starting colours and poses are read before the first step, since each step blends
        // from them rather than from the value just written.
        Color menuColor = mainMenuImage?.color ?? Color.white;
        Color gradientColor = bckgGradient?.color ?? Color.white;
        Vector3 uiRenderPos = uiCharRender?.transform.localPosition ?? default;
        Vector3 uiChildRot = uiCharRender != null && uiCharRender.transform.childCount > 0
            ? uiCharRender.transform.GetChild(0).localEulerAngles : default;
        camInitialPos = mainCamera?.transform.localPosition ?? default;
        moving = true;

        // On a restart nothing is faded or moved. Only the flag and the time scale are set, and
        // Update then shows the model because playerRendererActive is still false.
        if (AllController.levelTotalScore == AllController.LEVEL_RESTART)
        {
            transitionDone = true;
            Time.timeScale = 1f;
            yield return null;
            yield break;
        }

        character3DShow?.EnablePlayerUIRender();
        var clear = new Color(1, 1, 1, 0);
        var finalChildRot = new Vector3(0, 180, 0);
        float timer = TRANSITION_TIME;
        while (timer > 0f)
        {
            // Stopped at 0 so that the last step lands exactly on the final pose.
            timer = MathF.Max(0f, timer - Time.unscaledDeltaTime);
            // r falls evenly from 1 to 0 while e rises from 0 to 1, fast at first. Half way, r is
            // 0.5 and e is 0.707, so the camera has tilted 6.4 of its 9 degrees but covered just
            // half its path.
            float r = timer / TRANSITION_TIME;
            float e = MathF.Sin((TRANSITION_TIME - timer) * MathF.PI / (2f * TRANSITION_TIME));
            if (mainMenuImage != null) mainMenuImage.color = Blend(clear, menuColor, r);
            if (bckgGradient != null) bckgGradient.color = Blend(clear, gradientColor, r);
            if (mainCamera != null)
            {
                var cam = mainCamera.transform;
                cam.localEulerAngles = new Vector3(mainMenuCamXRot + e * (finalCamXRot - mainMenuCamXRot), 0, 0);
                cam.localPosition = Vector3.Lerp(camInitialPos, camTransInitialPos, Mathf.Clamp01(1f - r));
            }
            if (uiCharRender != null)
            {
                var ui = uiCharRender.transform;
                var p = ui.localPosition;
                ui.localPosition = new Vector3(p.X, uiRenderPos.Y + e * (-290f - uiRenderPos.Y), p.Z);
                if (ui.childCount > 0) ui.GetChild(0).localEulerAngles = uiChildRot + e * (finalChildRot - uiChildRot);
            }
            yield return null;
        }

        // The steps above count unscaled time and so run whatever the time scale is; the run
        // itself uses scaled time and needs it at 1.
        Time.timeScale = 1f;
        transitionDone = true;
        if (!playerRendererActive) ShowPlayerRenderer();
        playerUICam?.SetActive(false);
        overCanCam?.SetActive(false);
        particlesCam?.SetActive(true);
    }

    /// <summary>
    /// The order of the steps matters: the boost step settles speed and the base camera values,
    /// hyperspeed computes its additions on top of these, the shake reads the phase just advanced,
    /// and only then are the follower and camera set from the sum. The ramp and boost steps run
    /// even while the follower is held still.
    /// </summary>
    protected internal override void Update()
    {
        float dt = Time.deltaTime;

        // 1. Start-up ramp.
        if (!speedInit)
        {
            if (speed0 < speed1)
            {
                speed0 += dt * accel0;
                speed = speed0;
            }
            else
            {
                speed = speed1;
                speedInit = true;
            }
        }

        // 2. Boost surge, or settling back to cruise.
        if (newSpeed > 0f && speed >= speed1)
        {
            // Per frame, not per second.
            speed += newSpeedAdd;
            // Rises quickly and then flattens, never reaching 1, so the camera nears its limits
            // without passing them. At 2 above the base, k = 1 - 1/(2 * 4/8 + 1) = 0.5, half way
            // from the surge's starting view to fov1.
            float k = 1f - 1f / ((speed - EXTRAspeed0) * 4f / speed1 + 1f);
            fov = EXTRAfov0 + (fov1 - EXTRAfov0) * k;
            camZ = EXTRAcamZ0 + (camZ1 - EXTRAcamZ0) * k;
            camY = EXTRAcamY0 + (camY1 - EXTRAcamY0) * k;
            if (speed >= newSpeed)
            {
                // The next surge starts its camera effect from the new cruise. The speed itself is
                // left above cruise, at the surge's peak, and the other branch lets it settle from
                // the next frame.
                EXTRAspeed0 = speed1 + boostSpeed * boostNum;
                speed = newSpeed;
                newSpeed = 0f;
            }
        }
        else
        {
            // Boosts add up for good: after three of them the speed settles to 8 + 3 * 0.75 =
            // 10.25. The camera returns to rest in the same step, and only while the speed is
            // still above this.
            float cruise = speed1 + boostSpeed * boostNum;
            if (speed > cruise)
            {
                speed = Mathf.SmoothDamp(speed, cruise, ref currentVelocity, dampTime, dt);
                fov = Mathf.SmoothDamp(fov, fov0, ref EXTRAcurrentFoV, dampTime, dt);
                camZ = Mathf.SmoothDamp(camZ, camZ0, ref EXTRAcurrentCamZ, dampTime, dt);
                camY = Mathf.SmoothDamp(camY, camY0, ref EXTRAcurrentCamY, dampTime, dt);
            }
        }

        // 3. Hyperspeed, by the range of its phase.
        float h = hyperspeedActive;
        // The phase holds the mode as well as the progress: 0 is off, up to 1 a timed burst, above
        // 10 a chained one and above 100 the unlimited one. d is the chain's progress: chained at
        // 0.4, the phase becomes 10.4 and d starts at 0.
        float d = h - 10f - hyperspeedComboStart;
        if (h > 0f && h < 10f)
        {
            // A burst swells and fades along half a sine: phase 0.25 gives 0.707, about 35 units
            // of extra speed, and phase 0.5 the full 50. With hyperspeedTime at 3 it lasts about 3
            // seconds.
            float t = HalfSine(h);
            HyperspeedCamera(t);
            hyperspeedSpeed = t * hyperspeedSpeedMax;
            h += dt / hyperspeedTime;
            if (h >= 1f)
            {
                // Back to exactly 0, the value by which HyperspeedPerform and callers of
                // GetHyperspeed know that none is running.
                h = 0f;
                hyperspeedFov = hyperspeedCamZ = hyperspeedCamY = hyperspeedSpeed = 0f;
            }
        }
        else if (h > 10f && h < 100f)
        {
            // Starts at the strength the burst had when it was chained, so there is no jump, and
            // climbs towards 2. Chained at 0.4, b goes from 0.95 to about 1.72, which takes the
            // extra speed beyond hyperspeedSpeedMax.
            float b = 2f * d / 1.5f + HalfSine(hyperspeedComboStart) * (1f - d / 1.5f);
            HyperspeedCamera(b);
            hyperspeedSpeed = b * hyperspeedSpeedMax;
            h += dt / hyperspeedTime;
            // Lands near phase 0.5, the peak of a timed burst, which then fades out over its
            // second half.
            if (h > 11.5f) h -= 11f;
        }
        else if (h > 100f)
        {
            float t = h - 100f;
            HyperspeedCamera(t);
            // Reaches its full 20 at phase 101, about 0.45 seconds after the start at 100.1, and
            // stays there: no branch here brings the phase down again.
            hyperspeedSpeed = Mathf.Clamp01(t) * hyperspeedSpeedMax2;
            h += dt / hyperspeedTime2;
        }
        else
        {
            hyperspeedFov = Decay(hyperspeedFov, 1f);
            hyperspeedSpeed = Decay(hyperspeedSpeed, 1f);
            hyperspeedCamZ = Decay(hyperspeedCamZ, 0.5f);
            hyperspeedCamY = Decay(hyperspeedCamY, 0.5f);
        }
        hyperspeedActive = h;

        // 4. Camera shake, per frame.
        if (speedInit)
        {
            // About one radian per frame with a random part, so the shake doesn't fall into a
            // steady rhythm.
            vibrationT += EngineRandom.Range(0.75f, 1.25f);
            float spread = vibrationAMax / 20f;
            // Grows with the speed above speed1, so a run without boosts doesn't shake from speed.
            // At 9.75 it is 1.75 * 0.004 = 0.007, give or take 0.006, and the cap is 0.07.
            float baseA = MathF.Min((vibrationAFactor + EngineRandom.Range(-spread, spread)) * (speed - speed1), vibrationAMax);
            // Worked out anew rather than taken from d, because the phase has moved on since and
            // may have left the chain's range.
            float dc = h - 10f - hyperspeedComboStart;
            if (h < 10f) vibrationA = baseA + vibrationAHyperspeed * HalfSine(h);
            else if (h < 100f) vibrationA = baseA + vibrationAHyperspeed * HalfSine(hyperspeedComboStart) * (1f - dc / 1.5f) + 2f * dc / 1.5f;
            else vibrationA = baseA + vibrationAHyperspeed * Mathf.Clamp01(h - 100f);
            vibration = vibrationA * MathF.Sin(vibrationW * vibrationT);
        }

        // 5. Follower and camera.
        if (f != null)
        {
            if (begin && transitionDone)
            {
                if (!playerRendererActive) ShowPlayerRenderer();
                // Hyperspeed is added only here; speed itself stays free of it, so the boost and
                // settling steps aren't disturbed.
                f.followSpeed = speed + hyperspeedSpeed;
                if (!PhotoModeOn()) PlaceCamera();
            }
            else f.followSpeed = 0f;
        }

        // 6. Rolling.
        if (transitionDone && !jumping && !jumpDone && !PlayerModelController.IsMax(AllController.GetChosenCharacter()))
            ForwardRotation(0);

        // 7. Road-end ramp: the character climbs one unit over the last stretch, centred.
        if (startJumping && f != null)
        {
            float p = (float)f.GetPercent();
            // Runs from 0 at roadEndStart to 1 at the road's end. With the start at 0.9465, a
            // follower at 0.97325 is half way and rides 0.5 above the height it had when the climb
            // began.
            propT = Mathf.Clamp01((p - roadEndStart) / (1f - roadEndStart));
            f.offset = new Vector2(0, offsetIni + propT);
        }
    }

    static Color Blend(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
    }

    /// <summary>
    /// 0 at phase 0, 1 at 0.5 and 0 again at 1; the clamp turns the negative half of the wave into
    /// 0.
    /// </summary>
    static float HalfSine(float x) => Mathf.Clamp01(MathF.Sin(x * MathF.PI));

    /// <summary>Halves a hyperspeed addition, snapping it to 0 once it is small.</summary>
    static float Decay(float value, float snap)
    {
        if (value == 0f) return 0f;
        value *= 0.5f;
        // The snap ends a halving that would otherwise trail on: with a snap of 1, 3 becomes 1.5,
        // and the next 0.75 is returned as 0.
        return MathF.Abs(value) < snap ? 0f : value;
    }

    void HyperspeedCamera(float t)
    {
        // Kept as differences from the base values, which the boost step goes on changing by
        // itself; PlaceCamera adds the two. From a view of 60 and a limit of 120, t = 0.5 stores
        // 30.
        hyperspeedFov = Mathf.Lerp(fov, hyperspeedFovMax, t) - fov;
        hyperspeedCamZ = Mathf.Lerp(camZ, hyperspeedCamZMax, t) - camZ;
        hyperspeedCamY = Mathf.Lerp(camY, hyperspeedCamYMax, t) - camY;
    }

    bool PhotoModeOn() => photo_ != null && photo_.GetPhotoMode();

    void PlaceCamera()
    {
        float lateral;
        float divisor;
        if (playerJump != null)
        {
            // Once the jump follows the next road, or the run is lost, the jump controller owns the camera.
            if (jumpController_ != null && jumpController_.GetFollowing()) return;
            // After a lost jump the camera is no longer placed from here. The test is asked in
            // each such frame and also rewrites winSpeed.
            if (!AskWinTest()) return;
            // The sideways shift is at most 2.3 / 3, about 0.77, however far the model has moved;
            // before the jump it comes from the steering's disp instead.
            lateral = Mathf.Clamp(-(playerModel?.transform.localPosition.X ?? 0f), -2.3f, 2.3f);
            divisor = 3f;
        }
        else
        {
            lateral = carController?.disp ?? 0f;
            divisor = -2.5f;
        }
        float fieldOfView = fov + hyperspeedFov;
        if (mainCamera != null)
        {
            mainCamera.fieldOfView = fieldOfView;
            float rendererHeight = playerRenderer?.transform.localPosition.Y ?? 0f;
            var cam = mainCamera.transform;
            // The camera rises and falls with the model's renderer. Subtracting jumpLift keeps it
            // from stepping up when the jumping model takes over.
            float height = camY + vibration + hyperspeedCamY + rendererHeight - (playerJump != null ? jumpLift : 0f);
            cam.localPosition = new Vector3(lateral / divisor, height, camZ + hyperspeedCamZ);
            cam.localRotation = QuaternionMath.Euler(9, 0, 0);
        }
        // Both cameras need the same angle, or the particles would drift against the road whenever
        // the view widens.
        if (particlesCamera != null) particlesCamera.fieldOfView = fieldOfView;
    }

    /// <summary>Rolls the ball (mode 0) and turns the character with it; mode 2 turns the character alone.</summary>
    public void ForwardRotation(int mode)
    {
        // Distance covered in the frame, turned into degrees as for a ball of radius 2.5: at speed
        // 8 and 60 frames per second it is about 3.06. Hyperspeed's extra speed isn't counted.
        forwardRotation = Mathf.Clamp(speed * 57.29578f * Time.deltaTime / 2.5f, 0f, MAX_FORWARD_ROTATION);
        if (mode == 0)
        {
            var ball = Tagged(ref containerRace, Tags.ContainerRace);
            ball?.transform.Rotate(forwardRotation, 0, 0);
        }
        if (mode == 0 || mode == 2)
        {
            var character = Tagged(ref playerRace, Tags.PlayerRace);
            character?.transform.Rotate(0, forwardRotation, 0);
        }
    }

    static GameObject? Tagged(ref GameObject? cached, string tag)
    {
        // The cached object is dropped once it is destroyed, hidden or no longer tagged, so a
        // rebuilt model is found without anyone reporting it. The result can be null, which
        // callers allow for.
        if (cached == null || cached.IsDestroyed || !cached.activeInHierarchy || !cached.CompareTag(tag))
            cached = GameObject.FindWithTag(tag);
        return cached;
    }

    /// <summary>Starts a surge for that many boosts caught at once; each raises the cruise for the rest of the run.</summary>
    public void BoostPerform(int boostQuantity)
    {
        // The surge blends from the view of this moment, so the camera doesn't jump if it was
        // still settling from an earlier boost.
        EXTRAfov0 = fov;
        EXTRAcamZ0 = camZ;
        EXTRAcamY0 = camY;
        boostNum += boostQuantity;
        // The peak lies above the new cruise by 1 for each boost: two at once from the start aim
        // at 8 + 1.5 + 2 = 11.5 and settle to 9.5. Caught during the start-up ramp, the surge
        // waits until speed reaches speed1.
        newSpeed = speed1 + boostSpeed * boostNum + boostAnimSpeed * boostQuantity;
    }

    /// <summary>Starts a timed hyperspeed, or chains a combo onto the one running.</summary>
    public void HyperspeedPerform()
    {
        // Just above 0, because 0 itself means off and Update would never advance it.
        if (hyperspeedActive == 0f) hyperspeedActive = 0.01f;
        else
        {
            // Has to be stored before 10 is added, as Update subtracts both to get the chain's
            // progress.
            hyperspeedComboStart = hyperspeedActive;
            hyperspeedActive += 10f;
        }
    }

    public void UnlimitedHyperspeedPerform()
    {
        // Just above 100, since Update tests for more than 100. It replaces a timed or chained
        // burst, and a repeated call doesn't restart it.
        if (hyperspeedActive <= 100f) hyperspeedActive = 100.1f;
    }

    public void StartJumping()
    {
        // The climb is added to the height held at this moment, so the follower doesn't jump when
        // it starts.
        offsetIni = f?.offset.Y ?? 0f;
        startJumping = true;
    }

    /// <summary>The road's end: the jumping model replaces the rolling one and the final jump begins.</summary>
    public void EndLevelJump()
    {
        if (jumpDone) return;
        jumping = true;
        Tagged(ref playerRace, Tags.PlayerRace)?.SetActive(false);
        Tagged(ref containerRace, Tags.ContainerRace)?.SetActive(false);

        var builder = playerRenderer?.GetComponent<PlayerModelController>();
        if (builder != null)
        {
            // The one made with the level, unless the character changed since (in the shop, before the run).
            PrepareJump();
            playerJump = preparedJump!;
            // The model now belongs to the jump; left here, a later PrepareJump could return it as
            // ready or destroy it in use.
            preparedJump = null;
            playerJump.SetActive(true);
            var jt = playerJump.transform;
            if (playerModel != null)
            {
                var mt = playerModel.transform;
                // From the centre of the rolling model, which sits lifted (and maybe bouncing) over "Player Model".
                var centre = playerRenderer!.transform.TransformPoint(new Vector3(0, builder.modelLift, 0));
                // Position and rotation are set in world terms although the model hangs under this
                // object, because the rolling model it replaces sits under another parent.
                jt.SetPositionAndRotation(centre, mt.rotation);
                // The camera rides on the jumping model from now on; it keeps its height rather than taking the lift.
                jumpLift = builder.modelLift * playerRenderer.transform.localScale.Y;
                // Both hang under this object, so the local scale is the world scale.
                jt.localScale = mt.localScale;
            }
            for (int i = 0; i < jt.childCount; i++) jt.GetChild(i).localScale *= 5f;
            playerJumpCreated = true;
            // PrepareJump has already added the controller; the second half only covers a model
            // that lacks one.
            jumpController_ = playerJump.GetComponent<JumpController>() ?? playerJump.AddComponent<JumpController>();
            jumpController_.Begin(30f, f, false, -1);
        }

        bool won = AskWinTest();
        if (!won) overCanCam?.SetActive(true);
        if (AllController.sfxOn && mainCamera != null)
            (sound_ ??= SoundSystem.Of(Engine.Current)).PlayOneShotAttached(won ? SoundEvents.Jump : SoundEvents.Fall, mainCamera.gameObject);

        jumpDone = true;
        if (!won && !alarm)
        {
            alarm = true;
            tachometer_?.StartAlarm();
        }
    }

    bool AskWinTest()
    {
        // Without a LevelStart the run counts as lost, and winSpeed keeps its former value.
        if (levelStart == null) return false;
        return levelStart.HaveWon(out winSpeed);
    }

    /// <summary>An upward one-finger pan during the road-end jump.</summary>
    public void Jump(PanGesture pan)
    {
        // Measures one pan event's upward movement, not the whole gesture's, and ignores pans
        // before the jump. Once set, swiped isn't cleared here.
        if (jumping && pan.deltaTranslation.Y > 15f) swiped = true;
    }

    /// <summary>Shows or hides the in-run model (its boost circle stays as it is).</summary>
    public void ActivePlayerRender(bool active)
    {
        if (playerRenderer == null) return;
        var tr = playerRenderer.transform;
        for (int i = 0; i < tr.childCount; i++)
        {
            var child = tr.GetChild(i).gameObject;
            if (!child.CompareTag(Tags.BoostCircleParticles)) child.SetActive(active);
        }
    }

    void ShowPlayerRenderer()
    {
        playerRendererActive = true;
        ActivePlayerRender(true);
        if (uiCharRender != null) Character3DShow.DisableRendersRecursively(uiCharRender);
        var race = Tagged(ref playerRace, Tags.PlayerRace);
        race?.GetComponent<CharacterAnimation>()?.StartAnimation();
    }

    /// <summary>
    /// Without the hyperspeed addition, so during hyperspeed the follower moves faster than this.
    /// </summary>
    public float GetSpeed() => speed;
    public float GetSpeed1() => speed1;
    public float GetAccel0() => accel0;
    public float GetBoostSpeed() => boostSpeed;
    /// <summary>
    /// Returns the phase, not a speed: 0 means off, and other values make sense only by the ranges
    /// in Update.
    /// </summary>
    public float GetHyperspeed() => hyperspeedActive;
    /// <summary>
    /// The base distance from boosts alone; during hyperspeed the camera stands elsewhere by
    /// hyperspeedCamZ.
    /// </summary>
    public float GetCamZ() => camZ;
    public bool GetJumping() => jumping;
    public bool GetTransitionDone() => transitionDone;
    /// <summary>The follower's height above the road where the ball rolls.</summary>
    public float GetRoadOffset() => playerSplineOffset.Y;
    public bool GetMoving() => moving;
    public bool GetPlayerJumpCreated() => playerJumpCreated;
    public GameObject? GetPlayerJump() => playerJump;
    public bool GetSwiped() => swiped;
    public bool GetTutorialSlideActive() => tutorialPanel != null && tutorialPanel.activeSelf;

    // For the tests and the benchmark, which read the camera's state.
    internal float GetFov() => fov;
    internal float GetCamY() => camY;
    internal int GetBoostNum() => boostNum;
    internal float GetHyperspeedSpeed() => hyperspeedSpeed;
    internal float GetHyperspeedComboStart() => hyperspeedComboStart;
    /// <summary>
    /// Stays 0 until StartMoving has set it.
    /// </summary>
    internal float GetRoadEndStart() => roadEndStart;
}
