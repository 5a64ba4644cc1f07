namespace Rollway.Platform.Input;

/// <summary>One frame of a pinch or a stretch: how much the distance between the two fingers changed.</summary>
public readonly struct ZoomGesture(float deltaDistance)
{
    /// <summary>Change of finger distance in pixels at the 1920-pixel reference height, always positive: the callback says which way.</summary>
    public readonly float deltaDistance = deltaDistance;
}
