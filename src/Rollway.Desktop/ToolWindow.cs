using Raylib_cs;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;

namespace Rollway.Desktop;

/// <summary>The hidden window the picture tools draw with, and the scene of characters they draw from.</summary>
static class ToolWindow
{
    /// <summary>Opens a hidden window for a tool; false, with the reason printed, when there is no display.</summary>
    public static bool Open(string title, string what)
    {
        if (!DisplayProbe.Reachable(out var noDisplay))
        {
            Console.Error.WriteLine($"rollway: {what} needs a display ({noDisplay}; try xvfb-run).");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 240, title);
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine("rollway: the window could not be opened (no usable OpenGL 3.3 display).");
        return false;
    }

    /// <summary>A fresh engine showing the scene that lines up the characters; its camera.</summary>
    public static Camera CharacterSheet()
    {
        var engine = new Engine { RethrowExceptions = false };
        engine.MakeCurrent();
        GameSetup.Register();
        CharacterSheetScene.Register();
        CharacterDatabase.Build();
        engine.LoadSceneNow(CharacterSheetScene.Name);
        return Camera.main!;
    }
}
