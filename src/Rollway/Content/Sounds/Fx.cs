/*
 * Draws short effects onto a tape at a given time, mixing with what other voices add there. Each
 * method returns at once on a silent tape, then works out its samples from a moving pitch and an
 * envelope; Sparkle instead scatters notes through Bell.Play. Where pitch moves, phase is summed
 * step by step so the glide stays smooth. The random effects take a seed, and the order of their
 * draws decides the result.
 */
namespace Rollway.Content.Sounds;

/// <summary>Little sound pictures: bird calls, bubbles, whooshes, glides and sparkles.</summary>
static class Fx
{
    /// <summary>A songbird's phrase: quick warbling sine glides.</summary>
    public static void Bird(Tape tape, double time, float hz, float velocity, float pan, uint seed)
    {
        if (tape.IsSilent) return;
        var noise = new Noise(seed);
        int chirps = 2 + noise.Below(4);
        double at = time;
        for (int c = 0; c < chirps; c++)
        {
            float len = 0.05f + 0.07f * noise.Unit();
            float from = hz * (0.8f + 0.4f * noise.Unit()), to = hz * (1.1f + 0.5f * noise.Unit());
            int start = Tape.ToFrames(at), frames = Tape.ToFrames(len);
            float ph = 0f;
            for (int i = 0; i < frames; i++)
            {
                float k = i / (float)frames;
                // k * len is the time in seconds, so the warble runs at 38 Hz and swings 200 Hz
                // either way, whatever the chirp's length.
                float f = from + (to - from) * k + 200f * MathF.Sin(Synth.TwoPi * 38f * k * len);
                ph += f / Tape.Rate;
                // Squared below, this half sine starts and ends at zero, so chirps join without
                // clicks.
                float env = MathF.Sin(MathF.PI * k);
                tape.Add(start + i, MathF.Sin(Synth.TwoPi * ph) * env * env * velocity, pan);
            }
            // The next chirp waits for this one's length plus a gap of at least 0.03 s, so they
            // don't overlap.
            at += len + 0.03f + 0.05f * noise.Unit();
        }
    }

    /// <summary>A bubble: a sine whose pitch rises as it closes.</summary>
    public static void Bubble(Tape tape, double time, float hz, float velocity, float pan)
    {
        if (tape.IsSilent) return;
        int start = Tape.ToFrames(time), frames = Tape.ToFrames(0.12);
        float ph = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Tape.Rate;
            // Over the fixed 0.12 s the pitch climbs to about 1.72 times its start: 300 Hz ends
            // near 516 Hz.
            float f = hz * (1f + 6f * t);
            ph += f / Tape.Rate;
            tape.Add(start + i, MathF.Sin(Synth.TwoPi * ph) * Synth.Strike(t, 0.03f) * velocity, pan);
        }
    }

    /// <summary>Air moving past: band-passed noise whose centre sweeps from one pitch to another.</summary>
    public static void Whoosh(Tape tape, double time, float seconds, float fromHz, float toHz, float velocity, float pan = 0f, uint seed = 11, float resonance = 1.5f)
    {
        if (tape.IsSilent) return;
        var noise = new Noise(seed);
        var f = new Filter();
        int start = Tape.ToFrames(time), frames = Tape.ToFrames(seconds);
        for (int i = 0; i < frames; i++)
        {
            float k = i / (float)frames;
            // The sweep covers equal musical intervals in equal times: from 600 to 5000 Hz the
            // midpoint is about 1732 Hz, not 2800. Both ends must be above zero.
            float hz = fromHz * MathF.Pow(toHz / fromHz, k);
            f.Process(noise.Bipolar(), hz, resonance);
            float env = MathF.Sin(MathF.PI * k);
            // The sound also drifts across the stereo field, from pan - 0.25 to pan + 0.25.
            tape.Add(start + i, f.bandOut * env * velocity, pan + 0.5f * (k - 0.5f));
        }
    }

    /// <summary>A pitch glide of a soft tone, for slides and boings.</summary>
    public static void Glide(Tape tape, double time, float seconds, float fromHz, float toHz, float velocity, float pan = 0f, float wobble = 0f, bool square = false)
    {
        if (tape.IsSilent) return;
        int start = Tape.ToFrames(time), frames = Tape.ToFrames(seconds);
        float ph = 0f;
        var filter = new Filter();
        for (int i = 0; i < frames; i++)
        {
            float k = i / (float)frames;
            float t = i / (float)Tape.Rate;
            // Wobble is a fraction of the pitch: 0.06 bends it 6 percent up and down, seven times
            // a second.
            float hz = fromHz * MathF.Pow(toHz / fromHz, k) * (1f + wobble * MathF.Sin(Synth.TwoPi * 7f * t));
            float step = hz / Tape.Rate;
            ph += step;
            if (ph >= 1f) ph -= 1f;
            float s = square ? filter.Process(Synth.Square(ph, step), 2400f, 1f) : MathF.Sin(Synth.TwoPi * ph) + 0.2f * MathF.Sin(Synth.TwoPi * ph * 2f);
            // A 5 ms rise and a fade over the last eighth prevent clicks; a 0.9 s glide fades for
            // about 0.11 s.
            float env = MathF.Min(1f, t / 0.005f) * MathF.Min(1f, (1f - k) * 8f);
            tape.Add(start + i, s * env * velocity, pan);
        }
    }

    /// <summary>Tiny high glints scattered over a stretch of time.</summary>
    public static void Sparkle(Tape tape, double time, float seconds, int count, float velocity, uint seed, float lowHz = 2500f, float highHz = 6000f)
    {
        if (tape.IsSilent) return;
        var noise = new Noise(seed);
        for (int i = 0; i < count; i++)
        {
            // Only the starts are confined to the stretch. Each glint rings on for 4.5 times its
            // decay, so leave room after the end.
            double at = time + seconds * noise.Unit();
            float hz = lowHz + (highHz - lowHz) * noise.Unit();
            Bell.Play(tape, at, hz, 0.08f + 0.1f * noise.Unit(), velocity * (0.4f + 0.6f * noise.Unit()), noise.Bipolar() * 0.8f, 3.01f, 1.2f);
        }
    }
}
