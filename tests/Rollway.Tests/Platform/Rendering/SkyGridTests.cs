using System.Numerics;
using Rollway.Desktop;
using Rollway.Platform.Maths;
namespace Rollway.Tests.Platform.Rendering;

public class SkyGridTests
{
    static readonly Vector3 Top = new(0.1f, 0.3f, 0.9f), Horizon = new(1f, 0.8f, 0.6f), Ground = Horizon * 0.85f;

    /// <summary>
    /// What the screen shows at device points spread over it: the colour interpolated inside the grid quad
    /// (as two triangles, in the order quads are drawn) that holds the point, or the clear colour (the
    /// ground's) where the quad is left out. Every point must lie in a quad.
    /// </summary>
    [Theory]
    [InlineData(0f, -12f, 0f, 60f, 540f / 960f)]   // a run: looking a little down the road
    [InlineData(30f, -35f, 0f, 60f, 540f / 960f)]  // steeply down: the horizon above the screen
    [InlineData(0f, 25f, 0f, 60f, 540f / 960f)]    // looking up: the top colour's clamp on screen
    [InlineData(10f, -5f, 28f, 50f, 540f / 960f)]  // rolled, as photo mode can
    [InlineData(0f, 0f, -80f, 70f, 1280f / 720f)]  // nearly on its side, landscape
    [InlineData(0f, -89f, 0f, 60f, 1f)]            // straight down: no horizon direction at all
    public void TheGridShowsTheGradientWithinALevel(float yaw, float pitch, float roll, float fov, float aspect)
    {
        var q = QuaternionMath.Euler(-pitch, yaw, roll);
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        var right = Vector3.Transform(Vector3.UnitX, q);
        var up = Vector3.Transform(Vector3.UnitY, q);
        float tanY = MathF.Tan(fov * 0.5f * MathF.PI / 180f), tanX = tanY * aspect;
        var grid = new SkyGrid();
        grid.Build(forward.Y, right.Y, up.Y, tanX, tanY, Top, Horizon, Ground);

        const int stride = SkyGrid.Columns + 1;
        var random = new Random(5);
        float worst = 0, worstH = 0;
        for (int n = 0; n < 1500; n++)
        {
            var point = new Vector2(random.NextSingle() * 2 - 1, random.NextSingle() * 2 - 1);
            float h = SkyGrid.Height(point, forward.Y, right.Y, up.Y, tanX, tanY);
            var exact = SkyGrid.Gradient(h, Top, Horizon, Ground);
            Vector3? shown = null;
            for (int r = 0; r < grid.Rows && shown == null; r++)
                for (int c = 0; c < SkyGrid.Columns && shown == null; c++)
                {
                    int i = r * stride + c;
                    shown = Inside(grid, point, i, i + stride, i + stride + 1) ?? Inside(grid, point, i, i + stride + 1, i + 1);
                    if (shown != null && grid.AllGround(r, c)) shown = Ground;
                }
            Assert.True(shown != null, $"no quad covers the device point {point}");
            var d = Vector3.Abs(shown!.Value - exact);
            float e = MathF.Max(d.X, MathF.Max(d.Y, d.Z));
            if (e > worst) (worst, worstH) = (e, h);
        }
        // Within about a level of an 8-bit channel.
        Assert.True(worst < 1.2f / 255f, $"the grid strays {worst * 255:0.00} levels from the gradient, at the height {worstH}");
    }

    [Fact]
    public void AQuadIsLeftOutOnlyWhereTheGroundColourIsAllThereIs()
    {
        // Looking down: a good part of the screen is the ground colour, and some of the grid goes.
        var q = QuaternionMath.Euler(20, 0, 0);
        var grid = new SkyGrid();
        grid.Build(Vector3.Transform(Vector3.UnitZ, q).Y, 0, Vector3.Transform(Vector3.UnitY, q).Y, 0.32f, 0.58f, Top, Horizon, Ground);
        int left = 0;
        for (int r = 0; r < grid.Rows; r++)
            for (int c = 0; c < SkyGrid.Columns; c++)
                if (grid.AllGround(r, c)) left++;
        Assert.InRange(left, 1, grid.Rows * SkyGrid.Columns - 1);
    }

    /// <summary>The colour interpolated at the point if it lies in the triangle of these grid points.</summary>
    static Vector3? Inside(SkyGrid grid, Vector2 p, int a, int b, int c)
    {
        Vector2 pa = grid.Points[a], pb = grid.Points[b], pc = grid.Points[c];
        float area = Cross(pb - pa, pc - pa);
        if (MathF.Abs(area) < 1e-12f) return null;
        float wb = Cross(p - pa, pc - pa) / area, wc = Cross(pb - pa, p - pa) / area, wa = 1 - wb - wc;
        const float edge = -1e-5f;
        if (wa < edge || wb < edge || wc < edge) return null;
        return grid.Colors[a] * wa + grid.Colors[b] * wb + grid.Colors[c] * wc;
    }

    static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
