/*
 * Tests the components that place objects on a spline: the positioner, which holds a fixed
 * fraction, and the follower, which moves along at a speed and fires triggers. Each test builds
 * straight roads, sets the component's properties and compares the object's transform or the
 * trigger log with simple arithmetic. Thirty host steps make one second, and a follower's first
 * step only starts it, which is why counts such as 31 appear.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Splines;
using static Rollway.Tests.Platform.Splines.RoadSplineTests;
using static Rollway.Tests.Platform.Splines.SplineFixtures;
namespace Rollway.Tests.Platform.Splines;

public class SplineUserTests
{
    [Fact]
    public void PositionerPlacesByFractionWithOffsetsInTheRoadFrame()
    {
        new HeadlessHost();
        var s = Straight(100);
        s.space = SplineSpace.Local;
        s.transform.rotation = QuaternionMath.Euler(0, 90, 0); // the road runs along +x, its right is -z
        var pos = new GameObject("Pad").AddComponent<SplinePositioner>();
        pos.spline = s;
        pos.position = 0.25;
        pos.offset = new Vector2(2, 0.5f);
        pos.rotationOffset = new Vector3(0, 90, 0);
        // A quarter of 100 units gives x = 25, and 2 to the right is z = -2. No host step comes
        // before the check, so the placement must be current as soon as the properties are set.
        AssertClose(new Vector3(25, 0.5f, -2), pos.transform.position);
        // Turned a quarter to the right of the road's direction.
        AssertClose(-Vector3.UnitZ, pos.transform.forward);
    }

    [Fact]
    public void PositionerBoundToAMeshFollowsTheRoadBuiltLaterButLeavesManualChangesAlone()
    {
        var host = new HeadlessHost();
        var road = new GameObject("Road");
        var s = road.AddComponent<RoadSpline>();
        var mesh = road.AddComponent<RoadMesh>();
        mesh.spline = s;
        var template = GameObject.CreateTemplate("Pad");
        // The template refers to a mesh outside itself, and the copy must follow that same road.
        template.AddComponent<SplinePositioner>().roadMesh = mesh;

        s.SetPoints([P(0, 0, 0), P(0, 0, 40)]);
        var pad = GameObject.Instantiate(template).GetComponent<SplinePositioner>()!;
        pad.position = 0.5;
        AssertClose(new Vector3(0, 0, 20), pad.transform.position);

        // These steps let any placement still due from the new road happen first, so the tilt that
        // follows is not overwritten by it.
        host.Step(2);
        pad.transform.Rotate(-15, 0, 0);
        var tilted = pad.transform.rotation;
        host.Step(2);
        Assert.True(QuaternionMath.Angle(tilted, pad.transform.rotation) < 0.01f, "an unchanged road must not undo the tilt");

        s.SetPoints([P(0, 0, 0), P(0, 0, 80)]);
        host.Step();
        AssertClose(new Vector3(0, 0, 40), pad.transform.position);
    }

    [Fact]
    public void FollowerMovesAtItsSpeedInWorldUnitsAndStopsAtTheEnd()
    {
        var host = new HeadlessHost();
        var s = Straight(120);
        var f = new GameObject("Follower").AddComponent<SplineFollower>();
        f.spline = s;
        f.offset = new Vector2(0, 0.04f);
        f.SetPercent(0.1);
        f.followSpeed = 12;
        host.Step(); // first frame: start
        host.Step(30); // one second
        // At 12 units a second on 120 units, one second adds 0.1, giving about 0.2. The half unit
        // allowed either way is a little more than one frame's 0.4.
        Assert.InRange(f.percent, 0.1 + 11.5 / 120, 0.1 + 12.5 / 120);
        AssertClose(new Vector3(0, 0.04f, (float)(f.percent * 120)), f.transform.position, 1e-2f);
        // The 400 steps would cover about 160 units with only some 96 left, so the follower must
        // stop at exactly 1.
        host.Step(400);
        Assert.Equal(1.0, f.percent);
        AssertClose(new Vector3(0, 0.04f, 120), f.transform.position, 1e-2f);
    }

    [Fact]
    public void ForwardTriggersFireOnceWhenPassedAndAgainOnlyAfterBeingSetBack()
    {
        var host = new HeadlessHost();
        var s = Straight(100);
        var f = new GameObject("Follower").AddComponent<SplineFollower>();
        f.spline = s;
        var log = new List<string>();
        // The end trigger is added first but must fire last: order follows the road, and triggers
        // at the same fraction fire in the order they were added.
        f.AddTrigger(0.999, () => log.Add("end"));
        f.AddTrigger(0.3, () => log.Add("ramp"));
        f.AddTrigger(0.3, () => log.Add("ramp2"));
        f.followSpeed = 50;
        // Speed 50 covers half the road in a second, so this ends near 0.5, past 0.3 but well
        // short of 0.999.
        host.Step(31);
        Assert.Equal(["ramp", "ramp2"], log);
        host.Step(60);
        Assert.Equal(["ramp", "ramp2", "end"], log);

        // Going back does not fire; jumping past by setting the fraction does not either.
        f.followSpeed = -50;
        host.Step(60);
        f.SetPercent(0.9995);
        Assert.Equal(3, log.Count);
        f.SetPercent(0.1);
        f.followSpeed = 50;
        // Ten steps add about 0.17 to 0.1, which stops just before 0.3, so the log must not grow
        // yet. The faster run after it passes both places and fires all three again.
        host.Step(10);
        Assert.Equal(3, log.Count);
        f.followSpeed = 200;
        host.Step(20);
        Assert.Equal(["ramp", "ramp2", "end", "ramp", "ramp2", "end"], log);
    }

    [Fact]
    public void FollowerCanBeBoundToAnotherSplineAndItsPlacementShowsOverOtherUpdates()
    {
        var host = new HeadlessHost();
        var a = Straight(100, "A");
        var b = Straight(100, "B");
        b.space = SplineSpace.Local;
        b.transform.position = new Vector3(0, 0, 200);
        var body = new GameObject("Jumper");
        var f = body.AddComponent<SplineFollower>();
        // Idle until bound: it leaves its object alone.
        body.transform.position = new Vector3(7, 7, 7);
        host.Step(2);
        AssertClose(new Vector3(7, 7, 7), body.transform.position);

        f.spline = a;
        f.SetPercent(0.5);
        // Shover writes the object's position in every Update, so the follower's placement shows
        // only if it is written later in the frame.
        body.AddComponent<Shover>();
        host.Step(3);
        AssertClose(new Vector3(0, 0, 50), body.transform.position);

        f.spline = b;
        f.SetPercent(0.002);
        f.followSpeed = 10;
        host.Step(31);
        // The start is 0.002 of 100 units beyond the second road's origin at z = 200, and one
        // second at speed 10 adds about 10.
        Assert.True(body.transform.position.Z > 200.2f + 9 && body.transform.position.Z < 200.2f + 11, body.transform.position.ToString());
    }

    sealed class Shover : Behaviour
    {
        protected internal override void Update() => transform.localPosition = new Vector3(0, 50, 0);
    }
}
