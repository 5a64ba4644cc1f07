namespace Rollway.Demo;

/// <summary>
/// The demo player's own seeded generator (xorshift64*), apart from the game's: the game re-seeds its
/// generator from the clock, the demo's choices must repeat for the same seed.
/// </summary>
public sealed class DemoRandom
{
    ulong state;

    public DemoRandom(int seed)
    {
        // Spread the seed so that neighbouring seeds start far apart; never zero.
        ulong z = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        state = (z ^ (z >> 31)) | 1UL;
    }

    ulong Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return state * 0x2545F4914F6CDD1DUL;
    }

    /// <summary>A value in [0, 1).</summary>
    public float Value() => (Next() >> 40) / 16777216f;

    /// <summary>A value in [min, max).</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>An integer in [min, max), the upper bound excluded; min for an empty range.</summary>
    public int Range(int min, int max) => max <= min ? min : min + (int)((Next() >> 33) % (ulong)(max - min));

    /// <summary>True with the given probability.</summary>
    public bool Chance(float probability) => Value() < probability;
}
