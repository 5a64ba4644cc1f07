using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
using Rollway.State;

using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
namespace Rollway.Content;

/// <summary>The scene a fresh process opens with: the persistent "GameController", which then loads the first level.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        var controller = new GameObject("GameController");
        controller.AddComponent<AllController>();
        controller.AddComponent<Ads.AdsShower>();
    }
}
