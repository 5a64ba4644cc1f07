using System.Numerics;
namespace Rollway.Desktop;

/// <summary>
/// The sky gradient as a grid of vertex-coloured quads over the screen, so that a software rasteriser only
/// interpolates a colour at each pixel instead of working out a view direction. The gradient depends on the
/// height of the view direction alone; its quick changes are at the horizon, so the grid's rows run along
/// the horizon and crowd in towards it. Points are in
/// device coordinates (x right, y up, -1..1 over the screen); some lie beyond the screen, where the rows,
/// turned with the horizon, overhang it.
/// </summary>
sealed class SkyGrid
{
    /// <summary>Columns across the rows: enough for the slow change of a direction's length along a row.</summary>
    public const int Columns = 12;
    /// <summary>
    /// Rows on each side of the horizon, at distances growing with the cube of their number: the square root
    /// of the upper sky changes fastest right at the horizon, where the rows lie a fraction of a pixel apart.
    /// </summary>
    const int HorizonRows = 20;
    /// <summary>Evenly spaced rows over the whole screen, for a horizon far outside it.</summary>
    const int EvenRows = 24;
    /// <summary>Below this height the gradient is the ground colour alone.</summary>
    public const float GroundFrom = -0.25f;
    /// <summary>
    /// How far under <see cref="GroundFrom"/> all four corners of a quad must be for the whole quad to be
    /// the ground colour: between its corners a direction's height strays from theirs by far less.
    /// </summary>
    const float GroundMargin = 0.01f;
    /// <summary>Where the gradient stops changing: the top colour from this height up.</summary>
    const float TopFrom = 0.5f;
    const int MaxLines = 2 * HorizonRows + 1 + EvenRows + 1 + 2 * (Columns + 1);

    readonly float[] lines = new float[MaxLines];

    /// <summary>Grid points, row after row, <see cref="Columns"/> + 1 a row, and their colours.</summary>
    public readonly Vector2[] Points = new Vector2[MaxLines * (Columns + 1)];
    public readonly Vector3[] Colors = new Vector3[MaxLines * (Columns + 1)];
    readonly float[] heights = new float[MaxLines * (Columns + 1)];
    /// <summary>Rows of quads (one fewer than the rows of points).</summary>
    public int Rows { get; private set; }

    /// <summary>
    /// Whether the quad of row <paramref name="row"/> and column <paramref name="column"/> shows the ground
    /// colour alone, so that a picture cleared to it needs nothing drawn there.
    /// </summary>
    public bool AllGround(int row, int column)
    {
        const int stride = Columns + 1;
        int i = row * stride + column;
        const float below = GroundFrom - GroundMargin;
        return heights[i] < below && heights[i + 1] < below && heights[i + stride] < below && heights[i + stride + 1] < below;
    }

    /// <summary>The gradient for a view direction of this height (the sine of its elevation).</summary>
    public static Vector3 Gradient(float h, Vector3 top, Vector3 horizon, Vector3 ground)
    {
        if (h >= 0) return Vector3.Lerp(horizon, top, MathF.Sqrt(Math.Clamp(h / TopFrom, 0f, 1f)));
        return Vector3.Lerp(horizon, ground, Math.Clamp(h / GroundFrom, 0f, 1f));
    }

    /// <summary>
    /// The height of the view direction through a device point, for a camera whose forward, right and up
    /// directions have these heights and whose half field of view has these tangents.
    /// </summary>
    public static float Height(Vector2 point, float forwardY, float rightY, float upY, float tanX, float tanY)
    {
        float a = point.X * tanX, b = point.Y * tanY;
        return (forwardY + rightY * a + upY * b) / MathF.Sqrt(1f + a * a + b * b);
    }

    /// <summary>Adds the line through the point of the line at <paramref name="p"/> across the screen where the height is <paramref name="h"/>, if there is one on screen.</summary>
    int AddCrossing(int n, float h, float p, Vector2 across, Vector2 along, float sMin, float sMax, float forwardY, float rightY, float upY, float tanX, float tanY)
    {
        float lo = sMin, hi = sMax;
        float hLo = Height(across * lo + along * p, forwardY, rightY, upY, tanX, tanY) - h;
        float hHi = Height(across * hi + along * p, forwardY, rightY, upY, tanX, tanY) - h;
        if (hLo * hHi > 0) return n;
        for (int k = 0; k < 24; k++)
        {
            float mid = (lo + hi) * 0.5f;
            float hMid = Height(across * mid + along * p, forwardY, rightY, upY, tanX, tanY) - h;
            if (hMid * hLo > 0) { lo = mid; hLo = hMid; }
            else hi = mid;
        }
        lines[n] = (lo + hi) * 0.5f;
        return n + 1;
    }

    /// <summary>Lays the grid out for this camera and colours its points.</summary>
    public void Build(float forwardY, float rightY, float upY, float tanX, float tanY, Vector3 top, Vector3 horizon, Vector3 ground)
    {
        // Before the division by the length, a direction's height is linear over the screen: its lines of
        // equal value are straight, and the horizon is one of them.
        var g = new Vector2(rightY * tanX, upY * tanY);
        float gl = g.Length();
        var across = gl > 1e-5f ? g / gl : Vector2.UnitY;
        var along = new Vector2(-across.Y, across.X);
        float sMin = float.MaxValue, sMax = float.MinValue, pMin = float.MaxValue, pMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var corner = new Vector2((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1);
            float s = Vector2.Dot(corner, across), p = Vector2.Dot(corner, along);
            sMin = MathF.Min(sMin, s); sMax = MathF.Max(sMax, s);
            pMin = MathF.Min(pMin, p); pMax = MathF.Max(pMax, p);
        }

        int n = 0;
        lines[n++] = sMin;
        for (int k = 1; k < EvenRows; k++) lines[n++] = sMin + (sMax - sMin) * k / EvenRows;
        lines[n++] = sMax;
        if (gl > 1e-5f)
        {
            float s0 = -forwardY / gl;
            float reach = MathF.Max(MathF.Abs(sMax - s0), MathF.Abs(sMin - s0));
            for (int k = 0; k <= HorizonRows; k++)
            {
                float f = k / (float)HorizonRows;
                float d = reach * f * f * f;
                if (s0 + d > sMin && s0 + d < sMax) lines[n++] = s0 + d;
                if (k > 0 && s0 - d > sMin && s0 - d < sMax) lines[n++] = s0 - d;
            }
        }
        // Where the gradient reaches its top or ground colour it bends sharply; those heights lie on curves,
        // not lines, so rows are laid where each column's line meets them.
        for (int c = 0; c <= Columns; c++)
        {
            float p = pMin + (pMax - pMin) * c / Columns;
            n = AddCrossing(n, TopFrom, p, across, along, sMin, sMax, forwardY, rightY, upY, tanX, tanY);
            n = AddCrossing(n, GroundFrom, p, across, along, sMin, sMax, forwardY, rightY, upY, tanX, tanY);
        }
        // Few values: an insertion sort, then lines closer than a hundredth of a pixel merged.
        for (int i = 1; i < n; i++)
        {
            float v = lines[i];
            int j = i - 1;
            while (j >= 0 && lines[j] > v) { lines[j + 1] = lines[j]; j--; }
            lines[j + 1] = v;
        }
        int kept = 1;
        for (int i = 1; i < n; i++)
            if (lines[i] - lines[kept - 1] > 1e-5f) lines[kept++] = lines[i];

        for (int r = 0; r < kept; r++)
            for (int c = 0; c <= Columns; c++)
            {
                float p = pMin + (pMax - pMin) * c / Columns;
                var point = across * lines[r] + along * p;
                int i = r * (Columns + 1) + c;
                Points[i] = point;
                heights[i] = Height(point, forwardY, rightY, upY, tanX, tanY);
                Colors[i] = Gradient(heights[i], top, horizon, ground);
            }
        Rows = kept - 1;
    }
}
