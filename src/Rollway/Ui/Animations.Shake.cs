/*
 * Swings an object about its Z axis through one full sine period and puts it back at its starting
 * angle. Arm loads the values, and Step reads the angle on its first call, then runs on unscaled
 * time.
 */
using System.Numerics;
using Rollway.Platform.Core;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>One full swing each way about the object's own axis.</summary>
    sealed class Shake : ReusableRoutine
    {
        GameObject pos = null!;
        Transform tr = null!;
        Vector3 initial;
        float amplitude, shakingTime, t;
        int phase;

        public Shake Arm(GameObject shaken, float shakeAmplitud, float shakingTime_)
        {
            pos = shaken;
            amplitude = shakeAmplitud;
            shakingTime = shakingTime_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    tr = pos.transform;
                    initial = tr.localEulerAngles;
                    t = 0f;
                    phase = 1;
                    goto case 1;
                case 1:
                    // shakingTime is half the length: with 0.2, the swing peaks at 0.1, crosses
                    // the start at 0.2, reaches the opposite peak at 0.3 and ends at 0.4.
                    if (t < 2f * shakingTime)
                    {
                        t += Dt;
                        tr.localEulerAngles = initial + new Vector3(0, 0, MathF.Sin(t * PI / shakingTime) * amplitude);
                        return true;
                    }
                    // The last step can overshoot the period and leave a small angle, so the start
                    // is restored exactly.
                    tr.localEulerAngles = initial;
                    phase = 2;
                    return true;
                default:
                    return false;
            }
        }

        protected override void Forget()
        {
            pos = null!;
            tr = null!;
        }
    }
}
