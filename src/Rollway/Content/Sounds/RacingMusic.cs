/*
 * Writes an eight-bar minor loop at 132 beats a minute, about 14.5 seconds long, as four stems.
 * Render hands Score to Song, which calls it once for each stem and again for the first three,
 * with one tape taking notes at a time. Score must therefore ask for the same notes on every call,
 * so it keeps no state and gives the melody a fixed seed.
 */
namespace Rollway.Content.Sounds;

/// <summary>The racing world: a driving synth bass in eighths and power chords, then four on the floor, then a saw lead.</summary>
static class RacingMusic
{
    public static short[][] Render() => new Song(132, 8, 57, Scales.Minor).Render(Score, 0.12f, 0.12f, 0.3f, 0.7f);

    static void Score(Song s)
    {
        int[] chords = { 0, 0, 5, 5, 3, 3, 4, 4 };
        for (int bar = 0; bar < s.bars; bar++)
        {
            for (int e = 0; e < 8; e++)
            {
                float hz = s.Pitch(chords[bar], -2) * (e == 7 ? 2f : 1f);
                Bass.Play(s.base_, s.At(bar * 4 + e * 0.5), hz, (float)s.At(0.4), e % 2 == 0 ? 0.8f : 0.6f, Bass.Kind.Synth, 0.55f);
            }
            // Four scale degrees up is a perfect fifth on these roots: degree 5 is 8 semitones,
            // degree 9 wraps to 15, and 15 - 8 = 7.
            var chord = new[] { s.Pitch(chords[bar], -1), s.Pitch(chords[bar] + 4, -1), s.Pitch(chords[bar], 0) };
            Pad.Play(s.base_, s.At(bar * 4), chord, (float)s.At(3.8), 0.35f, Pad.Kind.Warm, 0.55f, 0.05f, 0.3f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            Drum.Play(s.layer1, t, Drum.Kind.Kick, 0.85f);
            Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.HiHat, 0.35f, 0.3f);
            Drum.Play(s.layer1, t, Drum.Kind.HiHat, 0.15f, 0.3f);
            var chord = s.Chord(chords[beat / 4], 1);
            // The tone index runs on across bars: a bar has eight eighths against three tones, so
            // the second bar starts at 8 % 3 = 2, not on the root.
            for (int k = 0; k < 2; k++) Lead.Play(s.layer1, t + s.At(k * 0.5), chord[(beat * 2 + k) % 3], (float)s.At(0.3), 0.12f, k == 0 ? -0.4f : 0.4f, Lead.Kind.Square);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Snare, 0.7f);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Clap, 0.35f, 0.1f);
            if (beat % 4 == 3) Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.OpenHat, 0.3f, -0.3f);
        }
        // The lengths must add up to four beats, because Melody starts its second bar at beat 4
        // whatever the first one filled.
        var melody = s.Melody(41, new[] { 0.75, 0.75, 0.5, 1.0, 1.0 }, chords);
        foreach (var n in melody) Lead.Play(s.layer2, s.At(n.beat), s.Pitch(n.degree, 1), (float)s.At(n.length * 0.9), 0.3f, 0.1f, Lead.Kind.Saw);

        foreach (var n in melody) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree, 2), 0.5f, 0.22f, -0.2f, 2f, 2f);
    }
}
