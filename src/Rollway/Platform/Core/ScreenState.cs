namespace Rollway.Platform.Core;

/// <summary>The size of the play area in pixels, set by the host.</summary>
public sealed class ScreenState
{
    public int width = 540;
    public int height = 960;
    public float dpi = 96;
    /// <summary>Height of the main display in pixels; 0 when unknown (taken as the play area's).</summary>
    public int systemHeight;
}
