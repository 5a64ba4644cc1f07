using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Ui;

/// <summary>
/// Where the menus and their animations reach the pop-ups, the shop, the wheel, photo mode, the fade, the
/// swipe hint, the ads and the sound. Each entry is named after the operation and the class that owns it,
/// takes the scene object that carries that class, and does nothing while it is empty.
/// </summary>
public static class UiCalls
{
    // Sound managers: the persistent one on "GameController", the level's on "EventSystem".
    public static Action<GameObject, float>? SoundsManagerStartWindSound;
    public static Action<GameObject>? SoundsManagerStartCoinsCountingSound;
    public static Action<GameObject>? SoundsManagerStopCoinsCountingSound;
    public static Action<GameObject>? SoundsManagerStartNotesUpSound;

    // Ad service wrapper on "GameController" and ad cadence on "EventSystem".
    public static Action<GameObject>? AdsShowerShowBanner;
    public static Action<GameObject>? AdsShowerHideBanner;
    public static Action<GameObject, int>? AdsShowRewarded;

    // Screen helpers: the fade on "Fade Out", the swipe hint on its own object.
    public static Action<GameObject, Color, float>? FadeOutStartReverseColorFadeOut;
    public static Action<GameObject>? SlideTutorialStartTutorial;
    public static Action<GameObject>? SlideTutorialFinishTutorial;

    // Prize wheel on "Wheel Place".
    public static Action<GameObject, int>? WheelControllerStartWheel;
    public static Action<GameObject, bool>? WheelControllerActivateWheelMenuButton;
    public static Action<GameObject>? WheelControllerDestroyWheel;
    public static Action<GameObject, bool>? WheelControllerShowWheelPopUp;

    // Components on "Canvas" beside the menus.
    public static Action<GameObject>? SelectWheelPopUpCheckOpenWheels;
    public static Action<GameObject, int>? SelectCharPopUpPickCardByIndex;
    public static Action<GameObject>? PhotoModeControllerStartCamera;
    public static Action<GameObject>? PhotoModeControllerSetCameraBack;

    // Actions run at the peak of a button press, on "Canvas".
    public static Action<GameObject>? SelectWheelPopUpExecPayForWheel;
    public static Action<GameObject>? CharacterMenuExecBuyCharacter;
    public static Action<GameObject>? SettingsExecMusic;
    public static Action<GameObject>? SettingsExecSfx;
    public static Action<GameObject>? CharacterMenuExecDiscountPrice;
    public static Action<GameObject>? PlayWheelAgainExecRewardPlayAgain;

    // The racing character's own animation, on the object tagged "PlayerRace".
    public static Action<GameObject>? CharacterAnimationStopAnimation;
    public static Action<GameObject>? CharacterAnimationStartAnimation;

    // Collisions on "Player Model".
    public static Action<GameObject>? PlayerEffectsInitiateParticles;

    internal static void Call(Action<GameObject>? operation, GameObject? target)
    {
        if (operation != null && target != null) operation(target);
    }

    /// <summary>Empties every entry (tests).</summary>
    public static void Clear()
    {
        foreach (var field in typeof(UiCalls).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            field.SetValue(null, null);
    }
}
