using BenchmarkDotNet.Attributes;
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
namespace Rollway.Bench;

/// <summary>
/// The roadside of the busiest of levels 0..300 (the most fences, ornaments and pads): every slot and pad
/// placed, shaped and coloured, and the goal, on the level's own road.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 5, iterationCount: 30, invocationCount: 1)]
public class RoadsideBench
{
    HeadlessHost host = null!;
    LevelStart level = null!;

    /// <summary>The level measured, and how many objects its roadside has.</summary>
    public int BusiestLevel { get; private set; }
    public int Objects { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        int best = -1, most = -1;
        for (int n = 0; n <= 300; n++)
        {
            Build(n);
            int count = Placed();
            if (count > most) (best, most) = (n, count);
        }
        BusiestLevel = best;
        Objects = most;
        Build(best);
        Console.WriteLine($"// busiest level {best}: {most} objects along {level.GetRoadLength():0} units of road");
    }

    void Build(int levelNumber)
    {
        host = new HeadlessHost();
        level = LevelBuildScene.Load(host);
        host.FindComponent<LevelList>("EventSystem")!.Generate(levelNumber);
        if (!host.StepUntil(level.GetLevelInitialized, 60)) throw new InvalidOperationException("level " + levelNumber + " did not finish");
    }

    static int Placed() => GameObject.Find("Boosts")!.transform.childCount + GameObject.Find("Ornaments")!.transform.childCount;

    // Each measured placement starts from an empty roadside and the same draws.
    [IterationSetup]
    public void Clear()
    {
        foreach (var name in new[] { "Boosts", "Ornaments" })
            foreach (var child in GameObject.Find(name)!.transform.Children.ToArray()) GameObject.Destroy(child.gameObject);
        foreach (var name in new[] { "Skybox", "Goal Origin" })
            for (var o = GameObject.Find(name); o != null; o = GameObject.Find(name)) { GameObject.Destroy(o); host.Engine.EndOfFrame(); }
        host.Step();
        EngineRandom.InitState(BusiestLevel);
    }

    [Benchmark]
    public int Roadside()
    {
        new FencePlacement(level).PlaceAll();
        new BoostPlacement(level).PlaceAll();
        return level.boostNumber;
    }
}
