/*
 * Appends each event to a list in call order, so a test can find the newest event of a name and
 * read its values by key.
 */
namespace Rollway.Platform.Services;

/// <summary>An analytics service that keeps every event in memory, for tests.</summary>
public sealed class RecordingAnalyticsService : IAnalyticsService
{
    public sealed record Event(string name, IReadOnlyList<KeyValuePair<string, object>> data)
    {
        public IEnumerable<string> Keys => data.Select(kv => kv.Key);

        /// <summary>
        /// The first pair wins when a key repeats; a missing key throws.
        /// </summary>
        public object this[string key] => data.First(kv => kv.Key == key).Value;

        public bool Has(string key) => data.Any(kv => kv.Key == key);
    }

    public string userId { get; set; } = "test-user";

    public List<Event> events { get; } = new();

    /// <summary>
    /// ToArray copies the list, so a caller may reuse its own.
    /// </summary>
    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> eventData)
        => events.Add(new Event(eventName, eventData.ToArray()));

    public Event? Last(string eventName) => events.LastOrDefault(e => e.name == eventName);
}
