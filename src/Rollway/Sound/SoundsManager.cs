using Rollway.Platform.Audio;
using Rollway.Platform.Core;
namespace Rollway.Sound;

/// <summary>
/// Owns the long-lived sound instances: the music of each main world, the wind of a run, the tachometer's
/// sounds, the menus' counting sounds and the gameplay sounds that follow the game through parameters.
/// One sits on "GameController" for the whole game, one on each level's "EventSystem"; each has instances
/// of its own, so a sound started on one is only touched through the same one. The callers check the
/// music and sound switches before calling.
/// </summary>
public class SoundsManager : Behaviour
{
    public const int MUSIC_COUNT = 11;

    EventInstance? coinsCounting, expBar, wind, barMaxHarmo, barMaxReach, roletaFlop, boostCatch, notesUp, ballOnTheFloor;
    readonly EventInstance?[] musics = new EventInstance?[MUSIC_COUNT];
    GameObject? mainCamera;

    protected override void Start() => CreateInstances();

    /// <summary>Makes the instances; also run by the first call that comes before the first frame.</summary>
    void CreateInstances()
    {
        if (wind != null) return;
        var system = SoundSystem.Of(Engine.Current);
        coinsCounting = system.CreateInstance(SoundEvents.CoinsCounting);
        expBar = system.CreateInstance(SoundEvents.ExpBar);
        wind = system.CreateInstance(SoundEvents.Wind);
        barMaxHarmo = system.CreateInstance(SoundEvents.BarMaxHarmo);
        barMaxReach = system.CreateInstance(SoundEvents.BarMaxReach);
        roletaFlop = system.CreateInstance(SoundEvents.RoletaFlop);
        boostCatch = system.CreateInstance(SoundEvents.BoostCatch);
        notesUp = system.CreateInstance(SoundEvents.NotesUp);
        ballOnTheFloor = system.CreateInstance(SoundEvents.BallOnTheFloor);
        for (int i = 0; i < MUSIC_COUNT; i++) musics[i] = system.CreateInstance(SoundEvents.Music[i]);
        mainCamera = GameObject.Find("Main Camera");
    }

    // The level's manager ends with its scene; its sounds end with it.
    protected override void OnDestroy()
    {
        coinsCounting?.Stop(StopMode.Immediate);
        expBar?.Stop(StopMode.Immediate);
        wind?.Stop(StopMode.Immediate);
        barMaxHarmo?.Stop(StopMode.Immediate);
        barMaxReach?.Stop(StopMode.Immediate);
        roletaFlop?.Stop(StopMode.Immediate);
        boostCatch?.Stop(StopMode.Immediate);
        notesUp?.Stop(StopMode.Immediate);
        ballOnTheFloor?.Stop(StopMode.Immediate);
        foreach (var m in musics) m?.Stop(StopMode.AllowFadeOut);
    }

    EventInstance? Music(int mainW)
    {
        if (mainW < 0 || mainW >= MUSIC_COUNT) return null;
        CreateInstances();
        return musics[mainW];
    }

    public void StartMusic(int mainW)
    {
        var m = Music(mainW);
        if (m == null) return;
        m.SetParameter(SoundEvents.CharUnlockParameter, 0.7f);
        m.Start();
    }

    public void StopMusic(int mainW) => Music(mainW)?.Stop(StopMode.AllowFadeOut);

    public void SetMusicLevel(int mainW, int currentW) => Music(mainW)?.SetParameter(SoundEvents.Lvl, currentW);

    public void StartWindSound(float intensity)
    {
        CreateInstances();
        wind!.SetParameter(SoundEvents.Velocity, intensity * 100f);
        wind.Start();
    }

    public void ChangeWindVolume(float intensity)
    {
        CreateInstances();
        wind!.SetParameter(SoundEvents.Velocity, intensity * 100f);
    }

    public void StopWindSound()
    {
        CreateInstances();
        wind!.Stop(StopMode.AllowFadeOut);
    }

    public void StartBoostCatchSound(float velocity_)
    {
        CreateInstances();
        boostCatch!.SetParameter(SoundEvents.GameVelocity, MathF.Min(velocity_ * 100f, 100f));
        boostCatch.Start();
    }

    public void StartBounceFloor(float height)
    {
        CreateInstances();
        ballOnTheFloor!.SetParameter(SoundEvents.Height, height);
        ballOnTheFloor.Start();
    }

    public void StartRoletaFlopSound(float velocity_)
    {
        CreateInstances();
        roletaFlop!.SetParameter(SoundEvents.Velocity, MathF.Min(velocity_ * 100f, 100f));
        roletaFlop.Start();
    }

    public void StopRoletaFlopSound()
    {
        CreateInstances();
        roletaFlop!.Stop(StopMode.Immediate);
    }

    public void StartTachHarmoSound() => Start(ref barMaxHarmo);
    public void StopTachHarmoSound() => Stop(ref barMaxHarmo);
    public void StartTachMaxSound() => Start(ref barMaxReach);
    public void StopTachMaxSound() => Stop(ref barMaxReach);
    public void StartCoinsCountingSound() => Start(ref coinsCounting);
    public void StopCoinsCountingSound() => Stop(ref coinsCounting);
    public void StartExpBarSound() => Start(ref expBar);
    public void StopExpBarSound() => Stop(ref expBar);
    public void StartNotesUpSound() => Start(ref notesUp);
    public void StopNotesUpSound() => Stop(ref notesUp);

    void Start(ref EventInstance? instance)
    {
        CreateInstances();
        instance!.Start();
    }

    void Stop(ref EventInstance? instance)
    {
        CreateInstances();
        instance!.Stop(StopMode.AllowFadeOut);
    }

    // ---- read by tests and tools ----

    public EventInstance? GetMusicInstance(int mainW) => Music(mainW);

    public EventInstance GetInstance(string path)
    {
        CreateInstances();
        return path switch
        {
            SoundEvents.CoinsCounting => coinsCounting!,
            SoundEvents.ExpBar => expBar!,
            SoundEvents.Wind => wind!,
            SoundEvents.BarMaxHarmo => barMaxHarmo!,
            SoundEvents.BarMaxReach => barMaxReach!,
            SoundEvents.RoletaFlop => roletaFlop!,
            SoundEvents.BoostCatch => boostCatch!,
            SoundEvents.NotesUp => notesUp!,
            SoundEvents.BallOnTheFloor => ballOnTheFloor!,
            _ => musics[Array.IndexOf(SoundEvents.Music, path) is var i and >= 0 ? i : throw new ArgumentException("no instance for " + path, nameof(path))]!,
        };
    }

    public GameObject? GetMainCamera() => mainCamera;

    /// <summary>Plays a one-shot event attached to an object (a menu's or the scene's camera).</summary>
    public static void PlayOneShot(string path, GameObject? attachedTo) =>
        SoundSystem.Of(Engine.Current).PlayOneShotAttached(path, attachedTo);
}
