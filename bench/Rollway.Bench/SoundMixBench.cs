using BenchmarkDotNet.Attributes;
using Rollway.Content.Sounds;
using Rollway.Platform.Audio;
using Rollway.Sound;
namespace Rollway.Bench;

/// <summary>
/// One second of the mix at the busiest moment of a run: a world's music with all its layers, the wind,
/// the tachometer's harmonics and four one-shots started together, mixed in the audio output's 1024-frame
/// buffers.
/// </summary>
[MemoryDiagnoser]
public class SoundMixBench
{
    const int BufferFrames = 1024;
    SoundSystem system = null!;
    readonly float[] buffer = new float[BufferFrames * Mixer.Channels];
    static readonly string[] OneShots = { SoundEvents.BoostCatch, SoundEvents.Jump, SoundEvents.PlayBut, SoundEvents.BallOnTheFloor };

    [GlobalSetup]
    public void Setup()
    {
        system = new SoundSystem(null, mixesItself: false) { SynchronousLoading = true };
        SoundBanks.Use(system);
        var music = system.CreateInstance(SoundEvents.WorldMusic[3]);
        music.SetParameter(SoundEvents.Lvl, 2f);
        music.SetParameter(SoundEvents.CharUnlockParameter, 0.7f);
        music.Start();
        var wind = system.CreateInstance(SoundEvents.Wind);
        wind.SetParameter(SoundEvents.Velocity, 60f);
        wind.Start();
        system.CreateInstance(SoundEvents.BarMaxHarmo).Start();
        foreach (var path in OneShots) system.GetEvent(path)!.Load();
        MixOneSecond();
    }

    [Benchmark]
    public void MixOneSecond()
    {
        foreach (var path in OneShots) system.PlayOneShotAttached(path, null);
        for (int frames = 0; frames < Mixer.SampleRate; frames += BufferFrames) system.Mixer.Mix(buffer);
    }
}
