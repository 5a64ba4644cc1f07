/*
 * Makes each character's picture through CharacterPictures.Make, writes it as a PNG and pastes a
 * small copy into an overview sheet, which is written last. The window, engine, renderer and
 * picture service have to be up, in that order, before the first picture is made. Run drives it
 * all; Paste does the shrinking and blending on plain pixel bytes.
 */
using System.Diagnostics;
using Raylib_cs;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Content.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Imaging;
using Rollway.Platform.Rendering;
namespace Rollway.Desktop;

/// <summary>
/// Writes the picture of every character ("SPR_char" + index + ".png", 512 pixels square, transparent
/// background) into a folder, with an overview of all of them side by side, for whoever draws the game's art.
/// </summary>
static class CharacterImages
{
    const int Thumb = 128, Columns = 11;

    /// <summary>
    /// Returns 0 when every file was written, 1 when the folder or a file failed, 3 when no window
    /// could be opened.
    /// </summary>
    public static int Run(string folder)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"rollway: cannot use the folder \"{folder}\": {e.Message}");
            return 1;
        }
        if (!ToolWindow.Open("Rollway character pictures", "the character pictures")) return 3;
        var engine = new Engine { RethrowExceptions = false };
        engine.MakeCurrent();
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(fonts);
        var pictures = new ModelPictures(renderer);
        engine.Services.Set<IModelPictureRenderer>(pictures);
        GameSetup.Register();
        CharacterDatabase.EnsureStaticData();

        int count = CharacterModels.Count;
        // Rounded up so that a part-filled last row has room: 106 characters in 11 columns take
        // 116 / 11 = 10 rows.
        int rows = (count + Columns - 1) / Columns;
        var overview = new Platform.Rendering.Texture2D(Columns * Thumb, rows * Thumb, TextureFormat.RGB24);
        // The cells after the last character stay a plain light tile.
        Array.Fill(overview.pixels, (byte)236);
        int failed = 0;
        var watch = new Stopwatch();
        for (int i = 0; i < count; i++)
        {
            // Runs only around the making, so the time reported per picture leaves out encoding,
            // disk and pasting.
            watch.Start();
            var sprite = CharacterPictures.Make(i);
            watch.Stop();
            var path = Path.Combine(folder, "SPR_char" + i + ".png");
            // A failed write is counted and the loop goes on; the picture still gets its place in
            // the overview.
            try { File.WriteAllBytes(path, sprite.texture.EncodeToPNG()); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"rollway: could not write {path}: {e.Message}");
                failed++;
            }
            // Index 25 lands in column 3, row 2, at pixel (384, 256); 3 + 2 is odd, so its tile is
            // the light one.
            Paste(sprite.texture, overview, i % Columns * Thumb, i / Columns * Thumb, (i / Columns + i % Columns) % 2 == 0);
        }
        var overviewPath = Path.Combine(folder, "overview.png");
        try { File.WriteAllBytes(overviewPath, overview.EncodeToPNG()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"rollway: could not write {overviewPath}: {e.Message}");
            failed++;
        }
        // Released in the reverse order of their making, and before the window closes and takes
        // the graphics context with it.
        pictures.Dispose();
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"rollway: {count - failed} character pictures written to {Path.GetFullPath(folder)} ({watch.Elapsed.TotalMilliseconds / count:0.0} ms a picture)");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>A quarter-size copy of the picture over a light tile, so that its transparency shows.</summary>
    static void Paste(Platform.Rendering.Texture2D picture, Platform.Rendering.Texture2D sheet, int x0, int y0, bool dark)
    {
        // Side of the square block of source pixels averaged into one thumbnail pixel: 512 / 128 =
        // 4, so 16 pixels each.
        int k = picture.width / Thumb;
        byte tile = dark ? (byte)214 : (byte)236;
        var src = picture.pixels;
        var dst = sheet.pixels;
        for (int y = 0; y < Thumb; y++)
            for (int x = 0; x < Thumb; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < k; j++)
                    for (int i = 0; i < k; i++)
                    {
                        int s = ((y * k + j) * picture.width + x * k + i) * 4;
                        float sa = src[s + 3] / 255f;
                        // Weighted by alpha, so the colour hidden in clear pixels does not tint
                        // the edges.
                        r += src[s] * sa; g += src[s + 1] * sa; b += src[s + 2] * sa; a += sa;
                    }
                float n = k * k;
                a /= n;
                int d = ((y0 + y) * sheet.width + x0 + x) * 4;
                // The sum is already weighted by alpha, so only the tile is scaled: half a block
                // opaque at 200 over tile 214 gives 100 + 107 = 207.
                dst[d] = (byte)(r / n + tile * (1 - a));
                dst[d + 1] = (byte)(g / n + tile * (1 - a));
                dst[d + 2] = (byte)(b / n + tile * (1 - a));
                dst[d + 3] = 255;
            }
    }
}
