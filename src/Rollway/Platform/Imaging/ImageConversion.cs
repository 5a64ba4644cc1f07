using Rollway.Platform.Rendering;
namespace Rollway.Platform.Imaging;

/// <summary>Pictures to and from files: PNG and JPEG encoding of textures, and decoding into a texture.</summary>
public static class ImageConversion
{
    /// <summary>PNG bytes of the texture; RGB24 textures are written without alpha.</summary>
    public static byte[] EncodeToPNG(this Texture2D texture) => PngCodec.Encode(texture.pixels, texture.width, texture.height, texture.format == TextureFormat.RGBA32);

    /// <summary>JPEG bytes of the texture at a quality of 1 to 100 (alpha is dropped).</summary>
    public static byte[] EncodeToJPG(this Texture2D texture, int quality = 75) => JpegCodec.Encode(texture.pixels, texture.width, texture.height, quality);

    /// <summary>Replaces the texture's size and pixels with a decoded PNG or JPEG; false (texture unchanged) when the data is neither.</summary>
    public static bool LoadImage(this Texture2D texture, byte[] data)
    {
        if (PngCodec.TryDecode(data, out var rgba, out int w, out int h) || JpegCodec.TryDecode(data, out rgba, out w, out h))
        {
            texture.Reinitialize(w, h, rgba);
            return true;
        }
        return false;
    }
}
