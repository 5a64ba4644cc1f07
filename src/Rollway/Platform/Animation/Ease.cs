namespace Rollway.Platform.Animation;

/// <summary>How a keyframe's value moves on to the next one.</summary>
public enum Ease
{
    Linear,
    /// <summary>Slow at both ends (smooth step).</summary>
    InOut,
    /// <summary>Starts slowly, arrives fast.</summary>
    In,
    /// <summary>Starts fast, arrives slowly.</summary>
    Out,
    /// <summary>Holds the value until the next keyframe.</summary>
    Step,
}
