using System.Runtime.InteropServices;
namespace Rollway.Desktop;

/// <summary>
/// The C heap that the graphics driver and the window library allocate from. On Linux its allocator keeps
/// the pages of freed blocks until asked; a trim after a scene change hands them back.
/// </summary>
static partial class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try { malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl) has no trim; its heap is left as it is.
            unavailable = true;
        }
    }

    [LibraryImport("libc")]
    private static partial int malloc_trim(nuint pad);
}
