using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;

namespace Rollway.Platform.Physics;

public readonly struct Ray(Vector3 origin, Vector3 direction)
{
    public readonly Vector3 origin = origin;
    public readonly Vector3 direction = VectorMath.Normalized(direction);

    public Vector3 GetPoint(float distance) => origin + direction * distance;
}
