/*
 * Checks the plans that LevelList draws from a level number: road length, shape parts, boost
 * sections, worlds and repeatability. A test normally goes through Plan, which puts a new
 * LevelList on a new object, calls Generate and only then reads GetPlan, so nothing carries over
 * from the component of another level. Describe flattens a plan to one string, so that whole plans
 * can be compared. The tests share the static AllController and EngineRandom, which is why the
 * constructor resets state and starts a host ahead of each test.
 */
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Tests.Level;

public class LevelListTests
{
    public LevelListTests()
    {
        // xUnit builds a new instance for each test, so this also runs after a test that has
        // changed AllController.seed.
        AllController.ResetGlobalState();
        new HeadlessHost();
    }

    /// <summary>A plan as a fresh level scene would make it: a new component for every level.</summary>
    static (LevelPlan plan, LevelList list) Plan(int level)
    {
        var list = new GameObject("EventSystem").AddComponent<LevelList>();
        list.Generate(level);
        return (list.GetPlan()!, list);
    }

    /// <summary>
    /// The arrays are joined with commas, which keeps '|' as the separator of whole fields. World
    /// and randomSeed must stay the last two, because the seed test cuts them off with [..^2] to
    /// compare the road alone.
    /// </summary>
    static string Describe(LevelPlan p) => string.Join("|",
        p.nodes, p.r, p.levelParts, string.Join(",", p.nodesParts),
        string.Join(",", p.turnAlgorythm), string.Join(",", p.turnNodes), string.Join(",", p.turnParameter),
        string.Join(",", p.heightAlgorythm), string.Join(",", p.heightNodes), string.Join(",", p.heightParameter),
        string.Join(",", p.twistAlgorythm), string.Join(",", p.twistNodes), string.Join(",", p.twistParameter),
        p.twistLimit, p.boostParts, string.Join(",", p.boostAlgorythm), string.Join(",", p.boostRegion),
        string.Join(",", p.boostSep), p.boostProportion, p.fenceAlgorythm, p.world, p.randomSeed);

    [Fact]
    public void TheFirstLevelIsAShortStraightRoadWithOneSection()
    {
        var (p, list) = Plan(0);
        Assert.Equal((5, 40f, 1), (p.nodes, p.r, p.levelParts));
        Assert.Equal([0, 5], p.nodesParts);
        Assert.Equal([0, 0, 0], new[] { p.turnAlgorythm[0], p.heightAlgorythm[0], p.twistAlgorythm[0] });
        Assert.Equal([0f, 0f, 0f], new[] { p.turnParameter[0], p.heightParameter[0], p.twistParameter[0] });
        Assert.Equal(1, p.boostParts);
        Assert.Contains(p.boostAlgorythm[0], new[] { 0, 1 });
        Assert.Equal(1f, p.boostRegion[0]);
        Assert.InRange(p.boostSep[0], 17f * 0.75f, 27f * 0.75f); // spacing around 22 on a short first road
        Assert.Equal((0.65f, 0, 0, -1f, 0), (p.boostProportion, p.world, list.GetMainWorld(), p.twistLimit, p.randomSeed));
    }

    [Fact]
    public void TheThirdLevelAlwaysOpensWithPatternFive()
    {
        Assert.Equal(5, Plan(2).plan.boostAlgorythm[0]);
    }

    [Fact]
    public void WorldsAndMusicLevelsFollowTheLevelNumber()
    {
        for (int level = 0; level <= 200; level++)
        {
            var (p, list) = Plan(level);
            int expectedMusic = level >= LevelList.PACKAGE_START ? 0 : level < 5 ? 0 : level < 10 ? 1 : 2;
            // The first call has to be the one compared, since reading uses the value up and the
            // next call gives 0. Levels 4, 5 and 10 give 0, 1 and 2.
            Assert.Equal(expectedMusic, list.GetCurrentWorld());
            Assert.Equal(0, list.GetCurrentWorld()); // asking again
            Assert.Equal(p.world / 5, list.GetMainWorld());
            if (level < LevelList.PACKAGE_START)
            {
                // Integer division gives three levels to a world and five worlds to a main world:
                // level 14 is world 4 and main world 0, level 135 is world 45 and main world 9.
                Assert.Equal(level / 3, p.world);
                if (level <= 14) Assert.Equal(0, list.GetMainWorld());
                if (level >= 135) Assert.Equal(9, list.GetMainWorld());
            }
        }
    }

    [Fact]
    public void LaterLevelsComeInPackagesSharingAMainWorldAndOnlyTheWorldDependsOnTheSeed()
    {
        var worlds = Enumerable.Range(150, 600).Select(l => Plan(l).list.GetMainWorld()).ToList();
        // Runs of one main world (neighbouring packages may share it) are at least a package long.
        var runs = new List<int>();
        // A run is stored only when the world changes, so the last one, perhaps cut short by the
        // end of the range, is left out. The first is skipped below because level 150 need not
        // begin a run.
        int run = 1;
        for (int i = 1; i < worlds.Count; i++)
        {
            if (worlds[i] == worlds[i - 1]) { run++; continue; }
            runs.Add(run);
            run = 1;
        }
        Assert.True(runs.Count > 30);
        Assert.All(runs.Skip(1), r => Assert.True(r >= 8, $"a run of {r} levels"));
        Assert.True(worlds.Distinct().Count() == 10);

        var road = Describe(Plan(300).plan).Split('|')[..^2];
        AllController.seed = 5;
        var otherSeed = Enumerable.Range(150, 600).Select(l => Plan(l).list.GetMainWorld()).ToList();
        Assert.NotEqual(worlds, otherSeed);
        Assert.Equal(road, Describe(Plan(300).plan).Split('|')[..^2]);
    }

    [Fact]
    public void EveryPlanStaysInsideItsRangesAndIsTheSameEveryTime()
    {
        // Shows that the one-part rule for roads under 8 nodes was really exercised by some level.
        bool shortRoadSeen = false;
        for (int level = 0; level <= 2000; level++)
        {
            var (p, _) = Plan(level);
            Assert.InRange(p.nodes, 5, 25);
            Assert.InRange(p.r, 25f, 40f);
            Assert.True(p.levelParts >= 1);
            if (p.nodes < 8)
            {
                shortRoadSeen = true;
                Assert.Equal([0, p.nodes], p.nodesParts);
            }
            Assert.Equal(p.levelParts + 1, p.nodesParts.Length);
            Assert.Equal(0, p.nodesParts[0]);
            Assert.Equal(p.nodes, p.nodesParts[^1]);
            for (int i = 1; i < p.nodesParts.Length; i++) Assert.True(p.nodesParts[i] > p.nodesParts[i - 1]);
            // Drawn boundaries (all but the two ends) are never neighbours.
            for (int i = 2; i < p.nodesParts.Length - 1; i++) Assert.True(p.nodesParts[i] - p.nodesParts[i - 1] >= 2, $"level {level}");
            Assert.All(new[] { p.turnAlgorythm, p.heightAlgorythm, p.twistAlgorythm }, a => Assert.Equal(p.levelParts, a.Length));
            Assert.All(p.turnAlgorythm.Concat(p.heightAlgorythm).Concat(p.twistAlgorythm), rule => Assert.InRange(rule, 0, 3));

            // An odd count lets the two pattern families alternate and still begin and end with
            // one from 0 to 6; three sections might read 5, 12, 1.
            Assert.True(p.boostParts % 2 == 1 && p.boostParts <= 13, $"level {level}: {p.boostParts} sections");
            for (int i = 0; i < p.boostParts; i++)
            {
                if (i % 2 == 0) Assert.InRange(p.boostAlgorythm[i], 0, 6);
                else Assert.InRange(p.boostAlgorythm[i], 10, 14);
                if (i > 0) Assert.True(p.boostRegion[i] > p.boostRegion[i - 1], $"level {level}");
                Assert.True(p.boostSep[i] > 0);
            }
            Assert.Equal(1f, p.boostRegion[p.boostParts - 1]);
            for (int i = p.boostParts; i < LevelPlan.BOOST_SECTIONS; i++)
                Assert.Equal((0, 0f, 0f), (p.boostAlgorythm[i], p.boostRegion[i], p.boostSep[i]));
            Assert.InRange(p.boostProportion, 0.65f, 0.9f);
            Assert.InRange(p.world, 0, 49);
        }
        Assert.True(shortRoadSeen);

        foreach (int level in new[] { 0, 7, 33, 149, 150, 977, 2000 })
        {
            var first = Describe(Plan(level).plan);
            // Disturbs the shared generator and plans another level in between, so an equal result
            // can come only from the level number.
            EngineRandom.InitState(12345);
            Plan(level + 1);
            Assert.Equal(first, Describe(Plan(level).plan));
        }
    }

    [Fact]
    public void TheAssemblyReceivesTheGeneratorSeededWithTheLevel()
    {
        var go = new GameObject("EventSystem");
        var list = go.AddComponent<LevelList>();
        EngineRandom.InitState(77);
        list.Generate(77);
        // Reading the value advances the generator, so it is read straight after Generate and
        // compared with the first value of a fresh seed 77.
        float next = EngineRandom.value;
        EngineRandom.InitState(77);
        Assert.Equal(EngineRandom.value, next);
    }

    [Fact]
    public void ARoadWithTooManyPartsKeepsTheBoundariesItFinds()
    {
        int lowered = 0;
        for (int seed = 0; seed < 300; seed++)
        {
            // Four inner boundaries at least two apart do not always fit in 9 nodes. If 2, 5 and 8
            // were drawn, each node left between 0 and 9 would touch one of them, so parts would
            // drop to 4 and the result would be 0, 2, 5, 8, 9.
            EngineRandom.InitState(seed);
            int parts = 5;
            var b = LevelList.PartBoundaries(9, ref parts);
            Assert.Equal(parts + 1, b.Length);
            Assert.Equal(0, b[0]);
            Assert.Equal(9, b[^1]);
            for (int i = 2; i < b.Length - 1; i++) Assert.True(b[i] - b[i - 1] >= 2);
            Assert.Equal(b.Length, b.Distinct().Count());
            if (parts < 5) lowered++;
        }
        Assert.True(lowered > 0, "no draw ran out of candidates");
    }
}
