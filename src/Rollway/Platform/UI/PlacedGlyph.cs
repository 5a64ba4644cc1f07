using Rollway.Platform.Rendering;
namespace Rollway.Platform.UI;

/// <summary>
/// One character of a laid-out label: its top-left corner in canvas units from the rectangle's top-left
/// corner (y down), its size, and its own colour when a tag gave one.
/// </summary>
public struct PlacedGlyph
{
    public int codepoint;
    public float x, y, size, advance;
    public int line;
    public bool hasColor;
    public Color color;
}
