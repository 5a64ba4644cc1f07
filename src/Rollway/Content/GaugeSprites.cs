using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// The gauge's artwork, drawn once in code: a wide arc band on a circle far below it (the needle rides the
/// same circle), its frame with ticks, the needle, a bolt badge and a few lightning bolts. Everything is
/// white with soft edges, so the images tint it with the world's colours.
/// </summary>
public static class GaugeSprites
{
    /// <summary>Radius of the circle that carries the needle and the band's middle line, in canvas units.</summary>
    public const float Radius = 885f;
    /// <summary>Half the band's thickness.</summary>
    public const float HalfBand = 34f;
    /// <summary>Width of the band's image; the fill's 0.22 and 0.78 fall on the band's two ends.</summary>
    public const float Width = 1184f;
    public const float Height = 180f;
    /// <summary>Height of the image's centre above the circle's top.</summary>
    public const float CentreY = -40f;
    /// <summary>The band ends where the needle ends: 0.28 of the width either side of the middle.</summary>
    public const float HalfSpan = Width * 0.28f;

    static Sprite? band, frame, ticks, needle, badge, bolt, glow;
    static Sprite[]? bolts;
    static readonly object gate = new();

    public static Sprite Band => Get(ref band, () => BandSprite(0f, 0f, 0.78f));
    /// <summary>The band's border: a little wider and longer, drawn behind it.</summary>
    public static Sprite Frame => Get(ref frame, () => BandSprite(10f, 10f, 1f));
    public static Sprite Ticks => Get(ref ticks, TicksSprite);
    public static Sprite Needle => Get(ref needle, NeedleSprite);
    public static Sprite Badge => Get(ref badge, BadgeSprite);
    public static Sprite BoltIcon => Get(ref bolt, () => BoltSprite(7, 96, 160, 6f, 0f));
    public static Sprite Glow => Get(ref glow, GlowSprite);

    public static Sprite[] Bolts
    {
        get
        {
            lock (gate)
                return bolts ??= [BoltSprite(11, 64, 220, 3f, 9f), BoltSprite(23, 64, 220, 3f, 9f), BoltSprite(37, 64, 220, 3f, 9f), BoltSprite(51, 64, 220, 3f, 9f)];
        }
    }

    static Sprite Get(ref Sprite? slot, Func<Sprite> make)
    {
        lock (gate) return slot ??= make();
    }

    /// <summary>Point of a pixel of the band's image in gauge units, y up, origin at the circle's top.</summary>
    static Vector2 BandPoint(int x, int y, int w, int h) =>
        new((x + 0.5f) / w * Width - Width / 2f, CentreY + Height / 2f - (y + 0.5f) / h * Height);

    static Sprite BandSprite(float grow, float extraSpan, float shadeInner)
    {
        int w = (int)Width / 2, h = (int)Height / 2;
        const float px = 2f; // canvas units per pixel
        var tex = new Texture2D(w, h) { name = "Gauge band" };
        var p = tex.pixels;
        float span = HalfSpan + extraSpan;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var q = BandPoint(x, y, w, h);
                float r = new Vector2(q.X, q.Y + Radius).Length();
                float radial = HalfBand + grow - MathF.Abs(r - Radius);
                float ends = span - MathF.Abs(q.X);
                float inside = MathF.Min(radial, ends);
                float alpha = Math.Clamp(inside / px + 0.5f, 0f, 1f);
                // Brighter towards the outer rim, so the flat tint reads as a rounded band.
                float across = Math.Clamp((r - (Radius - HalfBand - grow)) / (2f * (HalfBand + grow)), 0f, 1f);
                float shade = shadeInner + (1f - shadeInner) * MathF.Sqrt(across);
                Put(p, (y * w + x) * 4, shade, alpha);
            }
        tex.Apply();
        return new Sprite(tex, tex.name) { pixelsPerUnit = 0.5f };
    }

    /// <summary>The needle's angle for a gauge angle, as the tachometer swings it.</summary>
    public static float NeedleAngle(float gaugeAngle) => 0.88f * MathF.Pow(MathF.Abs(gaugeAngle / 25f), 0.25f) * gaugeAngle;

    static Sprite TicksSprite()
    {
        int w = (int)Width / 2, h = (int)Height / 2;
        var tex = new Texture2D(w, h) { name = "Gauge ticks" };
        var p = tex.pixels;
        Span<Vector2> dirs = stackalloc Vector2[11];
        for (int i = 0; i < dirs.Length; i++)
        {
            float b = NeedleAngle(-25f + 5f * i) * Mathf.Deg2Rad;
            dirs[i] = new Vector2(MathF.Sin(b), MathF.Cos(b));
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var q = BandPoint(x, y, w, h);
                var c = new Vector2(q.X, q.Y + Radius);
                float r = c.Length();
                float best = 0f;
                for (int i = 0; i < dirs.Length; i++)
                {
                    bool major = i % 5 == 0;
                    float inner = Radius - HalfBand + 6f, outer = Radius - (major ? 0f : 12f);
                    if (r < inner - 2f || r > outer + 2f) continue;
                    // Distance across the tick's line.
                    float across = MathF.Abs(c.X * dirs[i].Y - c.Y * dirs[i].X);
                    float along = MathF.Min(r - inner, outer - r);
                    float a = Math.Clamp((major ? 4f : 2.5f) - across, 0f, 1f) * Math.Clamp(along / 2f + 0.5f, 0f, 1f);
                    best = MathF.Max(best, a);
                }
                Put(p, (y * w + x) * 4, 1f, best);
            }
        tex.Apply();
        return new Sprite(tex, tex.name) { pixelsPerUnit = 0.5f };
    }

    static Sprite NeedleSprite()
    {
        const int w = 48, h = 176;
        var tex = new Texture2D(w, h) { name = "Gauge needle" };
        var p = tex.pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // A slim diamond, wide at two thirds of its height: the tip points out of the gauge.
                float u = (x + 0.5f) / w * 2f - 1f;
                float v = 1f - (y + 0.5f) / h;
                float widest = 0.62f;
                float half = v < widest ? v / widest : (1f - v) / (1f - widest);
                float edge = (half - MathF.Abs(u)) * w * 0.5f;
                float alpha = Math.Clamp(edge + 0.5f, 0f, 1f);
                // A dark rim keeps the white needle visible over a pale fill.
                float shade = edge < 3.5f ? 0.15f : 1f;
                Put(p, (y * w + x) * 4, shade, alpha);
            }
        tex.Apply();
        return new Sprite(tex, tex.name);
    }

    static Sprite BadgeSprite()
    {
        const int d = 160;
        var tex = new Texture2D(d, d) { name = "Gauge badge" };
        var p = tex.pixels;
        float r = d / 2f;
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                float dist = new Vector2(x + 0.5f - r, y + 0.5f - r).Length();
                float alpha = Math.Clamp(r - 1f - dist + 0.5f, 0f, 1f);
                // A ring a little brighter than the face.
                float shade = dist > r - 10f ? 1f : 0.82f;
                Put(p, (y * d + x) * 4, shade, alpha);
            }
        tex.Apply();
        return new Sprite(tex, tex.name);
    }

    static Sprite GlowSprite()
    {
        const int d = 128;
        var tex = new Texture2D(d, d) { name = "Gauge glow" };
        var p = tex.pixels;
        float r = d / 2f;
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                float t = new Vector2(x + 0.5f - r, y + 0.5f - r).Length() / r;
                float alpha = t >= 1f ? 0f : (1f - t) * (1f - t);
                Put(p, (y * d + x) * 4, 1f, alpha);
            }
        tex.Apply();
        return new Sprite(tex, tex.name);
    }

    /// <summary>A zigzag bolt from top to bottom with a white core and, when asked, a soft halo.</summary>
    static Sprite BoltSprite(int seed, int w, int h, float core, float halo)
    {
        var tex = new Texture2D(w, h) { name = "Bolt " + seed };
        var p = tex.pixels;
        var rng = new Random(seed);
        const int n = 7;
        Span<Vector2> pts = stackalloc Vector2[n];
        float margin = core + halo + 2f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)(n - 1);
            float side = i == 0 || i == n - 1 ? 0f : (i % 2 == 0 ? 1f : -1f) * (0.25f + 0.2f * (float)rng.NextDouble());
            pts[i] = new Vector2(w / 2f + side * (w / 2f - margin), margin + t * (h - 2f * margin));
        }
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float dist = float.MaxValue;
                for (int i = 0; i + 1 < n; i++) dist = MathF.Min(dist, SegmentDistance(q, pts[i], pts[i + 1]));
                float a = Math.Clamp(core - dist + 0.5f, 0f, 1f);
                if (halo > 0f && dist > core) a = MathF.Max(a, 0.45f * MathF.Pow(Math.Clamp(1f - (dist - core) / halo, 0f, 1f), 2f));
                Put(p, (y * w + x) * 4, 1f, a);
            }
        tex.Apply();
        return new Sprite(tex, tex.name);
    }

    static float SegmentDistance(Vector2 q, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(q - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(q, a + ab * t);
    }

    static void Put(byte[] p, int i, float shade, float alpha)
    {
        byte v = (byte)MathF.Round(Math.Clamp(shade, 0f, 1f) * 255f);
        p[i] = v; p[i + 1] = v; p[i + 2] = v;
        p[i + 3] = (byte)MathF.Round(Math.Clamp(alpha, 0f, 1f) * 255f);
    }
}
