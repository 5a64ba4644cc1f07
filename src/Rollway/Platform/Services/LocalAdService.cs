using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Platform.Services;

/// <summary>
/// An ad service that lives on this machine: loads succeed after a short delay as often as the fill setting
/// says, and the ads are its own full-screen content drawn over the game on a canvas of their own. Like a real
/// ad service it reports from other threads: load outcomes and the ads' events arrive on thread-pool timers.
/// </summary>
public sealed class LocalAdService : IAdService, IDisposable
{
    readonly AdSettings settings;
    readonly LocalRewardedVideoAd rewardedVideo;
    readonly CancellationTokenSource stopping = new();
    volatile string? appId;
    LocalAdOverlay? overlay;

    /// <summary>What the interstitial shows; null shows the poster.</summary>
    public Func<AdShowcase?>? showcase;

    /// <summary>The interstitial's poster when there is nothing else to show, and the banner's line: the game's own.</summary>
    public AdShowcase poster = new("ADVERTISEMENT", "", new Color(0.4f, 0.45f, 0.6f));
    public string bannerLine = "";

    public LocalAdService(AdSettings settings)
    {
        this.settings = settings;
        rewardedVideo = new LocalRewardedVideoAd(this);
    }

    public AdSettings Settings => settings;

    /// <summary>The app identifier given at initialisation; null before.</summary>
    public string? AppId => appId;

    public IRewardedVideoAd RewardedVideo => rewardedVideo;

    public void Initialize(string appId)
    {
        if (string.IsNullOrWhiteSpace(appId))
        {
            Log.Warning("Ads: no app identifier; every load will fail.");
            return;
        }
        this.appId = appId;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalInterstitialAd(this, adUnitId);

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        var banner = new LocalBannerAd(this, adUnitId, size, position);
        Overlay.SetBanner(banner);
        return banner;
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, int x, int y)
    {
        var banner = new LocalBannerAd(this, adUnitId, size, x, y);
        Overlay.SetBanner(banner);
        return banner;
    }

    /// <summary>The overlay of the running engine, made on first use (main thread).</summary>
    internal LocalAdOverlay Overlay
    {
        get
        {
            if (overlay == null || overlay.IsDestroyed || overlay.owner == null || overlay.gameObject.IsDestroyed)
                overlay = LocalAdOverlay.Create(this);
            return overlay;
        }
    }

    /// <summary>The ad shown now, if any (main thread).</summary>
    public object? Showing => overlay is { IsDestroyed: false } o ? o.Current : null;

    /// <summary>
    /// Decides a load after the load delay, on a timer thread: it succeeds as often as the fill says, and always
    /// fails before initialisation or without an ad unit.
    /// </summary>
    internal void ScheduleLoad(string adUnitId, float delaySeconds, Action<bool> done)
    {
        if (stopping.IsCancellationRequested) return;
        var token = stopping.Token;
        Task.Delay(TimeSpan.FromSeconds(Math.Max(0f, delaySeconds)), token).ContinueWith(t =>
        {
            if (t.IsCanceled) return;
            bool filled = appId != null && !string.IsNullOrWhiteSpace(adUnitId) && Random.Shared.NextSingle() < Volatile.Read(ref settings.fill);
            done(filled);
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    /// <summary>Hands an ad's event to its subscribers from a thread-pool thread, as the service's callbacks come.</summary>
    internal void Raise(Action? handlers)
    {
        if (handlers == null || stopping.IsCancellationRequested) return;
        ThreadPool.QueueUserWorkItem(static h => h(), handlers, preferLocal: false);
    }

    /// <summary>Drops every load still waiting.</summary>
    public void Dispose()
    {
        stopping.Cancel();
        stopping.Dispose();
    }
}
