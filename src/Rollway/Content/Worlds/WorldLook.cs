using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
namespace Rollway.Content.Worlds;

/// <summary>The colours of one world: its road, the tunnel at the road's end, its boost pads and its sky gradient.</summary>
public readonly record struct WorldLook(Color road, Color tunnel, Color boost, Color skyTop, Color skyHorizon, bool neon)
{
    /// <summary>A look from colours written as 0xRRGGBB.</summary>
    public static WorldLook Of(int road, int tunnel, int boost, int skyTop, int skyHorizon, bool neon = false)
        => new(Hex(road), Hex(tunnel), Hex(boost), Hex(skyTop), Hex(skyHorizon), neon);
}
