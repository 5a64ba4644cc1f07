/*
 * Layers a sixteenth-note arpeggio, an offbeat bass with kick, and a lead with claps and hats over
 * an eight-entry chord table. Render passes Score to a Song, and Score writes the parts to base_,
 * layer1, layer2 and accent. Slow ramps over the bars and beats give the repeated patterns their
 * movement, and they start again when the loop does.
 */
namespace Rollway.Content.Sounds;

/// <summary>The futuristic world: a sixteenth-note synth arpeggio with a sweeping filter, an acid bass and a four-on-the-floor kick, then a lead.</summary>
static class FuturisticMusic
{
    public static short[][] Render() => new Song(124, 8, 54, Scales.Minor).Render(Score, 0.2f, 0.15f, 0.4f, 0.75f);

    static void Score(Song s)
    {
        int[] chords = { 0, 5, 2, 6, 0, 5, 3, 4 };
        for (int bar = 0; bar < s.bars; bar++)
        {
            var chord = s.Chord(chords[bar], 1, 4);
            for (int k = 0; k < 16; k++)
            {
                // Steps 0 to 3 climb the four chord notes, 4 to 7 repeat them an octave up, and
                // the second half of the bar does the same.
                float hz = chord[k % 4] * (k % 8 >= 4 ? 2f : 1f);
                Lead.Play(s.base_, s.At(bar * 4 + k * 0.25), hz, (float)s.At(0.18), 0.14f, (k % 2 == 0 ? -0.35f : 0.35f), Lead.Kind.Square);
            }
            Pad.Play(s.base_, s.At(bar * 4), s.Chord(chords[bar], 0), (float)s.At(4), 0.25f, Pad.Kind.Warm, 0.35f + 0.08f * bar, 0.3f, 0.6f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            Drum.Play(s.layer1, t, Drum.Kind.Kick, 0.8f);
            // The bass plays at 0.25 and 0.75 of each beat, clear of the kick's onset. The second
            // note jumps an octave on odd beats, and brightness climbs from 0.3 to 0.825 over
            // eight beats.
            for (int k = 0; k < 2; k++)
                Bass.Play(s.layer1, t + s.At(0.25 + k * 0.5), s.Pitch(chords[beat / 4], -2) * (k == 1 && beat % 2 == 1 ? 2f : 1f), (float)s.At(0.22), 0.5f, Bass.Kind.Acid, 0.3f + 0.6f * ((beat % 8) / 8f));
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 1) Drum.Play(s.layer2, t, Drum.Kind.Clap, 0.45f);
            for (int k = 0; k < 4; k++) Drum.Play(s.layer2, t + s.At(k * 0.25), Drum.Kind.HiHat, k == 2 ? 0.3f : 0.14f, 0.3f);
        }
        var melody = s.Melody(101, new[] { 1.0, 0.5, 1.0, 1.5 }, chords);
        foreach (var n in melody) Lead.Play(s.layer2, s.At(n.beat), s.Pitch(n.degree, 1), (float)s.At(n.length * 0.85), 0.24f, 0f, Lead.Kind.Saw);

        // A short blip comes 1.5 beats into each pair of beats and changes sides every time.
        for (int beat = 0; beat < s.Beats; beat += 2)
            Fx.Glide(s.accent, s.At(beat + 1.5), 0.12f, s.Pitch(4, 3), s.Pitch(7, 3), 0.1f, beat % 4 == 0 ? -0.6f : 0.6f, 0f, true);
        Fx.Sparkle(s.accent, 0, (float)s.LoopSeconds, 30, 0.12f, 103, 4000f, 9000f);
    }
}
