namespace Rollway.Sound;

/// <summary>The paths of the game's sound events, exactly as the sound banks name them, and their parameters.</summary>
public static class SoundEvents
{
    // Gameplay
    public const string Wind = "event:/Gameplay/Wind";
    public const string BoostCatch = "event:/Gameplay/BoostCatch";
    public const string BallOnTheFloor = "event:/Gameplay/BallOnTheFloor";
    public const string BarMaxHarmo = "event:/Gameplay/BarMaxHarmo";
    public const string BarMaxReach = "event:/Gameplay/BarMaxReach";
    public const string Jump = "event:/Gameplay/Jump";
    public const string Fall = "event:/Gameplay/Fall";
    public const string FotoOn = "event:/Gameplay/FotoOn";
    public const string FotoOff = "event:/Gameplay/FotoOff";

    // Menus
    public const string PlayBut = "event:/Menu/PlayBut";
    public const string MenuBut = "event:/Menu/MenuBut";
    public const string ClickBut = "event:/Menu/ClickBut";
    public const string Exit = "event:/Menu/Exit";
    public const string CharSelect = "event:/Menu/CharSelect";
    public const string CharUnlock = "event:/Menu/CharUnlock";
    public const string LvlUp = "event:/Menu/LvlUp";
    public const string CoinsCounting = "event:/Menu/CoinsCounting";
    public const string ExpBar = "event:/Menu/ExpBar";
    public const string NotesUp = "event:/Menu/NotesUp";
    public const string RoletaAwardCoins = "event:/Menu/RoletaAwardCoins";
    public const string RoletaFlop = "event:/Menu/Roleta_flop";

    /// <summary>What the emitter on "GameController" plays: a celebration bed that its "CharUnlock" parameter brings in.</summary>
    public const string Celebration = "event:/Menu/Celebration";

    // Music: one per main world, then the menu's
    public const string MenuRace = "event:/Musica/Menu Race";

    /// <summary>The music of each main world, by main world number.</summary>
    public static readonly string[] WorldMusic =
    [
        "event:/Musica/Japonês",
        "event:/Musica/Natural",
        "event:/Musica/Gelo",
        "event:/Musica/Racing",
        "event:/Musica/Deserto",
        "event:/Musica/Aquático",
        "event:/Musica/Obscuro",
        "event:/Musica/Selva",
        "event:/Musica/Brinquedo",
        "event:/Musica/Futurista",
    ];

    /// <summary>Music numbers 0..10: the ten worlds', then "Menu Race".</summary>
    public static readonly string[] Music = [.. WorldMusic, MenuRace];

    // Parameters
    public const string Velocity = "Velocity";
    public const string GameVelocity = "GameVelocity";
    public const string Height = "Height";
    public const string Lvl = "Lvl";
    public const string CharUnlockParameter = "CharUnlock";
}
