using System.Numerics;
using Raylib_cs;
using Rollway.Platform;
using Camera = Rollway.Platform.Camera;
using Color = Rollway.Platform.Color;
using GameMaterial = Rollway.Platform.Material;
using GameMesh = Rollway.Platform.Mesh;
using Light = Rollway.Platform.Light;

namespace Rollway.Desktop;

/// <summary>Draws every active renderer of every active camera, with our lit shader, fog and a gradient sky.</summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly Shader shader;
    readonly int locSunDir, locSunColor, locAmbient, locEmission, locViewPos, locFogColor, locFogRange, locLit;
    Raylib_cs.Material drawMaterial;
    readonly Dictionary<(int id, int sub), (int version, Raylib_cs.Mesh mesh)> uploaded = new();
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<(float dist, Matrix4x4 model, Raylib_cs.Mesh mesh, GameMaterial mat)> transparent = new();

    public SceneRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(LitShader.Vertex, LitShader.Fragment);
        locSunDir = Raylib.GetShaderLocation(shader, "sunDir");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambient");
        locEmission = Raylib.GetShaderLocation(shader, "emission");
        locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
        locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
        locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        locLit = Raylib.GetShaderLocation(shader, "lit");
        drawMaterial = Raylib.LoadMaterialDefault();
        drawMaterial.Shader = shader;
    }

    public int DrawCalls { get; private set; }

    /// <summary>Draws the scene into the current target of the given size.</summary>
    public void Render(int width, int height)
    {
        DrawCalls = 0;
        Camera.GetAllCameras(cameras);
        Light.GetAllLights(lights);
        var sun = RenderSettings.sun;
        if (sun == null || !sun.isActiveAndEnabled)
        {
            sun = null;
            foreach (var l in lights)
                if (l.type == LightType.Directional) { sun = l; break; }
        }
        var sunDir = sun != null ? GlSpace.Point(sun.transform.forward) : Vector3.Normalize(new Vector3(0.3f, -1, 0.4f));
        var sunColor = sun != null ? sun.color * sun.intensity : new Color(1, 1, 1);
        SetVec3(locSunDir, sunDir);
        SetColor(locSunColor, sunColor);
        SetColor(locAmbient, RenderSettings.ambientLight);

        bool first = true;
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null) continue;
            DrawBackground(cam, width, height, first);
            first = false;
            DrawCamera(cam);
        }
        if (first) Raylib.ClearBackground(Raylib_cs.Color.Black);
    }

    void DrawBackground(Camera cam, int width, int height, bool first)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox when RenderSettings.skybox != null:
                var sky = RenderSettings.skybox;
                Raylib.ClearBackground(ToRl(sky.secondaryColor));
                // The gradient must not write depth, or it would hide the scene behind it.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthTest();
                Raylib.DrawRectangleGradientV(0, 0, width, height, ToRl(sky.color), ToRl(sky.secondaryColor));
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableDepthTest();
                break;
            case CameraClearFlags.Skybox:
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Depth:
                if (first) Raylib.ClearBackground(Raylib_cs.Color.Black);
                Rlgl.DrawRenderBatchActive();
                Rlgl.ClearScreenBuffers();
                break;
        }
    }

    void DrawCamera(Camera cam)
    {
        var t = cam.transform;
        var camPos = t.position;
        var rl = new Camera3D
        {
            Position = GlSpace.Point(camPos),
            Target = GlSpace.Point(camPos + t.forward),
            Up = GlSpace.Point(t.up),
            FovY = cam.fieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        Raylib.BeginMode3D(rl);
        // The picture is the same as in the left-handed world, so front faces stay clockwise on screen;
        // OpenGL takes counter-clockwise as front, hence front-face culling while drawing the scene.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(0);
        SetVec3(locViewPos, GlSpace.Point(camPos));
        bool fog = RenderSettings.fog;
        SetColor(locFogColor, RenderSettings.fogColor);
        SetVec2(locFogRange, fog ? new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance) : new Vector2(1e9f, 2e9f));

        transparent.Clear();
        var objects = Engine.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || (cam.cullingMask & (1 << go.layer)) == 0) continue;
            var renderer = go.GetComponent<MeshRenderer>();
            if (renderer == null || !renderer.enabled) continue;
            var mesh = go.GetComponent<MeshFilter>()?.sharedMesh;
            if (mesh == null || !go.activeInHierarchy) continue;
            float cull = cam.layerCullDistances[go.layer];
            var pos = go.transform.position;
            if (cull > 0 && Vector3.Distance(pos, camPos) > cull) continue;
            var model = GlSpace.Model(go.transform.localToWorldMatrix);
            var mats = renderer.sharedMaterials;
            for (int s = 0; s < mesh.subMeshCount; s++)
            {
                if (mats.Length == 0) break;
                var mat = mats[Math.Min(s, mats.Length - 1)];
                var rlMesh = Upload(mesh, s);
                if (rlMesh.VertexCount == 0) continue;
                if (mat.kind == MaterialKind.Transparent)
                    transparent.Add((Vector3.DistanceSquared(pos, camPos), model, rlMesh, mat));
                else
                    Draw(rlMesh, mat, model);
            }
        }
        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.dist.CompareTo(a.dist));
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            foreach (var item in transparent) Draw(item.mesh, item.mat, item.model);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    void Draw(Raylib_cs.Mesh mesh, GameMaterial mat, Matrix4x4 model)
    {
        drawMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mat.color);
        float lit = mat.kind == MaterialKind.Unlit ? 0f : 1f;
        Raylib.SetShaderValue(shader, locLit, lit, ShaderUniformDataType.Float);
        var e = mat.kind == MaterialKind.Emissive ? mat.emissionColor : Color.black;
        SetColor(locEmission, e);
        Raylib.DrawMesh(mesh, drawMaterial, model);
        DrawCalls++;
    }

    Raylib_cs.Mesh Upload(GameMesh mesh, int sub)
    {
        var key = (mesh.Id, sub);
        if (uploaded.TryGetValue(key, out var entry) && entry.version == mesh.Version) return entry.mesh;
        if (entry.mesh.VaoId != 0) Raylib.UnloadMesh(entry.mesh);
        var tris = mesh.GetTriangles(sub);
        int n = tris.Length;
        var rl = new Raylib_cs.Mesh(n, n / 3);
        if (n > 0)
        {
            rl.AllocVertices();
            rl.AllocNormals();
            rl.AllocColors();
            var v = rl.VerticesAs<Vector3>();
            var nr = rl.NormalsAs<Vector3>();
            var c = rl.ColorsAs<Raylib_cs.Color>();
            bool hasNormals = mesh.normals.Length == mesh.vertices.Length;
            bool hasColors = mesh.colors.Length == mesh.vertices.Length;
            for (int i = 0; i < n; i++)
            {
                int k = tris[i];
                v[i] = mesh.vertices[k];
                nr[i] = hasNormals ? mesh.normals[k] : Vector3.UnitY;
                var col = hasColors ? mesh.colors[k] : new Color32(255, 255, 255);
                c[i] = new Raylib_cs.Color(col.r, col.g, col.b, col.a);
            }
            Raylib.UploadMesh(ref rl, false);
        }
        uploaded[key] = (mesh.Version, rl);
        return rl;
    }

    void SetVec3(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    void SetVec2(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec2);
    void SetColor(int loc, Color c) => SetVec3(loc, new Vector3(c.r, c.g, c.b));

    public static Raylib_cs.Color ToRl(Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255 + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255 + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255 + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var (_, entry) in uploaded)
            if (entry.mesh.VaoId != 0) Raylib.UnloadMesh(entry.mesh);
        uploaded.Clear();
        Raylib.UnloadShader(shader);
    }
}
