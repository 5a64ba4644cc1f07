using System.Numerics;
using Rollway.Characters;
using Rollway.Content;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Services;
using Rollway.Run;
using Rollway.State;
using Rollway.Tests.State;
using Rollway.Ui;
using Rollway.Wheel;
namespace Rollway.Tests.Wheel;

/// <summary>The game booted from its start scene with the player's state given; sounds and analytics recorded.</summary>
sealed class WheelFixture : IDisposable
{
    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();
    public readonly RecordingAnalyticsService Analytics = new();
    public readonly RecordingSound Sound = new();

    public WheelFixture(int wheelsPlayed = 0, int level = 0, Action? before = null)
    {
        RunAutoplay.Enabled = false;
        // A new game locks every character; a game past its first wheel owns the one it won there.
        AllController.wheelsPlayed = 0;
        CharacterDatabase.Build();
        AllController.wheelsPlayed = wheelsPlayed;
        if (wheelsPlayed > 0)
        {
            AllController.exp[10] = 0;
            AllController.boughtCharacters = 1;
            AllController.SetChosenCharacter(10);
        }
        AllController.levelNumber = level;
        before?.Invoke();
        AllController.SaveGame();
        Host.Engine.Services.Set<IAnalyticsService>(Analytics);
        Sound.Attach(Host.Engine);
        GameSetup.Register();
        Host.LoadScene(GameSetup.StartSceneName);
        Assert.True(Host.StepUntil(() => Menus?.GetLevelInitialized() == true, 30 * 10));
    }

    public Menus? Menus => GameObject.Find("Canvas")?.GetComponent<Menus>();
    public GameObject Canvas => GameObject.Find("Canvas")!;
    public GameObject Place => GameObject.Find("Wheel Place")!;
    public WheelGenerator Generator => Place.GetComponent<WheelGenerator>()!;
    public WheelController Controller => Place.GetComponent<WheelController>()!;
    public SelectWheelPopUp Chooser => Canvas.GetComponent<SelectWheelPopUp>()!;

    public int[] Prizes => Generator.GetWheelPrizes()[..Generator.GetWheelPrizeCount()];

    /// <summary>A finger tap on an interface object where the player sees it.</summary>
    public void Tap(string name)
    {
        var go = GameObject.Find(name);
        Assert.NotNull(go);
        Rollway.Platform.UI.Canvas.UpdateAllLayouts();
        Host.Tap(Canvas.GetComponent<Rollway.Platform.UI.Canvas>()!.WorldToScreen(go!.transform.position));
        Host.Step(2);
    }

    /// <summary>A finger round the screen centre: down at the first angle, then one frame at each further angle.</summary>
    public void Circle(float radius, params float[] degrees)
    {
        var centre = new Vector2(Screen.width / 2f, Screen.height / 2f);
        Vector2 At(float a) => centre + radius * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
        for (int k = 0; k < degrees.Length; k++)
        {
            var p = At(degrees[k]);
            var phase = k == 0 ? TouchPhase.Began : TouchPhase.Moved;
            Host.Script(i =>
            {
                i.AddTouch(new Touch { fingerId = 0, position = p, phase = phase });
                i.mousePosition = p;
                i.SetMouseButton(0, true);
            });
        }
    }

    /// <summary>Launches the spin as a fast swipe would, and waits until the prize is paid.</summary>
    public void SpinToTheEnd()
    {
        Host.PressKey(KeyCode.Space);
        Assert.True(Host.StepUntil(() => Generator.GetWheelMode() == 6, 30 * 15));
    }

    /// <summary>Stops the wheel where wedge `winner` is under the top pointer, and lets the prize be paid.</summary>
    public void StopAt(int winner)
    {
        // Wedge w is under the top pointer for wheel angles (6 - w - 1) * 60 - 270 + [0, 60) past the engagement point.
        float angle = (5 - winner) * 60f - 270f + 10f + 30f;
        Place.transform.localEulerAngles = new Vector3(0, 0, angle);
        Generator.SetWheelSpeed(0.0001f);
        Generator.SetWheelMode(3);
        Host.Step();
        Assert.Equal(winner, Generator.GetWinnerWedge());
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        game.Dispose();
    }
}
