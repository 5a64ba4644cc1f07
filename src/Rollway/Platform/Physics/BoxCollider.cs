/*
 * Casts against the box by clipping the ray to three pairs of parallel faces, in a frame where the
 * box is axis-aligned. The ray is inside the box between the last entry and the first exit, and
 * the face of that last entry supplies the normal. Rotation leaves lengths alone, so the distance
 * found there also holds in the world.
 */
using System.Numerics;

namespace Rollway.Platform.Physics;

/// <summary>An oriented box: its object's rotation and scale apply.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 size = Vector3.One;

    internal override float Cast(Vector3 origin, Vector3 direction, float castRadius, float maxDistance, out Vector3 normal)
    {
        normal = default;
        var t = transform;
        var rot = t.rotation;
        var inv = Quaternion.Conjugate(rot);
        var scale = Vector3.Abs(t.lossyScale);
        var c = t.TransformPoint(center);
        // The box in its own unscaled frame, grown by the cast radius (corners are treated as square).
        var half = size * scale * 0.5f + new Vector3(castRadius);
        var o = Vector3.Transform(origin - c, inv);
        var d = Vector3.Transform(direction, inv);
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-9f)
            {
                // Parallel to this pair of faces: the ray lies between them all the way or misses.
                if (oi < -hi || oi > hi) return -1;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            float s = -1;
            // With half 1, oi -5 and di 1, entry is 4 and exit 6, through the negative face. A
            // negative di swaps the two, and entry is through the positive face.
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return -1;
        }
        if (tMin < 0 || axis < 0 || tMin > maxDistance) return -1; // starts inside or behind
        var ln = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        normal = Vector3.Transform(ln, rot);
        return tMin;
    }
}
