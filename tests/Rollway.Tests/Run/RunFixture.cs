using System.Numerics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.State;
namespace Rollway.Tests.Run;

/// <summary>
/// The run's part of the level scene on a straight road: the follower with its camera, the steered model,
/// the model holder and the menu preview, with small stand-in character and ball models.
/// </summary>
public sealed class RunFixture : IDisposable
{
    public const float RoadLength = 600f;

    readonly FreshGame game = new();
    public readonly HeadlessHost host = new();
    /// <summary>The parts of the game still to come: sound, photo camera, gestures...</summary>

    public RunFixture()
    {
        RunAutoplay.Enabled = false;
        CharacterDatabase.Build();
        for (int i = 0; i < 2; i++)
        {
            int n = i;
            Resources.Register(ResourcePaths.Character(n), () => Model("char" + n, 1f));
        }
        Resources.Register(ResourcePaths.Ball, () => Model("ball", 2f, halves: true));
        Resources.Register(ResourcePaths.BoostParticles, () => GameObject.CreateTemplate("BoostParticles"));
    }

    public void Dispose() => game.Dispose();

    /// <summary>A template with a mesh on its first child (halves: two, as the ball has).</summary>
    static GameObject Model(string name, float size, bool halves = false)
    {
        var root = GameObject.CreateTemplate(name);
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(size, size, size));
        var mesh = builder.ToMesh(name);
        for (int k = 0; k < (halves ? 2 : 1); k++)
        {
            var part = GameObject.CreateTemplate(name + " part " + k);
            part.AddComponent<MeshFilter>().sharedMesh = mesh;
            part.AddComponent<MeshRenderer>();
            part.transform.SetParent(root.transform, false);
        }
        return root;
    }

    /// <summary>Builds the scene, lets it take its links and attaches the follower to the road.</summary>
    public void Build()
    {
        var road = new GameObject("Spline").AddComponent<RoadSpline>();
        road.SetPoints([
            new SplinePoint(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY),
            new SplinePoint(new Vector3(0, 0, RoadLength), Vector3.UnitZ, Vector3.UnitY),
        ]);
        new GameObject("Canvas").AddComponent<PhotoModeController>();

        var follower = new GameObject("Player Follower");
        var model = Child("Player Model", follower);
        model.AddComponent<SphereCollider>();
        Child("Player Renderer", model).AddComponent<PlayerModelController>();
        var camera = Child("Main Camera", follower);
        camera.tag = "MainCamera";
        var mainCamera = camera.AddComponent<Camera>();
        camera.transform.localPosition = new Vector3(0, 4, -14);
        var particles = Child("Particles Camera", camera);
        particles.AddComponent<Camera>();
        particles.SetActive(false);
        var uiCamera = new GameObject("UI Camera");
        uiCamera.AddComponent<Camera>();
        var uiRender = Child("Player UI Render", uiCamera);
        uiRender.AddComponent<Character3DShow>();

        var motion = follower.AddComponent<CarBehaviour>();
        motion.playerUICam = uiCamera;
        motion.particlesCam = particles;
        motion.uiCharRender = uiRender;
        model.AddComponent<CarController>().mainCamera = mainCamera;
        host.Step();
        Motion.StartMoving();
    }

    static GameObject Child(string name, GameObject parent)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go;
    }

    public CarBehaviour Motion => GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;
    public PhotoModeController Photo => GameObject.Find("Canvas")!.GetComponent<PhotoModeController>()!;
    public CarController Steering => GameObject.Find("Player Model")!.GetComponent<CarController>()!;
    public Camera MainCamera => GameObject.Find("Main Camera")!.GetComponent<Camera>()!;
    public Transform Renderer => GameObject.Find("Player Renderer")!.transform;

    /// <summary>Runs the level-start transition from the paused menu as the play button does, until the run may move.</summary>
    public void StartRun()
    {
        // The menus hold the scene still until the play button.
        Time.timeScale = 0f;
        Motion.StartCoroutine(Motion.StartLevelTransition(false));
        Assert.True(host.StepUntil(() => Motion.GetTransitionDone(), 200));
    }

    /// <summary>Experience that puts the character that many levels below its cap.</summary>
    public static void SetLevelsBelowCap(int character, int below)
    {
        int cap = CharacterDatabase.chars[character].levelCap;
        AllController.exp[character] = CharacterDatabase.TotalExpToLevelChar(character, cap - below);
    }
}
