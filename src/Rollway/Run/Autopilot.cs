using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Run;

/// <summary>
/// Unattended play: it looks at the pads on the road ahead, picks the nearest one it can reach and puts a
/// finger on the screen where the steering takes the model over that pad. It plays through the same touch
/// the player uses and sees only what the player sees; it must run before the steering in each frame, so it
/// sits on "Player Model" ahead of it. It steers while unattended play is on and steering is allowed; the
/// demo player asks it where to hold its own finger.
/// </summary>
public class Autopilot : Behaviour
{
    /// <summary>Switch steering off to let a run roll straight on (tests).</summary>
    public static bool Steer = true;
    /// <summary>How far ahead pads are looked at, in road units.</summary>
    public float lookAhead = 45f;

    CarBehaviour? carBehaviour;
    Transform? follower;
    Transform? boosts;
    Transform? playerRenderer;
    Camera? mainCamera;
    /// <summary>The pad being steered for, and the lateral offset wanted.</summary>
    public Transform? target;

    protected override void Start()
    {
        var followerObject = GameObject.Find(SceneObjects.PlayerFollower);
        follower = followerObject?.transform;
        carBehaviour = followerObject?.GetComponent<CarBehaviour>();
        boosts = GameObject.Find(SceneObjects.Boosts)?.transform;
        playerRenderer = GameObject.Find(SceneObjects.PlayerRenderer)?.transform;
        mainCamera = GameObject.Find(SceneObjects.MainCamera)?.GetComponent<Camera>();
    }

    protected internal override void Update()
    {
        // The demo player puts its own finger where this asks; otherwise the run's autopilot touches here.
        if (!RunAutoplay.Enabled || !SteerPoint(out var at)) return;
        var touch = new Touch { fingerId = 0, position = at, phase = TouchPhase.Moved };
        Engine.Current.Input.ClearTouches();
        Engine.Current.Input.AddTouch(touch);
    }

    /// <summary>
    /// Where a finger on the screen steers the model over the pad it goes for; false while steering is off
    /// or there is no pad to take.
    /// </summary>
    public bool SteerPoint(out Vector2 at)
    {
        at = default;
        if (!Steer || carBehaviour == null || follower == null || mainCamera == null) return false;
        if (!carBehaviour.GetTransitionDone() || carBehaviour.GetJumping() || carBehaviour.GetPlayerJumpCreated()) return false;

        target = Choose(out float lateral);
        if (target == null) return false;

        // The steering takes the model to minus the finger's target; the target is 1.92 times the finger's
        // sideways offset on a plane at the camera's distance behind it, mirrored.
        float camZ = carBehaviour.GetCamZ();
        float halfWidth = camZ * MathF.Tan(mainCamera.fieldOfView * 0.5f * Mathf.Deg2Rad) * mainCamera.aspect;
        if (MathF.Abs(halfWidth) < 1e-4f) return false;
        float fingerPos = -lateral;
        float sx = Screen.width * 0.5f * (1f + fingerPos / (1.92f * halfWidth));
        sx = Math.Clamp(sx, 0f, Screen.width - 1f);
        at = new Vector2(sx, Screen.height * 0.4f);
        return true;
    }

    /// <summary>The nearest pad ahead that the model can take from where it is, and its lateral offset.</summary>
    Transform? Choose(out float lateral)
    {
        lateral = 0f;
        if (boosts == null || follower == null) return null;
        float height = playerRenderer?.localPosition.Y ?? 0f;
        bool hyper = carBehaviour!.GetHyperspeed() != 0f;
        // The floor the model is on now, or will be on while it flies.
        int reachFloor = hyper ? int.MaxValue : Mathf.RoundToInt(height / 3f) + (height > 0.3f ? 1 : 0);
        Transform? best = null;
        float bestZ = float.MaxValue;
        for (int i = 0; i < boosts.childCount; i++)
        {
            var pad = boosts.GetChild(i);
            if (!pad.gameObject.activeInHierarchy) continue;
            var behaviour = pad.gameObject.GetComponent<BoostBehaviour>();
            if (behaviour == null || behaviour.IsFlying || behaviour.GetFloor() > reachFloor) continue;
            var local = follower.InverseTransformPoint(pad.position);
            if (local.Z < 0.3f || local.Z > lookAhead || local.Z >= bestZ) continue;
            bestZ = local.Z;
            best = pad;
            lateral = local.X;
        }
        return best;
    }
}
