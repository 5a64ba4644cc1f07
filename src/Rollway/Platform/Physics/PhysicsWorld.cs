/*
 * Keeps a flat list of colliders and answers a cast by testing each eligible one and keeping the
 * nearest hit. Removal only raises a flag; Compact later drops whatever is marked destroyed, and
 * Cast runs it first.
 */
using System.Numerics;

namespace Rollway.Platform.Physics;

/// <summary>The colliders of one engine and the queries against them.</summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider> colliders = new(256);
    bool needsCompaction;

    public int Count => colliders.Count;

    public void Add(Collider c) => colliders.Add(c);

    /// <summary>
    /// The argument is not used: the collider leaves the list only once its destroyed flag is set
    /// and Compact runs.
    /// </summary>
    public void Remove(Collider c) => needsCompaction = true;

    /// <summary>Drops the colliders destroyed since the last time; the engine calls it at the end of every frame.</summary>
    public void Compact()
    {
        if (!needsCompaction) return;
        colliders.RemoveAll(static c => c.destroyed);
        needsCompaction = false;
    }

    public bool Cast(Vector3 origin, Vector3 direction, float radius, out RaycastHit hit, float maxDistance, int layerMask, bool hitTriggers)
    {
        Compact();
        hit = default;
        float lenSq = direction.LengthSquared();
        if (lenSq < 1e-12f) return false;
        var dir = direction / MathF.Sqrt(lenSq);
        float best = float.PositiveInfinity;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.enabled || c.destroyed || (c.isTrigger && !hitTriggers)) continue;
            var go = c.owner;
            if (go == null || (layerMask & (1 << go.layer)) == 0 || !go.activeInHierarchy) continue;
            float t = c.Cast(origin, dir, radius, maxDistance, out var n);
            // The strict comparison means that of two equal distances the collider added first
            // wins.
            if (t < 0 || t >= best) continue;
            best = t;
            hit.collider = c;
            hit.distance = t;
            hit.normal = n;
            // The sphere's centre stops at origin + dir * t; stepping back along the normal by the
            // radius reaches the surface.
            hit.point = origin + dir * t - n * radius;
        }
        return hit.collider != null;
    }
}
