using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Worlds;

/// <summary>
/// The road tiles that road meshes repeat along the road: "Models/Road", a slab with raised kerbs
/// (sub-meshes road and edge), and "Models/RoadEnd", the ramp at the road's end (road, edge, tunnel).
/// Both are one unit long on z and about 1.1 wide; the road mesh scales them by 1.93 and stretches them
/// over their share of the road. The road surface sits 0.065 above the model's origin, so the mesh's
/// offset of -0.125 puts it level with the spline.
/// </summary>
public static class RoadModels
{
    public const string RoadPath = ResourcePaths.Road;
    public const string RoadEndPath = ResourcePaths.RoadEnd;

    const float Outer = 0.55f, Inner = 0.45f;
    /// <summary>Half the width of the driving surface between the kerbs, in the tile's units.</summary>
    public const float SurfaceHalfWidth = Inner;
    const float Bottom = -0.06f, Surface = 0.065f, Kerb = 0.12f;
    /// <summary>The ramp lifts the road one world unit at the road mesh's scale.</summary>
    const float RampRise = 1f / 1.93f;
    const float ArchTop = 1.5f, ArchWidth = 0.1f, ArchDepth = 0.1f;

    const int RoadSub = 0, EdgeSub = 1, TunnelSub = 2;

    public static void Register()
    {
        Resources.Register(RoadPath, () => Template("Road", RoadTile()));
        Resources.Register(RoadEndPath, () => Template("RoadEnd", RoadEndTile()));
    }

    static GameObject Template(string name, Mesh mesh)
    {
        var t = GameObject.CreateTemplate(name);
        t.AddComponent<MeshFilter>().sharedMesh = mesh;
        t.AddComponent<MeshRenderer>();
        return t;
    }

    public static Mesh RoadTile()
    {
        var b = new MeshBuilder();
        // Two slices along the road, so tiles bend smoothly; the first carries the centre dash and a light kerb block.
        Slice(b, -0.5f, 0f, 0, 0, dash: true, kerbShade: 1f, kerbSub: EdgeSub);
        Slice(b, 0f, 0.5f, 0, 0, dash: false, kerbShade: 0.62f, kerbSub: EdgeSub);
        FrontCap(b, -0.5f, 0);
        return b.ToMesh("Road");
    }

    public static Mesh RoadEndTile()
    {
        var b = new MeshBuilder();
        const int slices = 4;
        for (int k = 0; k < slices; k++)
        {
            float z0 = -0.5f + k / (float)slices, z1 = z0 + 1f / slices;
            // Chevron rhythm on the ramp: alternating shades, and kerbs in the tunnel colour.
            Slice(b, z0, z1, RampRise * k / slices, RampRise * (k + 1) / slices, dash: false,
                kerbShade: k % 2 == 0 ? 1f : 0.7f, kerbSub: TunnelSub, surfaceShade: k % 2 == 0 ? 1f : 0.84f);
        }
        FrontCap(b, -0.5f, 0);
        BackCap(b, 0.5f, RampRise);
        Arch(b, -0.5f + ArchDepth / 2);
        Arch(b, 0.5f - ArchDepth / 2);
        return b.ToMesh("RoadEnd");
    }

    // One length of the cross-section, lifted by rise0 at z0 and rise1 at z1 (the bottom stays flat).
    // The profile runs clockwise seen from behind, so every face points outwards.
    static void Slice(MeshBuilder b, float z0, float z1, float rise0, float rise1, bool dash, float kerbShade, int kerbSub, float surfaceShade = 1f)
    {
        var edge = Color.white;
        Face(b, EdgeSub, edge, new(-Outer, Bottom), new(-Outer, Kerb), z0, z1, rise0, rise1);
        Face(b, kerbSub, Shade(kerbShade), new(-Outer, Kerb), new(-Inner, Kerb), z0, z1, rise0, rise1);
        Face(b, EdgeSub, edge, new(-Inner, Kerb), new(-Inner, Surface), z0, z1, rise0, rise1);
        if (dash)
        {
            const float half = 0.025f;
            Face(b, RoadSub, Shade(surfaceShade), new(-Inner, Surface), new(-half, Surface), z0, z1, rise0, rise1);
            Face(b, RoadSub, Shade(0.78f * surfaceShade), new(-half, Surface), new(half, Surface), z0, z1, rise0, rise1);
            Face(b, RoadSub, Shade(surfaceShade), new(half, Surface), new(Inner, Surface), z0, z1, rise0, rise1);
        }
        else Face(b, RoadSub, Shade(surfaceShade), new(-Inner, Surface), new(Inner, Surface), z0, z1, rise0, rise1);
        Face(b, EdgeSub, edge, new(Inner, Surface), new(Inner, Kerb), z0, z1, rise0, rise1);
        Face(b, kerbSub, Shade(kerbShade), new(Inner, Kerb), new(Outer, Kerb), z0, z1, rise0, rise1);
        Face(b, EdgeSub, edge, new(Outer, Kerb), new(Outer, Bottom), z0, z1, rise0, rise1);
        Face(b, EdgeSub, Shade(0.8f), new(Outer, Bottom), new(-Outer, Bottom), z0, z1, rise0, rise1);
    }

    static Color Shade(float v) => new(v, v, v);

    static void Face(MeshBuilder b, int sub, Color color, Vector2 p, Vector2 q, float z0, float z1, float rise0, float rise1)
    {
        b.SetSubMesh(sub);
        b.Color = color;
        b.Quad(At(p, z0, rise0), At(p, z1, rise1), At(q, z1, rise1), At(q, z0, rise0));
    }

    static Vector3 At(Vector2 p, float z, float rise) => new(p.X, p.Y > Bottom ? p.Y + rise : p.Y, z);

    static void FrontCap(MeshBuilder b, float z, float rise)
    {
        b.SetSubMesh(EdgeSub);
        b.Color = Shade(0.9f);
        CapFront(b, -Outer, -Inner, Bottom, Kerb + rise, z);
        CapFront(b, -Inner, Inner, Bottom, Surface + rise, z);
        CapFront(b, Inner, Outer, Bottom, Kerb + rise, z);
    }

    static void BackCap(MeshBuilder b, float z, float rise)
    {
        b.SetSubMesh(EdgeSub);
        b.Color = Shade(0.9f);
        CapBack(b, -Outer, -Inner, Bottom, Kerb + rise, z);
        CapBack(b, -Inner, Inner, Bottom, Surface + rise, z);
        CapBack(b, Inner, Outer, Bottom, Kerb + rise, z);
    }

    static void CapFront(MeshBuilder b, float x0, float x1, float y0, float y1, float z)
        => b.Quad(new(x0, y0, z), new(x0, y1, z), new(x1, y1, z), new(x1, y0, z));

    static void CapBack(MeshBuilder b, float x0, float x1, float y0, float y1, float z)
        => b.Quad(new(x1, y0, z), new(x1, y1, z), new(x0, y1, z), new(x0, y0, z));

    // A gate over the road: two posts and a beam, with a darker lintel under the beam.
    static void Arch(MeshBuilder b, float z)
    {
        b.SetSubMesh(TunnelSub);
        b.Color = Color.white;
        float postX = Outer + ArchWidth / 2;
        float h = ArchTop - Bottom;
        b.Box(new Vector3(-postX, Bottom + h / 2, z), new Vector3(ArchWidth, h, ArchDepth));
        b.Box(new Vector3(postX, Bottom + h / 2, z), new Vector3(ArchWidth, h, ArchDepth));
        b.Box(new Vector3(0, ArchTop - 0.07f, z), new Vector3(2 * (Outer + ArchWidth) + 0.1f, 0.14f, ArchDepth));
        b.Color = Shade(0.7f);
        b.Box(new Vector3(0, ArchTop - 0.2f, z), new Vector3(2 * Outer, 0.06f, ArchDepth * 0.8f));
    }
}
