/*
 * Checks how the program ends when its folders, files, options or display cannot be used, by the
 * exit code and the text on stderr. Most tests call Program.Main inside the test process through
 * Run, which captures Console.Error; the display probe and the crash reporter are called directly.
 * The test of two copies also starts a real game process, because the first copy must go on
 * playing while the second is refused. Console.Error and the environment variables belong to the
 * whole process, so whatever a test changes there is put back in a finally block.
 */
using CakeSiege.Game;
using CakeSiege.Hosting;
using CakeSiege.Tests.Robustness;
using CakeSiege.Shared;
using Engine;
using Engine.RaylibHost;

namespace CakeSiege.Tests.Hosting;

/// <summary>The executable's answer to folders and files it cannot use: a one-line message and a documented exit code.</summary>
public sealed class ExitCodeTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public ExitCodeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The first value is the name under the data folder where a folder will stand in a file's way.
    /// A blocked save or preferences file stops the game, while a blocked trace file or temporary
    /// save file only brings a warning and exit code 0.
    /// </summary>
    public static TheoryData<string, string, int, string> Blocked => new()
    {
        { "plain file as the folder", "", Program.UnusableDataFolder, "cannot be made" },
        { GameSystem.USER_DATA_FILE_NAME, "data", Program.UnreadableFile, "CakeSiegeSave001 cannot be read" },
        { Runtime.PreferencesFileName, "data", Program.UnreadableFile, "preferences.json cannot be read" },
        { Runtime.TraceFileName, "data", 0, "Trace lines go to stderr" },
        { Path.GetFileName(AtomicFile.TemporaryOf(GameSystem.USER_DATA_FILE_NAME)), "data", 0, "Progress cannot be saved" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void AFolderStandingWhereAFileShouldBeEndsInAClearMessage(string blocked, string dataDir, int exitCode, string message)
    {
        var data = Path.Combine(folder, "data");
        // Only the length of dataDir is used. With no characters, the data path is put beneath a
        // plain file, where no folder can be made; otherwise creating the blocking folder makes
        // the data folder along with it.
        if (dataDir.Length == 0)
        {
            File.WriteAllText(Path.Combine(folder, "file"), "");
            data = Path.Combine(folder, "file", "data");
        }
        else Directory.CreateDirectory(Path.Combine(data, blocked));
        // The frame count ends the runs that are expected to play despite the blocked file.
        var (code, stderr) = Run("--headless", "--data-dir", data, "--frames", "30");
        Assert.Equal(exitCode, code);
        Assert.Contains(message, stderr);
        // Lines of a .NET stack trace begin this way, so the player must see the message without
        // one.
        Assert.DoesNotContain("   at ", stderr);
    }

    // Each stops before play with one line; "{folder}" stands for the test's own folder.
    public static TheoryData<string, int, string> EarlyStops => new()
    {
        { "--log|", Program.BadUsage, "option --log needs a file name" },
        { "--data-dir| ", Program.BadUsage, "option --data-dir needs a folder name" },
        { "--clock|9999-12-31T23:59:50|--autoplay|ads", Program.BadUsage, "option --clock needs a time from 1900-01-01 to before 9000-01-01" },
        { "--fixed-step|1e-50", Program.BadUsage, "option --fixed-step needs a frame time from 0.0001 to 0.1 seconds" },
        { "--fixed-step|0.5", Program.BadUsage, "option --fixed-step needs a frame time from 0.0001 to 0.1 seconds" },
        { "--script|{folder}/pipe", Program.BadUsage, "cannot be read: it is a named pipe, not a regular file" },
        { "--script|/dev/zero", Program.BadUsage, "script file /dev/zero cannot be read: it is a device, not a regular file" },
        { "--script|{folder}/huge.txt", Program.BadUsage, "is 9 MB, more than a script may hold (8 MB)" },
        { "--script|{folder}/long.txt", Program.BadUsage, "long.txt line 1: unknown action" },
        { "--screenshot|/nonexistent/shot.png", Program.BadUsage, "option --screenshot cannot write /nonexistent/shot.png: the folder /nonexistent does not exist" },
        { "--screenshot|{folder}", Program.BadUsage, "it is a folder" },
        { "--headless|--frames|5|--data-dir|{folder}/fifo-save", Program.UnreadableFile, "CakeSiegeSave001 cannot be read: it is a named pipe, not a regular file" },
        { "--headless|--frames|5|--data-dir|{folder}/fifo-prefs", Program.UnreadableFile, "preferences.json cannot be read: it is a named pipe, not a regular file" },
        { "--headless|--frames|5|--data-dir|{folder}/zero-save", Program.UnreadableFile, "CakeSiegeSave001 cannot be read: it is a device, not a regular file" },
    };

    [Theory]
    [MemberData(nameof(EarlyStops))]
    public void EveryEarlyStopHasItsExitCodeAndOneClearLine(string args, int exitCode, string message)
    {
        // Every case gets all of these files, though each uses at most one. Opening a pipe that
        // has no writer would wait without end, so the program has to look at the kind of file
        // before it reads.
        Mkfifo(Path.Combine(folder, "pipe"));
        // SetLength gives the file its 9 MB without writing any content, just past the 8 MB limit.
        using (var huge = File.Create(Path.Combine(folder, "huge.txt"))) huge.SetLength(9L << 20);
        // The unknown action is a word of 1,048,576 letters, so a message that quoted it whole
        // would break the 400 character limit below.
        File.WriteAllText(Path.Combine(folder, "long.txt"), "1 " + new string('x', 1 << 20) + " cell:1");
        Directory.CreateDirectory(Path.Combine(folder, "fifo-save"));
        Mkfifo(Path.Combine(folder, "fifo-save", GameSystem.USER_DATA_FILE_NAME));
        Directory.CreateDirectory(Path.Combine(folder, "fifo-prefs"));
        Mkfifo(Path.Combine(folder, "fifo-prefs", Runtime.PreferencesFileName));
        Directory.CreateDirectory(Path.Combine(folder, "zero-save"));
        // The link stands where the save belongs, and reading its target would never reach an end;
        // the program must judge what the link leads to.
        File.CreateSymbolicLink(Path.Combine(folder, "zero-save", GameSystem.USER_DATA_FILE_NAME), "/dev/zero");

        // Arguments are separated by a bar because one of them may be a blank: "--data-dir| "
        // gives the option and a single space.
        var (code, stderr) = Run(args.Replace("{folder}", folder).Split('|'));
        Assert.Equal(exitCode, code);
        Assert.Contains(message, stderr);
        // Single fails on a second line and hands back the only one; the empty piece after the
        // final line break has been dropped.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(line.Length < 400, line);
        Assert.EndsWith(".", line);
        // The line ends in one full stop, even where a reason that is put into the message might
        // bring its own.
        Assert.False(line.EndsWith("..", StringComparison.Ordinal), line);
    }

    /// <summary>
    /// Runs the system's mkfifo command and waits for it, so that the pipe exists before the
    /// program under test looks for it.
    /// </summary>
    private static void Mkfifo(string path)
    {
        using var make = System.Diagnostics.Process.Start("mkfifo", [path])!;
        make.WaitForExit();
    }

    [Fact]
    public void WithoutADisplayTheWindowIsNotTriedAndTheExitCodeSaysWhy()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Null removes the variable from this process, and Run calls Main in the same process,
            // so the game sees no display. Leaving out --headless makes it want a window.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var (code, stderr) = Run("--data-dir", folder, "--frames", "1");
            Assert.Equal(Program.NoDisplay, code);
            Assert.Contains("no display", stderr);
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "", "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":4077", null, "X display :4077 does not answer")]
    [InlineData("nonsense", null, "X display nonsense does not answer")]
    [InlineData(null, "wayland-0", "only the Wayland display wayland-0 is set, and the window needs an X display")]
    public void TheDisplayProbeNamesTheMissingDisplay(string? display, string? wayland, string problem) =>
        Assert.Contains(problem, DisplayProbe.Problem(display, wayland));

    [Fact]
    public void ACrashReportHoldsTheExceptionTheLastTraceLinesAndTheVersion()
    {
        var reporter = new CrashReporter(folder);
        using var log = new TraceLog();
        // Written before the reporter starts to watch, so the report must also hold lines that
        // were already in the log.
        log.Write("bought a cake");
        reporter.Watch(log);
        Exception thrown;
        // The exception is really thrown, not just created, because only then does it have a stack
        // trace; the check for this method's name in the report relies on that.
        try { throw new InvalidOperationException("the oven exploded"); }
        catch (InvalidOperationException e) { thrown = e; }
        var report = reporter.Write(thrown);
        Assert.Equal(folder, Path.GetDirectoryName(report));
        Assert.StartsWith(CrashReporter.FilePrefix, Path.GetFileName(report));
        var text = File.ReadAllText(report!);
        Assert.Contains("the oven exploded", text);
        Assert.Contains("bought a cake", text);
        Assert.Contains(GameVersion.Line, text);
        Assert.Contains(nameof(ACrashReportHoldsTheExceptionTheLastTraceLinesAndTheVersion), text);
        // A reporter that has written its report answers a second call for the same crash with
        // null instead of another file.
        Assert.Null(reporter.Write(thrown));
        Assert.Contains(report!, CrashReporter.Summary(thrown, report));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderExitsWithItsCodeAndTheFirstCopyPlaysOn()
    {
        var save = Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME);
        // Plenty of gold and one cake on the board let the first copy buy cakes throughout the
        // test, and each purchase shows in the save.
        File.WriteAllText(save, """{"gold":1000000,"currentLevel":10,"cakeInfos":[5,0,0,0,0,0,0,0,0,0,0,0]}""");
        using var first = GameProcess.Start(folder, [.. GameProcess.EverySecond(6, "click BtnBuyCake")]);
        // The condition accepts any save, so this waits only until the first copy has shown it is
        // playing, and keeps that state for the comparison at the end.
        var (_, playing) = first.WatchSave(save, (_, _) => true);
        // Taken before the second copy runs; an unchanged time afterwards shows that the backup
        // was not written again.
        var backup = File.GetLastWriteTimeUtc(save + SaveStore.BackupSuffix);

        var (code, stderr) = Run("--headless", "--data-dir", folder, "--frames", "30");

        Assert.Equal(Program.AlreadyRunning, code);
        Assert.Equal($"Cake Siege is already running with this data folder ({folder})", stderr.Trim());
        Assert.False(File.Exists(Path.Combine(folder, Runtime.TraceFileName + ".1")), "the second copy turned over the first copy's trace");
        Assert.Equal(backup, File.GetLastWriteTimeUtc(save + SaveStore.BackupSuffix));
        Assert.Empty(Directory.GetFiles(folder, "*.corrupt-*"));
        // The first copy must buy more cakes after the second has gone, which shows that it still
        // plays and saves.
        first.WatchSave(save, (_, now) => now.buyCakeCounts.Values.Sum() > playing.buyCakeCounts.Values.Sum());
    }

    /// <summary>
    /// Main has returned before the text is read, since the parts of a tuple are evaluated from
    /// left to right.
    /// </summary>
    private static (int Code, string Stderr) Run(params string[] args)
    {
        var before = Console.Error;
        var stderr = new StringWriter();
        Console.SetError(stderr);
        try
        {
            return (Program.Main(args), stderr.ToString());
        }
        finally
        {
            Console.SetError(before);
        }
    }
}
