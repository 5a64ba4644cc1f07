using Rollway.Characters;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.Ui;
using Rollway.Wheel;
namespace Rollway.Demo;

/// <summary>
/// What the demo player looks at in the level scene on screen: the panels and the buttons it presses,
/// found once for each scene (a level change makes a new scene) and kept until that scene goes.
/// </summary>
public sealed class DemoScene
{
    GameObject? canvasObject;
    int generation;

    public Menus? menus;
    public MainMenu? mainMenu;
    public CharacterMenu? shop;
    public PhotoModeController? photo;
    public WheelGenerator? wheel;
    public SelectWheelPopUp? wheelChooser;
    public CarBehaviour? motion;
    public Autopilot? autopilot;
    public LocalAdOverlay? adOverlay;

    public GameObject? nextLevel, characters, wheelButton, doubleEarnings;
    public GameObject? rewardX2, closeDoubleEarnings, closeSettings;
    public GameObject? closeCharMenu, buyWithCurrency, closeBuy, discount;
    public GameObject? closeWheelMenu, playAgainPopUp, playAgain, closePlayAgain;
    public GameObject? photoButton, takePhoto, photoClose;
    public GameObject? tryAgain, home, skipLevel;

    /// <summary>Counts the scenes seen, so that the players of each screen can tell a new one.</summary>
    public int Generation => generation;

    /// <summary>Takes the links of the scene on screen when it is a new one; false while no level scene is up.</summary>
    public bool Refresh()
    {
        if (adOverlay == null || adOverlay.IsDestroyed || adOverlay.owner == null)
            adOverlay = GameObject.Find(LocalAdOverlay.ObjectName)?.GetComponent<LocalAdOverlay>();
        if (canvasObject != null && !canvasObject.IsDestroyed) return menus != null;
        canvasObject = GameObject.Find(SceneObjects.Canvas);
        if (canvasObject == null) return false;
        generation++;
        menus = canvasObject.GetComponent<Menus>();
        mainMenu = canvasObject.GetComponent<MainMenu>();
        shop = canvasObject.GetComponent<CharacterMenu>();
        photo = canvasObject.GetComponent<PhotoModeController>();
        wheelChooser = canvasObject.GetComponent<SelectWheelPopUp>();
        var place = GameObject.Find(SceneObjects.WheelPlace);
        wheel = place?.GetComponent<WheelGenerator>() ?? wheelChooser?.wheelPlace?.GetComponent<WheelGenerator>();
        motion = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>();
        autopilot = GameObject.Find(SceneObjects.PlayerModel)?.GetComponent<Autopilot>();

        var root = canvasObject.transform;
        nextLevel = menus?.nextLevelButton;
        characters = menus?.charMenuButton;
        wheelButton = menus?.wheelMenuButton;
        doubleEarnings = menus?.doubleEarningsButton;
        rewardX2 = DemoTargets.FindBelow(root, "Reward x2 Button");
        closeDoubleEarnings = DemoTargets.FindBelow(root, "Close Double Earnings Button");
        closeSettings = DemoTargets.FindBelow(root, "Close Settings Button");
        closeCharMenu = DemoTargets.FindBelow(root, "Close Char Menu Button");
        buyWithCurrency = DemoTargets.FindBelow(root, "Buy With Currency Button");
        closeBuy = DemoTargets.FindBelow(root, "Close Buy Button");
        discount = DemoTargets.FindBelow(root, "Discount Button");
        closeWheelMenu = DemoTargets.FindBelow(root, "Close Wheel Menu Button");
        playAgainPopUp = DemoTargets.FindBelow(root, SceneObjects.PlayAgainPopUp);
        playAgain = DemoTargets.FindBelow(root, "Play Again Button");
        closePlayAgain = DemoTargets.FindBelow(root, "Close Play Again Button");
        photoButton = DemoTargets.FindBelow(root, "Photo Button");
        takePhoto = DemoTargets.FindBelow(root, "Take Photo Button");
        photoClose = DemoTargets.FindBelow(root, "Photo Close Button");
        tryAgain = DemoTargets.FindBelow(root, "Try Again Button");
        home = DemoTargets.FindBelow(root, "Home Button");
        skipLevel = DemoTargets.FindBelow(root, "Skip Level Button");
        return menus != null;
    }

    /// <summary>The button of a wheel (1..3) in the wheel chooser.</summary>
    public GameObject? WheelChoice(int wheelX) => wheelX switch
    {
        1 => wheelChooser?.wheel1Button,
        2 => wheelChooser?.wheel2Button,
        3 => wheelChooser?.wheel3Button,
        _ => null,
    };
}
