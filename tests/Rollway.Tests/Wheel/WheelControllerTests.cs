/*
 * Checks what a wheel holds, what it pays and what follows a spin, with the game booted through
 * WheelFixture. Bought wheels are opened with ExecShowWheelMenu and then StartWheel; StopAt turns
 * the wheel to a chosen wedge, and the test steps frames until the generator reaches mode 6, when
 * the prize is paid. Prizes above zero are money, and zero or less is a character's number
 * negated. A character's exp is -1 while locked and 0 once won. The last tests need no scene and
 * check the prize arithmetic alone.
 */
using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.State;
using Rollway.Wheel;
namespace Rollway.Tests.Wheel;

public sealed class WheelControllerTests
{
    [Fact]
    public void TheFirstWheelHoldsTheSixStartingCharactersAndItsWinnerBecomesTheChosenOne()
    {
        using var f = new WheelFixture();
        Assert.Equal([-2, -10, -28, -32, -37, -72], f.Prizes);
        Assert.Equal(0, AllController.boughtCharacters);

        // Wedge 3 holds -32, so character 32 is the one that must be chosen and unlocked below.
        f.StopAt(3);
        Assert.True(f.Host.StepUntil(() => f.Generator.GetWheelMode() == 6, 30));
        Assert.Equal(32, AllController.GetChosenCharacter());
        Assert.Equal(0, AllController.exp[32]);
        Assert.Equal(1, AllController.boughtCharacters);
        // One purchase is not enough for tier one, which starts at two.
        Assert.Equal(0, CharacterDatabase.TierNow(-1));
        Assert.Equal(-2, AllController.levelTotalScore);
        Assert.Equal(1, AllController.wheelsPlayed);
        Assert.Contains("event:/Menu/CharUnlock", f.Sound.Played);
        Assert.Equal(0.5f, RecordingSound.Emitter.GetParameter("CharUnlock"));
        var e = Assert.Single(f.Analytics.events, e => e.name == "wheelPlayed");
        Assert.Equal(-32, Convert.ToInt32(e["charPrize"]));

        // The wheel menu closes a second later, not before.
        f.Host.StepSeconds(0.9f);
        Assert.True(f.Menus!.GetWheelActive());
        // Together with the 0.9 s before it, this allows ten more frames, so the menu must close
        // between 0.9 and about 1.2 s after the payment.
        Assert.True(f.Host.StepUntil(() => !f.Menus!.GetWheelActive(), 10));
        Assert.True(f.Menus!.GetMainMenuActive());
    }

    /// <summary>
    /// Wheel n pays n wedges: the winner and those before it, wrapping round. Wheel 3 stopped at 0
    /// pays wedges 0, 5 and 4: character 35 and 2500 + 1500 = 4000. Each step is a twentieth of
    /// what is left, cut to a whole number: 200, then 3800 / 20 = 190, then 3610 / 20 = 180. Small
    /// sums go by 17 and end with the rest: 17 + 17 + 17 + 9 = 60.
    /// </summary>
    [Theory]
    // wheel, prizes, winner, money paid frame by frame at first, money in all, character won
    [InlineData(3, new[] { -35, 1000, 2000, 500, 1500, 2500 }, 0, new[] { 200, 190, 180 }, 4000, 35)]
    [InlineData(1, new[] { 60, 100, 200, 50, 70, 90 }, 0, new[] { 17, 17, 17, 9 }, 60, -1)]
    [InlineData(2, new[] { 500, -36, 2000, 600, 1500, 800 }, 2, new[] { 100, 95 }, 2000, 36)]
    public void MoneyIsCountedInFrameByFrameAndACharacterUnlocked(int wheel, int[] prizes, int winner, int[] firstSteps, int total, int character)
    {
        using var f = new WheelFixture(wheelsPlayed: 1, before: () => AllController.scoreNumber = 7);
        f.Menus!.ExecShowWheelMenu();
        f.Controller.StartWheel(wheel);
        // StartWheel has drawn random prizes, so that wheel is taken down and rebuilt with the
        // row's own before it is made ready.
        f.Generator.DestroyWheel();
        f.Generator.GenerateFullWheel(wheel, prizes);
        f.Generator.InitializeWheel();
        f.StopAt(winner);

        var steps = new List<int>();
        // StopAt has already stepped one frame. Money paid in that frame would be missing from the
        // steps, so the first payment must come after it.
        int before = AllController.scoreNumber;
        while (f.Generator.GetWheelMode() != 6)
        {
            f.Host.Step();
            if (AllController.scoreNumber != before) steps.Add(AllController.scoreNumber - before);
            before = AllController.scoreNumber;
            Assert.True(steps.Count < 100);
        }
        Assert.Equal(firstSteps, steps.Take(firstSteps.Length));
        // The score began at 7, so a payment that overwrote the score instead of adding to it
        // would fail here.
        Assert.Equal(7 + total, AllController.scoreNumber);
        // A character of -1 marks a row in which only money is won.
        if (character >= 0) Assert.Equal(0, AllController.exp[character]);
        Assert.Equal(2, AllController.wheelsPlayed);
        Assert.Equal(7 + total, SaveFile.Read()!.score);
    }

    [Fact]
    public void ATapWhileTheMoneyCountsAddsTheRestOnceAndEndsTheCount()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        f.Menus!.ExecShowWheelMenu();
        f.Controller.StartWheel(3);
        f.Generator.DestroyWheel();
        // Equal wedges make the sum independent of where the wheel stops: wheel 3 pays three of
        // them, 12000.
        f.Generator.GenerateFullWheel(3, [4000, 4000, 4000, 4000, 4000, 4000]);
        f.Generator.InitializeWheel();
        f.StopAt(0);
        f.Host.Step(3);
        // The count must be under way but unfinished, or the tap would have nothing left to cut
        // short.
        Assert.InRange(AllController.scoreNumber, 1, 11999);
        f.Host.Tap(new System.Numerics.Vector2(100, 100));
        f.Host.Step(3);
        Assert.Equal(12000, AllController.scoreNumber);
        // Ten further frames show that the frame-by-frame count does not go on after the tap has
        // added the rest.
        f.Host.Step(10);
        Assert.Equal(12000, AllController.scoreNumber);
        Assert.Equal(6, f.Generator.GetWheelMode());
    }

    [Fact]
    public void MissingTheWheelsCharacterOffersASecondSpinOfTheSameWheelForAVideo()
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        f.Menus!.ExecShowWheelMenu();
        f.Controller.StartWheel(1);
        // The character sits in wedge 0. Wheel 1 pays a single wedge, so stopping at 3 or 4 is
        // sure to miss it.
        Assert.True(f.Prizes[0] <= 0, "a new game's wheel 1 has a character to win");
        int character = -f.Prizes[0];
        // The prizes are copied now, to be compared with the wheel that is built for the second
        // spin.
        var prizes = f.Prizes.ToArray();
        f.StopAt(3);
        Assert.True(f.Host.StepUntil(() => f.Generator.GetWheelMode() == 6, 60));
        Assert.NotNull(GameObject.Find("Play Again PopUp"));
        Assert.Equal(-1, AllController.exp[character]);
        var picture = GameObject.Find("Char Sprite")!.GetComponent<Rollway.Platform.UI.Image>()!;
        Assert.Same(Resources.Load<Rollway.Platform.Rendering.Sprite>("CharSprites/SPR_char" + character), picture.sprite);

        // The video paid: the same six prizes, ready for the finger again.
        f.Controller.PlayWheelAgain();
        // The call stands in for a watched video: the offer closes and the wheel waits in mode 0
        // again.
        Assert.Null(GameObject.Find("Play Again PopUp"));
        Assert.Equal(0, f.Generator.GetWheelMode());
        Assert.Equal(prizes, f.Prizes);

        // Missed again, and closed without a video: back to the chooser, the character still locked.
        f.StopAt(4);
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Play Again PopUp") != null, 60));
        f.Canvas.GetComponent<PlayWheelAgain>()!.ClosePlayAgainPopUp(true);
        Assert.Contains("event:/Menu/Exit", f.Sound.Played);
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Wheel PopUp") != null, 60));
        Assert.NotNull(GameObject.Find("Wheel 1 Button"));
        Assert.Equal(-1, AllController.exp[character]);
        // The count started at 1, and the repeated spin counts like the first, which makes 3.
        Assert.Equal(3, AllController.wheelsPlayed);
    }

    [Fact]
    public void AWheelWithoutALockedCharacterHoldsOnlyMoneyAndEndsWithoutAnOffer()
    {
        using var f = new WheelFixture(wheelsPlayed: 1, before: () =>
        {
            // This runs after the fixture has built the database and locked the characters, so it
            // leaves none to be won.
            for (int i = 0; i < CharacterDatabase.characterTotal; i++) AllController.exp[i] = 0;
        });
        f.Menus!.ExecShowWheelMenu();
        f.Controller.StartWheel(2);
        Assert.All(f.Prizes, p => Assert.True(p > 0));
        f.StopAt(1);
        Assert.True(f.Host.StepUntil(() => f.Generator.GetWheelMode() == 6, 120));
        // The offer would come just after the payment, so two more frames are stepped before its
        // absence is checked.
        f.Host.Step(2);
        Assert.Null(GameObject.Find("Play Again PopUp"));
        Assert.True(f.Host.StepUntil(() => GameObject.Find("Wheel PopUp") != null, 60));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void BoughtWheelsDrawOneCharacterOfTheirRaritiesAndRoundedMoneyOfTheirBands(int wheel)
    {
        using var f = new WheelFixture(wheelsPlayed: 1);
        f.Menus!.ExecShowWheelMenu();
        // The highest ordinary tier for each wheel, indexed by wheel number; entry 0 only fills
        // the place of a wheel 0.
        int[] tierTop = [0, 2, 5, 9];
        for (int seed = 1; seed <= 60; seed++)
        {
            // Seeding before StartWheel makes each of the 60 draws repeatable, so a failing seed
            // can be run again by itself.
            EngineRandom.InitState(seed);
            f.Generator.DestroyWheel();
            f.Controller.StartWheel(wheel);
            var p = f.Prizes;
            Assert.True(p[0] <= 0);
            var c = CharacterDatabase.chars[-p[0]];
            // The and binds tighter than the or. For wheel 2 the character is either of tier 11 or
            // 12, whatever its rarity, or of tier 5 or lower with a rarity from 1 to 3.
            Assert.True(c.tier >= 11 && c.tier <= 10 + wheel || c.tier <= tierTop[wheel] && Math.Abs(c.rarity - wheel) <= 1,
                $"character {-p[0]} of tier {c.tier}, rarity {c.rarity} on wheel {wheel}");
            for (int i = 1; i < 6; i++)
            {
                Assert.True(p[i] >= 50, $"wedge {i}: {p[i]}");
                // Rounding a prize again must not change it, which shows that it was already
                // rounded.
                Assert.Equal(WheelController.RoundPrize(p[i]), p[i]);
                // Wedges 1, 4 and 2, 5 share their bands; the three bands are the wheel's three rarities.
                int band = Band(p[i]);
                Assert.InRange(band, wheel - 1, wheel + 1);
                // This compares wedge 1 with 4 and 2 with 5. Wedge 3 has no partner, as wedge 0
                // holds the character.
                if (i + 3 < 6) Assert.Equal(band, Band(p[i + 3]));
            }
            Assert.NotEqual(Band(p[1]), Band(p[2]));
        }
    }

    /// <summary>
    /// Finds the first rarity whose top price is not below the amount, so a price equal to the
    /// limit still belongs to the lower band. Amounts above all five limits give 5, which is
    /// outside every range the caller accepts.
    /// </summary>
    static int Band(int amount)
    {
        for (int r = 0; r <= 4; r++)
            if (amount <= CharacterDatabase.rarities[r].maxWedgePrice) return r;
        return 5;
    }

    /// <summary>
    /// The rows cut down to tens at 57 and 999, to hundreds at 1999 and 4990 and to thousands at
    /// 99999, while 123456 and 0 stay as they are. 1999 giving 1900 shows that nothing is rounded
    /// up.
    /// </summary>
    [Theory]
    [InlineData(57, 50)]
    [InlineData(999, 990)]
    [InlineData(1999, 1900)]
    [InlineData(4990, 4900)]
    [InlineData(99999, 99000)]
    [InlineData(123456, 123456)]
    [InlineData(0, 0)]
    public void PrizesAreRoundedDownToTwoOrThreeFigures(int amount, int rounded) => Assert.Equal(rounded, WheelController.RoundPrize(amount));

    [Fact]
    public void MoneyAmountsLeanTowardsTheLowEndOfTheirBand()
    {
        EngineRandom.InitState(9);
        var draws = new List<float>();
        for (int i = 0; i < 4000; i++) draws.Add(Rollway.Level.Distribution.Sloped(WheelController.RANDOM_FACTOR[1], Rollway.Level.SlopeDirection.Left));
        draws.Sort();
        // Once sorted, entry 2000 of 4000 is the median. An even spread from 0 to 1 would put it
        // near 0.5, so about 0.29 shows the lean towards small amounts.
        Assert.InRange(draws[2000], 0.25f, 0.33f);
    }
}
