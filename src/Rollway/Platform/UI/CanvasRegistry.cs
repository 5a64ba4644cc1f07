using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
namespace Rollway.Platform.UI;

/// <summary>The canvases of one engine, kept as one of its services so that a fresh engine starts with none.</summary>
internal sealed class CanvasRegistry
{
    public readonly List<Canvas> Canvases = new();

    public static CanvasRegistry Current => Engine.Current.Services.GetOrAdd(static () => new CanvasRegistry());
}
