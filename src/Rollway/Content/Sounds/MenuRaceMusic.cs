/*
 * Score, passed to Song.Render, writes the theme onto the Song's base_, layer1, layer2 and accent
 * tapes. Pads, bass and arpeggio read the same chord table, by bar or by beat / 4. The hook is
 * drawn once and played by both the saw lead and the accent bells, so the two coincide.
 */
namespace Rollway.Content.Sounds;

/// <summary>Music number 10: a bright pop theme with a saw hook, a bass and a beat, then an arpeggio.</summary>
static class MenuRaceMusic
{
    public static short[][] Render() => new Song(128, 8, 62, Scales.Major).Render(Score, 0.15f, 0.15f, 0.35f, 0.75f);

    static void Score(Song s)
    {
        int[] chords = { 0, 4, 5, 3, 0, 4, 3, 4 };
        for (int bar = 0; bar < s.bars; bar++)
            Pad.Play(s.base_, s.At(bar * 4), s.Chord(chords[bar], 0), (float)s.At(4), 0.3f, Pad.Kind.Warm, 0.6f, 0.05f, 0.3f);
        var hook = s.Melody(111, new[] { 0.5, 0.5, 0.75, 0.75, 0.5, 1.0 }, chords);
        foreach (var n in hook) Lead.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 1), (float)s.At(n.length * 0.8), 0.3f, 0f, Lead.Kind.Saw);

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            Drum.Play(s.layer1, t, Drum.Kind.Kick, 0.75f);
            // Two bass notes per beat, each 0.4 of a beat long in a half-beat slot, which leaves a
            // small gap between them.
            for (int k = 0; k < 2; k++) Bass.Play(s.layer1, t + s.At(k * 0.5), s.Pitch(chords[beat / 4], -2), (float)s.At(0.4), 0.55f, Bass.Kind.Synth, 0.5f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Snare, 0.6f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.HiHat, 0.3f, 0.3f);
            var chord = s.Chord(chords[beat / 4], 1);
            // Four sixteenths use a three-note chord: k % 3 gives 0, 1, 2, 0, and the last is
            // doubled in frequency to top the figure with the root's octave.
            for (int k = 0; k < 4; k++) Mallet.Play(s.layer2, t + s.At(k * 0.25), chord[k % 3] * (k == 3 ? 2f : 1f), 0.2f, 0.12f, k % 2 == 0 ? -0.4f : 0.4f, Mallet.Kind.Xylophone);
        }

        foreach (var n in hook) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree, 2), 0.6f, 0.22f, 0.3f, 3.5f, 1.3f);
    }
}
