/*
 * Forwards static cast calls to the physics world of the current engine, so an engine must be
 * running. The ray and no-hit overloads unpack their arguments and end in the two calls that reach
 * the world, where a plain ray is a sphere of radius 0. Directions may have any length, as the
 * world normalises them; a near-zero one hits nothing.
 */
using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Physics;

/// <summary>Ray and sphere casts against the colliders of the running scene; each returns the nearest hit.</summary>
public static class Physics
{
    public const int AllLayers = ~0;
    /// <summary>
    /// Every bit but bit 2, so layer 2 is skipped unless a caller passes its own mask.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>Whether casts report trigger colliders too.</summary>
    public static bool queriesHitTriggers = true;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Engine.Current.Physics.Cast(origin, direction, 0, out hit, maxDistance, layerMask, queriesHitTriggers);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>
    /// The hit distance is how far the sphere's centre travels, while the hit point lies on the
    /// surface touched.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Engine.Current.Physics.Cast(origin, direction, radius, out hit, maxDistance, layerMask, queriesHitTriggers);

    public static bool SphereCast(Ray ray, float radius, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => SphereCast(ray.origin, radius, ray.direction, out hit, maxDistance, layerMask);
}
