using System.Numerics;
using Rollway.Level;
using Rollway.Platform;
using Rollway.State;

namespace Rollway.Content;

/// <summary>
/// The level scene, loaded anew for every level: the named objects that the level, the run, the menus and
/// the wheel look each other up by. The road, the player's model and the menus' content are built into them
/// by their own components.
/// </summary>
public static class GameScene
{
    public const string Name = AllController.GameSceneName;

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        RenderSettings.Reset();

        var eventSystem = new GameObject("EventSystem");
        eventSystem.AddComponent<Rollway.Characters.CharacterDatabase>();
        eventSystem.AddComponent<LevelList>();
        eventSystem.AddComponent<LevelStart>();
        eventSystem.AddComponent<Ads.Ads>();

        new GameObject("Spline");
        new GameObject("Boosts");
        new GameObject("Ornaments");

        var follower = new GameObject("Player Follower");
        var model = Child("Player Model", follower);
        Child("Player Renderer", model);
        new GameObject("Player UI Render");

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>().fieldOfView = 60;
        camera.transform.position = new Vector3(0, 4, -10);
        camera.transform.LookAt(Vector3.Zero);
        new GameObject("Particles Camera");
        new GameObject("UI Camera");

        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.transform.rotation = QuaternionMath.Euler(50, -30, 0);

        var canvas = new GameObject("Canvas");
        Child("Photo Mode Panel", canvas, "Preview Screenshot");
        Child("In Game UI", canvas);
        var mainMenu = Child("Main Menu", canvas, "Main Menu Content");
        Child("Reward Tickets Button", mainMenu, "Reward Tickets Icon");
        Child("Character Menu", canvas);
        Child("Top Bars Panel", canvas);
        Child("Double Earnings PopUp Bckg Bckg", canvas, "Double Earnings PopUp Bckg");
        Child("Wheel Menu", canvas);
        Child("Game Over Menu", canvas);
        Child("Settings PopUp Bckg Bckg", canvas, "Settings PopUp Bckg");
        Child("Fade Out", canvas);

        new GameObject("Wheel Place");
        new GameObject("Goal Effects");
        new GameObject("Jump Effects");
    }

    /// <summary>A child of the parent, with a first child of its own when the menus need one to hang things under.</summary>
    static GameObject Child(string name, GameObject parent, string? firstChild = null)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        if (firstChild != null) new GameObject(firstChild).transform.SetParent(go.transform, false);
        return go;
    }
}
