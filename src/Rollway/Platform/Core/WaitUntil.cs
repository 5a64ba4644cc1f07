using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
namespace Rollway.Platform.Core;

/// <summary>Yielded from a routine: resume on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public readonly Func<bool> predicate = predicate;
}
