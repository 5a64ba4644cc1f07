using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;

namespace Rollway.Platform.Input;

/// <summary>One finger on the screen during this frame; positions in pixels from the bottom-left corner.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
