using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The save file on disk and its backup, the save of the last good start. Loading never removes the last good
/// copy before its replacement is on disk: damaged bytes are copied aside first, and the restored or repaired
/// record then replaces the save through an atomic write; a start that finds no save restores the backup. Saving
/// hands the bytes to a background writer, so a slow or failing disk never holds up or ends play.
/// </summary>
public sealed class SaveStore
{
    public const string BackupSuffix = ".bak";
    public const string WriteProblemKey = "save-write";
    public const string BackupProblemKey = "save-backup";

    private readonly Runtime runtime;
    private readonly BackgroundFileWriter writer;
    private readonly BackgroundFileWriter backupWriter;
    // Set on the save writer's thread, read on the backup writer's.
    private volatile bool saveFailing;

    // The level the backup holds: a save that reaches a later one becomes the backup too, so damage to the save
    // costs at most the play since the last level-up, never whole levels of the session. A backup this start could
    // not read stays as it is (unknown, the top) until a good start replaces it.
    private int backupLevel = int.MaxValue;

    public SaveStore(Runtime runtime, string path)
    {
        this.runtime = runtime;
        Path = path;
        var notices = runtime.Notices;
        writer = runtime.Writers.For(path,
            reason =>
            {
                saveFailing = true;
                notices.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Progress cannot be saved", path, reason));
            },
            () =>
            {
                saveFailing = false;
                notices.Clear(WriteProblemKey);
                notices.Post(new PlayerNotice("Progress is saved again", FileName(path)));
            });
        var backup = BackupPath;
        backupWriter = runtime.Writers.For(backup,
            reason =>
            {
                // The save is written on its own thread: wait for its outcome before saying it is safe.
                writer.Flush();
                notices.PostOnce(BackupProblemKey, new PlayerNotice("The save's backup cannot be written",
                    $"{FileName(backup)}: {Sentence.End(reason)}{(saveFailing ? "" : " Your progress is saved.")}"));
            },
            () => notices.Clear(BackupProblemKey));
    }

    public Runtime Runtime => runtime;
    public string Path { get; }
    public string BackupPath => Path + BackupSuffix;

    /// <summary>The record to play with, and whether it differs from the file (new, repaired or restored) and must be written.</summary>
    public (UserData Record, bool Changed) Load(SaveRules rules)
    {
        var save = PlayerFile.Read(Path);
        backupLevel = int.MaxValue;
        if (!save.Exists) return WithoutSave(rules);
        if (save.TooLarge) return Unusable(rules, save, TooLarge(save));
        var result = SaveReader.Read(save.Bytes, rules);
        if (result.Record is null) return Unusable(rules, save, result.Error!);
        if (result.Repaired.Count == 0)
        {
            KeepAsBackup(save.Bytes!, result.Record, rules);
            return (result.Record, false);
        }
        if (UsableBackup(rules) is { } backup)
        {
            result = SaveReader.Read(save.Bytes, rules, backup);
            backupLevel = backup.Record!.currentLevel;
        }
        var repairs = string.Join("; ", result.Repaired);
        var original = KeepAside(Path, save, "it needs repair: " + repairs);
        Tell($"Save file {Path} was repaired ({repairs}); the original is kept as {original}.",
            new PlayerNotice("Your save was repaired", $"Original kept as {FileName(original)}."));
        return (result.Record!, true);
    }

    /// <summary>Queues the bytes of a record at this level for the background writer; returns at once.</summary>
    public void Save(ReadOnlySpan<byte> bytes, int level)
    {
        writer.Submit(bytes);
        if (level <= backupLevel) return;
        backupLevel = level;
        backupWriter.Submit(bytes);
    }

    /// <summary>Waits until the newest save and backup are on disk.</summary>
    public void Flush()
    {
        writer.Flush();
        backupWriter.Flush();
    }

    // No save beside a backup is what a start killed mid-restore, or a deleted save, leaves: the backup comes back.
    private (UserData, bool) WithoutSave(SaveRules rules)
    {
        var backup = PlayerFile.Read(BackupPath);
        if (!backup.Exists)
        {
            backupLevel = 0;
            return (new UserData(), true);
        }
        var result = backup.TooLarge ? SaveReader.Result.NoSave(TooLarge(backup)) : SaveReader.Read(backup.Bytes, rules);
        if (result.Record is { } restored)
        {
            Tell($"Save file {Path} is missing; restored the backup {BackupPath}.",
                new PlayerNotice("Your save was restored from its backup", $"The save file {FileName(Path)} was missing."));
            backupLevel = restored.currentLevel;
            return (restored, true);
        }
        var aside = KeepAside(BackupPath, backup, result.Error!);
        Tell($"Save file {Path} is missing and its backup could not be read ({Sentence.Clause(result.Error!)}); the backup is kept as {aside}; a new game starts.",
            new PlayerNotice("Your save was missing: a new game starts", $"Its unreadable backup is kept as {FileName(aside)}."));
        return (new UserData(), true);
    }

    private (UserData, bool) Unusable(SaveRules rules, FileRead save, string error)
    {
        // Read before anything moves, so a backup that may not be read stops the start with both files untouched.
        var backup = PlayerFile.Read(BackupPath);
        var backupResult = !backup.Exists ? (SaveReader.Result?)null
            : backup.TooLarge ? SaveReader.Result.NoSave(TooLarge(backup))
            : SaveReader.Read(backup.Bytes, rules);
        var aside = KeepAside(Path, save, error);
        if (backupResult is { Record: { } restored })
        {
            Tell($"Save file {Path} could not be read ({Sentence.Clause(error)}); kept aside as {aside}; restored the backup {BackupPath}.",
                new PlayerNotice("Your save was restored from its backup", $"Unreadable file kept as {FileName(aside)}."));
            backupLevel = restored.currentLevel;
            return (restored, true);
        }
        if (backupResult is { Error: { } backupError })
        {
            var backupAside = KeepAside(BackupPath, backup, backupError);
            Tell($"Save file {Path} could not be read ({Sentence.Clause(error)}); kept aside as {aside}; its backup could not be read either ({Sentence.Clause(backupError)}) and is kept as {backupAside}; a new game starts.",
                new PlayerNotice("Your save and its backup could not be read: a new game starts", $"Kept as {FileName(aside)} and {FileName(backupAside)}."));
            return (new UserData(), true);
        }
        backupLevel = 0;
        Tell($"Save file {Path} could not be read ({Sentence.Clause(error)}); kept aside as {aside}; there is no backup; a new game starts.",
            new PlayerNotice("Your save could not be read: a new game starts", $"Unreadable file kept as {FileName(aside)}."));
        return (new UserData(), true);
    }

    // Only to take damaged members from: a backup that cannot be read here is left alone and simply not used.
    private SaveReader.Result? UsableBackup(SaveRules rules)
    {
        try
        {
            var backup = PlayerFile.Read(BackupPath);
            if (backup.Bytes is null) return null;
            var result = SaveReader.Read(backup.Bytes, rules);
            return result.Record is null ? null : result;
        }
        catch (UnreadableFileException e)
        {
            runtime.Log.Write($"Save backup not used for the repair: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// A good start's save becomes the backup, unless the backup holds a later level: that is progress a new game
    /// must not replace. A backup that is damaged is copied aside before it is replaced; one that may not be read is left.
    /// </summary>
    private void KeepAsBackup(byte[] bytes, UserData record, SaveRules rules)
    {
        try
        {
            var backup = PlayerFile.Read(BackupPath);
            if (backup.TooLarge) KeepAside(BackupPath, backup, TooLarge(backup));
            else if (backup.Bytes is { } old)
            {
                var held = SaveReader.Read(old, rules);
                if (held.Record is { } kept && kept.currentLevel > record.currentLevel)
                {
                    backupLevel = kept.currentLevel;
                    runtime.Log.Write($"Save backup {BackupPath} is kept: it holds level {kept.currentLevel}, the save level {record.currentLevel}.");
                    return;
                }
                backupLevel = record.currentLevel;
                if (old.AsSpan().SequenceEqual(bytes)) return;
                if (held.Record is null) KeepAside(BackupPath, backup, held.Error!);
            }
            backupLevel = record.currentLevel;
            AtomicFile.WriteAllBytes(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or UnreadableFileException)
        {
            runtime.Log.Write($"Save backup {BackupPath} could not be written ({Sentence.Clause(e.Message)}); the save itself is unchanged.");
            runtime.Notices.PostOnce(BackupProblemKey, new PlayerNotice("The save's backup cannot be written",
                $"{FileName(BackupPath)}: {Sentence.End(e.Message)} Your progress is saved.", null));
        }
    }

    // A copy, so the file stays until its replacement is written; only a file too large to copy is renamed instead.
    private string KeepAside(string path, FileRead read, string error)
    {
        try
        {
            return read.TooLarge ? AtomicFile.KeepAside(path, runtime.Clock.Now) : AtomicFile.CopyAside(path, read.Bytes, runtime.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw UnreadableFileException.NoRoomForCopy(path, error, e.Message);
        }
    }

    private static string TooLarge(FileRead read) =>
        $"it is {PlayerFile.SizeText(read.Size)}, larger than any save the game writes ({PlayerFile.SizeText(PlayerFile.MaxBytes)} at most)";

    private void Tell(string traceLine, PlayerNotice notice)
    {
        runtime.Log.Write(traceLine);
        runtime.Notices.Post(notice with { Full = traceLine });
    }

    private static string FileName(string path) => System.IO.Path.GetFileName(path);
}
