using System.Globalization;
using System.Text;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>
/// Turns an exception nobody handled into a report, "crash-yyyyMMdd-HHmmss.txt" in the data folder (the temporary
/// folder when that cannot be written): what was thrown, the last trace lines and the game's version.
/// </summary>
public sealed class CrashReporter(string folder)
{
    public const string FilePrefix = "crash-";

    private TraceLog? log;
    private BackgroundWriters? writers;
    private int written;

    /// <summary>The trace whose last lines go into a report.</summary>
    public void Watch(TraceLog trace) => log = trace;

    /// <summary>The runtime's trace, and its file writers, whose last frame's save a crash still waits for.</summary>
    public void Watch(Runtime runtime)
    {
        log = runtime.Log;
        writers = runtime.Writers;
    }

    /// <summary>Reports exceptions of other threads too; the process then ends with the crash exit code.</summary>
    public void CatchOtherThreads(int exitCode)
    {
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is not Exception exception) return;
            Console.Error.WriteLine(Summary(exception, Write(exception)));
            // Best effort: the save of the last whole frame, never one of the frame that failed.
            writers?.Flush(TimeSpan.FromSeconds(2));
            Environment.Exit(exitCode);
        };
    }

    /// <summary>Writes the report and returns its path, or null when no folder would take it. Only the first crash is reported.</summary>
    public string? Write(Exception exception)
    {
        if (Interlocked.Exchange(ref written, 1) == 1) return null;
        var now = DateTime.Now;
        var text = Report(exception, now);
        var name = $"{FilePrefix}{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt";
        foreach (var place in new[] { folder, Path.GetTempPath() })
        {
            try
            {
                var path = Path.Combine(place, name);
                AtomicFile.WriteAllText(path, text);
                return path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Try the next place.
            }
        }
        return null;
    }

    /// <summary>The one line for stderr.</summary>
    public static string Summary(Exception exception, string? report) =>
        $"CakeSiege: the game crashed ({exception.GetType().Name}: {exception.Message}); "
        + (report is null ? "no crash report could be written" : $"crash report written to {report}");

    private string Report(Exception exception, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine(CultureInfo.InvariantCulture, $"{GameVersion.Line} crashed at {now:yyyy-MM-dd HH:mm:ss}");
        text.AppendLine(CultureInfo.InvariantCulture, $".NET {Environment.Version} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}");
        text.AppendLine();
        text.AppendLine(exception.ToString());
        text.AppendLine();
        text.AppendLine("Last trace lines:");
        if (log is not null)
            foreach (var line in log.Recent) text.AppendLine(line);
        return text.ToString();
    }
}
