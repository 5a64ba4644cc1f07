using System.Numerics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Tests.Ui;
namespace Rollway.Tests.Characters;

/// <summary>The game booted on its main menu with a collection of the test's making, and the shop's objects at hand.</summary>
sealed class ShopFixture : IDisposable
{
    public readonly MenusFixture Game;

    public ShopFixture(Action? collection = null, IAdService? ads = null, int level = 3)
    {
        Game = new MenusFixture(wheelsPlayed: 1, level: level, setUp: () =>
        {
            // Everything locked at its first price, as before the first wheel; then the test's collection.
            for (int i = 0; i < CharacterDatabase.characterTotal; i++) AllController.LockCharacter(i);
            CharacterDatabase.SetInitialPrices();
            AllController.boughtCharacters = 0;
            collection?.Invoke();
        }, ads: ads);
    }

    /// <summary>Owns a character at a level, counted as a purchase.</summary>
    public static void Own(int character, int level = 1)
    {
        AllController.exp[character] = CharacterDatabase.TotalExpToLevelChar(character, level);
        AllController.boughtCharacters++;
    }

    /// <summary>The first character of a rarity (after skipping some).</summary>
    public static int OfRarity(int rarity, int skip = 0)
    {
        for (int i = 0; i < CharacterDatabase.characterTotal; i++)
            if (CharacterDatabase.chars[i].rarity == rarity && skip-- <= 0) return i;
        throw new InvalidOperationException("no character of rarity " + rarity);
    }

    public CharacterMenu Shop => Game.Canvas.GetComponent<CharacterMenu>()!;
    public SelectCharPopUp Select => Game.Canvas.GetComponent<SelectCharPopUp>()!;

    public void Open()
    {
        Game.Tap("Characters Button");
        Assert.True(Game.Host.StepUntil(() => Game.M.GetCharMenuActive(), 10));
        Game.Host.StepSeconds(0.6f);
    }

    public void TapCard(GameObject card)
    {
        Canvas.UpdateAllLayouts();
        var canvas = Game.Canvas.GetComponent<Canvas>()!;
        var corners = new Vector3[4];
        card.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        Game.Host.Tap(canvas.WorldToScreen((corners[0] + corners[2]) / 2f));
        Game.Host.Step(2);
    }

    /// <summary>A card's place on the panel: column then row.</summary>
    public static Vector2 Place(GameObject card) => card.GetComponent<RectTransform>()!.anchoredPosition;

    public static string TextOf(string objectName) => GameObject.Find(objectName)!.GetComponent<Text>()!.text;

    public static string TextOf(GameObject card, int child) => card.transform.GetChild(child).gameObject.GetComponent<Text>()!.text;

    /// <summary>The owned cards' characters in reading order of the panel: by column, then by row (in the panel's units: the world's are far smaller).</summary>
    public List<int> UnlockedInPlaceOrder() => Shop.GetUnlockedCards()
        .OrderBy(c => MathF.Round(c.transform.localPosition.X)).ThenByDescending(c => MathF.Round(c.transform.localPosition.Y))
        .Select(c => int.Parse(c.name)).ToList();

    public void Dispose() => Game.Dispose();
}
