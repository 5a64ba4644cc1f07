using System.Numerics;
using Rollway.Platform.Rendering;
namespace Rollway.Desktop;

/// <summary>
/// A sub-mesh of the game on the graphics card: only the vertices it uses, with 16-bit indices so that
/// vertices shared inside a face are transformed once; larger sub-meshes are expanded triangle by triangle.
/// </summary>
static unsafe class MeshUpload
{
    [ThreadStatic] static int[]? remapBuffer;

    public static Raylib_cs.Mesh Upload(Mesh mesh, int sub)
    {
        var tris = mesh.GetTriangles(sub);
        int n = tris.Length - tris.Length % 3;
        var verts = mesh.vertices;
        if (n == 0) return new Raylib_cs.Mesh(0, 0);
        bool hasNormals = mesh.normals.Length == verts.Length;
        bool hasColors = mesh.colors.Length == verts.Length;
        var remap = remapBuffer is { } rb && rb.Length >= verts.Length ? rb : remapBuffer = new int[Math.Max(verts.Length, 1024)];
        Array.Fill(remap, -1, 0, verts.Length);
        int used = 0;
        for (int i = 0; i < n; i++)
            if (remap[tris[i]] < 0) remap[tris[i]] = used++;
        bool indexed = used <= ushort.MaxValue + 1;
        int count = indexed ? used : n;
        var rl = new Raylib_cs.Mesh(count, n / 3);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocColors();
        var v = rl.VerticesAs<Vector3>();
        var nr = rl.NormalsAs<Vector3>();
        var c = rl.ColorsAs<Raylib_cs.Color>();
        if (indexed)
        {
            rl.AllocIndices();
            var idx = rl.IndicesAs<ushort>();
            for (int k = 0; k < verts.Length; k++)
                if (remap[k] >= 0) Put(mesh, remap[k], k, v, nr, c, hasNormals, hasColors);
            for (int i = 0; i < n; i++) idx[i] = (ushort)remap[tris[i]];
        }
        else
            for (int i = 0; i < n; i++) Put(mesh, i, tris[i], v, nr, c, hasNormals, hasColors);
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        // The card has its own copy; drawing reads only the vertex array object and whether indices exist.
        Raylib_cs.Raylib.MemFree(rl.Vertices);
        Raylib_cs.Raylib.MemFree(rl.Normals);
        Raylib_cs.Raylib.MemFree(rl.Colors);
        rl.Vertices = null;
        rl.Normals = null;
        rl.Colors = null;
        return rl;
    }

    static void Put(Mesh mesh, int at, int k, Span<Vector3> v, Span<Vector3> nr, Span<Raylib_cs.Color> c, bool hasNormals, bool hasColors)
    {
        v[at] = mesh.vertices[k];
        nr[at] = hasNormals ? mesh.normals[k] : Vector3.UnitY;
        var col = hasColors ? mesh.colors[k] : new Color32(255, 255, 255);
        c[at] = new Raylib_cs.Color(col.r, col.g, col.b, col.a);
    }
}
