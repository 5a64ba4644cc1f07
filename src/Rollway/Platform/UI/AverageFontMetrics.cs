namespace Rollway.Platform.UI;

/// <summary>Every character half as wide as the size (spaces a little narrower), for measuring without a font.</summary>
public sealed class AverageFontMetrics : IFontMetrics
{
    public float Advance(int codepoint) => codepoint == ' ' ? 0.3f : 0.55f;
}
