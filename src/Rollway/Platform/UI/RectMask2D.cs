using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>Clips the drawing and the pointer events of everything under it to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Component
{
    public bool enabled = true;
    RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
