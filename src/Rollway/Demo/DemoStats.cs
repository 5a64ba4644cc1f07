namespace Rollway.Demo;

/// <summary>What the demo player has done, for the demo's report and its tests.</summary>
public sealed class DemoStats
{
    public int taps, drags, keys;
    public int runsStarted, bonusesSkipped, bonusesWatched;
    public int wheelSpins, wheelsBought, secondSpins;
    public int shopVisits, purchases, cardsPicked, discounts;
    public int photosTaken, interstitialsClosed, videosWatched, doubleExpVideos, skipVideos;
    public int retries, homes;
}
