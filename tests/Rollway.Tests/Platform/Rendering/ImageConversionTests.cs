using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class ImageConversionTests
{
    static Texture2D Gradient(int w, int h, TextureFormat format)
    {
        var t = new Texture2D(w, h, format);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, new Color32((byte)(x * 255 / (w - 1)), (byte)(y * 255 / (h - 1)), (byte)((x * 7 + y * 3) & 255), (byte)(format == TextureFormat.RGB24 ? 255 : (x + y) * 4 & 255)));
        return t;
    }

    [Theory]
    [InlineData(TextureFormat.RGBA32, 6)]
    [InlineData(TextureFormat.RGB24, 2)]
    public void PngKeepsEveryPixelAndTheAlphaOnlyWhenAsked(TextureFormat format, int colorType)
    {
        var src = Gradient(37, 23, format);
        var png = src.EncodeToPNG();
        Assert.Equal(colorType, png[25]); // the colour type byte of the header chunk
        var back = new Texture2D(1, 1);
        Assert.True(back.LoadImage(png));
        Assert.Equal((37, 23), (back.width, back.height));
        Assert.Equal(src.pixels, back.pixels);
    }

    [Fact]
    public void JpegComesBackCloseAndTheQualityTradesSizeForError()
    {
        var src = Gradient(64, 40, TextureFormat.RGB24);
        double Error(byte[] file)
        {
            var t = new Texture2D(1, 1);
            Assert.True(t.LoadImage(file));
            Assert.Equal((64, 40), (t.width, t.height));
            double e = 0;
            for (int i = 0; i < t.pixels.Length; i++) if (i % 4 != 3) e += Math.Abs(t.pixels[i] - src.pixels[i]);
            return e / (64 * 40 * 3);
        }
        var high = src.EncodeToJPG(95);
        var low = src.EncodeToJPG(20);
        Assert.Equal([0xFF, 0xD8], high[..2]);
        Assert.True(low.Length < high.Length);
        double eHigh = Error(high), eLow = Error(low);
        Assert.True(eHigh < 3, $"error at 95: {eHigh}");
        Assert.True(eLow > eHigh && eLow < 20, $"error at 20: {eLow}");
    }

    [Fact]
    public void DamagedOrForeignDataLeavesTheTextureAlone()
    {
        var t = Gradient(8, 8, TextureFormat.RGBA32);
        var before = (byte[])t.pixels.Clone();
        var png = t.EncodeToPNG();
        png[40] ^= 0x55; // inside the compressed data: the checksum no longer matches
        Assert.False(t.LoadImage(png));
        Assert.False(t.LoadImage([1, 2, 3, 4, 5]));
        Assert.False(t.LoadImage([]));
        var jpg = t.EncodeToJPG();
        Assert.False(t.LoadImage(jpg[..20]));
        Assert.Equal(before, t.pixels);
        Assert.Equal((8, 8), (t.width, t.height));
    }

    [Fact]
    public void WithoutARendererACameraImageIsItsBackgroundColour()
    {
        new HeadlessHost();
        var cam = new GameObject("Photo").AddComponent<Camera>();
        cam.backgroundColor = new Color(1, 0.5f, 0);
        var picture = cam.RenderToImage(16, 8, withAlpha: false);
        Assert.Equal((16, 8), (picture.width, picture.height));
        Assert.Equal(new Color32(255, 128, 0, 255), picture.GetPixel(3, 5));
        Assert.Null(cam.targetTexture);
    }

    [Fact]
    public void ARegionOfARenderedPictureIsReadFromTheBottomLeft()
    {
        new HeadlessHost();
        // A 4 x 7 picture whose red channel is the row from the bottom and green the column.
        var rt = new RenderTexture(4, 7);
        var cam = new GameObject("Photo").AddComponent<Camera>();
        cam.targetTexture = rt;
        cam.Render();
        for (int y = 0; y < 7; y++)
            for (int x = 0; x < 4; x++)
            {
                int i = ((6 - y) * 4 + x) * 4;
                rt.pixels![i] = (byte)y;
                rt.pixels[i + 1] = (byte)x;
                rt.pixels[i + 2] = 0;
                rt.pixels[i + 3] = 9;
            }
        // The photo leaves out the bottom and top sevenths: rows 1..5.
        var photo = new Texture2D(4, 5, TextureFormat.RGB24);
        photo.ReadPixels(rt, new Rect(0, 1, 4, 5), 0, 0);
        Assert.Equal(new Color32(1, 0, 0, 255), photo.GetPixel(0, 0));
        Assert.Equal(new Color32(5, 3, 0, 255), photo.GetPixel(3, 4));
    }
}
