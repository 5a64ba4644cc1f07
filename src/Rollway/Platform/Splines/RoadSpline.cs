using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Splines;

/// <summary>
/// A smooth curve through control points, sampled by fraction of its length from 0 to 1.
/// The curve is a cubic Hermite spline: inner points take the direction of the centred chord (as a
/// Catmull-Rom curve does), the first and last points take their own direction, so the road leaves and
/// ends exactly as its end points say. Up vectors are blended between points and kept square to the curve.
/// Points are kept in the spline's space; in local space they move, turn and scale (uniformly) with the object.
/// </summary>
public sealed class RoadSpline : Component
{
    // Steps per segment of the distance table; enough for a fraction error far below a tenth of a percent.
    const int Steps = 24;

    SplinePoint[] points = [];
    SplineSpace spaceMode = SplineSpace.World;

    // Storage-space tables, rebuilt when the points change.
    Vector3[] tangents = [];
    float[] chords = [];
    float[] distances = [];
    float storedLength;
    bool tablesDirty = true;
    int dataVersion;

    public SplineSpace space
    {
        get => spaceMode;
        set
        {
            if (value == spaceMode) return;
            // The points keep their place in the world.
            var world = GetPoints(SplineSpace.World);
            spaceMode = value;
            SetPoints(world, SplineSpace.World);
        }
    }

    public int pointCount => points.Length;

    /// <summary>Changes whenever the curve may have moved in the world: new points, or its object moved in local space.</summary>
    public long ChangeStamp => ((long)dataVersion << 32) | (uint)(spaceMode == SplineSpace.Local ? transform.Version : 0);

    // ---- points ----

    public SplinePoint[] GetPoints(SplineSpace inSpace = SplineSpace.World)
    {
        var result = new SplinePoint[points.Length];
        for (int i = 0; i < points.Length; i++) result[i] = GetPoint(i, inSpace);
        return result;
    }

    public SplinePoint GetPoint(int index, SplineSpace inSpace = SplineSpace.World)
    {
        var p = points[index];
        if (inSpace == SplineSpace.World && spaceMode == SplineSpace.Local)
        {
            p.position = transform.TransformPoint(p.position);
            p.tangent = transform.TransformDirection(p.tangent);
            p.normal = transform.TransformDirection(p.normal);
        }
        return p;
    }

    /// <summary>Replaces every point; the points are given in the stated space.</summary>
    public void SetPoints(SplinePoint[] newPoints, SplineSpace inSpace = SplineSpace.World)
    {
        if (points.Length != newPoints.Length) points = new SplinePoint[newPoints.Length];
        for (int i = 0; i < newPoints.Length; i++) points[i] = ToStorage(newPoints[i], inSpace);
        Changed();
    }

    public void SetPoint(int index, SplinePoint point, SplineSpace inSpace = SplineSpace.World)
    {
        points[index] = ToStorage(point, inSpace);
        Changed();
    }

    SplinePoint ToStorage(SplinePoint p, SplineSpace inSpace)
    {
        if (inSpace == SplineSpace.World && spaceMode == SplineSpace.Local)
        {
            p.position = transform.InverseTransformPoint(p.position);
            p.tangent = transform.InverseTransformDirection(p.tangent);
            p.normal = transform.InverseTransformDirection(p.normal);
        }
        return p;
    }

    void Changed()
    {
        tablesDirty = true;
        dataVersion++;
    }

    // ---- evaluation ----

    /// <summary>The road at a fraction of its length (clamped to 0..1), in world space.</summary>
    // Compiled at full speed on first use, as SplinePositioner.Apply says.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public SplineSample Evaluate(double percent)
    {
        var s = EvaluateStored(percent);
        if (spaceMode == SplineSpace.Local) ToWorld(ref s);
        return s;
    }

    public void Evaluate(double percent, ref SplineSample result) => result = Evaluate(percent);

    public Vector3 EvaluatePosition(double percent) => Evaluate(percent).position;

    /// <summary>Fills the array with samples evenly spread over a fraction range.</summary>
    public void Evaluate(SplineSample[] results, double from = 0, double to = 1)
    {
        int n = results.Length;
        for (int i = 0; i < n; i++)
            results[i] = Evaluate(n == 1 ? from : from + (to - from) * i / (n - 1));
    }

    /// <summary>Length in world units between two fractions.</summary>
    public float CalculateLength(double from = 0, double to = 1)
    {
        EnsureTables();
        double a = Math.Clamp(from, 0, 1), b = Math.Clamp(to, 0, 1);
        return (float)(Math.Abs(b - a) * storedLength) * WorldScale;
    }

    /// <summary>The fraction reached by moving a distance in world units along the road (negative goes back).</summary>
    public double Travel(double from, float distance)
    {
        float len = CalculateLength();
        if (len <= 0) return Math.Clamp(from, 0, 1);
        return Math.Clamp(from + distance / len, 0, 1);
    }

    /// <summary>The fraction of the road point nearest to a world position.</summary>
    public double Project(Vector3 worldPoint)
    {
        EnsureTables();
        if (points.Length < 2) return 0;
        var p = spaceMode == SplineSpace.Local ? transform.InverseTransformPoint(worldPoint) : worldPoint;
        int segs = points.Length - 1;
        int last = segs * Steps;
        int best = 0;
        float bestD = float.MaxValue;
        for (int k = 0; k <= last; k++)
        {
            float d = Vector3.DistanceSquared(AtStep(k, segs), p);
            if (d < bestD) { bestD = d; best = k; }
        }
        // Refine between the neighbouring steps.
        float lo = Math.Max(0, best - 1), hi = Math.Min(last, best + 1);
        for (int iter = 0; iter < 30; iter++)
        {
            float m1 = lo + (hi - lo) / 3, m2 = hi - (hi - lo) / 3;
            if (Vector3.DistanceSquared(AtStep(m1, segs), p) < Vector3.DistanceSquared(AtStep(m2, segs), p)) hi = m2; else lo = m1;
        }
        float k0 = (lo + hi) * 0.5f;
        int i0 = Math.Min((int)k0, last - 1);
        float dist = distances[i0] + (distances[i0 + 1] - distances[i0]) * Mathf.Clamp01(k0 - i0);
        return storedLength > 0 ? Math.Clamp(dist / storedLength, 0, 1) : 0;
    }

    Vector3 AtStep(float step, int segs)
    {
        int seg = Math.Min((int)(step / Steps), segs - 1);
        return Position(seg, Mathf.Clamp01(step / Steps - seg), segs);
    }

    float WorldScale => spaceMode == SplineSpace.Local ? transform.lossyScale.X : 1f;

    /// <summary>A sample in the space the points are kept in.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal SplineSample EvaluateStored(double percent)
    {
        EnsureTables();
        var s = new SplineSample { percent = Math.Clamp(percent, 0, 1), size = 1, color = Color.white };
        int n = points.Length;
        if (n == 0)
        {
            s.forward = Vector3.UnitZ; s.up = Vector3.UnitY; s.right = Vector3.UnitX;
            return s;
        }
        if (n == 1)
        {
            var p = points[0];
            s.position = p.position;
            s.size = p.size;
            s.color = p.color;
            Frame(ref s, p.tangent, p.normal);
            return s;
        }

        // Distance along the road to a place in the table, then the curve parameter there.
        float target = (float)(s.percent * storedLength);
        int lo = 0, hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (distances[mid] <= target) lo = mid; else hi = mid;
        }
        float span = distances[hi] - distances[lo];
        float f = span > 1e-9f ? (target - distances[lo]) / span : 0f;
        float u = (lo + Mathf.Clamp01(f)) / Steps;
        int segs = n - 1;
        int seg = Math.Min((int)u, segs - 1);
        float t = Mathf.Clamp01(u - seg);

        var a = points[seg];
        var b = points[seg + 1];
        s.position = Position(seg, t, segs);
        var d = Derivative(seg, t);
        if (d.LengthSquared() < 1e-12f) d = b.position - a.position;
        s.size = a.size + (b.size - a.size) * t;
        s.color = Color.Lerp(a.color, b.color, t);
        var up = Vector3.Lerp(a.normal, b.normal, t);
        if (up.LengthSquared() < 1e-8f) up = t < 0.5f ? a.normal : b.normal;
        Frame(ref s, d, up);
        return s;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Frame(ref SplineSample s, Vector3 forward, Vector3 up)
    {
        var f = VectorMath.Normalized(forward);
        if (f == Vector3.Zero) f = Vector3.UnitZ;
        var u = up - f * Vector3.Dot(up, f);
        if (u.LengthSquared() < 1e-10f)
        {
            // Up along the road: any square up will do.
            u = Vector3.Cross(f, MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        }
        u = Vector3.Normalize(u);
        s.forward = f;
        s.up = u;
        s.right = Vector3.Cross(u, f);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void ToWorld(ref SplineSample s)
    {
        var tr = transform;
        s.position = tr.TransformPoint(s.position);
        var rot = tr.rotation;
        s.forward = Vector3.Transform(s.forward, rot);
        s.up = Vector3.Transform(s.up, rot);
        s.right = Vector3.Transform(s.right, rot);
        s.size *= tr.lossyScale.X;
    }

    // Each segment scales the unit tangents of its ends by its own chord, so short segments next to long ones do not overshoot.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector3 Position(int seg, float t, int segs)
    {
        if (seg >= segs) { seg = segs - 1; t = 1; }
        float t2 = t * t, t3 = t2 * t, len = chords[seg];
        return (2 * t3 - 3 * t2 + 1) * points[seg].position + (t3 - 2 * t2 + t) * len * tangents[seg]
             + (-2 * t3 + 3 * t2) * points[seg + 1].position + (t3 - t2) * len * tangents[seg + 1];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    Vector3 Derivative(int seg, float t)
    {
        float t2 = t * t, len = chords[seg];
        return (6 * t2 - 6 * t) * points[seg].position + (3 * t2 - 4 * t + 1) * len * tangents[seg]
             + (-6 * t2 + 6 * t) * points[seg + 1].position + (3 * t2 - 2 * t) * len * tangents[seg + 1];
    }

    void EnsureTables()
    {
        if (!tablesDirty) return;
        tablesDirty = false;
        int n = points.Length;
        if (tangents.Length != n) tangents = new Vector3[n];
        if (n < 2)
        {
            distances = [0f];
            storedLength = 0;
            return;
        }
        int segs = n - 1;
        if (chords.Length != segs) chords = new float[segs];
        for (int i = 0; i < segs; i++) chords[i] = Vector3.Distance(points[i].position, points[i + 1].position);
        for (int i = 0; i < n; i++)
        {
            var dir = i > 0 && i < n - 1 ? points[i + 1].position - points[i - 1].position : points[i].tangent;
            if (dir.LengthSquared() < 1e-12f)
                dir = i == 0 ? points[1].position - points[0].position : points[i].position - points[i - 1].position;
            tangents[i] = VectorMath.Normalized(dir);
        }
        int count = segs * Steps + 1;
        if (distances.Length != count) distances = new float[count];
        distances[0] = 0;
        var prev = points[0].position;
        for (int k = 1; k < count; k++)
        {
            var p = Position(k / Steps, (k % Steps) / (float)Steps, segs);
            distances[k] = distances[k - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        storedLength = distances[count - 1];
    }

    protected internal override void OnCloned(Func<object?, object?> remap) => tablesDirty = true;
}
