using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Tests.Level;

public class GoalAnimationTests
{
    static float Z(GameObject o)
    {
        var q = o.transform.localRotation;
        return 2f * MathF.Atan2(q.Z, q.W) * Mathf.Rad2Deg;
    }

    [Fact]
    public void TheGoalTurnsAgainstItsOtherPartsAndEndsWithAFixedStepEveryFrame()
    {
        var host = new HeadlessHost();
        var goal = new GameObject("Goal");
        var spin = goal.AddComponent<GoalAnimation>();
        var other = new GameObject("Goal Stars");
        var otherSpin = other.AddComponent<GoalAnimation>();
        host.Step(15); // half a second at 40 degrees a second
        Assert.Equal(20f, Z(goal), 2);
        Assert.Equal(-20f, Z(other), 2);

        spin.Girito();
        otherSpin.Girito();
        float before = Z(goal);
        host.Step();
        Assert.Equal(20f * (MathF.Sin((1 / 30f) / 0.6f * MathF.PI + MathF.PI / 4) + 1) / 2, Z(goal) - before, 3);

        // Once the spin has run its 0.6 s, each frame adds the same step whatever the frame lasted.
        host.Step(20);
        float last = 20f * (MathF.Sin(MathF.PI + MathF.PI / 4) + 1) / 2;
        foreach (float frame in new[] { 1 / 30f, 1 / 10f })
        {
            host.FrameTime = frame;
            float g = Z(goal), o = Z(other);
            host.Step();
            Assert.Equal(last, Z(goal) - g, 3);
            Assert.Equal(-last, Z(other) - o, 3);
        }
        spin.Girito(); // a second call does not restart it
        float at = Z(goal);
        host.Step();
        Assert.Equal(last, Z(goal) - at, 3);
    }
}
