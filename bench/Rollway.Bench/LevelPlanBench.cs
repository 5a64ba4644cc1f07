using BenchmarkDotNet.Attributes;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.State;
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
