using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Ads;

/// <summary>
/// The ad cadence: at the end of every run, and on every way out of the game-over menu, whether an
/// interstitial comes before the game moves on. Also the one door through which the game asks for a
/// rewarded video.
/// </summary>
public sealed class Ads : Behaviour
{
    public bool levelCompleted;
    /// <summary>The last draw of the loss rule.</summary>
    public float randomNumber;

    AdsShower? adsShower_;
    Menus? menus_;
    GameObject? gameController;

    /// <summary>The local time the generator is seeded from (tests set it).</summary>
    internal Func<DateTime> localNow = static () => DateTime.Now;
    /// <summary>Replaces the loss rule's draw (tests choose values the generator cannot give exactly).</summary>
    internal Func<float>? lossDraw;

    protected override void Start() => TakeLinks();

    void TakeLinks()
    {
        gameController = GameObject.Find(SceneObjects.GameController);
        adsShower_ = gameController?.GetComponent<AdsShower>();
        menus_ = GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>();
    }

    public void ShowInterstitialAlgorythm(bool levelCompleted)
    {
        if (gameController == null || gameController.IsDestroyed) TakeLinks(); // asked before its first frame
        this.levelCompleted = levelCompleted;
        if (!AllController.showAds)
        {
            if (levelCompleted) LevelIncrease();
            else RunPendingAction();
            return;
        }

        // Ticks are 100-nanosecond units since the start of year 1; their low 32 bits seed the one generator.
        EngineRandom.InitState(unchecked((int)localNow().Ticks));

        if (levelCompleted)
        {
            if (InterstitialIfWinAlgorythm())
            {
                // The level advances when the interstitial closes, or a frame later when none is loaded.
                ShowInterstitial(true);
                AllController.levelsPlayedWithoutAds = 0;
                AllController.SaveGame();
                return;
            }
            AllController.levelsPlayedWithoutAds++;
            AllController.SaveGame();
            LevelIncrease();
            return;
        }

        randomNumber = lossDraw?.Invoke() ?? EngineRandom.Range(0f, 1f);
        if (randomNumber > 0.5f && AllController.levelsPlayedWithoutAds >= 0)
        {
            ShowInterstitial(false);
            AllController.levelsPlayedWithoutAds = -1; // no interstitial on the next loss
            AllController.SaveGame();
            return;
        }
        AllController.levelsPlayedWithoutAds++;
        AllController.SaveGame();
        RunPendingAction();
    }

    public bool InterstitialIfWinAlgorythm() => AllController.levelsPlayedWithoutAds >= 3 && AllController.levelNumber > 1;

    public void ShowInterstitial(bool levelCompleted)
    {
        if (adsShower_ != null) adsShower_.ShowInterstitial(levelCompleted);
        // Without the wrapper no ad can come, so the waiting step runs now rather than never.
        else if (levelCompleted) LevelIncrease();
        else RunPendingAction();
    }

    public void ShowRewarded(int type) => adsShower_?.ShowRewarded(type);

    void LevelIncrease() => gameController?.GetComponent<AllController>()?.LevelIncrease(1);

    void RunPendingAction() => AdsShower.RunPendingAction(menus_);
}
