namespace Rollway.Sound;

/// <summary>Every sound event of the game by its path, and the names of their parameters.</summary>
public static class SoundEvents
{
    // Instances of the sound managers.
    public const string CoinsCounting = "event:/Menu/CoinsCounting";
    public const string ExpBar = "event:/Menu/ExpBar";
    public const string Wind = "event:/Gameplay/Wind";
    public const string BarMaxHarmo = "event:/Gameplay/BarMaxHarmo";
    public const string BarMaxReach = "event:/Gameplay/BarMaxReach";
    public const string RoletaFlop = "event:/Menu/Roleta_flop";
    public const string BoostCatch = "event:/Gameplay/BoostCatch";
    public const string NotesUp = "event:/Menu/NotesUp";
    public const string BallOnTheFloor = "event:/Gameplay/BallOnTheFloor";

    // The music of each main world, then music number 10.
    public const string MusicJapanese = "event:/Musica/Japonês";
    public const string MusicNatural = "event:/Musica/Natural";
    public const string MusicIce = "event:/Musica/Gelo";
    public const string MusicRacing = "event:/Musica/Racing";
    public const string MusicDesert = "event:/Musica/Deserto";
    public const string MusicAquatic = "event:/Musica/Aquático";
    public const string MusicDark = "event:/Musica/Obscuro";
    public const string MusicJungle = "event:/Musica/Selva";
    public const string MusicToy = "event:/Musica/Brinquedo";
    public const string MusicFuturistic = "event:/Musica/Futurista";
    public const string MusicMenuRace = "event:/Musica/Menu Race";

    /// <summary>Music by main world 0..9, and number 10.</summary>
    public static readonly string[] Musics =
    {
        MusicJapanese, MusicNatural, MusicIce, MusicRacing, MusicDesert,
        MusicAquatic, MusicDark, MusicJungle, MusicToy, MusicFuturistic, MusicMenuRace,
    };

    // One-shots.
    public const string Jump = "event:/Gameplay/Jump";
    public const string Fall = "event:/Gameplay/Fall";
    public const string FotoOn = "event:/Gameplay/FotoOn";
    public const string FotoOff = "event:/Gameplay/FotoOff";
    public const string PlayBut = "event:/Menu/PlayBut";
    public const string MenuBut = "event:/Menu/MenuBut";
    public const string ClickBut = "event:/Menu/ClickBut";
    public const string Exit = "event:/Menu/Exit";
    public const string CharSelect = "event:/Menu/CharSelect";
    public const string CharUnlock = "event:/Menu/CharUnlock";
    public const string LvlUp = "event:/Menu/LvlUp";
    public const string RoletaAwardCoins = "event:/Menu/RoletaAwardCoins";

    /// <summary>What the emitter on "GameController" plays: a celebration bed that its "CharUnlock" parameter brings in.</summary>
    public const string Celebration = "event:/Menu/Celebration";

    // Parameters.
    public const string Velocity = "Velocity";
    public const string GameVelocity = "GameVelocity";
    public const string Height = "Height";
    public const string Lvl = "Lvl";
    public const string CharUnlockParameter = "CharUnlock";
}
