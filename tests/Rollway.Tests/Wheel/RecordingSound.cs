using Rollway.Platform.Core;
using Rollway.Sound;
namespace Rollway.Tests.Wheel;

/// <summary>Sounds asked for, in order: one-shots by path, and the emitter's parameter settings.</summary>
sealed class RecordingSound : ISoundProvider
{
    public readonly List<string> Played = new();

    public void StartMusic(int world) { }
    public void StopMusic(int world) { }
    public void SetMusicLevel(int world, int level) { }
    public void StartWindSound(float volume) { }
    public void ChangeWindVolume(float boostFactor) { }
    public void StopWindSound() { }
    public void StartBoostCatchSound(float velocity) { }
    public void StartBounceFloor(float height) { }
    public void StartTachMaxSound() { }
    public void StartTachHarmoSound() { }
    public void StopTachHarmoSound() { }
    public void StartCoinsCountingSound() { }
    public void StopCoinsCountingSound() { }
    public void StartNotesUpSound() { }
    public void StartExpBarSound() { }
    public void StopExpBarSound() { }
    public void PlayOneShotAttached(string path, GameObject attachedTo) => Played.Add(path);
    public void StopRoletaFlopSound() => Played.Add("stop flop");
    public void SetEmitterParameter(string name, float value) => Played.Add($"{name}={value}");
}
