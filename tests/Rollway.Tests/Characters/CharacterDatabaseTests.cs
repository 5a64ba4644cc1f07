/*
 * Pins the character catalogue's numbers: experience curves, multipliers, purchase tiers, rarities
 * and starting prices. CharacterDatabase holds the rules in static tables, while experience,
 * prices and the purchase count live in the static AllController. The constructor therefore resets
 * that state and then calls Build before each test. The tables of expected values are game
 * balance, so a changed number here means changed progress or prices for players.
 */
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Tests.Characters;

public class CharacterDatabaseTests
{
    public CharacterDatabaseTests()
    {
        // Must come before Build, which keeps existing experience and prices once a wheel has been
        // played; a value left by another test would stop it from setting the initial ones.
        AllController.ResetGlobalState();
        CharacterDatabase.Build();
    }

    [Theory]
    // curve, level 2, level 3, level 5, level 10, cap, total at cap
    [InlineData(0, 70, 142, 292, 702, 10, 702)]
    [InlineData(1, 110, 223, 458, 1098, 20, 2603)]
    [InlineData(2, 180, 363, 738, 1728, 30, 6438)]
    [InlineData(3, 250, 504, 1024, 2394, 40, 12714)]
    [InlineData(4, 350, 705, 1430, 3330, 50, 23030)]
    [InlineData(10, 200, 402, 812, 1872, 10, 1872)]
    [InlineData(11, 350, 703, 1418, 3258, 10, 3258)]
    [InlineData(12, 1250, 3250, 9500, 38250, 10, 38250)]
    public void ExperienceCurvesMatchTheTable(int curve, int l2, int l3, int l5, int l10, int cap, int atCap)
    {
        Assert.Equal(0, CharacterDatabase.TotalExpToLevel(curve, 1));
        // Totals are counted from level 1. Where the cap is 10, the level 10 total and the total
        // at the cap are the same number.
        Assert.Equal([l2, l3, l5, l10, atCap],
            new[] { 2, 3, 5, 10, cap }.Select(l => CharacterDatabase.TotalExpToLevel(curve, l)));
        // ExpToLevel is the single step into a level: on curve 0, level 3 takes 142 - 70 = 72
        // points.
        Assert.Equal(l3 - l2, CharacterDatabase.ExpToLevel(curve, 3));

        // The level count is the inverse of the totals, one point below each threshold included.
        for (int level = 2; level <= cap + 5; level++)
        {
            int total = CharacterDatabase.TotalExpToLevel(curve, level);
            Assert.Equal(level, CharacterDatabase.LevelGet(curve, total));
            // On curve 0, 70 points give level 2 and 69 still give level 1.
            Assert.Equal(level - 1, CharacterDatabase.LevelGet(curve, total - 1));
        }
    }

    [Theory]
    [InlineData(0, 69, 1)]
    [InlineData(0, 70, 2)]
    [InlineData(0, -1, 1)]
    [InlineData(0, 0, 1)]
    [InlineData(0, 5000, 45)] // not capped at 10
    [InlineData(7, 5000, 1)] // no such curve
    [InlineData(13, 5000, 1)]
    [InlineData(0, int.MaxValue, 46307)] // a damaged amount still ends
    public void LevelFromExperience(int curve, int exp, int level)
    {
        // Level 1 is the floor for zero or negative experience and for an unknown curve. The
        // largest int must still end with a level, so the search may not overflow or run forever.
        Assert.Equal(level, CharacterDatabase.LevelGet(curve, exp));
    }

    [Fact]
    public void UnknownCurvesAndRulesAreNeutral()
    {
        Assert.Equal(0, CharacterDatabase.TotalExpToLevel(5, 10));
        Assert.Equal(0, CharacterDatabase.ExpToLevel(9, 10));
        // A multiplier of 1 leaves whatever it is applied to unchanged, whereas 0 would wipe it
        // out.
        Assert.Equal(1f, CharacterDatabase.MultiplierGet(6, 10));
    }

    [Theory]
    [InlineData(702, 1f)]
    [InlineData(106, 0.5f)]
    [InlineData(70, 0f)]
    public void LevelBarOfARarityZeroCharacter(int exp, float fill)
    {
        // The expected fills rest on curve 0 and a cap of 10, so the character's rarity is checked
        // first.
        Assert.Equal(0, CharacterDatabase.chars[2].rarity);
        // The bar shows progress within the current level. With 106 points the character is 36
        // into the 72 between levels 2 and 3, so it is half full; at the cap of 702 it stays full
        // instead of starting again at 0.
        Assert.Equal(fill, CharacterDatabase.ExpBarPercent(2, exp), 5);
    }

    [Theory]
    [InlineData(11, 10, 20f)]
    [InlineData(12, 10, 10f)]
    [InlineData(10, 7, 7f)]
    [InlineData(2, 30, 4f)]
    [InlineData(0, 1, 1.1f)]
    [InlineData(0, 10, 2f)]
    [InlineData(4, 50, 6f)]
    public void Multipliers(int rule, int level, float mult)
    {
        // The rows for rules 0, 2 and 4 fit 1 + level / 10, so level 30 gives 4. Those for rules
        // 10 and 12 equal the level, and rule 11 gives twice the level.
        Assert.Equal(mult, CharacterDatabase.MultiplierGet(rule, level), 4);
    }

    [Theory]
    // purchases, tier now, purchases missing
    [InlineData(0, 0, 2)]
    [InlineData(1, 0, 1)]
    [InlineData(2, 1, 6)]
    [InlineData(7, 1, 1)]
    [InlineData(8, 2, 8)]
    [InlineData(15, 2, 1)]
    [InlineData(16, 3, 6)]
    [InlineData(22, 4, 10)]
    [InlineData(32, 5, 10)]
    [InlineData(41, 5, 1)]
    [InlineData(42, 6, 8)]
    [InlineData(49, 6, 1)]
    [InlineData(50, 8, 12)] // tier 7 is skipped
    [InlineData(62, 9, 14)]
    [InlineData(76, 10, 1000)]
    [InlineData(5076, 15, 0)]
    public void PurchaseTiers(int bought, int tierNow, int missing)
    {
        Assert.Equal(tierNow, CharacterDatabase.TierNow(bought));
        // Purchases made and purchases missing add up to the next threshold: 2 + 6 = 8, and at 8
        // the tier becomes 2. At 5076 no tier is left to reach, so nothing is missing.
        Assert.Equal(missing, CharacterDatabase.ToNextTier(bought));
        AllController.boughtCharacters = bought;
        // An argument of -1 stands for the player's own count in AllController, so both calls must
        // give the same answers as before.
        Assert.Equal(tierNow, CharacterDatabase.TierNow(-1));
        Assert.Equal(missing, CharacterDatabase.ToNextTier(-1));
    }

    [Fact]
    public void PurchasesToLeaveATier()
    {
        Assert.Equal(2, CharacterDatabase.TotalCharsToTier(0));
        // The result is a total from the start of the game, not a step: tier 9 begins at 62
        // purchases and needs 14 more, which makes 76.
        Assert.Equal(76, CharacterDatabase.TotalCharsToTier(CharacterDatabase.maxStandardTier));
    }

    [Fact]
    public void RaritiesAndTheirColours()
    {
        // Rarities 5 to 9 are a gap between the ordinary and the wheel rarities, and their entries
        // must stay at zero values.
        for (int r = 5; r <= 9; r++)
        {
            var e = CharacterDatabase.rarities[r];
            Assert.Equal((0, 0, false, new Color32(0, 0, 0, 0)), (e.levelCap, e.pricex_0, e.ticketsMult, e.color2));
        }
        // These colours are white and differ only in alpha: 76 of 255 is about 30 percent, 102 is
        // 40 percent.
        Assert.Equal(new Color32(255, 255, 255, 76), CharacterDatabase.rarities[0].color2);
        Assert.Equal(new Color32(255, 255, 255, 102), CharacterDatabase.rarities[1].color2);
        Assert.Equal(new Color32(255, 255, 255, 76), CharacterDatabase.rarities[12].color2);
        Assert.Equal(CharacterDatabase.rarities[3].color, CharacterDatabase.rarities[3].color3);
        Assert.Equal(new Color32(139, 85, 242, 255), CharacterDatabase.rarities[3].color);
    }

    [Fact]
    public void CharactersTakeTheirRaritysRules()
    {
        var chars = CharacterDatabase.chars;
        // A character in the gap would get a level cap and a price of 0.
        Assert.All(chars, c => Assert.False(c.rarity is >= 5 and <= 9));
        Assert.DoesNotContain(chars, c => c.category == 7);
        // Wheel rarities are exactly the characters of the wheel-only tiers.
        Assert.All(chars, c => Assert.Equal(c.rarity >= 10, c.tier >= 11));
        Assert.Equal(("$ 60 000", 4, 2, 2), (chars[105].name, chars[105].category, chars[105].rarity, chars[105].tier));
        Assert.Equal(("Human", "Human"), (chars[97].name, chars[100].name));
        var panda = chars[46];
        // The level cap of 10 and curve 11 agree with the curve table above, where curve 11 also
        // ends at level 10.
        Assert.Equal(("Panda", 10, 11, 11, 0f), (panda.name, panda.levelCap, panda.expAlgorythm, panda.multAlgorythm, panda.discount));
        Assert.Equal(0.05f, chars[1].discount);
        Assert.True(CharacterDatabase.rarities[chars[46].rarity].ticketsMult);
    }

    [Fact]
    public void AFreshGameStartsLockedAtInitialPricesAndAPlayedWheelProtectsIt()
    {
        // Experience of -1 marks a character as locked, which keeps it apart from an owned one
        // with 0 points.
        Assert.All(AllController.exp, e => Assert.Equal(-1, e));
        Assert.Equal(350, AllController.price[2]);
        Assert.Equal(100000, AllController.price[1]);
        Assert.Equal(30, AllController.price[88]);
        Assert.Equal(0, AllController.boughtCharacters);

        AllController.exp[2] = 40;
        AllController.price[1] = 95000;
        AllController.boughtCharacters = 1;
        // The played wheel is what tells Build that a game is in progress. Without it, the three
        // values set above would be overwritten by the starting ones.
        AllController.wheelsPlayed = 1;
        CharacterDatabase.Build();
        Assert.Equal((40, 95000, 1), (AllController.exp[2], AllController.price[1], AllController.boughtCharacters));

        // Called directly, this resets prices even in a game in progress, but leaves experience
        // alone.
        CharacterDatabase.SetInitialPrices();
        Assert.Equal(100000, AllController.price[1]);
        Assert.Equal(40, AllController.exp[2]);
    }

    [Fact]
    public void AddCharIgnoresIndexesBeyondTheCatalogue()
    {
        // The total is the first index past the end and -1 lies just before the start; both must
        // be ignored without an exception.
        CharacterDatabase.AddChar(CharacterDatabase.characterTotal, "Nobody", 0, 0, true, 0);
        CharacterDatabase.AddChar(-1, "Nobody", 0, 0, true, 0);
        Assert.DoesNotContain(CharacterDatabase.chars, c => c.name == "Nobody");
    }

    [Fact]
    public void TheComponentBuildsTheCatalogueOnCreation()
    {
        // The constructor has already built the catalogue. Clearing the state again means that the
        // prices checked below can only come from the component.
        AllController.ResetGlobalState();
        Assert.Equal(0, AllController.price[2]);
        new HeadlessHost();
        // No frame is stepped before the checks, so the build has to happen while the component is
        // being added.
        new GameObject("Catalogue").AddComponent<CharacterDatabase>();
        Assert.Equal(350, AllController.price[2]);
        Assert.Equal(-1, AllController.exp[2]);
    }
}
