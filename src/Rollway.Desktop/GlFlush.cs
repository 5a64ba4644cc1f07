namespace Rollway.Desktop;

/// <summary>
/// glFlush as Raylib's own loader found it: hands the commands given so far to the driver, so that a software
/// rasteriser starts on them while the rest of the frame is still being issued. Does nothing where the
/// loader's pointer is not exported, or not loaded yet (before the window opens).
/// </summary>
static unsafe class GlFlush
{
    /// <summary>Where the loader keeps the function's address, or null.</summary>
    static readonly IntPtr* slot = GladExport.Find("glad_glFlush");

    public static bool Available => slot != null && *slot != IntPtr.Zero;

    public static void Now()
    {
        if (!Available) return;
        ((delegate* unmanaged<void>)*slot)();
    }
}
