using System.Numerics;
namespace Rollway.Desktop;

/// <summary>
/// The one place where the game's left-handed world (x right, y up, z forward) becomes OpenGL's
/// right-handed one: z is mirrored for the world and the camera alike, so the picture (and its clockwise front faces) is unchanged.
/// </summary>
public static class GlSpace
{
    static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1, 1, -1);

    public static Vector3 Point(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game local-to-world matrix (row vectors) as the column-major model matrix raylib expects.</summary>
    public static Matrix4x4 Model(Matrix4x4 gameLocalToWorld) => Matrix4x4.Transpose(gameLocalToWorld * Mirror);

    /// <summary>A game rotation as an OpenGL rotation: mirroring z negates the x and y parts.</summary>
    public static Quaternion Rotation(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);
}
