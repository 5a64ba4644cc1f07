/*
 * Plays the whole money loop: the autopilot earns enough on the roads, then the shop sells its
 * cheapest character for it. The fixture starts with one owned character, level 1 and no money.
 * RunAutoplay.Enabled is switched on for a road and off again before the bonus is awaited, and the
 * shop is opened once the menu's button has grown to full size. Memory and the save file are both
 * compared with the amounts earned and spent.
 */
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.State;
using static Rollway.Tests.Characters.ShopFixture;
namespace Rollway.Tests.Characters;

public sealed class ShopScenarioTests
{
    [Fact]
    public void RoadsPlayedPayForACharacterBoughtInTheShop()
    {
        int first = OfRarity(0);
        using var f = new ShopFixture(() =>
        {
            Own(first);
            AllController.SetChosenCharacter(first);
        }, level: 1);
        var host = f.Game.Host;
        Assert.Equal(0, AllController.scoreNumber);
        int cheapest = f.Shop.GetLockedChars().Min(c => AllController.price[c]);

        // Roads played by the autopilot; each one passed pays its bonus on the next road's menu, where the
        // autopilot waits until the bonus has settled.
        int roads = 0;
        try
        {
            // The limit of eight roads makes a payout that is too small end in the assertion below
            // instead of looping on.
            while (AllController.scoreNumber < cheapest && roads < 8)
            {
                int level = AllController.levelNumber;
                RunAutoplay.Enabled = true;
                // A passed road changes the level number and a lost one shows the game over menu,
                // so either ends the wait.
                Assert.True(host.StepUntil(() => AllController.levelNumber != level || f.Game.Menus?.GetGameOverActive() == true, 30 * 120),
                    "the road never ended");
                RunAutoplay.Enabled = false;
                roads++;
                Assert.True(host.StepUntil(() => f.Game.Canvas.GetComponent<Rollway.Ui.MainMenu>()?.GetBonusMode() == 13, 30 * 30));
            }
        }
        finally
        {
            // The flag is static, so a failed assertion inside the loop would otherwise leave the
            // autopilot on for later tests.
            RunAutoplay.Enabled = false;
        }
        int earned = AllController.scoreNumber;
        Assert.True(earned >= cheapest, $"{roads} roads paid {earned}, less than {cheapest}");
        Assert.Equal(earned, SaveFile.Read()!.score);

        // The shop of the road reached sells the cheapest character for that money.
        Assert.True(host.StepUntil(() => GameObject.Find("Characters Button")?.transform.localScale.X >= 1f, 30 * 5));
        f.Open();
        var card = f.Shop.GetLockedCards().First(c => AllController.price[int.Parse(c.name)] == cheapest);
        int bought = int.Parse(card.name);
        f.TapCard(card);
        f.Game.Tap("Buy With Currency Button");
        f.Game.Host.Step(4);
        // The exact remainder shows that the price was taken once, and experience 0 marks the
        // character as owned.
        Assert.Equal((earned - cheapest, 0, bought), (AllController.scoreNumber, AllController.exp[bought], AllController.GetChosenCharacter()));
        Assert.Equal(bought, SaveFile.Read()!.character);
        Assert.NotNull(f.Shop.GetUnlockedCard(bought));
    }
}
