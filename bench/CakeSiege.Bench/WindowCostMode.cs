using System.Diagnostics;
using System.Globalization;

namespace CakeSiege.Bench;

/// <summary>
/// The game's executable in its window, as a player leaves it: playing, paused, on the home screen, and a real late
/// board (level 30, twelve level-40 cakes, the game's own waves). For each, the whole process's cores and the main
/// thread's CPU per frame (update, drawing, flush and present) over some seconds once it settles, and the peak resident
/// memory as the kernel counts it (VmHWM, what /usr/bin/time reports). Beside them a bare Raylib-cs window drawing one
/// texture of the window's size at 60 fps: the floor of this machine's renderer. Runs under the display of run.sh.
/// </summary>
public static class WindowCostMode
{
    private const double SettleSeconds = 16;
    private const string LateSave =
        """{"diamond":50,"gold":1000000000,"playtime":36000,"receivedRewards":[false,false,false,false,false,false,false,false,false,false],"currentLevel":30,"currentWave":0,"cakeInfos":[40,40,40,40,40,40,40,40,40,40,40,40],"buyCakeCounts":{}}""";

    // The lesson's Skip is offered once the opening card has gone; pressing it a few times catches it on any machine.
    private const string SkipLesson = "7 click BtnSkipTutorial\n8 click BtnSkipTutorial\n9 click BtnSkipTutorial\n10 click BtnSkipTutorial\n";

    private sealed record Case(string Name, string Script, string? Save);

    private static readonly Case[] Cases =
    [
        new("playing, level 1 after the lesson", SkipLesson, null),
        new("paused (Space)", SkipLesson + "11 key Space\n", null),
        new("home screen", SkipLesson + "11 click ButtonSettings\n12 click ButtonHome\n13 click ButtonYes\n", null),
        new("real late board, 60 fps", "", LateSave),
    ];

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var executable = args.Length > 1 ? args[1] : BenchProcess.GameExecutable;
        var bare = BenchProcess.RunSelf("bare-texture", seconds.ToString(CultureInfo.InvariantCulture));
        var floor = BenchProcess.Field(bare, "cores");
        Console.WriteLine("| window state | start | cores (whole process) | × the bare window | main thread ms per 1/60 s | peak resident MiB |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var c in Cases)
        {
            var folder = Path.Combine(Path.GetTempPath(), "cake-siege-bench", $"window-{Guid.NewGuid():N}");
            Directory.CreateDirectory(folder);
            try
            {
                foreach (var start in new[] { "first", "second" })
                {
                    if (c.Save is not null) File.WriteAllText(Path.Combine(folder, "CakeSiegeSave001"), c.Save);
                    var m = Measure(executable, folder, c.Script, seconds);
                    Console.WriteLine($"| {c.Name} | {start} | {m.Cores:F2} | {m.Cores / floor:F2} | {m.MainMsPerFrame:F2} | {m.PeakMiB:F0} |");
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Console.WriteLine($"| bare Raylib-cs window, one window-sized texture | | {floor:F2} | 1.00 | {BenchProcess.Field(bare, "mainMsPerFrame"):F2} | {BenchProcess.Field(bare, "peakMiB"):F0} |");
        return 0;
    }

    private sealed record Measured(double Cores, double MainMsPerFrame, double PeakMiB);

    private static Measured Measure(string executable, string folder, string script, double seconds)
    {
        var scriptFile = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptFile, script);
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", folder, "--seconds", "600", "--seed", "1", "--script", scriptFile }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            Thread.Sleep(TimeSpan.FromSeconds(SettleSeconds));
            var pid = process.Id.ToString(CultureInfo.InvariantCulture);
            var (wholeBefore, mainBefore) = (CpuSeconds($"/proc/{pid}/stat"), CpuSeconds($"/proc/{pid}/task/{pid}/stat"));
            var clock = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            var wall = clock.Elapsed.TotalSeconds;
            var whole = CpuSeconds($"/proc/{pid}/stat") - wholeBefore;
            var main = CpuSeconds($"/proc/{pid}/task/{pid}/stat") - mainBefore;
            return new Measured(whole / wall, main * 1000 / (wall * 60), ResidentMemory.PeakMiB(pid));
        }
        finally
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    /// <summary>utime + stime of a /proc stat line, in seconds.</summary>
    public static double CpuSeconds(string statFile)
    {
        var text = File.ReadAllText(statFile);
        // The name in parentheses may hold spaces; the fields after it are plain.
        var fields = text[(text.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
        return ticks / 100.0;
    }
}
