using Rollway.Desktop;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Platform.Rendering;

public class SpriteCoverageTests
{
    /// <summary>The covered cells as "x,y" pairs, row by row from the bottom.</summary>
    static string Covered(SpriteCoverage coverage, Sprite sprite)
    {
        var filled = coverage.Get(sprite, out int cols, out int rows);
        var cells = new List<string>();
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < cols; x++)
                if (filled[y * cols + x]) cells.Add($"{x},{y}");
        return string.Join(" ", cells);
    }

    static Texture2D Clear(int w, int h) => new(w, h);

    // A 64 x 64 sprite is cut into 4 x 4 cells of 16 texels. Filtering reads a texel into the cells within
    // a texel or two of it, and round the texture's edges (it repeats).
    [Theory]
    [InlineData(20, 40, "1,2")]
    [InlineData(32, 40, "1,2 2,2")]
    [InlineData(33, 40, "1,2 2,2")]
    [InlineData(35, 40, "2,2")]
    [InlineData(0, 40, "0,2 3,2")]
    [InlineData(63, 63, "0,0 3,0 0,3 3,3")]
    public void OnlyTheCellsAVisibleTexelCanReachAreDrawn(int x, int y, string cells)
    {
        var tex = Clear(64, 64);
        tex.SetPixel(x, y, new Color32(255, 255, 255, 1));
        Assert.Equal(cells, Covered(new SpriteCoverage(), new Sprite(tex)));
    }

    [Fact]
    public void AChangedTextureIsLookedAtAgainAndAnAtlasSpriteOnlyAtItsOwnRectangle()
    {
        var coverage = new SpriteCoverage();
        var tex = Clear(128, 64);
        var sprite = new Sprite(tex, new Rect(64, 0, 64, 64));
        Assert.Equal("", Covered(coverage, sprite));
        tex.SetPixel(100, 8, new Color32(0, 0, 0, 255));
        tex.Apply();
        Assert.Equal("2,0", Covered(coverage, sprite));
        // A texel of the atlas's other half, far from this sprite's edges, does not show in it.
        tex.SetPixel(20, 40, new Color32(0, 0, 0, 255));
        tex.Apply();
        Assert.Equal("2,0", Covered(coverage, sprite));
    }

    [Fact]
    public void ASmallSpriteIsOneCellDrawnWhole()
    {
        var filled = new SpriteCoverage().Get(new Sprite(Clear(24, 24)), out int cols, out int rows);
        Assert.Equal((1, 1), (cols, rows));
        Assert.True(filled[0]);
    }

    [Fact]
    public void APictureThatLetsItsPixelsGoKeepsTheCoverageReadBeforeThroughLongUnusedStretches()
    {
        var coverage = new SpriteCoverage();
        var tex = Clear(64, 64);
        tex.SetPixel(20, 40, new Color32(255, 255, 255, 255));
        tex.releaseAfterUpload = true;
        var sprite = new Sprite(tex);
        Assert.Equal("1,2", Covered(coverage, sprite));
        tex.ReleasePixels();
        Assert.True(tex.PixelsReleased);
        // Long enough unused for the grids of other sprites to be forgotten.
        for (int i = 0; i < 1300; i++) coverage.NextFrame();
        Assert.Equal("1,2", Covered(coverage, sprite));
    }

    [Fact]
    public void ForgettingTheGridsOfSpritesNoLongerDrawnAllocatesNothing()
    {
        var coverage = new SpriteCoverage();
        for (int i = 0; i < 20; i++) coverage.Get(new Sprite(Clear(64, 64)), out _, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Two forgetting passes: the first finds all twenty stale.
        for (int f = 0; f < 1800; f++) coverage.NextFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void SpritesFirstDrawnMidRunAllocateNothingAndStillGetTheirOwnCells()
    {
        var coverage = new SpriteCoverage();
        // The gauge's bolts first show well into a run; and a sprite left undrawn long enough is forgotten
        // and read again when it comes back.
        var sprites = new Sprite[12];
        for (int i = 0; i < sprites.Length; i++)
        {
            var tex = Clear(64, 64);
            tex.SetPixel(5 + 16 * (i % 4), 40, new Color32(255, 255, 255, 255));
            sprites[i] = new Sprite(tex);
        }
        var forgotten = new Sprite(Clear(64, 64));
        coverage.Get(forgotten, out _, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in sprites) coverage.Get(s, out _, out _);
        for (int f = 0; f < 1300; f++) coverage.NextFrame();
        coverage.Get(forgotten, out _, out _);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        for (int i = 0; i < sprites.Length; i++) Assert.Equal($"{i % 4},2", Covered(coverage, sprites[i]));
    }
}
