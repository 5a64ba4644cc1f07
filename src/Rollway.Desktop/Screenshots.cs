namespace Rollway.Desktop;

/// <summary>Where pictures taken from the window go: the user's pictures folder.</summary>
static class Screenshots
{
    public static string PicturesFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (string.IsNullOrEmpty(pictures))
            pictures = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return Path.Combine(pictures, "Rollway");
    }

    public static string NewPicturePath() => Path.Combine(PicturesFolder(), $"Rollway {DateTime.Now:yyyy-MM-dd HH.mm.ss}.png");

    /// <summary>The path, or with " 2", " 3"... before the extension when a picture of that name exists already.</summary>
    public static string Unused(string path)
    {
        if (!File.Exists(path)) return path;
        var dir = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        for (int n = 2; ; n++)
        {
            var candidate = Path.Combine(dir, $"{name} {n}{ext}");
            if (!File.Exists(candidate)) return candidate;
        }
    }
}
