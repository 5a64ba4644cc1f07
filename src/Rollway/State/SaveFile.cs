using System.Security.Cryptography;
using Rollway.Platform.Core;

namespace Rollway.State;

/// <summary>
/// The save file in the per-user data folder, with its checksum beside it and the last good save kept as a
/// backup. A save is written to a fresh file of its own, read back, and only then takes the save's place in a
/// rename, the save it replaces becoming the backup; a stop at any moment leaves a good save or a good
/// backup. A damaged save (or anything else found in its place) is kept aside under a name of its own and the
/// backup is loaded instead. A save that cannot be opened for now is left alone and never written over: the
/// game plays on without saving, and says so.
/// </summary>
internal static class SaveFile
{
    public const string FileName = "gamesave.save";
    public const string DamagedSuffix = ".bad";
    public const string BackupSuffix = ".bak";
    public const string ChecksumSuffix = ".sum";

    /// <summary>Runs after the new save is written and before it replaces the save (tests stop there).</summary>
    internal static Action<string>? beforeReplace;

    /// <summary>Why saving is off for this run (the save could not be opened); null while saves go ahead.</summary>
    public static string? SavingOff { get; private set; }

    /// <summary>The last thing about the save that the player should be told, or null.</summary>
    public static string? Notice { get; private set; }

    // Whether the file at the save's place is one this run read or wrote and checked: only such a file
    // becomes the backup.
    static bool saveIsGood;
    static bool toldSavingOff;
    static readonly object encoding = new();

    // The save's files, named once for the data folder of this start of the program.
    static string? folder;
    static string filePath = "", checksumPath = "", backupPath = "", backupChecksumPath = "";

    // What one save writes and reads back, kept from one save to the next: the game saves many times a
    // minute, and a save must not cost the frame it is made in anything but the file system's own work.
    static byte[] written = new byte[4096];
    static int writtenLength;
    static byte[] readBack = new byte[4096];
    static readonly byte[] checksumText = new byte[2 * 32];
    static readonly Action<string> checkAndBackUp = CheckAndBackUp;

    public static string FilePath
    {
        get
        {
            NameFiles();
            return filePath;
        }
    }

    public static string BackupPath
    {
        get
        {
            NameFiles();
            return backupPath;
        }
    }

    static void NameFiles()
    {
        if (folder != null)
        {
            // The folder is made again if it went while the game ran.
            Application.EnsureFolder(folder);
            return;
        }
        folder = Application.persistentDataPath;
        filePath = Path.Combine(folder, FileName);
        checksumPath = filePath + ChecksumSuffix;
        backupPath = filePath + BackupSuffix;
        backupChecksumPath = backupPath + ChecksumSuffix;
    }

    /// <summary>Forgets what this run learnt about the save (a new start of the program).</summary>
    public static void Reset()
    {
        SavingOff = null;
        Notice = null;
        saveIsGood = false;
        toldSavingOff = false;
        folder = null;
    }

    /// <summary>Writes the record; false (with a warning) when it could not be, the previous save unchanged.</summary>
    public static bool Write(Save save)
    {
        var path = FilePath;
        if (SavingOff != null)
        {
            if (!toldSavingOff) Log.Warning($"Progress is not saved in this run: {SavingOff}");
            toldSavingOff = true;
            return false;
        }
        // One save at a time: the encoder and the buffers are shared.
        lock (encoding)
        {
            var encoded = SaveWriter.Encode(save);
            if (written.Length < encoded.Length) written = new byte[encoded.Length];
            encoded.CopyTo(written);
            writtenLength = encoded.Length;
            try
            {
                if (Directory.Exists(path)) Aside(path, "a folder stands where the save belongs");
                DataFile.WriteReplacing(path, written.AsSpan(0, writtenLength), checkAndBackUp);
                saveIsGood = true;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not write the save file {path}: {e.Message}. The previous save is unchanged.");
                return false;
            }
        }
    }

    // Runs on the new save's file before it takes the save's place.
    static void CheckAndBackUp(string temporary)
    {
        var bytes = written.AsSpan(0, writtenLength);
        // The new save must read back as it was written before anything is replaced.
        if (DataFile.TryRead(temporary, SaveReader.MaxFileBytes, ref readBack, out int length, out var problem) != DataFile.Outcome.Read
            || !readBack.AsSpan(0, length).SequenceEqual(bytes))
            throw new IOException("the new save did not read back as written" + (problem.Length > 0 ? $" ({problem})" : ""));
        beforeReplace?.Invoke(temporary);
        if (saveIsGood && File.Exists(filePath))
        {
            // The save being replaced is the last good one: it becomes the backup, with its checksum.
            File.Move(filePath, backupPath, overwrite: true);
            if (File.Exists(checksumPath)) File.Move(checksumPath, backupChecksumPath, overwrite: true);
            else DataFile.TryDelete(backupChecksumPath);
        }
        DataFile.WriteReplacing(checksumPath, ChecksumText(bytes));
    }

    /// <summary>
    /// The stored record: the save, else the backup when the save is damaged or gone; null for a new game.
    /// </summary>
    public static Save? Read()
    {
        var path = FilePath;
        var save = ReadChecked(path, out var outcome, out var problem);
        if (save != null)
        {
            saveIsGood = true;
            return save;
        }
        saveIsGood = false;
        if (outcome == DataFile.Outcome.Unreadable)
        {
            // Locked by another program, or no permission: it may be perfectly good. Never write over it.
            SavingOff = $"the save file {path} cannot be opened ({problem}); it is left as it is";
            Tell($"Your saved game could not be opened, so this game will not be saved. Close whatever holds {FileName} and restart.",
                $"The save file {path} cannot be opened: {problem}. It is left as it is and this run does not save.");
            return null;
        }
        if (outcome != DataFile.Outcome.Missing)
        {
            var aside = Aside(path, problem);
            var backup = ReadChecked(BackupPath, out var backupOutcome, out var backupProblem);
            if (backup != null)
            {
                Tell("Your saved game was damaged; it was restored from its backup.",
                    $"The save file {path} is damaged ({problem}). It was kept as {aside} and the backup {BackupPath} was loaded.");
                return backup;
            }
            if (backupOutcome is not (DataFile.Outcome.Missing or DataFile.Outcome.Unreadable)) Aside(BackupPath, backupProblem);
            Tell("Your saved game was damaged and could not be restored; a new game begins. The damaged file was kept.",
                $"The save file {path} is damaged ({problem}). It was kept as {aside}; no usable backup ({(backupProblem.Length > 0 ? backupProblem : "none")}). The game goes on from a new game.");
            return null;
        }
        // No save: a stop between a save's renames leaves only the backup, which is the last good save.
        var last = ReadChecked(BackupPath, out var lastOutcome, out var lastProblem);
        if (last != null)
        {
            Log.Info($"The save file {path} is missing; its backup {BackupPath} was loaded.");
            return last;
        }
        if (lastOutcome is not (DataFile.Outcome.Missing or DataFile.Outcome.Unreadable)) Aside(BackupPath, lastProblem);
        return null;
    }

    /// <summary>A save from the file when it is one whose checksum, when it has one, matches.</summary>
    static Save? ReadChecked(string path, out DataFile.Outcome outcome, out string problem)
    {
        outcome = DataFile.TryRead(path, SaveReader.MaxFileBytes, out var bytes, out problem);
        if (outcome != DataFile.Outcome.Read) return null;
        var sumOutcome = DataFile.TryRead(path + ChecksumSuffix, 256, out var sum, out _);
        if (sumOutcome == DataFile.Outcome.Read && System.Text.Encoding.ASCII.GetString(sum).Trim() != Checksum(bytes))
        {
            outcome = DataFile.Outcome.NotAFile;
            problem = "its contents do not match its checksum";
            return null;
        }
        try
        {
            return SaveReader.Decode(bytes);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else the decoder raises about a malformed payload.
            problem = e.Message;
        }
        outcome = DataFile.Outcome.NotAFile;
        return null;
    }

    static string Checksum(ReadOnlySpan<byte> bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    /// <summary>The checksum as the checksum file holds it: the hash in upper-case hexadecimal, in ASCII.</summary>
    static ReadOnlySpan<byte> ChecksumText(ReadOnlySpan<byte> bytes)
    {
        Span<byte> hash = stackalloc byte[32];
        SHA256.HashData(bytes, hash);
        Convert.TryToHexString(hash, checksumText, out int n);
        return checksumText.AsSpan(0, n);
    }

    /// <summary>Moves what is at the path out of the way under a new name, with its checksum; the name, or why not.</summary>
    static string Aside(string path, string reason)
    {
        try
        {
            var aside = DataFile.SetAside(path, DamagedSuffix);
            if (File.Exists(path + ChecksumSuffix)) File.Move(path + ChecksumSuffix, aside + ChecksumSuffix, overwrite: true);
            Log.Warning($"{path} was kept aside as {aside}: {reason}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} ({reason}) could not be kept aside: {e.Message}.");
            return path;
        }
    }

    static void Tell(string player, string log)
    {
        Notice = player;
        Log.Warning(log);
    }
}
