using Rollway.State;
namespace Rollway.Characters;

/// <summary>Characters on offer: by tier, then by their current price.</summary>
public sealed class LockedCharactersComparer : IComparer<int>
{
    public static int Key(int index) => AllController.price[index] + CharacterDatabase.chars[index].tier * 10000000;

    public int Compare(int x, int y) => Key(x).CompareTo(Key(y));
}
