namespace Engine;

/// <summary>The runtime's background file writers, one per file; disposing waits for every last write.</summary>
public sealed class BackgroundWriters : IDisposable
{
    private readonly Dictionary<string, BackgroundFileWriter> writers = new(StringComparer.Ordinal);

    public BackgroundFileWriter For(string path, Action<string>? failed = null, Action? recovered = null)
    {
        lock (writers)
        {
            if (!writers.TryGetValue(path, out var writer)) writers[path] = writer = new BackgroundFileWriter(path, failed, recovered);
            return writer;
        }
    }

    /// <summary>Waits until every writer has written its newest snapshot; false when the time ran out first.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        lock (writers)
        {
            var all = true;
            foreach (var writer in writers.Values) all &= writer.Flush(timeout);
            return all;
        }
    }

    public void Dispose()
    {
        lock (writers)
        {
            foreach (var writer in writers.Values) writer.Dispose();
            writers.Clear();
        }
    }
}
