/*
 * Steps single boost pads through time at 30 frames a second and compares their motion with worked
 * values. Each test adds a pad to a small assembled road through the Pad helper, which already
 * plays the first frame, so later step counts run one short of the time they stand for. Bobbing,
 * spinning, sweeping, moving on after a catch and flying to the player are covered in turn.
 * Positions along the road are read from the pad's spline positioner.
 */
using System.Numerics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class BoostBehaviourTests
{
    /// <summary>
    /// xUnit creates the class anew for every test case, so each has its own road and pads.
    /// </summary>
    readonly RoadsideScene scene = new RoadsideScene().Assemble(RoadsideScene.Custom(300, 0, [(0, 1f, 500f)]));

    /// <summary>One more pad of a given kind on the level's road, stepped to its first frame.</summary>
    BoostBehaviour Pad(float at, float disp, int type, int floor = 0, int order = 0, int set = 0)
    {
        new BoostPlacement(scene.Level).BoostPlace(at, disp, type, floor, order, set);
        // The new pad is taken as the last in the scene's list, so that list must keep the order
        // of placement.
        var pad = scene.Pads().Last();
        scene.Host.Step();
        return pad;
    }

    static SplinePositioner P(BoostBehaviour b) => b.GetComponent<SplinePositioner>()!;

    [Fact]
    public void AJumpPadBobsEightUnitsUpAtTheMiddleOfItsBobAndComesBack()
    {
        var pad = Pad(0.5f, 0, 1);
        var rayo = pad.transform.Find("RayoBueno")!;
        float rest = -1.24f;
        // After one frame the bob is 8 * sin(pi / 42), about 0.6 above rest; taking it off must
        // give the rest height.
        Assert.Equal(rest, rayo.localPosition.Y - 8f * MathF.Sin(1 / 30f / 1.4f * MathF.PI), 3);
        scene.Host.Step(20); // 21 frames: half of 1.4 seconds
        Assert.Equal(rest + 8f, rayo.localPosition.Y, 2);
        Assert.Equal(0f, P(pad).rotationOffset.Y, 1);
        scene.Host.Step(21);
        Assert.Equal(rest, rayo.localPosition.Y, 1);
        // At one turn a second, 42 frames would read 144 degrees; 180 here, and 0 at the middle,
        // show that a jump pad does not turn at an ordinary pad's rate.
        Assert.Equal(180f, P(pad).rotationOffset.Y, 0);
    }

    [Fact]
    public void APadSpinsAboutTheVerticalOnceASecond()
    {
        var pad = Pad(0.5f, 0, 0);
        scene.Host.Step(14); // 15 frames: half a second
        Assert.Equal(180f, P(pad).rotationOffset.Y, 2);
        scene.Host.Step(30);
        // 45 frames are one and a half turns, 540 degrees, so the angle must have wrapped back to
        // 180.
        Assert.InRange(P(pad).rotationOffset.Y, 0f, 360f);
        Assert.Equal(180f, P(pad).rotationOffset.Y, 1);
    }

    [Fact]
    public void AMovingPadTakesTheSweepOfTheControllerFromItsFirstUpdate()
    {
        var controller = GameObject.Find("Boosts")!.GetComponent<BoostParentController>()!;
        var pad = Pad(0.5f, 0.3f, 3);
        // The pad was placed at 0.3, yet its first frame already shows the controller's value.
        Assert.Equal(controller.GetPos(), P(pad).offset.X);
        Assert.Equal(0.22f, P(pad).offset.Y, 4);
        float lo = 0, hi = 0;
        for (int i = 0; i < 120; i++)
        {
            scene.Host.Step();
            Assert.Equal(controller.GetPos(), P(pad).offset.X);
            lo = MathF.Min(lo, controller.GetPos());
            hi = MathF.Max(hi, controller.GetPos());
        }
        // Four seconds are enough to touch both ends, and the limits are compared exactly.
        Assert.Equal((-0.75f, 0.75f), (lo, hi));
    }

    [Theory]
    [InlineData(2, 3, 3, 1, 0.5)]    // the one just before it in its own jump: it stays
    [InlineData(2, 3, 4, 1, 0.52)]   // another jump: it moves on by its order
    [InlineData(2, 3, 3, 0, 0.51)]
    [InlineData(0, 0, 4, 1, 0.5)]    // pads on the road never move
    public void AirPadsMoveOnWhenAPadIsCaught(int order, int set, int otherSet, int otherOrder, double expected)
    {
        var pad = Pad(0.5f, 0, 0, order > 0 ? 1 : 0, order, set);
        // The move is counted in steps of 0.01: two for a catch in another jump, one or none
        // within its own, by the caught pad's order.
        pad.UpdateBoostPosition(0.4f, 0.01f, 300f, otherSet, otherOrder);
        Assert.Equal(expected, P(pad).GetPercent(), 5);
    }

    [Fact]
    public void AnAttractedPadFliesIntoThePlayerAndIsGoneOnArrival()
    {
        var pad = Pad(0.5f, 0.4f, 0, 1, 1, 1);
        var player = new GameObject("Player Model");
        player.transform.position = new Vector3(0, 1, 100);
        var start = pad.transform.position;

        pad.HyperspeedAttarctEnable(player);
        pad.HyperspeedAttarctEnable(player); // already flying: ignored
        Assert.Equal(0, pad.GetFloor());
        scene.Host.Step(3); // 0.1 s of a 0.2 s flight
        // Halfway through the flight the pad has covered the square root of 0.5, about 71% of the
        // way: it starts fast and slows down.
        var expected = start + (player.transform.position - start) * MathF.Sqrt(0.5f);
        Assert.True(Vector3.Distance(expected, pad.transform.position) < 1e-3f);
        // The positioner must be gone by now, as the pad has left the road.
        Assert.Null(pad.GetComponent<SplinePositioner>());
        Assert.True(pad.gameObject.activeSelf);

        scene.Host.Step(10);
        Assert.False(pad.gameObject.activeSelf); // a player without collisions simply takes it away
    }
}
