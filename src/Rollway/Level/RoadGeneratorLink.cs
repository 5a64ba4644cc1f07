/*
 * Fills the unset road entries of LevelCalls with lambdas that look up their components on the
 * objects passed in at each call, holding no state; without a RoadGenerator, setters do nothing
 * and queries return 0 or false.
 */
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>Connects the level assembly's calls into the road to the road generator on "Spline", leaving any entry already set as it is.</summary>
public static class RoadGeneratorLink
{
    public static void Connect()
    {
        LevelCalls.RoadGeneratorSetPlan ??= static (spline, plan) => spline.GetComponent<RoadGenerator>()?.SetPlan(plan);
        LevelCalls.RoadGeneratorSplineReplaceRoad ??= static (spline, nodes) =>
        {
            var generator = spline.GetComponent<RoadGenerator>();
            if (generator == null) return 0f;
            generator.SplineReplaceRoad(nodes);
            // Measured only after the replacement; 0 means either no generator or no RoadSpline,
            // so callers cannot tell them apart.
            return spline.GetComponent<RoadSpline>()?.CalculateLength() ?? 0f;
        };
        LevelCalls.RoadGeneratorSetRoadEndCount ??= static (spline, count) => spline.GetComponent<RoadGenerator>()?.SetRoadEndCount(count);
        LevelCalls.RoadGeneratorGetRoadGenerated ??= static spline => spline.GetComponent<RoadGenerator>()?.GetRoadGenerated() ?? false;
        LevelCalls.SplinePositionerBindToRoad ??= static (template, spline) =>
        {
            var positioner = template.GetComponent<SplinePositioner>();
            // A spline without a RoadMesh overwrites the template's roadMesh with null.
            if (positioner != null) positioner.roadMesh = spline.GetComponent<RoadMesh>();
        };
    }
}
