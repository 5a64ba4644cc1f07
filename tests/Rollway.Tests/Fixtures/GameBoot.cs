using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Services;

namespace Rollway.Tests.Fixtures;

/// <summary>The whole program started from its start scene, as the game's own start does.</summary>
public static class GameBoot
{
    /// <summary>Registers the game's scenes and content and loads the start scene, with the analytics double given.</summary>
    public static HeadlessHost Start(HeadlessHost host, IAnalyticsService? analytics = null)
    {
        if (analytics != null) host.Engine.Services.Set(analytics);
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        return host;
    }
}
