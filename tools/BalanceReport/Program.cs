/*
 * Runs in two roles chosen by the command line. Without a play file, Main goes to Report, which
 * checks the game data, starts this same program once per plan through RunChild, and turns the
 * summaries into report.md and curve.png. With a play file, PlayOne plays a single run and writes
 * its RunSummary as JSON to that file, where the waiting parent reads it. The exit code and that
 * file are what the parent takes from a child.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using CakeSiege.Autoplay;
using CakeSiege.Content;
using Engine;

namespace CakeSiege.BalanceReport;

/// <summary>
/// Plays the game from a fresh start to its last level once for each player model (the fast one under three seeds
/// and once more with advertisements), each in its own process side by side (the game keeps its scene state in
/// statics), and writes the balance report and its curve.
/// </summary>
public static class Program
{
    /// <summary>
    /// The game clock at the start of each run, fixed so that calendar figures don't depend on the
    /// day the report is made. ReportWriter prints it in the report.
    /// </summary>
    public static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Used by the child to write a summary and by the parent to read it, so both sides agree on
    /// the format.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>
    /// Returns 0 on success, 1 when a run failed, 2 for a bad option and 3 for a bad data file.
    /// </summary>
    public static int Main(string[] args)
    {
        try
        {
            var options = ReportOptions.Parse(args);
            if (options.PlayFile is { } file) return PlayOne(options, file);
            return Report(options);
        }
        catch (ReportOptionsException e)
        {
            Console.Error.WriteLine($"BalanceReport: {e.Message}\n{ReportOptions.Usage}");
            return 2;
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"BalanceReport: bad data file: {e.Message}");
            return 3;
        }
    }

    private static int Report(ReportOptions options)
    {
        // A bad data file is told once here, not once by every run.
        var bossLevels = ReportWriter.BossLevels(GameData.Load(GameData.DefaultFolder).Levels.LastLevel);
        Directory.CreateDirectory(options.OutputFolder);
        // The random part keeps two reports running at once out of each other's files.
        var work = Path.Combine(Path.GetTempPath(), "cake-siege-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var watch = Stopwatch.StartNew();
            var plans = RunPlan.ForReport(options.Seed);
            // ToArray starts the tasks at once; without it they would start only when enumerated.
            // Files are named by index, and the results keep the order of the plans whichever
            // child ends first.
            var runs = plans.Select((plan, i) => Task.Run(() => RunChild(options, plan, Path.Combine(work, $"run{i}.json")))).ToArray();
            Task.WaitAll(runs);
            // One failed run stops the report before either file is written. RunChild has already
            // told which run it was.
            if (runs.Any(r => r.Result is null)) return 1;
            var summaries = runs.Select(r => r.Result!).ToList();
            var report = Path.Combine(options.OutputFolder, "report.md");
            var curve = Path.Combine(options.OutputFolder, "curve.png");
            File.WriteAllText(report, ReportWriter.Write(summaries, bossLevels, watch.Elapsed.TotalSeconds));
            CurvePlot.Save(summaries, curve);
            Console.WriteLine($"wrote {report} and {curve}");
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Blocks until the child ends. Null means it failed; otherwise the file holds its complete
    /// summary, since PlayOne writes it after the run is over.
    /// </summary>
    private static RunSummary? RunChild(ReportOptions options, RunPlan plan, string file)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        // Started as "dotnet BalanceReport.dll", the child needs the assembly named again.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(Program).Assembly.Location);
        foreach (var arg in options.ChildArguments(plan, file)) start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;
        child.WaitForExit();
        if (child.ExitCode != 0)
        {
            Console.Error.WriteLine($"BalanceReport: the run of {plan.Name} failed with exit code {child.ExitCode}");
            return null;
        }
        return JsonSerializer.Deserialize<RunSummary>(File.ReadAllText(file), Json);
    }

    private static int PlayOne(ReportOptions options, string file)
    {
        // A new, empty data folder for each run, so no saved game is picked up and runs side by
        // side don't share one.
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-balance-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var data = GameData.Load(GameData.DefaultFolder);
            var plan = options.PlayPlan;
            var watch = Stopwatch.StartNew();
            // The limit is given in hours on the command line and in seconds here: 40 becomes
            // 144000.
            var run = AutoplayRun.Play(new RuntimeOptions { DataFolder = folder, Seed = plan.Seed, ClockStart = Clock }, data, plan.Model, plan.Ads, options.Hours * 3600);
            var summary = RunSummary.From(run, plan, watch.Elapsed.TotalSeconds);
            File.WriteAllText(file, JsonSerializer.Serialize(summary, Json));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{plan.Name}: {summary.Levels.Count} levels, {run.GameSeconds / 3600:F2} h of game time in {summary.WallSeconds:F0} s"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
