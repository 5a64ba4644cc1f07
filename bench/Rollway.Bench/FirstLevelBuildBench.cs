using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
namespace Rollway.Bench;

/// <summary>
/// The first level built in a process, as when the game opens: its plan, the road and its meshes, fences,
/// ornaments, pads and goal. Each launch is a fresh process timing a single build; the engine, the content's
/// registration and the rehearsal of a level build are done beforehand, as they are by the time the game's
/// first level is made.
/// </summary>
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class FirstLevelBuildBench
{
    HeadlessHost host = null!;
    LevelStart level = null!;

    /// <summary>Among the busiest roads of levels 0..300 (the most roadside objects and triangles in view).</summary>
    [Params(52, 60, 243)]
    public int Level { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        // As in the game, where a level build is rehearsed while the window opens.
        LevelBuildWarmUp.Start();
        LevelBuildWarmUp.Wait();
        host = new HeadlessHost();
        level = LevelBuildScene.Load(host);
    }

    [Benchmark]
    public float FirstBuild()
    {
        host.FindComponent<LevelList>("EventSystem")!.Generate(Level);
        if (!host.StepUntil(level.GetLevelInitialized, 60)) throw new InvalidOperationException("level " + Level + " did not finish");
        return level.GetRoadLength();
    }
}
