using System.Collections;
using Rollway.Analytics;
using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;
using Rollway.Ui;
using Rollway.Wheel;
namespace Rollway.Ads;

/// <summary>
/// The game's one contact with the ad service. The service's callbacks may come from any thread, so they
/// only raise flags; the reward and the step that waited for an interstitial run here on the main thread,
/// in the next frame's update. It also hands out the free tickets of the "Reward Tickets Button".
/// </summary>
public sealed class AdsShower : Behaviour
{
    public const int REWARD_SKIP_LEVEL = 0;
    public const int REWARD_DOUBLE_EXPERIENCE = 2;
    public const int REWARD_SHOP_DISCOUNT = 3;
    public const int REWARD_WHEEL_AGAIN = 4;

    public const int TICKETS_REWARDED = 3;

    public IInterstitialAd? interstitial;
    public IRewardedVideoAd? rewardBasedVideo;
    public IBannerAd? bannerView;
    public int yDP;
    public bool levelCompleted;
    /// <summary>The type of the last rewarded video shown; kept after its reward is paid.</summary>
    public int rewardedType = -1;
    public float timeBetweenTickets = 0.1f;
    float timer;

    IAdService? service;
    AdSettings settings = new();

    // Raised from the service's threads, taken by the update: a flag raised twice before then counts once.
    int rewardedFlag, closeInterstitialFlag, interstitialNotLoadedFlag;
    // The miss is noticed in the caller's frame and handled in a later one, whatever the update order.
    int interstitialNotLoadedFrame;

    public bool rewardedTrigger => Volatile.Read(ref rewardedFlag) != 0;
    public bool closeInterstitialTrigger => Volatile.Read(ref closeInterstitialFlag) != 0;
    public bool interstitialNotLoadedTrigger => Volatile.Read(ref interstitialNotLoadedFlag) != 0;

    /// <summary>Starts the ad service and its first loads; the game controller calls it once.</summary>
    public void InitializeAds()
    {
        var services = Engine.Current.Services;
        service = services.Get<IAdService>();
        settings = services.Get<AdSettings>() ?? AdSettings.Load(Application.persistentDataPath);
        if (service == null)
        {
            Log.Info("Ads: no ad service; interstitials count as not loaded and no video is offered.");
            return;
        }
        service.Initialize(settings.appId);
        if (rewardBasedVideo != null)
        {
            rewardBasedVideo.OnAdRewarded -= HandleRewardBasedVideoRewarded;
            rewardBasedVideo.OnAdClosed -= HandleRewardBasedVideoClosed;
        }
        rewardBasedVideo = service.RewardedVideo;
        rewardBasedVideo.OnAdRewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
        RequestRewardBasedVideo();
        if (AllController.showAds)
        {
            RequestInterstitial();
            RequestBanner();
        }
    }

    public void RequestInterstitial()
    {
        if (service == null) return;
        interstitial = service.CreateInterstitial(settings.interstitialAdUnitId);
        interstitial.OnAdClosed += HandleOnIntersClosed;
        interstitial.LoadAd(AdRequest.Empty);
    }

    /// <summary>May run on the service's thread, straight from the closed callback.</summary>
    public void RequestRewardBasedVideo() => rewardBasedVideo?.LoadAd(AdRequest.Empty, settings.rewardedAdUnitId);

    public void RequestBanner()
    {
        if (service == null || bannerView != null) return;
        if (Screen.height == Screen.systemHeight)
            bannerView = service.CreateBanner(settings.bannerAdUnitId, AdSize.SmartBanner, AdPosition.Bottom);
        else
        {
            yDP = BannerTopDp(Screen.height, Screen.systemHeight, Screen.dpi);
            bannerView = service.CreateBanner(settings.bannerAdUnitId, AdSize.SmartBanner, 0, yDP);
        }
        bannerView.LoadAd(AdRequest.Empty);
    }

    /// <summary>
    /// The top of a smart banner that sits at the bottom of the play area, in density-independent pixels from
    /// its top: the play area (never taller than the display) less the banner's own height.
    /// </summary>
    public static int BannerTopDp(int screenHeight, int systemHeight, float dpi)
    {
        int visible = systemHeight > 0 ? Math.Min(screenHeight, systemHeight) : screenHeight;
        float heightDp = AdSize.PixelsToDp(visible, dpi);
        return Math.Max(0, (int)MathF.Floor(heightDp) - AdSize.SmartBanner.HeightDp(heightDp));
    }

    public void ShowInterstitial(bool levelCompleted)
    {
        this.levelCompleted = levelCompleted;
        if (interstitial != null && interstitial.IsLoaded())
        {
            AnalyticsEvents.InterstitialShown();
            interstitial.Show();
        }
        else
        {
            interstitialNotLoadedFrame = Time.frameCount;
            Volatile.Write(ref interstitialNotLoadedFlag, 1);
        }
    }

    public void ShowRewarded(int type)
    {
        if (rewardBasedVideo == null || !rewardBasedVideo.IsLoaded()) return;
        rewardedType = type;
        AnalyticsEvents.RewardedShown(type);
        rewardBasedVideo.Show();
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    // ---- the service's callbacks (any thread) ----

    public void HandleOnIntersClosed() => Volatile.Write(ref closeInterstitialFlag, 1);

    public void HandleRewardBasedVideoRewarded() => Volatile.Write(ref rewardedFlag, 1);

    /// <summary>A new video is always loading after one closes, watched or not.</summary>
    public void HandleRewardBasedVideoClosed() => RequestRewardBasedVideo();

    protected internal override void Update()
    {
        if (Interlocked.Exchange(ref rewardedFlag, 0) != 0)
        {
            AnalyticsEvents.RewardedCompleted(rewardedType);
            PayReward(rewardedType);
        }
        if (Interlocked.Exchange(ref closeInterstitialFlag, 0) != 0)
        {
            AnalyticsEvents.InterstitialClosed();
            interstitial?.Destroy();
            RequestInterstitial();
            CloseInterstitial();
        }
        else if (Volatile.Read(ref interstitialNotLoadedFlag) != 0 && Time.frameCount > interstitialNotLoadedFrame
            && Interlocked.Exchange(ref interstitialNotLoadedFlag, 0) != 0)
        {
            // No new interstitial is asked for here: only one that was shown and closed is replaced.
            AnalyticsEvents.InterstitialNotLoaded();
            CloseInterstitial();
        }
    }

    void PayReward(int type)
    {
        switch (type)
        {
            case REWARD_SKIP_LEVEL:
                AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
                GetComponent<AllController>()?.LevelIncrease(1);
                AllController.SaveGame();
                break;
            case REWARD_DOUBLE_EXPERIENCE:
                // The offer's own figures; a scene without the pop-up still pays the standard three roads.
                var popUp = GameObject.Find(SceneObjects.Canvas)?.GetComponent<RewardDoublePopUp>();
                int levels = popUp?.GetRewardedLevels() ?? RewardDoublePopUp.LEVELS_REWARDED;
                AllController.doubleEnergyLeft = Math.Min(AllController.doubleEnergyLeft + levels, RewardDoublePopUp.MAX_LEVELS_REWARDED);
                popUp?.UpdateMainMenuIcon();
                popUp?.UpdatePopUpIconAndText();
                AllController.SaveGame();
                break;
            case REWARD_SHOP_DISCOUNT:
                GameObject.Find(SceneObjects.Canvas)?.GetComponent<CharacterMenu>()?.ConfirmDiscountPrice();
                break;
            case REWARD_WHEEL_AGAIN:
                GameObject.Find(SceneObjects.WheelPlace)?.GetComponent<WheelController>()?.PlayWheelAgain();
                break;
        }
    }

    /// <summary>The step that waited for the interstitial: the next level after a win, else the pending menu step.</summary>
    public void CloseInterstitial()
    {
        if (levelCompleted)
        {
            GetComponent<AllController>()?.LevelIncrease(1);
            return;
        }
        RunPendingAction();
    }

    /// <summary>Back to the main menu or the level again, as the game-over menu asked; otherwise nothing.</summary>
    internal static void RunPendingAction() => RunPendingAction(GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>());

    internal static void RunPendingAction(Menus? menus)
    {
        switch (AllController.levelTotalScore)
        {
            case AllController.NO_PENDING_OUTCOME: menus?.ReturnToMainMenu(); break;
            case AllController.LEVEL_RESTART: menus?.RestartLevel(); break;
        }
    }

    // ---- free tickets ----

    public void GetTicketsReward() => StartCoroutine(RewardTickets());

    IEnumerator RewardTickets()
    {
        timer = timeBetweenTickets;
        int amount = TICKETS_REWARDED;
        while (timer > 0)
        {
            timer -= Time.unscaledDeltaTime;
            if (timer <= 0)
            {
                var button = GameObject.Find(SceneObjects.RewardTicketsButton);
                if (button != null && button.transform.childCount > 0
                    && GameObject.Find(SceneObjects.Canvas)?.GetComponent<MainMenu>() is { } mainMenu)
                    mainMenu.CreateTicket(button.transform.GetChild(0).gameObject, amount, -1);
            }
            yield return null;
        }
        yield return new WaitForSecondsRealtime(1);
        GameObject.Find(SceneObjects.RewardTicketsButton)?.SetActive(false);
        yield return null;
    }
}
