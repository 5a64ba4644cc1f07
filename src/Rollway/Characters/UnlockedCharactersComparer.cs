namespace Rollway.Characters;

/// <summary>Default order of owned characters: rarity, then tier, then index.</summary>
public sealed class UnlockedCharactersComparer : IComparer<int>
{
    public static int Key(int index)
    {
        var c = CharacterDatabase.chars[index];
        return c.rarity * 10000 + c.tier * 100 + index;
    }

    public int Compare(int x, int y) => Key(x).CompareTo(Key(y));
}
