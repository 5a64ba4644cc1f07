/*
 * Swings a counter bar towards a target angle as icons land on it, then back once no landing is
 * pending. Arm loads a pooled instance and Step moves it through phases 0 to 3 on unscaled time.
 * Overlapping tilts coordinate through two counts kept by the menu: landings still hitting the
 * bar, and bars on their return swing.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.State;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>A counter bar tilting while coins keep hitting it, and levelled again by the last one.</summary>
    sealed class BarTilt : ReusableRoutine
    {
        Animations a = null!;
        GameObject object_ = null!;
        float rotatingTime, t;
        Vector3 startAngles, final;
        Transform tr = null!;
        int phase;

        public BarTilt Arm(Animations owner, GameObject bar, float rotatingTime_, float ZRotation_)
        {
            a = owner;
            object_ = bar;
            rotatingTime = rotatingTime_;
            final = new Vector3(0, 0, ZRotation_);
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    a.TakeLinks();
                    tr = object_.transform;
                    startAngles = tr.localEulerAngles;
                    // A bar already tilted a little below zero reads as 35x degrees.
                    if (startAngles.Z > 10f) startAngles.Z -= 360f;
                    t = 0f;
                    phase = 1;
                    goto case 1;
                case 1:
                    // Two landings make the count 2: the first tilt to step sees that, gives up
                    // its share and leaves 1, so the other carries on alone.
                    if (t < rotatingTime && a.Hitting() == 1)
                    {
                        t += Dt;
                        tr.localEulerAngles = Vector3.Lerp(startAngles, final, Mathf.Clamp01(t / rotatingTime));
                        return true;
                    }
                    // Gives back one landing, as added by IconFlight.Arrive; the return swing
                    // below needs the count at 0.
                    a.mainMenu?.AddCurrenciesHittingBar(-1);
                    t = rotatingTime;
                    a.mainMenu?.AddCurrenciesRotatingBar(1);
                    phase = 2;
                    goto case 2;
                case 2:
                    // t now runs down, so the same Lerp plays backwards from final to startAngles
                    // until a new landing interrupts it.
                    if (t > 0f && a.Hitting() == 0)
                    {
                        t -= Dt;
                        tr.localEulerAngles = Vector3.Lerp(startAngles, final, Mathf.Clamp01(t / rotatingTime));
                        return true;
                    }
                    a.mainMenu?.AddCurrenciesRotatingBar(-1);
                    // At 0 no newer landing holds the bar, so it can be levelled. The counting
                    // flag also waits for the rotating count, which is why that is lowered first.
                    if (a.Hitting() == 0)
                    {
                        tr.localEulerAngles = Vector3.Zero;
                        if (AllController.sfxOn) a.Sound()?.StopCoinsCountingSound();
                        if (a.coinsCounting && (a.mainMenu?.GetCurrenciesRotatingBar() ?? 0) == 0) a.coinsCounting = false;
                    }
                    phase = 3;
                    return true;
                default:
                    return false;
            }
        }

        protected override void Forget()
        {
            a = null!;
            object_ = null!;
            tr = null!;
        }
    }
}
