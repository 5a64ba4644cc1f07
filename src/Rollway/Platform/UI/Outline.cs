using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;

namespace Rollway.Platform.UI;

/// <summary>Draws the graphic's text four times around itself, so numbers stay readable on any background.</summary>
public sealed class Outline : Shadow
{
    public Outline() => effectDistance = new Vector2(3, 3);
}
