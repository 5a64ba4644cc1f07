using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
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
