using System.Numerics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Demo;

/// <summary>
/// The prize wheel on screen: a quick turn of the finger round the wheel spins it, a tap now and then hurries
/// the coins' counting, the play-again pop-up is taken up at the rewarded-video rate, and the chooser buys
/// the best wheel the tickets pay for, or the wheel menu is closed.
/// </summary>
public sealed class DemoWheel
{
    bool popUpDecided, spinAgain;
    bool countDecided;

    public bool Act(DemoPlayer demo)
    {
        var scene = demo.Scene;
        if (!scene.menus!.GetWheelActive()) return false;
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (!demo.Ready) return true;

        if (scene.playAgainPopUp is { activeInHierarchy: true })
        {
            if (!popUpDecided)
            {
                popUpDecided = true;
                spinAgain = demo.Random.Chance(demo.Settings.rewardedRate);
                demo.React();
                return true;
            }
            if (demo.Tap(spinAgain ? scene.playAgain : scene.closePlayAgain))
            {
                if (spinAgain) demo.Stats.secondSpins++;
                popUpDecided = false;
            }
            return true;
        }

        int mode = scene.wheel?.GetWheelMode() ?? -1;
        if (mode == 0)
        {
            countDecided = false;
            Swipe(demo);
            return true;
        }
        if (mode == 5 && !countDecided)
        {
            // Coins counting: a tap adds them at once.
            countDecided = true;
            if (demo.Random.Chance(demo.Settings.skipBonusRate)) demo.TapAt(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f));
            return true;
        }
        if (mode is >= 1 and <= 5) return true;
        // The first wheel closes its menu by itself.
        if (AllController.wheelsPlayed == 0) return true;

        int best = 0;
        for (int w = 3; w >= 1; w--)
            if (AllController.ticketNumber >= CharacterDatabase.WHEEL_COST[w] && demo.CanTap(scene.WheelChoice(w)))
            {
                best = w;
                break;
            }
        if (best > 0)
        {
            // Mostly the best wheel the tickets buy, now and then a cheaper one.
            int w = demo.Random.Chance(0.7f) ? best : demo.Random.Range(1, best + 1);
            if (demo.Tap(scene.WheelChoice(w))) demo.Stats.wheelsBought++;
            return true;
        }
        demo.Tap(scene.closeWheelMenu);
        return true;
    }

    /// <summary>A fast turn of the finger round the middle of the screen, which the wheel takes for a spin.</summary>
    static void Swipe(DemoPlayer demo)
    {
        var centre = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        float radius = 0.3f * MathF.Min(Screen.width, Screen.height);
        float a0 = demo.Random.Range(0f, MathF.Tau);
        float turn = (demo.Random.Chance(0.5f) ? 1f : -1f) * demo.Random.Range(1.5f, 2f);
        var from = centre + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0));
        var to = centre + radius * new Vector2(MathF.Cos(a0 + turn), MathF.Sin(a0 + turn));
        demo.Finger.Drag(from, to, demo.Random.Range(4, 7), 0);
        demo.Stats.drags++;
        demo.Stats.wheelSpins++;
        demo.React();
    }
}
