using Raylib_cs;

namespace Rollway.Desktop;

/// <summary>The window's icon, drawn in code: the glassy ball on its pink road, as the game shows it.</summary>
static class WindowIcon
{
    const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var c = Pixel(x + 0.5f, y + 0.5f);
                if (c.A > 0) Raylib.ImageDrawPixel(ref image, x, y, c);
            }
        }
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    static Color Pixel(float x, float y)
    {
        float cx = Size / 2f, cy = Size * 0.44f, r = Size * 0.36f;
        float dx = x - cx, dy = y - cy, d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= r)
        {
            // The ball: warm orange, lighter towards its upper left, with a white glint.
            float light = Math.Clamp(1f - (dx + dy) / (2.2f * r), 0.55f, 1.25f);
            float gx = x - (cx - r * 0.38f), gy = y - (cy - r * 0.38f);
            if (gx * gx + gy * gy < r * r * 0.05f) return new Color(255, 255, 255, 255);
            return new Color((byte)Math.Min(255f, 255 * light), (byte)Math.Min(255f, 140 * light), (byte)Math.Min(255f, 40 * light), (byte)255);
        }
        // The road below it, narrowing into the distance.
        if (y > Size * 0.78f && MathF.Abs(x - cx) < Size * 0.46f - (Size - y) * 0.6f)
            return new Color(247, 160, 190, 255);
        return new Color(0, 0, 0, 0);
    }
}
