namespace Rollway.Platform;

/// <summary>Layer numbers and their masks.</summary>
public static class LayerMask
{
    public static int GetMask(params int[] layers)
    {
        int m = 0;
        foreach (var l in layers) m |= 1 << l;
        return m;
    }
}
