/*
 * Holds an origin and a unit direction, so GetPoint takes true distances; tiny directions become
 * zero.
 */
using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Physics;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public readonly Vector3 origin = origin;
    public readonly Vector3 direction = VectorMath.Normalized(direction);

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
