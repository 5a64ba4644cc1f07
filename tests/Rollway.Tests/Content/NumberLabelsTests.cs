/*
 * Checks that big figures fit the shop's and menus' number labels by running the text layout
 * directly. The test opens a shop with one owned character, gathers labels by name, by place in a
 * card and from the shop's own fields, and pairs each with a large sample. One layout object is
 * then rebuilt for every pair, and its line count and size are compared with the label's
 * rectangle.
 */
using Rollway.Platform.UI;
using Rollway.Tests.Characters;
namespace Rollway.Tests.Content;

/// <summary>Counters and prices stay on one line inside their boxes however large the numbers grow.</summary>
public sealed class NumberLabelsTests
{
    [Fact]
    public void LargeCountersAndPricesKeepToOneLineInTheirBoxes()
    {
        using var f = new ShopFixture(() =>
        {
            int first = ShopFixture.OfRarity(0);
            ShopFixture.Own(first);
            Rollway.State.AllController.SetChosenCharacter(first);
        });
        f.Open();
        // The price is reached by child index, so reordering the children of a locked card makes
        // this pick another object or fail.
        var cardPrice = f.Shop.GetLockedCards()[0].transform.GetChild(5).gameObject.GetComponent<Text>()!;
        var samples = new (Text label, string text)[]
        {
            (Find(f, "Currency Bar", "Currency Text"), "3 100 000"),
            (Find(f, "Tickets Bar", "Tickets Text"), "12 345"),
            (Find(f, "Total Score Bckg", "Total Score Copy"), "1000000"),
            (Find(f, "Stats Box", "Mult Text"), "x12.<size=80%>5"),
            (cardPrice, "100 000"),
            (f.Shop.priceText!, "100 000"),
            (f.Shop.oldPrice!.GetComponent<Text>()!, "100 000"),
        };
        var layout = new TextLayout();
        foreach (var (label, text) in samples)
        {
            label.text = text;
            var box = label.rectTransform.rect;
            // Build must run before the line count and size are read, because the one layout
            // object is reused and would otherwise still hold the previous label's result.
            layout.Build(label, box.width, box.height, Text.metrics);
            Assert.True(layout.LineCount == 1 && layout.Width <= box.width + 0.01f && layout.Height <= box.height + 0.01f,
                $"{label.gameObject.name} \"{text}\": {layout.LineCount} lines, {layout.Width} x {layout.Height} in {box.width} x {box.height}");
        }
    }

    /// <summary>A label of the canvas, shown or not, by its name and its parent's.</summary>
    static Text Find(ShopFixture f, string parent, string name)
        => f.Game.Canvas.GetComponentsInChildren<Text>(true).Single(t => t.gameObject.name == name && t.transform.parent?.gameObject.name == parent);
}
