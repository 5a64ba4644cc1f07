namespace Rollway.Platform.Core;

/// <summary>
/// Small files of the data folder, read and written so that whatever sits at their place cannot hang, swamp
/// or trick the game: only regular files are read, never more than their limit, and a write goes to a fresh
/// file of its own that then replaces the old one in one rename, so it never goes through a link or a file
/// somebody else made.
/// </summary>
public static class DataFile
{
    // The runtime makes each file handle it opens through a cache of the handle's type that it holds only
    // weakly: after every collection, the first file opened pays for that cache again (224 bytes). The type's
    // constructor, held here, keeps the cache alive, so that opening a file costs only its handle.
    static readonly System.Reflection.ConstructorInfo? handleTypeKept = typeof(Microsoft.Win32.SafeHandles.SafeFileHandle).GetConstructor(Type.EmptyTypes);

    /// <summary>What reading found at a path.</summary>
    public enum Outcome { Read, Missing, NotAFile, TooLarge, Unreadable }

    /// <summary>
    /// Reads the whole file when it is a regular file of at most <paramref name="maxBytes"/> bytes. Devices,
    /// pipes and sockets (which report no length) and folders are <see cref="Outcome.NotAFile"/> without being
    /// opened; a file that cannot be opened for now is <see cref="Outcome.Unreadable"/>, with the reason.
    /// </summary>
    public static Outcome TryRead(string path, int maxBytes, out byte[] bytes, out string problem)
    {
        byte[] buffer = [];
        var outcome = TryRead(path, maxBytes, ref buffer, out int length, out problem);
        bytes = outcome == Outcome.Read ? buffer.AsSpan(0, length).ToArray() : [];
        return outcome;
    }

    /// <summary>
    /// The same reading into a buffer of the caller's, kept from one read to the next and grown when the
    /// file needs more: the bytes read are its first <paramref name="length"/>.
    /// </summary>
    public static Outcome TryRead(string path, int maxBytes, ref byte[] buffer, out int length, out string problem)
    {
        length = 0;
        problem = "";
        var looked = Look(path);
        try
        {
            return TryRead(looked, path, maxBytes, ref buffer, out length, out problem);
        }
        finally
        {
            lastLooked = looked;
        }
    }

    // The file last looked at: a file read again and again (the new save read back, under the same name
    // every time) is looked at again through it, at no cost.
    static FileInfo? lastLooked;

    static FileInfo Look(string path)
    {
        var info = Interlocked.Exchange(ref lastLooked, null);
        if (info != null && string.Equals(info.ToString(), path, StringComparison.Ordinal))
        {
            info.Refresh();
            return info;
        }
        return new FileInfo(path);
    }

    static Outcome TryRead(FileInfo info, string path, int maxBytes, ref byte[] buffer, out int length, out string problem)
    {
        length = 0;
        problem = "";
        try
        {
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
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            // Never more than the limit and one byte, whatever the file claimed when it was looked at; the
            // buffer holds at least what the file said, and grows only if it has grown since.
            int said = (int)Math.Min(info.Length, maxBytes) + 1;
            if (buffer.Length < said) buffer = new byte[said];
            int room = Math.Min(buffer.Length, maxBytes + 1);
            int total = 0, n;
            while ((n = RandomAccess.Read(handle, buffer.AsSpan(total, room - total), total)) > 0)
            {
                total += n;
                if (total == room)
                {
                    if (room > maxBytes) break;
                    room = Math.Min(room * 2, maxBytes + 1);
                    Array.Resize(ref buffer, room);
                }
            }
            if (total > maxBytes)
            {
                problem = $"it is longer than the {maxBytes} bytes it may have";
                return Outcome.TooLarge;
            }
            length = total;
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
    /// Throws what the file system throws; the temporary file, when it was made, is removed on failure.
    /// </summary>
    public static void WriteReplacing(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var temporary = TakeTemporaryPath(path);
        bool created = false;
        try
        {
            // A new file only: creating fails on anything already there, a link included, which is left be.
            using (var handle = File.OpenHandle(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            if (created) TryDelete(temporary);
            throw;
        }
        // Renamed away, the name is free again for the next write of the same path.
        lock (freeTemporaries)
        {
            if (freeTemporaries.Count >= MaxFreeTemporaries) freeTemporaries.Clear();
            freeTemporaries[path] = temporary;
        }
    }

    /// <summary>A name beside the path that no other writer, in this process or another, uses.</summary>
    public static string TemporaryPath(string path)
        => $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";

    // Names made by TemporaryPath whose files were renamed away: each serves its path's next write, so that
    // a file written again and again (the save, many times a minute) needs no new name each time. A name
    // is taken out while its write runs, and a write that failed gives its name up.
    const int MaxFreeTemporaries = 32;
    static readonly Dictionary<string, string> freeTemporaries = new(MaxFreeTemporaries);

    static string TakeTemporaryPath(string path)
    {
        lock (freeTemporaries)
            if (freeTemporaries.Remove(path, out var free)) return free;
        return TemporaryPath(path);
    }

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
