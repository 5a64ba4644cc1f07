using Rollway.Platform.Services;

namespace Rollway.Tests.Fixtures;

/// <summary>A banner that notes "ShowBanner" and "HideBanner" in a list of the test's.</summary>
public sealed class RecordingBanner(List<string> calls) : IBannerAd
{
    public void LoadAd(AdRequest request) { }
    public void Show() => calls.Add("ShowBanner");
    public void Hide() => calls.Add("HideBanner");
    public void Destroy() { }
}
