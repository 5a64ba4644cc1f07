/*
 * Times AllController.SaveGame and LoadGame on an invented state of progress. Setup points the
 * data folder variable at a new temporary folder before it resets and fills the state, then saves
 * once so that Load has a file to read. Cleanup puts the old variable back and deletes the folder.
 */
using BenchmarkDotNet.Attributes;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Bench;

/// <summary>Writing and reading the save file of a game well into its progress, in a folder of its own.</summary>
[MemoryDiagnoser]
public class SaveBench
{
    string folder = "";
    string? oldDataDir;

    [GlobalSetup]
    public void Setup()
    {
        oldDataDir = Environment.GetEnvironmentVariable(Application.DataDirVariable);
        folder = Path.Combine(Path.GetTempPath(), "rollway-bench-" + Guid.NewGuid().ToString("N"));
        Environment.SetEnvironmentVariable(Application.DataDirVariable, folder);
        AllController.ResetGlobalState();
        AllController.scoreNumber = 1_234_567;
        AllController.levelNumber = 240;
        for (int i = 0; i < AllController.CHARACTER_COUNT; i++)
        {
            // Indexes divisible by four get -1, the others a rising amount: exp[4] is -1, exp[5]
            // is 1185.
            AllController.exp[i] = i % 4 == 0 ? -1 : 1000 + 37 * i;
            AllController.price[i] = 5000 + 250 * i;
        }
        AllController.ticketsRewardCD = DateTime.Now;
        AllController.SaveGame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Environment.SetEnvironmentVariable(Application.DataDirVariable, oldDataDir);
        Directory.Delete(folder, true);
    }

    [Benchmark]
    public void Save() => AllController.SaveGame();

    [Benchmark]
    public void Load() => AllController.LoadGame();
}
