namespace Engine;

/// <summary>Game time, advanced once per frame by the host; frame time is clamped so one slow frame cannot snowball.</summary>
public sealed class GameTime
{
    public const float MaxFrameTime = 0.1f;

    /// <summary>Seconds since start, as double so long sessions keep their precision.</summary>
    public double TimeAsDouble { get; private set; }
    public float TimeSinceStart => (float)TimeAsDouble;
    public float DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    public void Advance(float frameTime)
    {
        DeltaTime = Math.Clamp(frameTime, 0f, MaxFrameTime);
        TimeAsDouble += DeltaTime;
        FrameCount++;
    }
}
