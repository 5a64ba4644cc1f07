/*
 * Builds a struck note as a sum of decaying partials and adds it to the tape. Play looks up the
 * partial tables by kind, prepares an oscillator and a decay factor per partial, then sums them
 * frame by frame. Some kinds add a short knock or a tremolo before the edge fades are applied.
 */
namespace Rollway.Content.Sounds;

/// <summary>Struck bars and tines by their partials: marimba, xylophone, music box, kalimba, vibraphone, glass.</summary>
static class Mallet
{
    public enum Kind { Marimba, Xylophone, MusicBox, Kalimba, Vibraphone, Glass }

    /// <summary>
    /// Rows follow the order of Kind, and Levels must match row for row and in length.
    /// </summary>
    static readonly float[][] Ratios =
    {
        new[] { 1f, 3.93f, 10.7f },
        new[] { 1f, 3.0f, 6.1f, 9.9f },
        new[] { 1f, 2.0f, 4.93f, 8.1f },
        new[] { 1f, 5.4f, 8.9f },
        new[] { 1f, 4.0f, 10.0f },
        new[] { 1f, 2.32f, 4.25f, 6.63f },
    };

    static readonly float[][] Levels =
    {
        new[] { 1f, 0.25f, 0.05f },
        new[] { 1f, 0.45f, 0.2f, 0.1f },
        new[] { 1f, 0.3f, 0.25f, 0.12f },
        new[] { 1f, 0.35f, 0.12f },
        new[] { 1f, 0.2f, 0.06f },
        new[] { 1f, 0.5f, 0.3f, 0.2f },
    };

    public static void Play(Tape tape, double time, float hz, float decay, float velocity, float pan, Kind kind)
    {
        if (tape.IsSilent) return;
        var ratios = Ratios[(int)kind];
        var levels = Levels[(int)kind];
        int start = Tape.ToFrames(time);
        int frames = Tape.ToFrames(decay * 4.5f);
        int fadeFrom = frames * 3 / 4;
        int n = ratios.Length;
        Span<Phasor> osc = stackalloc Phasor[5];
        Span<float> env = stackalloc float[5];
        Span<float> fall = stackalloc float[5];
        int live = 0;
        // Stops at the first partial at or above 18 kHz, which relies on rising ratios. A marimba
        // at 2000 Hz keeps 2000 and 7860 and drops 21400, so live is 2.
        for (int p = 0; p < n && hz * ratios[p] < 18000f; p++, live++)
        {
            osc[p] = new Phasor(hz * ratios[p]);
            // Each partial's fall is a per-frame factor. With decay 0.5 the time constants are
            // 0.5, 0.19 and 0.12 s.
            env[p] = levels[p];
            // Upper partials die away faster, as on a real bar.
            fall[p] = MathF.Exp(-1f / (decay / (1f + p * 1.6f) * Tape.Rate));
        }
        bool thump = kind == Kind.Marimba || kind == Kind.Kalimba;
        var knock = new Phasor(hz * 2f);
        float knockEnv = 0.3f, knockFall = MathF.Exp(-1f / (0.008f * Tape.Rate));
        var trem = new Phasor(5.5f);
        for (int i = 0; i < frames; i++)
        {
            float s = 0f;
            for (int p = 0; p < live; p++)
            {
                s += osc[p].Next() * env[p];
                env[p] *= fall[p];
            }
            if (kind == Kind.Vibraphone) s *= 1f - 0.35f * (0.5f + 0.5f * trem.Next());
            if (thump && knockEnv > 1e-4f)
            {
                s += knock.Next() * knockEnv;
                knockEnv *= knockFall;
            }
            // Ramps in over 96 frames and out over the last quarter, since the fundamental has not
            // quite died when the note is cut and would click.
            float edge = i < 96 ? i / 96f : i > fadeFrom ? (frames - i) / (float)(frames - fadeFrom) : 1f;
            tape.Add(start + i, s * velocity * edge, pan);
        }
    }
}
