using Rollway.Demo;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
namespace Rollway.Tests.Demo;

public sealed class DemoAllocationTests
{
    [Fact]
    public void TheDemoPlayerAllocatesNothingAFrameOnceWarm()
    {
        using var fresh = new FreshGame();
        using var ads = new LocalAdService(new AdSettings { loadDelaySeconds = 0.05f });
        var host = new HeadlessHost();
        host.Engine.Services.Set<IAdService>(ads);
        host.Engine.Services.Set<IShareService>(new CountingShare());
        RunAutoplay.Enabled = false;
        // Every offer taken often, so that a few minutes go through every screen.
        var settings = new DemoSettings { seed = 11, rewardedRate = 0.5f, photoRate = 0.5f, pickCardRate = 0.5f };
        DemoPlayer.settings = settings;
        try
        {
            GameBoot.Start(host, new JsonLinesAnalytics());
            host.Step();
            var demo = DemoPlayer.current!;
            // The engine's own call is idled; the demo is run just before each frame instead, with its
            // allocations counted, and its touches and keys go into that frame as they would.
            DemoPlayer.settings = null;
            long allocated = 0;
            int frames = 0, warm = 30 * 60, total = 30 * 60 * 6;
            for (int f = 0; f < total; f++)
            {
                host.Script(_ =>
                {
                    DemoPlayer.settings = settings;
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    demo.Update();
                    long after = GC.GetAllocatedBytesForCurrentThread();
                    DemoPlayer.settings = null;
                    if (frames++ >= warm) allocated += after - before;
                });
                host.Step();
            }
            var s = demo.Stats;
            Assert.True(s.runsStarted > 2 && s.wheelSpins > 0 && s.shopVisits > 0 && s.photosTaken > 0,
                $"the demo did not go round the screens: runs {s.runsStarted}, swipes {s.wheelSpins}, shop {s.shopVisits}, photos {s.photosTaken}");
            Assert.Equal(0, allocated);
        }
        finally
        {
            DemoPlayer.settings = null;
            Time.timeScale = 1f;
        }
    }
}
