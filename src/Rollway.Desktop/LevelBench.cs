using System.Diagnostics;
using Rollway.Platform.Core;
using Rollway.Run;
namespace Rollway.Desktop;

/// <summary>
/// Times the frames of one road played by the autopilot, uncapped, in the window: the whole frame and its
/// split into game logic, render submission and present, with the draw calls, triangles in view and bytes
/// allocated. Frames count once the ball rolls (after a short warm-up) and until the run ends or enough
/// frames are gathered; then the figures are printed.
/// </summary>
sealed class LevelBench
{
    /// <summary>Frames of the run left out at its start: the first pictures upload meshes and warm the code.</summary>
    const int WarmUp = 30;
    /// <summary>Frames the game may take to reach the run before the benchmark gives up.</summary>
    const int StartLimit = 3000;
    /// <summary>Every this many frames of the run, one is kept and drawn again by the bare loop...</summary>
    const int ReplayEvery = 50;
    /// <summary>...this many times, in turn with the game's own frames.</summary>
    const int ReplayFrames = 20;

    readonly int level;
    readonly int wanted;
    readonly double[] total, logic, submit, present, scale;
    readonly long[] triangles, drawCalls, allocated;
    readonly long tickStart = Stopwatch.GetTimestamp();
    int count;
    int rolling;
    int waited;
    CarBehaviour? car;
    BareReplay? replay;
    readonly List<double> bare = new();
    long bareTriangles;
    int replays;
    long frameStart, marker, allocStart, presentStart;
    // The rasteriser's processor time over the game's timed frames and over the bare loop's, and where the
    // last frame ended (-1: not readable here).
    long rasterGame, rasterBare, rasterMark = -1;
    int rasterFrames;
    double logicMs, presentMs;

    public LevelBench(int level, int frames)
    {
        this.level = level;
        wanted = frames > 0 ? frames : 600;
        total = new double[wanted];
        logic = new double[wanted];
        submit = new double[wanted];
        present = new double[wanted];
        scale = new double[wanted];
        triangles = new long[wanted];
        drawCalls = new long[wanted];
        allocated = new long[wanted];
    }

    /// <summary>Whether enough frames were gathered (or the run ended or never began): the loop stops.</summary>
    public bool Done { get; private set; }

    public void BeginFrame()
    {
        frameStart = marker = Stopwatch.GetTimestamp();
        allocStart = GC.GetAllocatedBytesForCurrentThread();
        presentMs = 0;
    }

    public void EndLogic()
    {
        logicMs = Lap();
        // The frame about to be drawn is kept for the bare loop (outside the timings: the copies are made
        // after the frame's own figures are taken, below).
        if (replay != null && rolling >= WarmUp && count % ReplayEvery == ReplayEvery - 1) replay.BeginRecording();
    }

    /// <summary>Whether the frame being drawn is kept for the bare loop: it is shown before the loop draws.</summary>
    public bool Replaying => replay != null && replay.Recording;

    /// <summary>
    /// Around the swap that shows a picture: this frame's own, or the previous frame's when that was left to
    /// the rasteriser while this frame's logic ran. The present of the split is the time in it; submission is
    /// the rest of the frame after its logic.
    /// </summary>
    public void BeginPresent() => presentStart = Stopwatch.GetTimestamp();
    public void EndPresent() => presentMs += Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds;

    /// <summary>Called at the end of the frame's loop; counts the frame if the run is on and past its warm-up.</summary>
    public void EndFrame(SceneRenderer renderer)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        double frameMs = Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        double submitMs = frameMs - logicMs - presentMs;
        if (replay == null)
        {
            replay = new BareReplay();
            renderer.Replay = replay;
        }
        bool recorded = replay.Recording;
        replay.EndRecording();
        // Looking the ball up is the benchmark's own work, outside the timed frame.
        if (car == null || car.gameObject.IsDestroyed) car = GameObject.FindObjectOfType<CarBehaviour>();
        bool moving = car != null && car.GetMoving();
        if (!moving)
        {
            if (rolling > 0) Done = true; // the run ended
            else if (++waited > StartLimit) Done = true;
            return;
        }
        if (++rolling <= WarmUp) return;
        total[count] = frameMs;
        logic[count] = logicMs;
        submit[count] = submitMs;
        present[count] = presentMs;
        triangles[count] = renderer.Triangles;
        drawCalls[count] = renderer.DrawCalls;
        allocated[count] = bytes;
        // Read outside the frame's own timing and allocation figures, which are already taken.
        long raster = RasterCpu.Nanoseconds();
        if (raster >= 0 && rasterMark >= 0)
        {
            rasterGame += raster - rasterMark;
            rasterFrames++;
        }
        if (recorded)
        {
            replay.Time(ReplayFrames, bare);
            bareTriangles += replay.Triangles;
            replays++;
            long after = RasterCpu.Nanoseconds();
            if (raster >= 0 && after >= 0) rasterBare += after - raster;
            raster = after;
        }
        rasterMark = raster;
        scale[count] = renderer.SceneScale;
        if (++count == wanted) Done = true;
    }

    double Lap()
    {
        long now = Stopwatch.GetTimestamp();
        double ms = Stopwatch.GetElapsedTime(marker, now).TotalMilliseconds;
        marker = now;
        return ms;
    }

    /// <summary>Prints the figures; returns the process's exit code (1 when the run never began).</summary>
    public int Report(int width, int height)
    {
        replay?.Dispose();
        if (count == 0)
        {
            Console.Error.WriteLine($"rollway: --bench-level {level}: the run did not begin, nothing was measured.");
            return 1;
        }
        double sum = 0;
        for (int i = 0; i < count; i++) sum += total[i];
        double mean = sum / count;
        var sorted = total.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        Console.WriteLine($"level {level} (road {level + 1}) at {width} x {height}, autopilot, uncapped: {count} frames of the run after {WarmUp} of warm-up"
            + (count < wanted ? " (the run ended first)" : "") + $", {Stopwatch.GetElapsedTime(tickStart).TotalSeconds:0.0} s in all");
        Console.WriteLine($"fps: {1000 / mean:0.0} (mean frame {mean:0.00} ms)");
        Console.WriteLine($"frame time: median {Percentile(sorted, 0.50):0.00} ms, 95th percentile {Percentile(sorted, 0.95):0.00} ms, 99th {Percentile(sorted, 0.99):0.00} ms, worst {sorted[^1]:0.00} ms");
        Console.WriteLine($"split (mean): logic {Mean(logic):0.00} ms, submission {Mean(submit):0.00} ms, present {Mean(present):0.00} ms");
        var logicSorted = logic.AsSpan(0, count).ToArray();
        Array.Sort(logicSorted);
        Console.WriteLine($"game logic: median {Percentile(logicSorted, 0.50):0.00} ms, 99th percentile {Percentile(logicSorted, 0.99):0.00} ms, worst {logicSorted[^1]:0.00} ms");
        Console.WriteLine($"draw calls: mean {Mean(drawCalls):0}, most {Max(drawCalls)}; triangles in view: mean {Mean(triangles):0}, most {Max(triangles)}");
        Console.WriteLine($"allocated: mean {Mean(allocated):0} bytes a frame, most {Max(allocated)}");
        int scaled = 0;
        double lowest = 1;
        for (int i = 0; i < count; i++)
        {
            if (scale[i] < 1) scaled++;
            lowest = Math.Min(lowest, scale[i]);
        }
        if (replays > 0)
        {
            var bareSorted = bare.ToArray();
            Array.Sort(bareSorted);
            double bareMedian = Percentile(bareSorted, 0.5);
            Console.WriteLine($"bare Raylib loop drawing {replays} frames of the run again ({ReplayFrames} times each, in turn with the game's): median {bareMedian:0.00} ms at {bareTriangles / (double)replays:0} triangles a frame;"
                + $" the game's median frame is {Percentile(sorted, 0.5) / bareMedian:0.00} times as long, its mean {mean / Mean(bareSorted, bareSorted.Length):0.00} times");
        }
        if (rasterFrames > 0 && replays > 0)
        {
            double game = rasterGame / 1e6 / rasterFrames, bareCpu = rasterBare / 1e6 / (replays * ReplayFrames);
            Console.WriteLine($"software rasteriser's processor time: {game:0.00} ms a frame of the game's, {bareCpu:0.00} ms of the bare loop's ({game / bareCpu:0.00} times)");
        }
        Console.WriteLine($"3D render scale: mean {Mean(scale):0.00}, lowest {lowest:0.00}, {scaled} frames below full resolution");
        return 0;
    }

    static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    double Mean(double[] values) => Mean(values, count);

    static double Mean(double[] values, int n)
    {
        double s = 0;
        for (int i = 0; i < n; i++) s += values[i];
        return s / Math.Max(1, n);
    }

    double Mean(long[] values)
    {
        double s = 0;
        for (int i = 0; i < count; i++) s += values[i];
        return s / count;
    }

    long Max(long[] values)
    {
        long m = 0;
        for (int i = 0; i < count; i++) m = Math.Max(m, values[i]);
        return m;
    }
}
