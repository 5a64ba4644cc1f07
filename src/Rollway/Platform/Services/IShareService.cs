using Rollway.Platform.Rendering;

namespace Rollway.Platform.Services;

/// <summary>The share sheet: offers one picture to the player to keep or pass on. The game ignores the outcome.</summary>
public interface IShareService
{
    /// <summary>Shares the picture as it is now; the caller may let go of it at once.</summary>
    void ShareImage(Texture2D image);
}
