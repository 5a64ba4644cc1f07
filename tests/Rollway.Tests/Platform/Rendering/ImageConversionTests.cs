using Rollway.Desktop;
using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class ImageConversionTests
{
    /// <summary>A picture with smooth gradients, hard edges and, for RGBA, a transparent border round an opaque middle.</summary>
    static Texture2D Picture(int w, int h, TextureFormat format)
    {
        var t = new Texture2D(w, h, format);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool border = x < 3 || y < 3 || x >= w - 3 || y >= h - 3;
                byte alpha = format == TextureFormat.RGB24 ? (byte)255 : border ? (byte)0 : (byte)((x + y) * 9 % 256 | 128);
                t.SetPixel(x, y, new Color32((byte)(x * 255 / (w - 1)), (byte)(y * 255 / (h - 1)), (byte)(x < w / 2 ? 40 : 220), alpha));
            }
        return t;
    }

    static Texture2D Decode(byte[] file)
    {
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(file));
        return t;
    }

    /// <summary>The colour type in a PNG's header: 2 for RGB, 6 for RGB with alpha.</summary>
    static int PngColourType(byte[] png) => png[25];

    [Theory]
    // Screenshots, the contact sheets and the photo are opaque RGB; the character pictures keep their transparency.
    [InlineData(TextureFormat.RGB24, 2)]
    [InlineData(TextureFormat.RGBA32, 6)]
    public void APngComesBackPixelForPixelAndOpaqueUnlessItIsTransparentOnPurpose(TextureFormat format, int colourType)
    {
        var src = Picture(37, 23, format);
        var png = src.EncodeToPNG();
        Assert.Equal(colourType, PngColourType(png));
        var back = Decode(png);
        Assert.Equal((37, 23), (back.width, back.height));
        Assert.Equal(src.pixels, back.pixels);
        if (format == TextureFormat.RGBA32) Assert.Equal(0, back.GetPixel(0, 0).a);
    }

    [Fact]
    public void AnOpaquePictureWrittenFromTranslucentPixelsIsOpaqueWithTheSameColours()
    {
        // Render targets come back with alpha below one where glass was blended in; a picture for people shows the colours.
        var src = new Texture2D(5, 4, TextureFormat.RGB24);
        for (int i = 0; i < src.pixels.Length; i += 4) (src.pixels[i], src.pixels[i + 1], src.pixels[i + 2], src.pixels[i + 3]) = ((byte)i, 200, 7, 120);
        var back = Decode(src.EncodeToPNG());
        for (int i = 0; i < back.pixels.Length; i += 4)
            Assert.Equal(((byte)i, (byte)200, (byte)7, (byte)255), (back.pixels[i], back.pixels[i + 1], back.pixels[i + 2], back.pixels[i + 3]));
    }

    [Fact]
    public void TheJpegPreviewComesBackOpaqueAndCloseAndTheQualityTradesSizeForError()
    {
        var src = Picture(64, 40, TextureFormat.RGB24);
        (double mean, int worst) Error(byte[] file)
        {
            var t = Decode(file);
            Assert.Equal((64, 40), (t.width, t.height));
            double e = 0;
            int worst = 0;
            for (int i = 0; i < t.pixels.Length; i++)
            {
                if (i % 4 == 3) { Assert.Equal(255, t.pixels[i]); continue; }
                int d = Math.Abs(t.pixels[i] - src.pixels[i]);
                e += d;
                worst = Math.Max(worst, d);
            }
            return (e / (64 * 40 * 3), worst);
        }
        var high = src.EncodeToJPG(95);
        var low = src.EncodeToJPG(20);
        Assert.Equal([0xFF, 0xD8], high[..2]);
        Assert.True(low.Length < high.Length);
        var (eHigh, worstHigh) = Error(high);
        var (eLow, _) = Error(low);
        Assert.True(eHigh < 3 && worstHigh < 40, $"error at 95: mean {eHigh}, worst {worstHigh}");
        Assert.True(eLow > eHigh && eLow < 20, $"error at 20: {eLow}");
    }

    [Fact]
    public void DamagedOrForeignDataLeavesTheTextureAlone()
    {
        var t = Picture(8, 8, TextureFormat.RGBA32);
        var before = (byte[])t.pixels.Clone();
        var png = t.EncodeToPNG();
        var jpg = t.EncodeToJPG();
        // A header that asks for a picture of 100 000 pixels a side.
        var huge = (byte[])png.Clone();
        for (int at = 16; at <= 20; at += 4) (huge[at], huge[at + 1], huge[at + 2], huge[at + 3]) = (0, 1, 0x86, 0xA0);
        // A BMP decodes fine elsewhere, but the game reads PNG and JPEG only.
        byte[] bmp = [(byte)'B', (byte)'M', .. new byte[60]];
        foreach (var bad in new[] { png[..(png.Length / 2)], jpg[..20], huge, bmp, [1, 2, 3, 4, 5], [] })
            Assert.False(t.LoadImage(bad));
        Assert.Equal(before, t.pixels);
        Assert.Equal((8, 8), (t.width, t.height));
    }

    [Fact]
    public void AScreenshotOfTheWindowIsOpaqueAndTheRightWayUp()
    {
        // What a render target gives back: rows from the bottom, alpha 0.47 where translucent glass was drawn.
        const int w = 3, h = 2;
        byte[] target = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            for (int x = 0; x < w; x++)
            {
                int i = (row * w + x) * 4;
                (target[i], target[i + 1], target[i + 2], target[i + 3]) = ((byte)(row * 100), (byte)(x * 50), 9, 120);
            }
        var png = PictureFiles.OpaquePng(target, w, h);
        Assert.Equal(2, PngColourType(png));
        var shot = Decode(png);
        Assert.Equal((w, h), (shot.width, shot.height));
        // The top row of the picture is the target's last row.
        Assert.Equal(new Color32(100, 100, 9, 255), shot.GetPixel(2, h - 1));
        Assert.Equal(new Color32(0, 0, 9, 255), shot.GetPixel(0, 0));
        Assert.All(Enumerable.Range(0, w * h), i => Assert.Equal(255, shot.pixels[i * 4 + 3]));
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
