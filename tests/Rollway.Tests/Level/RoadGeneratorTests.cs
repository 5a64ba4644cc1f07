/*
 * Checks the road that RoadGenerator lays: the spline points, the three meshes along them and
 * their materials. NewGenerator loads a small scene and fills in the shape parts by hand; Build
 * adds the closing boundary and calls SplineReplaceRoad, after which Points and the meshes can be
 * read. The last test goes through LevelList.Generate instead, so there the plan drives the
 * generator. Most expected values come from straight roads, where distance along the road equals
 * z.
 */
using System.Numerics;
using Rollway.Content.Worlds;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Level;

public class RoadGeneratorTests
{
    /// <summary>
    /// A rule and an amount for each of turn, height and twist. The tests use rule 1 for a steady
    /// amount in degrees at each node.
    /// </summary>
    sealed record Shape(int turnRule, float turn, int heightRule, float height, int twistRule, float twist);

    static RoadGenerator NewGenerator(HeadlessHost host, float r, params (int firstNode, Shape shape)[] parts)
    {
        // The world's materials and models must be registered before a road is built, since the
        // generator loads them by name.
        WorldContent.Register();
        host.RegisterScene("Road", () =>
        {
            new GameObject("EventSystem").AddComponent<LevelStart>();
            new GameObject("Spline").AddComponent<RoadGenerator>();
        });
        host.LoadScene("Road");
        // Lets the scene load and its components start before their fields are overwritten below.
        host.Step(2);
        var g = host.FindComponent<RoadGenerator>("Spline")!;
        g.r = r;
        g.levelParts = parts.Length;
        for (int k = 0; k < parts.Length; k++)
        {
            var s = parts[k].shape;
            g.nodesParts[k] = parts[k].firstNode;
            (g.turnAlgorythm[k], g.turnNodes[k]) = (s.turnRule, s.turn);
            (g.heightAlgorythm[k], g.heightNodes[k]) = (s.heightRule, s.height);
            (g.twistAlgorythm[k], g.twistNodes[k]) = (s.twistRule, s.twist);
        }
        return g;
    }

    static RoadGenerator Build(float r, int nodes, params (int firstNode, Shape shape)[] parts)
    {
        var host = new HeadlessHost();
        var g = NewGenerator(host, r, parts);
        // Closes the last part. Parts starting at 0 and 2 on a road of 6 nodes give the boundaries
        // 0, 2, 6.
        g.nodesParts[parts.Length] = nodes;
        g.SplineReplaceRoad(nodes);
        return g;
    }

    static SplinePoint[] Points(RoadGenerator g) => g.GetComponent<RoadSpline>()!.GetPoints();

    static void Close(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    [Fact]
    public void StraightLevelRoadPutsEachPointOneNodeFurtherAlongZ()
    {
        var g = Build(10, 6, (0, new Shape(1, 0, 1, 0, 1, 0)));
        var pts = Points(g);
        Assert.Equal(6, pts.Length);
        for (int i = 0; i < pts.Length; i++)
        {
            Close(new Vector3(0, 0, 10 * i), pts[i].position);
            Close(Vector3.UnitZ, pts[i].tangent);
            Close(Vector3.UnitY, pts[i].normal);
            Assert.Equal(1f, pts[i].size);
        }
        Assert.True(g.GetRoadGenerated());
        // Six points have five spans between them, so the length is 5 × 10 and not 6 × 10.
        Assert.Equal(50f, g.GetComponent<RoadSpline>()!.CalculateLength(), 2);
    }

    [Fact]
    public void EachPointTurnsClimbsAndTwistsByItsPartsAmount()
    {
        // Turning 30 degrees a node: the new direction has a sideways part of sin 30 in the previous point's frame.
        var turn = Points(Build(10, 4, (0, new Shape(1, 30, 1, 0, 1, 0))));
        for (int i = 1; i < turn.Length; i++)
        {
            var frame = QuaternionMath.LookRotation(turn[i - 1].tangent, turn[i - 1].normal);
            // The conjugate undoes the previous point's rotation, so the turn is measured from
            // where the road was heading. For 30 degrees that is sin 30 = 0.5 sideways and cos 30
            // = √0.75 forward.
            var local = Vector3.Transform(turn[i].tangent, Quaternion.Conjugate(frame));
            Close(new Vector3(0.5f, 0, MathF.Sqrt(0.75f)), local);
            // The step follows the new direction, so a point turns first and then moves on.
            Close(turn[i - 1].position + 10 * turn[i].tangent, turn[i].position);
            Close(Vector3.UnitY, turn[i].normal);
        }
        Close(new Vector3(0.5f, 0, MathF.Sqrt(0.75f)), turn[1].tangent); // to the right

        // Climbing keeps the up vector square to the road and unrolled; twisting rolls it about the road.
        var climb = Points(Build(10, 4, (0, new Shape(1, 0, 1, 20, 1, 0))));
        // The first point is level and each of the next three adds 20 degrees, hence 60 at index
        // 3.
        Assert.Equal(60f, VectorMath.Angle(Vector3.UnitZ, climb[3].tangent), 2);
        Assert.True(climb[3].tangent.Y > 0);
        foreach (var p in climb)
        {
            Assert.True(MathF.Abs(Vector3.Dot(p.tangent, p.normal)) < 1e-4f);
            // A climb without turns stays in the plane x = 0, so any x in the normal would be
            // roll.
            Assert.True(MathF.Abs(p.normal.X) < 1e-4f);
        }
        var twist = Points(Build(10, 4, (0, new Shape(1, 0, 1, 0, 1, 20))));
        for (int i = 1; i < twist.Length; i++)
            Assert.Equal(20f, VectorMath.Angle(twist[i - 1].normal, twist[i].normal), 2);
    }

    [Fact]
    public void PointRightAfterAPartBoundaryKeepsTheShapeOfThePartBefore()
    {
        var pts = Points(Build(10, 6, (0, new Shape(1, 0, 1, 0, 1, 0)), (2, new Shape(1, 30, 1, 0, 1, 0))));
        // Boundary at node 2: points 1..3 are straight; point 4 is the first to turn.
        for (int i = 1; i <= 3; i++) Close(Vector3.UnitZ, pts[i].tangent);
        Assert.Equal(30f, VectorMath.Angle(pts[3].tangent, pts[4].tangent), 2);
        Assert.Equal(30f, VectorMath.Angle(pts[4].tangent, pts[5].tangent), 2);
    }

    [Fact]
    public void FiveNodesOfFortyGiveFortyTilesInEachLongMeshAndTheRampCoversTheLastThreeUnits()
    {
        var g = Build(40, 5, (0, new Shape(1, 0, 1, 0, 1, 0)));
        var road = g.mesh!;
        var last = GameObject.Find("Road Last")!.GetComponent<RoadMesh>()!;
        var end = GameObject.Find("Road End")!.GetComponent<RoadMesh>()!;
        var tile = Resources.Load<GameObject>(RoadModels.RoadPath)!.GetComponent<MeshFilter>()!.sharedMesh!;
        int tileVertices = tile.vertices.Length;
        // Every tile but the road's first leaves out its front end, which the tile before covers.
        int frontVertices = 0;
        for (int i = 0; i < tileVertices; i++)
            if (tile.normals[i].Z < -0.99f) frontVertices++;
        Assert.True(frontVertices > 0);
        int joined = tileVertices - frontVertices;
        Assert.Equal(40, road.GetChannel("Road")!.count);
        Assert.Equal(40, last.GetChannel("Road")!.count);
        // One whole tile and 39 without a front end.
        Assert.Equal(tileVertices + 39 * joined, road.mesh.vertices.Length);

        float length = g.GetComponent<RoadSpline>()!.CalculateLength();
        Assert.Equal(160f, length, 2);
        // The ramp's size is given as a share of the road: 3 / 160 = 0.01875, so it starts at
        // 0.98125.
        g.SetRoadEndCount(3 / length);
        // This mesh carries on from the first one, so even its first tile has no front end.
        Assert.Equal(40 * joined, last.mesh.vertices.Length);
        float e = 1 - 3 / length;
        Assert.Equal(e, g.GetRoadEndStart(), 5);
        // The straight road runs along z: the ramp spans z from 157 to 160, the long meshes stop where it begins.
        Assert.Equal(157f, end.mesh.GetBounds().min.Z, 2);
        Assert.Equal(160f, end.mesh.GetBounds().max.Z, 2);
        Assert.Equal(157f, last.mesh.GetBounds().max.Z, 2);
        // The first mesh ends where the second begins, at z = 78, so the road has neither gap nor
        // overlap there.
        Assert.Equal(160f * 0.4875f, road.mesh.GetBounds().max.Z, 2);
        Assert.Equal(160f * 0.4875f, last.mesh.GetBounds().min.Z, 2);
        // Road, edge and tunnel, one for each material of the ramp.
        Assert.Equal(3, end.mesh.subMeshCount);
    }

    [Fact]
    public void RoadSurfaceLiesOnTheSplineAndTheMeshesWearTheWorldsMaterials()
    {
        var g = Build(40, 5, (0, new Shape(1, 0, 1, 0, 1, 0)));
        var m = g.mesh!.mesh;
        float top = float.MinValue, halfWidth = 0;
        // Going through the triangles of submesh 0 leaves out the edges, which would otherwise
        // widen the result. On this straight road x is the distance from the centre line.
        foreach (int i in m.GetTriangles(0))
        {
            top = MathF.Max(top, m.vertices[i].Y);
            halfWidth = MathF.Max(halfWidth, MathF.Abs(m.vertices[i].X));
        }
        Assert.Equal(0f, top, 2);
        Assert.InRange(halfWidth, 0.8f, 0.95f);

        int world = GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!.GetWorld();
        var mats = g.mesh.meshRenderer.sharedMaterials;
        Assert.Equal(["MAT_Road" + world, "MAT_Edge" + world], mats.Select(x => x.name));
        Color.RGBToHSV(mats[0].color, out float h0, out float s0, out float v0);
        Color.RGBToHSV(mats[1].color, out float h1, out float s1, out float v1);
        Assert.Equal(h0, h1, 3);
        Assert.Equal(s0, s1, 3);
        // The edge keeps the road's hue and saturation and is only darker, by 0.095 in value.
        Assert.Equal(v0 - 0.095f, v1, 3);
        Assert.Equal(["MAT_Road" + world, "MAT_Edge" + world], GameObject.Find("Road Last")!.GetComponent<MeshRenderer>()!.sharedMaterials.Select(x => x.name));
        var endRenderer = GameObject.Find("Road End")!.GetComponent<MeshRenderer>()!;
        Assert.Equal(["MAT_Road" + world, "MAT_Edge" + world, "MAT_Tunnel" + world], endRenderer.sharedMaterials.Select(x => x.name));

        g.DisableSplineEdgesMesh();
        Assert.False(endRenderer.enabled);
        g.EnableSplineEdgesMesh();
        Assert.True(endRenderer.enabled);
    }

    [Fact]
    public void RandomShapesGiveTheSameRoadForTheSameSeed()
    {
        SplinePoint[] Road(int seed)
        {
            var host = new HeadlessHost();
            var g = NewGenerator(host, 30, (0, new Shape(0, 40, 0, 30, 0, 35)), (4, new Shape(3, 25, 2, 20, 0, 10)));
            g.nodesParts[2] = 12;
            // Index 1 is the second part, whose turn rule 3 and height rule 2 are given a
            // parameter as well as an amount.
            g.turnParameter[1] = 6;
            g.heightParameter[1] = 10;
            // Seeded right before the build, so random numbers drawn while the scene was set up
            // cannot change the road.
            EngineRandom.InitState(seed);
            g.SplineReplaceRoad(12);
            return Points(g);
        }
        var a = Road(7);
        var b = Road(7);
        var c = Road(8);
        Assert.Equal(a.Select(p => p.position), b.Select(p => p.position));
        Assert.Equal(a.Select(p => p.normal), b.Select(p => p.normal));
        Assert.NotEqual(a.Select(p => p.position), c.Select(p => p.position));
        foreach (var p in a)
        {
            Assert.True(float.IsFinite(p.position.Length()));
            Assert.True(MathF.Abs(Vector3.Dot(p.tangent, p.normal)) < 1e-3f);
        }
    }

    [Fact]
    public void ALevelGivesTheSameRoadEveryTimeInItsWorldsMaterials()
    {
        (SplinePoint[] points, string material, float endStart) Level(int level)
        {
            var host = new HeadlessHost();
            WorldContent.Register();
            host.RegisterScene("Level", () =>
            {
                var eventSystem = new GameObject("EventSystem");
                eventSystem.AddComponent<LevelList>();
                eventSystem.AddComponent<LevelStart>();
                new GameObject("Spline").AddComponent<RoadGenerator>();
            });
            host.LoadScene("Level");
            host.Step(2);
            host.FindComponent<LevelList>("EventSystem")!.Generate(level);
            var g = host.FindComponent<RoadGenerator>("Spline")!;
            // True without another step, because Generate builds the road before it returns.
            Assert.True(g.GetRoadGenerated());
            return (Points(g), g.mesh!.meshRenderer.sharedMaterials[0].name, g.GetRoadEndStart());
        }
        var a = Level(60);
        var b = Level(60);
        // Must be built last: the Spline found below belongs to the newest host, and its length is
        // compared with this level's ramp start.
        var other = Level(61);
        Assert.Equal(a.points.Select(p => p.position), b.points.Select(p => p.position));
        Assert.NotEqual(a.points.Select(p => p.position), other.points.Select(p => p.position));
        // Level 60 is in world 60 / 3 = 20, which gives the material its number.
        Assert.Equal("MAT_Road20", a.material);
        // The ramp covers the last 3 units of the level's road.
        float length = GameObject.Find("Spline")!.GetComponent<RoadSpline>()!.CalculateLength();
        Assert.Equal(1 - 3 / length, other.endStart, 4);
    }
}
