namespace Rollway.Platform.UI;

/// <summary>How wide the characters of a font are; the host gives its font's, tests give a fixed width.</summary>
public interface IFontMetrics
{
    /// <summary>Advance of a character at size 1 (multiply by the size in canvas units).</summary>
    float Advance(int codepoint);
}
