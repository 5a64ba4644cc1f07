/*
 * Scores a looping piece from an eight-entry chord table, one entry to a bar. Render hands Score
 * to a Song, and Score writes each instrument onto one of four tapes: base_, layer1, layer2 or
 * accent. Beats become times through s.At, and scale degrees become pitches through s.Pitch. The
 * melody is made once and played on both layer1 and accent, so the two stay in step.
 */
namespace Rollway.Content.Sounds;

/// <summary>The aquatic world: vibraphone seventh chords and bubbles, a round bass and an ocarina, then a soft swaying beat.</summary>
static class AquaticMusic
{
    public static short[][] Render() => new Song(96, 8, 65, Scales.Major).Render(Score, 0.45f, 0.35f, 0.55f, 0.88f);

    static void Score(Song s)
    {
        int[] chords = { 0, 5, 3, 4, 0, 5, 1, 4 };
        for (int bar = 0; bar < s.bars; bar++)
        {
            var chord = s.Chord(chords[bar], 0, 4);
            // The four notes start at beats 0, 0.04, 2.58 and 2.62 of the bar, which makes two
            // lightly rolled pairs.
            for (int k = 0; k < 4; k++)
                Mallet.Play(s.base_, s.At(bar * 4 + (k < 2 ? 0 : 2.5) + k * 0.04), chord[k], 1.1f, 0.22f, k * 0.3f - 0.45f, Mallet.Kind.Vibraphone);
            Pad.Play(s.base_, s.At(bar * 4), s.Chord(chords[bar], -1), (float)s.At(4), 0.25f, Pad.Kind.Choir, 0.3f, 0.8f, 1f);
        }
        // Each bubble takes three draws in a fixed order: time, pitch, pan. An extra draw would
        // move all the later bubbles.
        var bubbles = new Noise(61);
        for (int i = 0; i < 28; i++)
            Fx.Bubble(s.base_, s.At(bubbles.Unit() * s.Beats), 300f + 900f * bubbles.Unit(), 0.18f, bubbles.Bipolar());

        var melody = s.Melody(62, new[] { 1.5, 0.5, 1.0, 1.0 }, chords);
        foreach (var n in melody) Lead.Play(s.layer1, s.At(n.beat), s.Pitch(n.degree, 1), (float)s.At(n.length * 0.95), 0.3f, 0.15f, Lead.Kind.Ocarina);
        for (int bar = 0; bar < s.bars; bar++)
        {
            Bass.Play(s.layer1, s.At(bar * 4), s.Pitch(chords[bar], -2), (float)s.At(1.5), 0.55f, Bass.Kind.Round);
            Bass.Play(s.layer1, s.At(bar * 4 + 2.5), s.Pitch(chords[bar] + 4, -2), (float)s.At(1.2), 0.45f, Bass.Kind.Round);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            // In every eight beats the kick falls on 0, 4 and 6; beat 2 stays empty.
            if (beat % 4 == 0 || beat % 4 == 2 && beat % 8 == 6) Drum.Play(s.layer2, t, Drum.Kind.Kick, 0.5f);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Rim, 0.3f, 0.25f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Shaker, 0.22f, -0.3f);
            var chord = s.Chord(chords[beat / 4], 1);
            // Three chord notes against four beats shift the figure from bar to bar: 0, 1, 2, 0,
            // then 1, 2, 0, 1.
            Mallet.Play(s.layer2, t + s.At(0.5), chord[beat % 3], 0.4f, 0.14f, 0.5f, Mallet.Kind.Marimba);
        }

        for (int bar = 0; bar < s.bars; bar += 2)
            Fx.Glide(s.accent, s.At(bar * 4 + 1), 0.5f, s.Pitch(4, 2), s.Pitch(9, 2), 0.12f, -0.4f, 0.01f);
        foreach (var n in melody) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree, 2), 0.8f, 0.2f, 0.4f, 3.5f, 1.4f);
    }
}
