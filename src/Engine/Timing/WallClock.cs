namespace Engine;

/// <summary>Local wall-clock time as 64-bit ticks since 0001-01-01; it starts at a set moment and advances with real frame time, never with pause or game speed.</summary>
public sealed class WallClock
{
    private long startTicks;
    private readonly GameTime time;

    public WallClock(GameTime time, DateTime? start = null)
    {
        this.time = time;
        startTicks = (start ?? DateTime.Now).Ticks;
    }

    public long NowTicks => startTicks + (long)(time.UnscaledTimeAsDouble * TimeSpan.TicksPerSecond);
    public DateTime Now => new(NowTicks, DateTimeKind.Local);

    /// <summary>Moves the clock so that it reads the given moment now (tests, automation).</summary>
    public void Set(DateTime now) => startTicks = now.Ticks - (long)(time.UnscaledTimeAsDouble * TimeSpan.TicksPerSecond);
}
