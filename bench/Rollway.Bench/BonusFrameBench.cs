using BenchmarkDotNet.Attributes;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Bench;

/// <summary>
/// The frames of the end-of-level bonus, in the whole game booted headless: a road passed with 500 by a
/// character at level 1, its next road opened and its bonus brought to the start of the counting; then the
/// counting frames themselves: the experience filling the bar (level-ups, their tickets flying), the
/// multiplier's steps, the money with its coins flying, the save that hands the total back, until the menu
/// idles with every icon landed. The same bonus is counted in every iteration, so its numbers' texts, its
/// icons and its routines exist after the warm-up. Beside the whole bonus, single frames of it: a counting
/// frame (a bonus of 50 that fills the bar without a level-up), a level-up, a coin's launch and the save.
/// </summary>
[MemoryDiagnoser]
public class BonusFrameBench
{
    public const int Total = 500;
    HeadlessHost host = null!;
    string dataDir = "";
    int character;
    MainMenu menu = null!;
    int frames;
    // Frames from the start of the counting (state 100) to the one that does each thing, found by a first bonus.
    int levelUpFrame, coinFrame, saveFrame;

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, dataDir);
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
        AllController.wheelsPlayed = 1;
        AllController.levelNumber = 3;
        AllController.showAds = false;
        character = Array.FindIndex(CharacterDatabase.chars, c => c.rarity == 0);
        AllController.SetChosenCharacter(character);
        AllController.SaveGame();
        RunAutoplay.Enabled = false;
        host = new HeadlessHost();
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        if (!host.StepUntil(() => Assembly()?.GetLevelInitialized() == true, 600)) throw new InvalidOperationException("the road was never built");
        FindFrames();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
    }

    // Each thing is found as a number of frames into the state that does it: the experience (2), the money
    // transfer (10) and the wait before the menu is ready (21).
    void FindFrames()
    {
        Pass(Total);
        int entered = 0, lastMode = menu.GetBonusMode();
        for (int frame = 1; frame < 2000; frame++)
        {
            int level = Level(), moving = menu.GetCurrenciesMoving(), mode = menu.GetBonusMode(), pending = AllController.levelTotalScore;
            if (mode != lastMode) entered = frame - 1;
            lastMode = mode;
            host.Step();
            if (levelUpFrame == 0 && mode == 2 && Level() > level) levelUpFrame = frame - entered;
            if (coinFrame == 0 && mode == 10 && menu.GetCurrenciesMoving() > moving) coinFrame = frame - entered;
            if (saveFrame == 0 && mode == 21 && pending > 1 && AllController.levelTotalScore == 0) saveFrame = frame - entered;
            if (menu.GetBonusMode() == 13 && menu.GetCurrenciesMoving() == 0) break;
        }
        if (levelUpFrame == 0 || coinFrame == 0 || saveFrame == 0) throw new InvalidOperationException("the bonus did not run as expected");
    }

    static LevelStart? Assembly() => GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();

    int Level() => CharacterDatabase.LevelGetChar(character, AllController.exp[character]);

    [IterationSetup(Targets = [nameof(WholeBonus), nameof(ExperienceWithLevelUps)])]
    public void PassTheRoad() => Pass(Total);

    [IterationSetup(Target = nameof(CountingFrame))]
    public void CountAFewFrames()
    {
        Pass(50);
        if (!host.StepUntil(() => menu.GetBonusMode() == 2, 600)) throw new InvalidOperationException("no counting");
        host.Step(3);
        GC.Collect();
    }

    [IterationSetup(Target = nameof(LevelUpFrame))]
    public void BeforeALevelUp() => PassAndStep(2, levelUpFrame - 1);

    [IterationSetup(Target = nameof(CoinLaunchFrame))]
    public void BeforeACoin() => PassAndStep(10, coinFrame - 1);

    [IterationSetup(Target = nameof(SaveFrame))]
    public void BeforeTheSave() => PassAndStep(21, saveFrame - 1);

    void PassAndStep(int mode, int steps)
    {
        Pass(Total);
        if (!host.StepUntil(() => menu.GetBonusMode() == mode, 2000)) throw new InvalidOperationException("the bonus never reached state " + mode);
        host.Step(steps);
        GC.Collect();
    }

    void Pass(int total)
    {
        // The same road passed again with the same character at level 1: the same bonus every time. The
        // bonus left midway by the last iteration is played to its end first, as a player would watch it, so
        // that its icons land and wait for the next flights.
        if (menu != null && !host.StepUntil(() => menu.GetBonusMode() == 13 && menu.GetCurrenciesMoving() == 0, 3000))
            throw new InvalidOperationException("the last bonus never ended");
        AllController.levelNumber = 3;
        var canvas = GameObject.Find(SceneObjects.Canvas);
        AllController.levelTotalScore = total;
        Assembly()!.SetLevelInitialized(false);
        AllController.instance!.LevelChange(4);
        AllController.exp[character] = 0;
        AllController.scoreNumber = 0;
        AllController.ticketNumber = 0;
        if (!host.StepUntil(() => GameObject.Find(SceneObjects.Canvas) != canvas && Menu()?.GetBonusMode() == 100, 600))
            throw new InvalidOperationException("the bonus did not start");
        menu = Menu()!;
        GC.Collect();
    }

    static MainMenu? Menu() => GameObject.Find(SceneObjects.Canvas)?.GetComponent<MainMenu>();

    [Benchmark]
    [InvocationCount(1)]
    public int WholeBonus()
    {
        frames = 0;
        while (menu.GetBonusMode() != 13 || menu.GetCurrenciesMoving() != 0)
        {
            host.Step();
            if (++frames > 2000) throw new InvalidOperationException("the bonus never ended");
        }
        if (AllController.scoreNumber != Total + 7 * 50 || AllController.ticketNumber != 6) throw new InvalidOperationException("the bonus paid wrong");
        return frames;
    }

    /// <summary>The experience filling the bar: six level-ups, each launching its ticket.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int ExperienceWithLevelUps()
    {
        frames = 0;
        while (menu.GetBonusMode() is 100 or 2)
        {
            host.Step();
            if (++frames > 2000) throw new InvalidOperationException("the experience never ended");
        }
        if (Level() != 7) throw new InvalidOperationException("wrong level");
        return frames;
    }

    /// <summary>One frame of the bar filling within level 1.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int CountingFrame()
    {
        int exp = AllController.exp[character];
        host.Step();
        if (menu.GetBonusMode() != 2 || AllController.exp[character] == exp || Level() != 1) throw new InvalidOperationException("not a counting frame");
        return AllController.exp[character];
    }

    /// <summary>The frame of the first level-up: the level's texts, the flash and pulse, its ticket launched.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int LevelUpFrame()
    {
        int level = Level();
        host.Step();
        if (Level() != level + 1 || menu.GetCurrenciesMoving() != 1) throw new InvalidOperationException($"not the level-up: level {level} to {Level()}, {menu.GetCurrenciesMoving()} moving, frame {levelUpFrame}");
        return Level();
    }

    /// <summary>The frame of the money transfer that launches the first coin toward the money counter.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int CoinLaunchFrame()
    {
        int moving = menu.GetCurrenciesMoving();
        host.Step();
        if (menu.GetBonusMode() != 10 || menu.GetCurrenciesMoving() != moving + 1) throw new InvalidOperationException("not a coin's launch");
        return moving;
    }

    /// <summary>The frame that hands the paid bonus back to the game state and writes the save file.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int SaveFrame()
    {
        host.Step();
        if (AllController.levelTotalScore != 0 || AllController.SaveHeldForBonus) throw new InvalidOperationException("not the save");
        return AllController.scoreNumber;
    }
}
