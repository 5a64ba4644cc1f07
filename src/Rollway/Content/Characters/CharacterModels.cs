using Rollway.Names;
using Rollway.Platform.Core;
namespace Rollway.Content.Characters;

/// <summary>Registers the 106 character templates, the glass ball and the boost effects under their resource paths.</summary>
public static class CharacterModels
{
    public const int Count = 106;

    static readonly Action<ModelKit>[] builders =
    [
        RoundModels.TennisBall, ObjectModels.ToiletPaper, AirModels.Spaceship, CreatureModels.Pepo, FoodModels.Banana,
        RoundModels.SoccerBall, CreatureModels.OrcPig, CreatureModels.FlyingLamp, CreatureModels.RedDragon, ObjectModels.Greatsword,
        AnimalModels.CuteCat, VehicleModels.SchoolBus, PeopleModels.Wenlang, RoundModels.BasketBall, FoodModels.Grapes,
        PeopleModels.Theobald, CreatureModels.Mouseketeer, PeopleModels.Suntai, ObjectModels.Boxes, PeopleModels.PurpleWizard,
        ObjectModels.DefensiveTower, VehicleModels.PoliceCar, CreatureModels.WeirdFly, ObjectModels.Tnt, CreatureModels.SoldierFish,
        ObjectModels.ElectricGuitar, FoodModels.PizzaSlice, VehicleModels.Boat, CreatureModels.Nuri, VehicleModels.Ambulance,
        AnimalModels.NormalGoat, FoodModels.Watermelon, ObjectModels.Cone, ObjectModels.Printer, ObjectModels.Pan,
        AnimalModels.Cow, ObjectModels.Toilet, VehicleModels.Skate, PeopleModels.HockeyPlayer, RoundModels.Slime,
        ObjectModels.Teapot, VehicleModels.Firetruck, RoundModels.GolfBall, AirModels.Plane, VehicleModels.Tank,
        AnimalModels.Crab, AnimalModels.Panda, ObjectModels.MinigolfLooping, RoundModels.Earth, AnimalModels.LightningRhino,
        ObjectModels.Arcade, ObjectModels.GrandPiano, PeopleModels.SamuraiTov, FoodModels.HotDogStand, ObjectModels.ShogunHelmet,
        PeopleModels.Zombie, AnimalModels.Whale, AnimalModels.SlenderGoat, ObjectModels.StoneIdol, FoodModels.Croissant,
        ObjectModels.FireExtinguisher, ObjectModels.OrigamiCrane, VehicleModels.LuxuriousYacht, VehicleModels.SportCar, RoundModels.BowlingBall,
        AirModels.SuperSpaceship, CreatureModels.MouseSoldier, CreatureModels.BattleRudd, CreatureModels.BattleLizard, VehicleModels.Kart,
        PeopleModels.Worker, AnimalModels.PolarBear, VehicleModels.FCar, PeopleModels.Qianmo, PeopleModels.Haoren,
        PeopleModels.Pirate, AirModels.PoliceDrone, PeopleModels.Orrin, ObjectModels.Toaster, AnimalModels.Squid,
        ObjectModels.TvOrNotTv, CreatureModels.FireShroom, CreatureModels.Cactus, AnimalModels.NotADuck, AirModels.HotAirBalloon,
        AnimalModels.Chicken, AirModels.Zeppelin, AirModels.Helicopter, RoundModels.Particle, AnimalModels.Bird,
        PeopleModels.MiraiChan, PeopleModels.Mummy, AirModels.LongHelicopter, AirModels.SmallHelicopter, PeopleModels.OrangeDevil,
        AirModels.Ufo, AnimalModels.Doggo, PeopleModels.HumanMan, AirModels.HappyDrone, RoundModels.GodLight,
        PeopleModels.HumanWoman, AnimalModels.Octopus, AnimalModels.Shark, AnimalModels.Bessa, AnimalModels.Salamander,
        ObjectModels.MoneyPile,
    ];

    public const string BallPath = ResourcePaths.Ball;

    public static string PathOf(int character) => ResourcePaths.Character(character);

    public static void Register()
    {
        for (int i = 0; i < builders.Length; i++)
        {
            int index = i;
            Resources.Register(PathOf(index), () => Build(index));
        }
        Resources.Register(BallPath, BallModel.Build);
        Resources.Register(ResourcePaths.BoostParticles, BoostParticlesModel.Build);
    }

    /// <summary>A fresh template of a character (the resources keep the first one built).</summary>
    internal static GameObject Build(int character)
    {
        var kit = new ModelKit();
        builders[character](kit);
        return CharacterFit.Build(character, kit);
    }
}
