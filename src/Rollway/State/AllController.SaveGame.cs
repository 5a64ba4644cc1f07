using Rollway.Characters;
using Rollway.Platform.Core;
namespace Rollway.State;

// Building, writing, reading and migrating the saved part of the game state.
public partial class AllController
{
    public static Save CreateSaveGameObject() => Fill(new Save());

    // The record every save writes, filled again each time: saves come many times a minute.
    static readonly Save toWrite = new();

    static Save Fill(Save save)
    {
        save.score = scoreNumber;
        save.tickets = ticketNumber;
        save.level = keptLevel >= 0 ? keptLevel : levelNumber;
        save.character = chosenCharacter;
        save.exp = exp;
        save.price = price;
        save.bought = boughtCharacters;
        save.showAds = showAds;
        save.reputation = reputation;
        save.ticketsRewardCD = ticketsRewardCD;
        save.doubleEarningsLevelsLeft = doubleEnergyLeft;
        save.seed = seed;
        save.wheelsPlayed = wheelsPlayed;
        save.musicOn = musicOn;
        save.sfxOn = sfxOn;
        save.gameVersion = gameVersion;
        return save;
    }

    // A passed road is not progress until its bonus is paid. From the level change after the pass until the
    // bonus hands the pending total back (levelTotalScore no longer above 1), the save file keeps the game as
    // it stood before that road, written once: a stop at any moment in between comes back to the same road,
    // to play and be paid again, and never to the next road with the bonus lost or half paid.
    static Save? heldForBonus;
    static bool heldWritten;

    public static void SaveGame()
    {
        if (heldForBonus != null)
        {
            if (levelTotalScore > 1)
            {
                if (!heldWritten) heldWritten = SaveFile.Write(heldForBonus);
                return;
            }
            heldForBonus = null;
        }
        SaveFile.Write(Fill(toWrite));
    }

    /// <summary>The game as it stands, before a passed road's level change, kept as the save until its bonus is paid.</summary>
    static void HoldSaveUntilBonusPaid()
    {
        var save = CreateSaveGameObject();
        save.exp = (int[])exp.Clone();
        save.price = (int[])price.Clone();
        heldForBonus = save;
        heldWritten = false;
    }

    /// <summary>
    /// Whether the save file is holding the game from before a road whose bonus is not paid yet. It holds it
    /// until the next save once the outcome is no longer pending: closing the shop while the skipped bonus's
    /// coins still fly clears the outcome, and the file catches up when they land.
    /// </summary>
    public static bool SaveHeldForBonus => heldForBonus != null;

    /// <summary>Replaces the saved fields from the save file; no file, or a damaged one, leaves them as they are.</summary>
    public static void LoadGame()
    {
        var save = SaveFile.Read();
        if (save != null) ReplaceLoadedVariables(save);
    }

    public static void ReplaceLoadedVariables(Save save)
    {
        // A negative level, one past the last road, or a character outside the catalogue has no meaning in the game.
        levelNumber = Math.Clamp(save.level, 0, MAX_LEVEL);
        if (levelNumber != save.level) Log.Warning($"The saved level {save.level} is not a road of the game; level {levelNumber} is played.");
        scoreNumber = save.score;
        ticketNumber = save.tickets;
        chosenCharacter = save.character >= 0 && save.character < CHARACTER_COUNT ? save.character : 0;
        exp = FitExperience(save.exp);
        price = FitPrices(save.price);
        if (ReferenceEquals(exp, price)) price = (int[])price.Clone(); // one array for both would tie prices to experience
        boughtCharacters = save.bought;
        showAds = save.showAds;
        reputation = save.reputation;
        ticketsRewardCD = save.ticketsRewardCD;
        doubleEnergyLeft = save.doubleEarningsLevelsLeft;
        seed = save.seed;
        wheelsPlayed = save.wheelsPlayed;
        musicOn = save.musicOn;
        sfxOn = save.sfxOn;
        gameVersion = save.gameVersion;

        // States saved before versions existed counted money ten times higher and kept discounts.
        if (gameVersion == 0)
        {
            CharacterDatabase.SetInitialPrices();
            scoreNumber /= 10;
            gameVersion = 1;
        }
    }

    /// <summary>Characters the record does not cover start locked, as in a new game.</summary>
    static int[] FitExperience(int[]? loaded)
    {
        if (loaded != null && loaded.Length == CHARACTER_COUNT) return loaded;
        var fitted = new int[CHARACTER_COUNT];
        Array.Fill(fitted, -1);
        if (loaded != null) Array.Copy(loaded, fitted, Math.Min(loaded.Length, CHARACTER_COUNT));
        return fitted;
    }

    /// <summary>No prices, or too few, are completed from the catalogue's starting prices.</summary>
    static int[] FitPrices(int[]? loaded)
    {
        if (loaded != null && loaded.Length == CHARACTER_COUNT) return loaded;
        price = new int[CHARACTER_COUNT];
        CharacterDatabase.SetInitialPrices();
        var fitted = price.Length == CHARACTER_COUNT ? price : new int[CHARACTER_COUNT];
        if (loaded != null) Array.Copy(loaded, fitted, Math.Min(loaded.Length, CHARACTER_COUNT));
        return fitted;
    }

    public static Save CreateInitialSaveGameObject() => new()
    {
        level = 0,
        score = 0,
        tickets = 0,
        character = 0,
        bought = 0,
        reputation = 0,
        doubleEarningsLevelsLeft = 0,
        wheelsPlayed = 0,
        exp = new int[CHARACTER_COUNT],
        price = new int[CHARACTER_COUNT],
        showAds = false,
        seed = 4,
        musicOn = true,
        sfxOn = true,
        ticketsRewardCD = ticketsRewardCD,
        gameVersion = gameVersion,
    };

    /// <summary>Writes a fresh game into the save file; the running game keeps its state.</summary>
    public static void ResetSavedGame() => SaveFile.Write(CreateInitialSaveGameObject());
}
