using System.Globalization;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Desktop;

/// <summary>
/// Changes the level again and again with nobody playing, as the development key N does, in the window at
/// the game's own pace: each new level is built behind the main menu, left standing a few frames, then left
/// for the next. Prints the collection that ended each build (by kind), the collections the runtime made
/// meanwhile, the managed heap and the peak resident memory, then exits.
/// </summary>
sealed class LevelChangeBench
{
    /// <summary>Frames a built level stands before the next change.</summary>
    const int Standing = 5;
    /// <summary>Frames a level may take to be built before the benchmark gives up.</summary>
    const int BuildLimit = 900;

    readonly int changes;
    readonly List<(double ms, LevelCollectionKind kind)> ends = new();
    double firstMs;
    LevelCollectionKind firstKind;
    /// <summary>The last level measured, held weakly: the benchmark must not keep a left level alive.</summary>
    readonly WeakReference<LevelStart?> measured = new(null);
    int standing, waited;
    int gen0, gen1, gen2;

    public LevelChangeBench(int changes) => this.changes = changes;

    /// <summary>Whether the benchmark is over (done or stuck): the loop stops.</summary>
    public bool Done { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Called once a frame, after the frame's logic.</summary>
    public void EndFrame()
    {
        var level = GameObject.Find(Rollway.Names.SceneObjects.EventSystem)?.GetComponent<LevelStart>();
        measured.TryGetTarget(out var last);
        if (level == null || !level.GetLevelInitialized() || ReferenceEquals(level, last))
        {
            if (++waited > BuildLimit + Standing)
            {
                Console.Error.WriteLine($"rollway: level change {ends.Count + 1} was not built within {BuildLimit} frames");
                Failed = Done = true;
            }
            else if (level != null && ReferenceEquals(level, last) && ++standing == Standing) Change();
            return;
        }
        // A new level has just been built.
        waited = 0;
        standing = 0;
        if (firstKind == LevelCollectionKind.None)
        {
            // The process's first build (code compiled on the way, the start's garbage) is not a level change.
            firstMs = level.GetCollectionMilliseconds();
            firstKind = level.GetCollectionKind();
            (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        }
        else ends.Add((level.GetCollectionMilliseconds(), level.GetCollectionKind()));
        measured.SetTarget(level);
        if (ends.Count == changes) Done = true;
    }

    static void Change()
    {
        if (AllController.instance is not { } game) return;
        game.LevelIncrease(1);
        AllController.levelTotalScore = AllController.NO_PENDING_OUTCOME;
    }

    public int Report()
    {
        if (Failed) return 1;
        var c = CultureInfo.InvariantCulture;
        var info = GC.GetGCMemoryInfo(GCKind.Any);
        Console.WriteLine(string.Create(c, $"level changes: {ends.Count} (the first build's collection, {firstKind}: {firstMs:F2} ms, not counted)"));
        Print("level-end collection, all", LevelCollectionKind.None);
        foreach (var kind in new[] { LevelCollectionKind.Young, LevelCollectionKind.Full, LevelCollectionKind.GiveBack })
            Print("level-end collection, " + kind, kind);
        Console.WriteLine(string.Create(c, $"collections during the changes (gen0 / gen1 / gen2, level ends included): {GC.CollectionCount(0) - gen0} / {GC.CollectionCount(1) - gen1} / {GC.CollectionCount(2) - gen2}"));
        Console.WriteLine(string.Create(c, $"managed heap after the last level end: {info.HeapSizeBytes / 1048576.0:F1} MB, committed {info.TotalCommittedBytes / 1048576.0:F1} MB"));
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        Console.WriteLine(string.Create(c, $"managed heap after a full compacting collection: {GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
        Console.WriteLine("peak resident memory: " + PeakResident());
        return 0;
    }

    void Print(string label, LevelCollectionKind kind)
    {
        var ms = new List<double>();
        foreach (var (t, k) in ends)
            if (kind == LevelCollectionKind.None || k == kind) ms.Add(t);
        if (ms.Count == 0) return;
        ms.Sort();
        double At(double q) => ms[Math.Min(ms.Count - 1, (int)(q * ms.Count))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{label}: {ms.Count} times, median {At(0.5):F2} ms, 90th percentile {At(0.9):F2} ms, worst {ms[^1]:F2} ms"));
    }

    /// <summary>The process's peak resident set, as the system counts it.</summary>
    static string PeakResident()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)
                    && long.TryParse(line[6..].Trim().Split(' ')[0], NumberStyles.None, CultureInfo.InvariantCulture, out long kb))
                    return string.Create(CultureInfo.InvariantCulture, $"{kb / 1024.0:F1} MB");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return "not known on this system";
    }
}
