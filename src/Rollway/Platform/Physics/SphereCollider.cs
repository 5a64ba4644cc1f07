/*
 * Solves the quadratic for where a ray meets a sphere grown by the cast radius. The direction must
 * have unit length, which drops the leading coefficient.
 */
using System.Numerics;

namespace Rollway.Platform.Physics;

public sealed class SphereCollider : Collider
{
    public float radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(transform.lossyScale);
            // A sphere cannot stretch, so the largest axis scale counts: radius 0.5 at scale (1,
            // 3, 2) gives 1.5.
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override float Cast(Vector3 origin, Vector3 direction, float castRadius, float maxDistance, out Vector3 normal)
    {
        normal = default;
        var c = transform.TransformPoint(center);
        float r = WorldRadius + castRadius;
        var oc = origin - c;
        float b = Vector3.Dot(oc, direction);
        float cc = Vector3.Dot(oc, oc) - r * r;
        if (cc <= 0) return -1; // starts inside: not a hit, as casts usually treat it
        float disc = b * b - cc;
        if (disc < 0) return -1;
        // The smaller root is the entry point; a negative one means the sphere lies behind.
        float t = -b - MathF.Sqrt(disc);
        if (t < 0 || t > maxDistance) return -1;
        normal = Vector3.Normalize(origin + direction * t - c);
        return t;
    }
}
