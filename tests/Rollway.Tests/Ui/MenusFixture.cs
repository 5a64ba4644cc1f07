using Rollway.Ads;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.Fixtures;
using Rollway.Tests.State;
using Rollway.Ui;
namespace Rollway.Tests.Ui;

/// <summary>The whole game booted from its start scene, with the player's state given, and the menus' sounds and calls recorded.</summary>
sealed class MenusFixture : IDisposable
{
    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();
    public readonly RecordingAnalyticsService Analytics = new();
    public readonly List<string> Calls = new();

    /// <summary>The one-shot sounds played, by event path.</summary>
    public readonly List<string> Sounds = new();

    /// <summary>The wheels started, as "StartWheel n".</summary>

    /// <summary>
    /// The state given, then <c>setUp</c> (after the catalogue is built, before the save and the boot), and
    /// <c>ads</c> as the ad service when the test drives the ads.
    /// </summary>
    public MenusFixture(int wheelsPlayed = 1, int levelTotalScore = -2, bool showAds = true, int level = 3, Action? setUp = null, IAdService? ads = null)
    {
        Rollway.Platform.Audio.SoundSystem.Of(Host.Engine).OneShotPlayed += Sounds.Add;
        RunAutoplay.Enabled = false;
        AllController.wheelsPlayed = wheelsPlayed;
        AllController.levelNumber = level;
        AllController.showAds = showAds;
        Rollway.Characters.CharacterDatabase.Build();
        setUp?.Invoke();
        AllController.SaveGame();
        AllController.levelTotalScore = levelTotalScore;

        if (ads != null) Host.Engine.Services.Set(ads);
        GameBoot.Start(Host, Analytics);
        Assert.True(Host.StepUntil(() => Menus?.GetLevelInitialized() == true, 30 * 10));
        // The banner the menus show and hide, recorded.
        GameObject.Find("GameController")!.GetComponent<AdsShower>()!.bannerView = new RecordingBanner(Calls);
    }

    public Menus? Menus => GameObject.Find("Canvas")?.GetComponent<Menus>();
    public Menus M => Menus!;
    public GameObject Canvas => GameObject.Find("Canvas")!;
    public LevelStart Level => GameObject.Find("EventSystem")!.GetComponent<LevelStart>()!;
    public CarBehaviour Motion => GameObject.Find("Player Follower")!.GetComponent<CarBehaviour>()!;

    public static bool Active(string name) => GameObject.Find(name) != null;

    /// <summary>A finger tap on a button where the player sees it.</summary>
    public void Tap(string button)
    {
        var go = GameObject.Find(button);
        Assert.NotNull(go);
        Rollway.Platform.UI.Canvas.UpdateAllLayouts();
        var canvas = Canvas.GetComponent<Rollway.Platform.UI.Canvas>()!;
        Host.Tap(canvas.WorldToScreen(go!.transform.position));
        Host.Step(2);
    }

    /// <summary>Play pressed, then the level-start transition until the run moves.</summary>
    public void Play()
    {
        Tap("Next Level Button");
        Assert.True(Host.StepUntil(() => Motion.GetTransitionDone(), 30 * 3));
        Assert.Equal(1f, Time.timeScale);
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        game.Dispose();
    }
}
