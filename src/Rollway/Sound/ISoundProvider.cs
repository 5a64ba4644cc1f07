using Rollway.Platform.Core;

namespace Rollway.Sound;

/// <summary>What the game asks of its sound: the music of the worlds, the run's continuous sounds and one-shot events.</summary>
public interface ISoundProvider
{
    void StartMusic(int world);
    void StopMusic(int world);
    void SetMusicLevel(int world, int level);
    void StartWindSound(float volume);
    void ChangeWindVolume(float boostFactor);
    void StopWindSound();
    void StartBoostCatchSound(float velocity);
    void StartBounceFloor(float height);
    void StartTachMaxSound();
    void StartTachHarmoSound();
    void StopTachHarmoSound();
    void StartCoinsCountingSound();
    void StopCoinsCountingSound();
    void StartNotesUpSound();
    void StartExpBarSound();
    void StopExpBarSound();
    void PlayOneShotAttached(string path, GameObject attachedTo);
    void StopRoletaFlopSound();
    /// <summary>A named parameter of the sound-event emitter on "GameController" ("CharUnlock").</summary>
    void SetEmitterParameter(string name, float value);
}
