using System.Runtime.InteropServices;
namespace Rollway.Desktop;

/// <summary>
/// glFlush as Raylib's own loader found it: hands the commands given so far to the driver, so that a software
/// rasteriser starts on them while the rest of the frame is still being issued. Does nothing where the
/// pointer cannot be found.
/// </summary>
static unsafe class GlFlush
{
    static readonly delegate* unmanaged<void> flush = Find();

    static delegate* unmanaged<void> Find()
    {
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(GlFlush).Assembly, null);
            if (!NativeLibrary.TryGetExport(lib, "glad_glFlush", out var slot)) return null;
            return (delegate* unmanaged<void>)*(IntPtr*)slot;
        }
        catch (DllNotFoundException) { return null; }
    }

    public static bool Available => flush != null;

    public static void Now()
    {
        if (flush != null) flush();
    }
}
