namespace Rollway.Platform.Services;

/// <summary>A video the player chooses to watch for a reward; only a video watched to its end earns it.</summary>
public interface IRewardedVideoAd
{
    /// <summary>Raised once per video watched to its end, before or after <see cref="OnAdClosed"/> (on any thread).</summary>
    event Action? OnAdRewarded;

    /// <summary>Raised when the video is closed, watched or not (on any thread).</summary>
    event Action? OnAdClosed;

    /// <summary>Loads the next video in the background; may be called from any thread.</summary>
    void LoadAd(AdRequest request, string adUnitId);

    /// <summary>True only when <see cref="Show"/> would display a video.</summary>
    bool IsLoaded();

    void Show();
}
