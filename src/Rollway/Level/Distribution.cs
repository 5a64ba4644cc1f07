using Rollway.Platform.Core;
namespace Rollway.Level;

/// <summary>
/// Shaped random draws on the engine generator. Levels are reproduced from their number, so every draw
/// happens in a fixed order and a fixed count per call.
/// </summary>
public static class Distribution
{
    static readonly float[] zValues =
        [0.8416212f, 1.2815516f, 1.6448536f, 1.959964f, 2.3263478f, 2.5758293f, 3.0902324f, 3.2905266f, 4.0f, 5.0f];

    /// <summary>Two-sided normal quantile of a confidence level (the last two rounded to 4 and 5).</summary>
    public static float Z(ConfidenceLevel level) => zValues[(int)level];

    /// <summary>A standard normal value by the polar method.</summary>
    public static float StandardNormal()
    {
        float x1, x2, s;
        do
        {
            x1 = EngineRandom.Range(-1f, 1f);
            x2 = EngineRandom.Range(-1f, 1f);
            s = x1 * x1 + x2 * x2;
        } while (s == 0f || s >= 1f);
        float x = EngineRandom.Range(0, 2) == 0 ? x1 : x2;
        return x * MathF.Sqrt(-2f * MathF.Log(s) / s);
    }

    /// <summary>A normal value centred in [min, max], the range spanning the confidence level, redrawn until inside.</summary>
    public static float RangeNormal(float min, float max, ConfidenceLevel confidence)
    {
        float centre = (min + max) / 2f;
        float deviation = (max - min) / 2f / Z(confidence);
        float x;
        do x = centre + deviation * StandardNormal();
        while (x < min || x > max);
        return x;
    }

    /// <summary>
    /// Below the mean with probability probLeft, above it otherwise; each side a half-normal cut at its bound.
    /// </summary>
    public static float SkewNormalRange(float min, float max, float mean, float probLeft,
        ConfidenceLevel confidenceLeft, ConfidenceLevel confidenceRight)
    {
        float u = EngineRandom.Range(0f, 1f);
        if (u <= probLeft)
        {
            float d = mean - min;
            return mean - MathF.Abs(RangeNormal(-d, d, confidenceLeft));
        }
        else
        {
            float d = max - mean;
            return mean + MathF.Abs(RangeNormal(-d, d, confidenceRight));
        }
    }

    /// <summary>A value in [0, 1] whose density at the favoured end is skew times that at the other end.</summary>
    public static float Sloped(float skew, SlopeDirection direction)
    {
        // The arc-cosine below has no answer for a skew of 1 or less: 1 is a flat draw, and a skew under 1
        // is the same slope the other way round.
        if (skew < 1f) return Sloped(1f / skew, direction == SlopeDirection.Right ? SlopeDirection.Left : SlopeDirection.Right);
        if (skew == 1f)
        {
            float flat = EngineRandom.Range(0f, 1f);
            return direction == SlopeDirection.Right ? flat : 1f - flat;
        }
        float xMax = MathF.Acos(1f / MathF.Sqrt(skew));
        float c = MathF.Tan(xMax);
        float u = EngineRandom.Range(0f, c);
        float r = MathF.Atan(u) / xMax;
        return direction == SlopeDirection.Right ? r : 1f - r;
    }

    /// <summary>An index chosen with probability proportional to its weight.</summary>
    public static int ChoiceFollowingWeights(ReadOnlySpan<float> weights)
    {
        int n = weights.Length;
        Span<float> sums = n <= 64 ? stackalloc float[n] : new float[n];
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            total += weights[i];
            sums[i] = total;
        }
        float u = EngineRandom.Range(0f, total);
        int lo = 0, hi = n - 1;
        while (lo <= hi)
        {
            int mid = lo + (hi - lo) / 2;
            if (sums[mid] == u) return mid;
            if (sums[mid] < u) lo = mid + 1;
            else hi = mid - 1;
        }
        return lo;
    }
}
