/*
 * Checks how caught boosts turn into a needle angle and a fill, when the gauge goes full, and how
 * the alarm empties and shakes it. GaugeFixture builds the in-game canvas beside a LevelStart
 * whose values it sets by hand, so no road has to be assembled. A test then calls AddBost or
 * StartAlarm, steps the headless host for a chosen time and reads angles and images. The fixture
 * holds a FreshGame and must be disposed, as part of the game's state is static.
 */
using Rollway.Content;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Run;
using Rollway.Tests.State;
namespace Rollway.Tests.Run;

/// <summary>The gauge of a level whose assembly is already finished: the canvas of the level scene over a bare assembly.</summary>
sealed class GaugeFixture : IDisposable
{
    // Worlds of the tests' own, far beyond the levels' fifty: one with a dark boost colour, one with a bright one.
    public const int DarkWorld = 777, BrightWorld = 778;
    public static readonly Color Dark = new(0.1f, 0.2f, 0.4f), Bright = new(0.2f, 0.9f, 1f);

    readonly FreshGame game = new();
    public readonly HeadlessHost Host = new();
    public readonly TachometerController Tach;
    public readonly TextController Texts;
    public readonly LevelStart Level;

    /// <summary>
    /// Runs once, before the first fixture is built, so both boost materials are registered by the
    /// time a gauge wants its world's one. The path ends in the world number: 777 gives
    /// Materials/MAT_Boost777.
    /// </summary>
    static GaugeFixture()
    {
        Resources.Register("Materials/MAT_Boost" + DarkWorld, () => new Material("dark", Dark, MaterialKind.Emissive));
        Resources.Register("Materials/MAT_Boost" + BrightWorld, () => new Material("bright", Bright, MaterialKind.Emissive));
    }

    /// <summary>
    /// Brings the gauge to its empty start. The first step runs the components while the level is
    /// not yet initialised; only then are the win, the count and the world set and the flag raised,
    /// so no frame sees an initialised level with these values missing. The second step lets the
    /// gauge take them up.
    /// </summary>
    public GaugeFixture(int boostWin, int boostNumber, int world = BrightWorld, int levelNumber = 0, bool animations = false)
    {
        Rollway.State.AllController.levelNumber = levelNumber;
        var eventSystem = new GameObject("EventSystem");
        Level = eventSystem.AddComponent<LevelStart>();
        var canvas = new GameObject("Canvas");
        new GameObject("In Game UI").transform.SetParent(canvas.transform, false);
        InGameUiBuilder.Build(canvas);
        Tach = canvas.GetComponent<TachometerController>()!;
        Texts = canvas.GetComponent<TextController>()!;
        if (animations) canvas.AddComponent<Rollway.Ui.Animations>();
        Host.Step();
        Level.boostWin = boostWin;
        Level.boostNumber = boostNumber;
        Level.world = world;
        Level.SetLevelInitialized(true);
        Host.Step();
    }

    public Image Fill => Tach.fill!;
    public Image Background => Tach.background!;

    public void Dispose() => game.Dispose();
}

public sealed class TachometerControllerTests
{
    [Fact]
    public void BoostValuesAddUpAndAJumpBoostMovesTheNeedleTwoSteps()
    {
        using var g = new GaugeFixture(boostWin: 10, boostNumber: 14);
        Assert.Equal(0.22f, g.Fill.fillAmount, 5);
        Assert.Equal(0.78f, g.Background.fillAmount, 5);

        // The needle runs from -25 to 25, and with ten boosts to the win each is worth 50 / 10 = 5
        // degrees, so a boost of two moves the target from -25 to -15.
        g.Tach.AddBost(2);
        g.Host.StepSeconds(0.2f);
        // Part of the way there, moving towards the target.
        Assert.InRange(g.Tach.GetNewAngle(), -25f, -15f);
        Assert.True(g.Tach.GetNewAngle() > -25f);
        g.Host.StepSeconds(0.7f);
        Assert.Equal(-15f, g.Tach.GetNewAngle(), 4);
        // The needle is 10 of its 50 degrees along and the fill has 0.56 to cover: 0.2 * 0.56 +
        // 0.22 = 0.332.
        float fill = 10f / 50f * 0.56f + 0.22f;
        Assert.Equal(fill, g.Fill.fillAmount, 5);
        Assert.Equal(1f - fill, g.Background.fillAmount, 5);

        // The needle rides its circle: at angle b = 0.88 |a / 25|^0.25 a off the top, turned by -b.
        float b = 0.88f * MathF.Pow(15f / 25f, 0.25f) * -15f;
        var needle = g.Tach.arrow!;
        // Within the gauge's tremble, a fraction of a unit.
        Assert.Equal(MathF.Sin(b * Mathf.Deg2Rad) * 885f, needle.anchoredPosition.X, 0.3f);
        // With b about -11.6 the needle stands near X -178, Y -18; at b = 0 it would be at the
        // origin, the top of a circle of radius 885.
        Assert.Equal(-885f + MathF.Cos(b * Mathf.Deg2Rad) * 885f, needle.anchoredPosition.Y, 0.3f);
        Assert.Equal(-b, Mathf.DeltaAngle(0, needle.localEulerAngles.Z), 2);
        Assert.False(g.Tach.GetFillFull());
    }

    [Fact]
    public void TheWinningBoostMaxesTheGaugeOutFromPointFourSeconds()
    {
        using var g = new GaugeFixture(boostWin: 3, boostNumber: 5);
        g.Tach.AddBost(1);
        g.Tach.AddBost(1);
        // The first two boosts get a second to settle, so the times below count from the third,
        // winning one alone.
        g.Host.StepSeconds(1f);
        g.Tach.AddBost(1);
        g.Host.Step(11); // 0.367 s
        Assert.False(g.Tach.GetFillFull());
        Assert.True(g.Tach.arrow!.gameObject.activeSelf);
        g.Host.Step(2); // past 0.4 s, well before 0.8 s
        Assert.True(g.Tach.GetFillFull());
        Assert.Equal(0.78f, g.Fill.fillAmount);
        Assert.False(g.Tach.arrow.gameObject.activeSelf);
        Assert.False(g.Background.gameObject.activeSelf);
        Assert.True(g.Tach.lightning!.gameObject.activeSelf);
        Assert.Equal(Color.white, g.Tach.electricCircle2!.color);
        Assert.Equal(GaugeFixture.Bright, g.Tach.lightning.startColor);
    }

    [Fact]
    public void AGaugeShortOfItsWinKeepsAnimatingForTheWholeEightTenths()
    {
        using var g = new GaugeFixture(boostWin: 4, boostNumber: 6);
        // One boost of four is worth 12.5 degrees, which puts the target at -12.5, well short of
        // the full 25.
        g.Tach.AddBost(1);
        g.Host.StepSeconds(0.5f);
        // Still easing in after 0.4 s, since the gauge is not yet full.
        Assert.True(g.Tach.GetNewAngle() < g.Tach.GetAngle() - 1e-3f);
        g.Host.StepSeconds(0.4f);
        Assert.Equal(g.Tach.GetAngle(), g.Tach.GetNewAngle());
    }

    [Theory]
    [InlineData(GaugeFixture.DarkWorld, true)]
    [InlineData(GaugeFixture.BrightWorld, false)]
    public void ADarkBoostColourLightensTheBackground(int world, bool dark)
    {
        using var g = new GaugeFixture(boostWin: 3, boostNumber: 5, world);
        var halfWhite = new Color(1, 1, 1, 0.5f);
        // Half-transparent white is expected on the background and the circle for the dark colour
        // alone; the fill keeps the boost colour in both worlds.
        Assert.Equal(dark, g.Background.color == halfWhite);
        Assert.Equal(dark, g.Tach.electricCircle2!.color == halfWhite);
        Assert.Equal(world == GaugeFixture.DarkWorld ? GaugeFixture.Dark : GaugeFixture.Bright, g.Fill.color);
        Assert.Equal(g.Fill.color, g.Tach.GetBoostColor());
    }

    [Fact]
    public void TheAlarmEmptiesTheGaugeThenShakesItForASecond()
    {
        using var g = new GaugeFixture(boostWin: 4, boostNumber: 6);
        // Two boosts of four bring the needle to the middle, a fill of 0.5 * 0.56 + 0.22 = 0.5,
        // which leaves the alarm something to drain.
        g.Tach.AddBost(2);
        g.Host.StepSeconds(1f);
        float before = g.Fill.fillAmount;
        Assert.True(before > 0.3f);

        g.Tach.StartAlarm();
        g.Host.StepSeconds(0.3f);
        Assert.True(g.Fill.fillAmount < before);
        Assert.Equal(1f, g.Background.fillAmount);
        Assert.True(g.Tach.arrow!.gameObject.activeSelf);
        g.Host.StepSeconds(0.3f);
        // Down to the empty end (the last step overshoots it by a frame's worth).
        Assert.InRange(g.Fill.fillAmount, 0.2f, 0.22f);
        Assert.False(g.Tach.arrow.gameObject.activeSelf);

        // Shaking sideways while the amplitude lasts, then still.
        float maxX = 0f;
        // The offset changes from frame to frame, so the largest over half a second is taken.
        for (int i = 0; i < 15; i++)
        {
            g.Host.Step();
            maxX = MathF.Max(maxX, g.Tach.tachometerGroup!.anchoredPosition.X);
        }
        Assert.True(maxX > 40f, $"shake reached {maxX}");
        g.Host.StepSeconds(1f);
        Assert.True(g.Tach.GetShakeAmplitud() <= 0f);
        float x = g.Tach.tachometerGroup!.anchoredPosition.X;
        g.Host.Step(5);
        Assert.Equal(x, g.Tach.tachometerGroup.anchoredPosition.X);
    }
}
