using Rollway.Platform.Core;
namespace Rollway.Platform.UI;

/// <summary>The canvases of one engine, kept as one of its services so that a fresh engine starts with none.</summary>
internal sealed class CanvasRegistry
{
    public readonly List<Canvas> Canvases = new();

    public static CanvasRegistry Current => Engine.Current.Services.GetOrAdd(static () => new CanvasRegistry());
}
