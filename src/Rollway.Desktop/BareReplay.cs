using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
namespace Rollway.Desktop;

/// <summary>
/// The mesh draws of one frame of the game, kept as Raylib meshes, colours and matrices, and drawn again by
/// the plainest Raylib loop: clear, one camera, the same meshes with the same shader, swap. Nothing of the
/// game runs in it: no logic, no gathering or culling, no sky, spot cones, particles or interface. It is what
/// the game's frame is weighed against, at the same triangles.
/// </summary>
sealed unsafe class BareReplay : IDisposable
{
    readonly struct Draw(Raylib_cs.Mesh mesh, Raylib_cs.Color color, bool transparent, int first, int count)
    {
        public readonly Raylib_cs.Mesh Mesh = mesh;
        public readonly Raylib_cs.Color Color = color;
        public readonly bool Transparent = transparent;
        public readonly int First = first, Count = count;
    }

    // Made large enough up front that keeping a frame allocates nothing in the frame measured.
    readonly List<Draw> draws = new(1024);
    Matrix4x4[] matrices = new Matrix4x4[1 << 15];
    int used;
    readonly Shader shader;
    Raylib_cs.Material material;
    Camera3D camera;
    float near, far;
    bool recording, haveCamera;

    public BareReplay()
    {
        (shader, material) = BareLitShader.Load(Vector3.Normalize(new Vector3(0.3f, -1, 0.4f)));
    }

    /// <summary>Triangles of the frame kept, every copy counted.</summary>
    public long Triangles { get; private set; }
    public int DrawCalls => draws.Count;
    public bool Recording => recording;

    /// <summary>Forgets the frame kept; the renderer's draws until <see cref="EndRecording"/> make the next one.</summary>
    public void BeginRecording()
    {
        draws.Clear();
        used = 0;
        Triangles = 0;
        haveCamera = false;
        recording = true;
    }

    public void EndRecording() => recording = false;

    /// <summary>The camera of the draws that follow (the first screen camera's is kept).</summary>
    public void Camera(Camera3D cam, float nearPlane, float farPlane)
    {
        if (!recording || haveCamera) return;
        camera = cam;
        near = nearPlane;
        far = farPlane;
        haveCamera = true;
        Set("viewPos", cam.Position);
    }

    /// <summary>One mesh drawn by the renderer with its first <paramref name="count"/> matrices.</summary>
    public void Add(Raylib_cs.Mesh mesh, Raylib_cs.Color color, bool transparent, Matrix4x4[] instances, int count)
    {
        if (!recording) return;
        if (used + count > matrices.Length) Array.Resize(ref matrices, Math.Max(matrices.Length * 2, used + count));
        Array.Copy(instances, 0, matrices, used, count);
        draws.Add(new Draw(mesh, color, transparent, used, count));
        used += count;
        Triangles += (long)mesh.TriangleCount * count;
    }

    /// <summary>Draws the frame kept straight into the window, this many times; returns the milliseconds of each.</summary>
    public void Time(int frames, List<double> into)
    {
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(255, 217, 184, 255));
            Rlgl.SetClipPlanes(near, far);
            Raylib.BeginMode3D(camera);
            Rlgl.SetCullFace(0);
            bool depthOff = false;
            foreach (var d in draws)
            {
                if (d.Transparent && !depthOff)
                {
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableDepthMask();
                    depthOff = true;
                }
                material.Maps[(int)MaterialMapIndex.Albedo].Color = d.Color;
                fixed (Matrix4x4* m = &matrices[d.First]) Raylib.DrawMeshInstanced(d.Mesh, material, m, d.Count);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndDrawing();
            into.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    }

    void Set(string name, Vector3 v) => BareLitShader.SetVector(shader, name, v);

    public void Dispose() => Raylib.UnloadShader(shader);
}
