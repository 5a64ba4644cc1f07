using System.Numerics;
using Rollway.Level;
using Rollway.Platform;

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
            GameObject.Find("EventSystem")?.GetComponent<LevelList>()?.Generate(level);
            return;
        }
        if (!framed && frames > 2) framed = Frame();
    }

    bool Frame()
    {
        var spline = GameObject.Find("Spline")?.GetComponent<RoadSpline>();
        if (spline == null || spline.pointCount < 2) return false;

        // The road's middle and reach, from samples along it.
        const int n = 64;
        var centre = Vector3.Zero;
        for (int k = 0; k <= n; k++) centre += spline.EvaluatePosition(k / (double)n);
        centre /= n + 1;
        float reach = 1;
        for (int k = 0; k <= n; k++) reach = MathF.Max(reach, Vector3.Distance(centre, spline.EvaluatePosition(k / (double)n)));

        // From behind the start and above, far enough that the whole road fits the narrower side of the view.
        var start = spline.Evaluate(0);
        var back = Vector3.Normalize(new Vector3(-start.forward.X, 0, -start.forward.Z) + new Vector3(0, 0.9f, 0));
        var cam = GetComponent<Camera>()!;
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 1;
        float half = MathF.Min(cam.fieldOfView, 2 * MathF.Atan(MathF.Tan(cam.fieldOfView * Mathf.Deg2Rad / 2) * aspect) * Mathf.Rad2Deg) / 2;
        float distance = reach / MathF.Sin(half * Mathf.Deg2Rad) * 1.05f;
        var eye = start.position + back * distance * 0.35f;
        eye = Vector3.Lerp(eye, centre + back * distance, 0.75f);
        transform.position = eye;
        transform.LookAt(centre);

        // Fog and far plane from the framing, so the whole road shows and still fades into the sky.
        float far = Vector3.Distance(eye, centre) + reach;
        cam.farClipPlane = far * 2;
        RenderSettings.fogStartDistance = far * 0.7f;
        RenderSettings.fogEndDistance = far * 1.6f;
        if (RenderSettings.skybox != null) RenderSettings.fogColor = RenderSettings.skybox.secondaryColor;
        return true;
    }
}
