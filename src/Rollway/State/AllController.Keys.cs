using Rollway.Characters;
using Rollway.Level;
using Rollway.Names;
using Rollway.Photo;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.Ui;
using Rollway.Wheel;
namespace Rollway.State;

// The back key and the development keys.
public partial class AllController
{
    /// <summary>The back key closes the topmost thing open; only the first matching case is taken.</summary>
    void CheckEscCommand()
    {
        if (!Input.GetBackKeyDown()) return;
        // A full-screen ad owns the back key while it is on screen, as on a phone.
        if (GameObject.FindObjectOfType<LocalAdOverlay>()?.Current != null) return;
        var canvas = GameObject.Find(SceneObjects.Canvas);
        var menus = canvas?.GetComponent<Menus>();
        var mainMenu = canvas?.GetComponent<MainMenu>();
        var shop = canvas?.GetComponent<CharacterMenu>();
        var services = Engine.Current.Services;
        bool photo = canvas?.GetComponent<PhotoModeController>()?.GetPhotoMode() ?? false;
        var wheelPlace = GameObject.Find(SceneObjects.WheelPlace);
        bool jumping = GameObject.Find(SceneObjects.PlayerFollower)?.GetComponent<CarBehaviour>()?.GetJumping() ?? false;
        bool jumpModel = GameObject.Find(SceneObjects.JumpingModel) != null;
        bool uiPanel = menus?.GetUiPanelActive() ?? false;
        bool wheelActive = menus?.GetWheelActive() ?? false;

        if ((uiPanel || photo) && !jumping && !jumpModel)
            menus?.PhotoModeClicked();
        else if (menus?.GetSettingsActive() ?? false)
            menus!.HideSettings(false);
        else if (menus?.GetDoubleEnergyActive() ?? false)
            menus!.HideDoubleEarnings(false);
        else if (GameObject.Find(SceneObjects.PlayAgainPopUp) != null)
            canvas?.GetComponent<PlayWheelAgain>()?.ClosePlayAgainPopUp(false);
        else if (wheelActive && wheelPlace?.GetComponent<WheelGenerator>()?.GetWheelMode() == 6)
            menus!.HideWheelMenu();
        // The buy pop-up of the shop closes before the shop itself.
        else if ((menus?.GetCharMenuActive() ?? false) && shop != null && shop.GetBuyPopUpOpen() && !shop.GetClosingPopUp())
            shop.CloseBuyCharacterMenu(false);
        else if ((menus?.GetCharMenuActive() ?? false) && !(shop?.GetClosingPopUp() ?? false))
            menus!.HideCharMenu();
        else if ((menus?.GetMainMenuActive() ?? false) && mainMenu != null
                 && !jumping && !jumpModel && !wheelActive && !uiPanel)
        {
            // "Main Menu" stays active under the wheel menu and during the run; the back key quits only from the
            // menu itself, never from a wheel that has no back row of its own or in the middle of the final jump.
            int bonusMode = mainMenu.GetBonusMode();
            if (!mainMenu.GetAnimationsSkipped() && bonusMode >= 1 && bonusMode <= 10)
            {
                mainMenu.SetAnimationsSkipped(true);
                StartCoroutine(mainMenu.SkipAnimations());
            }
            else if (bonusMode >= 11) Application.Quit();
        }
    }

    /// <summary>Development keys; the level never goes below 0, for which there is no level plan.</summary>
    void DebugCommands()
    {
        if (Input.GetKeyDown(KeyCode.S)) SaveGame();
        if (Input.GetKeyDown(KeyCode.L))
        {
            LoadGame();
            SceneManager.ReloadActiveScene();
            timer = 2;
        }
        if (Input.GetKeyDown(KeyCode.N)) JumpLevels(1);
        if (Input.GetKeyDown(KeyCode.M)) JumpLevels(100);
        if (Input.GetKeyDown(KeyCode.B)) JumpLevels(-1);
        if (Input.GetKeyDown(KeyCode.V)) JumpLevels(-100);
        if (Input.GetKeyDown(KeyCode.X)) ChosenCharacterBelowCap();
    }

    /// <summary>The chosen character at the start of the level below its cap, so the next bonus can reach the cap.</summary>
    static void ChosenCharacterBelowCap()
    {
        int c = chosenCharacter;
        if ((uint)c >= CharacterDatabase.characterTotal) return;
        int cap = CharacterDatabase.chars[c].levelCap;
        exp[c] = CharacterDatabase.TotalExpToLevelChar(c, Math.Max(1, cap - 1));
        SaveGame();
        var canvas = GameObject.Find(Names.SceneObjects.Canvas);
        canvas?.GetComponent<Ui.MainMenu>()?.InitiateMenuVariables();
        GameObject.Find(Names.SceneObjects.PlayerRenderer)?.GetComponent<Run.PlayerModelController>()?.FullCharacterUpdate();
        GameObject.Find(Names.SceneObjects.PlayerUIRender)?.GetComponent<Run.Character3DShow>()?.CharacterShow(-1, true);
    }

    /// <summary>The road passed at once with the development total, as the end of a won run does.</summary>
    void PassRoadAtOnce()
    {
        if (SceneManager.GetActiveSceneName() != GameSceneName) return;
        var assembly = GameObject.Find(Names.SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        if (assembly == null || !assembly.GetLevelInitialized()) return;
        levelTotalScore = DebugKeys.PassRoadTotal;
        DebugKeys.PassRoadTotal = 0;
        assembly.SetLevelInitialized(false);
        LevelIncrease(1);
    }

    void JumpLevels(int levels)
    {
        LevelIncrease(Math.Max(levels, -levelNumber));
        levelTotalScore = NO_PENDING_OUTCOME;
    }
}
