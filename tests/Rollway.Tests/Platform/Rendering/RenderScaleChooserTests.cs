using Rollway.Desktop;
namespace Rollway.Tests.Platform.Rendering;

public class RenderScaleChooserTests
{
    const double Budget = 1000.0 / 30;

    /// <summary>Plays windows of frames whose time depends on the scale; returns how often the scale changed.</summary>
    static int Play(RenderScaleChooser chooser, int windows, Func<float, int, double> frameMs, int rows = 1920)
    {
        int changes = 0;
        for (int i = 0; i < windows * RenderScaleChooser.Window; i++)
            if (chooser.Add(frameMs(chooser.Scale, i), Budget, rows)) changes++;
        return changes;
    }

    [Theory]
    [InlineData(1920, 0.5f)]
    [InlineData(1280, 0.75f)]
    [InlineData(960, 1f)]
    [InlineData(640, 1f)]
    public void MissedFramesLowerTheScaleStepByStepDownToTheFloorOfTheWindow(int rows, float floor)
    {
        var chooser = new RenderScaleChooser();
        Play(chooser, 1, (_, _) => 50, rows);
        Assert.Equal(MathF.Max(floor, 1f - RenderScaleChooser.Step), chooser.Scale);
        // However slow the frames stay, never coarser than the floor.
        Play(chooser, 20, (_, _) => 80, rows);
        Assert.Equal(floor, chooser.Scale);
    }

    [Fact]
    public void TheFramesOfASceneLoadingDoNotCount()
    {
        var chooser = new RenderScaleChooser();
        Play(chooser, 2, (_, _) => 12);
        // Half a window of slow frames was weighed when the scene changed: it is forgotten with the loading.
        for (int i = 0; i < RenderScaleChooser.Window / 2; i++) chooser.Add(90, Budget, 1920);
        chooser.Settle();
        for (int i = 0; i < RenderScaleChooser.SettleFrames; i++) Assert.False(chooser.Add(120, Budget, 1920));
        Assert.Equal(0, Play(chooser, 1, (_, i) => i < RenderScaleChooser.SlowFramesToLower - 1 ? 90 : 12));
        Assert.Equal(1f, chooser.Scale);
        // Once settled, a slow scene is still made coarser within a window.
        Play(chooser, 1, (_, _) => 50);
        Assert.Equal(1f - RenderScaleChooser.Step, chooser.Scale);
    }

    [Fact]
    public void StrayFramesOverTheBudgetKeepTheScale()
    {
        var chooser = new RenderScaleChooser();
        // Two slow frames in every second: a collection, a mesh upload.
        int changes = Play(chooser, 30, (_, i) => i % RenderScaleChooser.Window < 2 ? 90 : 20);
        Assert.Equal(0, changes);
        Assert.Equal(1f, chooser.Scale);
    }

    [Fact]
    public void RoomToSpareRaisesTheScaleBackOnlyAfterSeveralWindows()
    {
        var chooser = new RenderScaleChooser();
        Play(chooser, 4, (_, _) => 45);
        Assert.Equal(0.5f, chooser.Scale);
        // Frames fast enough, with a spike now and then, which does not stop the way back up.
        Play(chooser, RenderScaleChooser.FirstPatience - 1, (_, i) => i % 90 == 0 ? 60 : 12);
        Assert.Equal(0.5f, chooser.Scale);
        Play(chooser, 1, (_, _) => 12);
        Assert.Equal(0.5f + RenderScaleChooser.Step, chooser.Scale);
        Play(chooser, 3 * RenderScaleChooser.FirstPatience, (_, _) => 12);
        Assert.Equal(1f, chooser.Scale);
    }

    [Fact]
    public void ASceneThatOnlyJustMissesAtTheFinerScaleSettlesWithoutFlickering()
    {
        var chooser = new RenderScaleChooser();
        // Over the budget at full size, comfortably within it one step below: each try up fails at once.
        int changes = Play(chooser, 600, (s, _) => s >= 1f ? 36 : 24);
        int atFull = 0;
        Play(chooser, 600, (s, _) =>
        {
            if (s >= 1f) atFull++;
            return s >= 1f ? 36 : 24;
        });
        // Tries wait twice as long after each failure, up to a minute apart at 30 frames a second.
        Assert.InRange(changes, 2, 2 * (600 / RenderScaleChooser.LongestPatience + 6));
        Assert.Equal(1f - RenderScaleChooser.Step, chooser.Scale);
        Assert.True(atFull < 600 * RenderScaleChooser.Window / 20, $"{atFull} frames at full size");
    }

    [Fact]
    public void AWindowMadeSmallerTakesBackTheResolutionItsFloorDemands()
    {
        var chooser = new RenderScaleChooser();
        Play(chooser, 10, (_, _) => 60, rows: 1920);
        Assert.Equal(0.5f, chooser.Scale);
        Assert.True(chooser.Add(60, Budget, 960));
        Assert.Equal(1f, chooser.Scale);
    }
}
