using Rollway.Analytics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
namespace Rollway.Ui;

// Into the run, back out of a lost one, and photo mode.
public partial class Menus
{
    public void ExecNextLevel()
    {
        carBehaviour?.ActivePlayerRender(false);
        playerModel?.GetComponent<PlayerEffects>()?.InitiateParticles();
        topBarsPanel?.SetActive(false);
        mainMenu?.HideFlyingIcons();
        mainMenu?.ShowButtons(false);
        mainMenu?.ShowStatsBox(false);
        TutorialOff();
        AnalyticsEvents.PlayNextLevel();
        ShowInGameUI();
        levelStart?.EnableBoosts();
        if (carBehaviour != null) carBehaviour.StartCoroutine(carBehaviour.StartLevelTransition(true));
        if (AllController.sfxOn) sound_?.StartWindSound(0.04f);
    }

    /// <summary>Try again after a loss: the run starts at once in the scene already loaded.</summary>
    public void RestartLevel()
    {
        HideGameOver();
        ExecNextLevel();
        particlesCam?.SetActive(true);
        overCanCam?.SetActive(false);
        playerUICam?.SetActive(false);
    }

    /// <summary>Home after a loss; from photo mode the level is loaded again instead.</summary>
    public void ReturnToMainMenu()
    {
        if (!photo)
        {
            HideGameOver();
            mainMenuPanel?.SetActive(true);
            topBarsPanel?.SetActive(true);
            playerUIRender?.SetActive(true);
            MenuCharacterOn();
            particlesCam?.SetActive(false);
            overCanCam?.SetActive(false);
            playerUICam?.SetActive(true);
        }
        else
        {
            photoPanel?.SetActive(false);
            AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
            allController?.LevelIncrease(0);
            if (AllController.showAds) adsShower_?.ShowBanner();
        }
    }

    /// <summary>Enters or leaves photo mode (the photo button and the back key).</summary>
    public void PhotoModeClicked()
    {
        var race = GameObject.FindWithTag(Tags.PlayerRace);
        if (!photo)
        {
            race?.GetComponent<CharacterAnimation>()?.StopAnimation();
            photo = true;
            Time.timeScale = 0f;
            photo_?.StartCamera();
            inGameUIPanel?.SetActive(false);
            if (AllController.showAds)
            {
                fakeBanner?.SetActive(false);
                adsShower_?.HideBanner();
            }
            photoPanel?.SetActive(true);
            Sound(SoundEvents.FotoOn);
            AllController.timeInPhotoMode = DateTime.Now;
        }
        else
        {
            race?.GetComponent<CharacterAnimation>()?.StartAnimation();
            photo = false;
            // The photo camera gives the time back once it has returned; without one there is nothing to wait for.
            if (photo_ != null) photo_.SetCameraBack();
            else Time.timeScale = 1f;
            photoPanel?.SetActive(false);
            inGameUIPanel?.SetActive(true);
            if (AllController.showAds)
            {
                fakeBanner?.SetActive(true);
                adsShower_?.ShowBanner();
            }
            Sound(SoundEvents.FotoOff);
            AnalyticsEvents.PhotoModeClosed();
        }
    }
}
