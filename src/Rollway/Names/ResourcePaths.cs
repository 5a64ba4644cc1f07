using System.Globalization;

namespace Rollway.Names;

/// <summary>
/// The resource paths of the game's templates, models, materials and sprites. Paths followed by a number
/// (a world, a character) are prefixes, completed by the helpers below.
/// </summary>
public static class ResourcePaths
{
    // Templates
    public const string Boost = "Prefabs/Boost1";
    public const string JumpPad = "Prefabs/turbosalto";
    public const string Jump = "Prefabs/Jump";
    public const string FinishLine = "Prefabs/RoadToNext";
    public const string Goal = "Prefabs/Goal0";
    public const string BoostParticles = "Prefabs/BoostParticles";
    public const string Ticket = "Prefabs/Ticket";
    public const string Currency = "Prefabs/Currency";
    public const string MaxLevelElectricity = "Prefabs/MaxLevelElectricity";
    public const string CharCard = "Prefabs/CharCard";
    public const string WheelCharCard = "Prefabs/WheelCharCard";
    public const string LockedCard = "Prefabs/LockedCard2";

    // Models
    public const string Road = "Models/Road";
    public const string RoadEnd = "Models/RoadEnd";
    public const string FencePrefix = "Models/Fence";
    public const string Ball = "Characters/ball";
    public const string CharacterPrefix = "Characters/char";

    // Materials, one per world
    public const string RoadMaterialPrefix = "Materials/MAT_Road";
    public const string TunnelMaterialPrefix = "Materials/MAT_Tunnel";
    public const string BoostMaterialPrefix = "Materials/MAT_Boost";
    public const string SkyboxMaterialPrefix = "Materials/MAT_Skybox";

    // Sprites
    public const string CharacterSpritePrefix = "CharSprites/SPR_char";

    public static string Character(int index) => CharacterPrefix + Number(index);
    public static string CharacterSprite(int index)
    {
        if ((uint)index >= (uint)characterSprites.Length) return CharacterSpritePrefix + Number(index);
        return characterSprites[index] ??= CharacterSpritePrefix + Number(index);
    }

    // The shop's cards and the menus look their pictures up every time they show: each path is made once.
    static readonly string?[] characterSprites = new string?[256];
    public static string Fence(int mainWorld, int model) => FencePrefix + Number(mainWorld) + "_" + Number(model);
    public static string RoadMaterial(int world) => RoadMaterialPrefix + Number(world);
    public static string TunnelMaterial(int world) => TunnelMaterialPrefix + Number(world);
    public static string BoostMaterial(int world) => BoostMaterialPrefix + Number(world);
    public static string SkyboxMaterial(int world) => SkyboxMaterialPrefix + Number(world);

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
