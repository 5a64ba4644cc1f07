namespace Rollway.Desktop;

/// <summary>The portrait 9:16 play area, letterboxed and centred in the window.</summary>
readonly record struct PlayArea(float X, float Y, float Width, float Height, float PixelScale)
{
    public int PixelWidth => Math.Max(1, (int)MathF.Round(Width * PixelScale));
    public int PixelHeight => Math.Max(1, (int)MathF.Round(Height * PixelScale));

    /// <summary>The largest 9:16 rectangle that fits the window; pixel scale turns window units into framebuffer pixels.</summary>
    public static PlayArea Fit(int windowWidth, int windowHeight, float pixelScale)
    {
        float w = windowWidth, h = windowHeight;
        float areaH = MathF.Min(h, w * 16f / 9f);
        float areaW = areaH * 9f / 16f;
        return new PlayArea((w - areaW) / 2f, (h - areaH) / 2f, areaW, areaH, pixelScale);
    }
}
