using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Physics;

/// <summary>A shape that ray and sphere casts can hit; it takes the layer of its object.</summary>
public abstract class Collider : Component
{
    public bool enabled = true;
    public bool isTrigger;
    public Vector3 center;

    /// <summary>Distance along the ray to the first point of the shape grown by a radius, or -1 when missed or started inside.</summary>
    internal abstract float Cast(Vector3 origin, Vector3 direction, float radius, float maxDistance, out Vector3 normal);
}
