using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.Physics;
using Rollway.Platform.Input;
using Rollway.Platform.Imaging;
using Rollway.Platform.Services;
using Rollway.Platform.Splines;

using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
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
