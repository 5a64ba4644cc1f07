using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>One frame of a one-finger pan. Distances are pixels at the 1920-pixel reference height, y up.</summary>
public readonly struct PanGesture(Vector2 position, Vector2 deltaTranslation)
{
    /// <summary>Where the finger is, in screen pixels.</summary>
    public readonly Vector2 position = position;
    /// <summary>How far the finger moved since the last frame.</summary>
    public readonly Vector2 deltaTranslation = deltaTranslation;
}
