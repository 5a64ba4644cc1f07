using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Tests.State;

/// <summary>
/// A process as it starts: the game state at its initial values, its own empty data folder, and the log
/// captured. Undone on dispose.
/// </summary>
public sealed class FreshGame : IDisposable
{
    readonly string? oldDataDir = Environment.GetEnvironmentVariable(Application.DataDirVariable);
    readonly Log.LineSink? oldSink = Log.Sink;
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "rollway-state-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> LogLines = new();

    public FreshGame()
    {
        Directory.CreateDirectory(Folder);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, Folder);
        AllController.ResetGlobalState();
        DebugKeys.Enabled = false;
        Log.enabled = true;
        Log.Sink = LogLines.Add;
    }

    public string SavePath => Path.Combine(Folder, "gamesave.save");

    /// <summary>A new run of the program: the state back to its initial values, the save folder kept.</summary>
    public void Restart() => AllController.ResetGlobalState();

    public void Dispose()
    {
        SaveFile.beforeReplace = null;
        DebugKeys.Enabled = false;
        Log.enabled = true;
        Log.Sink = oldSink;
        AllController.ResetGlobalState();
        Environment.SetEnvironmentVariable(Application.DataDirVariable, oldDataDir);
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
