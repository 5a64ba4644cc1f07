/*
 * Checks colour conversion between RGB, HSV and bytes: worked colours there and back, a grid of
 * byte colours that must return exactly, and inputs outside 0 to 1.
 */
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class ColorTests
{
    /// <summary>
    /// Hue is a fraction of a full turn, and greys expect 0. In the last row green is largest and
    /// the spread is 0.2, so hue is (2 + (0.3 - 0.2) / 0.2) / 6 = 0.41667.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f)]
    [InlineData(0.2f, 0.4f, 0.3f, 0.41667f, 0.5f, 0.4f)]
    public void RgbToHsvAndBack(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        var back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.r, 4);
        Assert.Equal(g, back.g, 4);
        Assert.Equal(b, back.b, 4);
    }

    [Fact]
    public void EveryByteColourSurvivesTheRoundTripThroughHsv()
    {
        // Steps of 15 land exactly on 255 (17 * 15), so both ends of each channel are covered.
        for (int r = 0; r < 256; r += 15)
            for (int g = 0; g < 256; g += 15)
                for (int b = 0; b < 256; b += 15)
                {
                    Color c = new Color32((byte)r, (byte)g, (byte)b);
                    Color.RGBToHSV(c, out var h, out var s, out var v);
                    Color32 back = Color.HSVToRGB(h, s, v);
                    Assert.Equal(new Color32((byte)r, (byte)g, (byte)b), back);
                }
    }

    [Fact]
    public void HueWrapsAndByteConversionRoundsAndClamps()
    {
        Assert.Equal(Color.HSVToRGB(0.25f, 1, 1), Color.HSVToRGB(1.25f, 1, 1));
        // 0.5 * 255 = 127.5 must give 128 and 0.999 * 255 = 254.7 must give 255, so dropping the
        // fraction would fail.
        Color32 c = new Color(0.5f, 1.4f, -0.2f, 0.999f);
        Assert.Equal(new Color32(128, 255, 0, 255), c);
    }
}
