namespace Rollway.Platform.Services;

/// <summary>A banner's size. The smart banner spans the whole width and is taller on taller screens.</summary>
public sealed class AdSize
{
    public static readonly AdSize SmartBanner = new("Smart banner");

    public readonly string name;

    AdSize(string name) => this.name = name;

    /// <summary>Height in density-independent pixels for a play area of that height (also in dp).</summary>
    public int HeightDp(float screenHeightDp) => screenHeightDp <= 400f ? 32 : screenHeightDp <= 720f ? 50 : 90;

    /// <summary>Density-independent pixels in screen pixels at a dots-per-inch figure (160 dpi is one to one).</summary>
    public static float DpToPixels(float dp, float dpi) => dp * MathF.Max(1f, dpi) / 160f;

    public static float PixelsToDp(float pixels, float dpi) => pixels * 160f / MathF.Max(1f, dpi);

    public override string ToString() => name;
}
