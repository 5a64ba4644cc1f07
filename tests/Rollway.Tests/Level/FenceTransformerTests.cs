/*
 * Checks how FenceTransformer.Transform shapes a placed model: its scale, offset, rotation,
 * materials and visible parts, and whether the copy is kept at all. Placed imitates the state in
 * which the placement hands a model over, and the tests shape such copies for both sides, where
 * ori is -1 for the right and 1 for the left. Random use is checked as well, by counting draws,
 * because an extra or missing draw would shift all later results of the shared generator.
 */
using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class FenceTransformerTests
{
    public FenceTransformerTests()
    {
        // The host comes first: it sets up the engine that the registrations, the models and the
        // later Engine.Current call work with.
        new HeadlessHost();
        WorldContent.Register();
        RoadsideContent.Register();
    }

    /// <summary>A placed copy of a main world's model, named and tagged as the placement does, at a lane offset.</summary>
    static GameObject Placed(int mainWorld, int ex, int ori, float lane = 0)
    {
        var obj = GameObject.Instantiate(Resources.Load<GameObject>("Models/Fence" + mainWorld + "_" + ex)!);
        obj.name = ex.ToString();
        obj.tag = ori == -1 ? "RightFence" : "LeftFence";
        obj.AddComponent<SplinePositioner>().offset = new Vector2(lane, 0);
        return obj;
    }

    static SplinePositioner P(GameObject o) => o.GetComponent<SplinePositioner>()!;

    static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Counts the draws by replay: it notes the state after the shaping, reseeds and draws one at a
    /// time until the states match. A shaping that draws twice matches at n = 2. The result is -1
    /// if five draws do not reach the state. It relies on a draw moving the state on equally
    /// whatever its range.
    /// </summary>
    static int DrawsUsedBy(Action shaping)
    {
        EngineRandom.InitState(99);
        shaping();
        var after = EngineRandom.state;
        EngineRandom.InitState(99);
        for (int n = 0; n < 5; n++)
        {
            if (EngineRandom.state == after) return n;
            EngineRandom.Range(0, 2);
        }
        return EngineRandom.state == after ? 5 : -1;
    }

    [Fact]
    public void JapaneseFencesFollowTheirRecipes()
    {
        // The material follows the world (3), while the model follows the main world (0), which
        // spans five worlds.
        var tunnel = Resources.Load<Material>("Materials/MAT_Tunnel3")!;
        foreach (int ori in new[] { -1, 1 })
        {
            var fence = FenceTransformer.Transform(Placed(0, 0, ori), 3, 0, ori);
            Near(new Vector3(0.95f), fence.transform.localScale);
            Near(new Vector3(1.465f * ori, -0.2f, 0), new Vector3(P(fence).offset, 0));
            Near(new Vector3(0, 180, 0), P(fence).rotationOffset);
            Assert.Same(tunnel, fence.GetComponent<MeshRenderer>()!.sharedMaterial);
        }

        var right = FenceTransformer.Transform(Placed(0, 1, -1), 3, 1, -1);
        Near(new Vector3(0.875f), right.transform.localScale);
        Near(new Vector3(0, -0.2f, 0), new Vector3(P(right).offset, 0));
        Near(Vector3.Zero, P(right).rotationOffset);
        Assert.Same(tunnel, right.GetComponent<MeshRenderer>()!.sharedMaterial);
        Assert.False(right.IsDestroyed);
    }

    [Fact]
    public void OrnamentsLandOnTheirOwnSideAtTheirLane()
    {
        // Both copies start at the same positive lane; the shaping multiplies in the side, so the
        // right one ends at -1.465.
        var right = FenceTransformer.Transform(Placed(0, 12, -1, 1.465f), 0, 12, -1);
        var left = FenceTransformer.Transform(Placed(0, 12, 1, 1.465f), 0, 12, 1);
        Near(new Vector3(-1.465f, -0.13f, 0), new Vector3(P(right).offset, 0));
        Near(new Vector3(1.465f, -0.13f, 0), new Vector3(P(left).offset, 0));
        Near(Vector3.One, right.transform.localScale); // the Japanese ornaments keep their size
    }

    [Fact]
    public void TheNaturalLogFenceTurnsToItsSideAndTakesTheWorldColourInEveryPart()
    {
        var tunnel = Resources.Load<Material>("Materials/MAT_Tunnel7")!;
        foreach (int ori in new[] { -1, 1 })
        {
            var fence = FenceTransformer.Transform(Placed(1, 0, ori), 7, 0, ori);
            Near(new Vector3(0.35f), fence.transform.localScale);
            Near(new Vector3(1.365f * ori, -0.1f, 0), new Vector3(P(fence).offset, 0));
            // The right fence (ori -1) ends at 90 degrees and the left one at 270, so the two are
            // half a turn apart.
            Near(new Vector3(0, ori * 90 + 180, 0), P(fence).rotationOffset);
            var parts = fence.GetComponentsInChildren<MeshRenderer>(true);
            Assert.Equal(2, parts.Length);
            Assert.All(parts, r => Assert.Same(tunnel, r.sharedMaterial));
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(8, true)]
    [InlineData(9, true)]
    public void TheStructuralRulesHoldInEveryMainWorld(int m, bool secondFenceRightOnly)
    {
        // Picks a world inside the main world's block of five: m = 3 gives 17, and 17 / 5 is 3
        // again.
        int world = m * 5 + 2;
        var left = FenceTransformer.Transform(Placed(m, 1, 1), world, 1, 1);
        var right = FenceTransformer.Transform(Placed(m, 1, -1), world, 1, -1);
        // Both copies must be shaped before this call, since it ends the frame and so settles the
        // destruction of either one.
        Assert.Equal(secondFenceRightOnly, IsQueuedForDestroy(left));
        Assert.False(IsQueuedForDestroy(right));

        // The toy fence shows a different part on each side.
        var r0 = FenceTransformer.Transform(Placed(m, 0, -1), world, 0, -1);
        var l0 = FenceTransformer.Transform(Placed(m, 0, 1), world, 0, 1);
        if (m == 8)
        {
            // The right copy keeps child 0 and hides child 1; the left copy does the reverse.
            Assert.Equal((true, false), (r0.transform.GetChild(0).gameObject.activeSelf, r0.transform.GetChild(1).gameObject.activeSelf));
            Assert.Equal((false, true), (l0.transform.GetChild(0).gameObject.activeSelf, l0.transform.GetChild(1).gameObject.activeSelf));
        }
        else
            Assert.All(r0.GetComponentsInChildren<Transform>(true), t => Assert.True(t.gameObject.activeSelf));

        // Every ornament draws once; the futuristic ones that turn at random draw their turn too.
        foreach (int ex in new[] { 10, 11, 12, 13 })
        {
            // Main world 9 draws twice for models 10, 11 and 13, but once for 12, which does not
            // turn at random.
            int expected = m == 9 && ex != 12 ? 2 : 1;
            Assert.Equal(expected, DrawsUsedBy(() => FenceTransformer.Transform(Placed(m, ex, -1, 1.18f), world, ex, -1)));
            Assert.True(FenceTransformer.TryGetRecipe(m, ex, out _));
        }
        // Fences must draw nothing, unlike ornaments.
        Assert.Equal(0, DrawsUsedBy(() => FenceTransformer.Transform(Placed(m, 0, -1), world, 0, -1)));
    }

    static bool IsQueuedForDestroy(GameObject obj)
    {
        // Destruction takes effect at the end of the frame.
        Engine.Current.EndOfFrame();
        return obj.IsDestroyed;
    }

    [Fact]
    public void AModelNumberWithoutARecipeIsLeftAsPlaced()
    {
        var obj = Placed(4, 11, -1, 1.75f);
        // An unusual scale, so that any recipe applied by mistake would show in the check below.
        obj.transform.localScale = new Vector3(3);
        int draws = DrawsUsedBy(() => FenceTransformer.Transform(obj, 20, 5, -1));
        Assert.Equal(0, draws);
        Near(new Vector3(3), obj.transform.localScale);
        Near(new Vector3(1.75f, 0, 0), new Vector3(P(obj).offset, 0));
    }
}
