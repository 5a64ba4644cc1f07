using Rollway.Ads;
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Tests.State;
namespace Rollway.Tests.Ads;

/// <summary>
/// The whole program from its start scene with an ad service of the test's choosing, stepped into the first
/// level and past the start of the ads; the menu steps the ads reach are recorded.
/// </summary>
public sealed class AdGame : IDisposable
{
    public readonly FreshGame game = new();
    public readonly RecordingAnalyticsService analytics = new();
    public readonly List<string> calls = new();
    public HeadlessHost host = null!;

    public AdGame()
    {
        AdsCalls.Clear();
        LevelCalls.Clear();
        AdsCalls.MenusReturnToMainMenu = go => calls.Add("ReturnToMainMenu on " + go.name);
        AdsCalls.MenusRestartLevel = go => calls.Add("RestartLevel on " + go.name);
    }

    public HeadlessHost Boot(IAdService? service, AdSettings? settings = null)
    {
        host = new HeadlessHost();
        host.Engine.Services.Set<IAnalyticsService>(analytics);
        if (service != null) host.Engine.Services.Set(service);
        if (settings != null) host.Engine.Services.Set(settings);
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        host.Step(4);
        host.StepSeconds(1.1f); // the game controller starts the ads one real second after the first level
        return host;
    }

    public static AdsShower Shower => GameObject.Find("GameController")!.GetComponent<AdsShower>()!;

    public static global::Rollway.Ads.Ads Cadence => GameObject.Find("EventSystem")!.GetComponent<global::Rollway.Ads.Ads>()!;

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
        AdsCalls.Clear();
        LevelCalls.Clear();
        game.Dispose();
    }
}
