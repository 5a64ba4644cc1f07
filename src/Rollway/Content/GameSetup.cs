using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
namespace Rollway.Content;

/// <summary>Registers the game's scenes and resources with the engine; the hosts call it once at start.</summary>
public static class GameSetup
{
    /// <summary>The scene a fresh process opens with.</summary>
    public const string StartSceneName = StartScene.Name;

    public static void Register()
    {
        StartScene.Register();
        GameScene.Register();
        WorldContent.Register();
        LevelPreviewScene.Register();
        ShowcaseScene.Register();
        UiSetup.Install();
        CharacterCards.Register();
        Characters.CharacterModels.Register();
        CharacterPictures.Register();
        WheelTemplates.Register();
        RoadsideContent.Register();
        Sounds.SoundBanks.Install(Platform.Core.Engine.Current);
    }
}
