/*
 * Checks the game's menus by booting the game through MenusFixture, pressing buttons or calling
 * the menu methods, and stepping the host frame by frame. What shows is read back from the menus'
 * state getters, from named objects in the scene and from the lists of sounds, service calls and
 * analytics events that the fixture records. Game state lives in the static AllController and
 * Time, so each test builds its own fixture, disposes it at the end, and passes in whatever state
 * the scene must open with. Waits are counted in frames, because nothing moves until the host is
 * stepped.
 */
using Rollway.Platform.Core;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
using static Rollway.Tests.Ui.MenusFixture;
namespace Rollway.Tests.Ui;

public sealed class MenusTests
{
    [Fact]
    public void TheVeryFirstPlayOpensTheWheelMenuOverTheMainMenuWithTheTopBarsUnderIt()
    {
        // With no wheel played yet the scene opens with two menus active at once, which is why
        // both getters must be true below.
        using var f = new MenusFixture(wheelsPlayed: 0);
        Assert.True(f.M.GetWheelActive());
        Assert.True(f.M.GetMainMenuActive());
        // The bars are one shared panel that is moved between menus, so its parent tells which
        // menu holds it. Here it stays on the main menu, while opening the wheel by its button
        // moves it to "Wheel Menu".
        Assert.Equal("Main Menu", GameObject.Find("Top Bars Panel")!.transform.parent!.gameObject.name);
        Assert.False(Active("Next Level Button"));
        Assert.False(Active("Stats Box"));
        // The first wheel stands ready for the finger, holding the six starting characters.
        var wheel = GameObject.Find("Wheel Place")!.GetComponent<Rollway.Wheel.WheelGenerator>()!;
        // Mode 0 is a wheel that waits for a swipe. A negative prize is a character, its number
        // with the sign turned, so -28 stands for character 28.
        Assert.Equal(0, wheel.GetWheelMode());
        Assert.Equal([-2, -10, -28, -32, -37, -72], wheel.GetWheelPrizes()[..6]);
    }

    /// <summary>
    /// The score left by the last run picks the menu the scene opens on: -1 opens game over with
    /// the veil already clear, and -2 opens the main menu with the veil fading away.
    /// </summary>
    [Theory]
    [InlineData(-1, true, false)]
    [InlineData(-2, false, true)]
    public void AfterALossTheSceneOpensOnTheGameOverMenuWithoutAFade(int levelTotalScore, bool gameOver, bool fade)
    {
        using var f = new MenusFixture(levelTotalScore: levelTotalScore);
        Assert.Equal(gameOver, f.M.GetGameOverActive());
        Assert.Equal(!gameOver, f.M.GetMainMenuActive());
        Assert.False(f.M.GetUiPanelActive());
        var veil = GameObject.Find("Fade Out")!;
        Assert.Equal(fade, veil.GetComponent<FadeOut>()!.GetReverseFadeOut());
        // The veil's alpha is checked only in the case without a fade, since during a fade it
        // depends on the frame.
        if (!fade) Assert.Equal(0f, veil.GetComponent<Image>()!.color.a);
    }

    [Fact]
    public void TheFreeTicketsButtonPromisesNoVideo()
    {
        using var f = new MenusFixture();
        var button = GameObject.Find("Reward Tickets Button")!;
        // Passing true takes in inactive images too, so a hidden video icon that could be switched
        // on later also fails the test.
        foreach (var image in button.GetComponentsInChildren<Image>(true))
            Assert.NotSame(Rollway.Content.Sprites.UiSprites.Video, image.sprite);
    }

    [Fact]
    public void TheArrowsWalkTheMainMenuRowByRowWithoutPassingThePlayButton()
    {
        using var f = new MenusFixture();
        f.Host.Step(30); // the buttons grow in
        // Focus is read by object name, and "none" stands in when nothing is focused, so a lost
        // focus fails as a readable mismatch.
        var focus = f.Canvas.GetComponent<MenuFocus>()!;
        string Focused() => focus.GetFocused()?.name ?? "none";
        string Press(Rollway.Platform.Input.KeyCode key)
        {
            f.Host.PressKey(key);
            // The key needs frames to be handled before the focus is read, so every press goes
            // through this helper.
            f.Host.Step(2);
            return Focused();
        }
        var top = new[] { "Reward Tickets Button", "Settings Button" };
        var bottom = new[] { "Characters Button", "Wheel Button", "Double Earnings Button" };
        Assert.Equal("Next Level Button", Focused());
        Assert.Contains(Press(Rollway.Platform.Input.KeyCode.UpArrow), top);
        // Up may land on either top button, so the test finds the other end itself. If right does
        // not lead to "Settings Button", left is pressed as well, and the focus must still be in
        // the top row.
        string other = Press(Rollway.Platform.Input.KeyCode.RightArrow) == "Settings Button" ? "Settings Button" : Press(Rollway.Platform.Input.KeyCode.LeftArrow);
        Assert.Contains(other, top);
        Assert.Equal("Next Level Button", Press(Rollway.Platform.Input.KeyCode.DownArrow));
        Assert.Contains(Press(Rollway.Platform.Input.KeyCode.DownArrow), bottom);
        Assert.Equal("Next Level Button", Press(Rollway.Platform.Input.KeyCode.UpArrow));
        // From either end of the top row, down comes to play first.
        Press(Rollway.Platform.Input.KeyCode.UpArrow);
        // Up is pressed again at the end of each turn, because the next side has to start from the
        // top row and not from the play button.
        foreach (var side in new[] { Rollway.Platform.Input.KeyCode.LeftArrow, Rollway.Platform.Input.KeyCode.RightArrow })
        {
            Press(side);
            Assert.Equal("Next Level Button", Press(Rollway.Platform.Input.KeyCode.DownArrow));
            Press(Rollway.Platform.Input.KeyCode.UpArrow);
        }
    }

    [Fact]
    public void TheSceneFreezesOnceWhenTheLevelIsBuilt()
    {
        using var f = new MenusFixture();
        Assert.Equal(0f, Time.timeScale);
        // The test undoes the freeze by hand. If the menus set the scale to zero in every frame
        // and not just once, ten more frames would bring it back to 0.
        Time.timeScale = 1f;
        f.Host.Step(10);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheWheelButtonPressedWithinATenthOfTheCharactersButtonOpensOnlyTheWheelMenu()
    {
        using var f = new MenusFixture();
        f.M.ShowCharMenu();
        // One frame is a thirtieth of a second, so the second call falls inside the tenth of a
        // second. The 15 frames after it give a delayed characters menu time to appear wrongly.
        f.Host.Step();
        f.M.ShowWheelMenu();
        f.Host.Step(15);
        Assert.True(f.M.GetWheelActive());
        Assert.False(f.M.GetCharMenuActive());
        Assert.Equal("Wheel Menu", GameObject.Find("Top Bars Panel")!.transform.parent!.gameObject.name);
    }

    [Theory]
    [InlineData("Settings Button", "Close Settings Button")]
    [InlineData("Double Earnings Button", "Close Double Earnings Button")]
    public void ThePopUpsCloseSilentlyWithTheBackKeyAndWithTheExitSoundFromTheirCloseButton(string open, string close)
    {
        using var f = new MenusFixture();
        // The delegate calls the getter anew each time, so one test body can follow either pop-up.
        Func<bool> popUp = open == "Settings Button" ? f.M.GetSettingsActive : f.M.GetDoubleEnergyActive;

        f.Tap(open);
        f.Host.Step(6);
        Assert.True(popUp());
        Assert.False(Active("Next Level Button"));
        // Clearing drops the sounds of opening, so the check after the back key sees only what
        // closing played.
        f.Sounds.Clear();
        f.Host.Back();
        f.Host.Step(2);
        Assert.False(popUp());
        Assert.True(Active("Next Level Button"));
        Assert.DoesNotContain("event:/Menu/Exit", f.Sounds);

        f.Tap(open);
        f.Host.Step(6);
        f.Tap(close);
        Assert.False(popUp());
        Assert.Contains("event:/Menu/Exit", f.Sounds);
    }

    [Fact]
    public void PhotoModeWithAdsOffTouchesNeitherTheBannerNorTheFakeOne()
    {
        using var f = new MenusFixture(showAds: false);
        f.Play();
        Assert.False(Active("Fake Banner"));

        f.Tap("Photo Button");
        Assert.True(f.M.GetPhoto());
        Assert.True(Active("Photo Mode Panel"));
        Assert.False(f.M.GetUiPanelActive());
        Assert.Equal(0f, Time.timeScale);

        f.Host.Back();
        f.Host.Step(2);
        Assert.False(f.M.GetPhoto());
        Assert.True(f.M.GetUiPanelActive());
        Assert.False(Active("Fake Banner"));
        Assert.DoesNotContain("ShowBanner", f.Calls);
        Assert.DoesNotContain("HideBanner", f.Calls);
        Assert.Contains(f.Analytics.events, e => e.name == "photoModeClosed");
        // The whole list is compared in order, so one extra, missing or swapped sound fails.
        Assert.Equal(["event:/Menu/PlayBut", "event:/Gameplay/FotoOn", "event:/Gameplay/FotoOff"], f.Sounds);
    }

    [Fact]
    public void ReturningToTheMainMenuDuringPhotoModeReloadsTheSameLevel()
    {
        using var f = new MenusFixture();
        f.Play();
        f.M.PhotoModeClicked();
        // A reload builds a new Canvas, so the old one is kept to tell the fresh scene from the
        // one being left.
        var oldCanvas = GameObject.Find("Canvas");

        f.M.ReturnToMainMenu();
        // This is checked before any frame is stepped: the score must already be -2 when the scene
        // reloads, or it could open on the game-over menu.
        Assert.Equal(-2, AllController.levelTotalScore);
        Assert.Contains("ShowBanner", f.Calls);
        // The null check comes first because the Canvas can be missing while scenes change. The
        // limit is 300 frames, ten seconds.
        Assert.True(f.Host.StepUntil(() => f.Menus != null && GameObject.Find("Canvas") != oldCanvas && f.M.GetLevelInitialized(), 30 * 10));
        Assert.Equal(3, AllController.levelNumber);
        Assert.True(f.M.GetMainMenuActive());
        Assert.False(f.M.GetGameOverActive());
    }

    [Fact]
    public void TheFreeTicketsButtonSendsThreeTicketsThatCountOneByOneOnArrival()
    {
        using var f = new MenusFixture();
        int before = AllController.ticketNumber;
        f.Tap("Reward Tickets Button");
        // After a second and a half the tickets are still in flight: three are moving and the
        // count has not changed.
        f.Host.StepSeconds(1.5f);
        Assert.False(Active("Reward Tickets Button"));
        Assert.Equal(before, AllController.ticketNumber);
        Assert.Equal(3, f.Canvas.GetComponent<MainMenu>()!.GetCurrenciesMoving());

        var counts = new List<int>();
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            // Only changes are recorded, beginning with the value after the first frame. From 10
            // the list must read 10, 11, 12, 13; two tickets counted in one frame would leave a
            // gap and fail.
            if (counts.Count == 0 || counts[^1] != AllController.ticketNumber) counts.Add(AllController.ticketNumber);
        }
        Assert.Equal([before, before + 1, before + 2, before + 3], counts);
        Assert.Equal((before + 3).ToString(), GameObject.Find("Tickets Text")!.GetComponent<Text>()!.text);
    }
}
