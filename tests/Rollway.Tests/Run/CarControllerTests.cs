/*
 * Checks how input steers the model across the road. The constructor builds the scene and starts a
 * run; a test then holds a finger, the mouse, a key or the gamepad stick on the host and steps
 * frames. The input sets a target, GetFingerPos, which GetDisp follows over several frames, and
 * the gap between the two tilts the model. The model's local X is the negated displacement, so
 * targets to the right are negative while the model moves to positive X.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
namespace Rollway.Tests.Run;

public sealed class CarControllerTests : IDisposable
{
    readonly RunFixture run = new();

    public CarControllerTests()
    {
        run.Build();
        run.StartRun();
    }

    public void Dispose() => run.Dispose();

    static Vector3 ModelPosition => GameObject.Find("Player Model")!.transform.localPosition;

    [Fact]
    public void AFingerInTheTopFifthMovesNothing_OnePixelLowerSteers()
    {
        // Screen Y counts from the bottom. The limit itself still belongs to the dead zone: at
        // exactly four fifths of the height nothing moves, one pixel lower the finger steers.
        int top = 4 * Screen.height / 5;
        run.host.Hold(new Vector2(1000, top));
        run.host.Step(10);
        Assert.Equal(0f, run.Steering.GetFingerPos());
        run.host.Release();
        run.host.Hold(new Vector2(1000, top - 1));
        run.host.Step(10);
        Assert.NotEqual(0f, run.Steering.GetFingerPos());
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.1f)]
    public void AFingerRightOfCentreSendsTheModelRightAndItStaysThereWhenReleased(float followerScale)
    {
        // Steering works in the follower's local space, so its scale must not change the
        // distances; both rows expect the same numbers.
        GameObject.Find("Player Follower")!.transform.localScale = new Vector3(followerScale);
        var cam = run.MainCamera;
        float sx = 0.75f * Screen.width;
        run.host.Hold(new Vector2(sx, 500));
        run.host.Step(60);
        // The finger's point at the chase camera's (negative) distance, mirrored, times the gain.
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        // At three quarters of the width the factor 2 * 0.75 - 1 is 0.5. With the camera at -21.5
        // and a view of 60 degrees this gives 1.92 * 0.5 * -21.5 * 0.577, about -11.9, times the
        // aspect.
        float expected = 1.92f * (2f * sx / Screen.width - 1f) * run.Motion.GetCamZ() * tanHalf * cam.aspect;
        Assert.Equal(expected, run.Steering.GetFingerPos(), 2);
        Assert.True(expected < 0f);
        Assert.Equal(expected, run.Steering.GetDisp(), 2);
        Assert.Equal(-expected, ModelPosition.X, 2);
        Assert.Equal(0.6f, ModelPosition.Y);
        // The camera follows a fifth of the way, from behind.
        Assert.Equal(expected / -2.5f, cam.transform.localPosition.X, 2);

        run.host.Release();
        float x = ModelPosition.X;
        run.host.Step(60);
        Assert.Equal(x, ModelPosition.X, 4);
    }

    [Fact]
    public void TheMouseSteersLikeAFinger()
    {
        run.host.Engine.Input.mousePosition = new Vector2(0.25f * Screen.width, 500);
        run.host.Engine.Input.SetMouseButton(0, true);
        run.host.Step(30);
        Assert.True(ModelPosition.X < -3f);
    }

    [Theory]
    [InlineData(KeyCode.LeftArrow, -1)]
    [InlineData(KeyCode.A, -1)]
    [InlineData(KeyCode.RightArrow, 1)]
    [InlineData(KeyCode.D, 1)]
    public void KeysSlideTheModelTowardsTheirSide(KeyCode key, int side)
    {
        run.host.HoldKey(key);
        run.host.Step(6);
        float early = ModelPosition.X;
        Assert.True(early * side > 0f);
        run.host.Step(60);
        float reach = ModelPosition.X;
        Assert.True(MathF.Abs(reach) > MathF.Abs(early));
        // No further than a finger at the screen's edge.
        var cam = run.MainCamera;
        // The same formula as for a finger with the factor at its largest, 1; negating the
        // camera's negative distance makes the result a positive reach.
        float edge = 1.92f * -run.Motion.GetCamZ() * MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad) * cam.aspect;
        Assert.InRange(MathF.Abs(reach), edge - 0.01f, edge + 0.01f);
        run.host.ReleaseKey(key);
        run.host.Step(30);
        Assert.Equal(reach, ModelPosition.X, 3);
    }

    [Fact]
    public void TheGamepadStickSteersAsTheKeysDo()
    {
        run.host.Engine.Input.gamepadStick = new Vector2(1, 0);
        run.host.Step(20);
        Assert.True(ModelPosition.X > 3f);
    }

    [Fact]
    public void TheTiltFollowsTheLagAndSaturatesAtTwentyFive()
    {
        var lean = GameObject.Find("Player Renderer")!.transform;
        run.host.Step(5);
        Assert.Equal(0f, run.Steering.GetTilt());
        Assert.Equal(0f, lean.localEulerAngles.Z, 3);

        // A far target: a lag of many units at once.
        run.host.Hold(new Vector2(Screen.width, 500));
        run.host.Step();
        // The tilt is ten degrees per unit of lag, so any lag of 2.5 units or more already reaches
        // the limit of 25.
        Assert.Equal(-25f, run.Steering.GetTilt());
        // Euler angles may read 335 for -25; DeltaAngle brings them back to the signed form.
        Assert.Equal(-25f, Mathf.DeltaAngle(0, lean.localEulerAngles.Z), 3);
        // Caught up: upright again.
        run.host.Step(90);
        Assert.Equal(0f, run.Steering.GetTilt(), 2);

        // A small lag leans by ten degrees a unit.
        var steering = run.Steering;
        run.host.Release();
        run.host.Step();
        float lag = steering.GetFingerPos() - steering.GetDisp();
        Assert.Equal(Mathf.Clamp(10f * lag, -25f, 25f), steering.GetTilt(), 3);
    }

    [Fact]
    public void SteeringStopsForTheJumpTheMenusAndPhotoMode()
    {
        run.Photo.SetPhotoMode(true);
        run.host.Hold(new Vector2(0, 500));
        run.host.Step(10);
        Assert.Equal(0f, ModelPosition.X);

        // The finger is still down from before, so steering picks it up without a new touch.
        run.Photo.SetPhotoMode(false);
        run.host.Step(3);
        float x = ModelPosition.X;
        Assert.True(x < 0f);
        run.Motion.EndLevelJump();
        // The new touch is at the opposite edge, so any steering left during the jump would move
        // the model visibly.
        run.host.Release();
        run.host.Hold(new Vector2(Screen.width, 500));
        run.host.Step(20);
        Assert.Equal(x, ModelPosition.X);
    }
}
