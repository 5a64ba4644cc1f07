namespace Rollway.Content.Sounds;

/// <summary>The run's sounds: wind, boost catch, the ball's landings, the tachometer at its top, the jump and the fall, the camera.</summary>
static class GameplaySounds
{
    /// <summary>Three strands of moving air, steady enough to loop: a low rumble, a breathy band and a whistle.</summary>
    public static float[][] Wind()
    {
        const float loop = 6f;
        var rumble = new Tape(loop + 1.5f);
        var air = new Tape(loop + 1.5f);
        var whistle = new Tape(loop + 1.5f);
        var nl = new Noise(201);
        var nr = new Noise(202);
        Filter l0 = default, r0 = default, l1 = default, r1 = default, w = default;
        for (int i = 0; i < rumble.Frames; i++)
        {
            float t = i / (float)Tape.Rate;
            float gust = 0.75f + 0.25f * MathF.Sin(Synth.TwoPi * 0.31f * t) * MathF.Sin(Synth.TwoPi * 0.13f * t + 1f);
            float a = nl.Bipolar(), b = nr.Bipolar();
            rumble.AddStereo(i, l0.Process(a, 260f, 0.7f) * gust, r0.Process(b, 260f, 0.7f) * gust);
            l1.Process(a, 1400f + 500f * gust, 0.9f);
            r1.Process(b, 1500f + 500f * gust, 0.9f);
            air.AddStereo(i, l1.bandOut * gust, r1.bandOut * gust);
            w.Process((a + b) * 0.5f, 950f + 250f * MathF.Sin(Synth.TwoPi * 0.21f * t), 12f);
            whistle.Add(i, w.bandOut * (0.6f + 0.4f * gust), 0.2f * MathF.Sin(Synth.TwoPi * 0.1f * t));
        }
        int frames = Tape.ToFrames(loop);
        return new[]
        {
            rumble.CrossfadeLoop(frames).Normalize(0.5f).Interleaved(),
            air.CrossfadeLoop(frames).Normalize(0.5f).Interleaved(),
            whistle.CrossfadeLoop(frames).Normalize(0.4f).Interleaved(),
        };
    }

    /// <summary>A pad caught: a quick whoosh and a rising two-note chime.</summary>
    public static float[][] BoostCatch()
    {
        var t = new Tape(1.2f);
        Fx.Whoosh(t, 0, 0.28f, 600f, 5000f, 0.6f, 0f, 301, 1.2f);
        Bell.Play(t, 0.03, Synth.Hz(79), 0.25f, 0.45f, -0.2f, 2f, 1.5f);
        Bell.Play(t, 0.09, Synth.Hz(86), 0.35f, 0.5f, 0.2f, 2f, 1.5f);
        Fx.Glide(t, 0, 0.18f, 300f, 1200f, 0.25f);
        t.Reverb(0.25f, 0.6f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>The ball lands: a light rubbery tap, and a heavy thud that grows with the height of the fall.</summary>
    public static float[][] BallOnTheFloor()
    {
        var light = new Tape(0.5f);
        Fx.Glide(light, 0, 0.08f, 700f, 420f, 0.6f);
        Drum.Play(light, 0, Drum.Kind.Rim, 0.35f, 0f, 1f);
        var heavy = new Tape(1.0f);
        Drum.Play(heavy, 0, Drum.Kind.Kick, 0.9f, 0f, 1.1f);
        Drum.Play(heavy, 0.005, Drum.Kind.Tom, 0.5f, 0f, 0.6f);
        Fx.Whoosh(heavy, 0, 0.2f, 300f, 90f, 0.3f, 0f, 311, 0.8f);
        heavy.Reverb(0.2f, 0.5f);
        return new[] { light.Trim().Normalize(0.6f).Interleaved(), heavy.Trim().Normalize(0.8f).Interleaved() };
    }

    /// <summary>The gauge held at its top: a shimmering chord of harmonics, each breathing at its own pace.</summary>
    public static float[][] TachometerHarmonics()
    {
        const float loop = 4f;
        var t = new Tape(loop);
        // Every partial and tremolo makes whole cycles in the loop, so the loop has no seam at all.
        float[] partials = { 1, 1.5f, 2, 3, 4, 5, 6, 8 };
        for (int i = 0; i < t.Frames; i++)
        {
            float time = i / (float)Tape.Rate;
            float l = 0f, r = 0f;
            for (int p = 0; p < partials.Length; p++)
            {
                float hz = 220f * partials[p];
                float trem = 0.55f + 0.45f * MathF.Sin(Synth.TwoPi * (p + 1) * 0.25f * time + p);
                float s = MathF.Sin(Synth.TwoPi * hz * time) * trem / (1f + p * 0.7f);
                if (p % 2 == 0) l += s;
                else r += s;
                l += s * 0.3f;
                r += s * 0.3f;
            }
            t.AddStereo(i, l, r);
        }
        return new[] { t.Normalize(0.45f).Interleaved() };
    }

    /// <summary>The gauge reaching its top: a riser into a bright chord and a crackle.</summary>
    public static float[][] TachometerMaximum()
    {
        var t = new Tape(2.5f);
        Fx.Whoosh(t, 0, 0.45f, 400f, 6000f, 0.5f, 0f, 321, 2f);
        Fx.Glide(t, 0, 0.42f, 220f, 880f, 0.3f, 0f, 0f, true);
        foreach (int m in new[] { 69, 76, 81, 85, 88 }) Bell.Play(t, 0.42, Synth.Hz(m), 0.7f, 0.3f, (m - 78) / 12f, 2f, 2f);
        Fx.Sparkle(t, 0.42, 0.8f, 18, 0.25f, 322, 3000f, 8000f);
        t.Reverb(0.35f, 0.75f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>The jump at the road's end: a spring and a rush of air upwards.</summary>
    public static float[][] Jump()
    {
        var t = new Tape(1.2f);
        Fx.Glide(t, 0, 0.45f, 180f, 720f, 0.6f, 0f, 0.06f);
        Fx.Whoosh(t, 0.05, 0.6f, 500f, 4000f, 0.5f, 0f, 331, 1.3f);
        Bell.Play(t, 0.35, Synth.Hz(84), 0.4f, 0.25f, 0.2f, 2f, 1f);
        t.Reverb(0.25f, 0.6f);
        return new[] { t.Trim().Normalize(0.8f).Interleaved() };
    }

    /// <summary>The fall short of the goal: a slide whistle down, a wobbly sigh and a soft landing.</summary>
    public static float[][] Fall()
    {
        var t = new Tape(2.0f);
        Fx.Glide(t, 0, 0.9f, 1000f, 180f, 0.5f, 0f, 0.02f);
        Fx.Glide(t, 0.95, 0.35f, Synth.Hz(55), Synth.Hz(52), 0.35f, 0f, 0.03f, true);
        Drum.Play(t, 0.95, Drum.Kind.Tom, 0.6f, 0f, 0.6f);
        t.Reverb(0.3f, 0.6f);
        return new[] { t.Trim().Normalize(0.75f).Interleaved() };
    }

    /// <summary>Photo mode on: a shutter's double click and a little rising beep.</summary>
    public static float[][] FotoOn()
    {
        var t = new Tape(0.8f);
        Drum.Play(t, 0, Drum.Kind.Tek, 0.6f, 0f, 1.6f, 341);
        Drum.Play(t, 0.07, Drum.Kind.Click, 0.5f, 0f, 0.9f);
        Drum.Play(t, 0.09, Drum.Kind.Tek, 0.45f, 0f, 1.3f, 342);
        Fx.Glide(t, 0.16, 0.12f, 1200f, 1800f, 0.25f);
        t.Reverb(0.15f, 0.4f);
        return new[] { t.Trim().Normalize(0.7f).Interleaved() };
    }

    /// <summary>Photo mode off: a softer falling beep and one click.</summary>
    public static float[][] FotoOff()
    {
        var t = new Tape(0.6f);
        Fx.Glide(t, 0, 0.12f, 1600f, 1000f, 0.25f);
        Drum.Play(t, 0.1, Drum.Kind.Click, 0.35f, 0f, 0.7f);
        t.Reverb(0.15f, 0.4f);
        return new[] { t.Trim().Normalize(0.6f).Interleaved() };
    }
}
