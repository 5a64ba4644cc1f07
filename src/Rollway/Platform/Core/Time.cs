namespace Rollway.Platform.Core;

/// <summary>Frame time, scaled and unscaled, and the frame counter of the running engine.</summary>
public static class Time
{
    static EngineClock Clock => Engine.Current.Clock;

    /// <summary>Scaled time of this frame, in seconds.</summary>
    public static float deltaTime => Clock.deltaTime;
    public static float unscaledDeltaTime => Clock.unscaledDeltaTime;
    /// <summary>Scaled time since start.</summary>
    public static float time => (float)Clock.time;
    public static float unscaledTime => (float)Clock.unscaledTime;
    public static float realtimeSinceStartup => (float)Clock.unscaledTime;
    public static int frameCount => Clock.frameCount;

    public static float timeScale
    {
        get => Clock.timeScale;
        set => Clock.timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the host aims for; the game sets 30.</summary>
    public static int targetFrameRate
    {
        get => Clock.targetFrameRate;
        set => Clock.targetFrameRate = value;
    }
}
