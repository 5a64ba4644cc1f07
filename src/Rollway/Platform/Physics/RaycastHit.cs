/*
 * Describes what a cast struck; in a default value collider and transform are null.
 */
using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Physics;

public struct RaycastHit
{
    public Collider? collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;

    public readonly Transform? transform => collider?.transform;
}
