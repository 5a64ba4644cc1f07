using System.Numerics;
using Rollway.Desktop;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Tests.Platform.Rendering;

public class GlSpaceTests
{
    [Fact]
    public void AWorldPointMirrorsItsDepth()
    {
        Assert.Equal(new Vector3(1, 2, -3), GlSpace.Point(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void ATurnToTheRightStaysATurnToTheRightOnScreen()
    {
        // In the game, 90 degrees about y turns forward (+z) to the right (+x).
        var q = QuaternionMath.Euler(0, 90, 0);
        Assert.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q), new Vec3Comparer(1e-5f));
        // The converted rotation turns OpenGL's forward (the mirrored +z, i.e. -z) to the same right-hand +x.
        var gl = GlSpace.Rotation(q);
        Assert.Equal(Vector3.UnitX, Vector3.Transform(GlSpace.Point(Vector3.UnitZ), gl), new Vec3Comparer(1e-5f));
        // And in general: converting then rotating equals rotating then converting.
        var any = QuaternionMath.Euler(20, -35, 60);
        var p = new Vector3(0.3f, -1.2f, 2.5f);
        Assert.Equal(GlSpace.Point(Vector3.Transform(p, any)), Vector3.Transform(GlSpace.Point(p), GlSpace.Rotation(any)), new Vec3Comparer(1e-5f));
    }

    [Fact]
    public void TheModelMatrixPlacesLocalPointsWhereTheGameDoes()
    {
        var go = new GameObject("M");
        go.transform.position = new Vector3(4, 1, 7);
        go.transform.rotation = QuaternionMath.Euler(10, 80, -30);
        go.transform.localScale = new Vector3(2, 1, 0.5f);
        var local = new Vector3(0.5f, 2, -1);
        // Raylib's matrix is column-major: transposed back, it acts on row vectors as ours do.
        var model = Matrix4x4.Transpose(GlSpace.Model(go.transform.localToWorldMatrix));
        var gl = Vector3.Transform(local, model);
        Assert.Equal(GlSpace.Point(go.transform.TransformPoint(local)), gl, new Vec3Comparer(1e-4f));
    }
}

sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    public int GetHashCode(Vector3 v) => 0;
}
