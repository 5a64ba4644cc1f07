using Rollway.Platform.Core;
namespace Rollway.Platform.Splines;

/// <summary>A component that works along a road spline, bound either to the spline or to a road mesh (and so to the mesh's spline).</summary>
public abstract class SplineUser : Behaviour
{
    RoadSpline? boundSpline;
    RoadMesh? boundMesh;

    /// <summary>The spline in use: the bound mesh's when bound to a mesh.</summary>
    public RoadSpline? spline
    {
        get => boundMesh != null ? boundMesh.spline : boundSpline;
        set
        {
            boundSpline = value;
            boundMesh = null;
            OnSplineChanged();
        }
    }

    /// <summary>Binds to a road mesh, following whatever spline it is built on.</summary>
    public RoadMesh? roadMesh
    {
        get => boundMesh;
        set
        {
            boundMesh = value == this ? null : value;
            boundSpline = null;
            OnSplineChanged();
        }
    }

    protected virtual void OnSplineChanged() { }

    /// <summary>True when bound to a spline that has at least one point.</summary>
    protected bool HasCurve(out RoadSpline curve)
    {
        var s = spline;
        curve = s!;
        return s != null && !s.IsDestroyed && s.pointCount > 0;
    }
}
