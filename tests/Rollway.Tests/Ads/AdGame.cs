using Rollway.Ads;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
using Rollway.Ui;
namespace Rollway.Tests.Ads;

/// <summary>
/// The whole program from its start scene with an ad service of the test's choosing, stepped into the first
/// level and past the start of the ads. The menu step the ads take (back home or the level again) is read
/// from the menus themselves.
/// </summary>
public sealed class AdGame : IDisposable
{
    public readonly FreshGame game = new();
    public readonly RecordingAnalyticsService analytics = new();
    public HeadlessHost host = null!;
    int playsBefore;
    Menus? watched;

    public HeadlessHost Boot(IAdService? service, AdSettings? settings = null)
    {
        host = new HeadlessHost();
        if (service != null) host.Engine.Services.Set(service);
        if (settings != null) host.Engine.Services.Set(settings);
        GameBoot.Start(host, analytics);
        host.Step(4);
        host.StepSeconds(1.1f); // the game controller starts the ads one real second after the first level
        return host;
    }

    public static AdsShower Shower => GameObject.Find("GameController")!.GetComponent<AdsShower>()!;

    public static global::Rollway.Ads.Ads Cadence => GameObject.Find("EventSystem")!.GetComponent<global::Rollway.Ads.Ads>()!;

    static Menus Menus => GameObject.Find("Canvas")!.GetComponent<Menus>()!;

    /// <summary>Puts the menus on the game-over menu, from where the ads' menu step is seen.</summary>
    public void WatchMenuStep()
    {
        watched = Menus;
        watched.ShowGameOver();
        playsBefore = EventNames.Count(n => n == "playNextLevel");
    }

    /// <summary>The menu step taken since <see cref="WatchMenuStep"/>: "RestartLevel", "ReturnToMainMenu" or "".</summary>
    public string MenuStep()
    {
        if (EventNames.Count(n => n == "playNextLevel") > playsBefore) return "RestartLevel";
        // A new level has menus of its own: the old ones took no step.
        if (watched == null || watched.IsDestroyed) return "";
        return watched.GetGameOverActive() ? "" : "ReturnToMainMenu";
    }

    public List<string> EventNames => analytics.events.Select(e => e.name).ToList();

    /// <summary>Steps frames, giving other threads a moment between them, until the condition holds.</summary>
    public bool StepUntilReal(Func<bool> condition, int milliseconds = 15000)
    {
        var deadline = Environment.TickCount64 + milliseconds;
        while (Environment.TickCount64 < deadline)
        {
            if (condition()) return true;
            host.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    public void Dispose()
    {
        game.Dispose();
    }
}
