using System.Collections;

namespace Rollway.Characters;

/// <summary>The end-of-level bonus's skipping and the double-experience offer.</summary>
public interface IEndOfLevelBonusProvider
{
    IEnumerator SkipAnimations();
    void UpdateMainMenuIcon();
    void UpdatePopUpIconAndText();
    int GetRewardedLevels();
    int GetMaxLevelsRewarded();
    void ExecRewardDoubleEarnings();
}
