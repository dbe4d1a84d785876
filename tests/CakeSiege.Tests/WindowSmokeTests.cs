using System.Diagnostics;

namespace CakeSiege.Tests;

/// <summary>Runs the real executable in a window under Xvfb and looks at the picture it saved.</summary>
public sealed class WindowSmokeTests
{
    [Fact]
    public async Task TheWindowOpensOnThePlaySceneAndSavesAScreenshot()
    {
        var xvfb = FindOnPath("xvfb-run");
        if (xvfb is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must have xvfb-run installed");
            return; // no display server here: nothing to look at locally
        }
        using var game = new PlaySceneFixture().WithBoard(3, 0, -2, 0, 1, 1);
        var shot = Path.Combine(game.Folder, "shot.png");
        var exe = Path.Combine(AppContext.BaseDirectory, "CakeSiege.dll");
        var start = new ProcessStartInfo(xvfb, ["-a", "-s", "-screen 0 720x1280x24", "dotnet", exe, "--data-dir", game.Folder, "--seconds", "2", "--fixed-step", "0.0166667", "--screenshot", shot])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Drain both pipes, so a chatty driver cannot fill one and stall the game.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(120_000), "the game did not exit");
        await stdout;
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + await stderr);
        var png = File.ReadAllBytes(shot);
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        var width = ReadBigEndian(png, 16);
        var height = ReadBigEndian(png, 20);
        Assert.Equal(9f / 16f, width / (float)height, 2);
        Assert.True(png.Length > 50_000, "the picture is nearly empty");
        Assert.Contains("\"cakeInfos\":[3,0,", game.SaveText);
    }

    private static int ReadBigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
