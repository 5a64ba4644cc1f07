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
