using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Run;

/// <summary>
/// The final jump, on the jumping model that replaces the rolling one at the road's end: a ballistic flight
/// from the end of the road. Won, the model lands on the goal road and rolls on, the goal spins and the level
/// ends as passed; lost, the camera drops behind the falling model, the picture whitens and the level ends
/// as failed. The win test is asked every frame, so a run can still turn into a loss during the flight.
/// </summary>
public class JumpController : Behaviour
{
    const float LandedHeight = 0.5f;
    const float SettleTime = 0.08f;
    static readonly Vector3 LandedCamera = new(0, 4, -4);
    const float CameraGlideTime = 0.3f;

    float angle = 45f;
    float gravity = 100f;
    float planeSpeed;
    float vertSpeed;
    float restartT;
    float timeProportion = 1f;
    float t;
    float propT;
    Vector3 localPositionStart;
    float winSpeed;
    bool startCam;
    bool following;
    bool halfThrough;
    bool restarted;
    GameObject? cam;
    GameObject? phantomCam;
    // The colourise veils of the main camera and of its third child camera.
    ColorVeil? sett, settChild;

    LevelStart? levelStart;
    GameObject? eventSystem;
    GameObject? playerFollower;
    CarBehaviour? carBehaviour;
    GameObject? playerModel;
    SplineFollower? follower;
    float settleVelocity;
    Vector3 cameraVelocity;

    /// <summary>
    /// Starts the jump; only the angle is used (the follower, world end and camera animation are not).
    /// The flight is in the follower's frame, a tenth of the world's: v² of its units is v² / 10 in the world,
    /// where the goal road is put.
    /// </summary>
    public void Begin(float _angle, SplineFollower? _follower, bool _worldEnd, int _camAnim)
    {
        eventSystem = GameObject.Find(SceneObjects.EventSystem);
        levelStart = eventSystem?.GetComponent<LevelStart>();
        playerFollower = GameObject.Find(SceneObjects.PlayerFollower);
        carBehaviour = playerFollower?.GetComponent<CarBehaviour>();
        cam = GameObject.Find(SceneObjects.MainCamera);
        playerModel = GameObject.Find(SceneObjects.PlayerModel);
        cam?.transform.SetParent(transform, true);
        follower = gameObject.GetComponent<SplineFollower>() ?? gameObject.AddComponent<SplineFollower>();
        follower.followSpeed = 0f;

        angle = _angle;

        phantomCam ??= new GameObject(SceneObjects.PhantomCam);
        var jumping = GameObject.FindWithTag(Tags.PlayerJumping);
        phantomCam.transform.SetParent(jumping != null ? jumping.transform : transform, false);
        phantomCam.transform.localPosition = new Vector3(0, 0, -3);

        localPositionStart = transform.localPosition;
        float v = carBehaviour?.f?.followSpeed ?? 0f;
        planeSpeed = 10f * v;

        float sinAngle = MathF.Sin(angle * Mathf.Deg2Rad);
        if (HaveWon())
        {
            var finish = levelStart?.GetFinish();
            if (finish != null) finish.transform.localPosition = new Vector3(0, 0, 2f * v * v * sinAngle / 10f);
        }
        else EnableVeil();

        vertSpeed = planeSpeed * sinAngle;
        restartT = 2f * vertSpeed / gravity;
        // A flight never lasts more than 2 s of real time.
        if (restartT > 2f) timeProportion = restartT * 0.5f;

        t = 0f;
        startCam = true;
    }

    /// <summary>
    /// Adds what the jump will need (its follower, the phantom camera on the character, the cameras' veils,
    /// off) while the model waits hidden for the road's end.
    /// </summary>
    public void Prepare()
    {
        var camera = GameObject.Find(SceneObjects.MainCamera);
        if (camera != null)
        {
            PrepareVeil(camera);
            if (camera.transform.childCount > 2) PrepareVeil(camera.transform.GetChild(2).gameObject);
        }
        if (gameObject.GetComponent<SplineFollower>() == null) gameObject.AddComponent<SplineFollower>();
        var model = transform;
        for (int i = 0; i < transform.childCount; i++)
            if (transform.GetChild(i).gameObject.CompareTag(Tags.PlayerJumping)) model = transform.GetChild(i);
        phantomCam ??= new GameObject(SceneObjects.PhantomCam);
        phantomCam.transform.SetParent(model, false);
        // The camera comes to hang on the model at take-off.
        transform.ReserveChildren(transform.childCount + 1);
    }

    protected internal override void Update()
    {
        if (!startCam || Time.timeScale == 0f) return;
        float dt = Time.deltaTime;

        t += dt * timeProportion;
        propT = restartT > 0f ? t / restartT : 1f;
        if (!following) propT = MathF.Min(propT, 1f);

        // The parabola; once on the goal road the follower's placement (after the updates) is the one shown.
        transform.localPosition = localPositionStart + new Vector3(0, vertSpeed * t - gravity * t * t / 2f, planeSpeed * t);

        if (HaveWon()) WonStep(dt);
        else LostStep(dt);
    }

    void WonStep(float dt)
    {
        if (!following && propT >= 1f) Land();
        else if (following) Settle(dt);
        if (!halfThrough && propT >= 1.05f)
        {
            SpinGoals("GoalModel");
            SpinGoals("GoalPalucho");
            halfThrough = true;
        }
        if (!restarted && propT >= 1.3f)
        {
            LevelEnd();
            restarted = true;
        }
    }

    void Land()
    {
        var roadNext = GameObject.FindWithTag(Tags.RoadNext);
        // Where the flight came down, before the model doubles and the goal road's follower carries it.
        var landing = transform.position;
        // The camera's place on the goal road is 4 up and 4 behind its start; it glides there from where the
        // flight left it, so the landing is no cut.
        cam?.transform.SetParent(roadNext != null ? roadNext.transform : null, true);
        transform.localScale *= 2f;
        if (follower != null && roadNext != null)
        {
            var spline = roadNext.GetComponent<RoadSpline>();
            follower.spline = spline;
            var road = roadNext.transform;
            float length = spline?.CalculateLength() ?? 0f;
            follower.followSpeed = planeSpeed / 10f;
            // It takes over at the landing point, holding the model there in this frame and carrying it on from the next.
            float along = Vector3.Dot(landing - road.position, road.forward);
            follower.follow = false;
            follower.SetPercent(length > 0f ? Math.Clamp(along / length, 0f, 1f) : 0.002);
            // From the height it came down at, the model settles onto the road (its centre 0.5 up).
            follower.offset = new Vector2(transform.localPosition.X / 10f, Vector3.Dot(landing - road.position, road.up));
        }
        following = true;
    }

    /// <summary>On the goal road: the model comes to rest on it and the camera reaches its place behind the start.</summary>
    void Settle(float dt)
    {
        if (follower != null)
        {
            follower.follow = true;
            var o = follower.offset;
            follower.offset = new Vector2(o.X, Mathf.SmoothDamp(o.Y, LandedHeight, ref settleVelocity, SettleTime, dt));
        }
        if (cam != null)
        {
            var p = cam.transform.localPosition;
            cam.transform.localPosition = new Vector3(
                Mathf.SmoothDamp(p.X, LandedCamera.X, ref cameraVelocity.X, CameraGlideTime, dt),
                Mathf.SmoothDamp(p.Y, LandedCamera.Y, ref cameraVelocity.Y, CameraGlideTime, dt),
                Mathf.SmoothDamp(p.Z, LandedCamera.Z, ref cameraVelocity.Z, CameraGlideTime, dt));
        }
    }

    readonly List<GameObject> goals = new(8);

    void SpinGoals(string tag)
    {
        GameObject.FindGameObjectsWithTag(tag, goals);
        foreach (var goal in goals) goal.GetComponent<GoalAnimation>()?.Girito();
        goals.Clear();
    }

    void LostStep(float dt)
    {
        if (!following)
        {
            if (cam != null)
            {
                var ct = cam.transform;
                var before = ct.localPosition;
                ct.SetParent(transform, true);
                ct.localPosition = new Vector3(0, before.Y + 0.5f, before.Z);
            }
            // A run that turns into a loss in the air gets its veil now.
            if (sett == null) EnableVeil();
            following = true;
        }

        propT = t / 0.45f;
        int a = (int)(MathF.Min(t / 1.45f * 100f, 100f) * 2.55f);
        var white = new Color32(255, 255, 255, (byte)a);
        if (sett != null) sett.color = white;
        if (settChild != null) settChild.color = white;

        if (cam != null)
        {
            var ct = cam.transform;
            var model = transform.position;
            var away = ct.position - model;
            float distance = away.Length();
            if (distance > 1e-5f) ct.position += away / distance * (8f * dt);
            ct.LookAt(model, transform.up);
        }

        if (propT > 1f && !restarted)
        {
            LevelEnd();
            restarted = true;
        }
    }

    void EnableVeil()
    {
        var camera = GameObject.Find(SceneObjects.MainCamera);
        if (camera == null) return;
        sett = Veil(camera);
        if (camera.transform.childCount > 2) settChild = Veil(camera.transform.GetChild(2).gameObject);
    }

    static void PrepareVeil(GameObject camera)
    {
        if (camera.GetComponent<ColorVeil>() == null) camera.AddComponent<ColorVeil>().enabled = false;
    }

    static ColorVeil Veil(GameObject camera)
    {
        var veil = camera.GetComponent<ColorVeil>() ?? camera.AddComponent<ColorVeil>();
        veil.enabled = true;
        veil.color = new Color(1, 1, 1, 0);
        return veil;
    }

    void LevelEnd()
    {
        if (AllController.sfxOn)
        {
            GameObject.Find(SceneObjects.GameController)?.GetComponent<SoundsManager>()?.StopWindSound();
            GameObject.Find(SceneObjects.EventSystem)?.GetComponent<SoundsManager>()?.StopTachHarmoSound();
        }
        levelStart?.LevelEnd();
    }

    bool HaveWon()
    {
        if (levelStart == null) return false;
        bool won = levelStart.HaveWon(out float needed);
        winSpeed = needed;
        return won;
    }

    public bool GetFollowing() => following;
    public float GetT() => t;
    public float GetRestartT() => restartT;

    // For the tests.
    internal float GetPlaneSpeed() => planeSpeed;
    internal float GetVertSpeed() => vertSpeed;
    internal float GetTimeProportion() => timeProportion;
    internal float GetPropT() => propT;
    internal bool GetRestarted() => restarted;
}
