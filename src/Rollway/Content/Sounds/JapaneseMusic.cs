/*
 * Score is the callback that Song.Render uses to fill the Song's base_, layer1, layer2 and accent
 * tapes. One chord table, read by bar, steers the melody, the flute, the low plucks and the bells,
 * while the drone stays on fixed degrees. Times are beats turned into seconds by s.At.
 */
namespace Rollway.Content.Sounds;

/// <summary>The Japanese world: a koto's plucked pentatonic line over a drone, a shakuhachi, then taiko and wood.</summary>
static class JapaneseMusic
{
    public static short[][] Render() => new Song(92, 8, 62, Scales.In).Render(Score, 0.35f, 0.3f, 0.5f);

    static void Score(Song s)
    {
        int[] chords = { 0, 0, 3, 2, 0, 3, 1, 0 };
        var melody = s.Melody(11, new[] { 1.0, 0.5, 0.5, 1.5, 0.5 }, chords);
        foreach (var n in melody)
        {
            Pluck.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 1), (float)(s.At(n.length) + 1.2), 0.55f, -0.2f, 0.75f, 0.9975f, (uint)n.beat);
            // The koto's little echo a sixteenth later, softer, an octave up on long notes.
            if (n.length >= 1.0) Pluck.Play(s.base_, s.At(n.beat + 0.75), s.Pitch(n.degree, 2), 0.8f, 0.18f, 0.3f, 0.8f, 0.996f, (uint)n.beat + 50);
        }
        // A drone lasts eight beats, so stepping two bars at a time joins them end to end.
        for (int bar = 0; bar < s.bars; bar += 2)
            Pad.Play(s.base_, s.At(bar * 4), new[] { s.Pitch(0, -1), s.Pitch(3, -1) }, (float)s.At(8), 0.35f, Pad.Kind.Drone, 0.25f, 1.2f, 1.5f);

        for (int bar = 0; bar < s.bars; bar++)
        {
            int c = chords[bar];
            // Even bars hold a long note from half a beat in; odd bars answer on the downbeat with
            // one half as long, a degree lower over the same chord.
            if (bar % 2 == 0) Lead.Play(s.layer1, s.At(bar * 4 + 0.5), s.Pitch(c + 2, 0), (float)s.At(3), 0.28f, 0.25f, Lead.Kind.Flute, (uint)bar);
            else Lead.Play(s.layer1, s.At(bar * 4), s.Pitch(c + 1, 0), (float)s.At(1.5), 0.22f, 0.25f, Lead.Kind.Flute, (uint)bar);
            for (int b = 0; b < 4; b += 2) Pluck.Play(s.layer1, s.At(bar * 4 + b), s.Pitch(c, -1), 1.2f, 0.4f, 0f, 0.45f, 0.996f, (uint)(bar * 4 + b));
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            // With the two lines below, the taiko lands on beats 0, 2.5, 4, 6.5 and 7.5 of every
            // eight.
            if (beat % 4 == 0) Drum.Play(s.layer2, t, Drum.Kind.Taiko, 0.9f);
            if (beat % 4 == 2) Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Taiko, 0.6f, 0.2f, 1.3f);
            if (beat % 8 == 7) Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Taiko, 0.5f, -0.2f, 1.6f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Woodblock, 0.25f, 0.4f);
            Drum.Play(s.layer2, t, Drum.Kind.Shaker, 0.2f, -0.4f);
        }

        for (int bar = 0; bar < s.bars; bar++)
            for (int k = 0; k < 4; k++)
                Bell.Play(s.accent, s.At(bar * 4 + k + 0.5), s.Pitch(chords[bar] + (k * 2) % 5, 2), 0.9f, 0.22f, k % 2 == 0 ? -0.5f : 0.5f, 3.5f, 1.5f);
    }
}
