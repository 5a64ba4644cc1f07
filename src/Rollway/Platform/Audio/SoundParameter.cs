namespace Rollway.Platform.Audio;

/// <summary>A named control of an event: its range, its value before anyone sets it, and how fast the sound follows it.</summary>
public sealed class SoundParameter
{
    public readonly string name;
    public readonly float min, max, initial;

    /// <summary>Time constant, in seconds, with which the sound glides to a new value (0 follows at once).</summary>
    public readonly float seconds;

    public SoundParameter(string name, float min, float max, float initial = 0f, float seconds = 0.1f)
    {
        this.name = name;
        this.min = min;
        this.max = max;
        this.initial = Math.Clamp(initial, min, max);
        this.seconds = MathF.Max(0f, seconds);
    }

    public float Clamp(float value) => float.IsNaN(value) ? initial : Math.Clamp(value, min, max);
}
