/*
 * Checks the orders in which PlayerSelectOrder lists locked and owned characters, against known
 * character indexes and against keys read from CharacterDatabase. The lists come from the static
 * state in AllController, so the constructor resets it and builds the database before each test. A
 * test then marks characters as owned or changes prices and purchase counts, and compares the list
 * it gets back.
 */
using Rollway.Characters;
using Rollway.State;
namespace Rollway.Tests.Characters;

public class PlayerSelectOrderTests
{
    public PlayerSelectOrderTests()
    {
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
    }

    /// <summary>
    /// Zero experience already counts as owned, so writing 0 over the locked value takes a
    /// character out of the locked lists.
    /// </summary>
    static void Own(params int[] indexes)
    {
        foreach (int i in indexes) AllController.exp[i] = 0;
    }

    [Fact]
    public void TheFirstWheelOffersTheSixStarterCharacters()
    {
        Assert.Equal([2, 10, 28, 32, 37, 72], PlayerSelectOrder.LockedCharsInRarityAndTiers(0, [0]));
        Own(28);
        Assert.Equal([2, 10, 32, 37, 72], PlayerSelectOrder.LockedCharsInRarityAndTiers(0, [0]));
    }

    [Fact]
    public void LockedCharactersInTiersFollowTheOrderOfTheTiers()
    {
        var list = PlayerSelectOrder.LockedCharsInTiers([1, 0]);
        Assert.Equal([5, 8, 9, 24, 53, 81, 83, 87, 2, 6, 10, 13, 28, 32, 37, 72], list);
    }

    [Theory]
    // Owned: 10 (rarity 0, tier 0, category 0), 5 (1, 1, 3), 0 (1, 2, 3), 1 (4, 8, 4), 4 (10, 11, 8).
    [InlineData(0, new[] { 10, 5, 0, 1, 4 })]
    [InlineData(1, new[] { 1, 10, 5, 0, 4 })] // 1 is at its cap
    [InlineData(2, new[] { 10, 5, 0, 1, 4 })]
    [InlineData(9, new[] { 0, 1, 4, 5, 10 })]
    public void OwnedCharacterOrders(int orderedBy, int[] expected)
    {
        Own(10, 5, 0, 1, 4);
        // At its cap of level 50, character 1 moves to the front for order 1, while the others
        // keep the order of key 0. Key 9 gives plain index order.
        AllController.exp[1] = CharacterDatabase.TotalExpToLevelChar(1, 50);
        Assert.Equal(expected, PlayerSelectOrder.UnlockedCharacters(orderedBy));
    }

    [Fact]
    public void ByCategoryGroupsEqualCategoriesTiersAscending()
    {
        // Category 2 characters across several tiers, mixed with others.
        Own(12, 15, 17, 19, 38, 52, 3, 6);
        var list = PlayerSelectOrder.UnlockedCharacters(2);
        var keys = list.Select(i => (CharacterDatabase.chars[i].category, CharacterDatabase.chars[i].tier)).ToList();
        Assert.Equal(keys.OrderBy(k => k.category).ThenBy(k => k.tier), keys);
        Assert.Equal([6, 3], list.Take(2));
    }

    [Fact]
    public void OnOfferAreTheTiersReachedByTierThenPrice()
    {
        AllController.boughtCharacters = 2; // tier 1
        AllController.price[13] = 100; // a discounted tier-0 character
        var list = PlayerSelectOrder.LockedCharacters();
        Assert.Equal(13, list[0]);
        Assert.Equal([2, 10, 28, 32, 37, 72], list.Skip(1).Take(6).Order());
        // Tier 0 has eight characters: the discounted 13, the six starters, then 6 at index 7.
        // Tier 1 therefore starts at index 8.
        Assert.Equal(6, list[7]);
        Assert.Equal([5, 8, 9, 24, 53, 81, 83, 87], list.Skip(8).Order());
        Assert.Equal(CharacterDatabase.chars.Count(c => c.tier <= 1), list.Count);
    }
}
