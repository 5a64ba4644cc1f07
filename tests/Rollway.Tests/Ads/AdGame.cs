using Rollway.Ads;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;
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

    /// <summary>
    /// Steps frames, giving other threads a moment between them, until the condition holds; fails naming the
    /// wait and the state of the game, its ads and the thread pool when it never does.
    /// </summary>
    public void StepUntilReal(string what, Func<bool> condition, int milliseconds = 15000)
    {
        var started = Environment.TickCount64;
        var deadline = started + milliseconds;
        int frames = 0;
        while (Environment.TickCount64 < deadline)
        {
            if (condition()) return;
            host.Step();
            frames++;
            Thread.Sleep(1);
        }
        if (condition()) return;
        Assert.Fail($"Waited {Environment.TickCount64 - started} ms and {frames} frames for {what}.\n{Describe()}");
    }

    /// <summary>The game's and the ads' state, for a failed wait.</summary>
    public string Describe()
    {
        var text = new System.Text.StringBuilder();
        var shower = GameObject.Find("GameController")?.GetComponent<AdsShower>();
        var overlay = GameObject.Find(LocalAdOverlay.ObjectName)?.GetComponent<LocalAdOverlay>();
        ThreadPool.GetAvailableThreads(out int workers, out int ports);
        ThreadPool.GetMinThreads(out int minWorkers, out _);
        text.Append($"frame {Time.frameCount}, timeScale {Time.timeScale}, level {AllController.levelNumber}, ")
            .Append($"levelTotalScore {AllController.levelTotalScore}, levelsPlayedWithoutAds {AllController.levelsPlayedWithoutAds}, ")
            .Append($"showAds {AllController.showAds}\n")
            .Append($"overlay: {(overlay == null ? "none" : $"current {overlay.Current?.GetType().Name ?? "none"}, elapsed {overlay.Elapsed:0.00}")}\n");
        if (shower == null) text.Append("no ad wrapper\n");
        else
        {
            text.Append($"interstitial {AdState(shower.interstitial)}, video {AdState(shower.rewardBasedVideo)}, ")
                .Append($"flags rewarded {shower.rewardedTrigger} closed {shower.closeInterstitialTrigger} notLoaded {shower.interstitialNotLoadedTrigger}, ")
                .Append($"levelCompleted {shower.levelCompleted}, rewardedType {shower.rewardedType}\n");
        }
        text.Append($"thread pool: {ThreadPool.ThreadCount} threads, {ThreadPool.PendingWorkItemCount} pending, {ThreadPool.CompletedWorkItemCount} completed, ")
            .Append($"{workers} workers / {ports} ports available, min {minWorkers}; process threads {System.Diagnostics.Process.GetCurrentProcess().Threads.Count}\n")
            .Append($"events: {string.Join(", ", EventNames)}\n")
            .Append("log: ").Append(string.Join(" | ", game.LogLines.TakeLast(12)));
        return text.ToString();
    }

    static string AdState(object? ad) => ad switch
    {
        null => "null",
        LocalFullScreenAd local => local.CurrentState.ToString(),
        _ => ad.GetType().Name,
    };

    public void Dispose()
    {
        game.Dispose();
    }
}
