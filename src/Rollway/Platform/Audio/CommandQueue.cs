namespace Rollway.Platform.Audio;

/// <summary>
/// A ring of commands with one writer (the main thread) and one reader (the mixer). The two sides share only
/// the read and write counters, published with volatile writes: no locks, no allocation.
/// </summary>
sealed class CommandQueue
{
    readonly SoundCommand[] ring;
    readonly int mask;
    long written;
    long read;

    public CommandQueue(int capacityPowerOfTwo = 4096)
    {
        if (capacityPowerOfTwo <= 0 || (capacityPowerOfTwo & (capacityPowerOfTwo - 1)) != 0)
            throw new ArgumentException("capacity must be a power of two", nameof(capacityPowerOfTwo));
        ring = new SoundCommand[capacityPowerOfTwo];
        mask = capacityPowerOfTwo - 1;
    }

    /// <summary>Free places for the writer.</summary>
    public int Space => ring.Length - (int)(written - Volatile.Read(ref read));

    public bool TryWrite(in SoundCommand command)
    {
        long w = written;
        if (w - Volatile.Read(ref read) >= ring.Length) return false;
        ring[(int)(w & mask)] = command;
        Volatile.Write(ref written, w + 1);
        return true;
    }

    public bool TryRead(out SoundCommand command)
    {
        long r = read;
        if (r >= Volatile.Read(ref written))
        {
            command = default;
            return false;
        }
        int at = (int)(r & mask);
        command = ring[at];
        // A start carries the sound's rendered layers: the ring must not keep a music alive once it is let go.
        // The writer cannot touch this place until the read below is published.
        ring[at] = default;
        Volatile.Write(ref read, r + 1);
        return true;
    }
}
