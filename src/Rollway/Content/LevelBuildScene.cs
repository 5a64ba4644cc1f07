using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// A scene holding only what builds a level: "EventSystem" with the plan and the assembly, "Spline" with the
/// road generator, the parents of the pads and of the roadside objects, and a sun. The timings of the level
/// build load it in a headless host, with the worlds' and the roadside's content registered as the game has
/// them by the time it makes its first level.
/// </summary>
public static class LevelBuildScene
{
    public const string Name = "Level";

    /// <summary>Registers the content, loads the scene in the host and lets it start; returns its level assembly.</summary>
    public static LevelStart Load(HeadlessHost host)
    {
        WorldContent.Register();
        RoadsideContent.Register();
        LevelStart start = null!;
        host.RegisterScene(Name, () =>
        {
            var eventSystem = new GameObject(SceneObjects.EventSystem);
            eventSystem.AddComponent<LevelList>();
            start = eventSystem.AddComponent<LevelStart>();
            new GameObject(SceneObjects.Spline).AddComponent<RoadGenerator>();
            new GameObject(SceneObjects.Boosts);
            new GameObject(SceneObjects.Ornaments);
            new GameObject("Sun").AddComponent<Light>();
        });
        EngineRandom.InitState(1);
        host.LoadScene(Name);
        host.Step();
        return start;
    }
}
