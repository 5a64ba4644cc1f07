/*
 * Exercises saving and loading through the static AllController, and checks both the values that
 * come back and the bytes and file names left on disk. The usual path is to set static fields,
 * call SaveGame, call game.Restart so the running values no longer count, call LoadGame and
 * compare. Other tests skip SaveGame and plant a file built with NrbfFixture, which gives them
 * old, incomplete or damaged records. The state and the SaveFile.beforeReplace hook are static, so
 * what a test sets stays in force for its later steps until changed or restarted.
 */
using System.Formats.Nrbf;
using Rollway.State;
namespace Rollway.Tests.State;

public class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one has its own
    /// FreshGame and disposes it afterwards.
    /// </summary>
    readonly FreshGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Fills the saved fields with values that mostly differ from a new game's, so that a field
    /// lost on the way shows up. A new game has the switches on and seed 4, for example, while here
    /// music and ads are off and the seed is 77.
    /// </summary>
    static void FillProgress()
    {
        AllController.scoreNumber = 98765;
        AllController.ticketNumber = 42;
        AllController.levelNumber = 17;
        AllController.SetChosenCharacter(33);
        for (int i = 0; i < AllController.CHARACTER_COUNT; i++)
        {
            // Mixes locked characters (-1) with unlocked ones: indexes 0 to 3 get -1, 7, 14, -1.
            AllController.exp[i] = i % 3 == 0 ? -1 : i * 7;
            AllController.price[i] = 1000 + i;
        }
        AllController.boughtCharacters = 9;
        AllController.showAds = false;
        AllController.reputation = 4;
        // The extra 12345 ticks are 1.2345 ms, so a format that rounds to whole milliseconds would
        // fail the comparison.
        AllController.ticketsRewardCD = new DateTime(2031, 5, 6, 7, 8, 9, DateTimeKind.Utc).AddTicks(12345);
        AllController.doubleEnergyLeft = 2;
        AllController.seed = 77;
        AllController.wheelsPlayed = 5;
        AllController.musicOn = false;
        AllController.sfxOn = true;
        // Version 1 keeps the migration of version 0 away from these values; it would cut the
        // score to a tenth.
        AllController.gameVersion = 1;
    }

    [Fact]
    public void WithNoSaveFileTheInitialValuesStay()
    {
        AllController.LoadGame();
        // Loading must not create a save as a side effect.
        Assert.False(File.Exists(game.SavePath));
        Assert.Equal((0, 0, 0, true, true, true, 4), (AllController.levelNumber, AllController.scoreNumber, AllController.ticketNumber,
            AllController.musicOn, AllController.sfxOn, AllController.showAds, AllController.seed));
    }

    [Fact]
    public void AFullRecordSurvivesARestartOfTheProgram()
    {
        FillProgress();
        var expected = AllController.CreateSaveGameObject();
        // Copies, so the expectation stands whether or not the record shares its arrays with the
        // running game.
        var expArray = expected.exp!.ToArray();
        var priceArray = expected.price!.ToArray();
        AllController.SaveGame();

        game.Restart();
        AllController.LoadGame();

        var loaded = AllController.CreateSaveGameObject();
        Assert.Equal(expArray, loaded.exp);
        Assert.Equal(priceArray, loaded.price);
        // DateTime equality compares ticks and ignores Kind, so a time that came back as local or
        // unspecified would otherwise pass.
        Assert.Equal(expected.ticketsRewardCD.Kind, loaded.ticketsRewardCD.Kind);
        // Assert.Equivalent disregards the order of collections. The arrays were compared in order
        // above, so they are taken out before the remaining members are compared.
        loaded.exp = expected.exp = null;
        loaded.price = expected.price = null;
        Assert.Equivalent(expected, loaded, strict: true);
        Assert.False(File.Exists(game.SavePath + ".tmp"));
    }

    [Fact]
    public void TheFileIsOneSaveClassRecordWithItsMembersInOrder()
    {
        FillProgress();
        AllController.SaveGame();

        using var stream = File.OpenRead(game.SavePath);
        // Decodes with the library's NrbfDecoder instead of the game's own reader, so a mistake
        // made alike in writing and reading cannot hide.
        var record = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(stream));
        Assert.Equal("Save", record.TypeName.FullName);
        // Member order is part of the check: the same names in another sequence fail.
        Assert.Equal(["score", "tickets", "level", "character", "exp", "price", "bought", "showAds", "reputation", "ticketsRewardCD",
            "doubleEarningsLevelsLeft", "seed", "wheelsPlayed", "musicOn", "sfxOn", "gameVersion"], record.MemberNames);
        Assert.Equal(98765, record.GetInt32("score"));
        Assert.False(record.GetBoolean("musicOn"));
        Assert.Equal(AllController.ticketsRewardCD, record.GetDateTime("ticketsRewardCD"));
        var exp = Assert.IsAssignableFrom<SZArrayRecord<int>>(record.GetArrayRecord("exp"));
        Assert.Equal(AllController.exp, exp.GetArray());
    }

    [Fact]
    public void AStateOfVersionZeroIsMigratedOnce()
    {
        var discounted = Enumerable.Repeat(7, AllController.CHARACTER_COUNT).ToArray();
        // What the catalogue answers for starting prices is the catalogue's business; the migration must take it.
        AllController.price = (int[])discounted.Clone();
        // Fills AllController.price with the starting prices, which are copied as the expectation
        // before the restart.
        Rollway.Characters.CharacterDatabase.SetInitialPrices();
        var initialPrices = AllController.price.ToArray();
        // Guards the test itself: if the starting prices were all 7, the later comparison could
        // not tell migrated prices from kept ones.
        Assert.NotEqual(discounted, initialPrices);
        game.Restart();

        // Version 0 makes the load divide the score by ten in whole numbers, 12345 to 1234, and
        // replace the stored prices of 7.
        File.WriteAllBytes(game.SavePath, new NrbfFixture().Int("score", 12345).Ints("price", discounted).Int("gameVersion", 0).Build());
        AllController.LoadGame();
        Assert.Equal((1234, 1), (AllController.scoreNumber, AllController.gameVersion));
        Assert.Equal(initialPrices, AllController.price);

        // The migrated state is saved with version 1. If it were migrated again on the next load,
        // the score would drop from 1234 to 123.
        AllController.SaveGame();
        game.Restart();
        AllController.LoadGame();
        Assert.Equal((1234, 1), (AllController.scoreNumber, AllController.gameVersion));
    }

    [Fact]
    public void AStateOfVersionOneKeepsItsMoneyAndPrices()
    {
        // Prices 50, 51, 52 and so on are made up for the test, so a load that put in other prices
        // would be noticed.
        var prices = Enumerable.Range(0, AllController.CHARACTER_COUNT).Select(i => 50 + i).ToArray();
        File.WriteAllBytes(game.SavePath, new NrbfFixture().Int("score", 12345).Ints("price", prices).Int("gameVersion", 1).Build());
        AllController.LoadGame();
        Assert.Equal(12345, AllController.scoreNumber);
        Assert.Equal(prices, AllController.price);
    }

    [Fact]
    public void ARecordFromAnotherLibraryWithMembersMissingReadsThemAsDefaults()
    {
        var shortExp = new[] { 5, -1, 12 };
        // Holds an unknown member and a different library name, and lacks tickets, seed, price and
        // others. None of this may count as damage.
        var bytes = new NrbfFixture()
            .Int("level", 8).Int("score", 300).Ints("exp", shortExp).Flag("sfxOn", true).Int("aFieldFromTheFuture", 1).Int("gameVersion", 1)
            .Build(library: "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        File.WriteAllBytes(game.SavePath, bytes);
        AllController.ticketNumber = 9; // a member the record lacks must not keep the running value

        AllController.LoadGame();

        // Absent members take the default of their type, not of a new game: seed is 0 rather than
        // 4, and music and ads are off rather than on.
        Assert.Equal((8, 300, 0, 0), (AllController.levelNumber, AllController.scoreNumber, AllController.ticketNumber, AllController.seed));
        Assert.Equal((false, true, false), (AllController.musicOn, AllController.sfxOn, AllController.showAds));
        Assert.Equal(DateTime.MinValue, AllController.ticketsRewardCD);
        // A short array keeps what it holds; the characters it does not cover start locked, as in a new game.
        Assert.Equal(AllController.CHARACTER_COUNT, AllController.exp.Length);
        Assert.Equal(shortExp, AllController.exp[..3]);
        Assert.All(AllController.exp[3..], e => Assert.Equal(-1, e));
        Assert.Equal(AllController.CHARACTER_COUNT, AllController.price.Length);
        // The file is still in its place, so it was not set aside as damaged.
        Assert.True(File.Exists(game.SavePath));
    }

    /// <summary>
    /// Each name must have an arm in the switch of Damaged, which throws on one it does not know.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new()
    {
        "empty", "truncated", "random bytes", "another class", "score of the wrong type", "exp of the wrong type",
        "array length beyond the data", "absurdly long array", "far too large a file",
    };

    /// <summary>
    /// Saves the current state to obtain a valid file and derives some of the damaged forms from
    /// it. The caller then overwrites that file with the returned bytes.
    /// </summary>
    static byte[] Damaged(string kind)
    {
        AllController.SaveGame();
        // A static method cannot reach the game field, so the path is put together from the
        // environment variable, which must name the folder of the running FreshGame.
        var good = File.ReadAllBytes(Path.Combine(Environment.GetEnvironmentVariable("ROLLWAY_DATA_DIR")!, "gamesave.save"));
        // The fixed seed gives the same 600 bytes on each run, so a failure can be repeated.
        var random = new byte[600];
        new Random(1234).NextBytes(random);
        // The cases fail at different depths: no bytes at all, half a record, a sound record of
        // the wrong class or member type, and sizes that must be refused. One array declares
        // int.MaxValue elements but carries three; another really has 5000.
        return kind switch
        {
            "empty" => [],
            "truncated" => good[..(good.Length / 2)],
            "random bytes" => random,
            "another class" => new NrbfFixture().Int("score", 5).Build(className: "Inventory"),
            "score of the wrong type" => new NrbfFixture().Long("score", 5).Int("gameVersion", 1).Build(),
            "exp of the wrong type" => new NrbfFixture().Int("score", 5).Text("exp", "lots").Build(),
            "array length beyond the data" => new NrbfFixture().Int("score", 5).Ints("exp", [1, 2, 3], declaredLength: int.MaxValue).Build(),
            "absurdly long array" => new NrbfFixture().Int("score", 5).Ints("price", new int[5000]).Build(),
            "far too large a file" => [.. good, .. new byte[100_000]],
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsSetAsideAndTheGameGoesOnWithItsValues(string kind)
    {
        var bytes = Damaged(kind);
        File.WriteAllBytes(game.SavePath, bytes);
        // Set after Damaged has made its save, so 77 exists in memory alone and must survive the
        // failed load.
        AllController.scoreNumber = 77;

        AllController.LoadGame();

        Assert.Equal(77, AllController.scoreNumber);
        Assert.Equal(AllController.CHARACTER_COUNT, AllController.exp.Length);
        Assert.False(File.Exists(game.SavePath));
        // The damaged bytes are moved unchanged to the .bad name, so nothing of the player's file
        // is lost.
        Assert.Equal(bytes, File.ReadAllBytes(game.SavePath + ".bad"));
        Assert.Contains(game.LogLines, l => l.Contains("damaged") && l.Contains(game.SavePath + ".bad"));

        // With the bad file out of the way, saving and loading must work again as usual.
        AllController.SaveGame();
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(77, AllController.scoreNumber);
    }

    [Fact]
    public void AStopBetweenWritingAndReplacingLeavesThePreviousSaveReadable()
    {
        AllController.scoreNumber = 10;
        AllController.SaveGame();
        // The hook runs when the new file is written but has not yet replaced the save. Throwing
        // there imitates a program that dies between the two steps.
        SaveFile.beforeReplace = _ => throw new OperationCanceledException("the program stopped here");
        AllController.scoreNumber = 20;
        Assert.Throws<OperationCanceledException>(AllController.SaveGame);

        // Taken off again so that the save of 30 below can run to its end.
        SaveFile.beforeReplace = null;
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(10, AllController.scoreNumber);

        AllController.scoreNumber = 30;
        AllController.SaveGame();
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(30, AllController.scoreNumber);
        // The stopped save left its temporary file behind; after the next complete save none may
        // remain.
        Assert.Empty(Directory.GetFiles(game.Folder, "*.tmp"));
    }

    /// <summary>
    /// A save's new file takes the name its last one had once that one has taken the save's place; a file
    /// found standing at that name fails the save, never is written through, and the next save takes a name
    /// of its own.
    /// </summary>
    [Fact]
    public void AFileStandingAtTheNameOfTheLastNewSaveFailsOneSaveAndTheNextGoesAhead()
    {
        var names = new List<string>();
        // The hook is given the temporary file's path, so the list records one name for each save
        // that gets as far as the replacement.
        SaveFile.beforeReplace = names.Add;
        AllController.scoreNumber = 10;
        AllController.SaveGame();
        AllController.scoreNumber = 20;
        AllController.SaveGame();
        Assert.Equal(names[0], names[1]);

        File.WriteAllText(names[0], "somebody else's");
        AllController.scoreNumber = 30;
        // Calls SaveFile.Write directly to see its result: false, with the foreign file and the
        // save of 20 both untouched.
        Assert.False(SaveFile.Write(AllController.CreateSaveGameObject()));
        Assert.Equal("somebody else's", File.ReadAllText(names[0]));
        Assert.Equal(20, SaveFile.Read()!.score);

        AllController.scoreNumber = 40;
        AllController.SaveGame();
        // Four saves were tried but three names recorded, because the failed one stopped before
        // reaching the hook.
        Assert.Equal(3, names.Count);
        Assert.NotEqual(names[0], names[2]);
        game.Restart();
        AllController.LoadGame();
        Assert.Equal(40, AllController.scoreNumber);
    }

    [Fact]
    public void ResettingTheSaveLeavesTheRunningGameAlone()
    {
        FillProgress();
        AllController.ResetSavedGame();
        Assert.Equal((17, 98765, 42, false), (AllController.levelNumber, AllController.scoreNumber, AllController.ticketNumber, AllController.showAds));
        // Turned on in memory so that the false found after loading must come from the reset save,
        // not from FillProgress.
        AllController.showAds = true;

        AllController.LoadGame();
        Assert.Equal((0, 0, 0, false), (AllController.levelNumber, AllController.scoreNumber, AllController.ticketNumber, AllController.showAds));
        Assert.All(AllController.exp, e => Assert.Equal(0, e));
    }

    [Fact]
    public void LockingThenUnlockingForgetsTheExperience()
    {
        // Locking overwrites the experience with -1 and unlocking writes 0, so the 350 does not
        // come back.
        AllController.exp[7] = 350;
        AllController.LockCharacter(7);
        Assert.Equal(-1, AllController.exp[7]);
        AllController.UnlockCharacter(7);
        Assert.Equal(0, AllController.exp[7]);
    }
}
