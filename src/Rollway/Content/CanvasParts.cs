/*
 * Carries the references to the canvas's objects from the code that creates them to the code that
 * wires components to them. CharacterMenuBuilder.Build reads root and stores characterMenu, shop
 * and charMenuClose here; its Wire later reads these and other fields to fill the menu's
 * components. Apart from wheel, the fields start as null and the null! only quiets the compiler,
 * so a field read before its object is built gives null without any warning.
 */
using Rollway.Platform.Core;
using Rollway.Platform.UI;
namespace Rollway.Content;

/// <summary>The objects of the level scene's canvas that its components are wired to.</summary>
sealed class CanvasParts
{
    public GameObject canvas = null!;
    public Transform root = null!;
    public GameObject mainCamera = null!;

    // Main menu.
    public GameObject mainMenu = null!;
    public GameObject bckgGradient = null!;
    public GameObject nextLevelButton = null!, charMenuButton = null!, wheelMenuButton = null!, doubleEarningsButton = null!, settingsButton = null!;
    public GameObject statsBox = null!, levelMaxBorders = null!, levelMaxBorder = null!, wheelLevelMaxBorder = null!;
    public Image statsBoxColor = null!;
    public Text levelText = null!, multText = null!, roadText = null!;
    /// <summary>
    /// Wire takes an Image from charLevelBarFill with GetComponent, so that object must carry one
    /// by then; the other three are passed on as plain objects.
    /// </summary>
    public GameObject charLevelBarFill = null!, charLevelBarBckg = null!, currencyMultIcon = null!, ticketMultIcon = null!;
    public GameObject tutorials = null!, tutorialBar = null!;
    public Image statsBoxEffects = null!, whiteThunder = null!, doubleEarningsGauge = null!;
    public Text levelCompletedText = null!, multTextCopy = null!;
    public GameObject totalScoreBckg = null!, totalScoreCopy = null!, totalScoreCurrencyIcon = null!;

    // Top bars.
    public GameObject topBars = null!, ticketsBar = null!, ticket0 = null!, currencyBar = null!, currency0 = null!;
    public Text ticketsText = null!, currencyText = null!;
    public GameObject rewardTicketsButton = null!;

    // Run and the panels over it.
    public GameObject inGameUi = null!, tutorialPanel = null!, photoPanel = null!, gameOver = null!;
    public GameObject tryAgainButton = null!, homeButton = null!, skipLevelButton = null!, photoButton = null!, photoCloseButton = null!;
    public GameObject takePhotoButton = null!, advanceFrameButton = null!, previewScreenshot = null!;

    // Menus and pop-ups.
    public GameObject characterMenu = null!, charMenuClose = null!, wheelMenu = null!, wheelMenuClose = null!;
    public GameObject doubleEarnings = null!, rewardButton = null!, doubleEarningsClose = null!;
    public Text popUpText = null!, rewardText = null!, roadsLeftText = null!;
    public Image popUpIcon = null!;
    public GameObject settings = null!, musicButton = null!, sfxButton = null!, settingsClose = null!;
    public Text musicText = null!, sfxText = null!;

    /// <summary>
    /// This holder exists from the start and cannot be replaced, so its fields can be filled at
    /// once, whereas shop stays null until CharacterMenuBuilder.Build assigns a new one.
    /// </summary>
    public readonly WheelMenuParts wheel = new();
    public CharacterMenuParts shop = null!;

    public GameObject fakeBanner = null!, fadeOut = null!;
    public GameObject playerUIRender = null!, uiCamera = null!;
    public RectTransform focusRing = null!;
}
