/*
 * Checks where boost pads land on a road and what the level records about them. Each test
 * describes a road as sections of pattern, end and spacing, assembles it with a fixed seed, and
 * reads the pads back as flat records in placement order. Expected positions are worked out from
 * the safe zone at the start and the cut-off near the end. Other tests call the fitting check
 * directly, or look at meshes, materials and lights.
 */
using System.Numerics;
using Rollway.Content.Roadside;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

/// <summary>
/// Positions along the road are fractions of its length, while spacings are in road units, so the
/// tests multiply or divide by the length to compare them.
/// </summary>
public class BoostPlacementTests
{
    /// <summary>
    /// The field "at" is the fraction of the road's length and "x" the sideways offset.
    /// </summary>
    sealed record Pad(float at, float x, int type, int floor, int order, int set, BoostBehaviour pad);

    /// <summary>
    /// Keeps the order of the scene's list; several tests compare each pad with the one before it
    /// and depend on that.
    /// </summary>
    static List<Pad> Pads(RoadsideScene scene) => scene.Pads().Select(b =>
    {
        var p = b.GetComponent<SplinePositioner>()!;
        return new Pad((float)p.GetPercent(), p.offset.X, b.GetBoostType(), b.GetFloor(), b.GetAirOrder(), b.GetAirSet(), b);
    }).ToList();

    static RoadsideScene Level(float length, (int pattern, float region, float sep)[] sections, int seed = 7, float proportion = 0.9f, int world = 0)
        => new RoadsideScene().Assemble(RoadsideScene.Custom(length, world, sections, proportion, seed));

    [Fact]
    public void AnEvenRowOfTwoAndAHalfSpacingsPlacesTwoPadsCentredInTheSection()
    {
        // Safe zone 10 and the road's end 2 units before 0.95 leave D = 178 on a 200-unit road.
        var pads = Pads(Level(200, [(0, 1f, 178f / 2.5f)]));
        // 178 units hold two and a half spacings of 71.2, and the half is dropped.
        Assert.Equal(2, pads.Count);
        // Here the gap is 88, which puts the pads at 54 and 144 units; their midpoint, 99, is the
        // middle of the stretch from 10 to 188.
        float gap = (178f - 2f) / 2f;
        Assert.Equal((10f + gap / 2f) / 200f, pads[0].at, 4);
        Assert.Equal(pads[0].at + (gap + 2f) / 200f, pads[1].at, 4);
        Assert.All(pads, p => Assert.Equal((0, 0, 0, 0), (p.type, p.floor, p.order, p.set)));
    }

    [Fact]
    public void TwentyFivePadsAtNinetyPercentNeedTwentyTwoAndSetTheWinningSpeed()
    {
        // The usable stretch is 0.95 * 400 - 2 - 10 = 368 units, so this spacing fits exactly 25
        // times.
        var scene = Level(400, [(0, 1f, 368f / 25f)], proportion: 0.9f);
        Assert.Equal(25, Pads(scene).Count);
        // 90% of 25 is 22.5, which is recorded as 22; the winning speed is then 8 + 0.75 * 22 =
        // 24.5.
        Assert.Equal((25, 22), (scene.Level.boostNumber, scene.Level.boostWin));
        Assert.Equal(8f + 0.75f * 22, scene.Level.GetWinSpeed(), 4);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RandomGapsOpenWithUpToTwiceTheSpacingThenKeepBetweenTheSafeDistanceAndTheSpacing(int seed)
    {
        const float L = 400, S = 12;
        var pads = Pads(Level(L, [(2, 1f, S)], seed));
        Assert.True(pads.Count > 10);
        // The first pad may stand up to 24 units beyond the safe zone of 10; the later gaps stay
        // between 2 and 12.
        Assert.InRange((pads[0].at - 10 / L) * L, 0, 2 * S + 1e-3f);
        for (int i = 1; i < pads.Count; i++) Assert.InRange((pads[i].at - pads[i - 1].at) * L, 2 - 1e-3f, S + 1e-3f);
        // On 400 units the last pad may not pass 0.95 - 2 / 400 = 0.945.
        Assert.True(pads[^1].at <= 0.95f - 2 / L + 1e-5f);
    }

    [Theory]
    [InlineData(new[] { 3, 12, 11 }, 2, 3)]   // the nearest earlier ground pattern
    [InlineData(new[] { 6, 10, 4, 13 }, 3, 4)]
    [InlineData(new[] { 12, 11 }, 1, 0)]       // only jumps before it
    [InlineData(new[] { 14 }, 0, 0)]
    public void AJumpThatDoesNotFitTakesTheNearestEarlierGroundPattern(int[] patterns, int index, int expected)
    {
        var level = Level(200, [(0, 1f, 20f)]).Level;
        // CheckIfItFits writes the replacement into this array, so a copy keeps the test's own
        // data unchanged.
        level.boostAlgorythm = (int[])patterns.Clone();
        level.boostSep = Enumerable.Repeat(10f, patterns.Length).ToArray(); // 0.05 of the road may hang over its end
        // The jump would end at 0.9 + 0.2 = 1.1, beyond 0.94 plus the permitted 0.05, so it is
        // refused and its pattern replaced.
        Assert.False(new BoostPlacement(level).CheckIfItFits(0.9f, 0.2f, index, 0.94f));
        Assert.Equal(expected, level.boostAlgorythm[index]);
        // 0.79 + 0.2 = 0.99 lands right on the limit and still fits.
        Assert.True(new BoostPlacement(level).CheckIfItFits(0.79f, 0.2f, index, 0.94f));
    }

    [Fact]
    public void AJumpTooCloseToTheEndIsPlacedAsTheGroundRowBeforeIt()
    {
        var scene = Level(150, [(3, 0.7f, 15f), (13, 0.71f, 15f), (0, 1f, 15f)]);
        var plan = scene.Level.boostAlgorythm;
        // The jump section starts at 0.7 of a short road, so its entry in the plan is overwritten
        // with the 3 of the section before it.
        Assert.Equal(3, plan[1]);
        var pads = Pads(scene);
        Assert.DoesNotContain(pads, p => p.type == 1 || p.floor == 1);
        Assert.Contains(pads, p => p.type == 3);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    public void JumpPatternsLaunchFromAJumpPadAndCountTheirValues(int pattern)
    {
        // The middle section is only 0.01 of the road wide, and the lists below expect a single
        // run of the jump pattern from it.
        var scene = Level(600, [(0, 0.2f, 14f), (pattern, 0.21f, 14f), (0, 1f, 14f)]);
        var pads = Pads(scene);
        var jump = pads.Where(p => p.type == 1 || p.floor == 1).ToList();
        // Each tuple is type, floor, order and set. Pads launched from the ground carry zeros;
        // those in the air count up their order within one jump. Pattern 14 makes two separate
        // jumps, so its second air pad starts again at order 1 in set 2.
        var expected = pattern switch
        {
            11 => new[] { (1, 0, 0, 0), (0, 1, 1, 1) },
            12 => [(1, 0, 0, 0), (1, 1, 1, 1), (0, 1, 2, 1)],
            13 => [(1, 0, 0, 0), (1, 1, 1, 1), (1, 1, 2, 1), (0, 1, 3, 1)],
            _ => [(1, 0, 0, 0), (0, 1, 1, 1), (1, 0, 0, 0), (0, 1, 1, 2)],
        };
        Assert.Equal(expected, jump.Select(p => (p.type, p.floor, p.order, p.set)).ToArray());
        // The totals agree with 2 for every jump pad and 1 for each plain pad in the air: pattern
        // 12 gives 2 + 2 + 1 = 5, pattern 14 gives 2 + 1 + 2 + 1 = 6.
        int value = pattern switch { 11 => 3, 12 => 5, 13 => 7, _ => 6 };
        // Plain pads on the ground count one each, and the jump's value is added to them.
        Assert.Equal(pads.Count(p => p.type != 1 && p.floor == 0) + value, scene.Level.boostNumber);

        // Lateral steps: at most 0.5 on the road, 0.3 from one pad of a jump to the next in the air.
        for (int i = 1; i < pads.Count; i++)
            Assert.True(MathF.Abs(pads[i].x - pads[i - 1].x) <= (pads[i].floor == 1 || (pattern == 14 && pads[i].type == 1 && pads[i - 1].floor == 1) ? 0.3f : 0.5f) + 1e-5f);
        Assert.All(pads, p => Assert.InRange(p.x, -0.75f, 0.75f));

        // Jump pads show the springboard; pads in the air float one jump height up.
        var mesh = Resources.Load<GameObject>("Prefabs/turbosalto")!.GetComponent<MeshFilter>()!.sharedMesh;
        foreach (var p in jump)
        {
            var rayo = p.pad.transform.Find("RayoBueno")!;
            var spot = p.pad.transform.Find("Spot Light")!;
            // Zero on the ground and 9.9 in the air, so a jump pad in the air rests at -1.24 + 9.9
            // = 8.66.
            float lift = 3f * p.floor * 3.3f;
            if (p.type == 1)
            {
                Assert.Same(mesh, rayo.gameObject.GetComponent<MeshFilter>()!.sharedMesh);
                Assert.Equal(new Vector3(2), rayo.localScale);
                Assert.Equal(-1.24f + lift, rayo.localPosition.Y, 4);
                Assert.Equal("TurboBoostLight", spot.gameObject.tag);
            }
            else Assert.Equal(lift, rayo.localPosition.Y, 4);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void LaneRowsUseThreeFixedLanes(int seed)
    {
        var pads = Pads(Level(500, [(5, 1f, 15f)], seed));
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(pads);
        // The outer lanes lie at three quarters of the 0.75 sideways limit.
        Assert.All(pads, p => Assert.Contains(new[] { -0.5625f, 0f, 0.5625f }, lane => MathF.Abs(lane - p.x) < 1e-5f));
    }

    [Fact]
    public void PadsTakeTheWorldsBoostColourAndTheirLightsAPalerOne()
    {
        var scene = Level(300, [(0, 0.4f, 14f), (10, 0.41f, 14f), (0, 1f, 14f)], world: 23);
        var boost = Resources.Load<Material>("Materials/MAT_Boost23")!;
        Color.RGBToHSV(boost.color, out float h, out float s, out float v);
        // Only the saturation drops, to three quarters; hue and brightness stay, so 0.8 becomes
        // 0.6.
        var pale = Color.HSVToRGB(h, s * 0.75f, v);
        var pads = Pads(scene);
        // Makes sure the white light of jump pads is tested below and not only the pale one.
        Assert.Contains(pads, p => p.type == 1);
        foreach (var p in pads)
        {
            // Same, not Equal: the pads must share the loaded material rather than hold copies of
            // it.
            Assert.Same(boost, p.pad.transform.Find("RayoBueno")!.gameObject.GetComponent<MeshRenderer>()!.sharedMaterial);
            var light = p.pad.transform.Find("Spot Light")!.gameObject.GetComponent<Light>()!;
            var want = p.type == 1 ? Color.white : pale;
            // The colour went through HSV and back, so the three channels are compared with a
            // small tolerance on their summed difference.
            Assert.True(MathF.Abs(light.color.r - want.r) + MathF.Abs(light.color.g - want.g) + MathF.Abs(light.color.b - want.b) < 1e-4f && light.color.a == 1f);
        }
        // These tints are static, so they hold the colour of the road assembled last.
        Assert.Equal(boost.color, LightningEffect.globalTintColor);
        Assert.Equal(boost.color, LightningEffect.glowTintColor);
    }
}
