using System.Numerics;
using Rollway.Names;
using Rollway.Platform.Core;
using Rollway.Platform.Splines;
namespace Rollway.Level;

/// <summary>Per-character corrections of the player's model: its scale and its height above the road.</summary>
public static class PlayerTransformer
{
    // The character models are authored at very different sizes; these bring them to one.
    static readonly Dictionary<int, float> scales = new()
    {
        [1] = 0.8f,
        [7] = 0.24f,
        [10] = 0.062f,
        [11] = 0.035f,
        [12] = 0.32f,
        [14] = 0.55f,
        [15] = 1.5f,
        [16] = 1.2f,
        [17] = 0.35f,
        [19] = 0.14f,
        [21] = 0.065f,
        [22] = 0.45f,
        [25] = 0.0022f,
        [27] = 0.055f,
        [29] = 0.04f,
        [30] = 0.18f,
        [32] = 51f,
        [34] = 1.1f,
        [35] = 0.115f,
        [36] = 0.26f,
        [37] = 0.5f,
        [41] = 0.033f,
        [44] = 0.12f,
        [46] = 0.09f,
        [49] = 0.15f,
        [50] = 0.00115f,
        [52] = 0.135f,
        [55] = 0.53f,
        [56] = 0.12f,
        [58] = 0.0018f,
        [61] = 0.06f,
        [62] = 0.01f,
        [63] = 0.015f,
        [66] = 0.17f,
        [67] = 0.045f,
        [68] = 0.023f,
        [70] = 0.04f,
        [71] = 0.09f,
        [72] = 0.09f,
        [73] = 0.28f,
        [74] = 0.32f,
        [75] = 0.135f,
        [77] = 0.115f,
        [79] = 0.2f,
        [82] = 0.06f,
        [83] = 0.31f,
        [84] = 0.022f,
        [85] = 0.36f,
        [86] = 0.015f,
        [87] = 0.008f,
        [89] = 0.04f,
        [92] = 0.02f,
        [93] = 0.03f,
        [96] = 0.35f,
        [101] = 1.2f,
        [102] = 1.5f,
        [103] = 1.8f,
        [104] = 1.7f,
    };

    static readonly Vector3 scale57 = new(0.19f, 0.15f, 0.175f);

    static readonly Dictionary<int, float> heights = new()
    {
        [4] = 0.08f,
        [14] = 0.15f,
        [15] = 0.13f,
        [18] = 0.1f,
        [20] = 0.2f,
        [21] = -0.02f,
        [23] = 0.2f,
        [25] = 0.2f,
        [26] = 0.12f,
        [29] = 0.02f,
        [31] = 0.1f,
        [32] = 0.25f,
        [36] = 0.1f,
        [37] = -0.05f,
        [39] = 0f,
        [41] = -0.08f,
        [44] = 0f,
        [45] = -0.04f,
        [47] = 0.15f,
        [49] = 0f,
        [51] = 0.12f,
        [52] = 0.2f,
        [54] = 0.1f,
        [57] = 0.13f,
        [58] = 0.15f,
        [60] = 0.1f,
        [62] = -0.06f,
        [63] = -0.1f,
        [68] = -0.02f,
        [69] = -0.1f,
        [72] = -0.18f,
        [74] = -0.05f,
        [75] = -0.03f,
        [77] = 0f,
        [78] = 0.1f,
        [82] = 0.12f,
        [84] = 0.2f,
        [85] = 0.15f,
        [86] = 0.1f,
        [89] = -0.1f,
        [97] = 0.12f,
        [100] = 0.12f,
        [103] = 0.18f,
        [104] = -0.1f,
        [105] = 0.12f,
    };

    /// <summary>Scales the first child of the model by character; characters not listed keep their scale.</summary>
    public static GameObject Transform(GameObject pref, int charac)
    {
        if (pref.transform.childCount == 0) return pref;
        var model = pref.transform.GetChild(0);
        if (charac == 57) model.localScale = scale57;
        else if (scales.TryGetValue(charac, out var s)) model.localScale = new Vector3(s);
        return pref;
    }

    /// <summary>Sets the follower's height for a character rolling without its ball; characters not listed keep theirs.</summary>
    public static void PositionY(GameObject? playerFollower, int charac)
    {
        playerFollower ??= GameObject.Find(SceneObjects.PlayerFollower);
        var follower = playerFollower?.GetComponent<SplineFollower>();
        if (follower == null || !heights.TryGetValue(charac, out var y)) return;
        follower.offset = new Vector2(0, y);
    }

    /// <summary>The height a character is given above the road, if it has one.</summary>
    public static bool TryGetHeight(int charac, out float y) => heights.TryGetValue(charac, out y);
}
