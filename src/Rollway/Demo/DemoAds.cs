using Rollway.Platform.Services;
namespace Rollway.Demo;

/// <summary>
/// A full-screen ad on screen: the demo closes an interstitial once its close button shows, and a rewarded
/// video once it says the reward is earned.
/// </summary>
public sealed class DemoAds
{
    LocalFullScreenAd? seen;
    bool tapped;

    public bool Act(DemoPlayer demo)
    {
        var overlay = demo.Scene.adOverlay;
        var ad = overlay?.Current;
        if (overlay == null || ad == null)
        {
            // Gone after a tap of the demo's: counted now (a tap as a level loads under the ad can be lost).
            if (seen != null && tapped)
            {
                if (seen is LocalRewardedVideoAd) demo.Stats.videosWatched++;
                else demo.Stats.interstitialsClosed++;
            }
            seen = null;
            return false;
        }
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (!ReferenceEquals(ad, seen))
        {
            seen = ad;
            tapped = false;
            demo.React();
            return true;
        }
        if (!demo.Ready) return true;
        if (ad is LocalRewardedVideoAd)
        {
            if (overlay.RewardEarned && demo.Tap(overlay.VideoCloseButton.gameObject)) tapped = true;
        }
        else if (demo.Tap(overlay.InterstitialCloseButton.gameObject)) tapped = true;
        return true;
    }
}
