/*
 * Paints the interface's icons and soft shapes in code and hands them out by name. Each property
 * passes Get a key and a recipe; Get runs the recipe on the first request and returns the stored
 * sprite afterwards. Most recipes chain IconPainter shapes, where later calls cover or cut earlier
 * ones, while the glow, the fade and the frame write their pixels directly. The cache is shared
 * and locked, and its key alone decides which picture comes back, so two recipes must not use the
 * same key.
 */
using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
namespace Rollway.Content.Sprites;

/// <summary>The interface's icons and soft shapes, painted once on first use.</summary>
public static class UiSprites
{
    const int N = 128;
    static readonly Color W = Color.white;
    static readonly Dictionary<string, Sprite> cache = new();

    static Sprite Get(string name, Func<Sprite> make)
    {
        // Painting happens inside the lock, so a second thread asking at the same moment waits and
        // gets the same sprite. If make throws, nothing is stored and the next request tries
        // again.
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var s)) cache[name] = s = make();
            return s;
        }
    }

    /// <summary>
    /// The dark disc sits 0.06 lower than the bright one of equal size, so only a crescent of it
    /// shows below as the coin's edge.
    /// </summary>
    public static Sprite Coin => Get("Coin", () => new IconPainter(N)
        .Circle(0.5f, 0.47f, 0.45f, Hex(0xE08A00))
        .Circle(0.5f, 0.53f, 0.45f, Hex(0xFFC629))
        .Ring(0.5f, 0.53f, 0.34f, 0.05f, Hex(0xF5A300))
        .Box(0.5f, 0.53f, 0.06f, 0.17f, 0.05f, Hex(0xF5A300))
        .Arc(0.5f, 0.53f, 0.39f, 0.045f, 100f, 160f, new Color(1, 1, 1, 0.75f))
        .ToSprite("Coin"));

    /// <summary>
    /// The two notches sit at the middle of the tilted short sides: 0.5 - 0.46 * cos 12° is 0.05
    /// and 0.5 - 0.46 * sin 12° is 0.40, close to the first circle's centre. Changing the tilt
    /// means moving them too.
    /// </summary>
    public static Sprite Ticket => Get("Ticket", () => new IconPainter(N)
        .Box(0.5f, 0.5f, 0.46f, 0.3f, 0.07f, Hex(0xFF4F86), angleDeg: 12f)
        .Circle(0.06f, 0.41f, 0.09f, W, erase: true)
        .Circle(0.94f, 0.59f, 0.09f, W, erase: true)
        .Segment(0.36f, 0.27f, 0.31f, 0.36f, 0.035f, new Color(1, 1, 1, 0.8f))
        .Segment(0.29f, 0.45f, 0.25f, 0.54f, 0.035f, new Color(1, 1, 1, 0.8f))
        .Segment(0.23f, 0.63f, 0.2f, 0.7f, 0.035f, new Color(1, 1, 1, 0.8f))
        .Polygon(Hex(0xFFE066), false, Star(0.6f, 0.5f, 0.15f, 0.065f))
        .ToSprite("Ticket"));

    public static Sprite Gear => Get("Gear", () =>
    {
        var p = new IconPainter(N).Circle(0.5f, 0.5f, 0.29f, W);
        // Each tooth is centred 0.32 out and turned to point outwards. It spans 0.235 to 0.405
        // from the centre, so its foot is buried in the 0.29 disc and leaves no gap.
        for (int i = 0; i < 8; i++) p.Box(0.5f + 0.32f * MathF.Cos(i * MathF.PI / 4), 0.5f + 0.32f * MathF.Sin(i * MathF.PI / 4), 0.085f, 0.07f, 0.02f, W, angleDeg: i * 45f);
        return p.Circle(0.5f, 0.5f, 0.12f, W, erase: true).ToSprite("Gear");
    });

    /// <summary>
    /// The lens needs this order: the 0.17 circle is cut out, then the 0.11 disc is painted back,
    /// which leaves a clear ring between them.
    /// </summary>
    public static Sprite PhotoCamera => Get("Photo Camera", () => new IconPainter(N)
        .Box(0.5f, 0.45f, 0.42f, 0.28f, 0.08f, W)
        .Box(0.5f, 0.74f, 0.14f, 0.07f, 0.03f, W)
        .Circle(0.5f, 0.45f, 0.17f, W, erase: true)
        .Circle(0.5f, 0.45f, 0.11f, W)
        .Circle(0.8f, 0.63f, 0.035f, W, erase: true)
        .ToSprite("Photo Camera"));

    public static Sprite Play => Get("Play", () => new IconPainter(N)
        .Polygon(W, false, 0.3f, 0.14f, 0.3f, 0.86f, 0.86f, 0.5f)
        .ToSprite("Play"));

    public static Sprite Home => Get("Home", () => new IconPainter(N)
        .Polygon(W, false, 0.08f, 0.5f, 0.5f, 0.9f, 0.92f, 0.5f)
        .Box(0.5f, 0.33f, 0.3f, 0.23f, 0.04f, W)
        .Box(0.5f, 0.25f, 0.08f, 0.14f, 0.03f, W, erase: true)
        .ToSprite("Home"));

    /// <summary>
    /// The arc runs past 360 degrees to 400, which is 40, leaving a gap from 40 to 110. The arrow
    /// head covers the arc's start at 110 degrees.
    /// </summary>
    public static Sprite Retry => Get("Retry", () => new IconPainter(N)
        .Arc(0.5f, 0.48f, 0.3f, 0.12f, 110f, 400f, W)
        .Polygon(W, false, 0.2f, 0.9f, 0.48f, 0.77f, 0.24f, 0.56f)
        .ToSprite("Retry"));

    public static Sprite Video => Get("Video", () => new IconPainter(N)
        .Box(0.4f, 0.5f, 0.32f, 0.26f, 0.07f, W)
        .Polygon(W, false, 0.68f, 0.5f, 0.95f, 0.72f, 0.95f, 0.28f)
        .Polygon(W, true, 0.3f, 0.36f, 0.3f, 0.64f, 0.52f, 0.5f)
        .ToSprite("Video"));

    public static Sprite Skip => Get("Skip", () => new IconPainter(N)
        .Polygon(W, false, 0.1f, 0.2f, 0.1f, 0.8f, 0.48f, 0.5f)
        .Polygon(W, false, 0.44f, 0.2f, 0.44f, 0.8f, 0.82f, 0.5f)
        .Box(0.87f, 0.5f, 0.05f, 0.3f, 0.02f, W)
        .ToSprite("Skip"));

    public static Sprite Close => Get("Close", () => new IconPainter(N)
        .Segment(0.22f, 0.22f, 0.78f, 0.78f, 0.15f, W)
        .Segment(0.22f, 0.78f, 0.78f, 0.22f, 0.15f, W)
        .ToSprite("Close"));

    /// <summary>
    /// The darker, slightly larger bolt lies under the bright one and shows around it as an
    /// outline.
    /// </summary>
    public static Sprite Bolt => Get("Bolt", () => new IconPainter(N)
        .Polygon(Hex(0xC77800), false, 0.62f, 0.94f, 0.2f, 0.42f, 0.47f, 0.42f, 0.36f, 0.04f, 0.82f, 0.58f, 0.53f, 0.58f)
        .Polygon(Hex(0xFFD23F), false, 0.6f, 0.9f, 0.25f, 0.46f, 0.5f, 0.46f, 0.4f, 0.1f, 0.77f, 0.55f, 0.51f, 0.55f)
        .ToSprite("Bolt"));

    public static Sprite Wheel => Get("Wheel", () =>
    {
        var p = new IconPainter(N).Circle(0.5f, 0.48f, 0.44f, Hex(0x2B2D6E));
        int[] colors = [0xFF5C8A, 0xFFC629, 0x2EE88A, 0x22D3FF, 0xA78BFA, 0xFF8A3D];
        for (int w = 0; w < 6; w++)
        {
            var pts = new List<float> { 0.5f, 0.48f };
            for (int k = 0; k <= 8; k++)
            {
                // Nine points 7.5 degrees apart span a wedge's 60 degrees, starting from the top
                // and going counter-clockwise. Wedge 0 ends at 150 degrees, where wedge 1 begins.
                // The straight pieces stray from the true circle by about a tenth of a pixel at
                // this size.
                float ang = (w * 60f + k * 7.5f + 90f) * MathF.PI / 180f;
                pts.Add(0.5f + 0.37f * MathF.Cos(ang));
                pts.Add(0.48f + 0.37f * MathF.Sin(ang));
            }
            p.Polygon(Hex(colors[w]), false, pts.ToArray());
        }
        return p.Circle(0.5f, 0.48f, 0.08f, W)
            .Polygon(W, false, 0.4f, 0.98f, 0.6f, 0.98f, 0.5f, 0.82f)
            .ToSprite("Wheel");
    });

    public static Sprite Characters => Get("Characters", () => new IconPainter(N)
        .Circle(0.5f, 0.5f, 0.42f, Hex(0xFFB84D))
        .Circle(0.36f, 0.56f, 0.085f, W)
        .Circle(0.64f, 0.56f, 0.085f, W)
        .Circle(0.38f, 0.55f, 0.045f, Hex(0x24244A))
        .Circle(0.66f, 0.55f, 0.045f, Hex(0x24244A))
        .Arc(0.5f, 0.4f, 0.14f, 0.05f, 200f, 340f, Hex(0x24244A))
        .Arc(0.5f, 0.5f, 0.36f, 0.05f, 100f, 150f, new Color(1, 1, 1, 0.6f))
        .ToSprite("Characters"));

    public static Sprite Finger => Get("Finger", () => new IconPainter(N)
        .Ring(0.5f, 0.5f, 0.4f, 0.06f, new Color(1, 1, 1, 0.55f))
        .Circle(0.5f, 0.5f, 0.25f, W)
        .ToSprite("Finger"));

    /// <summary>
    /// The shackle's ends lie at y 0.6, just below the body's top at 0.62, so the body painted
    /// after it hides them.
    /// </summary>
    public static Sprite Lock => Get("Lock", () => new IconPainter(N)
        .Arc(0.5f, 0.6f, 0.2f, 0.09f, 0f, 180f, W)
        .Box(0.5f, 0.36f, 0.32f, 0.26f, 0.06f, W)
        .Circle(0.5f, 0.38f, 0.06f, W, erase: true)
        .ToSprite("Lock"));

    /// <summary>White fading to nothing at the edge: the glow behind the menu character and the wheel.</summary>
    public static Sprite RadialGlow => Get("Radial Glow", () =>
    {
        const int S = 256;
        var tex = new Texture2D(S, S) { name = "Radial Glow" };
        var px = tex.pixels;
        for (int y = 0; y < S; y++)
            for (int x = 0; x < S; x++)
            {
                // Distance from the centre in units of half the side: 1 at the middle of an edge
                // and more in the corners, which the clamp below makes fully clear.
                float d = new Vector2(x + 0.5f - S / 2f, y + 0.5f - S / 2f).Length() / (S / 2f);
                float k = Math.Clamp(1f - d, 0f, 1f);
                int i = (y * S + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                // The smoothstep curve flattens at both ends, so neither the centre nor the rim
                // shows a visible ring. Halfway out k is 0.5 and the alpha 127.
                px[i + 3] = (byte)(255 * k * k * (3 - 2 * k));
            }
        tex.Apply();
        return new Sprite(tex, "Radial Glow");
    });

    /// <summary>Clear at the top, solid at the bottom.</summary>
    public static Sprite VerticalFade => Get("Vertical Fade", () =>
    {
        const int H = 128;
        var tex = new Texture2D(4, H) { name = "Vertical Fade" };
        var px = tex.pixels;
        for (int y = 0; y < H; y++)
        {
            // Dividing by H - 1 lets the last row reach exactly 1 and full alpha. The square below
            // keeps the upper part faint: row 64 gets alpha 64.
            float k = y / (H - 1f);
            for (int x = 0; x < 4; x++)
            {
                int i = (y * 4 + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)(255 * k * k);
            }
        }
        tex.Apply();
        return new Sprite(tex, "Vertical Fade");
    });

    /// <summary>A rounded frame of the given corner radius and line width, sliced so it fits any rectangle.</summary>
    public static Sprite Frame(int radius, int width) => Get($"Frame {radius} {width}", () =>
    {
        int size = radius * 2 + 4;
        var tex = new Texture2D(size, size) { name = "Frame" };
        var px = tex.pixels;
        float half = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Here lengths are in pixels. half is radius + 2, so the bracket is always 1 and
                // the outline ends radius + 1 from the centre, leaving one clear pixel around it
                // for the smooth edge.
                float qx = MathF.Abs(x + 0.5f - half) - (half - radius - 1);
                float qy = MathF.Abs(y + 0.5f - half) - (half - radius - 1);
                float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length() + MathF.Min(MathF.Max(qx, qy), 0) - radius;
                // The first factor fades the outer edge and the second the inner one, so the line
                // fills the distances from -width to 0. With width 6, distance -3 is solid while 0
                // and -6 are half covered.
                float cover = Math.Clamp(0.5f - outside, 0f, 1f) * Math.Clamp(0.5f + outside + width, 0f, 1f);
                int i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(cover * 255f);
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), new Vector4(radius + 2), "Frame");
    });

    /// <summary>
    /// Ten corners 36 degrees apart, alternating outer and inner radius from the top tip, as the
    /// flat x, y list Polygon takes. For the ticket, the first is (0.6, 0.65).
    /// </summary>
    static float[] Star(float cx, float cy, float outer, float inner)
    {
        var pts = new float[20];
        for (int i = 0; i < 10; i++)
        {
            float ang = (90f + i * 36f) * MathF.PI / 180f;
            float rad = i % 2 == 0 ? outer : inner;
            pts[2 * i] = cx + rad * MathF.Cos(ang);
            pts[2 * i + 1] = cy + rad * MathF.Sin(ang);
        }
        return pts;
    }
}
