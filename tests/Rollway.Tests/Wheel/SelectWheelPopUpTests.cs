/*
 * Checks the pop-up in which the player picks a wheel: which wheels are open at a purchase count,
 * and what happens to the tickets when one is tapped. State is set in the fixture's before
 * callback, which runs before the game is saved and its scene loaded. The menu is then opened
 * through Menus and the result read from scene objects, the generator's mode and the save file.
 */
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.State;
namespace Rollway.Tests.Wheel;

public sealed class SelectWheelPopUpTests
{
    static string TextOf(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// The strings list wheel numbers as digits. Wheel 2 opens at 22 purchases and wheel 3 at 50,
    /// so the last two rows sit exactly on the limits, while 17 leaves only wheel 1 open.
    /// </summary>
    [Theory]
    // purchases, which wheel buttons show, which placeholders show
    [InlineData(17, "1", "23")]
    [InlineData(22, "12", "3")]
    [InlineData(50, "123", "")]
    public void TheChooserShowsTheWheelsOpenAtThePurchaseTierAndWhatTheOthersNeed(int purchases, string open, string locked)
    {
        using var f = new WheelFixture(wheelsPlayed: 1, before: () => AllController.boughtCharacters = purchases);
        f.Menus!.ExecShowWheelMenu();
        f.Host.Step();
        for (int w = 1; w <= 3; w++)
        {
            Assert.Equal(open.Contains((char)('0' + w)), GameObject.Find($"Wheel {w} Button") != null);
            // Wheel 1 is left out here, as it is open in every row and the test expects no
            // placeholder for it.
            if (w > 1) Assert.Equal(locked.Contains((char)('0' + w)), GameObject.Find($"Wheel {w} Locked Button") != null);
        }
        // Inactive texts are included, so the three prices are found in every row, even for wheels
        // whose button is hidden.
        var costs = GameObject.Find("Wheel PopUp")!.GetComponentsInChildren<Text>(true).Where(t => t.gameObject.name == "Cost Text").Select(t => t.text);
        Assert.Equal(["5", "15", "40"], costs);
        if (locked.Contains('2'))
            Assert.Equal("22", GameObject.Find("Wheel 2 Locked Button")!.transform.Find("Locked Text")!.gameObject.GetComponent<Text>()!.text);
        if (locked.Contains('3'))
            Assert.Equal("50", GameObject.Find("Wheel 3 Locked Button")!.transform.Find("Locked Text")!.gameObject.GetComponent<Text>()!.text);
        // No wheel stands behind the chooser.
        Assert.False(GameObject.Find("Wheel Bckg")!.GetComponent<Image>()!.enabled);
    }

    /// <summary>
    /// Wheel 2 costs 15 tickets, so 14 is one short and 15 is just enough and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(14, false)]
    [InlineData(15, true)]
    public void AWheelOpensOnlyWhenItsTicketsArePaid(int tickets, bool opens)
    {
        using var f = new WheelFixture(wheelsPlayed: 1, before: () =>
        {
            AllController.boughtCharacters = 22;
            AllController.ticketNumber = tickets;
        });
        f.Menus!.ExecShowWheelMenu();
        f.Host.Step();
        f.Tap("Wheel 2 Button");
        f.Host.Step(10);
        Assert.Equal(opens ? 0 : tickets, AllController.ticketNumber);
        // Mode -1 means that no wheel stands; 0 is a wheel waiting for the swipe.
        Assert.Equal(opens ? 0 : -1, f.Generator.GetWheelMode());
        Assert.Equal(opens, GameObject.Find("Marker 2") != null);
        Assert.Equal(opens, f.Sound.Played.Contains("event:/Menu/MenuBut"));
        // The fixture saved the starting tickets, so 0 in the file proves that the payment itself
        // was saved.
        Assert.Equal(opens ? 0 : tickets, SaveFile.Read()!.tickets);
        Assert.Equal(!opens, GameObject.Find("Wheel PopUp") != null);
        if (opens) Assert.Equal("0", TextOf("Tickets Text"));
    }
}
