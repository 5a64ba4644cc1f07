using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Tests.Platform.Splines;

static class SplineFixtures
{
    public static SplinePoint P(float x, float y, float z, Vector3? dir = null, Vector3? up = null)
        => new(new Vector3(x, y, z), dir ?? Vector3.UnitZ, up ?? Vector3.UnitY);

    /// <summary>A straight road along z of the given length, in two segments.</summary>
    public static RoadSpline Straight(float length, string name = "Straight")
    {
        var s = new GameObject(name).AddComponent<RoadSpline>();
        s.SetPoints([P(0, 0, 0), P(0, 0, length / 2), P(0, 0, length)]);
        return s;
    }

    /// <summary>A road that turns, climbs and rolls, with segments of very different lengths.</summary>
    public static RoadSpline Winding(string name = "Winding")
    {
        var s = new GameObject(name).AddComponent<RoadSpline>();
        var tilt = Vector3.Normalize(new Vector3(0.5f, 1, 0));
        s.SetPoints([
            P(0, 0, 0),
            P(0, 0, 4),
            P(6, 2, 30, Vector3.Normalize(new Vector3(0.4f, 0.1f, 1)), tilt),
            P(25, 3, 45, Vector3.Normalize(new Vector3(1, 0, 0.3f)), Vector3.UnitY),
            P(40, 0, 41, Vector3.Normalize(new Vector3(1, -0.1f, -0.4f)), Vector3.Normalize(new Vector3(-0.3f, 1, 0))),
        ]);
        return s;
    }

    /// <summary>A flat slab tile one unit wide and long, in two sub-meshes (top and bottom), cut into four along z.</summary>
    public static Mesh Tile()
    {
        var b = new MeshBuilder();
        for (int k = 0; k < 4; k++)
        {
            float z0 = -0.5f + k * 0.25f, z1 = z0 + 0.25f;
            b.SetSubMesh(0);
            b.Quad(new(-0.5f, 0, z0), new(-0.5f, 0, z1), new(0.5f, 0, z1), new(0.5f, 0, z0));
            b.SetSubMesh(1);
            b.Quad(new(-0.5f, -0.1f, z1), new(-0.5f, -0.1f, z0), new(0.5f, -0.1f, z0), new(0.5f, -0.1f, z1));
        }
        return b.ToMesh("Tile");
    }
}
