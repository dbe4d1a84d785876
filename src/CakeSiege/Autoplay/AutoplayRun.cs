using CakeSiege.Content;
using CakeSiege.Hosting;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// One headless play of the autoplayer from whatever the data folder holds (a fresh one starts a new game),
/// at the normal frame step, with a record of every level it met. Balance reports and curve tests run it.
/// </summary>
public sealed class AutoplayRun
{
    public const float Step = 1f / 60f;

    public required IReadOnlyList<LevelRecord> Levels { get; init; }
    public double? FirstMergeTime { get; init; }
    /// <summary>Seconds from the play scene's first frame (after the loading scene) to the first merge.</summary>
    public double? FirstMergeAfterPlayStarted => Levels.Count > 0 ? FirstMergeTime - Levels[0].StartedAt : null;
    /// <summary>Seconds from the moment the first tutorial let the player play on alone to the first merge.</summary>
    public double? FirstMergeAfterRelease => FirstMergeTime - FirstReleaseAt;
    public double? FirstReleaseAt { get; init; }
    public double GameSeconds { get; init; }
    public long Frames { get; init; }
    public bool Finished { get; init; }

    /// <summary>Plays until the last level is cleared, the given level is reached, or the game time runs out.</summary>
    public static AutoplayRun Play(RuntimeOptions options, GameData data, bool watchAdvertisements, double maxSeconds, int? untilLevel = null)
    {
        using var runtime = GameSetup.StartHeadless(options, data);
        var player = new AutoPlayer(watchAdvertisements);
        var progress = new LevelProgress();
        var frames = new HeadlessHost(runtime).Run(Step, null, maxSeconds, r =>
        {
            progress.AfterFrame(r);
            if (progress.Finished || (untilLevel is { } last && progress.Current?.Level >= last)) r.QuitRequested = true;
            else player.BeforeFrame(r);
        });
        return new AutoplayRun
        {
            Levels = progress.Levels,
            FirstMergeTime = player.FirstMergeTime,
            FirstReleaseAt = progress.FirstReleaseAt,
            GameSeconds = runtime.Time.TimeAsDouble,
            Frames = frames,
            Finished = progress.Finished,
        };
    }
}
