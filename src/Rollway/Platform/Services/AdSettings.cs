using System.Globalization;
using System.Text.Json;
using Rollway.Platform.Core;

namespace Rollway.Platform.Services;

/// <summary>
/// The ad service's settings: the app and ad-unit identifiers the game hands over, and how the local service
/// behaves (how often a load succeeds, how long loads, the close delay and the video take). They are read from
/// "ads.json" in the data folder; a missing file, or a missing or unusable value, leaves our own default.
/// </summary>
public sealed class AdSettings
{
    public const string FileName = "ads.json";

    public string appId = "rollway-desktop";
    public string bannerAdUnitId = "rollway-banner";
    public string interstitialAdUnitId = "rollway-interstitial";
    public string rewardedAdUnitId = "rollway-rewarded";
    /// <summary>Share of loads that succeed, 0 to 1.</summary>
    public float fill = 1f;
    /// <summary>Real seconds between a load request and its outcome.</summary>
    public float loadDelaySeconds = 1f;
    /// <summary>Seconds an interstitial stands before its close button appears.</summary>
    public float interstitialCloseSeconds = 3f;
    /// <summary>Seconds a rewarded video plays before it pays.</summary>
    public float rewardedVideoSeconds = 6f;

    /// <summary>The settings of a data folder, with a warning in the log for each value that was not usable.</summary>
    public static AdSettings Load(string folder)
    {
        var settings = new AdSettings();
        var path = Path.Combine(folder, FileName);
        var read = DataFile.TryRead(path, 64 * 1024, out var bytes, out var problem);
        if (read == DataFile.Outcome.Missing) return settings;
        try
        {
            if (read != DataFile.Outcome.Read) throw new InvalidDataException(problem);
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new InvalidDataException("it does not hold a JSON object");
            settings.Apply(doc.RootElement, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Warning($"Ad settings {path} not read ({e.Message}); the defaults are used.");
        }
        return settings;
    }

    void Apply(JsonElement root, string path)
    {
        foreach (var p in root.EnumerateObject())
        {
            switch (p.Name)
            {
                case "appId": appId = Identifier(p, appId, path); break;
                case "bannerAdUnitId": bannerAdUnitId = Identifier(p, bannerAdUnitId, path); break;
                case "interstitialAdUnitId": interstitialAdUnitId = Identifier(p, interstitialAdUnitId, path); break;
                case "rewardedAdUnitId": rewardedAdUnitId = Identifier(p, rewardedAdUnitId, path); break;
                case "fill": fill = Number(p, fill, 0f, 1f, path); break;
                case "loadDelaySeconds": loadDelaySeconds = Number(p, loadDelaySeconds, 0f, 60f, path); break;
                case "interstitialCloseSeconds": interstitialCloseSeconds = Number(p, interstitialCloseSeconds, 0f, 60f, path); break;
                case "rewardedVideoSeconds": rewardedVideoSeconds = Number(p, rewardedVideoSeconds, 0f, 300f, path); break;
                default: Log.Warning($"Ad settings {path}: \"{p.Name}\" is not a setting; it is ignored."); break;
            }
        }
    }

    static string Identifier(JsonProperty p, string fallback, string path)
    {
        if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { } s && s.Trim().Length is > 0 and <= 200)
            return s.Trim();
        Log.Warning($"Ad settings {path}: \"{p.Name}\" must be a text of 1 to 200 characters; \"{fallback}\" is used.");
        return fallback;
    }

    static float Number(JsonProperty p, float fallback, float min, float max, string path)
    {
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetDouble(out var d) && d >= min && d <= max)
            return (float)d;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "Ad settings {0}: \"{1}\" must be a number from {2} to {3}; {4} is used.", path, p.Name, min, max, fallback));
        return fallback;
    }
}
