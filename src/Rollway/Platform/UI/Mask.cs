using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>Clips everything under it to its rectangle, like <see cref="RectMask2D"/>, and can hide its own graphic.</summary>
public sealed class Mask : Component
{
    public bool enabled = true;
    /// <summary>Whether the graphic on the mask's own object is drawn.</summary>
    public bool showMaskGraphic = true;
    RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
