using System.Collections;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Run;

/// <summary>
/// Where the gauge, the run score, the collisions and the final jump reach the menus' animation routines,
/// the sound managers and the post-processing veil. Each entry is named after the operation and the class
/// that owns it, takes the scene object that carries that class, and does nothing while it is empty (a
/// routine entry gives no routine).
/// </summary>
public static class RunLaterCalls
{
    // UI animation routines on "Canvas"; each gives the routine for the caller to start.
    /// <summary>A pulse: object, growing time, scale to add, decrease factor, pulse channel.</summary>
    public static Func<GameObject, GameObject, float, float, float, int, IEnumerator>? AnimationsIncreaseDecreaseSize;
    /// <summary>A flash: image, resting colour, flash colour, hold, recover, flash channel.</summary>
    public static Func<GameObject, Image, Color, Color, float, float, int, IEnumerator>? AnimationsFlashImage;
    /// <summary>Shrinks an object away: object, time, type.</summary>
    public static Func<GameObject, GameObject, float, int, IEnumerator>? AnimationsDisappearWheel;

    // Menus on "Canvas": the play button's path into the run, for unattended play.
    public static Action<GameObject>? MenusNextLevel;

    // Collisions on "Player Model": boost counter over the fake boost maximum.
    public static Func<GameObject, float>? PlayerEffectsGetBoostFactor;

    // The level's sound manager on "EventSystem".
    public static Action<GameObject>? SoundsManagerStartTachMaxSound;
    public static Action<GameObject>? SoundsManagerStartTachHarmoSound;

    // The persistent sound manager on "GameController".
    public static Action<GameObject, float>? SoundsManagerChangeWindVolume;
    public static Action<GameObject, float>? SoundsManagerStartBoostCatchSound;
    public static Action<GameObject, float>? SoundsManagerStartBounceFloor;

    /// <summary>Empties every entry (tests).</summary>
    public static void Clear()
    {
        AnimationsIncreaseDecreaseSize = null;
        AnimationsFlashImage = null;
        AnimationsDisappearWheel = null;
        MenusNextLevel = null;
        PlayerEffectsGetBoostFactor = null;
        SoundsManagerStartTachMaxSound = null;
        SoundsManagerStartTachHarmoSound = null;
        SoundsManagerChangeWindVolume = null;
        SoundsManagerStartBoostCatchSound = null;
        SoundsManagerStartBounceFloor = null;
    }

    /// <summary>Starts a pulse on the object when the animation routines exist.</summary>
    internal static void Pulse(Behaviour owner, GameObject? canvas, GameObject? target, float growingTime, float scaleToAdd, float decreaseFactor, int channel)
    {
        if (canvas == null || target == null || AnimationsIncreaseDecreaseSize is not { } routine) return;
        owner.StartCoroutine(routine(canvas, target, growingTime, scaleToAdd, decreaseFactor, channel));
    }

    internal static void Call(Action<GameObject>? operation, GameObject? target)
    {
        if (operation != null && target != null) operation(target);
    }

    internal static void Call(Action<GameObject, float>? operation, GameObject? target, float value)
    {
        if (operation != null && target != null) operation(target, value);
    }
}
