using Rollway.Content.Sounds;
using Rollway.Platform.Audio;
namespace Rollway.Tests.Sound;

/// <summary>Measuring rendered sound: a silent system with the game's banks, and the figures the tests compare.</summary>
static class Listen
{
    public static SoundSystem System()
    {
        var system = new SoundSystem(null, mixesItself: false) { SynchronousLoading = true };
        SoundBanks.Use(system);
        return system;
    }

    public static float Rms(ReadOnlySpan<float> x)
    {
        double sum = 0;
        foreach (var v in x) sum += v * v;
        return x.Length == 0 ? 0f : (float)Math.Sqrt(sum / x.Length);
    }

    public static float Peak(ReadOnlySpan<float> x)
    {
        float p = 0f;
        foreach (var v in x) p = MathF.Max(p, MathF.Abs(v));
        return p;
    }

    /// <summary>How bright a sound is: the level of its sample-to-sample changes against its own level (rises with the spectrum's centre).</summary>
    public static float Brightness(ReadOnlySpan<float> stereo)
    {
        double d = 0, e = 0;
        for (int i = 2; i < stereo.Length; i++)
        {
            float step = stereo[i] - stereo[i - 2];
            d += step * step;
            e += stereo[i] * stereo[i];
        }
        return e > 0 ? (float)Math.Sqrt(d / e) : 0f;
    }

    /// <summary>Frames from seconds, as interleaved stereo sample offsets.</summary>
    public static int At(float seconds) => (int)(seconds * Mixer.SampleRate) * 2;

    /// <summary>Energy of the left channel in each of a set of bands (Goertzel at each band's centre, a few neighbours each).</summary>
    public static double[] Spectrum(ReadOnlySpan<float> stereo, float[] centres)
    {
        var e = new double[centres.Length];
        int n = stereo.Length / 2;
        for (int b = 0; b < centres.Length; b++)
        {
            for (int k = -2; k <= 2; k++)
            {
                double f = centres[b] * Math.Pow(2, k / 12.0);
                double w = 2 * Math.PI * f / Mixer.SampleRate, c = 2 * Math.Cos(w);
                double s1 = 0, s2 = 0;
                for (int i = 0; i < n; i++)
                {
                    double s0 = stereo[2 * i] + c * s1 - s2;
                    s2 = s1;
                    s1 = s0;
                }
                e[b] += s1 * s1 + s2 * s2 - c * s1 * s2;
            }
        }
        double total = e.Sum();
        for (int b = 0; b < e.Length; b++) e[b] /= total;
        return e;
    }

    /// <summary>The largest jump between neighbouring samples anywhere in a buffer.</summary>
    public static float LargestStep(ReadOnlySpan<float> x, int from, int to)
    {
        float most = 0f;
        for (int i = Math.Max(2, from); i < Math.Min(x.Length, to); i++) most = MathF.Max(most, MathF.Abs(x[i] - x[i - 2]));
        return most;
    }
}
