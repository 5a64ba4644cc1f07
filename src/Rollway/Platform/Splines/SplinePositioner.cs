using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Splines;

/// <summary>
/// Places its object at a fraction of the road, displaced sideways and upwards in the road's frame and
/// turned by a rotation offset. It places the object whenever one of these changes or the road moves,
/// and leaves it alone otherwise, so other code may adjust the object after placing it.
/// </summary>
public sealed class SplinePositioner : SplineUser
{
    double percent;
    Vector2 offsetValue;
    Vector3 rotationOffsetValue;
    long appliedStamp = -1;
    RoadSpline? appliedSpline;
    SplineSample sample;

    /// <summary>Whether the object is also turned to the road's frame.</summary>
    public bool applyRotation = true;

    /// <summary>Fraction of the road, 0..1.</summary>
    public double position
    {
        get => percent;
        set { percent = Math.Clamp(value, 0, 1); Apply(); }
    }

    /// <summary>Sideways (x) and upwards (y) displacement in the road's frame.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; Apply(); }
    }

    /// <summary>Euler angles in degrees applied in the road's frame.</summary>
    public Vector3 rotationOffset
    {
        get => rotationOffsetValue;
        set { rotationOffsetValue = value; Apply(); }
    }

    /// <summary>The road sample where the object was last placed.</summary>
    public SplineSample result => sample;

    public void SetPercent(double value) => position = value;
    public double GetPercent() => percent;

    protected override void OnSplineChanged() => Apply();

    protected internal override void Update()
    {
        var s = spline;
        if (s == null) return;
        if (s != appliedSpline || s.ChangeStamp != appliedStamp) Apply();
    }

    /// <summary>Places the object now.</summary>
    // Compiled at full speed on its first use rather than ahead of time. A level's first build places every
    // roadside object through here (hundreds on a long road), and the code compiled ahead did that vector and
    // quaternion arithmetic about three times slower; the same holds for what it calls in the road and the
    // transforms, marked likewise.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply()
    {
        if (owner == null || !HasCurve(out var s)) return;
        sample = s.Evaluate(percent);
        appliedSpline = s;
        appliedStamp = s.ChangeStamp;
        var tr = transform;
        tr.position = sample.Offset(offsetValue.X, offsetValue.Y);
        if (applyRotation) tr.rotation = sample.rotation * QuaternionMath.Euler(rotationOffsetValue);
    }
}
