/*
 * Checks ray casts, sphere casts and the camera's screen-to-world conversions against distances
 * and positions worked out by hand. Each test creates a HeadlessHost before any game object or
 * camera, then places colliders through Sphere or sets up a lone camera and asks a single question
 * of the scene. The last test joins the two halves, sending a ray from the camera's own screen
 * point into the physics.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
namespace Rollway.Tests;

public class PhysicsAndCameraTests
{
    static Collider Sphere(string name, Vector3 at, int layer, float radius = 0.5f)
    {
        var g = new GameObject(name) { layer = layer };
        g.transform.position = at;
        var c = g.AddComponent<SphereCollider>();
        c.radius = radius;
        return c;
    }

    [Fact]
    public void RayCastReturnsTheNearestHitOnTheMaskedLayers()
    {
        // The first surfaces along +z lie at 4.5 (Near, layer 9), about 6.29 (Box, layer 8) and
        // 9.5 (Far, layer 8), so each mask, range or disabled object below changes which one
        // answers.
        var host = new HeadlessHost();
        var far = Sphere("Far", new Vector3(0, 0, 10), 8);
        var near = Sphere("Near", new Vector3(0, 0, 5), 9);
        var box = new GameObject("Box") { layer = 8 };
        box.transform.position = new Vector3(0, 0, 7);
        box.transform.rotation = QuaternionMath.Euler(0, 45, 0);
        var boxCol = box.AddComponent<BoxCollider>();

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, Physics.AllLayers));
        Assert.Same(near, hit.collider);
        Assert.Equal(4.5f, hit.distance, 3);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, 1 << 8));
        Assert.Same(boxCol, hit.collider);
        Assert.Equal(7 - MathF.Sqrt(0.5f), hit.distance, 3); // the corner of a box turned 45 degrees

        // A range of 4 ends before Near's surface at 4.5.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f, Physics.AllLayers));
        // Disabling the collider and deactivating the whole object must each hide a target, so Far
        // answers once Box is off, and then nothing does.
        boxCol.enabled = false;
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, 1 << 8));
        Assert.Same(far, hit.collider);
        far.gameObject.SetActive(false);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100, 1 << 8));
        Assert.False(Physics.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out _, 100, 1 << 9)); // starting inside
    }

    [Fact]
    public void SphereCastGrowsTheTargetsByItsRadius()
    {
        var host = new HeadlessHost();
        // The sphere's edge is 1.2 - 0.5 = 0.7 away from the ray, so a thin ray misses; a cast of
        // radius 1 reaches 0.5 + 1 = 1.5, which is more than 1.2.
        var s = Sphere("S", new Vector3(1.2f, 0, 5), 0);
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100, ~0));
        Assert.True(Physics.SphereCast(Vector3.Zero, 1f, Vector3.UnitZ, out var hit, 100, ~0));
        Assert.Same(s, hit.collider);
    }

    [Theory]
    [InlineData(0f, 0f, 60f, 10f)]
    [InlineData(270f, 480f, 60f, 10f)]
    [InlineData(1080f, 1920f, 40f, 25f)]
    [InlineData(100f, 1500f, 75f, 3f)]
    public void ScreenToWorldFollowsThePerspectiveFormula(float sx, float sy, float fov, float depth)
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.fieldOfView = fov;
        var p = cam.ScreenToWorldPoint(new Vector3(sx, sy, depth));
        // The field of view is vertical, so only x is scaled by the aspect. For (270, 480) at 60
        // degrees and depth 10, both screen factors are -0.5, giving x about -1.62 and y about
        // -2.89.
        float aspect = 1080f / 1920f, tan = MathF.Tan(fov * 0.5f * MathF.PI / 180f);
        Assert.Equal((2 * sx / 1080f - 1) * depth * tan * aspect, p.X, 3);
        Assert.Equal((2 * sy / 1920f - 1) * depth * tan, p.Y, 3);
        Assert.Equal(depth, p.Z, 4);
        var back = cam.WorldToScreenPoint(p);
        Assert.Equal(sx, back.X, 1);
        Assert.Equal(sy, back.Y, 1);
    }

    [Fact]
    public void ScreenPointRayHitsWhatIsDrawnThere()
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        var cam = new GameObject("Cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 5, -10);
        cam.transform.LookAt(new Vector3(3, 0, 4));
        // The small radius of 0.2 makes the ray miss if the two conversions disagree by more than
        // a little.
        var target = Sphere("T", new Vector3(3, 0, 4), 0, 0.2f);
        var screen = cam.WorldToScreenPoint(new Vector3(3, 0, 4));
        Assert.True(Physics.Raycast(cam.ScreenPointToRay(screen), out var hit, 100, ~0));
        Assert.Same(target, hit.collider);
    }
}
