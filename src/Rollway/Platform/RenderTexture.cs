namespace Rollway.Platform;

/// <summary>An off-screen image a camera can draw into; the host fills its pixels after drawing.</summary>
public sealed class RenderTexture(int width, int height)
{
    public readonly int width = width;
    public readonly int height = height;
    /// <summary>RGBA rows from the top, filled by the renderer when the camera has drawn.</summary>
    public byte[]? pixels;
    /// <summary>Grows every time the renderer fills the pixels.</summary>
    public int version;
}
