using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Run;
using Rollway.Tests.Ui;
namespace Rollway.Tests.Run;

/// <summary>Steering with the keys in the level as it is built: a tap nudges, a held key sweeps.</summary>
public sealed class KeySteeringTests
{
    [Fact]
    public void ATapNudgesTheBall_HoldingSweepsItAcrossTheRoadInAboutASecond()
    {
        using var m = new MenusFixture();
        m.Play();
        var steering = GameObject.Find("Player Model")!.GetComponent<CarController>()!;
        float reach = steering.dispMax;

        // A 0.3 s tap, then time to settle.
        m.Host.HoldKey(KeyCode.RightArrow);
        m.Host.Step(9);
        m.Host.ReleaseKey(KeyCode.RightArrow);
        m.Host.Step(30);
        float nudge = MathF.Abs(steering.GetDisp());
        Assert.InRange(nudge, 0.1f * reach, 0.75f * reach);

        // Held: to the edge, then across to the other one in about a second.
        m.Host.HoldKey(KeyCode.RightArrow);
        m.Host.Step(30);
        m.Host.ReleaseKey(KeyCode.RightArrow);
        m.Host.Step(15);
        float edge = steering.GetDisp();
        Assert.Equal(reach, MathF.Abs(edge), 0.02f * reach);
        m.Host.HoldKey(KeyCode.LeftArrow);
        m.Host.Step(20);
        // Two thirds of a second: on the way, short of the other edge.
        Assert.True(MathF.Abs(steering.GetDisp() + edge) > 0.3f * reach, "not across in two thirds of a second");
        m.Host.Step(16);
        m.Host.ReleaseKey(KeyCode.LeftArrow);
        m.Host.Step(15);
        Assert.Equal(-edge, steering.GetDisp(), 0.05f * reach);

        // The stick half way over for half a second: half the sweep of a key in that time.
        float before = steering.GetDisp();
        m.Host.Engine.Input.gamepadStick = new System.Numerics.Vector2(MathF.Sign(edge) * -0.5f, 0);
        m.Host.Step(15);
        m.Host.Engine.Input.gamepadStick = default;
        m.Host.Step(15);
        Assert.InRange(MathF.Abs(steering.GetDisp() - before), 0.35f * reach, 0.65f * reach);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void TheFirstRoadShowsTheSteeringHintUntilThePlayerSteers(int level, bool shown)
    {
        using var m = new MenusFixture(level: level);
        m.Play();
        var panel = m.Motion.tutorialPanel!;
        Assert.Equal(shown, panel.activeInHierarchy);
        Assert.Equal(shown, m.Motion.GetTutorialSlideActive());
        m.Host.HoldKey(KeyCode.RightArrow);
        m.Host.Step(10);
        Assert.False(panel.activeInHierarchy);
        Assert.NotEqual(0f, GameObject.Find("Player Model")!.GetComponent<CarController>()!.GetDisp());
    }
}
