using BenchmarkDotNet.Attributes;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
using Rollway.State;

using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
namespace Rollway.Bench;

/// <summary>The plans of levels 0..999, each on a fresh level-plan component as a new level scene has.</summary>
[MemoryDiagnoser]
public class LevelPlanBench
{
    public const int Levels = 1000;
    HeadlessHost host = null!;
    readonly LevelList[] lists = new LevelList[Levels];

    [GlobalSetup]
    public void Setup()
    {
        AllController.ResetGlobalState();
        host = new HeadlessHost();
        for (int i = 0; i < Levels; i++) lists[i] = new GameObject("EventSystem").AddComponent<LevelList>();
    }

    [Benchmark(OperationsPerInvoke = Levels)]
    public void Generate()
    {
        for (int level = 0; level < Levels; level++) lists[level].Generate(level);
    }
}
