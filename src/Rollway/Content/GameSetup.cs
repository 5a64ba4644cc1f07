using Rollway.Platform;

namespace Rollway.Content;

/// <summary>Registers the game's scenes and resources with the engine; the hosts call it once at start.</summary>
public static class GameSetup
{
    /// <summary>The scene a fresh process opens with.</summary>
    public const string StartSceneName = DemoScene.Name;

    public static void Register()
    {
        DemoScene.Register();
    }
}
