using BenchmarkDotNet.Attributes;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.State;
using Rollway.Wheel;
namespace Rollway.Bench;

/// <summary>
/// The prize wheel in the whole game booted headless on a new game: opening the first wheel (its six wedges,
/// pictures, texts, borders and pointer built, and the first frame), with the six character pictures already
/// made and made anew; and one frame of a wheel spinning down with its pointer flicking.
/// </summary>
[MemoryDiagnoser]
public class WheelBench
{
    HeadlessHost host = null!;
    WheelController controller = null!;
    WheelGenerator generator = null!;
    string dataDir = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDir = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Environment.SetEnvironmentVariable(Application.DataDirVariable, dataDir);
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
        AllController.SaveGame();
        host = new HeadlessHost();
        GameSetup.Register();
        host.LoadScene(GameSetup.StartSceneName);
        for (int i = 0; i < 300 && GameObject.Find(SceneObjects.WheelPlace) == null; i++) host.Step();
        host.Step(60);
        var place = GameObject.Find(SceneObjects.WheelPlace) ?? throw new InvalidOperationException("no wheel");
        controller = place.GetComponent<WheelController>()!;
        generator = place.GetComponent<WheelGenerator>()!;
        if (generator.GetWheelMode() != 0) throw new InvalidOperationException("the first wheel is not up");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [IterationSetup(Targets = [nameof(OpenFirstWheel), nameof(OpenFirstWheelWithNewPictures)])]
    public void TakeTheWheelDown()
    {
        controller.DestroyWheel();
        host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void OpenFirstWheel()
    {
        controller.StartWheel(-1);
        host.Step();
    }

    [Benchmark]
    [InvocationCount(1)]
    public void OpenFirstWheelWithNewPictures()
    {
        // Forgets every character picture, so that the wheel's six are made again.
        CharacterPictures.Register();
        controller.StartWheel(-1);
        host.Step();
    }

    [GlobalSetup(Target = nameof(SpinFrame))]
    public void SetupSpin()
    {
        Setup();
        host.Step(30);
        host.PressKey(Platform.Input.KeyCode.Space);
        host.Step(3);
        if (generator.GetWheelMode() != 2 && generator.GetWheelMode() != 3) throw new InvalidOperationException("the wheel does not spin");
        host.Step(10);
    }

    [Benchmark]
    public void SpinFrame()
    {
        // Kept turning between 4 and 10 degrees a sixtieth, slowing down as a real spin does.
        if (generator.GetWheelSpeed() < 4f) generator.SetWheelSpeed(10f);
        generator.SetWheelMode(3);
        host.Step();
    }
}
