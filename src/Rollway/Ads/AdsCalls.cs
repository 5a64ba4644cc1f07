using Rollway.Platform.Core;
namespace Rollway.Ads;

/// <summary>
/// Operations of the menus, the shop and the wheel that the ads reach. Each is
/// named after the operation and its class, takes the scene object that carries that class, and does nothing
/// while it is empty.
/// </summary>
public static class AdsCalls
{
    // ---- on "Canvas" ----
    public static Action<GameObject>? MenusReturnToMainMenu;
    public static Action<GameObject>? MenusRestartLevel;
    /// <summary>Flying tickets from a start object: (canvas, start, amount, type).</summary>
    public static Action<GameObject, GameObject, int, int>? MainMenuCreateTicket;
    public static Action<GameObject>? CharacterMenuConfirmDiscountPrice;

    // ---- on "Wheel Place" ----
    public static Action<GameObject>? WheelControllerPlayWheelAgain;

    /// <summary>Empties every entry (tests).</summary>
    public static void Clear()
    {
        MenusReturnToMainMenu = null;
        MenusRestartLevel = null;
        MainMenuCreateTicket = null;
        CharacterMenuConfirmDiscountPrice = null;
        WheelControllerPlayWheelAgain = null;
    }

    internal static void Call(Action<GameObject>? operation, GameObject? target)
    {
        if (operation != null && target != null) operation(target);
    }
}
