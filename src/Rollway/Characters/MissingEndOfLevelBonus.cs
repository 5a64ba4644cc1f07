using System.Collections;
using Rollway.Platform.Core;

namespace Rollway.Characters;

/// <summary>The game without its end-of-level bonus: nothing is paid and the offer gives its usual figures; the first call says so in the log.</summary>
public sealed class MissingEndOfLevelBonus : IEndOfLevelBonusProvider
{
    bool told;

    public static IEndOfLevelBonusProvider Create() => new MissingEndOfLevelBonus();

    public IEnumerator SkipAnimations()
    {
        Tell();
        return Nothing();
    }

    public void UpdateMainMenuIcon() => Tell();
    public void UpdatePopUpIconAndText() => Tell();
    public int GetRewardedLevels()
    {
        Tell();
        return 3;
    }

    public int GetMaxLevelsRewarded()
    {
        Tell();
        return 15;
    }

    public void ExecRewardDoubleEarnings() => Tell();

    static IEnumerator Nothing()
    {
        yield break;
    }

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its end-of-level bonus: nothing is paid and the offer gives its usual figures");
    }
}
