using System.Numerics;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>
/// Builds low-poly roadside meshes from a few primitives. Every face is turned so that it looks away from the
/// centre of the primitive it belongs to, which keeps the winding right whatever rotation a part is given.
/// </summary>
public sealed class ShapeKit
{
    readonly MeshBuilder builder = new();
    Matrix4x4 placement = Matrix4x4.Identity;

    /// <summary>Sub-mesh that takes the world's accent colour when the model is shaped for a level.</summary>
    public const int Accent = 0;
    /// <summary>Sub-mesh drawn in its own vertex colours.</summary>
    public const int Plain = 1;
    /// <summary>Sub-mesh that glows.</summary>
    public const int Glow = 2;
    /// <summary>Sub-mesh that is see-through.</summary>
    public const int Clear = 3;

    public ShapeKit(int slots = 2)
    {
        builder.SetSubMesh(slots - 1);
        builder.SetSubMesh(Plain < slots ? Plain : 0);
    }

    /// <summary>Material slot and colour of the next shapes.</summary>
    public ShapeKit Paint(Color color, int slot = Plain)
    {
        builder.Color = color;
        builder.SetSubMesh(slot);
        return this;
    }

    /// <summary>The next shapes are turned by Euler angles (degrees) and moved; null puts them back in place.</summary>
    public ShapeKit Place(Vector3 offset, Vector3 euler = default, float scale = 1f)
    {
        placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(QuaternionMath.Euler(euler)) * Matrix4x4.CreateTranslation(offset);
        return this;
    }

    public ShapeKit Reset()
    {
        placement = Matrix4x4.Identity;
        return this;
    }

    Vector3 P(Vector3 p) => Vector3.Transform(p, placement);

    /// <summary>A triangle of the current placement, turned to face away from a point inside its solid.</summary>
    void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 inside)
    {
        a = P(a); b = P(b); c = P(c);
        var n = Vector3.Cross(b - a, c - a);
        var mid = (a + b + c) / 3f;
        if (Vector3.Dot(n, mid - P(inside)) < 0) (b, c) = (c, b);
        builder.Triangle(a, b, c);
    }

    void Face4(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        Face(a, b, c, inside);
        Face(a, c, d, inside);
    }

    /// <summary>A box turned by Euler angles (degrees) about its own centre.</summary>
    public ShapeKit Box(Vector3 center, Vector3 size, Vector3 euler = default)
    {
        var q = QuaternionMath.Euler(euler);
        var h = size * 0.5f;
        Vector3 V(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        Face4(V(-1, -1, -1), V(-1, 1, -1), V(1, 1, -1), V(1, -1, -1), center);
        Face4(V(-1, -1, 1), V(-1, 1, 1), V(1, 1, 1), V(1, -1, 1), center);
        Face4(V(-1, -1, -1), V(-1, 1, -1), V(-1, 1, 1), V(-1, -1, 1), center);
        Face4(V(1, -1, -1), V(1, 1, -1), V(1, 1, 1), V(1, -1, 1), center);
        Face4(V(-1, 1, -1), V(-1, 1, 1), V(1, 1, 1), V(1, 1, -1), center);
        Face4(V(-1, -1, -1), V(-1, -1, 1), V(1, -1, 1), V(1, -1, -1), center);
        return this;
    }

    /// <summary>A cylinder, cone or frustum standing on its bottom centre, turned by Euler angles about that point.</summary>
    public ShapeKit Column(Vector3 bottom, float height, float radiusBottom, float radiusTop, int segments = 8, Vector3 euler = default)
    {
        var q = QuaternionMath.Euler(euler);
        Vector3 V(float x, float y, float z) => bottom + Vector3.Transform(new Vector3(x, y, z), q);
        var inside = V(0, height * 0.5f, 0);
        var top = V(0, height, 0);
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            var b0 = V(MathF.Cos(a0) * radiusBottom, 0, MathF.Sin(a0) * radiusBottom);
            var b1 = V(MathF.Cos(a1) * radiusBottom, 0, MathF.Sin(a1) * radiusBottom);
            var t0 = V(MathF.Cos(a0) * radiusTop, height, MathF.Sin(a0) * radiusTop);
            var t1 = V(MathF.Cos(a1) * radiusTop, height, MathF.Sin(a1) * radiusTop);
            if (radiusTop > 0 && radiusBottom > 0) Face4(b0, t0, t1, b1, inside);
            else if (radiusTop <= 0) Face(b0, top, b1, inside);
            else Face(bottom, t0, t1, inside);
            if (radiusTop > 0) Face(top, t0, t1, inside);
            if (radiusBottom > 0) Face(bottom, b0, b1, inside);
        }
        return this;
    }

    /// <summary>A low-poly ball, radius per axis.</summary>
    public ShapeKit Ball(Vector3 center, Vector3 radius, int segments = 8, int rings = 5)
    {
        Vector3 V(int ring, int seg)
        {
            float th = MathF.PI * ring / rings, ph = MathF.Tau * seg / segments;
            return center + new Vector3(MathF.Sin(th) * MathF.Cos(ph) * radius.X, MathF.Cos(th) * radius.Y, MathF.Sin(th) * MathF.Sin(ph) * radius.Z);
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var a = V(r, s); var b = V(r, s + 1); var c = V(r + 1, s + 1); var d = V(r + 1, s);
                if (r == 0) Face(a, c, d, center);
                else if (r == rings - 1) Face(a, b, d, center);
                else Face4(a, b, c, d, center);
            }
        return this;
    }

    public ShapeKit Ball(Vector3 center, float radius, int segments = 8, int rings = 5) => Ball(center, new Vector3(radius), segments, rings);

    /// <summary>A ring round the z axis through a centre (a hoop seen face-on from the road).</summary>
    public ShapeKit Hoop(Vector3 center, float radius, float tube, int segments = 16, int sides = 4, Vector3 euler = default)
    {
        var q = QuaternionMath.Euler(euler);
        Vector3 Ring(int s) => new(MathF.Cos(MathF.Tau * s / segments), MathF.Sin(MathF.Tau * s / segments), 0);
        Vector3 V(int s, int k)
        {
            var dir = Ring(s);
            float a = MathF.Tau * k / sides + MathF.PI / sides;
            var local = dir * (radius + MathF.Cos(a) * tube) + new Vector3(0, 0, MathF.Sin(a) * tube);
            return center + Vector3.Transform(local, q);
        }
        for (int s = 0; s < segments; s++)
        {
            var inside = center + Vector3.Transform(Vector3.Normalize(Ring(s) + Ring(s + 1)) * radius, q);
            for (int k = 0; k < sides; k++)
                Face4(V(s, k), V(s + 1, k), V(s + 1, k + 1), V(s, k + 1), inside);
        }
        return this;
    }

    /// <summary>A convex outline in the xy plane pulled out along z from z0 to z1.</summary>
    public ShapeKit Slab(ReadOnlySpan<Vector2> outline, float z0, float z1, Vector3 offset = default, Vector3 euler = default)
    {
        var q = QuaternionMath.Euler(euler);
        Vector3 V(Vector2 p, float z) => offset + Vector3.Transform(new Vector3(p.X, p.Y, z), q);
        var c2 = Vector2.Zero;
        foreach (var p in outline) c2 += p;
        c2 /= outline.Length;
        var inside = V(c2, (z0 + z1) * 0.5f);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            Face4(V(a, z0), V(b, z0), V(b, z1), V(a, z1), inside);
            if (i > 0 && i < outline.Length - 1)
            {
                Face(V(outline[0], z0), V(a, z0), V(b, z0), inside);
                Face(V(outline[0], z1), V(a, z1), V(b, z1), inside);
            }
        }
        return this;
    }

    /// <summary>A pyramid (or a pointed spike) on a regular base of a few sides.</summary>
    public ShapeKit Spike(Vector3 bottom, float height, float radius, int sides = 4, Vector3 euler = default, float twist = 0)
        => Column(bottom, height, radius, 0, sides, euler + new Vector3(0, twist, 0));

    /// <summary>A flat five-pointed star in the xy plane, thick along z.</summary>
    public ShapeKit Star(Vector3 center, float outer, float inner, float thickness, Vector3 euler = default)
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

    public Mesh ToMesh(string name) => builder.ToMesh(name);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
}
