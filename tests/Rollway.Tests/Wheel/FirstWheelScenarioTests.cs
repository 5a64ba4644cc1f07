using Rollway.Platform.Core;
using Rollway.State;
namespace Rollway.Tests.Wheel;

public sealed class FirstWheelScenarioTests
{
    [Fact]
    public void ANewGameSpinsItsFirstWheelAndComesToTheFirstRoadWithTheCharacterItWon()
    {
        using var f = new WheelFixture();
        Assert.True(f.Menus!.GetWheelActive());
        Assert.Equal([-2, -10, -28, -32, -37, -72], f.Prizes);
        // The wheel grows in, then a swipe round the centre sends it spinning.
        f.Host.StepSeconds(0.7f);
        f.Circle(400, -30, -18, 0);
        f.Host.Step(3);
        Assert.Equal(2, f.Generator.GetWheelMode());

        Assert.True(f.Host.StepUntil(() => f.Generator.GetWheelMode() >= 5, 30 * 12));
        int won = -f.Prizes[f.Generator.GetWinnerWedge()];
        Assert.True(f.Host.StepUntil(() => f.Menus.GetMainMenuActive() && !f.Menus.GetWheelActive(), 30 * 3));
        f.Host.Step(30);

        Assert.Equal(won, AllController.GetChosenCharacter());
        Assert.Equal(0, AllController.exp[won]);
        Assert.Equal(1, AllController.wheelsPlayed);
        Assert.NotNull(GameObject.Find("Next Level Button"));
        // The run's model is the character won.
        var race = Assert.Single(f.Host.Engine.Objects, o => !o.IsDestroyed && o.tag == "PlayerRace");
        Assert.Equal("char" + won, race.name.Replace("(Clone)", ""));
        Assert.Equal(0, AllController.levelNumber);

        // A restart of the program keeps the character and does not show the first wheel again.
        var save = SaveFile.Read()!;
        Assert.Equal(won, save.character);
        Assert.Equal(1, save.wheelsPlayed);
    }
}
