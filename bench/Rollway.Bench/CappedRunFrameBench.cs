using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Characters;
using Rollway.Content.Characters;
using Rollway.Platform.Animation;
using Rollway.Platform.Core;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>
/// One run frame with the game's own character models: the character rolling in its ball, against the same
/// character at its level cap moving by itself (its controller running, or its wheels spinning). The
/// difference is what the character's animation adds to the frame.
/// </summary>
[MemoryDiagnoser]
public class CappedRunFrameBench
{
    HeadlessHost host = null!;
    CarBehaviour motion = null!;

    /// <summary>17 runs with its own controller (arms, legs and body); 11, the bus, turns and spins its wheels.</summary>
    [Params(17, 11)]
    public int Character;

    [Params(false, true)]
    public bool Capped;

    [GlobalSetup]
    public void Setup()
    {
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
        CharacterModels.Register();
        AllController.wheelsPlayed = 1;
        AllController.SetChosenCharacter(Character);
        int cap = CharacterDatabase.chars[Character].levelCap;
        AllController.exp[Character] = CharacterDatabase.TotalExpToLevelChar(Character, Capped ? cap : cap - 1);
        host = new HeadlessHost();
        host.RegisterScene("Run", Build);
        host.LoadScene("Run");
        host.Step();
        motion = GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;
        motion.StartMoving();
        AllController.levelTotalScore = -3; // straight into the run
        motion.StartCoroutine(motion.StartLevelTransition(false));
        host.Engine.Input.mousePosition = new Vector2(800, 600);
        host.Engine.Input.SetMouseButton(0, true);
        host.Step(90);
        motion.BoostPerform(10);
        host.Step(90);
        var race = GameObject.FindWithTag("PlayerRace");
        if (!motion.GetTransitionDone() || race == null || PlayerModelController.IsMax(Character) != Capped)
            throw new InvalidOperationException("The run did not start with the character as asked.");
        var animator = race.GetComponent<Animator>();
        if (Capped && Character == 17)
        {
            float played = animator?.CurrentStateTime ?? 0f;
            var leg = race.transform.GetChild(0).Find("Leg L")!;
            var pose = leg.localRotation;
            host.Engine.Frame(1f / 30f);
            if (animator?.CurrentStateName != "Run" || animator.CurrentStateTime <= played || leg.localRotation == pose)
                throw new InvalidOperationException("The capped character is not running its own animation.");
        }
    }

    static void Build()
    {
        var road = new GameObject("Spline").AddComponent<RoadSpline>();
        var points = new SplinePoint[25];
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
