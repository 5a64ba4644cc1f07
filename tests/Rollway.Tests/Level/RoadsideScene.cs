using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using Rollway.State;
namespace Rollway.Tests.Level;

/// <summary>
/// A level scene reduced to what the roadside needs: the level assembly, a straight road of a chosen length
/// on "Spline", and the parents of the pads and of the roadside objects.
/// </summary>
sealed class RoadsideScene
{
    public readonly HeadlessHost Host;
    public LevelStart Level = null!;
    public LevelList List = null!;
    public RoadSpline Road = null!;

    /// <summary>
    /// Builds the scene with the worlds' materials. A straight road gets a length of nodes × r when the plan
    /// asks for it; the real road generator builds the level's own road instead.
    /// </summary>
    public RoadsideScene(bool realRoad = false, int? randomState = null)
    {
        AllController.ResetGlobalState();
        LightningEffect.Reset();
        Host = new HeadlessHost();
        WorldContent.Register();
        RoadsideContent.Register();
        Host.RegisterScene("Roadside", () =>
        {
            var es = new GameObject("EventSystem");
            List = es.AddComponent<LevelList>();
            Level = es.AddComponent<LevelStart>();
            var spline = new GameObject("Spline");
            if (realRoad) Road = spline.AddComponent<RoadGenerator>().GetComponent<RoadSpline>()!;
            else Road = spline.AddComponent<RoadSpline>();
            new GameObject("Boosts");
            new GameObject("Ornaments");
            new GameObject("Sun").AddComponent<Light>();
        });
        // The level's first frame draws from the generator as it stands; a given state makes that draw repeatable.
        if (randomState is int seed) EngineRandom.InitState(seed);
        Host.LoadScene("Roadside");
        Host.Step();
        straight = !realRoad;
    }

    readonly bool straight;

    float planR = 10f;

    float MakeRoad(float length)
    {
        var points = new SplinePoint[6];
        for (int i = 0; i < points.Length; i++)
            points[i] = new SplinePoint(new Vector3(0, 0, length * i / (points.Length - 1)), Vector3.UnitZ, Vector3.UnitY);
        Road.SetPoints(points);
        return Road.CalculateLength();
    }

    /// <summary>Assembles a level from its real plan and waits until it is complete.</summary>
    public RoadsideScene Generate(int levelNumber) => Assemble(PlanOf(levelNumber));

    /// <summary>The real plan of a level, made outside the scene so that it hands nothing over.</summary>
    public static LevelPlan PlanOf(int levelNumber)
    {
        var holder = GameObject.CreateTemplate("Plan");
        var list = holder.AddComponent<LevelList>();
        list.Generate(levelNumber);
        return list.GetPlan()!;
    }

    /// <summary>Assembles a level from a given plan and waits until it is complete.</summary>
    public RoadsideScene Assemble(LevelPlan plan)
    {
        planR = plan.r;
        // Without the generator, the straight road laid here is the level's road.
        if (straight) MakeRoad(plan.nodes * planR);
        Level.GenerateLevelInParts(plan);
        Assert.True(Host.StepUntil(Level.GetLevelInitialized, 60));
        return this;
    }

    /// <summary>A plan of a straight road of the given length with the given boost sections.</summary>
    public static LevelPlan Custom(float length, int world, (int pattern, float region, float sep)[] sections, float proportion = 0.9f, int seed = 7)
    {
        var p = new LevelPlan { nodes = 5, r = length / 5f, levelParts = 1, world = world, randomSeed = seed, boostProportion = proportion };
        p.boostParts = sections.Length;
        for (int i = 0; i < sections.Length; i++)
        {
            p.boostAlgorythm[i] = sections[i].pattern;
            p.boostRegion[i] = sections[i].region;
            p.boostSep[i] = sections[i].sep;
        }
        return p;
    }

    public IEnumerable<BoostBehaviour> Pads() =>
        GameObject.Find("Boosts")!.transform.Children.Select(c => c.gameObject.GetComponent<BoostBehaviour>()!);

    public IEnumerable<GameObject> Roadside() =>
        GameObject.Find("Ornaments")!.transform.Children.Select(c => c.gameObject);
}
