using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.UI;

/// <summary>Lays out interface objects: rectangles anchored in their parent, images and labels on them.</summary>
public static class UiLayout
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        Place(rt, anchor, anchor, pivot ?? Centre, pos, size);
        return rt;
    }

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rt = RectTransform.Create(name, parent);
        Stretch(rt, Vector2.Zero, Vector2.Zero);
        return rt;
    }

    /// <summary>Makes the rectangle fill its parent, less the given margins at the lower-left and upper-right.</summary>
    public static void Stretch(RectTransform rt, Vector2 lowerLeft, Vector2 upperRight)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.pivot = Centre;
        rt.offsetMin = lowerLeft;
        rt.offsetMax = -upperRight;
    }

    public static void Place(RectTransform rt, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot;
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    /// <summary>An image on the rectangle; a sprite with borders is drawn sliced.</summary>
    public static Image Img(RectTransform rt, Sprite? sprite, Color color, bool raycast = false)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.color = color;
        img.raycastTarget = raycast;
        img.type = sprite != null && sprite.border != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        return img;
    }

    /// <summary>A label on the rectangle.</summary>
    public static Text Label(RectTransform rt, string text, int size, Color color)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        return label;
    }
}
