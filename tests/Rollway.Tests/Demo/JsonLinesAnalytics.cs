using Rollway.Platform.Services;
namespace Rollway.Tests.Demo;

/// <summary>An analytics double that keeps each event as the JSON line the local log would write, and counts events by name.</summary>
sealed class JsonLinesAnalytics : IAnalyticsService
{
    public string userId => "demo-user";

    /// <summary>Lines not yet looked at by the test.</summary>
    public readonly List<string> Lines = new();
    public readonly Dictionary<string, int> Counts = new();
    public int Total;

    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> eventData)
    {
        Lines.Add(LocalAnalyticsService.FormatLine(eventName, eventData, DateTimeOffset.Now));
        Counts[eventName] = Count(eventName) + 1;
        Total++;
    }

    public int Count(string eventName) => Counts.TryGetValue(eventName, out int n) ? n : 0;
}
