using Rollway.Characters;
namespace Rollway.State;

/// <summary>Whether the development keys (save, load, level jumps) are offered; the desktop turns them on by option.</summary>
public static class DebugKeys
{
    public static bool Enabled;

    /// <summary>A character that development runs play (unlocked and chosen once the save is read), or -1.</summary>
    public static int PlayedCharacter = -1;
    /// <summary>Whether that character plays at its level cap, or at its first level.</summary>
    public static bool PlayedAtCap;

    internal static void ApplyPlayedCharacter()
    {
        int c = PlayedCharacter;
        if ((uint)c >= (uint)AllController.CHARACTER_COUNT) return;
        CharacterDatabase.EnsureStaticData();
        // Past the first wheel, the catalogue leaves the player's characters as they are.
        AllController.wheelsPlayed = Math.Max(1, AllController.wheelsPlayed);
        AllController.exp[c] = PlayedAtCap ? CharacterDatabase.TotalExpToLevelChar(c, CharacterDatabase.chars[c].levelCap) : 0;
        AllController.SetChosenCharacter(c);
    }

    /// <summary>A total to pass the first road with as soon as it is built, to watch its bonus (0: none).</summary>
    public static int PassRoadTotal;
}
