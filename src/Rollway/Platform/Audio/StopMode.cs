namespace Rollway.Platform.Audio;

public enum StopMode
{
    /// <summary>The sound fades out over its event's fade time.</summary>
    AllowFadeOut,

    /// <summary>The sound ends within the next mixing buffer (with a few milliseconds' ramp, so it does not click).</summary>
    Immediate,
}
