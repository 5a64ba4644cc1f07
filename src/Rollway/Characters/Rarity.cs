using Rollway.Platform.Rendering;
namespace Rollway.Characters;

/// <summary>What every character of one rarity shares: cap, curve, multiplier rule, prices and colours.</summary>
public sealed class Rarity
{
    public int multAlgorythm;
    /// <summary>True: the multiplier scales the tickets of a level's end; false: it scales the money.</summary>
    public bool ticketsMult;
    public int expAlgorythm;
    public int levelCap;
    public Color32 color;
    public Color32 color2;
    public Color32 color3;
    public int pricex_0;
    public int minWedgePrice;
    public int maxWedgePrice;
    public float discount;
}
