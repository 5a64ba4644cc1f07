/*
 * Tests how a road mesh is built by repeating a tile along a spline: its size and sub-meshes, how
 * it bends, when it rebuilds and which end faces it drops at joins. The tests first create a
 * headless host, then put a spline and a road mesh on one object, add a channel that holds the
 * tile, and read the finished vertices and triangles back. Some call Rebuild and look at once; the
 * test of range changes steps the host instead, because there the rebuild has to come from the
 * frame.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
using static Rollway.Tests.Platform.Splines.SplineFixtures;
namespace Rollway.Tests.Platform.Splines;

public class RoadMeshTests
{
    /// <summary>
    /// Puts the mesh on the spline's own object and fills one channel with the slab tile. Every
    /// setting is made before the explicit Rebuild, so callers can read the mesh without stepping
    /// the host.
    /// </summary>
    static RoadMesh MeshOn(RoadSpline s, int count, double from, double to, Vector3 scale, Vector2 offset)
    {
        var m = s.gameObject.AddComponent<RoadMesh>();
        m.spline = s;
        var c = m.AddChannel("Road", Tile());
        c.count = count;
        c.SetClipRange(from, to);
        c.minScale = scale;
        c.minOffset = offset;
        m.Rebuild();
        return m;
    }

    [Fact]
    public void TilesRepeatOverTheRangeWithScaleOffsetAndSubMeshesKept()
    {
        new HeadlessHost();
        var s = Straight(200);
        var tile = Tile();
        // Forty tiles share half of 200 units, so each is stretched to 2.5 along z although its z
        // scale is 1. The slab is 1 wide and 0.1 thick: doubled, it spans -1 to 1 in x, and with
        // its top lowered to -0.125 its underside lies at -0.325.
        var m = MeshOn(s, 40, 0, 0.5, new Vector3(2, 2, 1), new Vector2(0, -0.125f));
        var mesh = m.mesh;
        Assert.Same(mesh, s.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.NotNull(s.GetComponent<MeshRenderer>());
        Assert.Equal(40 * tile.vertices.Length, mesh.vertices.Length);
        Assert.Equal(2, mesh.subMeshCount);
        Assert.Equal(40 * tile.GetTriangles(1).Length, mesh.GetTriangles(1).Length);
        var (min, max) = mesh.GetBounds();
        Assert.Equal(-1f, min.X, 3);
        Assert.Equal(1f, max.X, 3);
        Assert.Equal(-0.325f, min.Y, 3);
        Assert.Equal(-0.125f, max.Y, 3);
        Assert.Equal(0f, min.Z, 3);
        Assert.Equal(100f, max.Z, 3);
        // Top faces stay lit from above.
        foreach (int i in mesh.GetTriangles(0)) Assert.True(mesh.normals[i].Y > 0.99f);
    }

    [Fact]
    public void TilesBendAlongTheCurveAndItsTwist()
    {
        new HeadlessHost();
        var s = Winding();
        var m = MeshOn(s, 30, 0, 1, new Vector3(3, 1, 1), Vector2.Zero);
        var v = m.mesh.vertices;
        // Every top vertex lies on the road's cross line at its own place: 1.5 units to a side, level with the road's frame.
        var top = m.mesh.GetTriangles(0);
        foreach (int i in top)
        {
            // Project gives the fraction of the road nearest the vertex, and the frame there
            // splits the vertex's distance into a sideways and an upward part. A slab half 0.5
            // wide at scale 3 must be 1.5 to either side, hence the inner absolute value.
            double at = s.Project(v[i]);
            var f = s.Evaluate(at);
            var d = v[i] - f.position;
            Assert.True(MathF.Abs(MathF.Abs(Vector3.Dot(d, f.right)) - 1.5f) < 0.05f, $"vertex {i} is {Vector3.Dot(d, f.right)} to the side");
            Assert.True(MathF.Abs(Vector3.Dot(d, f.up)) < 0.05f, $"vertex {i} is {Vector3.Dot(d, f.up)} above the road");
        }
    }

    [Fact]
    public void ChangingARangeRebuildsAfterTheFrameAndCopiesKeepTheirOwnMesh()
    {
        var host = new HeadlessHost();
        var template = GameObject.CreateTemplate("Road Piece");
        var s = template.AddComponent<RoadSpline>();
        s.space = SplineSpace.Local;
        s.SetPoints([P(0, 0, 0), P(0, 0, 50)], SplineSpace.Local);
        var m = template.AddComponent<RoadMesh>();
        m.spline = s;
        m.AddChannel("Road", Tile()).count = 10;

        var copy = GameObject.Instantiate(template);
        // The copy stands at z = 100, yet its mesh is expected to end at 50: vertices are kept in
        // the object's own space, so moving the object does not alter them.
        copy.transform.position = new Vector3(0, 0, 100);
        var cm = copy.GetComponent<RoadMesh>()!;
        host.Step();
        Assert.NotSame(m.mesh, cm.mesh);
        Assert.Same(cm.mesh, copy.GetComponent<MeshFilter>()!.sharedMesh);
        Assert.Equal(50f, cm.mesh.GetBounds().max.Z, 3);

        // The version is taken after the first build, so a different number after the next step
        // shows that the new clip end caused a rebuild. Half of 50 units then leaves 25.
        int version = cm.mesh.Version;
        cm.GetChannel("Road")!.clipTo = 0.5;
        host.Step();
        Assert.NotEqual(version, cm.mesh.Version);
        Assert.Equal(25f, cm.mesh.GetBounds().max.Z, 3);
        Assert.Empty(m.mesh.vertices); // the template itself never built
    }

    /// <summary>
    /// With followsRoad off, the first tile keeps its front end, since no tile lies before it; with
    /// it on, that end is left out too, so none remains.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void JoinedTilesLeaveOutTheFrontEndsTheTileBeforeCovers(bool followsRoad, int frontEndsShown)
    {
        new HeadlessHost();
        var s = Straight(100);
        var tile = Rollway.Content.Worlds.RoadModels.RoadTile();
        var m = s.gameObject.AddComponent<RoadMesh>();
        m.spline = s;
        var c = m.AddChannel("Road", tile);
        c.count = 10;
        c.trimJoins = true;
        c.followsRoad = followsRoad;
        m.Rebuild();
        var mesh = m.mesh;

        // The faces looking back along the road: the front ends the player could see.
        int back = 0, tileBack = 0;
        float start = float.MaxValue, end = float.MinValue;
        // One loop measures both meshes: the single tile gives the number of front-end triangles
        // to expect, the built road gives those kept and their reach along z.
        foreach (var (t, into) in new[] { (tile, 0), (mesh, 1) })
            for (int k = 0; k < t.subMeshCount; k++)
            {
                var tris = t.GetTriangles(k);
                for (int j = 0; j < tris.Length; j += 3)
                {
                    // A triangle counts as a front end when the normals at its three corners all
                    // point along -z. The same test suits tile and road because the road is
                    // straight along +z and does not turn the tiles.
                    if (t.normals[tris[j]].Z > -0.99f || t.normals[tris[j + 1]].Z > -0.99f || t.normals[tris[j + 2]].Z > -0.99f) continue;
                    if (into == 0) { tileBack++; continue; }
                    back++;
                    for (int q = 0; q < 3; q++)
                    {
                        start = MathF.Min(start, t.vertices[tris[j + q]].Z);
                        end = MathF.Max(end, t.vertices[tris[j + q]].Z);
                    }
                }
            }
        Assert.True(tileBack > 0, "the tile has a front end");
        Assert.Equal(frontEndsShown * tileBack, back);
        if (frontEndsShown > 0)
        {
            // The one kept is the road's start.
            Assert.Equal(0f, start, 3);
            Assert.Equal(0f, end, 3);
        }
        // Nothing else went: every other face of every tile is there.
        int tileTriangles = 0;
        for (int k = 0; k < tile.subMeshCount; k++) tileTriangles += tile.GetTriangles(k).Length / 3;
        int meshTriangles = 0;
        for (int k = 0; k < mesh.subMeshCount; k++) meshTriangles += mesh.GetTriangles(k).Length / 3;
        // If a tile had 20 triangles, 2 of them in its front end, ten tiles would give 10 * 18 + 2
        // = 182 with the first end kept and 180 without it.
        Assert.Equal(10 * (tileTriangles - tileBack) + frontEndsShown * tileBack, meshTriangles);
        // The front ends' own corners go with them, and no index points past the vertices.
        Assert.True(mesh.vertices.Length < 10 * tile.vertices.Length);
        for (int k = 0; k < mesh.subMeshCount; k++)
            foreach (int i in mesh.GetTriangles(k)) Assert.InRange(i, 0, mesh.vertices.Length - 1);
        // Dropping the end faces must not shorten the road: the remaining faces still reach from 0
        // to 100.
        Assert.Equal(0f, mesh.GetBounds().min.Z, 3);
        Assert.Equal(100f, mesh.GetBounds().max.Z, 3);
    }
}
