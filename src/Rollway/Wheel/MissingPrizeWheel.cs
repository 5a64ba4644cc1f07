/*
 * Fills the prize wheel's interface with calls that change nothing, so callers need no check for
 * an absent wheel; all of them pass through Tell, which logs once per instance.
 */
using Rollway.Platform.Core;

namespace Rollway.Wheel;

/// <summary>The game without its prize wheel: no wheel turns; the first call says so in the log.</summary>
public sealed class MissingPrizeWheel : IPrizeWheelProvider
{
    bool told;

    public static IPrizeWheelProvider Create() => new MissingPrizeWheel();

    public void StartWheel(int wheel) => Tell();
    public void ActivateWheelMenuButton(bool active) => Tell();
    public void DestroyWheel() => Tell();
    public void ShowWheelPopUp(bool show) => Tell();
    public void PlayWheelAgain() => Tell();
    /// <summary>
    /// Callers still need a number, so this reports the call and returns a constant 0.
    /// </summary>
    public int GetWheelMode()
    {
        Tell();
        return 0;
    }

    public void CheckOpenWheels() => Tell();
    public void ExecPayForWheel() => Tell();
    public void ClosePlayAgainPopUp(bool sound) => Tell();
    public void ExecRewardPlayAgain() => Tell();

    void Tell()
    {
        if (told) return;
        told = true;
        Log.Debug("The game without its prize wheel: no wheel turns");
    }
}
