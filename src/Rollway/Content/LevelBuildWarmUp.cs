using System.Diagnostics;
using Rollway.Content.Roadside;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// Builds one level, once a process, on a background thread while the window opens and before the game's
/// engine exists, in an engine of its own. The first level build in a process otherwise pays for much that
/// does not depend on the level: loading and binding the code of the road, the roadside and the pads, the
/// copier's field tables, the collector's first memory. That is then done by the time the game builds its
/// first level, which only does the work of its own level.
/// Nothing of it stays visible: the random generator, the render settings and the lightning's tints are put
/// back as they were, the content it built is forgotten when the game registers its content, and no engine
/// is current afterwards. Whoever starts it touches no engine until <see cref="Wait"/> has returned.
/// </summary>
public static class LevelBuildWarmUp
{
    /// <summary>
    /// The level rehearsed: the longest road of the first three hundred levels (865 units of at most 1000),
    /// so that the memory its meshes and roadside take is memory the game's first level finds already
    /// touched; its pads follow five of the placement patterns.
    /// </summary>
    internal const int Level = 243;

    static Thread? thread;
    static Exception? failure;

    /// <summary>How long the rehearsal took, on its own thread.</summary>
    public static double Milliseconds { get; private set; }

    /// <summary>Starts the rehearsal on a background thread (once a process).</summary>
    public static void Start()
    {
        if (thread != null) return;
        thread = new Thread(static () =>
        {
            try { Run(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true, Name = "level build warm-up" };
        thread.Start();
    }

    /// <summary>
    /// Waits for the rehearsal to end; returns the milliseconds waited. A rehearsal that failed is reported
    /// once in the log and costs nothing more: the first level is then simply built cold.
    /// </summary>
    public static double Wait()
    {
        if (thread == null) return 0;
        long begin = Stopwatch.GetTimestamp();
        thread.Join();
        double waited = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        if (failure != null)
        {
            Log.Warning("level build warm-up failed: " + failure.Message);
            failure = null;
        }
        return waited;
    }

    /// <summary>The rehearsal itself, on the calling thread: no other thread may use an engine meanwhile.</summary>
    internal static void Run()
    {
        long begin = Stopwatch.GetTimestamp();
        var random = EngineRandom.state;
        var sky = RenderSettings.skybox;
        var ambient = RenderSettings.ambientLight;
        var fog = RenderSettings.fog;
        var fogColor = RenderSettings.fogColor;
        var fogStart = RenderSettings.fogStartDistance;
        var fogEnd = RenderSettings.fogEndDistance;
        var sun = RenderSettings.sun;
        var tint = LightningEffect.globalTintColor;
        var glowTint = LightningEffect.glowTintColor;
        var lightningScale = LightningEffect.timeScale;
        try
        {
            var host = new HeadlessHost();
            var start = LevelBuildScene.Load(host);
            host.FindComponent<LevelList>(Names.SceneObjects.EventSystem)!.Generate(Level);
            // The two placements the build's routines make a few frames later, made at once and without
            // the level's end of build, whose collection is the game's to time.
            var plan = start.GetPlan()!;
            start.fenceSep = MathF.Min(start.GetRoadLength() * 0.125f, 37.5f);
            new FencePlacement(start).PlaceAll();
            start.boostParts = plan.boostParts;
            start.boostSep = plan.boostSep;
            start.boostAlgorythm = plan.boostAlgorythm;
            start.boostRegion = plan.boostRegion;
            start.boostProportion = plan.boostProportion;
            new BoostPlacement(start).PlaceAll();
        }
        finally
        {
            Engine.ForgetCurrent();
            EngineRandom.state = random;
            RenderSettings.skybox = sky;
            RenderSettings.ambientLight = ambient;
            RenderSettings.fog = fog;
            RenderSettings.fogColor = fogColor;
            RenderSettings.fogStartDistance = fogStart;
            RenderSettings.fogEndDistance = fogEnd;
            RenderSettings.sun = sun;
            LightningEffect.globalTintColor = tint;
            LightningEffect.glowTintColor = glowTint;
            LightningEffect.timeScale = lightningScale;
        }
        // The rehearsal's level is garbage now: collecting the young generations leaves their memory, already
        // touched, to the next allocations, which then take no page faults.
        GC.Collect(1, GCCollectionMode.Forced, blocking: true);
        Milliseconds = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
    }
}
