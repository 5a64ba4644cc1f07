namespace Rollway.Content.Sounds;

/// <summary>Plucked strings (koto, oud, harp, kalimba-like tines) by a Karplus-Strong delay line.</summary>
static class Pluck
{
    // brightness: 0 dull .. 1 bright (the pluck's filter and the loop's damping).
    // sustain: How long the string rings: near 1 long, lower shorter.
    public static void Play(Tape tape, double time, float hz, float seconds, float velocity, float pan, float brightness = 0.6f, float sustain = 0.996f, uint seed = 1)
    {
        if (tape.IsSilent) return;
        var noise = new Noise(seed * 2654435761u + (uint)(hz * 100));
        int period = Math.Max(2, (int)MathF.Round(Tape.Rate / hz));
        var line = new float[period];
        float lp = 0f;
        float a = 0.2f + 0.75f * brightness;
        for (int i = 0; i < period; i++)
        {
            lp += a * (noise.Bipolar() - lp);
            line[i] = lp;
        }
        int start = Tape.ToFrames(time);
        int frames = Tape.ToFrames(seconds + 0.05);
        int idx = 0;
        float prev = 0f;
        float damp = 0.5f * (0.55f + 0.45f * brightness);
        float dc = 0f;
        for (int i = 0; i < frames; i++)
        {
            float cur = line[idx];
            float next = line[(idx + 1) % period];
            float v = (cur * (1f - damp) + next * damp) * sustain;
            line[idx] = v;
            idx = (idx + 1) % period;
            // The pick's position: a little comb colour, and a soft start.
            float s = cur - prev * 0.3f;
            prev = cur;
            dc += 0.0015f * (s - dc);
            float env = MathF.Min(1f, i / 48f);
            float tail = i > frames - 480 ? (frames - i) / 480f : 1f;
            tape.Add(start + i, (s - dc) * velocity * env * tail, pan);
        }
    }
}
