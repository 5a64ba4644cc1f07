using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Run;
using Rollway.State;
using Rollway.Ui;
namespace Rollway.Tests.Ui;

/// <summary>
/// The game booted on road 4 with a chosen character and its experience, then a pass of that road with a
/// given total: the next road's scene opens and runs its end-of-level bonus.
/// </summary>
sealed class BonusGame : IDisposable
{
    public readonly MenusFixture F;
    public readonly int Character;

    public BonusGame(int character, int exp, int total, int doubleStock = 0, bool pass = true)
    {
        F = new MenusFixture(level: 3);
        Character = character;
        AllController.SetChosenCharacter(character);
        AllController.exp[character] = exp;
        AllController.doubleEnergyLeft = doubleStock;
        AllController.SaveGame();
        if (pass) Pass(total);
    }

    /// <summary>A road passed with that total (a multiple of ten: ten a pad), through the ad cadence to the next road.</summary>
    public void Pass(int total)
    {
        var canvas = GameObject.Find("Canvas");
        var score = canvas!.GetComponent<TextController>()!;
        while (score.GetTotalScore() < total) score.DrawText(0);
        Assert.Equal(total, score.GetTotalScore());
        F.Level.boostWin = 0;
        F.Level.LevelEnd();
        Assert.Equal(total, AllController.levelTotalScore);
        Assert.True(F.Host.StepUntil(() => GameObject.Find("Canvas") != canvas && F.Menus?.GetLevelInitialized() == true, 30 * 10));
    }

    public MainMenu Menu => F.Canvas.GetComponent<MainMenu>()!;
    public int Mode => Menu.GetBonusMode();
    public int Exp => AllController.exp[Character];
    public int Level => CharacterDatabase.LevelGetChar(Character, Exp);

    public void StepUntilMode(int mode, int maxFrames = 30 * 30) =>
        Assert.True(F.Host.StepUntil(() => Mode == mode, maxFrames), $"the bonus never reached state {mode} (it is in {Mode})");

    /// <summary>Until the menu idles and every ticket and coin has landed.</summary>
    public void Finish()
    {
        StepUntilMode(13);
        Assert.True(F.Host.StepUntil(() => Menu.GetCurrenciesMoving() == 0, 30 * 10));
        F.Host.Step(15); // the buttons' growing in
    }

    /// <summary>The first character of a rarity in the catalogue.</summary>
    public static int OfRarity(int rarity)
    {
        CharacterDatabase.Build();
        for (int i = 0; i < CharacterDatabase.characterTotal; i++)
            if (CharacterDatabase.chars[i].rarity == rarity) return i;
        throw new InvalidOperationException("no character of rarity " + rarity);
    }

    public void Dispose() => F.Dispose();
}
