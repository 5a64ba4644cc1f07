namespace Rollway.Characters;

/// <summary>The catalogue of characters. The catalogue code fills it in.</summary>
public static class CharacterDatabase
{
    public static void SetInitialPrices() { }
}
