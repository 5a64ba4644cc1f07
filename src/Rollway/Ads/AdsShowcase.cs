using Rollway.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.Platform.Services;
using Rollway.State;
namespace Rollway.Ads;

/// <summary>The local interstitial's content: one of the game's characters, in its rarity's colour.</summary>
public static class AdsShowcase
{
    /// <summary>The game's own poster, shown when there is no character to show.</summary>
    public static readonly AdShowcase Poster = new("ROLLWAY", "Roll down a new road every level.\nCatch the boosts, land on the goal!", new Color(1f, 0.55f, 0.15f));

    /// <summary>The line of the bottom banner.</summary>
    public const string BannerLine = "Rollway  \u2022  new roads every level";

    // A generator of its own: the game's seeded one must not move because an ad was shown.
    static readonly Random random = new();

    /// <summary>A character to show off, or null (the service's own poster) while the catalogue is not built.</summary>
    public static AdShowcase? Next()
    {
        int index = random.Next(AllController.CHARACTER_COUNT);
        var character = CharacterDatabase.chars[index];
        if (string.IsNullOrEmpty(character.name)) return null;
        var rarities = CharacterDatabase.rarities;
        var c = character.rarity >= 0 && character.rarity < rarities.Length ? rarities[character.rarity].color : new Color32(255, 140, 40);
        var tint = new Color(c.r / 255f, c.g / 255f, c.b / 255f);
        var sprite = Resources.Load<Sprite>(ResourcePaths.CharacterSprite(index));
        bool locked = AllController.exp.Length > index && AllController.exp[index] == -1;
        string caption = locked
            ? $"{character.name} is waiting for you.\nBuy it in the shop or win it on the wheel!"
            : $"Take {character.name} down a new road.\nEvery level makes it stronger!";
        return new AdShowcase($"Meet {character.name}!", caption, tint, sprite);
    }
}
