using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Physics;
namespace Rollway.Platform.Rendering;

/// <summary>A perspective camera. Screen positions are pixels of the play area from its bottom-left corner.</summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    /// <summary>Width over height; 0 follows the screen.</summary>
    public float aspectOverride;
    public int cullingMask = ~0;
    /// <summary>Per-layer distance beyond which objects of the layer are not drawn; 0 means no limit.</summary>
    public float[] layerCullDistances = new float[32];
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Drawing order: lower first.</summary>
    public float depth;
    /// <summary>When set, the camera draws into this image instead of the screen.</summary>
    public RenderTexture? targetTexture;
    /// <summary>Normalised viewport rectangle (x, y, width, height) on the screen.</summary>
    public Vector4 rect = new(0, 0, 1, 1);

    public float aspect
    {
        get
        {
            if (aspectOverride > 0) return aspectOverride;
            if (targetTexture != null) return targetTexture.width / (float)targetTexture.height;
            return Screen.height > 0 ? (float)Screen.width * rect.Z / (Screen.height * rect.W) : 1f;
        }
        set => aspectOverride = value;
    }

    int PixelWidth => targetTexture?.width ?? (int)(Screen.width * rect.Z);
    int PixelHeight => targetTexture?.height ?? (int)(Screen.height * rect.W);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (var c in Engine.Current.Cameras)
                if (c.isActiveAndEnabled && c.CompareTag(Tags.MainCamera)) return c;
            return null;
        }
    }

    /// <summary>Every enabled camera, in drawing order.</summary>
    public static void GetAllCameras(List<Camera> into)
    {
        into.Clear();
        foreach (var c in Engine.Current.Cameras)
            if (c.isActiveAndEnabled) into.Add(c);
        into.Sort(static (a, b) => a.depth.CompareTo(b.depth));
    }

    protected override void Awake() => Engine.Current.Cameras.Add(this);
    protected override void OnDestroy() => Engine.Current.Cameras.Remove(this);

    /// <summary>A world point from a screen point whose z is the depth along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        float depthAlong = screen.Z;
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        float nx = 2f * screen.X / PixelWidth - 1f;
        float ny = 2f * screen.Y / PixelHeight - 1f;
        var local = new Vector3(nx * depthAlong * tanHalf * aspect, ny * depthAlong * tanHalf, depthAlong);
        return transform.position + Vector3.Transform(local, transform.rotation);
    }

    /// <summary>Screen pixels (z is the depth along the forward axis) of a world point.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - transform.position, Quaternion.Conjugate(transform.rotation));
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        if (MathF.Abs(local.Z) < 1e-6f) return new Vector3(0, 0, local.Z);
        float nx = local.X / (local.Z * tanHalf * aspect);
        float ny = local.Y / (local.Z * tanHalf);
        return new Vector3((nx + 1f) * 0.5f * PixelWidth, (ny + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var far = ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 1f));
        return new Ray(transform.position, far - transform.position);
    }

    /// <summary>
    /// Draws the camera's view into its target texture now (photos, character pictures), with the canvases it
    /// carries unless <paramref name="withInterface"/> is off. Without a renderer (tests), the target is filled
    /// with the camera's background colour.
    /// </summary>
    public void Render(bool withInterface = true)
    {
        var r = Engine.Current.Services.Get<ICameraRenderer>();
        if (r != null) { r.Render(this, withInterface); return; }
        if (targetTexture == null) return;
        var px = targetTexture.pixels ??= new byte[targetTexture.width * targetTexture.height * 4];
        Color32 c = backgroundColor;
        for (int i = 0; i < px.Length; i += 4) { px[i] = c.r; px[i + 1] = c.g; px[i + 2] = c.b; px[i + 3] = c.a; }
        targetTexture.version++;
        targetTexture.drawnVersion++;
    }

    /// <summary>Draws the camera into a new off-screen image of the given size and reads it back.</summary>
    public Texture2D RenderToImage(int width, int height, bool withAlpha)
    {
        var previous = targetTexture;
        var rt = new RenderTexture(width, height);
        targetTexture = rt;
        try
        {
            Render();
            var tex = new Texture2D(width, height, withAlpha ? TextureFormat.RGBA32 : TextureFormat.RGB24);
            tex.ReadPixels(rt);
            return tex;
        }
        finally
        {
            targetTexture = previous;
            Engine.Current.Services.Get<ICameraRenderer>()?.Release(rt);
        }
    }

    /// <summary>Row-vector view matrix of this camera in the game's left-handed world.</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var view);
            return view;
        }
    }
}
