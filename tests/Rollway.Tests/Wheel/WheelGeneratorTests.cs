/*
 * Drives the wheel of fortune through scripted finger moves, key presses and stepped frames, then
 * checks what the generator reports against the transforms on screen. Most tests build their own
 * WheelFixture, queue input, and call Host.Step to let frames consume it, so nothing changes until
 * a step runs. The mode number carries the story: 0 before a launch, 2 just after a swipe
 * launches, 4 or more once the winner can be read, and -1 after the wheel is taken down. Colour
 * and marker rules are checked through static calls, without a fixture.
 */
using System.Numerics;
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.Maths;
using Rollway.Platform.Rendering;
using Rollway.Platform.UI;
using Rollway.Wheel;
namespace Rollway.Tests.Wheel;

public sealed class WheelGeneratorTests
{
    [Fact]
    public void ASlowDragTurnsTheWheelWithTheFingerAndNeverLaunchesIt()
    {
        using var f = new WheelFixture();
        Assert.Equal(0, f.Generator.GetWheelMode());
        float start = f.Place.transform.localEulerAngles.Z;
        // Five degrees a frame round the centre, then the finger rests and lifts.
        f.Circle(300, 0, 5, 10, 15, 20, 25, 30);
        // Seven frames play the seven angles, which make six moves of 5 degrees, 30 in all. Each
        // stays under the launch threshold, so the mode must still be 0.
        f.Host.Step(7);
        Assert.Equal(0, f.Generator.GetWheelMode());
        Assert.Equal(5f, f.Generator.GetWheelSpeed(), 3);
        Assert.Equal(1, f.Generator.GetSwiped());
        // DeltaAngle gives the signed short way round, so the positive range also proves the wheel
        // followed the finger's direction, even if its angle passed 360.
        float turned = Mathf.DeltaAngle(start, f.Place.transform.localEulerAngles.Z);
        Assert.InRange(turned, 20f, 70f);
        f.Host.Script(i => i.SetMouseButton(0, false));
        f.Host.Step(2);
        Assert.Equal(0f, f.Generator.GetWheelSpeed());
        Assert.Equal(0, f.Generator.GetWheelMode());
    }

    [Theory]
    // Angles of the finger round the centre, frame by frame; the spin's direction.
    [InlineData(new float[] { 0, 9.5f }, 1)]
    [InlineData(new float[] { 40, 30 }, -1)]
    // Across the left of the screen the angle jumps by 360 and launches as well.
    [InlineData(new float[] { 178, -178 }, -1)]
    public void AMoveOfMoreThanNineDegreesInOneFrameLaunchesTheSpin(float[] degrees, int direction)
    {
        using var f = new WheelFixture();
        f.Circle(300, degrees);
        f.Host.Step(degrees.Length);
        Assert.Equal(2, f.Generator.GetWheelMode());
        Assert.Equal(direction, f.Generator.GetSwiped());
        Assert.InRange(f.Generator.GetWheelSpeed(), 9f, 11f);
    }

    [Fact]
    public void SpinsTurnAboutFourTimesOnAverageAndTheWinnerIsTheWedgeUnderTheTopPointer()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        f.Menus!.ExecShowWheelMenu();
        var turns = new List<float>();
        for (int spin = 0; spin < 40; spin++)
        {
            // Each spin needs a fresh wheel, because the last one ended in mode 4 or above and the
            // loop below would otherwise stop at once.
            f.Generator.DestroyWheel();
            f.Controller.StartWheel(1 + spin % 3);
            f.Host.PressKey(KeyCode.Space);
            f.Host.Step();
            float total = 0, last = f.Place.transform.localEulerAngles.Z;
            while (f.Generator.GetWheelMode() < 4)
            {
                f.Host.Step();
                float now = f.Place.transform.localEulerAngles.Z;
                // Repeat folds each frame's change into 0 to 360, so a step from 350 to 10 adds 20
                // rather than -340. This relies on the angle rising by less than a full turn per
                // frame; a step back of 1 would count as 359.
                total += Mathf.Repeat(now - last, 360f);
                last = now;
            }
            turns.Add(total / 360f);
            AssertTopPointerOver(f, f.Generator.GetWinnerWedge());
        }
        Assert.InRange(turns.Average(), 3.6f, 5.0f);
        Assert.InRange(turns.Min(), 1.5f, 4.5f);
    }

    /// <summary>The pointer's tip, seen in each wedge's own picture, lies inside the winner's sector only.</summary>
    static void AssertTopPointerOver(WheelFixture f, int winner)
    {
        // The engagement point: 10 degrees past the pointer in the spin's direction, as the reading counts it.
        var wheel = f.Place.transform;
        float reading = 10f;
        // Straight up is 90 degrees, so the point sits at 100 degrees, about (-52, 295). It is
        // placed through the wheel's parent, so it stays put while the wheel turns.
        var tip = wheel.parent!.TransformPoint(new Vector3(
            300f * MathF.Cos((90f + reading) * MathF.PI / 180f), 300f * MathF.Sin((90f + reading) * MathF.PI / 180f), 0));
        for (int i = 0; i < 6; i++)
        {
            var wedge = f.Generator.GetWedge(i)!;
            var img = wedge.GetComponent<Image>()!;
            var local = wedge.transform.InverseTransformPoint(tip);
            var r = img.rectTransform.rect;
            // Scales the local point to 0..1 across the wedge's rectangle, the form in which it is
            // tested against the image's fill settings.
            var unit = new Vector2((local.X - r.x) / r.width, (local.Y - r.y) / r.height);
            bool inside = FillGeometry.Contains(img.fillMethod, img.fillOrigin, img.fillClockwise, img.fillAmount, unit);
            Assert.True(inside == (i == winner), $"wedge {i} {(inside ? "holds" : "misses")} the pointer; winner {winner}");
        }
    }

    [Theory]
    [InlineData(-10, 0)]
    [InlineData(120, 1)]
    [InlineData(60, 0)]
    [InlineData(500, 2)]
    [InlineData(2000, 4)]
    [InlineData(999, 2)]
    [InlineData(1000, 3)]
    [InlineData(-49, 4)]
    public void WedgesTakeTheirRarityColour(int prize, int rarity)
    {
        CharacterDatabase.EnsureStaticData();
        Assert.Equal((Color)CharacterDatabase.rarities[rarity].color, WheelGenerator.WedgeColor(prize));
    }

    [Fact]
    public void MoneyAboveEveryWedgePriceIsWhite() => Assert.Equal(Color.white, WheelGenerator.WedgeColor(5000));

    [Theory]
    [InlineData(0, 0, 5, 4)]
    [InlineData(3, 3, 2, 1)]
    [InlineData(5, 5, 4, 3)]
    public void TheOtherMarkersReadTheWedgesToTheLeftOfTheWinner(int winner, int m1, int m2, int m3)
    {
        // Marker 1 reads the winner itself and each later marker one index lower, wrapping among
        // six wedges: winner 0 gives 0, 5, 4.
        Assert.Equal(m1, WheelGenerator.MarkerWedge(winner, 1));
        Assert.Equal(m2, WheelGenerator.MarkerWedge(winner, 2));
        Assert.Equal(m3, WheelGenerator.MarkerWedge(winner, 3));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void ThePointerIsFlickedFullyByEachBorderAndFallsBackBetweenThem(int direction)
    {
        using var f = new WheelFixture();
        f.Circle(300, direction > 0 ? [0f, 20f] : [20f, 0f]);
        f.Host.Step(2);
        Assert.Equal(direction, f.Generator.GetSwiped());
        var angles = new List<float>();
        var marker = f.Generator.GetMarker(0)!.transform;
        while (f.Generator.GetWheelMode() < 4)
        {
            f.Host.Step();
            angles.Add(f.Generator.GetMarkerAngle());
            // The marker's rotation is the negated reading. A local Z of 300 folds to -60, which
            // matches a reading of 60.
            Assert.Equal(-f.Generator.GetMarkerAngle(), Mathf.DeltaAngle(0, marker.localEulerAngles.Z), 2);
        }
        // Deflected the spin's way, up to the full 60 degrees, and back to rest between borders.
        Assert.Equal(60f * direction, direction > 0 ? angles.Max() : angles.Min(), 2);
        Assert.Contains(angles, a => MathF.Abs(a) < 5f);
        // Multiplying by the direction makes the spin's way positive for both cases, so the
        // pointer may swing back past rest by at most 1.5 degrees.
        Assert.DoesNotContain(angles, a => a * direction < -1.5f);
    }

    [Fact]
    public void TakingTheWheelDownRemovesItsWedgesAndMarkers()
    {
        using var f = new WheelFixture();
        Assert.Equal(12, f.Place.transform.childCount);
        Assert.NotNull(f.Generator.GetMarker(0));
        f.Generator.DestroyWheel();
        // A frame runs before the checks, so removal only has to be complete by the end of that
        // step.
        f.Host.Step();
        Assert.Equal(0, f.Place.transform.childCount);
        Assert.Equal(-1, f.Generator.GetWheelMode());
        Assert.Null(GameObject.Find("Marker 1"));
    }
}
