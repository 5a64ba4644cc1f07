using System.Collections;
using Rollway.Platform.Core;
using Rollway.Wheel;

namespace Rollway.Tests.Fixtures;

/// <summary>
/// Stands in for every part of the game still to come, recording each call as "Operation(arguments)"; the
/// answers it gives are the test's to set.
/// </summary>
public sealed class ProviderSpy : IPrizeWheelProvider
{
    public readonly List<string> calls = new();
    public int wheelMode;

    /// <summary>Puts the spy in place of every missing part, in the engine that runs now.</summary>
    public ProviderSpy Install(Engine engine)
    {
        var s = engine.Services;
        s.Set<IPrizeWheelProvider>(this);
        return this;
    }

    void Add(string call) => calls.Add(call);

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
