/*
 * Runs the coroutines of Animations frame by frame on a headless host and checks sizes, positions,
 * counters and timing. AnimationsFixture builds one canvas with the menu, settings and animation
 * components; tests add widgets, start a routine with Run and advance it with Host.Step. A routine
 * runs up to its first wait as soon as it is started, so some checks come before any step. Results
 * are read from the widgets, from the counters of MainMenu and from the static AllController,
 * which FreshGame sets up and clears away.
 */
using System.Collections;
using System.Numerics;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Tests.State;
using Rollway.Ui;
namespace Rollway.Tests.Ui;

/// <summary>A bare canvas with the animation routines and the main menu's counters.</summary>
sealed class AnimationsFixture : IDisposable
{
    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();
    public readonly GameObject Canvas = new("Canvas");
    public readonly Animations Anim;
    public readonly MainMenu Menu;

    /// <summary>The settings switches whose press came through (each turns its switch off here): "music" and "sfx".</summary>
    public List<string> Actions
    {
        // Works out the presses from the switches instead of recording them. Music is listed
        // before sfx whatever the order of the presses, and two presses of one button would turn
        // its switch back on.
        get
        {
            var done = new List<string>();
            if (!AllController.musicOn) done.Add("music");
            if (!AllController.sfxOn) done.Add("sfx");
            return done;
        }
    }

    /// <summary>
    /// Both switches must be on before a press, because Actions takes an off switch as the sign of
    /// one.
    /// </summary>
    public void ClearActions() => AllController.musicOn = AllController.sfxOn = true;

    public AnimationsFixture()
    {
        Canvas.AddComponent<Canvas>();
        Menu = Canvas.AddComponent<MainMenu>();
        Anim = Canvas.AddComponent<Animations>();
        Canvas.AddComponent<Settings>();
        ClearActions();
        // Gives the new components their first frame before a test starts a routine.
        Host.Step();
    }

    /// <summary>
    /// Parents the widget to the canvas and sets its position in world space, after the parent is
    /// in place.
    /// </summary>
    public GameObject Widget(string name, Vector3 position = default)
    {
        var rt = RectTransform.Create(name, Canvas.transform);
        rt.transform.position = position;
        return rt.gameObject;
    }

    public void Run(IEnumerator routine) => Anim.StartCoroutine(routine);

    public void Dispose() => game.Dispose();
}

public sealed class AnimationsTests
{
    /// <summary>
    /// Length in seconds of one host step, used to turn counted steps into time.
    /// </summary>
    const float Frame = 1f / 30f;

    [Fact]
    public void APressRunsItsActionAtThePeakUnlessALaterPressStartedBefore()
    {
        using var f = new AnimationsFixture();
        var music = f.Widget("Music Button");
        var sfx = f.Widget("Sfx Button");

        f.Run(f.Anim.PressButton(music, 9, -0.1f, 0.1f));
        // Eight frames are about 0.27 s, enough for the button to grow for 0.1 s, run its action
        // and return to its size.
        f.Host.Step(8);
        Assert.Equal(["music"], f.Actions);
        Assert.Equal(Vector3.One, music.transform.localScale);

        // A second press within 0.1 s: only its action runs, and the first button snaps back at once.
        f.ClearActions();
        f.Run(f.Anim.PressButton(music, 9, -0.1f, 0.1f));
        // One frame is 0.033 s, so the first press is still growing and has not run its action
        // when the second begins.
        f.Host.Step();
        f.Run(f.Anim.PressButton(sfx, 10, -0.1f, 0.1f));
        f.Host.Step();
        Assert.Equal(Vector3.One, music.transform.localScale);
        Assert.NotEqual(Vector3.One, sfx.transform.localScale);
        f.Host.Step(10);
        // A music entry here would mean that the overtaken press still ran its action.
        Assert.Equal(["sfx"], f.Actions);
        Assert.Equal(Vector3.One, sfx.transform.localScale);
    }

    /// <summary>
    /// Starts a coroutine from inside Update, where the first wait falls differently than for one
    /// started between frames by Run.
    /// </summary>
    sealed class Clicker : Behaviour
    {
        public Func<IEnumerator>? press;
        public int clickFrame = -1;

        protected internal override void Update()
        {
            // A click handled in an update, as the menus' buttons are.
            if (press == null) return;
            clickFrame = Time.frameCount;
            StartCoroutine(press());
            // Cleared so that one click starts one press and clickFrame keeps its value.
            press = null;
        }
    }

    [Fact]
    public void APressStartedByAClickRunsItsActionFourFramesLater()
    {
        using var f = new AnimationsFixture();
        var music = f.Widget("Music Button");
        var clicker = f.Canvas.AddComponent<Clicker>();
        f.Host.Step();
        int actionFrame = -1;
        clicker.press = () => f.Anim.PressButton(music, 9, -0.1f, 0.1f);
        // Stops at the first frame that shows the action and gives up after ten. In that case
        // actionFrame stays -1 and the comparison fails.
        for (int i = 0; i < 10 && actionFrame < 0; i++)
        {
            f.Host.Step();
            if (f.Actions.Count > 0) actionFrame = Time.frameCount;
        }
        // One frame of waiting, then three frames of 1/30 s growing to the peak.
        Assert.Equal(4, actionFrame - clicker.clickFrame);
    }

    [Fact]
    public void ANewerPulseOnTheSameChannelStopsTheOlderOneWhereItIsAndEndsAtExactlyOne()
    {
        using var f = new AnimationsFixture();
        var older = f.Widget("Score");
        var newer = f.Widget("Score Copy");
        // Starts off its normal size to show that the pulse works from 1 and not from the size it
        // finds.
        newer.transform.localScale = new Vector3(1.2f, 1.2f, 1f);

        f.Run(f.Anim.IncreaseDecreaseSize(older, 0.2f, 0.25f, 1f, 4));
        f.Host.Step(3);
        var stoppedAt = older.transform.localScale;
        // Makes sure the older pulse was well under way; at size 1 a stop could not be told from a
        // pulse that had ended.
        Assert.True(stoppedAt.X > 1.05f);

        // The same last argument, 4, puts this pulse on the channel of the older one, though it
        // moves another widget.
        f.Run(f.Anim.IncreaseDecreaseSize(newer, 0.2f, 0.25f, 1f, 4));
        float peak = 0f;
        for (int i = 0; i < 20; i++)
        {
            f.Host.Step();
            // Sizes are sampled once a frame and can miss the exact top, hence the lower bound of
            // 1.22 further down.
            peak = MathF.Max(peak, newer.transform.localScale.X);
        }
        Assert.Equal(stoppedAt, older.transform.localScale);
        Assert.Equal(Vector3.One, newer.transform.localScale);
        // Started enlarged, it still peaks at 1 + 0.25, not 1.2 + 0.25.
        Assert.InRange(peak, 1.22f, 1.2501f);
    }

    [Fact]
    public void ACoinWithoutDelayStandsOnItsScatterPointAtOnceAndIsNeverShrunk()
    {
        using var f = new AnimationsFixture();
        var start = new Vector3(100, 200, 0);
        var coin = f.Widget("Coin", start);
        var bar = f.Widget("Currency Icon", new Vector3(600, 900, 0));

        f.Run(f.Anim.MoveSquaredToPoint(coin, bar, 0.4f, 3, 2, 0f));
        // Read before any step: with a delay of 0 the coin must already have left its start by
        // whole units, from -8 to 7 on each axis.
        var offset = coin.transform.position - start;
        Assert.Equal(MathF.Round(offset.X), offset.X, 3);
        Assert.Equal(MathF.Round(offset.Y), offset.Y, 3);
        Assert.InRange(offset.X, -8f, 7f);
        Assert.InRange(offset.Y, -8f, 7f);
        Assert.Equal(1, f.Menu.GetCurrenciesMoving());
        Assert.True(f.Anim.GetCoinsCounting());

        // The routine destroys the coin when it arrives, which ends the loop. Its size is checked
        // in each frame until then.
        while (!coin.IsDestroyed)
        {
            Assert.Equal(Vector3.One, coin.transform.localScale);
            f.Host.Step();
        }
        // On arrival the coin passes from one counter to the other, from moving to hitting the
        // bar.
        Assert.Equal(0, f.Menu.GetCurrenciesMoving());
        Assert.Equal(1, f.Menu.GetCurrenciesHittingBar());
    }

    [Fact]
    public void TenTicketsEachAddOneTicketAndOneSaveWhenTheyArrive()
    {
        using var f = new AnimationsFixture();
        var ticketsText = f.Widget("Tickets Text").AddComponent<Text>();
        f.Menu.ticketsText = ticketsText;
        var target = f.Widget("Ticket Icon", new Vector3(900, 1800, 0));
        int saves = 0;
        // The hook runs once for each save about to replace the old one, so it counts saves
        // without reading the disk.
        SaveFile.beforeReplace = _ => saves++;

        // Ticket i waits 1.4 + 0.2 * i seconds and travels for 0.8, so it arrives at 2.2 + 0.2 *
        // i: the first at 2.2 s, the last at 4.0 s.
        for (int i = 0; i < 10; i++)
            f.Run(f.Anim.MoveSquaredToPoint(f.Widget("Ticket " + i, new Vector3(500, 500, 0)), target, 0.8f, 2, 2, 1.4f + 0.2f * i));
        // Tickets count as moving from the start of their routine, even while they wait out their
        // delay.
        Assert.Equal(10, f.Menu.GetCurrenciesMoving());

        var arrivals = new List<float>();
        float time = 0f;
        int seen = 0;
        // The limit of 6 s lies well past the last arrival and ends the loop if a ticket never
        // comes.
        while (seen < 10 && time < 6f)
        {
            f.Host.Step();
            time += Frame;
            // Notes the time once for each new ticket, so two arriving in the same frame would get
            // two entries.
            for (; seen < AllController.ticketNumber; seen++) arrivals.Add(time);
            Assert.Equal(AllController.ticketNumber, saves);
        }
        Assert.Equal(10, AllController.ticketNumber);
        Assert.Equal("10", ticketsText.text);
        Assert.Equal(0, f.Menu.GetCurrenciesMoving());
        // Allows one frame early and two late, as arrivals are seen at whole frames: for the first
        // ticket, 2.167 to 2.267 s.
        for (int i = 0; i < 10; i++) Assert.InRange(arrivals[i], 2.2f + 0.2f * i - Frame, 2.2f + 0.2f * i + 2 * Frame);
    }

    [Fact]
    public void ABarReadingThreeHundredFiftyFiveTiltsFromMinusFiveAndSettlesLevel()
    {
        using var f = new AnimationsFixture();
        var bar = f.Widget("Currency Bar");
        bar.transform.localEulerAngles = new Vector3(0, 0, 355);
        // The routine takes one off this counter, so it is raised first and must be back at 0 at
        // the end.
        f.Menu.AddCurrenciesHittingBar(1);

        // The first part of the turn happens within this call. A frame is a third of 0.1 s, so the
        // bar goes a third of the way from -5 to -4, to about -4.67.
        f.Run(f.Anim.RotateZ(bar, 0.1f, -4f));
        // One frame of a tenth of a second from -5 towards -4.
        Assert.Equal(0f, Mathf.DeltaAngle(bar.transform.localEulerAngles.Z, -5f + 1f / 3f), 2);

        f.Host.Step(12);
        // DeltaAngle compares the angles around the circle, so 360 and 0 count as the same.
        Assert.Equal(0f, Mathf.DeltaAngle(bar.transform.localEulerAngles.Z, 0f), 3);
        Assert.Equal(0, f.Menu.GetCurrenciesHittingBar());
        Assert.Equal(0, f.Menu.GetCurrenciesRotatingBar());
    }

    [Fact]
    public void AShrinkingTextStartsAtThreeTimesItsSizeAndLandsOnItsOwn()
    {
        using var f = new AnimationsFixture();
        var text = f.Widget("Level Completed Text").AddComponent<Text>();
        text.fontSize = 40;

        var sizes = new List<int>();
        var routine = f.Anim.DecreaseFontSize(text, 1f, 3f);
        // The size is set to 120 before the first shrinking step.
        routine.MoveNext();
        sizes.Add(text.fontSize);
        // Hands over the routine already advanced by one step, so the host carries on from there
        // and does not begin again.
        f.Anim.StartCoroutine(routine);
        // Forty frames are 1.33 s, longer than the 1 s of shrinking, so the last size is the
        // settled one.
        for (int i = 0; i < 40; i++)
        {
            f.Host.Step();
            sizes.Add(text.fontSize);
        }
        Assert.Equal(40, sizes[^1]);
        Assert.InRange(sizes[0], 110, 120);
        for (int i = 1; i < sizes.Count; i++) Assert.True(sizes[i] <= sizes[i - 1], $"size grew at step {i}");
        // Fast at first, slow on arrival.
        Assert.True(sizes[0] - sizes[5] > sizes[20] - sizes[25]);
    }
}
