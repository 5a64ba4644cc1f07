namespace Rollway.State;

/// <summary>Whether the development keys (save, load, level jumps) are offered; the desktop turns them on by option.</summary>
public static class DebugKeys
{
    public static bool Enabled;

    /// <summary>A total to pass the first road with as soon as it is built, to watch its bonus (0: none).</summary>
    public static int PassRoadTotal;
}
