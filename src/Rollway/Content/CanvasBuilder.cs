/*
 * Builds the level scene's menu and run interface in code and connects it. Build makes the canvas
 * and hands one CanvasParts object through the panel builders, which record what they make in it;
 * BuildMenuCharacter then adds the 3D character and its camera. Wire runs last: it adds the
 * components that run the menus, copies the recorded objects into their fields and attaches the
 * button handlers. A part has to be recorded before Wire reads it, so a new panel belongs above
 * that call.
 */
using System.Numerics;
using Rollway.Characters;
using Rollway.Content.Modelling;
using Rollway.Content.Sprites;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Ui;
using static Rollway.Content.UiKit;
namespace Rollway.Content;

/// <summary>
/// The level scene's "Canvas": every panel of the menus and the run laid out on the reference canvas, drawn
/// with the main camera, the menu character in front of it with a camera of its own, and the menus'
/// components wired to their objects.
/// </summary>
static class CanvasBuilder
{
    /// <summary>
    /// Only the order of the two matters: the veil's number must stay the higher one, or unlock
    /// messages would show through a fade.
    /// </summary>
    const int MessagesSortingOrder = 50, VeilSortingOrder = 100;

    /// <summary>
    /// Lays out the panels, then the banner, the two overlay canvases and the focus ring, and wires
    /// them all. The two extra cameras and the motion component are not touched until Wire, which
    /// only passes them on or fills their links.
    /// </summary>
    public static void Build(GameObject eventSystem, Camera mainCamera, CarBehaviour motion, GameObject particlesCam, GameObject overCanvasCam)
    {
        eventSystem.AddComponent<Platform.UI.EventSystem>();

        var canvasGo = new GameObject(SceneObjects.Canvas);
        var canvas = canvasGo.AddComponent<Canvas>();
        // Tied to the main camera, the canvas stands 10 units in front of it, which leaves room
        // for the 3D character between the two.
        canvas.renderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.worldCamera = mainCamera;
        canvas.planeDistance = 10;
        // Starts with just the canvas, its transform and the camera object; the builders below
        // fill in the rest.
        var p = new CanvasParts { canvas = canvasGo, root = canvasGo.transform, mainCamera = mainCamera.gameObject };

        MainMenuBuilder.Build(p);
        RunPanelsBuilder.BuildInGameUi(p);
        // Receives the canvas object alone, not the parts, so nothing it makes reaches Wire
        // through p.
        InGameUiBuilder.Build(p.canvas);
        CharacterMenuBuilder.Build(p);
        WheelMenuBuilder.Build(p);
        RunPanelsBuilder.BuildGameOver(p);
        MenuPanelsBuilder.BuildDoubleEarnings(p);
        MenuPanelsBuilder.BuildSettings(p);
        RunPanelsBuilder.BuildPhotoPanel(p);
        MainMenuBuilder.BuildTopBars(p);
        // Has to come before Wire, which adds a component to p.playerUIRender and hands out
        // p.uiCamera.
        BuildMenuCharacter(p, mainCamera);

        // The fake banner: a strip along the bottom, where the ad banner goes.
        var banner = Img(Rect("Fake Banner", p.root, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(1080, 120)), null, new Color(0.05f, 0.04f, 0.14f, 0.82f));
        // Anchored to the banner's top edge and as wide as it; as the banner's child it is shown
        // and hidden with it.
        Img(Rect("Fake Banner Line", banner.transform, new Vector2(0.5f, 1), Vector2.Zero, new Vector2(1080, 4)), null, new Color(1, 1, 1, 0.16f));
        p.fakeBanner = banner.gameObject;
        // The unlock messages show over every menu and over the menu character, which its camera draws after
        // the canvas: they have a canvas of their own, drawn after every camera and under the veil.
        var messagesCanvas = new GameObject("Messages Canvas").AddComponent<Canvas>();
        messagesCanvas.sortingOrder = MessagesSortingOrder;
        WheelMenuBuilder.BuildMessages(p, messagesCanvas.transform);
        // The veil between roads covers everything, the menu character's camera included: a canvas of its own,
        // drawn after every camera.
        var veilCanvas = new GameObject("Fade Canvas").AddComponent<Canvas>();
        veilCanvas.sortingOrder = VeilSortingOrder;
        // Alpha starts at 0, so the stretched veil covers the screen without hiding anything until
        // its colour is changed.
        p.fadeOut = Img(Stretch(SceneObjects.FadeOut, veilCanvas.transform), null, new Color(0, 0, 0, 0)).gameObject;
        // Wire fetches this component for the level-cap celebration, so it must be in place by
        // then.
        p.fadeOut.AddComponent<FadeOut>();
        p.tutorials.AddComponent<SlideTutorial>();
        p.focusRing = Img(Rect("Focus Ring", p.root, Centre, Vector2.Zero, new Vector2(100, 100)), UiSprites.Frame(56, 10), Colors.Hex(0xFFE14D)).rectTransform;

        Wire(p, eventSystem, mainCamera, motion, particlesCam, overCanvasCam);
    }

    /// <summary>
    /// Makes two objects with different parents: the character's holder under the canvas, so it is
    /// placed in canvas units, and its camera under the main camera, so it sees from the same
    /// point.
    /// </summary>
    static void BuildMenuCharacter(CanvasParts p, Camera mainCamera)
    {
        // The character stands in the canvas, a little in front of it, and only its camera draws it, after
        // the canvas.
        var render = new GameObject(SceneObjects.PlayerUIRender) { layer = PlayerModelController.MenuCharacterLayer };
        render.transform.SetParent(p.root, false);
        render.transform.localPosition = new Vector3(0, 170, -60);
        // The single number sets all three axes: a model 2 units tall stands 260 canvas units
        // high.
        render.transform.localScale = new Vector3(130);
        // MaxLevelAnim, added to this same object in Wire, finds the 3D view with GetComponent on
        // itself, so the two must stay together.
        render.AddComponent<Character3DShow>();
        p.playerUIRender = render;

        var uiCamera = new GameObject(SceneObjects.UICamera);
        // False keeps the local pose at zero, so the camera sits exactly on the main one. With the
        // same field of view the character lines up with the canvas behind it; the angle is copied
        // once and does not follow later changes.
        uiCamera.transform.SetParent(mainCamera.transform, false);
        var cam = uiCamera.AddComponent<Camera>();
        // Clears depth but not colour: the picture already drawn stays, and nothing in it can hide
        // the character.
        cam.clearFlags = CameraClearFlags.Depth;
        // One bit per layer: layers 5 and 6, say, would give 32 + 64 = 96. MaxLevelAnim uses this
        // split, putting its electricity on the ball layer to be drawn here and the flying halves
        // on layer 0 to be left to the main camera.
        cam.cullingMask = (1 << PlayerModelController.MenuCharacterLayer) | (1 << PlayerModelController.MenuBallLayer);
        cam.fieldOfView = mainCamera.fieldOfView;
        // The range of 0.3 to 40 must hold the character, which stands slightly nearer than the
        // canvas plane at 10.
        cam.nearClipPlane = 0.3f;
        cam.farClipPlane = 40;
        cam.depth = 2;
        p.uiCamera = uiCamera;
    }

    /// <summary>
    /// The menu components share the canvas object because others look them up there: MaxLevelAnim
    /// finds Animations and MainMenu by the canvas's name.
    /// </summary>
    static void Wire(CanvasParts p, GameObject eventSystem, Camera mainCamera, CarBehaviour motion, GameObject particlesCam, GameObject overCanvasCam)
    {
        var go = p.canvas;
        var mainMenu = go.AddComponent<MainMenu>();
        var animations = go.AddComponent<Animations>();
        var rewardDouble = go.AddComponent<RewardDoublePopUp>();
        var menus = go.AddComponent<Menus>();
        var focus = go.AddComponent<MenuFocus>();
        var photo = go.AddComponent<PhotoModeController>();
        var cam = mainCamera.gameObject;
        photo.cam = cam;
        photo.particlesCam = particlesCam;
        photo.previewScreenshot = p.previewScreenshot;
        var settings = go.AddComponent<Settings>();
        settings.cam = cam;
        settings.musicButton = p.musicButton;
        settings.musicText = p.musicText;
        settings.sfxButton = p.sfxButton;
        settings.sfxText = p.sfxText;

        menus.cam = cam;
        menus.eventSystem = eventSystem;
        menus.playerUIRender = p.playerUIRender;
        menus.charMenuButton = p.charMenuButton;
        menus.wheelMenuButton = p.wheelMenuButton;
        menus.nextLevelButton = p.nextLevelButton;
        menus.doubleEarningsButton = p.doubleEarningsButton;
        menus.settingsButton = p.settingsButton;
        menus.bckgGradient = p.bckgGradient;
        menus.statsBox = p.statsBox;
        menus.levelMaxBorders = p.levelMaxBorders;
        menus.tutorials = p.tutorials;
        menus.tutorialBar = p.tutorialBar;
        menus.fakeBanner = p.fakeBanner;
        menus.particlesCam = particlesCam;
        menus.overCanCam = overCanvasCam;
        menus.playerUICam = p.uiCamera;

        mainMenu.cam = cam;
        mainMenu.playerUIRender = p.playerUIRender;
        mainMenu.nextLevelButton = p.nextLevelButton;
        mainMenu.charsButton = p.charMenuButton;
        mainMenu.wheelButton = p.wheelMenuButton;
        mainMenu.doubleExpButton = p.doubleEarningsButton;
        mainMenu.optionsButton = p.settingsButton;
        mainMenu.statsBox = p.statsBox;
        mainMenu.statsBoxColor = p.statsBoxColor;
        mainMenu.levelText = p.levelText;
        mainMenu.charLevelBarFillObject = p.charLevelBarFill;
        mainMenu.charLevelBarBckg = p.charLevelBarBckg;
        mainMenu.multText = p.multText;
        mainMenu.currencyMultIcon = p.currencyMultIcon;
        mainMenu.ticketMultIcon = p.ticketMultIcon;
        mainMenu.levelMaxBorder = p.levelMaxBorder;
        mainMenu.wheelLevelMaxBorder = p.wheelLevelMaxBorder;
        mainMenu.ticketsBar = p.ticketsBar;
        mainMenu.ticket0 = p.ticket0;
        mainMenu.ticketsText = p.ticketsText;
        mainMenu.currencyBar = p.currencyBar;
        mainMenu.currency0 = p.currency0;
        mainMenu.currencyText = p.currencyText;
        mainMenu.roadText = p.roadText;
        mainMenu.particlesCam = particlesCam;
        mainMenu.overCanvasCam = overCanvasCam;
        mainMenu.bckgGradient = p.bckgGradient;
        mainMenu.rewardTicketsButton = p.rewardTicketsButton;
        mainMenu.statsBoxEffects = p.statsBoxEffects;
        mainMenu.whiteThunder = p.whiteThunder;
        // Besides its own use, MainMenu is where MaxLevelAnim.StartElectricity reads this text,
        // the road text, the score and stats boxes and the two currency bars, as areas the bolts
        // keep out of.
        mainMenu.levelCompletedText = p.levelCompletedText;
        mainMenu.multTextCopy = p.multTextCopy;
        mainMenu.totalScoreBckg = p.totalScoreBckg;
        mainMenu.totalScoreCopy = p.totalScoreCopy;
        mainMenu.totalScoreCurrencyIcon = p.totalScoreCurrencyIcon;

        rewardDouble.popUpText = p.popUpText;
        rewardDouble.popUpIcon = p.popUpIcon;
        rewardDouble.rewardx2Button = p.rewardButton;
        rewardDouble.mainMenuIcon = p.doubleEarningsGauge;
        rewardDouble.rewardText = p.rewardText;
        rewardDouble.roadsLeftText = p.roadsLeftText;
        rewardDouble.cam = cam;

        var celebration = p.playerUIRender.AddComponent<MaxLevelAnim>();
        // Given directly; MaxLevelAnim searches the scene by name only when this is null.
        celebration.fadeOut = p.fadeOut.GetComponent<FadeOut>();
        // The same fill object MainMenu holds: the celebration blends its colour towards white and
        // puts the starting colour back.
        celebration.charLevelBarFill = p.charLevelBarFill;

        animations.playerUIRender = p.playerUIRender;

        var gameOver = p.gameOver.AddComponent<GameOver>();
        gameOver.tryAgainBut = p.tryAgainButton;
        gameOver.returnHomeBut = p.homeButton;
        gameOver.skipLevelBut = p.skipLevelButton;
        gameOver.cam = cam;

        On(p.nextLevelButton, menus.NextLevel);
        On(p.charMenuButton, menus.ShowCharMenu);
        On(p.wheelMenuButton, menus.ShowWheelMenu);
        On(p.doubleEarningsButton, menus.ShowDoubleEarnings);
        On(p.settingsButton, menus.ShowSettings);
        On(p.photoButton, menus.PhotoModeClicked);
        // Both photo buttons call the same method without an argument, so the call itself does not
        // tell opening from closing.
        On(p.photoCloseButton, menus.PhotoModeClicked);
        On(p.takePhotoButton, photo.TakeScreenShot);
        On(p.advanceFrameButton, photo.AdvanceOneFrame);
        On(p.charMenuClose, menus.HideCharMenu);
        On(p.wheelMenuClose, menus.HideWheelMenu);
        // Wrapped because a listener takes no argument and this method needs one.
        On(p.doubleEarningsClose, () => menus.HideDoubleEarnings(true));
        On(p.settingsClose, () => menus.HideSettings(true));
        On(p.rewardButton, rewardDouble.RewardDoubleEarnings);
        // Looks the controller up at each press, so it need not exist while the canvas is built;
        // if it or its component is missing, the press does nothing.
        On(p.rewardTicketsButton, static () => GameObject.Find(SceneObjects.GameController)?.GetComponent<Ads.AdsShower>()?.GetTicketsReward());
        On(p.tryAgainButton, gameOver.RestartLevel);
        On(p.homeButton, gameOver.ReturnToMainMenu);
        On(p.skipLevelButton, gameOver.WatchAdToSkipLevel);

        focus.focusRing = p.focusRing;
        CharacterMenuBuilder.Wire(p, cam, focus);
        // Each entry pairs a panel with one of its buttons; of those added here, only the main
        // menu passes true.
        focus.menus.Add(new MenuFocus.FocusMenu(p.settings, p.musicButton, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.doubleEarnings, p.rewardButton, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.photoPanel, p.takePhotoButton, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.gameOver, p.tryAgainButton, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.characterMenu, p.charMenuClose, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.wheelMenu, p.wheelMenuClose, false));
        focus.menus.Add(new MenuFocus.FocusMenu(p.mainMenu, p.nextLevelButton, true));
        WheelMenuBuilder.Wire(p, animations, focus);

        motion.tutorialPanel = p.tutorialPanel;
        // The motion component takes the Image itself, while Menus and MainMenu above take the
        // object that carries it.
        motion.bckgGradient = p.bckgGradient.GetComponent<Image>();
        motion.playerUICam = p.uiCamera;
        motion.uiCharRender = p.playerUIRender;
        motion.overCanCam = overCanvasCam;
        motion.particlesCam = particlesCam;
    }

    /// <summary>
    /// Adds a handler without replacing earlier ones, so wiring a button twice runs both. An object
    /// without a Button fails here, while the scene is being built, not at the press.
    /// </summary>
    static void On(GameObject button, Action action) => button.GetComponent<Button>()!.onClick.AddListener(action);
}
