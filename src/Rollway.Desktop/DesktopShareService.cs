using System.ComponentModel;
using System.Diagnostics;
using Rollway.Platform.Imaging;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
namespace Rollway.Desktop;

/// <summary>
/// The desktop's share sheet: the photo is saved as a PNG named with the date and time in the pictures
/// folder under "Rollway", beside the F10 screenshots, and a notice names the file. Where the desktop has a
/// file opener the notice can open the picture with it. Nothing leaves the machine.
/// </summary>
sealed class DesktopShareService : IShareService
{
    readonly string? opener = FindOpener();
    ShareNotice? notice;

    public void ShareImage(Texture2D image)
    {
        // The game lets go of its picture at once; encoding and writing go on beside the frames.
        var copy = new Texture2D(image.width, image.height, (byte[])image.pixels.Clone()) { format = image.format };
        if (notice == null || notice.IsDestroyed) notice = ShareNotice.Create();
        var shown = notice;
        var path = Screenshots.NewPicturePath();
        Task.Run(() => Save(copy, path, shown));
    }

    void Save(Texture2D picture, string path, ShareNotice shown)
    {
        try
        {
            var dir = Path.GetDirectoryName(path)!;
            Directory.CreateDirectory(dir);
            var bytes = picture.EncodeToPNG();
            path = Screenshots.Unused(path);
            File.WriteAllBytes(path, bytes);
            Console.WriteLine("rollway: photo saved to " + path);
            var saved = path;
            shown.Post("Photo saved in Pictures / Rollway", Path.GetFileName(path), opener != null ? () => Open(saved) : null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rollway: could not save the photo {path}: {e.Message}");
            shown.Post("The photo could not be saved", e.Message, null);
        }
    }

    /// <summary>Opens the picture with the desktop's opener; the path is one argument, never a command line.</summary>
    void Open(string path)
    {
        if (opener == null) return;
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(path);
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Console.Error.WriteLine($"rollway: could not open {path} with {opener}: {e.Message}");
        }
    }

    /// <summary>The desktop's file opener, when there is one and a display to open on.</summary>
    static string? FindOpener()
    {
        if (OperatingSystem.IsWindows())
        {
            var explorer = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Windows), "explorer.exe");
            return File.Exists(explorer) ? explorer : null;
        }
        if (OperatingSystem.IsMacOS()) return File.Exists("/usr/bin/open") ? "/usr/bin/open" : null;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only absolute folders: a relative entry would pick up whatever lies in the working folder.
            if (!Path.IsPathRooted(dir)) continue;
            var candidate = Path.Combine(dir, "xdg-open");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
