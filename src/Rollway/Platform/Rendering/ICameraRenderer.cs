namespace Rollway.Platform.Rendering;

/// <summary>What the host's renderer does for the game on request: draw a camera into its target image now, and read an image back.</summary>
public interface ICameraRenderer
{
    /// <summary>Draws the scene as the camera sees it into its target texture (or nowhere without one).</summary>
    void Render(Camera camera);

    /// <summary>Copies the last picture drawn into the render texture into its <see cref="RenderTexture.pixels"/>.</summary>
    void ReadBack(RenderTexture target);

    /// <summary>Frees the graphics memory of a render texture that is no longer used.</summary>
    void Release(RenderTexture target);
}
