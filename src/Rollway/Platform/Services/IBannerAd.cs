using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
namespace Rollway.Platform.Services;

/// <summary>A strip ad that stays over the game; it is visible once loaded, and hide and show only toggle that.</summary>
public interface IBannerAd
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();
}
