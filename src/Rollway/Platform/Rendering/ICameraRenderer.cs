namespace Rollway.Platform.Rendering;

/// <summary>What the host's renderer does for the game on request: draw a camera into its target image now, and read an image back.</summary>
public interface ICameraRenderer
{
    /// <summary>
    /// Draws the scene as the camera sees it into its target texture (or nowhere without one), and the
    /// canvases drawn with this camera when <paramref name="withInterface"/> is on.
    /// </summary>
    void Render(Camera camera, bool withInterface);

    /// <summary>Copies the last picture drawn into the render texture into its <see cref="RenderTexture.pixels"/>.</summary>
    void ReadBack(RenderTexture target);

    /// <summary>Frees the graphics memory of a render texture that is no longer used.</summary>
    void Release(RenderTexture target);
}
