using CakeSiege.Autoplay;
using Engine;

namespace CakeSiege.Tests.Autoplay;

/// <summary>
/// The first levels as the autoplayer meets them from a fresh start: a change of the level table, the viruses or
/// the rewards that breaks the early curve fails here. The whole curve is the balance report's (tools/BalanceReport).
/// </summary>
public sealed class EarlyCurveTests(EarlyCurveTests.EarlyRun early) : IClassFixture<EarlyCurveTests.EarlyRun>
{
    public const int LevelsPlayed = 5;
    private readonly AutoplayRun run = early.Run;

    /// <summary>One run for all the checks: levels 1 to 5 and the start of level 6.</summary>
    public sealed class EarlyRun : IDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

        public EarlyRun()
        {
            Directory.CreateDirectory(folder);
            var options = new RuntimeOptions { DataFolder = folder, Seed = 1, ClockStart = new DateTime(2026, 1, 1, 10, 0, 0) };
            Run = AutoplayRun.Play(options, PlaySceneFixture.Data, PlayerModel.Fast, watchAdvertisements: false, maxSeconds: 30 * 60, untilLevel: LevelsPlayed + 1);
        }

        public AutoplayRun Run { get; }

        public void Dispose()
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void TheFirstLevelsAreClearedSoonWithoutAdvertisements()
    {
        var cleared = run.Levels.Where(l => l.ClearedAt is not null).ToList();
        Assert.True(Enumerable.Range(1, LevelsPlayed).SequenceEqual(cleared.Select(l => l.Level)),
            $"levels cleared: {string.Join(", ", cleared.Select(l => l.Level))} in {run.GameSeconds:F0} s");
        Assert.All(cleared, l => Assert.True(l.Tries <= 3, $"level {l.Level} took {l.Tries} tries"));
        // The first level's tutorial comes first: it hands over the two cakes to merge once its virus is shot down.
        // The level 1 tutorial takes about half a minute before the player has the board to themselves.
        Assert.True(run.FirstMergeAfterPlayStarted <= 40, $"the first merge came {run.FirstMergeAfterPlayStarted:F1} s into play");
        Assert.True(run.FirstMergeAfterRelease <= 5, $"the first merge came {run.FirstMergeAfterRelease:F1} s after the tutorial let go");
        // The first levels are short: level 5 within ten minutes, the rest of the game grows from there.
        Assert.True(cleared[^1].ClearedAt <= 10 * 60, $"level {LevelsPlayed} was cleared at {cleared[^1].ClearedAt / 60:F1} min");
    }

    [Fact]
    public void NoLevelTakesTwiceAsLongAsTheOneBefore()
    {
        var times = run.Levels.Where(l => l.Seconds is not null).Select(l => (l.Level, Seconds: l.Seconds!.Value)).ToList();
        for (var i = 1; i < times.Count; i++)
            Assert.True(times[i].Seconds <= 2 * times[i - 1].Seconds,
                $"level {times[i].Level} took {times[i].Seconds:F0} s after {times[i - 1].Seconds:F0} s for level {times[i - 1].Level}");
    }

    [Fact]
    public void TheFirstBossIsBeatenAtTheFirstTry() => Assert.Equal(0, run.Levels.Single(l => l.Level == 4).BossLosses);
}
