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

    public PlayStatistics Load()
    {
        if (!File.Exists(Path)) return new PlayStatistics();
        string? problem;
        try
        {
            var read = JsonSerializer.Deserialize(File.ReadAllBytes(Path), PlayStatisticsJson.Default.PlayStatistics);
            problem = read is null ? "it holds no statistics" : read.FirstImpossibleMember() is { } member ? $"{member} is out of range" : null;
            if (problem is null) return read!;
        }
        catch (JsonException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable rather than damaged: leave it be, count this session in memory and write nothing over it.
            runtime.Log.Write($"Statistics file {Path} could not be read ({e.Message}); this session is not kept");
            readOnly = true;
            return new PlayStatistics();
        }
        KeepAside(problem);
        return new PlayStatistics();
    }

    public void Save(PlayStatistics statistics)
    {
        if (readOnly) return;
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

    private bool readOnly;

    private void KeepAside(string problem)
    {
        try
        {
            var aside = AtomicFile.KeepAside(Path, runtime.Clock.Now);
            runtime.Log.Write($"Statistics file could not be read ({problem}); kept aside as {aside}; counting starts afresh");
            runtime.Notices.Post(new PlayerNotice("Your statistics could not be read", "Kept aside as " + System.IO.Path.GetFileName(aside)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Write($"Statistics file {Path} is damaged ({problem}) and cannot be moved aside ({e.Message}); this session is not kept");
            readOnly = true;
        }
    }
}
