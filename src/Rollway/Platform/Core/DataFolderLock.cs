namespace Rollway.Platform.Core;

/// <summary>
/// Holds the data folder for one running game: a second game on the same folder would write over the first
/// one's saves. The lock is the operating system's on a file of the folder, so it goes with the process,
/// however the process ends.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "rollway.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The folder's lock, or null (with the reason) when another game holds it or it cannot be made.</summary>
    public static DataFolderLock? TryAcquire(string folder, out string problem)
    {
        problem = "";
        var path = Path.Combine(folder, FileName);
        try
        {
            // Only a file of our own is locked, never what a link left in its place points to.
            if (new FileInfo(path).LinkTarget != null) File.Delete(path);
            var stream = new FileStream(path, new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None, BufferSize = 0 });
            return new DataFolderLock(stream);
        }
        catch (IOException e)
        {
            problem = $"Rollway is already running with the data folder {folder} ({e.Message})";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder {folder} cannot be locked ({e.Message})";
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
