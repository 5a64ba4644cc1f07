using System.Numerics;

namespace Rollway.Platform.UI;

/// <summary>Draws the graphic's text four times around itself, so numbers stay readable on any background.</summary>
public sealed class Outline : Shadow
{
    public Outline() => effectDistance = new Vector2(3, 3);
}
