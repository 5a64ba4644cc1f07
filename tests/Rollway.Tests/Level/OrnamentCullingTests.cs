/*
 * Checks that ornament models sit wholly on the ornament layer and that the road camera drops that
 * layer with distance, two halves of one rule, since a part left on another layer would still be
 * drawn far away.
 */
using Rollway.Content.Roadside;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Tests.Run;
using Rollway.Tests.State;
namespace Rollway.Tests.Level;

/// <summary>The small ornaments along the road are left out far from the road camera; the fences are not.</summary>
public sealed class OrnamentCullingTests
{
    /// <summary>
    /// Yields the root first and then each child's subtree, so nested parts are checked too.
    /// </summary>
    static IEnumerable<GameObject> Hierarchy(GameObject root)
    {
        yield return root;
        for (int i = 0; i < root.transform.childCount; i++)
            foreach (var child in Hierarchy(root.transform.GetChild(i).gameObject)) yield return child;
    }

    [Fact]
    public void EveryPartOfAnOrnamentIsOnTheOrnamentLayerAndNoPartOfAFence()
    {
        using var game = new FreshGame();
        for (int world = 0; world < 10; world++)
            foreach (int model in RoadsideContent.ModelNumbers)
            {
                var parts = Hierarchy(RoadsideContent.BuildModel(world, model)).ToList();
                // Makes sure the model has something to draw, so the layer check is not passed by
                // empty objects.
                Assert.Contains(parts, p => p.GetComponent<MeshRenderer>() != null);
                // The comparison works both ways: models numbered 10 and up must have all parts on
                // the layer, lower ones none.
                foreach (var part in parts)
                    Assert.True((part.layer == RoadsideContent.OrnamentLayer) == model >= 10, $"world {world} model {model}: {part.name} on layer {part.layer}");
            }
    }

    [Theory]
    [InlineData(RoadsideContent.OrnamentLayer, 70f, true)]
    [InlineData(RoadsideContent.OrnamentLayer, 80f, false)]
    [InlineData(0, 80f, true)]
    [InlineData(0, 200f, true)]
    public void TheRoadCameraSkipsOrnamentsBeyondTheirDistance(int layer, float distance, bool seen)
    {
        using var run = new RunFixture();
        run.Build();
        var camera = run.MainCamera;
        var t = camera.transform;
        // Straight ahead of the camera, so only the distance can decide the result.
        var at = t.position + t.forward * distance;
        var culling = new CameraCulling(camera, 9f / 16f);
        Assert.Equal(seen, culling.IsVisible(layer, at, at, 0.5f));
    }
}
