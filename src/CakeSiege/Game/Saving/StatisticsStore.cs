/*
 * Loads the play statistics from a JSON file and writes them back as indented JSON. Load ends in
 * one of three ways: the file's own counts, fresh counts with writing allowed, or fresh counts
 * with writing switched off. The last is recorded in readOnly, which Load and KeepAside set and
 * Save checks, so Load has to run before the first Save for the file to be protected. Save reuses
 * one buffer and one JSON writer, then hands the bytes to the background writer; Flush waits on
 * that writer.
 */
using System.Buffers;
using System.Text.Json;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The statistics file in the data folder. Like the save, a file that cannot be read is moved aside (never
/// overwritten) and counting starts afresh, with the player told; writes go through the background writer.
/// </summary>
public sealed class StatisticsStore
{
    public const string FileName = "statistics.json";
    public const string WriteProblemKey = "statistics-write";

    private readonly Runtime runtime;
    private readonly BackgroundFileWriter writer;

    public StatisticsStore(Runtime runtime, string folder)
    {
        this.runtime = runtime;
        Path = System.IO.Path.Combine(folder, FileName);
        var notices = runtime.Notices;
        var path = Path;
        writer = runtime.Writers.For(path,
            reason => notices.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Statistics cannot be saved", path, reason)),
            () => notices.Clear(WriteProblemKey));
    }

    public string Path { get; }

    /// <summary>
    /// Never returns null and lets no unreadable or malformed file stop the start; a file that does
    /// not exist yet gives fresh statistics without a notice.
    /// </summary>
    public PlayStatistics Load()
    {
        FileRead read;
        try
        {
            read = PlayerFile.Read(Path);
        }
        catch (UnreadableFileException e)
        {
            // Unreadable rather than damaged: leave it be, count this session in memory and write nothing over it.
            readOnly = true;
            runtime.Log.Write($"Statistics file {Path} is left as it is and this session is not counted: {e.Message}");
            runtime.Notices.Post(new PlayerNotice("Your statistics cannot be read", $"{FileName} is left as it is; this session is not counted."));
            return new PlayStatistics();
        }
        if (!read.Exists) return new PlayStatistics();
        string? problem;
        // Size is tested first, so an oversized file never reaches the parser.
        if (read.TooLarge) problem = $"it is {PlayerFile.SizeText(read.Size)}, larger than any statistics the game writes";
        else
        {
            try
            {
                var statistics = JsonSerializer.Deserialize(read.Bytes, PlayStatisticsJson.Default.PlayStatistics);
                // A file holding just the JSON literal null parses without an exception, hence the
                // null test. One member out of range rejects the whole file; unlike the save,
                // nothing is repaired member by member.
                problem = statistics is null ? "it holds no statistics" : statistics.FirstImpossibleMember() is { } member ? $"{member} is out of range" : null;
                if (problem is null) return statistics!;
            }
            catch (JsonException e)
            {
                problem = e.Message;
            }
        }
        KeepAside(read, problem);
        return new PlayStatistics();
    }

    public void Save(PlayStatistics statistics)
    {
        if (readOnly) return;
        // Both resets are needed: without this one the new JSON would follow the previous save's
        // bytes, and without the writer's it would still count its root value as written.
        bytes.ResetWrittenCount();
        json ??= new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true });
        json.Reset(bytes);
        JsonSerializer.Serialize(json, statistics, PlayStatisticsJson.Default.PlayStatistics);
        writer.Submit(bytes.WrittenSpan);
    }

    // Kept between saves, so a periodic save allocates nothing.
    private readonly ArrayBufferWriter<byte> bytes = new(512);
    private Utf8JsonWriter? json;

    public void Flush() => writer.Flush();

    /// <summary>
    /// Once true it stays true for the life of this store, even if Load runs again.
    /// </summary>
    private bool readOnly;

    private void KeepAside(FileRead read, string problem)
    {
        try
        {
            var aside = read.TooLarge ? AtomicFile.KeepAside(Path, runtime.Clock.Now) : AtomicFile.CopyAside(Path, read.Bytes, runtime.Clock.Now);
            runtime.Log.Write($"Statistics file {Path} could not be read ({Sentence.Clause(problem)}); kept aside as {aside}; counting starts afresh.");
            runtime.Notices.Post(new PlayerNotice("Your statistics could not be read", $"Kept aside as {System.IO.Path.GetFileName(aside)}; counting starts afresh."));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // With no copy made, the file on disk is the only one, so later saves must not replace
            // it.
            readOnly = true;
            runtime.Log.Write($"Statistics file {Path} is damaged ({Sentence.Clause(problem)}) and no copy of it can be kept ({Sentence.Clause(e.Message)}); this session is not counted.");
            runtime.Notices.Post(new PlayerNotice("Your statistics could not be read", $"{FileName} is left as it is; this session is not counted."));
        }
    }
}
