namespace Engine;

/// <summary>
/// Writes one file on its own thread, always the newest snapshot: snapshots that arrive during a write replace
/// each other, so only the last one is written next. Each write is atomic (temporary file, flush, rename).
/// Submitting copies the bytes into a reused buffer, so the caller's frame pays for a copy, not for the disk.
/// </summary>
public sealed class BackgroundFileWriter : IDisposable
{
    private readonly object gate = new();
    private readonly Thread thread;
    private readonly Action<string>? failed;
    private readonly Action? recovered;
    private byte[] pending = new byte[4096];
    private byte[] writing = new byte[4096];
    private int pendingLength;
    private bool hasPending;
    private bool busy;
    private bool stopping;
    private bool lastWriteFailed;

    /// <param name="failed">Called on the writer's thread with the reason when a write fails; the next snapshot tries again.</param>
    /// <param name="recovered">Called on the writer's thread when a write succeeds after a failed one.</param>
    public BackgroundFileWriter(string path, Action<string>? failed = null, Action? recovered = null)
    {
        Path = path;
        this.failed = failed;
        this.recovered = recovered;
        thread = new Thread(Run) { IsBackground = true, Name = "writer " + System.IO.Path.GetFileName(path) };
        thread.Start();
    }

    public string Path { get; }

    /// <summary>Completed writes, good or failed; for tests and benchmarks.</summary>
    public long Writes { get; private set; }

    public void Submit(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(stopping, this);
            if (pending.Length < bytes.Length) pending = new byte[Math.Max(bytes.Length, pending.Length * 2)];
            bytes.CopyTo(pending);
            pendingLength = bytes.Length;
            hasPending = true;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>Waits until the newest snapshot is on disk (or its write has failed). False when the time ran out.</summary>
    public bool Flush(TimeSpan? timeout = null)
    {
        var deadline = timeout is { } t ? DateTime.UtcNow + t : DateTime.MaxValue;
        lock (gate)
        {
            while (hasPending || busy)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(gate, left > TimeSpan.FromSeconds(1) ? TimeSpan.FromSeconds(1) : left);
            }
        }
        return true;
    }

    /// <summary>Writes what is still pending, then stops the thread.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (stopping) return;
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            int length;
            lock (gate)
            {
                while (!hasPending && !stopping) Monitor.Wait(gate);
                if (!hasPending) return;
                (pending, writing) = (writing, pending);
                length = pendingLength;
                hasPending = false;
                busy = true;
            }
            // Reported before the write counts as done, so a flush also waits for the report.
            Report(Write(length));
            lock (gate)
            {
                busy = false;
                Writes++;
                Monitor.PulseAll(gate);
            }
        }
    }

    private string? Write(int length)
    {
        try
        {
            AtomicFile.WriteAllBytes(Path, writing.AsSpan(0, length));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private void Report(string? error)
    {
        if (error is not null)
        {
            lastWriteFailed = true;
            failed?.Invoke(error);
        }
        else if (lastWriteFailed)
        {
            lastWriteFailed = false;
            recovered?.Invoke();
        }
    }
}
