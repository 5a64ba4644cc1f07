using System.Runtime.InteropServices;
namespace Rollway.Content.Sounds;

/// <summary>
/// A world's music while it is being written: its tempo, key and scale, and four stems that become the
/// layers of its event: the base, the two "Lvl" layers and the bright "CharUnlock" accent. The stems are
/// rendered longer than the loop and folded, so that the last bar rings into the first.
/// </summary>
/// <remarks>
/// The score is played once for each stem, with only that stem's tape taking notes (instruments skip a
/// silent tape), so that a whole music never needs more than one stem in floats at a time.
/// </remarks>
sealed class Song
{
    public const int BeatsPerBar = 4;
    const int Stems = 4;
    const float Tail = 3.5f;

    /// <summary>How loud the accent counts when the arrangement is levelled.</summary>
    const float AccentWeight = 0.7f;

    public readonly float bpm;
    public readonly int bars;
    readonly int root;
    readonly int[] scale;
    readonly Tape silent = new(0);
    readonly Tape[] stems = new Tape[Stems];

    public Song(float bpm, int bars, int root, int[] scale)
    {
        this.bpm = bpm;
        this.bars = bars;
        this.root = root;
        this.scale = scale;
        Array.Fill(stems, silent);
    }

    public Tape base_ => stems[0];
    public Tape layer1 => stems[1];
    public Tape layer2 => stems[2];
    public Tape accent => stems[3];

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

    /// <summary>
    /// Plays the score into each stem in turn, adds reverb, folds it into a seamless loop and levels the whole
    /// arrangement (every layer up, the accent as it starts) to a steady loudness; one interleaved 16-bit
    /// buffer a stem. The levelling needs every stem, so all but the last are played twice.
    /// </summary>
    public short[][] Render(Action<Song> score, float wetBase, float wetLayers, float wetAccent, float room = 0.82f)
    {
        float[] wet = { wetBase, wetLayers, wetLayers, wetAccent };
        int loop = Tape.ToFrames(LoopSeconds);
        var tape = new Tape((float)LoopSeconds + Tail);
        var result = new short[Stems][];
        // Until the level is known, the first two stems' buffers hold the arrangement's sum: a frame of
        // 16-bit stereo takes the room of one float. The other two are made only when they are written,
        // by when the music this one replaces has usually been let go.
        result[0] = new short[loop * 2];
        result[1] = new short[loop * 2];
        var mixLeft = MemoryMarshal.Cast<short, float>(result[0].AsSpan());
        var mixRight = MemoryMarshal.Cast<short, float>(result[1].AsSpan());
        for (int s = 0; s < Stems; s++)
        {
            Record(score, s, tape, wet[s], room, loop);
            // Summed in stem order; a weight of 1 leaves a sample exactly as it is.
            float w = s == Stems - 1 ? AccentWeight : 1f;
            for (int i = 0; i < loop; i++)
            {
                mixLeft[i] += w * tape.left[i];
                mixRight[i] += w * tape.right[i];
            }
        }

        double sum = 0;
        float peak = 1e-9f;
        for (int i = 0; i < loop; i++)
        {
            float l = mixLeft[i], r = mixRight[i];
            sum += l * l + r * r;
            peak = MathF.Max(peak, MathF.Max(MathF.Abs(l), MathF.Abs(r)));
        }
        float rms = (float)Math.Sqrt(sum / (2.0 * loop));
        float gain = MathF.Min(0.14f / MathF.Max(rms, 1e-6f), 0.85f / peak);

        // The last stem is still on the tape; the others are played again, over the sum.
        tape.Pcm16(loop, gain, result[Stems - 1] = new short[loop * 2]);
        for (int s = 0; s < Stems - 1; s++)
        {
            Record(score, s, tape, wet[s], room, loop);
            tape.Pcm16(loop, gain, result[s] ??= new short[loop * 2]);
        }
        return result;
    }

    /// <summary>The score played into one stem on the given tape, with its reverb, folded at the loop point.</summary>
    void Record(Action<Song> score, int stem, Tape tape, float wet, float room, int loop)
    {
        tape.Clear();
        stems[stem] = tape;
        try { score(this); }
        finally { stems[stem] = silent; }
        tape.Reverb(wet, room);
        tape.FoldLoopInPlace(loop);
    }
}
