/*
 * Runs the local analytics service on a temporary folder and reads back the files it writes.
 * Events are queued with CustomEvent and reach the log on Flush or when the service is disposed,
 * so the tests do one of these before they look at the result. The service also keeps a user
 * identifier in the same folder, which must survive a restart and be replaced if it is damaged.
 */
using System.Text.Json;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
namespace Rollway.Tests.Analytics;

public sealed class LocalAnalyticsServiceTests : IDisposable
{
    /// <summary>
    /// A random name gives each test an empty folder, with no log or identifier from another run.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "rollway-analytics-" + Guid.NewGuid().ToString("N"));

    public LocalAnalyticsServiceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// A list of pairs keeps the order in which the values are given, which the log has to
    /// preserve.
    /// </summary>
    static List<KeyValuePair<string, object>> Data(params (string, object)[] values) =>
        values.Select(v => new KeyValuePair<string, object>(v.Item1, v.Item2)).ToList();

    [Fact]
    public void EventsBecomeOrderedJsonLinesWithTypedValues()
    {
        string id;
        using (var service = new LocalAnalyticsService(folder))
        {
            id = service.userId;
            service.CustomEvent("levelFailed", Data(("userID", id), ("level", 3), ("swiped", false)));
            service.CustomEvent("playNextLevel", Data(("userID", id), ("timeInMenus", TimeSpan.FromSeconds(125.5))));
            // Flush must put both events on disk while the service is still open. True alone
            // doesn't prove that, as it is also returned when appending fails, so the lines are
            // counted next.
            Assert.True(service.Flush());
            Assert.Equal(2, File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.LogFileName)).Length);
            service.CustomEvent("rewardedShown", Data(("userID", id), ("type", 3)));
        } // closing writes what is pending

        var lines = File.ReadAllLines(Path.Combine(folder, LocalAnalyticsService.LogFileName));
        Assert.Equal(3, lines.Length);
        using var failed = JsonDocument.Parse(lines[0]);
        var root = failed.RootElement;
        Assert.Equal("levelFailed", root.GetProperty("name").GetString());
        Assert.Equal(["userID", "level", "swiped"], root.GetProperty("data").EnumerateObject().Select(p => p.Name));
        Assert.Equal(3, root.GetProperty("data").GetProperty("level").GetInt32());
        // Values keep their JSON type: false is a boolean here, not the text "false".
        Assert.Equal(JsonValueKind.False, root.GetProperty("data").GetProperty("swiped").ValueKind);
        Assert.True(DateTimeOffset.TryParse(root.GetProperty("time").GetString(), out var when));
        Assert.InRange((DateTimeOffset.Now - when).TotalSeconds, 0, 60);
        using var menus = JsonDocument.Parse(lines[1]);
        // A time span is written as an ISO 8601 duration: 125.5 seconds are 2 minutes and 5.5
        // seconds.
        Assert.Equal("PT2M5.5S", menus.RootElement.GetProperty("data").GetProperty("timeInMenus").GetString());
        Assert.Contains("\"type\":3", lines[2]);

        // The identifier is made once per install.
        using var again = new LocalAnalyticsService(folder);
        // A second service on the same folder must read the stored identifier instead of making
        // another.
        Assert.Equal(id, again.userId);
        Assert.Matches("^[0-9a-f]{32}$", id);
    }

    [Fact]
    public void AnUnwritableLogIsReportedOnceAndNeverThrows()
    {
        var lines = new List<string>();
        var oldSink = Log.Sink;
        // The sink is static, so it is put back in the finally block even if an assertion fails.
        Log.Sink = lines.Add;
        try
        {
            // A folder where the log should be: every append fails.
            Directory.CreateDirectory(Path.Combine(folder, LocalAnalyticsService.LogFileName));
            using var service = new LocalAnalyticsService(folder);
            for (int i = 0; i < 3; i++)
            {
                service.CustomEvent("levelPassed", Data(("userID", service.userId), ("level", i)));
                // Flushing in each pass makes three separate failed writes. With a single flush at
                // the end, one report would prove nothing about repeats.
                Assert.True(service.Flush());
            }
        }
        finally { Log.Sink = oldSink; }
        Assert.Single(lines, l => l.Contains("Analytics"));
    }

    [Fact]
    public void ADamagedIdentifierIsReplaced()
    {
        File.WriteAllText(Path.Combine(folder, LocalAnalyticsService.UserIdFileName), "not an id {}\n");
        using var service = new LocalAnalyticsService(folder);
        Assert.Matches("^[0-9a-f]{32}$", service.userId);
        // The new identifier must also be saved, or the next start would find the damaged one
        // again.
        Assert.Equal(service.userId, File.ReadAllText(Path.Combine(folder, LocalAnalyticsService.UserIdFileName)).Trim());
    }
}
