using Rollway.Analytics;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Ui;

// Into the run, back out of a lost one, and photo mode.
public partial class Menus
{
    public void ExecNextLevel()
    {
        carBehaviour?.ActivePlayerRender(false);
        if (playerModel != null) UiCalls.Call(UiCalls.PlayerEffectsInitiateParticles, playerModel);
        topBarsPanel?.SetActive(false);
        mainMenu?.ShowButtons(false);
        mainMenu?.ShowStatsBox(false);
        TutorialOff();
        AnalyticsEvents.PlayNextLevel();
        ShowInGameUI();
        levelStart?.EnableBoosts();
        levelStart?.ActiveFinishObject();
        if (carBehaviour != null) carBehaviour.StartCoroutine(carBehaviour.StartLevelTransition(true));
        if (AllController.sfxOn && gameController != null) UiCalls.SoundsManagerStartWindSound?.Invoke(gameController, 0.04f);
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
            AllController.levelTotalScore = -2;
            allController?.LevelIncrease(0);
            if (AllController.showAds && gameController != null) UiCalls.Call(UiCalls.AdsShowerShowBanner, gameController);
        }
    }

    /// <summary>Enters or leaves photo mode (the photo button and the back key).</summary>
    public void PhotoModeClicked()
    {
        var race = GameObject.FindWithTag("PlayerRace");
        if (!photo)
        {
            if (race != null) UiCalls.Call(UiCalls.CharacterAnimationStopAnimation, race);
            photo = true;
            Time.timeScale = 0f;
            photoModeController?.StartCamera();
            inGameUIPanel?.SetActive(false);
            if (AllController.showAds)
            {
                fakeBanner?.SetActive(false);
                if (gameController != null) UiCalls.Call(UiCalls.AdsShowerHideBanner, gameController);
            }
            photoPanel?.SetActive(true);
            Sound("event:/Gameplay/FotoOn");
            AllController.timeInPhotoMode = DateTime.Now;
        }
        else
        {
            if (race != null) UiCalls.Call(UiCalls.CharacterAnimationStartAnimation, race);
            photo = false;
            // The photo camera gives the time back once it has returned; without one there is nothing to wait for.
            if (photoModeController != null) photoModeController.SetCameraBack();
            else Time.timeScale = 1f;
            photoPanel?.SetActive(false);
            inGameUIPanel?.SetActive(true);
            if (AllController.showAds)
            {
                fakeBanner?.SetActive(true);
                if (gameController != null) UiCalls.Call(UiCalls.AdsShowerShowBanner, gameController);
            }
            Sound("event:/Gameplay/FotoOff");
            AnalyticsEvents.PhotoModeClosed();
        }
    }
}
