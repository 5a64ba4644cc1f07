using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Content;

/// <summary>
/// The level scene, loaded anew for every level: the named objects that the level, the run, the menus and
/// the wheel look each other up by. The road, the player's model and the menus' content are built into them
/// by their own components.
/// </summary>
public static class GameScene
{
    /// <summary>Scale of the follower's frame against the world.</summary>
    public const float FollowerScale = 0.1f;
    /// <summary>Radius of the ball in the follower's frame.</summary>
    public const float BallRadius = 2.5f;
    /// <summary>Scale of "Player Renderer" in its parent's frame.</summary>
    public const float RendererScale = 5f;
    /// <summary>Height of the in-run model's centre over "Player Renderer", in "Player Model"'s units.</summary>
    public const float ModelLift = 1.5f;

    public const string Name = AllController.GameSceneName;

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        RenderSettings.Reset();
        // A plain day sky until the level assembly puts up its world's own.
        RenderSettings.skybox = new Material("Sky", new Color(0.36f, 0.62f, 0.95f), MaterialKind.Unlit) { secondaryColor = new Color(0.98f, 0.86f, 0.72f) };
        RenderSettings.fogColor = new Color(0.98f, 0.86f, 0.72f);

        var eventSystem = new GameObject(SceneObjects.EventSystem);
        eventSystem.AddComponent<Rollway.Characters.CharacterDatabase>();
        eventSystem.AddComponent<LevelList>();
        eventSystem.AddComponent<LevelStart>();
        eventSystem.AddComponent<Ads.Ads>();
        eventSystem.AddComponent<Sound.SoundsManager>();

        new GameObject(SceneObjects.Spline).AddComponent<RoadGenerator>();
        new GameObject(SceneObjects.Boosts);
        new GameObject(SceneObjects.Ornaments);

        // The follower carries the chase camera: camera positions are local to it.
        // Its frame is a tenth of the world's: the camera's 21.5 behind is 2.15 world units, the ball's
        // radius 2.5 a quarter unit, and the steering's reach about the road's half width.
        var follower = new GameObject(SceneObjects.PlayerFollower);
        follower.transform.localScale = new Vector3(FollowerScale);
        var model = Child(SceneObjects.PlayerModel, follower);
        model.AddComponent<SphereCollider>().radius = BallRadius;
        var renderer = Child(SceneObjects.PlayerRenderer, model);
        // The holder is as large as the jump's model (whose parts grow by 5). It rests at height 0, which the
        // bounce lands on and the chase camera adds; the model inside it is lifted so that the ball rests on the road.
        renderer.transform.localScale = new Vector3(RendererScale);
        renderer.AddComponent<PlayerModelController>().modelLift = ModelLift / RendererScale;

        var camera = Child(SceneObjects.MainCamera, follower);
        camera.tag = Tags.MainCamera;
        var mainCamera = camera.AddComponent<Camera>();
        mainCamera.fieldOfView = 60;
        mainCamera.farClipPlane = 400;
        // The menu character is drawn by the UI camera alone.
        mainCamera.cullingMask = ~((1 << PlayerModelController.MenuCharacterLayer) | (1 << PlayerModelController.MenuBallLayer));
        camera.AddComponent<Photo.PNGGenerator>();
        camera.transform.localPosition = new Vector3(0, 4, -14);
        var particles = Child(SceneObjects.ParticlesCamera, camera);
        var particlesCamera = particles.AddComponent<Camera>();
        particlesCamera.clearFlags = CameraClearFlags.Depth;
        particlesCamera.cullingMask = 0;
        particlesCamera.depth = 1;
        particles.SetActive(false);
        var overCanvas = Child("Over Canvas Camera", camera);
        var overCanvasCamera = overCanvas.AddComponent<Camera>();
        overCanvasCamera.clearFlags = CameraClearFlags.Depth;
        overCanvasCamera.cullingMask = 1 << PlayerModelController.RaceLayer;
        overCanvasCamera.depth = 3;
        overCanvas.SetActive(false);

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = QuaternionMath.Euler(50, -30, 0);

        var motion = follower.AddComponent<CarBehaviour>();
        // Ahead of the steering: unattended play puts its finger down before the steering reads it.
        model.AddComponent<Autopilot>();
        model.AddComponent<PlayerEffects>();
        var steering = model.AddComponent<CarController>();
        steering.mainCamera = mainCamera;
        // At full reach the whole ball stays on the driving surface, short of the kerb.
        steering.dispMax = Worlds.RoadModels.SurfaceHalfWidth * RoadGenerator.TileWidth / FollowerScale - BallRadius;
        // A held key or a full stick sweeps the ball from one side of the road to the other in about a second.
        steering.dispVel = 2f * steering.dispMax;
        follower.AddComponent<RunAutoplay>();
        CanvasBuilder.Build(eventSystem, mainCamera, motion, particles, overCanvas);
        // A lost jump veils the main camera and its third child: the over-canvas camera comes after the
        // particles camera and the menu character's camera that the canvas adds.
        overCanvas.transform.SetAsLastSibling();

        new GameObject(SceneObjects.GoalEffects);
        new GameObject(SceneObjects.JumpEffects);
    }

    /// <summary>A child of the parent, with a first child of its own when the menus need one to hang things under.</summary>
    static GameObject Child(string name, GameObject parent, string? firstChild = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        if (firstChild != null) new GameObject(firstChild).transform.SetParent(go.transform, false);
        return go;
    }
}
