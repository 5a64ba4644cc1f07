namespace Rollway.Platform.Core;

/// <summary>The time state that one engine advances frame by frame.</summary>
public sealed class EngineClock
{
    public float deltaTime;
    public float unscaledDeltaTime;
    public double time;
    public double unscaledTime;
    public int frameCount;
    public float timeScale = 1f;
    public int targetFrameRate = 60;

    /// <summary>Starts a new frame that lasted the given real seconds.</summary>
    public void Advance(float realSeconds)
    {
        if (realSeconds < 0) realSeconds = 0;
        // Long stalls (a dragged window, a breakpoint) must not make the game leap.
        if (realSeconds > 0.25f) realSeconds = 0.25f;
        unscaledDeltaTime = realSeconds;
        deltaTime = realSeconds * timeScale;
        unscaledTime += realSeconds;
        time += deltaTime;
        frameCount++;
    }
}
