using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Splines;

/// <summary>The road at one fraction of its length: position and frame, width and colour.</summary>
public struct SplineSample
{
    public Vector3 position;
    public Vector3 forward;
    public Vector3 up;
    public Vector3 right;
    public float size;
    public Color color;
    /// <summary>Fraction of the road's length, 0 at the start and 1 at the end.</summary>
    public double percent;

    /// <summary>The rotation whose forward and up are the road's.</summary>
    public readonly Quaternion rotation => QuaternionMath.LookRotation(forward, up);

    /// <summary>A point displaced sideways and upwards in the road's frame.</summary>
    public readonly Vector3 Offset(float lateral, float vertical) => position + right * lateral + up * vertical;
}
