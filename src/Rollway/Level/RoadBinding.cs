using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>Binds placed objects to the generated road on "Spline".</summary>
public static class RoadBinding
{
    /// <summary>The positioner of an object, bound to the road mesh of "Spline" (or its spline) unless it is bound to a road that still exists.</summary>
    public static SplinePositioner? Positioner(GameObject obj, GameObject? road, bool toMesh)
    {
        var positioner = obj.GetComponent<SplinePositioner>() ?? obj.AddComponent<SplinePositioner>();
        // A template keeps the binding of the level it was last used in; that road may be gone.
        var bound = positioner.spline;
        if ((bound == null || bound.IsDestroyed) && road != null)
        {
            var mesh = toMesh ? road.GetComponent<RoadMesh>() : null;
            if (mesh != null) positioner.roadMesh = mesh;
            else positioner.spline = road.GetComponent<RoadSpline>();
        }
        return positioner;
    }
}
