using Rollway.Platform;

namespace Rollway.Level;

/// <summary>Binds placed objects to the generated road on "Spline".</summary>
public static class RoadBinding
{
    /// <summary>The positioner of an object, bound to the road mesh of "Spline" (or its spline) when it is not bound yet.</summary>
    public static SplinePositioner? Positioner(GameObject obj, GameObject? road, bool toMesh)
    {
        var positioner = obj.GetComponent<SplinePositioner>() ?? obj.AddComponent<SplinePositioner>();
        if (positioner.spline == null && road != null)
        {
            var mesh = toMesh ? road.GetComponent<RoadMesh>() : null;
            if (mesh != null) positioner.roadMesh = mesh;
            else positioner.spline = road.GetComponent<RoadSpline>();
        }
        return positioner;
    }
}
