/*
 * Collects shapes as signed distance functions and turns them into a square sprite. The shape
 * methods only queue a closure through Paint and return the same painter, so calls chain; no pixel
 * is computed until ToSprite runs PaintPixel for each one. Order of calls is layer order: an
 * erasing shape cuts what was queued before it, and a later shape can fill the hole again. The
 * cost grows with the pixel count times the number of shapes.
 */
using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Sprites;

/// <summary>
/// Paints small anti-aliased icons from shapes in a unit square (x right, y up), one layer over the other;
/// erasing shapes punch holes. Each shape is a signed distance, so edges stay smooth at any size.
/// </summary>
public sealed class IconPainter
{
    readonly int size;

    // The shapes are kept and painted pixel by pixel only when the sprite is made, so that even a large
    // picture needs no canvas of floats.
    readonly List<(Distance sdf, Color c, bool erase)> shapes = new();

    public IconPainter(int size) => this.size = size;

    /// <summary>
    /// Distance from p to the shape's edge in unit-square lengths: negative inside, zero on the
    /// edge, positive outside.
    /// </summary>
    delegate float Distance(Vector2 p);

    void Paint(Distance sdf, Color c, bool erase = false) => shapes.Add((sdf, c, erase));

    /// <summary>One pixel with every shape laid on it in order, from clear.</summary>
    void PaintPixel(int x, int y, out float r, out float g, out float b, out float a)
    {
        r = g = b = a = 0f;
        float px = 1f / size;
        // Samples the pixel's centre. Row 0 is the top of the picture while shapes have y up,
        // hence the flip: at size 128, row 0 samples y = 0.996.
        var p = new Vector2((x + 0.5f) * px, 1f - (y + 0.5f) * px);
        foreach (var (sdf, c, erase) in shapes)
        {
            float d = sdf(p);
            // Turns distance into coverage over a one-pixel ramp: half a pixel inside gives 1, on
            // the edge 0.5, half a pixel outside 0.
            float cover = Math.Clamp(0.5f - d / px, 0f, 1f);
            if (cover <= 0f) continue;
            if (erase)
            {
                // Erasing lowers only the alpha and ignores the shape's colour.
                a *= 1f - cover;
                continue;
            }
            // Source-over blending with straight alpha: white at 0.5 over opaque red gives alpha 1
            // and green 0.5. Dividing by oa keeps the colour unpremultiplied, so a zero oa must be
            // skipped first.
            float sa = c.a * cover;
            float da = a * (1f - sa);
            float oa = sa + da;
            if (oa <= 0f) continue;
            r = (c.r * sa + r * da) / oa;
            g = (c.g * sa + g * da) / oa;
            b = (c.b * sa + b * da) / oa;
            a = oa;
        }
    }

    public IconPainter Circle(float cx, float cy, float radius, Color c, bool erase = false)
    {
        var centre = new Vector2(cx, cy);
        Paint(p => Vector2.Distance(p, centre) - radius, c, erase);
        return this;
    }

    public IconPainter Ring(float cx, float cy, float radius, float width, Color c)
    {
        var centre = new Vector2(cx, cy);
        Paint(p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width * 0.5f, c);
        return this;
    }

    public IconPainter Box(float cx, float cy, float halfW, float halfH, float corner, Color c, bool erase = false, float angleDeg = 0f)
    {
        var centre = new Vector2(cx, cy);
        // The point is turned back by the angle instead of turning the box, so a positive angle
        // tilts the box counter-clockwise.
        float cos = MathF.Cos(-angleDeg * MathF.PI / 180f), sin = MathF.Sin(-angleDeg * MathF.PI / 180f);
        Paint(p =>
        {
            var q = p - centre;
            q = new Vector2(q.X * cos - q.Y * sin, q.X * sin + q.Y * cos);
            // Measures against a box shrunk by the corner radius, then grows it back. With halfW
            // 0.46 and corner 0.07, a point 0.5 to the right has d.X = 0.11, and 0.11 - 0.07
            // leaves 0.04 outside.
            var d = new Vector2(MathF.Abs(q.X) - halfW + corner, MathF.Abs(q.Y) - halfH + corner);
            return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - corner;
        }, c, erase);
        return this;
    }

    /// <summary>A thick line with round ends.</summary>
    public IconPainter Segment(float ax, float ay, float bx, float by, float width, Color c, bool erase = false)
    {
        var pa = new Vector2(ax, ay);
        var ba = new Vector2(bx, by) - pa;
        // The floor avoids dividing by zero when both ends coincide; the segment is then a round
        // dot.
        float len2 = MathF.Max(ba.LengthSquared(), 1e-8f);
        Paint(p =>
        {
            var d = p - pa;
            float h = Math.Clamp(Vector2.Dot(d, ba) / len2, 0f, 1f);
            return (d - ba * h).Length() - width * 0.5f;
        }, c, erase);
        return this;
    }

    /// <summary>A convex or concave polygon, corners in order.</summary>
    public IconPainter Polygon(Color c, bool erase, params float[] xy)
    {
        int n = xy.Length / 2;
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        Paint(p =>
        {
            float d = float.MaxValue;
            bool inside = false;
            for (int i = 0, j = n - 1; i < n; j = i, i++)
            {
                var e = pts[j] - pts[i];
                var w = p - pts[i];
                float h = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(e.LengthSquared(), 1e-8f), 0f, 1f);
                d = MathF.Min(d, (w - e * h).LengthSquared());
                // Even-odd test: each edge crossed to the right of p flips inside, so the winding
                // direction doesn't matter. The paired > comparisons count a shared corner once
                // and skip horizontal edges, which would divide by zero.
                if ((pts[i].Y > p.Y) != (pts[j].Y > p.Y) && p.X < (pts[j].X - pts[i].X) * (p.Y - pts[i].Y) / (pts[j].Y - pts[i].Y) + pts[i].X)
                    inside = !inside;
            }
            float dist = MathF.Sqrt(d);
            return inside ? -dist : dist;
        }, c, erase);
        return this;
    }

    /// <summary>A thick arc from one angle to another (degrees, counter-clockwise from +x).</summary>
    public IconPainter Arc(float cx, float cy, float radius, float width, float fromDeg, float toDeg, Color c)
    {
        var centre = new Vector2(cx, cy);
        float from = fromDeg * MathF.PI / 180f, to = toDeg * MathF.PI / 180f;
        Paint(p =>
        {
            var q = p - centre;
            // Atan2 gives -180 to 180 degrees, so the angle is shifted into the full turn starting
            // at from. For an arc from 110 to 400, a point at 20 becomes 380 and lies on it, while
            // 90 becomes 450 and is measured to the nearer end.
            float ang = MathF.Atan2(q.Y, q.X);
            while (ang < from) ang += 2f * MathF.PI;
            while (ang > from + 2f * MathF.PI) ang -= 2f * MathF.PI;
            if (ang <= to) return MathF.Abs(q.Length() - radius) - width * 0.5f;
            var e0 = centre + radius * new Vector2(MathF.Cos(from), MathF.Sin(from));
            var e1 = centre + radius * new Vector2(MathF.Cos(to), MathF.Sin(to));
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - width * 0.5f;
        }, c);
        return this;
    }

    public Sprite ToSprite(string name, Vector4 border = default)
    {
        var tex = new Texture2D(size, size) { name = name };
        var px = tex.pixels;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                PaintPixel(x, y, out float r, out float g, out float b, out float a);
                int i = (y * size + x) * 4;
                px[i] = To8(r);
                px[i + 1] = To8(g);
                px[i + 2] = To8(b);
                px[i + 3] = To8(a);
            }
        tex.Apply();
        return new Sprite(tex, new Rect(0, 0, size, size), border, name);
    }

    static byte To8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
