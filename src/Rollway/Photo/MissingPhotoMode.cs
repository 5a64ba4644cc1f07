using Rollway.Platform.Core;

namespace Rollway.Photo;

/// <summary>The game without its photo camera: the view stays where it is; the first call says so in the log.</summary>
public sealed class MissingPhotoMode : IPhotoModeProvider
{
    bool told;

    public static IPhotoModeProvider Create() => new MissingPhotoMode();

    public void StartCamera() => Tell();
    public void SetCameraBack() => Tell();
    public bool GetPhotoMode()
    {
        Tell();
        return false;
    }


    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its photo camera: the view stays where it is");
    }
}
