using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;

using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
namespace Rollway.Run;

/// <summary>The character's own animation; the motion hands it its start and its jumping amount.</summary>
public class CharacterAnimation : Behaviour
{
    public int charN;
    public bool start;
    public bool stop;
    public float t;
    public float jumpingValue;
}
