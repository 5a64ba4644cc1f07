using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;

namespace Rollway.Platform.UI;

/// <summary>
/// The rectangle of an interface object inside its parent's: anchors, pivot, anchored position and size.
/// It drives the object's transform, whose local position is the pivot relative to the parent's pivot,
/// so moving the transform directly (position, localPosition) moves the rectangle as well.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal, Vertical }


    Vector2 anchorMinValue = new(0.5f), anchorMaxValue = new(0.5f), pivotValue = new(0.5f);
    Vector2 anchoredValue;
    Vector2 sizeValue = new(100, 100);
    Vector3 lastWritten;
    bool written;

    public Vector2 anchorMin { get { Sync(); return anchorMinValue; } set { Sync(); anchorMinValue = value; Write(); } }
    public Vector2 anchorMax { get { Sync(); return anchorMaxValue; } set { Sync(); anchorMaxValue = value; Write(); } }
    public Vector2 pivot { get { Sync(); return pivotValue; } set { Sync(); pivotValue = value; Write(); } }

    /// <summary>Position of the pivot relative to the anchor reference point, in the parent's units.</summary>
    public Vector2 anchoredPosition { get { Sync(); return anchoredValue; } set { Sync(); anchoredValue = value; Write(); } }

    /// <summary>Size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 sizeDelta { get => sizeValue; set { Sync(); sizeValue = value; Write(); } }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return anchoredValue - sizeValue * pivotValue; }
        set
        {
            Sync();
            var offsetMaxNow = anchoredValue + sizeValue * (Vector2.One - pivotValue);
            sizeValue = offsetMaxNow - value;
            anchoredValue = value + sizeValue * pivotValue;
            Write();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return anchoredValue + sizeValue * (Vector2.One - pivotValue); }
        set
        {
            Sync();
            var offsetMinNow = anchoredValue - sizeValue * pivotValue;
            sizeValue = value - offsetMinNow;
            anchoredValue = offsetMinNow + sizeValue * pivotValue;
            Write();
        }
    }

    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }
    public Quaternion localRotation { get => transform.localRotation; set => transform.localRotation = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }
    public Vector3 localEulerAngles { get => transform.localEulerAngles; set => transform.localEulerAngles = value; }
    public Vector3 localPosition { get => transform.localPosition; set => transform.localPosition = value; }
    public Vector3 position { get => transform.position; set => transform.position = value; }

    /// <summary>The rectangle in local units, around the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-pivotValue * size, size);
        }
    }

    /// <summary>The parent's rectangle transform, when the parent is an interface object.</summary>
    public RectTransform? parentRect
    {
        get
        {
            var p = transform.parent;
            if (p == null) return null;
            // Every layout asks for it up the whole chain: the answer is kept while the parent and its rectangle stay.
            if (ReferenceEquals(p, parentOfCache) && parentRectCache is { destroyed: false }) return parentRectCache;
            parentOfCache = p;
            parentRectCache = p.gameObject.GetComponent<RectTransform>();
            return parentRectCache;
        }
    }

    Transform? parentOfCache;
    RectTransform? parentRectCache;

    // An object moved out of its scene (to wait for later use) must not keep its old parent, and that scene, alive.
    internal override void OnParentChanged()
    {
        parentOfCache = null;
        parentRectCache = null;
    }

    public int GetSiblingIndex() => transform.GetSiblingIndex();
    public void SetSiblingIndex(int index) => transform.SetSiblingIndex(index);
    public void SetAsLastSibling() => transform.SetAsLastSibling();
    public void SetAsFirstSibling() => transform.SetAsFirstSibling();

    /// <summary>Makes the rectangle this long along an axis, keeping anchors and pivot.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parentSize = ParentSize();
        int i = (int)axis;
        float span = i == 0 ? parentSize.X * (anchorMaxValue.X - anchorMinValue.X) : parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        if (i == 0) sizeValue.X = size - span; else sizeValue.Y = size - span;
        Write();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var t = transform;
        corners[0] = t.TransformPoint(new Vector3(r.xMin, r.yMin, 0));
        corners[1] = t.TransformPoint(new Vector3(r.xMin, r.yMax, 0));
        corners[2] = t.TransformPoint(new Vector3(r.xMax, r.yMax, 0));
        corners[3] = t.TransformPoint(new Vector3(r.xMax, r.yMin, 0));
    }

    /// <summary>Whether a world point, seen along the object's normal, falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 world)
    {
        var local = transform.InverseTransformPoint(world);
        return rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>Brings the transform up to date with the rectangle after the parent's size changed.</summary>
    public void Refresh()
    {
        Sync();
        Write();
    }

    internal Vector2 Size()
    {
        // A canvas's layout pass moves rectangles but changes no size: each size is worked out once a pass.
        int pass = layoutPass;
        if (pass != 0 && sizePass == pass) return passSize;
        var parentSize = ParentSize();
        var size = parentSize * (anchorMaxValue - anchorMinValue) + sizeValue;
        if (pass != 0)
        {
            sizePass = pass;
            passSize = size;
        }
        return size;
    }

    [ThreadStatic] static int layoutPass;
    [ThreadStatic] static int lastPass;
    int sizePass;
    Vector2 passSize;

    /// <summary>Starts a layout pass: until it ends, sizes are taken as fixed.</summary>
    internal static void BeginLayoutPass() => layoutPass = ++lastPass == 0 ? ++lastPass : lastPass;

    internal static void EndLayoutPass() => layoutPass = 0;

    /// <summary>Sets the size directly and the anchors to a point, as the canvas does for its own rectangle.</summary>
    internal void SetRootSize(Vector2 size)
    {
        anchorMinValue = anchorMaxValue = pivotValue = new Vector2(0.5f);
        sizeValue = size;
    }

    Vector2 ParentSize()
    {
        var p = parentRect;
        return p == null ? Vector2.Zero : p.Size();
    }

    Vector2 AnchorReference()
    {
        var p = parentRect;
        if (p == null) return Vector2.Zero;
        var psize = p.Size();
        var pmin = -p.pivotValue * psize;
        var refMin = pmin + psize * anchorMinValue;
        var refMax = pmin + psize * anchorMaxValue;
        return refMin + (refMax - refMin) * pivotValue;
    }

    // Game code may move the transform itself; what it wrote becomes the new anchored position.
    void Sync()
    {
        if (owner == null || !written) return;
        var lp = transform.localPosition;
        if (lp.X == lastWritten.X && lp.Y == lastWritten.Y) return;
        anchoredValue = new Vector2(lp.X, lp.Y) - AnchorReference();
        lastWritten = lp;
    }

    void Write()
    {
        if (owner == null) return;
        var t = transform;
        var lp = t.localPosition;
        var xy = AnchorReference() + anchoredValue;
        var next = new Vector3(xy, lp.Z);
        if (!written || next != lp) t.localPosition = next;
        lastWritten = next;
        written = true;
    }

    internal override void InternalAwake()
    {
        base.InternalAwake();
        bool again = awoken;
        awoken = true;
        // A new rectangle takes the transform's position as its anchored position.
        if (!written)
        {
            var lp = transform.localPosition;
            anchoredValue = new Vector2(lp.X, lp.Y) - AnchorReference();
            Write();
        }
        // The canvas lays out only what is shown: a rectangle shown again catches up at once with whatever its
        // parents did meanwhile, and so do those under it, before anything of theirs reads a position.
        else if (again) RefreshShown(transform);
    }

    bool awoken;

    internal override void ResetForCopy()
    {
        base.ResetForCopy();
        awoken = false;
    }

    static void RefreshShown(Transform t)
    {
        if (t.gameObject.GetComponent<RectTransform>() is { } r) r.Refresh();
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) RefreshShown(children[i]);
    }

    /// <summary>A new interface object with a rectangle, under a parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        if (parent != null)
        {
            go.layer = parent.gameObject.layer;
            go.transform.SetParent(parent, false);
        }
        rt.Refresh();
        return rt;
    }
}
