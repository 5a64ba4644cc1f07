using Rollway.Platform.Core;
using Rollway.State;
using static Rollway.Tests.Ui.MenusFixture;
namespace Rollway.Tests.Ui;

public sealed class MenusScenarioTests
{
    [Fact]
    public void PlayPassTheNextRoadLoseTryAgainLoseAndGoHome()
    {
        using var f = new MenusFixture(wheelsPlayed: 1, level: 3);
        Assert.True(f.M.GetMainMenuActive());
        Assert.True(Active("Top Bars Panel"));
        Assert.Equal("Road\n4", GameObject.Find("Road Text")!.GetComponent<Rollway.Platform.UI.Text>()!.text);

        // Play: the menus step aside and the run starts.
        f.Play();
        Assert.True(f.M.GetUiPanelActive());
        Assert.False(Active("Next Level Button"));
        Assert.False(Active("Top Bars Panel"));
        Assert.Contains(f.Analytics.events, e => e.name == "playNextLevel");

        // A pass goes through the ad cadence to the next road, which opens on the main menu.
        var passedCanvas = GameObject.Find("Canvas");
        f.Level.boostWin = 0;
        f.Level.LevelEnd();
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Canvas") != passedCanvas && f.Menus?.GetLevelInitialized() == true, 30 * 10));
        Assert.Equal(4, AllController.levelNumber);
        Assert.True(f.M.GetMainMenuActive());
        Assert.False(f.M.GetGameOverActive());

        // A loss fades out and reloads the same road on the game-over menu.
        f.Play();
        Lose(f);
        Assert.Equal(4, AllController.levelNumber);

        // Try again: the run starts at once in the scene already loaded.
        var lostCanvas = GameObject.Find("Canvas");
        f.Tap("Try Again Button");
        Assert.True(f.Host.StepUntil(() => f.M.GetUiPanelActive(), 10));
        Assert.False(f.M.GetGameOverActive());
        Assert.Same(lostCanvas, GameObject.Find("Canvas"));
        Assert.True(f.Host.StepUntil(() => f.Motion.GetTransitionDone(), 3));
        Assert.Equal(1f, Time.timeScale);

        // Lose again, and go home this time.
        Lose(f);
        f.Tap("Home Button");
        Assert.True(f.Host.StepUntil(() => f.M.GetMainMenuActive(), 10));
        Assert.False(f.M.GetGameOverActive());
        Assert.True(Active("Top Bars Panel"));
        Assert.True(Active("Next Level Button"));
        Assert.Equal(-2, AllController.levelTotalScore);
        Assert.Equal(4, AllController.levelNumber);
    }

    /// <summary>
    /// The frame in which a road's scene loads is drawn as soon as it ends: by then the menus have hidden
    /// what they hide (pop-ups, photo mode, the other menus) and the veil covers the screen in white, or the
    /// player sees every panel of the scene at once for a frame.
    /// </summary>
    [Fact]
    public void TheFrameARoadLoadsInIsDrawnUnderTheWhiteVeilWithThePanelsHidden()
    {
        using var f = new MenusFixture();
        var canvas = GameObject.Find("Canvas");
        Rollway.Platform.Core.SceneManager.LoadScene(AllController.GameSceneName);
        f.Host.Step();
        Assert.NotSame(canvas, GameObject.Find("Canvas"));
        foreach (var panel in new[] { "Photo Mode Panel", "Settings PopUp Bckg Bckg", "Game Over Menu", "Character Menu", "Wheel Menu", "In Game UI" })
            Assert.False(Active(panel), $"{panel} shows in the frame the road loads in");
        var veil = GameObject.Find("Fade Out")!.GetComponent<Rollway.Platform.UI.Image>()!;
        Assert.Equal(Rollway.Platform.Rendering.Color.white, veil.color);
    }

    static void Lose(MenusFixture f)
    {
        var canvas = GameObject.Find("Canvas");
        f.Level.boostWin = 1000;
        f.Level.LevelEnd();
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Canvas") != canvas && f.Menus?.GetLevelInitialized() == true, 30 * 10));
        Assert.True(f.M.GetGameOverActive());
        Assert.False(f.M.GetMainMenuActive());
        // The try-again and home buttons grow in once the level is built.
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Try Again Button")!.transform.localScale.X >= 1f, 20));
    }
}
