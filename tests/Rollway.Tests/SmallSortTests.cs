/*
 * Holds SmallSort to the library's own results: the same order as Array.Sort for floats, ascending
 * order for ints, and the same return value as Array.BinarySearch, found or not.
 */
using Rollway.Platform.Maths;
namespace Rollway.Tests;

public class SmallSortTests
{
    /// <summary>
    /// The list with NaN and the infinities matters most: the library puts NaN before negative
    /// infinity, which plain comparisons would not do.
    /// </summary>
    public static TheoryData<float[]> FloatLists => new()
    {
        Array.Empty<float>(),
        new[] { 1f },
        new[] { 2f, 1f },
        new[] { 3f, 3f, 1f, 3f, 0f, 0f },
        new[] { 0.5f, float.NaN, -1f, float.PositiveInfinity, float.NegativeInfinity, float.NaN, 0f },
        Enumerable.Range(0, 200).Select(i => (float)Math.Sin(i * 7.3) * 10f).ToArray(),
        Enumerable.Range(0, 64).Select(i => 64f - i).ToArray(),
    };

    [Theory]
    [MemberData(nameof(FloatLists))]
    public void FloatsComeOutInTheLibrarysOrder(float[] values)
    {
        var expected = (float[])values.Clone();
        Array.Sort(expected);
        var sorted = (float[])values.Clone();
        SmallSort.Sort(sorted);
        Assert.Equal(expected, sorted);
    }

    [Fact]
    public void IntsComeOutAscending()
    {
        // A fixed seed keeps failures repeatable. Only 40 different values can come up, so the
        // lengths 50 and 301 must hold duplicates.
        var random = new Random(5);
        foreach (int n in new[] { 0, 1, 2, 3, 7, 50, 301 })
        {
            var values = Enumerable.Range(0, n).Select(_ => random.Next(-20, 20)).ToArray();
            var expected = values.OrderBy(v => v).ToArray();
            SmallSort.Sort(values);
            Assert.Equal(expected, values);
        }
    }

    [Fact]
    public void SearchFindsTheValueOrWhereItWouldGo()
    {
        float[] sorted = [-3f, -1f, 0f, 0.25f, 2f, 9f];
        // A missing value gives the complement of its insertion index: 0.1 belongs at index 3, so
        // the answer is ~3 = -4.
        foreach (float v in new[] { -5f, -3f, -2f, 0f, 0.1f, 0.25f, 2f, 5f, 9f, 12f })
            Assert.Equal(Array.BinarySearch(sorted, v), SmallSort.BinarySearch(sorted, v));
        Assert.Equal(~0, SmallSort.BinarySearch([], 1f));
    }
}
