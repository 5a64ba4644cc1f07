using System.Numerics;
using Rollway.Content.Characters;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>
/// Applies the per-character corrections of the player's model: its scale and its height above the road.
/// Both belong to the character's model (they only make sense for it), so each character's entry holds them.
/// </summary>
public static class PlayerTransformer
{
    /// <summary>Scales the first child of the model by character; characters not listed keep their scale.</summary>
    public static GameObject Transform(GameObject pref, int charac)
    {
        if (pref.transform.childCount == 0) return pref;
        if (CharacterModels.Find(charac)?.Scale is { } scale) pref.transform.GetChild(0).localScale = scale;
        return pref;
    }

    /// <summary>Sets the follower's height for a character rolling without its ball; characters not listed keep theirs.</summary>
    public static void PositionY(GameObject? playerFollower, int charac)
    {
        playerFollower ??= GameObject.Find(SceneObjects.PlayerFollower);
        var follower = playerFollower?.GetComponent<SplineFollower>();
        if (follower == null || RoadHeight(charac) is not { } y) return;
        follower.offset = new Vector2(0, y);
    }

    /// <summary>The follower's height on the road for a character rolling without its ball; null when it keeps the ball's.</summary>
    public static float? RoadHeight(int charac) => CharacterModels.Find(charac)?.Height;
}
