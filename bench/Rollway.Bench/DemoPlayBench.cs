using BenchmarkDotNet.Attributes;
using Rollway.Content;
using Rollway.Demo;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>
/// The game played by the demo player without a window, as the hour-long test plays it: menus, wheels,
/// the shop, runs, bonuses, ads and photos in the proportions a demo gives them. One operation is one
/// frame (the mean is the time of an average frame); each measured stretch is 100 s of game time after a
/// minute of warm-up, from a fresh install.
/// </summary>
[MemoryDiagnoser]
public class DemoPlayBench
{
    HeadlessHost host = null!;
    LocalAdService? ads;
    string folder = "";

    [IterationSetup]
    public void Fresh()
    {
        Log.enabled = false;
        Log.Sink = null;
        ads?.Dispose();
        if (folder.Length > 0 && Directory.Exists(folder)) Directory.Delete(folder, true);
        folder = Path.Combine(Path.GetTempPath(), "rollway-demo-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, folder);
        AllController.ResetGlobalState();
        RunAutoplay.Enabled = false;
        DemoPlayer.settings = new DemoSettings { seed = 7 };
        ads = new LocalAdService(new AdSettings { loadDelaySeconds = 0.05f });
        host = new HeadlessHost();
        host.Engine.RethrowExceptions = false;
        host.Engine.Services.Set<IAdService>(ads);
        host.Engine.Services.Set<IAnalyticsService>(new RecordingAnalyticsService());
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        host.Step(30 * 60);
    }

    [Benchmark(OperationsPerInvoke = 3000)]
    public void DemoFrames()
    {
        for (int i = 0; i < 3000; i++) host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ads?.Dispose();
        DemoPlayer.settings = null;
        if (folder.Length > 0 && Directory.Exists(folder)) Directory.Delete(folder, true);
    }
}
