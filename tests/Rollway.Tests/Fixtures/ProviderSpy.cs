using Rollway.Platform.Core;
using Rollway.Sound;
using Rollway.Ui;

namespace Rollway.Tests.Fixtures;

/// <summary>
/// Stands in for every part of the game still to come, recording each call as "Operation(arguments)"; the
/// answers it gives are the test's to set.
/// </summary>
public sealed class ProviderSpy : ISoundProvider,
    ISettingsProvider
{
    public readonly List<string> calls = new();

    /// <summary>Puts the spy in place of every missing part, in the engine that runs now.</summary>
    public ProviderSpy Install(Engine engine)
    {
        var s = engine.Services;
        s.Set<ISoundProvider>(this);
        s.Set<ISettingsProvider>(this);
        return this;
    }

    void Add(string call) => calls.Add(call);

    // Sound
    public void StartMusic(int world) => Add($"StartMusic({world})");
    public void StopMusic(int world) => Add($"StopMusic({world})");
    public void SetMusicLevel(int world, int level) => Add($"SetMusicLevel({world}, {level})");
    public void StartWindSound(float volume) => Add($"StartWindSound({volume})");
    public void ChangeWindVolume(float boostFactor) => Add($"ChangeWindVolume({boostFactor})");
    public void StopWindSound() => Add("StopWindSound");
    public void StartBoostCatchSound(float velocity) => Add($"StartBoostCatchSound({velocity})");
    public void StartBounceFloor(float height) => Add($"StartBounceFloor({height})");
    public void StartTachMaxSound() => Add("StartTachMaxSound");
    public void StartTachHarmoSound() => Add("StartTachHarmoSound");
    public void StopTachHarmoSound() => Add("StopTachHarmoSound");
    public void StartCoinsCountingSound() => Add("StartCoinsCountingSound");
    public void StopCoinsCountingSound() => Add("StopCoinsCountingSound");
    public void StartNotesUpSound() => Add("StartNotesUpSound");
    public void StartExpBarSound() => Add("StartExpBarSound");
    public void StopExpBarSound() => Add("StopExpBarSound");
    public void PlayOneShotAttached(string path, GameObject attachedTo) => Add($"PlayOneShot({path})");
    public void StopRoletaFlopSound() => Add("StopRoletaFlopSound");
    public void SetEmitterParameter(string name, float value) => Add($"SetEmitterParameter({name}, {value})");


    // Settings
    public void ExecMusic() => Add("ExecMusic");
    public void ExecSfx() => Add("ExecSfx");
}
