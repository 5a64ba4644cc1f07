/*
 * Builds one mesh from channels in two passes: Rebuild counts the vertices and indices of the
 * channels that can build, then the private AddChannel fills arrays of that size tile by tile.
 * Changes only set a dirty flag, which LateUpdate checks along with the spline and its change
 * stamp, so many edits in a frame cost one build. For each channel PrepareRings finds the distinct
 * depths of the tile model; every copy then samples the spline once per depth and places its
 * vertices from those samples. Both passes must agree on which copies leave out their front end.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Splines;

/// <summary>
/// A mesh extruded along a road spline: each channel repeats its tile model over a fraction range,
/// bending every tile along the curve and its twist. All channels go into one mesh drawn by the object's
/// renderer; sub-mesh k of every tile lands in sub-mesh k, which the renderer's material slot k colours.
/// The mesh is built again after the frame's updates whenever a channel or the spline changes, or at once
/// with <see cref="Rebuild"/>.
/// </summary>
public sealed class RoadMesh : SplineUser
{
    List<RoadMeshChannel> channels = new(2);
    Mesh output = new() { name = "Road Mesh" };
    MeshFilter? filter;
    MeshRenderer? renderer;
    bool dirty = true;
    long builtStamp = -1;
    RoadSpline? builtSpline;

    // Reused between builds.
    float[] ringT = [];
    /// <summary>
    /// Maps a tile vertex to its entry in ringT and rings. This array and rings only grow, so
    /// entries past the current tile's counts are leftovers from an earlier channel.
    /// </summary>
    int[] vertexRing = [];
    SplineSample[] rings = [];

    /// <summary>The built mesh (also the object's filter mesh).</summary>
    public Mesh mesh => output;

    public int channelCount => channels.Count;

    public RoadMeshChannel GetChannel(int index) => channels[index];

    /// <summary>
    /// Names need not be unique: the first match in list order is returned, or null.
    /// </summary>
    public RoadMeshChannel? GetChannel(string channelName)
    {
        foreach (var c in channels)
            if (c.name == channelName) return c;
        return null;
    }

    public RoadMeshChannel AddChannel(string channelName, Mesh? tile = null)
    {
        var c = new RoadMeshChannel(channelName) { mesh = tile };
        c.owner = this;
        channels.Add(c);
        MarkDirty();
        return c;
    }

    public void RemoveChannel(RoadMeshChannel channel)
    {
        // A channel that is not in this list keeps its owner and causes no rebuild.
        if (channels.Remove(channel)) { channel.owner = null; MarkDirty(); }
    }

    /// <summary>The renderer drawing the road (added to the object when missing).</summary>
    public MeshRenderer meshRenderer
    {
        get
        {
            EnsureComponents();
            return renderer!;
        }
    }

    public MeshFilter meshFilter
    {
        get
        {
            EnsureComponents();
            return filter!;
        }
    }

    internal void MarkDirty() => dirty = true;

    protected override void OnSplineChanged() => dirty = true;

    protected internal override void LateUpdate()
    {
        var s = spline;
        // The stamp catches spline changes that did not reach the flag, and the reference check
        // catches a swapped spline.
        if (dirty || s != builtSpline || (s != null && s.ChangeStamp != builtStamp)) Rebuild();
    }

    void EnsureComponents()
    {
        // Without an owning object there is nowhere to add components, so the two getters need
        // this component to be attached first.
        if (owner == null) return;
        filter ??= GetComponent<MeshFilter>() ?? gameObject.AddComponent<MeshFilter>();
        renderer ??= GetComponent<MeshRenderer>() ?? gameObject.AddComponent<MeshRenderer>();
        filter.sharedMesh = output;
    }

    /// <summary>Builds the mesh now from the channels and the spline as they are.</summary>
    public void Rebuild()
    {
        // Cleared before the work, so a change flagged during the build leads to another one on a
        // later LateUpdate.
        dirty = false;
        EnsureComponents();
        var s = spline;
        builtSpline = s;
        builtStamp = s?.ChangeStamp ?? -1;

        // Sizes first, so every array is made once at its final length.
        bool usable = s != null && !s.IsDestroyed && s.pointCount >= 2;
        // With no usable spline or channel these values stay, and the mesh comes out empty with
        // one empty sub-mesh, which clears the old road.
        int vertexCount = 0, subCount = 1;
        foreach (var c in channels)
        {
            if (!usable || !Builds(c)) continue;
            int joined = Joined(c);
            // For example, 5 copies of a 24-vertex tile with 4 joined copies of 20 vertices need 1
            // * 24 + 4 * 20 = 104 vertices.
            vertexCount += (c.count - joined) * c.mesh!.vertices.Length + (joined > 0 ? joined * c.JoinedTile().vertices.Length : 0);
            subCount = Math.Max(subCount, c.mesh.subMeshCount);
        }
        var indexCounts = new int[subCount];
        foreach (var c in channels)
        {
            if (!usable || !Builds(c)) continue;
            int joined = Joined(c);
            for (int k = 0; k < c.mesh!.subMeshCount; k++)
                indexCounts[k] += (c.count - joined) * c.mesh.GetTriangles(k).Length + (joined > 0 ? joined * c.JoinedTile().triangles[k].Length : 0);
        }
        var built = new Built(vertexCount, indexCounts);
        if (usable)
        {
            var toMesh = StoredToMeshMatrix(s!);
            // The length is divided by the X scale for a local spline, to match the units its
            // points are stored in; the floor avoids dividing by zero.
            float length = s!.CalculateLength() / (s.space == SplineSpace.Local ? MathF.Max(1e-6f, s.transform.lossyScale.X) : 1f);
            foreach (var c in channels)
                if (Builds(c)) AddChannel(s, c, length, toMesh, built);
        }

        output.vertices = built.vertices;
        output.normals = built.normals;
        output.uv = built.uv;
        output.colors = built.colors;
        output.subMeshCount = subCount;
        for (int k = 0; k < subCount; k++) output.SetTriangles(built.triangles[k], k);
        output.MarkChanged();
    }

    /// <summary>How many of the channel's copies leave their front end out.</summary>
    static int Joined(RoadMeshChannel c) => !c.trimJoins ? 0 : c.followsRoad ? c.count : c.count - 1;

    /// <summary>
    /// Both counting loops and the fill loop use this same test; a channel passing only one of them
    /// would leave the arrays too short or partly unfilled. An empty or reversed clip range builds
    /// nothing.
    /// </summary>
    static bool Builds(RoadMeshChannel c) => c.mesh != null && c.count > 0 && c.clipTo > c.clipFrom && c.mesh.vertices.Length > 0;

    /// <summary>
    /// Holds the output arrays and the fill positions shared by all channels: vertexFill is the
    /// next free vertex, filled[k] the next free index of sub-mesh k.
    /// </summary>
    sealed class Built(int vertexCount, int[] indexCounts)
    {
        public readonly Vector3[] vertices = new Vector3[vertexCount];
        public readonly Vector3[] normals = new Vector3[vertexCount];
        public readonly Vector2[] uv = new Vector2[vertexCount];
        public readonly Color32[] colors = new Color32[vertexCount];
        public readonly int[][] triangles = Array.ConvertAll(indexCounts, n => new int[n]);
        public readonly int[] filled = new int[indexCounts.Length];
        public int vertexFill;
    }

    Matrix4x4 StoredToMeshMatrix(RoadSpline s)
    {
        bool sameFrame = s.space == SplineSpace.Local && s.transform == transform;
        // An exact identity lets AddChannel skip the matrix work for each vertex.
        if (sameFrame) return Matrix4x4.Identity;
        var storedToWorld = s.space == SplineSpace.Local ? s.transform.localToWorldMatrix : Matrix4x4.Identity;
        Matrix4x4.Invert(transform.localToWorldMatrix, out var worldToMesh);
        // Row vectors are used, so the left matrix applies first: stored to world, then world to
        // mesh.
        return storedToWorld * worldToMesh;
    }

    // Compiled at full speed on first use, as SplinePositioner.Apply says.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void AddChannel(RoadSpline s, RoadMeshChannel c, float length, Matrix4x4 toMesh, Built built)
    {
        var tile = c.mesh!;
        var tv = tile.vertices;
        // Normals, texture coordinates and colours count only when there is one per vertex;
        // otherwise up, zero and white are used.
        var tn = tile.normals.Length == tv.Length ? tile.normals : null;
        var tuv = tile.uv.Length == tv.Length ? tile.uv : null;
        var tc = tile.colors.Length == tv.Length ? tile.colors : null;
        var (min, max) = tile.GetBounds();
        // The floor keeps a tile with no depth from dividing by zero; all its vertices then share
        // one ring at the start of each copy.
        float zLen = MathF.Max(max.Z - min.Z, 1e-6f);
        PrepareRings(tv, min.Z, zLen);
        bool identity = toMesh.IsIdentity;
        var (joinedVertices, joinedTriangles) = c.trimJoins ? c.JoinedTile() : ([], []);

        int tiles = c.count;
        // Each copy covers an equal fraction of the clip range: 0.2 to 0.8 over 6 tiles gives a
        // span of 0.1, and tile 2 starts at 0.4.
        double span = (c.clipTo - c.clipFrom) / tiles;
        for (int i = 0; i < tiles; i++)
        {
            double a = c.clipFrom + span * i;
            for (int r = 0; r < ringT.Length; r++) rings[r] = s.EvaluateStored(a + span * ringT[r]);
            var scale = c.ScaleOf(i);
            var off = c.OffsetOf(i);
            // How far a copy is stretched along the road: a span of 0.1 on a length of 50 is 5
            // units, so a tile 2 deep gets 2.5.
            float zScale = MathF.Max((float)(span * length) / zLen, 1e-6f);

            int baseIndex = built.vertexFill;
            bool joined = c.Joined(i);
            int copyVertices = joined ? joinedVertices.Length : tv.Length;
            for (int kv = 0; kv < copyVertices; kv++)
            {
                // A joined copy writes only the kept vertices, so kv numbers the output while v
                // still points into the tile's own arrays.
                int v = joined ? joinedVertices[kv] : kv;
                ref var ring = ref rings[vertexRing[v]];
                var p = tv[v];
                float w = ring.size;
                // Depth is already in the ring's position, so p.Z is not added. The ring's size
                // widens the tile but not the offset: X of 2, scale 1.5, size 2 and offset 1 gives
                // 7.
                var pos = ring.position + ring.right * (p.X * scale.X * w + off.X) + ring.up * (p.Y * scale.Y * w + off.Y);
                var n = tn != null ? tn[v] : Vector3.UnitY;
                // Normals go through the inverse of the stretch so that flat faces stay flat-lit.
                var nrm = ring.right * (n.X / SafeDiv(scale.X * w)) + ring.up * (n.Y / SafeDiv(scale.Y * w)) + ring.forward * (n.Z / zScale);
                if (!identity)
                {
                    pos = Vector3.Transform(pos, toMesh);
                    nrm = Vector3.TransformNormal(nrm, toMesh);
                }
                int at = baseIndex + kv;
                built.vertices[at] = pos;
                built.normals[at] = VectorMath.Normalized(nrm);
                built.uv[at] = tuv != null ? tuv[v] : Vector2.Zero;
                built.colors[at] = tc != null ? tc[v] : new Color32(255, 255, 255, 255);
            }
            built.vertexFill += copyVertices;
            for (int k = 0; k < tile.subMeshCount; k++)
            {
                var dst = built.triangles[k];
                var src = joined ? joinedTriangles[k] : tile.GetTriangles(k);
                int f = built.filled[k];
                // Source indices start at zero for each copy, and the joined ones number the kept
                // vertices, so adding baseIndex is enough in both cases.
                for (int j = 0; j < src.Length; j++) dst[f + j] = src[j] + baseIndex;
                built.filled[k] = f + src.Length;
            }
        }
    }

    /// <summary>
    /// Values too near zero, negative ones included, become a small positive number, so a tile
    /// scaled flat still gives finite normals.
    /// </summary>
    static float SafeDiv(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;

    // The distinct places along the tile's length: the road is sampled once per place, not once per vertex.
    void PrepareRings(Vector3[] tv, float minZ, float zLen)
    {
        if (vertexRing.Length < tv.Length) vertexRing = new int[tv.Length];
        var ts = new List<float>(16);
        foreach (var v in tv) ts.Add((v.Z - minZ) / zLen);
        SmallSort.Sort(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(ts));
        var distinct = new List<float>(16);
        // Sorted depths closer than 0.00001 of the tile's length to the last kept one share its
        // ring.
        foreach (var t in ts)
            if (distinct.Count == 0 || t - distinct[^1] > 1e-5f) distinct.Add(t);
        ringT = distinct.ToArray();
        if (rings.Length < ringT.Length) rings = new SplineSample[ringT.Length];
        for (int v = 0; v < tv.Length; v++)
        {
            float t = (tv[v].Z - minZ) / zLen;
            int idx = SmallSort.BinarySearch(ringT, t);
            if (idx < 0)
            {
                // A merged depth has no exact match, so the nearer neighbour is taken. With rings
                // 0, 0.5 and 1, a depth of 0.500004 would insert at 2, but 0.5 is closer and the
                // index drops to 1.
                idx = ~idx;
                if (idx >= ringT.Length || (idx > 0 && t - ringT[idx - 1] < ringT[idx] - t)) idx--;
            }
            vertexRing[v] = idx;
        }
    }

    protected internal override void OnCloned(Func<object?, object?> remap)
    {
        // A copy builds its own mesh from its own channels.
        var own = new List<RoadMeshChannel>(channels.Count);
        foreach (var c in channels) own.Add(c.CopyFor(this));
        channels = own;
        // Sharing the old mesh would let a rebuild of either road overwrite the other's shape.
        output = new Mesh { name = output.name };
        if (filter != null) filter.sharedMesh = output;
        dirty = true;
        builtStamp = -1;
    }
}
