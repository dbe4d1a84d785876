/*
 * Carries the figures that FrameBench.Summarise works out to the table FramesMode prints, and
 * derives two averages from the byte total.
 */
namespace CakeSiege.Bench;

/// <summary>What one measured minute of a set-up came to.</summary>
public sealed record FrameRecord(
    SetupKind Kind,
    int Frames,
    double GameSeconds,
    double MeanUpdateMs,
    double P99UpdateMs,
    double MaxUpdateMs,
    int QuietFrames,
    int QuietFramesThatAllocated,
    double QuietBytesPerFrame,
    long QuietBytesMax,
    long MinuteBytes,
    int Collections,
    int ActiveViruses)
{
    public double MinuteBytesPerFrame => MinuteBytes / (double)Frames;
    /// <summary>
    /// Per second of game time, not wall time.
    /// </summary>
    public double MinuteBytesPerSecond => MinuteBytes / GameSeconds;
}
