using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Physics;

/// <summary>A shape that ray and sphere casts can hit; it takes the layer of its object.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
    public Vector3 center;

    /// <summary>Casts a ray against this collider alone, whatever else lies in the way.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var dir = ray.direction;
        if (!enabled || destroyed || dir.LengthSquared() < 1e-12f) return false;
        dir = Vector3.Normalize(dir);
        float t = Cast(ray.origin, dir, 0f, maxDistance, out var normal);
        if (t < 0) return false;
        hit = new RaycastHit { collider = this, distance = t, normal = normal, point = ray.origin + dir * t };
        return true;
    }

    /// <summary>Distance along the ray to the first point of the shape grown by a radius, or -1 when missed or started inside.</summary>
    internal abstract float Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out Vector3 normal);
}
