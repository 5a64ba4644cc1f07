using System.Collections;
using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

/// <summary>
/// The game-over menu after a lost run: try again, go home, or watch a video to skip the level. The home and
/// try-again buttons grow in once the level behind is built.
/// </summary>
public class GameOver : Behaviour
{
    // Set in the scene.
    public GameObject? skipLevelBut;
    public GameObject? returnHomeBut;
    public GameObject? tryAgainBut;
    public GameObject? cam;

    const float BUTTONS_TIMER = 0.2f;
    bool levelInitialized;

    Ads.Ads? adsController_;
    SoundSystem? sound_;
    LevelStart? levelStart;

    protected override void Start()
    {
        var eventSystem = GameObject.Find(SceneObjects.EventSystem);
        levelStart = eventSystem?.GetComponent<LevelStart>();
        adsController_ = eventSystem?.GetComponent<Ads.Ads>();
        sound_ = SoundSystem.Of(Engine.Current);
        if (returnHomeBut != null) returnHomeBut.transform.localScale = Vector3.Zero;
        if (tryAgainBut != null) tryAgainBut.transform.localScale = Vector3.Zero;
    }

    protected internal override void Update()
    {
        if (levelInitialized || levelStart == null || !levelStart.GetLevelInitialized()) return;
        levelInitialized = true;
        StartCoroutine(ButtonsGrowIn());
    }

    IEnumerator ButtonsGrowIn()
    {
        float t = 0f;
        while (t < BUTTONS_TIMER)
        {
            t += Time.unscaledDeltaTime;
            var s = Vector3.Lerp(Vector3.Zero, Vector3.One, Mathf.Clamp01(t / BUTTONS_TIMER));
            if (returnHomeBut != null) returnHomeBut.transform.localScale = s;
            if (tryAgainBut != null) tryAgainBut.transform.localScale = s;
            yield return null;
        }
        yield return null;
    }

    public void RestartLevel()
    {
        AllController.levelTotalScore = AllController.LEVEL_RESTART;
        ThroughAdCadence();
        Sound(SoundEvents.ClickBut);
    }

    public void ReturnToMainMenu()
    {
        AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
        ThroughAdCadence();
        Sound(SoundEvents.ClickBut);
    }

    public void WatchAdToSkipLevel()
    {
        adsController_?.ShowRewarded(0);
        Sound(SoundEvents.ClickBut);
    }

    /// <summary>The ad cadence decides whether an interstitial comes first, then takes the pending step.</summary>
    void ThroughAdCadence()
    {
        adsController_?.ShowInterstitialAlgorythm(false);
    }

    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) (sound_ ??= SoundSystem.Of(Engine.Current)).PlayOneShotAttached(path, cam);
    }
}
