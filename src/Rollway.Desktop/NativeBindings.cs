using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;
namespace Rollway.Desktop;

/// <summary>
/// Binds raylib's entry points on a background thread as the window opens. The runtime binds a native
/// function on its first call, and that allocates a little on the calling thread: without this, the first
/// texture upload, eviction, depth-only clear or colour veil of a run, all of which come mid-run, would each
/// allocate on the game's thread.
/// </summary>
static class NativeBindings
{
    public static void BindInBackground()
    {
        new Thread(static () =>
        {
            Bind(typeof(Raylib));
            Bind(typeof(Rlgl));
        })
        { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "raylib bindings" }.Start();
    }

    static void Bind(Type api)
    {
        foreach (var m in api.GetMethods(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
        {
            if ((m.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            // The binding declares a few functions this raylib build lacks: those are never called.
            try { Marshal.Prelink(m); }
            catch (EntryPointNotFoundException) { }
        }
    }
}
