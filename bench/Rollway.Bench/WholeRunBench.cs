using BenchmarkDotNet.Attributes;
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>
/// A whole unattended run of the busiest of levels 0..300 (the most pads), in the real level scene: from
/// the end of the start-up ramp to the road's end, pads caught, gauge, score and hyperspeed included. One
/// operation is one frame, so the mean is the time of a frame and the allocation is bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class WholeRunBench
{
    HeadlessHost host = null!;
    int busiest;
    int runFrames;

    [GlobalSetup]
    public void Setup()
    {
        Log.enabled = false;
        int most = -1;
        for (int n = 0; n <= 300; n++)
        {
            Load(n);
            int pads = GameObject.Find("Boosts")!.transform.childCount;
            if (pads > most) (busiest, most) = (n, pads);
        }
        Load(busiest);
        int frames = 0;
        while (!Motion.GetPlayerJumpCreated() && frames < 30 * 600) { host.Step(); frames++; }
        runFrames = frames - 90;
        if (runFrames < 300) throw new InvalidOperationException($"the run of level {busiest} is {runFrames} frames, shorter than the measured stretch");
        Console.WriteLine($"// busiest level {busiest}: {most} pads, {frames} frames of run");
    }

    CarBehaviour Motion => GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;

    void Load(int level)
    {
        AllController.ResetGlobalState();
        RunAutoplay.Enabled = true;
        host = new HeadlessHost();
        host.Engine.Services.Set<IAnalyticsService>(new RecordingAnalyticsService());
        GameSetup.Register();
        AllController.levelNumber = level;
        host.LoadScene(GameSetup.StartSceneName);
        if (!host.StepUntil(() => GameObject.Find("Player Follower")?.GetComponent<CarBehaviour>()?.GetTransitionDone() == true, 30 * 20))
            throw new InvalidOperationException("level " + level + " did not start");
    }

    // Each measured run starts from the level freshly loaded, past the start-up ramp (the warm-up).
    [IterationSetup]
    public void Fresh()
    {
        Load(busiest);
        host.Step(90);
    }

    [Benchmark(OperationsPerInvoke = 300)]
    public void RunFrames()
    {
        // Ten seconds of the run past the ramp, up to the road-end ramp of this level (the setup checks it is longer).
        for (int i = 0; i < 300; i++) host.Step();
    }
}
