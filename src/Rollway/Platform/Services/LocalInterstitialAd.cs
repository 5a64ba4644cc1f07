namespace Rollway.Platform.Services;

/// <summary>The local interstitial: a poster of the game with a close button that appears after a few seconds.</summary>
public sealed class LocalInterstitialAd : LocalFullScreenAd, IInterstitialAd
{
    public readonly string adUnitId;

    public event Action? OnAdClosed;

    internal LocalInterstitialAd(LocalAdService service, string adUnitId) : base(service) => this.adUnitId = adUnitId;

    public void LoadAd(AdRequest request) => BeginLoad(adUnitId);

    public void Destroy() => MarkDestroyed();

    protected override void RaiseClosed() => service.Raise(OnAdClosed);
}
