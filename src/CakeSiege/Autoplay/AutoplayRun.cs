using CakeSiege.Content;
using CakeSiege.Hosting;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// One headless play of the autoplayer from whatever the data folder holds (a fresh one starts a new game),
/// at the normal frame step, with a record of every level it met. A model that plays in sittings closes the game
/// after each and opens it again on the same folder once its time away has passed on the wall clock.
/// Balance reports and curve tests run it.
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
    /// <summary>Seconds from that moment until the gold first paid for the cake on the buy button.</summary>
    public double? FirstAffordableAfterRelease => FirstAffordableAt - FirstReleaseAt;
    public double? FirstAffordableAt { get; init; }
    /// <summary>Game seconds played, over all sittings.</summary>
    public double GameSeconds { get; init; }
    /// <summary>Frames played, over all sittings: real time, advertisements included.</summary>
    public long Frames { get; init; }
    public int Sittings { get; init; }
    public bool Finished { get; init; }

    /// <summary>Plays until the last level is cleared, the given level is reached, or the real time played runs out.</summary>
    public static AutoplayRun Play(RuntimeOptions options, GameData data, PlayerModel model, bool watchAdvertisements, double maxSeconds, int? untilLevel = null)
    {
        var player = new AutoPlayer(model, watchAdvertisements);
        var progress = new LevelProgress();
        var start = options.ClockStart ?? DateTime.Now;
        var sitting = model.Sitting?.TotalSeconds ?? maxSeconds;
        var away = model.Away?.TotalSeconds ?? 0;
        var (game, frames, sittings) = (0d, 0L, 0);
        var done = false;
        while (!done && frames * (double)Step < maxSeconds - 1e-9)
        {
            var calendar = sittings * (sitting + away);
            progress.Before = (game, frames * (double)Step, calendar);
            var sittingOptions = new RuntimeOptions
            {
                DataFolder = options.DataFolder,
                Seed = options.Seed + sittings,
                ClockStart = start.AddSeconds(calendar),
                ScreenWidth = options.ScreenWidth,
                ScreenHeight = options.ScreenHeight,
            };
            using var runtime = GameSetup.StartHeadless(sittingOptions, data);
            var limit = (long)Math.Ceiling(Math.Min(sitting, maxSeconds - frames * (double)Step) / Step);
            frames += new HeadlessHost(runtime).Run(Step, limit, null, r =>
            {
                progress.AfterFrame(r);
                if (progress.Finished || (untilLevel is { } last && progress.Current?.Level >= last)) r.QuitRequested = true;
                else player.BeforeFrame(r);
            });
            game += runtime.Time.TimeAsDouble;
            done = runtime.QuitRequested;
            sittings++;
        }
        return new AutoplayRun
        {
            Levels = progress.Levels,
            FirstMergeTime = player.FirstMergeTime,
            FirstReleaseAt = progress.FirstReleaseAt,
            FirstAffordableAt = progress.FirstAffordableAt,
            GameSeconds = game,
            Frames = frames,
            Sittings = sittings,
            Finished = progress.Finished,
        };
    }
}
