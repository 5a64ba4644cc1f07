using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>White sprites drawn in code (rounded panels, discs); images tint them with their colour.</summary>
public static class ProceduralSprites
{
    static readonly Dictionary<(int, int), Sprite> roundedCache = new();
    static readonly Dictionary<int, Sprite> circleCache = new();

    /// <summary>
    /// A white rounded rectangle of the given corner radius (pixels) whose border equals the radius, so a
    /// sliced image keeps the corners round at any size.
    /// </summary>
    public static Sprite RoundedRect(int radius, int softness = 2)
    {
        radius = Math.Clamp(radius, 1, 256);
        lock (roundedCache)
        {
            if (roundedCache.TryGetValue((radius, softness), out var s)) return s;
            int size = radius * 2 + 4;
            var tex = new Texture2D(size, size) { name = $"Rounded {radius}" };
            float half = size / 2f;
            var p = tex.pixels;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // Distance outside the rounded box of half-size (half - radius) with corner radius.
                    float qx = MathF.Abs(x + 0.5f - half) - (half - radius);
                    float qy = MathF.Abs(y + 0.5f - half) - (half - radius);
                    float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                    Put(p, (y * size + x) * 4, Coverage(outside, softness));
                }
            tex.Apply();
            s = new Sprite(tex, new Rect(0, 0, size, size), new Vector4(radius + 2), tex.name);
            roundedCache[(radius, softness)] = s;
            return s;
        }
    }

    /// <summary>A white disc of the given diameter in pixels with a smooth edge.</summary>
    public static Sprite Circle(int diameter = 256)
    {
        diameter = Math.Clamp(diameter, 4, 2048);
        lock (circleCache)
        {
            if (circleCache.TryGetValue(diameter, out var s)) return s;
            var tex = new Texture2D(diameter, diameter) { name = $"Circle {diameter}" };
            float r = diameter / 2f;
            var p = tex.pixels;
            for (int y = 0; y < diameter; y++)
                for (int x = 0; x < diameter; x++)
                {
                    float d = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() - (r - 1f);
                    Put(p, (y * diameter + x) * 4, Coverage(d, 1.5f));
                }
            tex.Apply();
            s = new Sprite(tex, tex.name);
            circleCache[diameter] = s;
            return s;
        }
    }

    static float Coverage(float outside, float softness) => Math.Clamp(0.5f - outside / MathF.Max(softness, 0.5f), 0f, 1f);

    static void Put(byte[] p, int i, float alpha)
    {
        p[i] = 255; p[i + 1] = 255; p[i + 2] = 255;
        p[i + 3] = (byte)MathF.Round(alpha * 255f);
    }
}
