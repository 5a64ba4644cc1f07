/*
 * Builds whole straight roads with a fixed seed and checks where the fences and ornaments end up
 * along and across them. Roadside assembles a scene, reads the placed objects back from their
 * positioners and groups them into slots by distance, split into right and left by tag. The tests
 * then compare the slots with the expected spacing, the rhythm of fence pairs and the rules for
 * the sides.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class FencePlacementTests
{
    /// <summary>
    /// Distances from the middle of the road, without sign; the side is given by the sign of the
    /// offset.
    /// </summary>
    static readonly float[] Lanes = [1.18f, 1.465f, 1.75f];

    sealed record Slot(float at, List<GameObject> right, List<GameObject> left);

    /// <summary>The roadside of a straight road, slot by slot along it.</summary>
    static (List<Slot> slots, float length) Roadside(float length, int world, int seed, int? safeZone = null)
    {
        var scene = new RoadsideScene(randomState: seed);
        if (safeZone is int zone) scene.Level.fenceSafeZone = zone;
        scene.Assemble(RoadsideScene.Custom(length, world, [(0, 1f, 20f)], seed: seed));
        // GetPercent is a fraction of the road, so multiplying by the length gives the distance.
        // Rounding to three decimals lets objects of one slot share a key despite float noise.
        var slots = scene.Roadside()
            .GroupBy(o => MathF.Round((float)o.GetComponent<SplinePositioner>()!.GetPercent() * length, 3))
            .OrderBy(g => g.Key)
            .Select(g => new Slot(g.Key, g.Where(o => o.tag == "RightFence").ToList(), g.Where(o => o.tag == "LeftFence").ToList()))
            .ToList();
        return (slots, scene.Road.CalculateLength());
    }

    [Theory]
    [InlineData(200f, 10, 2.5f, 3)]
    [InlineData(400f, 12, 3.125f, 4)]
    [InlineData(160f, 8, 2.5f, 5)]
    public void FencePairsComeEveryKthSlotAndOrnamentGroupsBetween(float length, int k, float spacing, int seed)
    {
        var (slots, measured) = Roadside(length, 5, seed); // a world whose fences stand on both sides
        Assert.Equal(length, measured, 2);
        // The start is drawn at random when no safe zone is passed, so it is read back from the
        // first slot and must be a whole number from 8 to 12.
        int safeZone = (int)MathF.Round(slots[0].at);
        Assert.InRange(safeZone, 8, 12);
        Assert.Equal(slots[0].at, safeZone, 2);
        // For length 200 and a safe zone of 10 this is (0.97 - 0.05) * 200 / 2.5 = 73.6, rounded
        // to 74, so 73 or 74 slots pass.
        int planned = Mathf.RoundToInt((0.97f - safeZone / length) * length / spacing);
        Assert.InRange(slots.Count, planned - 1, planned);
        Assert.True(slots[^1].at / length < 0.97f);

        for (int s = 0; s < slots.Count; s++)
        {
            var slot = slots[s];
            Assert.Equal(safeZone + s * spacing, slot.at, 2);
            // Slot 0 is a fence pair, then every kth one: with k = 10 and a spacing of 2.5, pairs
            // stand 25 apart.
            if (s % k == 0)
            {
                // A fence pair: one copy of the same fence on each side.
                var r = Assert.Single(slot.right);
                var l = Assert.Single(slot.left);
                Assert.Equal(r.name, l.name);
                Assert.Contains(r.name, new[] { "0", "1" });
                continue;
            }
            foreach (var side in new[] { slot.right, slot.left })
            {
                Assert.InRange(side.Count, 1, 2);
                Assert.All(side, o => Assert.Contains(o.name, new[] { "10", "11", "12", "13" }));
                var lanes = side.Select(o => o.GetComponent<SplinePositioner>()!.offset.X).ToList();
                Assert.All(lanes, x => Assert.Contains(Lanes, lane => MathF.Abs(MathF.Abs(x) - lane) < 1e-4f));
                // Two ornaments on one side must not share a lane, or they would stand inside each
                // other.
                Assert.Equal(lanes.Count, lanes.Distinct().Count());
            }
            // Lane offsets are turned to their side by the shaping: right ones end at negative offsets.
            Assert.All(slot.right, o => Assert.True(o.GetComponent<SplinePositioner>()!.offset.X < 0));
            Assert.All(slot.left, o => Assert.True(o.GetComponent<SplinePositioner>()!.offset.X > 0));
        }
    }

    [Fact]
    public void ARoadTooShortForTwoSlotsGetsOnlyItsFirstFencePair()
    {
        // The safe zone equals the road length, so the planned count would be negative (0.97 - 1 <
        // 0), yet the first pair must still be placed.
        var (slots, _) = Roadside(12f, 5, 11, safeZone: 12);
        var only = Assert.Single(slots);
        Assert.Equal((1, 1), (only.right.Count, only.left.Count));
    }

    [Fact]
    public void TheJapaneseWorldKeepsItsSecondFenceOnTheRightOnly()
    {
        var all = new List<Slot>();
        for (int seed = 0; seed < 6; seed++) all.AddRange(Roadside(300f, 1, seed).slots);
        var pairs = all.Where(s => s.right.Concat(s.left).Any(o => o.name is "0" or "1")).ToList();
        // Guards the check below: without a pair of model 1 among the six seeds, the right-only
        // rule would pass untested.
        Assert.Contains(pairs, s => s.right[0].name == "1");
        Assert.All(pairs, s => Assert.Equal(s.right[0].name == "1" ? 0 : 1, s.left.Count));
    }
}
