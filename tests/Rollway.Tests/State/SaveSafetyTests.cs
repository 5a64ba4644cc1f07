/*
 * Puts hostile or unlucky contents into the data folder and checks that progress survives and that
 * loading stays quick. Progress saves a level and an amount of money, and a second call turns the
 * first save into the backup. A test then damages, deletes, locks or replaces files, and
 * LoadedOnARestart reports what a newly started game would see. Tests that expect a fallback
 * therefore need two saves first, with different values to tell which file was read. AllController
 * and SaveFile keep static state, which game.Restart separates from what is on disk.
 */
using System.Diagnostics;
using Rollway.Level;
using Rollway.Platform.Core;
using Rollway.Platform.Services;
using Rollway.State;
namespace Rollway.Tests.State;

/// <summary>What stands in the data folder cannot cost the player's progress, hang or swamp the game.</summary>
public sealed class SaveSafetyTests : IDisposable
{
    readonly FreshGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The previous save, kept beside the current one; its checksum has the same name with
    /// ChecksumSuffix added.
    /// </summary>
    string Backup => game.SavePath + SaveFile.BackupSuffix;

    /// <summary>
    /// Sets both values and saves at once. Each call moves the backup on by one save, so the number
    /// of calls in a test matters.
    /// </summary>
    static void Progress(int level, int money)
    {
        AllController.levelNumber = level;
        AllController.scoreNumber = money;
        AllController.SaveGame();
    }

    (int level, int money) LoadedOnARestart()
    {
        // Without the restart, the values still in memory could pass for loaded ones.
        game.Restart();
        AllController.LoadGame();
        return (AllController.levelNumber, AllController.scoreNumber);
    }

    [Fact]
    public void ASaveThatCannotBeOpenedIsNeverWrittenOverAndThePlayerIsTold()
    {
        Progress(155, 4000);
        var kept = File.ReadAllBytes(game.SavePath);
        game.Restart();
        // FileShare.None makes further opens fail while the file itself is sound. It must be told
        // apart from damage, since setting it aside or saving over it would lose level 155.
        using (new FileStream(game.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) // another program holds it
        {
            AllController.LoadGame();
            Assert.Equal(0, AllController.levelNumber); // played on from a new game...
            Progress(1, 10); // ...whose saves go nowhere
            // SavingOff is set once the load has failed, so the Progress call above changed memory
            // but not the disk.
            Assert.NotNull(SaveFile.SavingOff);
            Assert.Contains("will not be saved", SaveFile.Notice);
            Assert.Contains(game.LogLines, l => l.Contains("cannot be opened"));
        }
        // Compared after the lock is released, as the test could not read the file before.
        Assert.Equal(kept, File.ReadAllBytes(game.SavePath));
        Assert.Equal((155, 4000), LoadedOnARestart());
    }

    [Fact]
    public void OneGameAFolder()
    {
        using var first = DataFolderLock.TryAcquire(game.Folder, out _);
        Assert.NotNull(first);
        // The second attempt comes from the same process and must be refused too, with a problem
        // text for the player.
        Assert.Null(DataFolderLock.TryAcquire(game.Folder, out var problem));
        Assert.Contains("already running", problem);
        // Releases the folder early so that it can be acquired again. The using disposes the same
        // object a second time at the end, so Dispose must bear repeated calls.
        first!.Dispose();
        using var again = DataFolderLock.TryAcquire(game.Folder, out _);
        Assert.NotNull(again);
    }

    [Fact]
    public async Task WritersNeverShareATemporaryFileAndAReaderNeverSeesAPartialSave()
    {
        Progress(1, 1);
        var stop = DateTime.UtcNow.AddSeconds(1);
        int bad = 0, reads = 0;
        var writers = Enumerable.Range(0, 2).Select(w => Task.Run(() =>
        {
            // Each writer changes a record of its own, so what they contend for is the files.
            // Levels from 0 belong to the first writer and from 1000 to the second.
            var save = AllController.CreateSaveGameObject();
            for (int i = 0; DateTime.UtcNow < stop; i++)
            {
                save.level = w * 1000 + i;
                SaveFile.Write(save);
            }
        })).ToArray();
        while (DateTime.UtcNow < stop)
        {
            // What a second game, reading on its own, would find at any moment.
            if (DataFile.TryRead(game.SavePath, 64 * 1024, out var bytes, out _) == DataFile.Outcome.Read)
            {
                reads++;
                try { SaveReader.Decode(bytes); }
                catch (InvalidDataException) { bad++; }
            }
        }
        // Waits for both writers before looking for leftovers, since a write in progress may still
        // own a temporary file. It also brings out any exception they threw.
        await Task.WhenAll(writers);
        // Without one successful read, the zero in bad would prove nothing.
        Assert.True(reads > 0);
        Assert.Equal(0, bad);
        Assert.Empty(Directory.GetFiles(game.Folder, "*.tmp"));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(2_000_000_000)]
    [InlineData(-5)]
    public void AnAbsurdSavedLevelStartsAtOnceAsARoadOfTheGame(int saved)
    {
        var save = AllController.CreateSaveGameObject();
        save.level = saved;
        // Writes the record directly, so the absurd level reaches the disk without passing through
        // AllController.
        SaveFile.Write(save);
        game.Restart();
        AllController.LoadGame();
        // The load clamps the level: -5 becomes 0, and the two huge values become MAX_LEVEL.
        Assert.Equal(Math.Clamp(saved, 0, AllController.MAX_LEVEL), AllController.levelNumber);

        // Started after loading, so it times the generation of the level alone.
        var clock = Stopwatch.StartNew();
        var plan = new GameObject("Plan").AddComponent<LevelList>();
        plan.Generate(AllController.levelNumber);
        Assert.True(clock.ElapsedMilliseconds < 1000, $"took {clock.ElapsedMilliseconds} ms");
    }

    [Fact]
    public void ADamagedSaveFallsBackToTheLastGoodOneAndEverySetAsideFileIsKept()
    {
        Progress(40, 100);
        Progress(41, 200); // the save of level 40 is now the backup
        File.WriteAllBytes(game.SavePath, [1, 2, 3]);
        Assert.Equal((40, 100), LoadedOnARestart());
        Assert.Contains("restored from its backup", SaveFile.Notice);

        // Two more saves are needed to push level 42 into the backup before the save of 43 is
        // damaged.
        Progress(42, 300);
        Progress(43, 400);
        File.WriteAllBytes(game.SavePath, [4, 5, 6]);
        Assert.Equal((42, 300), LoadedOnARestart());
        // Both damaged files are there, neither over the other.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(game.SavePath + ".bad"));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(game.SavePath + ".bad-2"));
    }

    [Fact]
    public void DamageThatStillDecodesIsCaughtByTheChecksum()
    {
        // Two saves, so there is a backup of level 70 to fall back on.
        Progress(70, 1);
        Progress(71, 2);
        var bytes = File.ReadAllBytes(game.SavePath);
        // A bit flipped in the member name "level" still decodes, as a save without its level.
        int at = IndexOf(bytes, "level"u8);
        Assert.True(at > 0);
        // Flipping the lowest bit turns the letter l into m, so the member reads "mevel" and the
        // length of the file stays the same.
        bytes[at] ^= 0x01;
        File.WriteAllBytes(game.SavePath, bytes);
        // Passes by not throwing, which shows that decoding alone does not notice this damage and
        // the checksum has to.
        SaveReader.Decode(bytes);
        Assert.Equal((70, 1), LoadedOnARestart());
    }

    [Fact]
    public void AStopBetweenTheRenamesLeavesTheBackup()
    {
        Progress(5, 50);
        Progress(6, 60);
        File.Delete(game.SavePath); // the old save became the backup; the new one had not taken its place
        Assert.Equal((5, 50), LoadedOnARestart());
    }

    static int IndexOf(byte[] haystack, ReadOnlySpan<byte> needle) => haystack.AsSpan().IndexOf(needle);

    /// <summary>
    /// Opening a pipe for reading waits for a writer, and the two devices deliver bytes without
    /// end, so a plain read of the whole file would hang or fill the memory.
    /// </summary>
    public static TheoryData<string> SpecialFiles => new() { "link to /dev/zero", "link to /dev/urandom", "pipe", "link to a pipe", "link to a huge file", "folder", "link to nothing" };

    /// <summary>
    /// Puts the named kind of entry at path. Helpers get names derived from path, so several can be
    /// planted in one folder. A kind without a case plants nothing and raises no error, so new
    /// names in SpecialFiles need one here.
    /// </summary>
    void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(path, "/dev/urandom"); break;
            case "pipe": MakeFifo(path); break;
            case "link to a pipe": MakeFifo(path + ".fifo"); File.CreateSymbolicLink(path, path + ".fifo"); break;
            case "link to a huge file":
                using (var f = File.Create(path + ".huge")) f.SetLength(1L << 30); // sparse: no real gigabyte written
                File.CreateSymbolicLink(path, path + ".huge");
                break;
            case "folder": Directory.CreateDirectory(path); break;
            case "link to nothing": File.CreateSymbolicLink(path, path + ".gone"); break;
        }
    }

    /// <summary>
    /// Runs the system's mkfifo command and checks its exit code, so a pipe that could not be made
    /// fails the test at once.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var mk = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        mk.WaitForExit();
        Assert.Equal(0, mk.ExitCode);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void SpecialFilesInTheSavesPlaceAreSetAsideAtOnceAndSavingWorks(string kind)
    {
        // Elsewhere the test ends here and counts as passed, since the devices and mkfifo may not
        // exist.
        if (!OperatingSystem.IsLinux()) return;
        Plant(kind, game.SavePath);
        var clock = Stopwatch.StartNew();
        AllController.LoadGame();
        Assert.True(clock.ElapsedMilliseconds < 2000, $"took {clock.ElapsedMilliseconds} ms");
        Assert.Equal(0, AllController.levelNumber);

        // Saving must succeed although the path was occupied, and the next start must read the new
        // save.
        Progress(9, 90);
        Assert.Equal((9, 90), LoadedOnARestart());
        // A link is replaced, never written through.
        if (kind == "link to a huge file") Assert.Equal(1L << 30, new FileInfo(game.SavePath + ".huge").Length);
    }

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void SpecialFilesAsSettingsOrIdentifierGiveTheDefaultsAtOnce(string kind)
    {
        if (!OperatingSystem.IsLinux()) return;
        Plant(kind, Path.Combine(game.Folder, AdSettings.FileName));
        Plant(kind, Path.Combine(game.Folder, LocalAnalyticsService.UserIdFileName));
        var clock = Stopwatch.StartNew();
        var settings = AdSettings.Load(game.Folder);
        string id;
        // Disposed before the second service is created, so the two stand for two successive
        // starts in the same folder.
        using (var analytics = new LocalAnalyticsService(game.Folder)) id = analytics.userId;
        Assert.True(clock.ElapsedMilliseconds < 2000, $"took {clock.ElapsedMilliseconds} ms");
        Assert.Equal(new AdSettings().appId, settings.appId);
        // The identifier made now is the one of the next start.
        using var again = new LocalAnalyticsService(game.Folder);
        Assert.Equal(id, again.userId);
    }

    [Fact]
    public void AnEmptyIdentifierIsMadeAgainOnceAndThenKept()
    {
        var path = Path.Combine(game.Folder, LocalAnalyticsService.UserIdFileName);
        // A file of zero bytes exists but holds no identifier, so its presence alone must not
        // count as one.
        File.WriteAllBytes(path, []);
        string first, second;
        using (var a = new LocalAnalyticsService(game.Folder)) first = a.userId;
        using (var b = new LocalAnalyticsService(game.Folder)) second = b.userId;
        Assert.Equal(first, second);
        Assert.Empty(Directory.GetFiles(game.Folder, "*.tmp"));
    }

    [Fact]
    public void TwoThousandMutatedSavesNeverThrowNorLoadWrongValues()
    {
        Progress(120, 5000);
        Progress(121, 6000);
        var good = File.ReadAllBytes(game.SavePath);
        // Keeps both saves together with their checksums, so each trial can start from the same
        // four files.
        var sum = File.ReadAllBytes(game.SavePath + SaveFile.ChecksumSuffix);
        var backup = File.ReadAllBytes(Backup);
        var backupSum = File.ReadAllBytes(Backup + SaveFile.ChecksumSuffix);
        var random = new Random(1234);
        for (int trial = 0; trial < 2000; trial++)
        {
            var bytes = (byte[])good.Clone();
            // Takes turns between one flipped bit, a cut to a random shorter length that may be
            // zero, and eight random bytes. A random byte can equal the one it replaces, so a file
            // may stay intact, which is why level 121 is a valid result too.
            switch (trial % 3)
            {
                case 0: bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes = bytes[..random.Next(bytes.Length)]; break;
                default: for (int k = 0; k < 8; k++) bytes[random.Next(bytes.Length)] = (byte)random.Next(256); break;
            }
            // Clears what the previous trial left, such as files set aside, so that trials do not
            // affect one another.
            foreach (var f in Directory.GetFiles(game.Folder)) File.Delete(f);
            File.WriteAllBytes(game.SavePath, bytes);
            // This is the checksum of the undamaged save, so changed bytes no longer match it.
            File.WriteAllBytes(game.SavePath + SaveFile.ChecksumSuffix, sum);
            File.WriteAllBytes(Backup, backup);
            File.WriteAllBytes(Backup + SaveFile.ChecksumSuffix, backupSum);
            var loaded = LoadedOnARestart();
            // The untouched save, or else the backup: never a value that neither holds.
            Assert.True(loaded == (121, 6000) || loaded == (120, 5000), $"trial {trial}: {loaded}");
        }
    }
}
