namespace Rollway.Platform.Core;

/// <summary>
/// Small files of the data folder, read and written so that whatever sits at their place cannot hang, swamp
/// or trick the game: only regular files are read, never more than their limit, and a write goes to a fresh
/// file of its own that then replaces the old one in one rename, so it never goes through a link or a file
/// somebody else made.
/// </summary>
public static class DataFile
{
    /// <summary>What reading found at a path.</summary>
    public enum Outcome { Read, Missing, NotAFile, TooLarge, Unreadable }

    /// <summary>
    /// Reads the whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes. Devices,
    /// pipes and sockets (which report no length) and folders are <see cref="Outcome.NotAFile"/> without being
    /// opened; a file that cannot be opened for now is <see cref="Outcome.Unreadable"/>, with the reason.
    /// </summary>
    public static Outcome TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        bytes = [];
        problem = "";
        FileInfo info;
        try
        {
            info = new FileInfo(path);
            if (Directory.Exists(path))
            {
                problem = "it is a folder, not a file";
                return Outcome.NotAFile;
            }
            if (!info.Exists)
            {
                if (info.LinkTarget == null) return Outcome.Missing;
                problem = $"it is a link to \"{info.LinkTarget}\", which is not there";
                return Outcome.NotAFile;
            }
            // Through links to what they finally name; a link's own length is that of the name it holds.
            if (info.LinkTarget != null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is not FileInfo target || !target.Exists || Directory.Exists(target.FullName))
                {
                    problem = $"it is a link to \"{info.LinkTarget}\", which is not a file";
                    return Outcome.NotAFile;
                }
                info = target;
            }
            // A regular file knows its length; a device, a pipe or a socket reports none and is never opened.
            if (info.Length == 0)
            {
                problem = "it is empty or not a regular file (a device, a pipe or a socket)";
                return Outcome.NotAFile;
            }
            if (info.Length > maxBytes)
            {
                problem = $"it is {info.Length} bytes long, more than the {maxBytes} it may have";
                return Outcome.TooLarge;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return Outcome.Unreadable;
        }

        try
        {
            using var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.Open, Access = FileAccess.Read, Share = FileShare.ReadWrite, BufferSize = 0 });
            // Never more than the limit and one byte, whatever the file claimed when it was looked at; the
            // buffer is as long as the file said, and grows only if it has grown since.
            var buffer = new byte[(int)Math.Min(info.Length, maxBytes) + 1];
            int total = 0, n;
            while ((n = stream.Read(buffer, total, buffer.Length - total)) > 0)
            {
                total += n;
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, Math.Min(buffer.Length * 2, maxBytes + 1));
                }
            }
            if (total > maxBytes)
            {
                problem = $"it is longer than the {maxBytes} bytes it may have";
                return Outcome.TooLarge;
            }
            bytes = buffer.AsSpan(0, total).ToArray();
            return Outcome.Read;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Unreadable;
        }
    }

    /// <summary>
    /// Writes the bytes to a new file of this process beside the path, flushed to the disk, then renames it
    /// over the path. The rename replaces whatever was at the path (a link included) without following it.
    /// A check given runs on the written file before the rename; one that throws leaves the path as it was.
    /// Throws what the file system throws; the temporary file is removed on failure.
    /// </summary>
    public static void WriteReplacing(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var temporary = TemporaryPath(path);
        try
        {
            using (var stream = new FileStream(temporary, new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None, BufferSize = 0 }))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>A name beside the path that no other writer, in this process or another, uses.</summary>
    public static string TemporaryPath(string path)
        => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    /// <summary>Moves a file, link or folder out of the way under a name not yet taken: path.bad, path.bad-2, ...</summary>
    public static string SetAside(string path, string suffix)
    {
        for (int i = 1; ; i++)
        {
            var aside = i == 1 ? path + suffix : $"{path}{suffix}-{i}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget != null) continue;
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside, overwrite: false);
            return aside;
        }
    }

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
