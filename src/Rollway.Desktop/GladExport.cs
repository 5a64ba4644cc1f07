using System.Runtime.InteropServices;
namespace Rollway.Desktop;

/// <summary>
/// The places where Raylib's own OpenGL loader keeps the addresses of the functions it found when the window
/// opened, read straight from the library's exports, for the few calls Raylib does not wrap.
/// </summary>
static unsafe class GladExport
{
    /// <summary>Where the loader keeps the named function's address ("glad_glFlush", ...), or null where it is not exported.</summary>
    public static IntPtr* Find(string name)
    {
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(GladExport).Assembly, null);
            return NativeLibrary.TryGetExport(lib, name, out var address) ? (IntPtr*)address : null;
        }
        catch (DllNotFoundException) { return null; }
    }
}
