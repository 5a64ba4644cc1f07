using Rollway.Platform.Audio;
namespace Rollway.Content.Sounds;

/// <summary>A stereo buffer that instruments play into, note by note, before it becomes a layer of an event.</summary>
sealed class Tape
{
    public const int Rate = Mixer.SampleRate;
    public readonly float[] left;
    public readonly float[] right;

    public Tape(float seconds) : this((int)MathF.Ceiling(seconds * Rate)) { }

    public Tape(int frames)
    {
        left = new float[frames];
        right = new float[frames];
    }

    public int Frames => left.Length;

    /// <summary>A tape without frames takes no notes: instruments playing into it skip their work.</summary>
    public bool IsSilent => left.Length == 0;

    /// <summary>Blank again, as new, for the next recording.</summary>
    public void Clear()
    {
        Array.Clear(left);
        Array.Clear(right);
        lastPan = 0f;
        panLeft = panRight = 1f;
    }

    public static int ToFrames(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Adds a mono sample at a frame, with an equal-power pan (-1 left .. 1 right).</summary>
    public void Add(int frame, float sample, float pan)
    {
        if ((uint)frame >= (uint)left.Length) return;
        if (pan != lastPan)
        {
            float a = (Math.Clamp(pan, -1f, 1f) + 1f) * MathF.PI / 4f;
            panLeft = MathF.Cos(a) * 1.4142f;
            panRight = MathF.Sin(a) * 1.4142f;
            lastPan = pan;
        }
        left[frame] += sample * panLeft;
        right[frame] += sample * panRight;
    }

    float lastPan, panLeft = 1f, panRight = 1f;

    public void AddStereo(int frame, float l, float r)
    {
        if ((uint)frame >= (uint)left.Length) return;
        left[frame] += l;
        right[frame] += r;
    }

    public void Mix(Tape other, float gain = 1f)
    {
        int n = Math.Min(Frames, other.Frames);
        for (int i = 0; i < n; i++)
        {
            left[i] += other.left[i] * gain;
            right[i] += other.right[i] * gain;
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Frames; i++)
        {
            left[i] *= gain;
            right[i] *= gain;
        }
    }

    /// <summary>Adds a reverberated copy of the tape to itself.</summary>
    public void Reverb(float wet, float room = 0.8f, float damp = 0.35f)
    {
        if (wet <= 0f) return;
        var verb = new Reverb(room, damp);
        for (int i = 0; i < Frames; i++)
        {
            verb.Process(left[i], right[i], out float l, out float r);
            left[i] += l * wet;
            right[i] += r * wet;
        }
    }

    /// <summary>
    /// Makes the first <paramref name="loopFrames"/> frames a seamless loop: whatever rings on past the
    /// loop point (note tails, reverb) is added back onto the start, as it would be heard on the next turn.
    /// </summary>
    public Tape FoldLoop(int loopFrames)
    {
        var loop = new Tape(loopFrames);
        for (int i = 0; i < Frames; i++)
        {
            int j = i % loopFrames;
            loop.left[j] += left[i];
            loop.right[j] += right[i];
        }
        return loop;
    }

    /// <summary>
    /// The same fold as <see cref="FoldLoop"/>, in place: afterwards the first <paramref name="loopFrames"/>
    /// frames are the loop and the rest is to be ignored (no second tape for a long music).
    /// </summary>
    public void FoldLoopInPlace(int loopFrames)
    {
        // Frames past the loop are only read, and only frames inside it are written.
        for (int i = loopFrames; i < Frames; i++)
        {
            int j = i % loopFrames;
            left[j] += left[i];
            right[j] += right[i];
        }
    }

    /// <summary>For steady noise: the tail is cross-faded into the start with equal power, then cut at the loop point.</summary>
    public Tape CrossfadeLoop(int loopFrames)
    {
        int overlap = Math.Min(Frames - loopFrames, loopFrames / 2);
        var loop = new Tape(loopFrames);
        Array.Copy(left, loop.left, loopFrames);
        Array.Copy(right, loop.right, loopFrames);
        for (int i = 0; i < overlap; i++)
        {
            float t = (i + 0.5f) / overlap;
            float into = MathF.Sin(t * MathF.PI / 2f), outOf = MathF.Cos(t * MathF.PI / 2f);
            loop.left[i] = left[i] * into + left[loopFrames + i] * outOf;
            loop.right[i] = right[i] * into + right[loopFrames + i] * outOf;
        }
        return loop;
    }

    /// <summary>Cuts the tape after the last audible frame, with a short fade so it ends on silence.</summary>
    public Tape Trim(float threshold = 1e-4f)
    {
        int end = Frames;
        while (end > 1 && MathF.Abs(left[end - 1]) < threshold && MathF.Abs(right[end - 1]) < threshold) end--;
        int fade = Math.Min(240, end);
        var cut = new Tape(end);
        Array.Copy(left, cut.left, end);
        Array.Copy(right, cut.right, end);
        for (int i = 0; i < fade; i++)
        {
            float g = i / (float)fade;
            cut.left[end - 1 - i] *= g;
            cut.right[end - 1 - i] *= g;
        }
        return cut;
    }

    /// <summary>Scales the tape so that its loudest sample is at the given peak.</summary>
    public Tape Normalize(float peak)
    {
        float most = 1e-9f;
        for (int i = 0; i < Frames; i++) most = MathF.Max(most, MathF.Max(MathF.Abs(left[i]), MathF.Abs(right[i])));
        Scale(peak / most);
        return this;
    }

    /// <summary>The first frames, scaled, interleaved as 16-bit samples into a buffer of two samples a frame.</summary>
    public void Pcm16(int frames, float gain, Span<short> into)
    {
        for (int i = 0; i < frames; i++)
        {
            into[2 * i] = Platform.Audio.Pcm16.Sample(left[i] * gain);
            into[2 * i + 1] = Platform.Audio.Pcm16.Sample(right[i] * gain);
        }
    }

    public float[] Interleaved()
    {
        var data = new float[Frames * 2];
        for (int i = 0; i < Frames; i++)
        {
            data[2 * i] = left[i];
            data[2 * i + 1] = right[i];
        }
        return data;
    }
}
