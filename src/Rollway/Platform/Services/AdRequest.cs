namespace Rollway.Platform.Services;

/// <summary>What a load asks of the ad service. The game targets nothing, so it always sends the empty request.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();

    AdRequest() { }
}
