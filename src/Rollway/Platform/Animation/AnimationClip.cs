namespace Rollway.Platform.Animation;

/// <summary>Curves driving named parts of a model over a length of time, looping or held at its end.</summary>
public sealed class AnimationClip
{
    /// <summary>One curve on one axis of one property of one part.</summary>
    public readonly record struct Binding(string part, AnimatedProperty property, int axis, AnimationCurve curve);

    readonly List<Binding> bindings = new();

    public string name { get; }
    public float length { get; }
    public bool loop { get; }

    public AnimationClip(string name, float length, bool loop = true)
    {
        if (!(length > 0)) throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts some time.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public IReadOnlyList<Binding> Bindings => bindings;

    /// <summary>Adds a curve on axis 0 (x), 1 (y) or 2 (z) of a part's property.</summary>
    public AnimationClip Add(string part, AnimatedProperty property, int axis, AnimationCurve curve)
    {
        if ((uint)axis > 2) throw new ArgumentOutOfRangeException(nameof(axis));
        bindings.Add(new Binding(part, property, axis, curve));
        return this;
    }

    public AnimationClip Rotate(string part, int axis, AnimationCurve curve) => Add(part, AnimatedProperty.Rotation, axis, curve);
    public AnimationClip Move(string part, int axis, AnimationCurve curve) => Add(part, AnimatedProperty.Position, axis, curve);
    public AnimationClip Grow(string part, int axis, AnimationCurve curve) => Add(part, AnimatedProperty.Scale, axis, curve);

    /// <summary>The clip's own time for a state that has played this long: wrapped when looping, held at the end otherwise.</summary>
    public float LocalTime(float played)
    {
        if (!loop) return played < length ? played : length;
        float t = played % length;
        return t < 0 ? t + length : t;
    }
}
