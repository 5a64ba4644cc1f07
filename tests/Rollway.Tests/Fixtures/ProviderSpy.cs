using System.Collections;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Wheel;

namespace Rollway.Tests.Fixtures;

/// <summary>
/// Stands in for every part of the game still to come, recording each call as "Operation(arguments)"; the
/// answers it gives are the test's to set.
/// </summary>
public sealed class ProviderSpy : IEndOfLevelBonusProvider, IPrizeWheelProvider
{
    public readonly List<string> calls = new();
    public int wheelMode;
    public Func<IEnumerator>? skip;

    /// <summary>Puts the spy in place of every missing part, in the engine that runs now.</summary>
    public ProviderSpy Install(Engine engine)
    {
        var s = engine.Services;
        s.Set<IEndOfLevelBonusProvider>(this);
        s.Set<IPrizeWheelProvider>(this);
        return this;
    }

    void Add(string call) => calls.Add(call);

    // End-of-level bonus and the double-experience offer
    public IEnumerator SkipAnimations()
    {
        Add("SkipAnimations");
        return skip?.Invoke() ?? Nothing();
    }

    public void UpdateMainMenuIcon() => Add("UpdateMainMenuIcon");
    public void UpdatePopUpIconAndText() => Add("UpdatePopUpIconAndText");
    public int GetRewardedLevels() => 3;
    public int GetMaxLevelsRewarded() => 15;
    public void ExecRewardDoubleEarnings() => Add("ExecRewardDoubleEarnings");

    // Prize wheel
    public void StartWheel(int wheel) => Add($"StartWheel({wheel})");
    public void ActivateWheelMenuButton(bool active) => Add($"ActivateWheelMenuButton({active})");
    public void DestroyWheel() => Add("DestroyWheel");
    public void ShowWheelPopUp(bool show) => Add($"ShowWheelPopUp({show})");
    public void PlayWheelAgain() => Add("PlayWheelAgain");
    public int GetWheelMode() => wheelMode;
    public void CheckOpenWheels() => Add("CheckOpenWheels");
    public void ExecPayForWheel() => Add("ExecPayForWheel");
    public void ClosePlayAgainPopUp(bool sound) => Add($"ClosePlayAgainPopUp({sound})");
    public void ExecRewardPlayAgain() => Add("ExecRewardPlayAgain");

    static IEnumerator Nothing()
    {
        yield break;
    }
}
