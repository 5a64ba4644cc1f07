/*
 * Forwards static reads to the InputState of the current engine, so game code needs no reference
 * to it. Nothing is cached here: each call looks up Engine.Current again, which must therefore
 * have an input state by then.
 */
using System.Numerics;
using Rollway.Platform.Core;

namespace Rollway.Platform.Input;

/// <summary>The game's view of this frame's input.</summary>
public static class Input
{
    static InputState State => Engine.Current.Input;

    public static int touchCount => State.Touches.Count;
    /// <summary>
    /// The index must be below touchCount, otherwise the list throws.
    /// </summary>
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> touches => State.Touches;
    public static Vector3 mousePosition => new(State.mousePosition, 0);
    public static Vector2 mouseScrollDelta => State.mouseScrollDelta;
    public static bool mousePresent => State.mousePresent;
    public static Vector2 gamepadStick => State.gamepadStick;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    /// <summary>
    /// A button outside 0 to 2 reads as not pressed.
    /// </summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>The back key: Escape on the desktop (a phone's back button).</summary>
    public static bool GetBackKeyDown() => State.GetKeyDown(KeyCode.Escape);
}
