using System.Collections;
using Rollway.Platform.Core;
namespace Rollway.State;

/// <summary>
/// Operations of components that the game controller reaches on other scene objects: the ad wrapper, the
/// sound managers, the menus, the bonus, photo mode, the wheel and its pop-ups. Each is wired by the code
/// that owns the operation; an unwired one does nothing (and a question answers false or 0). Each receives
/// the scene object that carries the component.
/// </summary>
public static class LaterCalls
{
    // ---- on "GameController" ----
    public static Action<GameObject>? AdsShowerInitializeAds;
    public static Action<GameObject, int>? SoundsManagerStartMusic;
    public static Action<GameObject, int>? SoundsManagerStopMusic;
    public static Action<GameObject, int, int>? SoundsManagerSetMusicLevel;
    public static Action<GameObject>? SoundsManagerStopWindSound;

    // ---- on "EventSystem" (the level's sound manager) ----
    public static Action<GameObject>? SoundsManagerStopTachHarmoSound;

    // ---- on "Canvas" ----
    public static Func<GameObject, bool>? MainMenuGetAnimationsSkipped;
    public static Action<GameObject, bool>? MainMenuSetAnimationsSkipped;
    public static Func<GameObject, int>? MainMenuGetBonusMode;
    /// <summary>The skip routine; the game controller runs it.</summary>
    public static Func<GameObject, IEnumerator>? MainMenuSkipAnimations;
    public static Func<GameObject, bool>? MenusGetUiPanelActive;
    public static Func<GameObject, bool>? MenusGetSettingsActive;
    public static Func<GameObject, bool>? MenusGetDoubleEnergyActive;
    public static Func<GameObject, bool>? MenusGetWheelActive;
    public static Func<GameObject, bool>? MenusGetCharMenuActive;
    public static Func<GameObject, bool>? MenusGetMainMenuActive;
    public static Action<GameObject>? MenusPhotoModeClicked;
    public static Action<GameObject, bool>? MenusHideSettings;
    public static Action<GameObject, bool>? MenusHideDoubleEarnings;
    public static Action<GameObject>? MenusHideWheelMenu;
    public static Action<GameObject>? MenusHideCharMenu;
    public static Func<GameObject, bool>? PhotoModeControllerGetPhotoMode;
    public static Func<GameObject, bool>? CharacterMenuGetClosingPopUp;
    public static Action<GameObject, bool>? PlayWheelAgainClosePlayAgainPopUp;

    // ---- on "Player Follower" and "Wheel Place" ----
    public static Func<GameObject, bool>? CarBehaviourGetJumping;
    public static Func<GameObject, int>? WheelGeneratorGetWheelMode;

    /// <summary>Unwires everything (tests).</summary>
    internal static void Clear()
    {
        foreach (var field in typeof(LaterCalls).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            field.SetValue(null, null);
    }

    internal static bool Ask(Func<GameObject, bool>? question, GameObject? target) => question != null && target != null && question(target);

    internal static int Ask(Func<GameObject, int>? question, GameObject? target) => question != null && target != null ? question(target) : 0;

    internal static void Call(Action<GameObject>? operation, GameObject? target)
    {
        if (operation != null && target != null) operation(target);
    }

    internal static void Call(Action<GameObject, bool>? operation, GameObject? target, bool value)
    {
        if (operation != null && target != null) operation(target, value);
    }
}
