using System.Numerics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Demo;

/// <summary>
/// The character shop on screen: the demo scrolls the cards with its finger until the one it wants is in
/// view, then taps it: a character on offer to buy it in the pop-up, an owned one to play it. Its errand is
/// set on the main menu; with none left it closes the shop.
/// </summary>
public sealed class DemoShop
{
    public enum Errand { None, Buy, Pick }

    /// <summary>What the demo came to the shop for.</summary>
    public Errand errand;
    int target = -1;
    int tries;
    bool popUpDecided, takeDiscount;

    /// <summary>Sends the demo into the shop on an errand.</summary>
    public void Begin(Errand what)
    {
        errand = what;
        target = -1;
        tries = 0;
        popUpDecided = false;
    }

    public bool Act(DemoPlayer demo)
    {
        var scene = demo.Scene;
        var shop = scene.shop;
        if (!scene.menus!.GetCharMenuActive() || shop == null) return false;
        if (demo.Finger.Holding) demo.Finger.Lift();
        if (!demo.Ready) return true;
        // A player that cannot get on gives up on the errand.
        if (tries > 14) errand = Errand.None;

        if (shop.GetBuyPopUpOpen())
        {
            BuyPopUp(demo);
            return true;
        }
        popUpDecided = false;

        switch (errand)
        {
            case Errand.Buy:
                if (target < 0 || AllController.exp[target] != -1)
                {
                    if (target >= 0) demo.Stats.purchases++;
                    target = CheapestAffordable(shop);
                    if (target < 0)
                    {
                        errand = Errand.None;
                        break;
                    }
                }
                TapCard(demo, shop, LockedCard(shop, target));
                break;
            case Errand.Pick:
                if (target < 0) target = AnotherOwned(demo, shop);
                if (target < 0 || AllController.GetChosenCharacter() == target)
                {
                    if (target >= 0) demo.Stats.cardsPicked++;
                    errand = Errand.None;
                    demo.React();
                    break;
                }
                TapCard(demo, shop, shop.GetUnlockedCard(target));
                break;
            default:
                demo.Tap(scene.closeCharMenu);
                break;
        }
        return true;
    }

    void BuyPopUp(DemoPlayer demo)
    {
        var scene = demo.Scene;
        if (errand == Errand.Buy && target >= 0 && AllController.exp[target] == -1 && AllController.price[target] <= AllController.scoreNumber)
        {
            if (demo.Tap(scene.buyWithCurrency)) tries++;
            return;
        }
        if (!popUpDecided)
        {
            popUpDecided = true;
            takeDiscount = demo.Random.Chance(demo.Settings.rewardedRate);
        }
        if (takeDiscount && demo.Tap(scene.discount))
        {
            takeDiscount = false;
            demo.Stats.discounts++;
            return;
        }
        demo.Tap(scene.closeBuy);
    }

    /// <summary>Brings a card into the shop's view with the finger, then taps it.</summary>
    void TapCard(DemoPlayer demo, CharacterMenu shop, GameObject? card)
    {
        var scroll = shop.scrollRect;
        if (card == null || scroll == null || !DemoTargets.ScreenRect(card, out var c) || !DemoTargets.ScreenRect(scroll.viewRect.gameObject, out var view))
        {
            errand = Errand.None;
            return;
        }
        // Still coasting from the last drag: wait for the cards to settle.
        if (MathF.Abs(scroll.velocity.X) > 30f) return;
        tries++;
        bool inView = c.xMin >= view.xMin - 1f && c.xMax <= view.xMax + 1f;
        if (inView && demo.Tap(card)) return;
        if (inView)
        {
            // In view but covered (a message, the last of a slide): a moment more.
            demo.React();
            return;
        }
        float dx = (view.x + view.width * 0.5f) - (c.x + c.width * 0.5f);
        dx = Math.Clamp(dx, -0.4f * view.width, 0.4f * view.width);
        var middle = new Vector2(view.x + view.width * 0.5f, view.y + view.height * 0.5f);
        demo.Finger.Drag(middle - new Vector2(dx * 0.5f, 0), middle + new Vector2(dx * 0.5f, 0), demo.Random.Range(8, 13), 10);
        demo.Stats.drags++;
        demo.Pause(0.25f);
    }

    static GameObject? LockedCard(CharacterMenu shop, int character)
    {
        var cards = shop.GetLockedCards();
        for (int i = 0; i < cards.Count; i++)
            if (int.TryParse(cards[i].name, out int c) && c == character) return cards[i];
        return null;
    }

    /// <summary>The cheapest character on offer that the money pays for; -1 when none.</summary>
    public static int CheapestAffordable(CharacterMenu shop)
    {
        var offer = shop.GetLockedChars();
        int best = -1;
        for (int i = 0; i < offer.Count; i++)
        {
            int c = offer[i];
            if (AllController.exp[c] != -1 || AllController.price[c] > AllController.scoreNumber) continue;
            if (best < 0 || AllController.price[c] < AllController.price[best]) best = c;
        }
        return best;
    }

    static int AnotherOwned(DemoPlayer demo, CharacterMenu shop)
    {
        var owned = shop.GetUnlockedChars();
        if (owned.Count < 2) return -1;
        int c = owned[demo.Random.Range(0, owned.Count)];
        return c == AllController.GetChosenCharacter() ? owned[(owned.IndexOf(c) + 1) % owned.Count] : c;
    }
}
