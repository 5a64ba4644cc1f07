namespace Rollway.Desktop;

/// <summary>
/// The processor time spent so far by the software rasteriser's threads (Mesa's llvmpipe names them
/// "llvmpipe-N"), read from Linux's per-thread scheduler figures. Frames drawn beside other busy programs
/// take longer by the wall clock, but the work they give the rasteriser stays about the same: it is the
/// figure to compare builds by on a shared machine. Elsewhere, or with a graphics card, there is none.
/// </summary>
static class RasterCpu
{
    const string Tasks = "/proc/self/task";

    /// <summary>Nanoseconds run by the rasteriser's threads, or -1 where they cannot be read.</summary>
    public static long Nanoseconds()
    {
        if (!OperatingSystem.IsLinux() || !Directory.Exists(Tasks)) return -1;
        long sum = 0;
        bool any = false;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Tasks))
            {
                try
                {
                    if (!File.ReadAllText(Path.Combine(dir, "comm")).StartsWith("llvmpipe", StringComparison.Ordinal)) continue;
                    var stat = File.ReadAllText(Path.Combine(dir, "schedstat"));
                    int space = stat.IndexOf(' ');
                    if (long.TryParse(space > 0 ? stat.AsSpan(0, space) : stat.AsSpan(), out long ns))
                    {
                        sum += ns;
                        any = true;
                    }
                }
                // A thread may end between the listing and the reading.
                catch (IOException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return -1; }
        return any ? sum : -1;
    }
}
