using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Characters;

/// <summary>
/// The primitives our character models are drawn with: boxes, balls, tubes, extruded outlines and loose
/// triangles, each with its own colour, in one of three surfaces (solid, glowing, glass). Models are
/// authored standing on y = 0, about one unit tall, facing +z; <see cref="CharacterFit"/> sizes them later.
/// Parts (rotors, propellers) go to meshes of their own so that they can spin.
/// </summary>
internal sealed class ModelKit
{
    public const int Solid = 0, Glow = 1, Glass = 2;

    internal sealed record Part(string Name, Vector3 Pivot, MeshBuilder Builder);

    readonly MeshBuilder body = new();
    readonly List<Part> parts = new();
    MeshBuilder current;
    int surface;

    /// <summary>Largest side of the bare model at its level cap, in world units (only for models whose first child the cap table rescales).</summary>
    public float CapSize = 1.3f;

    public ModelKit() => current = body;

    public MeshBuilder Body => body;
    public IReadOnlyList<Part> Parts => parts;

    /// <summary>Sends the following shapes to the solid, glowing or glass surface.</summary>
    public ModelKit Surface(int kind)
    {
        surface = kind;
        current.SetSubMesh(kind);
        return this;
    }

    /// <summary>Starts a part that turns about its pivot; shapes go to it until <see cref="EndPart"/>.</summary>
    public void BeginPart(string name, Vector3 pivot)
    {
        var mb = new MeshBuilder();
        parts.Add(new Part(name, pivot, mb));
        current = mb;
        current.SetSubMesh(surface);
    }

    public void EndPart()
    {
        current = body;
        current.SetSubMesh(surface);
    }

    static Matrix4x4 Place(Vector3 at, Vector3 euler) =>
        (euler == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(QuaternionMath.Euler(euler))) * Matrix4x4.CreateTranslation(at);

    void With(Color c, Matrix4x4 m, Action<MeshBuilder> draw)
    {
        current.Color = c;
        current.Transform = m;
        draw(current);
        current.Transform = Matrix4x4.Identity;
    }

    public void Box(Color c, Vector3 center, Vector3 size) => Box(c, center, size, Vector3.Zero);

    public void Box(Color c, Vector3 center, Vector3 size, Vector3 euler) =>
        With(c, Place(center, euler), mb => mb.Box(Vector3.Zero, size));

    public void Box(Color c, Vector3 center, Vector3 size, Quaternion rotation) =>
        With(c, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center), mb => mb.Box(Vector3.Zero, size));

    public void Ball(Color c, Vector3 center, float r, int seg = 8, int rings = 5) => Ball(c, center, new Vector3(r), Vector3.Zero, seg, rings);

    public void Ball(Color c, Vector3 center, Vector3 radii, int seg = 8, int rings = 5) => Ball(c, center, radii, Vector3.Zero, seg, rings);

    public void Ball(Color c, Vector3 center, Vector3 radii, Vector3 euler, int seg = 8, int rings = 5) =>
        With(c, Place(center, euler), mb => mb.Sphere(Vector3.Zero, radii, seg, rings));

    /// <summary>A cylinder or cone from point a (radius ra) to point b (radius rb).</summary>
    public void Tube(Color c, Vector3 a, Vector3 b, float ra, float rb, int seg = 8, bool caps = true)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return;
        var m = Matrix4x4.CreateFromQuaternion(QuaternionMath.FromToRotation(Vector3.UnitY, d / len)) * Matrix4x4.CreateTranslation(a);
        With(c, m, mb => mb.Cylinder(Vector3.Zero, len, ra, rb, seg, caps));
    }

    public void Tube(Color c, Vector3 a, Vector3 b, float r, int seg = 8) => Tube(c, a, b, r, r, seg);

    /// <summary>A wheel: a short cylinder across x centred at a point.</summary>
    public void Wheel(Color tyre, Color hub, Vector3 center, float r, float width, int seg = 10)
    {
        var h = new Vector3(width / 2, 0, 0);
        Tube(tyre, center - h, center + h, r, r, seg);
        var hh = new Vector3(width / 2 + 0.004f, 0, 0);
        Tube(hub, center - hh, center + hh, r * 0.5f, r * 0.5f, seg);
    }

    /// <summary>A ring of tube segments about its local y axis (a torus in few faces), placed and turned.</summary>
    public void Ring(Color c, Vector3 center, float radius, float thickness, Vector3 euler, int seg = 12, float arc = 360f)
    {
        var q = QuaternionMath.Euler(euler);
        int n = Math.Max(1, (int)MathF.Round(seg * arc / 360f));
        for (int i = 0; i < n; i++)
        {
            float a0 = arc * Mathf.Deg2Rad * i / n, a1 = arc * Mathf.Deg2Rad * (i + 1) / n;
            var p0 = center + Vector3.Transform(new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius, q);
            var p1 = center + Vector3.Transform(new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius, q);
            var d = Vector3.Normalize(p1 - p0) * thickness * 0.5f;
            Tube(c, p0 - d, p1 + d, thickness, thickness, 5, caps: false);
        }
    }

    /// <summary>A triangle turned so that its front faces away from a point inside the shape.</summary>
    public void Tri(Color c, Vector3 a, Vector3 b, Vector3 d, Vector3 inside)
    {
        current.Color = c;
        var n = Vector3.Cross(b - a, d - a);
        if (Vector3.Dot(n, (a + b + d) / 3 - inside) < 0) (b, d) = (d, b);
        current.Triangle(a, b, d);
    }

    /// <summary>A thin sheet seen from both sides (wings, sails, paper).</summary>
    public void Sheet(Color c, params Vector3[] outline)
    {
        current.Color = c;
        for (int i = 1; i + 1 < outline.Length; i++)
        {
            current.Triangle(outline[0], outline[i], outline[i + 1]);
            current.Triangle(outline[0], outline[i + 1], outline[i]);
        }
    }

    /// <summary>An outline in the xy plane (star-shaped about its centroid) extruded along z, then placed.</summary>
    public void Extrude(Color c, Vector2[] outline, float depth, Vector3 at, Vector3 euler)
    {
        var m = Place(at, euler);
        var center = Vector2.Zero;
        foreach (var p in outline) center += p;
        center /= outline.Length;
        float h = depth / 2;
        var inside = Vector3.Transform(new Vector3(center, 0), m);
        Vector3 P(Vector2 p, float z) => Vector3.Transform(new Vector3(p, z), m);
        for (int i = 0; i < outline.Length; i++)
        {
            var p0 = outline[i];
            var p1 = outline[(i + 1) % outline.Length];
            Tri(c, P(p0, -h), P(p1, -h), P(p1, h), inside);
            Tri(c, P(p0, -h), P(p1, h), P(p0, h), inside);
            Tri(c, P(center, -h), P(p0, -h), P(p1, -h), inside);
            Tri(c, P(center, h), P(p1, h), P(p0, h), inside);
        }
    }

    public void Extrude(Color c, Vector2[] outline, float depth, Vector3 at) => Extrude(c, outline, depth, at, Vector3.Zero);

    /// <summary>A low-poly ball whose every face takes the colour that the paint function gives its direction.</summary>
    public void PaintedBall(Vector3 center, float r, int seg, int rings, Func<Vector3, Color> paint)
    {
        current.Transform = Matrix4x4.Identity;
        Vector3 D(int ring, int s)
        {
            float th = MathF.PI * ring / rings, ph = 2 * MathF.PI * s / seg;
            return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph));
        }
        for (int ring = 0; ring < rings; ring++)
            for (int s = 0; s < seg; s++)
            {
                var a = D(ring, s); var b = D(ring, s + 1); var c = D(ring + 1, s + 1); var d = D(ring + 1, s);
                current.Color = paint(Vector3.Normalize(a + b + c + d));
                // At the top pole a and b meet, at the bottom one c and d: each cap keeps its one real triangle.
                if (ring != 0) current.Triangle(center + a * r, center + b * r, center + c * r);
                if (ring != rings - 1) current.Triangle(center + a * r, center + c * r, center + d * r);
            }
    }

    /// <summary>A pair of eyes looking forward: whites and pupils, spaced across x.</summary>
    public void Eyes(Vector3 center, float spacing, float r, Color? white = null, Color? pupil = null)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            var e = center + new Vector3(s * spacing / 2, 0, 0);
            Ball(white ?? Palette.White, e, new Vector3(r, r, r * 0.6f), 6, 3);
            Ball(pupil ?? Palette.Ink, e + new Vector3(0, 0, r * 0.5f), new Vector3(r * 0.55f, r * 0.55f, r * 0.3f), 5, 3);
        }
    }

    /// <summary>Calls the drawing once for each side, with -1 (left) and +1 (right).</summary>
    public static void Sides(Action<float> draw)
    {
        draw(-1);
        draw(1);
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
