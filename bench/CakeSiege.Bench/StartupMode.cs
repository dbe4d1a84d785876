using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace CakeSiege.Bench;

/// <summary>
/// Process start to the first play frame presented and to the first frame taking input, read from the game's own
/// trace lines, beside a bare raylib window process that reports its first presented frame; each run several times,
/// medians reported. The game's resident memory is read once it takes input. Another build's executable may be named
/// (a build without the newer lines reports only what it writes).
/// </summary>
public static partial class StartupMode
{
    private const int Runs = 5;
    // The game stops by itself after this much game time if the lines never come.
    private const string GameSecondsLimit = "90";
    private static readonly TimeSpan InputWait = TimeSpan.FromSeconds(9);
    private static readonly TimeSpan CacheWait = TimeSpan.FromSeconds(60);

    private sealed record GameRun(double FirstFrame, double? Presented, double? Input, double ResidentMiB);

    public static int Run(string[] args)
    {
        var runs = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : Runs;
        var executable = args.Length > 1 ? args[1] : BenchProcess.GameExecutable;
        var game = new List<GameRun>();
        var tapped = new List<GameRun>();
        var second = new List<GameRun>();
        var bare = new List<double>();
        var script = Path.Combine(Path.GetTempPath(), $"cake-siege-startup-{Environment.ProcessId}.txt");
        File.WriteAllLines(script, Enumerable.Range(1, 60).Select(i => (i * 0.05).ToString("F2", CultureInfo.InvariantCulture) + " key Enter"));
        try
        {
            for (var i = 0; i < runs; i++)
            {
                var folder = Path.Combine(Path.GetTempPath(), "cake-siege-bench", $"startup-{Guid.NewGuid():N}");
                try
                {
                    tapped.Add(RunGame(executable, Fresh(folder), script, untilCached: false));
                    game.Add(RunGame(executable, Fresh(folder), null, untilCached: true));
                    // The same folder again: its cache holds the art and sounds the earlier start made.
                    second.Add(RunGame(executable, folder, script, untilCached: false));
                }
                finally
                {
                    Directory.Delete(folder, true);
                }
                bare.Add(BenchProcess.Field(BenchProcess.RunSelf("bare-window"), "firstFrameMs"));
            }
        }
        finally
        {
            File.Delete(script);
        }
        var b = Median(bare);
        Console.WriteLine("| process | runs | median ms | min ms | max ms | above the bare window, ms |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Row("game, first start, first play frame begins", game.Select(g => (double?)g.FirstFrame), b);
        Row("game, first start, first play frame presented", game.Select(g => g.Presented), b);
        Row("game, first start, first frame taking input, untouched (the opening card's own timing)", game.Select(g => g.Input), b);
        Row("game, first start, first frame taking input, Enter pressed as the card comes", tapped.Select(g => g.Input), b);
        Row("game, second start (from the cache), first frame taking input, Enter pressed", second.Select(g => g.Input), b);
        Row("bare Raylib-cs window, first frame presented", bare.Select(x => (double?)x), b);
        Console.WriteLine();
        Console.WriteLine($"Resident memory of the game once it takes input: first start median {Median(game.Select(g => g.ResidentMiB).ToList()):F0} MiB, second start {Median(second.Select(g => g.ResidentMiB).ToList()):F0} MiB");
        return 0;
    }

    /// <summary>An empty data folder at that path: no save, no cache.</summary>
    private static string Fresh(string folder)
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static void Row(string what, IEnumerable<double?> values, double bare)
    {
        var known = values.Where(v => v.HasValue).Select(v => v!.Value).ToList();
        if (known.Count == 0)
        {
            Console.WriteLine($"| {what} | 0 | not reported by this build | | | |");
            return;
        }
        var m = Median(known);
        Console.WriteLine($"| {what} | {known.Count} | {m:F0} | {known.Min():F0} | {known.Max():F0} | {m - bare:F0} |");
    }

    /// <summary>
    /// Starts the game in the data folder (with a script, if given) and stops it once it takes input (or a while after
    /// its first play frame), or, until cached, once it has also left its art and sounds in the cache as a player's
    /// first minute of play would.
    /// </summary>
    private static GameRun RunGame(string executable, string folder, string? script, bool untilCached)
    {
        var log = Path.Combine(folder, "trace.log");
        // An earlier start's lines must not be read as this one's.
        File.Delete(log);
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--data-dir", folder, "--seconds", GameSecondsLimit, "--seed", "1" }) info.ArgumentList.Add(a);
        if (script is not null)
        {
            info.ArgumentList.Add("--script");
            info.ArgumentList.Add(script);
        }
        using var process = Process.Start(info)!;
        _ = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            Stopwatch? sinceFirst = null;
            while (true)
            {
                var text = File.Exists(log) ? ReadShared(log) : "";
                var first = Line(text, "First play frame");
                sinceFirst ??= first is null ? null : Stopwatch.StartNew();
                var input = Line(text, "First frame taking input");
                if (first is { } f && (input is not null || sinceFirst!.Elapsed > InputWait))
                {
                    var run = new GameRun(f, Line(text, "First play frame presented"), input, ResidentMemory.MiB(process.Id.ToString(CultureInfo.InvariantCulture)));
                    if (untilCached) WaitForCache(folder, process);
                    return run;
                }
                if (process.HasExited)
                    throw new InvalidOperationException($"the game exited ({process.ExitCode}) without its start-up lines: {stderr.Result}");
                Thread.Sleep(20);
            }
        }
        finally
        {
            if (!process.HasExited) process.Kill();
            process.WaitForExit();
        }
    }

    private static void WaitForCache(string folder, Process process)
    {
        var cache = Path.Combine(folder, "cache");
        var waited = Stopwatch.StartNew();
        while (!process.HasExited && waited.Elapsed < CacheWait)
        {
            if (Directory.Exists(cache) && Directory.GetFiles(cache, "*.bin").Length >= 2) return;
            Thread.Sleep(100);
        }
    }

    private static double? Line(string log, string what)
    {
        var match = StartupLine().Matches(log).FirstOrDefault(m => m.Groups[1].Value == what);
        return match is null ? null : double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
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

    [GeneratedRegex(@"^(First play frame|First play frame presented|First frame taking input) (\d+) ms after process start", RegexOptions.Multiline)]
    private static partial Regex StartupLine();
}
