/*
 * Renders a held chord in stereo and adds it to the tape. Every chord note runs two slightly
 * detuned oscillators, one leaning to each side. Their sums pass, for most kinds, through a
 * low-pass per channel whose cutoff moves with the envelope and a slow wobble. The envelope,
 * velocity and voice count then set the final gain.
 */
namespace Rollway.Content.Sounds;

/// <summary>Held chords: warm detuned saws through a low-pass, or glassy sine stacks, with slow swells.</summary>
static class Pad
{
    public enum Kind { Warm, Glass, Choir, Organ, Drone }

    public static void Play(Tape tape, double time, ReadOnlySpan<float> hz, float seconds, float velocity, Kind kind, float brightness = 0.5f, float attack = 0.4f, float release = 0.8f)
    {
        if (tape.IsSilent) return;
        int start = Tape.ToFrames(time);
        int frames = Tape.ToFrames(seconds + release);
        int voices = hz.Length;
        // Two phases per note, at v * 2 and v * 2 + 1, kept between frames so the waves stay
        // continuous.
        Span<float> phase = stackalloc float[voices * 2];
        var filterL = new Filter();
        var filterR = new Filter();
        float cutoff0 = 300f + 3200f * brightness;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Tape.Rate;
            float env = Synth.Envelope(t, attack, 1f, 1f, seconds, release);
            // The envelope may also be zero at the start of the attack, so the time test keeps the
            // note from ending before it begins.
            if (env <= 0f && t > seconds) break;
            float l = 0f, r = 0f;
            for (int v = 0; v < voices; v++)
            {
                for (int k = 0; k < 2; k++)
                {
                    // One voice a side, detuned against each other for width and movement.
                    float detune = (k == 0 ? -1f : 1f) * (kind == Kind.Glass ? 0.002f : 0.005f);
                    // At 440 Hz the pair sits at 437.8 and 442.2, beating 4.4 times a second;
                    // Glass narrows this to about 1.8.
                    float f = hz[v] * (1f + detune);
                    ref float ph = ref phase[v * 2 + k];
                    float step = f / Tape.Rate;
                    ph += step;
                    if (ph >= 1f) ph -= 1f;
                    // Sine overtones use whole multiples of the phase, so its wrap at 1 causes no
                    // jump.
                    float s = kind switch
                    {
                        Kind.Warm => Synth.Saw(ph, step),
                        Kind.Glass => Synth.Sine(ph) + 0.3f * Synth.Sine(ph * 3f),
                        Kind.Choir => Synth.Triangle(ph) * 0.8f + 0.2f * Synth.Saw(ph, step),
                        Kind.Organ => Synth.Sine(ph) + 0.5f * Synth.Sine(ph * 2f) + 0.25f * Synth.Sine(ph * 4f),
                        _ => Synth.Saw(ph, step) * 0.6f + Synth.Sine(ph) * 0.6f,
                    };
                    if (k == 0)
                    {
                        l += s;
                        r += s * 0.3f;
                    }
                    else
                    {
                        r += s;
                        l += s * 0.3f;
                    }
                }
            }
            float breathe = 1f + 0.25f * MathF.Sin(Synth.TwoPi * 0.23f * t);
            // Brightness 0.5 gives a base of 1900 Hz, which at full envelope wanders between 1425
            // and 2375.
            float cut = cutoff0 * breathe * (0.6f + 0.4f * env);
            // Glass and Organ are sums of a few sines and bypass the low-pass.
            if (kind != Kind.Glass && kind != Kind.Organ)
            {
                l = filterL.Process(l, cut, 0.8f);
                r = filterR.Process(r, cut, 0.8f);
            }
            // Dividing by the voice count keeps larger chords from growing louder; three notes
            // divide by 4.5.
            float g = env * velocity / (voices * 1.5f);
            tape.AddStereo(start + i, l * g, r * g);
        }
    }
}
