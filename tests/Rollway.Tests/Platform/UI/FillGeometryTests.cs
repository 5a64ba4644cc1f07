/*
 * Checks the outlines that partial image fills produce in a unit square with y up. Horizontal and
 * vertical fills are rectangles; radial fills are triangle fans whose first point is the centre of
 * the square. The point test FillGeometry.Contains is compared with expected answers and then with
 * the outline from FillGeometry.Build, so that what is hit and what is drawn cannot drift apart
 * unnoticed.
 */
using System.Numerics;
using Rollway.Platform.UI;
namespace Rollway.Tests.Platform.UI;

public class FillGeometryTests
{
    /// <summary>
    /// Build writes into a buffer of MaxPoints and returns how many points it used; the slice drops
    /// the unused tail, which would otherwise read as points at (0, 0).
    /// </summary>
    static Vector2[] Build(FillMethod m, int origin, bool cw, float amount)
    {
        var buf = new Vector2[FillGeometry.MaxPoints];
        int n = FillGeometry.Build(m, origin, cw, amount, buf);
        return buf[..n];
    }

    [Theory]
    [InlineData((int)Image.OriginHorizontal.Left, 0.3f, 0f, 0.3f)]
    [InlineData((int)Image.OriginHorizontal.Right, 0.3f, 0.7f, 1f)]
    [InlineData((int)Image.OriginHorizontal.Left, 1.7f, 0f, 1f)]
    public void HorizontalFillIsARectangleFromItsOrigin(int origin, float amount, float x0, float x1)
    {
        var p = Build(FillMethod.Horizontal, origin, true, amount);
        Assert.Equal(4, p.Length);
        // From the right, 0.3 covers x from 1 - 0.3 = 0.7 to 1. An amount of 1.7 gives the whole
        // width, so Build has to clamp by itself.
        Assert.Equal(x0, p.Min(v => v.X), 4);
        Assert.Equal(x1, p.Max(v => v.X), 4);
        Assert.Equal(0f, p.Min(v => v.Y));
        Assert.Equal(1f, p.Max(v => v.Y));
    }

    [Fact]
    public void EmptyAndInvalidAmountsShowNothing()
    {
        Assert.Empty(Build(FillMethod.Radial360, 0, true, 0f));
        Assert.Empty(Build(FillMethod.Horizontal, 0, true, -1f));
        // NaN fails every ordered comparison, so a plain check for amount <= 0 would let it
        // through.
        Assert.Empty(Build(FillMethod.Radial360, 0, true, float.NaN));
    }

    [Fact]
    public void AQuarterFromTheTopClockwiseCoversTheTopRightQuadrant()
    {
        var p = Build(FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f);
        // The order matters: the centre, the start on the top edge, the corner passed on the way,
        // then the end on the right edge.
        Assert.Equal([new(0.5f, 0.5f), new(0.5f, 1f), new(1f, 1f), new(1f, 0.5f)], p, new Vec2Comparer(1e-4f));
    }

    [Fact]
    public void AFullRadialFillPassesAllFourCornersAndCloses()
    {
        var p = Build(FillMethod.Radial360, (int)Image.Origin360.Bottom, false, 1f);
        // Seven points are the centre, the start on the bottom edge, four corners, and the start
        // again to close the fan.
        Assert.Equal(7, p.Length);
        Assert.Equal(p[1], p[^1], new Vec2Comparer(1e-4f));
        Assert.Equal(new Vector2(1, 0), p[2], new Vec2Comparer(1e-4f)); // counter-clockwise from the bottom goes right first
    }

    // Points of the unit square (y up) and whether a fill shows them.
    [Theory]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, 0.8f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Top, true, 0.25f, 0.2f, 0.8f, false)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Top, false, 0.25f, 0.2f, 0.8f, true)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, 0.2f, 0.5f, true)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Bottom, true, 0.5f, 0.8f, 0.5f, false)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Right, true, 0.6f, 0.1f, 0.5f, true)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Right, true, 0.6f, 0.5f, 0.9f, false)]
    [InlineData(FillMethod.Radial360, (int)Image.Origin360.Left, true, 0.1f, 0.1f, 0.4f, false)]
    [InlineData(FillMethod.Vertical, (int)Image.OriginVertical.Top, true, 0.25f, 0.5f, 0.9f, true)]
    [InlineData(FillMethod.Vertical, (int)Image.OriginVertical.Top, true, 0.25f, 0.5f, 0.6f, false)]
    public void ContainsAgreesWithTheDirectionAndOrigin(FillMethod m, int origin, bool cw, float amount, float x, float y, bool inside)
    {
        // Clockwise from the right edge the sweep passes the bottom at 0.25, the left at 0.5 and
        // the top at 0.75. An amount of 0.6 therefore shows (0.1, 0.5) but not (0.5, 0.9).
        Assert.Equal(inside, FillGeometry.Contains(m, origin, cw, amount, new Vector2(x, y)));
        // The drawn fan covers the same points.
        var p = Build(m, origin, cw, amount);
        Assert.Equal(inside, InFan(p, new Vector2(x, y), m == FillMethod.Radial360));
    }

    static bool InFan(Vector2[] p, Vector2 q, bool fan)
    {
        // A rectangle is tested by its bounds. Min and Max throw on an empty array, so this branch
        // needs a fill that shows something.
        if (!fan) return q.X >= p.Min(v => v.X) && q.X <= p.Max(v => v.X) && q.Y >= p.Min(v => v.Y) && q.Y <= p.Max(v => v.Y);
        // Each triangle joins the centre p[0] to two neighbouring outline points; fewer than three
        // points form no triangle and contain nothing.
        for (int k = 1; k + 1 < p.Length; k++)
            if (InTriangle(q, p[0], p[k], p[k + 1])) return true;
        return false;
    }

    /// <summary>
    /// The point is inside when the three cross products do not have opposite signs. Either winding
    /// works, which clockwise and counter-clockwise fills both need, and a zero counts as inside.
    /// For (0.8, 0.8) in (0.5, 0.5), (0.5, 1), (1, 1) they are about -0.15, -0.1 and 0: on the
    /// edge, so inside.
    /// </summary>
    static bool InTriangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Cross(Vector2 o, Vector2 u, Vector2 v) => (u.X - o.X) * (v.Y - o.Y) - (u.Y - o.Y) * (v.X - o.X);
        float d1 = Cross(a, b, q), d2 = Cross(b, c, q), d3 = Cross(c, a, q);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    [Fact]
    public void FillAmountIsClampedOnTheImage()
    {
        var img = new Rollway.Platform.Core.GameObject("I").AddComponent<Image>();
        img.fillAmount = 3f;
        Assert.Equal(1f, img.fillAmount);
        img.fillAmount = -0.5f;
        Assert.Equal(0f, img.fillAmount);
    }
}
