/*
 * Synthesizes one sustained note, frame by frame, and mixes it into the given tape. A running
 * phase drives the oscillator for the chosen kind, an envelope and the velocity scale the result,
 * and Tape.Add places it by pan. Filters, noise and phase are local, so notes share nothing but
 * the tape.
 */
namespace Rollway.Content.Sounds;

/// <summary>Melodic voices that sing: breathy flutes (shakuhachi, ney, pan pipes), a square lead, a soft saw lead, a whistle.</summary>
static class Lead
{
    public enum Kind { Flute, Square, Saw, Whistle, Ocarina }

    public static void Play(Tape tape, double time, float hz, float seconds, float velocity, float pan, Kind kind, uint seed = 7)
    {
        if (tape.IsSilent) return;
        // Mixing the pitch into the seed gives different notes different breath noise, yet the
        // same call repeats exactly.
        var noise = new Noise(seed + (uint)(hz * 10));
        int start = Tape.ToFrames(time);
        // The 0.25 s tail leaves room for the envelope's 0.18 s release.
        int frames = Tape.ToFrames(seconds + 0.25);
        var filter = new Filter();
        var breath = new Filter();
        float ph = 0f;
        float attack = kind == Kind.Flute ? 0.06f : kind == Kind.Square ? 0.008f : 0.03f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Tape.Rate;
            float env = Synth.Envelope(t, attack, 0.3f, 0.75f, seconds, 0.18f);
            // Vibrato comes in after the note has settled.
            float vib = 1f + 0.006f * MathF.Min(1f, t / 0.35f) * MathF.Sin(Synth.TwoPi * 5.2f * t);
            float f = hz * vib;
            float step = f / Tape.Rate;
            // Phase is accumulated because vibrato changes the frequency at every frame;
            // recomputing it from t would make the pitch drift. One subtraction is enough to wrap
            // while f stays below the tape rate.
            ph += step;
            if (ph >= 1f) ph -= 1f;
            float s;
            switch (kind)
            {
                case Kind.Flute:
                case Kind.Ocarina:
                    // Run for its effect on the filter: the sum below reads breath.bandOut, so
                    // this must come first, and the returned value is dropped.
                    float air = breath.Process(noise.Bipolar(), f * 2f, 3f);
                    s = MathF.Sin(Synth.TwoPi * ph) + (kind == Kind.Flute ? 0.18f : 0.06f) * MathF.Sin(Synth.TwoPi * ph * 2f)
                        + (kind == Kind.Flute ? 0.5f : 0.2f) * breath.bandOut * (0.3f + 0.7f * Synth.Strike(t, 0.15f));
                    _ = air;
                    break;
                case Kind.Whistle:
                    s = MathF.Sin(Synth.TwoPi * ph);
                    break;
                case Kind.Square:
                    s = filter.Process(Synth.Square(ph, step, 0.35f), 1800f + 2500f * Synth.Strike(t, 0.2f), 1f) * 0.6f;
                    break;
                default:
                    s = filter.Process(Synth.Saw(ph, step), 1500f + 3000f * Synth.Strike(t, 0.25f), 1.3f) * 0.6f;
                    break;
            }
            tape.Add(start + i, s * env * velocity, pan);
        }
    }
}
