using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Run;

/// <summary>
/// Connects the level assembly, the roadside pads and the player's motion to the run's components: the
/// boosts caught, the run score, the gauge's alarm and boost factor, and the final jump. An entry already
/// set is left as it is, except the pads' own defaults, which stand in for the player until it exists.
/// </summary>
public static class RunLinks
{
    public static void Connect()
    {
        LevelCalls.PlayerEffectsGetBoostCounter ??= static model => model.GetComponent<PlayerEffects>()?.GetBoostCounter() ?? 0;
        LevelCalls.TextControllerGetTotalScore ??= static canvas => canvas.GetComponent<TextController>()?.GetTotalScore() ?? 0;

        RunLaterCalls.PlayerEffectsGetBoostFactor ??= static model => model.GetComponent<PlayerEffects>()?.GetBoostFactor() ?? 0f;

        RunCalls.TachometerControllerStartAlarm ??= static canvas => canvas.GetComponent<TachometerController>()?.StartAlarm();
        RunCalls.JumpControllerBegin ??= BeginJump;
        RunCalls.JumpControllerGetFollowingNextRoad ??= static model => model.GetComponent<JumpController>()?.GetFollowing() ?? false;

        TrackCalls.PlayerEffectsExecuteCollision = ExecuteAttracted;
        TrackCalls.PlayerEffectsGetPlayerFloorAmplitude = FloorAmplitude;
        TrackCalls.PlayerEffectsGetGravityAccel = GravityAccel;
    }

    static void BeginJump(GameObject model, float angle, SplineFollower? follower, bool worldEnd, int camAnim)
    {
        var jump = model.GetComponent<JumpController>() ?? model.AddComponent<JumpController>();
        jump.Begin(angle, follower, worldEnd, camAnim);
    }

    static PlayerEffects? Effects() => GameObject.Find("Player Model")?.GetComponent<PlayerEffects>();

    static void ExecuteAttracted(BoostBehaviour pad, bool attracted)
    {
        if (Effects() is { } effects) effects.ExecuteCollision(pad, attracted);
        else pad.gameObject.SetActive(false);
    }

    static float FloorAmplitude() => Effects()?.GetPlayerFloorAmplitude() ?? 3f;

    static float GravityAccel() => Effects()?.GetGravityAccel() ?? 20f;
}
