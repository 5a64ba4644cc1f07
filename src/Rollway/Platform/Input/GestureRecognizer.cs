using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>
/// Recognises gestures from the touches of each frame. One finger that lifts within <see cref="TapFrames"/>
/// frames without having panned taps. One finger pans once it has moved
/// <see cref="PanThreshold"/> from where it landed; two fingers zoom once their distance has changed by
/// <see cref="ZoomThreshold"/> and twist once their angle has turned by <see cref="TwistThreshold"/> degrees
/// since the second one landed, so that fingers merely resting on the screen give nothing. From then on each
/// frame reports its own change. Hosts without touches (the desktop) stand in for them with
/// <see cref="SetHostFinger"/>, <see cref="AddHostZoom"/> and <see cref="AddHostTwist"/>.
/// </summary>
public sealed class GestureRecognizer : IGestureRecognizer
{
    /// <summary>Reference-height pixels a single finger travels before it pans.</summary>
    public const float PanThreshold = 12f;
    /// <summary>Reference-height pixels the two fingers' distance changes before a pinch or stretch starts.</summary>
    public const float ZoomThreshold = 24f;
    /// <summary>Degrees the two fingers turn before a twist starts.</summary>
    public const float TwistThreshold = 8f;
    const float ReferenceHeight = 1920f;
    /// <summary>Frames a finger may rest on the screen and still tap when it lifts (half a second at the game's 30).</summary>
    public const int TapFrames = 15;

    readonly List<Action<Vector2>> tap = new(4);
    readonly List<Action<PanGesture>> pan = new(4);
    readonly List<Action<ZoomGesture>> pinch = new(4);
    readonly List<Action<ZoomGesture>> stretch = new(4);
    readonly List<Action<TwistGesture>> twist = new(4);

    const int NoFinger = int.MinValue;

    // One finger.
    int panFinger = NoFinger;
    Vector2 panStart, panLast;
    bool panning;
    bool tapping;
    int downFrames;

    // Two fingers.
    int pairA = -1, pairB = -1;
    float startDistance, lastDistance, startAngle, lastAngle;
    bool zooming, twisting;

    // The host's stand-ins, gathered before the frame and spent by it.
    bool hostDown, hostWasDown;
    Vector2 hostPosition, hostLast;
    float hostZoom, hostTwist;
    Touch single;
    bool hasSingle;

    public int FingerCount { get; private set; }

    public bool TryGetSingleFinger(out Touch finger)
    {
        finger = single;
        return hasSingle;
    }

    public void AddTapCallback(Action<Vector2> callback) => tap.Add(callback);
    public void RemoveTapCallback(Action<Vector2> callback) => tap.Remove(callback);
    public void AddPanCallback(Action<PanGesture> callback) => pan.Add(callback);
    public void RemovePanCallback(Action<PanGesture> callback) => pan.Remove(callback);
    public void AddPinchCallback(Action<ZoomGesture> callback) => pinch.Add(callback);
    public void RemovePinchCallback(Action<ZoomGesture> callback) => pinch.Remove(callback);
    public void AddStretchCallback(Action<ZoomGesture> callback) => stretch.Add(callback);
    public void RemoveStretchCallback(Action<ZoomGesture> callback) => stretch.Remove(callback);
    public void AddTwistCallback(Action<TwistGesture> callback) => twist.Add(callback);
    public void RemoveTwistCallback(Action<TwistGesture> callback) => twist.Remove(callback);

    /// <summary>The host's one finger for the coming frame (the desktop's left mouse button), in screen pixels.</summary>
    public void SetHostFinger(bool down, Vector2 position)
    {
        hostDown = down;
        if (down || hostWasDown) hostPosition = position;
    }

    /// <summary>A zoom from the host for the coming frame: positive stretches, negative pinches (reference pixels).</summary>
    public void AddHostZoom(float deltaDistance) => hostZoom += deltaDistance;

    /// <summary>A twist from the host for the coming frame: positive degrees turn clockwise.</summary>
    public void AddHostTwist(float degrees) => hostTwist += degrees;

    /// <summary>Reads this frame's touches and calls the callbacks; the engine runs it before the components update.</summary>
    public void Recognise(InputState input, int screenHeight)
    {
        float scale = screenHeight > 0 ? ReferenceHeight / screenHeight : 1f;
        var touches = input.Touches;
        hasSingle = false;
        if (touches.Count > 0)
        {
            FingerCount = touches.Count;
            hostWasDown = false;
            if (touches.Count == 1)
            {
                single = touches[0];
                hasSingle = true;
                OneFinger(single, scale);
            }
            else EndPan();
            if (touches.Count == 2) TwoFingers(touches[0], touches[1], scale);
            else pairA = pairB = -1;
        }
        else
        {
            pairA = pairB = -1;
            FingerCount = 0;
            if (hostDown || hostWasDown)
            {
                var phase = !hostWasDown ? TouchPhase.Began : !hostDown ? TouchPhase.Ended
                    : hostPosition == hostLast ? TouchPhase.Stationary : TouchPhase.Moved;
                single = new Touch { fingerId = -1, position = hostPosition, deltaPosition = hostWasDown ? hostPosition - hostLast : Vector2.Zero, phase = phase };
                hasSingle = true;
                FingerCount = 1;
                OneFinger(single, scale);
                hostLast = hostPosition;
                hostWasDown = hostDown;
            }
            else EndPan();
        }
        HostGestures();
    }

    void HostGestures()
    {
        if (hostZoom == 0f && hostTwist == 0f) return;
        // A frame of the host's two-finger gesture stands for two fingers on the screen.
        FingerCount = 2;
        hasSingle = false;
        EndPan();
        if (hostZoom > 0f) Raise(stretch, new ZoomGesture(hostZoom));
        else if (hostZoom < 0f) Raise(pinch, new ZoomGesture(-hostZoom));
        if (hostTwist != 0f) Raise(twist, new TwistGesture(hostTwist > 0f, MathF.Abs(hostTwist)));
        hostZoom = hostTwist = 0f;
    }

    void OneFinger(Touch t, float scale)
    {
        if (t.phase == TouchPhase.Began || t.fingerId != panFinger)
        {
            panFinger = t.fingerId;
            panStart = panLast = t.position;
            panning = false;
            tapping = t.phase == TouchPhase.Began;
            downFrames = 0;
            if (t.phase == TouchPhase.Began) return;
        }
        downFrames++;
        if (!panning && Vector2.Distance(t.position, panStart) * scale >= PanThreshold) panning = true;
        var delta = (t.position - panLast) * scale;
        panLast = t.position;
        if (panning && delta != Vector2.Zero) Raise(pan, new PanGesture(t.position, delta));
        if (t.phase == TouchPhase.Ended && tapping && !panning && downFrames <= TapFrames) Raise(tap, t.position);
        if (t.phase is TouchPhase.Ended or TouchPhase.Canceled) EndPan();
    }

    void EndPan()
    {
        panFinger = NoFinger;
        panning = false;
        tapping = false;
    }

    void TwoFingers(Touch a, Touch b, float scale)
    {
        // The same pair in either order.
        if (a.fingerId > b.fingerId) (a, b) = (b, a);
        var d = b.position - a.position;
        float distance = d.Length() * scale;
        float angle = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
        if (a.fingerId != pairA || b.fingerId != pairB)
        {
            pairA = a.fingerId;
            pairB = b.fingerId;
            startDistance = lastDistance = distance;
            startAngle = lastAngle = angle;
            zooming = twisting = false;
            return;
        }

        if (!zooming && MathF.Abs(distance - startDistance) >= ZoomThreshold) zooming = true;
        if (!twisting && MathF.Abs(DeltaAngle(startAngle, angle)) >= TwistThreshold) twisting = true;

        float change = distance - lastDistance;
        float turn = DeltaAngle(lastAngle, angle);
        lastDistance = distance;
        lastAngle = angle;
        if (zooming && change > 0f) Raise(stretch, new ZoomGesture(change));
        else if (zooming && change < 0f) Raise(pinch, new ZoomGesture(-change));
        // Angles grow anticlockwise with y up, so a clockwise turn makes them fall.
        if (twisting && turn != 0f) Raise(twist, new TwistGesture(turn < 0f, MathF.Abs(turn)));
    }

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    static void Raise<T>(List<Action<T>> callbacks, T gesture)
    {
        // A callback may remove itself; walk a fixed count.
        int n = callbacks.Count;
        for (int i = 0; i < n && i < callbacks.Count; i++) callbacks[i](gesture);
    }
}
