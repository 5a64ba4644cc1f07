namespace Rollway.Platform.Animation;

/// <summary>
/// One animated number over a clip's time: either keyframes with easing, or a procedural wave
/// offset + amplitude × sin(2π (cycles × t / length + phase)), optionally folded to its absolute value
/// (a bounce that never goes below its offset).
/// </summary>
public sealed class AnimationCurve
{
    readonly Keyframe[]? keys;
    readonly float offset, amplitude, cycles, phase, length;
    readonly bool folded;

    /// <summary>Keyframes in time order; before the first and after the last the end values hold.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].time < keys[i - 1].time) throw new ArgumentException("Keyframes must be in time order.", nameof(keys));
        this.keys = (Keyframe[])keys.Clone();
    }

    AnimationCurve(float offset, float amplitude, float cycles, float phase, float length, bool folded)
    {
        this.offset = offset;
        this.amplitude = amplitude;
        this.cycles = cycles;
        this.phase = phase;
        this.length = length > 0 ? length : 1f;
        this.folded = folded;
    }

    /// <summary>A sine wave of whole cycles over a clip of the given length, so that a looping clip joins up.</summary>
    public static AnimationCurve Wave(float amplitude, float length, float cycles = 1f, float phase = 0f, float offset = 0f)
        => new(offset, amplitude, cycles, phase, length, false);

    /// <summary>|sin|: a bounce of the given height, two hops per cycle.</summary>
    public static AnimationCurve Bounce(float height, float length, float cycles = 1f, float phase = 0f, float offset = 0f)
        => new(offset, height, cycles, phase, length, true);

    public bool IsProcedural => keys == null;

    public float Evaluate(float time)
    {
        if (keys == null)
        {
            float s = MathF.Sin(MathF.Tau * (cycles * time / length + phase));
            return offset + amplitude * (folded ? MathF.Abs(s) : s);
        }
        if (time <= keys[0].time) return keys[0].value;
        int last = keys.Length - 1;
        if (time >= keys[last].time) return keys[last].value;
        int i = 0;
        while (keys[i + 1].time <= time) i++;
        var a = keys[i];
        var b = keys[i + 1];
        float u = (time - a.time) / (b.time - a.time);
        return a.value + (b.value - a.value) * Shape(a.ease, u);
    }

    static float Shape(Ease ease, float u) => ease switch
    {
        Ease.Linear => u,
        Ease.InOut => u * u * (3f - 2f * u),
        Ease.In => u * u,
        Ease.Out => 1f - (1f - u) * (1f - u),
        _ => 0f,
    };
}
