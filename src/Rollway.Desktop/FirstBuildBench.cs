using System.Diagnostics;
using System.Runtime;
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
namespace Rollway.Desktop;

/// <summary>
/// The first level built in a process, as this program is built (published ahead of time or not): its
/// plan, the road and its meshes, fences, ornaments, pads and goal, in a scene holding only what builds a
/// level. The engine and the content's registration are ready beforehand, as they are by the time the
/// game makes its first level, and so is the rehearsal of a level build that the game runs while its
/// window opens (<see cref="LevelBuildWarmUp"/>); nothing else of the game has run. Each figure comes from
/// a fresh process of this same program.
/// </summary>
static class FirstBuildBench
{
    public static int Run(int level, int launches) =>
        FreshProcesses.Run(launches, "first build of level " + level, () => Once(level));

    static int Once(int level)
    {
        // As in the game, where it runs while the window opens.
        LevelBuildWarmUp.Start();
        LevelBuildWarmUp.Wait();
        var host = new HeadlessHost();
        var start = LevelBuildScene.Load(host);
        var list = host.FindComponent<LevelList>("EventSystem")!;

        long methods = JitInfo.GetCompiledMethodCount();
        var compiling = JitInfo.GetCompilationTime();
        long faults = MinorFaults();
        long begin = Stopwatch.GetTimestamp();
        list.Generate(level);
        bool done = host.StepUntil(start.GetLevelInitialized, 60);
        double ms = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        faults = MinorFaults() - faults;
        if (!done)
        {
            Console.Error.WriteLine("rollway: level " + level + " did not finish building");
            return 1;
        }
        // The whole time includes the few frames the build is spread over; the work alone leaves them out.
        FreshProcesses.Report(("build ms", ms), ("build work ms", start.GetBuildMilliseconds()),
            ("of it collecting ms", start.GetCollectionMilliseconds()),
            ("build work without the collection ms", start.GetBuildMilliseconds() - start.GetCollectionMilliseconds()),
            ("warm-up before it ms", LevelBuildWarmUp.Milliseconds),
            ("methods compiled meanwhile", JitInfo.GetCompiledMethodCount() - methods),
            ("compiling ms", (JitInfo.GetCompilationTime() - compiling).TotalMilliseconds),
            ("page faults meanwhile", faults), ("memory reference loop ms", MemoryReference()));
        return 0;
    }

    /// <summary>
    /// A fixed piece of work that, like the level build, waits on memory more than it computes: scattered
    /// updates of a 1 MB table. This machine's processes do not all reach memory at the same speed (the same
    /// program gives two groups of figures about 1.5 times apart, and so does this loop), so the figure tells
    /// which kind of process each build ran in.
    /// </summary>
    static double MemoryReference()
    {
        var table = new int[256 * 1024];
        long begin = Stopwatch.GetTimestamp();
        uint x = 1;
        for (int pass = 0; pass < 8; pass++)
        {
            for (int i = 0; i < table.Length; i++)
            {
                x = x * 1664525u + 1013904223u;
                table[(int)(x >> 14) & (table.Length - 1)] += (int)x;
            }
        }
        double ms = Stopwatch.GetElapsedTime(begin).TotalMilliseconds;
        GC.KeepAlive(table);
        return ms;
    }

    /// <summary>The process's minor page faults so far (first touches of fresh memory), or 0 where the system does not tell.</summary>
    static long MinorFaults()
    {
        try
        {
            // Field 10 of /proc/self/stat, counted after the command name, which is in parentheses and may hold spaces.
            var stat = File.ReadAllText("/proc/self/stat");
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[7], System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
        catch (FormatException) { return 0; }
    }
}
