/*
 * Sets a plucked melody over a drone, then adds hand drums, a flute and a second percussion layer.
 * Render hands Score to a Song; Score spreads the parts over four tapes and reads one eight-entry
 * chord table by bar, or by beat / 4. The same melody list drives base_ and the delayed echo on
 * accent, so a change to its rhythm alters both.
 */
namespace Rollway.Content.Sounds;

/// <summary>The desert world: an oud's line in the phrygian-dominant mode over a drone, a ney and a darbuka, then frame drums.</summary>
static class DesertMusic
{
    public static short[][] Render() => new Song(100, 8, 64, Scales.PhrygianDominant).Render(Score, 0.3f, 0.25f, 0.45f);

    static void Score(Song s)
    {
        int[] chords = { 0, 0, 1, 0, 6, 5, 1, 0 };
        // The rhythm adds up to four beats, so one pass through it fills a bar.
        var melody = s.Melody(51, new[] { 0.5, 0.25, 0.25, 1.0, 0.5, 0.5, 1.0 }, chords, 7);
        foreach (var n in melody)
            Pluck.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 0), (float)s.At(n.length) + 0.6f, 0.55f, -0.1f, 0.5f, 0.994f, (uint)(n.beat * 4));
        // A drone starts every fourth bar and lasts 16 beats, which carries it to the next one.
        for (int bar = 0; bar < s.bars; bar += 4)
            Pad.Play(s.base_, s.At(bar * 4), new[] { s.Pitch(0, -2), s.Pitch(4, -2), s.Pitch(0, -1) }, (float)s.At(16), 0.4f, Pad.Kind.Drone, 0.2f, 1.5f, 1.5f);

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            int b = beat % 4;
            // Within a bar the Doum falls on beats 0 and 1.5, with the accented Tek on 2. Softer
            // Teks mark each half beat, and one more comes at 3.25.
            if (b == 0) Drum.Play(s.layer1, t, Drum.Kind.Doum, 0.8f);
            if (b == 1) Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.Doum, 0.5f);
            if (b == 2) Drum.Play(s.layer1, t, Drum.Kind.Tek, 0.5f, 0.3f);
            Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.Tek, 0.3f, -0.3f, 1.2f);
            if (b == 3) Drum.Play(s.layer1, t + s.At(0.25), Drum.Kind.Tek, 0.25f, 0.3f, 1.1f);
        }
        // The flute enters one beat into each pair of bars and holds for five, leaving the last
        // two beats free.
        for (int bar = 0; bar < s.bars; bar += 2)
            Lead.Play(s.layer1, s.At(bar * 4 + 1), s.Pitch(chords[bar] + 4, 1), (float)s.At(5), 0.22f, 0.3f, Lead.Kind.Flute, (uint)bar);

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 0) Drum.Play(s.layer2, t, Drum.Kind.Taiko, 0.45f, 0f, 1.4f);
            Drum.Play(s.layer2, t, Drum.Kind.Shaker, 0.2f, 0.4f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Shaker, 0.28f, 0.4f);
            if (beat % 4 == 2) Drum.Play(s.layer2, t, Drum.Kind.OpenHat, 0.2f, -0.5f, 1.3f);
            if (beat % 2 == 0) Bass.Play(s.layer2, t, s.Pitch(chords[beat / 4], -2), (float)s.At(0.8), 0.45f, Bass.Kind.Round);
        }

        // Quarter-beat notes are skipped: an echo 0.25 beat late would land just as such a note
        // ends.
        foreach (var n in melody)
            if (n.length >= 0.5) Pluck.Play(s.accent, s.At(n.beat + 0.25), s.Pitch(n.degree, 2), 0.6f, 0.25f, 0.5f, 0.95f, 0.993f, (uint)(n.beat * 8));
    }
}
