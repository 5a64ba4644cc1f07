/*
 * Holds a start point and a direction normalised on construction, so GetPoint measures real
 * distance.
 */
using System.Numerics;

namespace Rollway.Platform;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public readonly Vector3 origin = origin;
    public readonly Vector3 direction = VectorMath.Normalized(direction);

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
