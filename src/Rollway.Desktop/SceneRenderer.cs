using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Camera = Rollway.Platform.Rendering.Camera;
using Color = Rollway.Platform.Rendering.Color;
using GameMaterial = Rollway.Platform.Rendering.Material;
using GameMesh = Rollway.Platform.Rendering.Mesh;
using Light = Rollway.Platform.Rendering.Light;
using RenderTexture = Rollway.Platform.Rendering.RenderTexture;
using Texture2D = Raylib_cs.Texture2D;
using Transform = Rollway.Platform.Core.Transform;
namespace Rollway.Desktop;

/// <summary>
/// Draws every active camera in depth order: sky, opaque meshes instanced by mesh and material, soft spot
/// cones, transparent meshes back to front, particles and glow, the colour veil, then the canvases drawn
/// with that camera; overlay canvases come last. Cameras with a target texture draw into it first.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable, ICameraRenderer
{
    /// <summary>One mesh part of one renderer, gathered once per frame and shared by every camera.</summary>
    struct Item
    {
        public Matrix4x4 glModel;
        public Vector3 center;
        public Vector3 position;
        public float radius;
        public int layer;
        public long key;
        public Raylib_cs.Mesh mesh;
        public GameMaterial material;
    }

    const int GlZero = 0, GlOne = 1, GlFuncAdd = 0x8006;
    /// <summary>
    /// Glowing parts wider than this (the glowing kerbs of a whole stretch of road) get no halo: theirs would be
    /// a disc as wide as the stretch, washing over half the picture; they glow through their own colour.
    /// </summary>
    const float MaxGlowRadius = 10f;
    /// <summary>Halo sizes, as shares of half the picture's height, over which a halo fades out.</summary>
    const float HaloFadesFrom = 0.25f, HaloGoneAt = 0.5f;
    /// <summary>
    /// Opaque triangles after which the draws so far go to the driver, so that a software rasteriser works on
    /// them while the rest of the scene is still being issued. Once a scene only: each hand-over starts
    /// another batch in the rasteriser, which holds its binned commands until drawn; the first wins the time,
    /// further ones only add memory.
    /// </summary>
    const int FlushTriangles = 5000;

    struct Uploaded
    {
        public int version;
        public Raylib_cs.Mesh mesh;
        public int lastUsed;
    }

    readonly Shader lit, sky, flat, disc;
    /// <summary>The shader of untextured colour, for what would only sample white.</summary>
    public Shader Flat => flat;
    readonly int locSunDir, locSunColor, locAmbient, locEmission, locViewPos, locFogColor, locFogRange, locLit, locFogFromSky;
    readonly int locSkyTop, locSkyHorizon, locSkyGround, locLitSkyTop, locLitSkyHorizon, locLitSkyGround;
    readonly int locCamForward, locCamRight, locCamUp, locTanHalf;
    Raylib_cs.Material drawMaterial;
    readonly Dictionary<(int id, int sub), Uploaded> uploaded = new();
    readonly Dictionary<int, (int version, Vector3 center, float radius)> bounds = new();
    readonly Dictionary<int, (RenderTexture2D target, int w, int h, int lastUsed)> targets = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<Canvas> canvases = new();
    readonly List<ParticleSystem> particleSystems = new();
    readonly List<Transform> walk = new(1024);
    readonly UiRenderer ui;
    readonly TextureCache textures = new();

    Item[] items = new Item[1024];
    int itemCount;
    long[] keys = new long[1024];
    int[] order = new int[1024];
    float[] depths = new float[256];
    int[] transparentOrder = new int[256];
    Matrix4x4[] instances = new Matrix4x4[1024];
    (Vector3 center, float radius, Color color)[] glows = new (Vector3, float, Color)[256];
    int glowCount;
    int frame;

    /// <summary>When set, the screen cameras' mesh draws are also handed to it (the level benchmark's bare loop).</summary>
    public BareReplay? Replay { get; set; }
    bool replayThis;

    public int DrawCalls { get; private set; }
    public int DrawnObjects { get; private set; }
    /// <summary>Triangles of the meshes drawn this frame (after culling), every copy counted.</summary>
    public long Triangles { get; private set; }

    public SceneRenderer(FontLibrary fonts)
    {
        lit = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        // Raylib feeds per-copy matrices to the attribute at the model-matrix slot.
        lit.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(lit, "instanceTransform");
        locSunDir = Raylib.GetShaderLocation(lit, "sunDir");
        locSunColor = Raylib.GetShaderLocation(lit, "sunColor");
        locAmbient = Raylib.GetShaderLocation(lit, "ambient");
        locEmission = Raylib.GetShaderLocation(lit, "emission");
        locViewPos = Raylib.GetShaderLocation(lit, "viewPos");
        locFogColor = Raylib.GetShaderLocation(lit, "fogColor");
        locFogRange = Raylib.GetShaderLocation(lit, "fogRange");
        locLit = Raylib.GetShaderLocation(lit, "lit");
        locFogFromSky = Raylib.GetShaderLocation(lit, "fogFromSky");
        locLitSkyTop = Raylib.GetShaderLocation(lit, "skyTop");
        locLitSkyHorizon = Raylib.GetShaderLocation(lit, "skyHorizon");
        locLitSkyGround = Raylib.GetShaderLocation(lit, "skyGround");
        drawMaterial = Raylib.LoadMaterialDefault();
        drawMaterial.Shader = lit;

        sky = Raylib.LoadShaderFromMemory(LitShader.SkyVertex, LitShader.SkyFragment);
        locSkyTop = Raylib.GetShaderLocation(sky, "skyTop");
        locSkyHorizon = Raylib.GetShaderLocation(sky, "skyHorizon");
        locSkyGround = Raylib.GetShaderLocation(sky, "skyGround");
        locCamForward = Raylib.GetShaderLocation(sky, "camForward");
        locCamRight = Raylib.GetShaderLocation(sky, "camRight");
        locCamUp = Raylib.GetShaderLocation(sky, "camUp");
        locTanHalf = Raylib.GetShaderLocation(sky, "tanHalf");

        flat = Raylib.LoadShaderFromMemory(LitShader.BatchVertex, LitShader.FlatFragment);
        disc = Raylib.LoadShaderFromMemory(LitShader.BatchVertex, LitShader.DiscFragment);

        ui = new UiRenderer(fonts, textures, this);
        // Labels measure themselves with the font that draws them.
        Text.metrics = ui;
    }

    // ---- the frame ----

    /// <summary>
    /// The share of each side of the play area that the first screen camera's scene (not its interface) is
    /// drawn at; below 1 it is drawn into a smaller texture and stretched over the play area.
    /// </summary>
    public float SceneScale { get; set; } = 1f;

    RenderTexture2D sceneTarget;
    int sceneW, sceneH;
    /// <summary>The camera whose scene was drawn at the lower resolution this frame, if any.</summary>
    Camera? scaledCamera;

    /// <summary>Draws the whole frame into the play-area target.</summary>
    public void RenderFrame(RenderTexture2D screenTarget, int width, int height)
    {
        RenderOffScreen(width, height);
        Raylib.BeginTextureMode(screenTarget);
        RenderScreen(width, height);
        Raylib.EndTextureMode();
    }

    /// <summary>Whether <see cref="Prepare"/> has gathered the scene for the frame not yet drawn.</summary>
    bool prepared;

    /// <summary>
    /// Gathers what the next frame draws: layouts, the scene's parts, cameras and canvases. It draws
    /// nothing into the window, so it may run while the previous picture is still being finished;
    /// <see cref="RenderOffScreen"/> does it itself when it was not called.
    /// </summary>
    public void Prepare()
    {
        prepared = true;
        frame++;
        textures.NextFrame();
        DrawCalls = 0;
        DrawnObjects = 0;
        Triangles = 0;
        Canvas.UpdateAllLayouts();
        Gather(Engine.Current.Roots);
        Camera.GetAllCameras(cameras);
        Canvas.GetAllCanvases(canvases);
    }

    /// <summary>
    /// The first half of a frame: gathers the scene (unless <see cref="Prepare"/> did) and draws the cameras
    /// that have a target texture, so that images showing their pictures are current this frame, and, at a
    /// scene scale below 1, the first screen camera's scene. Call it outside any drawing, with the size of
    /// the play area.
    /// </summary>
    public void RenderOffScreen(int width, int height)
    {
        if (!prepared) Prepare();
        prepared = false;
        foreach (var cam in cameras)
            if (cam.targetTexture != null) DrawIntoTexture(cam);
        DrawScaledScene(width, height);
        if (Engine.Current.ScenesLoaded != scenesSeen)
        {
            scenesSeen = Engine.Current.ScenesLoaded;
            sceneEvictFrame = frame + SceneSettleFrames;
        }
        if (frame == sceneEvictFrame)
        {
            // What the last scene left on the card goes once the new one has drawn for a while, and the
            // native heap gives its freed pages back.
            Evict(SceneSettleFrames);
            NativeHeap.Trim();
        }
        else if (frame % 300 == 0) Evict(300);
    }

    const int SceneSettleFrames = 30;
    int scenesSeen = -1;
    int sceneEvictFrame = -1;

    /// <summary>
    /// At a scene scale below 1, draws the first screen camera's background, scene and veil into the smaller
    /// texture. Only a camera that paints the whole picture qualifies: one that keeps what is under it is
    /// drawn at full size as before.
    /// </summary>
    void DrawScaledScene(int width, int height)
    {
        scaledCamera = null;
        if (SceneScale >= 1f) return;
        Camera? cam = null;
        foreach (var c in cameras)
            if (c.targetTexture == null) { cam = c; break; }
        if (cam == null || cam.clearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) return;
        int w = Math.Max(1, (int)MathF.Round(width * SceneScale)), h = Math.Max(1, (int)MathF.Round(height * SceneScale));
        if (w != sceneW || h != sceneH)
        {
            if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
            sceneTarget = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(sceneTarget.Texture, TextureFilter.Bilinear);
            (sceneW, sceneH) = (w, h);
        }
        Raylib.BeginTextureMode(sceneTarget);
        DrawCamera(cam, w, h, true, withInterface: false);
        Raylib.EndTextureMode();
        scaledCamera = cam;
    }

    /// <summary>
    /// The second half: the screen's cameras and the overlay canvases into the current target, the play
    /// area's own texture or, when the play area fills the window, straight into the window's back buffer.
    /// </summary>
    public void RenderScreen(int width, int height)
    {
        bool first = true;
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null) continue;
            if (cam == scaledCamera) DrawScaledCamera(cam, width, height);
            else DrawCamera(cam, width, height, first);
            first = false;
        }
        if (first) Clear(new Raylib_cs.Color(0, 0, 0, 255));
        foreach (var c in canvases)
            if (c.targetCamera == null) ui.DrawCanvas(c, width, height);
    }

    /// <summary>Draws one camera into the current target: background, scene, veil and its canvases.</summary>
    void DrawCamera(Camera cam, int width, int height, bool first, bool withInterface = true)
    {
        // A camera drawn over the picture with nothing of its own in view (the menu character's camera during
        // a run) leaves it as it is: clearing its depth and walking the scene would cost a pass for nothing.
        if (first || cam.clearFlags != CameraClearFlags.Depth || SeesAnything(cam, width, height))
        {
            DrawBackground(cam, width, height, first);
            DrawScene(cam, width, height);
        }
        if (ColorVeil.On(cam) is { } veil)
            Raylib.DrawRectangle(0, 0, width, height, ToRl(veil.color));
        if (!withInterface) return;
        foreach (var c in canvases)
            if (c.targetCamera == cam) ui.DrawCanvas(c, width, height);
    }

    /// <summary>The scene drawn smaller this frame, stretched over the play area, then the camera's canvases at full size.</summary>
    void DrawScaledCamera(Camera cam, int width, int height)
    {
        // Clears the depth too: the cameras after this one start from an empty depth buffer, as they would
        // after the scene drawn at full size had been covered by its veil.
        Clear(new Raylib_cs.Color(0, 0, 0, 255));
        // The texture's alpha is what blending left, not transparency: copied opaque.
        Rlgl.SetBlendFactors(GlOne, GlZero, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(sceneTarget.Texture, new Rectangle(0, 0, sceneW, -sceneH), new Rectangle(0, 0, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
        foreach (var c in canvases)
            if (c.targetCamera == cam) ui.DrawCanvas(c, width, height);
    }

    /// <summary>Whether the camera has any part, particle or spot cone to draw.</summary>
    bool SeesAnything(Camera cam, int width, int height)
    {
        var culling = new CameraCulling(cam, width / (float)Math.Max(1, height));
        for (int i = 0; i < itemCount; i++)
        {
            ref var it = ref items[i];
            if (culling.IsVisible(it.layer, it.position, it.center, it.radius)) return true;
        }
        int mask = cam.cullingMask;
        foreach (var ps in particleSystems)
            if ((mask & (1 << ps.gameObject.layer)) != 0 && ps.gameObject.activeInHierarchy) return true;
        Light.GetAllLights(lights);
        foreach (var l in lights)
            if (culling.SeesCone(l)) return true;
        return false;
    }

    void DrawIntoTexture(Camera cam, bool withInterface = true)
    {
        var rt = cam.targetTexture!;
        var target = TargetFor(rt);
        Raylib.BeginTextureMode(target);
        DrawCamera(cam, rt.width, rt.height, true, withInterface);
        Raylib.EndTextureMode();
        rt.drawnVersion++;
    }

    RenderTexture2D TargetFor(RenderTexture rt)
    {
        if (targets.TryGetValue(rt.Id, out var e) && e.w == rt.width && e.h == rt.height)
        {
            targets[rt.Id] = e with { lastUsed = frame };
            return e.target;
        }
        if (e.target.Id != 0) Raylib.UnloadRenderTexture(e.target);
        var t = Raylib.LoadRenderTexture(rt.width, rt.height);
        Raylib.SetTextureFilter(t.Texture, TextureFilter.Bilinear);
        targets[rt.Id] = (t, rt.width, rt.height, frame);
        return t;
    }

    /// <summary>The picture of a render texture on the graphics card, when a camera has drawn into it.</summary>
    public bool TryGetTarget(RenderTexture rt, out Texture2D texture)
    {
        if (targets.TryGetValue(rt.Id, out var e)) { texture = e.target.Texture; return true; }
        texture = default;
        return false;
    }

    // ---- requests of the game ----

    public void Render(Camera camera, bool withInterface)
    {
        if (camera.targetTexture == null) return;
        Canvas.UpdateAllLayouts();
        Gather(Engine.Current.Roots);
        Canvas.GetAllCanvases(canvases);
        DrawIntoTexture(camera, withInterface);
    }

    public void ReadBack(RenderTexture target)
    {
        var bytes = target.pixels;
        if (bytes == null || bytes.Length != target.width * target.height * 4) bytes = new byte[target.width * target.height * 4];
        if (targets.TryGetValue(target.Id, out var e))
        {
            var image = Raylib.LoadImageFromTexture(e.target.Texture);
            // Render targets come back bottom row first.
            Raylib.ImageFlipVertical(ref image);
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Marshal.Copy((IntPtr)image.Data, bytes, 0, Math.Min(bytes.Length, image.Width * image.Height * 4));
            Raylib.UnloadImage(image);
        }
        else Array.Clear(bytes);
        target.pixels = bytes;
        target.version++;
    }

    public void Release(RenderTexture target)
    {
        if (!targets.Remove(target.Id, out var e)) return;
        Raylib.UnloadRenderTexture(e.target);
    }

    // ---- gathering ----

    /// <summary>
    /// Draws one model alone into the target, cleared to transparent, lit only by a sun from the given
    /// direction and a soft ambient light; no fog, sky, spot cones or canvases.
    /// </summary>
    public void RenderAlone(Transform model, Camera camera, Vector3 lightDirection, RenderTexture2D target, int width, int height)
    {
        single[0] = model;
        Gather(single);
        canvases.Clear();
        alone = true;
        aloneLight = lightDirection;
        Raylib.BeginTextureMode(target);
        Clear(new Raylib_cs.Color(0, 0, 0, 0));
        DrawScene(camera, width, height);
        Raylib.EndTextureMode();
        alone = false;
    }

    readonly Transform[] single = new Transform[1];
    bool alone;
    Vector3 aloneLight;

    /// <summary>Collects every drawable part of the active hierarchy, and the particle systems.</summary>
    void Gather(IReadOnlyList<Transform> roots)
    {
        itemCount = 0;
        particleSystems.Clear();
        walk.Clear();
        for (int i = 0; i < roots.Count; i++) walk.Add(roots[i]);
        for (int w = 0; w < walk.Count; w++)
        {
            var t = walk[w];
            var go = t.gameObject;
            if (!go.activeSelf || go.IsDestroyed) continue;
            var children = t.Children;
            for (int k = 0; k < children.Count; k++) walk.Add(children[k]);
            MeshRenderer? renderer = null;
            MeshFilter? filter = null;
            var comps = go.components;
            for (int c = 0; c < comps.Count; c++)
            {
                switch (comps[c])
                {
                    case MeshRenderer r: renderer = r; break;
                    case MeshFilter f: filter = f; break;
                    case ParticleSystem ps when ps.enabled && ps.particleCount > 0: particleSystems.Add(ps); break;
                }
            }
            if (renderer == null || !renderer.enabled || filter?.sharedMesh is not { } mesh) continue;
            var mats = renderer.sharedMaterials;
            if (mats.Length == 0 || mesh.vertices.Length == 0) continue;
            var model = t.localToWorldMatrix;
            var glModel = GlSpace.Model(model);
            var (bc, br) = Bounds(mesh);
            var scale = t.lossyScale;
            float maxScale = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            var center = Vector3.Transform(bc, model);
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                var mat = mats[Math.Min(s, mats.Length - 1)];
                if (mat == null) continue;
                var rl = Upload(mesh, s);
                if (rl.VertexCount == 0) continue;
                if (itemCount == items.Length) Array.Resize(ref items, items.Length * 2);
                ref var it = ref items[itemCount++];
                it.glModel = glModel;
                it.center = center;
                it.position = t.position;
                it.radius = br * maxScale;
                it.layer = go.layer;
                it.mesh = rl;
                it.material = mat;
                it.key = ((long)mesh.Id << 36) | ((long)(mat.Id & 0xFFFFFFF) << 8) | (long)(s & 0xFF);
            }
        }
    }

    (Vector3, float) Bounds(GameMesh mesh)
    {
        if (bounds.TryGetValue(mesh.Id, out var b) && b.version == mesh.Version) return (b.center, b.radius);
        var (min, max) = mesh.GetBounds();
        var c = (min + max) * 0.5f;
        float r = 0;
        foreach (var v in mesh.vertices) r = MathF.Max(r, Vector3.DistanceSquared(v, c));
        r = MathF.Sqrt(r);
        bounds[mesh.Id] = (mesh.Version, c, r);
        return (c, r);
    }

    // ---- one camera ----

    void DrawBackground(Camera cam, int width, int height, bool first)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skybox != null && !alone:
                // The gradient comes after the opaque scene (see DrawSky) and paints every pixel nothing
                // covers, so clearing the colour first would be a pass over the whole picture for nothing.
                ClearDepthOnly();
                break;
            case CameraClearFlags.Skybox when RenderSettings.skybox != null:
                Clear(ToRl(RenderSettings.skybox.secondaryColor));
                break;
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Clear(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (first) Clear(new Raylib_cs.Color(0, 0, 0, 255));
                ClearDepthOnly();
                break;
            case CameraClearFlags.Nothing:
                if (first) Clear(new Raylib_cs.Color(0, 0, 0, 255));
                break;
        }
    }

    /// <summary>Clears the picture to this colour, and its depth.</summary>
    static void Clear(Raylib_cs.Color color)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear.All();
    }

    /// <summary>Clears the depth and keeps the colour.</summary>
    static void ClearDepthOnly()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.ColorMask(false, false, false, false);
        GlClear.All();
        Rlgl.ColorMask(true, true, true, true);
    }

    void DrawSky(Camera cam, int width, int height)
    {
        var t = cam.transform;
        float tanH = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        float aspect = width / (float)Math.Max(1, height);
        SetSky(sky, locSkyTop, locSkyHorizon, locSkyGround);
        // Only the height of a direction matters to the gradient, and it is the same in both worlds.
        SetVec3(sky, locCamForward, t.forward);
        SetVec3(sky, locCamRight, t.right);
        SetVec3(sky, locCamUp, t.up);
        Raylib.SetShaderValue(sky, locTanHalf, new Vector2(tanH * aspect, tanH), ShaderUniformDataType.Vec2);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(sky);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        Rlgl.EnableDepthMask();
    }

    void SetSky(Shader shader, int top, int horizon, int ground)
    {
        var s = RenderSettings.skybox;
        var topC = s?.color ?? RenderSettings.fogColor;
        var horC = s?.secondaryColor ?? RenderSettings.fogColor;
        SetColor(shader, top, topC);
        SetColor(shader, horizon, horC);
        SetColor(shader, ground, horC * 0.85f);
    }

    void DrawScene(Camera cam, int width, int height)
    {
        var t = cam.transform;
        var camPos = t.position;
        var fwd = t.forward;
        var right = t.right;
        var up = t.up;
        var rl = new Camera3D
        {
            Position = GlSpace.Point(camPos),
            Target = GlSpace.Point(camPos + fwd),
            Up = GlSpace.Point(up),
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        SetLighting();
        shaderLit = float.NaN;
        shaderEmission = new Vector3(float.NaN);
        SetVec3(lit, locViewPos, GlSpace.Point(camPos));
        SetColor(lit, locFogColor, RenderSettings.fogColor);
        Raylib.SetShaderValue(lit, locFogRange, RenderSettings.fog && !alone ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : new Vector2(1e9f, 2e9f), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(lit, locFogFromSky, RenderSettings.skybox != null && !alone ? 1f : 0f, ShaderUniformDataType.Float);
        SetSky(lit, locLitSkyTop, locLitSkyHorizon, locLitSkyGround);

        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(rl);
        replayThis = Replay != null && cam.targetTexture == null && !alone;
        if (replayThis) Replay!.Camera(rl, cam.nearClipPlane, cam.farClipPlane);
        Rlgl.DrawRenderBatchActive();
        // The z mirror keeps the picture, so front faces stay clockwise on screen while OpenGL takes
        // counter-clockwise as front: cull the "front" faces while drawing the scene.
        Rlgl.SetCullFace(0);

        // Pick what this camera sees: its layers, within the cull distances and the view.
        var culling = new CameraCulling(cam, width / (float)Math.Max(1, height));
        int opaque = 0, transparent = 0;
        glowCount = 0;
        EnsureSort(itemCount);
        for (int i = 0; i < itemCount; i++)
        {
            ref var it = ref items[i];
            if (!culling.IsVisible(it.layer, it.position, it.center, it.radius)) continue;
            if (it.material.kind == MaterialKind.Transparent)
            {
                depths[transparent] = -Vector3.DistanceSquared(it.center, camPos);
                transparentOrder[transparent++] = i;
            }
            else
            {
                keys[opaque] = it.key;
                order[opaque++] = i;
                if (it.material.kind == MaterialKind.Emissive && it.radius <= MaxGlowRadius && glowCount < glows.Length)
                    glows[glowCount++] = (it.center, it.radius, it.material.emissionColor);
            }
        }
        DrawnObjects += opaque + transparent;

        flushedAt = Triangles;
        bool flushed = alone;
        // Opaque parts grouped by mesh and material: one instanced draw per group.
        Array.Sort(keys, order, 0, opaque);
        int start = 0;
        while (start < opaque)
        {
            int end = start + 1;
            while (end < opaque && keys[end] == keys[start]) end++;
            int n = end - start;
            if (instances.Length < n) instances = new Matrix4x4[Math.Max(n, instances.Length * 2)];
            for (int k = 0; k < n; k++) instances[k] = items[order[start + k]].glModel;
            ref var first = ref items[order[start]];
            DrawInstanced(first.mesh, first.material, n);
            if (!flushed && Triangles - flushedAt >= FlushTriangles)
            {
                GlFlush.Now();
                flushed = true;
            }
            start = end;
        }

        // The opaque parts go to the driver now: a software rasteriser fills them in while the effects and
        // the interface are still being issued.
        if (!alone)
        {
            Rlgl.DrawRenderBatchActive();
            GlFlush.Now();
        }
        if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox != null && !alone) DrawSky(cam, width, height);
        DrawSpotCones(camPos, culling);

        // Transparent parts from the farthest to the nearest, without writing depth.
        if (transparent > 0)
        {
            Array.Sort(depths, transparentOrder, 0, transparent);
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int k = 0; k < transparent; k++)
            {
                ref var it = ref items[transparentOrder[k]];
                instances[0] = it.glModel;
                DrawInstanced(it.mesh, it.material, 1);
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }

        replayThis = false;
        DrawBillboards(cam, right, up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    /// <summary>The values last given to the lit shader's per-part uniforms (NaN: not known, set at the next part).</summary>
    float shaderLit = float.NaN;
    /// <summary>The triangle count when the scene's opaque parts began.</summary>
    long flushedAt;
    Vector3 shaderEmission = new(float.NaN);

    void EnsureSort(int n)
    {
        if (keys.Length < n)
        {
            keys = new long[n * 2];
            order = new int[n * 2];
        }
        if (depths.Length < n)
        {
            depths = new float[n * 2];
            transparentOrder = new int[n * 2];
        }
    }

    void SetLighting()
    {
        if (alone)
        {
            lights.Clear();
            SetVec3(lit, locSunDir, GlSpace.Point(Vector3.Normalize(aloneLight)));
            SetColor(lit, locSunColor, new Color(1f, 0.97f, 0.92f));
            SetColor(lit, locAmbient, new Color(0.55f, 0.56f, 0.62f));
            return;
        }
        Light.GetAllLights(lights);
        var sun = RenderSettings.sun;
        if (sun == null || !sun.isActiveAndEnabled)
        {
            sun = null;
            foreach (var l in lights)
                if (l.type == LightType.Directional) { sun = l; break; }
        }
        var sunDir = sun != null ? GlSpace.Point(sun.transform.forward) : Vector3.Normalize(new Vector3(0.3f, -1, -0.4f));
        var sunColor = sun != null ? sun.color * sun.intensity : new Color(1, 1, 1);
        SetVec3(lit, locSunDir, sunDir);
        SetColor(lit, locSunColor, sunColor);
        SetColor(lit, locAmbient, RenderSettings.ambientLight);
    }

    void DrawInstanced(Raylib_cs.Mesh mesh, GameMaterial mat, int count)
    {
        var c = mat.color;
        if (mat.kind != MaterialKind.Transparent) c.a = 1f;
        drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(c);
        // Most parts share their lighting switches: a uniform is set only when it changes.
        float litValue = mat.kind == MaterialKind.Unlit ? 0f : 1f;
        if (litValue != shaderLit)
        {
            Raylib.SetShaderValue(lit, locLit, litValue, ShaderUniformDataType.Float);
            shaderLit = litValue;
        }
        var emission = mat.kind == MaterialKind.Emissive ? new Vector3(mat.emissionColor.r, mat.emissionColor.g, mat.emissionColor.b) : Vector3.Zero;
        if (emission != shaderEmission)
        {
            SetVec3(lit, locEmission, emission);
            shaderEmission = emission;
        }
        fixed (Matrix4x4* m = instances) Raylib.DrawMeshInstanced(mesh, drawMaterial, m, count);
        if (replayThis) Replay!.Add(mesh, ToRl(c), mat.kind == MaterialKind.Transparent, instances, count);
        DrawCalls++;
        Triangles += (long)mesh.TriangleCount * count;
    }

    const int ConeSegments = 28;
    /// <summary>The cones' rim: cosine and sine of each segment's first angle, and of the full turn at the end.</summary>
    static readonly float[] ConeCos = RimTable(MathF.Cos), ConeSin = RimTable(MathF.Sin);

    static float[] RimTable(Func<float, float> f)
    {
        var t = new float[ConeSegments + 1];
        for (int s = 0; s <= ConeSegments; s++) t[s] = f(s * MathF.Tau / ConeSegments);
        return t;
    }

    /// <summary>Spot lights as soft additive cones, brightest at the apex and fading where seen edge-on.</summary>
    void DrawSpotCones(Vector3 camPos, in CameraCulling culling)
    {
        bool any = false;
        foreach (var l in lights)
        {
            // A camera drawn over the interface must not add the pads' cones to it.
            if (!culling.SeesCone(l)) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetBlendMode(BlendMode.Additive);
                any = true;
            }
            var t = l.transform;
            var apex = t.position;
            var dir = t.forward;
            var side = t.right;
            var up2 = t.up;
            float len = MathF.Max(0.01f, l.range);
            float radius = len * MathF.Tan(Math.Clamp(l.spotAngle, 1f, 170f) * 0.5f * Mathf.Deg2Rad);
            var col = l.color * (0.12f * MathF.Min(l.intensity, 2f));
            Rlgl.Begin((int)DrawMode.Triangles);
            var glApex = GlSpace.Point(apex);
            for (int s = 0; s < ConeSegments; s++)
            {
                var r0 = side * ConeCos[s] + up2 * ConeSin[s];
                var r1 = side * ConeCos[s + 1] + up2 * ConeSin[s + 1];
                var p0 = apex + dir * len + r0 * radius;
                var p1 = apex + dir * len + r1 * radius;
                float f0 = Facing(r0, dir, radius, len, p0, camPos);
                float f1 = Facing(r1, dir, radius, len, p1, camPos);
                float fa = (f0 + f1) * 0.5f;
                Vertex(glApex, col * fa);
                Vertex(GlSpace.Point(p0), col * (f0 * 0.05f));
                Vertex(GlSpace.Point(p1), col * (f1 * 0.05f));
            }
            Rlgl.End();
        }
        if (any)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.SetCullFace(0);
            Rlgl.EnableBackfaceCulling();
            Rlgl.EnableDepthMask();
        }

        static float Facing(Vector3 radial, Vector3 dir, float radius, float len, Vector3 p, Vector3 camPos)
        {
            var n = Vector3.Normalize(radial * len - dir * radius);
            var v = Vector3.Normalize(camPos - p);
            float f = MathF.Abs(Vector3.Dot(n, v));
            return f * f;
        }

        static void Vertex(Vector3 p, Color c)
        {
            Rlgl.Color4ub(To8(c.r), To8(c.g), To8(c.b), 255);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>Particles and the halo of glowing objects: camera-facing soft discs.</summary>
    void DrawBillboards(Camera cam, Vector3 right, Vector3 up)
    {
        int mask = cam.cullingMask;
        bool anyParticles = false;
        foreach (var ps in particleSystems)
            if ((mask & (1 << ps.gameObject.layer)) != 0 && ps.gameObject.activeInHierarchy) { anyParticles = true; break; }
        if (glowCount == 0 && !anyParticles) return;
        var glRight = GlSpace.Point(right);
        var glUp = GlSpace.Point(up);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Additive);
        Raylib.BeginShaderMode(disc);
        Rlgl.Begin((int)DrawMode.Quads);
        var camPos = cam.transform.position;
        var forward = cam.transform.forward;
        float tanHalf = MathF.Tan(cam.fieldOfView * 0.5f * Mathf.Deg2Rad);
        for (int i = 0; i < glowCount; i++)
        {
            var (c, r, col) = glows[i];
            float half = r * 1.15f;
            // A halo fades out as it comes to fill a large part of the picture (a pad passing under the
            // camera): as a wash over half the screen it shows nothing of the part, and its quad, cut by the
            // road it stands on, leaves a straight edge.
            float depth = Vector3.Dot(c - camPos, forward);
            if (depth <= 0) continue;
            float share = half / (depth * tanHalf);
            float fade = Math.Clamp((HaloGoneAt - share) / (HaloGoneAt - HaloFadesFrom), 0f, 1f);
            if (fade <= 0) continue;
            Quad(GlSpace.Point(c), glRight, glUp, half, col * 0.5f, 0.3f * fade);
        }
        foreach (var ps in particleSystems)
        {
            if ((mask & (1 << ps.gameObject.layer)) == 0 || !ps.gameObject.activeInHierarchy) continue;
            bool additive = ps.material == null || ps.material.kind is MaterialKind.Emissive or MaterialKind.Unlit;
            if (!additive) continue;
            DrawParticles(ps, glRight, glUp);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        // Blended particles after the additive ones.
        Rlgl.Begin((int)DrawMode.Quads);
        foreach (var ps in particleSystems)
        {
            if ((mask & (1 << ps.gameObject.layer)) == 0 || !ps.gameObject.activeInHierarchy) continue;
            bool additive = ps.material == null || ps.material.kind is MaterialKind.Emissive or MaterialKind.Unlit;
            if (additive) continue;
            DrawParticles(ps, glRight, glUp);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.SetCullFace(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static void DrawParticles(ParticleSystem ps, Vector3 glRight, Vector3 glUp)
    {
        var world = ps.simulateInWorldSpace;
        var m = ps.transform.localToWorldMatrix;
        var tint = ps.material?.color ?? Color.white;
        foreach (ref readonly var p in ps.Particles)
        {
            float age = p.normalizedAge;
            var pos = world ? p.position : Vector3.Transform(p.position, m);
            float size = p.size * (1f - 0.6f * age);
            var c = p.color * tint;
            Quad(GlSpace.Point(pos), glRight, glUp, size * 0.5f, c, c.a * (1f - age));
        }
    }

    static void Quad(Vector3 c, Vector3 right, Vector3 up, float half, Color col, float alpha)
    {
        // Blended or added at no opacity, a quad leaves every pixel as it was.
        byte a8 = To8(alpha);
        if (a8 == 0) return;
        Rlgl.Color4ub(To8(col.r), To8(col.g), To8(col.b), a8);
        var r = right * half;
        var u = up * half;
        Rlgl.TexCoord2f(0, 0); V(c - r + u);
        Rlgl.TexCoord2f(0, 1); V(c - r - u);
        Rlgl.TexCoord2f(1, 1); V(c + r - u);
        Rlgl.TexCoord2f(1, 0); V(c + r + u);

        static void V(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    // ---- meshes on the graphics card ----

    Raylib_cs.Mesh Upload(GameMesh mesh, int sub)
    {
        var key = (mesh.Id, sub);
        if (uploaded.TryGetValue(key, out var entry) && entry.version == mesh.Version)
        {
            if (entry.lastUsed != frame) { entry.lastUsed = frame; uploaded[key] = entry; }
            return entry.mesh;
        }
        if (entry.mesh.VaoId != 0) Raylib.UnloadMesh(entry.mesh);
        var rl = MeshUpload.Upload(mesh, sub);
        uploaded[key] = new Uploaded { version = mesh.Version, mesh = rl, lastUsed = frame };
        return rl;
    }

    /// <summary>Frees meshes and targets not drawn for a while, so level after level does not pile them up.</summary>
    void Evict(int unusedFrames)
    {
        // Entries leave while the tables are walked (which a dictionary allows): no list of them is made,
        // however many a level change left behind.
        foreach (var (key, e) in uploaded)
        {
            if (frame - e.lastUsed <= unusedFrames) continue;
            if (e.mesh.VaoId != 0) Raylib.UnloadMesh(e.mesh);
            uploaded.Remove(key);
            bounds.Remove(key.Item1);
        }
        foreach (var (id, e) in targets)
        {
            if (frame - e.lastUsed <= unusedFrames) continue;
            Raylib.UnloadRenderTexture(e.target);
            targets.Remove(id);
        }
        textures.Evict(unusedFrames);
    }

    // ---- helpers ----

    static void SetVec3(Shader s, int loc, Vector3 v) => Raylib.SetShaderValue(s, loc, v, ShaderUniformDataType.Vec3);
    static void SetColor(Shader s, int loc, Color c) => SetVec3(s, loc, new Vector3(c.r, c.g, c.b));

    static byte To8(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    public static Raylib_cs.Color ToRl(Color c) => new(To8(c.r), To8(c.g), To8(c.b), To8(c.a));

    public void Dispose()
    {
        foreach (var (_, entry) in uploaded)
            if (entry.mesh.VaoId != 0) Raylib.UnloadMesh(entry.mesh);
        uploaded.Clear();
        foreach (var (_, e) in targets) Raylib.UnloadRenderTexture(e.target);
        targets.Clear();
        if (sceneTarget.Id != 0) Raylib.UnloadRenderTexture(sceneTarget);
        sceneTarget = default;
        ui.Dispose();
        textures.Dispose();
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(flat);
        Raylib.UnloadShader(disc);
    }
}
