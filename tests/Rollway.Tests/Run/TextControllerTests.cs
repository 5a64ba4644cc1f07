/*
 * Checks the road caption, the running score and the pop animation on the canvas that GaugeFixture
 * builds. DrawBolt is the way in: one call adds to the score, sets the perfect text and passes the
 * boost on to the gauge.
 */
namespace Rollway.Tests.Run;

public sealed class TextControllerTests
{
    [Fact]
    public void TheCaptionNamesTheRoadFromOne()
    {
        using var g = new GaugeFixture(boostWin: 3, boostNumber: 5, levelNumber: 41);
        Assert.Equal("Road 42", g.Texts.levelText!.text);
        Assert.Equal("0", g.Texts.totalScoreText!.text);
        Assert.Equal("", g.Texts.perfectText!.text);
    }

    [Fact]
    public void BoostsScoreTenUpToTheWinTwentyBeyondAndFiftyWithPerfectForTheLast()
    {
        using var g = new GaugeFixture(boostWin: 2, boostNumber: 4);
        // How far each boost lies beyond the win. With two of four needed, the first two pay 10
        // each, the third 20 and the last, at 4 - 2 = 2 beyond, 50.
        int[] extras = [0, 0, 1, 2];
        int[] totals = [10, 20, 40, 90];
        for (int i = 0; i < extras.Length; i++)
        {
            g.Texts.DrawBolt(extras[i], 1);
            Assert.Equal(totals[i], g.Texts.GetTotalScore());
            Assert.Equal(totals[i].ToString(), g.Texts.totalScoreText!.text);
            Assert.Equal(extras[i] == 2 ? "PERFECT!" : "", g.Texts.perfectText!.text);
        }
        // DrawBolt moved the gauge too.
        Assert.Equal(4, g.Tach.GetBoostCount());
    }

    [Fact]
    public void EveryCaughtBoostPopsTheScoreAndTheNeedle()
    {
        using var g = new GaugeFixture(boostWin: 2, boostNumber: 4, animations: true);
        var score = g.Texts.totalScoreText!.transform;
        var needle = g.Tach.arrow!.transform;
        g.Texts.DrawBolt(0, 1);
        g.Host.Step(3);
        Assert.True(score.localScale.X > 1f && needle.localScale.X > 1f);
    }
}
