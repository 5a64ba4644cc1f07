/*
 * Grows a scene object to full size as a routine that can be armed again. Arm stores the settings
 * and rewinds the phase; Step then waits out the delay, eases the scale to 1 and, for types 1 and
 * 2, signals the menu or wheel. Forget drops the references, so Arm must come before another run.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>After a delay, grows from a start scale to 1, slowing down on arrival.</summary>
    sealed class Appearance : ReusableRoutine
    {
        Animations a = null!;
        GameObject object_ = null!;
        Transform tr = null!;
        Vector3 from;
        float startScale, appearTime, delayTime, r;
        int type, phase;

        public Appearance Arm(Animations owner, GameObject shown, float startScale_, float appearTime_, float delayTime_, int type_)
        {
            a = owner;
            object_ = shown;
            startScale = startScale_;
            appearTime = appearTime_;
            delayTime = delayTime_;
            type = type_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    a.TakeLinks();
                    r = delayTime;
                    phase = 1;
                    // Jumping on instead of returning lets a zero delay start the growth within
                    // this step.
                    goto case 1;
                case 1:
                    if (r > 0f)
                    {
                        r -= Dt;
                        return true;
                    }
                    tr = object_.transform;
                    from = new Vector3(startScale);
                    tr.localScale = from;
                    r = appearTime;
                    phase = 2;
                    goto case 2;
                case 2:
                    // A zero appearTime skips this branch, so the division below never sees it.
                    if (r > 0f)
                    {
                        r -= Dt;
                        float k = r / appearTime;
                        // Squaring the remaining fraction slows the arrival: halfway, k is 0.5, so
                        // a start scale of 0 gives 1 - 0.25 = 0.75.
                        tr.localScale = Vector3.Lerp(Vector3.One, from, Mathf.Clamp01(k * k));
                        return true;
                    }
                    tr.localScale = Vector3.One;
                    if (type == 1) a.mainMenu?.SetCharLevelBarAppearing(false);
                    else if (type == 2) a.wheelController?.ActivateWheelMenuButton(true);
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
