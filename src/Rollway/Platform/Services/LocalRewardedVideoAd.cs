namespace Rollway.Platform.Services;

/// <summary>The local rewarded video: plays for a set time with a countdown, pays only when watched to its end.</summary>
public sealed class LocalRewardedVideoAd : LocalFullScreenAd, IRewardedVideoAd
{
    public event Action? OnAdRewarded;
    public event Action? OnAdClosed;

    /// <summary>The ad unit of the last load.</summary>
    public string adUnitId { get; private set; } = "";

    internal LocalRewardedVideoAd(LocalAdService service) : base(service) { }

    public void LoadAd(AdRequest request, string adUnitId)
    {
        this.adUnitId = adUnitId;
        BeginLoad(adUnitId);
    }

    /// <summary>The video has played to its end.</summary>
    internal void WatchedToEnd() => service.Raise(OnAdRewarded);

    protected override void RaiseClosed() => service.Raise(OnAdClosed);
}
