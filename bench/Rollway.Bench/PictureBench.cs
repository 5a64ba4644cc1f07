using BenchmarkDotNet.Attributes;
using Rollway.Platform.Imaging;
using Rollway.Platform.Rendering;
namespace Rollway.Bench;

/// <summary>
/// The pictures the game writes and reads: a screenshot or photo of the play area (540 x 960, opaque) as PNG
/// and as a JPEG preview, a character picture (512 x 512 with transparency) as PNG, and reading the
/// screenshot back.
/// </summary>
[MemoryDiagnoser]
public class PictureBench
{
    Texture2D screen = null!, character = null!;
    byte[] screenPng = [];

    /// <summary>A picture like a frame of the game: smooth sky and road gradients with flat-shaded shapes over them.</summary>
    static Texture2D Frame(int w, int h, TextureFormat format)
    {
        var t = new Texture2D(w, h, format);
        var p = t.pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                bool shape = ((x / 37) + (y / 23)) % 5 == 0;
                bool inside = format == TextureFormat.RGB24 || (x - w / 2) * (x - w / 2) + (y - h / 2) * (y - h / 2) < w * h / 6;
                p[i] = (byte)(shape ? 230 : 120 + y * 100 / h);
                p[i + 1] = (byte)(shape ? 60 : 160 + x * 60 / w);
                p[i + 2] = (byte)(shape ? 90 : 250 - y * 80 / h);
                p[i + 3] = inside ? (byte)255 : (byte)0;
            }
        return t;
    }

    [GlobalSetup]
    public void Setup()
    {
        screen = Frame(540, 960, TextureFormat.RGB24);
        character = Frame(512, 512, TextureFormat.RGBA32);
        screenPng = screen.EncodeToPNG();
    }

    [Benchmark]
    public int ScreenshotPng() => screen.EncodeToPNG().Length;

    [Benchmark]
    public int PhotoPreviewJpeg() => screen.EncodeToJPG(75).Length;

    [Benchmark]
    public int CharacterPicturePng() => character.EncodeToPNG().Length;

    [Benchmark]
    public int ReadScreenshotPng()
    {
        var t = new Texture2D(1, 1);
        t.LoadImage(screenPng);
        return t.width;
    }
}
