namespace Rollway.State;

/// <summary>
/// The persistent part of the game state as it is stored in the save file. The field order is the order of
/// the members in the file.
/// </summary>
[Serializable]
public class Save
{
    public int score;
    public int tickets;
    public int level;
    public int character;
    public int[]? exp = new int[AllController.CHARACTER_COUNT];
    public int[]? price = new int[AllController.CHARACTER_COUNT];
    public int bought;
    public bool showAds;
    public int reputation;
    public DateTime ticketsRewardCD = DateTime.MinValue;
    public int doubleEarningsLevelsLeft;
    public int seed = 4;
    public int wheelsPlayed;
    public bool musicOn = true;
    public bool sfxOn = true;
    public int gameVersion;
}
