/*
 * Scales an object up to a peak and back to 1 along a half sine wave, at separate speeds for
 * growth and fall. Step reads the current scale first, so a pulse can start from one left
 * unfinished. Pulses with the same type share a counter in the owner's objectsIncDecreasing, and
 * one that no longer holds the latest number stops scaling.
 */
using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>A pulse up to 1 + scaleToAdd and back to 1; a newer pulse on the same channel takes over.</summary>
    sealed class SizePulse : ReusableRoutine
    {
        Animations a = null!;
        GameObject object_ = null!;
        Transform tr = null!;
        Vector3 baseScale;
        float growingTime, scaleToAdd, decreaseFactor, added, t;
        int type, mine, phase;
        bool channel;

        public SizePulse Arm(Animations owner, GameObject pulsed, float growingTime_, float scaleToAdd_, float decreaseFactor_, int type_)
        {
            a = owner;
            object_ = pulsed;
            growingTime = growingTime_;
            scaleToAdd = scaleToAdd_;
            decreaseFactor = decreaseFactor_;
            type = type_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    tr = object_.transform;
                    baseScale = tr.localScale;
                    // The growth is measured from the current scale so the peak stays at 1 +
                    // scaleToAdd: from 1.1 with 0.3 to add, added is 0.2 and the peak 1.3.
                    added = scaleToAdd - (baseScale.X - 1f);
                    t = 0f;
                    mine = 0;
                    channel = IsChannel(type);
                    if (channel) mine = ++a.objectsIncDecreasing[type];
                    phase = 1;
                    goto case 1;
                case 1:
                    if (t < 2f * growingTime)
                    {
                        // Leaves the scale as it is, because the newer pulse has taken it as its
                        // own base.
                        if (channel && mine != a.objectsIncDecreasing[type])
                        {
                            // Taken over: one more frame, then nothing.
                            phase = 2;
                            return true;
                        }
                        if (t > growingTime)
                        {
                            // decreaseFactor speeds up the clock after the peak: 2 halves the time
                            // of the fall. It must be above zero, or t never reaches the end.
                            t += decreaseFactor * Dt;
                            float s = SineEase(t, growingTime);
                            // The fall is measured from 1, not baseScale, so the pulse ends at
                            // normal size wherever it began.
                            tr.localScale = new Vector3(1f + s * scaleToAdd, 1f + s * scaleToAdd, 1f);
                        }
                        else
                        {
                            t += Dt;
                            float s = SineEase(t, growingTime);
                            tr.localScale = baseScale + new Vector3(s * added, s * added, 0f);
                        }
                        return true;
                    }
                    // t can pass the end, where the sine dips below zero, so the scale is set to
                    // exactly 1.
                    tr.localScale = Vector3.One;
                    phase = 2;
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
