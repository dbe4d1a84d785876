/*
 * Runs a SaveStore against real files in a temporary folder to pin what a start does when the
 * save, the backup or both are missing, damaged, oversized or not regular files. A test lays out
 * the files, calls Load as the start would, then checks the record, the bytes left on disk, the
 * copies set aside and the notice or log. Tests that go on playing pass SaveFormat bytes and the
 * level to Save, then call Flush before they read the disk. The constructor makes a fresh folder,
 * runtime and store, and Dispose removes them, so no test sees another's files.
 */
using System.Diagnostics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Game;

/// <summary>
/// The order of the file layer's steps at start-up: a start killed at any point leaves the last good copy on disk,
/// and files that are not regular files are refused before anything is opened or moved.
/// </summary>
public sealed class SaveRestoreTests : IDisposable
{
    /// <summary>
    /// A healthy save well past the first level: the number 21 and gold of 500 tell a restored
    /// record from a new game, which starts at level 1.
    /// </summary>
    private const string Level21 = """{"gold":500,"diamond":5,"currentLevel":21,"currentWave":1,"cakeInfos":[4,0,0,0,0,0,0,0,0,0,0,2]}""";
    private const string NewGame = """{"gold":0,"currentLevel":1,"currentWave":0,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0]}""";

    /// <summary>
    /// The random last part gives each test instance its own folder, so tests running side by side
    /// cannot meet on one file.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
    private readonly Runtime runtime;
    private readonly SaveStore store;

    public SaveRestoreTests()
    {
        Directory.CreateDirectory(folder);
        runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        store = new SaveStore(runtime, Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME));
    }

    /// <summary>
    /// The runtime goes first because it was opened on this folder; only then is the folder deleted
    /// with all the copies the test left in it.
    /// </summary>
    public void Dispose()
    {
        runtime.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private static SaveRules Rules => PlaySceneFixture.Rules;

    /// <summary>
    /// Lists the copies set aside, sorted by name. GetFiles returns files and no folders, so a
    /// folder with a matching name does not appear here.
    /// </summary>
    private string[] Aside() => Directory.GetFiles(folder, "*.corrupt-*").Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Takes one notice and gives its title, or null when none is waiting, so a missing notice
    /// shows up as a failed comparison and not as an exception.
    /// </summary>
    private string? Told() => runtime.Notices.TryTake(out var notice) ? notice.Title : null;

    [Theory]
    [InlineData("{broken")]
    [InlineData("{}")]
    public void LoadingADamagedSaveLeavesItInPlaceUntilTheRestoreIsWrittenSoARepeatedStartRestoresAgain(string damaged)
    {
        File.WriteAllText(store.Path, damaged);
        File.WriteAllText(store.BackupPath, Level21);
        // Each load stands for a start killed before its restored save reached the disk.
        for (var start = 0; start < 3; start++)
        {
            var (record, changed) = store.Load(Rules);
            Assert.True(changed);
            Assert.Equal(21, record.currentLevel);
            Assert.Equal(damaged, File.ReadAllText(store.Path));
            Assert.Equal(Level21, File.ReadAllText(store.BackupPath));
            // Single holds on all three passes: loading the same damage again must not pile up
            // further copies.
            Assert.Equal(damaged, File.ReadAllText(Assert.Single(Aside())));
            Assert.Equal("Your save was restored from its backup", Told());
        }
    }

    [Fact]
    public void AStartWithNoSaveButABackupRestoresTheBackupAndSaysSo()
    {
        File.WriteAllText(store.BackupPath, Level21);
        var (record, changed) = store.Load(Rules);
        Assert.True(changed);
        // The gold is checked with the level to show that the backup's contents came back, not
        // merely its level number.
        Assert.Equal((21, 500f), (record.currentLevel, record.gold));
        Assert.True(runtime.Notices.TryTake(out var notice));
        Assert.Equal("Your save was restored from its backup", notice.Title);
        Assert.Equal($"The save file {GameSystem.USER_DATA_FILE_NAME} was missing.", notice.Detail);
    }

    [Fact]
    public void ANewGameBesideADamagedBackupKeepsTheBackupsBytes()
    {
        File.WriteAllText(store.BackupPath, "{\"currentLevel\":21,");
        var (record, _) = store.Load(Rules);
        Assert.Equal(1, record.currentLevel);
        Assert.Equal("Your save was missing: a new game starts", Told());
        // The damaged backup's text must exist twice, in the copy and under its own name, because
        // the new game could later overwrite the backup.
        Assert.Equal("{\"currentLevel\":21,", File.ReadAllText(Assert.Single(Aside())));
        Assert.Equal("{\"currentLevel\":21,", File.ReadAllText(store.BackupPath));
    }

    [Fact]
    public void AGoodStartNeverReplacesABackupHoldingALaterLevel()
    {
        File.WriteAllText(store.Path, NewGame);
        File.WriteAllText(store.BackupPath, Level21);
        var (record, changed) = store.Load(Rules);
        Assert.False(changed);
        Assert.Equal(1, record.currentLevel);
        Assert.Equal(Level21, File.ReadAllText(store.BackupPath));
        // The save is at level 1 and the backup at 21, so the start succeeds but leaves the backup
        // alone and logs the level it holds.
        Assert.True(runtime.Log.Contains("holds level 21"));

        // Now both files are at level 21. An equal level is enough for a good start to refresh the
        // backup, and the changed gold shows that the new text arrived.
        File.WriteAllText(store.Path, Level21.Replace("\"gold\":500", "\"gold\":600"));
        store.Load(Rules);
        Assert.Contains("\"gold\":600", File.ReadAllText(store.BackupPath));
    }

    [Fact]
    public void ASaveThatReachesALaterLevelBecomesTheBackupSoDamageCostsNoWholeLevels()
    {
        File.WriteAllText(store.Path, Level21);
        var (record, _) = store.Load(Rules);
        // The test wrote no backup, so the one compared below was made by the load. Saving with
        // gold 1 leaves it untouched, since the level is still 21.
        record.gold = 1f;
        store.Save(SaveFormat.ToBytes(record), record.currentLevel);
        store.Flush();
        Assert.Equal(Level21, File.ReadAllText(store.BackupPath));

        // The first save at 22 passes the backup's 21 and becomes the backup. The second is also
        // at 22, so it does not replace it, and the backup keeps gold 1 while the save moves on to
        // gold 2.
        record.currentLevel = 22;
        store.Save(SaveFormat.ToBytes(record), record.currentLevel);
        record.gold = 2f;
        store.Save(SaveFormat.ToBytes(record), record.currentLevel);
        store.Flush();
        var backup = File.ReadAllText(store.BackupPath);
        // The closing comma makes the match exact: without it, a level of 220 or gold of 10 would
        // pass too.
        Assert.Contains("\"currentLevel\":22,", backup);
        Assert.Contains("\"gold\":1,", backup);

        // Text cut off in the middle of the level number cannot be parsed, so the load has to fall
        // back to the backup at level 22.
        File.WriteAllText(store.Path, "{\"currentLevel\":2");
        Assert.Equal(22, store.Load(Rules).Record.currentLevel);
    }

    [Fact]
    public void ABackupThatMayNotBeReadStopsTheStartBeforeTheDamagedSaveIsTouched()
    {
        File.WriteAllText(store.Path, "{broken");
        // A pipe stands where the backup should be. The load must find this out before it sets the
        // damaged save aside, which is why no copy may exist afterwards.
        Mkfifo(store.BackupPath);
        var error = Assert.Throws<UnreadableFileException>(() => store.Load(Rules));
        Assert.Equal(store.BackupPath, error.FilePath);
        Assert.Contains("named pipe", error.Message);
        Assert.Equal("{broken", File.ReadAllText(store.Path));
        Assert.Empty(Aside());
    }

    [Fact]
    public void ADamagedSaveWhoseCopyCannotBeMadeStopsTheStartWithBothFilesAsTheyWere()
    {
        // The copy's name carries the time, so the clock's start is set here to let the test work
        // out that name and block it in advance. This needs a second runtime and store on the same
        // folder.
        var clock = new DateTime(2026, 3, 1, 12, 0, 0);
        using var fixedClock = new Runtime(new RuntimeOptions { DataFolder = folder, ClockStart = clock });
        var stopped = new SaveStore(fixedClock, store.Path);
        File.WriteAllText(store.Path, "{broken");
        File.WriteAllText(store.BackupPath, Level21);
        // Something in the way of the copy fails it just as a full disk would.
        Directory.CreateDirectory($"{store.Path}.corrupt-{clock:yyyyMMddHHmmss}");
        var error = Assert.Throws<UnreadableFileException>(() => stopped.Load(Rules));
        Assert.StartsWith($"{store.Path} is damaged (", error.Message);
        Assert.Contains("and no copy of it can be kept", error.Message);
        // The message has to tell the player that the damaged file is still there and end with the
        // advice on making room.
        Assert.EndsWith("Nothing was written over it: " + UnreadableFileException.MakeRoom + ".", error.Message);
        Assert.Equal("{broken", File.ReadAllText(store.Path));
        Assert.Equal(Level21, File.ReadAllText(store.BackupPath));
        Assert.DoesNotContain(Aside(), File.Exists);
    }

    /// <summary>
    /// The first value says what to put at the save's path: "pipe" and "folder" are made directly,
    /// and anything else becomes the target of a symbolic link. The second is the reason the error
    /// must give.
    /// </summary>
    public static TheoryData<string, string> NotRegular => new()
    {
        { "pipe", "it is a named pipe, not a regular file" },
        { "/dev/zero", "it is a device, not a regular file" },
        { "/dev/urandom", "it is a device, not a regular file" },
        { "/nonexistent/save", "it is a link to /nonexistent/save, which does not exist" },
        { "folder", "it is a folder, not a file" },
    };

    [Theory]
    [MemberData(nameof(NotRegular))]
    public void ASaveThatIsNoRegularFileIsRefusedAtOnceWithoutBeingOpened(string what, string reason)
    {
        if (what == "pipe") Mkfifo(store.Path);
        else if (what == "folder") Directory.CreateDirectory(store.Path);
        else File.CreateSymbolicLink(store.Path, what);
        // Opening a pipe that has no writer blocks, and the two devices never reach an end, so a
        // load that tried to read them would not come back in time.
        var clock = Stopwatch.StartNew();
        var error = Assert.Throws<UnreadableFileException>(() => store.Load(Rules));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Contains(reason, error.Message);
        Assert.EndsWith(".", error.Message);
        // Together with the check above, this makes the message end in exactly one full stop.
        Assert.DoesNotContain("..", error.Message);
        Assert.Empty(Aside());
    }

    [Fact]
    public void ASaveThatIsALinkIsReadAndWrittenThroughToItsTarget()
    {
        var target = Path.Combine(folder, "elsewhere", "my-save.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, Level21);
        File.CreateSymbolicLink(store.Path, target);
        var (record, _) = store.Load(Rules);
        Assert.Equal(21, record.currentLevel);
        record.gold = 900f;
        store.Save(SaveFormat.ToBytes(record), record.currentLevel);
        store.Flush();
        // Replacing the path itself, by renaming a new file over it for example, would turn the
        // link into a plain file and leave the target out of date.
        Assert.Equal(target, new FileInfo(store.Path).LinkTarget);
        Assert.Contains("\"gold\":900", File.ReadAllText(target));
    }

    [Fact]
    public void ASaveLargerThanAnyTheGameWritesIsSetAsideAndTheBackupRestored()
    {
        // Well-formed JSON, so size is the reason for refusal. With n = MaxBytes / 2 there are n
        // digits, n - 1 commas and 16 other characters, 2n + 15 in all, which is just over the
        // limit.
        var huge = "{\"cakeInfos\":[" + string.Join(",", Enumerable.Repeat(1, PlayerFile.MaxBytes / 2)) + "]}";
        File.WriteAllText(store.Path, huge);
        File.WriteAllText(store.BackupPath, Level21);
        var (record, _) = store.Load(Rules);
        Assert.Equal(21, record.currentLevel);
        // The text is plain ASCII, so its character count equals the file's length in bytes.
        Assert.Equal(huge.Length, new FileInfo(Assert.Single(Aside())).Length);
        Assert.True(runtime.Log.Contains("larger than any save the game writes"));
        // Renamed rather than copied; the backup comes back at the next start even if this one is killed now.
        Assert.False(File.Exists(store.Path));
        Assert.Equal(21, store.Load(Rules).Record.currentLevel);
    }

    /// <summary>
    /// Makes a named pipe with the system's mkfifo command. The path is passed as its own argument,
    /// with no shell in between, and the exit code is checked so that a failed setup is not taken
    /// for a failure of the store.
    /// </summary>
    private static void Mkfifo(string path)
    {
        using var make = Process.Start("mkfifo", [path])!;
        make.WaitForExit();
        Assert.Equal(0, make.ExitCode);
    }
}
