/*
 * Boots the whole game headless and checks how the persistent controller loads the save, builds
 * levels, keeps music going between them and answers keys. A test usually prepares AllController's
 * static state, saves it, calls game.Restart to simulate a new process, and then lets
 * StartIntoLevel load that save and build the level. Restart keeps the save folder, so what comes
 * back was read from the file. Level changes go through AllController.instance and need a few host
 * steps before the new scene is ready. Objects of a scene are therefore looked up again by name
 * after a change.
 */
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Audio;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Sound;
using Rollway.State;
using Rollway.Tests.Ads;
using Rollway.Tests.Fixtures;
using Rollway.Ui;
namespace Rollway.Tests.State;

public class GameControllerTests : IDisposable
{
    /// <summary>
    /// Holds the static state and save folder of one test. It must be disposed, or the next test
    /// would start with this one's values.
    /// </summary>
    readonly FreshGame game = new();
    readonly ScriptedAdService ads = new();
    readonly List<string> calls = new();
    readonly List<string> oneShots = new();

    static SoundsManager Persistent() => GameObject.Find("GameController")!.GetComponent<SoundsManager>()!;

    /// <summary>
    /// Returns the indexes of the playing musics, so comparing with a one-element list proves both
    /// that this music plays and that no other does.
    /// </summary>
    static List<int> MusicPlaying() => Enumerable.Range(0, SoundsManager.MUSIC_COUNT).Where(i => Persistent().GetMusicInstance(i)!.IsPlaying).ToList();

    public void Dispose() => game.Dispose();

    HeadlessHost Start()
    {
        var host = new HeadlessHost();
        // The listener and the ad service are attached before the boot, so the game finds the
        // scripted ads from its first frame and sounds made during start are recorded too.
        SoundSystem.Of(host.Engine).OneShotPlayed += oneShots.Add;
        host.Engine.Services.Set<Rollway.Platform.Services.IAdService>(ads);
        return GameBoot.Start(host);
    }

    /// <summary>Start of the program up to the frame whose <c>Begin</c> built the first level.</summary>
    HeadlessHost StartIntoLevel()
    {
        var host = Start();
        // One step leaves the start scene active, the second switches to the game scene, and the
        // fourth is the one after which gameLoaded is true and the music plays.
        host.Step(4);
        return host;
    }

    [Fact]
    public void TheFirstBeginOnlyLoadsTheSaveAndRequestsTheLevelTheNextOneBuildsIt()
    {
        var host = Start();
        host.Step();
        Assert.Equal(GameSetup.StartSceneName, SceneManager.GetActiveSceneName());

        host.Step();
        Assert.Equal(AllController.GameSceneName, SceneManager.GetActiveSceneName());
        // sceneLoaded without gameLoaded marks the state between the two passes: the save has been
        // read and the level requested, but not built. Logging, which FreshGame turned on, is off
        // again by now.
        Assert.Equal((30, false, true, false), (Time.targetFrameRate, Log.enabled, AllController.sceneLoaded, AllController.gameLoaded));
        Assert.Empty(MusicPlaying());

        host.Step();
        Assert.Empty(MusicPlaying());
        host.Step();
        int mainWorld = GameObject.Find("EventSystem")!.GetComponent<LevelList>()!.GetMainWorld();
        Assert.True(AllController.gameLoaded);
        Assert.Equal(mainWorld, AllController.mainW);
        Assert.Equal([mainWorld], MusicPlaying());
        Assert.Equal(0.7f, Persistent().GetMusicInstance(mainWorld)!.GetParameter(SoundEvents.CharUnlockParameter));
        Assert.Equal(0, AllController.levelNumber);
        Assert.NotEqual(DateTime.MinValue, AllController.timeInMenus);

        Assert.Null(ads.appId);
        host.StepSeconds(1.1f);
        Assert.NotNull(ads.appId); // the ads start a real second after the first level

        var persistent = Persistent();
        // The wind belongs to the persistent manager and the other sound to the level's own. Both
        // are started by hand so that the level change has something to silence in each.
        persistent.StartWindSound(0.5f);
        var harmo = GameObject.Find("EventSystem")!.GetComponent<SoundsManager>()!.GetInstance(SoundEvents.BarMaxHarmo);
        harmo.Start();
        var music = persistent.GetMusicInstance(mainWorld)!;
        // Remembered so that a stop and restart during the level change would show, even if the
        // music were playing again at the end.
        int starts = music.TimesStarted;
        Assert.True(persistent.GetInstance(SoundEvents.Wind).IsPlaying && harmo.IsPlaying);
        // Cleared so that a second start of the ads would show up as a new value within the wait
        // below.
        ads.appId = null;
        AllController.instance!.LevelIncrease(1);
        host.Step(4);
        host.StepSeconds(1.1f);
        Assert.Equal(1, AllController.levelNumber);
        Assert.False(persistent.GetInstance(SoundEvents.Wind).IsPlaying || harmo.IsPlaying);
        Assert.Null(ads.appId); // only once
        // The same main world keeps its music playing, without starting it again.
        Assert.Equal(starts, music.TimesStarted);
        Assert.Equal([mainWorld], MusicPlaying());

        // The new level is saved with the change, so the next start of the program comes back to it.
        AllController.levelNumber = 0;
        // The value in memory was just set to 0, so the 1 has to come from the file.
        AllController.LoadGame();
        Assert.Equal(1, AllController.levelNumber);
    }

    [Fact]
    public void WithMusicOffTheMainWorldIsNotTakenOver()
    {
        AllController.musicOn = false;
        AllController.SaveGame();
        // The saved switch outlives the restart, so the boot reads music as off. The main world
        // then stays at -1 and is not set to the level's world.
        game.Restart();
        StartIntoLevel();
        Assert.Equal(-1, AllController.mainW);
        Assert.Empty(MusicPlaying());
    }

    [Fact]
    public void ProgressSavedBeforeARestartOpensThatLevelAndDoubleEarningsStopAtZero()
    {
        AllController.levelNumber = 3;
        // Building the first level uses up the one that is left, from 1 to 0. The second level,
        // opened below, must leave it at 0 and not take it to -1.
        AllController.doubleEnergyLeft = 1;
        AllController.SaveGame();
        game.Restart();

        var host = StartIntoLevel();
        Assert.Equal((3, 0), (AllController.levelNumber, AllController.doubleEnergyLeft));
        // An increase of 0 opens the same level again.
        AllController.instance!.LevelIncrease(0);
        host.Step(4);
        Assert.Equal((3, 0), (AllController.levelNumber, AllController.doubleEnergyLeft));

        // Restarting and loading checks that the 0 reached the save as well.
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(0, AllController.doubleEnergyLeft);
    }

    [Fact]
    public void ARoadChosenAtStartOpensWithoutTouchingTheSavedLevelUntilTheNextLevelChange()
    {
        AllController.levelNumber = 2;
        AllController.SaveGame();
        game.Restart();

        // Set after the restart, as the restart puts the global state back to its initial values.
        // The save holds level 2 while the game opens 7.
        AllController.startLevel = 7;
        var host = StartIntoLevel();
        Assert.Equal(7, AllController.levelNumber);
        // Saves in the menus (a setting, tickets) keep the player's own level.
        AllController.musicOn = false;
        AllController.SaveGame();
        game.Restart();
        AllController.LoadGame();
        Assert.Equal((2, false), (AllController.levelNumber, AllController.musicOn));

        // Playing on: the chosen road passed, the next one is the player's progress.
        game.Restart();
        AllController.startLevel = 7;
        host = StartIntoLevel();
        // The increase counts from the chosen road, 7 + 1 = 8, and this change does write the
        // level to the save.
        AllController.instance!.LevelIncrease(1);
        host.Step(4);
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(8, AllController.levelNumber);
    }

    [Fact]
    public void OneControllerSurvivesEveryLoadAndASecondOneIsRemoved()
    {
        var host = StartIntoLevel();
        var first = AllController.instance!;
        // Going back to the start scene would bring in another controller. The first must stay the
        // instance, and the duplicate must be gone within three steps.
        SceneManager.LoadScene(GameSetup.StartSceneName);
        host.Step(3);
        Assert.Same(first, AllController.instance);
        Assert.False(first.IsDestroyed);
        // Destroyed objects are filtered out, so a removed duplicate that is still listed does not
        // count.
        Assert.Single(Engine.Current.Objects, o => o.name == "GameController" && !o.IsDestroyed);
    }

    [Fact]
    public void EachLevelsEffectObjectsAreTakenAndHidden()
    {
        var host = StartIntoLevel();
        // The controller must hold the effect objects of the current level while keeping them
        // inactive.
        var goal = AllController.GetGoalEffects();
        Assert.NotNull(goal);
        Assert.False(goal.activeSelf);
        Assert.False(AllController.GetJumpEffects()!.activeSelf);

        AllController.instance!.LevelIncrease(0);
        host.Step(2);
        // After a reload the getter has to return the new scene's object. Keeping the old
        // reference would hand out an object of the scene that is gone.
        Assert.NotSame(goal, AllController.GetGoalEffects());
        Assert.False(AllController.GetGoalEffects()!.IsDestroyed);
        Assert.False(AllController.GetGoalEffects()!.activeSelf);
    }

    [Fact]
    public void AWonRunStartsItsBonusOnceTheLevelIsBuiltAndAgainAfterAReload()
    {
        var host = StartIntoLevel();
        // Let the level finish assembling on its own first, so that the flag below is only ever set by hand.
        Assert.True(host.StepUntil(() => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.GetLevelInitialized(), 30));
        // Looked up on each use because the level change further down replaces the canvas.
        static MainMenu Bonus() => GameObject.Find("Canvas")!.GetComponent<MainMenu>()!;
        // The bonus starts from state 0; any other state says it has not started.
        Bonus().bonusMode = 13;
        // A score of 1 does not count as won, so the marker 13 survives even though the level is
        // initialised.
        AllController.levelTotalScore = 1;
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step(2);
        Assert.Equal(13, Bonus().bonusMode);

        AllController.levelTotalScore = 500;
        // Now the score is high enough but the level is not ready, so nothing may start. Both
        // conditions must hold together, which happens when the flag is set again below.
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(false);
        host.Step(2);
        Assert.Equal(13, Bonus().bonusMode);
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step(3);
        Assert.InRange(Bonus().bonusMode, 0, 1); // started, and under way
        // Putting the marker back while score and flag still hold shows whether the bonus would
        // start a second time.
        Bonus().bonusMode = 13;
        host.Step(3);
        Assert.Equal(13, Bonus().bonusMode); // once

        // As at the end of a run, the old level is over when the next one is asked for.
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(false);
        AllController.instance!.LevelIncrease(0);
        host.Step(4);
        // The score is not set again after the reload. The marker is written to the new canvas's
        // menu, and one step with the flag set must start the bonus there.
        Bonus().bonusMode = 13;
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step();
        Assert.InRange(Bonus().bonusMode, 0, 1);
    }

    /// <summary>
    /// What is open when the back key is pressed, as words: ui, photo, jumping, jumpModel, settings, double,
    /// playAgain, wheel, wheel6 (wheel mode 6), char, closing, main, skipped, bonus3, bonus11.
    /// </summary>
    [Theory]
    [InlineData("ui settings", "PhotoModeClicked")]
    [InlineData("photo double", "PhotoModeClicked")]
    [InlineData("ui jumping settings", "HideSettings(False)")]
    [InlineData("ui jumpModel", "")]
    [InlineData("double playAgain wheel wheel6", "HideDoubleEarnings(False)")]
    [InlineData("playAgain wheel wheel6 char", "ClosePlayAgainPopUp(False)")]
    [InlineData("wheel wheel6 char", "HideWheelMenu")]
    [InlineData("wheel char main bonus3", "HideCharMenu")]
    [InlineData("char closing main bonus3", "SetAnimationsSkipped(True) SkipAnimations")]
    [InlineData("main skipped bonus3", "")]
    [InlineData("main bonus11", "Quit")]
    [InlineData("main", "")]
    // The menu under a wheel without a back row of its own, or under the final jump, does not quit the game.
    [InlineData("wheel main bonus11", "")]
    [InlineData("ui jumping main bonus11", "")]
    [InlineData("jumpModel main bonus11", "")]
    public void TheBackKeyTakesTheFirstMatchingCaseOnly(string open, string expected)
    {
        AllController.wheelsPlayed = 1; // past the first wheel, the level opens on its main menu
        AllController.SaveGame();
        game.Restart();
        var host = StartIntoLevel();
        Assert.True(host.StepUntil(() => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.GetLevelInitialized(), 30));
        host.Step(2);
        // Several words open several things at once, while the expected text names what the first
        // matching case did. For example, 'wheel wheel6 char' closes the wheel, but 'wheel char
        // main bonus3' runs with wheel mode 5 and closes the character menu instead.
        var state = open.Split(' ').ToHashSet();
        bool Is(string word) => state.Contains(word);
        var canvas = GameObject.Find("Canvas")!;
        var menus = canvas.GetComponent<Menus>()!;
        var mainMenu = canvas.GetComponent<MainMenu>()!;
        var mainPanel = GameObject.Find("Main Menu")!;
        // An object of this name is enough to stand for the final jump.
        if (Is("jumpModel")) new GameObject("Jumping Model");
        if (Is("ui")) menus.ShowInGameUI(); else menus.HideInGameUI();
        if (Is("settings")) menus.ExecShowSettings();
        if (Is("double")) menus.ExecShowDoubleEarnings();
        // The pop-up is shown over the wheel, so its word opens the wheel menu as well.
        if (Is("wheel") || Is("playAgain")) menus.ExecShowWheelMenu();
        var playAgain = canvas.GetComponent<Rollway.Wheel.PlayWheelAgain>()!;
        if (Is("playAgain")) playAgain.ShowPlayAgainPopUp(2);
        // The wheel may be absent, and then the whole call is skipped. When present it gets mode 6
        // or 5 explicitly, so the row does not depend on the mode it opened with.
        GameObject.Find("Wheel Place")?.GetComponent<Rollway.Wheel.WheelGenerator>()!.SetWheelMode(Is("wheel6") ? 6 : 5);
        if (Is("char")) menus.ExecShowCharMenu();
        mainPanel.SetActive(Is("main"));
        canvas.GetComponent<Rollway.Photo.PhotoModeController>()!.SetPhotoMode(Is("photo"));
        if (Is("closing"))
        {
            // A buy pop-up shrinking away: the back key waits for it.
            var shop = canvas.GetComponent<Rollway.Characters.CharacterMenu>()!;
            // Locks the first character of tier 0, so that at least one is locked when the buy
            // pop-up opens. The pop-up is then closed at once, and the assertion makes sure it is
            // still shrinking when the key arrives.
            AllController.LockCharacter(Enumerable.Range(0, 106).First(i => Rollway.Characters.CharacterDatabase.chars[i].tier == 0));
            shop.UpdateCharacterMenu();
            shop.ShowBuyCharacterMenu(0);
            shop.CloseBuyCharacterMenu(false);
            Assert.True(shop.GetClosingPopUp());
        }
        GameObject.Find("Player Follower")!.GetComponent<Rollway.Run.CarBehaviour>()!.jumping = Is("jumping");
        mainMenu.bonusMode = Is("bonus3") ? 3 : Is("bonus11") ? 11 : 0;
        mainMenu.SetAnimationsSkipped(Is("skipped"));

        host.Step(); // nothing pressed: nothing happens
        (bool photo, bool settings, bool dbl, bool wheel, bool chr, bool skipped, bool again) Open() => (menus.GetPhoto(),
            menus.GetSettingsActive(), menus.GetDoubleEnergyActive(), menus.GetWheelActive(), menus.GetCharMenuActive(),
            mainMenu.GetAnimationsSkipped(), GameObject.Find("Play Again PopUp") != null);
        // Taken after the idle step, so changes that the set-up itself causes in that frame are
        // not credited to the key.
        var before = Open();
        int modeBefore = mainMenu.GetBonusMode();
        calls.Clear();
        // Sounds made while opening the menus are dropped, so an exit sound found later belongs to
        // the key press.
        oneShots.Clear();
        host.Back();
        host.Step(3);

        // What the key did, told from what it changed.
        var after = Open();
        var did = new List<string>();
        // Becomes the word in brackets in the expected text: 'HideSettings(False)' means the
        // settings closed without the exit sound.
        bool exitSound = oneShots.Contains(SoundEvents.Exit);
        // Compared in both directions because the key can enter photo mode ('ui settings') as well
        // as leave it ('photo double').
        if (after.photo != before.photo) did.Add("PhotoModeClicked");
        if (before.settings && !after.settings) did.Add($"HideSettings({exitSound})");
        if (before.dbl && !after.dbl) did.Add($"HideDoubleEarnings({exitSound})");
        if (before.again && !after.again) did.Add($"ClosePlayAgainPopUp({exitSound})");
        if (before.wheel && !after.wheel) did.Add("HideWheelMenu");
        if (before.chr && !after.chr) did.Add("HideCharMenu");
        if (!before.skipped && after.skipped) did.Add("SetAnimationsSkipped(True)");
        // The skip jumps the bonus to its end.
        if (modeBefore is >= 1 and <= 10 && mainMenu.GetBonusMode() >= 11) did.Add("SkipAnimations");
        if (Application.quitRequested) did.Add("Quit");
        // The words stand in the order of the checks above, not in the order of the events. An
        // empty list joins to an empty string, which is how rows expecting no reaction pass.
        Assert.Equal(expected, string.Join(' ', did));
    }

    [Fact]
    public void DebugKeysMoveSaveAndLoadOnlyWhenOfferedAndNeverBelowLevelZero()
    {
        var host = StartIntoLevel();
        // FreshGame leaves the debug keys off, so this press must not change the level.
        host.PressKey(KeyCode.N);
        host.Step(3);
        Assert.Equal(0, AllController.levelNumber);

        DebugKeys.Enabled = true;
        (KeyCode key, int level)[] presses = [(KeyCode.B, 0), (KeyCode.N, 1), (KeyCode.M, 101), (KeyCode.V, 1), (KeyCode.V, 0)];
        // The rows build on each other from level 0: B stays at 0, N gives 1, M adds 100 for 101,
        // V takes 100 off for 1, and the last V would reach -99 but stops at 0.
        foreach (var (key, level) in presses)
        {
            // A leftover score is planted before each key, and the jump to another level must
            // reset it to -2.
            AllController.levelTotalScore = 500;
            host.PressKey(key);
            host.Step(4);
            Assert.Equal((level, -2), (AllController.levelNumber, AllController.levelTotalScore));
            Assert.Equal(AllController.GameSceneName, SceneManager.GetActiveSceneName());
        }

        AllController.scoreNumber = 250;
        host.PressKey(KeyCode.S);
        host.Step(2);
        // Overwrites the value in memory after S has saved 250, so that L has to fetch it from the
        // file.
        AllController.scoreNumber = 1;
        host.PressKey(KeyCode.L);
        host.Step(4);
        Assert.Equal(250, AllController.scoreNumber);
    }
}
