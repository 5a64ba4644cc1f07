/*
 * Ties a character index to the model drawn for it and to the path that model is loaded by. The
 * table pairs an index with a drawing method and optional cap corrections, and its order is
 * checked once, while the type initialises. Register then gives Resources a builder per path; when
 * one is called, Build lets the drawing method fill a new ModelKit and CharacterFit turns that kit
 * into a sized template with its rig. Find and the unsigned comparison in it rely on the checked
 * order, and a negative or too large index gives null rather than an exception.
 */
using Rollway.Content.Modelling;
using Rollway.Names;
using Rollway.Platform.Core;
namespace Rollway.Content.Characters;

/// <summary>Registers the 106 character templates, the glass ball and the boost effects under their resource paths.</summary>
public static class CharacterModels
{
    /// <summary>
    /// Valid indexes run from 0 to Count - 1, so 0 to 105. A new row goes at the end with index 106
    /// and needs this raised to 107 in the same change, or InOrder throws. CharacterAnimations has
    /// its own switch on the index, where an unlisted character gets neither a controller nor a tap
    /// reaction.
    /// </summary>
    public const int Count = 106;

    /// <summary>Every character, entry i being character i of the catalogue.</summary>
    internal static readonly CharacterEntry[] Entries = InOrder(
    [
        new(0, "Tennis Ball", RoundModels.TennisBall),
        new(1, "Toilet Paper", ObjectModels.ToiletPaper) { Scale = new(0.8f) },
        new(2, "Spaceship", AirModels.Spaceship),
        new(3, "Pepo", CreatureModels.Pepo),
        new(4, "Banana", FoodModels.Banana) { Height = 0.08f },
        new(5, "Soccer Ball", RoundModels.SoccerBall),
        new(6, "Orc Pig", CreatureModels.OrcPig),
        new(7, "Flying Lamp", CreatureModels.FlyingLamp) { Scale = new(0.24f) },
        new(8, "Red Dragon", CreatureModels.RedDragon),
        new(9, "Greatsword", ObjectModels.Greatsword),
        new(10, "Cute Cat", AnimalModels.CuteCat) { Scale = new(0.062f) },
        new(11, "School Bus", VehicleModels.SchoolBus) { Scale = new(0.035f), CapSize = 1.6f },
        new(12, "Wenlang", PeopleModels.Wenlang) { Scale = new(0.32f) },
        new(13, "Basket Ball", RoundModels.BasketBall),
        new(14, "Grapes", FoodModels.Grapes) { Scale = new(0.55f), Height = 0.15f },
        new(15, "Theobald", PeopleModels.Theobald) { Scale = new(1.5f), Height = 0.13f },
        new(16, "Mouseketeer", CreatureModels.Mouseketeer) { Scale = new(1.2f) },
        new(17, "Suntai", PeopleModels.Suntai) { Scale = new(0.35f) },
        new(18, "Boxes", ObjectModels.Boxes) { Height = 0.1f },
        new(19, "Purple Wizard", PeopleModels.PurpleWizard) { Scale = new(0.14f) },
        new(20, "Defensive Tower", ObjectModels.DefensiveTower) { Height = 0.2f },
        new(21, "Police Car", VehicleModels.PoliceCar) { Scale = new(0.065f), Height = -0.02f },
        new(22, "Weird Fly", CreatureModels.WeirdFly) { Scale = new(0.45f) },
        new(23, "TNT", ObjectModels.Tnt) { Height = 0.2f },
        new(24, "Soldier Fish", CreatureModels.SoldierFish),
        new(25, "Electric Guitar", ObjectModels.ElectricGuitar) { Scale = new(0.0022f), Height = 0.2f },
        new(26, "Pizza Slice", FoodModels.PizzaSlice) { Height = 0.12f },
        new(27, "Boat", VehicleModels.Boat) { Scale = new(0.055f) },
        new(28, "Nuri", CreatureModels.Nuri),
        new(29, "Ambulance", VehicleModels.Ambulance) { Scale = new(0.04f), Height = 0.02f },
        new(30, "Normal Goat", AnimalModels.NormalGoat) { Scale = new(0.18f) },
        new(31, "Watermelon", FoodModels.Watermelon) { Height = 0.1f },
        new(32, "Cone", ObjectModels.Cone) { Scale = new(51f), Height = 0.25f },
        new(33, "Printer", ObjectModels.Printer),
        new(34, "Pan", ObjectModels.Pan) { Scale = new(1.1f) },
        new(35, "Cow", AnimalModels.Cow) { Scale = new(0.115f) },
        new(36, "Toilet", ObjectModels.Toilet) { Scale = new(0.26f), Height = 0.1f },
        new(37, "Skate", VehicleModels.Skate) { Scale = new(0.5f), Height = -0.05f },
        new(38, "Hockey Player", PeopleModels.HockeyPlayer),
        new(39, "Slime", RoundModels.Slime) { Height = 0f },
        new(40, "Teapot", ObjectModels.Teapot),
        new(41, "Firetruck", VehicleModels.Firetruck) { Scale = new(0.033f), Height = -0.08f },
        new(42, "(mini)Golf Ball", RoundModels.GolfBall),
        new(43, "Plane", AirModels.Plane),
        new(44, "Tank", VehicleModels.Tank) { Scale = new(0.12f), Height = 0f },
        new(45, "Crab", AnimalModels.Crab) { Height = -0.04f },
        new(46, "Panda", AnimalModels.Panda) { Scale = new(0.09f) },
        new(47, "Minigolf Looping", ObjectModels.MinigolfLooping) { Height = 0.15f },
        new(48, "Earth", RoundModels.Earth),
        new(49, "Lightning Rhino", AnimalModels.LightningRhino) { Scale = new(0.15f), Height = 0f },
        new(50, "Arcade", ObjectModels.Arcade) { Scale = new(0.00115f) },
        new(51, "Grand Piano", ObjectModels.GrandPiano) { Height = 0.12f },
        new(52, "Samurai Tov", PeopleModels.SamuraiTov) { Scale = new(0.135f), Height = 0.2f },
        new(53, "Hot-Dog Stand", FoodModels.HotDogStand),
        new(54, "Shogun Helmet", ObjectModels.ShogunHelmet) { Height = 0.1f },
        new(55, "Zombie", PeopleModels.Zombie) { Scale = new(0.53f) },
        new(56, "Whale", AnimalModels.Whale) { Scale = new(0.12f) },
        new(57, "Slender Goat", AnimalModels.SlenderGoat) { Scale = new(0.19f, 0.15f, 0.175f), Height = 0.13f },
        new(58, "Stone Idol", ObjectModels.StoneIdol) { Scale = new(0.0018f), Height = 0.15f },
        new(59, "Croissant", FoodModels.Croissant),
        new(60, "Fire Extinguisher", ObjectModels.FireExtinguisher) { Height = 0.1f },
        new(61, "Origami Crane", ObjectModels.OrigamiCrane) { Scale = new(0.06f) },
        new(62, "Luxurious Yacht", VehicleModels.LuxuriousYacht) { Scale = new(0.01f), Height = -0.06f, CapSize = 1.6f },
        new(63, "Sport Car", VehicleModels.SportCar) { Scale = new(0.015f), Height = -0.1f },
        new(64, "Bowling Ball", RoundModels.BowlingBall),
        new(65, "Super Spaceship", AirModels.SuperSpaceship),
        new(66, "Mouse Soldier", CreatureModels.MouseSoldier) { Scale = new(0.17f) },
        new(67, "Battle Rudd", CreatureModels.BattleRudd) { Scale = new(0.045f) },
        new(68, "Battle Lizard", CreatureModels.BattleLizard) { Scale = new(0.023f), Height = -0.02f },
        new(69, "Kart", VehicleModels.Kart) { Height = -0.1f },
        new(70, "Worker", PeopleModels.Worker) { Scale = new(0.04f) },
        new(71, "Polar bear", AnimalModels.PolarBear) { Scale = new(0.09f) },
        new(72, "F Car", VehicleModels.FCar) { Scale = new(0.09f), Height = -0.18f },
        new(73, "Qianmo", PeopleModels.Qianmo) { Scale = new(0.28f) },
        new(74, "Haoren", PeopleModels.Haoren) { Scale = new(0.32f), Height = -0.05f },
        new(75, "Pirate", PeopleModels.Pirate) { Scale = new(0.135f), Height = -0.03f },
        new(76, "Police Drone", AirModels.PoliceDrone),
        new(77, "Orrin", PeopleModels.Orrin) { Scale = new(0.115f), Height = 0f },
        new(78, "Toaster", ObjectModels.Toaster) { Height = 0.1f },
        new(79, "Squid", AnimalModels.Squid) { Scale = new(0.2f) },
        new(80, "TV or not TV", ObjectModels.TvOrNotTv),
        new(81, "Fire Shroom", CreatureModels.FireShroom),
        new(82, "Cactus", CreatureModels.Cactus) { Scale = new(0.06f), Height = 0.12f },
        new(83, "Not a Duck", AnimalModels.NotADuck) { Scale = new(0.31f), CapSize = 1.5f },
        new(84, "Hot Air Balloon", AirModels.HotAirBalloon) { Scale = new(0.022f), Height = 0.2f },
        new(85, "Chicken", AnimalModels.Chicken) { Scale = new(0.36f), Height = 0.15f },
        new(86, "Zeppelin", AirModels.Zeppelin) { Scale = new(0.015f), Height = 0.1f, CapSize = 1.7f },
        new(87, "Helicopter", AirModels.Helicopter) { Scale = new(0.008f) },
        new(88, "Particle", RoundModels.Particle),
        new(89, "Bird", AnimalModels.Bird) { Scale = new(0.04f), Height = -0.1f },
        new(90, "Mirai-Chan", PeopleModels.MiraiChan),
        new(91, "Mummy", PeopleModels.Mummy),
        new(92, "Long Helicopter", AirModels.LongHelicopter) { Scale = new(0.02f) },
        new(93, "Small Helicopter", AirModels.SmallHelicopter) { Scale = new(0.03f) },
        new(94, "Orange Devil", PeopleModels.OrangeDevil),
        new(95, "UFO", AirModels.Ufo),
        new(96, "Doggo", AnimalModels.Doggo) { Scale = new(0.35f) },
        new(97, "Human", PeopleModels.HumanMan) { Height = 0.12f },
        new(98, "Happy Drone", AirModels.HappyDrone),
        new(99, "God Light", RoundModels.GodLight),
        new(100, "Human", PeopleModels.HumanWoman) { Height = 0.12f },
        new(101, "Octopus", AnimalModels.Octopus) { Scale = new(1.2f) },
        new(102, "Shark", AnimalModels.Shark) { Scale = new(1.5f), CapSize = 1.6f },
        new(103, "Bessa", AnimalModels.Bessa) { Scale = new(1.8f), Height = 0.18f },
        new(104, "Salamander", AnimalModels.Salamander) { Scale = new(1.7f), Height = -0.1f, CapSize = 1.6f },
        new(105, "$ 60 000", ObjectModels.MoneyPile) { Height = 0.12f },
    ]);

    /// <summary>
    /// Checks the order but does not sort: a misplaced row is an error to correct in the table. It
    /// runs as the initialiser of Entries, so a failure reaches the caller as a
    /// TypeInitializationException with this message inside, and Register stops before it has
    /// registered anything.
    /// </summary>
    static CharacterEntry[] InOrder(CharacterEntry[] entries)
    {
        // The length needs its own test because the loop only sees rows that exist: with row 105
        // missing, rows 0 to 104 would all match their positions and pass.
        if (entries.Length != Count) throw new InvalidOperationException($"{entries.Length} characters drawn, {Count} in the game");
        // Catches swapped, duplicated or skipped indexes, which leave the length right. If rows 7
        // and 8 changed places, i = 7 would meet Index 8 and report entry 7 (Red Dragon) as drawn
        // for character 8. Only the first mismatch is reported.
        for (int i = 0; i < entries.Length; i++)
            if (entries[i].Index != i) throw new InvalidOperationException($"entry {i} ({entries[i].Name}) is drawn for character {entries[i].Index}");
        // The same array comes back, now known to have position equal to Index, which is what lets
        // Find subscript it directly instead of searching.
        return entries;
    }

    /// <summary>The entry of a character index, none for an index outside the catalogue.</summary>
    internal static CharacterEntry? Find(int character) => (uint)character < (uint)Entries.Length ? Entries[character] : null;

    /// <summary>
    /// Being a const, this needs ResourcePaths.Ball to stay a compile-time constant as well.
    /// </summary>
    public const string BallPath = ResourcePaths.Ball;

    /// <summary>
    /// The index is not checked here: 106 is passed on like any other, though Register adds nothing
    /// for it. Use Find first when an index may lie outside the table.
    /// </summary>
    public static string PathOf(int character) => ResourcePaths.Character(character);

    /// <summary>
    /// Only delegates are handed over, so no character is drawn until Resources calls its builder.
    /// </summary>
    public static void Register()
    {
        // The path is worked out now, the model later. The loop variable is new on each pass, so
        // each lambda keeps its own entry; a single variable declared outside the loop would leave
        // them all building character 105.
        foreach (var entry in Entries) Resources.Register(PathOf(entry.Index), () => Build(entry));
        // Order against the characters does not matter: the ball's radius is computed from
        // CharacterFit's constants, and the room a character must fit in is computed from that
        // radius, with neither needing a built template.
        Resources.Register(BallPath, BallModel.Build);
        // The ring and its sparks do not play on awake and the trail's emission starts off, so a
        // fresh copy stays quiet until the run starts them.
        Resources.Register(ResourcePaths.BoostParticles, BoostParticlesModel.Build);
    }

    /// <summary>A fresh template of a character (the resources keep the first one built).</summary>
    internal static GameObject Build(CharacterEntry entry)
    {
        // Each build needs its own kit, since the drawing method adds to it and CharacterFit takes
        // whatever it holds; a shared one would carry one character's geometry into the next.
        var kit = new ModelKit();
        // Must come before the fit, which measures the drawn vertices, so the method has to draw
        // some geometry.
        entry.Model(kit);
        // With a Scale, size comes from CapSize: for Cute Cat, 1.3 / 2.47 gives 0.526 root units
        // for the largest side, which the cap's 2.47 brings back to 1.3. Without one, the ball's
        // room sets the size and CapSize is not read.
        return CharacterFit.Build(entry, kit);
    }
}
