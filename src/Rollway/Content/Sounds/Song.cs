namespace Rollway.Content.Sounds;

/// <summary>
/// A world's music while it is being written: its tempo, key and scale, and four stems that become the
/// layers of its event: the base, the two "Lvl" layers and the bright "CharUnlock" accent. The stems are
/// rendered longer than the loop and folded, so that the last bar rings into the first.
/// </summary>
sealed class Song
{
    public const int BeatsPerBar = 4;
    const float Tail = 3.5f;

    public readonly float bpm;
    public readonly int bars;
    readonly int root;
    readonly int[] scale;
    public readonly Tape base_, layer1, layer2, accent;

    public Song(float bpm, int bars, int root, int[] scale)
    {
        this.bpm = bpm;
        this.bars = bars;
        this.root = root;
        this.scale = scale;
        float seconds = (float)LoopSeconds + Tail;
        base_ = new Tape(seconds);
        layer1 = new Tape(seconds);
        layer2 = new Tape(seconds);
        accent = new Tape(seconds);
    }

    public int Beats => bars * BeatsPerBar;
    public double BeatSeconds => 60.0 / bpm;
    public double LoopSeconds => Beats * BeatSeconds;
    public double At(double beat) => beat * BeatSeconds;

    /// <summary>The pitch in hertz of a scale degree (0 the root; negative and beyond the scale wrap by octaves).</summary>
    public float Pitch(int degree, int octave = 0)
    {
        int n = scale.Length;
        int o = (int)Math.Floor(degree / (double)n);
        int step = degree - o * n;
        return Synth.Hz(root + scale[step] + 12 * (o + octave));
    }

    /// <summary>A chord stacked in thirds of the scale on a degree.</summary>
    public float[] Chord(int degree, int octave, int notes = 3)
    {
        var hz = new float[notes];
        for (int i = 0; i < notes; i++) hz[i] = Pitch(degree + 2 * i, octave);
        return hz;
    }

    /// <summary>
    /// A melody of the whole loop: a two-bar phrase, answered, repeated and brought home to the chord's root
    /// at the end. The rhythm is a list of note lengths in beats that fills a bar.
    /// </summary>
    public List<Note> Melody(uint seed, double[] rhythm, int[] chords, int range = 5)
    {
        var noise = new Noise(seed);
        var phrase = new List<Note>();
        int degree = 0;
        for (int bar = 0; bar < 2; bar++)
        {
            double beat = bar * BeatsPerBar;
            int chord = chords[bar % chords.Length];
            for (int k = 0; k < rhythm.Length; k++)
            {
                // Strong beats lean to the chord's tones, the rest walk by steps.
                bool strong = Math.Abs(beat - Math.Round(beat)) < 1e-6 && ((int)Math.Round(beat) % 2 == 0);
                if (strong) degree = chord + 2 * noise.Below(3) - (noise.Below(2) * scale.Length);
                else degree += noise.Below(5) - 2;
                degree = Math.Clamp(degree, -2, range + 2);
                phrase.Add(new Note(beat, rhythm[k], degree));
                beat += rhythm[k];
            }
        }
        var line = new List<Note>();
        for (int part = 0; part < bars / 2; part++)
        {
            double offset = part * 2 * BeatsPerBar;
            int shift = part % 2 == 1 ? chords[(2 * part) % chords.Length] - chords[0] : 0;
            for (int i = 0; i < phrase.Count; i++)
            {
                var n = phrase[i];
                int d = n.degree + (i >= phrase.Count / 2 ? shift : 0);
                line.Add(new Note(n.beat + offset, n.length, d));
            }
        }
        // The last note lands on the root of the last chord and holds.
        if (line.Count > 0)
        {
            var last = line[^1];
            line[^1] = new Note(last.beat, last.length, chords[(bars - 1) % chords.Length]);
        }
        return line;
    }

    /// <summary>Reverb on each stem, folded into seamless loops, levelled together; one interleaved 16-bit buffer a stem.</summary>
    public short[][] Finish(float wetBase, float wetLayers, float wetAccent, float room = 0.82f)
    {
        base_.Reverb(wetBase, room);
        layer1.Reverb(wetLayers, room);
        layer2.Reverb(wetLayers, room);
        accent.Reverb(wetAccent, room);
        int loop = Tape.ToFrames(LoopSeconds);
        var stems = new[] { base_, layer1, layer2, accent };
        foreach (var stem in stems) stem.FoldLoopInPlace(loop);

        // Level the whole arrangement (every layer up, the accent as it starts) to a steady loudness.
        double sum = 0;
        float peak = 1e-9f;
        for (int i = 0; i < loop; i++)
        {
            float l = stems[0].left[i] + stems[1].left[i] + stems[2].left[i] + 0.7f * stems[3].left[i];
            float r = stems[0].right[i] + stems[1].right[i] + stems[2].right[i] + 0.7f * stems[3].right[i];
            sum += l * l + r * r;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
        }
        float rms = (float)Math.Sqrt(sum / (2.0 * loop));
        float gain = MathF.Min(0.14f / MathF.Max(rms, 1e-6f), 0.85f / peak);
        var result = new short[4][];
        for (int s = 0; s < 4; s++) result[s] = stems[s].Pcm16(loop, gain);
        return result;
    }
}
