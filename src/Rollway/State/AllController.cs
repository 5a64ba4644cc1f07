using Rollway.Platform.Core;
namespace Rollway.State;

/// <summary>
/// The persistent game controller, and the process-wide game state that every scene reads and writes.
/// </summary>
public partial class AllController : Behaviour
{
    public const int CHARACTER_COUNT = 106;
    /// <summary>The last level the game offers (road 1 000 000): beyond it a saved level means a damaged save.</summary>
    public const int MAX_LEVEL = 999_999;

    public static AllController? instance;
    public static int levelNumber;
    public static int scoreNumber;
    public static int ticketNumber;
    static int chosenCharacter;
    public static int[] exp = new int[CHARACTER_COUNT];
    public static int[] price = new int[CHARACTER_COUNT];
    public static int boughtCharacters;
    public static bool showAds = true;
    public static int reputation;
    public static DateTime ticketsRewardCD = DateTime.MinValue;
    public static int doubleEnergyLeft;
    public static int seed = 4;
    public static int wheelsPlayed;
    /// <summary>The pending run outcome: above 1 a won run's score awaiting its bonus, else one of the markers below.</summary>
    public static int levelTotalScore = NO_PENDING_OUTCOME;
    /// <summary>The bonus of the won run has been given.</summary>
    public const int BONUS_GIVEN = 0;
    /// <summary>The run was lost: the level opens on the game-over menu.</summary>
    public const int LEVEL_LOST = -1;
    /// <summary>No run outcome pending: the level opens on the main menu (also the way home).</summary>
    public const int NO_PENDING_OUTCOME = -2;
    /// <summary>The game-over menu's restart: the run starts again in the scene already loaded.</summary>
    public const int LEVEL_RESTART = -3;
    public static bool musicOn = true;
    public static bool sfxOn = true;
    public static int gameVersion = 1;
    public static int levelsPlayedWithoutAds;
    public static bool gameLoaded;
    public static bool sceneLoaded;
    public static DateTime timeInMenus = DateTime.MinValue;
    public static DateTime timeInPhotoMode = DateTime.MinValue;
    static GameObject? goalEffects;
    static GameObject? jumpEffects;
    public const int NORMAL_BOOST_VALUE = 1;
    public const int JUMP_BOOST_VALUE = 2;
    public const int HYPER_BOOST_VALUE = 0;
    public static int mainW = -1;
    /// <summary>A road to open instead of the saved one (from the command line); -1 for none.</summary>
    public static int startLevel = -1;
    // While the player only looks at a road opened that way, the save keeps the level it had.
    static int keptLevel = -1;

    public static int GetChosenCharacter() => chosenCharacter;
    public static void SetChosenCharacter(int character) => chosenCharacter = character;
    public static void LockCharacter(int index) => exp[index] = -1;
    public static void UnlockCharacter(int index) => exp[index] = 0;
    public static GameObject? GetGoalEffects() => goalEffects;
    public static GameObject? GetJumpEffects() => jumpEffects;
    internal static void SetGoalEffects(GameObject? g) => goalEffects = g;
    internal static void SetJumpEffects(GameObject? g) => jumpEffects = g;

    /// <summary>Every process-wide field back to its value at process start (a new run of the program).</summary>
    public static void ResetGlobalState()
    {
        instance = null;
        SaveFile.Reset();
        levelNumber = 0;
        startLevel = -1;
        keptLevel = -1;
        scoreNumber = 0;
        ticketNumber = 0;
        chosenCharacter = 0;
        exp = new int[CHARACTER_COUNT];
        price = new int[CHARACTER_COUNT];
        boughtCharacters = 0;
        showAds = true;
        reputation = 0;
        ticketsRewardCD = DateTime.MinValue;
        doubleEnergyLeft = 0;
        seed = 4;
        wheelsPlayed = 0;
        levelTotalScore = NO_PENDING_OUTCOME;
        musicOn = true;
        sfxOn = true;
        gameVersion = 1;
        levelsPlayedWithoutAds = 0;
        gameLoaded = false;
        sceneLoaded = false;
        timeInMenus = DateTime.MinValue;
        timeInPhotoMode = DateTime.MinValue;
        goalEffects = null;
        jumpEffects = null;
        mainW = -1;
        heldForBonus = null;
        heldWritten = false;
    }
}
