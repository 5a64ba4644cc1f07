using Rollway.Platform.Core;
namespace Rollway.State;

/// <summary>
/// The save file in the per-user data folder. A save goes to a temporary file beside it that then replaces
/// the old one in a single rename, so a stop in the middle of a write never loses the previous save. A file
/// that cannot be read is kept aside under another name, with a line in the log, and the game goes on.
/// </summary>
internal static class SaveFile
{
    public const string FileName = "gamesave.save";
    public const string TemporarySuffix = ".tmp";
    public const string DamagedSuffix = ".bad";

    /// <summary>Runs after the temporary file is written and before it replaces the save (tests stop there).</summary>
    internal static Action<string>? beforeReplace;

    public static string FilePath => Path.Combine(Application.persistentDataPath, FileName);

    /// <summary>Writes the record; false (with a warning) when the folder cannot be written.</summary>
    public static bool Write(Save save)
    {
        var path = FilePath;
        var temporary = path + TemporarySuffix;
        try
        {
            using (var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write))
                RandomAccess.Write(handle, SaveWriter.Encode(save), 0);
            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not write the save file {path}: {e.Message}. The previous save is unchanged.");
            return false;
        }
    }

    /// <summary>The stored record; null when there is none or it could not be read (then it is set aside).</summary>
    public static Save? Read()
    {
        var path = FilePath;
        if (!File.Exists(path)) return null;
        string reason;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > SaveReader.MaxFileBytes)
                throw new InvalidDataException($"the file is {length} bytes long, far more than a save");
            return SaveReader.Decode(File.ReadAllBytes(path));
        }
        catch (InvalidDataException e)
        {
            reason = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable for now (locked, no permission): leave it where it is, it may be fine next time.
            Log.Warning($"Could not open the save file {path}: {e.Message}. The game goes on without it.");
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Whatever else the decoder raises about a malformed payload.
            reason = e.Message;
        }
        SetAside(path, reason);
        return null;
    }

    static void SetAside(string path, string reason)
    {
        var aside = path + DamagedSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            Log.Warning($"The save file {path} is damaged ({reason}). It was kept as {aside} and the game goes on from a new game.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The save file {path} is damaged ({reason}) and could not be kept aside ({e.Message}). The game goes on from a new game.");
        }
    }
}
