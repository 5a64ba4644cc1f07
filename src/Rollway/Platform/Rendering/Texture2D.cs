using Rollway.Platform.Maths;
namespace Rollway.Platform.Rendering;

/// <summary>An RGBA image in memory, rows from the top; the renderer uploads it again whenever its version grows.</summary>
public sealed class Texture2D
{
    static int nextId;

    public readonly int Id = Interlocked.Increment(ref nextId);
    public string name = "Texture";
    public int width { get; private set; }
    public int height { get; private set; }
    /// <summary>Four bytes a pixel (R, G, B, A), row 0 at the top.</summary>
    public byte[] pixels { get; private set; }
    /// <summary>Bilinear filtering when drawn scaled; off for crisp pixel art.</summary>
    public bool smooth = true;
    public TextureFormat format = TextureFormat.RGBA32;
    public int Version { get; private set; }

    /// <summary>
    /// Set on a picture that nothing reads or changes once it is painted (the big interface pictures): the
    /// renderer then keeps it on the graphics card for good and lets the pixels here go.
    /// </summary>
    public bool releaseAfterUpload;

    /// <summary>True once the pixels were let go: the picture lives on the graphics card only, and reads as clear.</summary>
    public bool PixelsReleased { get; private set; }

    /// <summary>Lets the pixels go, for a picture marked <see cref="releaseAfterUpload"/>; the renderer calls it once they are on the card.</summary>
    public void ReleasePixels()
    {
        if (!releaseAfterUpload || PixelsReleased) return;
        pixels = Array.Empty<byte>();
        PixelsReleased = true;
    }

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new byte[width * height * 4];
    }

    public Texture2D(int width, int height, byte[] rgba) : this(width, height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        pixels = rgba;
    }

    /// <summary>The pixel at (x, y) with y counted from the bottom, as the game's screen coordinates are.</summary>
    public Color32 GetPixel(int x, int y)
    {
        if (PixelsReleased) return default;
        int i = Index(x, y);
        return new Color32(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        if (PixelsReleased) return;
        int i = Index(x, y);
        pixels[i] = c.r; pixels[i + 1] = c.g; pixels[i + 2] = c.b; pixels[i + 3] = c.a;
    }

    int Index(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return ((height - 1 - y) * width + x) * 4;
    }

    /// <summary>Replaces size and pixels (used when an image is decoded into this texture).</summary>
    public void Reinitialize(int newWidth, int newHeight, byte[] rgba)
    {
        if (rgba.Length != newWidth * newHeight * 4) throw new ArgumentException("The pixels do not match the size.", nameof(rgba));
        width = newWidth;
        height = newHeight;
        pixels = rgba;
        PixelsReleased = false;
        Apply();
    }

    public Texture2D(int width, int height, TextureFormat format) : this(width, height) => this.format = format;

    /// <summary>Copies the picture of a render texture (read back from the renderer) into this texture, resizing it.</summary>
    public void ReadPixels(RenderTexture source)
    {
        source.Read();
        var src = source.pixels;
        var copy = new byte[source.width * source.height * 4];
        if (src != null && src.Length == copy.Length) Buffer.BlockCopy(src, 0, copy, 0, copy.Length);
        if (format == TextureFormat.RGB24)
            for (int i = 3; i < copy.Length; i += 4) copy[i] = 255;
        Reinitialize(source.width, source.height, copy);
    }

    /// <summary>
    /// Copies a region of a render texture's picture (pixels, from its lower-left corner) into this texture
    /// with the region's lower-left corner at (destX, destY) from this texture's lower-left corner; what falls
    /// outside either image is left out.
    /// </summary>
    public void ReadPixels(RenderTexture source, Rect region, int destX = 0, int destY = 0)
    {
        source.Read();
        var src = source.pixels;
        if (src == null || PixelsReleased) return;
        int x0 = (int)MathF.Floor(region.x), y0 = (int)MathF.Floor(region.y);
        int w = (int)MathF.Round(region.width), h = (int)MathF.Round(region.height);
        for (int row = 0; row < h; row++)
        {
            int sy = y0 + row, dy = destY + row;
            if (sy < 0 || sy >= source.height || dy < 0 || dy >= height) continue;
            for (int col = 0; col < w; col++)
            {
                int sx = x0 + col, dx = destX + col;
                if (sx < 0 || sx >= source.width || dx < 0 || dx >= width) continue;
                // Both images keep their top row first; rows here count from the bottom.
                int si = ((source.height - 1 - sy) * source.width + sx) * 4;
                int di = ((height - 1 - dy) * width + dx) * 4;
                pixels[di] = src[si];
                pixels[di + 1] = src[si + 1];
                pixels[di + 2] = src[si + 2];
                pixels[di + 3] = format == TextureFormat.RGB24 ? (byte)255 : src[si + 3];
            }
        }
        Apply();
    }

    /// <summary>Marks the pixels changed so that the renderer uploads them again.</summary>
    public void Apply() => Version++;
}
