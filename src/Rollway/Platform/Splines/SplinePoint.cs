using System.Numerics;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Splines;

/// <summary>A control point of a road spline: where it is, which way it points, which way is up, its width and colour.</summary>
public struct SplinePoint
{
    public Vector3 position;
    /// <summary>The road's direction at the point; its length does not matter.</summary>
    public Vector3 tangent;
    /// <summary>The road's up vector at the point.</summary>
    public Vector3 normal;
    public float size;
    public Color color;

    public SplinePoint(Vector3 position, Vector3 tangent, Vector3 normal, float size, Color color)
    {
        this.position = position;
        this.tangent = tangent;
        this.normal = normal;
        this.size = size;
        this.color = color;
    }

    public SplinePoint(Vector3 position, Vector3 tangent, Vector3 normal) : this(position, tangent, normal, 1f, Color.white) { }

    public override readonly string ToString() => $"SplinePoint({position}, dir {tangent}, up {normal})";
}
