/*
 * Score fills the Song's base_, layer1, layer2 and accent tapes when Song.Render calls it. Two
 * scales work side by side: the tune uses the rendered Song's pentatonic, while pads, bass and
 * plucks take pitches from a second Song in major. Both chord tables are read by bar and must
 * cover s.bars.
 */
namespace Rollway.Content.Sounds;

/// <summary>The natural world: a marimba tune among birds, a wooden bass and shakers, then a light groove.</summary>
static class NaturalMusic
{
    public static short[][] Render() => new Song(108, 8, 67, Scales.MajorPentatonic).Render(Score, 0.25f, 0.2f, 0.4f);

    static void Score(Song s)
    {
        int[] chords = { 0, 3, 1, 4, 0, 3, 2, 0 };
        var melody = s.Melody(21, new[] { 0.5, 0.5, 1.0, 0.5, 0.5, 1.0 }, chords);
        foreach (var n in melody)
            Mallet.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 0), 0.35f, 0.5f, -0.15f, Mallet.Kind.Marimba);
        // Used for its pitches alone and never rendered. It repeats the tempo, bars and root given
        // in Render, so a change there belongs here too.
        var major = new Song(108, 8, 67, Scales.Major);
        // These degrees count the major scale's steps and chords counts the pentatonic's, so the
        // numbers cannot be swapped between the tables.
        int[] harmony = { 0, 3, 5, 4, 0, 3, 1, 0 };
        for (int bar = 0; bar < s.bars; bar++)
            Pad.Play(s.base_, s.At(bar * 4), major.Chord(harmony[bar], -1), (float)s.At(4), 0.22f, Pad.Kind.Warm, 0.3f, 0.5f, 0.6f);
        var birds = new Noise(5);
        // Each bird draws time, pitch and pan in that order from one generator, so an extra draw
        // alters the birds after it.
        for (int i = 0; i < 10; i++)
            Fx.Bird(s.base_, s.At(birds.Unit() * (s.Beats - 2)), 2800f + 1800f * birds.Unit(), 0.12f, birds.Bipolar(), (uint)(i + 1));

        for (int bar = 0; bar < s.bars; bar++)
        {
            var root = major.Pitch(harmony[bar], -2);
            Mallet.Play(s.layer1, s.At(bar * 4), root, 0.5f, 0.7f, 0f, Mallet.Kind.Marimba);
            Mallet.Play(s.layer1, s.At(bar * 4 + 1.5), major.Pitch(harmony[bar] + 4, -2), 0.4f, 0.5f, 0f, Mallet.Kind.Marimba);
            Mallet.Play(s.layer1, s.At(bar * 4 + 2), root, 0.45f, 0.55f, 0f, Mallet.Kind.Marimba);
            for (int e = 0; e < 8; e++) Drum.Play(s.layer1, s.At(bar * 4 + e * 0.5), Drum.Kind.Shaker, e % 2 == 0 ? 0.25f : 0.15f, 0.35f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 0) Drum.Play(s.layer2, t, Drum.Kind.Kick, 0.55f);
            if (beat % 4 == 2) Drum.Play(s.layer2, t, Drum.Kind.Clap, 0.3f, 0.1f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Woodblock, 0.2f, -0.4f);
            var chord = major.Chord(harmony[beat / 4], 0);
            // Three chord notes cycle against four beats, so bars open on note 0, then 1, then 2,
            // and the pattern repeats after twelve beats.
            Pluck.Play(s.layer2, t + s.At(0.5), chord[beat % 3], 0.6f, 0.25f, 0.4f, 0.6f, 0.994f, (uint)beat);
        }

        foreach (var n in melody)
            if (n.length >= 1.0) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree, 2), 0.7f, 0.3f, 0.3f, 3.5f, 1.2f);
    }
}
