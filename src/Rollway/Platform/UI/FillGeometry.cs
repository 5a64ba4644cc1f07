using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.UI;

/// <summary>
/// The visible part of a filled image as a polygon in the unit square of its rectangle (0..1 both ways,
/// y up), so the same points serve as positions and as texture coordinates.
/// </summary>
public static class FillGeometry
{
    /// <summary>Most points a fill polygon has: a radial fan from the centre past four corners.</summary>
    public const int MaxPoints = 8;

    /// <summary>
    /// Writes the outline of the visible part into <paramref name="points"/> and returns how many points
    /// it has (0 when nothing shows). Linear fills give a rectangle of four points; radial fills give a
    /// fan whose first point is the centre.
    /// </summary>
    public static int Build(FillMethod method, int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (points.Length < MaxPoints) throw new ArgumentException($"The buffer needs {MaxPoints} points.", nameof(points));
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                {
                    float x0 = origin == (int)Image.OriginHorizontal.Right ? 1f - amount : 0f;
                    return Quad(x0, 0f, x0 + amount, 1f, points);
                }
            case FillMethod.Vertical:
                {
                    float y0 = origin == (int)Image.OriginVertical.Top ? 1f - amount : 0f;
                    return Quad(0f, y0, 1f, y0 + amount, points);
                }
            default:
                return Radial(origin, clockwise, amount, points);
        }
    }

    /// <summary>Whether a point of the unit square lies in the visible part.</summary>
    public static bool Contains(FillMethod method, int origin, bool clockwise, float amount, Vector2 p)
    {
        if (p.X < 0 || p.X > 1 || p.Y < 0 || p.Y > 1) return false;
        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0) return false;
        if (amount >= 1) return true;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == (int)Image.OriginHorizontal.Right ? p.X >= 1 - amount : p.X <= amount;
            case FillMethod.Vertical:
                return origin == (int)Image.OriginVertical.Top ? p.Y >= 1 - amount : p.Y <= amount;
            default:
                var d = p - new Vector2(0.5f);
                if (d == Vector2.Zero) return true;
                float angle = MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg;
                float swept = clockwise ? StartAngle(origin) - angle : angle - StartAngle(origin);
                swept = Mathf.Repeat(swept, 360f);
                return swept <= amount * 360f;
        }
    }

    /// <summary>Angle of a radial fill's origin in degrees, counter-clockwise from the right (y up).</summary>
    public static float StartAngle(int origin) => origin switch
    {
        (int)Image.Origin360.Right => 0f,
        (int)Image.Origin360.Top => 90f,
        (int)Image.Origin360.Left => 180f,
        _ => 270f,
    };

    static int Quad(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x0, y1);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x1, y0);
        return 4;
    }

    static int Radial(int origin, bool clockwise, float amount, Span<Vector2> points)
    {
        float start = StartAngle(origin);
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        int n = 0;
        points[n++] = new Vector2(0.5f);
        points[n++] = OnSquare(start);
        // Corners of the square lie at 45 + 90k degrees; add every corner the sweep passes.
        float firstCorner = clockwise
            ? 45f + 90f * MathF.Floor((start - 45f) / 90f)
            : 45f + 90f * MathF.Ceiling((start - 45f) / 90f);
        if (firstCorner == start) firstCorner += 90f * dir;
        for (int k = 0; k < 4; k++)
        {
            float corner = firstCorner + 90f * k * dir;
            float travelled = (corner - start) * dir;
            if (travelled >= sweep) break;
            points[n++] = OnSquare(corner);
        }
        points[n++] = OnSquare(start + sweep * dir);
        return n;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 OnSquare(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        float m = MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        var p = new Vector2(0.5f) + d * (0.5f / m);
        return new Vector2(Math.Clamp(p.X, 0f, 1f), Math.Clamp(p.Y, 0f, 1f));
    }
}
