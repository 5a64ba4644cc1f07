using Rollway.Platform.Core;
using Rollway.Run;
namespace Rollway.Level;

/// <summary>
/// Hands the level assembly its roadside (the fences and ornaments, then the pads and the goal), lets the
/// player's model reach the characters' shaping, and reads the player's speeds from the motion once it is there.
/// </summary>
public static class RoadsidePlacement
{
    public static void Install()
    {
        LevelCalls.LevelStartFencePlaceAll ??= FencePlacement.Run;
        LevelCalls.LevelStartBoostPlaceAll ??= BoostPlacement.Run;
        RunCalls.PlayerTransformerTransform ??= static (model, character) => PlayerTransformer.Transform(model, character);
        TrackCalls.CarBehaviourGetSpeed1 = static () => Motion()?.GetSpeed1() ?? 8f;
        TrackCalls.CarBehaviourGetBoostSpeed = static () => Motion()?.GetBoostSpeed() ?? 0.75f;
    }

    static CarBehaviour? Motion() => GameObject.Find("Player Follower")?.GetComponent<CarBehaviour>();
}
