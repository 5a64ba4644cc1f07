using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>One finger on the screen during this frame; positions in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
