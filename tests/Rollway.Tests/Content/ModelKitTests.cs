/*
 * Checks the meshes that ModelKit builds: that faces look outwards and that triangles land in the
 * right slot and part. Draw makes one shape by name around a shared centre, and the theory tests
 * each triangle's normal against a point inside the shape. The second test draws a series of
 * shapes with changing paint, slot and part, then counts triangles and reads colours; its calls
 * depend on their order, since paint and slot stay current from one shape to the next.
 */
using System.Numerics;
using Rollway.Content.Modelling;
using Rollway.Platform.Rendering;
namespace Rollway.Tests.Content;

public class ModelKitTests
{
    /// <summary>
    /// Away from the origin and different on each axis, so a shape that ignored its position or
    /// mixed up its axes would be likely to fail.
    /// </summary>
    static readonly Vector3 Centre = new(0.3f, 1.2f, -0.4f);
    const float HoopRadius = 0.5f;

    public static TheoryData<string> Shapes() => new() { "box", "ball", "column", "spike", "tube", "hoop", "slab", "extrude" };

    /// <summary>Draws a shape whose inside is about <see cref="Centre"/> (a hoop: about its core circle).</summary>
    static void Draw(ModelKit k, string shape)
    {
        var down = new Vector3(0, 0.3f, 0);
        switch (shape)
        {
            case "box": k.Box(Centre, new Vector3(0.4f, 0.2f, 0.6f), new Vector3(20, 35, 10)); break;
            case "ball": k.Ball(Centre, new Vector3(0.3f, 0.2f, 0.25f), new Vector3(0, 0, 30)); break;
            case "column": k.Column(Centre - down, 0.6f, 0.3f, 0.2f, 7); break;
            case "spike": k.Spike(Centre - down, 0.6f, 0.3f, 5); break;
            case "tube": k.Tube(Palette.Red, Centre - new Vector3(0.3f, 0.1f, 0), Centre + new Vector3(0.3f, 0.1f, 0), 0.2f, 0.1f, 6); break;
            case "hoop": k.Hoop(Centre, HoopRadius, 0.1f, 12, 4); break;
            case "slab": k.Slab([new(-0.3f, -0.2f), new(0.3f, -0.2f), new(0.2f, 0.3f), new(-0.2f, 0.3f)], -0.1f, 0.1f, Centre, new Vector3(0, 60, 0)); break;
            default:
                // An outline with notches, its corners lying by turns far from and near to the
                // middle. Its sides can all still be seen from the centre, so the outward test
                // holds for it.
                Vector2[] star = [new(0, 0.4f), new(0.1f, 0.1f), new(0.4f, 0), new(0.1f, -0.1f), new(0, -0.4f), new(-0.1f, -0.1f), new(-0.4f, 0), new(-0.1f, 0.1f)];
                k.Extrude(Palette.Red, star, 0.2f, Centre, new Vector3(0, 0, 15));
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryFaceOfATurnedShapeLooksOutward(string shape)
    {
        var k = new ModelKit();
        Draw(k, shape);
        var mesh = k.ToMesh(shape);
        var v = mesh.vertices;
        var tris = mesh.GetTriangles(ModelKit.Plain);
        Assert.NotEmpty(tris);
        for (int i = 0; i < tris.Length; i += 3)
        {
            Vector3 a = v[tris[i]], b = v[tris[i + 1]], c = v[tris[i + 2]];
            // The cross product of two edges gives the face's normal, whose direction depends on
            // the order of the corners; a triangle wound the wrong way gives the opposite sign.
            var n = Vector3.Cross(b - a, c - a);
            // A triangle with next to no area has no usable normal. The limit is on the squared
            // length, so it skips areas under about 0.0000005.
            if (n.LengthSquared() < 1e-12f) continue;
            var mid = (a + b + c) / 3;
            var inside = Centre;
            if (shape == "hoop")
            {
                // A hoop's centre lies in its hole, so the inside is the nearest point of its core
                // circle, which lies in the XY plane. A face 0.4 to the right of the centre is
                // measured from the point at 0.5, so its outward side is towards the hole.
                var round = mid - Centre;
                inside = Centre + Vector3.Normalize(new Vector3(round.X, round.Y, 0)) * HoopRadius;
            }
            Assert.True(Vector3.Dot(n, mid - inside) > 0, $"{shape}: face {i / 3} looks inwards");
        }
    }

    [Fact]
    public void ShapesGoToTheirSlotAndMovingPartsToMeshesOfTheirOwn()
    {
        var k = new ModelKit(ModelKit.SlotCount);
        k.Paint(Palette.Red, ModelKit.Accent).Box(Vector3.Zero, Vector3.One);
        // Paint without a slot goes back to the plain one; had it stayed on Accent, that slot
        // would hold 24 triangles and Plain none.
        k.Paint(Palette.Blue).Box(Vector3.Zero, Vector3.One);
        // Changing only the slot keeps the blue paint, which the colour check below relies on.
        k.Slot(ModelKit.Glow).Box(Vector3.Zero, Vector3.One);
        k.BeginPart("Rotor", Vector3.UnitY);
        k.Ball(Palette.Yellow, Vector3.UnitY, 0.2f);
        k.EndPart();
        k.Slot(ModelKit.Clear).Ball(Vector3.Zero, 0.5f);

        var body = k.ToMesh("body");
        Assert.Equal(ModelKit.SlotCount, body.subMeshCount);
        // A box has six sides of two triangles, 12 in all. Exactly 12 in the glow slot also shows
        // that the rotor's ball went elsewhere.
        Assert.Equal([12, 12, 12], new[] { ModelKit.Accent, ModelKit.Plain, ModelKit.Glow }.Select(s => body.GetTriangles(s).Length / 3));
        Assert.Equal((Color32)Palette.Blue, body.colors[body.GetTriangles(ModelKit.Glow)[0]]);
        Assert.NotEmpty(body.GetTriangles(ModelKit.Clear));
        var part = Assert.Single(k.Parts);
        Assert.Equal(("Rotor", Vector3.UnitY), (part.Name, part.Pivot));
        // The part was drawn while the glow slot was current, and the body kept none of it.
        var rotor = part.Builder.ToMesh("rotor");
        Assert.NotEmpty(rotor.GetTriangles(ModelKit.Glow));
        // The ball's own colour wins over the blue that was current when the part began.
        Assert.Equal((Color32)Palette.Yellow, rotor.colors[0]);
    }
}
