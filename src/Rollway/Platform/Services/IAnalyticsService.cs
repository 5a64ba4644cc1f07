namespace Rollway.Platform.Services;

/// <summary>
/// Where the game's custom events go. Values are ints, booleans, time spans or strings, in the order given.
/// A call never blocks and never fails: an event the service cannot keep is dropped.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>The per-install identifier of this player.</summary>
    string userId { get; }

    void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> eventData);
}
