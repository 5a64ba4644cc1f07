using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;

namespace Rollway.Analytics;

/// <summary>
/// The game's custom events. Each map starts with "userID", then the keys in the order the dashboards
/// expect; level values are one-based as the player sees them.
/// </summary>
public static class AnalyticsEvents
{
    static IAnalyticsService? Service => Engine.Current.Services.Get<IAnalyticsService>();

    /// <summary>Sends an event whose map is "userID" followed by the given keys and values.</summary>
    public static void SendEvent(string name, params (string key, object value)[] values)
    {
        var service = Service;
        if (service == null) return;
        var data = new List<KeyValuePair<string, object>>(values.Length + 1) { new("userID", service.userId) };
        foreach (var (key, value) in values) data.Add(new(key, value));
        service.CustomEvent(name, data);
    }

    /// <summary>An event with "userID" and "level" only.</summary>
    public static void SendLevelEvent(string name) => SendEvent(name, ("level", ShownLevel));

    static int ShownLevel => AllController.levelNumber + 1;

    public static void LevelPassed(int boostsCaught, int boostsToWin, int totalBoosts) =>
        SendEvent("levelPassed", ("level", ShownLevel), ("boostsCaught", boostsCaught), ("boostsToWin", boostsToWin),
            ("totalBoosts", totalBoosts));

    public static void LevelFailed(int boostsCaught, int boostsToWin, int totalBoosts, bool swiped) =>
        SendEvent("levelFailed", ("level", ShownLevel), ("boostsCaught", boostsCaught), ("boostsToWin", boostsToWin),
            ("totalBoosts", totalBoosts), ("swiped", swiped));

    public static void CharLevelMaxed(int character) =>
        SendEvent("charLevelMaxed", ("char", character), ("level", ShownLevel), ("TOTALcharsMaxed", AllController.reputation));

    /// <summary>Sent after the purchase is counted and paid for.</summary>
    public static void CharBought(int character) =>
        SendEvent("charBought", ("char", character), ("TOTALchars", AllController.boughtCharacters), ("level", ShownLevel),
            ("moneyLeft", AllController.scoreNumber));

    /// <summary>Sent after the spin is counted; charPrize is minus the character won, 0 when none.</summary>
    public static void WheelPlayed(int wheelRank, int charPrize, int moneyPrize) =>
        SendEvent("wheelPlayed", ("wheelRank", wheelRank), ("charPrize", charPrize), ("moneyPrize", moneyPrize),
            ("ticketsLeft", AllController.ticketNumber), ("TOTALwheelsPlayed", AllController.wheelsPlayed));

    public static void PlayNextLevel() =>
        SendEvent("playNextLevel", ("timeInMenus", DateTime.Now - AllController.timeInMenus));

    public static void PhotoModeClosed() =>
        SendEvent("photoModeClosed", ("timeInPhotoMode", DateTime.Now - AllController.timeInPhotoMode));

    public static void InterstitialShown() => SendLevelEvent("interstitialShown");

    public static void InterstitialClosed() => SendLevelEvent("interstitialClosed");

    public static void InterstitialNotLoaded() => SendLevelEvent("interstitialNotLoaded");

    public static void RewardedShown(int type) => SendEvent("rewardedShown", ("type", type));

    public static void RewardedCompleted(int type) => SendEvent("rewardedCompleted", ("type", type));
}
