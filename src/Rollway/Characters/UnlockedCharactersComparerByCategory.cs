namespace Rollway.Characters;

/// <summary>Owned characters grouped by category, tiers ascending inside a category.</summary>
public sealed class UnlockedCharactersComparerByCategory : IComparer<int>
{
    public static int Key(int index)
    {
        var c = CharacterDatabase.chars[index];
        return c.category * 10000 + c.tier * 100;
    }

    public int Compare(int x, int y) => Key(x).CompareTo(Key(y));
}
