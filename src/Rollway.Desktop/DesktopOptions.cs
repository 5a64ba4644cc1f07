namespace Rollway.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record DesktopOptions
{
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    public bool Fullscreen { get; init; }
    /// <summary>Whether the size came from the command line, over the size the window was left at.</summary>
    public bool SizeGiven { get; init; }
    public string? SmokePath { get; init; }
    public string? ScriptPath { get; init; }
    public int Frames { get; init; }
    public string? DataDir { get; init; }
    public string Scene { get; init; } = "";
    public float Volume { get; init; } = 1f;
    /// <summary>The level (from 0) to time with the autopilot, or null to play.</summary>
    public int? BenchLevel { get; init; }
    /// <summary>Whether the program reports its start to the main menu and exits (one measurement of --bench-start).</summary>
    public bool BenchStart { get; init; }
    /// <summary>Level changes to make and measure with nobody playing, or 0 to play.</summary>
    public int BenchLevelChanges { get; init; }
    /// <summary>The share of the play area's resolution the 3D scene is drawn at, or null to choose it from the frame times.</summary>
    public float? RenderScale { get; init; }
}
