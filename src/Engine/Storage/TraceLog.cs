namespace Engine;

/// <summary>Plain diagnostic lines, appended to a file when one is set; the last lines stay in memory for tests.</summary>
public sealed class TraceLog : IDisposable
{
    private const int KeptLines = 500;
    private readonly Queue<string> recent = new();
    private StreamWriter? writer;

    public IReadOnlyCollection<string> Recent => recent;

    public void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        writer?.Dispose();
        writer = new StreamWriter(path, append: true) { AutoFlush = true };
    }

    public void Write(string line)
    {
        if (recent.Count == KeptLines) recent.Dequeue();
        recent.Enqueue(line);
        writer?.WriteLine(line);
    }

    public bool Contains(string fragment) => recent.Any(l => l.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => writer?.Dispose();
}
