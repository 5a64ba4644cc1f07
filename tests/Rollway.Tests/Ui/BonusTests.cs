using Rollway.Characters;
using Rollway.Platform.Core;
using Rollway.Platform.Input;
using Rollway.Platform.UI;
using Rollway.State;
using Rollway.Ui;
using static Rollway.Tests.Ui.BonusGame;
namespace Rollway.Tests.Ui;

public sealed class BonusTests
{
    static int T(int character, int level) => CharacterDatabase.TotalExpToLevelChar(character, level);

    static string Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    [Fact]
    public void FiveHundredCountsUpThenDecaysOverFortyFourFramesWithSixOneTicketLevelUps()
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        g.StepUntilMode(2);
        var adds = new List<int>();
        var levels = new List<int>();
        int last = g.Exp;
        while (g.Mode == 2)
        {
            g.F.Host.Step();
            if (g.Exp != last) adds.Add(g.Exp - last);
            if (levels.Count == 0 || levels[^1] != g.Level) levels.Add(g.Level);
            last = g.Exp;
        }

        Assert.Equal([1, 3, 6, 10, 15, 21, 28, 36, 45, 47, 41, 35, 30, 26], adds.Take(14));
        Assert.Equal(44, adds.Count);
        Assert.Equal(1, adds[^1]);
        Assert.Equal((500, 7), (g.Exp, g.Level));
        Assert.Equal([2, 3, 4, 5, 6, 7], levels.Where(l => l > 1));

        g.Finish();
        Assert.Equal(6, AllController.ticketNumber);
        // 1.7 steps down in tenths: 1.6, 1.5, ... 1.0 (seven steps of 50).
        Assert.Equal(500 + 7 * 50, AllController.scoreNumber);
        Assert.Equal(0, AllController.levelTotalScore);
        Assert.Equal("7", g.Menu.levelText!.text);
        Assert.Equal(1f, g.F.Canvas.transform.Find("Main Menu/Next Level Button")!.localScale.X);
        Assert.True(GameObject.Find("Next Level Button")!.GetComponent<Button>()!.interactable);
        Assert.Equal(4, SaveFile.Read()!.level);
        Assert.Equal((500, 850, 6), (SaveFile.Read()!.exp![g.Character], SaveFile.Read()!.score, SaveFile.Read()!.tickets));
    }

    /// <summary>The money is the total plus one tenth of it for every step the multiplier takes down to 1, counted in 32-bit floats.</summary>
    [Theory]
    [InlineData(0, 1, 20, 1)]   // x1.1
    [InlineData(0, 5, 20, 5)]   // x1.5
    [InlineData(0, 10, 100, 10)] // x2.0 at the cap
    [InlineData(12, 3, 100, 21)] // x3
    [InlineData(12, 6, 100, 51)] // x6
    [InlineData(12, 1, 100, 1)]  // x1 still takes one step
    public void TheMultiplierPaysATenthPerStepItTakes(int rarity, int level, int total, int steps)
    {
        int c = OfRarity(rarity);
        using var g = new BonusGame(c, T(c, level), total);
        Assert.True(level == CharacterDatabase.chars[c].levelCap || T(c, level + 1) - T(c, level) > total); // no level-up on the way
        g.Finish();
        Assert.Equal(level, Math.Min(g.Level, CharacterDatabase.chars[c].levelCap));
        Assert.Equal(steps, MainMenu.MultiplierSteps(CharacterDatabase.MultiplierGetChar(c, level)));
        Assert.Equal(total + steps * (int)Math.Ceiling(total / 10.0), AllController.scoreNumber);
    }

    [Fact]
    public void ATicketMultiplierCharacterEarnsSixTicketsForLevelThreeAndThePlainTotalInMoney()
    {
        int c = OfRarity(11);
        using var g = new BonusGame(c, T(c, 3) - 10, 10);
        Assert.Equal(2, g.Level);
        g.StepUntilMode(9);
        Assert.Equal("", g.Menu.multTextCopy!.text);
        g.Finish();
        Assert.Equal(3, g.Level);
        Assert.Equal(6, AllController.ticketNumber);
        Assert.Equal(10, AllController.scoreNumber);
        Assert.Equal("x6", g.Menu.multText!.text);
    }

    /// <summary>A tap, a click, Space, Enter and the back key all settle the bonus the same way.</summary>
    [Theory]
    [InlineData("tap")]
    [InlineData("space")]
    [InlineData("enter")]
    [InlineData("back")]
    public void SkippingDuringTheExperienceSettlesEverythingAndPaysTicketsOnlyAboveTheLevelShown(string how)
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        g.StepUntilMode(2);
        Assert.True(g.F.Host.StepUntil(() => g.Level >= 3 && g.Mode == 2, 60));
        int shown = int.Parse(g.Menu.levelText!.text);
        switch (how)
        {
            case "tap": g.F.Host.Tap(new System.Numerics.Vector2(540, 300)); break;
            case "space": g.F.Host.PressKey(KeyCode.Space); break;
            case "enter": g.F.Host.PressKey(KeyCode.Return); break;
            case "back": g.F.Host.Back(); break;
        }
        g.F.Host.Step(4);
        Assert.True(g.Mode >= 11);
        Assert.True(g.Menu.GetAnimationsSkipped());
        Assert.Equal((500, 7), (g.Exp, g.Level));
        Assert.Equal(7 - shown, AllController.ticketNumber); // the levels shown fly their own tickets, still in the air
        Assert.Equal(850, AllController.scoreNumber); // floor(1.7 x 500): the transfer had not started
        Assert.Equal("", g.Menu.totalScoreCopy!.GetComponent<Text>()!.text);

        g.Finish();
        Assert.Equal(6, AllController.ticketNumber);
        Assert.Equal(850, AllController.scoreNumber);
        Assert.Equal(0, AllController.levelTotalScore);
        Assert.Equal((4, 500, 6), (SaveFile.Read()!.level, SaveFile.Read()!.exp![g.Character], SaveFile.Read()!.tickets));
    }

    [Fact]
    public void DoubleEarningsFillTheBarTwiceTheSecondTimeGlowingButDoNotDoubleTheMoney()
    {
        int c = OfRarity(0);
        // Three roads in stock: the level start takes one, and two are left while this bonus runs.
        using var g = new BonusGame(c, 0, 100, doubleStock: 3);
        Assert.Equal(2, AllController.doubleEnergyLeft);
        var thunder = g.F.Canvas.GetComponent<MainMenu>()!.whiteThunder!;
        g.StepUntilMode(2);
        Assert.True(g.F.Host.StepUntil(() => g.Mode == 100, 120));
        Assert.Equal(100, g.Exp);
        Assert.Equal(0f, thunder.color.a);
        Assert.Equal(2f / 15f, g.F.Canvas.GetComponent<RewardDoublePopUp>()!.mainMenuIcon!.fillAmount);
        g.StepUntilMode(2);
        float brightest = 0f;
        while (g.Mode == 2)
        {
            g.F.Host.Step();
            brightest = MathF.Max(brightest, thunder.color.a);
        }
        Assert.True(brightest > 0.5f);
        Assert.Equal(0f, thunder.color.a);
        g.Finish();
        Assert.Equal(200, g.Exp);
        int level = g.Level;
        Assert.Equal(100 + MainMenu.MultiplierSteps(CharacterDatabase.MultiplierGetChar(c, level)) * 10, AllController.scoreNumber);
    }

    /// <summary>"LEVEL COMPLETED" comes in three times its size and shrinks back: one line all the way, never wrapped mid-phrase.</summary>
    [Fact]
    public void TheLevelCompletedCaptionShrinksInOnOneLine()
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        var caption = g.Menu.levelCompletedText!;
        var layout = new TextLayout();
        var sizes = new List<int>();
        for (int frame = 0; frame < 45; frame++)
        {
            if (caption.text.Length > 0 && caption.enabled && caption.gameObject.activeInHierarchy)
            {
                sizes.Add(caption.fontSize);
                layout.Build(caption, caption.rectTransform.rect.width, caption.rectTransform.rect.height, Text.metrics);
                Assert.True(layout.LineCount == 1, $"at size {caption.fontSize}: {layout.LineCount} lines");
            }
            g.F.Host.Step();
        }
        Assert.Equal("LEVEL COMPLETED", caption.text);
        Assert.True(sizes.Count > 10 && sizes[0] >= 2.5f * sizes[^1] && sizes[^1] == 86, string.Join(",", sizes));
        // At its own size the line still fits its box.
        Assert.True(layout.Width <= caption.rectTransform.rect.width, $"{layout.Width} wide in {caption.rectTransform.rect.width}");
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(0)]
    [InlineData(1)]
    public void NoTotalToPayShowsTheMenuButtonsAtOnceWithoutAnyBonus(int total)
    {
        using var g = new BonusGame(OfRarity(0), 0, 0, pass: false);
        if (total >= 0)
        {
            // A road passed with nothing or next to nothing caught.
            var canvas = GameObject.Find("Canvas");
            AllController.levelTotalScore = total;
            g.F.Level.SetLevelInitialized(false);
            AllController.instance!.LevelIncrease(1);
            Assert.True(g.F.Host.StepUntil(() => GameObject.Find("Canvas") != canvas && g.F.Menus?.GetLevelInitialized() == true, 30 * 10));
        }
        g.F.Host.Step(2);
        Assert.Equal(13, g.Mode);
        Assert.Equal(1f, GameObject.Find("Next Level Button")!.transform.localScale.X);
        Assert.Equal("", Label("Level Completed Text"));
        Assert.Null(GameObject.Find("Total Score Bckg"));
        Assert.Equal((0, 0, 0), (AllController.scoreNumber, AllController.ticketNumber, g.Exp));
    }

    [Fact]
    public void ReachingTheCapCelebratesOnceAndTheBonusWaitsForIt()
    {
        int c = OfRarity(0);
        using var g = new BonusGame(c, T(c, 9), 500);
        var celebration = GameObject.Find("Player UI Render")!.GetComponent<MaxLevelAnim>()!;
        Assert.True(g.F.Host.StepUntil(() => celebration.GetAnimMode() == 2, 30 * 10));
        Assert.Equal(1, AllController.reputation);
        Assert.False(GameObject.Find("Next Level Button")!.GetComponent<Button>()!.interactable);

        // A tap does not cut the celebration short.
        g.F.Host.Tap(new System.Numerics.Vector2(540, 300));
        Assert.True(g.F.Host.StepUntil(() => celebration.GetAnimMode() == 3, 30 * 3));
        Assert.False(g.Menu.GetAnimationsSkipped());
        Assert.InRange(g.Mode, 2, 4);
        var ball = GameObject.Find("Player UI Render")!.transform;
        var halves = FindBall(ball);
        Assert.NotNull(halves);
        float centre = ball.position.Y;
        g.F.Host.Step(20);
        Assert.True(halves!.GetChild(0).position.Y > centre && halves.GetChild(1).position.Y < centre, $"{halves.gameObject.name} {halves.GetChild(0).position} {halves.GetChild(1).position} {centre} {celebration.GetAnimMode()}");
        Assert.NotNull(FindNamed(ball, "MaxLevelElectricity"));
        // Flying apart, the halves pass behind the menus: only cameras drawn before the menus' canvas draw them.
        var menusCamera = g.F.Canvas.GetComponent<Canvas>()!.targetCamera!;
        var cameras = new List<Rollway.Platform.Rendering.Camera>();
        Rollway.Platform.Rendering.Camera.GetAllCameras(cameras);
        int drawers = 0;
        foreach (var cam in cameras)
            for (int i = 0; i < 2; i++)
            {
                if (cam.targetTexture != null || (cam.cullingMask & (1 << halves.GetChild(i).gameObject.layer)) == 0) continue;
                drawers++;
                Assert.True(cam.depth <= menusCamera.depth, $"{cam.gameObject.name} draws {halves.GetChild(i).gameObject.name} over the menus");
            }
        Assert.Equal(2, drawers);

        Assert.True(g.F.Host.StepUntil(() => celebration.GetAnimMode() == 0, 30 * 3));
        g.F.Host.Step();
        Assert.Null(FindBall(ball));
        Assert.Null(FindNamed(ball, "MaxLevelElectricity"));
        g.Finish();
        Assert.Single(g.F.Analytics.events, e => e.name == "charLevelMaxed");
        Assert.Equal(1, AllController.reputation);
        Assert.Equal(T(c, 10), g.Exp); // cut to the cap
        Assert.True(GameObject.Find("Next Level Button")!.GetComponent<Button>()!.interactable);
        Assert.True(GameObject.Find("Level Max Border") != null);
        Assert.Null(GameObject.Find("Char Level Bar Bckg"));
    }

    /// <summary>
    /// The bolts are drawn over the menus, so none may reach into the boxes round the character: every frame of
    /// the celebration, the ends and middle of each bolt segment, as the menu character's camera shows them,
    /// lie outside the total box and the stats box. Several seeds, as each bolt's path is random.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheCelebrationsBoltsStayOutOfTheBoxesRoundTheCharacter(int seed)
    {
        int c = OfRarity(0);
        using var g = new BonusGame(c, T(c, 9), 500);
        var celebration = GameObject.Find("Player UI Render")!.GetComponent<MaxLevelAnim>()!;
        Assert.True(g.F.Host.StepUntil(() => celebration.GetAnimMode() == 2, 30 * 10));
        EngineRandom.InitState(seed);
        var view = GameObject.Find("UI Camera")!.GetComponent<Rollway.Platform.Rendering.Camera>()!;
        var canvas = g.F.Canvas.GetComponent<Canvas>()!;
        var boxes = new[] { g.Menu.totalScoreBckg!, g.Menu.statsBox! };
        int seen = 0;
        for (int frame = 0; frame < 30 * 4 && celebration.GetAnimMode() != 0; frame++)
        {
            g.F.Host.Step();
            var bolts = FindNamed(GameObject.Find("Player UI Render")!.transform, "MaxLevelElectricity");
            if (bolts == null) continue;
            foreach (var box in boxes)
            {
                if (!box.activeInHierarchy) continue;
                var rect = canvas.ScreenRect(box.GetComponent<RectTransform>()!);
                for (int i = 0; i < bolts.transform.childCount; i++)
                {
                    var segment = bolts.transform.GetChild(i);
                    if (!segment.gameObject.name.StartsWith("Bolt Segment") || !segment.gameObject.activeInHierarchy) continue;
                    seen++;
                    foreach (float along in new[] { -0.5f, 0f, 0.5f })
                    {
                        var at = view.WorldToScreenPoint(segment.TransformPoint(new System.Numerics.Vector3(0, along, 0)));
                        Assert.False(rect.Contains(new System.Numerics.Vector2(at.X, at.Y)), $"frame {frame}: {segment.gameObject.name} reaches into {box.name} at {at}, {rect}");
                    }
                }
            }
        }
        Assert.True(seen > 100, $"only {seen} bolt segments were drawn");
    }

    [Fact]
    public void TheDevelopmentKeyXBringsTheChosenCharacterToOneLevelBelowItsCapAndTheNextBonusCelebrates()
    {
        int c = OfRarity(0);
        using var g = new BonusGame(c, 0, 0, pass: false);
        g.F.Host.PressKey(KeyCode.X);
        g.F.Host.Step(2);
        Assert.Equal(0, g.Exp); // only with the development keys on
        DebugKeys.Enabled = true;
        g.F.Host.PressKey(KeyCode.X);
        g.F.Host.Step(2);
        Assert.Equal((T(c, 9), 9), (g.Exp, g.Level));
        Assert.Equal(T(c, 9), SaveFile.Read()!.exp![c]);
        Assert.Equal("9", g.Menu.levelText!.text);
        g.Pass(500);
        Assert.True(g.F.Host.StepUntil(() => GameObject.Find("Player UI Render")!.GetComponent<MaxLevelAnim>()!.GetAnimMode() == 2, 30 * 10));
    }

    /// <summary>Tickets and coins still on their way when the run starts vanish with their counters, and still count.</summary>
    [Fact]
    public void IconsStillFlyingWhenTheRunStartsAreHiddenYetCountedOnArrival()
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        // Counting tapped short after two level-ups: their tickets are in the air, and the buttons come at once.
        g.StepUntilMode(2);
        Assert.True(g.F.Host.StepUntil(() => g.Level >= 3 && g.Mode == 2, 60));
        g.F.Host.PressKey(KeyCode.Space);
        g.StepUntilMode(13);
        Assert.True(g.Menu.GetCurrenciesMoving() > 0, "nothing was in flight when the menu buttons came");
        g.F.Tap("Next Level Button");
        Assert.True(g.F.Host.StepUntil(() => GameObject.Find("Top Bars Panel") == null, 30));
        Assert.True(g.Menu.GetCurrenciesMoving() > 0);
        var canvas = g.F.Canvas.transform;
        int flying = 0;
        for (int i = 0; i < canvas.childCount; i++)
        {
            var child = canvas.GetChild(i).gameObject;
            if (child.name is not ("Ticket" or "Currency")) continue;
            flying++;
            Assert.False(child.activeInHierarchy, $"a {child.name} icon still shows over the run");
        }
        Assert.True(flying > 0);

        Assert.True(g.F.Host.StepUntil(() => g.Menu.GetCurrenciesMoving() == 0, 30 * 10));
        g.F.Host.Step(2);
        Assert.Equal(6, AllController.ticketNumber);
        Assert.Equal((4, 6), (SaveFile.Read()!.level, SaveFile.Read()!.tickets));
    }

    static Transform? FindBall(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.gameObject.name.StartsWith("ball", StringComparison.Ordinal) && child.childCount == 2) return child;
        }
        return null;
    }

    static GameObject? FindNamed(Transform t, string prefix)
    {
        for (int i = 0; i < t.childCount; i++)
            if (t.GetChild(i).gameObject.name.StartsWith(prefix, StringComparison.Ordinal)) return t.GetChild(i).gameObject;
        return null;
    }

    /// <summary>
    /// The bonus's icons are made for its first flights and flown again afterwards, on any road: a landed
    /// coin launched from somewhere else starts there, at that object's size, like a new copy; waiting, the
    /// icons keep no road alive; and a later road's same bonus makes no icon at all.
    /// </summary>
    [Fact]
    public void LandedIconsFlyAgainFromTheirNewPlaceAsNewCopiesWould()
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        g.Finish();
        var landed = GameObject.Find("Landed Icons")!.transform;
        var coins = Icons(landed, "Currency");
        Assert.Equal(6, Icons(landed, "Ticket").Count); // the six level-ups' tickets, all in the air at once
        Assert.NotEmpty(coins);
        Assert.All(coins.Concat(Icons(landed, "Ticket")), icon => Assert.False(icon.activeSelf));
        FlyALandedCoinFromElsewhere(g, landed, coins);

        // The icons waiting keep nothing of the road they flew on alive, even those a small bonus leaves unused.
        var made = Icons(landed, "Currency").Concat(Icons(landed, "Ticket")).ToHashSet();
        var road = ThisRoadsCanvas();
        g.Pass(10);
        g.Finish();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(road.IsAlive, "the first road's canvas is still alive");

        // The same bonus on a later road flies the same icons again.
        AllController.exp[g.Character] = 0;
        AllController.ticketNumber = 0;
        g.Pass(500);
        g.Finish();
        Assert.Equal(6, AllController.ticketNumber);
        Assert.Equal(made, Icons(landed, "Currency").Concat(Icons(landed, "Ticket")).ToHashSet());
    }

    /// <summary>
    /// A bonus played again on a later road, six level-ups and the coins included, makes nothing new in any
    /// frame but the one that writes the save (the file system's handles), and the shop's cards it refreshes
    /// make nothing either.
    /// </summary>
    [Fact]
    public void ABonusPlayedAgainAllocatesOnlyInTheFrameThatWritesTheSave()
    {
        using var g = new BonusGame(OfRarity(0), 0, 500);
        g.Finish();
        // The same counts again: every number's text was made by the first bonus.
        (AllController.exp[g.Character], AllController.scoreNumber, AllController.ticketNumber) = (0, 0, 0);
        g.Pass(500);
        g.StepUntilMode(100);
        g.F.Sounds.EnsureCapacity(g.F.Sounds.Count + 1000); // the fixture's own record of the sounds played
        var allocating = new List<string>();
        for (int frame = 0; frame < 30 * 30 && (g.Mode != 13 || g.Menu.GetCurrenciesMoving() != 0); frame++)
        {
            int mode = g.Mode, level = g.Level;
            long before = GC.GetAllocatedBytesForCurrentThread();
            g.F.Host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            bool save = mode == 21 && g.Mode != 21;
            if (made != 0 && !save) allocating.Add($"state {mode}, level {level} to {g.Level}: {made} B");
        }
        Assert.Equal((13, 7), (g.Mode, g.Level));
        Assert.Empty(allocating);

        var shop = g.F.Canvas.GetComponent<CharacterMenu>()!;
        long start = GC.GetAllocatedBytesForCurrentThread();
        shop.UpdateAllCharButtonsValues();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - start);
    }

    static List<GameObject> Icons(Transform parent, string name) =>
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild).Where(t => t.name == name).Select(t => t.gameObject).ToList();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static void FlyALandedCoinFromElsewhere(BonusGame g, Transform landed, List<GameObject> coins)
    {
        var canvas = g.F.Canvas.transform;
        Assert.Empty(Icons(canvas, "Currency"));
        var from = RectTransform.Create("Launch", canvas);
        from.transform.position = new System.Numerics.Vector3(200, 300, 0);
        from.transform.localScale = new System.Numerics.Vector3(2f, 2f, 1f);
        g.Menu.CreateCurrency(from.gameObject, 0);
        var flying = Assert.Single(Icons(canvas, "Currency"));
        Assert.Contains(flying, coins);
        Assert.True(flying.activeInHierarchy);
        Assert.Equal(from.transform.lossyScale, flying.transform.lossyScale);
        var offset = (flying.transform.position - from.transform.position) / Rollway.Ui.Animations.CanvasUnit(flying.transform);
        Assert.InRange(offset.X, -8.05f, 7.05f);
        Assert.InRange(offset.Y, -8.05f, 7.05f);
        Assert.Equal(MathF.Round(offset.X), offset.X, 1);
        Assert.True(g.F.Host.StepUntil(() => flying.transform.parent == landed && !flying.activeSelf, 30 * 3));
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static WeakReference ThisRoadsCanvas() => new(GameObject.Find("Canvas")!);

    /// <summary>
    /// The program stopped at every state of the bonus: the save file then holds either the road just passed
    /// with nothing of it paid (it is played again), or, once the bonus has handed its total back, the next
    /// road with all of it paid. Never the next road with the bonus missing or half paid.
    /// </summary>
    [Fact]
    public void AStopAtAnyStateOfTheBonusComesBackToTheSameRoadOrToTheNextFullyPaid()
    {
        int c = OfRarity(0);
        using var g = new BonusGame(c, 0, 500, pass: false);
        AllController.scoreNumber = 40;
        AllController.ticketNumber = 2;
        AllController.SaveGame();
        byte[]? midway = null;
        var seen = new List<string>();

        void Check(string when, bool paid)
        {
            var save = SaveFile.Read()!;
            var got = (save.level, save.exp![c], save.score, save.tickets, save.reputation);
            Assert.True(paid ? got == (4, 500, 40 + 850, 2 + 6, 0) : got == (3, 0, 40, 2, 0), $"{when}: {got}");
            seen.Add(when);
        }

        var canvas = GameObject.Find("Canvas");
        var score = canvas!.GetComponent<Rollway.Run.TextController>()!;
        while (score.GetTotalScore() < 500) score.DrawText(0);
        g.F.Level.boostWin = 0;
        g.F.Level.LevelEnd();
        Check("the pass", false);
        Assert.True(g.F.Host.StepUntil(() => GameObject.Find("Canvas") != canvas, 30 * 10));
        Check("the level change", false);
        Assert.True(g.F.Host.StepUntil(() => g.F.Menus?.GetLevelInitialized() == true, 30 * 10));
        Check("the new road built", false);
        int lastMode = int.MinValue;
        while (g.Mode != 13 || g.Menu.GetCurrenciesMoving() != 0)
        {
            g.F.Host.Step();
            if (g.Mode == lastMode) continue;
            lastMode = g.Mode;
            bool paid = g.Mode is 11 or 12 or 13;
            Check("state " + g.Mode, paid);
            if (g.Mode == 10) midway = File.ReadAllBytes(SaveFile.FilePath);
        }
        Assert.Equal(["the pass", "the level change", "the new road built", "state 0", "state 1", "state 100", "state 2", "state 4", "state 5", "state 9",
            "state 10", "state 20", "state 21", "state 11", "state 12", "state 13"], seen);

        // A new run of the program from the file saved during the money transfer opens road 4 again, and its
        // pass pays in full.
        File.WriteAllBytes(SaveFile.FilePath, midway!);
        GameObject.Destroy(GameObject.Find("GameController"));
        g.F.Host.Step();
        AllController.ResetGlobalState();
        g.F.Host.LoadScene(Rollway.Content.GameSetup.StartSceneName);
        Assert.True(g.F.Host.StepUntil(() => g.F.Menus?.GetLevelInitialized() == true, 30 * 10));
        Assert.Equal((3, 0, 40, 2), (AllController.levelNumber, AllController.exp[c], AllController.scoreNumber, AllController.ticketNumber));
        g.Pass(500);
        g.Finish();
        Assert.Equal((4, 500, 890, 8), (AllController.levelNumber, AllController.exp[c], AllController.scoreNumber, AllController.ticketNumber));
        Check("the bonus paid after the restart", true);
    }

    /// <summary>Every stock from empty to full, and a negative one: the offer's text, button and labels.</summary>
    public static TheoryData<int, string, bool, string> Stocks()
    {
        var data = new TheoryData<int, string, bool, string>
        {
            { -1, "Get Double Exp for 3 Roads!", true, "" },
            { 0, "Get Double Exp for 3 Roads!", true, "" },
            { 15, "Double Exp\nfor 15 Roads\n\n\n\nMAX", false, "15/15" },
        };
        for (int e = 1; e <= 14; e++) data.Add(e, $"Double Exp\nfor {e} Roads", true, $"{e}/15");
        return data;
    }

    [Theory]
    [MemberData(nameof(Stocks))]
    public void TheDoubleExperienceOfferFollowsTheStock(int stock, string text, bool button, string roadsLeft)
    {
        using var f = new MenusFixture();
        var popUp = f.Canvas.GetComponent<RewardDoublePopUp>()!;
        AllController.doubleEnergyLeft = 5;
        popUp.UpdateMainMenuIcon();
        AllController.doubleEnergyLeft = stock;
        f.Tap("Double Earnings Button");
        f.Host.Step(6);
        Assert.True(f.M.GetDoubleEnergyActive());
        Assert.Equal(text, popUp.popUpText!.text);
        Assert.Equal(button, popUp.rewardx2Button!.activeSelf);
        Assert.Equal(roadsLeft, popUp.roadsLeftText!.text);
        Assert.Equal(stock > 0 ? stock / 15f : 0f, popUp.popUpIcon!.fillAmount);
        // A full stock leaves the button's label as it was (the "+3" it was built with).
        Assert.Equal(stock switch { 14 => "+1", 13 => "+2", _ => "+3" }, popUp.rewardText!.text);
        popUp.UpdateMainMenuIcon();
        Assert.Equal(stock >= 0 ? stock / 15f : 5f / 15f, popUp.mainMenuIcon!.fillAmount); // a negative stock leaves the gauge
    }
}
