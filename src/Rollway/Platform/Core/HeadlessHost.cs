using System.Numerics;
using Rollway.Platform.Input;

namespace Rollway.Platform.Core;

/// <summary>
/// Runs the game's scenes without a window: a fixed frame time, scripted input, and the scene open to
/// inspection. Tests create one each; it makes a fresh engine current.
/// </summary>
public sealed class HeadlessHost
{
    public Engine Engine { get; }
    public float FrameTime { get; set; }
    readonly Queue<Action<InputState>> scripted = new();
    readonly List<(int fingerId, Vector2 position)> heldFingers = new();

    public HeadlessHost(float frameTime = 1f / 30f, int width = 1080, int height = 1920)
    {
        FrameTime = frameTime;
        Engine = new Engine { RethrowExceptions = true };
        Engine.MakeCurrent();
        Engine.Screen.width = width;
        Engine.Screen.height = height;
        Engine.Input.mousePresent = false;
        Application.ResetQuit();
    }

    public void RegisterScene(string name, Action builder) => Engine.Scenes.Register(name, builder);

    public void LoadScene(string name)
    {
        Engine.MakeCurrent();
        Engine.LoadSceneNow(name);
    }

    /// <summary>Runs one frame, applying the next scripted input first.</summary>
    public void Step()
    {
        Engine.MakeCurrent();
        var input = Engine.Input;
        input.ClearTouches();
        foreach (var (id, pos) in heldFingers)
            input.AddTouch(new Touch { fingerId = id, position = pos, phase = TouchPhase.Stationary });
        if (scripted.Count > 0) scripted.Dequeue()(input);
        Engine.Frame(FrameTime);
    }

    public void Step(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Steps for a stretch of simulated real seconds.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    // ---- scripted input: each call queues what the coming frames see ----

    /// <summary>A finger down and up on two consecutive frames, with the mouse pressed there too.</summary>
    public void Tap(Vector2 position)
    {
        scripted.Enqueue(i =>
        {
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = 0, position = position, phase = TouchPhase.Began });
            i.mousePosition = position;
            i.SetMouseButton(0, true);
        });
        scripted.Enqueue(i =>
        {
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = 0, position = position, phase = TouchPhase.Ended });
            i.mousePosition = position;
            i.SetMouseButton(0, false);
        });
    }

    /// <summary>A finger pressed at one point, moved in a straight line over some frames, then lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        scripted.Enqueue(i =>
        {
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = 0, position = from, phase = TouchPhase.Began });
            i.mousePosition = from;
            i.SetMouseButton(0, true);
        });
        var last = from;
        for (int k = 1; k <= frames; k++)
        {
            var p = Vector2.Lerp(from, to, k / (float)frames);
            var prev = last;
            last = p;
            scripted.Enqueue(i =>
            {
                i.ClearTouches();
                i.AddTouch(new Touch { fingerId = 0, position = p, deltaPosition = p - prev, phase = TouchPhase.Moved });
                i.mousePosition = p;
            });
        }
        scripted.Enqueue(i =>
        {
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = 0, position = to, phase = TouchPhase.Ended });
            i.mousePosition = to;
            i.SetMouseButton(0, false);
        });
    }

    /// <summary>Puts a finger down and keeps it there (stationary) until Release.</summary>
    public void Hold(Vector2 position, int fingerId = 0)
    {
        scripted.Enqueue(i =>
        {
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = fingerId, position = position, phase = TouchPhase.Began });
            i.mousePosition = position;
            i.SetMouseButton(0, true);
            heldFingers.Add((fingerId, position));
        });
    }

    public void Release(int fingerId = 0)
    {
        scripted.Enqueue(i =>
        {
            var idx = heldFingers.FindIndex(f => f.fingerId == fingerId);
            if (idx < 0) return;
            var pos = heldFingers[idx].position;
            heldFingers.RemoveAt(idx);
            i.ClearTouches();
            i.AddTouch(new Touch { fingerId = fingerId, position = pos, phase = TouchPhase.Ended });
            i.SetMouseButton(0, false);
        });
    }

    /// <summary>Queues one frame of input written by the caller (several fingers at once, for instance).</summary>
    public void Script(Action<InputState> frame) => scripted.Enqueue(frame);

    /// <summary>A key pressed on the next frame and released on the one after.</summary>
    public void PressKey(KeyCode key)
    {
        scripted.Enqueue(i => i.SetKey(key, true));
        scripted.Enqueue(i => i.SetKey(key, false));
    }

    /// <summary>A key held down from the next frame on, until ReleaseKey.</summary>
    public void HoldKey(KeyCode key) => scripted.Enqueue(i => i.SetKey(key, true));

    public void ReleaseKey(KeyCode key) => scripted.Enqueue(i => i.SetKey(key, false));

    public void Back() => PressKey(KeyCode.Escape);

    /// <summary>Frames of scripted input not yet played.</summary>
    public int PendingInput => scripted.Count;

    // ---- inspection ----

    public GameObject? Find(string name) => GameObject.Find(name);

    public T? FindComponent<T>(string objectName) where T : class => GameObject.Find(objectName)?.GetComponent<T>();
}
