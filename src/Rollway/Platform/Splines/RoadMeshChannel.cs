using System.Numerics;
using Rollway.Platform.Rendering;

namespace Rollway.Platform.Splines;

/// <summary>
/// One named layer of a road mesh: a tile model repeated a number of times over a fraction range of the
/// road, scaled and displaced in the road's frame. Any change makes the owning mesh build again.
/// </summary>
public sealed class RoadMeshChannel
{
    internal RoadMesh? owner;
    Mesh? tile;
    int repeat = 1;
    double from;
    double to = 1;
    bool randomScaleOn;
    Vector3 minScaleValue = Vector3.One;
    Vector3 maxScaleValue = Vector3.One;
    bool randomOffsetOn;
    Vector2 minOffsetValue;
    Vector2 maxOffsetValue;
    int seed = 1;
    bool trim;
    bool follows;

    // The tile without its front end, made again when the tile changes.
    Mesh? joinedFrom;
    int joinedVersion;
    int[] joinedVertices = [];
    int[][] joinedTriangles = [];

    public readonly string name;

    public RoadMeshChannel(string name) => this.name = name;

    /// <summary>The tile model; its z extent is stretched over each repetition's share of the range.</summary>
    public Mesh? mesh { get => tile; set { tile = value; Changed(); } }

    /// <summary>How many tiles cover the range.</summary>
    public int count { get => repeat; set { repeat = Math.Max(0, value); Changed(); } }

    public double clipFrom { get => from; set { from = Math.Clamp(value, 0, 1); Changed(); } }
    public double clipTo { get => to; set { to = Math.Clamp(value, 0, 1); Changed(); } }

    public void SetClipRange(double clipFromValue, double clipToValue)
    {
        from = Math.Clamp(clipFromValue, 0, 1);
        to = Math.Clamp(clipToValue, 0, 1);
        Changed();
    }

    /// <summary>When on, each tile's scale is drawn between the minimum and maximum (per tile, repeatably).</summary>
    public bool randomScale { get => randomScaleOn; set { randomScaleOn = value; Changed(); } }
    public Vector3 minScale { get => minScaleValue; set { minScaleValue = value; Changed(); } }
    public Vector3 maxScale { get => maxScaleValue; set { maxScaleValue = value; Changed(); } }

    /// <summary>When on, each tile's offset is drawn between the minimum and maximum.</summary>
    public bool randomOffset { get => randomOffsetOn; set { randomOffsetOn = value; Changed(); } }
    /// <summary>Sideways (x) and upwards (y) displacement in the road's frame.</summary>
    public Vector2 minOffset { get => minOffsetValue; set { minOffsetValue = value; Changed(); } }
    public Vector2 maxOffset { get => maxOffsetValue; set { maxOffsetValue = value; Changed(); } }

    /// <summary>
    /// When on, the faces closing the tile's front end (those lying on its lowest z) are left out of every
    /// copy that follows another one: the end of the copy before covers them. The first copy keeps them, as
    /// the start of the road is seen from behind, unless <see cref="followsRoad"/>.
    /// </summary>
    public bool trimJoins { get => trim; set { trim = value; Changed(); } }

    /// <summary>Whether this range starts where another road mesh ends, so that its first copy's front end is hidden too.</summary>
    public bool followsRoad { get => follows; set { follows = value; Changed(); } }

    /// <summary>Whether copy <paramref name="tileIndex"/> leaves its front end out.</summary>
    internal bool Joined(int tileIndex) => trim && (tileIndex > 0 || follows);

    /// <summary>
    /// The tile's vertices kept without its front end (as indices into the tile's own) and its triangles over
    /// them, sub-mesh by sub-mesh.
    /// </summary>
    internal (int[] vertices, int[][] triangles) JoinedTile()
    {
        var m = tile!;
        if (joinedFrom == m && joinedVersion == m.Version) return (joinedVertices, joinedTriangles);
        var v = m.vertices;
        float front = m.GetBounds().min.Z;
        var onFront = new bool[v.Length];
        for (int i = 0; i < v.Length; i++) onFront[i] = MathF.Abs(v[i].Z - front) < 1e-5f;
        // A face with all three corners on the front plane closes the front end; the road's own faces
        // run along it and always reach past the plane.
        var used = new int[v.Length];
        var kept = new List<int[]>(m.subMeshCount);
        for (int k = 0; k < m.subMeshCount; k++)
        {
            var src = m.GetTriangles(k);
            var dst = new List<int>(src.Length);
            for (int j = 0; j + 2 < src.Length; j += 3)
            {
                if (onFront[src[j]] && onFront[src[j + 1]] && onFront[src[j + 2]]) continue;
                for (int c = 0; c < 3; c++)
                {
                    dst.Add(src[j + c]);
                    used[src[j + c]] = 1;
                }
            }
            kept.Add(dst.ToArray());
        }
        var remap = new int[v.Length];
        var vertices = new List<int>(v.Length);
        for (int i = 0; i < v.Length; i++)
        {
            remap[i] = vertices.Count;
            if (used[i] != 0) vertices.Add(i);
        }
        foreach (var t in kept)
            for (int j = 0; j < t.Length; j++) t[j] = remap[t[j]];
        joinedFrom = m;
        joinedVersion = m.Version;
        joinedVertices = vertices.ToArray();
        joinedTriangles = kept.ToArray();
        return (joinedVertices, joinedTriangles);
    }

    /// <summary>Seed of the per-tile draws; the channel has its own, so it never disturbs the game's random sequence.</summary>
    public int randomSeed { get => seed; set { seed = value; Changed(); } }

    internal Vector3 ScaleOf(int tileIndex)
        => randomScaleOn ? Vector3.Lerp(minScaleValue, maxScaleValue, Hash01(tileIndex, 0)) : minScaleValue;

    internal Vector2 OffsetOf(int tileIndex)
    {
        if (!randomOffsetOn) return minOffsetValue;
        return new Vector2(
            minOffsetValue.X + (maxOffsetValue.X - minOffsetValue.X) * Hash01(tileIndex, 1),
            minOffsetValue.Y + (maxOffsetValue.Y - minOffsetValue.Y) * Hash01(tileIndex, 2));
    }

    float Hash01(int tileIndex, int stream)
    {
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)tileIndex * 0x85EBCA77u ^ (uint)stream * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h >> 8) / 16777215f;
    }

    internal RoadMeshChannel CopyFor(RoadMesh newOwner)
    {
        var c = (RoadMeshChannel)MemberwiseClone();
        c.owner = newOwner;
        return c;
    }

    void Changed() => owner?.MarkDirty();
}
