using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CakeSiege.Bench;

/// <summary>
/// Process start to the first frame of the play scene, read from the game's own trace line, beside a bare raylib
/// window process that reports its first drawn frame. Each is run several times; the median is reported.
/// </summary>
public static partial class StartupMode
{
    private const int Runs = 5;

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Runs;
        var game = new List<double>();
        var bare = new List<double>();
        for (var i = 0; i < runs; i++)
        {
            game.Add(GameFirstPlayFrame());
            bare.Add(BenchProcess.Field(BenchProcess.RunSelf("bare-window"), "firstFrameMs"));
        }
        var g = Median(game);
        var b = Median(bare);
        Console.WriteLine("| process | runs | median ms | min ms | max ms |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine($"| game, first play frame | {runs} | {g:F0} | {game.Min():F0} | {game.Max():F0} |");
        Console.WriteLine($"| bare Raylib-cs window, first frame | {runs} | {b:F0} | {bare.Min():F0} | {bare.Max():F0} |");
        Console.WriteLine($"| difference | | {g - b:F0} | | |");
        return 0;
    }

    // The game stops by itself after this much game time if the line never comes.
    private const string GameSecondsLimit = "30";

    /// <summary>Starts the game in a fresh data folder and stops it as soon as its trace log holds the line.</summary>
    private static double GameFirstPlayFrame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-bench", $"startup-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        var log = Path.Combine(folder, "trace.log");
        var info = new ProcessStartInfo(BenchProcess.GameExecutable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", folder, "--seconds", GameSecondsLimit, "--seed", "1" }) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        try
        {
            while (true)
            {
                if (File.Exists(log) && FirstPlayFrame().Match(ReadShared(log)) is { Success: true } match)
                    return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
                if (process.HasExited)
                    throw new InvalidOperationException($"the game exited ({process.ExitCode}) without a first-play-frame line: {process.StandardError.ReadToEnd()}");
                Thread.Sleep(20);
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
            Directory.Delete(folder, true);
        }
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    [GeneratedRegex(@"First play frame (\d+) ms after process start")]
    private static partial Regex FirstPlayFrame();
}
