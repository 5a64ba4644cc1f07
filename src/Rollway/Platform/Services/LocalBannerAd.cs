namespace Rollway.Platform.Services;

/// <summary>
/// The local banner: a strip across the play area, at an edge or at given coordinates. It is visible once
/// loaded unless hidden; a load that is not filled is tried again a little later, as banners refresh.
/// </summary>
public sealed class LocalBannerAd : IBannerAd
{
    const float RetryMinSeconds = 10f;

    readonly LocalAdService service;
    public readonly string adUnitId;
    public readonly AdSize size;
    /// <summary>Placed by edge when no coordinates are given.</summary>
    public readonly AdPosition position;
    public readonly bool placedByCoordinates;
    /// <summary>Top-left corner in density-independent pixels from the play area's top-left.</summary>
    public readonly int x, y;

    volatile bool loaded, loading, hidden, destroyed;

    internal LocalBannerAd(LocalAdService service, string adUnitId, AdSize size, AdPosition position)
    {
        this.service = service;
        this.adUnitId = adUnitId;
        this.size = size;
        this.position = position;
    }

    internal LocalBannerAd(LocalAdService service, string adUnitId, AdSize size, int x, int y)
        : this(service, adUnitId, size, AdPosition.Top)
    {
        placedByCoordinates = true;
        this.x = x;
        this.y = y;
    }

    public bool IsLoaded => loaded;

    /// <summary>Whether the strip is on screen.</summary>
    public bool IsVisible => loaded && !hidden && !destroyed;

    public void LoadAd(AdRequest request) => Load(service.Settings.loadDelaySeconds);

    void Load(float delay)
    {
        if (destroyed || loaded || loading) return;
        loading = true;
        service.ScheduleLoad(adUnitId, delay, filled =>
        {
            loading = false;
            if (destroyed) return;
            if (filled) loaded = true;
            else Load(MathF.Max(RetryMinSeconds, service.Settings.loadDelaySeconds * 5f));
        });
    }

    public void Show() => hidden = false;

    public void Hide() => hidden = true;

    public void Destroy() => destroyed = true;
}
