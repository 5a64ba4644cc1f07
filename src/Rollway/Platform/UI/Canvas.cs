using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.UI;

/// <summary>
/// The root of an interface: laid out at a 1080 x 1920 reference resolution and scaled into the play area.
/// Its transform is placed so that world positions of overlay widgets are screen pixels (y up, from the
/// bottom-left corner); a camera canvas sits in front of its camera at plane distance instead.
/// </summary>
public sealed class Canvas : Behaviour
{
    public CanvasRenderMode renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    /// <summary>The camera after whose scene a camera canvas is drawn.</summary>
    public Camera? worldCamera;
    public float planeDistance = 100f;
    /// <summary>Drawing order among canvases: higher is drawn later, on top.</summary>
    public int sortingOrder;
    public Vector2 referenceResolution = new(1080, 1920);
    /// <summary>0 scales by width, 1 by height, between them a blend in log space.</summary>
    public float matchWidthOrHeight = 0.5f;

    /// <summary>Screen pixels per canvas unit, worked out at the last layout.</summary>
    public float scaleFactor { get; private set; } = 1f;

    RectTransform? rectCache;
    readonly List<Transform> walk = new(64);

    public RectTransform rectTransform => rectCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>True when no canvas above this one owns its drawing.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c && c.enabled) return false;
            return true;
        }
    }

    /// <summary>The camera this canvas is drawn with, or null when it is drawn over everything.</summary>
    public Camera? targetCamera => renderMode == CanvasRenderMode.ScreenSpaceCamera && worldCamera != null && worldCamera.isActiveAndEnabled ? worldCamera : null;

    protected override void Awake()
    {
        var list = CanvasRegistry.Current.Canvases;
        if (!list.Contains(this)) list.Add(this);
        _ = rectTransform;
        // Sized at once, so that widgets made right after it are placed in the real reference frame.
        UpdateLayout();
    }

    /// <summary>Keeps the layout current every frame, with or without a window to draw it.</summary>
    protected internal override void LateUpdate()
    {
        if (isRootCanvas) UpdateLayout();
    }

    protected override void OnDestroy() => CanvasRegistry.Current.Canvases.Remove(this);

    /// <summary>Every enabled root canvas, lowest sorting order first.</summary>
    public static void GetAllCanvases(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in CanvasRegistry.Current.Canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) into.Add(c);
        // Insertion sort: stable and allocation free for the handful of canvases a scene has.
        for (int i = 1; i < into.Count; i++)
        {
            var c = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].sortingOrder > c.sortingOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = c;
        }
    }

    /// <summary>Lays out every canvas of the running scene for the current screen size.</summary>
    public static void UpdateAllLayouts()
    {
        foreach (var c in CanvasRegistry.Current.Canvases)
            if (c.isActiveAndEnabled && c.isRootCanvas) c.UpdateLayout();
    }

    /// <summary>Brings every rectangle up to date now, so that sizes and positions read next are current.</summary>
    public static void ForceUpdateCanvases() => UpdateAllLayouts();

    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (reference.X <= 0 || reference.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        float logW = MathF.Log2(screen.X / reference.X), logH = MathF.Log2(screen.Y / reference.Y);
        return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(match));
    }

    Vector2 ScreenSize()
    {
        var cam = targetCamera;
        if (cam?.targetTexture is { } rt) return new Vector2(rt.width, rt.height);
        return new Vector2(Screen.width, Screen.height);
    }

    /// <summary>Places the canvas for the screen and brings every rectangle under it up to date.</summary>
    public void UpdateLayout()
    {
        var screen = ScreenSize();
        scaleFactor = ScaleFor(screen, referenceResolution, matchWidthOrHeight);
        var rt = rectTransform;
        rt.SetRootSize(screen / scaleFactor);
        var t = transform;
        var cam = targetCamera;
        Quaternion rot;
        Vector3 scale, pos;
        if (cam == null)
        {
            rot = Quaternion.Identity;
            scale = new Vector3(scaleFactor);
            pos = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0);
        }
        else
        {
            var ct = cam.transform;
            float worldHeight = 2f * planeDistance * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
            float unit = worldHeight / MathF.Max(1f, screen.Y) * scaleFactor;
            rot = ct.rotation;
            scale = new Vector3(unit);
            pos = ct.position + ct.forward * planeDistance;
        }
        // Only real changes touch the transform, so an unchanged canvas leaves its widgets' cached placement alone.
        if (t.rotation != rot) t.rotation = rot;
        if (t.localScale != scale) t.localScale = scale;
        if (t.position != pos) t.position = pos;
        // Parents before children, so every child sees its parent's fresh size.
        walk.Clear();
        walk.Add(t);
        RectTransform.BeginLayoutPass();
        try
        {
            for (int i = 0; i < walk.Count; i++)
            {
                var node = walk[i];
                if (i > 0 && node.gameObject.GetComponent<RectTransform>() is { } r) r.Refresh();
                // What is hidden is laid out when it is shown again (see RectTransform).
                var children = node.Children;
                for (int k = 0; k < children.Count; k++)
                    if (children[k].gameObject.activeSelf) walk.Add(children[k]);
            }
        }
        finally { RectTransform.EndLayoutPass(); }
    }

    /// <summary>Screen pixels of a world point lying on the canvas plane.</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        var screen = ScreenSize();
        return new Vector2(screen.X * 0.5f + local.X * scaleFactor, screen.Y * 0.5f + local.Y * scaleFactor);
    }

    /// <summary>The world point of the canvas plane under a screen point.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint)
    {
        var screen = ScreenSize();
        var local = new Vector3((screenPoint.X - screen.X * 0.5f) / scaleFactor, (screenPoint.Y - screen.Y * 0.5f) / scaleFactor, 0);
        return transform.TransformPoint(local);
    }

    /// <summary>
    /// Every graphic of this canvas in drawing order, with the group alpha, the clip rectangle (screen pixels)
    /// and whether it may take pointer events. Inactive branches and disabled graphics are left out.
    /// </summary>
    public void CollectGraphics(List<CanvasItem> into)
    {
        into.Clear();
        Collect(transform, 1f, true, true, false, default, into);
    }

    void Collect(Transform node, float alpha, bool blocks, bool interactable, bool clipped, Rect clip, List<CanvasItem> into)
    {
        var go = node.gameObject;
        if (!go.activeInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.enabled:
                    alpha *= g.alpha;
                    blocks &= g.blocksRaycasts;
                    interactable &= g.interactable;
                    break;
                case RectMask2D m when m.enabled:
                    var r = ScreenRect(m.rectTransform);
                    clip = clipped ? Intersect(clip, r) : r;
                    clipped = true;
                    break;
                case Mask mk when mk.enabled:
                    var mr = ScreenRect(mk.rectTransform);
                    clip = clipped ? Intersect(clip, mr) : mr;
                    clipped = true;
                    break;
            }
        }
        bool hideOwn = false;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Mask { enabled: true, showMaskGraphic: false }) hideOwn = true;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic gr && gr.isActiveAndEnabled)
                into.Add(new CanvasItem(gr, hideOwn ? 0f : alpha, blocks, interactable, clipped, clip));
        var children = node.Children;
        for (int k = 0; k < children.Count; k++) Collect(children[k], alpha, blocks, interactable, clipped, clip, into);
    }

    /// <summary>The screen-pixel bounds of a rectangle of this canvas.</summary>
    public Rect ScreenRect(RectTransform rt)
    {
        var r = rt.rect;
        var t = rt.transform;
        var a = WorldToScreen(t.TransformPoint(new Vector3(r.xMin, r.yMin, 0)));
        var b = WorldToScreen(t.TransformPoint(new Vector3(r.xMax, r.yMax, 0)));
        var c = WorldToScreen(t.TransformPoint(new Vector3(r.xMin, r.yMax, 0)));
        var d = WorldToScreen(t.TransformPoint(new Vector3(r.xMax, r.yMin, 0)));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }

    static Rect Intersect(Rect a, Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
