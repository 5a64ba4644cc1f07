namespace Rollway.Platform.Animation;

/// <summary>A value at a time of a clip (seconds), and how it moves on to the next keyframe.</summary>
public readonly record struct Keyframe(float time, float value, Ease ease = Ease.InOut);
