using System.Numerics;
using Rollway.Level;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.State;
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
    PhotoModeController? photoModeController;

    bool photo;
    bool levelInitialized;
    public float charMenuAnimTime = 0.5f;

    protected override void Awake() => WireCalls();

    static void WireCalls()
    {
        LaterCalls.MenusGetUiPanelActive = static go => go.GetComponent<Menus>()?.GetUiPanelActive() ?? false;
        LaterCalls.MenusGetSettingsActive = static go => go.GetComponent<Menus>()?.GetSettingsActive() ?? false;
        LaterCalls.MenusGetDoubleEnergyActive = static go => go.GetComponent<Menus>()?.GetDoubleEnergyActive() ?? false;
        LaterCalls.MenusGetWheelActive = static go => go.GetComponent<Menus>()?.GetWheelActive() ?? false;
        LaterCalls.MenusGetCharMenuActive = static go => go.GetComponent<Menus>()?.GetCharMenuActive() ?? false;
        LaterCalls.MenusGetMainMenuActive = static go => go.GetComponent<Menus>()?.GetMainMenuActive() ?? false;
        LaterCalls.MenusPhotoModeClicked = static go => go.GetComponent<Menus>()?.PhotoModeClicked();
        LaterCalls.MenusHideSettings = static (go, sound) => go.GetComponent<Menus>()?.HideSettings(sound);
        LaterCalls.MenusHideDoubleEarnings = static (go, sound) => go.GetComponent<Menus>()?.HideDoubleEarnings(sound);
        LaterCalls.MenusHideWheelMenu = static go => go.GetComponent<Menus>()?.HideWheelMenu();
        LaterCalls.MenusHideCharMenu = static go => go.GetComponent<Menus>()?.HideCharMenu();
        RunLaterCalls.MenusNextLevel = static go => go.GetComponent<Menus>()?.PlayUnattended();
    }

    protected override void Start()
    {
        TakeLinks();
        photo = false;

        photoPanel = Panel("Photo Mode Panel");
        inGameUIPanel = GameplayUI = Panel("In Game UI");
        mainMenuPanel = Panel("Main Menu");
        characterMenuPanel = Panel("Character Menu");
        topBarsPanel = Panel("Top Bars Panel");
        rewardMultPanelBckg = Panel("Double Earnings PopUp Bckg Bckg");
        wheelPanel = Panel("Wheel Menu");
        gameOverPanel = Panel("Game Over Menu");
        settingsPopUpBckgBckg = Panel("Settings PopUp Bckg Bckg");

        character3DShow?.DisablePlayerUIRender();
        playerUIRender?.SetActive(false);
        TopBarsTo(FirstChild(mainMenuPanel));

        if (bckgGradient?.GetComponent<RectTransform>() is { } g)
        {
            var lp = g.localPosition;
            bckgGradientInitialPos = new Vector2(lp.X, lp.Y);
            bckgGradientInitialSize = g.sizeDelta;
        }
        if (!AllController.showAds) fakeBanner?.SetActive(false);

        if (AllController.wheelsPlayed == 0)
        {
            ReverseFade();
            topBarsPanel?.SetActive(true);
            ShowMainMenu();
            mainMenu?.ShowButtons(false);
            ExecShowWheelMenu();
            TopBarsTo(mainMenuPanel);
            if (wheelPlace != null) UiCalls.WheelControllerStartWheel?.Invoke(wheelPlace, -1);
            playerUIRender?.SetActive(true);
            character3DShow?.DisablePlayerUIRender();
        }
        else if (AllController.levelTotalScore == -1)
        {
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

    void TakeLinks()
    {
        canvas = GameObject.Find("Canvas") ?? gameObject;
        gameController = GameObject.Find("GameController");
        allController = gameController?.GetComponent<AllController>();
        wheelPlace = GameObject.Find("Wheel Place");
        playerModel = GameObject.Find("Player Model");
        playerFollower = GameObject.Find("Player Follower");
        carBehaviour = playerFollower?.GetComponent<CarBehaviour>();
        mainMenu = GetComponent<MainMenu>();
        animations = GetComponent<Animations>();
        eventSystem ??= GameObject.Find("EventSystem");
        levelStart = eventSystem?.GetComponent<LevelStart>();
        playerUIRender ??= GameObject.Find("Player UI Render");
        character3DShow = playerUIRender?.GetComponent<Character3DShow>();
        photoModeController = canvas.GetComponent<PhotoModeController>();
    }

    static GameObject? Panel(string name)
    {
        var go = GameObject.Find(name);
        go?.SetActive(false);
        return go;
    }

    static GameObject? FirstChild(GameObject? go) => go != null && go.transform.childCount > 0 ? go.transform.GetChild(0).gameObject : go;

    void TopBarsTo(GameObject? parent)
    {
        if (topBarsPanel != null && parent != null) topBarsPanel.transform.SetParent(parent.transform, true);
    }

    void ReverseFade()
    {
        var fade = GameObject.Find("Fade Out");
        if (fade != null) UiCalls.FadeOutStartReverseColorFadeOut?.Invoke(fade, Color.white, 0.6f);
    }

    protected internal override void Update()
    {
        if (!levelInitialized && levelStart != null && levelStart.GetLevelInitialized())
        {
            levelInitialized = true;
            Time.timeScale = 0f;
        }
    }

    void Sound(string path)
    {
        if (AllController.sfxOn && cam != null) RunCalls.SoundPlayOneShotAttached?.Invoke(path, cam);
    }

    void Press(GameObject? button, int code)
    {
        if (animations != null && button != null)
            animations.StartCoroutine(animations.PressButton(button, code, -0.1f, 0.1f));
    }

    // ---- button handlers ----

    public void ShowCharMenu()
    {
        Sound("event:/Menu/MenuBut");
        Press(charMenuButton, 0);
    }

    public void ShowWheelMenu()
    {
        Sound("event:/Menu/MenuBut");
        TutorialOff();
        mainMenu?.ShowButtons(false);
        Press(wheelMenuButton, 1);
    }

    public void NextLevel()
    {
        Sound("event:/Menu/PlayBut");
        Press(nextLevelButton, 2);
    }

    public void ShowDoubleEarnings() => Press(doubleEarningsButton, 11);

    public void ShowSettings() => Press(settingsButton, 12);

    /// <summary>Unattended play: out of whatever menu the scene opened on, then play as the button does.</summary>
    public void PlayUnattended()
    {
        if (GetWheelActive()) HideWheelMenu();
        if (GetGameOverActive()) RestartLevel();
        else NextLevel();
    }

    // ---- tutorial and banner ----

    void TutorialOn()
    {
        if (tutorials != null) UiCalls.Call(UiCalls.SlideTutorialStartTutorial, tutorials);
        tutorialBar?.SetActive(true);
    }

    void TutorialOff()
    {
        if (tutorials != null) UiCalls.Call(UiCalls.SlideTutorialFinishTutorial, tutorials);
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
    public bool GetSettingsActive() => settingsPopUpBckgBckg != null && settingsPopUpBckgBckg.activeSelf;
    public bool GetDoubleEnergyActive() => rewardMultPanelBckg != null && rewardMultPanelBckg.activeSelf;
    public bool GetWheelActive() => wheelPanel != null && wheelPanel.activeSelf;
    public bool GetCharMenuActive() => characterMenuPanel != null && characterMenuPanel.activeSelf;
    public bool GetMainMenuActive() => mainMenuPanel != null && mainMenuPanel.activeSelf;
    public bool GetGameOverActive() => gameOverPanel != null && gameOverPanel.activeSelf;
    public bool GetPhoto() => photo;
    public bool GetLevelInitialized() => levelInitialized;
}
