namespace Rollway.Platform.Input;

/// <summary>One frame of a two-finger twist.</summary>
public readonly struct TwistGesture(bool clockwise, float deltaDistance)
{
    /// <summary>The fingers turn clockwise as the player sees the screen.</summary>
    public readonly bool clockwise = clockwise;
    /// <summary>Degrees turned since the last frame, always positive.</summary>
    public readonly float deltaDistance = deltaDistance;
}
