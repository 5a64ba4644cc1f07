namespace Rollway.Platform.Core;

/// <summary>The one global seeded random generator of the game (xoshiro128** seeded through splitmix).</summary>
public static class EngineRandom
{
    static uint s0, s1, s2, s3;

    static EngineRandom() => InitState(Environment.TickCount);

    public static void InitState(int seed)
    {
        ulong x = (uint)seed;
        s0 = (uint)SplitMix(ref x);
        s1 = (uint)SplitMix(ref x);
        s2 = (uint)SplitMix(ref x);
        s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    static uint NextUInt()
    {
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A value in [0, 1], both bounds included.</summary>
    public static float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float in [min, max] with both bounds included; reversed bounds give a value between them.</summary>
    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An integer in [min, max), the upper bound excluded; min when the range is empty.</summary>
    public static int Range(int min, int max)
    {
        if (min == max) return min;
        if (max < min)
        {
            // Mirrors the usual engine rule: (max, min] for reversed bounds.
            long spanR = (long)min - max;
            return (int)(min - (long)(NextUInt() % (ulong)spanR));
        }
        long span = (long)max - min;
        return (int)(min + (long)(((ulong)NextUInt() * (ulong)span) >> 32));
    }

    /// <summary>The generator's whole state, to save and restore around a seeded sequence.</summary>
    public static (uint, uint, uint, uint) state
    {
        get => (s0, s1, s2, s3);
        set => (s0, s1, s2, s3) = value;
    }
}
