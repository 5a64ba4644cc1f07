using Rollway.Platform.Rendering;
using static Rollway.Content.Modelling.Colors;
namespace Rollway.Content.Worlds;

/// <summary>The colours of one world: its road, the tunnel at the road's end, its boost pads and its sky gradient.</summary>
public readonly record struct WorldLook(Color road, Color tunnel, Color boost, Color skyTop, Color skyHorizon, bool neon)
{
    public static WorldLook Of(string road, string tunnel, string boost, string skyTop, string skyHorizon, bool neon = false)
        => new(Hex(road), Hex(tunnel), Hex(boost), Hex(skyTop), Hex(skyHorizon), neon);
}
