namespace Rollway.Level;

/// <summary>Hands the level assembly its roadside: the fences and ornaments, then the pads and the goal.</summary>
public static class RoadsidePlacement
{
    public static void Install()
    {
        LevelCalls.LevelStartFencePlaceAll ??= FencePlacement.Run;
        LevelCalls.LevelStartBoostPlaceAll ??= BoostPlacement.Run;
    }
}
