using System.Numerics;
using Rollway.Platform.Maths;

namespace Rollway.Platform.Rendering;

/// <summary>
/// What a camera draws: objects on its layers, nearer than their layer's cull distance (0: no limit), whose
/// bounding sphere reaches into the view. The renderer asks this for every part every frame.
/// </summary>
public struct CameraCulling
{
    Vector3 position, forward, right, up;
    float near, far, tanU, tanV, secU, secV;
    int mask;
    float[] distances;

    /// <summary>Takes the camera's placement and view for a picture of the given aspect (width over height).</summary>
    public CameraCulling(Camera camera, float aspect)
    {
        var t = camera.transform;
        position = t.position;
        forward = t.forward;
        right = t.right;
        up = t.up;
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        tanV = MathF.Tan(camera.fieldOfView * 0.5f * Mathf.Deg2Rad);
        tanU = tanV * aspect;
        secU = MathF.Sqrt(1 + tanU * tanU);
        secV = MathF.Sqrt(1 + tanV * tanV);
        mask = camera.cullingMask;
        distances = camera.layerCullDistances;
    }

    /// <summary>
    /// Whether an object on <paramref name="layer"/> at <paramref name="objectPosition"/> (the point the cull
    /// distance is measured to) with a bounding sphere at <paramref name="center"/> is drawn.
    /// </summary>
    public readonly bool IsVisible(int layer, Vector3 objectPosition, Vector3 center, float radius)
    {
        if ((mask & (1 << layer)) == 0) return false;
        float limit = distances != null && layer < distances.Length ? distances[layer] : 0f;
        if (limit > 0 && Vector3.DistanceSquared(objectPosition, position) > limit * limit) return false;
        var rel = center - position;
        float z = Vector3.Dot(rel, forward);
        if (z + radius < near || z - radius > far) return false;
        if (MathF.Abs(Vector3.Dot(rel, right)) - radius * secU > z * tanU) return false;
        if (MathF.Abs(Vector3.Dot(rel, up)) - radius * secV > z * tanV) return false;
        return true;
    }

    /// <summary>Whether the visible cone of a spot light is drawn: like any object, on its layer and in the view.</summary>
    public readonly bool SeesCone(Light light)
    {
        if (light.type != LightType.Spot || light.intensity <= 0) return false;
        var t = light.transform;
        float length = MathF.Max(0.01f, light.range);
        float radius = length * MathF.Tan(Math.Clamp(light.spotAngle, 1f, 170f) * 0.5f * Mathf.Deg2Rad);
        var center = t.position + t.forward * (length * 0.5f);
        return IsVisible(light.gameObject.layer, t.position, center, MathF.Sqrt(length * length * 0.25f + radius * radius));
    }
}
