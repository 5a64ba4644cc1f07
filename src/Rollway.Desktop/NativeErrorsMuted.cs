using System.Runtime.InteropServices;
namespace Rollway.Desktop;

/// <summary>
/// While it lives, the process's native error output goes to /dev/null (Linux): the sound backends print
/// their own complaints there when no device exists, over the game's one line.
/// </summary>
sealed partial class NativeErrorsMuted : IDisposable
{
    const int StandardError = 2;
    const int WriteOnly = 1;
    int saved = -1;

    public NativeErrorsMuted()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Console.Error.Flush();
            int nul = open("/dev/null", WriteOnly);
            if (nul < 0) return;
            saved = dup(StandardError);
            if (saved >= 0) dup2(nul, StandardError);
            close(nul);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
    }

    public void Dispose()
    {
        if (saved < 0) return;
        dup2(saved, StandardError);
        close(saved);
        saved = -1;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc")]
    private static partial int dup(int fd);

    [LibraryImport("libc")]
    private static partial int dup2(int from, int to);

    [LibraryImport("libc")]
    private static partial int close(int fd);
}
