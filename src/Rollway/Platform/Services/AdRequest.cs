using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
namespace Rollway.Platform.Services;

/// <summary>What a load asks of the ad service. The game targets nothing, so it always sends the empty request.</summary>
public sealed class AdRequest
{
    public static readonly AdRequest Empty = new();

    AdRequest() { }
}
