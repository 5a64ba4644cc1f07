using System.Numerics;
using Rollway.Platform.Input;
namespace Rollway.Demo;

/// <summary>
/// The demo player's finger and keyboard: a tap, a drag, a finger held and moved, or a key pressed,
/// written into the frame's input as a touch screen and a keyboard report them. One gesture at a time.
/// </summary>
public sealed class DemoFinger
{
    enum Kind { None, Tap, Drag, Hold }

    Kind kind;
    int frame;
    int moveFrames, restFrames;
    Vector2 from, to, last;
    bool began, lifting;
    KeyCode key;
    int keyStage; // 0 none, 1 to press, 2 to release

    /// <summary>A gesture or a key press is under way.</summary>
    public bool Busy => (kind != Kind.None && kind != Kind.Hold) || keyStage != 0 || lifting;

    /// <summary>A finger rests on the screen (a held steering finger).</summary>
    public bool Holding => kind == Kind.Hold;

    /// <summary>A finger down and up on the next two frames.</summary>
    public void Tap(Vector2 at)
    {
        Start(Kind.Tap);
        from = to = last = at;
    }

    /// <summary>A finger put down, moved in a line over some frames, held still, then lifted.</summary>
    public void Drag(Vector2 start, Vector2 end, int frames, int rest)
    {
        Start(Kind.Drag);
        from = last = start;
        to = end;
        moveFrames = Math.Max(1, frames);
        restFrames = Math.Max(0, rest);
    }

    /// <summary>Puts the finger down, or moves the finger already held, to a point.</summary>
    public void Hold(Vector2 at)
    {
        if (kind != Kind.Hold) Start(Kind.Hold);
        to = at;
    }

    /// <summary>Lifts a held finger on the next frame.</summary>
    public void Lift()
    {
        if (kind == Kind.Hold && began) lifting = true;
        else if (kind == Kind.Hold) kind = Kind.None;
    }

    public void Press(KeyCode k)
    {
        key = k;
        keyStage = 1;
    }

    void Start(Kind k)
    {
        kind = k;
        frame = 0;
        began = false;
        lifting = false;
    }

    /// <summary>This frame's part of the gesture, written over whatever touches the frame had.</summary>
    public void Apply(InputState input)
    {
        if (keyStage == 1)
        {
            input.SetKey(key, true);
            keyStage = 2;
        }
        else if (keyStage == 2)
        {
            input.SetKey(key, false);
            keyStage = 0;
        }

        switch (kind)
        {
            case Kind.Tap:
                Touch(input, from, frame == 0 ? TouchPhase.Began : TouchPhase.Ended);
                if (++frame > 1) kind = Kind.None;
                break;
            case Kind.Drag:
                if (frame == 0) Touch(input, from, TouchPhase.Began);
                else if (frame <= moveFrames) Touch(input, Vector2.Lerp(from, to, frame / (float)moveFrames), TouchPhase.Moved);
                else if (frame <= moveFrames + restFrames) Touch(input, to, TouchPhase.Stationary);
                else
                {
                    Touch(input, to, TouchPhase.Ended);
                    kind = Kind.None;
                }
                frame++;
                break;
            case Kind.Hold:
                if (lifting)
                {
                    Touch(input, last, TouchPhase.Ended);
                    kind = Kind.None;
                    lifting = false;
                }
                else if (!began)
                {
                    Touch(input, to, TouchPhase.Began);
                    began = true;
                }
                else Touch(input, to, to == last ? TouchPhase.Stationary : TouchPhase.Moved);
                break;
        }
    }

    void Touch(InputState input, Vector2 at, TouchPhase phase)
    {
        var delta = phase == TouchPhase.Moved ? at - last : Vector2.Zero;
        last = at;
        input.ClearTouches();
        input.AddTouch(new Touch { fingerId = 0, position = at, deltaPosition = delta, phase = phase });
        input.mousePosition = at;
    }
}
