using System.Diagnostics;
using System.Text;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Robustness;

/// <summary>
/// A model-based test of the save files: random sequences of play, damage to the save or its backup, starts,
/// starts killed before their restore reached the disk, and writes killed half-way. A small model says what the
/// next start must give back, from what was written and what the damage destroyed, reading files with its own plain
/// JSON reading rather than the game's; after every start it checks the level, that the player was told, and that
/// every damaged file's bytes are still somewhere in the folder.
/// </summary>
public sealed class FileLayerModel(string folder, SaveRules rules, int seed)
{
    public readonly record struct Result(int Steps, int Starts, int Damages, IReadOnlyList<string> Failures);

    private enum Damage { Truncate, Garbage, Delete, EmptyObject, DuplicateLevel, LevelAsText, LevelAsFraction, GoldAsText, MiscasedGold, Oversize, Pipe, Link, Backup }

    private static readonly TimeSpan PipeRefusal = TimeSpan.FromSeconds(5);

    private readonly Random random = new(seed);
    private readonly string save = Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME);
    private readonly List<string> failures = [];
    private readonly Queue<string> recent = new();
    private readonly List<byte[]> damagedSave = [];
    private readonly List<byte[]> damagedBackup = [];
    private string Backup => save + SaveStore.BackupSuffix;

    // The level the save holds as far as the model knows; null once damage destroyed it or it is gone.
    private int? saveLevel;
    private bool saveDamaged;
    private bool running;
    // The save's level is spoiled: the start must take it from the backup as the backup is then, else use level 1.
    private bool levelFromBackup;
    private int starts;
    private int damages;
    private int step;

    public Result Run(int steps)
    {
        Directory.CreateDirectory(folder);
        Start(killed: false);
        for (step = 1; step <= steps && failures.Count == 0; step++)
        {
            switch (random.Next(10))
            {
                case < 3: Did("play"); Play(); break;
                case < 6: DamageOnce(); break;
                case 6: Did("kill during a write"); KillDuringWrite(); break;
                case 7: Did("start killed before its write"); Start(killed: true); break;
                default: Did("start"); Start(killed: false); break;
            }
        }
        return new Result(step - 1, starts, damages, failures);
    }

    private void Fail(string what) => failures.Add($"step {step} (seed {seed}): {what}; the steps before: {string.Join(", ", recent)}");

    private void Did(string what)
    {
        recent.Enqueue(what);
        if (recent.Count > 16) recent.Dequeue();
    }

    /// <summary>A start as the game makes it: load, then write back a record that differs from the file, unless killed first.</summary>
    private void Start(bool killed)
    {
        starts++;
        var expected = levelFromBackup ? PlainSave.Level(Backup) ?? 1 : saveLevel ?? PlainSave.Level(Backup) ?? 1;
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
        var store = new SaveStore(runtime, save);
        var (record, changed) = store.Load(rules);
        if (record.currentLevel != expected) Fail($"the start gave level {record.currentLevel}, the files held level {expected}");
        var told = runtime.Notices.Count > 0;
        if (saveDamaged && !told) Fail("the save was damaged and the player was not told");
        if (!saveDamaged && told && runtime.Notices.TryTake(out var notice)) Fail($"a clean start told the player: {notice}");
        foreach (var bytes in damagedSave.Concat(damagedBackup).Where(b => !KeptSomewhere(b)).Take(1))
            Fail($"{bytes.Length} damaged bytes are gone from the folder: {Encoding.UTF8.GetString(bytes.AsSpan(Math.Max(0, bytes.Length - 60)))}");
        running = !killed;
        if (killed) return;
        if (changed)
        {
            // As the game writes a first save: with its board list.
            record.cakeInfos ??= Enumerable.Repeat(0, UserData.BoardSize).ToList();
            store.Save(SaveFormat.ToBytes(record), record.currentLevel);
            store.Flush();
        }
        saveLevel = record.currentLevel;
        saveDamaged = false;
        levelFromBackup = false;
        damagedSave.Clear();
        damagedBackup.Clear();
    }

    // The running game saves over whatever was done to the save meanwhile: that is its newest progress.
    private void Play()
    {
        if (!running || saveLevel is not { } level) return;
        var next = Math.Min(rules.LastLevel, level + random.Next(1, 4));
        AtomicFile.WriteAllBytes(save, Record(next));
        saveLevel = next;
        saveDamaged = false;
        levelFromBackup = false;
        damagedSave.Clear();
    }

    // A kill in the middle of a write leaves a partial temporary file beside the save, never a partial save.
    private void KillDuringWrite()
    {
        var bytes = Record(saveLevel ?? 1);
        File.WriteAllBytes(AtomicFile.TemporaryOf(save), bytes[..random.Next(bytes.Length)]);
    }

    private void DamageOnce()
    {
        var damage = (Damage)random.Next(Enum.GetValues<Damage>().Length);
        Did(damage.ToString());
        if (damage == Damage.Backup)
        {
            DamageBackup();
            return;
        }
        if (FileNode.KindOf(save) != FileNodeKind.Regular || saveLevel is null) return;
        damages++;
        var text = File.ReadAllText(save);
        switch (damage)
        {
            case Damage.Truncate: Destroy(text[..random.Next(text.Length - 1)]); break;
            case Damage.Garbage: Destroy("\u0001" + text); break;
            case Damage.EmptyObject: Destroy("{}"); break;
            case Damage.Oversize: Destroy(text + new string(' ', PlayerFile.MaxBytes)); break;
            case Damage.Delete:
                File.Delete(save);
                saveLevel = null;
                levelFromBackup = false;
                // Without a backup nothing can tell a deleted save from a first start.
                saveDamaged = File.Exists(Backup);
                damagedSave.Clear();
                break;
            // A level the file cannot state plainly comes from the backup, else a new game's level 1.
            case Damage.DuplicateLevel: SpoilLevel(text[..^1] + ",\"currentLevel\":1}"); break;
            case Damage.LevelAsText: SpoilLevel(text.Replace($"\"currentLevel\":{saveLevel},", $"\"currentLevel\":\"{saveLevel}\",")); break;
            case Damage.LevelAsFraction: Spoil(text.Replace($"\"currentLevel\":{saveLevel},", $"\"currentLevel\":{saveLevel}.0,"), saveLevel.Value); break;
            case Damage.GoldAsText: Spoil(text.Replace("\"gold\":", "\"gold\":\"lots\",\"x\":"), saveLevel.Value); break;
            case Damage.MiscasedGold: Spoil(text.Replace("\"gold\":", "\"Gold\":"), saveLevel.Value); break;
            case Damage.Pipe: PipeInPlace(); break;
            case Damage.Link: LinkInPlace(); break;
        }
    }

    private void Destroy(string content)
    {
        if (!Write(content)) return;
        saveLevel = null;
        levelFromBackup = false;
    }

    private void SpoilLevel(string content)
    {
        if (!Write(content)) return;
        levelFromBackup = true;
    }

    private void Spoil(string content, int level)
    {
        if (!Write(content)) return;
        saveLevel = level;
    }

    // False when the damage found nothing to change in this file.
    private bool Write(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        if (bytes.AsSpan().SequenceEqual(File.ReadAllBytes(save))) return false;
        File.WriteAllBytes(save, bytes);
        // Damage over damage the game never saw: only the bytes it will find are its to keep.
        damagedSave.Clear();
        damagedSave.Add(bytes);
        saveDamaged = true;
        return true;
    }

    private void DamageBackup()
    {
        if (!File.Exists(Backup)) return;
        damages++;
        var bytes = File.ReadAllBytes(Backup);
        var cut = bytes[..random.Next(Math.Max(1, bytes.Length - 1))];
        File.WriteAllBytes(Backup, cut);
        damagedBackup.Clear();
        damagedBackup.Add(cut);
    }

    // A pipe in the save's place must stop the start at once with both files untouched; the player then removes it.
    private void PipeInPlace()
    {
        var backupBefore = File.Exists(Backup) ? File.ReadAllBytes(Backup) : null;
        var kept = File.ReadAllBytes(save);
        File.Delete(save);
        using (var make = Process.Start("mkfifo", [save])!) make.WaitForExit();
        var clock = Stopwatch.StartNew();
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
            new SaveStore(runtime, save).Load(rules);
            Fail("a pipe as the save was read");
        }
        catch (UnreadableFileException)
        {
            if (clock.Elapsed > PipeRefusal) Fail($"a pipe as the save took {clock.Elapsed} to refuse");
        }
        if (FileNode.KindOf(save) != FileNodeKind.NamedPipe) Fail("the pipe in the save's place was replaced");
        if (backupBefore is not null && !File.ReadAllBytes(Backup).AsSpan().SequenceEqual(backupBefore)) Fail("refusing a pipe changed the backup");
        File.Delete(save);
        File.WriteAllBytes(save, kept);
        running = false;
    }

    // A save moved elsewhere and linked back is read through the link, and later writes reach its target.
    private void LinkInPlace()
    {
        if (new FileInfo(save).LinkTarget is not null) return;
        var target = Path.Combine(folder, "elsewhere", $"save-{step}.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.Move(save, target);
        File.CreateSymbolicLink(save, target);
        if (!running) return;
        Play();
        if (new FileInfo(save).LinkTarget != target) Fail("a write replaced the link to the save");
        if (PlainSave.Level(target) != saveLevel) Fail("a write through the link did not reach its target");
    }

    private bool KeptSomewhere(byte[] bytes) => Directory.EnumerateFiles(folder).Any(file =>
    {
        if (FileNode.KindOf(file) != FileNodeKind.Regular) return false;
        var info = new FileInfo(FileNode.WriteTarget(file));
        // A file too large to copy is renamed aside whole, so its length tells it.
        if (bytes.Length > PlayerFile.MaxBytes) return info.Length == bytes.Length;
        return info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
    });

    private byte[] Record(int level) => SaveFormat.ToBytes(new UserData
    {
        currentLevel = level,
        gold = random.Next(1000),
        cakeInfos = Enumerable.Range(0, UserData.BoardSize).Select(_ => random.Next(4)).ToList(),
    });
}
