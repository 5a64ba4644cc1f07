/*
 * Checks where the goal stands and how it is coloured. One test pins the distance for given win
 * speeds; the other assembles a full level in world 7 and follows the hierarchy from the origin at
 * the road's end, through the finish, to the goal and the next road. It then compares materials
 * and particle colours with the world's own, where the two groups of goal parts use the same two
 * colours the opposite way round.
 */
using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class GoalPlacementTests
{
    /// <summary>
    /// The expected distances all equal (winSpeed + 20)² / 10: a speed of 24.5 gives 44.5² / 10 =
    /// 198.025.
    /// </summary>
    [Theory]
    [InlineData(0f, 40f)]
    [InlineData(10f, 90f)]
    [InlineData(24.5f, 198.025f)]
    public void TheGoalRoadLiesAsFarAsTheWinningJumpCarries(float winSpeed, float distance)
    {
        Assert.Equal(distance, GoalPlacement.GoalDistance(winSpeed, 30, 10), 2);
    }

    [Fact]
    public void TheGoalStandsOnItsRoadBeyondTheEndInTheWorldsColoursCrosswise()
    {
        var scene = new RoadsideScene().Assemble(RoadsideScene.Custom(400, 7, [(0, 1f, 368f / 25f)]));
        var level = scene.Level;

        var origin = GameObject.Find("Goal Origin")!;
        Assert.Equal(1.0, origin.GetComponent<SplinePositioner>()!.GetPercent());
        var finish = level.GetFinish()!;
        Assert.Same(origin.transform, finish.transform.parent);
        // Ties the position to the level's own win speed, while the next check pins the number, so
        // a wrong win speed cannot cancel out.
        Assert.Equal(new Vector3(0, 0, GoalPlacement.GoalDistance(level.GetWinSpeed(), 30, 10)), finish.transform.localPosition);
        Assert.Equal(198.025f, finish.transform.localPosition.Z, 2);
        // The road is straight along Z, so the local distance can simply be added to the world
        // position of its end.
        Assert.True(Vector3.Distance(scene.Road.EvaluatePosition(1) + new Vector3(0, 0, 198.025f), finish.transform.position) < 1e-2f);
        var goal = finish.transform.Find("Goal0")!;
        Assert.Equal(new Vector3(0, 0, 5), goal.localPosition);
        Assert.NotNull(finish.transform.Find("Road Next")?.gameObject.GetComponent<RoadSpline>());
        Assert.Equal("RoadNext", finish.transform.Find("Road Next")!.gameObject.tag);

        // The sun of the sky follows the object at the road's end.
        var sky = GameObject.Find("Skybox")!;
        Assert.Same(sky.transform, level.GetComponent<SkySun>()!.sunObject);

        // The goal road: the road colour and the kerb a little darker.
        var road = Resources.Load<Material>("Materials/MAT_Road7")!;
        var mats = finish.GetComponent<MeshRenderer>()!.sharedMaterials;
        Assert.Same(road, mats[0]);
        Assert.Equal("MAT_Edge7", mats[1].name);
        Color.RGBToHSV(road.color, out float h, out float s, out float v);
        Color.RGBToHSV(mats[1].color, out float h2, out float s2, out float v2);
        // Only the brightness drops, by 0.095; hue and saturation stay. The comparison needs a
        // tolerance because converting between RGB and HSV rounds.
        Assert.Equal((h, s, v - 0.095f), (h2, s2, v2), new NearTriple());

        var boost = Resources.Load<Material>("Materials/MAT_Boost7")!;
        var tunnel = Resources.Load<Material>("Materials/MAT_Tunnel7")!;
        var models = GameObject.FindGameObjectsWithTag("GoalModel");
        var paluchos = GameObject.FindGameObjectsWithTag("GoalPalucho");
        Assert.NotEmpty(models);
        Assert.NotEmpty(paluchos);
        // Crosswise: models take the boost material with sparks in the tunnel colour, and paluchos
        // the tunnel material with sparks in the boost colour.
        foreach (var (parts, body, sparks) in new[] { (models, boost, tunnel), (paluchos, tunnel, boost) })
            foreach (var part in parts)
            {
                Assert.Same(body, part.GetComponent<MeshRenderer>()!.sharedMaterial);
                Assert.All(part.GetComponentsInChildren<ParticleSystem>(true), ps => Assert.Equal(sparks.color, ps.startColor));
                Assert.NotNull(part.GetComponent<GoalAnimation>());
            }
        Assert.Contains(models, m => m.name == "Goal");
    }

    sealed class NearTriple : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;
        /// <summary>
        /// Nearly equal triples must share a hash code, which no hash of the values themselves
        /// could ensure, so it is constant.
        /// </summary>
        public int GetHashCode((float, float, float) t) => 0;
    }
}
