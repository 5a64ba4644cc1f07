/*
 * Render hands Score to Song as a callback, and Score places notes on four tapes the Song owns:
 * base_, layer1, layer2 and accent. Positions are counted in beats, four to a bar, and s.At turns
 * them into seconds. The chord table and the one melody are shared between the tapes, so the parts
 * agree in harmony when heard together.
 */
namespace Rollway.Content.Sounds;

/// <summary>The ice world: slow bells over a glassy pad, a crystal arpeggio and a round bass, then soft far-off drums.</summary>
static class IceMusic
{
    public static short[][] Render() => new Song(88, 8, 64, Scales.Lydian).Render(Score, 0.55f, 0.45f, 0.6f, 0.9f);

    static void Score(Song s)
    {
        // Indexed by bar, so s.bars must not exceed its eight entries.
        int[] chords = { 0, 1, 5, 4, 0, 1, 3, 4 };
        for (int bar = 0; bar < s.bars; bar++)
            Pad.Play(s.base_, s.At(bar * 4), s.Chord(chords[bar], -1, 4), (float)s.At(4), 0.5f, Pad.Kind.Glass, 0.5f, 0.8f, 1.2f);
        var melody = s.Melody(31, new[] { 1.5, 0.5, 2.0 }, chords);
        foreach (var n in melody)
            Bell.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 1), 1.4f, 0.35f, 0.2f, 3.5f, 2f);

        for (int bar = 0; bar < s.bars; bar++)
        {
            var chord = s.Chord(chords[bar], 1, 4);
            // The index (e * 3) % 4 walks chord notes 0, 3, 2, 1 twice, the second time doubled in
            // frequency, an octave up.
            for (int e = 0; e < 8; e++)
                Mallet.Play(s.layer1, s.At(bar * 4 + e * 0.5), chord[(e * 3) % 4] * (e >= 4 ? 2f : 1f), 0.5f, 0.18f, e % 2 == 0 ? -0.5f : 0.5f, Mallet.Kind.Glass);
            Bass.Play(s.layer1, s.At(bar * 4), s.Pitch(chords[bar], -2), (float)s.At(3.5), 0.5f, Bass.Kind.Round);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            // Kicks fall on beats 0, 3 and 4 of every eight.
            if (beat % 4 == 0 || beat % 8 == 3) Drum.Play(s.layer2, t, Drum.Kind.Kick, 0.45f);
            if (beat % 4 == 2) Drum.Play(s.layer2, t, Drum.Kind.Rim, 0.3f, 0.2f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.HiHat, 0.18f, -0.3f);
        }
        Fx.Sparkle(s.layer2, 0, (float)s.LoopSeconds, 40, 0.08f, 3, 3000f, 7000f);

        Fx.Sparkle(s.accent, 0, (float)s.LoopSeconds, 60, 0.2f, 9, 3500f, 8000f);
        foreach (var n in melody) Mallet.Play(s.accent, s.At(n.beat + 0.5), s.Pitch(n.degree + 2, 2), 0.6f, 0.2f, -0.3f, Mallet.Kind.MusicBox);
    }
}
