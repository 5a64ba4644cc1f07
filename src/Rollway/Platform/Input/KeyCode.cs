namespace Rollway.Platform.Input;

/// <summary>The keys the game and the hosts know about.</summary>
public enum KeyCode
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    LeftArrow, RightArrow, UpArrow, DownArrow,
    Space, Return, Escape, Tab, Backspace,
    LeftShift, RightShift, LeftControl, RightControl,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    /// <summary>A gamepad's confirm button (south face).</summary>
    JoystickButton0,
    /// <summary>A gamepad's back button (east face).</summary>
    JoystickButton1,
    /// <summary>A gamepad's left shoulder button.</summary>
    JoystickButton4,
    /// <summary>A gamepad's right shoulder button.</summary>
    JoystickButton5,
    Count,
}
