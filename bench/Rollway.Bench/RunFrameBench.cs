/*
 * Measures a frame of a run in a small hand-built scene. Setup registers the models, loads the
 * scene, drives the follower through the start transition and a boost, and checks that it reached
 * speed. Each benchmark call then advances that same run by 1/30 s, so state carries over from
 * call to call, and the follower is sent back along the spline before it reaches the end.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>
/// The game logic of one frame of a running level: the follower at cruise with unlimited hyperspeed, the
/// chase camera and its shake, the rolling ball and the steering following a finger held down.
/// </summary>
[MemoryDiagnoser]
public class RunFrameBench
{
    HeadlessHost host = null!;
    CarBehaviour motion = null!;

    [GlobalSetup]
    public void Setup()
    {
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
        // Registered before the scene is loaded, so that plain spheres are available under the
        // character and ball paths.
        Resources.Register(ResourcePaths.Character(0), () => Model("char0"));
        Resources.Register(ResourcePaths.Ball, () => Model("ball"));
        host = new HeadlessHost();
        host.RegisterScene("Run", Build);
        host.LoadScene("Run");
        host.Step();
        motion = GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;
        motion.StartMoving();
        // Set before the transition coroutine starts, which is when its value has to be in place.
        AllController.levelTotalScore = -3; // straight into the run
        motion.StartCoroutine(motion.StartLevelTransition(false));
        host.Engine.Input.mousePosition = new Vector2(800, 600);
        // Nothing releases the button, so the finger stays down through the measured frames too.
        host.Engine.Input.SetMouseButton(0, true);
        host.Step(90);
        motion.BoostPerform(1);
        motion.UnlimitedHyperspeedPerform();
        // The first 90 steps let the transition play before the boost; these let the speed build
        // up before the check below.
        host.Step(90);
        // Failing here keeps the benchmark from timing a follower that is still waiting or slow.
        if (!motion.GetTransitionDone() || motion.GetHyperspeed() <= 100f || motion.f!.followSpeed < 20f)
            throw new InvalidOperationException("The run did not reach full speed.");
    }

    static GameObject Model(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, 1f);
        var part = GameObject.CreateTemplate(name + " mesh");
        part.AddComponent<MeshFilter>().sharedMesh = b.ToMesh(name);
        part.AddComponent<MeshRenderer>();
        part.transform.SetParent(root.transform, false);
        return root;
    }

    static void Build()
    {
        var road = new GameObject("Spline").AddComponent<RoadSpline>();
        var points = new SplinePoint[25];
        // A winding climb: x swings within 30 units either side, and the last point (i = 24) lies
        // at height 48 and z 2400.
        for (int i = 0; i < points.Length; i++)
            points[i] = new SplinePoint(new Vector3(MathF.Sin(i * 0.7f) * 30f, i * 2f, i * 100f), Vector3.UnitZ, Vector3.UnitY);
        road.SetPoints(points);
        new GameObject("Canvas");
        var follower = new GameObject("Player Follower");
        var model = new GameObject("Player Model");
        model.transform.SetParent(follower.transform, false);
        model.AddComponent<SphereCollider>();
        var renderer = new GameObject("Player Renderer");
        renderer.transform.SetParent(model.transform, false);
        renderer.AddComponent<PlayerModelController>();
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.SetParent(follower.transform, false);
        camera.AddComponent<Camera>();
        var particles = new GameObject("Particles Camera");
        particles.transform.SetParent(camera.transform, false);
        particles.AddComponent<Camera>();
        follower.AddComponent<CarBehaviour>();
        model.AddComponent<CarController>();
    }

    [Benchmark]
    public void RunFrame()
    {
        // A road that never ends: back to its start before the road-end ramp.
        var f = motion.f!;
        if (f.GetPercent() > 0.9) f.SetPercent(0.01);
        host.Engine.Frame(1f / 30f);
    }
}
