using System.Runtime.CompilerServices;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
namespace Rollway.Tests.Level;

public sealed class LevelCollectionTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const long MB = 1L << 20;

    [Theory]
    // allocated since the last level end (-1: none yet), old generation now, after the last full collection
    [InlineData(-1, 40 * MB, 0, LevelCollectionKind.Full)]
    [InlineData(-1, 40 * MB, 40 * MB, LevelCollectionKind.Full)]
    [InlineData(3 * MB, 40 * MB, 40 * MB, LevelCollectionKind.Young)]
    [InlineData(3 * MB, 40 * MB + LevelCollection.FullAfterOldGrowthBytes, 40 * MB, LevelCollectionKind.Young)]
    [InlineData(3 * MB, 40 * MB + LevelCollection.FullAfterOldGrowthBytes + 1, 40 * MB, LevelCollectionKind.Full)]
    [InlineData(3 * MB, 30 * MB, 40 * MB, LevelCollectionKind.Young)]
    [InlineData(LevelCollection.GiveBackAfterBytes, 40 * MB, 40 * MB, LevelCollectionKind.Young)]
    [InlineData(LevelCollection.GiveBackAfterBytes + 1, 40 * MB, 40 * MB, LevelCollectionKind.GiveBack)]
    [InlineData(60 * MB, 90 * MB, 40 * MB, LevelCollectionKind.GiveBack)]
    public void TheLevelEndCollectsTheYoungGenerationsUnlessTheOldOneGrewOrAMusicWasRendered(long allocated, long old, long oldAfterFull, LevelCollectionKind expected) =>
        Assert.Equal(expected, LevelCollection.Choose(allocated, old, oldAfterFull));

    /// <summary>
    /// Busy roads played one after the other by the autopilot, each reached by a level change as the
    /// development key makes it: nothing is collected while a ball rolls, and the level ends mostly collect
    /// only the young generations.
    /// </summary>
    [Fact]
    public void RunsCollectNothingAndLevelEndsMostlyCollectTheYoungGenerations()
    {
        using var fresh = new FreshGame();
        var host = new HeadlessHost();
        RunAutoplay.Enabled = true;
        AllController.startLevel = 52;
        EngineRandom.InitState(1);
        try
        {
            GameBoot.Start(host);
            var kinds = new List<LevelCollectionKind>();
            var collectedInRuns = new List<string>();
            int leftAlive = 0;
            WeakReference? left = null;
            const int Roads = 6;
            for (int road = 0; road < Roads; road++)
            {
                if (road > 0)
                {
                    left = Current();
                    AllController.instance!.LevelIncrease(1);
                    AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
                }
                Assert.True(host.StepUntil(() => IsNewLevelBuilt(left), 30 * 20), $"road {road}: the level was not built");
                kinds.Add(CollectionKind());
                if (left?.IsAlive == true) leftAlive++;
                Assert.True(host.StepUntil(Rolling, 30 * 60), $"road {road}: the run did not begin");
                int[] before = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                int frames = 0;
                while (frames++ < 30 * 120 && Rolling()) host.Step();
                int[] after = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
                Assert.True(frames > 300, $"road {road}: the run lasted {frames} frames");
                if (!after.SequenceEqual(before))
                    collectedInRuns.Add($"road {road}: gen0/1/2 {after[0] - before[0]}/{after[1] - before[1]}/{after[2] - before[2]} over {frames} frames");
            }
            output.WriteLine("level ends: " + string.Join(", ", kinds) + $"; left levels still alive after the next level end: {leftAlive}");
            Assert.Empty(collectedInRuns);
            // The first level end of the process is a full one; after it, the left levels die young.
            Assert.True(kinds.Skip(1).Count(k => k == LevelCollectionKind.Young) >= Roads / 2, "level ends: " + string.Join(", ", kinds));
        }
        finally
        {
            RunAutoplay.Enabled = false;
            AllController.startLevel = -1;
        }
    }

    // The level is looked at from methods of their own, so that no reference to it stays on the test's stack.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static WeakReference Current() => new(GameObject.FindObjectOfType<LevelStart>());

    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool IsNewLevelBuilt(WeakReference? left) =>
        GameObject.FindObjectOfType<LevelStart>() is { } level && level.GetLevelInitialized() && !ReferenceEquals(level, left?.Target);

    [MethodImpl(MethodImplOptions.NoInlining)]
    static LevelCollectionKind CollectionKind() => GameObject.FindObjectOfType<LevelStart>()!.GetCollectionKind();

    [MethodImpl(MethodImplOptions.NoInlining)]
    static bool Rolling() =>
        GameObject.FindObjectOfType<CarBehaviour>() is { } car && car.GetMoving() && !car.gameObject.IsDestroyed
        && GameObject.FindObjectOfType<LevelStart>() is { } level && level.GetLevelInitialized();
}
