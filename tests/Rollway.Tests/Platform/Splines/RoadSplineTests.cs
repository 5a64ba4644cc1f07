/*
 * Tests the spline that roads are laid on: fractions that measure distance, frames of position and
 * directions, twist, local space and splines with too few points for a curve. Each test makes a
 * headless host, then a spline from the fixtures or from its own points, and compares what the
 * spline answers with values worked out by hand or by sampling. AssertClose at the end is shared
 * with the spline user tests.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Splines;
using static Rollway.Tests.Platform.Splines.SplineFixtures;
namespace Rollway.Tests.Platform.Splines;

public class RoadSplineTests
{
    /// <summary>
    /// Adds up 4000 short chords to measure the road independently of the spline's own length. The
    /// fixture's segments are very uneven: a fraction split equally among its four segments would
    /// put 0.25 at the second point, only 4 units into more than 70, and fail the half-percent
    /// limit.
    /// </summary>
    [Fact]
    public void FractionIsProportionalToDistanceAlongAWindingRoad()
    {
        new HeadlessHost();
        var s = Winding();
        const int n = 4000;
        var cumulative = new double[n + 1];
        var prev = s.EvaluatePosition(0);
        for (int i = 1; i <= n; i++)
        {
            var p = s.EvaluatePosition(i / (double)n);
            cumulative[i] = cumulative[i - 1] + Vector3.Distance(prev, p);
            prev = p;
        }
        double total = cumulative[n];
        Assert.InRange(s.CalculateLength(), total * 0.999, total * 1.001);
        Assert.InRange(cumulative[n / 2] / total, 0.4975, 0.5025);
        for (int i = 0; i <= n; i += 50)
            Assert.InRange(cumulative[i] / total - i / (double)n, -0.005, 0.005);
    }

    [Fact]
    public void StraightRoadHasItsLengthAndAnUprightFrame()
    {
        new HeadlessHost();
        var s = Straight(100);
        Assert.Equal(100f, s.CalculateLength(), 3);
        Assert.Equal(25f, s.CalculateLength(0.25, 0.5), 3);
        var mid = s.Evaluate(0.37);
        Assert.Equal(37f, mid.position.Z, 3);
        Assert.Equal(0f, mid.position.X, 4);
        AssertClose(Vector3.UnitZ, mid.forward);
        AssertClose(Vector3.UnitY, mid.up);
        AssertClose(Vector3.UnitX, mid.right);
        // On 100 units, 25 units are a quarter of the road, so 0.25 becomes 0.5. From 0.9, 50
        // units would lead to 1.4, and the answer stops at 1.
        Assert.Equal(0.5, s.Travel(0.25, 25), 4);
        Assert.Equal(1.0, s.Travel(0.9, 50), 4);
    }

    [Fact]
    public void CurvePassesThroughItsPointsAndEndsAlongTheEndDirectionsWithTheirUpVectors()
    {
        new HeadlessHost();
        var s = Winding();
        var pts = s.GetPoints();
        foreach (var p in pts)
        {
            double at = s.Project(p.position);
            Assert.True(Vector3.Distance(s.EvaluatePosition(at), p.position) < 0.05f, $"curve misses {p.position}");
        }
        var start = s.Evaluate(0);
        var end = s.Evaluate(1);
        AssertClose(Vector3.Normalize(pts[0].tangent), start.forward);
        AssertClose(Vector3.Normalize(pts[^1].tangent), end.forward);
        // The last point's normal is not square to its tangent, so the expected up vector is that
        // normal with its part along the road removed, brought back to length one.
        AssertClose(Vector3.Normalize(VectorMath.ProjectOnPlane(pts[^1].normal, end.forward)), end.up);
        // Everywhere the frame stays square and right-handed in the game's left-handed sense.
        for (double t = 0; t <= 1; t += 0.01)
        {
            var f = s.Evaluate(t);
            Assert.True(MathF.Abs(Vector3.Dot(f.up, f.forward)) < 1e-3f);
            AssertClose(Vector3.Cross(f.up, f.forward), f.right);
        }
    }

    [Fact]
    public void UpVectorFollowsTheTwistOfThePoints()
    {
        new HeadlessHost();
        var s = new GameObject("Twist").AddComponent<RoadSpline>();
        // The second point is rolled 60 degrees about the road's direction, so about 30 are due
        // halfway. The size is checked apart from the sign, and the sign is then compared with the
        // full roll's to show that the road turns the same way.
        var rolled = Vector3.Transform(Vector3.UnitY, QuaternionMath.AngleAxis(60, Vector3.UnitZ));
        s.SetPoints([P(0, 0, 0), P(0, 0, 10, up: rolled)]);
        var half = s.Evaluate(0.5);
        // Halfway the road has rolled about half of the way.
        float roll = VectorMath.SignedAngle(Vector3.UnitY, half.up, Vector3.UnitZ);
        Assert.InRange(MathF.Abs(roll), 25f, 35f);
        Assert.Equal(MathF.Sign(VectorMath.SignedAngle(Vector3.UnitY, rolled, Vector3.UnitZ)), MathF.Sign(roll));
    }

    [Fact]
    public void LocalSplineMovesWithItsObjectAndKeepsWorldPointsOnSet()
    {
        new HeadlessHost();
        var s = Straight(10);
        // The space is switched before the object moves, so the points then travel with it. A yaw
        // of 90 degrees takes the end from (0, 0, 10) to (10, 0, 0), and the shift of (5, 1, 0)
        // makes it (15, 1, 0).
        s.space = SplineSpace.Local;
        s.transform.position = new Vector3(5, 1, 0);
        s.transform.rotation = QuaternionMath.Euler(0, 90, 0);
        var end = s.Evaluate(1);
        AssertClose(new Vector3(15, 1, 0), end.position);
        AssertClose(Vector3.UnitX, end.forward);

        var world = new[] { P(0, 0, 0), P(0, 0, 20) };
        long before = s.ChangeStamp;
        // The object is still moved and turned here, so world points must be converted on the way
        // in and come back unchanged from GetPoint and Evaluate.
        s.SetPoints(world, SplineSpace.World);
        Assert.NotEqual(before, s.ChangeStamp);
        AssertClose(new Vector3(0, 0, 20), s.GetPoint(1).position);
        AssertClose(new Vector3(0, 0, 20), s.Evaluate(1).position);
        Assert.Equal(20f, s.CalculateLength(), 3);
    }

    /// <summary>
    /// Without points the length is zero and the direction falls back to +z; with one point, the
    /// spline answers with that point's position and direction.
    /// </summary>
    [Fact]
    public void EmptyAndSinglePointSplinesAnswerWithoutFailing()
    {
        new HeadlessHost();
        var s = new GameObject("Empty").AddComponent<RoadSpline>();
        Assert.Equal(0f, s.CalculateLength());
        AssertClose(Vector3.UnitZ, s.Evaluate(0.5).forward);
        s.SetPoints([P(3, 0, 0, Vector3.UnitX)]);
        AssertClose(new Vector3(3, 0, 0), s.Evaluate(1).position);
        AssertClose(Vector3.UnitX, s.Evaluate(1).forward);
    }

    /// <summary>
    /// Compares by the distance between the two vectors, so the tolerance covers the three axes
    /// together.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
