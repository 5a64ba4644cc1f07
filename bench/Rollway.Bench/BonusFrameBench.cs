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
/// multiplier's steps, the money with its coins flying, until the menu idles with every icon landed.
/// The same bonus is counted in every iteration, so its numbers' texts exist after the warm-up. Beside the
/// whole bonus, its experience alone, and a bonus of 50 whose experience fills the bar without a level-up.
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
    }

    static LevelStart? Assembly() => GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelStart>();

    [IterationSetup(Targets = [nameof(WholeBonus), nameof(ExperienceWithLevelUps)])]
    public void PassTheRoad() => Pass(Total);

    [IterationSetup(Target = nameof(ExperienceWithoutLevelUp))]
    public void PassTheRoadWithFifty() => Pass(50);

    void Pass(int total)
    {
        // The same road passed again with the same character at level 1: the same bonus every time.
        AllController.exp[character] = 0;
        AllController.scoreNumber = 0;
        AllController.ticketNumber = 0;
        AllController.levelNumber = 3;
        var canvas = GameObject.Find(SceneObjects.Canvas);
        AllController.levelTotalScore = total;
        Assembly()!.SetLevelInitialized(false);
        AllController.instance!.LevelChange(4);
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
    public int ExperienceWithLevelUps() => CountExperience(7);

    /// <summary>The experience of a 50 filling the bar within level 1: counting frames only.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public int ExperienceWithoutLevelUp() => CountExperience(1);

    int CountExperience(int level)
    {
        frames = 0;
        while (menu.GetBonusMode() is 100 or 2)
        {
            host.Step();
            if (++frames > 2000) throw new InvalidOperationException("the experience never ended");
        }
        if (CharacterDatabase.LevelGetChar(character, AllController.exp[character]) != level) throw new InvalidOperationException("wrong level");
        return frames;
    }
}
