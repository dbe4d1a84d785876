using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;

namespace CakeSiege.Services;

/// <summary>Named analytics events, one JSON line each with the local time, appended to the data folder's analytics log.</summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.log";
    public const string WriteProblemKey = "analytics-write";
    private const int KeptEvents = 200;

    private static readonly UTF8Encoding NoMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly Queue<string> recent = new();
    private readonly string? path;
    private readonly WallClock clock;
    private readonly TraceLog trace;
    private readonly NoticeBoard? notices;

    public AnalyticsLog(string? dataFolder, WallClock clock, TraceLog trace, NoticeBoard? notices = null)
    {
        path = dataFolder is null ? null : Path.Combine(dataFolder, FileName);
        this.clock = clock;
        this.trace = trace;
        this.notices = notices;
    }

    /// <summary>The names of the last events, oldest first.</summary>
    public IReadOnlyCollection<string> Recent => recent;

    public void LogEvent(string name)
    {
        if (recent.Count == KeptEvents) recent.Dequeue();
        recent.Enqueue(name);
        if (path is null) return;
        try
        {
            File.AppendAllText(path, Line(name, clock.Now) + "\n", NoMark);
            notices?.Clear(WriteProblemKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics must never stop the game; say so once and play on, trying again at the next event.
            trace.Write($"Analytics event {name} could not be written to {path}: {e.Message}");
            notices?.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Play statistics cannot be written", path, e.Message));
        }
    }

    public static string Line(string name, DateTime localTime)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", localTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
