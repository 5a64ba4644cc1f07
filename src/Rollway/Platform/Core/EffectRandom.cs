namespace Rollway.Platform.Core;

/// <summary>
/// The seeds of the effects' own generators (particles): a sequence apart from <see cref="EngineRandom"/>, so
/// that effects never shift the game's seeded sequence, and seeded by the game, so that an effect made in the
/// same place of the same road plays out the same from one run to the next.
/// </summary>
public static class EffectRandom
{
    static ulong state;

    public static void InitState(int seed) => state = (uint)seed;

    /// <summary>The next seed of the sequence (splitmix), never 0.</summary>
    public static uint NextSeed()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        uint seed = (uint)(z ^ (z >> 31));
        return seed == 0 ? 0x9E3779B9u : seed;
    }
}
