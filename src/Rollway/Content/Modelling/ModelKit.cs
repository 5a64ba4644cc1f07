using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Modelling;

/// <summary>
/// The primitives every model of the game is drawn with, characters and roadside objects alike: boxes,
/// balls, columns and tubes, rings and hoops, outlines pulled out into slabs, loose triangles and sheets.
/// Each shape takes the current colour and goes to the current material slot. Loose faces are turned so
/// that they look away from a point inside their solid, which keeps the winding right whatever rotation a
/// part is given. Parts that move on their own (rotors, propellers) go to meshes of their own
/// (<see cref="BeginPart"/>).
/// </summary>
public sealed class ModelKit
{
    /// <summary>Material slot that takes a colour given where the model is used (a world's accent).</summary>
    public const int Accent = 0;
    /// <summary>Material slot drawn in its own vertex colours, lit.</summary>
    public const int Plain = 1;
    /// <summary>Material slot that keeps its full colour in the shade: lights, screens, neon.</summary>
    public const int Glow = 2;
    /// <summary>Material slot that is see-through: glass, holograms, ice.</summary>
    public const int Clear = 3;
    /// <summary>Number of material slots a model may use.</summary>
    public const int SlotCount = 4;

    /// <summary>A part with its own mesh, turning about its pivot.</summary>
    public sealed record Part(string Name, Vector3 Pivot, MeshBuilder Builder);

    readonly MeshBuilder body = new();
    readonly List<Part> parts = new();
    MeshBuilder current;
    Color color = Color.white;
    int slot;

    /// <summary>A kit whose meshes have the given number of material slots; shapes start in <see cref="Plain"/>.</summary>
    public ModelKit(int slots = 2)
    {
        current = body;
        body.SetSubMesh(slots - 1);
        Slot(Plain < slots ? Plain : Accent);
    }

    public MeshBuilder Body => body;
    public IReadOnlyList<Part> Parts => parts;

    /// <summary>Colour and material slot of the next shapes.</summary>
    public ModelKit Paint(Color c, int toSlot = Plain)
    {
        color = c;
        return Slot(toSlot);
    }

    /// <summary>Sends the next shapes to a material slot, keeping the colour.</summary>
    public ModelKit Slot(int toSlot)
    {
        slot = toSlot;
        current.SetSubMesh(toSlot);
        return this;
    }

    /// <summary>
    /// Starts a part that turns about its pivot, or goes on with the part of that name (keeping its first
    /// pivot), so that a prop can be put in a hand drawn earlier; shapes go to it until <see cref="EndPart"/>.
    /// </summary>
    public void BeginPart(string name, Vector3 pivot)
    {
        MeshBuilder? mb = null;
        foreach (var p in parts)
            if (p.Name == name) mb = p.Builder;
        if (mb == null)
        {
            mb = new MeshBuilder();
            parts.Add(new Part(name, pivot, mb));
        }
        current = mb;
        current.SetSubMesh(slot);
    }

    public void EndPart()
    {
        current = body;
        current.SetSubMesh(slot);
    }

    public Mesh ToMesh(string name) => body.ToMesh(name);

    static Matrix4x4 At(Vector3 at, Vector3 euler) =>
        (euler == Vector3.Zero ? Matrix4x4.Identity : Matrix4x4.CreateFromQuaternion(QuaternionMath.Euler(euler))) * Matrix4x4.CreateTranslation(at);

    /// <summary>The builder, set for a shape drawn about its own origin and then put in place.</summary>
    MeshBuilder Shape(Matrix4x4 local)
    {
        current.Color = color;
        current.Transform = local;
        return current;
    }

    /// <summary>The builder, set for faces given where they stand.</summary>
    MeshBuilder Loose() => Shape(Matrix4x4.Identity);

    void Done() => current.Transform = Matrix4x4.Identity;

    /// <summary>A triangle turned so that its front faces away from a point inside its solid.</summary>
    void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (Vector3.Dot(n, (a + b + c) / 3 - inside) < 0) (b, c) = (c, b);
        current.Triangle(a, b, c);
    }

    void Face4(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Face(a, b, c, inside);
        Face(a, c, d, inside);
    }

    // ---- Solids

    /// <summary>A box turned by Euler angles (degrees) about its own centre.</summary>
    public ModelKit Box(Vector3 center, Vector3 size, Vector3 euler = default)
    {
        Shape(At(center, euler)).Box(Vector3.Zero, size);
        Done();
        return this;
    }

    public ModelKit Box(Vector3 center, Vector3 size, Quaternion rotation)
    {
        Shape(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center)).Box(Vector3.Zero, size);
        Done();
        return this;
    }

    /// <summary>A low-poly ball, radius per axis, turned about its centre.</summary>
    public ModelKit Ball(Vector3 center, Vector3 radii, Vector3 euler, int segments = 8, int rings = 5)
    {
        Shape(At(center, euler)).Sphere(Vector3.Zero, radii, segments, rings);
        Done();
        return this;
    }

    public ModelKit Ball(Vector3 center, Vector3 radii, int segments = 8, int rings = 5) => Ball(center, radii, Vector3.Zero, segments, rings);

    public ModelKit Ball(Vector3 center, float radius, int segments = 8, int rings = 5) => Ball(center, new Vector3(radius), Vector3.Zero, segments, rings);

    /// <summary>A cylinder, cone or frustum standing on its bottom centre, turned by Euler angles about that point.</summary>
    public ModelKit Column(Vector3 bottom, float height, float radiusBottom, float radiusTop, int segments = 8, Vector3 euler = default, bool caps = true)
    {
        Shape(At(bottom, euler)).Cylinder(Vector3.Zero, height, radiusBottom, radiusTop, segments, caps);
        Done();
        return this;
    }

    /// <summary>A cylinder or cone from point a (radius ra) to point b (radius rb).</summary>
    public ModelKit Tube(Vector3 a, Vector3 b, float ra, float rb, int segments = 8, bool caps = true)
    {
        var d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return this;
        Shape(Matrix4x4.CreateFromQuaternion(QuaternionMath.FromToRotation(Vector3.UnitY, d / len)) * Matrix4x4.CreateTranslation(a))
            .Cylinder(Vector3.Zero, len, ra, rb, segments, caps);
        Done();
        return this;
    }

    /// <summary>A pyramid (or a pointed spike) on a regular base of a few sides.</summary>
    public ModelKit Spike(Vector3 bottom, float height, float radius, int sides = 4, Vector3 euler = default, float twist = 0)
        => Column(bottom, height, radius, 0, sides, euler + new Vector3(0, twist, 0));

    /// <summary>A wheel: a short cylinder across x centred at a point, with its hub.</summary>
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

    /// <summary>A ring round the z axis through a centre (a hoop seen face-on from the road), with a few sides to its tube.</summary>
    public ModelKit Hoop(Vector3 center, float radius, float tube, int segments = 16, int sides = 4, Vector3 euler = default)
    {
        var q = QuaternionMath.Euler(euler);
        Vector3 Around(int s) => new(MathF.Cos(MathF.Tau * s / segments), MathF.Sin(MathF.Tau * s / segments), 0);
        Vector3 P(int s, int k)
        {
            float a = MathF.Tau * k / sides + MathF.PI / sides;
            var local = Around(s) * (radius + MathF.Cos(a) * tube) + new Vector3(0, 0, MathF.Sin(a) * tube);
            return center + Vector3.Transform(local, q);
        }
        Loose();
        for (int s = 0; s < segments; s++)
        {
            var inside = center + Vector3.Transform(Vector3.Normalize(Around(s) + Around(s + 1)) * radius, q);
            for (int k = 0; k < sides; k++)
                Face4(P(s, k), P(s + 1, k), P(s + 1, k + 1), P(s, k + 1), inside);
        }
        return this;
    }

    /// <summary>
    /// An outline in the xy plane pulled out along z from z0 to z1, then turned and moved. Its ends are fanned
    /// from the outline's first point (a convex outline), or from its centroid (an outline star-shaped about it).
    /// </summary>
    void Prism(ReadOnlySpan<Vector2> outline, float z0, float z1, Matrix4x4 m, bool fromCentroid)
    {
        var c2 = Vector2.Zero;
        foreach (var p in outline) c2 += p;
        c2 /= outline.Length;
        Vector3 P(Vector2 p, float z) => Vector3.Transform(new Vector3(p, z), m);
        var inside = P(c2, (z0 + z1) * 0.5f);
        Loose();
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Face4(P(a, z0), P(b, z0), P(b, z1), P(a, z1), inside);
            if (fromCentroid)
            {
                Face(P(c2, z0), P(a, z0), P(b, z0), inside);
                Face(P(c2, z1), P(b, z1), P(a, z1), inside);
            }
            else if (i > 0 && i < outline.Length - 1)
            {
                Face(P(outline[0], z0), P(a, z0), P(b, z0), inside);
                Face(P(outline[0], z1), P(a, z1), P(b, z1), inside);
            }
        }
    }

    /// <summary>A convex outline in the xy plane pulled out along z from z0 to z1, turned and moved.</summary>
    public ModelKit Slab(ReadOnlySpan<Vector2> outline, float z0, float z1, Vector3 offset = default, Vector3 euler = default)
    {
        Prism(outline, z0, z1, Matrix4x4.CreateFromQuaternion(QuaternionMath.Euler(euler)) * Matrix4x4.CreateTranslation(offset), fromCentroid: false);
        return this;
    }

    /// <summary>An outline in the xy plane (star-shaped about its centroid) pulled out along z by a depth about z = 0, then placed.</summary>
    public void Extrude(Color c, Vector2[] outline, float depth, Vector3 at, Vector3 euler)
    {
        color = c;
        Prism(outline, -depth / 2, depth / 2, At(at, euler), fromCentroid: true);
    }

    public void Extrude(Color c, Vector2[] outline, float depth, Vector3 at) => Extrude(c, outline, depth, at, Vector3.Zero);

    /// <summary>A flat five-pointed star in the xy plane, thick along z.</summary>
    public ModelKit Star(Vector3 center, float outer, float inner, float thickness, Vector3 euler = default)
    {
        Span<Vector2> tri = stackalloc Vector2[3];
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2 + MathF.Tau * k / 5;
            float al = a - MathF.PI / 5, ar = a + MathF.PI / 5;
            tri[0] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer;
            tri[1] = new Vector2(MathF.Cos(ar), MathF.Sin(ar)) * inner;
            tri[2] = new Vector2(MathF.Cos(al), MathF.Sin(al)) * inner;
            Slab(tri, -thickness / 2, thickness / 2, center, euler);
        }
        Span<Vector2> pent = stackalloc Vector2[5];
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI / 2 + MathF.Tau * k / 5 + MathF.PI / 5;
            pent[k] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner;
        }
        return Slab(pent, -thickness / 2, thickness / 2, center, euler);
    }

    // ---- Loose faces

    /// <summary>A triangle turned so that its front faces away from a point inside the shape.</summary>
    public void Tri(Color c, Vector3 a, Vector3 b, Vector3 d, Vector3 inside)
    {
        color = c;
        Loose();
        Face(a, b, d, inside);
    }

    /// <summary>A thin sheet seen from both sides (wings, sails, paper).</summary>
    public void Sheet(Color c, params Vector3[] outline)
    {
        color = c;
        var mb = Loose();
        for (int i = 1; i + 1 < outline.Length; i++)
        {
            mb.Triangle(outline[0], outline[i], outline[i + 1]);
            mb.Triangle(outline[0], outline[i + 1], outline[i]);
        }
    }

    /// <summary>A low-poly ball whose every face takes the colour that the paint function gives its direction.</summary>
    public void PaintedBall(Vector3 center, float r, int seg, int rings, Func<Vector3, Color> paint)
    {
        var mb = Loose();
        Vector3 D(int ring, int s)
        {
            float th = MathF.PI * ring / rings, ph = 2 * MathF.PI * s / seg;
            return new Vector3(MathF.Sin(th) * MathF.Cos(ph), MathF.Cos(th), MathF.Sin(th) * MathF.Sin(ph));
        }
        for (int ring = 0; ring < rings; ring++)
            for (int s = 0; s < seg; s++)
            {
                var a = D(ring, s); var b = D(ring, s + 1); var c = D(ring + 1, s + 1); var d = D(ring + 1, s);
                mb.Color = paint(Vector3.Normalize(a + b + c + d));
                // At the top pole a and b meet, at the bottom one c and d: each cap keeps its one real triangle.
                if (ring != 0) mb.Triangle(center + a * r, center + b * r, center + c * r);
                if (ring != rings - 1) mb.Triangle(center + a * r, center + c * r, center + d * r);
            }
    }

    // ---- The same shapes with their colour given first

    public void Box(Color c, Vector3 center, Vector3 size) => Colored(c).Box(center, size);

    public void Box(Color c, Vector3 center, Vector3 size, Vector3 euler) => Colored(c).Box(center, size, euler);

    public void Box(Color c, Vector3 center, Vector3 size, Quaternion rotation) => Colored(c).Box(center, size, rotation);

    public void Ball(Color c, Vector3 center, float r, int seg = 8, int rings = 5) => Colored(c).Ball(center, new Vector3(r), Vector3.Zero, seg, rings);

    public void Ball(Color c, Vector3 center, Vector3 radii, int seg = 8, int rings = 5) => Colored(c).Ball(center, radii, Vector3.Zero, seg, rings);

    public void Ball(Color c, Vector3 center, Vector3 radii, Vector3 euler, int seg = 8, int rings = 5) => Colored(c).Ball(center, radii, euler, seg, rings);

    public void Tube(Color c, Vector3 a, Vector3 b, float ra, float rb, int seg = 8, bool caps = true) => Colored(c).Tube(a, b, ra, rb, seg, caps);

    public void Tube(Color c, Vector3 a, Vector3 b, float r, int seg = 8) => Colored(c).Tube(a, b, r, r, seg);

    ModelKit Colored(Color c)
    {
        color = c;
        return this;
    }

    // ---- Helpers for authoring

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
