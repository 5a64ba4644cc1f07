/*
 * Guards against levels staying in memory after they are left: it changes level again and again
 * without playing, and compares the managed heap after 10 changes with that after 60.
 */
using Rollway.Platform.Core;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
namespace Rollway.Tests.Level;

public sealed class LevelChangeMemoryTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    readonly FreshGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The first collection finds objects with finalizers, and the second frees what those held
    /// until they had run.
    /// </summary>
    static long HeapAfterFullCollection()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void LevelChangesWithoutARunKeepNothingOfTheLevelsLeft()
    {
        var host = GameBoot.Start(new HeadlessHost());
        host.Step(6);
        void Change(int times)
        {
            for (int i = 0; i < times; i++)
            {
                AllController.instance!.LevelIncrease(1);
                host.Step(6); // the new level is built, nobody plays it
            }
        }
        // Warm-up: caches and other one-time allocations fill here and so do not count as growth.
        Change(10);
        long before = HeapAfterFullCollection();
        Change(50);
        long after = HeapAfterFullCollection();
        // The limit of 8 MB over 50 changes allows about 164 KB per level.
        output.WriteLine($"heap after 10 changes {before / 1024} KB, after 60 {after / 1024} KB");
        // A level left behind costs most of a megabyte; fifty of them would show plainly.
        Assert.True(after - before < 8 * 1024 * 1024, $"the heap grew by {(after - before) / 1024} KB over 50 level changes");
    }
}
