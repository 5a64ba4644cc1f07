using Rollway.Platform.Core;
namespace Rollway.Platform.Rendering;

/// <summary>
/// A camera effect that lays one colour over the camera's whole picture (its alpha is the strength), as a
/// colourise post-process does. Put it on the camera whose picture it covers.
/// </summary>
public sealed class ColorVeil : Behaviour
{
    public Color color = new(1, 1, 1, 0);

    /// <summary>The veil on a camera, when it has an enabled one with some strength.</summary>
    public static ColorVeil? On(Camera camera)
    {
        var v = camera.GetComponent<ColorVeil>();
        return v != null && v.isActiveAndEnabled && v.color.a > 0 ? v : null;
    }
}
