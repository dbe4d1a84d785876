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

    private static double GameFirstPlayFrame()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-bench", $"startup-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            BenchProcess.Run(BenchProcess.GameExecutable, ["--data-dir", folder, "--seconds", "1", "--seed", "1"]);
            var log = File.ReadAllText(Path.Combine(folder, "trace.log"));
            var match = FirstPlayFrame().Match(log);
            if (!match.Success) throw new InvalidOperationException("no first-play-frame line in the trace log: " + log);
            return double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    [GeneratedRegex(@"First play frame (\d+) ms after process start")]
    private static partial Regex FirstPlayFrame();
}
