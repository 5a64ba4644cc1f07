using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

/// <summary>Small builders for interface tests: a canvas, rectangles and images placed by anchors.</summary>
static class UiFixture
{
    public static Canvas Canvas(int sortingOrder = 0)
    {
        var c = new GameObject("Canvas").AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.UpdateLayout();
        return c;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    public static Image Image(string name, Transform parent, Vector2 pos, Vector2 size)
    {
        var img = Rect(name, parent, new Vector2(0.5f), pos, size).gameObject.AddComponent<Image>();
        return img;
    }

    /// <summary>Reference units (1080 x 1920, y up, centre origin) to screen pixels of a host of the given size.</summary>
    public static Vector2 Screen(Vector2 canvasPoint, float scale, Vector2 screen) => screen * 0.5f + canvasPoint * scale;
}
