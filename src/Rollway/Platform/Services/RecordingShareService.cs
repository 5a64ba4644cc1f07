using Rollway.Platform.Rendering;

namespace Rollway.Platform.Services;

/// <summary>A share sheet for tests: it keeps every picture it is given.</summary>
public sealed class RecordingShareService : IShareService
{
    public readonly List<Texture2D> Shared = new();

    public void ShareImage(Texture2D image) => Shared.Add(image);
}
