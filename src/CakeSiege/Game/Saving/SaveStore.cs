using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The save file on disk. Loading never loses a file: a save of bad values is repaired after the original is
/// copied aside; an unreadable one is moved aside and the backup of the last good start restored. Saving hands
/// the bytes to a background writer, so a slow or failing disk never holds up or ends play.
/// </summary>
public sealed class SaveStore
{
    public const string BackupSuffix = ".bak";
    public const string WriteProblemKey = "save-write";

    private readonly Runtime runtime;
    private readonly BackgroundFileWriter writer;

    public SaveStore(Runtime runtime, string path)
    {
        this.runtime = runtime;
        Path = path;
        var notices = runtime.Notices;
        writer = runtime.Writers.For(path,
            reason => notices.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Progress cannot be saved", path, reason)),
            () =>
            {
                notices.Clear(WriteProblemKey);
                notices.Post(new PlayerNotice("Progress is saved again", System.IO.Path.GetFileName(path)));
            });
    }

    public Runtime Runtime => runtime;
    public string Path { get; }
    public string BackupPath => Path + BackupSuffix;

    /// <summary>The record to play with, and whether it differs from the file (new, repaired or restored) and must be written.</summary>
    public (UserData Record, bool Changed) Load(SaveRules rules)
    {
        if (ReadFile(Path) is not { } bytes) return (new UserData(), true);
        var result = SaveReader.Read(bytes, rules);
        if (result.Record is { } record)
        {
            if (result.Repaired.Count == 0)
            {
                WriteBackup(bytes);
                return (record, false);
            }
            var original = CopyAside(string.Join(", ", result.Repaired));
            Tell($"Save file values out of range ({string.Join(", ", result.Repaired)}) were repaired; the original is kept as {original}",
                new PlayerNotice("Your save was repaired", "Original kept as " + FileName(original)));
            return (record, true);
        }
        var aside = MoveAside(Path, result.Error!);
        if (RestoreBackup(rules) is { } restored)
        {
            Tell($"Save file could not be read ({result.Error}); kept aside as {aside}; restored the backup {BackupPath}",
                new PlayerNotice("Your save was restored from its backup", "Unreadable file kept as " + FileName(aside)));
            return (restored, true);
        }
        Tell($"Save file could not be read ({result.Error}); kept aside as {aside}; starting a new record",
            new PlayerNotice("Your save could not be read: a new game starts", "Unreadable file kept as " + FileName(aside)));
        return (new UserData(), true);
    }

    /// <summary>Queues the bytes for the background writer; returns at once.</summary>
    public void Save(ReadOnlySpan<byte> bytes) => writer.Submit(bytes);

    /// <summary>Waits until the newest save is on disk.</summary>
    public void Flush() => writer.Flush();

    private UserData? RestoreBackup(SaveRules rules)
    {
        if (ReadFile(BackupPath) is not { } bytes) return null;
        var result = SaveReader.Read(bytes, rules);
        if (result.Record is not null) return result.Record;
        MoveAside(BackupPath, result.Error!);
        return null;
    }

    // Null when there is no file; a file that exists but may not be read stops the game before anything overwrites it.
    private static byte[]? ReadFile(string path)
    {
        if (Directory.Exists(path)) throw new UnreadableFileException(path, "a folder stands where the file should be");
        if (!File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, e.Message);
        }
    }

    private string MoveAside(string path, string error)
    {
        try
        {
            return AtomicFile.KeepAside(path, runtime.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, $"its content is damaged ({error}) and it cannot be moved aside: {e.Message}");
        }
    }

    private string CopyAside(string repaired)
    {
        try
        {
            return AtomicFile.CopyAside(Path, runtime.Clock.Now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(Path, $"values out of range ({repaired}) need repair and the original cannot be copied aside: {e.Message}");
        }
    }

    private void WriteBackup(byte[] bytes)
    {
        try
        {
            AtomicFile.WriteAllBytes(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"Save backup {BackupPath} could not be written: {e.Message}");
            runtime.Notices.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Progress cannot be saved", BackupPath, e.Message));
        }
    }

    private void Tell(string traceLine, PlayerNotice notice)
    {
        runtime.Log.Write(traceLine);
        runtime.Notices.Post(notice);
    }

    private static string FileName(string path) => System.IO.Path.GetFileName(path);
}
