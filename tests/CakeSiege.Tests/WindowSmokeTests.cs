/*
 * Launches the built game as a separate process under a virtual display and checks the PNG it
 * leaves behind. The fixtures are never started here: they only prepare a data folder, which
 * Screenshot passes to the process together with a script, a fixed seed and a fixed step. Both
 * tests first ask Xvfb for the launcher and return without checking anything when it gives null.
 */
using System.Diagnostics;
using SkiaSharp;

namespace CakeSiege.Tests;

/// <summary>Runs the real executable in a window under Xvfb and looks at the picture it saved.</summary>
[SideBySide]
public sealed class WindowSmokeTests
{
    /// <summary>
    /// Twelve filled cells at a late level, so the compared frames have plenty of movement in them.
    /// </summary>
    private const string LateSave =
        """{"diamond":50,"gold":1000000000,"playtime":36000,"currentLevel":30,"currentWave":0,"cakeInfos":[40,40,40,40,40,40,40,40,40,40,40,40]}""";

    [Fact]
    public async Task TheWindowOpensOnThePlaySceneAndSavesAScreenshot()
    {
        if (Xvfb() is not { } xvfb) return;
        using var game = new PlaySceneFixture().WithBoard(3, 0, -2, 0, 1, 1);
        var shot = await Screenshot(xvfb, game.Folder, 2, "shot.png");
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG opens with an 8-byte signature, then the header chunk's 4-byte length and 4-byte
        // type, so the width starts at byte 16 and the height at byte 20.
        var width = ReadBigEndian(png, 16);
        var height = ReadBigEndian(png, 20);
        // Compared to two decimals; 720 by 1280 gives 0.5625.
        Assert.Equal(9f / 16f, width / (float)height, 2);
        Assert.True(png.Length > 50_000, "the picture is nearly empty");
        Assert.Contains("\"cakeInfos\":[3,0,", File.ReadAllText(game.SavePath));
    }

    // A screenshot run draws every frame on its canvas only where it changed; the same run drawn whole must leave the
    // same pixels: a change missed or a region cut short shows as a stale or torn spot.
    [Theory]
    [InlineData("the siege walking, cakes firing", 9, "", "auto")]
    [InlineData("paused over the moving board", 8, "7 key Space\n", "auto")]
    [InlineData("the world drawn apart at half resolution", 9, "", "half")]
    public async Task DrawingOnlyWhatChangedLeavesThePixelsOfAWholeFrame(string situation, double seconds, string script, string worldResolution)
    {
        if (Xvfb() is not { } xvfb) return;
        // Each run gets its own fixture because the process works in that folder and Screenshot
        // writes script.txt there.
        using var changed = new PlaySceneFixture().WithSave(LateSave).WithWorldResolution(worldResolution);
        using var whole = new PlaySceneFixture().WithSave(LateSave).WithWorldResolution(worldResolution);
        // WhenAll keeps the order of its tasks, so runs[0] is the partly drawn picture and runs[1]
        // the whole one.
        var runs = await Task.WhenAll(
            Screenshot(xvfb, changed.Folder, seconds, "changed.png", script),
            Screenshot(xvfb, whole.Folder, seconds, "whole.png", script, "--whole-frames"));
        using var a = SKBitmap.Decode(runs[0]);
        using var b = SKBitmap.Decode(runs[1]);
        // Sizes come first, since the loops take their bounds from a and read b at the same
        // points.
        Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
        var differing = 0;
        var first = "";
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) == b.GetPixel(x, y)) continue;
                // The count goes up at each difference, but only the first is described.
                if (differing++ == 0) first = $"first at {x},{y}: {a.GetPixel(x, y)} against {b.GetPixel(x, y)}";
            }
        Assert.True(differing == 0, $"{situation}: {differing} pixels differ, {first}");
    }

    private static async Task<string> Screenshot(string xvfb, string folder, double seconds, string name, string script = "", params string[] extra)
    {
        var shot = Path.Combine(folder, name);
        var scriptFile = Path.Combine(folder, "script.txt");
        // Written even when the script is empty, because the --script argument is always passed.
        File.WriteAllText(scriptFile, script);
        var exe = Path.Combine(AppContext.BaseDirectory, "CakeSiege.dll");
        // The -a option lets xvfb-run pick a free display number, so runs do not clash over one.
        // The invariant culture keeps a decimal point in the seconds on any machine, and the step
        // is about a sixtieth of a second.
        string[] args =
        [
            "-a", "-s", "-screen 0 720x1280x24", "dotnet", exe, "--data-dir", folder, "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--seed", "1", "--fixed-step", "0.0166667", "--script", scriptFile, "--screenshot", shot, .. extra,
        ];
        using var process = Process.Start(new ProcessStartInfo(xvfb, args) { RedirectStandardOutput = true, RedirectStandardError = true }.WithStartEnvironment())!;
        // Drain both pipes, so a chatty driver cannot fill one and stall the game.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        await stdout;
        // The error text is awaited on success too, as the message is built before the assertion
        // runs.
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + await stderr);
        return shot;
    }

    /// <summary>xvfb-run, or null where there is no display server to look at (never on CI).</summary>
    private static string? Xvfb()
    {
        var xvfb = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, "xvfb-run")).FirstOrDefault(File.Exists);
        // On CI a missing launcher fails the test, so the checks cannot drop out unnoticed there;
        // elsewhere null lets them be skipped.
        if (xvfb is null) Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must have xvfb-run installed");
        return xvfb;
    }

    /// <summary>
    /// The highest byte comes first: 0, 0, 2, 208 gives 2 * 256 + 208 = 720.
    /// </summary>
    private static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
}
