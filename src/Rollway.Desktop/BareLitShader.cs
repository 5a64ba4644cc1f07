using System.Numerics;
using Raylib_cs;
namespace Rollway.Desktop;

/// <summary>
/// The game's lit shader set up as the bare comparison loops use it: a fixed sun, ambient light and sky
/// colours, the fog of a level, instanced transforms.
/// </summary>
static unsafe class BareLitShader
{
    /// <summary>Loads the shader with its fixed lighting and a default material that uses it.</summary>
    public static (Shader shader, Raylib_cs.Material material) Load(Vector3 sunDirection)
    {
        var shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        SetVector(shader, "sunDir", sunDirection);
        SetVector(shader, "sunColor", Vector3.One);
        SetVector(shader, "ambient", new Vector3(0.45f, 0.45f, 0.5f));
        SetVector(shader, "skyTop", new Vector3(0.3f, 0.55f, 0.95f));
        SetVector(shader, "skyHorizon", new Vector3(1f, 0.85f, 0.7f));
        SetVector(shader, "skyGround", new Vector3(0.85f, 0.72f, 0.6f));
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogRange"), new Vector2(60, 200), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lit"), 1f, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "fogFromSky"), 1f, ShaderUniformDataType.Float);
        return (shader, material);
    }

    public static void SetVector(Shader shader, string name, Vector3 v) =>
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, name), v, ShaderUniformDataType.Vec3);
}
