/*
 * Checks the numeric foundations of the platform: scalar helpers, quaternion and vector maths,
 * random draws and transform composition. Most tests compare results with hand-worked values; the
 * damping test uses a closed formula and the random tests check bounds and repeatability. The
 * random generator is global state, so the tests that draw from it seed it first.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Tests;

public class MathTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 1.5 and 2.5 both give 2, while other values go to the
    /// nearest integer.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(2.4f, 2)]
    [InlineData(2.6f, 3)]
    public void RoundToIntSendsHalvesToEven(float v, int expected) => Assert.Equal(expected, Mathf.RoundToInt(v));

    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    public void LerpClampsT(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t));

    /// <summary>
    /// The difference is wrapped to a half turn: 10 to 350 is +340, which becomes -20. An exact
    /// half turn stays +180.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngleIsTheShortestWay(float a, float b, float expected) => Assert.Equal(expected, Mathf.DeltaAngle(a, b), 3);

    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void RepeatWraps(float t, float len, float expected) => Assert.Equal(expected, Mathf.Repeat(t, len), 3);

    [Theory]
    [InlineData(0.3f, 1f / 30f, 0f)]
    [InlineData(0.1f, 1f / 30f, 4f)]
    [InlineData(1.2f, 1f / 60f, -2f)]
    public void SmoothDampFollowsTheCriticallyDampedClosedForm(float smooth, float dt, float v0)
    {
        // x(t) = target + (c + (v0 + w c) t) e^(-w t), with w = 2 / smoothTime, sampled frame by frame.
        float x = 10f, target = 0f, v = v0, w = 2f / smooth, c = x - target;
        for (int k = 1; k <= 20; k++)
        {
            x = Mathf.SmoothDamp(x, target, ref v, smooth, dt);
            float t = k * dt;
            double expected = target + (c + (v0 + w * c) * t) * Math.Exp(-w * t);
            if (expected > 0) Assert.Equal(expected, x, 3);
            else Assert.Equal(0, x, 3); // it never overshoots the target
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(0f, 0f, 45f)]
    [InlineData(20f, 200f, 300f)]
    [InlineData(330f, 45f, 10f)]
    [InlineData(80f, 120f, 250f)]
    public void EulerAnglesRoundTripInZxyOrder(float x, float y, float z)
    {
        // The pitches used stay within 90 degrees of level (330 counts as -30). At exactly 90, yaw
        // and roll merge and the individual angles could not be recovered.
        var q = QuaternionMath.Euler(x, y, z);
        var e = QuaternionMath.ToEuler(q);
        Assert.InRange(e.X, 0f, 360f); Assert.InRange(e.Y, 0f, 360f); Assert.InRange(e.Z, 0f, 360f);
        Assert.True(QuaternionMath.Angle(q, QuaternionMath.Euler(e)) < 0.01f, $"{e}");
        Assert.Equal(x, e.X, 2);
        Assert.Equal(y, e.Y, 2);
        Assert.Equal(z, e.Z, 2);
    }

    [Fact]
    public void EulerAppliesZThenXThenYInALeftHandedWorld()
    {
        // Yaw 90 turns forward (z) to the right (x); pitch 90 turns it down; roll 90 turns right (x) up (y).
        AssertNear(Vector3.UnitX, QuaternionMath.Rotate(QuaternionMath.Euler(0, 90, 0), Vector3.UnitZ));
        AssertNear(-Vector3.UnitY, QuaternionMath.Rotate(QuaternionMath.Euler(90, 0, 0), Vector3.UnitZ));
        AssertNear(Vector3.UnitY, QuaternionMath.Rotate(QuaternionMath.Euler(0, 0, 90), Vector3.UnitX));
        // The rightmost factor acts first, so this product rolls, then pitches, then yaws.
        var composed = QuaternionMath.Euler(0, 90, 0) * QuaternionMath.Euler(90, 0, 0) * QuaternionMath.Euler(0, 0, 90);
        Assert.True(QuaternionMath.Angle(composed, QuaternionMath.Euler(90, 90, 90)) < 0.01f);
    }

    [Fact]
    public void LookRotationAndFromToPointWhereAsked()
    {
        var dir = Vector3.Normalize(new Vector3(1, 0.5f, -2));
        AssertNear(dir, QuaternionMath.Rotate(QuaternionMath.LookRotation(dir, Vector3.UnitY), Vector3.UnitZ));
        AssertNear(dir, QuaternionMath.Rotate(QuaternionMath.FromToRotation(Vector3.UnitY, dir), Vector3.UnitY));
        // Opposite vectors have no unique rotation axis, so this half turn needs handling of its
        // own.
        AssertNear(-Vector3.UnitY, QuaternionMath.Rotate(QuaternionMath.FromToRotation(Vector3.UnitY, -Vector3.UnitY), Vector3.UnitY));
        Assert.Equal(90f, QuaternionMath.Angle(Quaternion.Identity, QuaternionMath.AngleAxis(90, Vector3.UnitY)), 2);
        Assert.Equal(90f, VectorMath.SignedAngle(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), 2);
        Assert.Equal(-90f, VectorMath.SignedAngle(Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), 2);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void RandomDrawsKeepTheirBoundsAndRepeatForASeed()
    {
        EngineRandom.InitState(42);
        var first = Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        EngineRandom.InitState(42);
        var second = Enumerable.Range(0, 50).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, second);

        EngineRandom.InitState(7);
        bool sawLow = false, sawTop = false;
        for (int i = 0; i < 20000; i++)
        {
            int n = EngineRandom.Range(3, 6);
            // The integer upper bound is exclusive: Range(3, 6) yields 3, 4 or 5.
            Assert.InRange(n, 3, 5);
            sawLow |= n == 3;
            sawTop |= n == 5;
            // The bounds are given in reverse, and the draw must still fall between them.
            float f = EngineRandom.Range(2f, -1f);
            Assert.InRange(f, -1f, 2f);
            Assert.InRange(EngineRandom.value, 0f, 1f);
        }
        Assert.True(sawLow && sawTop);
        // An empty integer range returns its lower bound.
        Assert.Equal(4, EngineRandom.Range(4, 4));
        Assert.Equal(1.5f, EngineRandom.Range(1.5f, 1.5f));
    }

    [Fact]
    public void FloatDrawReachesBothBounds()
    {
        // value is k / (2^24 - 1) for a 24-bit k: 0 and 1 are both reachable by construction.
        EngineRandom.InitState(1);
        float min = 1, max = 0;
        // Each end zone is 1e-4 wide, so about 20 of the 200000 draws should land in each.
        for (int i = 0; i < 200000; i++)
        {
            float v = EngineRandom.value;
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }
        Assert.True(min < 1e-4f && max > 1 - 1e-4f);
    }

    [Fact]
    public void TransformsComposeParentAndChild()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(1, 2, 3);
        parent.transform.rotation = QuaternionMath.Euler(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the yaw to (2, 0, 0) and moved by
        // (1, 2, 3), giving (3, 2, 3).
        AssertNear(new Vector3(3, 2, 3), child.transform.position);
        child.transform.position = new Vector3(1, 2, 5);
        // Backwards, the offset (0, 0, 2) turns to (-2, 0, 0) and halves to (-1, 0, 0).
        AssertNear(new Vector3(-1, 0, 0), child.transform.localPosition);
        // Passing true keeps the world pose when detaching, so the child takes over the parent's
        // yaw of 90.
        child.transform.SetParent(null, true);
        AssertNear(new Vector3(1, 2, 5), child.transform.position);
        Assert.Equal(90f, child.transform.eulerAngles.Y, 2);
    }
}
