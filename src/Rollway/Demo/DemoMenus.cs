using System.Numerics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Demo;

/// <summary>
/// The main menu and its pop-ups on screen, and the game-over menu. During the end-of-level bonus the demo
/// sits through the counting or taps it short; on the ready menu it goes shopping when its money buys a
/// character, spins a wheel when its tickets pay for one, now and then picks another character or watches
/// the double-experience video, and otherwise plays the next road. After a lost run it tries again, goes
/// home, or watches the video that skips the road.
/// </summary>
public sealed class DemoMenus
{
    readonly DemoShop shop;

    int visit = -1;
    int shopTrips, wheelTrips;
    bool pickDecided, doubleDecided, watchDouble;
    bool bonusDecided, skipBonus, bonusSkipped;
    float skipAt;
    bool overDecided;
    int overChoice; // 0 try again, 1 home, 2 skip the road

    public DemoMenus(DemoShop shop) => this.shop = shop;

    public void Act(DemoPlayer demo)
    {
        var scene = demo.Scene;
        var menus = scene.menus!;
        var main = scene.mainMenu;
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (scene.Generation != visit)
        {
            // A new scene: a new visit to its menus.
            visit = scene.Generation;
            shopTrips = wheelTrips = 0;
            pickDecided = doubleDecided = watchDouble = false;
            bonusDecided = bonusSkipped = false;
            overDecided = false;
        }

        if (menus.GetSettingsActive())
        {
            if (demo.Ready) demo.Tap(scene.closeSettings);
            return;
        }
        if (menus.GetDoubleEnergyActive())
        {
            if (!demo.Ready) return;
            if (watchDouble && AllController.doubleEnergyLeft < RewardDoublePopUp.MAX_LEVELS_REWARDED && demo.Tap(scene.rewardX2))
            {
                watchDouble = false;
                demo.Stats.doubleExpVideos++;
                return;
            }
            watchDouble = false;
            demo.Tap(scene.closeDoubleEarnings);
            return;
        }
        if (menus.GetGameOverActive())
        {
            GameOver(demo);
            return;
        }
        if (!menus.GetMainMenuActive() || menus.GetUiPanelActive() || menus.GetWheelActive() || menus.GetCharMenuActive() || main == null) return;
        overDecided = false;

        int mode = main.GetBonusMode();
        if (mode is >= 1 and <= 10)
        {
            Bonus(demo);
            return;
        }
        if (mode != 13 || !demo.Ready) return;
        Ready(demo);
    }

    void Bonus(DemoPlayer demo)
    {
        if (!bonusDecided)
        {
            bonusDecided = true;
            skipBonus = demo.Random.Chance(demo.Settings.skipBonusRate);
            skipAt = Time.unscaledTime + demo.Random.Range(0.5f, 2.5f);
            if (skipBonus) demo.Stats.bonusesSkipped++;
            else demo.Stats.bonusesWatched++;
        }
        if (!skipBonus || bonusSkipped || Time.unscaledTime < skipAt) return;
        bonusSkipped = true;
        // A tap where no button is, or the space bar.
        var at = new Vector2(Screen.width * 0.5f, Screen.height * 0.5f);
        if (demo.Random.Chance(0.8f)) demo.TapAt(at);
        else
        {
            demo.Finger.Press(KeyCode.Space);
            demo.Stats.keys++;
            demo.React();
        }
    }

    void Ready(DemoPlayer demo)
    {
        var scene = demo.Scene;
        if (scene.shop != null && shopTrips < 3 && DemoShop.CheapestAffordable(scene.shop) >= 0 && demo.Tap(scene.characters))
        {
            shopTrips++;
            shop.Begin(DemoShop.Errand.Buy);
            demo.Stats.shopVisits++;
            return;
        }
        if (wheelTrips < 3 && AllController.ticketNumber >= CharacterDatabase.WHEEL_COST[1] && demo.Tap(scene.wheelButton))
        {
            wheelTrips++;
            return;
        }
        if (!pickDecided)
        {
            pickDecided = true;
            if (demo.Random.Chance(demo.Settings.pickCardRate) && scene.shop?.GetUnlockedChars().Count >= 2 && demo.Tap(scene.characters))
            {
                shop.Begin(DemoShop.Errand.Pick);
                demo.Stats.shopVisits++;
                return;
            }
        }
        if (!doubleDecided)
        {
            doubleDecided = true;
            if (AllController.doubleEnergyLeft < RewardDoublePopUp.MAX_LEVELS_REWARDED && demo.Random.Chance(demo.Settings.rewardedRate)
                && demo.Tap(scene.doubleEarnings))
            {
                watchDouble = true;
                return;
            }
        }
        if (demo.Tap(scene.nextLevel)) demo.Stats.runsStarted++;
    }

    void GameOver(DemoPlayer demo)
    {
        var scene = demo.Scene;
        if (!overDecided)
        {
            overDecided = true;
            var r = demo.Random;
            overChoice = r.Chance(demo.Settings.rewardedRate) ? 2 : r.Chance(demo.Settings.homeRate) ? 1 : 0;
            demo.React();
            return;
        }
        if (!demo.Ready) return;
        switch (overChoice)
        {
            case 2:
                if (demo.Tap(scene.skipLevel))
                {
                    demo.Stats.skipVideos++;
                    // Without a video to show, the menu stays: try again after all.
                    overChoice = 0;
                }
                break;
            case 1:
                if (demo.Tap(scene.home)) demo.Stats.homes++;
                break;
            default:
                if (demo.Tap(scene.tryAgain))
                {
                    demo.Stats.retries++;
                    demo.Stats.runsStarted++;
                }
                break;
        }
    }
}
