/*
 * Synthesises a single percussion hit and mixes it into a tape. Play seeds a noise source, picks a
 * length for the Kind, then computes each sample in that kind's branch from sines, filtered noise
 * and Strike decays. The filter and the running phase ph belong to the hit and keep their state
 * between samples. Velocity and pan are applied at the end, the same way for all kinds.
 */
namespace Rollway.Content.Sounds;

/// <summary>Percussion: kicks, snares, hats, claps, toms and hand drums, shakers and wood, built from sines and shaped noise.</summary>
static class Drum
{
    /// <summary>
    /// The numeric value of a kind goes into the noise seed, so reordering the names changes how
    /// existing hits sound.
    /// </summary>
    public enum Kind { Kick, Snare, HiHat, OpenHat, Clap, Tom, Taiko, Conga, Shaker, Woodblock, Rim, Doum, Tek, Click }

    public static void Play(Tape tape, double time, Kind kind, float velocity, float pan = 0f, float tune = 1f, uint seed = 3)
    {
        if (tape.IsSilent) return;
        // Seed, kind and start time in milliseconds pick the noise, so repeated hits differ while
        // the same call gets the same seed. A default Snare at 0.5 s gives 23757 + 104729 + 500 =
        // 128986.
        var noise = new Noise(seed * 7919u + (uint)kind * 104729u + (uint)(time * 1000));
        int start = Tape.ToFrames(time);
        var f1 = new Filter();
        // Rendering stops at this length whatever the decay, so a kind given a slower decay needs
        // a longer entry here.
        float length = kind switch
        {
            Kind.Taiko => 1.2f,
            Kind.OpenHat => 0.5f,
            Kind.Tom or Kind.Doum => 0.6f,
            Kind.Kick => 0.45f,
            _ => 0.3f,
        };
        int frames = Tape.ToFrames(length);
        float ph = 0f;
        for (int i = 0; i < frames; i++)
        {
            float t = i / (float)Tape.Rate;
            float s;
            switch (kind)
            {
                case Kind.Kick:
                    {
                        // The pitch drops from 158 Hz towards 48 Hz, and is near 88 Hz after 35
                        // ms. Because it moves, ph sums the steps instead of multiplying frequency
                        // by t.
                        float f = (48f + 110f * MathF.Exp(-t / 0.035f)) * tune;
                        ph += f / Tape.Rate;
                        s = MathF.Sin(Synth.TwoPi * ph) * Synth.Strike(t, 0.16f) + 0.3f * noise.Bipolar() * Synth.Strike(t, 0.003f);
                        s = Synth.Soft(s * 1.5f);
                        break;
                    }
                case Kind.Snare:
                    {
                        float tone = MathF.Sin(Synth.TwoPi * 190f * tune * t) * Synth.Strike(t, 0.05f);
                        float n = f1.Process(noise.Bipolar(), 5200f, 0.7f);
                        s = 0.6f * tone + 0.9f * (noise.Bipolar() - n * 0.4f) * Synth.Strike(t, 0.09f);
                        break;
                    }
                case Kind.HiHat:
                case Kind.OpenHat:
                    {
                        // Process is called for the highOut it leaves behind; its return value,
                        // the low output, is not used.
                        f1.Process(noise.Bipolar(), 8500f, 0.8f);
                        s = f1.highOut * Synth.Strike(t, kind == Kind.HiHat ? 0.03f : 0.2f) * 0.8f;
                        break;
                    }
                case Kind.Clap:
                    {
                        f1.Process(noise.Bipolar(), 1600f, 1.5f);
                        // Three bursts 11 ms apart, the last with a long tail, sound like several
                        // hands not quite together.
                        float bursts = Synth.Strike(t, 0.008f) + Synth.Strike(t - 0.011f, 0.008f) + Synth.Strike(t - 0.022f, 0.1f);
                        s = f1.bandOut * bursts * 1.6f;
                        break;
                    }
                case Kind.Tom:
                case Kind.Taiko:
                case Kind.Conga:
                case Kind.Doum:
                    {
                        float base_ = kind switch { Kind.Taiko => 70f, Kind.Conga => 230f, Kind.Doum => 95f, _ => 130f } * tune;
                        float decay = kind switch { Kind.Taiko => 0.45f, Kind.Conga => 0.12f, Kind.Doum => 0.25f, _ => 0.22f };
                        // The skin starts at 1.5 times its resting pitch and settles: a Tom at
                        // tune 1 falls from 195 Hz towards 130 Hz.
                        float f = base_ * (1f + 0.5f * MathF.Exp(-t / 0.04f));
                        ph += f / Tape.Rate;
                        s = MathF.Sin(Synth.TwoPi * ph) * Synth.Strike(t, decay)
                            + 0.25f * f1.Process(noise.Bipolar(), 900f, 0.7f) * Synth.Strike(t, 0.02f);
                        if (kind == Kind.Taiko) s = Synth.Soft(s * 1.6f);
                        break;
                    }
                case Kind.Shaker:
                    {
                        f1.Process(noise.Bipolar(), 6500f, 1f);
                        // Both halves equal 1 at 0.02 s, so the swell passes into the decay
                        // without a jump.
                        float env = t < 0.02f ? t / 0.02f : MathF.Exp(-(t - 0.02f) / 0.035f);
                        s = f1.highOut * env * 0.6f;
                        break;
                    }
                case Kind.Woodblock:
                case Kind.Rim:
                    {
                        float f = (kind == Kind.Woodblock ? 1150f : 1700f) * tune;
                        s = MathF.Sin(Synth.TwoPi * f * t) * Synth.Strike(t, 0.025f) + 0.3f * MathF.Sin(Synth.TwoPi * f * 2.7f * t) * Synth.Strike(t, 0.01f);
                        break;
                    }
                case Kind.Tek:
                    {
                        // Tune moves the noise band and the 620 Hz tone together: at 1.2 they sit
                        // at 3600 Hz and 744 Hz.
                        f1.Process(noise.Bipolar(), 3000f * tune, 2.5f);
                        s = (f1.bandOut * 1.2f + 0.5f * MathF.Sin(Synth.TwoPi * 620f * tune * t)) * Synth.Strike(t, 0.04f);
                        break;
                    }
                // Click lands here, as would any new kind without a case of its own.
                default:
                    s = MathF.Sin(Synth.TwoPi * 2500f * tune * t) * Synth.Strike(t, 0.006f);
                    break;
            }
            tape.Add(start + i, s * velocity, pan);
        }
    }
}
