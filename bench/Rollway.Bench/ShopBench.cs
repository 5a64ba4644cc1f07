using System.Numerics;
using BenchmarkDotNet.Attributes;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Bench;

/// <summary>
/// The character shop with all 106 characters owned, in the whole game booted headless: opening it (every card
/// made anew, the menu shown with the chosen character picked, and the first frame), and one frame of the
/// cards coasting sideways after a flick.
/// </summary>
[MemoryDiagnoser]
public class ShopBench
{
    HeadlessHost host = null!;
    CharacterMenu shop = null!;
    Menus menus = null!;
    GameObject panel = null!;
    ScrollRect scroll = null!;
    string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, dataDir);
        AllController.ResetGlobalState();
        AllController.wheelsPlayed = 1;
        AllController.levelNumber = 3;
        // Past the first wheel the catalogue leaves every character unlocked: all 106 cards are owned ones.
        CharacterDatabase.Build();
        AllController.boughtCharacters = CharacterDatabase.characterTotal;
        AllController.SaveGame();
        host = new HeadlessHost();
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        var canvas = (GameObject?)null;
        for (int i = 0; i < 300 && (canvas = GameObject.Find(SceneObjects.Canvas)) == null; i++) host.Step();
        host.Step(60);
        canvas ??= GameObject.Find(SceneObjects.Canvas) ?? throw new InvalidOperationException("no canvas");
        shop = canvas.GetComponent<CharacterMenu>()!;
        menus = canvas.GetComponent<Menus>()!;
        panel = canvas.transform.Find(SceneObjects.CharacterMenu)?.gameObject ?? throw new InvalidOperationException("no character menu");
        scroll = shop.scrollRect!;
        if (shop.GetUnlockedCards().Count != CharacterDatabase.characterTotal) throw new InvalidOperationException("not every card is there");
        // Every picture made once, as after the first opening.
        Open();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [IterationSetup(Target = nameof(Open))]
    public void CloseMenu()
    {
        panel.SetActive(false);
        host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void Open()
    {
        shop.UpdateCharacterMenu();
        menus.ExecShowCharMenu();
        host.Step();
    }

    [GlobalSetup(Target = nameof(ScrollFrame))]
    public void SetupScroll()
    {
        Setup();
        host.Step(30);
    }

    [Benchmark]
    public void ScrollFrame()
    {
        if (scroll.horizontalNormalizedPosition > 0.9f) scroll.horizontalNormalizedPosition = 0f;
        scroll.velocity = new Vector2(-3000f, 0f);
        host.Step();
    }
}
