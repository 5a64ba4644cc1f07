using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
namespace Rollway.Platform.Services;

/// <summary>Where a banner sits when it is placed by edge rather than by coordinates.</summary>
public enum AdPosition
{
    Top,
    Bottom,
}
