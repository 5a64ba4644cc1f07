namespace Rollway.Level;

/// <summary>
/// Where the roadside reaches the player's motion and its collisions. Until those are there, the entries give
/// the values the player has at the start of a run (base speed 8, 0.75 more per boost, floor amplitude 3,
/// gravity 20) and a caught flying pad is simply switched off.
/// </summary>
public static class TrackCalls
{
    /// <summary>Base speed of the player, from the motion on "Player Follower".</summary>
    public static Func<float> CarBehaviourGetSpeed1 = DefaultSpeed1;
    /// <summary>Speed added by every boost caught.</summary>
    public static Func<float> CarBehaviourGetBoostSpeed = DefaultBoostSpeed;
    /// <summary>Height of one jump above the road, from the collisions on "Player Model".</summary>
    public static Func<float> PlayerEffectsGetPlayerFloorAmplitude = DefaultFloorAmplitude;
    public static Func<float> PlayerEffectsGetGravityAccel = DefaultGravity;
    /// <summary>A pad that flew into the player is counted and removed.</summary>
    public static Action<BoostBehaviour, bool> PlayerEffectsExecuteCollision = DefaultCollision;

    static float DefaultSpeed1() => 8f;
    static float DefaultBoostSpeed() => 0.75f;
    static float DefaultFloorAmplitude() => 3f;
    static float DefaultGravity() => 20f;
    static void DefaultCollision(BoostBehaviour pad, bool attracted) => pad.gameObject.SetActive(false);

    /// <summary>Back to the values above (tests).</summary>
    public static void Reset()
    {
        CarBehaviourGetSpeed1 = DefaultSpeed1;
        CarBehaviourGetBoostSpeed = DefaultBoostSpeed;
        PlayerEffectsGetPlayerFloorAmplitude = DefaultFloorAmplitude;
        PlayerEffectsGetGravityAccel = DefaultGravity;
        PlayerEffectsExecuteCollision = DefaultCollision;
    }
}
