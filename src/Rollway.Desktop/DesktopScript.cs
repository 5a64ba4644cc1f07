using System.Globalization;
using System.Numerics;
using Rollway.Platform.Input;
namespace Rollway.Desktop;

/// <summary>
/// Scripted input for looking at the game without a person at the keys: one step a line, "frame action ...",
/// with positions as fractions of the play area from its top-left corner. Actions: key NAME (pressed for one
/// frame), click X Y, drag X1 Y1 X2 Y2 FRAMES, wheel STEPS, shot PNG, clock LABEL (prints the time), quit. Lines starting with # are notes.
/// </summary>
sealed class DesktopScript
{
    readonly List<(int frame, string[] words)> steps = new();
    int next;
    // A drag in progress: from, to, first and last frame.
    Vector2 dragFrom, dragTo;
    int dragStart = -1, dragEnd = -1;
    readonly List<KeyCode> releaseKeys = new();
    bool releaseMouse;
    Vector2 mouse;
    public readonly List<string> shots = new();
    public bool quit;
    readonly System.Diagnostics.Stopwatch clock = System.Diagnostics.Stopwatch.StartNew();

    public static DesktopScript Load(string path)
    {
        var script = new DesktopScript();
        int n = 0;
        foreach (var raw in File.ReadLines(path))
        {
            n++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2 || !int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out int frame))
                throw new FormatException($"{path}:{n}: expected \"frame action ...\"");
            script.steps.Add((frame, words));
        }
        script.steps.Sort((a, b) => a.frame.CompareTo(b.frame));
        return script;
    }

    static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>This frame's scripted input, written over what the window reported.</summary>
    public void Apply(InputState input, int frame, PlayArea area)
    {
        shots.Clear();
        foreach (var k in releaseKeys) input.SetKey(k, false);
        releaseKeys.Clear();
        if (releaseMouse)
        {
            input.SetMouseButton(0, false);
            releaseMouse = false;
        }
        while (next < steps.Count && steps[next].frame <= frame)
        {
            var w = steps[next++].words;
            switch (w[1])
            {
                case "key":
                    var code = Enum.Parse<KeyCode>(w[2]);
                    input.SetKey(code, true);
                    releaseKeys.Add(code);
                    break;
                case "click":
                    mouse = At(area, F(w[2]), F(w[3]));
                    input.mousePosition = mouse;
                    input.SetMouseButton(0, true);
                    releaseMouse = true;
                    break;
                case "drag":
                    dragFrom = At(area, F(w[2]), F(w[3]));
                    dragTo = At(area, F(w[4]), F(w[5]));
                    dragStart = frame;
                    dragEnd = frame + int.Parse(w[6], CultureInfo.InvariantCulture);
                    break;
                case "wheel":
                    input.mouseScrollDelta = new Vector2(0, F(w[2]));
                    break;
                case "shot":
                    shots.Add(w[2]);
                    break;
                case "clock":
                    Console.WriteLine($"rollway: script {w[2]} at frame {frame}: {clock.Elapsed.TotalMilliseconds:F0} ms");
                    break;
                case "quit":
                    quit = true;
                    break;
                default:
                    throw new FormatException("unknown script action " + w[1]);
            }
        }
        if (dragStart >= 0)
        {
            float t = dragEnd > dragStart ? (frame - dragStart) / (float)(dragEnd - dragStart) : 1f;
            mouse = Vector2.Lerp(dragFrom, dragTo, Math.Clamp(t, 0f, 1f));
            input.SetMouseButton(0, frame < dragEnd);
            if (frame >= dragEnd) dragStart = -1;
        }
        input.mousePosition = mouse;
    }

    static Vector2 At(PlayArea area, float fx, float fy) => new(fx * area.PixelWidth, (1f - fy) * area.PixelHeight);
}
