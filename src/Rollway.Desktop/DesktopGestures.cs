using System.Numerics;
using Rollway.Platform.Input;
namespace Rollway.Desktop;

/// <summary>
/// The desktop's stand-ins for touch gestures, fed to the recogniser before each frame: the left mouse
/// button is the one finger; the wheel stretches (towards the player) and pinches, smoothly over a few frames;
/// a right-button drag, Q / E or a gamepad's shoulder buttons twist; a gamepad's right stick moves a
/// finger of its own from the middle of the screen, so it orbits as a dragging finger does.
/// </summary>
sealed class DesktopGestures
{
    /// <summary>Reference pixels of finger distance one wheel notch stands for.</summary>
    const float NotchZoom = 40f;
    /// <summary>Degrees of twist per reference pixel of a right-button drag across, and per second of a held key.</summary>
    const float DragTwist = 0.25f, KeyTwist = 120f;
    /// <summary>Reference pixels per second the stick's finger travels at full tilt, and how far before it starts again.</summary>
    const float StickSpeed = 700f, StickReach = 0.2f;
    const float ReferenceHeight = 1920f;

    float pendingZoom;
    Vector2 lastMouse;
    bool rightWasDown;
    Vector2 stickFinger;
    bool stickDown, stickLift;

    public void Feed(GestureRecognizer gestures, InputState input, int width, int height, float dt)
    {
        float toReference = height > 0 ? ReferenceHeight / height : 1f;
        var mouse = input.mousePosition;

        // The wheel: each notch joins the zoom still being played out, which goes at least 8 pixels a frame.
        pendingZoom += input.mouseScrollDelta.Y * NotchZoom;
        if (pendingZoom != 0f)
        {
            float step = MathF.Min(MathF.Abs(pendingZoom), MathF.Max(8f, MathF.Abs(pendingZoom) * 0.35f));
            step = MathF.CopySign(step, pendingZoom);
            gestures.AddHostZoom(step);
            pendingZoom -= step;
        }

        bool right = input.GetMouseButton(1);
        if (right && rightWasDown && mouse.X != lastMouse.X) gestures.AddHostTwist((mouse.X - lastMouse.X) * toReference * DragTwist);
        rightWasDown = right;
        lastMouse = mouse;

        float keys = 0f;
        if (input.GetKey(KeyCode.E) || input.GetKey(KeyCode.JoystickButton5)) keys += 1f;
        if (input.GetKey(KeyCode.Q) || input.GetKey(KeyCode.JoystickButton4)) keys -= 1f;
        if (keys != 0f) gestures.AddHostTwist(keys * KeyTwist * dt);

        if (input.GetMouseButton(0) && !right)
        {
            stickDown = false;
            gestures.SetHostFinger(true, mouse);
            return;
        }
        StickFinger(gestures, input.gamepadRightStick, width, height, toReference, dt);
    }

    void StickFinger(GestureRecognizer gestures, Vector2 stick, int width, int height, float toReference, float dt)
    {
        var centre = new Vector2(width * 0.5f, height * 0.5f);
        if (stick == Vector2.Zero || stickLift)
        {
            // A lifted finger lands again at the middle on the next frame.
            stickLift = false;
            stickDown = false;
            gestures.SetHostFinger(false, stickFinger);
            return;
        }
        if (!stickDown)
        {
            stickDown = true;
            stickFinger = centre;
        }
        else stickFinger += stick * StickSpeed / toReference * dt;
        if (Vector2.Distance(stickFinger, centre) > StickReach * height) stickLift = true;
        gestures.SetHostFinger(true, stickFinger);
    }
}
