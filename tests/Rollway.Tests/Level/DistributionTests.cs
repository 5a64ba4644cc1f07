/*
 * Checks the random draws of Distribution statistically: a test takes 100,000 samples, then
 * compares a mean, a variance or a share of the samples with the value expected from the
 * distribution's parameters. The bands are wide against the sampling noise at that count, so
 * lowering Draws would mean widening them. The generator is global state, seeded in the
 * constructor, which makes the samples repeatable.
 */
using Rollway.Level;
using Rollway.Platform.Core;
namespace Rollway.Tests.Level;

public class DistributionTests
{
    const int Draws = 100_000;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one starts from the same generator
    /// state whatever ran before it.
    /// </summary>
    public DistributionTests() => EngineRandom.InitState(2024);

    [Fact]
    public void StandardNormalHasMeanZeroAndUnitVariance()
    {
        var xs = Enumerable.Range(0, Draws).Select(_ => (double)Distribution.StandardNormal()).ToArray();
        double mean = xs.Average();
        double variance = xs.Select(x => (x - mean) * (x - mean)).Average();
        // With 100,000 draws the standard error of the mean is about 0.003 and that of the
        // variance about 0.0045, so both bands are over six errors wide on either side.
        Assert.InRange(mean, -0.02, 0.02);
        Assert.InRange(variance, 0.97, 1.03);
    }

    [Theory]
    [InlineData(ConfidenceLevel.Percent60)]
    [InlineData(ConfidenceLevel.Percent99_99995)]
    public void RangeNormalStaysInsideAndHigherConfidenceStaysNearerTheMiddle(ConfidenceLevel c)
    {
        var xs = Enumerable.Range(0, Draws).Select(_ => Distribution.RangeNormal(10, 20, c)).ToArray();
        Assert.All(xs, x => Assert.InRange(x, 10f, 20f));
        double inner = xs.Count(x => x is > 12.5f and < 17.5f) / (double)Draws;
        // The middle half of the range holds 0.544 of a normal cut at z = 0.84, and 0.988 of one cut at z = 5.
        if (c == ConfidenceLevel.Percent60) Assert.InRange(inner, 0.534, 0.554);
        else Assert.InRange(inner, 0.983, 0.993);
        Assert.Equal(5.0f, Distribution.Z(ConfidenceLevel.Percent99_99995));
        Assert.Equal(4.0f, Distribution.Z(ConfidenceLevel.Percent99_995));
    }

    [Fact]
    public void SkewNormalRangeFallsBelowTheMeanWithProbLeft()
    {
        var xs = Enumerable.Range(0, Draws)
            .Select(_ => Distribution.SkewNormalRange(5, 25, 12, 0.75f, ConfidenceLevel.Percent99_9, ConfidenceLevel.Percent90))
            .ToArray();
        Assert.All(xs, x => Assert.InRange(x, 5f, 25f));
        Assert.InRange(xs.Count(x => x < 12f) / (double)Draws, 0.74, 0.76);
        // A range of no width must return its single value exactly and not NaN from a division by
        // zero.
        Assert.Equal(40f, Distribution.SkewNormalRange(40, 40, 40, 0.5f, ConfidenceLevel.Percent80, ConfidenceLevel.Percent80));
    }

    [Theory]
    [InlineData(4f, SlopeDirection.Right, 3.39)]
    [InlineData(4f, SlopeDirection.Left, 1 / 3.39)]
    [InlineData(1f, SlopeDirection.Right, 1.0)]
    [InlineData(0.25f, SlopeDirection.Right, 1 / 3.39)] // a skew under 1 slopes the other way
    public void SlopedDrawsFavourOneEnd(float skew, SlopeDirection direction, double topOverBottom)
    {
        var xs = Enumerable.Range(0, Draws).Select(_ => Distribution.Sloped(skew, direction)).ToArray();
        Assert.All(xs, x => Assert.InRange(x, 0f, 1f));
        double top = xs.Count(x => x >= 0.9f), bottom = xs.Count(x => x <= 0.1f);
        // The ratio of the top tenth to the bottom tenth may be off by 10 percent: for 3.39 it
        // must lie between 3.051 and 3.729.
        Assert.InRange(top / bottom, topOverBottom * 0.9, topOverBottom * 1.1);
    }

    [Fact]
    public void ChoiceFollowsTheWeightsAndNeverPicksAZeroWeightInside()
    {
        float[] weights = [0f, 1f, 0f, 3f, 0f];
        var counts = new int[weights.Length];
        for (int i = 0; i < Draws; i++) counts[Distribution.ChoiceFollowingWeights(weights)]++;
        Assert.Equal(0, counts[0] + counts[2]);
        // Weights 1 and 3 give index 3 a share of 3 / (1 + 3) = 0.75.
        Assert.InRange(counts[3] / (double)(counts[1] + counts[3]), 0.74, 0.76);
        Assert.True(counts[4] < 5); // only an exact draw of the total can land on the trailing zero
    }
}
