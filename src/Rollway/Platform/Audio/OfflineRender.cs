namespace Rollway.Platform.Audio;

/// <summary>Renders what an event sounds like, without an output: for the sound tool and the tests.</summary>
public static class OfflineRender
{
    /// <summary>Starts the event on its own, with the given parameters, and mixes the seconds asked for (stereo, interleaved).</summary>
    public static float[] Event(SoundSystem system, string path, float seconds, ReadOnlySpan<(string name, float value)> parameters)
    {
        system.SynchronousLoading = true;
        system.MixesItself = false;
        var instance = system.CreateInstance(path);
        foreach (var (name, value) in parameters) instance.SetParameter(name, value);
        instance.Start();
        return Mix(system, seconds);
    }

    /// <summary>The next seconds of the system's mix.</summary>
    public static float[] Mix(SoundSystem system, float seconds)
    {
        int frames = (int)MathF.Round(MathF.Max(0f, seconds) * Mixer.SampleRate);
        var output = new float[frames * Mixer.Channels];
        const int chunk = 1024;
        for (int f = 0; f < frames; f += chunk)
        {
            int n = Math.Min(chunk, frames - f);
            system.Mixer.Mix(output.AsSpan(f * Mixer.Channels, n * Mixer.Channels));
        }
        return output;
    }
}
