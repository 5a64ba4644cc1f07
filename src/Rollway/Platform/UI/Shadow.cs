using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.UI;

/// <summary>Draws the graphic's text once more, offset and tinted, behind it.</summary>
public class Shadow : Component
{
    public Color effectColor = new(0, 0, 0, 0.5f);
    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 effectDistance = new(1, -1);
    public bool enabled = true;
}
