namespace Rollway.Content.Sounds;

/// <summary>A seeded xorshift generator, so every render of a sound is the same.</summary>
sealed class Noise
{
    uint state;

    public Noise(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint Next()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return state = x;
    }

    /// <summary>A value in -1 .. 1.</summary>
    public float Bipolar() => Next() / (float)uint.MaxValue * 2f - 1f;

    /// <summary>A value in 0 .. 1.</summary>
    public float Unit() => Next() / (float)uint.MaxValue;

    public int Below(int n) => (int)(Next() % (uint)n);
}
