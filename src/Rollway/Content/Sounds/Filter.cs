namespace Rollway.Content.Sounds;

/// <summary>A state-variable filter (low, band and high outputs at once), run twice a sample so it stays stable high up.</summary>
struct Filter
{
    float low, band;
    public float bandOut, highOut;

    public float Process(float input, float cutoff, float resonance)
    {
        float f = 2f * MathF.Sin(MathF.PI * Math.Clamp(cutoff, 10f, Tape.Rate / 4.5f) / (2f * Tape.Rate));
        float q = 1f / Math.Clamp(resonance, 0.5f, 20f);
        for (int k = 0; k < 2; k++)
        {
            low += f * band;
            float high = input - low - q * band;
            band += f * high;
            highOut = high;
        }
        bandOut = band;
        return low;
    }
}
