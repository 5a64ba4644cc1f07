/*
 * Builds a slow, looping piece over an eight-entry chord table, one entry to a bar. Render gives
 * Score to a Song, and Score fills base_, layer1, layer2 and accent in turn. The melody made for
 * layer1 is read again at the end, where accent answers its long notes, so it must exist before
 * both loops.
 */
namespace Rollway.Content.Sounds;

/// <summary>The dark world: a low drone and tolling bells in harmonic minor, a heartbeat and a crooked music box, then toms.</summary>
static class DarkMusic
{
    public static short[][] Render() => new Song(84, 8, 50, Scales.HarmonicMinor).Render(Score, 0.5f, 0.35f, 0.6f, 0.92f);

    static void Score(Song s)
    {
        int[] chords = { 0, 0, 5, 4, 0, 3, 4, 4 };
        Pad.Play(s.base_, 0, new[] { s.Pitch(0, -1), s.Pitch(4, -1) }, (float)s.LoopSeconds, 0.5f, Pad.Kind.Drone, 0.15f, 2f, 2f);
        for (int bar = 0; bar < s.bars; bar++)
        {
            Pad.Play(s.base_, s.At(bar * 4), s.Chord(chords[bar], 0), (float)s.At(4), 0.25f, Pad.Kind.Choir, 0.2f, 1.2f, 1.5f);
            // Tolls fall on bars 0, 2, 4 and 6, on degrees 0, 5, 0 and 4. Bell renders 4.5 times
            // the decay, here 11.25 s.
            if (bar % 2 == 0) Bell.Play(s.base_, s.At(bar * 4), s.Pitch(chords[bar], 0), 2.5f, 0.4f, -0.2f, 1.4f, 4f);
        }

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 2 == 0)
            {
                Drum.Play(s.layer1, t, Drum.Kind.Kick, 0.6f, 0f, 0.8f);
                // The second, softer kick follows 0.3 of a beat later and completes the heartbeat.
                Drum.Play(s.layer1, t + s.At(0.3), Drum.Kind.Kick, 0.4f, 0f, 0.8f);
            }
            Bass.Play(s.layer1, t, s.Pitch(chords[beat / 4], -2), (float)s.At(0.8), 0.35f, Bass.Kind.Synth, 0.2f);
        }
        var melody = s.Melody(71, new[] { 0.5, 0.5, 0.5, 0.5, 2.0 }, chords);
        // The factor 1.004 puts the music box about 7 cents sharp of the other instruments.
        foreach (var n in melody) Mallet.Play(s.layer1, s.At(n.beat), s.Pitch(n.degree, 1) * 1.004f, 0.9f, 0.22f, 0.35f, Mallet.Kind.MusicBox);

        for (int beat = 0; beat < s.Beats; beat++)
        {
            double t = s.At(beat);
            if (beat % 4 == 2) Drum.Play(s.layer2, t, Drum.Kind.Snare, 0.45f);
            // The last beat of every second bar carries a triplet of toms, tuned 1, 0.88 and 0.76.
            // The division needs 3.0, since k / 3 in integers would put all three at once.
            if (beat % 8 == 7)
                for (int k = 0; k < 3; k++) Drum.Play(s.layer2, t + s.At(k / 3.0), Drum.Kind.Tom, 0.5f, k * 0.3f - 0.3f, 1f - 0.12f * k);
            Drum.Play(s.layer2, t + s.At(0.5), Drum.Kind.HiHat, 0.12f, 0.4f);
        }
        for (int bar = 0; bar < s.bars; bar++)
            for (int e = 0; e < 8; e++)
                Lead.Play(s.layer2, s.At(bar * 4 + e * 0.5), s.Pitch(chords[bar] + (e % 2) * 4, 0), (float)s.At(0.3), 0.1f, 0f, Lead.Kind.Saw);

        Fx.Sparkle(s.accent, 0, (float)s.LoopSeconds, 30, 0.15f, 73, 1800f, 4200f);
        // Of the rhythm's lengths only 2.0 passes, so the bell answers the bar's closing note, one
        // scale degree above it.
        foreach (var n in melody)
            if (n.length >= 2.0) Bell.Play(s.accent, s.At(n.beat), s.Pitch(n.degree + 1, 2), 1.2f, 0.2f, 0.5f, 3.5f, 2f);
    }
}
