using CakeSiege.Game;
using CakeSiege.Hosting;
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

    public static TheoryData<string, string, int, string> Blocked => new()
    {
        { "plain file as the folder", "", Program.UnusableDataFolder, "cannot be made" },
        { GameSystem.USER_DATA_FILE_NAME, "data", Program.UnreadableFile, "CakeSiegeSave001 cannot be read" },
        { Runtime.PreferencesFileName, "data", Program.UnreadableFile, "preferences.json cannot be read" },
        { Runtime.TraceFileName, "data", 0, "Trace lines go to stderr" },
        { GameSystem.USER_DATA_FILE_NAME + ".tmp", "data", 0, "Progress cannot be saved" },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void AFolderStandingWhereAFileShouldBeEndsInAClearMessage(string blocked, string dataDir, int exitCode, string message)
    {
        var data = Path.Combine(folder, "data");
        if (dataDir.Length == 0)
        {
            File.WriteAllText(Path.Combine(folder, "file"), "");
            data = Path.Combine(folder, "file", "data");
        }
        else Directory.CreateDirectory(Path.Combine(data, blocked));
        var (code, stderr) = Run("--headless", "--data-dir", data, "--frames", "30");
        Assert.Equal(exitCode, code);
        Assert.Contains(message, stderr);
        Assert.DoesNotContain("   at ", stderr);
    }

    [Fact]
    public void WithoutADisplayTheWindowIsNotTriedAndTheExitCodeSaysWhy()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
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
    [InlineData(null, "wayland-4077", "Wayland display wayland-4077 does not answer")]
    public void TheDisplayProbeNamesTheMissingDisplay(string? display, string? wayland, string problem) =>
        Assert.Contains(problem, DisplayProbe.Problem(display, wayland, "/nonexistent"));

    [Fact]
    public void ACrashReportHoldsTheExceptionTheLastTraceLinesAndTheVersion()
    {
        var reporter = new CrashReporter(folder);
        using var log = new TraceLog();
        log.Write("bought a cake");
        reporter.Watch(log);
        Exception thrown;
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
        Assert.Null(reporter.Write(thrown));
        Assert.Contains(report!, CrashReporter.Summary(thrown, report));
    }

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
