namespace Rollway.Desktop;

/// <summary>
/// glClear of the depth and stencil buffers together, as Raylib's own loader found it. Raylib clears depth
/// alone, which a software rasteriser does pixel by pixel, keeping each pixel's stencil bits; with the
/// stencil cleared too, the whole word of each pixel is written at once. The game does not use the stencil.
/// Falls back to Raylib's clear where the loader's pointer is not exported.
/// </summary>
static unsafe class GlClear
{
    const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    /// <summary>Where the loader keeps the function's address, or null.</summary>
    static readonly IntPtr* slot = GladExport.Find("glad_glClear");

    /// <summary>Clears colour (unless the colour mask is off), depth and stencil; call after the batch is drawn.</summary>
    public static void All()
    {
        if (slot == null || *slot == IntPtr.Zero)
        {
            Raylib_cs.Rlgl.ClearScreenBuffers();
            return;
        }
        ((delegate* unmanaged<uint, void>)*slot)(ColorBit | DepthBit | StencilBit);
    }
}
