using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;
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
