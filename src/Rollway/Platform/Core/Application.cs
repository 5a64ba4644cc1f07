namespace Rollway.Platform.Core;

/// <summary>Where the game keeps its files, and how it asks to stop.</summary>
public static class Application
{
    public const string DataDirVariable = "ROLLWAY_DATA_DIR";

    /// <summary>The per-user data folder, created when missing. ROLLWAY_DATA_DIR overrides it.</summary>
    public static string persistentDataPath
    {
        get
        {
            var dir = ResolveDataDirectory();
            EnsureFolder(dir);
            return dir;
        }
    }

    /// <summary>Creates the data folder when it is missing; one that cannot be made is told, never thrown.</summary>
    public static void EnsureFolder(string dir)
    {
        try
        {
            if (!Directory.Exists(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot create the data folder {dir}: {e.Message}");
        }
    }

    internal static string ResolveDataDirectory()
    {
        var overrideDir = Environment.GetEnvironmentVariable(DataDirVariable);
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Rollway");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Rollway");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, "Rollway");
    }

    /// <summary>True once the game asked to quit; the host closes the window.</summary>
    public static bool quitRequested { get; private set; }

    public static void Quit() => quitRequested = true;

    internal static void ResetQuit() => quitRequested = false;

    /// <summary>The platform name the analytics and the ads report.</summary>
    public static string platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public static bool isEditor => false;

    public static int targetFrameRate
    {
        get => Time.targetFrameRate;
        set => Time.targetFrameRate = value;
    }
}
