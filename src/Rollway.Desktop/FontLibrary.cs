using System.Diagnostics;
using Raylib_cs;
namespace Rollway.Desktop;

/// <summary>
/// The interface font: the system's bold sans-serif (fontconfig on Linux, the usual folders on Windows and
/// macOS), rasterised at a few sizes; raylib's built-in font only when none can be found or loaded.
/// </summary>
sealed unsafe class FontLibrary : IDisposable
{
    static readonly int[] Sizes = [28, 56, 112];
    readonly Font[] fonts;
    readonly bool owned;
    readonly Dictionary<int, int> glyphIndex = new();
    readonly int[] latinIndex = new int[256];

    public string Source { get; }

    public FontLibrary()
    {
        var codepoints = Codepoints();
        var path = FindSystemFont();
        fonts = new Font[Sizes.Length];
        if (path != null)
        {
            bool ok = true;
            for (int i = 0; i < Sizes.Length && ok; i++)
            {
                fonts[i] = Raylib.LoadFontEx(path, Sizes[i], codepoints, codepoints.Length);
                ok = fonts[i].Texture.Id != 0 && fonts[i].GlyphCount > 0 && fonts[i].BaseSize == Sizes[i];
                if (ok) Raylib.SetTextureFilter(fonts[i].Texture, TextureFilter.Bilinear);
            }
            if (!ok)
            {
                for (int i = 0; i < Sizes.Length; i++)
                    if (fonts[i].Texture.Id != 0 && fonts[i].Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(fonts[i]);
                path = null;
            }
        }
        if (path == null)
        {
            Console.Error.WriteLine("rollway: no system sans-serif font found; using the built-in font.");
            var d = Raylib.GetFontDefault();
            for (int i = 0; i < fonts.Length; i++) fonts[i] = d;
            Source = "built-in";
        }
        else
        {
            owned = true;
            Source = path;
        }
        Array.Fill(latinIndex, -1);
        var f = fonts[^1];
        for (int i = 0; i < f.GlyphCount; i++)
        {
            int cp = f.Glyphs[i].Value;
            if (cp >= 0 && cp < 256) latinIndex[cp] = i;
            else glyphIndex[cp] = i;
        }
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return list.ToArray();
    }

    /// <summary>The font at the smallest size that still looks sharp at this many pixels.</summary>
    public Font ForPixelSize(float pixels)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixels * 0.9f) return fonts[i];
        return fonts[^1];
    }

    /// <summary>The font whose metrics lay the text out (the largest, the most precise).</summary>
    public Font Metrics => fonts[^1];

    /// <summary>The glyph slot of a character (the same in every size), or that of '?' when the font lacks it.</summary>
    public int GlyphIndex(int codepoint)
    {
        int i = codepoint >= 0 && codepoint < 256 ? latinIndex[codepoint] : glyphIndex.GetValueOrDefault(codepoint, -1);
        if (i >= 0) return i;
        return latinIndex['?'] >= 0 ? latinIndex['?'] : 0;
    }

    /// <summary>Advance of a glyph at a size, in the same units as the size.</summary>
    public float Advance(int index, float size)
    {
        var f = Metrics;
        var g = f.Glyphs[index];
        float adv = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[index].Width;
        return adv * size / f.BaseSize;
    }

    /// <summary>Finds a bold sans-serif font file of the system, or null.</summary>
    public static string? FindSystemFont()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            foreach (var pattern in new[] { "sans-serif:bold", "sans-serif" })
            {
                var p = FcMatch(pattern);
                if (p != null) return p;
            }
        }
        string[] candidates = OperatingSystem.IsWindows()
            ?
            [
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "segoeuib.ttf"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "arialbd.ttf"),
                Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.Fonts), "verdanab.ttf"),
            ]
            : OperatingSystem.IsMacOS()
            ?
            [
                "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
                "/Library/Fonts/Arial Bold.ttf",
                "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
            ]
            :
            [
                "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
                "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
            ];
        foreach (var c in candidates)
            if (File.Exists(c)) return c;
        return null;
    }

    static string? FcMatch(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var p = Process.Start(psi);
            if (p == null) return null;
            var output = p.StandardOutput.ReadToEnd().Trim();
            if (!p.WaitForExit(3000)) { p.Kill(); return null; }
            // Raylib reads TrueType and OpenType files, not collections.
            if (output.Length > 0 && File.Exists(output) && (output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || output.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)))
                return output;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
        }
        return null;
    }

    public void Dispose()
    {
        if (!owned) return;
        foreach (var f in fonts) Raylib.UnloadFont(f);
    }
}
