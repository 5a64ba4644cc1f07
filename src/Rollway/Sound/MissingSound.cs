/*
 * Implements every sound request as a call that ignores its arguments and ends in Tell, so game
 * code can start, stop or adjust sounds in any order without touching a sound system.
 */
using Rollway.Platform.Core;

namespace Rollway.Sound;

/// <summary>The game without its sound managers: nothing plays; the first call says so in the log.</summary>
public sealed class MissingSound : ISoundProvider
{
    /// <summary>
    /// Kept per instance and never reset, so another object from Create logs the line once more.
    /// </summary>
    bool told;

    public static ISoundProvider Create() => new MissingSound();

    public void StartMusic(int world) => Tell();
    public void StopMusic(int world) => Tell();
    public void SetMusicLevel(int world, int level) => Tell();
    public void StartWindSound(float volume) => Tell();
    public void ChangeWindVolume(float boostFactor) => Tell();
    public void StopWindSound() => Tell();
    public void StartBoostCatchSound(float velocity) => Tell();
    public void StartBounceFloor(float height) => Tell();
    public void StartTachMaxSound() => Tell();
    public void StartTachHarmoSound() => Tell();
    public void StopTachHarmoSound() => Tell();
    public void StartCoinsCountingSound() => Tell();
    public void StopCoinsCountingSound() => Tell();
    public void StartNotesUpSound() => Tell();
    public void StartExpBarSound() => Tell();
    public void StopExpBarSound() => Tell();
    public void PlayOneShotAttached(string path, GameObject attachedTo) => Tell();
    public void StopRoletaFlopSound() => Tell();
    public void SetEmitterParameter(string name, float value) => Tell();

    void Tell()
    {
        // Of StartMusic(0), StartWindSound(1) and StopMusic(0) in a row, only the first gets past
        // this check; repeated calls cannot flood the log.
        if (told) return;
        told = true;
        Log.Debug("The game without its sound managers: nothing plays");
    }
}
