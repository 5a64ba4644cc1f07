using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content;

/// <summary>
/// A scene that shows the road of one level from above and behind its start, so that any level can be
/// looked at without playing up to it. It holds the level's own objects ("EventSystem" with the plan and
/// the assembly, "Spline" with the road generator, the roadside parents) and a camera that frames the road.
/// </summary>
public static class LevelPreviewScene
{
    public const string Name = "LevelPreview";

    /// <summary>The level the scene shows.</summary>
    public static int level;

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        RenderSettings.Reset();

        var eventSystem = new GameObject(SceneObjects.EventSystem);
        eventSystem.AddComponent<LevelList>();
        eventSystem.AddComponent<LevelStart>();
        new GameObject(SceneObjects.Spline).AddComponent<RoadGenerator>();
        new GameObject(SceneObjects.Boosts);
        new GameObject(SceneObjects.Ornaments);
        var follower = new GameObject(SceneObjects.PlayerFollower);
        new GameObject(SceneObjects.PlayerModel).transform.SetParent(follower.transform, false);

        var camera = new GameObject(SceneObjects.MainCamera) { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 50;
        cam.farClipPlane = 5000;
        camera.AddComponent<LevelPreviewCamera>().level = level;

        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.9f);
        sun.transform.rotation = QuaternionMath.Euler(55, -35, 0);
    }
}
