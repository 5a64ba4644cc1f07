using Rollway.Platform.Rendering;
namespace Rollway.Platform.UI;

/// <summary>
/// A stretch of a label's text in one style: a range of the plain text, a size (a factor of the label's
/// size when <see cref="absoluteSize"/> is 0, else that size in canvas units), an optional colour, bold.
/// A run can hold line breaks.
/// </summary>
public readonly record struct TextRun(int start, int length, float sizeFactor, float absoluteSize, Color? color, bool bold)
{
    public float SizeFor(float labelSize) => absoluteSize > 0 ? absoluteSize : labelSize * sizeFactor;
}
