using CakeSiege.Autoplay;

namespace CakeSiege.BalanceReport;

/// <summary>What one play-through leaves for the report, as the child process writes it.</summary>
public sealed record RunSummary(bool Ads, bool Finished, double GameSeconds, long Frames, double WallSeconds, double? FirstMergeSeconds, double? FirstMergeAfterTutorial, List<LevelRow> Levels)
{
    public static RunSummary From(AutoplayRun run, bool ads, double wallSeconds) => new(
        ads, run.Finished, run.GameSeconds, run.Frames, wallSeconds, run.FirstMergeAfterPlayStarted, run.FirstMergeAfterRelease,
        run.Levels.Select(l => new LevelRow(l.Level, l.StartedAt, l.ClearedAt, l.Tries, l.BossLosses, l.GoldAtStart, l.HighestCakeAtStart, l.Diamonds)).ToList());

    public IEnumerable<LevelRow> Cleared => Levels.Where(l => l.ClearedAt is not null);

    public LevelRow? Find(int level) => Levels.FirstOrDefault(l => l.Level == level);
}

public sealed record LevelRow(int Level, double StartedAt, double? ClearedAt, int Tries, int BossLosses, float GoldAtStart, int HighestCakeAtStart, int DiamondsAtStart)
{
    public double? Seconds => ClearedAt - StartedAt;
}
