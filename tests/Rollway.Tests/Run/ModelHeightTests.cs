using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Physics;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Ui;
namespace Rollway.Tests.Run;

/// <summary>The rolling ball rests on the road, and nothing that rides on the model holder's height is thrown by it.</summary>
public sealed class ModelHeightTests
{
    /// <summary>The rolling ball, hidden or not.</summary>
    static Transform Ball
    {
        get
        {
            var renderer = GameObject.Find("Player Renderer")!.transform;
            for (int i = 0; i < renderer.childCount; i++)
                if (renderer.GetChild(i).gameObject.CompareTag("ContainerRace")) return renderer.GetChild(i);
            throw new InvalidOperationException("no ball");
        }
    }

    /// <summary>Height of a point over the road below the follower, in world units.</summary>
    static float OverRoad(StillLevel s, Vector3 point)
    {
        var road = s.Motion.f!.result;
        return Vector3.Dot(point - road.position, road.up);
    }

    static float BallRadius => GameObject.Find("Player Model")!.GetComponent<SphereCollider>()!.radius * GameObject.Find("Player Follower")!.transform.lossyScale.Y;

    [Fact]
    public void TheChaseCameraTakesOverFromTheTransitionWithoutAStep()
    {
        using var s = new StillLevel();
        Time.timeScale = 0f;
        s.Motion.StartCoroutine(s.Motion.StartLevelTransition(false));
        var camera = GameObject.Find("Main Camera")!.transform;
        float last = camera.localPosition.Y, largest = 0f;
        for (int i = 0; i < 60; i++)
        {
            s.Host.Step();
            largest = MathF.Max(largest, MathF.Abs(camera.localPosition.Y - last));
            last = camera.localPosition.Y;
        }
        Assert.True(s.Motion.GetTransitionDone());
        Assert.InRange(largest, 0f, 0.3f);
        Assert.Equal(7.5f, last, 0.1f);
    }

    [Fact]
    public void TheBallRestsOnTheRoad_AndLandsBackOnItAfterAJumpPad()
    {
        using var s = new StillLevel();
        Assert.Equal(BallRadius, OverRoad(s, Ball.position), 0.01f);
        s.Touch(s.Pads()[0], type: 1, floor: 0);
        s.Host.Step(90);
        Assert.Equal(0, s.Effects!.GetBounceNumber());
        Assert.Equal(BallRadius, OverRoad(s, Ball.position), 0.01f);
    }

    [Fact]
    public void AtFullReachOnEitherSideTheWholeBallStaysOnTheRoadSurface()
    {
        using var m = new MenusFixture();
        m.Play();
        var road = GameObject.Find("Spline")!;
        var mesh = road.GetComponent<Rollway.Platform.Splines.RoadMesh>()!.mesh;
        var follower = m.Motion.f!;
        var ball = GameObject.FindWithTag("ContainerRace")!.transform;
        float radius = BallRadius;
        foreach (float x in new[] { 1079f, 0f })
        {
            // A finger held at the screen's edge, past the steering's reach.
            m.Host.Hold(new Vector2(x, 960));
            m.Host.Step(45);
            m.Host.Release();
            m.Host.Step();
            var at = follower.result;
            float lateral = Vector3.Dot(ball.position - at.position, at.right);
            Assert.True(MathF.Abs(lateral) > 0.3f, "the ball went towards the edge");
            // The driving surface (the road's first material) beside the ball, measured on the built mesh.
            float surface = 0f;
            var v = mesh.vertices;
            foreach (int i in mesh.GetTriangles(0))
            {
                var p = road.transform.TransformPoint(v[i]) - at.position;
                if (MathF.Abs(Vector3.Dot(p, at.forward)) < 1f) surface = MathF.Max(surface, MathF.Abs(Vector3.Dot(p, at.right)));
            }
            Assert.InRange(MathF.Abs(lateral) + radius, 0f, surface);
        }
    }

    [Fact]
    public void AHoppingCharacterAtItsCapHopsFromItsRestingHeight()
    {
        using var s = new StillLevel();
        const int hopper = 105;
        RunFixture.SetLevelsBelowCap(hopper, 0);
        AllController.SetChosenCharacter(hopper);
        var holder = s.Renderer.gameObject.GetComponent<PlayerModelController>()!;
        holder.FullCharacterUpdate();
        s.Host.Step();
        Time.timeScale = 0f;
        s.Motion.StartCoroutine(s.Motion.StartLevelTransition(false));
        Assert.True(s.Host.StepUntil(s.Motion.GetTransitionDone, 200));
        var race = GameObject.FindWithTag("PlayerRace")!.transform;
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 60; i++)
        {
            s.Host.Step();
            low = MathF.Min(low, race.localPosition.Y);
            high = MathF.Max(high, race.localPosition.Y);
        }
        Assert.True(high > low, "it hops");
        // It lands on its resting height and never sinks below it.
        Assert.Equal(holder.modelLift, low, 0.02f);
    }

    [Fact]
    public void TheJumpingBallTakesOffWhereTheRollingBallWas()
    {
        using var s = new StillLevel();
        var rolling = Ball.position;
        s.Motion.EndLevelJump();
        var jumping = GameObject.FindWithTag("BallJumping")!.transform.position;
        Assert.InRange(Vector3.Distance(rolling, jumping), 0f, 0.005f);
    }

    /// <summary>
    /// The boost sparks are camera-facing discs: one whose middle stands lower over the road than its radius
    /// is cut by the road's surface in a straight edge, from some view. Caught pads (ring and energy) and the
    /// trail, every frame until the last spark has died, on the road and in a jump pad's bounce.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void NoBoostSparkDipsIntoTheRoad(int padType)
    {
        using var s = new StillLevel();
        var systems = GameObject.FindWithTag(Rollway.Names.Tags.BoostCircleParticles)!.GetComponentsInChildren<Rollway.Platform.Rendering.ParticleSystem>(true);
        foreach (var ps in systems)
            if (ps.gameObject.name == "Trail") ps.emissionEnabled = true;
        s.Touch(s.Pads()[0], type: padType, floor: 0);
        int seen = 0;
        for (int frame = 0; frame < 40; frame++)
        {
            s.Host.Step();
            foreach (var ps in systems)
            {
                var m = ps.transform.localToWorldMatrix;
                foreach (var p in ps.Particles)
                {
                    var at = ps.simulateInWorldSpace ? p.position : Vector3.Transform(p.position, m);
                    // Drawn at its size, shrinking to 0.4 of it over its life.
                    float radius = 0.5f * p.size * (1f - 0.6f * p.normalizedAge);
                    float over = OverRoad(s, at);
                    Assert.True(over >= radius - 1e-3f, $"frame {frame}: a spark of {ps.gameObject.name} {radius:0.###} wide stands {over:0.###} over the road");
                    seen++;
                }
            }
        }
        Assert.True(seen > 100, $"only {seen} sparks were seen");
    }
}
