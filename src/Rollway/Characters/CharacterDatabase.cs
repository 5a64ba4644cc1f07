/*
 * Fills its static tables in a fixed order, tiers, then rarities, then characters, because each
 * character copies its discount, curve, multiplier and level cap from its rarity. Build runs that
 * sequence whenever the component awakes and may also write locks and prices into AllController;
 * EnsureStaticData runs it only if nothing has been built yet and leaves the player's values
 * alone. The other methods compute from these tables: experience to level and back, multipliers,
 * and the purchase tier for a number of bought characters. Progress is not held here: experience
 * and price sit in AllController arrays under the same character index, where an experience of -1
 * marks a locked character.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Rendering;
using Rollway.State;
namespace Rollway.Characters;

/// <summary>
/// The fixed catalogue of the 106 characters and of their rarities, experience curves, multipliers and
/// purchase tiers. All of it is process-wide; creating the component builds it.
/// </summary>
public sealed class CharacterDatabase : Behaviour
{
    public const int characterTotal = AllController.CHARACTER_COUNT;
    /// <summary>
    /// Valid rarity indices run from 0 to 12, but SetRarities fills just 0 to 4 and 10 to 12. The
    /// entries between keep their constructed defaults, and no catalogue entry refers to them.
    /// </summary>
    public const int N_RARITIES = 13;
    public const int N_TIERS = 15;
    /// <summary>
    /// Highest index of the 16-entry tier table. The tier walk stops here, which keeps its index
    /// inside the array.
    /// </summary>
    public const int tierLast = 15;
    /// <summary>
    /// The tiers after this one ask for 1000 purchases each, more than the 106 characters can
    /// supply, so the buy menu hides the bar to the next tier once tiers 0 to 9 are filled.
    /// </summary>
    public const int maxStandardTier = 9;

    /// <summary>
    /// Each pair describes one curve: a1 is the experience of the step from level 1 to 2, and d is
    /// what each later step adds. Curve 0 therefore asks 70, 72, 74 and so on, while curve 12 asks
    /// 1250, 2000, 2750. Changing a number shifts the level of characters already saved, since the
    /// level is derived from stored experience.
    /// </summary>
    public const int exp0_a1 = 70, exp0_d = 2;
    public const int exp1_a1 = 110, exp1_d = 3;
    public const int exp2_a1 = 180, exp2_d = 3;
    public const int exp3_a1 = 250, exp3_d = 4;
    public const int exp4_a1 = 350, exp4_d = 5;
    public const int exp10_a1 = 200, exp10_d = 2;
    public const int exp11_a1 = 350, exp11_d = 3;
    public const int exp12_a1 = 1250, exp12_d = 750;

    /// <summary>Purchase tier from which wheel 1, 2, 3 is open (entry 0 unused).</summary>
    public static readonly int[] WHEEL_TIERS = [0, 1, 4, 8];
    /// <summary>Tickets for one spin of wheel 1, 2, 3 (entry 0 unused).</summary>
    public static readonly int[] WHEEL_COST = [0, 5, 15, 40];

    /// <summary>
    /// The objects are created once and later builds overwrite their fields in place, so a
    /// reference to a character taken earlier sees the rebuilt values.
    /// </summary>
    public static readonly Character[] chars = NewArray<Character>(characterTotal);
    public static readonly Rarity[] rarities = NewArray<Rarity>(N_RARITIES);
    /// <summary>Purchases needed to leave each tier.</summary>
    public static readonly int[] tier = new int[16];

    /// <summary>
    /// Set at the end of either build path, so that EnsureStaticData does nothing after the tables
    /// are complete. Build itself ignores it and rebuilds each time.
    /// </summary>
    static bool staticDataBuilt;

    /// <summary>
    /// A plain array of a class type would hold nulls, and the setters below write into existing
    /// objects, so each slot gets its own instance first.
    /// </summary>
    static T[] NewArray<T>(int n) where T : new()
    {
        var a = new T[n];
        for (int i = 0; i < n; i++) a[i] = new T();
        return a;
    }

    /// <summary>
    /// Runs for each component created, so a new scene holding one rebuilds the tables; AddChar
    /// decides whether player state is reset too.
    /// </summary>
    protected override void Awake() => Build();

    /// <summary>Builds the catalogue; before the first wheel it also locks and prices every character anew.</summary>
    public static void Build()
    {
        SetTiers();
        SetRarities();
        // Must follow SetRarities: AddChar copies figures out of the rarity and would otherwise
        // take over defaults, including an initial price of the wrong amount.
        AddAllCharacters(writePlayerState: true);
        staticDataBuilt = true;
    }

    /// <summary>
    /// The catalogue's own data without touching the player's locks and prices, for callers that need the
    /// rarities before the component exists (a save being loaded at the first start).
    /// </summary>
    public static void EnsureStaticData()
    {
        // After a full Build this returns at once, so calling it early or repeatedly costs nothing
        // and cannot disturb locks or prices.
        if (staticDataBuilt) return;
        SetTiers();
        SetRarities();
        AddAllCharacters(writePlayerState: false);
        staticDataBuilt = true;
    }

    static void SetTiers()
    {
        // One number per tier index, 0 to 15. Tier 7 needs no purchases, so a walk that fills tier
        // 6 goes straight on to tier 8. The list must fit the 16 slots of the target, or the copy
        // throws.
        int[] values = [2, 6, 8, 6, 10, 10, 8, 0, 12, 14, 1000, 1000, 1000, 1000, 1000, 1000];
        Array.Copy(values, tier, values.Length);
    }

    static void SetRarities()
    {
        // The arguments after the index are multiplier rule, ticket flag, experience curve, level
        // cap, colour, alpha of the white second colour, full price, lowest and highest wedge
        // price, and discount per video. Here the discount of 0.5 takes 175 off a price of 350, so
        // two videos make the character free.
        SetRarity(0, 0, false, 0, 10, new Color32(90, 196, 78, 255), 0.3f, 350, 50, 99, 0.5f);
        SetRarity(1, 1, false, 1, 20, new Color32(69, 191, 185, 255), 0.4f, 2700, 100, 499, 0.25f);
        SetRarity(2, 2, false, 2, 30, new Color32(77, 111, 255, 255), 0.3f, 10000, 500, 999, 0.2f);
        SetRarity(3, 3, false, 3, 40, new Color32(139, 85, 242, 255), 0.3f, 30000, 1000, 1999, 0.1f);
        SetRarity(4, 4, false, 4, 50, new Color32(216, 96, 216, 255), 0.3f, 100000, 2000, 4999, 0.05f);
        // Rarities 10 to 12 have a discount of 0, so the reward of a discount video takes nothing
        // off their prices.
        SetRarity(10, 10, true, 10, 10, new Color32(255, 188, 0, 255), 0.3f, 10, 0, 0, 0f);
        SetRarity(11, 11, true, 11, 10, new Color32(244, 122, 39, 255), 0.3f, 20, 0, 0, 0f);
        SetRarity(12, 12, false, 12, 10, new Color32(232, 77, 77, 255), 0.3f, 30, 0, 0, 0f);
    }

    static void SetRarity(int index, int multAlgorythm, bool ticketsMult, int expAlgorythm, int levelCap,
        Color32 color, float whiteAlpha, int pricex_0, int minWedgePrice, int maxWedgePrice, float discount)
    {
        // Writes into the shared object and does not check the index, so callers must stay within
        // the 13 rarities.
        var r = rarities[index];
        r.multAlgorythm = multAlgorythm;
        r.ticketsMult = ticketsMult;
        r.expAlgorythm = expAlgorythm;
        r.levelCap = levelCap;
        r.color = color;
        r.color2 = To8BitTruncated(new Color(1f, 1f, 1f, whiteAlpha));
        r.color3 = color;
        r.pricex_0 = pricex_0;
        r.minWedgePrice = minWedgePrice;
        r.maxWedgePrice = maxWedgePrice;
        r.discount = discount;
    }

    // Truncating, not rounding: a translucent white of 0.3 must come out as 76.
    static Color32 To8BitTruncated(Color c) => new(Trunc(c.r), Trunc(c.g), Trunc(c.b), Trunc(c.a));

    /// <summary>
    /// The clamp keeps out-of-range channels from wrapping in the byte cast: 1.2 gives 255 and -0.1
    /// gives 0.
    /// </summary>
    static byte Trunc(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// Carries the choice of AddAllCharacters into AddChar, whose public signature has no parameter
    /// for it. It is true only while the table is being added without player state.
    /// </summary>
    static bool leavePlayerState;

    static void AddAllCharacters(bool writePlayerState)
    {
        leavePlayerState = !writePlayerState;
        // The finally block clears the flag even when an entry throws; left set, it would make
        // later AddChar calls skip the player's prices and locks.
        try
        {
            // Arguments are index, name, category, rarity, locked, tier. The index is the identity
            // under which saved experience and prices are kept, so reordering or reusing numbers
            // would hand one character's progress to another.
            AddChar(0, "Tennis Ball", 3, 1, true, 2);
            AddChar(1, "Toilet Paper", 4, 4, true, 8);
            AddChar(2, "Spaceship", 5, 0, true, 0);
            AddChar(3, "Pepo", 1, 1, true, 2);
            AddChar(4, "Banana", 8, 10, true, 11);
            AddChar(5, "Soccer Ball", 3, 1, true, 1);
            AddChar(6, "Orc Pig", 1, 1, true, 0);
            AddChar(7, "Flying Lamp", 1, 2, true, 5);
            AddChar(8, "Red Dragon", 1, 1, true, 1);
            AddChar(9, "Greatsword", 4, 1, true, 1);
            AddChar(10, "Cute Cat", 0, 0, true, 0);
            AddChar(11, "School Bus", 6, 1, true, 6);
            AddChar(12, "Wenlang", 2, 4, true, 8);
            AddChar(13, "Basket Ball", 3, 1, true, 0);
            AddChar(14, "Grapes", 8, 10, true, 11);
            AddChar(15, "Theobald", 2, 1, true, 3);
            AddChar(16, "Mouseketeer", 1, 2, true, 7);
            AddChar(17, "Suntai", 2, 4, true, 10);
            AddChar(18, "Boxes", 4, 3, true, 5);
            AddChar(19, "Purple Wizard", 2, 2, true, 3);
            AddChar(20, "Defensive Tower", 4, 1, true, 2);
            AddChar(21, "Police Car", 6, 1, true, 3);
            AddChar(22, "Weird Fly", 1, 10, true, 11);
            AddChar(23, "TNT", 4, 1, true, 3);
            AddChar(24, "Soldier Fish", 1, 2, true, 1);
            AddChar(25, "Electric Guitar", 4, 1, true, 2);
            AddChar(26, "Pizza Slice", 8, 10, true, 11);
            AddChar(27, "Boat", 9, 1, true, 7);
            AddChar(28, "Nuri", 1, 0, true, 0);
            AddChar(29, "Ambulance", 6, 2, true, 4);
            AddChar(30, "Normal Goat", 0, 3, true, 10);
            AddChar(31, "Watermelon", 8, 10, true, 11);
            AddChar(32, "Cone", 4, 0, true, 0);
            AddChar(33, "Printer", 4, 1, true, 7);
            AddChar(34, "Pan", 4, 2, true, 3);
            AddChar(35, "Cow", 0, 2, true, 2);
            AddChar(36, "Toilet", 4, 1, true, 7);
            AddChar(37, "Skate", 4, 0, true, 0);
            AddChar(38, "Hockey Player", 2, 2, true, 7);
            AddChar(39, "Slime", 1, 3, true, 7);
            AddChar(40, "Teapot", 4, 3, true, 7);
            AddChar(41, "Firetruck", 6, 2, true, 4);
            AddChar(42, "(mini)Golf Ball", 3, 1, true, 4);
            AddChar(43, "Plane", 5, 1, true, 8);
            AddChar(44, "Tank", 6, 2, true, 6);
            AddChar(45, "Crab", 1, 2, true, 6);
            AddChar(46, "Panda", 1, 11, true, 12);
            AddChar(47, "Minigolf Looping", 4, 1, true, 8);
            AddChar(48, "Earth", 4, 2, true, 4);
            AddChar(49, "Lightning Rhino", 0, 4, true, 9);
            AddChar(50, "Arcade", 4, 1, true, 4);
            AddChar(51, "Grand Piano", 4, 1, true, 9);
            AddChar(52, "Samurai Tov", 2, 2, true, 9);
            AddChar(53, "Hot-Dog Stand", 4, 1, true, 1);
            AddChar(54, "Shogun Helmet", 4, 1, true, 10);
            AddChar(55, "Zombie", 11, 11, true, 12);
            AddChar(56, "Whale", 0, 1, true, 4);
            AddChar(57, "Slender Goat", 1, 3, true, 6);
            AddChar(58, "Stone Idol", 4, 3, true, 6);
            AddChar(59, "Croissant", 8, 3, true, 6);
            AddChar(60, "Fire Extinguisher", 4, 2, true, 10);
            AddChar(61, "Origami Crane", 4, 2, true, 9);
            AddChar(62, "Luxurious Yacht", 9, 2, true, 8);
            AddChar(63, "Sport Car", 6, 2, true, 5);
            AddChar(64, "Bowling Ball", 3, 1, true, 5);
            AddChar(65, "Super Spaceship", 5, 1, true, 5);
            AddChar(66, "Mouse Soldier", 1, 3, true, 8);
            AddChar(67, "Battle Rudd", 1, 4, true, 8);
            AddChar(68, "Battle Lizard", 1, 3, true, 8);
            AddChar(69, "Kart", 6, 3, true, 10);
            AddChar(70, "Worker", 2, 11, true, 12);
            AddChar(71, "Polar bear", 0, 11, true, 12);
            AddChar(72, "F Car", 6, 0, true, 0);
            AddChar(73, "Qianmo", 2, 3, true, 5);
            AddChar(74, "Haoren", 2, 4, true, 10);
            AddChar(75, "Pirate", 11, 11, true, 12);
            AddChar(76, "Police Drone", 5, 3, true, 6);
            AddChar(77, "Orrin", 2, 4, true, 7);
            AddChar(78, "Toaster", 4, 3, true, 9);
            AddChar(79, "Squid", 1, 3, true, 9);
            AddChar(80, "TV or not TV", 4, 3, true, 9);
            AddChar(81, "Fire Shroom", 1, 1, true, 1);
            AddChar(82, "Cactus", 10, 4, true, 10);
            AddChar(83, "Not a Duck", 0, 2, true, 1);
            AddChar(84, "Hot Air Balloon", 5, 2, true, 5);
            AddChar(85, "Chicken", 0, 10, true, 11);
            AddChar(86, "Zeppelin", 5, 3, true, 5);
            AddChar(87, "Helicopter", 5, 1, true, 1);
            AddChar(88, "Particle", 12, 12, true, 13);
            AddChar(89, "Bird", 0, 3, true, 4);
            AddChar(90, "Mirai-Chan", 2, 4, true, 10);
            AddChar(91, "Mummy", 11, 10, true, 11);
            AddChar(92, "Long Helicopter", 5, 3, true, 4);
            AddChar(93, "Small Helicopter", 5, 2, true, 3);
            AddChar(94, "Orange Devil", 11, 10, true, 11);
            AddChar(95, "UFO", 5, 4, true, 9);
            AddChar(96, "Doggo", 0, 3, true, 3);
            AddChar(97, "Human", 2, 10, true, 11);
            AddChar(98, "Happy Drone", 5, 3, true, 6);
            AddChar(99, "God Light", 12, 12, true, 13);
            AddChar(100, "Human", 2, 10, true, 11);
            AddChar(101, "Octopus", 0, 2, true, 2);
            AddChar(102, "Shark", 0, 2, true, 3);
            AddChar(103, "Bessa", 0, 10, true, 11);
            AddChar(104, "Salamander", 0, 2, true, 2);
            AddChar(105, "$ 60 000", 4, 2, true, 2);
        }
        finally { leavePlayerState = false; }
    }

    /// <summary>
    /// Adds one character. Only before the first prize wheel does it also reset the player's price and lock
    /// of that character, so that a rebuild later never undoes what the player won or bought.
    /// </summary>
    public static void AddChar(int charIndex_, string name_, int category_, int rarity_, bool locked, int tier_)
    {
        // An index outside the catalogue is ignored, but the rarity is not checked and an invalid
        // one throws at the lookup below.
        if (charIndex_ < 0 || charIndex_ >= characterTotal) return;
        var c = chars[charIndex_];
        var r = rarities[rarity_];
        c.name = name_;
        c.category = category_;
        c.rarity = rarity_;
        c.tier = tier_;
        c.discount = r.discount;
        c.multAlgorythm = r.multAlgorythm;
        c.expAlgorythm = r.expAlgorythm;
        c.levelCap = r.levelCap;
        // Catalogue fields are already refreshed at this point; only the player's part is skipped.
        // A single wheel played is enough to protect existing progress.
        if (leavePlayerState || AllController.wheelsPlayed != 0) return;
        AllController.price[charIndex_] = r.pricex_0;
        // Experience of -1 is the lock itself, and 0 or more means owned. The entries of the table
        // are all passed as locked, so building the catalogue does not add to the purchase count.
        if (locked) AllController.exp[charIndex_] = -1;
        else AllController.boughtCharacters += 1;
    }

    /// <summary>Every price back to its rarity's initial price, in a new array.</summary>
    public static void SetInitialPrices()
    {
        // The prices come from each character's rarity, so the tables must exist first. This call
        // does not touch player state, which leaves the new array as the only change.
        EnsureStaticData();
        var prices = new int[characterTotal];
        for (int i = 0; i < characterTotal; i++) prices[i] = rarities[chars[i].rarity].pricex_0;
        AllController.price = prices;
    }

    // ---- experience ----

    static bool CurveConstants(int algorythm, out int a1, out int d)
    {
        // Codes 5 to 9 and anything else unknown return false, which callers turn into neutral
        // answers: 0 experience or level 1.
        switch (algorythm)
        {
            case 0: a1 = exp0_a1; d = exp0_d; return true;
            case 1: a1 = exp1_a1; d = exp1_d; return true;
            case 2: a1 = exp2_a1; d = exp2_d; return true;
            case 3: a1 = exp3_a1; d = exp3_d; return true;
            case 4: a1 = exp4_a1; d = exp4_d; return true;
            case 10: a1 = exp10_a1; d = exp10_d; return true;
            case 11: a1 = exp11_a1; d = exp11_d; return true;
            case 12: a1 = exp12_a1; d = exp12_d; return true;
            default: a1 = 0; d = 0; return false;
        }
    }

    /// <summary>Total experience needed to reach a level: the first level - 1 steps of an arithmetic series.</summary>
    public static int TotalExpToLevel(int algorythm, int level)
    {
        // An unknown curve costs nothing at any level.
        if (!CurveConstants(algorythm, out int a1, out int d)) return 0;
        // Level 1 costs 0. Level 3 on curve 0 gives 2 * (140 + 1 * 2) / 2 = 142, the sum of the
        // steps 70 and 72. The product is even for any level, so the halving loses nothing.
        return ((level - 1) * (2 * a1 + (level - 2) * d)) / 2;
    }

    public static int TotalExpToLevelChar(int charIndex, int level) => TotalExpToLevel(chars[charIndex].expAlgorythm, level);

    /// <summary>Experience of the single step from level - 1 to level.</summary>
    public static int ExpToLevel(int algorythm, int level) => TotalExpToLevel(algorythm, level) - TotalExpToLevel(algorythm, level - 1);

    public static int ExpToLevelChar(int charIndex, int level) => ExpToLevel(chars[charIndex].expAlgorythm, level);

    /// <summary>Level reached with that much experience; it does not stop at the cap.</summary>
    public static int LevelGet(int algorythm, int exp)
    {
        // An unknown curve must leave here: with a1 and d both 0 the loop below would not end for
        // experience of 0 or more.
        if (!CurveConstants(algorythm, out int a1, out int d)) return 1;
        // Wide arithmetic so that an absurd amount (a damaged save) ends the count instead of wrapping.
        int level = 1;
        while (((long)level * (2L * a1 + (level - 1L) * d)) / 2 <= exp) level++;
        // The loop tests the total needed for the next level, so reaching it exactly counts. On
        // curve 0, experience 69 is level 1, 70 is level 2 and 142 is level 3. The -1 of a locked
        // character gives level 1.
        return level;
    }

    public static int LevelGetChar(int charIndex, int exp) => LevelGet(chars[charIndex].expAlgorythm, exp);

    /// <summary>Filling of the level bar: 1 at the cap, otherwise the share of the current step done.</summary>
    public static float ExpBarPercent(int charIndex, int exp)
    {
        int level = LevelGetChar(charIndex, exp);
        // LevelGet counts past the cap, so without this test the bar of a maxed character would
        // keep refilling for levels it cannot have.
        if (level >= chars[charIndex].levelCap) return 1f;
        int from = TotalExpToLevelChar(charIndex, level);
        int to = TotalExpToLevelChar(charIndex, level + 1);
        // On curve 0, experience 100 is level 2, which spans 70 to 142, so the bar shows 30 / 72,
        // about 0.42. The cast forces a float division; integers would give 0.
        return (exp - from) / (float)(to - from);
    }

    public static float MultiplierGet(int algorythm, int level)
    {
        float l = level;
        // At level 5, rules 0 to 4 give 1.5, rules 10 and 12 give 5, and rule 11 gives 10. An
        // unknown rule leaves the value it multiplies unchanged.
        switch (algorythm)
        {
            case 0: case 1: case 2: case 3: case 4: return 1f + 0.1f * l;
            case 10: case 12: return l;
            case 11: return 2f * l;
            default: return 1f;
        }
    }

    public static float MultiplierGetChar(int charIndex, int level) => MultiplierGet(chars[charIndex].multAlgorythm, level);

    // ---- purchase tiers ----

    static int WalkTiers(int boughtChars, out int left)
    {
        // Only exactly -1 stands for the player's own count; other values are taken as given,
        // which lets callers ask about a hypothetical number.
        int b = boughtChars == -1 ? AllController.boughtCharacters : boughtChars;
        int i = 0;
        // Each filled tier is paid out of the count and the rest carries on. Ten purchases pay 2
        // and 6, leaving 2 in tier 2; fifty fill tiers 0 to 6, pass through tier 7 at no cost and
        // stand in tier 8. The table must be built first, because with all zeros any count of 0 or
        // more would run to tier 15.
        while (b >= tier[i] && i < tierLast)
        {
            b -= tier[i];
            i += 1;
        }
        left = b;
        return i;
    }

    /// <summary>Current purchase tier; -1 reads the player's purchases.</summary>
    public static int TierNow(int boughtChars) => WalkTiers(boughtChars, out _);

    /// <summary>Purchases still missing to leave the current tier; 0 at the last tier.</summary>
    public static int ToNextTier(int boughtChars)
    {
        int i = WalkTiers(boughtChars, out int b);
        // With 10 purchases the walk ends in tier 2 with 2 left over, so 8 - 2 = 6 are missing.
        return i == tierLast ? 0 : tier[i] - b;
    }

    /// <summary>Purchases needed to leave the given tier.</summary>
    public static int TotalCharsToTier(int tier_)
    {
        int sum = 0;
        // The given tier's own purchases are included. Tier 2 gives 2 + 6 + 8 = 16 and tier 9
        // gives 76. Larger tiers stop at the last entry, and a negative one gives 0.
        int last = Math.Min(tier_, tier.Length - 1);
        for (int i = 0; i <= last; i++) sum += tier[i];
        return sum;
    }
}
