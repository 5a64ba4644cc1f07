/*
 * Checks the materials and road models that WorldContent registers, loading them through the same
 * path helpers and resource names that identify them. Each test registers the content itself
 * before loading, so neither depends on the other having run.
 */
using Rollway.Content.Worlds;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Level;

public class WorldContentTests
{
    [Fact]
    public void EveryWorldHasItsRoadTunnelBoostAndSkyMaterials()
    {
        WorldContent.Register();
        // Collects distinct road colours; the final count of 50 holds only if no two worlds share
        // one.
        var roads = new HashSet<Color>();
        for (int w = 0; w < 50; w++)
        {
            var road = Resources.Load<Material>(ResourcePaths.RoadMaterial(w));
            var tunnel = Resources.Load<Material>(ResourcePaths.TunnelMaterial(w));
            var boost = Resources.Load<Material>(ResourcePaths.BoostMaterial(w));
            var sky = Resources.Load<Material>("Materials/MAT_Skybox" + w);
            Assert.NotNull(road); Assert.NotNull(tunnel); Assert.NotNull(boost); Assert.NotNull(sky);
            Assert.Equal("MAT_Road" + w, road.name);
            Assert.Equal(MaterialKind.Emissive, boost.kind);
            Assert.Equal(MaterialKind.Unlit, sky.kind);
            Assert.NotEqual(sky.color, sky.secondaryColor);
            // Room for the darker edge.
            Color.RGBToHSV(road.color, out _, out _, out float v);
            Assert.True(v >= 0.3f, $"road of world {w} is too dark for its edge");
            roads.Add(road.color);
        }
        Assert.Equal(50, roads.Count);
        // Worlds run from 0 to 49, so index 50 is the first that must load nothing.
        Assert.Null(Resources.Load<Material>("Materials/MAT_Road50"));
    }

    [Fact]
    public void RoadModelsHaveTheirMaterialSlots()
    {
        WorldContent.Register();
        var road = Resources.Load<GameObject>(RoadModels.RoadPath)!.GetComponent<MeshFilter>()!.sharedMesh!;
        var end = Resources.Load<GameObject>(RoadModels.RoadEndPath)!.GetComponent<MeshFilter>()!.sharedMesh!;
        Assert.Equal(2, road.subMeshCount);
        Assert.Equal(3, end.subMeshCount);
        for (int k = 0; k < 3; k++) Assert.NotEmpty(end.GetTriangles(k));
        // Both are one unit long, so a road mesh stretches them exactly over their share of the road.
        Assert.Equal(1f, road.GetBounds().max.Z - road.GetBounds().min.Z, 4);
        Assert.Equal(1f, end.GetBounds().max.Z - end.GetBounds().min.Z, 4);
        // The ramp climbs one world unit at the road mesh's scale of 1.93.
        float rampTop = end.GetTriangles(0).Max(i => end.vertices[i].Y);
        float roadTop = road.GetTriangles(0).Max(i => road.vertices[i].Y);
        Assert.Equal(1f, (rampTop - roadTop) * 1.93f, 3);
    }
}
