using System.Numerics;
using Rollway.Level;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Splines;
namespace Rollway.Content;

/// <summary>Generates the previewed level as the game does, two frames after the load, then frames its road.</summary>
public sealed class LevelPreviewCamera : Behaviour
{
    public int level;
    int frames;
    bool framed;

    protected internal override void Update()
    {
        frames++;
        if (frames == 2)
        {
            GameObject.Find(SceneObjects.EventSystem)?.GetComponent<LevelList>()?.Generate(level);
            return;
        }
        if (!framed && frames > 2) framed = Frame();
    }

    bool Frame()
    {
        var spline = GameObject.Find(SceneObjects.Spline)?.GetComponent<RoadSpline>();
        if (spline == null || spline.pointCount < 2) return false;

        // Behind the start and well above it, looking down the first stretch; the rest winds away into the fog.
        var start = spline.Evaluate(0);
        var flat = Vector3.Normalize(new Vector3(start.forward.X, 0, start.forward.Z));
        var target = spline.EvaluatePosition(spline.Travel(0, 40));
        transform.position = start.position - flat * 14 + Vector3.UnitY * 9;
        transform.LookAt(target);

        var cam = GetComponent<Camera>()!;
        cam.farClipPlane = 3000;
        RenderSettings.fogStartDistance = 90;
        RenderSettings.fogEndDistance = 520;
        if (RenderSettings.skybox != null) RenderSettings.fogColor = RenderSettings.skybox.secondaryColor;
        return true;
    }
}
