using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;

namespace Rollway.Platform.UI;

/// <summary>
/// Turns the pointer (the first touch, else the left mouse button) into interface events. A press goes to
/// the topmost raycast target under the pointer and from there up to the nearest object that handles it;
/// the object just pressed is <see cref="currentSelectedGameObject"/>. Moving further than the drag
/// threshold starts a drag, which cancels the click.
/// </summary>
public sealed class EventSystem : Behaviour
{
    // The pointer devices of this frame (the Input class shares its name with the input namespace).
    static InputState Devices => Engine.Current.Input;

    /// <summary>
    /// The engine's current event system, kept per engine so that a fresh engine starts without one, and the
    /// pointer's press in progress: a scene load brings a new event system in the middle of a tap, and the
    /// press begun on something that outlives the load (an ad's close button) still ends in its click.
    /// </summary>
    sealed class Slot
    {
        public EventSystem? system;
        public readonly PointerEventData pointer = new();
        public bool pointerDown;
        public Vector2 lastPosition;
        // Scratch lists of the raycasts, grown once for the biggest interface rather than once a scene.
        public readonly List<Canvas> canvases = new(8);
        public readonly List<CanvasItem> items = new(2048);
        public readonly List<RaycastResult> hits = new(64);
    }

    static Slot CurrentSlot => Engine.Current.Services.GetOrAdd(static () => new Slot());

    /// <summary>Pixels at the 1920-pixel reference height the pointer must move before a drag starts.</summary>
    public int pixelDragThreshold = 20;

    static Slot slot => CurrentSlot;
    static PointerEventData pointer => slot.pointer;
    static List<Canvas> canvases => slot.canvases;
    static List<CanvasItem> items => slot.items;
    static List<RaycastResult> hits => slot.hits;

    /// <summary>The event system of the running scene (the last enabled one).</summary>
    public static EventSystem? current
    {
        get
        {
            var s = CurrentSlot.system;
            return s != null && !s.IsDestroyed && s.owner != null ? s : null;
        }
        set => CurrentSlot.system = value;
    }

    /// <summary>The object the player has just pressed (or chosen from code).</summary>
    public GameObject? currentSelectedGameObject { get; private set; }

    public PointerEventData currentPointer => pointer;

    public void SetSelectedGameObject(GameObject? selected) => currentSelectedGameObject = selected;

    /// <summary>Whether the pointer is over a raycast target now.</summary>
    public bool IsPointerOverGameObject()
    {
        RaycastAll(PointerPosition(), hits);
        return hits.Count > 0;
    }

    protected override void OnEnable() => CurrentSlot.system = this;

    protected override void OnDisable()
    {
        var slot = CurrentSlot;
        if (slot.system == this) slot.system = null;
    }

    /// <summary>Every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<RaycastResult> results)
    {
        results.Clear();
        Canvas.GetAllCanvases(canvases);
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            canvas.UpdateLayout();
            canvas.CollectGraphics(items);
            var world = canvas.ScreenToWorld(screen);
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                var g = it.graphic;
                if (!g.raycastTarget || !it.blocksRaycasts) continue;
                if (it.clipped && !it.clip.Contains(screen)) continue;
                // A graphic scaled to nothing covers no point (its inverse would put every point on it).
                var scale = g.transform.lossyScale;
                if (scale.X == 0f || scale.Y == 0f) continue;
                var local = g.transform.InverseTransformPoint(world);
                if (!g.Raycast(new Vector2(local.X, local.Y))) continue;
                results.Add(new RaycastResult(g.gameObject, g, canvas));
            }
        }
        // The lists only serve this call: kept filled, they would keep a scene left since alive.
        canvases.Clear();
        items.Clear();
    }

    /// <summary>The nearest object from <paramref name="start"/> upwards with an enabled handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.transform; t != null; t = t.parent)
            if (Handler<T>(t.gameObject) != null) return t.gameObject;
        return null;
    }

    static T? Handler<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) return h;
        return null;
    }

    static void Send<T>(GameObject? go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (go == null || go.IsDestroyed) return;
        var comps = go.components;
        // A handler may add or remove components; walk a fixed count.
        int n = comps.Count;
        for (int i = 0; i < n && i < comps.Count; i++)
            if (comps[i] is T h && (comps[i] is not Behaviour b || b.isActiveAndEnabled)) call(h, data);
    }

    static readonly Action<IPointerDownHandler, PointerEventData> down = static (h, d) => h.OnPointerDown(d);
    static readonly Action<IPointerUpHandler, PointerEventData> up = static (h, d) => h.OnPointerUp(d);
    static readonly Action<IPointerClickHandler, PointerEventData> click = static (h, d) => h.OnPointerClick(d);
    static readonly Action<IBeginDragHandler, PointerEventData> beginDrag = static (h, d) => h.OnBeginDrag(d);
    static readonly Action<IDragHandler, PointerEventData> drag = static (h, d) => h.OnDrag(d);
    static readonly Action<IEndDragHandler, PointerEventData> endDrag = static (h, d) => h.OnEndDrag(d);
    static readonly Action<IScrollHandler, PointerEventData> scroll = static (h, d) => h.OnScroll(d);

    static Vector2 PointerPosition()
    {
        if (Devices.Touches.Count > 0) return Devices.Touches[0].position;
        var m = new Vector3(Devices.mousePosition, 0);
        return new Vector2(m.X, m.Y);
    }

    protected internal override void Update()
    {
        if (current != this) return;
        bool pressed, released, held;
        Vector2 pos;
        if (Devices.Touches.Count > 0)
        {
            var t = Devices.Touches[0];
            pos = t.position;
            pressed = t.phase == TouchPhase.Began;
            released = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
            held = !released;
        }
        else
        {
            var m = new Vector3(Devices.mousePosition, 0);
            pos = new Vector2(m.X, m.Y);
            pressed = Devices.GetMouseButtonDown(0);
            released = Devices.GetMouseButtonUp(0);
            held = Devices.GetMouseButton(0);
        }
        if (slot.pointerDown && !held && !released) released = true;

        if (pressed && !slot.pointerDown) Press(pos);
        else if (slot.pointerDown) Move(pos);
        if (released && slot.pointerDown) Release(pos);

        var wheel = Devices.mouseScrollDelta;
        if (wheel != Vector2.Zero && Devices.Touches.Count == 0)
        {
            RaycastAll(pos, hits);
            if (hits.Count > 0)
            {
                pointer.scrollDelta = wheel;
                pointer.position = pos;
                Send(GetEventHandler<IScrollHandler>(hits[0].gameObject), pointer, scroll);
            }
        }
    }

    void Press(Vector2 pos)
    {
        pointer.Reset();
        pointer.position = pointer.pressPosition = pos;
        slot.lastPosition = pos;
        slot.pointerDown = true;
        RaycastAll(pos, hits);
        var hit = hits.Count > 0 ? hits[0].gameObject : null;
        pointer.pointerPressRaycast = pointer.pointerCurrentRaycast = hit;
        var press = GetEventHandler<IPointerDownHandler>(hit);
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit);
        pointer.pointerPress = press ?? clickTarget;
        pointer.eligibleForClick = true;
        pointer.clickCount = 1;
        // The pressed object is the selection, and pressing nothing clears it.
        currentSelectedGameObject = pointer.pointerPress;
        Send(press, pointer, down);
        pointer.pointerDrag = GetEventHandler<IDragHandler>(hit);
    }

    void Move(Vector2 pos)
    {
        pointer.delta = pos - slot.lastPosition;
        pointer.position = pos;
        slot.lastPosition = pos;
        if (pointer.pointerDrag == null) return;
        if (!pointer.dragging)
        {
            float threshold = pixelDragThreshold * MathF.Max(1f, Screen.height) / 1920f;
            if ((pos - pointer.pressPosition).LengthSquared() < threshold * threshold) return;
            pointer.dragging = true;
            Send(pointer.pointerDrag, pointer, beginDrag);
            if (pointer.pointerPress != pointer.pointerDrag)
            {
                Send(pointer.pointerPress, pointer, up);
                pointer.eligibleForClick = false;
                pointer.pointerPress = null;
            }
        }
        if (pointer.delta != Vector2.Zero) Send(pointer.pointerDrag, pointer, drag);
    }

    void Release(Vector2 pos)
    {
        pointer.position = pos;
        slot.pointerDown = false;
        RaycastAll(pos, hits);
        var hit = hits.Count > 0 ? hits[0].gameObject : null;
        pointer.pointerCurrentRaycast = hit;
        var press = pointer.pointerPress;
        Send(press, pointer, up);
        var clickTarget = GetEventHandler<IPointerClickHandler>(hit);
        if (press != null && pointer.eligibleForClick && clickTarget == press) Send(press, pointer, click);
        if (pointer.dragging) Send(pointer.pointerDrag, pointer, endDrag);
        pointer.dragging = false;
        pointer.pointerPress = null;
        pointer.pointerDrag = null;
    }
}
