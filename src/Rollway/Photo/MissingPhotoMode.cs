using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Ui;
namespace Rollway.Photo;

/// <summary>The game without its photo camera: the view stays where it is; the first call says so in the log.</summary>
public sealed class MissingPhotoMode : IPhotoModeProvider
{
    bool told;

    public static IPhotoModeProvider Create() => new MissingPhotoMode();

    public void StartCamera() => Tell();
    // Without the photo camera there is no glide back: the time resumes at once.
    public void SetCameraBack()
    {
        Tell();
        Time.timeScale = 1f;
    }
    Menus? menus;

    // The menus know whether photo mode is on; they are found again in each new level.
    public bool GetPhotoMode()
    {
        if (menus == null || menus.gameObject.IsDestroyed) menus = GameObject.Find(SceneObjects.Canvas)?.GetComponent<Menus>();
        return menus != null && menus.GetPhoto();
    }


    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its photo camera: the view stays where it is");
    }
}
