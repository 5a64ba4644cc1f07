using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Run;

/// <summary>
/// Where the player's motion, steering and model reach the collisions, the tachometer,
/// the final jump, the shaping of full characters and the sound. Each entry is named after the
/// operation and the class that owns it, and does nothing (a question answers false or 0) while it is empty.
/// </summary>
public static class RunCalls
{
    // Tachometer on "Canvas".
    public static Action<GameObject>? TachometerControllerStartAlarm;

    // Final jump: attaches the jump controller to the jumping model and begins it.
    public static Action<GameObject, float, SplineFollower?, bool, int>? JumpControllerBegin;
    /// <summary>Whether the jump controller on the jumping model already follows the next road.</summary>
    public static Func<GameObject, bool>? JumpControllerGetFollowingNextRoad;

    // Shaping of a full character (the one at its level cap).
    public static Action<GameObject, int>? PlayerTransformerTransform;

    // Sound: a one-shot event attached to an object.
    public static Action<string, GameObject>? SoundPlayOneShotAttached;

    /// <summary>Empties every entry (tests).</summary>
    public static void Clear()
    {
        TachometerControllerStartAlarm = null;
        JumpControllerBegin = null;
        JumpControllerGetFollowingNextRoad = null;
        PlayerTransformerTransform = null;
        SoundPlayOneShotAttached = null;
    }
}
