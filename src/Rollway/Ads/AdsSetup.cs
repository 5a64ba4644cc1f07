using Rollway.Level;
using Rollway.State;
namespace Rollway.Ads;

/// <summary>Hands the level end and the game controller their ad operations; what is already wired stays.</summary>
public static class AdsSetup
{
    public static void Install()
    {
        LevelCalls.AdsShowInterstitialAlgorythm ??= static (eventSystem, won) => eventSystem.GetComponent<Ads>()?.ShowInterstitialAlgorythm(won);
        LaterCalls.AdsShowerInitializeAds ??= static controller => controller.GetComponent<AdsShower>()?.InitializeAds();
    }
}
