namespace Rollway.State;

/// <summary>Whether the development keys (save, load, level jumps) are offered; the desktop turns them on by option.</summary>
public static class DebugKeys
{
    public static bool Enabled;
}
