/*
 * Checks the names, key order and values of the analytics events by sending them to a recording
 * service. The constructor resets the static game state and registers the recorder with a new
 * host's engine, which is where AnalyticsEvents finds it. Catalogue lists the keys expected for
 * each event, and Send turns an event name into the matching call. A new event therefore needs an
 * entry in both.
 */
using Rollway.Analytics;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;
namespace Rollway.Tests.Analytics;

public class AnalyticsEventsTests
{
    readonly RecordingAnalyticsService service = new() { userId = "u-42" };

    public AnalyticsEventsTests()
    {
        // The state is static, so values left by another test would otherwise end up in the
        // events.
        AllController.ResetGlobalState();
        new HeadlessHost().Engine.Services.Set<IAnalyticsService>(service);
    }

    public static TheoryData<string, string[]> Catalogue => new()
    {
        { "levelPassed", ["userID", "level", "boostsCaught", "boostsToWin", "totalBoosts"] },
        { "levelFailed", ["userID", "level", "boostsCaught", "boostsToWin", "totalBoosts", "swiped"] },
        { "charLevelMaxed", ["userID", "char", "level", "TOTALcharsMaxed"] },
        { "charBought", ["userID", "char", "TOTALchars", "level", "moneyLeft"] },
        { "wheelPlayed", ["userID", "wheelRank", "charPrize", "moneyPrize", "ticketsLeft", "TOTALwheelsPlayed"] },
        { "playNextLevel", ["userID", "timeInMenus"] },
        { "photoModeClosed", ["userID", "timeInPhotoMode"] },
        { "interstitialShown", ["userID", "level"] },
        { "interstitialClosed", ["userID", "level"] },
        { "interstitialNotLoaded", ["userID", "level"] },
        { "rewardedShown", ["userID", "type"] },
        { "rewardedCompleted", ["userID", "type"] },
    };

    static void Send(string name)
    {
        // There is no default case: a catalogue name missing here sends nothing, and the test then
        // fails because it expects exactly one event.
        switch (name)
        {
            case "levelPassed": AnalyticsEvents.LevelPassed(9, 8, 12); break;
            case "levelFailed": AnalyticsEvents.LevelFailed(3, 8, 12, false); break;
            case "charLevelMaxed": AnalyticsEvents.CharLevelMaxed(17); break;
            case "charBought": AnalyticsEvents.CharBought(17); break;
            case "wheelPlayed": AnalyticsEvents.WheelPlayed(2, -17, 0); break;
            case "playNextLevel": AnalyticsEvents.PlayNextLevel(); break;
            case "photoModeClosed": AnalyticsEvents.PhotoModeClosed(); break;
            case "interstitialShown": AnalyticsEvents.InterstitialShown(); break;
            case "interstitialClosed": AnalyticsEvents.InterstitialClosed(); break;
            case "interstitialNotLoaded": AnalyticsEvents.InterstitialNotLoaded(); break;
            case "rewardedShown": AnalyticsEvents.RewardedShown(3); break;
            case "rewardedCompleted": AnalyticsEvents.RewardedCompleted(4); break;
        }
    }

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void EveryEventCarriesItsKeysInOrderAfterTheUser(string name, string[] keys)
    {
        // Levels are counted from 0 in the state and from 1 in the events, so 41 must be sent as
        // 42.
        AllController.levelNumber = 41;
        Send(name);
        var e = Assert.Single(service.events);
        Assert.Equal(name, e.name);
        Assert.Equal(keys, e.Keys);
        Assert.Equal("u-42", e["userID"]);
        if (e.Has("level")) Assert.Equal(42, e["level"]);
    }

    [Fact]
    public void ValuesComeFromTheStateAtTheMomentOfSending()
    {
        // The values differ from one another, so a key filled from the wrong field shows up.
        AllController.boughtCharacters = 7;
        AllController.scoreNumber = 1234;
        AllController.wheelsPlayed = 3;
        AllController.ticketNumber = 11;
        AllController.reputation = 2;
        // The event carries the time elapsed since this moment. It must be at least 90 seconds,
        // and the limit of 95 leaves room for a slow run.
        AllController.timeInMenus = DateTime.Now - TimeSpan.FromSeconds(90);
        AnalyticsEvents.CharBought(17);
        AnalyticsEvents.WheelPlayed(1, -17, 0);
        AnalyticsEvents.CharLevelMaxed(5);
        AnalyticsEvents.PlayNextLevel();
        AnalyticsEvents.LevelFailed(3, 8, 12, false);
        AnalyticsEvents.SendLevelEvent("interstitialShown");

        var bought = service.Last("charBought")!;
        // The character is the argument, while the totals come from the state. The level is 1
        // because the reset leaves levelNumber at 0.
        Assert.Equal((17, 7, 1, 1234), ((int)bought["char"], (int)bought["TOTALchars"], (int)bought["level"], (int)bought["moneyLeft"]));
        var wheel = service.Last("wheelPlayed")!;
        Assert.Equal((1, -17, 0, 11, 3), ((int)wheel["wheelRank"], (int)wheel["charPrize"], (int)wheel["moneyPrize"],
            (int)wheel["ticketsLeft"], (int)wheel["TOTALwheelsPlayed"]));
        // This total is read from reputation, set to 2 above; the 5 passed in is the character.
        Assert.Equal(2, service.Last("charLevelMaxed")!["TOTALcharsMaxed"]);
        var menus = (TimeSpan)service.Last("playNextLevel")!["timeInMenus"];
        Assert.InRange(menus.TotalSeconds, 90, 95);
        Assert.Equal(false, service.Last("levelFailed")!["swiped"]);
        // SendLevelEvent was called with a bare event name and still adds the level by itself.
        Assert.Equal(1, service.Last("interstitialShown")!["level"]);
    }

    [Fact]
    public void WithoutAServiceNothingIsSent()
    {
        // A new host replaces the engine that held the recorder, so no analytics service is
        // registered. The call must then pass quietly, and the old recorder must stay empty.
        new HeadlessHost();
        AnalyticsEvents.LevelPassed(1, 1, 1);
        Assert.Empty(service.events);
    }
}
