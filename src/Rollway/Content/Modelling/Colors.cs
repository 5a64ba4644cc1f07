using Rollway.Platform.Rendering;
namespace Rollway.Content.Modelling;

/// <summary>Colours written the way designers write them: 0xRRGGBB, "#RRGGBB" or three 0..255 channels.</summary>
public static class Colors
{
    public static Color Hex(int rgb, float alpha = 1f) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Color Hex(string rgb) => Hex(Convert.ToInt32(rgb.TrimStart('#'), 16));

    public static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
