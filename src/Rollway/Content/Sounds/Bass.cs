/*
 * Renders one bass note sample by sample and mixes it into a tape. Play advances a phase, shapes a
 * waveform chosen by Kind, then applies soft saturation, the envelope and the velocity. The filter
 * and phases carry over from sample to sample, so they live outside the loop and belong to a
 * single note.
 */
namespace Rollway.Content.Sounds;

/// <summary>Bass voices: a filtered synth bass with a sub, a round sine bass, a plucked upright.</summary>
static class Bass
{
    public enum Kind { Synth, Round, Square, Acid }

    public static void Play(Tape tape, double time, float hz, float seconds, float velocity, Kind kind, float brightness = 0.5f)
    {
        if (tape.IsSilent) return;
        int start = Tape.ToFrames(time);
        // The extra 0.08 s leaves room for the envelope to die away after the note's length.
        int frames = Tape.ToFrames(seconds + 0.08);
        var filter = new Filter();
        float ph = 0f, sub = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Tape.Rate;
            float env = Synth.Envelope(t, 0.004f, kind == Kind.Round ? 0.5f : 0.18f, kind == Kind.Round ? 0.5f : 0.6f, seconds, 0.06f);
            float step = hz / Tape.Rate;
            ph += step;
            if (ph >= 1f) ph -= 1f;
            sub += step * 0.5f;
            if (sub >= 1f) sub -= 1f;
            float s;
            switch (kind)
            {
                case Kind.Round:
                    s = MathF.Sin(Synth.TwoPi * ph) + 0.15f * MathF.Sin(Synth.TwoPi * ph * 2f);
                    break;
                case Kind.Square:
                    s = filter.Process(Synth.Square(ph, step, 0.5f), 400f + 2500f * brightness * Synth.Strike(t, 0.12f), 1.2f) * 0.9f
                        + 0.5f * MathF.Sin(Synth.TwoPi * ph);
                    break;
                case Kind.Acid:
                    // Brightness sets how far the strike opens the filter: at 0.5 the cutoff is
                    // 2350 Hz when Strike is 1, and 250 Hz when it is 0.
                    s = filter.Process(Synth.Saw(ph, step), 250f + 4200f * brightness * Synth.Strike(t, 0.09f), 4f) * 0.8f;
                    break;
                default:
                    s = filter.Process(Synth.Saw(ph, step), 180f + 2600f * brightness * Synth.Strike(t, 0.15f), 1.5f) * 0.8f
                        + 0.6f * MathF.Sin(Synth.TwoPi * sub * 2f);
                    break;
            }
            // Saturation comes before envelope and velocity, so a quiet note keeps the same drive
            // as a loud one.
            tape.Add(start + i, Synth.Soft(s * 1.2f) * env * velocity, 0f);
        }
    }
}
