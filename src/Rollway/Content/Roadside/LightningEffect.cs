using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>The lightning effect's global settings: its two tints, set from the world's boost colour, and its own clock.</summary>
public static class LightningEffect
{
    public static Color globalTintColor = new(0.4f, 0.85f, 1f);
    public static Color glowTintColor = new(0.4f, 0.85f, 1f);
    /// <summary>Photo mode stops the lightning while the rest of the scene is frozen.</summary>
    public static float timeScale = 1f;

    public static void Reset()
    {
        globalTintColor = new Color(0.4f, 0.85f, 1f);
        glowTintColor = new Color(0.4f, 0.85f, 1f);
        timeScale = 1f;
    }
}
