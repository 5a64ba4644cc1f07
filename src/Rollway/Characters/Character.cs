using Rollway.Platform.Core;
namespace Rollway.Characters;

/// <summary>One entry of the catalogue; the player's progress with it lives in the game state.</summary>
public sealed class Character
{
    public string name = "";
    /// <summary>Left empty: models are loaded by character index.</summary>
    public GameObject? mesh;
    public int category;
    public int rarity;
    public int trail;
    public int tier;
    public float discount;
    public int multAlgorythm;
    public int expAlgorythm;
    public int levelCap;
}
