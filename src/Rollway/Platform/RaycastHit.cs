/*
 * Carries the result of a cast; without a collider, transform is null.
 */
using System.Numerics;

namespace Rollway.Platform;

public struct RaycastHit
{
    public Collider? collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform? transform => collider?.transform;
}
