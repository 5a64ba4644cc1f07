using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.UI;

/// <summary>What a pointer event knows: where the pointer is and was pressed, what it pressed and drags.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels of the play area from its bottom-left corner.</summary>
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;
    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public GameObject? pointerPress;
    /// <summary>The object that takes the drag, if any.</summary>
    public GameObject? pointerDrag;
    /// <summary>The topmost raycast target under the pointer when it went down.</summary>
    public GameObject? pointerPressRaycast;
    /// <summary>The topmost raycast target under the pointer now.</summary>
    public GameObject? pointerCurrentRaycast;
    public bool dragging;
    public bool eligibleForClick;
    public int pointerId;
    public int clickCount;

    internal void Reset()
    {
        delta = scrollDelta = Vector2.Zero;
        pointerPress = pointerDrag = pointerPressRaycast = null;
        dragging = eligibleForClick = false;
    }
}
