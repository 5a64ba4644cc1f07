using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

/// <summary>Clips the drawing and the pointer events of everything under it to its rectangle (a scroll view's viewport).</summary>
public sealed class RectMask2D : Component
{
    public bool enabled = true;
    RectTransform? rectCache;

    public RectTransform rectTransform => rectCache ??= GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();
}
