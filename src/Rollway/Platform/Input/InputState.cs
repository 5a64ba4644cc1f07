using System.Numerics;

namespace Rollway.Platform.Input;

/// <summary>
/// This frame's input, filled by the host before the frame runs. Screen positions are in pixels of the play
/// area, measured from its bottom-left corner, as touch screens report them.
/// </summary>
public sealed class InputState
{
    const int KeyCount = (int)KeyCode.Count;
    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] mouseHeld = new bool[3];
    readonly bool[] mouseDown = new bool[3];
    readonly bool[] mouseUp = new bool[3];
    readonly List<Touch> touches = new(10);

    public Vector2 mousePosition;
    public Vector2 mouseScrollDelta;
    /// <summary>A gamepad's left stick, each axis in [-1, 1]; x right, y up.</summary>
    public Vector2 gamepadStick;
    /// <summary>A gamepad's right stick, each axis in [-1, 1]; x right, y up.</summary>
    public Vector2 gamepadRightStick;
    public bool gamepadConnected;
    public bool mousePresent = true;

    public IReadOnlyList<Touch> Touches => touches;

    // ---- written by the host ----

    public void SetKey(KeyCode key, bool isDown)
    {
        int k = (int)key;
        if (isDown && !held[k]) down[k] = true;
        if (!isDown && held[k]) up[k] = true;
        held[k] = isDown;
    }

    public void SetMouseButton(int button, bool isDown)
    {
        if (button < 0 || button > 2) return;
        if (isDown && !mouseHeld[button]) mouseDown[button] = true;
        if (!isDown && mouseHeld[button]) mouseUp[button] = true;
        mouseHeld[button] = isDown;
    }

    public void AddTouch(Touch t) => touches.Add(t);

    public void ClearTouches() => touches.Clear();

    /// <summary>Clears the edges (down / up) after a frame; held state stays.</summary>
    internal void EndFrame()
    {
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        mouseScrollDelta = Vector2.Zero;
    }

    // ---- read by the game ----

    public bool GetKey(KeyCode key) => held[(int)key];
    public bool GetKeyDown(KeyCode key) => down[(int)key];
    public bool GetKeyUp(KeyCode key) => up[(int)key];
    public bool GetMouseButton(int b) => b >= 0 && b < 3 && mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b >= 0 && b < 3 && mouseDown[b];
    public bool GetMouseButtonUp(int b) => b >= 0 && b < 3 && mouseUp[b];
}
