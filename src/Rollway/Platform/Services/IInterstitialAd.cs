namespace Rollway.Platform.Services;

/// <summary>A full-screen ad shown between two steps of the game; closed by the player.</summary>
public interface IInterstitialAd
{
    /// <summary>Raised once the player has closed the ad (on any thread).</summary>
    event Action? OnAdClosed;

    void LoadAd(AdRequest request);

    /// <summary>True only when <see cref="Show"/> would display an ad.</summary>
    bool IsLoaded();

    void Show();

    /// <summary>The handle is no longer used; a load still running is dropped.</summary>
    void Destroy();
}
