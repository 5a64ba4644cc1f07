using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.State;
namespace Rollway.Tests.State;

public class GameControllerTests : IDisposable
{
    readonly FreshGame game = new();
    readonly List<string> calls = new();

    public void Dispose() => game.Dispose();

    static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        return host;
    }

    /// <summary>Start of the program up to the frame whose <c>Begin</c> built the first level.</summary>
    static HeadlessHost StartIntoLevel()
    {
        var host = Start();
        host.Step(4);
        return host;
    }

    void RecordSound()
    {
        LaterCalls.SoundsManagerStartMusic = (go, w) => calls.Add($"StartMusic({w}) on {go.name}");
        LaterCalls.SoundsManagerStopMusic = (go, w) => calls.Add($"StopMusic({w}) on {go.name}");
        LaterCalls.SoundsManagerSetMusicLevel = (go, w, m) => calls.Add($"SetMusicLevel({w}, {m}) on {go.name}");
        LaterCalls.SoundsManagerStopWindSound = go => calls.Add($"StopWindSound on {go.name}");
        LaterCalls.SoundsManagerStopTachHarmoSound = go => calls.Add($"StopTachHarmoSound on {go.name}");
        LaterCalls.AdsShowerInitializeAds = go => calls.Add($"InitializeAds on {go.name}");
    }

    [Fact]
    public void TheFirstBeginOnlyLoadsTheSaveAndRequestsTheLevelTheNextOneBuildsIt()
    {
        RecordSound();
        var host = Start();
        host.Step();
        Assert.Equal(GameSetup.StartSceneName, SceneManager.GetActiveSceneName());

        host.Step();
        Assert.Equal(AllController.GameSceneName, SceneManager.GetActiveSceneName());
        Assert.Equal((30, false, true, false), (Time.targetFrameRate, Log.enabled, AllController.sceneLoaded, AllController.gameLoaded));
        Assert.Empty(calls);

        host.Step();
        Assert.Empty(calls);
        host.Step();
        int mainWorld = GameObject.Find("EventSystem")!.GetComponent<LevelList>()!.GetMainWorld();
        Assert.True(AllController.gameLoaded);
        Assert.Equal(mainWorld, AllController.mainW);
        Assert.Equal(["StopMusic(-1) on GameController", $"StartMusic({mainWorld}) on GameController"], calls.Take(2));
        Assert.Equal(0, AllController.levelNumber);
        Assert.NotEqual(DateTime.MinValue, AllController.timeInMenus);

        calls.Clear();
        host.StepSeconds(1.1f);
        Assert.Equal(["InitializeAds on GameController"], calls);

        calls.Clear();
        AllController.instance!.LevelIncrease(1);
        host.Step(4);
        host.StepSeconds(1.1f);
        Assert.Equal(1, AllController.levelNumber);
        Assert.Equal(["StopWindSound on GameController", "StopTachHarmoSound on EventSystem"], calls.Take(2));
        Assert.DoesNotContain("InitializeAds on GameController", calls);
        Assert.DoesNotContain(calls, c => c.StartsWith("StartMusic")); // the same main world keeps playing

        // The new level is saved with the change, so the next start of the program comes back to it.
        AllController.levelNumber = 0;
        AllController.LoadGame();
        Assert.Equal(1, AllController.levelNumber);
    }

    [Fact]
    public void WithMusicOffTheMainWorldIsNotTakenOver()
    {
        RecordSound();
        AllController.musicOn = false;
        AllController.SaveGame();
        game.Restart();
        StartIntoLevel();
        Assert.Equal(-1, AllController.mainW);
        Assert.DoesNotContain(calls, c => c.Contains("Music("));
    }

    [Fact]
    public void ProgressSavedBeforeARestartOpensThatLevelAndDoubleEarningsStopAtZero()
    {
        AllController.levelNumber = 3;
        AllController.doubleEnergyLeft = 1;
        AllController.SaveGame();
        game.Restart();

        var host = StartIntoLevel();
        Assert.Equal((3, 0), (AllController.levelNumber, AllController.doubleEnergyLeft));
        AllController.instance!.LevelIncrease(0);
        host.Step(4);
        Assert.Equal((3, 0), (AllController.levelNumber, AllController.doubleEnergyLeft));

        game.Restart();
        AllController.LoadGame();
        Assert.Equal(0, AllController.doubleEnergyLeft);
    }

    [Fact]
    public void OneControllerSurvivesEveryLoadAndASecondOneIsRemoved()
    {
        var host = StartIntoLevel();
        var first = AllController.instance!;
        SceneManager.LoadScene(GameSetup.StartSceneName);
        host.Step(3);
        Assert.Same(first, AllController.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(Engine.Current.Objects, o => o.name == "GameController" && !o.IsDestroyed);
    }

    [Fact]
    public void EachLevelsEffectObjectsAreTakenAndHidden()
    {
        var host = StartIntoLevel();
        var goal = AllController.GetGoalEffects();
        Assert.NotNull(goal);
        Assert.False(goal.activeSelf);
        Assert.False(AllController.GetJumpEffects()!.activeSelf);

        AllController.instance!.LevelIncrease(0);
        host.Step(2);
        Assert.NotSame(goal, AllController.GetGoalEffects());
        Assert.False(AllController.GetGoalEffects()!.IsDestroyed);
        Assert.False(AllController.GetGoalEffects()!.activeSelf);
    }

    [Fact]
    public void AWonRunStartsItsBonusOnceTheLevelIsBuiltAndAgainAfterAReload()
    {
        var host = StartIntoLevel();
        int Mode() => GameObject.Find("Canvas")!.GetComponent<Rollway.Ui.MainMenu>()!.GetBonusMode();
        // Let the level finish assembling on its own first, so that the flag below is only ever set by hand.
        Assert.True(host.StepUntil(() => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.GetLevelInitialized(), 30));
        int idle = Mode();
        AllController.levelTotalScore = 1;
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step(2);
        Assert.Equal(idle, Mode()); // a total of 1 pays nothing

        AllController.levelTotalScore = 500;
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(false);
        host.Step(2);
        Assert.Equal(idle, Mode());
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step();
        Assert.Equal(0, Mode());

        // A road ends with its level no longer built; the reloaded scene's menu waits for its own.
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(false);
        AllController.instance!.LevelIncrease(0);
        host.Step(4);
        Assert.Equal(-1, Mode());
        GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.SetLevelInitialized(true);
        host.Step();
        Assert.Equal(0, Mode());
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
        var host = StartIntoLevel();
        var state = open.Split(' ').ToHashSet();
        bool Is(string word) => state.Contains(word);
        if (Is("jumpModel")) new GameObject("Jumping Model");
        if (Is("playAgain")) new GameObject("Play Again PopUp");
        LaterCalls.MenusGetUiPanelActive = _ => Is("ui");
        LaterCalls.PhotoModeControllerGetPhotoMode = _ => Is("photo");
        LaterCalls.CarBehaviourGetJumping = go => go.name == "Player Follower" && Is("jumping");
        LaterCalls.MenusGetSettingsActive = _ => Is("settings");
        LaterCalls.MenusGetDoubleEnergyActive = _ => Is("double");
        LaterCalls.MenusGetWheelActive = _ => Is("wheel");
        LaterCalls.WheelGeneratorGetWheelMode = go => go.name == "Wheel Place" && Is("wheel6") ? 6 : 5;
        LaterCalls.MenusGetCharMenuActive = _ => Is("char");
        LaterCalls.CharacterMenuGetClosingPopUp = _ => Is("closing");
        LaterCalls.MenusGetMainMenuActive = _ => Is("main");
        LaterCalls.MainMenuGetAnimationsSkipped = _ => Is("skipped");
        LaterCalls.MainMenuGetBonusMode = _ => Is("bonus3") ? 3 : Is("bonus11") ? 11 : 0;
        LaterCalls.MenusPhotoModeClicked = _ => calls.Add("PhotoModeClicked");
        LaterCalls.MenusHideSettings = (_, sound) => calls.Add($"HideSettings({sound})");
        LaterCalls.MenusHideDoubleEarnings = (_, sound) => calls.Add($"HideDoubleEarnings({sound})");
        LaterCalls.PlayWheelAgainClosePlayAgainPopUp = (_, sound) => calls.Add($"ClosePlayAgainPopUp({sound})");
        LaterCalls.MenusHideWheelMenu = _ => calls.Add("HideWheelMenu");
        LaterCalls.MenusHideCharMenu = _ => calls.Add("HideCharMenu");
        LaterCalls.MainMenuSetAnimationsSkipped = (_, skipped) => calls.Add($"SetAnimationsSkipped({skipped})");
        LaterCalls.MainMenuSkipAnimations = _ => Skip();

        host.Step(); // nothing pressed: nothing happens
        Assert.Empty(calls);
        host.Back();
        host.Step(3);

        if (Application.quitRequested) calls.Add("Quit");
        Assert.Equal(expected, string.Join(' ', calls));
    }

    System.Collections.IEnumerator Skip()
    {
        yield return null;
        calls.Add("SkipAnimations");
    }

    [Fact]
    public void DebugKeysMoveSaveAndLoadOnlyWhenOfferedAndNeverBelowLevelZero()
    {
        var host = StartIntoLevel();
        host.PressKey(KeyCode.N);
        host.Step(3);
        Assert.Equal(0, AllController.levelNumber);

        DebugKeys.Enabled = true;
        (KeyCode key, int level)[] presses = [(KeyCode.B, 0), (KeyCode.N, 1), (KeyCode.M, 101), (KeyCode.V, 1), (KeyCode.V, 0)];
        foreach (var (key, level) in presses)
        {
            AllController.levelTotalScore = 500;
            host.PressKey(key);
            host.Step(4);
            Assert.Equal((level, -2), (AllController.levelNumber, AllController.levelTotalScore));
            Assert.Equal(AllController.GameSceneName, SceneManager.GetActiveSceneName());
        }

        AllController.scoreNumber = 250;
        host.PressKey(KeyCode.S);
        host.Step(2);
        AllController.scoreNumber = 1;
        host.PressKey(KeyCode.L);
        host.Step(4);
        Assert.Equal(250, AllController.scoreNumber);
    }
}
