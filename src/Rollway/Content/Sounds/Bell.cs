namespace Rollway.Content.Sounds;

/// <summary>Frequency-modulated bells: glockenspiel, tubular bells, glassy chimes, the toll of a dark hall.</summary>
static class Bell
{
    // ratio: modulator to carrier (3.5 glassy, 1.4 tubular, 2.0 soft); index: brightness of the strike, fading with the decay.
    public static void Play(Tape tape, double time, float hz, float decay, float velocity, float pan, float ratio = 3.5f, float index = 3f)
    {
        if (tape.IsSilent) return;
        int start = Tape.ToFrames(time);
        int frames = Tape.ToFrames(decay * 4.5f);
        int fadeFrom = frames * 3 / 4;
        var mod = new Phasor(hz * ratio);
        var octave = new Phasor(hz * 2.005f);
        float step = hz / Tape.Rate, phase = 0f;
        float env = 1f, fall = MathF.Exp(-1f / (decay * Tape.Rate));
        float idx = index, idxFall = MathF.Exp(-1f / (decay * 0.35f * Tape.Rate));
        float oct = 0.25f, octFall = MathF.Exp(-1f / (decay * 0.5f * Tape.Rate));
        for (int i = 0; i < frames; i++)
        {
            float s = Synth.Sine(phase + idx * mod.Next() * (1f / Synth.TwoPi)) + oct * octave.Next();
            phase += step;
            if (phase >= 1f) phase -= 1f;
            float edge = i < 96 ? i / 96f : i > fadeFrom ? (frames - i) / (float)(frames - fadeFrom) : 1f;
            tape.Add(start + i, s * env * velocity * edge, pan);
            env *= fall;
            idx *= idxFall;
            oct *= octFall;
        }
    }
}
