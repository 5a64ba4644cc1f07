using System.Runtime.InteropServices;
using Raylib_cs;
using Rollway.Platform.Imaging;
using Rollway.Platform.Rendering;
using GameTexture = Rollway.Platform.Rendering.Texture2D;
namespace Rollway.Desktop;

/// <summary>
/// What the window has drawn, written as PNG files for people to open: opaque RGB. The render targets'
/// alpha is a by-product of blending (translucent glass leaves it near one half), not transparency anyone
/// asked for, so it is dropped.
/// </summary>
static unsafe class PictureFiles
{
    /// <summary>The opaque PNG of RGBA pixels read from a render target, whose rows come bottom first.</summary>
    public static byte[] OpaquePng(byte[] rgbaBottomUp, int width, int height)
    {
        var picture = new GameTexture(width, height, TextureFormat.RGB24);
        int stride = width * 4;
        for (int y = 0; y < height; y++)
            Buffer.BlockCopy(rgbaBottomUp, (height - 1 - y) * stride, picture.pixels, y * stride, stride);
        return picture.EncodeToPNG();
    }

    /// <summary>Writes the picture of a render target to a PNG file, making its folder; false when it cannot.</summary>
    public static bool Save(Raylib_cs.Texture2D texture, string path)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var rgba = new byte[image.Width * image.Height * 4];
        Marshal.Copy((IntPtr)image.Data, rgba, 0, rgba.Length);
        int width = image.Width, height = image.Height;
        Raylib.UnloadImage(image);
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, OpaquePng(rgba, width, height));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rollway: could not write {path}: {e.Message}");
            return false;
        }
    }
}
