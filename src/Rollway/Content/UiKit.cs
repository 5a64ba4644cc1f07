using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Content;

/// <summary>Small helpers that lay out interface objects on the 1080 x 1920 reference canvas.</summary>
static class UiKit
{
    public static readonly Vector2 Centre = UiLayout.Centre;
    public static readonly Color Ink = Colors.Hex(0x24244A);
    public static readonly Color Outline = new(0.08f, 0.06f, 0.22f, 0.85f);
    /// <summary>The small round buttons over the scene: opaque, so nothing of the 3D world shows through them.</summary>
    public static readonly Color RoundButtonColor = new(0.33f, 0.34f, 0.52f);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size, Vector2? pivot = null)
        => UiLayout.Rect(name, parent, anchor, pos, size, pivot);

    /// <summary>A rectangle covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform parent) => UiLayout.Stretch(name, parent);

    public static Image Img(RectTransform rt, Sprite? sprite, Color color, bool raycast = false) => UiLayout.Img(rt, sprite, color, raycast);

    public static Image Panel(string name, Transform parent, Vector2 pos, Vector2 size, Color color, int radius = 40, Vector2? anchor = null)
    {
        var img = Img(Rect(name, parent, anchor ?? Centre, pos, size), ProceduralSprites.RoundedRect(radius), color);
        return img;
    }

    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 pos, float size, Color? color = null)
    {
        var img = Img(Rect(name, parent, Centre, pos, new Vector2(size, size)), sprite, color ?? Color.white);
        img.preserveAspect = true;
        return img;
    }

    public static Text Label(string name, Transform parent, string text, int size, Color color, Vector2 pos, Vector2 box,
        TextAnchor align = TextAnchor.MiddleCenter, bool outline = false, Vector2? anchor = null)
    {
        var rt = Rect(name, parent, anchor ?? Centre, pos, box);
        var t = UiLayout.Label(rt, text, size, color);
        t.alignment = align;
        if (outline) rt.gameObject.AddComponent<Outline>().effectColor = Outline;
        return t;
    }

    /// <summary>
    /// A number on one line that shrinks (down to <paramref name="minSize"/>) rather than wrap at its thousands'
    /// spaces or run out of its box: counters and prices grow with the player's progress.
    /// </summary>
    public static Text OneLine(Text t, int minSize)
    {
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        t.resizeTextForBestFit = true;
        t.resizeTextMaxSize = t.fontSize;
        t.resizeTextMinSize = Math.Min(minSize, t.fontSize);
        return t;
    }

    /// <summary>
    /// A chunky button: a darker base with the face lifted on it, and an icon on the face. The base is the
    /// pressed object, so a press shrinks the whole button.
    /// </summary>
    public static Button ChunkyButton(string name, Transform parent, Vector2 pos, Vector2 size, int face, int edge,
        Sprite? icon, float iconSize, int radius = 48, Vector2? anchor = null, Action? onClick = null)
    {
        var rt = Rect(name, parent, anchor ?? Centre, pos, size);
        var baseImg = Img(rt, ProceduralSprites.RoundedRect(radius), Colors.Hex(edge), raycast: true);
        var faceRt = Rect(SceneObjects.Face, rt.transform, Centre, new Vector2(0, 9), size - new Vector2(0, 18));
        Img(faceRt, ProceduralSprites.RoundedRect(radius), Colors.Hex(face));
        // A soft highlight along the top of the face.
        Img(Rect("Shine", faceRt.transform, new Vector2(0.5f, 1), new Vector2(0, -size.Y * 0.16f), new Vector2(size.X - 2.4f * radius * 0.6f, size.Y * 0.16f)),
            ProceduralSprites.RoundedRect(Math.Max(4, (int)(size.Y * 0.08f))), new Color(1, 1, 1, 0.28f));
        if (icon != null) Icon("Icon", faceRt.transform, icon, Vector2.Zero, iconSize);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = baseImg;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }

    /// <summary>A round translucent button holding an icon.</summary>
    public static Button RoundButton(string name, Transform parent, Vector2 pos, float size, Sprite icon, float iconSize, Color color,
        Vector2? anchor = null, Action? onClick = null)
    {
        var rt = Rect(name, parent, anchor ?? Centre, pos, new Vector2(size, size));
        var img = Img(rt, ProceduralSprites.Circle(256), color, raycast: true);
        Icon("Icon", rt.transform, icon, Vector2.Zero, iconSize);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = img;
        if (onClick != null) button.onClick.AddListener(onClick);
        return button;
    }
}
