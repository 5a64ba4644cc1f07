/*
 * Checks that generating a level is repeatable. Layout builds a new scene with a fixed random
 * state, generates the level on its real road and turns the pads, roadside objects, win count and
 * goal into one text. The test compares two such texts for the same level, with another level
 * generated in between.
 */
using System.Globalization;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class RoadsidePlacementTests
{
    /// <summary>Everything placed along a level's own road, in placement order.</summary>
    static string Layout(int level)
    {
        var scene = new RoadsideScene(realRoad: true, randomState: 12345).Generate(level);
        var lines = new List<string>();
        foreach (var pad in scene.Pads())
        {
            var p = pad.GetComponent<SplinePositioner>()!;
            // Round-trip formatting under the invariant culture keeps small float differences
            // visible and the text independent of the machine's locale.
            lines.Add(string.Create(CultureInfo.InvariantCulture,
                $"pad {p.GetPercent():R} {p.offset.X:R} {p.offset.Y:R} type {pad.GetBoostType()} floor {pad.GetFloor()} set {pad.GetAirSet()} order {pad.GetAirOrder()}"));
        }
        foreach (var obj in scene.Roadside())
        {
            var p = obj.GetComponent<SplinePositioner>()!;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{obj.tag} {obj.name} {p.GetPercent():R} {p.offset.X:R} {p.rotationOffset.Y:R}"));
        }
        lines.Add(string.Create(CultureInfo.InvariantCulture, $"win {scene.Level.boostWin} of {scene.Level.boostNumber} goal {scene.Level.GetFinish()!.transform.position}"));
        return string.Join("\n", lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(60)]
    [InlineData(149)]
    [InlineData(243)]
    public void ALevelIsLaidOutTheSameOnEveryRun(int level)
    {
        var first = Layout(level);
        Layout(level + 1); // a different level in between leaves nothing behind
        var second = Layout(level);
        Assert.Equal(first, second);
        // Two empty layouts would also be equal, so these checks prove that pads and both fences
        // were placed.
        Assert.Contains("pad ", first);
        Assert.Contains("RightFence", first);
        Assert.Contains("LeftFence", first);
    }
}
