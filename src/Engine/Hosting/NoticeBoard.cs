namespace Engine;

/// <summary>
/// Messages the player must see (a repaired save, a disk that refuses writes). Any thread may post; the game
/// shows them one at a time. Each is also written to stderr at once, for those who run the game from a terminal.
/// </summary>
public sealed class NoticeBoard
{
    private readonly object gate = new();
    private readonly Queue<PlayerNotice> waiting = new();
    private readonly HashSet<string> raised = new(StringComparer.Ordinal);
    private readonly TextWriter? echo;
    private volatile int count;

    public NoticeBoard(TextWriter? echo = null) => this.echo = echo;

    /// <summary>Notices posted and not yet taken; reading it costs nothing, so a view may check every frame.</summary>
    public int Count => count;

    public void Post(PlayerNotice notice)
    {
        lock (gate)
        {
            waiting.Enqueue(notice);
            count = waiting.Count;
        }
        Echo(notice);
    }

    /// <summary>Posts the notice unless one of the same key was posted and not cleared since: a lasting problem is told once.</summary>
    public void PostOnce(string key, PlayerNotice notice)
    {
        lock (gate)
        {
            if (!raised.Add(key)) return;
        }
        Post(notice);
    }

    /// <summary>The problem of this key is over; the next one is told again.</summary>
    public void Clear(string key)
    {
        lock (gate) raised.Remove(key);
    }

    public bool TryTake(out PlayerNotice notice)
    {
        lock (gate)
        {
            var taken = waiting.TryDequeue(out notice!);
            count = waiting.Count;
            return taken;
        }
    }

    private void Echo(PlayerNotice notice)
    {
        if (echo is null) return;
        lock (echo) echo.WriteLine(notice.ToString());
    }
}
