/*
 * Drives the scale of the menu buttons over BUTTONS_TIMER seconds as a pooled routine: Arm hands
 * it a menu and rewinds it, then each Step clears or scales and returns true while another frame
 * is needed.
 */
using Rollway.Platform.Core;
namespace Rollway.Ui;

public partial class MainMenu
{
    /// <summary>The buttons grow in from 0.8 once the "LEVEL COMPLETED" caption and the total box are gone.</summary>
    sealed class ButtonsGrowing : ReusableRoutine
    {
        MainMenu m = null!;
        bool wheel;
        float t;
        int phase;

        public ButtonsGrowing Arm(MainMenu menu)
        {
            m = menu;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    m.totalScoreBckg?.SetActive(false);
                    if (m.levelCompletedText != null) m.levelCompletedText.text = "";
                    if (m.multTextCopy != null) m.multTextCopy.text = "";
                    // Asked once here, so the wheel button is either scaled throughout the run or
                    // left alone.
                    wheel = WheelOpen();
                    t = 0f;
                    phase = 1;
                    goto case 1;
                case 1:
                    if (t < BUTTONS_TIMER)
                    {
                        t += Time.unscaledDeltaTime;
                        // At t = 0.1 of 0.4 seconds the scale is 0.85.
                        Scale(Platform.Maths.Mathf.Lerp(0.8f, 1f, t / BUTTONS_TIMER));
                        return true;
                    }
                    // Ends on exactly 1, whatever the last frame's length was.
                    Scale(1);
                    return false;
                default:
                    return false;
            }
        }

        void Scale(float s)
        {
            SetScale(m.optionsButton, s);
            SetScale(m.nextLevelButton, s);
            SetScale(m.charsButton, s);
            SetScale(m.doubleExpButton, s);
            if (wheel) SetScale(m.wheelButton, s);
        }

        /// <summary>
        /// Drops the menu, so that a waiting routine does not keep it alive.
        /// </summary>
        protected override void Forget() => m = null!;
    }
}
