/*
 * Measures rebuilding a road from a fixed plan. Setup loads a scene with the level and road
 * components and keeps its generator. Each invocation rewrites the plan, reseeds the random
 * numbers and builds again on that generator, so the work repeats. The cleanup steps a frame
 * outside the measured time.
 */
using BenchmarkDotNet.Attributes;
using Rollway.Content.Worlds;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Bench;

/// <summary>The largest road: 25 nodes of 40 units in winding parts, with its spline and its three meshes.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15, invocationCount: 64)]
public class RoadBench
{
    HeadlessHost host = null!;
    RoadGenerator generator = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        WorldContent.Register();
        host.RegisterScene("Road", () =>
        {
            new GameObject("EventSystem").AddComponent<LevelStart>();
            new GameObject("Spline").AddComponent<RoadGenerator>();
        });
        host.LoadScene("Road");
        host.Step(2);
        generator = host.FindComponent<RoadGenerator>("Spline")!;
    }

    [Benchmark]
    public float LargestRoad()
    {
        var g = generator;
        g.r = 40;
        g.levelParts = 3;
        // Part k starts at node bounds[k], giving parts of 8, 8 and 9 nodes; the last entry closes
        // the third.
        int[] bounds = [0, 8, 16, 25];
        for (int k = 0; k < 3; k++)
        {
            g.nodesParts[k] = bounds[k];
            g.turnAlgorythm[k] = k; g.heightAlgorythm[k] = 0; g.twistAlgorythm[k] = 3 - k;
            g.turnNodes[k] = 35; g.heightNodes[k] = 20; g.twistNodes[k] = 30;
            g.turnParameter[k] = 10; g.heightParameter[k] = 5; g.twistParameter[k] = 8;
        }
        g.nodesParts[3] = 25;
        // Reseeded right before the build, so every invocation draws the same numbers.
        EngineRandom.InitState(149);
        g.SplineReplaceRoad(25);
        float length = g.GetComponent<RoadSpline>()!.CalculateLength();
        // Turns 3 units into a fraction of the road: 0.003 for a length of 1000.
        g.SetRoadEndCount(3 / length);
        return length;
    }

    // The extra road objects of every build go at the end of a frame.
    [IterationCleanup]
    public void Flush() => host.Step();
}
