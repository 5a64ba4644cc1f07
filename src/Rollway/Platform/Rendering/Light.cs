using Rollway.Platform.Core;
namespace Rollway.Platform.Rendering;

/// <summary>A light: the directional sun, or a spot drawn as a soft cone.</summary>
public sealed class Light : Behaviour
{
    public LightType type = LightType.Directional;
    public Color color = Color.white;
    public float intensity = 1f;
    public float range = 10f;
    /// <summary>Full cone angle in degrees, for spots.</summary>
    public float spotAngle = 30f;

    protected override void Awake() => Engine.Current.Lights.Add(this);
    protected override void OnDestroy() => Engine.Current.Lights.Remove(this);

    /// <summary>Every enabled light of the running scene.</summary>
    public static void GetAllLights(List<Light> into)
    {
        into.Clear();
        foreach (var l in Engine.Current.Lights)
            if (l.isActiveAndEnabled) into.Add(l);
    }
}
