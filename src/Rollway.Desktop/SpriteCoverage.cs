using Rollway.Platform.Rendering;
namespace Rollway.Desktop;

/// <summary>
/// Which cells of a coarse grid over a sprite hold a texel that is not fully clear. A fragment whose filtered
/// texels are all clear leaves the picture exactly as it was, so the interface draws only the other cells: a
/// wide gauge band or a ring in a square image costs the pixels it covers, not its whole rectangle.
/// </summary>
sealed class SpriteCoverage
{
    /// <summary>Texels a cell spans at least, and the most cells a side is cut into.</summary>
    const int CellTexels = 16, MostCells = 16;
    /// <summary>Grids made up front, so that a sprite first drawn mid-run (the gauge's bolts) allocates nothing.</summary>
    const int SpareGrids = 64;

    sealed class Grid
    {
        public int version = -1;
        public int lastUsed;
        public int cols, rows;
        /// <summary>Room for the most cells; the first <see cref="cols"/> times <see cref="rows"/> are used.</summary>
        public readonly bool[] filled = new bool[MostCells * MostCells];
        /// <summary>Of a picture whose pixels go once it is on the card: it could not be read again, so it stays.</summary>
        public bool kept;
    }

    // Kept by texture and rectangle, not by the sprite object: the sprites' own hash codes stay untouched.
    readonly Dictionary<(int texture, float x, float y, float w, float h), Grid> grids = new(4 * SpareGrids);
    // Forgotten grids come back here for the next sprites.
    readonly Stack<Grid> spare = new(4 * SpareGrids);
    // Room made up front: the first forgetting, which comes mid-run, then allocates nothing.
    readonly List<(int, float, float, float, float)> stale = new(64);
    int frame;

    public SpriteCoverage()
    {
        for (int i = 0; i < SpareGrids; i++) spare.Push(new Grid());
    }

    /// <summary>
    /// The grid of the sprite: <paramref name="cols"/> by <paramref name="rows"/> cells of equal size over its
    /// rectangle, row by row from the bottom (the array may be longer). A sprite too small to be worth cutting
    /// has one cell.
    /// </summary>
    public bool[] Get(Sprite sprite, out int cols, out int rows)
    {
        var tex = sprite.texture;
        var r = sprite.rect;
        var key = (tex.Id, r.x, r.y, r.width, r.height);
        if (!grids.TryGetValue(key, out var g))
        {
            g = spare.Count > 0 ? spare.Pop() : new Grid();
            g.version = -1;
            grids.Add(key, g);
        }
        g.lastUsed = frame;
        if (g.version != tex.Version) Build(sprite, g);
        cols = g.cols;
        rows = g.rows;
        return g.filled;
    }

    /// <summary>Counts a frame; every so often forgets the grids of sprites no longer drawn.</summary>
    public void NextFrame()
    {
        if (++frame % 600 != 0) return;
        stale.Clear();
        foreach (var (key, g) in grids)
            if (!g.kept && frame - g.lastUsed > 600) stale.Add(key);
        foreach (var key in stale)
            if (grids.Remove(key, out var g)) spare.Push(g);
    }

    static void Build(Sprite sprite, Grid g)
    {
        var tex = sprite.texture;
        g.version = tex.Version;
        g.kept = tex.releaseAfterUpload;
        var r = sprite.rect;
        int tw = tex.width, th = tex.height;
        var px = tex.pixels;
        g.cols = Math.Clamp((int)(r.width / CellTexels), 1, MostCells);
        g.rows = Math.Clamp((int)(r.height / CellTexels), 1, MostCells);
        if (px.Length != tw * th * 4 || g.cols * g.rows == 1)
        {
            Array.Fill(g.filled, true, 0, g.cols * g.rows);
            return;
        }
        float cw = r.width / g.cols, ch = r.height / g.rows;
        for (int cy = 0; cy < g.rows; cy++)
            for (int cx = 0; cx < g.cols; cx++)
            {
                // Bilinear filtering reads the texels within one texel of a sample, wrapping round the
                // texture's edges: the cell's range grown by a texel (and a little more) either way.
                int x0 = (int)MathF.Floor(r.xMin + cx * cw) - 2, x1 = (int)MathF.Ceiling(r.xMin + (cx + 1) * cw) + 1;
                int y0 = (int)MathF.Floor(r.yMin + cy * ch) - 2, y1 = (int)MathF.Ceiling(r.yMin + (cy + 1) * ch) + 1;
                g.filled[cy * g.cols + cx] = AnyVisible(px, tw, th, x0, x1, y0, y1);
            }
    }

    /// <summary>Whether a texel with x in [x0, x1] and y (from the bottom) in [y0, y1], wrapped, has any alpha.</summary>
    static bool AnyVisible(byte[] px, int tw, int th, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y <= y1; y++)
        {
            int row = th - 1 - Wrap(y, th);
            for (int x = x0; x <= x1; x++)
                if (px[(row * tw + Wrap(x, tw)) * 4 + 3] != 0) return true;
        }
        return false;
    }

    static int Wrap(int v, int n) => ((v % n) + n) % n;
}
