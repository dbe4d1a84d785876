/*
 * Command line entry to the robustness checks: the first argument picks a mode, and that mode's
 * method runs its checks and returns the exit code. Result tables and the kill summary go to
 * standard output, while failure details go to standard error. The code is 0 when the checks pass,
 * 1 when one failed and 2 when the arguments name no mode or no known loader. The kill and files
 * modes work in new temporary folders, deleted only after a good result.
 */
using CakeSiege.Content;
using CakeSiege.Game;
using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>
/// The fuzz harness and the kill test:
///   Robustness fuzz [target] [--inputs N] [--seconds S]    every loader (or one) fed N inputs (default 1,000,000)
///   Robustness kill [--kills N]                            N SIGKILLs of a starting or playing game (default 100)
///   Robustness files [--steps N] [--seeds N]               the file layer's model test: N steps of play, damage and starts per seed
/// Exits 1 when a loader failed or a save went bad.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var mode = args.Length > 0 ? args[0] : "";
        // The second argument is a target name only if it does not start with "--", so "fuzz
        // --inputs 500" runs every loader. Without --seconds the limit stays null and the input
        // count decides the length of the run.
        return mode switch
        {
            "fuzz" => Fuzz(args.Length > 1 && !args[1].StartsWith("--", StringComparison.Ordinal) ? args[1] : null, Number(args, "--inputs", 1_000_000), args.Contains("--seconds") ? (int)Number(args, "--seconds", 0) : null),
            "kill" => Kill((int)Number(args, "--kills", 100)),
            "files" => Files((int)Number(args, "--steps", 2000), (int)Number(args, "--seeds", 20)),
            _ => Usage(),
        };
    }

    private static int Fuzz(string? only, long inputs, int? seconds)
    {
        // Names match exactly, case included; an unknown one leaves the list empty and ends in the
        // usage text.
        var targets = Fuzzer.Targets().Where(t => only is null || t.Name == only).ToList();
        if (targets.Count == 0) return Usage();
        Console.WriteLine("| Loader | Inputs | Loaded | Time | Result |");
        Console.WriteLine("|---|---:|---:|---:|---|");
        var failed = false;
        foreach (var target in targets)
        {
            // Caught per target, so one failing loader still lets the rest run and fill their
            // rows. Other exceptions, such as one from loading the game data, end the program.
            try
            {
                var result = Fuzzer.Run(target, inputs, seconds);
                Console.WriteLine($"| {result.Target} | {result.Inputs:N0} | {result.Accepted:N0} | {result.Time.TotalSeconds:F1} s | no failure |");
            }
            catch (CsCheckException e)
            {
                failed = true;
                Console.WriteLine($"| {target.Name} | | | | FAILED |");
                Console.Error.WriteLine(e.Message);
                if (e.InnerException is { } cause) Console.Error.WriteLine(cause);
            }
        }
        return failed ? 1 : 0;
    }

    private static int Kill(int kills)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-kill", Guid.NewGuid().ToString("N"));
        // The seed comes from the clock, so runs differ in when their kills fall.
        var result = new KillTest(folder, Console.Error).Run(kills, seed: Environment.TickCount);
        Console.WriteLine($"{result.Kills} kills, {result.KillsInStartUp} of them during a start-up that restores the backup, {result.SavesWritten} after the game had saved in play, {result.BadSaves} bad saves, at most {result.LevelsLostToDamage} level(s) lost to a spoiled save");
        if (result.BadSaves > 0)
        {
            Console.Error.WriteLine("the data folder is kept for a look: " + folder);
            return 1;
        }
        Directory.Delete(folder, recursive: true);
        return 0;
    }

    private static int Files(int steps, int seeds)
    {
        var data = GameData.Load(GameData.DefaultFolder);
        var rules = SaveRules.Of(data.Cakes, data.Levels);
        var failed = false;
        Console.WriteLine("| Seed | Steps | Starts | Damages | Result |");
        Console.WriteLine("|---:|---:|---:|---:|---|");
        // Seeds count up from 1, so --seeds 20 covers the same 1 to 20 on each run and the first
        // column names the one that failed.
        for (var seed = 1; seed <= seeds; seed++)
        {
            // A folder per seed keeps one model's files out of the next one's starts.
            var folder = Path.Combine(Path.GetTempPath(), "cake-siege-files", Guid.NewGuid().ToString("N"));
            var result = new FileLayerModel(folder, rules, seed).Run(steps);
            Console.WriteLine($"| {seed} | {result.Steps} | {result.Starts} | {result.Damages} | {(result.Failures.Count == 0 ? "no failure" : "FAILED")} |");
            foreach (var failure in result.Failures) Console.Error.WriteLine(failure);
            if (result.Failures.Count > 0)
            {
                failed = true;
                Console.Error.WriteLine("the data folder is kept for a look: " + folder);
            }
            else Directory.Delete(folder, recursive: true);
        }
        return failed ? 1 : 0;
    }

    /// <summary>
    /// Reads the value after the first occurrence of the option. A missing, unreadable, zero or
    /// negative value gives the fallback: "--kills 5" yields 5, while "--kills 0" or a trailing
    /// "--kills" yields 100.
    /// </summary>
    private static long Number(string[] args, string name, long fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && long.TryParse(args[at + 1], out var value) && value > 0 ? value : fallback;
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Robustness fuzz [save|preferences|script|<data file>] [--inputs N] [--seconds S] | kill [--kills N] | files [--steps N] [--seeds N]");
        return 2;
    }
}
