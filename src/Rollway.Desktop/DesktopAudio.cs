using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rollway.Platform.Audio;
namespace Rollway.Desktop;

/// <summary>
/// The mixer's way out: a Raylib audio stream at 48 kHz, stereo, 32-bit floats, pulled by the audio
/// library's own thread in buffers of 1024 frames (two of them, about 43 ms in all). Without a sound device
/// the game goes on silent, with one line saying so.
/// </summary>
sealed unsafe class DesktopAudio : IDisposable
{
    const int BufferFrames = 1024;

    static Mixer? mixer;
    bool device;
    AudioStream stream;
    bool streaming;

    DesktopAudio(bool device) => this.device = device;

    public static DesktopAudio Open(SoundSystem sound)
    {
        // The audio library reports a missing device in several lines of its own; ours is enough.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        bool ready;
        using (new NativeErrorsMuted())
        {
            Raylib.InitAudioDevice();
            ready = Raylib.IsAudioDeviceReady();
        }
        var audio = new DesktopAudio(ready);
        if (ready)
        {
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            audio.stream = Raylib.LoadAudioStream(Mixer.SampleRate, 32, Mixer.Channels);
            if (Raylib.IsAudioStreamValid(audio.stream))
            {
                mixer = sound.Mixer;
                Raylib.SetAudioStreamCallback(audio.stream, &Fill);
                Raylib.PlayAudioStream(audio.stream);
                audio.streaming = true;
                sound.MixesItself = false;
            }
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!audio.streaming) Console.Error.WriteLine("rollway: no audio device found; the game plays silent.");
        return audio;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * Mixer.Channels);
        try
        {
            if (mixer != null) mixer.Mix(output);
            else output.Clear();
        }
        catch (Exception)
        {
            // Never let a fault cross into the audio thread's native code: play silence instead.
            output.Clear();
        }
    }

    bool paused;

    /// <summary>Holds the sound while the game stands still, and lets it go on after.</summary>
    public void Pause(bool pause)
    {
        if (!streaming || pause == paused) return;
        paused = pause;
        if (pause) Raylib.PauseAudioStream(stream);
        else Raylib.ResumeAudioStream(stream);
    }

    public void Dispose()
    {
        if (streaming)
        {
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            streaming = false;
        }
        mixer = null;
        if (device)
        {
            device = false;
            Raylib.SetTraceLogLevel(TraceLogLevel.None);
            Raylib.CloseAudioDevice();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }
    }
}
