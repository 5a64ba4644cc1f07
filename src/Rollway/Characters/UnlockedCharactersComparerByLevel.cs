using Rollway.State;
namespace Rollway.Characters;

/// <summary>Owned characters with those at their level cap first, then the default order.</summary>
public sealed class UnlockedCharactersComparerByLevel : IComparer<int>
{
    public static int Key(int index)
    {
        var c = CharacterDatabase.chars[index];
        int key = c.rarity * 10000 + c.tier * 100 + index;
        if (CharacterDatabase.LevelGetChar(index, AllController.exp[index]) == c.levelCap) key -= 1000000;
        return key;
    }

    public int Compare(int x, int y) => Key(x).CompareTo(Key(y));
}
