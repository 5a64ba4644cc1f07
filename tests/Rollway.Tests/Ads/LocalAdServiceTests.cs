/*
 * Exercises the ads that the program draws itself: interstitials, the rewarded video and the
 * banner, as well as the settings that tune them. Two clocks are at work. Loads and callbacks
 * finish on other threads in real time, so the tests wait for them with Eventually, while
 * countdowns, buttons and the banner strip move only when the host is stepped. A typical test
 * loads an ad, waits until it is loaded, shows it, steps the host and presses a button on the
 * overlay.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Platform.UI;
using Rollway.Tests.State;
namespace Rollway.Tests.Ads;

public sealed class LocalAdServiceTests : IDisposable
{
    readonly FreshGame game = new();
    readonly HeadlessHost host = new(width: 540, height: 960);
    /// <summary>
    /// The service works from this same object, so a test may still change the delay or the fill
    /// after the constructor has run, as long as it does so before the load.
    /// </summary>
    readonly AdSettings settings = new() { loadDelaySeconds = 0.05f, interstitialCloseSeconds = 3f, rewardedVideoSeconds = 6f };
    readonly LocalAdService service;

    public LocalAdServiceTests()
    {
        service = new LocalAdService(settings);
        // Without this call a load ends as Failed, as one row of the first test shows.
        service.Initialize("test-app");
    }

    public void Dispose()
    {
        service.Dispose();
        game.Dispose();
    }

    /// <summary>
    /// Waits up to 15 seconds of real time and returns false if the condition never holds. It steps
    /// no frames, so it suits only conditions that other threads bring about; waiting here for
    /// something the overlay does in a frame would time out.
    /// </summary>
    static bool Eventually(Func<bool> condition) => SpinWait.SpinUntil(condition, 15000);

    /// <summary>
    /// Looked up anew on every use and throws when there is no overlay, so it can be read only
    /// after an ad has made one.
    /// </summary>
    LocalAdOverlay Overlay => GameObject.Find(LocalAdOverlay.ObjectName)!.GetComponent<LocalAdOverlay>()!;

    /// <summary>
    /// Taps the middle of the button's rectangle on the screen, so the press takes the same way as
    /// a player's and needs the button to be visible. The two frames let the overlay handle it
    /// before the caller looks.
    /// </summary>
    void Press(Button button)
    {
        var r = Overlay.ScreenRect(button.GetComponent<RectTransform>()!);
        host.Tap(new Vector2(r.x + r.width / 2, r.y + r.height / 2));
        host.Step(2);
    }

    /// <summary>
    /// Only the first row loads. A fill of 0, a service that was not initialised and a blank unit
    /// each end in Failed, and they do so after the delay, not within the call.
    /// </summary>
    [Theory]
    [InlineData(1f, true, "unit", LocalFullScreenAd.State.Loaded)]
    [InlineData(0f, true, "unit", LocalFullScreenAd.State.Failed)]
    [InlineData(1f, false, "unit", LocalFullScreenAd.State.Failed)]
    [InlineData(1f, true, " ", LocalFullScreenAd.State.Failed)]
    public void ALoadEndsInTheBackgroundAfterItsDelayAsTheFillAndTheSetUpAllow(float fill, bool initialised, string unit, LocalFullScreenAd.State outcome)
    {
        settings.fill = fill;
        // The longer delay leaves time to see the Loading state before the background load ends
        // it.
        settings.loadDelaySeconds = 0.3f;
        var local = initialised ? service : new LocalAdService(settings);
        var ad = (LocalInterstitialAd)local.CreateInterstitial(unit);
        ad.LoadAd(AdRequest.Empty);
        Assert.Equal((LocalFullScreenAd.State.Loading, false), (ad.CurrentState, ad.IsLoaded()));
        Assert.True(Eventually(() => ad.CurrentState != LocalFullScreenAd.State.Loading));
        Assert.Equal((outcome, outcome == LocalFullScreenAd.State.Loaded), (ad.CurrentState, ad.IsLoaded()));
    }

    [Fact]
    public void AnInterstitialCoversTheGameOffersItsCloseAfterTheDelayAndReportsTheCloseFromAnotherThread()
    {
        Time.timeScale = 0; // behind the menus: the ad still counts real time
        var ad = service.CreateInterstitial("inter");
        // Stays at -1 until the callback has run, so it tells both that the close was reported and
        // on which thread.
        int closedOn = -1;
        ad.OnAdClosed += () => closedOn = Environment.CurrentManagedThreadId;
        ad.Show(); // not loaded: nothing happens
        Assert.Null(GameObject.Find(LocalAdOverlay.ObjectName)?.GetComponent<LocalAdOverlay>()?.Current);
        ad.LoadAd(AdRequest.Empty);
        Assert.True(Eventually(ad.IsLoaded));

        ad.Show();
        // Showing uses up the load, so the same ad cannot be shown again without a new one.
        Assert.False(ad.IsLoaded());
        var overlay = Overlay;
        var close = overlay.InterstitialCloseButton;
        Assert.True(GameObject.Find("Ad Interstitial")!.activeInHierarchy);
        // After 2.5 of the 3 seconds half a second is left, which the countdown rounds up to 1.
        // The next 0.6 makes 3.1 and brings the button.
        host.StepSeconds(2.5f);
        Assert.False(close.gameObject.activeInHierarchy);
        Assert.Equal("Close in 1", GameObject.Find("Close Countdown")!.GetComponent<Text>()!.text);
        host.StepSeconds(0.6f);
        Assert.True(close.gameObject.activeInHierarchy);

        Press(close);
        Assert.True(Eventually(() => closedOn != -1));
        Assert.NotEqual(Environment.CurrentManagedThreadId, closedOn);
        // The overlay lets go of the ad as well as hiding it, so nothing is current any more.
        Assert.Null(overlay.Current);
        Assert.Null(GameObject.Find("Ad Interstitial"));
    }

    [Theory]
    [InlineData(Rollway.Platform.Input.KeyCode.Escape)]
    [InlineData(Rollway.Platform.Input.KeyCode.Return)]
    [InlineData(Rollway.Platform.Input.KeyCode.Space)]
    [InlineData(Rollway.Platform.Input.KeyCode.JoystickButton0)]
    [InlineData(Rollway.Platform.Input.KeyCode.JoystickButton1)]
    public void OnceItsCloseButtonShowsTheKeysAndThePadCloseTheAdAsTheButtonDoes(Rollway.Platform.Input.KeyCode key)
    {
        var ad = service.CreateInterstitial("inter");
        bool closed = false;
        ad.OnAdClosed += () => closed = true;
        ad.LoadAd(AdRequest.Empty);
        Assert.True(Eventually(ad.IsLoaded));
        ad.Show();
        // This early press must be ignored, or a key still held from the game would close the ad
        // at once. The same key works after 3.1 seconds, just past the 3 second delay.
        host.PressKey(key);
        host.Step(2);
        Assert.NotNull(Overlay.Current); // not before the close button shows
        host.StepSeconds(3.1f);
        host.PressKey(key);
        host.Step(2);
        Assert.Null(Overlay.Current);
        Assert.True(Eventually(() => closed));
    }

    /// <summary>
    /// The video lasts 6 seconds, so 6.2 reaches its end and 2 does not. Its close button can be
    /// pressed in both cases, unlike the interstitial's, which appears only after its delay.
    /// </summary>
    [Theory]
    [InlineData(6.2f, true)]
    [InlineData(2f, false)]
    public void ARewardedVideoPaysOnlyWhenWatchedToItsEndAndReportsItsCloseEitherWay(float watched, bool paid)
    {
        var video = service.RewardedVideo;
        int rewards = 0, closes = 0;
        // The callbacks run on pool threads, so the counts are raised with Interlocked and read
        // with Volatile.
        video.OnAdRewarded += () => Interlocked.Increment(ref rewards);
        video.OnAdClosed += () => Interlocked.Increment(ref closes);
        video.LoadAd(AdRequest.Empty, "video");
        Assert.True(Eventually(video.IsLoaded));
        video.Show();
        host.StepSeconds(watched);
        Press(Overlay.VideoCloseButton);

        Assert.True(Eventually(() => Volatile.Read(ref closes) == 1));
        // The two callbacks come from separate pool threads, in either order.
        if (paid) Assert.True(Eventually(() => Volatile.Read(ref rewards) == 1));
        else Thread.Sleep(100);
        // In the unpaid case the 100 ms pause gives a reward sent by mistake time to arrive and be
        // counted.
        Assert.Equal((paid ? 1 : 0, 1), (Volatile.Read(ref rewards), Volatile.Read(ref closes)));
        Assert.False(video.IsLoaded());
        video.LoadAd(AdRequest.Empty, "video"); // the same handle loads the next one
        Assert.True(Eventually(video.IsLoaded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBannerLinesTheBottomOfThePlayAreaOnceLoadedAndHideAndShowToggleIt(bool byCoordinates)
    {
        // With the short default delay the banner could be loaded before the strip is seen hidden.
        settings.loadDelaySeconds = 0.2f;
        var banner = byCoordinates
            ? service.CreateBanner("banner", AdSize.SmartBanner, 0, AdsShower.BannerTopDp(960, 1024, Screen.dpi))
            : service.CreateBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Empty);
        host.Step();
        var strip = Overlay.BannerObject;
        Assert.False(strip.activeSelf);
        Assert.True(Eventually(() => ((LocalBannerAd)banner).IsLoaded));
        // The load ends on another thread, but the strip appears only when the overlay is next
        // updated, hence one more frame.
        host.Step();
        Assert.True(strip.activeSelf);

        var r = Overlay.ScreenRect(strip.GetComponent<RectTransform>()!);
        float expectedHeight = AdSize.DpToPixels(90, Screen.dpi); // a smart banner on a tall screen
        // Placement and height may be off by 0.6 pixels through rounding, while the width must
        // match the 540 pixel window exactly.
        Assert.Equal(0f, r.yMin, 0.6f);
        Assert.Equal(expectedHeight, r.height, 0.6f);
        Assert.Equal((0f, 540f), (r.xMin, r.xMax));

        // Hide and Show take effect on the strip in the following frame, and a hidden banner comes
        // back without another load.
        banner.Hide();
        host.Step();
        Assert.False(strip.activeSelf);
        banner.Show();
        host.Step();
        Assert.True(strip.activeSelf);
    }

    /// <summary>
    /// One loaded banner is kept while the screen changes size under it, so the strip has to be
    /// laid out again each time. Its share is 54 / 960 = 0.05625 of the height, which makes 67.5
    /// pixels at 1200; the tolerance of 0.002 allows 2.4 pixels there.
    /// </summary>
    [Fact]
    public void ABottomBannerKeepsToThePlayAreasBottomAndItsShareOfTheHeightAtEverySize()
    {
        settings.loadDelaySeconds = 0.05f;
        var banner = service.CreateBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Empty);
        Assert.True(Eventually(() => ((LocalBannerAd)banner).IsLoaded));
        // Play areas of the default window, fullscreen, 1200 x 1000, 900 x 600, 360 x 640 and 800 x 700.
        foreach (var (w, h) in new[] { (540, 960), (675, 1200), (562, 1000), (337, 600), (360, 640), (394, 700) })
        {
            host.Engine.Screen.width = w;
            host.Engine.Screen.height = h;
            host.Step();
            var r = Overlay.ScreenRect(Overlay.BannerObject.GetComponent<RectTransform>()!);
            Assert.Equal(0f, r.yMin, 0.6f);
            Assert.Equal((0f, (float)w), (r.xMin, r.xMax));
            // As at the default window: 54 of its 960 pixels.
            Assert.Equal(54f / 960f, r.height / h, 0.002f);
        }
    }

    [Fact]
    public void TheOverlayAndTheWrapperAllocateNothingFrameByFrameWhileAVideoPlaysUnderTheBanner()
    {
        var banner = service.CreateBanner("banner", AdSize.SmartBanner, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Empty);
        var video = service.RewardedVideo;
        video.LoadAd(AdRequest.Empty, "video");
        Assert.True(Eventually(() => video.IsLoaded() && ((LocalBannerAd)banner).IsLoaded));
        video.Show();
        var overlay = Overlay;
        // The wrapper stands alone on a new object here, without the rest of the game around it.
        var shower = new GameObject("GameController").AddComponent<AdsShower>();
        host.Step(40); // past the first texts of the countdown
        // The counter covers this thread only, so work on pool threads does not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) // inside one second of the countdown, whose texts are made once each
        {
            // Both updates are called directly, as a stepped frame would also count what the host
            // itself allocates.
            overlay.Update();
            shower.Update();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(overlay.BannerObject.activeSelf);
    }

    /// <summary>
    /// The second row earns four warnings: an empty id, a fill of 3, a negative delay and the
    /// unknown "colour". Each bad value falls back by itself. Broken JSON, or a root that is not an
    /// object, costs one warning and leaves every setting at its default.
    /// </summary>
    [Theory]
    [InlineData("""{ "appId": "my-app", "fill": 0.25, "rewardedVideoSeconds": 2 }""", "my-app", 0.25f, 2f, 0)]
    [InlineData("""{ "appId": "", "fill": 3, "loadDelaySeconds": -1, "colour": 1 }""", "rollway-desktop", 1f, 6f, 4)]
    [InlineData("""{ "appId": "x", """, "rollway-desktop", 1f, 6f, 1)]
    [InlineData("""[1, 2]""", "rollway-desktop", 1f, 6f, 1)]
    public void SettingsComeFromTheDataFolderAndAnUnusableValueKeepsItsDefaultWithAWarning(string json, string appId, float fill, float video, int warnings)
    {
        File.WriteAllText(Path.Combine(game.Folder, AdSettings.FileName), json);
        var read = AdSettings.Load(game.Folder);
        Assert.Equal((appId, fill, video), (read.appId, read.fill, read.rewardedVideoSeconds));
        // No row gives a usable delay, so the default of 1 second must remain, also where the file
        // says -1.
        Assert.Equal(1f, read.loadDelaySeconds);
        Assert.Equal(warnings, game.LogLines.Count(l => l.StartsWith("[warning] Ad settings")));
    }
}
