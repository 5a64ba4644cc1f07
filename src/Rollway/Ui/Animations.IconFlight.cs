/*
 * Carries one icon from its place to a counter bar and books its arrival. Step calls Launch to
 * pick a scatter point, eases the icon out to it during delayTime, eases it on to the bar during
 * animTime, then calls Arrive. Launch and Arrive raise and lower the menu's moving count as a
 * pair, and Arrive adds the hitting count that BarTilt later lowers. The owner's coinsCounting
 * flag is set here and cleared by BarTilt.
 */
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.State;
namespace Rollway.Ui;

public partial class Animations
{
    /// <summary>A coin (type 3) or ticket (type 2) drifting out, then flying to its bar and counted on arrival.</summary>
    sealed class IconFlight : ReusableRoutine
    {
        const float ScaleTime = 0.25f;
        static readonly Vector3 startScale = new(0.8f);

        Animations a = null!;
        GameObject pos = null!, newPos = null!;
        float animTime, delayTime, r;
        int type, phase;
        Transform t = null!;
        Vector3 start, end, middle;

        public IconFlight Arm(Animations owner, GameObject pos_, GameObject newPos_, float animTime_, int type_, float delayTime_)
        {
            a = owner;
            pos = pos_;
            newPos = newPos_;
            animTime = animTime_;
            type = type_;
            delayTime = delayTime_;
            phase = 0;
            return this;
        }

        protected override bool Step()
        {
            switch (phase)
            {
                case 0:
                    Launch();
                    r = delayTime;
                    phase = 1;
                    goto case 1;
                case 1:
                    // With a delayTime of 0 this block is skipped, so nothing divides by zero and
                    // the icon keeps its own scale.
                    if (r > 0f)
                    {
                        r -= Dt;
                        float k = r / delayTime;
                        // Squaring k makes the drift fast at first: halfway through, k * k is 0.25
                        // and the icon is already three quarters of the way out.
                        t.position = Vector3.Lerp(middle, start, Mathf.Clamp01(k * k));
                        // The scale stays at 0.8 until the last 0.25 seconds of the drift, then
                        // grows to 1; with 0.125 left it is 0.9.
                        t.localScale = Vector3.Lerp(Vector3.One, startScale, Mathf.Clamp01(r / ScaleTime));
                        return true;
                    }
                    r = animTime;
                    phase = 2;
                    goto case 2;
                case 2:
                    if (r > 0f)
                    {
                        float k = r / animTime;
                        t.position = Vector3.Lerp(end, middle, Mathf.Clamp01(k * k));
                        r -= Dt;
                        return true;
                    }
                    Arrive();
                    phase = 3;
                    return true;
                default:
                    return false;
            }
        }

        void Launch()
        {
            a.TakeLinks();
            t = pos.transform;
            start = t.position;
            end = newPos.transform.position;
            // Types other than 2 and 3 keep this value, so they wait in place before flying, and
            // are neither counted nor landed.
            middle = start;
            float px = CanvasUnit(t);
            if (type == 2)
            {
                a.mainMenu?.AddCurrenciesMoving(1);
                int dx = EngineRandom.Range(15, 0);
                int dy = EngineRandom.Range(10, 0);
                middle = start + new Vector3(dx, dy, 0) * px;
            }
            else if (type == 3)
            {
                a.mainMenu?.AddCurrenciesMoving(1);
                int dx = EngineRandom.Range(-8, 8);
                int dy = EngineRandom.Range(-8, 8);
                middle = start + new Vector3(dx, dy, 0) * px;
                // Only the first coin of a burst starts the sound. The flag is set even with
                // effects off, since GetCoinsCounting reports it as well.
                if (!a.coinsCounting)
                {
                    if (AllController.sfxOn) a.Sound()?.StartCoinsCountingSound();
                    a.coinsCounting = true;
                }
            }
        }

        void Arrive()
        {
            var menu = a.mainMenu;
            if (type == 3)
            {
                menu?.AddCurrenciesMoving(-1);
                // The landing is counted before the bar is asked to rotate, because a tilt keeps
                // swinging only while the count is exactly 1.
                menu?.AddCurrenciesHittingBar(1);
                menu?.RotateCurrenciesBar();
                menu?.FlashCurrencyBar(0.3f, 0.15f);
                a.Land(pos);
            }
            else if (type == 2)
            {
                if (AllController.sfxOn) a.Sound()?.StartNotesUpSound();
                menu?.AddCurrenciesMoving(-1);
                menu?.AddCurrenciesHittingBar(1);
                menu?.RotateTicketsBar();
                menu?.FlashTicketBar(0.3f, 0.15f);
                // A ticket is added to the total and saved on arrival, before the text is
                // refreshed; a coin changes only the menu's counts here.
                AllController.ticketNumber += 1;
                AllController.SaveGame();
                menu?.UpdateTicketsText();
                a.Land(pos);
            }
        }

        protected override void Forget()
        {
            // The pools are static, so references left here would keep the owner and its objects
            // reachable between runs.
            a = null!;
            pos = newPos = null!;
            t = null!;
        }
    }
}
