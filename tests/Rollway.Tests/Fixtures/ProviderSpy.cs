using System.Collections;
using Rollway.Platform.Core;
using Rollway.Sound;
using Rollway.Ui;
using Rollway.Wheel;

namespace Rollway.Tests.Fixtures;

/// <summary>
/// Stands in for every part of the game still to come, recording each call as "Operation(arguments)"; the
/// answers it gives are the test's to set.
/// </summary>
public sealed class ProviderSpy : ISoundProvider, IPrizeWheelProvider,
    ISettingsProvider
{
    public readonly List<string> calls = new();
    public int wheelMode;

    /// <summary>Puts the spy in place of every missing part, in the engine that runs now.</summary>
    public ProviderSpy Install(Engine engine)
    {
        var s = engine.Services;
        s.Set<ISoundProvider>(this);
        s.Set<IPrizeWheelProvider>(this);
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

    // Prize wheel
    public void StartWheel(int wheel) => Add($"StartWheel({wheel})");
    public void ActivateWheelMenuButton(bool active) => Add($"ActivateWheelMenuButton({active})");
    public void DestroyWheel() => Add("DestroyWheel");
    public void ShowWheelPopUp(bool show) => Add($"ShowWheelPopUp({show})");
    public void PlayWheelAgain() => Add("PlayWheelAgain");
    public int GetWheelMode() => wheelMode;
    public void CheckOpenWheels() => Add("CheckOpenWheels");
    public void ExecPayForWheel() => Add("ExecPayForWheel");
    public void ClosePlayAgainPopUp(bool sound) => Add($"ClosePlayAgainPopUp({sound})");
    public void ExecRewardPlayAgain() => Add("ExecRewardPlayAgain");

    // Settings
    public void ExecMusic() => Add("ExecMusic");
    public void ExecSfx() => Add("ExecSfx");

    static IEnumerator Nothing()
    {
        yield break;
    }
}
