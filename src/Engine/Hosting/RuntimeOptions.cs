namespace Engine;

/// <summary>How a runtime starts: where its files live, its seed and its clock.</summary>
public sealed class RuntimeOptions
{
    /// <summary>Folder of the save file, preferences and logs; null keeps everything in memory.</summary>
    public string? DataFolder { get; init; }
    public int? Seed { get; init; }
    public DateTime? ClockStart { get; init; }
    public IAudioDevice? Audio { get; init; }
    public string? LogFile { get; init; }
    /// <summary>Where player notices are echoed as they are posted (stderr for the executable); null echoes nowhere.</summary>
    public TextWriter? NoticeEcho { get; init; }
    public int ScreenWidth { get; init; } = 540;
    public int ScreenHeight { get; init; } = 960;
}
