using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.UI;
namespace Rollway.Demo;

/// <summary>
/// Where a finger would press an interface object: the middle of its rectangle on screen, and only when it
/// is shown there, can be pressed, and nothing lies over it.
/// </summary>
public sealed class DemoTargets
{
    readonly List<RaycastResult> hits = new(64);

    /// <summary>The screen point to press the object at; false when a player could not press it now.</summary>
    public bool PointOf(GameObject? target, out Vector2 point)
    {
        point = default;
        if (target == null || target.IsDestroyed || !target.activeInHierarchy) return false;
        if (target.GetComponent<Selectable>() is { } s && !s.IsInteractable()) return false;
        if (!ScreenRect(target, out var rect) || rect.width < 2f || rect.height < 2f) return false;
        point = new Vector2(rect.x + rect.width * 0.5f, rect.y + rect.height * 0.5f);
        return Hits(target, point);
    }

    /// <summary>The object's rectangle in screen pixels, through the canvas it is drawn on.</summary>
    public static bool ScreenRect(GameObject target, out Rect rect)
    {
        rect = default;
        var rt = target.GetComponent<RectTransform>();
        var canvas = RootCanvas(target);
        if (rt == null || canvas == null) return false;
        canvas.UpdateLayout();
        rect = canvas.ScreenRect(rt);
        return true;
    }

    /// <summary>Whether a press at the point reaches the object (or it is what handles the press there).</summary>
    public bool Hits(GameObject target, Vector2 point)
    {
        if (point.X < 0 || point.Y < 0 || point.X >= Screen.width || point.Y >= Screen.height) return false;
        var events = EventSystem.current;
        if (events == null) return false;
        events.RaycastAll(point, hits);
        if (hits.Count == 0) return false;
        var top = hits[0].gameObject;
        return EventSystem.GetEventHandler<IPointerClickHandler>(top) == target
            || EventSystem.GetEventHandler<IPointerDownHandler>(top) == target;
    }

    static Canvas? RootCanvas(GameObject go)
    {
        Canvas? found = null;
        for (var t = go.transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
        return found;
    }

    /// <summary>The first object at or below a transform with that name, inactive ones included.</summary>
    public static GameObject? FindBelow(Transform? root, string name)
    {
        if (root == null) return null;
        if (root.gameObject.name == name) return root.gameObject;
        for (int i = 0; i < root.childCount; i++)
            if (FindBelow(root.GetChild(i), name) is { } found) return found;
        return null;
    }
}
