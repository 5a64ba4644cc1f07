/*
 * Enlarges a text's font by a factor and eases it back to the size it had at the first step. Arm
 * loads the values and Step runs the shrink on unscaled time.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.UI;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>A text drawn large and shrinking back to its own size, fast at first.</summary>
    sealed class ShrinkingText : ReusableRoutine
    {
        Text text = null!;
        float ungrowingTime, initialFontFactor, initial, r;
        int final, phase;

        public ShrinkingText Arm(Text text_, float ungrowingTime_, float initialFontFactor_)
        {
            text = text_;
            ungrowingTime = ungrowingTime_;
            initialFontFactor = initialFontFactor_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    // This size is also the one restored at the end, so the text should be at its
                    // normal size when the routine first steps.
                    final = text.fontSize;
                    initial = final * initialFontFactor;
                    text.fontSize = (int)initial;
                    r = ungrowingTime;
                    phase = 1;
                    goto case 1;
                case 1:
                    if (r > 0f)
                    {
                        r -= Dt;
                        float k = r / ungrowingTime;
                        // From 60 back to 40, half the time gives k * k = 0.25 and size 45. The
                        // cast drops fractions, as font sizes are whole.
                        text.fontSize = (int)Mathf.Lerp(final, initial, k * k);
                        return true;
                    }
                    // Sets the exact size, whatever the last step's overshoot and rounding left.
                    text.fontSize = final;
                    phase = 2;
                    return true;
                default:
                    return false;
            }
        }

        protected override void Forget() => text = null!;
    }
}
