namespace Rollway.Platform.Audio;

/// <summary>
/// The software mixer: 48 kHz stereo in 32-bit floats, read from layers kept as 16-bit samples. It runs on whatever thread the host's audio output
/// calls it from; the main thread reaches it only through the command ring and reads back only the
/// finished marks of the voices. Mixing allocates nothing.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int VoiceCount = 64;

    /// <summary>Frames mixed between two updates of gains, filters and parameters (about 5 ms).</summary>
    public const int BlockFrames = 256;

    /// <summary>The ramp of a stop at once: short enough to end inside one buffer, long enough not to click.</summary>
    const int DeclickFrames = 192;

    const float LimiterCeiling = 0.89f; // about -1 dBFS
    static readonly float LimiterRelease = MathF.Exp(-1f / (0.12f * SampleRate));

    readonly Voice[] voices = new Voice[VoiceCount];
    readonly int[] finishedSequence = new int[VoiceCount];
    internal readonly CommandQueue commands = new();
    float limiterEnvelope;
    float masterVolume = 1f;
    long framesMixed;

    public Mixer()
    {
        for (int i = 0; i < VoiceCount; i++) voices[i] = new Voice();
    }

    /// <summary>Overall output volume, 0..1; may be set from any thread.</summary>
    public float Volume
    {
        get => Volatile.Read(ref masterVolume);
        set => Volatile.Write(ref masterVolume, float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f));
    }

    public long FramesMixed => Interlocked.Read(ref framesMixed);

    /// <summary>The sequence number of the last sound a voice finished (read by the main thread).</summary>
    internal int FinishedSequence(int slot) => Volatile.Read(ref finishedSequence[slot]);

    /// <summary>Voices sounding now (for tools and tests; read on the mixing thread).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            foreach (var v in voices)
                if (v.active) n++;
            return n;
        }
    }

    /// <summary>Fills an interleaved stereo buffer with the next frames of the mix.</summary>
    public void Mix(Span<float> output)
    {
        int frames = output.Length / Channels;
        output.Clear();
        ApplyCommands();
        for (int start = 0; start < frames; start += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - start);
            var block = output.Slice(start * Channels, n * Channels);
            for (int i = 0; i < VoiceCount; i++)
            {
                var v = voices[i];
                if (v.active) RenderVoice(i, v, block, n, render: true);
            }
        }
        Limit(output.Slice(0, frames * Channels));
        Interlocked.Add(ref framesMixed, frames);
    }

    /// <summary>
    /// Moves the mix on by some frames without making their samples, for a host nobody listens to: the
    /// voices keep time, reach their ends and finish exactly as when they are mixed.
    /// </summary>
    public void Advance(int frames)
    {
        ApplyCommands();
        for (int start = 0; start < frames; start += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - start);
            for (int i = 0; i < VoiceCount; i++)
            {
                var v = voices[i];
                if (v.active) RenderVoice(i, v, default, n, render: false);
            }
        }
        Interlocked.Add(ref framesMixed, frames);
    }

    void ApplyCommands()
    {
        while (commands.TryRead(out var c))
        {
            var v = voices[c.slot];
            switch (c.kind)
            {
                case SoundCommandKind.Start:
                    if (c.description != null) v.Begin(c.description, c.data, c.sequence, c.a, c.b, c.c, c.d);
                    break;
                case SoundCommandKind.Parameter:
                    if (v.active && v.sequence == c.sequence && (uint)c.index < EventDescription.MaxParameters)
                    {
                        v.target[c.index] = c.a;
                        if (c.b > 0f) v.value[c.index] = c.a; // snap
                    }
                    break;
                case SoundCommandKind.Spatial:
                    if (v.active && v.sequence == c.sequence)
                    {
                        v.targetLeft = c.a;
                        v.targetRight = c.b;
                    }
                    break;
                case SoundCommandKind.Stop:
                case SoundCommandKind.StopNow:
                    if (v.active && v.sequence == c.sequence)
                    {
                        float frames = c.kind == SoundCommandKind.StopNow ? DeclickFrames
                            : MathF.Max(DeclickFrames, (v.description?.fadeOutSeconds ?? 0f) * SampleRate);
                        float step = -1f / frames;
                        // A fade already under way only ever gets faster.
                        if (!v.stopping || step < v.fadeStep) v.fadeStep = step;
                        v.stopping = true;
                    }
                    break;
            }
        }
    }

    void Finish(int slot, Voice v)
    {
        v.active = false;
        v.data = null;
        v.description = null;
        Volatile.Write(ref finishedSequence[slot], v.sequence);
    }

    void RenderVoice(int slot, Voice v, Span<float> block, int n, bool render)
    {
        var d = v.description!;
        var data = v.data ??= d.Buffers;
        if (data == null)
        {
            // Still rendering: silent, and a stop ends it straight away.
            if (v.stopping) Finish(slot, v);
            return;
        }

        // Parameters glide towards their targets.
        var ps = d.parameters;
        for (int p = 0; p < ps.Length; p++)
        {
            float tau = ps[p].seconds * SampleRate;
            float k = tau > 1f ? 1f - MathF.Exp(-n / tau) : 1f;
            v.value[p] += (v.target[p] - v.value[p]) * k;
        }
        ReadOnlySpan<float> values = v.value.AsSpan(0, EventDescription.MaxParameters);

        float fade0 = v.fade;
        float fade1 = v.stopping ? MathF.Max(0f, fade0 + v.fadeStep * n) : fade0;
        v.fade = fade1;
        float s1L = v.targetLeft, s1R = v.targetRight;

        bool anyLeft = false;
        var layers = d.layers;
        for (int li = 0; li < layers.Length; li++)
        {
            if (v.layerDone[li]) continue;
            var layer = layers[li];
            var buf = data[li];
            int len = buf.Length / 2;
            if (len == 0)
            {
                v.layerDone[li] = true;
                continue;
            }
            float g = layer.gain * d.volume * (layer.gainCurve?.Evaluate(values) ?? 1f);
            float rate = MathF.Max(0.05f, layer.rateCurve?.Evaluate(values) ?? 1f);
            float endL = g * fade1 * s1L, endR = g * fade1 * s1R;
            float startL = v.gainLeft[li], startR = v.gainRight[li];
            v.gainLeft[li] = endL;
            v.gainRight[li] = endR;
            // Gains ramp across the block from where the last block left them (from silence on the first).

            double pos = v.position[li];
            bool loop = layer.loop;
            if (!render || (startL < 1e-6f && startR < 1e-6f && endL < 1e-6f && endR < 1e-6f))
            {
                // Silent layers (and every layer when nothing is heard) keep time with the others.
                pos += rate * (double)n;
                if (pos >= len)
                {
                    if (loop) pos %= len;
                    else v.layerDone[li] = true;
                }
                v.position[li] = pos;
                if (!v.layerDone[li]) anyLeft = true;
                continue;
            }

            float cutoff = layer.cutoffCurve?.Evaluate(values) ?? 0f;
            bool filter = cutoff > 0f && cutoff < 20000f;
            float a = filter ? 1f - MathF.Exp(-2f * MathF.PI * cutoff / SampleRate) : 1f;
            float yl = v.lowLeft[li], yr = v.lowRight[li];
            float dL = (endL - startL) / n, dR = (endR - startR) / n;
            float gl = startL, gr = startR;
            bool done = false;
            for (int i = 0; i < n; i++)
            {
                int i0 = (int)pos;
                float fr = (float)(pos - i0);
                int i1 = i0 + 1;
                if (i1 >= len) i1 = loop ? 0 : i0;
                float l0 = buf[2 * i0], r0 = buf[2 * i0 + 1];
                float l = (l0 + (buf[2 * i1] - l0) * fr) * Pcm16.ToFloat;
                float r = (r0 + (buf[2 * i1 + 1] - r0) * fr) * Pcm16.ToFloat;
                if (filter)
                {
                    yl += a * (l - yl);
                    yr += a * (r - yr);
                    l = yl;
                    r = yr;
                }
                gl += dL;
                gr += dR;
                block[2 * i] += l * gl;
                block[2 * i + 1] += r * gr;
                pos += rate;
                if (pos >= len)
                {
                    if (loop) pos -= len;
                    else
                    {
                        done = true;
                        break;
                    }
                }
            }
            v.lowLeft[li] = yl;
            v.lowRight[li] = yr;
            v.position[li] = pos;
            if (done) v.layerDone[li] = true;
            else anyLeft = true;
        }

        if (!anyLeft || (v.stopping && fade1 <= 0f)) Finish(slot, v);
    }

    /// <summary>Master volume, then a peak limiter with instant attack, so nothing ever leaves above the ceiling.</summary>
    void Limit(Span<float> output)
    {
        float volume = Volume;
        float env = limiterEnvelope;
        for (int i = 0; i + 1 < output.Length; i += 2)
        {
            float l = output[i] * volume, r = output[i + 1] * volume;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            // The release never takes the envelope below the sample in hand, or that sample would pass the ceiling.
            env = MathF.Max(peak, env * LimiterRelease);
            float g = env > LimiterCeiling ? LimiterCeiling / env : 1f;
            output[i] = l * g;
            output[i + 1] = r * g;
        }
        if (env < 1e-9f) env = 0f;
        limiterEnvelope = env;
    }
}
