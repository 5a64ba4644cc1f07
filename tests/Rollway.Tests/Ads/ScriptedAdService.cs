/*
 * Records what the game asks of an ad service and leaves each outcome to the test. The game
 * creates and shows ads through the interfaces; the test sets their loaded flags and calls Reward
 * or Close to raise the events, through FromAnotherThread if the thread matters. LoadAd only
 * counts requests and never makes an ad loaded. There is one video for the life of the service,
 * while each interstitial or banner request makes a new object.
 */
using Rollway.Platform.Services;
namespace Rollway.Tests.Ads;

/// <summary>
/// An ad service whose ads load only when the test says so and whose events the test raises, on the
/// test's thread or, as a real service does, on another one.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    public string? appId;
    /// <summary>
    /// Copied into an interstitial when it is created, so set it before the game asks for one;
    /// later changes leave existing ads as they are.
    /// </summary>
    public bool interstitialsLoadAtOnce;
    public readonly ScriptedVideo video = new();
    public readonly List<ScriptedInterstitial> interstitials = new();
    public readonly List<string> banners = new();
    /// <summary>
    /// Holds the newest banner only; the text list keeps an entry for each request.
    /// </summary>
    public ScriptedBanner? banner;

    public void Initialize(string appId) => this.appId = appId;

    public IRewardedVideoAd RewardedVideo => video;

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var ad = new ScriptedInterstitial(adUnitId, interstitialsLoadAtOnce);
        interstitials.Add(ad);
        return ad;
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, AdPosition position)
    {
        banners.Add($"{adUnitId} {size} at {position}");
        return banner = new ScriptedBanner();
    }

    public IBannerAd CreateBanner(string adUnitId, AdSize size, int x, int y)
    {
        // Kept as text for easy comparison: x 3 and y 5 end the entry with "at (3, 5)".
        banners.Add($"{adUnitId} {size} at ({x}, {y})");
        return banner = new ScriptedBanner();
    }

    /// <summary>Runs an event on another thread and waits for it, as a service's callback comes.</summary>
    public static void FromAnotherThread(Action raise)
    {
        var thread = new Thread(() => raise());
        thread.Start();
        // Waiting here means the handlers have finished when the method returns. They must not
        // throw, since an unhandled exception on this thread ends the test process.
        thread.Join();
    }

    public ScriptedInterstitial? LastInterstitial => interstitials.Count > 0 ? interstitials[^1] : null;

    public sealed class ScriptedInterstitial(string adUnitId, bool loaded) : IInterstitialAd
    {
        public readonly string adUnitId = adUnitId;
        public bool loaded = loaded;
        public int loads, shows;
        public bool destroyed;

        public event Action? OnAdClosed;

        public void LoadAd(AdRequest request) => loads++;
        /// <summary>
        /// A destroyed ad stays unavailable even if the test sets loaded again.
        /// </summary>
        public bool IsLoaded() => loaded && !destroyed;
        /// <summary>
        /// Showing uses the ad up, so another show needs loaded to be set anew.
        /// </summary>
        public void Show() { shows++; loaded = false; }
        public void Destroy() => destroyed = true;
        public void Close() => OnAdClosed?.Invoke();
    }

    public sealed class ScriptedVideo : IRewardedVideoAd
    {
        public bool loaded;
        public int shows;
        int loadCount;
        public readonly List<string> units = new();

        public int loads => Volatile.Read(ref loadCount);

        public event Action? OnAdRewarded;
        public event Action? OnAdClosed;

        public void LoadAd(AdRequest request, string adUnitId)
        {
            // Requests may come from several threads, so the list is locked. The unit is added
            // before the count rises, so it is already listed when a test sees the new count.
            lock (units) units.Add(adUnitId);
            Interlocked.Increment(ref loadCount);
        }

        public bool IsLoaded() => loaded;
        public void Show() { shows++; loaded = false; }
        /// <summary>
        /// Separate from Close, so a test can close a video without paying or choose the order of
        /// the two.
        /// </summary>
        public void Reward() => OnAdRewarded?.Invoke();
        public void Close() => OnAdClosed?.Invoke();
    }

    public sealed class ScriptedBanner : IBannerAd
    {
        public int loads;
        public bool hidden;

        public void LoadAd(AdRequest request) => loads++;
        public void Show() => hidden = false;
        public void Hide() => hidden = true;
        public void Destroy() { }
    }
}
