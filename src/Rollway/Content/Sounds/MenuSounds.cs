namespace Rollway.Content.Sounds;

/// <summary>The menus' sounds: counting, bars, the wheel, the buttons, unlocks and rewards.</summary>
static class MenuSounds
{
    /// <summary>Coins ticking into the counter, fourteen a second, each a little different.</summary>
    public static float[][] CoinsCounting()
    {
        const float loop = 1f;
        var t = new Tape(loop + 0.6f);
        var n = new Noise(401);
        for (int k = 0; k < 14; k++)
        {
            float hz = 2300f + 500f * n.Unit();
            Bell.Play(t, k / 14.0, hz, 0.06f, 0.5f, n.Bipolar() * 0.4f, 2.76f, 1.5f);
            Bell.Play(t, k / 14.0 + 0.01, hz * 1.5f, 0.04f, 0.25f, 0f, 2.76f, 1f);
        }
        t.Reverb(0.15f, 0.4f);
        return new[] { t.FoldLoop(Tape.ToFrames(loop)).Normalize(0.55f).Interleaved() };
    }

    /// <summary>The experience bar filling: soft blips climbing over a breathy swell, again and again.</summary>
    public static float[][] ExpBar()
    {
        const float loop = 1.2f;
        var t = new Tape(loop + 0.8f);
        int[] steps = { 0, 4, 7, 12, 16, 19, 24, 28 };
        for (int k = 0; k < steps.Length; k++)
            Mallet.Play(t, k * loop / steps.Length, Synth.Hz(72 + steps[k] * 0.5f), 0.12f, 0.4f, k % 2 == 0 ? -0.3f : 0.3f, Mallet.Kind.Glass);
        Fx.Whoosh(t, 0, loop, 1500f, 4000f, 0.2f, 0f, 411, 2f);
        t.Reverb(0.2f, 0.5f);
        return new[] { t.FoldLoop(Tape.ToFrames(loop)).Normalize(0.5f).Interleaved() };
    }

    /// <summary>The wheel's flap hitting a peg; played as a loop, its speed and pitch follow the wheel.</summary>
    public static float[][] RoletaFlop()
    {
        const float loop = 0.25f;
        var t = new Tape(loop + 0.1f);
        Drum.Play(t, 0, Drum.Kind.Woodblock, 0.7f, 0f, 1.6f);
        Drum.Play(t, 0, Drum.Kind.Click, 0.3f);
        return new[] { t.FoldLoop(Tape.ToFrames(loop)).Normalize(0.6f).Interleaved() };
    }

    /// <summary>A ticket arriving: three notes up and a glint.</summary>
    public static float[][] NotesUp()
    {
        var t = new Tape(1.2f);
        int[] m = { 84, 88, 91 };
        for (int k = 0; k < 3; k++) Bell.Play(t, k * 0.06, Synth.Hz(m[k]), 0.3f, 0.45f, (k - 1) * 0.3f, 2f, 1.2f);
        Fx.Sparkle(t, 0.15, 0.3f, 6, 0.2f, 421);
        t.Reverb(0.25f, 0.6f);
        return new[] { t.Trim().Normalize(0.6f).Interleaved() };
    }

    /// <summary>The play button: a bright rising arpeggio and a whoosh.</summary>
    public static float[][] PlayBut()
    {
        var t = new Tape(1.4f);
        int[] m = { 76, 80, 83, 88 };
        for (int k = 0; k < 4; k++)
        {
            Mallet.Play(t, k * 0.055, Synth.Hz(m[k]), 0.35f, 0.5f, (k - 1.5f) * 0.25f, Mallet.Kind.Marimba);
            Bell.Play(t, k * 0.055, Synth.Hz(m[k] + 12), 0.3f, 0.15f, 0f, 3.5f, 1f);
        }
        Fx.Whoosh(t, 0, 0.4f, 800f, 5000f, 0.3f, 0f, 431, 1.2f);
        t.Reverb(0.3f, 0.65f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>A menu button: a round, bubbly pop.</summary>
    public static float[][] MenuBut()
    {
        var t = new Tape(0.5f);
        Fx.Glide(t, 0, 0.09f, 520f, 980f, 0.7f);
        Mallet.Play(t, 0.01, Synth.Hz(84), 0.08f, 0.25f, 0f, Mallet.Kind.Marimba);
        t.Reverb(0.15f, 0.4f);
        return new[] { t.Trim().Normalize(0.6f).Interleaved() };
    }

    /// <summary>A plain click: a crisp wooden tick.</summary>
    public static float[][] ClickBut()
    {
        var t = new Tape(0.3f);
        Drum.Play(t, 0, Drum.Kind.Woodblock, 0.7f, 0f, 1.3f);
        Drum.Play(t, 0, Drum.Kind.Click, 0.4f, 0f, 1.2f);
        t.Reverb(0.1f, 0.3f);
        return new[] { t.Trim().Normalize(0.55f).Interleaved() };
    }

    /// <summary>Closing a panel: two soft notes falling.</summary>
    public static float[][] Exit()
    {
        var t = new Tape(0.8f);
        Mallet.Play(t, 0, Synth.Hz(79), 0.2f, 0.5f, 0.15f, Mallet.Kind.Marimba);
        Mallet.Play(t, 0.08, Synth.Hz(74), 0.25f, 0.5f, -0.15f, Mallet.Kind.Marimba);
        Fx.Whoosh(t, 0, 0.2f, 3000f, 700f, 0.15f, 0f, 441);
        t.Reverb(0.2f, 0.5f);
        return new[] { t.Trim().Normalize(0.55f).Interleaved() };
    }

    /// <summary>Picking a card: a kalimba ding with a glint.</summary>
    public static float[][] CharSelect()
    {
        var t = new Tape(1.0f);
        Mallet.Play(t, 0, Synth.Hz(81), 0.35f, 0.6f, 0f, Mallet.Kind.Kalimba);
        Mallet.Play(t, 0.05, Synth.Hz(88), 0.3f, 0.3f, 0.2f, Mallet.Kind.Kalimba);
        Fx.Sparkle(t, 0.04, 0.2f, 4, 0.15f, 451);
        t.Reverb(0.25f, 0.6f);
        return new[] { t.Trim().Normalize(0.65f).Interleaved() };
    }

    /// <summary>A new character: a fanfare of rising chords, a cymbal swell and a shower of glints.</summary>
    public static float[][] CharUnlock()
    {
        var t = new Tape(3.0f);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 65, 69, 72 }, new[] { 67, 71, 74 }, new[] { 72, 76, 79, 84 } };
        double[] at = { 0, 0.14, 0.28, 0.5 };
        for (int c = 0; c < chords.Length; c++)
        {
            var hz = new float[chords[c].Length];
            for (int k = 0; k < hz.Length; k++) hz[k] = Synth.Hz(chords[c][k]);
            float len = c == 3 ? 1.1f : 0.12f;
            Pad.Play(t, at[c], hz, len, 0.9f, Pad.Kind.Warm, 0.85f, 0.01f, c == 3 ? 0.6f : 0.08f);
            foreach (var f in hz) Bell.Play(t, at[c], f * 2f, c == 3 ? 1f : 0.3f, 0.15f, 0f, 3.5f, 1.2f);
        }
        Drum.Play(t, 0.5, Drum.Kind.OpenHat, 0.5f, 0f, 0.8f);
        Drum.Play(t, 0.5, Drum.Kind.Kick, 0.5f);
        Fx.Sparkle(t, 0.5, 1.2f, 30, 0.25f, 461, 3000f, 9000f);
        t.Reverb(0.35f, 0.75f);
        return new[] { t.Trim().Normalize(0.8f).Interleaved() };
    }

    /// <summary>A level up: an ascending chime triad and a lift of air.</summary>
    public static float[][] LvlUp()
    {
        var t = new Tape(2.0f);
        int[] m = { 72, 76, 79, 84 };
        for (int k = 0; k < 4; k++) Bell.Play(t, k * 0.09, Synth.Hz(m[k]), 0.6f, 0.45f, (k - 1.5f) * 0.3f, 2f, 1.8f);
        Fx.Whoosh(t, 0, 0.5f, 600f, 6000f, 0.25f, 0f, 471, 1.5f);
        Fx.Sparkle(t, 0.3, 0.6f, 10, 0.2f, 472);
        t.Reverb(0.35f, 0.7f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>The wheel pays money: a shower of coins and a sparkle.</summary>
    public static float[][] RoletaAwardCoins()
    {
        var t = new Tape(2.4f);
        var n = new Noise(481);
        for (int k = 0; k < 24; k++)
        {
            double at = 1.1 * Math.Pow(k / 24.0, 1.3);
            Bell.Play(t, at, 2000f + 1200f * n.Unit(), 0.12f, 0.4f * (1f - k / 30f), n.Bipolar() * 0.7f, 2.76f, 1.4f);
        }
        Mallet.Play(t, 0, Synth.Hz(84), 0.4f, 0.4f, 0f, Mallet.Kind.Marimba);
        Mallet.Play(t, 0.1, Synth.Hz(91), 0.5f, 0.4f, 0f, Mallet.Kind.Marimba);
        Fx.Sparkle(t, 0.2, 1f, 14, 0.2f, 482);
        t.Reverb(0.3f, 0.65f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>The emitter's celebration bed: soft glints over a high shimmer, in a loop.</summary>
    public static float[][] Celebration()
    {
        const float loop = 4f;
        var t = new Tape(loop + 1.5f);
        Fx.Sparkle(t, 0, loop, 24, 0.3f, 491, 2500f, 7000f);
        Pad.Play(t, 0, new[] { Synth.Hz(84), Synth.Hz(88), Synth.Hz(91) }, loop, 0.25f, Pad.Kind.Glass, 0.8f, 0.01f, 0.01f);
        t.Reverb(0.4f, 0.8f);
        return new[] { t.FoldLoop(Tape.ToFrames(loop)).Normalize(0.4f).Interleaved() };
    }
}
