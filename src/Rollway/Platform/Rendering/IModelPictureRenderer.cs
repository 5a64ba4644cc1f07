using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Platform.Rendering;

/// <summary>
/// Draws one model (a template or a scene object, with its children) alone and off screen into a square
/// picture whose background stays transparent, under a light of its own: no scene light, fog or sky.
/// </summary>
public interface IModelPictureRenderer
{
    /// <summary>
    /// Fills <paramref name="picture"/> (its own size, RGBA) with the model seen from a camera at
    /// <paramref name="cameraPosition"/> turned by <paramref name="cameraRotation"/>, both in the model's
    /// world frame, lit from <paramref name="lightDirection"/>; false when nothing could be drawn.
    /// </summary>
    bool Render(GameObject model, Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 lightDirection, Texture2D picture);
}
