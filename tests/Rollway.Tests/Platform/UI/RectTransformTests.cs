/*
 * Checks how anchors, pivots, offsets and canvas scale turn into local positions, world corners
 * and screen points. Most tests create a host for the screen size, then a canvas whose layout fits
 * a 1080 x 1920 reference into it, then rectangles below that canvas. Some read the results
 * without a further layout call, which requires them to be current on access. The tolerant vector
 * comparer at the end also serves the fill geometry tests.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1620, 2880, 1.5f)]
    public void CanvasScalesTheReferenceResolutionIntoThePlayArea(int w, int h, float scale)
    {
        // The host is not kept, but it must exist before the canvas, which takes its scale from
        // the host's screen size.
        new HeadlessHost(width: w, height: h);
        var canvas = UiFixture.Canvas();
        Assert.Equal(scale, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(1080, 1920), canvas.rectTransform.rect.size);
        // A 200 x 100 box in the top-right corner, 40 units in from both edges.
        var box = UiFixture.Rect("Box", canvas.transform, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(200, 100), new Vector2(1, 1));
        var corners = new Vector3[4];
        box.GetWorldCorners(corners);
        // Corner 0 is the lower left and corner 2 the upper right. At scale 0.5 they are (540 -
        // 240 * 0.5, 960 - 140 * 0.5) = (420, 890) and (520, 940).
        Assert.Equal(new Vector2(w - (40 + 200) * scale, h - (40 + 100) * scale), new Vector2(corners[0].X, corners[0].Y), new Vec2Comparer(0.01f));
        Assert.Equal(new Vector2(w - 40 * scale, h - 40 * scale), new Vector2(corners[2].X, corners[2].Y), new Vec2Comparer(0.01f));
    }

    [Fact]
    public void APanelHiddenWhileTheScreenChangedIsInPlaceTheMomentItShows()
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var canvas = UiFixture.Canvas();
        var panel = RectTransform.Create("Panel", canvas.transform);
        panel.anchorMin = Vector2.Zero;
        panel.anchorMax = Vector2.One;
        panel.sizeDelta = Vector2.Zero;
        var corner = UiFixture.Rect("Corner", panel.transform, new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50), new Vector2(1, 1));
        // Laying out once while visible gives the panel positions for the old height, which would
        // show up below if they were kept.
        canvas.UpdateLayout();
        panel.gameObject.SetActive(false);

        // A taller window while the panel is away: the canvas grows, the hidden panel is not laid out.
        host.Engine.Screen.height = 2400;
        canvas.UpdateLayout();
        panel.gameObject.SetActive(true);
        var corners = new Vector3[4];
        // No layout call comes between showing the panel and reading the corners, so activation or
        // the read itself has to bring the positions up to date.
        corner.GetWorldCorners(corners);
        // The scale is read back from the canvas, so the test holds whatever scale the canvas
        // picks for the taller shape.
        float scale = canvas.scaleFactor;
        Assert.Equal(new Vector2(1080 - 10 * scale, 2400 - 10 * scale), new Vector2(corners[2].X, corners[2].Y), new Vec2Comparer(0.01f));
    }

    [Fact]
    public void StretchedAnchorsFollowTheParentAndOffsetsInsetThem()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Rect("Panel", canvas.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 400));
        var fill = RectTransform.Create("Fill", panel.transform);
        fill.anchorMin = Vector2.Zero;
        fill.anchorMax = Vector2.One;
        fill.offsetMin = new Vector2(10, 20);
        fill.offsetMax = new Vector2(-30, -40);
        // The insets come off the parent size: 600 - 10 - 30 = 560 and 400 - 20 - 40 = 340.
        // sizeDelta is offsetMax minus offsetMin, hence (-40, -60).
        Assert.Equal(new Vector2(560, 340), fill.rect.size);
        Assert.Equal(new Vector2(-40, -60), fill.sizeDelta);
        panel.sizeDelta = new Vector2(800, 400);
        canvas.UpdateLayout();
        // With stretched anchors sizeDelta stays fixed and the width follows the parent: 800 - 40
        // = 760.
        Assert.Equal(new Vector2(760, 340), fill.rect.size);
        // The pivot sits halfway between the insets: 10 from the left, 30 from the right.
        Assert.Equal(-10f, fill.transform.localPosition.X, 3);
        Assert.Equal(-10f, fill.transform.localPosition.Y, 3);
    }

    [Fact]
    public void MovingTheTransformDirectlyMovesTheAnchoredPositionAndBack()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var box = UiFixture.Rect("Box", canvas.transform, new Vector2(0, 0), new Vector2(100, 50), new Vector2(80, 80), new Vector2(0, 0));
        // Bottom-left anchor of a 1080 x 1920 parent with a centred pivot lies at (-540, -960).
        Assert.Equal(new Vector3(-440, -910, 0), box.transform.localPosition);
        box.transform.localPosition = new Vector3(0, 0, 5);
        // The anchored position is measured from the anchor, so local (0, 0) is (540, 960) from
        // the bottom-left corner.
        Assert.Equal(new Vector2(540, 960), box.anchoredPosition);
        box.anchoredPosition = new Vector2(10, 10);
        // Setting the two-dimensional anchored position keeps the depth of 5 that was set through
        // the transform.
        Assert.Equal(new Vector3(-530, -950, 5), box.transform.localPosition);
        // Screen pixels equal world positions on an overlay canvas at scale 1.
        Assert.Equal(new Vector2(10, 10), new Vector2(box.transform.position.X, box.transform.position.Y));
    }

    [Fact]
    public void ScaleAndRotationOfAParentCarryToTheChildren()
    {
        new HeadlessHost();
        var canvas = UiFixture.Canvas();
        var parent = UiFixture.Rect("Parent", canvas.transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var child = UiFixture.Rect("Child", parent.transform, new Vector2(1, 0.5f), Vector2.Zero, new Vector2(10, 10));
        parent.localScale = new Vector3(2);
        parent.localRotation = QuaternionMath.Euler(0, 0, 90);
        // The child's pivot is 50 to the right of the parent's, doubled and turned a quarter (counter-clockwise, y up).
        var p = child.transform.position;
        Assert.Equal(540f, p.X, 2);
        Assert.Equal(960f + 100f, p.Y, 2);
        // The child's 10 units are doubled by the parent's scale, so it reaches 10 pixels from its
        // centre: 9 is inside, 11 is outside.
        Assert.True(child.ContainsWorldPoint(new Vector3(540 + 9, 960 + 100, 0)));
        Assert.False(child.ContainsWorldPoint(new Vector3(540 + 11, 960 + 100, 0)));
    }

    [Fact]
    public void ACameraCanvasMapsScreenPointsToItsPlaneAndBack()
    {
        new HeadlessHost(width: 540, height: 960);
        var camGo = new GameObject("Camera");
        // An off-origin, tilted camera exposes mistakes that would cancel out with a camera
        // looking straight along an axis.
        camGo.transform.position = new Vector3(3, 2, -5);
        camGo.transform.rotation = QuaternionMath.Euler(10, 30, 0);
        var cam = camGo.AddComponent<Camera>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = cam;
        canvas.planeDistance = 10;
        canvas.UpdateLayout();
        var screen = new Vector2(400, 700);
        var world = canvas.ScreenToWorld(screen);
        // Plane distance is measured along the camera's forward direction, not along the line to
        // the point, so the offset is projected onto forward.
        Assert.Equal(10f, Vector3.Dot(world - camGo.transform.position, camGo.transform.forward), 3);
        Assert.Equal(screen, canvas.WorldToScreen(world), new Vec2Comparer(0.01f));
        // The camera sees the plane point exactly where the canvas puts it.
        var seen = cam.WorldToScreenPoint(world);
        Assert.Equal(screen, new Vector2(seen.X, seen.Y), new Vec2Comparer(0.05f));
    }

    [Fact]
    public void WidgetsMadeWithTheCanvasArePlacedWithoutAWindowDrawingThem()
    {
        var host = new HeadlessHost(width: 540, height: 960);
        host.RegisterScene("Menu", () =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var bar = RectTransform.Create("Bar", canvas.transform);
            bar.anchorMin = new Vector2(0, 1);
            bar.anchorMax = new Vector2(1, 1);
            bar.pivot = new Vector2(0.5f, 1);
            bar.sizeDelta = new Vector2(0, 200);
            bar.anchoredPosition = Vector2.Zero;
        });
        host.LoadScene("Menu");
        // The bar is read straight after the load with no step in between. Its scene builder makes
        // no layout call either, so the placement must not depend on a drawn frame.
        var top = GameObject.Find("Bar")!.GetComponent<RectTransform>()!;
        // The anchors span the full 1080 units, so a width delta of 0 gives the whole width;
        // vertically they coincide and the delta is the height itself.
        Assert.Equal(new Vector2(1080, 200), top.rect.size);
        Assert.Equal(960f, top.transform.position.Y, 2);   // the bar hangs from the top edge of the screen
        host.Engine.Screen.width = 1080;
        host.Engine.Screen.height = 1920;
        host.Step();
        // After the resize one step must suffice to move the bar. Its pivot is the middle of its
        // top edge, so it lands at (540, 1920).
        Assert.Equal(1920f, top.transform.position.Y, 2);
        Assert.Equal(540f, top.transform.position.X, 2);
    }
}

sealed class Vec2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// The tolerance is a distance in the units of the vectors, and a distance equal to it still
    /// passes.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
    /// <summary>
    /// Nearly equal vectors would hash differently, so a constant keeps the rule that equal values
    /// share a hash code.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
