/*
 * Measures what the scene renderer costs against a minimal raylib loop drawing the same picture,
 * and prints the results to the console. Run opens a window, has BuildScene fill the current
 * engine with objects, and hands the returned meshes to BareLoop, which uploads them itself and
 * works out matching transforms. Time then drives the two frame functions in alternating rounds,
 * both drawing into one shared render target that Present shows in the window. An empty frame and
 * the showcase scene are timed afterwards with the same helper. Graphics objects are created after
 * the window opens and released before it closes.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Camera = Rollway.Platform.Rendering.Camera;
using Color = Rollway.Platform.Rendering.Color;
using Light = Rollway.Platform.Rendering.Light;
using Material = Rollway.Platform.Rendering.Material;
using Mesh = Rollway.Platform.Rendering.Mesh;
namespace Rollway.Desktop;

/// <summary>
/// Frames per second of the renderer on a road lined with 2 000 low-poly objects of 10 kinds, lit, at
/// 540 x 960, against a bare raylib loop drawing the same meshes with the same shader in one instanced
/// call per kind. Both draw into an off-screen target and show it in the window, as the game does.
/// </summary>
static unsafe class RenderBench
{
    /// <summary>
    /// Copies must stay a multiple of Kinds: BareLoop gives each kind exactly Copies / Kinds = 200
    /// matrix slots, and the printed triangle total relies on the same even split.
    /// </summary>
    const int Kinds = 10, Copies = 2000, Width = 540, Height = 960;

    /// <summary>
    /// Returns 3 when there is no display or the window fails to open, otherwise 0; the measured
    /// ratio is only printed and does not affect the result. A frame count of zero or less becomes
    /// 300, which also keeps the divisions by frames valid.
    /// </summary>
    public static int Run(int frames)
    {
        if (frames <= 0) frames = 300;
        if (!DisplayProbe.Reachable(out var noDisplay))
        {
            Console.Error.WriteLine($"rollway: the renderer benchmark needs a display ({noDisplay}).");
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Rollway renderer benchmark");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("rollway: the window could not be opened."); return 3; }
        // Zero removes raylib's frame cap. With a cap, EndDrawing would wait out the rest of each
        // frame and Time would measure the wait.
        Raylib.SetTargetFPS(0);
        var engine = new Engine { RethrowExceptions = true };
        // Comes before BuildScene, which creates its objects without naming an engine.
        engine.MakeCurrent();
        engine.Screen.width = Width;
        engine.Screen.height = Height;
        var meshes = BuildScene(out int triangles);
        var fonts = new FontLibrary();
        var renderer = new SceneRenderer(fonts);
        engine.Services.Set<ICameraRenderer>(renderer);
        var target = Raylib.LoadRenderTexture(Width, Height);

        // Our renderer, driven as the host drives it: a frame of the engine, then the picture.
        void OurFrame()
        {
            engine.Frame(1f / 60f);
            renderer.RenderFrame(target, Width, Height);
            Present(target);
        }
        // Released by hand below, while the window's graphics context still exists.
        var bare = new BareLoop(meshes, target);
        // Rounds of both in turn, so that the machine's other work weighs on both alike.
        const int rounds = 5;
        var ours = new double[rounds];
        var theirs = new double[rounds];
        long allocated = 0;
        for (int r = 0; r < rounds; r++)
        {
            ours[r] = Time(frames, OurFrame, out long a);
            allocated += a;
            theirs[r] = Time(frames, bare.Frame, out _);
        }
        // Read before the showcase is loaded, since OurFrame draws that scene later and the
        // renderer's counts change with it. The bare loop never goes through this renderer, so its
        // last round leaves them alone.
        int drawCalls = renderer.DrawCalls, drawn = renderer.DrawnObjects;
        var ratios = new double[rounds];
        // Must run before the sorts, while index r still means the same round in both arrays. With
        // times 6 and 4 against 4 and 5 the ratios are 1.5 and 0.8; sorted first, they would come
        // out as 1.0 and 1.2.
        for (int r = 0; r < rounds; r++) ratios[r] = ours[r] / theirs[r];
        Array.Sort(ours);
        Array.Sort(theirs);
        Array.Sort(ratios);
        // After sorting, index 5 / 2 = 2 is the middle of the five and index 0 the fastest. The
        // median ratio is taken separately, so it need not equal oursMs / bareMs.
        double oursMs = ours[rounds / 2], bareMs = theirs[rounds / 2];

        Console.WriteLine($"scene: {Copies} objects of {Kinds} kinds, {triangles / Kinds} triangles a kind on average, {triangles * Copies / Kinds} triangles a frame, {Width} x {Height}");
        Console.WriteLine($"{rounds} rounds of {frames} frames each, medians:");
        Console.WriteLine($"renderer:  {1000 / oursMs:0.0} fps ({oursMs:0.00} ms a frame, best {ours[0]:0.00}; {drawCalls} mesh draw calls, {drawn} parts drawn, {allocated / (double)(frames * rounds):0} bytes allocated a frame)");
        Console.WriteLine($"bare loop: {1000 / bareMs:0.0} fps ({bareMs:0.00} ms a frame, best {theirs[0]:0.00}; {Kinds} draw calls)");
        Console.WriteLine($"ratio (renderer time / bare time): median {ratios[rounds / 2]:0.00}, range {ratios[0]:0.00} to {ratios[^1]:0.00} (budget 1.3)");

        // The floor: clearing the target and showing it, nothing drawn.
        double empty = Time(frames, () =>
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(255, 217, 184, 255));
            Raylib.EndTextureMode();
            Present(target);
        }, out _);
        Console.WriteLine($"empty frame (clear and show only): {1000 / empty:0.0} fps ({empty:0.00} ms a frame)");

        // The showcase: the interface over a small scene, as the menus will stand over a level.
        Rollway.Content.ShowcaseScene.Register();
        engine.LoadSceneNow(Rollway.Content.ShowcaseScene.Name);
        double showcase = Time(frames, OurFrame, out long showcaseAllocated);
        Console.WriteLine($"showcase scene with its menu: {1000 / showcase:0.0} fps ({showcase:0.00} ms a frame, {renderer.DrawCalls} mesh draw calls, {showcaseAllocated / (double)frames:0} bytes allocated a frame)");

        // The window closes last, because unloading meshes, shaders and textures needs its
        // graphics context.
        bare.Dispose();
        Raylib.UnloadRenderTexture(target);
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// Returns one mesh per kind for BareLoop to upload. The triangle count sums one copy of each
    /// kind, not the whole scene, so Run multiplies it by Copies / Kinds.
    /// </summary>
    static Mesh[] BuildScene(out int triangles)
    {
        RenderSettings.Reset();
        RenderSettings.skybox = new Material("Sky", new Color(0.3f, 0.55f, 0.95f), MaterialKind.Unlit) { secondaryColor = new Color(1f, 0.85f, 0.7f) };
        RenderSettings.fogStartDistance = 60;
        RenderSettings.fogEndDistance = 200;
        var cam = new GameObject(SceneObjects.MainCamera) { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60;
        camera.farClipPlane = 300;
        cam.transform.position = new Vector3(0, 42, -34);
        cam.transform.LookAt(new Vector3(0, 0, 38));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.rotation = QuaternionMath.Euler(50, -30, 0);

        var meshes = new Mesh[Kinds];
        var materials = new Material[Kinds];
        triangles = 0;
        for (int k = 0; k < Kinds; k++)
        {
            // The cast keeps the hue from being an integer division, which would give 0 for every
            // kind. Colour goes into the mesh, while the materials stay white.
            var b = new MeshBuilder { Color = Color.HSVToRGB(k / (float)Kinds, 0.6f, 0.95f) };
            if (k % 2 == 0) b.Cylinder(Vector3.Zero, 1f + k * 0.1f, 0.5f, k % 4 == 0 ? 0f : 0.3f, 12);
            else b.Sphere(new Vector3(0, 0.5f, 0), new Vector3(0.5f, 0.5f + k * 0.05f, 0.5f), 8, 3);
            b.Box(new Vector3(0, 0.05f, 0), new Vector3(0.9f, 0.1f, 0.9f));
            meshes[k] = b.ToMesh("Kind " + k);
            materials[k] = new Material("Kind " + k, Color.white);
            triangles += meshes[k].TriangleCount;
        }
        // Lined up along a road in front of the camera: 40 across, 50 deep, all in view.
        for (int i = 0; i < Copies; i++)
        {
            int k = i % Kinds;
            var go = new GameObject("Prop");
            go.AddComponent<MeshFilter>().sharedMesh = meshes[k];
            go.AddComponent<MeshRenderer>().sharedMaterial = materials[k];
            // The row is an integer division, done before the scaling: object 57 has kind 7,
            // column 17 and row 1, so it stands at x -2.5, z 1.5, turned 2109 % 360 = 309 degrees.
            // BareLoop repeats this formula and must change with it.
            go.transform.position = new Vector3(-19.5f + i % 40, 0, i / 40 * 1.5f);
            go.transform.rotation = QuaternionMath.Euler(0, i * 37 % 360, 0);
        }
        return meshes;
    }

    static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        // The negative source height flips the picture, because OpenGL stores a render texture's
        // rows from the bottom up.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Returns the mean milliseconds per frame, and the bytes allocated by the calling thread alone
    /// over the timed frames.
    /// </summary>
    static double Time(int frames, Action frame, out long allocated)
    {
        // Sixty frames run first and count towards neither figure, so first-use costs such as JIT
        // compilation stay out of the mean.
        for (int i = 0; i < 60; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        sw.Stop();
        allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>The same meshes and shader, with the matrices computed once, one instanced call per kind.</summary>
    sealed class BareLoop : IDisposable
    {
        readonly Shader shader;
        readonly Raylib_cs.Material material;
        readonly Raylib_cs.Mesh[] rlMeshes = new Raylib_cs.Mesh[Kinds];
        readonly Matrix4x4[][] transforms = new Matrix4x4[Kinds][];
        readonly Camera3D rlCam;
        /// <summary>
        /// Borrowed from Run, which unloads it; Dispose leaves it alone.
        /// </summary>
        readonly RenderTexture2D target;

        public BareLoop(Mesh[] meshes, RenderTexture2D target)
        {
            this.target = target;
            (shader, material) = BareLitShader.Load(GlSpace.Point(Vector3.Transform(Vector3.UnitZ, QuaternionMath.Euler(50, -30, 0))));
            // This position, the look-at point, the field of view and the sun's angles repeat
            // those in BuildScene. If one side changes alone, the two loops no longer draw the
            // same view.
            var camPos = new Vector3(0, 42, -34);
            Set("viewPos", GlSpace.Point(camPos));
            for (int k = 0; k < Kinds; k++)
            {
                rlMeshes[k] = Upload(meshes[k]);
                transforms[k] = new Matrix4x4[Copies / Kinds];
            }
            for (int i = 0; i < Copies; i++)
            {
                var m = Matrix4x4.CreateFromQuaternion(QuaternionMath.Euler(0, i * 37 % 360, 0)) * Matrix4x4.CreateTranslation(new Vector3(-19.5f + i % 40, 0, i / 40 * 1.5f));
                // Rotation comes first in the product, so each object turns about its own origin
                // before being moved. Object 57 lands in transforms[7][5].
                transforms[i % Kinds][i / Kinds] = GlSpace.Model(m);
            }
            rlCam = new Camera3D
            {
                Position = GlSpace.Point(camPos),
                Target = GlSpace.Point(new Vector3(0, 0, 38)),
                Up = new Vector3(0, 1, 0),
                FovY = 60,
                Projection = CameraProjection.Perspective,
            };
        }

        void Set(string name, Vector3 v) => BareLitShader.SetVector(shader, name, v);

        public void Frame()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(255, 217, 184, 255));
            // Set before BeginMode3D, which builds its projection from these planes; the far one
            // matches the scene camera's 300.
            Rlgl.SetClipPlanes(0.3f, 300f);
            Raylib.BeginMode3D(rlCam);
            // In rlgl, 0 culls front faces and 1 back faces. The usual back-face culling is
            // restored only after the pending batch is flushed, so everything drawn here gets the
            // same setting.
            Rlgl.SetCullFace(0);
            for (int k = 0; k < Kinds; k++)
                fixed (Matrix4x4* t = transforms[k]) Raylib.DrawMeshInstanced(rlMeshes[k], material, t, Copies / Kinds);
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetCullFace(1);
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
            Present(target);
        }

        public void Dispose()
        {
            foreach (var m in rlMeshes) Raylib.UnloadMesh(m);
            Raylib.UnloadShader(shader);
        }
    }

    static Raylib_cs.Mesh Upload(Mesh mesh) => MeshUpload.Upload(mesh, 0);
}
