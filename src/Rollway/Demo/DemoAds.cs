using Rollway.Platform.Services;
namespace Rollway.Demo;

/// <summary>
/// A full-screen ad on screen: the demo closes an interstitial once its close button shows, and a rewarded
/// video once it says the reward is earned.
/// </summary>
public sealed class DemoAds
{
    LocalFullScreenAd? seen;

    public bool Act(DemoPlayer demo)
    {
        var overlay = demo.Scene.adOverlay;
        var ad = overlay?.Current;
        if (overlay == null || ad == null)
        {
            seen = null;
            return false;
        }
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (!ReferenceEquals(ad, seen))
        {
            seen = ad;
            demo.React();
            return true;
        }
        if (!demo.Ready) return true;
        if (ad is LocalRewardedVideoAd)
        {
            if (overlay.RewardEarned && demo.Tap(overlay.VideoCloseButton.gameObject)) demo.Stats.videosWatched++;
        }
        else if (demo.Tap(overlay.InterstitialCloseButton.gameObject)) demo.Stats.interstitialsClosed++;
        return true;
    }
}
