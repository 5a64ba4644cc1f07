/*
 * Checks the registered roadside resources by loading them by path and inspecting their
 * components, meshes and tags. The constructor runs before each test, since xUnit builds a new
 * instance per test, so both tests start with a fresh headless host and the roadside content
 * registered. One test walks the fence and ornament models of worlds 0 to 9; the other looks at
 * the boost pad, jump and turbosalto templates.
 */
using Rollway.Content.Roadside;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Physics;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class RoadsideContentTests
{
    public RoadsideContentTests()
    {
        new HeadlessHost();
        RoadsideContent.Register();
    }

    [Fact]
    public void EveryMainWorldHasItsTwoFencesAndFourOrnamentsReadyToPlace()
    {
        for (int m = 0; m < 10; m++)
            foreach (int ex in RoadsideContent.ModelNumbers)
            {
                // The path joins world and model number, so world 8 with model 0 loads
                // "Models/Fence8_0".
                var model = Resources.Load<GameObject>("Models/Fence" + m + "_" + ex);
                Assert.NotNull(model);
                Assert.NotNull(model.GetComponent<FenceAnimation>());
                var renderers = model.GetComponentsInChildren<MeshRenderer>(true);
                Assert.NotEmpty(renderers);
                foreach (var r in renderers)
                {
                    var mesh = r.gameObject.GetComponent<MeshFilter>()!.sharedMesh!;
                    // Materials pair with submeshes by index, so the counts must match.
                    Assert.Equal(mesh.subMeshCount, r.sharedMaterials.Length);
                    Assert.True(mesh.TriangleCount > 0);
                    var (min, max) = mesh.GetBounds();
                    // Ornaments are small things by the road; fences and arches are authored up to a few units.
                    Assert.True(max.Y - min.Y < (ex >= 10 ? 2.1f : 7f), $"world {m} model {ex} is {max.Y - min.Y} high");
                }
            }
        // The toy fence shows one part on each side; the futuristic ring spins about its own centre.
        Assert.Equal(2, Resources.Load<GameObject>("Models/Fence8_0")!.transform.childCount);
        var (rmin, rmax) = Resources.Load<GameObject>("Models/Fence9_1")!.GetComponent<MeshFilter>()!.sharedMesh!.GetBounds();
        // The midpoint of the bounds must lie near the origin, or the ring would wobble around its
        // pivot when spun.
        Assert.True(System.Numerics.Vector3.Distance((rmin + rmax) / 2, System.Numerics.Vector3.Zero) < 0.05f);
    }

    [Fact]
    public void ThePadTemplateHasItsModelFirstAndItsLight()
    {
        var pad = Resources.Load<GameObject>("Prefabs/Boost1")!;
        Assert.NotNull(pad.GetComponent<BoostBehaviour>());
        Assert.NotNull(pad.GetComponent<SplinePositioner>());
        // The model is fetched by child index, so adding another child ahead of it breaks this
        // lookup.
        var rayo = pad.transform.GetChild(0).gameObject;
        Assert.Equal(("RayoBueno", "BoostModel", 9), (rayo.name, rayo.tag, rayo.layer));
        Assert.NotNull(rayo.GetComponent<BoxCollider>());
        var spot = pad.transform.Find("Spot Light")!.gameObject;
        Assert.Equal("BoostLight", spot.tag);
        Assert.Equal(LightType.Spot, spot.GetComponent<Light>()!.type);
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/turbosalto")!.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotNull(Resources.Load<GameObject>("Prefabs/Jump")!.GetComponent<SplinePositioner>());
    }
}
