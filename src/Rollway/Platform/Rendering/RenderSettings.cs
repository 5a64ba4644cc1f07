namespace Rollway.Platform.Rendering;

/// <summary>Scene-wide lighting: the sky, the ambient light, the fog and the sun.</summary>
public static class RenderSettings
{
    /// <summary>Sky material: its colour is the top of the gradient, its secondary colour the horizon.</summary>
    public static Material? skybox;
    public static Color ambientLight = new(0.45f, 0.45f, 0.5f);
    public static bool fog = true;
    public static Color fogColor = new(0.75f, 0.85f, 0.95f);
    public static float fogStartDistance = 60f;
    public static float fogEndDistance = 260f;
    /// <summary>The directional light used as the sun; the first directional light when null.</summary>
    public static Light? sun;

    public static void Reset()
    {
        skybox = null;
        ambientLight = new Color(0.45f, 0.45f, 0.5f);
        fog = true;
        fogColor = new Color(0.75f, 0.85f, 0.95f);
        fogStartDistance = 60f;
        fogEndDistance = 260f;
        sun = null;
    }
}
