using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
namespace Rollway.Tests.Run;

public sealed class RunAllocationTests
{
    static readonly float[] FrameTimes = [1f / 240, 1f / 144, 1f / 60, 1f / 60, 1f / 30, 1f / 20, 1f / 12];

    /// <summary>
    /// The busiest roads, played by the autopilot from the game's start as the level benchmark plays them:
    /// once the ball has rolled a second, no frame allocates, through the catches, the full gauge, the
    /// road-end jump and its landing or fall (52 and 60 are won, 243 lost), up to the level's end (whose
    /// frame records the result and starts the next scene or the fade).
    /// </summary>
    [Theory]
    [InlineData(52)]
    [InlineData(60)]
    [InlineData(243)]
    public void ARoadPlayedThroughAllocatesNothingOnceRolling(int level) => Play(level, null);

    /// <summary>
    /// The same, with frames of uneven length as a busy machine gives them (from 240 to 12 a second): more
    /// particles, catches and sounds fall in one frame, and nothing may grow for them.
    /// </summary>
    [Theory]
    [InlineData(52, 1)]
    [InlineData(60, 2)]
    [InlineData(243, 3)]
    public void UnevenFramesAllocateNothingEither(int level, int seed) => Play(level, new Random(seed));

    static void Play(int level, Random? jitter)
    {
        using var fresh = new FreshGame();
        var host = new HeadlessHost();
        RunAutoplay.Enabled = true;
        AllController.startLevel = level;
        EngineRandom.InitState(1);
        try
        {
            GameBoot.Start(host);
            CarBehaviour? car = null;
            Assert.True(host.StepUntil(() => (car = GameObject.FindObjectOfType<CarBehaviour>()) != null && car.GetMoving(), 30 * 60), "the run did not begin");
            var road = GameObject.FindObjectOfType<LevelStart>()!;
            host.Step(30);
            var allocating = new List<(int frame, long bytes)>(64);
            int frames = 0;
            bool jumped = false;
            while (frames < 30 * 120)
            {
                if (jitter != null) host.FrameTime = FrameTimes[jitter.Next(FrameTimes.Length)];
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (car!.gameObject.IsDestroyed || !car.GetMoving() || !road.GetLevelInitialized()) break;
                frames++;
                jumped |= car.GetPlayerJumpCreated();
                if (bytes > 0 && allocating.Count < allocating.Capacity) allocating.Add((frames, bytes));
            }
            Assert.True(jumped && frames > 300, $"the run lasted {frames} frames, jumped: {jumped}");
            Assert.True(allocating.Count == 0, $"{allocating.Count} of {frames} frames allocated: " + string.Join(", ", allocating.Select(a => $"frame {a.frame} {a.bytes} B")));
        }
        finally
        {
            RunAutoplay.Enabled = false;
            AllController.startLevel = -1;
        }
    }
}
