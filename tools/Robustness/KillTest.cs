using System.Diagnostics;
using System.Globalization;
using CakeSiege.Content;
using CakeSiege.Game;

namespace CakeSiege.Robustness;

/// <summary>
/// Plays the game in a child process with a script that buys and merges, kills it with SIGKILL at a random
/// moment, and reads the files it left. A kill during play must leave a save that loads without repair or being
/// set aside. Every other round first spoils the save, so the start restores the backup, and the kill comes at a
/// random moment of start-up, often inside the restore. After every kill the game's own loader, run on a copy of
/// the folder, must give back at least the highest level any intact save held before: progress never goes backwards.
/// The next round starts from what the kill left, so each kill also tests loading after the one before.
/// </summary>
public sealed class KillTest(string folder, TextWriter log)
{
    /// <param name="LevelsLostToDamage">The most levels a restore gave back below the save the test spoiled: the backup's lag.</param>
    public readonly record struct Result(int Kills, int BadSaves, int SavesWritten, int KillsInStartUp, int LevelsLostToDamage);

    private readonly string savePath = Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME);

    private static readonly TimeSpan FirstSaveTimeout = TimeSpan.FromSeconds(90);

    /// <summary>Each kill comes up to maxSeconds after the round's first save, so a slow start cannot make it miss play.</summary>
    public Result Run(int kills, int seed, double maxSeconds = 2.0)
    {
        Directory.CreateDirectory(folder);
        var script = Path.Combine(folder, "buy-and-merge.txt");
        File.WriteAllLines(script, BuyAndMerge());
        // Past the tutorials, with cakes on the board and gold to buy more, so waves, coins and saves never stop.
        File.WriteAllText(savePath, """{"gold":1000000,"diamond":50,"currentLevel":10,"currentWave":1,"cakeInfos":[10,10,9,9,8,8,7,7,6,6,5,5]}""");
        var data = GameData.Load(GameData.DefaultFolder);
        var rules = SaveRules.Of(data.Cakes, data.Levels);
        var random = new Random(seed);
        var bad = 0;
        var written = 0;
        var inStartUp = 0;
        var lost = 0;
        for (var i = 0; i < kills; i++)
        {
            var spoiled = i % 2 == 1 && File.Exists(savePath + SaveStore.BackupSuffix);
            // A save the last kill left mid-restore is restored by this start, which sets it aside as it should.
            var restoring = spoiled || PlainSave.Level(savePath) is null;
            var before = LastWrite();
            var spoiledLevel = PlainSave.Level(savePath) ?? 0;
            if (spoiled)
            {
                var bytes = File.ReadAllBytes(savePath);
                File.WriteAllBytes(savePath, bytes[..(bytes.Length / 2)]);
                before = LastWrite();
            }
            // The newest intact progress on disk as this start finds it, read plainly: the save, else its backup.
            var floor = PlainSave.Level(savePath) ?? PlainSave.Level(savePath + SaveStore.BackupSuffix) ?? 0;
            if (spoiled)
            {
                PlayAndKill(script, before, TimeSpan.FromSeconds(random.NextDouble() * StartUpSeconds), afterFirstSave: false);
                inStartUp++;
            }
            else
            {
                PlayAndKill(script, before, TimeSpan.FromSeconds(random.NextDouble() * maxSeconds), afterFirstSave: true);
                if (LastWrite() != before) written++;
            }
            var level = Recovered(rules);
            if (spoiled) lost = Math.Max(lost, spoiledLevel - level);
            var problem = level < floor
                ? $"the game's loader gives back level {level}, an intact save held level {floor}"
                : restoring ? null : Problem(rules);
            if (restoring) setAside = AsideCount();
            if (problem is not null)
            {
                bad++;
                log.WriteLine($"kill {i + 1}{(spoiled ? " during start-up" : "")}: {problem}");
            }
        }
        return new Result(kills, bad, written, inStartUp, lost);
    }

    /// <summary>Long enough for a start to load, restore and begin playing on a slow machine.</summary>
    private const double StartUpSeconds = 3.0;

    private int AsideCount() => Directory.GetFiles(folder, GameSystem.USER_DATA_FILE_NAME + ".corrupt-*").Length;

    // What the next start would play with, found by the game's own loader on a copy, so the check changes nothing.
    private int Recovered(SaveRules rules)
    {
        var copy = folder + ".check";
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
        Directory.CreateDirectory(copy);
        foreach (var file in new[] { savePath, savePath + SaveStore.BackupSuffix }.Where(File.Exists))
            File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        try
        {
            using var runtime = new Engine.Runtime(new Engine.RuntimeOptions { DataFolder = copy });
            return new SaveStore(runtime, Path.Combine(copy, GameSystem.USER_DATA_FILE_NAME)).Load(rules).Record.currentLevel;
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private int setAside;

    private string? Problem(SaveRules rules)
    {
        var aside = Directory.GetFiles(folder, GameSystem.USER_DATA_FILE_NAME + ".corrupt-*").Order(StringComparer.Ordinal).ToArray();
        if (aside.Length > setAside)
        {
            setAside = aside.Length;
            return $"the game set its save aside as {Path.GetFileName(aside[^1])}: {File.ReadAllText(aside[^1])}";
        }
        if (!File.Exists(savePath)) return "no save";
        var result = SaveReader.Read(File.ReadAllBytes(savePath), rules);
        if (result.Record is null) return "the save does not parse: " + result.Error;
        return result.Repaired.Count > 0 ? "the save needed repair: " + string.Join(", ", result.Repaired) : null;
    }

    private DateTime LastWrite() => File.Exists(savePath) ? File.GetLastWriteTimeUtc(savePath) : DateTime.MinValue;

    private void PlayAndKill(string script, DateTime before, TimeSpan wait, bool afterFirstSave)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "CakeSiege.dll");
        var start = new ProcessStartInfo("dotnet", [exe, "--headless", "--data-dir", folder, "--script", script, "--seconds", "100000"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var child = Process.Start(start)!;
        try
        {
            if (afterFirstSave) KillOnceSaving(child, before, wait);
            else KillAfter(child, wait);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
    }

    private void KillOnceSaving(Process child, DateTime before, TimeSpan afterFirstSave)
    {
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        var waited = Stopwatch.StartNew();
        while (LastWrite() == before)
        {
            if (child.WaitForExit(20)) throw new InvalidOperationException($"the game ended by itself with code {child.ExitCode}");
            if (waited.Elapsed > FirstSaveTimeout) throw new InvalidOperationException("the game did not save within " + FirstSaveTimeout);
        }
        if (child.WaitForExit(afterFirstSave)) throw new InvalidOperationException($"the game ended by itself with code {child.ExitCode}");
        child.Kill(); // SIGKILL on Unix: no handler, no flush, no finally
        child.WaitForExit();
    }

    private static void KillAfter(Process child, TimeSpan wait)
    {
        child.OutputDataReceived += (_, _) => { };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        if (child.WaitForExit(wait)) throw new InvalidOperationException($"the game ended by itself with code {child.ExitCode}");
        child.Kill();
        child.WaitForExit();
    }

    // Every second: buy twice, then drag each pair of neighbours onto each other, so merges and saves never stop.
    private static IEnumerable<string> BuyAndMerge()
    {
        for (var second = 1; second < 10_000; second++)
        {
            yield return string.Create(CultureInfo.InvariantCulture, $"{second} click BtnBuyCake");
            yield return string.Create(CultureInfo.InvariantCulture, $"{second + 0.2} click BtnBuyCake");
            var from = (second * 5) % UserData.BoardSize;
            var to = (from + 1) % UserData.BoardSize;
            yield return string.Create(CultureInfo.InvariantCulture, $"{second + 0.5} drag cell:{from} cell:{to}");
        }
    }
}
