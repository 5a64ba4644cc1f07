/*
 * Drives the sound managers, the settings switches and whole game runs, and checks both the state
 * of sound instances and the samples they produce. In the first class the test registers its own
 * SoundSystem with the host, so managers play into the same mixer that OfflineRender.Mix reads.
 * Two clocks matter: host.Step advances game frames, while Mix advances the sound, so a fade ends
 * only after enough sound has been mixed. The scenario class starts from MenusFixture instead and
 * follows a run from the menus to its end.
 */
using Rollway.Level;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.Sound;
using Rollway.State;
using Rollway.Tests.State;
using Rollway.Tests.Ui;
using Rollway.Ui;
namespace Rollway.Tests.Sound;

/// <summary>The sound managers and the settings switches, heard through a mixer the test runs itself.</summary>
public sealed class SoundsManagerTests : IDisposable
{
    /// <summary>
    /// Fields are initialised in order, so the global game state is reset before the host is
    /// created.
    /// </summary>
    readonly FreshGame game = new();
    readonly HeadlessHost host = new();
    readonly SoundSystem system;

    public SoundsManagerTests()
    {
        system = Listen.System();
        // Must be registered before a manager is created, because the tests listen to this system
        // and expect the managers' sounds in it.
        host.Engine.Services.Set(system);
    }

    public void Dispose() => game.Dispose();

    SoundsManager Manager(string on = "GameController")
    {
        var manager = new GameObject(on).AddComponent<SoundsManager>();
        // The new component goes through one frame before a test calls it.
        host.Step();
        return manager;
    }

    [Theory]
    [InlineData(1.5f, 100f)]
    [InlineData(0.3f, 30f)]
    [InlineData(1.0f, 100f)]
    public void TheBoostCatchTakesTheSpeedInHundredthsUpToAHundred(float velocity, float expected)
    {
        // The value is multiplied by 100 and capped: 0.3 gives 30, 1.0 lands exactly on 100, and
        // 1.5 would give 150 but stays at 100.
        var sounds = Manager();
        sounds.StartBoostCatchSound(velocity);
        var catchSound = sounds.GetInstance(SoundEvents.BoostCatch);
        Assert.Equal(expected, catchSound.GetParameter(SoundEvents.GameVelocity), 3);
        Assert.True(catchSound.IsPlaying);
        Assert.True(Listen.Rms(OfflineRender.Mix(system, 0.3f)) > 0.01f);
    }

    [Fact]
    public void StopMusicOfMinusOneDoesNothingAndOfFourFadesOnlyThatWorldsMusic()
    {
        var sounds = Manager();
        sounds.StartMusic(0);
        sounds.StartMusic(4);
        sounds.SetMusicLevel(4, 2);
        // The level 2 was set just above, while the 0.7 comes from the manager without the test
        // asking for it.
        Assert.Equal((0.7f, 2f), (sounds.GetMusicInstance(4)!.GetParameter(SoundEvents.CharUnlockParameter), sounds.GetMusicInstance(4)!.GetParameter(SoundEvents.Lvl)));
        OfflineRender.Mix(system, 1f);

        // Neither -1 nor 11 may start or stop anything. Musics 0 and 4 must still be the two
        // active voices after two more seconds.
        sounds.StopMusic(-1);
        sounds.StopMusic(11);
        sounds.StartMusic(11);
        var both = OfflineRender.Mix(system, 2f);
        Assert.True(sounds.GetMusicInstance(0)!.IsPlaying && sounds.GetMusicInstance(4)!.IsPlaying);
        Assert.Equal(2, system.Mixer.ActiveVoices);

        sounds.StopMusic(4);
        // Mixing is what lets the fade run. After 2.5 seconds music 4 has to be finished, while
        // music 0 goes on and keeps the end of this buffer from being silent.
        var fading = OfflineRender.Mix(system, 2.5f);
        Assert.False(sounds.GetMusicInstance(4)!.IsPlaying);
        Assert.True(sounds.GetMusicInstance(0)!.IsPlaying);
        // The fade takes the level down smoothly: the first half second still carries the music, the end less.
        float start = Listen.Rms(fading.AsSpan(0, Listen.At(0.3f))), end = Listen.Rms(fading.AsSpan(Listen.At(2f)));
        Assert.True(start > end && Listen.Rms(both) > end, $"{Listen.Rms(both)} {start} {end}");
    }

    [Fact]
    public void EachManagerOnlyTouchesItsOwnSounds()
    {
        // Two managers on different objects share one sound system, yet each must hold its own
        // instance of the same event.
        var persistent = Manager();
        var level = Manager("EventSystem");
        persistent.StartWindSound(0.04f);
        level.StartWindSound(0.5f);
        // 0.04 becomes 4 in hundredths. Had the two managers shared an instance, the later call
        // with 0.5 would have left 50 here.
        Assert.Equal(4f, persistent.GetInstance(SoundEvents.Wind).GetParameter(SoundEvents.Velocity), 3);
        level.StopWindSound();
        OfflineRender.Mix(system, 1.2f);
        Assert.True(persistent.GetInstance(SoundEvents.Wind).IsPlaying);
        Assert.False(level.GetInstance(SoundEvents.Wind).IsPlaying);

        // The level's manager goes with its scene, and its sounds with it.
        level.StartTachHarmoSound();
        // The C# reference stays usable after the object is destroyed, which is how the instance
        // can still be asked about below. The step lets the destruction happen and the mix lets
        // the sound end.
        GameObject.Destroy(level.gameObject);
        host.Step();
        OfflineRender.Mix(system, 0.1f);
        Assert.False(level.GetInstance(SoundEvents.BarMaxHarmo).IsPlaying);
    }

    /// <summary>
    /// The smallest canvas on which Settings can run: two buttons, two labels and a camera object.
    /// Its fields are filled before the first host.Step, so they are in place when the component
    /// first runs, and the labels already show the current switches once the constructor returns.
    /// </summary>
    sealed class SwitchBoard
    {
        public readonly Settings settings;
        public readonly Text musicText, sfxText;
        public readonly Button music, sfx;

        public SwitchBoard(HeadlessHost host)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<Animations>();
            settings = canvas.AddComponent<Settings>();
            Text Label(string name) => RectTransform.Create(name, canvas.transform).gameObject.AddComponent<Text>();
            Button Switch(string name) => RectTransform.Create(name, canvas.transform).gameObject.AddComponent<Button>();
            settings.musicButton = (music = Switch("Music Button")).gameObject;
            settings.sfxButton = (sfx = Switch("Sfx Button")).gameObject;
            settings.musicText = musicText = Label("Music Text");
            settings.sfxText = sfxText = Label("Sfx Text");
            settings.cam = new GameObject("Main Camera");
            host.Step();
        }
    }

    [Fact]
    public void TurningEffectsOffClicksAndTurningThemOnDoesNotAndEveryChangeIsSavedAtOnce()
    {
        AllController.sfxOn = true;
        var board = new SwitchBoard(host);
        Assert.Equal("SFX ON", board.sfxText.text);
        var clicks = new List<string>();
        system.OneShotPlayed += clicks.Add;

        // Clicks the switch, gives it eight frames, and returns the loudness of the next second of
        // sound.
        float Press()
        {
            board.sfx.onClick.Invoke();
            host.Step(8);
            return Listen.Rms(OfflineRender.Mix(system, 1f));
        }

        // Turning effects off is itself heard, although sfxOn is already false by the time the
        // sound is measured.
        Assert.True(Press() > 0.005f);
        Assert.False(AllController.sfxOn);
        Assert.Equal("SFX OFF", board.sfxText.text);
        Assert.Equal([SoundEvents.MenuBut], clicks);
        AllController.LoadGame();
        Assert.False(AllController.sfxOn);

        // Exactly zero, so the new press makes no sound and nothing remains of the earlier click.
        Assert.Equal(0f, Press());
        Assert.True(AllController.sfxOn);
        Assert.Equal("SFX ON", board.sfxText.text);
        Assert.Single(clicks);
        // The first press saved the switch as off, so loading would bring back false if this
        // second press had not been saved.
        AllController.LoadGame();
        Assert.True(AllController.sfxOn);
    }

    [Fact]
    public void TheMusicSwitchStartsAndStopsTheCurrentMainWorldsMusic()
    {
        AllController.musicOn = true;
        var sounds = Manager();
        var eventSystem = new GameObject("EventSystem");
        eventSystem.AddComponent<LevelList>();
        var board = new SwitchBoard(host);
        int world = eventSystem.GetComponent<LevelList>()!.GetMainWorld();
        // The switch is expected to act on this world's music, so it is started by hand as if the
        // game had done it.
        sounds.StartMusic(world);
        Assert.Equal("MUSIC ON", board.musicText.text);

        board.music.onClick.Invoke();
        host.Step(8);
        // Two seconds of sound let the stopped music fade out before it is asked whether it plays.
        OfflineRender.Mix(system, 2f);
        Assert.False(sounds.GetMusicInstance(world)!.IsPlaying);
        Assert.Equal((false, "MUSIC OFF"), (AllController.musicOn, board.musicText.text));

        board.music.onClick.Invoke();
        host.Step(8);
        Assert.True(Listen.Rms(OfflineRender.Mix(system, 1f)) > 0.01f);
        Assert.True(sounds.GetMusicInstance(world)!.IsPlaying);
        Assert.Equal((true, "MUSIC ON"), (AllController.musicOn, board.musicText.text));
        // Changes the value in memory alone. The true that follows can then come only from the
        // save made by the switch.
        AllController.musicOn = false;
        AllController.LoadGame();
        Assert.True(AllController.musicOn);
    }
}

/// <summary>The whole game's sound, from the boot through a run to its end.</summary>
public sealed class GameSoundScenarioTests
{
    static SoundsManager Persistent() => GameObject.Find("GameController")!.GetComponent<SoundsManager>()!;

    [Fact]
    public void WithEffectsOffNothingButTheMusicPlays()
    {
        using var f = new MenusFixture(setUp: () => AllController.sfxOn = false);
        var music = Persistent().GetMusicInstance(AllController.mainW)!;
        Assert.True(music.IsPlaying);
        // The list counts from here on, just before the run, whereas the TimesStarted checks below
        // cover the instances' whole life.
        f.Sounds.Clear();
        f.Play();
        f.Host.StepSeconds(4f);
        Assert.Empty(f.Sounds);
        Assert.Equal(0, Persistent().GetInstance(SoundEvents.Wind).TimesStarted);
        Assert.Equal(0, Persistent().GetInstance(SoundEvents.BoostCatch).TimesStarted);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void TheRunsWindStartsWithThePlayButtonAndTheEndOfTheJumpSilencesIt()
    {
        using var f = new MenusFixture();
        var wind = Persistent().GetInstance(SoundEvents.Wind);
        f.Play();
        Assert.True(wind.IsPlaying);
        Assert.Contains(SoundEvents.PlayBut, f.Sounds);

        // Up to the frame where the jump hands the level its end.
        int before = AllController.levelTotalScore;
        // The score changing from its earlier value is the sign that the run has ended. The limit
        // is 30 * 90 = 2700 steps.
        Assert.True(f.Host.StepUntil(() => AllController.levelTotalScore != before, 30 * 90));
        Assert.Contains(f.Sounds, s => s is SoundEvents.Jump or SoundEvents.Fall);
        // Still in the same scene, the wind is already fading: a second of sound later it is gone.
        OfflineRender.Mix(SoundSystem.Of(f.Host.Engine), 1f);
        Assert.False(wind.IsPlaying);
    }
}
