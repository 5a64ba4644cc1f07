/*
 * Composes the toy world's loop as one score spread over four tracks. Render creates the Song and
 * passes it Score, which fills base_, layer1, layer2 and accent in turn. The melody and the chord
 * list are made once and shared, so the tracks agree in harmony and timing.
 */
namespace Rollway.Content.Sounds;

/// <summary>The toy world: a music box and a toy xylophone, a bouncy square bass and ticks, then claps and a chip lead.</summary>
static class ToyMusic
{
    public static short[][] Render() => new Song(120, 8, 72, Scales.Major).Render(Score, 0.18f, 0.15f, 0.35f);

    static void Score(Song s)
    {
        // One scale degree per bar: chords[bar] and chords[beat / 4] both need the song to have at
        // most eight bars.
        int[] chords = { 0, 4, 5, 3, 0, 4, 3, 4 };
        // The step lengths add up to 4 beats, exactly one bar.
        var melody = s.Melody(91, new[] { 0.5, 0.5, 0.5, 0.5, 1.0, 0.5, 0.5 }, chords);
        foreach (var n in melody) Mallet.Play(s.base_, s.At(n.beat), s.Pitch(n.degree, 0), 0.7f, 0.35f, -0.2f, Mallet.Kind.MusicBox);
        for (int bar = 0; bar < s.bars; bar++)
        {
            var chord = s.Chord(chords[bar], -1);
            // b takes 1 and 3, the second and fourth beats of the bar.
            for (int b = 1; b < 4; b += 2)
                for (int k = 0; k < 3; k++)
                    Mallet.Play(s.base_, s.At(bar * 4 + b), chord[k], 0.25f, 0.12f, 0.3f, Mallet.Kind.Xylophone);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            var root = s.Pitch(chords[beat / 4], -2);
            // Odd beats play 1.5 times the root, a fifth above it.
            Bass.Play(s.layer1, t, beat % 2 == 0 ? root : root * 1.5f, (float)s.At(0.4), 0.5f, Bass.Kind.Square, 0.4f);
            Drum.Play(s.layer1, t + s.At(0.5), Drum.Kind.Click, 0.25f, 0.4f);
            Drum.Play(s.layer1, t, Drum.Kind.Woodblock, 0.15f, -0.4f, 1.4f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            Drum.Play(s.layer2, t, beat % 2 == 0 ? Drum.Kind.Kick : Drum.Kind.Clap, beat % 2 == 0 ? 0.6f : 0.4f);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.Shaker, 0.2f, 0.3f);
        }
        foreach (var n in melody) Lead.Play(s.layer2, s.At(n.beat), s.Pitch(n.degree, 1), (float)s.At(n.length * 0.7), 0.13f, 0.1f, Lead.Kind.Square);

        foreach (var n in melody) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree + 2, 2), 0.5f, 0.2f, 0.3f, 3.5f, 1.2f);
        Fx.Sparkle(s.accent, 0, (float)s.LoopSeconds, 24, 0.12f, 93);
    }
}
