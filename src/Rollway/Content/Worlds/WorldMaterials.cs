/*
 * Turns each world's colour look into four materials and registers a factory for each under a path
 * prefix plus world number. Register covers worlds 0 to 49; the factories read WorldLooks when
 * they run and share no state here.
 */
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
namespace Rollway.Content.Worlds;

/// <summary>The per-world materials of the road, the road-end tunnel, the boost pads and the sky.</summary>
public static class WorldMaterials
{
    public const string RoadPath = ResourcePaths.RoadMaterialPrefix;
    public const string TunnelPath = ResourcePaths.TunnelMaterialPrefix;
    public const string BoostPath = ResourcePaths.BoostMaterialPrefix;
    public const string SkyboxPath = ResourcePaths.SkyboxMaterialPrefix;

    public static void Register()
    {
        for (int w = 0; w < WorldLooks.WorldCount; w++)
        {
            // A for loop has one shared variable, so lambdas capturing w would see 50 after the
            // loop, which wraps to world 0's colours.
            int world = w;
            Resources.Register(RoadPath + world, () => Road(world));
            Resources.Register(TunnelPath + world, () => Tunnel(world));
            Resources.Register(BoostPath + world, () => Boost(world));
            Resources.Register(SkyboxPath + world, () => Skybox(world));
        }
    }

    /// <summary>
    /// Only the colour lookup wraps: Road(52) takes world 2's colour but is named MAT_Road52.
    /// </summary>
    public static Material Road(int world) => new("MAT_Road" + world, WorldLooks.Get(world).road);

    public static Material Tunnel(int world)
    {
        var look = WorldLooks.Get(world);
        if (!look.neon) return new Material("MAT_Tunnel" + world, look.tunnel);
        // Night and neon worlds light their gates from within.
        return new Material("MAT_Tunnel" + world, look.tunnel, MaterialKind.Emissive) { emissionColor = (look.tunnel * 0.55f).WithAlpha(1) };
    }

    public static Material Boost(int world)
    {
        var look = WorldLooks.Get(world);
        // Boost pads glow in every world, neon or not; alpha is set to 1 after the colour is
        // scaled.
        return new Material("MAT_Boost" + world, look.boost, MaterialKind.Emissive) { emissionColor = (look.boost * 0.8f).WithAlpha(1) };
    }

    public static Material Skybox(int world)
    {
        var look = WorldLooks.Get(world);
        return new Material("MAT_Skybox" + world, look.skyTop, MaterialKind.Unlit) { secondaryColor = look.skyHorizon };
    }
}
