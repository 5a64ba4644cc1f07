using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>Triangle geometry with normals, UVs, vertex colours and sub-meshes (one per material slot).</summary>
public sealed class Mesh
{
    static int nextId;

    public string name = "Mesh";
    public readonly int Id = Interlocked.Increment(ref nextId);

    public Vector3[] vertices = [];
    public Vector3[] normals = [];
    public Vector2[] uv = [];
    public Color32[] colors = [];
    readonly List<int[]> subMeshes = [[]];

    /// <summary>Grows with every change, so that a renderer knows to upload it again.</summary>
    public int Version { get; private set; }

    public int subMeshCount
    {
        get => subMeshes.Count;
        set
        {
            while (subMeshes.Count < value) subMeshes.Add([]);
            while (subMeshes.Count > value && subMeshes.Count > 1) subMeshes.RemoveAt(subMeshes.Count - 1);
        }
    }

    /// <summary>All triangles of the first sub-mesh (the whole mesh when it has one).</summary>
    public int[] triangles
    {
        get => subMeshes[0];
        set { subMeshCount = 1; subMeshes[0] = value; MarkChanged(); }
    }

    public int[] GetTriangles(int subMesh) => subMeshes[subMesh];

    public void SetTriangles(int[] indices, int subMesh)
    {
        if (subMesh >= subMeshes.Count) subMeshCount = subMesh + 1;
        subMeshes[subMesh] = indices;
        MarkChanged();
    }

    public int TriangleCount
    {
        get
        {
            int n = 0;
            foreach (var s in subMeshes) n += s.Length / 3;
            return n;
        }
    }

    public void MarkChanged() => Version++;

    public void Clear()
    {
        vertices = [];
        normals = [];
        uv = [];
        colors = [];
        subMeshes.Clear();
        subMeshes.Add([]);
        MarkChanged();
    }

    /// <summary>Face normals averaged per vertex (flat shading comes from unshared vertices).</summary>
    public void RecalculateNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in subMeshes)
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                // Left-handed: clockwise seen from the front.
                var fn = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += fn; n[b] += fn; n[c] += fn;
            }
        for (int i = 0; i < n.Length; i++) n[i] = VectorMath.Normalized(n[i]);
        normals = n;
        MarkChanged();
    }

    public (Vector3 min, Vector3 max) GetBounds()
    {
        if (vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
