using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>
/// The touch-gesture package: one-finger pan, and pinch, stretch and twist of two fingers, reported to the
/// callbacks registered here once a frame, before the components update. A component registers on its
/// first frame and removes its callbacks when it is destroyed.
/// </summary>
public interface IGestureRecognizer
{
    /// <summary>A finger that lands and lifts again soon, without panning; the callback gets where, in screen pixels.</summary>
    void AddTapCallback(Action<Vector2> callback);
    void RemoveTapCallback(Action<Vector2> callback);
    void AddPanCallback(Action<PanGesture> callback);
    void RemovePanCallback(Action<PanGesture> callback);
    /// <summary>The fingers move together.</summary>
    void AddPinchCallback(Action<ZoomGesture> callback);
    void RemovePinchCallback(Action<ZoomGesture> callback);
    /// <summary>The fingers move apart.</summary>
    void AddStretchCallback(Action<ZoomGesture> callback);
    void RemoveStretchCallback(Action<ZoomGesture> callback);
    void AddTwistCallback(Action<TwistGesture> callback);
    void RemoveTwistCallback(Action<TwistGesture> callback);

    /// <summary>
    /// Fingers on the screen this frame (those lifted this frame included). Where the host stands in for
    /// touches (a mouse, a gamepad), its one-finger drag counts as one and a frame of its zoom or twist as two.
    /// </summary>
    int FingerCount { get; }

    /// <summary>The one finger of this frame, when there is exactly one: a touch, or the host's stand-in for it.</summary>
    bool TryGetSingleFinger(out Touch finger);
}
