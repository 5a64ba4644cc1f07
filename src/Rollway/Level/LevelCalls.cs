using Rollway.Platform.Core;
namespace Rollway.Level;

/// <summary>
/// Where the level assembly reaches the road, the roadside placement, the player's motion, the run score,
/// the fade and the ad cadence. Each entry is named after the operation and the class that owns it, takes
/// the scene object that carries that class, and does nothing while it is empty.
/// </summary>
public static class LevelCalls
{
    // Road generator on "Spline".
    /// <summary>Hands the road's shape (nodes length, parts, turns, heights, twists) to the road generator.</summary>
    public static Action<GameObject, LevelPlan>? RoadGeneratorSetPlan;
    /// <summary>Builds the road of that many nodes; returns the length of the whole road spline.</summary>
    public static Func<GameObject, int, float>? RoadGeneratorSplineReplaceRoad;
    public static Action<GameObject, float>? RoadGeneratorSetRoadEndCount;
    public static Func<GameObject, bool>? RoadGeneratorGetRoadGenerated;

    /// <summary>Binds the spline positioner of a template (boost, jump) to the road mesh of "Spline".</summary>
    public static Action<GameObject, GameObject>? SplinePositionerBindToRoad;

    // Roadside placement, operations of the level assembly itself; each ends with FencesPlaced / BoostsPlaced.
    public static Action<LevelStart, int>? LevelStartFencePlaceAll;
    public static Action<LevelStart>? LevelStartBoostPlaceAll;

    // Player's motion on "Player Follower".
    public static Action<GameObject>? CarBehaviourStartMoving;
    public static Func<GameObject, float>? CarBehaviourGetSpeed;
    /// <summary>The follower's own swiped flag: an upward swipe during the road-end jump.</summary>
    public static Func<GameObject, bool>? CarBehaviourGetSwiped;

    // Collisions on "Player Model".
    public static Func<GameObject, int>? PlayerEffectsGetBoostCounter;

    // Run score on "Canvas".
    public static Func<GameObject, int>? TextControllerGetTotalScore;

    // Ad cadence on "EventSystem".
    public static Action<GameObject, bool>? AdsShowInterstitialAlgorythm;

    // The full-screen fade on the fade object.
    public static Action<GameObject, float>? FadeOutStartBlackFadeOut;

    /// <summary>Empties every entry (tests).</summary>
    public static void Clear()
    {
        RoadGeneratorSetPlan = null;
        RoadGeneratorSplineReplaceRoad = null;
        RoadGeneratorSetRoadEndCount = null;
        RoadGeneratorGetRoadGenerated = null;
        SplinePositionerBindToRoad = null;
        LevelStartFencePlaceAll = null;
        LevelStartBoostPlaceAll = null;
        CarBehaviourStartMoving = null;
        CarBehaviourGetSpeed = null;
        CarBehaviourGetSwiped = null;
        PlayerEffectsGetBoostCounter = null;
        TextControllerGetTotalScore = null;
        AdsShowInterstitialAlgorythm = null;
        FadeOutStartBlackFadeOut = null;
    }
}
