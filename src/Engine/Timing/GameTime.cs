namespace Engine;

/// <summary>
/// Game time and real time, advanced by the host. Each frame adds real time; the game then runs as many fixed
/// updates as its scale says (0 paused, 1, or 2), each a full step of the frame's time, so double speed plays
/// exactly like normal speed, only twice as often. Frame time is clamped so one slow frame cannot snowball.
/// </summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;
    public const int MaxScale = 2;

    private int scale = 1;
    private float frameTime;

    /// <summary>Seconds of game time since start, as double so long sessions keep their precision.</summary>
    public double TimeAsDouble { get; private set; }
    public float TimeSinceStart => (float)TimeAsDouble;

    /// <summary>Game time of the current update; 0 outside updates while paused.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game updates run since start; "next frame" waits count these.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Real seconds since start, whatever the scale.</summary>
    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>
    /// The clock of scripts and run limits: game time, with paused stretches counted in real time, so a paused
    /// run still ends and a script can resume it, while a double-speed run meets its lines at the same game time.
    /// </summary>
    public double RunSeconds { get; private set; }

    /// <summary>Game updates per frame: 0 paused, 1 normal, 2 double speed.</summary>
    public int Scale
    {
        get => scale;
        set
        {
            if (value is < 0 or > MaxScale) throw new ArgumentOutOfRangeException(nameof(value), value, $"a time scale is 0, 1 or {MaxScale}");
            scale = value;
        }
    }

    public bool Paused => scale == 0;

    /// <summary>Starts a frame: real time moves; game time waits for the frame's updates.</summary>
    public void BeginFrame(float frameTime)
    {
        this.frameTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        UnscaledDeltaTime = this.frameTime;
        UnscaledTimeAsDouble += UnscaledDeltaTime;
        DeltaTime = 0f;
        if (Paused) RunSeconds += UnscaledDeltaTime;
    }

    /// <summary>
    /// Real-time work done a second time in one frame (keys pressed between two updates) sees no real time pass;
    /// the frame's real time comes back for what follows.
    /// </summary>
    internal void HoldRealTime(bool held) => UnscaledDeltaTime = held ? 0f : frameTime;

    /// <summary>One game update of the frame's time.</summary>
    public void Step()
    {
        DeltaTime = frameTime;
        TimeAsDouble += DeltaTime;
        RunSeconds += DeltaTime;
        FrameCount++;
    }

    /// <summary>Starts a frame and runs one update in it, whatever the scale (tests of lower layers).</summary>
    public void Advance(float frameTime)
    {
        BeginFrame(frameTime);
        Step();
    }
}
