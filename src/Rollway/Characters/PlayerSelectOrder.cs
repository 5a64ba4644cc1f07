using Rollway.State;
namespace Rollway.Characters;

/// <summary>The ordered lists of owned and purchasable characters that the shop and the prize wheel show.</summary>
public static class PlayerSelectOrder
{
    public static readonly UnlockedCharactersComparer SortUnlockedCharacters = new();
    public static readonly UnlockedCharactersComparerByLevel SortUnlockedCharactersByLevel = new();
    public static readonly UnlockedCharactersComparerByCategory SortUnlockedCharactersByCategory = new();
    public static readonly LockedCharactersComparer SortLockedCharacters = new();

    /// <summary>Every owned character; orderedBy 0 default, 1 by level, 2 by category, anything else by index.</summary>
    public static List<int> UnlockedCharacters(int orderedBy)
    {
        var list = new List<int>(64);
        for (int i = 0; i < CharacterDatabase.characterTotal; i++)
            if (AllController.exp[i] >= 0) list.Add(i);
        switch (orderedBy)
        {
            case 0: list.Sort(SortUnlockedCharacters); break;
            case 1: list.Sort(SortUnlockedCharactersByLevel); break;
            case 2: list.Sort(SortUnlockedCharactersByCategory); break;
        }
        return list;
    }

    /// <summary>Every locked character of the tiers reached so far, by tier and price.</summary>
    public static List<int> LockedCharacters()
    {
        int tierNow = CharacterDatabase.TierNow(-1);
        var list = new List<int>(32);
        for (int i = 0; i < CharacterDatabase.characterTotal; i++)
            if (AllController.exp[i] < 0 && CharacterDatabase.chars[i].tier <= tierNow) list.Add(i);
        list.Sort(SortLockedCharacters);
        return list;
    }

    /// <summary>Locked characters tier by tier, in the order the tiers are given.</summary>
    public static List<int> LockedCharsInTiers(int[] tiers) => Locked(false, 0, tiers);

    public static List<int> LockedCharsInRarityAndTiers(int rarity_, int[] tiers) => Locked(true, rarity_, tiers);

    static List<int> Locked(bool byRarity, int rarity, int[] tiers)
    {
        var list = new List<int>();
        foreach (int t in tiers)
        {
            for (int i = 0; i < CharacterDatabase.characterTotal; i++)
            {
                var c = CharacterDatabase.chars[i];
                if (AllController.exp[i] < 0 && c.tier == t && (!byRarity || c.rarity == rarity)) list.Add(i);
            }
        }
        return list;
    }
}
