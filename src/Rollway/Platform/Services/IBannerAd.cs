namespace Rollway.Platform.Services;

/// <summary>A strip ad that stays over the game; it is visible once loaded, and hide and show only toggle that.</summary>
public interface IBannerAd
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
