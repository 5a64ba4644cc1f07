using Rollway.Characters;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Services;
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
        var canvas = GameObject.Find("Canvas");
        bool jumping = LaterCalls.Ask(LaterCalls.CarBehaviourGetJumping, GameObject.Find("Player Follower"));
        bool jumpModel = GameObject.Find("Jumping Model") != null;

        if ((LaterCalls.Ask(LaterCalls.MenusGetUiPanelActive, canvas) || LaterCalls.Ask(LaterCalls.PhotoModeControllerGetPhotoMode, canvas))
            && !jumping && !jumpModel)
            LaterCalls.Call(LaterCalls.MenusPhotoModeClicked, canvas);
        else if (LaterCalls.Ask(LaterCalls.MenusGetSettingsActive, canvas))
            LaterCalls.Call(LaterCalls.MenusHideSettings, canvas, false);
        else if (LaterCalls.Ask(LaterCalls.MenusGetDoubleEnergyActive, canvas))
            LaterCalls.Call(LaterCalls.MenusHideDoubleEarnings, canvas, false);
        else if (GameObject.Find("Play Again PopUp") != null)
            LaterCalls.Call(LaterCalls.PlayWheelAgainClosePlayAgainPopUp, canvas, false);
        else if (LaterCalls.Ask(LaterCalls.MenusGetWheelActive, canvas)
                 && LaterCalls.Ask(LaterCalls.WheelGeneratorGetWheelMode, GameObject.Find("Wheel Place")) == 6)
            LaterCalls.Call(LaterCalls.MenusHideWheelMenu, canvas);
        else if (LaterCalls.Ask(LaterCalls.MenusGetCharMenuActive, canvas) && !LaterCalls.Ask(LaterCalls.CharacterMenuGetClosingPopUp, canvas))
            LaterCalls.Call(LaterCalls.MenusHideCharMenu, canvas);
        else if (LaterCalls.Ask(LaterCalls.MenusGetMainMenuActive, canvas) && MainMenuOnTop(canvas, jumping, jumpModel))
        {
            int bonusMode = LaterCalls.Ask(LaterCalls.MainMenuGetBonusMode, canvas);
            if (!LaterCalls.Ask(LaterCalls.MainMenuGetAnimationsSkipped, canvas) && bonusMode >= 1 && bonusMode <= 10)
            {
                LaterCalls.Call(LaterCalls.MainMenuSetAnimationsSkipped, canvas, true);
                var skip = canvas != null ? LaterCalls.MainMenuSkipAnimations?.Invoke(canvas) : null;
                if (skip != null) StartCoroutine(skip);
            }
            else if (bonusMode >= 11) Application.Quit();
        }
    }

    /// <summary>
    /// "Main Menu" stays active under the wheel menu and during the run; the back key quits only from the menu
    /// itself, never from a wheel that has no back row of its own or in the middle of the final jump.
    /// </summary>
    static bool MainMenuOnTop(GameObject? canvas, bool jumping, bool jumpModel)
        => !jumping && !jumpModel
           && !LaterCalls.Ask(LaterCalls.MenusGetWheelActive, canvas)
           && !LaterCalls.Ask(LaterCalls.MenusGetUiPanelActive, canvas);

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
        levelTotalScore = -2;
    }
}
