namespace Rollway.Platform.Audio;

/// <summary>
/// One rendered strand of an event (a stereo buffer) and how the event's parameters shape it while it plays:
/// its gain, its playback rate (pitch) and the cutoff of a gentle low-pass filter (brightness).
/// </summary>
public sealed class SoundLayer
{
    public bool loop;
    public float gain = 1f;
    public ParameterCurve? gainCurve;
    public ParameterCurve? rateCurve;

    /// <summary>Low-pass cutoff in hertz; none leaves the layer as rendered.</summary>
    public ParameterCurve? cutoffCurve;

    public SoundLayer(bool loop = false, float gain = 1f)
    {
        this.loop = loop;
        this.gain = gain;
    }
}
