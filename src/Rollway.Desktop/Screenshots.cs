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
}
