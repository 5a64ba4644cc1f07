using Rollway.Platform.Core;
using Rollway.Platform.Services;
namespace Rollway.Desktop;

/// <summary>Plugs the local ad service into the engine, with the settings of the data folder.</summary>
static class DesktopAds
{
    /// <summary>From --ads-fill: the share of loads that succeed, over the settings file's.</summary>
    public static float? FillOverride;

    public static LocalAdService Plug(Engine engine)
    {
        var settings = AdSettings.Load(Application.persistentDataPath);
        if (FillOverride is { } fill) settings.fill = fill;
        engine.Services.Set(settings);
        var service = new LocalAdService(settings)
        {
            showcase = Rollway.Ads.AdsShowcase.Next,
            poster = Rollway.Ads.AdsShowcase.Poster,
            bannerLine = Rollway.Ads.AdsShowcase.BannerLine,
        };
        engine.Services.Set<IAdService>(service);
        // The play area is the game's whole screen (no system bar covers any of it), so the banner keeps to its
        // bottom edge whatever the window's size.
        return service;
    }
}
