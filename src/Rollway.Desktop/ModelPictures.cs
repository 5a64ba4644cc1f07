using System.Numerics;
using Raylib_cs;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Camera = Rollway.Platform.Rendering.Camera;
using GameTexture = Rollway.Platform.Rendering.Texture2D;
namespace Rollway.Desktop;

/// <summary>
/// Pictures of single models for the menus: drawn at twice the picture's size into an off-screen target
/// with a transparent background, read back and averaged down, so that the edges come out smooth.
/// </summary>
sealed unsafe class ModelPictures(SceneRenderer renderer) : IModelPictureRenderer, IDisposable
{
    const int Supersample = 2;
    readonly GameObject cameraHolder = GameObject.CreateTemplate("Picture Camera");
    Camera? camera;
    RenderTexture2D target;
    int targetSize;
    bool usedThisFrame;

    /// <summary>
    /// Called at the end of each frame: the large target goes once a frame has passed without a picture, so
    /// that it costs its memory only while pictures are being made (they come in bursts).
    /// </summary>
    public void ReleaseIdle()
    {
        if (usedThisFrame) usedThisFrame = false;
        else Dispose();
    }

    public bool Render(GameObject model, Vector3 cameraPosition, Quaternion cameraRotation, float fieldOfView, Vector3 lightDirection, GameTexture picture)
    {
        if (!Raylib.IsWindowReady() || picture.width != picture.height) return false;
        int size = picture.width * Supersample;
        if (size != targetSize)
        {
            if (targetSize > 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(size, size);
            targetSize = size;
        }
        usedThisFrame = true;
        // A template's camera is not one of the scene's: the frame loop never draws it.
        camera ??= cameraHolder.AddComponent<Camera>();
        camera.fieldOfView = fieldOfView;
        float distance = MathF.Max(0.01f, (cameraPosition - model.transform.position).Length());
        camera.nearClipPlane = distance * 0.02f;
        camera.farClipPlane = distance * 10f;
        camera.transform.position = cameraPosition;
        camera.transform.rotation = cameraRotation;
        renderer.RenderAlone(model.transform, camera, lightDirection, target, size, size);

        var image = Raylib.LoadImageFromTexture(target.Texture);
        if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        // Averaged down straight from the read-back image: no copy of the large picture is kept.
        bool whole = image.Width == size && image.Height == size;
        if (whole) Downsample(new ReadOnlySpan<byte>(image.Data, size * size * 4), size, picture.pixels, picture.width);
        Raylib.UnloadImage(image);
        if (!whole) return false;
        picture.Apply();
        return true;
    }

    /// <summary>
    /// Averages each square of pixels, weighting colours by their coverage so that the transparent
    /// background does not darken the edges; render targets come back bottom row first.
    /// </summary>
    static void Downsample(ReadOnlySpan<byte> src, int srcSize, byte[] dst, int dstSize)
    {
        int k = srcSize / dstSize;
        for (int y = 0; y < dstSize; y++)
            for (int x = 0; x < dstSize; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int j = 0; j < k; j++)
                {
                    int row = srcSize - 1 - (y * k + j);
                    for (int i = 0; i < k; i++)
                    {
                        int s = (row * srcSize + x * k + i) * 4;
                        int sa = src[s + 3];
                        r += src[s] * sa;
                        g += src[s + 1] * sa;
                        b += src[s + 2] * sa;
                        a += sa;
                    }
                }
                int d = (y * dstSize + x) * 4;
                if (a == 0)
                {
                    dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 0;
                    continue;
                }
                dst[d] = (byte)(r / a);
                dst[d + 1] = (byte)(g / a);
                dst[d + 2] = (byte)(b / a);
                dst[d + 3] = (byte)(a / (k * k));
            }
    }

    public void Dispose()
    {
        if (targetSize > 0) Raylib.UnloadRenderTexture(target);
        targetSize = 0;
    }
}
