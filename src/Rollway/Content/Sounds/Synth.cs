namespace Rollway.Content.Sounds;

/// <summary>Small pieces shared by the instruments: pitches, envelopes, wave shapes.</summary>
static class Synth
{
    public const float TwoPi = MathF.PI * 2f;

    public static float Hz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Attack, then exponential decay towards a sustain level, then a release after the held time.</summary>
    public static float Envelope(float t, float attack, float decay, float sustain, float hold, float release)
    {
        if (t < 0f) return 0f;
        float level;
        if (t < attack) level = t / attack;
        else level = sustain + (1f - sustain) * MathF.Exp(-(t - attack) / MathF.Max(1e-4f, decay));
        if (t > hold)
        {
            float r = (t - hold) / MathF.Max(1e-4f, release);
            level *= r >= 1f ? 0f : (1f - r) * (1f - r);
        }
        return level;
    }

    /// <summary>A percussive envelope: a 2 ms rise and an exponential fall.</summary>
    public static float Strike(float t, float decay) => t < 0f ? 0f : MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay);

    /// <summary>A sawtooth with its corners smoothed (poly-BLEP), so high notes do not alias harshly.</summary>
    public static float Saw(float phase, float step)
    {
        float v = 2f * phase - 1f;
        return v - Blep(phase, step);
    }

    public static float Square(float phase, float step, float width = 0.5f)
    {
        float v = phase < width ? 1f : -1f;
        v += Blep(phase, step);
        float p2 = phase - width;
        if (p2 < 0f) p2 += 1f;
        v -= Blep(p2, step);
        return v;
    }

    static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A fast sine of a phase in cycles (a parabola pair refined once; error under 0.1 %).</summary>
    public static float Sine(float phase)
    {
        float x = phase - MathF.Floor(phase);
        x = x < 0.5f ? x : x - 1f; // -0.5 .. 0.5
        float y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    public static float Triangle(float phase) => 1f - 4f * MathF.Abs(phase - 0.5f);

    /// <summary>Gentle saturation that keeps small signals as they are.</summary>
    public static float Soft(float x) => MathF.Tanh(x);
}
