using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
namespace Rollway.Tests.Demo;

/// <summary>A share sheet that counts the photos handed to it and keeps none.</summary>
sealed class CountingShare : IShareService
{
    public int Photos;

    public void ShareImage(Texture2D image)
    {
        if (image.width > 0 && image.height > 0) Photos++;
    }
}
