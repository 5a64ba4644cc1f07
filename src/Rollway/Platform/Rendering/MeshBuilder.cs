using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>
/// Collects flat-shaded triangles (unshared vertices, one normal per face) with vertex colours into a mesh.
/// Triangles are clockwise seen from the front, as the left-handed world expects.
/// </summary>
public sealed class MeshBuilder
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color32> colors = new();
    readonly List<List<int>> subMeshes = [new()];
    int current;

    /// <summary>Colour given to the following triangles.</summary>
    public Color Color = Color.white;

    /// <summary>Optional transform applied to the following shapes.</summary>
    public Matrix4x4 Transform = Matrix4x4.Identity;

    public int VertexCount => vertices.Count;

    /// <summary>Sends the following triangles to a sub-mesh (a material slot).</summary>
    public void SetSubMesh(int index)
    {
        while (subMeshes.Count <= index) subMeshes.Add(new());
        current = index;
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        a = Vector3.Transform(a, Transform);
        b = Vector3.Transform(b, Transform);
        c = Vector3.Transform(c, Transform);
        var n = VectorMath.Normalized(Vector3.Cross(b - a, c - a));
        int i = vertices.Count;
        vertices.Add(a); vertices.Add(b); vertices.Add(c);
        normals.Add(n); normals.Add(n); normals.Add(n);
        uvs.Add(new Vector2(0, 0)); uvs.Add(new Vector2(0, 1)); uvs.Add(new Vector2(1, 0));
        Color32 col = Color;
        colors.Add(col); colors.Add(col); colors.Add(col);
        var list = subMeshes[current];
        list.Add(i); list.Add(i + 1); list.Add(i + 2);
    }

    /// <summary>A quad a-b-c-d, clockwise seen from the front.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>An axis-aligned box centred at a point.</summary>
    public void Box(Vector3 center, Vector3 size)
    {
        var h = size * 0.5f;
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1)); // front (-z)
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1));     // back (+z)
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1)); // left
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1));     // right
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1));     // top
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1)); // bottom
    }

    /// <summary>A low-poly sphere (latitude / longitude), radius per axis.</summary>
    public void Sphere(Vector3 center, Vector3 radius, int segments = 10, int rings = 6)
    {
        Vector3 P(int ring, int seg)
        {
            float th = MathF.PI * ring / rings;
            float ph = 2 * MathF.PI * seg / segments;
            return center + new Vector3(MathF.Sin(th) * MathF.Cos(ph) * radius.X, MathF.Cos(th) * radius.Y, MathF.Sin(th) * MathF.Sin(ph) * radius.Z);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = P(r, s); var b = P(r, s + 1); var c = P(r + 1, s + 1); var d = P(r + 1, s);
                if (r == 0) Triangle(a, c, d);
                else if (r == rings - 1) Triangle(a, b, d);
                else Quad(a, b, c, d);
            }
    }

    public void Sphere(Vector3 center, float radius, int segments = 10, int rings = 6) => Sphere(center, new Vector3(radius), segments, rings);

    /// <summary>A cylinder (or a cone when the radii differ) along y from bottom to top.</summary>
    public void Cylinder(Vector3 bottom, float height, float radiusBottom, float radiusTop, int segments = 10, bool caps = true)
    {
        var top = bottom + new Vector3(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            float a0 = 2 * MathF.PI * s / segments, a1 = 2 * MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = bottom + d0 * radiusBottom; var b1 = bottom + d1 * radiusBottom;
            var t0 = top + d0 * radiusTop; var t1 = top + d1 * radiusTop;
            if (radiusTop > 0 && radiusBottom > 0) Quad(b0, t0, t1, b1);
            else if (radiusTop <= 0) Triangle(b0, top, b1);
            else Triangle(bottom, t0, t1);
            if (caps && radiusTop > 0) Triangle(top, t1, t0);
            if (caps && radiusBottom > 0) Triangle(bottom, b0, b1);
        }
    }

    /// <summary>A flat quad on the xz plane facing up.</summary>
    public void Plane(Vector3 center, float width, float depth)
    {
        float w = width / 2, d = depth / 2;
        Quad(center + new Vector3(-w, 0, -d), center + new Vector3(-w, 0, d), center + new Vector3(w, 0, d), center + new Vector3(w, 0, -d));
    }

    public Mesh ToMesh(string name = "Mesh")
    {
        var m = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
        };
        m.subMeshCount = subMeshes.Count;
        for (int i = 0; i < subMeshes.Count; i++) m.SetTriangles(subMeshes[i].ToArray(), i);
        return m;
    }
}
