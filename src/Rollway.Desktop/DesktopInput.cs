/*
 * Polls Raylib and writes the result into an InputState, with positions in play-area pixels
 * measured from the bottom-left corner. Fill merges keyboard and gamepad into one table of held
 * keys before sending it on, then copies the mouse and works out touch phases against the finger
 * positions kept from the call before. The host calls it ahead of the script's Apply and of
 * engine.Frame, so scripted keys overwrite what is reported here. The tables are static and
 * reused, so calls must not overlap.
 */
using System.Numerics;
using Raylib_cs;
using Rollway.Platform.Input;
namespace Rollway.Desktop;

/// <summary>Copies the window's keyboard, mouse, touch and gamepad state into the engine's input, in play-area pixels.</summary>
static class DesktopInput
{
    static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();
    /// <summary>
    /// Finger positions by id, in play-area pixels, as of the last call that read touches. Unlike
    /// the scratch collections below, its contents must survive from one call to the next.
    /// </summary>
    static readonly Dictionary<int, Vector2> lastTouches = new();
    static readonly HashSet<int> seen = new();
    static readonly List<int> gone = new();
    /// <summary>
    /// Indexed by the KeyCode's number, so a code added to the key table must lie below
    /// KeyCode.Count.
    /// </summary>
    static readonly bool[] held = new bool[(int)KeyCode.Count];

    static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>();
        // These loops rely on both enums numbering their letters, digits and function keys in
        // unbroken runs: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (int i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        list.Add((KeyboardKey.Left, KeyCode.LeftArrow));
        list.Add((KeyboardKey.Right, KeyCode.RightArrow));
        list.Add((KeyboardKey.Up, KeyCode.UpArrow));
        list.Add((KeyboardKey.Down, KeyCode.DownArrow));
        list.Add((KeyboardKey.Space, KeyCode.Space));
        list.Add((KeyboardKey.Enter, KeyCode.Return));
        // Shares Return with the main Enter key. Fill only ever turns an entry on, so releasing
        // one of the two does not cancel the other.
        list.Add((KeyboardKey.KpEnter, KeyCode.Return));
        list.Add((KeyboardKey.Escape, KeyCode.Escape));
        list.Add((KeyboardKey.Tab, KeyCode.Tab));
        list.Add((KeyboardKey.Backspace, KeyCode.Backspace));
        list.Add((KeyboardKey.LeftShift, KeyCode.LeftShift));
        list.Add((KeyboardKey.RightShift, KeyCode.RightShift));
        list.Add((KeyboardKey.LeftControl, KeyCode.LeftControl));
        list.Add((KeyboardKey.RightControl, KeyCode.RightControl));
        return list.ToArray();
    }

    /// <summary>Window pixels to play-area pixels from the bottom-left corner.</summary>
    public static Vector2 ToPlayArea(Vector2 window, PlayArea area)
    {
        // With area.X = 100 and a scale of 2, window X 150 becomes 100. Nothing is clamped: a
        // point left of the area gives a negative x.
        float x = (window.X - area.X) * area.PixelScale;
        float y = (window.Y - area.Y) * area.PixelScale;
        return new Vector2(x, area.PixelHeight - y);
    }

    /// <summary>This frame's input; without <c>pointer</c> (a script drives the mouse) the mouse and touches are left as they are.</summary>
    public static void Fill(InputState input, PlayArea area, bool pointer = true)
    {
        Array.Clear(held);
        foreach (var (key, code) in Keys)
            if (Raylib.IsKeyDown(key)) held[(int)code] = true;

        input.gamepadConnected = Raylib.IsGamepadAvailable(0);
        if (input.gamepadConnected)
        {
            float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            float y = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            // Each axis has its own dead zone and is not rescaled beyond it: x = 0.1, y = 0.8
            // gives (0, 0.8). Y was negated above to make up positive.
            input.gamepadStick = new Vector2(MathF.Abs(x) < 0.15f ? 0 : x, MathF.Abs(y) < 0.15f ? 0 : y);
            float rx = Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            float ry = -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            input.gamepadRightStick = new Vector2(MathF.Abs(rx) < 0.15f ? 0 : rx, MathF.Abs(ry) < 0.15f ? 0 : ry);
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftTrigger1)) held[(int)KeyCode.JoystickButton4] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightTrigger1)) held[(int)KeyCode.JoystickButton5] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown)) held[(int)KeyCode.JoystickButton0] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight)) held[(int)KeyCode.JoystickButton1] = true;
            // The D-pad shares entries with the arrow keys, so either source keeps a direction
            // held.
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)) held[(int)KeyCode.LeftArrow] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)) held[(int)KeyCode.RightArrow] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)) held[(int)KeyCode.UpArrow] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)) held[(int)KeyCode.DownArrow] = true;
            if (Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleLeft)) held[(int)KeyCode.Escape] = true;
        }
        else input.gamepadStick = input.gamepadRightStick = Vector2.Zero;

        // Released keys are sent too, as false, or they would stay down. Code 0 is skipped.
        for (int k = 1; k < held.Length; k++) input.SetKey((KeyCode)k, held[k]);

        if (!pointer) return;
        input.mousePosition = ToPlayArea(Raylib.GetMousePosition(), area);
        input.mouseScrollDelta = Raylib.GetMouseWheelMoveV();
        input.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        // Real touch points, with phases worked out from the previous frame.
        input.ClearTouches();
        seen.Clear();
        int count = Raylib.GetTouchPointCount();
        // A lone touch point with the left button down is taken for the mouse, already reported
        // above, and is not added again as a finger.
        bool mouseIsTouch = count == 1 && Raylib.IsMouseButtonDown(MouseButton.Left);
        if (!mouseIsTouch)
        {
            for (int i = 0; i < count; i++)
            {
                int id = Raylib.GetTouchPointId(i);
                var p = ToPlayArea(Raylib.GetTouchPosition(i), area);
                seen.Add(id);
                // A known finger at (100, 200) now at (103, 200) is Moved with delta (3, 0); only
                // an exactly equal position is Stationary.
                if (lastTouches.TryGetValue(id, out var last))
                    input.AddTouch(new Touch { fingerId = id, position = p, deltaPosition = p - last, phase = p == last ? TouchPhase.Stationary : TouchPhase.Moved });
                else
                    input.AddTouch(new Touch { fingerId = id, position = p, phase = TouchPhase.Began });
                lastTouches[id] = p;
            }
        }
        gone.Clear();
        foreach (var id in lastTouches.Keys)
            if (!seen.Contains(id)) gone.Add(id);
        // A vanished finger ends once, at its last known position, and is then forgotten, so the
        // same id coming back starts as Began.
        foreach (var id in gone)
        {
            input.AddTouch(new Touch { fingerId = id, position = lastTouches[id], phase = TouchPhase.Ended });
            lastTouches.Remove(id);
        }
    }
}
