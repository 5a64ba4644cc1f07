using Rollway.Platform.Rendering;
namespace Rollway.Content.Roadside;

/// <summary>The few materials shared by every roadside model, so that copies of a model batch together.</summary>
public static class RoadsideMaterials
{
    static Material? plain, glow, clear;
    static readonly Dictionary<int, Material> accents = new();

    /// <summary>White, lit: the vertex colours show as they are.</summary>
    public static Material Plain => plain ??= new Material("MAT_Roadside", Color.white);

    /// <summary>Unlit: neon tubes, lantern windows and crystals keep their full colour in the shade.</summary>
    public static Material Glow => glow ??= new Material("MAT_RoadsideGlow", Color.white, MaterialKind.Unlit);

    /// <summary>See-through, for holograms and ice.</summary>
    public static Material Clear => clear ??= new Material("MAT_RoadsideClear", new Color(1f, 1f, 1f, 0.45f), MaterialKind.Transparent);

    /// <summary>The accent a theme shows before a level gives its own tunnel colour.</summary>
    public static Material Accent(int mainWorld, Color color)
    {
        lock (accents)
        {
            if (!accents.TryGetValue(mainWorld, out var m))
            {
                m = new Material("MAT_RoadsideAccent" + mainWorld, color);
                accents[mainWorld] = m;
            }
            return m;
        }
    }
}
