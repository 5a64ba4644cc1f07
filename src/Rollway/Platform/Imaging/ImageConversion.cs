using Rollway.Platform.Rendering;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;
namespace Rollway.Platform.Imaging;

/// <summary>
/// Pictures to and from files: PNG and JPEG encoding of textures, and decoding into a texture. An RGB24
/// texture is written opaque, without an alpha channel; an RGBA32 texture keeps its transparency in PNG.
/// </summary>
public static class ImageConversion
{
    /// <summary>Largest picture that decoding accepts (an 8K screen), so that a damaged header cannot ask for gigabytes.</summary>
    public const int MaxSide = 16384, MaxPixels = 7680 * 4320;

    /// <summary>PNG bytes of the texture; RGB24 textures are written without alpha.</summary>
    public static byte[] EncodeToPNG(this Texture2D texture)
    {
        bool alpha = texture.format == TextureFormat.RGBA32;
        using var file = new MemoryStream();
        new ImageWriter().WritePng(alpha ? texture.pixels : Rgb(texture), texture.width, texture.height,
            alpha ? WriteComponents.RedGreenBlueAlpha : WriteComponents.RedGreenBlue, file);
        return file.ToArray();
    }

    /// <summary>JPEG bytes of the texture at a quality of 1 to 100 (alpha is dropped).</summary>
    public static byte[] EncodeToJPG(this Texture2D texture, int quality = 75)
    {
        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(Rgb(texture), texture.width, texture.height, WriteComponents.RedGreenBlue, file, Math.Clamp(quality, 1, 100));
        return file.ToArray();
    }

    /// <summary>Replaces the texture's size and pixels with a decoded PNG or JPEG; false (texture unchanged) when the data is neither.</summary>
    public static bool LoadImage(this Texture2D texture, byte[] data)
    {
        if (!IsPng(data) && !IsJpeg(data)) return false;
        ImageResult picture;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(data, writable: false));
            if (info is not { } size || size.Width <= 0 || size.Height <= 0 || size.Width > MaxSide || size.Height > MaxSide
                || (long)size.Width * size.Height > MaxPixels) return false;
            picture = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        // The decoder reports a damaged file by throwing; whatever it throws, the texture stays as it was.
        catch (Exception)
        {
            return false;
        }
        if (picture.Data == null || picture.Data.Length != picture.Width * picture.Height * 4) return false;
        texture.Reinitialize(picture.Width, picture.Height, picture.Data);
        return true;
    }

    static bool IsPng(byte[] d) => d.Length >= 8 && d[0] == 137 && d[1] == 80 && d[2] == 78 && d[3] == 71 && d[4] == 13 && d[5] == 10 && d[6] == 26 && d[7] == 10;

    static bool IsJpeg(byte[] d) => d.Length >= 3 && d[0] == 0xFF && d[1] == 0xD8 && d[2] == 0xFF;

    /// <summary>The texture's pixels three bytes each, rows from the top.</summary>
    static byte[] Rgb(Texture2D texture)
    {
        var rgba = texture.pixels;
        var rgb = new byte[texture.width * texture.height * 3];
        for (int s = 0, d = 0; d < rgb.Length; s += 4, d += 3)
        {
            rgb[d] = rgba[s];
            rgb[d + 1] = rgba[s + 1];
            rgb[d + 2] = rgba[s + 2];
        }
        return rgb;
    }
}
