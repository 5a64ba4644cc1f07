using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;

namespace Rollway.Platform.UI;

/// <summary>
/// A scroll view: content larger than the viewport, moved by dragging, coasting on with inertia after the
/// finger lets go, and positioned from code by a normalised position (0 left / bottom, 1 right / top).
/// Runs on unscaled time, since the menus it lives in stand over a frozen scene.
/// </summary>
public sealed class ScrollRect : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible window; the scroll view's own rectangle when not set.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical;
    public ScrollMovementType movementType = ScrollMovementType.Elastic;
    /// <summary>Seconds the elastic pull takes to bring the content back.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Part of the velocity kept after one second of coasting.</summary>
    public float decelerationRate = 0.135f;
    public float scrollSensitivity = 30f;
    public Vector2 velocity;
    public UiEvent<Vector2> onValueChanged = new();

    bool dragging;
    Vector2 pointerStartLocal;
    Vector2 contentStart;
    Vector2 prevPosition;
    Vector2 lastReported = new(float.NaN);
    readonly Vector3[] corners = new Vector3[4];

    public RectTransform viewRect => viewport ?? GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    public bool isDragging => dragging;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>Content bounds in the viewport's local units.</summary>
    Rect ContentBounds()
    {
        if (content == null) return default;
        content.GetWorldCorners(corners);
        var v = viewRect.transform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = v.InverseTransformPoint(corners[i]);
            var p2 = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, p2);
            max = Vector2.Max(max, p2);
        }
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>How far one content unit moves in viewport units (the content's own scale).</summary>
    float ContentScale(int axis)
    {
        if (content == null) return 1f;
        var s = content.transform.localScale;
        float k = axis == 0 ? s.X : s.Y;
        return MathF.Abs(k) < 1e-6f ? 1f : k;
    }

    float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        var view = viewRect.rect;
        var b = ContentBounds();
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? b.xMin : b.yMin;
        float hidden = (axis == 0 ? b.width - view.width : b.height - view.height);
        if (hidden <= 0) return contentMin > viewMin ? 1f : 0f;
        return (viewMin - contentMin) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (content == null || float.IsNaN(value)) return;
        var view = viewRect.rect;
        var b = ContentBounds();
        float hidden = axis == 0 ? b.width - view.width : b.height - view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float contentMin = axis == 0 ? b.xMin : b.yMin;
        float wantedMin = viewMin - value * hidden;
        float shift = (wantedMin - contentMin) / ContentScale(axis);
        if (MathF.Abs(shift) < 1e-5f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift; else p.Y += shift;
        content.anchoredPosition = p;
        velocity = axis == 0 ? velocity with { X = 0 } : velocity with { Y = 0 };
        Report();
    }

    /// <summary>
    /// Moves the content the least that brings a rectangle inside it wholly into view, with a margin in
    /// viewport units (for the keyboard focus); the content's own edges are not passed.
    /// </summary>
    public void ScrollIntoView(RectTransform target, float margin = 0f)
    {
        if (content == null) return;
        var view = viewRect.rect;
        // Where the target will stand at its own full size: a card that pops in grows from a smaller scale
        // about its corner, and measured mid-pop it would be left half out of view.
        var ownScale = target.transform.localScale;
        if (ownScale != Vector3.One) target.transform.localScale = Vector3.One;
        target.GetWorldCorners(corners);
        if (ownScale != Vector3.One) target.transform.localScale = ownScale;
        var v = viewRect.transform;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = v.InverseTransformPoint(corners[i]);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        var b = ContentBounds();
        var shift = Vector2.Zero;
        if (horizontal) shift.X = Into(view.xMin, view.xMax, minX - margin, maxX + margin, b.xMin, b.xMax);
        if (vertical) shift.Y = Into(view.yMin, view.yMax, minY - margin, maxY + margin, b.yMin, b.yMax);
        if (shift == Vector2.Zero) return;
        velocity = Vector2.Zero;
        content.anchoredPosition += new Vector2(shift.X / ContentScale(0), shift.Y / ContentScale(1));
        Report();

        static float Into(float vMin, float vMax, float tMin, float tMax, float cMin, float cMax)
        {
            float s = 0f;
            if (tMin < vMin) s = vMin - tMin;
            else if (tMax > vMax) s = vMax - tMax;
            // Never pull an edge of the content inside the view.
            if (s > 0f) s = MathF.Min(s, MathF.Max(0f, vMin - cMin));
            else if (s < 0f) s = MathF.Max(s, MathF.Min(0f, vMax - cMax));
            return s;
        }
    }

    /// <summary>How far the content lies past the edges (viewport units); zero when inside.</summary>
    Vector2 Overshoot(Vector2 extra)
    {
        var view = viewRect.rect;
        var b = ContentBounds();
        b.x += extra.X;
        b.y += extra.Y;
        var o = Vector2.Zero;
        o.X = Axis(view.xMin, view.xMax, b.xMin, b.xMax);
        o.Y = Axis(view.yMin, view.yMax, b.yMin, b.yMax);
        return o;

        static float Axis(float vMin, float vMax, float cMin, float cMax)
        {
            // Content smaller than the view keeps to the start edge.
            if (cMax - cMin < vMax - vMin) return vMin - cMin;
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
    }

    Vector2 LocalPointer(Vector2 screen)
    {
        var canvas = content?.gameObject.GetComponentInParent<Canvas>();
        if (canvas == null) return screen;
        var world = canvas.ScreenToWorld(screen);
        var local = viewRect.transform.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content == null || !isActiveAndEnabled) return;
        dragging = true;
        velocity = Vector2.Zero;
        pointerStartLocal = LocalPointer(eventData.position);
        contentStart = content.anchoredPosition;
        prevPosition = contentStart;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content == null) return;
        var delta = LocalPointer(eventData.position) - pointerStartLocal;
        if (!horizontal) delta.X = 0;
        if (!vertical) delta.Y = 0;
        var target = contentStart + new Vector2(delta.X / ContentScale(0), delta.Y / ContentScale(1));
        // Past the edge an elastic view follows the finger with growing resistance; a clamped one stops.
        var moveBy = target - content.anchoredPosition;
        var over = Overshoot(new Vector2(moveBy.X * ContentScale(0), moveBy.Y * ContentScale(1)));
        if (movementType == ScrollMovementType.Clamped)
            target += new Vector2(over.X / ContentScale(0), over.Y / ContentScale(1));
        else if (movementType == ScrollMovementType.Elastic)
        {
            var view = viewRect.rect;
            if (over.X != 0) target.X = target.X + over.X - Rubber(over.X, view.width);
            if (over.Y != 0) target.Y = target.Y + over.Y - Rubber(over.Y, view.height);
        }
        content.anchoredPosition = target;
        Report();
    }

    static float Rubber(float overStretching, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretching) * 0.55f / MathF.Max(viewSize, 1f) + 1)) * viewSize * MathF.Sign(overStretching);

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content == null) return;
        var d = eventData.scrollDelta;
        // A horizontal-only view turns the wheel into sideways motion: turning it down brings in what lies
        // to the right, as reading on down a page does.
        if (horizontal && !vertical) d = new Vector2(d.Y != 0 ? d.Y : d.X, 0);
        var p = content.anchoredPosition + d * scrollSensitivity;
        content.anchoredPosition = p;
        if (movementType == ScrollMovementType.Clamped)
        {
            var o = Overshoot(Vector2.Zero);
            content.anchoredPosition = p + o;
        }
        Report();
    }

    protected internal override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        if (dt <= 0) return;
        var pos = content.anchoredPosition;
        if (dragging)
        {
            // Velocity follows the drag smoothly, so a flick's speed carries into the coasting.
            var now = (pos - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
            prevPosition = pos;
            return;
        }
        var over = Overshoot(Vector2.Zero);
        var next = pos;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? over.X : over.Y;
            float v = axis == 0 ? velocity.X : velocity.Y;
            float p = axis == 0 ? pos.X : pos.Y;
            if (movementType == ScrollMovementType.Elastic && o != 0)
            {
                float k = ContentScale(axis);
                p = Mathf.SmoothDamp(p, p + o / k, ref v, elasticity, dt);
                if (MathF.Abs(v) < 1) v = 0;
            }
            else if (inertia)
            {
                v *= MathF.Pow(decelerationRate, dt);
                if (MathF.Abs(v) < 1) v = 0;
                p += v * dt;
            }
            else v = 0;
            if (axis == 0) { next.X = p; velocity.X = v; } else { next.Y = p; velocity.Y = v; }
        }
        if (!horizontal) { next.X = pos.X; velocity.X = 0; }
        if (!vertical) { next.Y = pos.Y; velocity.Y = 0; }
        if (next != pos)
        {
            content.anchoredPosition = next;
            if (movementType == ScrollMovementType.Clamped)
            {
                var o = Overshoot(Vector2.Zero);
                if (o != Vector2.Zero)
                {
                    content.anchoredPosition = next + new Vector2(o.X / ContentScale(0), o.Y / ContentScale(1));
                    velocity = new Vector2(o.X != 0 ? 0 : velocity.X, o.Y != 0 ? 0 : velocity.Y);
                }
            }
        }
        Report();
    }

    void Report()
    {
        var n = normalizedPosition;
        if (n == lastReported) return;
        lastReported = n;
        onValueChanged.Invoke(n);
    }

    protected internal override void OnCloned(Func<object?, object?> remap) => onValueChanged = new UiEvent<Vector2>();
}
