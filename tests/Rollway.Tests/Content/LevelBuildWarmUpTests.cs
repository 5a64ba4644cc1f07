/*
 * Checks that the level-build warm-up leaves no trace in shared state and doesn't change the
 * levels built after it, and that the road's mesh arrays stay below the desktop program's
 * large-object threshold. Random generator, render settings and tints are static, so the tests
 * reset them before use. Levels are built on a headless host by loading the scene, asking
 * LevelList for a level and stepping until the start object reports it initialised. BuiltScene
 * turns the result into one long text, so two builds can be compared as strings.
 */
using System.Globalization;
using System.Text;
using Rollway.Content;
using Rollway.Content.Roadside;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Content;

public class LevelBuildWarmUpTests
{
    [Fact]
    public void Leaves_the_random_generator_the_lighting_and_the_engine_as_it_found_them()
    {
        RenderSettings.Reset();
        LightningEffect.Reset();
        EngineRandom.InitState(12345);
        // One draw moves the generator off its freshly seeded state, so a warm-up that merely
        // seeded it again with the same number would be noticed.
        EngineRandom.Range(0, 10);
        var random = EngineRandom.state;
        var sky = new Material("Before", Color.white);
        // The sky and the fog distance are given values of their own, so that putting back
        // defaults wouldn't pass for restoring them.
        RenderSettings.skybox = sky;
        RenderSettings.fogStartDistance = 33f;

        LevelBuildWarmUp.Run();

        Assert.Equal(random, EngineRandom.state);
        Assert.Same(sky, RenderSettings.skybox);
        Assert.Null(RenderSettings.sun);
        Assert.Equal(33f, RenderSettings.fogStartDistance);
        // This test sets no tint after the reset, so these are the values the reset is expected to
        // have left.
        Assert.Equal(new Color(0.4f, 0.85f, 1f), LightningEffect.globalTintColor);
        Assert.Equal(new Color(0.4f, 0.85f, 1f), LightningEffect.glowTintColor);
        // No engine is left current: the next one asked for is a new, empty one.
        Assert.Equal(0, Engine.Current.ObjectCount);
        Assert.True(LevelBuildWarmUp.Milliseconds > 0);
        RenderSettings.Reset();
    }

    [Theory]
    [InlineData(52)]
    [InlineData(243)]
    public void A_level_built_after_it_is_the_level_built_without_it(int level)
    {
        string without = BuiltScene(level);
        LevelBuildWarmUp.Run();
        // Both texts come from the same method, which resets the shared settings first, so the
        // warm-up is the only step that sets the second build apart.
        Assert.Equal(without, BuiltScene(level));
    }

    [Fact]
    public void The_longest_roads_mesh_arrays_stay_young_in_the_desktop_program()
    {
        // Read from the desktop program's own settings, as its runtime reads them.
        var config = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Rollway.Desktop.runtimeconfig.json")));
        long threshold = config.RootElement.GetProperty("runtimeOptions").GetProperty("configProperties").GetProperty("System.GC.LOHThreshold").GetInt64();

        RenderSettings.Reset();
        var host = new HeadlessHost();
        var start = LevelBuildScene.Load(host);
        var list = host.FindComponent<LevelList>(Rollway.Names.SceneObjects.EventSystem)!;
        list.Generate(LevelBuildWarmUp.Level);
        Assert.True(host.StepUntil(start.GetLevelInitialized, 60));
        long largest = 0;
        foreach (var o in host.Engine.Objects)
        {
            if (o.IsDestroyed || o.GetComponent<RoadMesh>() is not { } road) continue;
            var m = road.mesh;
            // The threshold applies to each array by itself, so the larger of the two counts. A
            // vertex is three floats, 12 bytes, and an index is 4: 10,000 vertices take 120,000
            // bytes.
            largest = Math.Max(largest, Math.Max((long)m.vertices.Length * 12, (long)m.GetTriangles(m.subMeshCount - 1).Length * 4));
        }
        // No plan makes a road longer than 25 nodes of 40 units; the mesh grows with the length.
        float longest = 25 * 40f;
        // 85,000 bytes is the runtime's default threshold. Below it the setting would make no
        // difference and the next check would prove little.
        Assert.True(largest > 85_000, "the road's arrays would be large objects without the setting");
        // Scales the measured size up to the longest road: 200,000 bytes over 500 units would
        // become 400,000 over 1,000.
        Assert.True(largest * longest / list.GetPlan()!.RoadLength < threshold, $"{largest} bytes over {list.GetPlan()!.RoadLength} units");
        RenderSettings.Reset();
    }

    /// <summary>Builds the level as the game does and describes every object of the scene and how it is drawn.</summary>
    static string BuiltScene(int level)
    {
        RenderSettings.Reset();
        LightningEffect.Reset();
        var host = new HeadlessHost();
        var start = LevelBuildScene.Load(host);
        host.FindComponent<LevelList>(Rollway.Names.SceneObjects.EventSystem)!.Generate(level);
        Assert.True(host.StepUntil(start.GetLevelInitialized, 60));
        var text = new StringBuilder();
        // The invariant culture and the R format keep the text independent of the machine's
        // language and let small differences in a number show.
        var c = CultureInfo.InvariantCulture;
        // Objects are written in the engine's own order, so a change in the order of creation
        // shows up as well as a change in an object.
        foreach (var o in host.Engine.Objects)
        {
            if (o.IsDestroyed) continue;
            var t = o.transform;
            text.Append(c, $"{o.name}|{o.tag}|{o.layer}|{o.activeSelf}|{t.position:R}|{t.rotation:R}|{t.lossyScale:R}");
            if (o.GetComponent<MeshFilter>()?.sharedMesh is { } mesh)
            {
                double sum = 0;
                // Unequal weights make swapped coordinates show: (1, 2, 0) adds 13 where (2, 1, 0)
                // adds 11.
                foreach (var v in mesh.vertices) sum += v.X * 3.0 + v.Y * 5.0 + v.Z * 7.0;
                text.Append(c, $"|mesh {mesh.vertices.Length} {sum:R}");
            }
            if (o.GetComponent<MeshRenderer>() is { } renderer)
                foreach (var m in renderer.sharedMaterials) text.Append(c, $"|{m?.name} {m?.color}");
            if (o.GetComponent<SplinePositioner>() is { } p) text.Append(c, $"|at {p.GetPercent():R} {p.offset:R}");
            text.Append('\n');
        }
        text.Append(c, $"sky {RenderSettings.skybox?.name}, tint {LightningEffect.globalTintColor}, wins {start.GetBoostWin()} of {start.GetBoostNumber()}");
        return text.ToString();
    }
}
