using System.Globalization;

namespace Engine;

/// <summary>
/// Plain diagnostic lines, written to a file when one is set; the last lines stay in memory for tests.
/// Opening a file moves the previous run's log to "name.1", and a log that passes its size limit within a run moves
/// there too, so the log and its one previous file never grow without bound.
/// A log file that cannot be opened or written gives way to stderr: diagnostics never stop the game.
/// Lines reach the file at <see cref="Flush"/> (the runtime flushes once a frame), so a frame that writes many lines
/// pays for one write to the file, not one for each line.
/// </summary>
public sealed class TraceLog : IDisposable
{
    public const string PreviousRunSuffix = ".1";
    public const long DefaultMaxFileBytes = 8L << 20;
    private const int KeptLines = 500;

    // A kept line is either whole text, or a prefix and a number joined only when someone reads the lines.
    private readonly record struct Entry(string Text, bool HasNumber, int Number)
    {
        public override string ToString() => HasNumber ? Text + Number.ToString(CultureInfo.InvariantCulture) : Text;
    }

    private readonly Entry[] kept = new Entry[KeptLines];
    private int keptStart;
    private int keptCount;
    private char[] numberLine = new char[64];
    private TextWriter? writer;
    private FileStream? file;
    private string? path;
    private bool unflushed;
    private readonly TextWriter fallback;
    private readonly long maxFileBytes;

    public TraceLog(TextWriter? fallback = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.fallback = fallback ?? Console.Error;
        this.maxFileBytes = maxFileBytes;
    }

    /// <summary>Why the log file could not be opened or written, once it gave way to stderr; else null.</summary>
    public string? FileProblem { get; private set; }

    /// <summary>The kept lines, oldest first; made on demand, so reading them allocates.</summary>
    public IReadOnlyCollection<string> Recent
    {
        get
        {
            var lines = new List<string>(keptCount);
            for (var i = 0; i < keptCount; i++) lines.Add(kept[(keptStart + i) % KeptLines].ToString());
            return lines;
        }
    }

    /// <summary>Writes to the file from now on; false, with FileProblem set, when it cannot be opened and stderr takes its place.</summary>
    public bool OpenFile(string path)
    {
        writer?.Dispose();
        writer = null;
        file = null;
        this.path = null;
        if (FileNode.NotARegularFile(path) is { } problem)
        {
            GiveWayToStderr($"the trace log {path} cannot be used: {problem}");
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, path + PreviousRunSuffix, overwrite: true);
            // Others may read the live log, and a later run may move it aside while this one still writes.
            file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            writer = new StreamWriter(file);
            this.path = path;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveWayToStderr($"the trace log {path} cannot be opened: {Sentence.Clause(e.Message)}");
            return false;
        }
    }

    public void Write(string line)
    {
        Keep(new Entry(line, false, 0));
        if (writer is null) return;
        unflushed = true;
        try
        {
            writer.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveWayToStderr($"the trace log cannot be written: {Sentence.Clause(e.Message)}");
            writer.WriteLine(line);
        }
    }

    /// <summary>A line of a prefix and a whole number, written without making a string: for lines written every frame.</summary>
    public void Write(string prefix, int value)
    {
        Keep(new Entry(prefix, true, value));
        if (writer is null) return;
        unflushed = true;
        // Room for the prefix and the longest int, "-2147483648".
        var needed = prefix.Length + 11;
        if (numberLine.Length < needed) numberLine = new char[needed];
        prefix.CopyTo(numberLine);
        value.TryFormat(numberLine.AsSpan(prefix.Length), out var digits, default, CultureInfo.InvariantCulture);
        try
        {
            writer.WriteLine(numberLine.AsSpan(0, prefix.Length + digits));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveWayToStderr($"the trace log cannot be written: {Sentence.Clause(e.Message)}");
            writer.WriteLine(numberLine.AsSpan(0, prefix.Length + digits));
        }
    }

    /// <summary>Hands the lines written since the last flush to the file.</summary>
    public void Flush()
    {
        if (!unflushed || writer is null) return;
        unflushed = false;
        try
        {
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveWayToStderr($"the trace log cannot be written: {Sentence.Clause(e.Message)}");
            return;
        }
        // A long run rotates here, between frames' lines, so no line is split across the two files.
        if (file is not null && path is not null && file.Position >= maxFileBytes) OpenFile(path);
    }

    private void GiveWayToStderr(string problem)
    {
        FileProblem = problem;
        file = null;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* the file is given up anyway */ }
        writer = fallback;
        fallback.WriteLine($"Trace lines go to stderr: {problem}.");
    }

    public bool Contains(string fragment)
    {
        for (var i = 0; i < keptCount; i++)
            if (kept[(keptStart + i) % KeptLines].ToString().Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Dispose()
    {
        if (ReferenceEquals(writer, fallback)) return;
        try { writer?.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a last flush onto a full disk */ }
    }

    private void Keep(Entry entry)
    {
        if (keptCount < KeptLines)
        {
            kept[(keptStart + keptCount++) % KeptLines] = entry;
            return;
        }
        kept[keptStart] = entry;
        keptStart = (keptStart + 1) % KeptLines;
    }
}
