namespace Rollway.Platform.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Scaled frame time: stands still when the time scale is 0.</summary>
    Normal,
    /// <summary>Real frame time: goes on behind a frozen scene (menus).</summary>
    UnscaledTime,
}
