/*
 * Flattens a play-through into a record of plain values. From takes the identity from the plan,
 * the figures from the run and one LevelRow per level. The other members are worked out from those
 * stored values at each read, so they cannot drift from them.
 */
using CakeSiege.Autoplay;

namespace CakeSiege.BalanceReport;

/// <summary>What one play-through leaves for the report, as the child process writes it.</summary>
public sealed record RunSummary(
    string Model, bool Ads, int Seed, bool Finished, double GameSeconds, long Frames, int Sittings, double WallSeconds,
    double? FirstMergeSeconds, double? FirstMergeAfterTutorial, double? FirstAffordableAfterTutorial, List<LevelRow> Levels)
{
    public static RunSummary From(AutoplayRun run, RunPlan plan, double wallSeconds) => new(
        plan.Model.Name, plan.Ads, plan.Seed, run.Finished, run.GameSeconds, run.Frames, run.Sittings, wallSeconds,
        run.FirstMergeAfterPlayStarted, run.FirstMergeAfterRelease, run.FirstAffordableAfterRelease,
        run.Levels.Select(l => new LevelRow(l.Level, l.StartedAt, l.ClearedAt, l.ClearedAtReal, l.ClearedAtCalendar, l.Tries, l.BossLosses,
            l.GoldAtStart, l.HighestCakeAtStart, l.Diamonds)).ToList());

    public string Name => RunPlan.NameOf(Model, Ads, Seed);

    /// <summary>
    /// The cast makes the product a double, so a large frame count is not rounded to float
    /// precision.
    /// </summary>
    public double RealSeconds => Frames * (double)AutoplayRun.Step;

    public IEnumerable<LevelRow> Cleared => Levels.Where(l => l.ClearedAt is not null);

    public LevelRow? Find(int level) => Levels.FirstOrDefault(l => l.Level == level);

    /// <summary>
    /// Max throws on an empty list of ints, so a run without levels answers 0.
    /// </summary>
    public int MostTries => Levels.Count == 0 ? 0 : Levels.Max(l => l.Tries);
}

public sealed record LevelRow(
    int Level, double StartedAt, double? ClearedAt, double? ClearedAtReal, double? ClearedAtCalendar, int Tries, int BossLosses,
    float GoldAtStart, int HighestCakeAtStart, int DiamondsAtStart)
{
    /// <summary>
    /// Null while the level is uncleared; started at 120 and cleared at 150.5 gives 30.5.
    /// </summary>
    public double? Seconds => ClearedAt - StartedAt;
}
