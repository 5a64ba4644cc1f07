using Rollway.Platform.Core;
namespace Rollway.Platform.Rendering;

/// <summary>
/// An off-screen image a camera can draw into. The renderer keeps the picture on the graphics card; its
/// pixels are copied back only when asked (<see cref="Read"/>, <see cref="Texture2D.ReadPixels(RenderTexture)"/>).
/// </summary>
public sealed class RenderTexture(int width, int height)
{
    static int nextId;

    public readonly int Id = Interlocked.Increment(ref nextId);
    public readonly int width = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
    public readonly int height = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));
    /// <summary>RGBA rows from the top, filled by the renderer when read back.</summary>
    public byte[]? pixels;
    /// <summary>Grows every time the renderer fills the pixels.</summary>
    public int version;
    /// <summary>Grows every time a camera has drawn into it.</summary>
    public int drawnVersion;

    /// <summary>Fills <see cref="pixels"/> with the last picture drawn into this image.</summary>
    public void Read()
    {
        var r = Engine.Current.Services.Get<ICameraRenderer>();
        if (r != null) { r.ReadBack(this); return; }
        // Without a renderer (tests) the pixels stay as the last render left them (its background colour), else transparent black.
        pixels ??= new byte[width * height * 4];
        version++;
    }
}
