/*
 * Sets an image to a flash colour, holds it, then fades it to the original colour given by the
 * caller. Step runs this as phases 0 to 4. Flashes with the same type share a counter in the
 * owner's imagesFlashing: each takes a number at its first step, and one whose number is no longer
 * the latest stops before writing another colour.
 */
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>An image flashed to a colour, held, and faded back; a newer flash on the same channel takes over.</summary>
    sealed class ImageFlash : ReusableRoutine
    {
        Animations a = null!;
        Image image = null!;
        Color original, flash;
        float holdTime, recoverDuration, hold, r;
        int type, mine, phase;
        bool channel;

        public ImageFlash Arm(Animations owner, Image flashedImage, Color originalColor_, Color flashColor, float holdTime_, float recoverDuration_, int type_)
        {
            a = owner;
            image = flashedImage;
            original = originalColor_;
            flash = flashColor;
            holdTime = holdTime_;
            recoverDuration = recoverDuration_;
            type = type_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    mine = 0;
                    // Types 1 to 29 have a channel; for others mine stays 0, TakenOver is false
                    // and flashes run independently.
                    channel = IsChannel(type);
                    if (channel) mine = ++a.imagesFlashing[type];
                    image.color = flash;
                    phase = 1;
                    return true;
                case 1:
                    hold = holdTime;
                    phase = 2;
                    goto case 2;
                case 2:
                    // The hold writes no colour, so it needs no takeover check; an outdated flash
                    // leaves at the start of the fade.
                    if (hold > 0f)
                    {
                        hold -= Dt;
                        return true;
                    }
                    r = recoverDuration;
                    phase = 3;
                    goto case 3;
                case 3:
                    if (r > 0f)
                    {
                        // Ends without restoring the original colour, since the image now belongs
                        // to the newer flash. If this one took number 1 and another raised the
                        // counter to 2, this one stops here.
                        if (TakenOver()) return false;
                        r -= Dt;
                        // r is lowered first and clamped, so the last fade step lands exactly on
                        // original.
                        image.color = Color.Lerp(original, flash, Mathf.Clamp01(r / recoverDuration));
                        return true;
                    }
                    if (TakenOver()) return false;
                    image.color = original;
                    phase = 4;
                    return true;
                default:
                    return false;
            }
        }

        bool TakenOver() => channel && mine != a.imagesFlashing[type];

        protected override void Forget()
        {
            a = null!;
            image = null!;
        }
    }
}
