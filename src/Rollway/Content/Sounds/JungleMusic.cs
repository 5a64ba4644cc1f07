/*
 * Song.Render receives Score, which fills the Song's base_, layer1, layer2 and accent tapes. Two
 * separate lines are drawn from one chord table: the kalimba melody, reused on accent, and the
 * pipes on layer2. Loops over beats find their chord with beat / 4, so the table must cover every
 * bar.
 */
namespace Rollway.Content.Sounds;

/// <summary>The jungle world: a kalimba over congas and calls, a tom groove and wooden bass, then pan pipes and claps.</summary>
static class JungleMusic
{
    public static short[][] Render() => new Song(112, 8, 62, Scales.Dorian).Render(Score, 0.22f, 0.2f, 0.4f);

    static void Score(Song s)
    {
        int[] chords = { 0, 3, 0, 6, 0, 3, 4, 0 };
        var melody = s.Melody(81, new[] { 0.5, 0.5, 0.5, 0.5, 1.0, 1.0 }, chords);
        foreach (var n in melody) Mallet.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 1), 0.5f, 0.45f, -0.2f, Mallet.Kind.Kalimba);
        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            Drum.Play(s.base_, t, Drum.Kind.Conga, beat % 2 == 0 ? 0.45f : 0.3f, 0.3f);
            Drum.Play(s.base_, t + s.At(0.75), Drum.Kind.Conga, 0.3f, 0.35f, 1.35f);
        }
        var calls = new Noise(83);
        // Each call takes three draws in argument order: time, pitch (1500 to 4000 Hz) and pan.
        // Adding or reordering a draw changes the calls that follow. Starts stay out of the last
        // two beats.
        for (int i = 0; i < 8; i++) Fx.Bird(s.base_, s.At(calls.Unit() * (s.Beats - 2)), 1500f + 2500f * calls.Unit(), 0.1f, calls.Bipolar(), (uint)(i + 20));

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 4 == 0) Drum.Play(s.layer1, t, Drum.Kind.Taiko, 0.5f, 0f, 1.3f);
            if (beat % 4 == 1) Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.Tom, 0.45f, -0.3f);
            if (beat % 4 == 3) Drum.Play(s.layer1, t, Drum.Kind.Tom, 0.45f, 0.3f, 1.25f);
            Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.Shaker, 0.22f, -0.4f);
            // Beats 0 and 2 of a bar play its chord's root; beat 6, for example, reads chords[1].
            if (beat % 2 == 0) Mallet.Play(s.layer1, t, s.Pitch(chords[beat / 4], -2), 0.45f, 0.6f, 0f, Mallet.Kind.Marimba);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Clap, 0.35f, 0.15f);
            Drum.Play(s.layer2, t + s.At(0.25), Drum.Kind.Woodblock, 0.15f, 0.5f, 1.2f);
            if (beat % 2 == 0) Drum.Play(s.layer2, t, Drum.Kind.Kick, 0.5f);
        }
        var pipes = s.Melody(85, new[] { 1.0, 1.0, 2.0 }, chords);
        // Notes are held for 0.9 of their length, so a two-beat note starts its release after 1.8
        // beats.
        foreach (var n in pipes) Lead.Play(s.layer2, s.At(n.beat), s.Pitch(n.degree + 2, 1), (float)s.At(n.length * 0.9), 0.25f, 0.25f, Lead.Kind.Flute, (uint)n.beat);

        for (int bar = 0; bar < s.bars; bar += 2)
            Lead.Play(s.accent, s.At(bar * 4 + 2), s.Pitch(7, 2), (float)s.At(0.6), 0.18f, -0.5f, Lead.Kind.Whistle);
        // Doubles the melody's notes of a beat or more, one octave above the base_ part.
        foreach (var n in melody)
            if (n.length >= 1.0) Mallet.Play(s.accent, s.At(n.beat), s.Pitch(n.degree, 2), 0.5f, 0.25f, 0.4f, Mallet.Kind.Kalimba);
    }
}
