namespace Rollway.Platform.Services;

/// <summary>
/// The ad service: interstitials, one shared rewarded video and a banner. Loads run in the background and
/// the ads' events may arrive on any thread; showing and creating are done from the main thread.
/// </summary>
public interface IAdService
{
    /// <summary>Starts the service for an app; loads made before it fail.</summary>
    void Initialize(string appId);

    /// <summary>The one rewarded video of the service, the same handle for the whole run of the program.</summary>
    IRewardedVideoAd RewardedVideo { get; }

    /// <summary>A fresh interstitial for an ad unit; it loads only when asked.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>A banner placed at an edge of the play area; it shows once loaded.</summary>
    IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>A banner whose top-left corner is at (x, y) density-independent pixels from the play area's top-left.</summary>
    IBannerAd CreateBanner(string adUnitId, AdSize size, int x, int y);
}
