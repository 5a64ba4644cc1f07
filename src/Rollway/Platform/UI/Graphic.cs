using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.UI;

/// <summary>Something drawn on a canvas inside its rectangle: an image or a text.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.white;
    /// <summary>Whether the pointer stops at this graphic (and reaches its handlers).</summary>
    public bool raycastTarget = true;

    RectTransform? rectCache;

    /// <summary>Colour multiplied in by a button's pressed or disabled state; not part of the graphic's own colour.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => rectCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The nearest canvas above this graphic.</summary>
    public Canvas? canvas
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) return c;
            return null;
        }
    }

    /// <summary>The root canvas this graphic is drawn in.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { } c) found = c;
            return found;
        }
    }

    /// <summary>Whether a point in the graphic's local units lies on it.</summary>
    public virtual bool Raycast(Vector2 localPoint) => rectTransform.rect.Contains(localPoint);

    protected override void Awake() => _ = rectTransform;
}
