namespace Rollway.Platform.Audio;

/// <summary>Rendered sound kept as 16-bit samples: half the memory of floats, and all an output device gets anyway.</summary>
public static class Pcm16
{
    /// <summary>Full scale: a sample of 1.0 is stored as this.</summary>
    public const float Scale = 32767f;

    /// <summary>Multiplies a stored sample back to the -1..1 range.</summary>
    public const float ToFloat = 1f / Scale;

    public static short Sample(float x) => (short)MathF.Round(Math.Clamp(x, -1f, 1f) * Scale);

    public static short[] From(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = Sample(samples[i]);
        return pcm;
    }

    /// <summary>Each layer converted; the float layers are let go one by one as they are done.</summary>
    public static short[][] From(float[][] layers)
    {
        var pcm = new short[layers.Length][];
        for (int i = 0; i < layers.Length; i++)
        {
            pcm[i] = From(layers[i]);
            layers[i] = null!;
        }
        return pcm;
    }
}
