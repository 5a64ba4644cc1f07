using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.Tests.Ui;
namespace Rollway.Tests.Photo;

public sealed class PhotoModeTests : IDisposable
{
    readonly MenusFixture f = new();
    readonly RecordingShareService share = new();
    static readonly Vector2 Middle = new(540, 960);

    public PhotoModeTests() => f.Host.Engine.Services.Set<IShareService>(share);

    public void Dispose()
    {
        LightningEffect.Reset();
        f.Dispose();
    }

    PhotoModeController Photo => f.Canvas.GetComponent<PhotoModeController>()!;
    Transform Cam => GameObject.Find("Main Camera")!.transform;
    Transform Model => GameObject.Find("Player Model")!.transform;
    Camera MainCamera => Cam.gameObject.GetComponent<Camera>()!;

    /// <summary>Into the run for a moment, then photo mode by its button, until the camera has glided in.</summary>
    void EnterDuringTheRun()
    {
        f.Play();
        f.Host.Step(20);
        f.Tap("Photo Button");
        Assert.True(f.Host.StepUntil(() => Photo.GetStartCam() == 2, 30));
    }

    static Touch Finger(int id, Vector2 at, TouchPhase phase) => new() { fingerId = id, position = at, phase = phase };

    [Fact]
    public void EnteringDuringTheRunGlidesInFrozenAndLeavingGivesEverythingBack()
    {
        f.Play();
        f.Host.Step(20);
        int mask = MainCamera.cullingMask & ~((1 << 11) | (1 << 16));
        MainCamera.cullingMask = mask;
        var before = Cam.localPosition;
        f.Tap("Photo Button");
        Assert.True(Photo.GetPhotoMode());
        Assert.Equal(0f, LightningEffect.timeScale);
        Assert.True(Model.gameObject.GetComponent<Rollway.Platform.Physics.SphereCollider>()!.enabled);
        Assert.Equal(mask | (1 << 11) | (1 << 16), MainCamera.cullingMask);
        Assert.False(GameObject.Find("Particles Camera") != null);

        // Half a second of real time to the model's side of the road, 15 behind it, looking at it, just high
        // enough that the picture's bottom does not look under the road.
        f.Host.StepSeconds(0.5f);
        Assert.Equal(2, Photo.GetStartCam());
        Assert.InRange(Cam.localPosition.X, Model.localPosition.X - 0.1f, Model.localPosition.X + 0.1f);
        Assert.InRange(Cam.localPosition.Y, 0f, 6f);
        Assert.InRange(Cam.localPosition.Z, -15.5f, -14.5f);
        Assert.InRange(LowestOverTheRoad(), 0f, 0.2f);
        Assert.True(Vector3.Dot(Cam.forward, Vector3.Normalize(Model.position - Cam.position)) > 0.9999f);
        Assert.Equal(0f, Time.timeScale);

        f.Tap("Photo Close Button");
        Assert.Equal(1f, LightningEffect.timeScale);
        Assert.Equal(mask, MainCamera.cullingMask);
        Assert.True(Photo.GetPhotoMode());
        f.Host.StepSeconds(0.5f);
        Assert.False(Photo.GetPhotoMode());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Model.gameObject.GetComponent<Rollway.Platform.Physics.SphereCollider>()!.enabled);
        // The run's chase camera is back in charge.
        f.Host.Step(2);
        Assert.InRange(Vector3.Distance(before, Cam.localPosition), 0f, 1f);
    }

    [Fact]
    public void OneFingerOrbitsRoundTheModelButOnlyThreeQuartersOfASecondAfterTheLastTwoFingerCallback()
    {
        EnterDuringTheRun();
        float distance = Vector3.Distance(Cam.position, Model.position);

        // One finger lands on the model, a second joins and the two stretch apart, then the second lifts.
        f.Host.Script(i => i.AddTouch(Finger(0, Middle, TouchPhase.Began)));
        f.Host.Script(i => { i.AddTouch(Finger(0, Middle, TouchPhase.Stationary)); i.AddTouch(Finger(1, Middle + new Vector2(0, 100), TouchPhase.Began)); });
        for (int s = 1; s <= 6; s++)
        {
            var other = Middle + new Vector2(0, 100 + 40 * s);
            f.Host.Script(i => { i.AddTouch(Finger(0, Middle, TouchPhase.Stationary)); i.AddTouch(Finger(1, other, TouchPhase.Moved)); });
        }
        f.Host.Script(i => { i.AddTouch(Finger(0, Middle, TouchPhase.Stationary)); i.AddTouch(Finger(1, Middle + new Vector2(0, 340), TouchPhase.Ended)); });
        f.Host.Step(9);
        Assert.True(Photo.GetZoomTwist());
        Assert.True(Vector3.Distance(Cam.position, Model.position) < distance, "the stretch brought the camera nearer");

        // The remaining finger moves: nothing turns for 0.75 s after the last stretch, then the camera orbits.
        var held = Cam.position;
        var away = Middle + new Vector2(60, 0);
        int frames = 0;
        while (frames < 40 && Cam.position == held)
        {
            f.Host.Script(i => i.AddTouch(Finger(0, away, TouchPhase.Moved)));
            f.Host.Step();
            frames++;
        }
        // 8 frames of the stretch and its lift already lie behind; 0.75 s is 22.5 frames at 30 a second.
        Assert.InRange(frames + 1, 22, 26);
        Assert.False(Photo.GetZoomTwist());
        float nearer = Vector3.Distance(held, Model.position);
        Assert.Equal(nearer, Vector3.Distance(Cam.position, Model.position), 3);
        Assert.True(Vector3.Dot(Cam.forward, Vector3.Normalize(Model.position - Cam.position)) > 0.999f);
    }

    [Fact]
    public void AnOrbitThatWouldSinkTheCameraUnderTheRoadOnlyTurnsItRound()
    {
        EnterDuringTheRun();
        var renderer = GameObject.Find("Player Renderer")!.transform.position;
        var at = MainCamera.WorldToScreenPoint(renderer);
        var from = new Vector2(at.X, at.Y);
        // Up and to the right across the ball: the point grabbed rises, which would take the camera down.
        float height = Cam.localPosition.Y;
        f.Host.Drag(from, from + new Vector2(150, 150), 6);
        f.Host.Step(8);
        var cam = Cam.localPosition;
        Assert.InRange(cam.Y, height - 0.5f, height + 0.5f);
        Assert.True(MathF.Abs(cam.X - Model.localPosition.X) > 1f, "it still turned round the model");
        Assert.True(LowestOverTheRoad() >= 0f);
    }

    /// <summary>
    /// The height over the road (the plane of its nearest point, in world units) of the lowest corner of the
    /// main camera's near plane: below 0 the bottom of the picture shows the road from underneath.
    /// </summary>
    float LowestOverTheRoad()
    {
        var spline = GameObject.Find("Spline")!.GetComponent<Rollway.Platform.Splines.RoadSpline>()!;
        var camera = MainCamera;
        float lowest = float.MaxValue;
        foreach (var (x, y) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
        {
            var corner = camera.ScreenToWorldPoint(new Vector3(x * Screen.width, y * Screen.height, camera.nearClipPlane));
            var road = spline.Evaluate(spline.Project(corner));
            lowest = MathF.Min(lowest, Vector3.Dot(corner - road.position, Vector3.Normalize(road.up)));
        }
        return lowest;
    }

    public static TheoryData<string> Gestures => new() { "drag up", "drag down", "drag sideways", "drag round", "roll", "zoom out", "roll then zoom out" };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void WhateverTheGestureTheCameraStaysAboveTheRoad(string gesture)
    {
        EnterDuringTheRun();
        Assert.True(LowestOverTheRoad() >= 0f, "after the glide in");
        var model = MainCamera.WorldToScreenPoint(GameObject.Find("Player Renderer")!.transform.position);
        var at = new Vector2(model.X, model.Y);
        for (int repeat = 0; repeat < 3; repeat++)
        {
            switch (gesture)
            {
                case "drag up": f.Host.Drag(at, at + new Vector2(0, 400), 10); break;
                case "drag down": f.Host.Drag(at, at - new Vector2(0, 400), 10); break;
                case "drag sideways": f.Host.Drag(at, at + new Vector2(500, 0), 10); break;
                case "drag round": f.Host.Drag(at, at + new Vector2(-300, 350), 10); break;
                case "roll":
                    for (int i = 0; i < 10; i++) Photo.RotateCamera(new TwistGesture(true, 12f));
                    break;
                case "zoom out":
                    for (int i = 0; i < 20; i++) Photo.ZoomOut(new ZoomGesture(40));
                    break;
                default:
                    for (int i = 0; i < 10; i++) Photo.RotateCamera(new TwistGesture(false, 12f));
                    for (int i = 0; i < 20; i++) Photo.ZoomOut(new ZoomGesture(40));
                    break;
            }
            f.Host.Step(30);
            Assert.True(LowestOverTheRoad() >= 0f, $"{gesture}, round {repeat}: {LowestOverTheRoad()}");
        }
    }

    [Fact]
    public void ZoomStepsPastTenAndPastOneHundredAndTwentyFiveAreUndone()
    {
        EnterDuringTheRun();
        float Distance() => Vector3.Distance(Cam.localPosition, Model.localPosition);
        // 15 behind the model, lifted a little over the road.
        float start = Distance();
        Assert.InRange(start, 15f, 16f);

        // Each step and the distance it leaves; an undone step leaves the camera exactly where it was.
        var steps = new (bool stretch, float fingers, float expected, float within, bool undone)[]
        {
            // Near the road the camera slides along it instead of sinking: a little more than 4 nearer.
            (true, 40, start - 4, 0.1f, false),
            (true, 20, start - 4, 0.1f, true),       // to 9 and a bit
            (false, 1000, start + 96, 0.1f, false),  // away and up, along the line from the model
            (false, 200, start + 96, 0.1f, true),    // to 131 or so
            (false, 120, 123.5f, 1.5f, false),
        };
        foreach (var (stretch, fingers, expected, within, undone) in steps)
        {
            var before = Cam.localPosition;
            if (stretch) Photo.ZoomIn(new ZoomGesture(fingers));
            else Photo.ZoomOut(new ZoomGesture(fingers));
            Assert.Equal(undone, before == Cam.localPosition);
            Assert.InRange(Distance(), expected - within - 1e-3f, expected + within + 1e-3f);
            Assert.InRange(Cam.localPosition.Y, 0f, 30f);
            Assert.True(LowestOverTheRoad() >= 0f);
        }
        Assert.InRange(Distance(), 10f, 125f);
    }

    [Fact]
    public void ThreeAdvancesMoveTheSceneNineFramesAndStopTheAnimationAfterEach()
    {
        EnterDuringTheRun();
        var animation = GameObject.FindWithTag("PlayerRace")!.GetComponent<CharacterAnimation>()!;
        var follower = GameObject.Find("Player Follower")!.transform;
        int moved = 0;
        for (int press = 0; press < 3; press++)
        {
            // As if the character had been running: each advance ends with its animation stopped again.
            animation.StartAnimation();
            f.Tap("Advance Frame Button");
            for (int k = 0; k < 8; k++)
            {
                var at = follower.position;
                f.Host.Step();
                if (follower.position != at) moved++;
            }
            Assert.True(animation.GetStop());
            Assert.Equal(0f, Time.timeScale);
            Assert.Equal(0f, LightningEffect.timeScale);
        }
        Assert.Equal(9, moved);
    }

    [Fact]
    public void EnteringDuringTheJumpGlidesBehindTheJumpingCharacterAndRidesWithIt()
    {
        f.Play();
        // Up to cruising speed, so that the flight lasts about a second.
        f.Host.Step(70);
        f.Level.boostWin = 0;
        f.Level.winSpeed = 0;
        f.Motion.f!.SetPercent(0.9985);
        Assert.True(f.Host.StepUntil(() => f.Motion.GetJumping(), 30));
        f.Host.Step(3);
        f.Tap("Photo Button");
        Assert.True(f.Host.StepUntil(() => Photo.GetStartCam() == 2, 30));

        var character = GameObject.FindWithTag("PlayerJumping")!.transform;
        Assert.Same(character, Cam.parent);
        Assert.Equal(new Vector3(0, 0, -3), Cam.localPosition);
        // Advancing moves the character on through the air, and the camera with it.
        var at = character.position;
        f.Tap("Advance Frame Button");
        f.Host.Step(4);
        Assert.NotEqual(at, character.position);
        Assert.Same(character, Cam.parent);
        Assert.Equal(new Vector3(0, 0, -3), Cam.localPosition);
        // Zoom works in the run's own units there too: 3 behind a character scaled up is well inside the limits.
        var before = Cam.position;
        Photo.ZoomIn(new ZoomGesture(20));
        Assert.NotEqual(before, Cam.position);
    }

    /// <summary>A renderer that paints each row with its number from the bottom (red the low byte, green the high one).</summary>
    sealed class RowRenderer : ICameraRenderer
    {
        public readonly List<bool> interfaces = new();

        public void Render(Camera camera, bool withInterface)
        {
            interfaces.Add(withInterface);
            var rt = camera.targetTexture!;
            var px = rt.pixels = new byte[rt.width * rt.height * 4];
            for (int row = 0; row < rt.height; row++)
            {
                int fromBottom = rt.height - 1 - row;
                for (int x = 0; x < rt.width; x++)
                {
                    int i = (row * rt.width + x) * 4;
                    px[i] = (byte)(fromBottom & 255);
                    px[i + 1] = (byte)(fromBottom >> 8);
                    px[i + 3] = 90;
                }
            }
        }

        public void ReadBack(RenderTexture target) => target.version++;
        public void Release(RenderTexture target) { }
    }

    [Fact]
    public void ThePhotoIsTheMiddleFiveSeventhsOfTheSceneAloneSharedOnceAndPreviewedForThreeSeconds()
    {
        EnterDuringTheRun();
        var renderer = new RowRenderer();
        f.Host.Engine.Services.Set<ICameraRenderer>(renderer);

        f.Tap("Take Photo Button");
        var photo = Assert.Single(share.Shared);
        Assert.Equal((1080, 1371), (photo.width, photo.height));
        int Row(int y) => photo.GetPixel(17, y).r | (photo.GetPixel(17, y).g << 8);
        Assert.Equal(274, Row(0));
        Assert.Equal(274 + 1370, Row(1370));
        Assert.Equal(255, photo.GetPixel(0, 0).a);
        Assert.Equal([false], renderer.interfaces);

        // The preview is the photo through JPEG, shown for 3 seconds; the shutter waits meanwhile.
        Assert.True(FindIncludingInactive("Preview Screenshot").activeSelf);
        var shown = Photo.GetScreenshotShown()!;
        Assert.Equal((1080, 1371), (shown.width, shown.height));
        Assert.InRange(shown.GetPixel(17, 700).r, (274 + 700) % 256 - 3, (274 + 700) % 256 + 3);
        f.Tap("Take Photo Button");
        Assert.Single(share.Shared);
        f.Host.StepSeconds(3f);
        Assert.False(Photo.GetShowScreenshot());
        Assert.False(FindIncludingInactive("Preview Screenshot").activeSelf);
        Assert.Null(Photo.GetScreenshot());
        f.Tap("Take Photo Button");
        Assert.Equal(2, share.Shared.Count);
    }

    /// <summary>A widget's rectangle in screen pixels, through the canvas it is drawn on.</summary>
    static (Vector2 min, Vector2 max) OnScreen(string name)
    {
        var rt = FindIncludingInactive(name).GetComponent<Rollway.Platform.UI.RectTransform>()!;
        var canvas = rt.gameObject.GetComponent<Rollway.Platform.UI.Graphic>()!.rootCanvas!;
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        Vector2 a = canvas.WorldToScreen(corners[0]), b = canvas.WorldToScreen(corners[2]);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    [Fact]
    public void ThePreviewKeepsClearOfTheNoticeThatNamesThePhotoAndInsideTheViewfinder()
    {
        EnterDuringTheRun();
        f.Tap("Take Photo Button");
        var notice = ShareNotice.Create();
        try
        {
            notice.Post("Photo saved in Pictures / Rollway", "Rollway 2026-12-24 02.43.49.png", null);
            f.Host.Step();
            Rollway.Platform.UI.Canvas.UpdateAllLayouts();
            Assert.True(notice.Showing && FindIncludingInactive("Preview Screenshot").activeInHierarchy);
            var card = OnScreen("Share Notice Card");
            var preview = OnScreen("Preview Card");
            var viewfinder = OnScreen("Viewfinder");
            // Screen y grows upwards: the notice sits above the preview, both inside the frame.
            Assert.True(card.min.Y > preview.max.Y, $"the notice reaches down to {card.min.Y}, the preview up to {preview.max.Y}");
            Assert.True(preview.min.Y > viewfinder.min.Y && preview.max.Y < viewfinder.max.Y
                && preview.min.X > viewfinder.min.X && preview.max.X < viewfinder.max.X, $"preview {preview} in viewfinder {viewfinder}");
        }
        finally
        {
            GameObject.Destroy(notice.gameObject);
        }
    }

    static GameObject FindIncludingInactive(string name)
    {
        foreach (var go in Engine.Current.Objects)
            if (go.name == name && !go.IsDestroyed) return go;
        throw new InvalidOperationException(name);
    }
}
