using System.Runtime.InteropServices;
using Raylib_cs;
using GameTexture = Rollway.Platform.Rendering.Texture2D;
namespace Rollway.Desktop;

/// <summary>
/// The game's textures on the graphics card, uploaded once and again only after they change. A texture
/// marked to be released after upload stays here for good, its pixels in main memory gone.
/// </summary>
sealed unsafe class TextureCache : IDisposable
{
    // Sized for every texture of a level and its menus: one first drawn mid-run is noted without the table
    // growing.
    readonly Dictionary<int, (int version, int w, int h, Texture2D tex, int lastUsed, bool kept)> uploaded = new(256);

    int frame;

    /// <summary>Counts frames, so that textures unused for a while can be freed.</summary>
    public void NextFrame() => frame++;

    public Texture2D Get(GameTexture source)
    {
        if (uploaded.TryGetValue(source.Id, out var e) && e.version == source.Version && e.w == source.width && e.h == source.height)
        {
            if (e.lastUsed != frame) uploaded[source.Id] = e with { lastUsed = frame };
            return e.tex;
        }
        // Nothing left to upload from: what the card has (or a blank) is all there is.
        if (source.PixelsReleased) return e.tex.Id != 0 ? e.tex : Blank;
        if (e.tex.Id != 0 && e.w == source.width && e.h == source.height)
        {
            fixed (byte* p = source.pixels) Raylib.UpdateTexture(e.tex, p);
            uploaded[source.Id] = (source.Version, e.w, e.h, e.tex, frame, e.kept);
            return e.tex;
        }
        if (e.tex.Id != 0) Raylib.UnloadTexture(e.tex);
        bool kept = source.releaseAfterUpload;
        Texture2D tex = kept && IsGrey(source.pixels) ? LoadGreyAlpha(source) : Load(source);
        Raylib.SetTextureFilter(tex, source.smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        uploaded[source.Id] = (source.Version, source.width, source.height, tex, frame, kept);
        if (kept) source.ReleasePixels();
        return tex;
    }

    static Texture2D Load(GameTexture source)
    {
        fixed (byte* p = source.pixels)
        {
            var image = new Image { Data = p, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    /// <summary>True when every pixel's red, green and blue are equal (white shapes tinted when drawn).</summary>
    static bool IsGrey(byte[] rgba)
    {
        for (int i = 0; i < rgba.Length; i += 4)
            if (rgba[i] != rgba[i + 1] || rgba[i] != rgba[i + 2]) return false;
        return true;
    }

    /// <summary>
    /// A grey picture as two bytes a pixel, grey and alpha, which the card reads back as the same red, green,
    /// blue and alpha: half the memory, for the big white shapes that never change.
    /// </summary>
    static Texture2D LoadGreyAlpha(GameTexture source)
    {
        var rgba = source.pixels;
        int n = source.width * source.height;
        byte* packed = (byte*)NativeMemory.Alloc((nuint)(n * 2));
        try
        {
            for (int i = 0; i < n; i++)
            {
                packed[2 * i] = rgba[4 * i];
                packed[2 * i + 1] = rgba[4 * i + 3];
            }
            var image = new Image { Data = packed, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            return Raylib.LoadTextureFromImage(image);
        }
        finally { NativeMemory.Free(packed); }
    }

    static Texture2D Blank => new() { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Frees the textures not drawn for the given number of frames (those of scenes gone).</summary>
    public void Evict(int unusedFrames)
    {
        // Removed while walked (which a dictionary allows): no list of them is made.
        foreach (var (id, e) in uploaded)
        {
            if (e.kept || frame - e.lastUsed <= unusedFrames) continue;
            Raylib.UnloadTexture(e.tex);
            uploaded.Remove(id);
        }
    }

    public void Dispose()
    {
        foreach (var (_, e) in uploaded) Raylib.UnloadTexture(e.tex);
        uploaded.Clear();
    }
}
