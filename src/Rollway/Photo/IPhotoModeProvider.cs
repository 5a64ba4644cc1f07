namespace Rollway.Photo;

/// <summary>The photo mode's free camera.</summary>
public interface IPhotoModeProvider
{
    void StartCamera();
    void SetCameraBack();
    bool GetPhotoMode();
}
