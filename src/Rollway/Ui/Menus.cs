/*
 * Looks up the level scene's panels and components in Start, hides those panels, then opens one of
 * three states: the wheel before any wheel has been played, the game-over menu after a lost level,
 * or the plain main menu. From then on Update watches LevelStart and stops scaled time once the
 * level is built. The button handlers change little themselves: they play a sound and start a
 * press animation carrying a numeric code for the action that follows. Links may be null, so calls
 * through them are skipped when an object is absent.
 */
using System.Numerics;
using Rollway.Ads;
using Rollway.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Sound;
using Rollway.State;
using Rollway.Wheel;
namespace Rollway.Ui;

/// <summary>
/// The panels of the level scene and the switches between them: main menu, character menu, wheel menu,
/// the two pop-ups, the run's interface, the game-over menu and photo mode. It also freezes the scene behind
/// the menus once the level is built, and starts, restarts and leaves runs.
/// </summary>
public partial class Menus : Behaviour
{
    // Set in the scene.
    public GameObject? cam;
    public GameObject? eventSystem;
    public GameObject? playerUIRender;
    public GameObject? charMenuButton;
    public GameObject? wheelMenuButton;
    public GameObject? nextLevelButton;
    public GameObject? doubleEarningsButton;
    public GameObject? settingsButton;
    public GameObject? bckgGradient;
    public GameObject? statsBox;
    public GameObject? levelMaxBorders;
    public GameObject? tutorials;
    public GameObject? tutorialBar;
    public GameObject? fakeBanner;
    public GameObject? particlesCam;
    public GameObject? overCanCam;
    public GameObject? playerUICam;

    // Panels, looked up on the first frame.
    GameObject? photoPanel;
    GameObject? inGameUIPanel;
    GameObject? GameplayUI;
    GameObject? mainMenuPanel;
    GameObject? characterMenuPanel;
    GameObject? topBarsPanel;
    GameObject? rewardMultPanelBckg;
    GameObject? wheelPanel;
    GameObject? gameOverPanel;
    GameObject? settingsPopUpBckgBckg;
    GameObject? canvas;

    // Links.
    GameObject? gameController;
    GameObject? wheelPlace;
    GameObject? playerModel;
    GameObject? playerFollower;
    MainMenu? mainMenu;
    Animations? animations;
    LevelStart? levelStart;
    Character3DShow? character3DShow;
    CarBehaviour? carBehaviour;
    AllController? allController;

    FadeOut? fadeOut_;
    AdsShower? adsShower_;
    SlideTutorial? slideTutorial_;
    SoundsManager? sound_;
    SoundSystem? oneShots_;
    WheelController? wheelController;
    SelectWheelPopUp? selectWheelPopUp;
    PhotoModeController? photo_;
    SelectCharPopUp? selectCharPopUp_;

    bool photo;
    bool levelInitialized;
    public float charMenuAnimTime = 0.5f;

    protected override void Start()
    {
        // Must come first: the steps below go through these links with null-conditional calls, so
        // with a link not yet taken its step would be skipped without any error.
        TakeLinks();
        photo = false;

        // Each lookup also hides its panel, so the branches at the end start from a scene with
        // none of these open and show just what they need.
        photoPanel = Panel("Photo Mode Panel");
        // Both fields hold the same object; switching one switches the other.
        inGameUIPanel = GameplayUI = Panel(SceneObjects.InGameUI);
        mainMenuPanel = Panel(SceneObjects.MainMenu);
        characterMenuPanel = Panel("Character Menu");
        topBarsPanel = Panel("Top Bars Panel");
        rewardMultPanelBckg = Panel("Double Earnings PopUp Bckg Bckg");
        wheelPanel = Panel("Wheel Menu");
        gameOverPanel = Panel("Game Over Menu");
        settingsPopUpBckgBckg = Panel("Settings PopUp Bckg Bckg");

        character3DShow?.DisablePlayerUIRender();
        playerUIRender?.SetActive(false);
        // The top bars wait under the main menu's first child. The wheel branch below moves them
        // to the main menu panel itself.
        TopBarsTo(FirstChild(mainMenuPanel));

        // The gradient's resting position and size are read before the branches below open a menu,
        // so they record the layout as the scene set it.
        if (bckgGradient?.GetComponent<RectTransform>() is { } g)
        {
            var lp = g.localPosition;
            bckgGradientInitialPos = new Vector2(lp.X, lp.Y);
            bckgGradientInitialSize = g.sizeDelta;
        }
        if (!AllController.showAds) fakeBanner?.SetActive(false);

        // The order of the tests matters: with no wheel played yet, the wheel opens even if the
        // stored score equals LEVEL_LOST.
        if (AllController.wheelsPlayed == 0)
        {
            ReverseFade();
            topBarsPanel?.SetActive(true);
            ShowMainMenu();
            // The main menu is shown first and its buttons are hidden afterwards, leaving no way
            // to start a run from it while the first wheel is up.
            mainMenu?.ShowButtons(false);
            ExecShowWheelMenu();
            TopBarsTo(mainMenuPanel);
            wheelController?.StartWheel(-1);
            playerUIRender?.SetActive(true);
            character3DShow?.DisablePlayerUIRender();
        }
        else if (AllController.levelTotalScore == AllController.LEVEL_LOST)
        {
            // LEVEL_LOST is a marker kept in the total score, not a number of points. This branch
            // skips the white reverse fade that the other two play.
            HideInGameUI();
            ShowGameOver();
            character3DShow?.DisablePlayerUIRender();
        }
        else
        {
            ReverseFade();
            playerUIRender?.SetActive(true);
            ShowMainMenu();
        }
    }

    /// <summary>
    /// Order counts here: components are read from objects found a few lines earlier, such as
    /// allController from gameController and levelStart from eventSystem.
    /// </summary>
    void TakeLinks()
    {
        // Without a canvas in the scene this object takes its place, so the lookups on canvas
        // still have a target.
        canvas = GameObject.Find(SceneObjects.Canvas) ?? gameObject;
        var services = Engine.Current.Services;
        photo_ = canvas.GetComponent<PhotoModeController>();
        selectCharPopUp_ = GetComponent<SelectCharPopUp>();
        fadeOut_ = GameObject.Find(SceneObjects.FadeOut)?.GetComponent<FadeOut>();
        slideTutorial_ = tutorials?.GetComponent<SlideTutorial>();
        gameController = GameObject.Find(SceneObjects.GameController);
        allController = gameController?.GetComponent<AllController>();
        sound_ = gameController?.GetComponent<SoundsManager>();
        oneShots_ = SoundSystem.Of(Engine.Current);
        adsShower_ = gameController?.GetComponent<AdsShower>();
        wheelPlace = GameObject.Find(SceneObjects.WheelPlace);
        wheelController = wheelPlace?.GetComponent<WheelController>();
        selectWheelPopUp = GetComponent<SelectWheelPopUp>();
        playerModel = GameObject.Find(SceneObjects.PlayerModel);
        playerFollower = GameObject.Find(SceneObjects.PlayerFollower);
        carBehaviour = playerFollower?.GetComponent<CarBehaviour>();
        mainMenu = GetComponent<MainMenu>();
        animations = GetComponent<Animations>();
        // An object set in the scene wins; the search by name runs only when the field is empty.
        // The same holds for playerUIRender below.
        eventSystem ??= GameObject.Find(SceneObjects.EventSystem);
        levelStart = eventSystem?.GetComponent<LevelStart>();
        playerUIRender ??= GameObject.Find(SceneObjects.PlayerUIRender);
        character3DShow = playerUIRender?.GetComponent<Character3DShow>();
    }

    /// <summary>
    /// Finds a panel by name and hides it in the same step. A missing panel gives null, which the
    /// getters below report as not active.
    /// </summary>
    static GameObject? Panel(string name)
    {
        var go = GameObject.Find(name);
        go?.SetActive(false);
        return go;
    }

    /// <summary>
    /// Falls back to the object itself when it has no children, and passes null through, which
    /// TopBarsTo then ignores.
    /// </summary>
    static GameObject? FirstChild(GameObject? go) => go != null && go.transform.childCount > 0 ? go.transform.GetChild(0).gameObject : go;

    void TopBarsTo(GameObject? parent)
    {
        if (topBarsPanel != null && parent != null) topBarsPanel.transform.SetParent(parent.transform, true);
    }

    void ReverseFade()
    {
        fadeOut_?.StartReverseColorFadeOut(Color.white, 0.6f);
    }

    protected internal override void Update()
    {
        // The flag lets the freeze happen once. Without it this would set the time scale back to 0
        // every frame and undo any later change to it.
        if (!levelInitialized && levelStart != null && levelStart.GetLevelInitialized())
        {
            levelInitialized = true;
            // Stops scaled time only. Whatever must keep moving over the menus has to use unscaled
            // time, as SlideTutorial and Messages do.
            Time.timeScale = 0f;
        }
    }

    /// <summary>
    /// Plays only with effects on and a camera to attach to. The sound system is fetched here if
    /// TakeLinks has not yet supplied it.
    /// </summary>
    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) (oneShots_ ??= SoundSystem.Of(Engine.Current)).PlayOneShotAttached(path, cam);
    }

    /// <summary>
    /// Hands the action on as a code: 0 for the character menu, 1 for the wheel menu, 2 for the
    /// next level, 11 for double earnings, 12 for settings. With no Animations or no button nothing
    /// starts, so the action is lost along with the animation.
    /// </summary>
    void Press(GameObject? button, int code)
    {
        if (animations != null && button != null)
            animations.StartCoroutine(animations.PressButton(button, code, -0.1f, 0.1f));
    }

    // ---- button handlers ----

    public void ShowCharMenu()
    {
        Sound(SoundEvents.MenuBut);
        Press(charMenuButton, 0);
    }

    public void ShowWheelMenu()
    {
        Sound(SoundEvents.MenuBut);
        // The hint and the main menu's buttons go at once, before the press animation starts, so
        // no second button can be pressed while it runs.
        TutorialOff();
        mainMenu?.ShowButtons(false);
        Press(wheelMenuButton, 1);
    }

    public void NextLevel()
    {
        Sound(SoundEvents.PlayBut);
        Press(nextLevelButton, 2);
    }

    public void ShowDoubleEarnings() => Press(doubleEarningsButton, 11);

    public void ShowSettings() => Press(settingsButton, 12);

    /// <summary>Unattended play: out of whatever menu the scene opened on, then play as the button does.</summary>
    public void PlayUnattended()
    {
        // An open wheel is closed before the choice is made. NextLevel then goes through the play
        // button's press instead of starting the run directly.
        if (GetWheelActive()) HideWheelMenu();
        if (GetGameOverActive()) RestartLevel();
        else NextLevel();
    }

    // ---- tutorial and banner ----

    void TutorialOn()
    {
        // The hint and its bar are separate objects, so they are switched as a pair here and in
        // TutorialOff.
        slideTutorial_?.StartTutorial();
        tutorialBar?.SetActive(true);
    }

    void TutorialOff()
    {
        slideTutorial_?.FinishTutorial();
        tutorialBar?.SetActive(false);
    }

    public void ShowSlideTutorial(bool show)
    {
        if (show) TutorialOn();
        else TutorialOff();
    }

    public void SetFakeBannerActive(bool active) => fakeBanner?.SetActive(active);

    // ---- getters ----

    public bool GetUiPanelActive() => inGameUIPanel != null && inGameUIPanel.activeSelf;
    /// <summary>
    /// Reads the panel's own switch, as the getters around it do: a panel under a hidden parent can
    /// still count as active.
    /// </summary>
    public bool GetSettingsActive() => settingsPopUpBckgBckg != null && settingsPopUpBckgBckg.activeSelf;
    public bool GetDoubleEnergyActive() => rewardMultPanelBckg != null && rewardMultPanelBckg.activeSelf;
    public bool GetWheelActive() => wheelPanel != null && wheelPanel.activeSelf;
    public bool GetCharMenuActive() => characterMenuPanel != null && characterMenuPanel.activeSelf;
    public bool GetMainMenuActive() => mainMenuPanel != null && mainMenuPanel.activeSelf;
    public bool GetGameOverActive() => gameOverPanel != null && gameOverPanel.activeSelf;
    public bool GetPhoto() => photo;
    /// <summary>
    /// Turns true in the Update that sees the level built, so it can trail LevelStart's own flag by
    /// a frame.
    /// </summary>
    public bool GetLevelInitialized() => levelInitialized;
}
