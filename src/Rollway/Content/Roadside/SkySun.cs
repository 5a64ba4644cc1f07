using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>
/// The sky's sun follows an object: the sun light takes the object's heading, so that the road always runs
/// towards the light, while keeping a steady height in the sky for well-lit roads.
/// </summary>
public sealed class SkySun : Behaviour
{
    public Transform? sunObject;
    /// <summary>Degrees above the horizon the light comes from.</summary>
    public float elevation = 50f;
    bool searched;

    protected internal override void LateUpdate()
    {
        var target = sunObject;
        if (target == null || target.gameObject.IsDestroyed) return;
        var sun = RenderSettings.sun;
        if (sun == null)
        {
            // Looked for once: a scene without a sun light keeps its light as it is.
            if (searched) return;
            searched = true;
            var lights = GameObject.FindObjectsOfType<Light>();
            foreach (var l in lights)
                if (l.type == LightType.Directional) { sun = l; break; }
            if (sun == null) return;
            RenderSettings.sun = sun;
        }
        var f = target.forward;
        float yaw = MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        sun.transform.rotation = QuaternionMath.Euler(elevation, yaw, 0);
    }
}
