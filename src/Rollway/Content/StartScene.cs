using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Content;

/// <summary>The scene a fresh process opens with: the persistent "GameController", which then loads the first level.</summary>
public static class StartScene
{
    public const string Name = "Start";

    public static void Register() => SceneManager.RegisterScene(Name, Build);

    static void Build()
    {
        var controller = new GameObject(SceneObjects.GameController);
        // First of all: the demo's touches and keys reach the rest of the frame.
        controller.AddComponent<Demo.DemoPlayer>();
        controller.AddComponent<AllController>();
        controller.AddComponent<Ads.AdsShower>();
        controller.AddComponent<Sound.SoundsManager>();
        controller.AddComponent<Platform.Audio.SoundEventEmitter>().eventPath = Sound.SoundEvents.Celebration;
        new GameObject("Picture Warm Up").AddComponent<CharacterPicturesWarmUp>();
    }
}
