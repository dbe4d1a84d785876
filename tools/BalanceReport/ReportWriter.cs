using System.Globalization;
using System.Text;

namespace CakeSiege.BalanceReport;

/// <summary>The markdown report: the targets beside the measured figures, milestones, and every level of both runs.</summary>
public static class ReportWriter
{
    public const int EarlyMilestone = 10;
    public const double EarlyMilestoneMinutes = 45;
    public const double LastLevelHours = 20;
    public const int MostTries = 3;
    public const double MostGrowth = 2;
    public const double AdvertisementGain = 0.25;
    public const double FirstMergeSeconds = 30;
    public const int FirstBossLevel = 4;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static string Write(RunSummary plain, RunSummary ads, ReportOptions options)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance report");
        text.AppendLine();
        text.AppendLine(Line($"The autoplayer played from a fresh data folder to the last level, headless at 1/60 s a frame, seed {options.Seed}, clock {Program.Clock:yyyy-MM-ddTHH:mm:ss}, once without and once with advertisements (`dotnet run -c Release --project tools/BalanceReport`). Times are game time."));
        text.AppendLine();
        text.AppendLine(Line($"- without advertisements: {Describe(plain)}"));
        text.AppendLine(Line($"- with advertisements: {Describe(ads)}"));
        text.AppendLine();
        WriteTargets(text, plain, ads);
        WriteMilestones(text, plain, ads);
        WriteLevels(text, "Levels without advertisements", plain);
        WriteLevels(text, "Levels with advertisements", ads);
        return text.ToString();
    }

    private static string Describe(RunSummary run) =>
        Line($"{(run.Finished ? "cleared every level" : $"stopped at level {run.Levels[^1].Level}")} after {Hours(run.GameSeconds)} of game time, {run.Frames:N0} frames, {run.WallSeconds:F0} s of wall time");

    private static void WriteTargets(StringBuilder text, RunSummary plain, RunSummary ads)
    {
        text.AppendLine("## Targets");
        text.AppendLine();
        text.AppendLine("| Target | Measured | Met |");
        text.AppendLine("|---|---|---|");
        var mostTries = plain.Levels.Count == 0 ? 0 : plain.Levels.Max(l => l.Tries);
        var worstTries = plain.Levels.OrderByDescending(l => l.Tries).FirstOrDefault();
        Row(text, $"every level cleared without advertisements, none taking more than {MostTries} tries",
            $"{plain.Cleared.Count()} of the {plain.Levels.Count} levels reached cleared{(plain.Finished ? ", the last one included" : "")}; most tries {mostTries}{(mostTries > 1 ? $" (level {worstTries?.Level})" : "")}",
            plain.Finished && mostTries <= MostTries);
        var (growth, at) = WorstGrowth(plain);
        Row(text, $"no level needs more than {MostGrowth:0}x the game time of the level before it",
            $"largest step x{growth:F2} (level {at} after level {at - 1})", growth <= MostGrowth);
        var early = ClearedAt(plain, EarlyMilestone);
        Row(text, $"level {EarlyMilestone} within {EarlyMilestoneMinutes:0} minutes of play",
            early is { } e ? Line($"level {EarlyMilestone} cleared at {Minutes(e)}") : "not reached", early <= EarlyMilestoneMinutes * 60);
        var last = plain.Finished ? plain.Levels[^1].ClearedAt : null;
        Row(text, $"the last level within {LastLevelHours:0} hours",
            last is { } l ? Line($"level {plain.Levels[^1].Level} cleared at {Hours(l)}") : "not reached", last <= LastLevelHours * 3600);
        var earlyAds = ClearedAt(ads, EarlyMilestone);
        var lastAds = ads.Finished ? ads.Levels[^1].ClearedAt : null;
        Row(text, $"with advertisements at least {AdvertisementGain:P0} sooner",
            Line($"level {EarlyMilestone}: {Gain(early, earlyAds)}; last level: {Gain(last, lastAds)}"),
            IsSooner(early, earlyAds) && IsSooner(last, lastAds));
        Row(text, $"the first merge within {FirstMergeSeconds:0} seconds of play",
            plain.FirstMergeSeconds is { } m ? Line($"{m:F1} s after the play scene opened, the level 1 tutorial included; {plain.FirstMergeAfterTutorial:F1} s after the tutorial let go") : "no merge", plain.FirstMergeSeconds <= FirstMergeSeconds);
        var boss = plain.Find(FirstBossLevel);
        Row(text, "the first boss fight won at the first try",
            boss is null ? "not reached" : Line($"level {FirstBossLevel}: {boss.BossLosses} lost boss waves, {boss.Tries} tries"),
            boss is { BossLosses: 0, ClearedAt: not null });
        text.AppendLine();
    }

    private static void WriteMilestones(StringBuilder text, RunSummary plain, RunSummary ads)
    {
        text.AppendLine("## Time to each milestone");
        text.AppendLine();
        text.AppendLine("| Level cleared | Without advertisements | With advertisements |");
        text.AppendLine("|---|---|---|");
        var lastLevel = Math.Max(plain.Levels.Count == 0 ? 0 : plain.Levels[^1].Level, ads.Levels.Count == 0 ? 0 : ads.Levels[^1].Level);
        for (var level = 1; level <= lastLevel; level++)
        {
            if (level != 1 && level % 5 != 0 && level != lastLevel) continue;
            text.AppendLine(Line($"| {level} | {Time(ClearedAt(plain, level))} | {Time(ClearedAt(ads, level))} |"));
        }
        text.AppendLine();
    }

    private static void WriteLevels(StringBuilder text, string title, RunSummary run)
    {
        text.AppendLine("## " + title);
        text.AppendLine();
        text.AppendLine("| Level | Time to clear | Tries | Boss waves lost | Gold at start | Highest cake at start | Diamonds at start | Cleared at |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var l in run.Levels)
            text.AppendLine(Line($"| {l.Level} | {Time(l.Seconds)} | {l.Tries} | {l.BossLosses} | {l.GoldAtStart:N0} | {l.HighestCakeAtStart} | {l.DiamondsAtStart} | {Time(l.ClearedAt)} |"));
        text.AppendLine();
    }

    /// <summary>The largest ratio of a level's time to the time of the level before it.</summary>
    public static (double Growth, int Level) WorstGrowth(RunSummary run)
    {
        var worst = (Growth: 0d, Level: 0);
        LevelRow? previous = null;
        foreach (var level in run.Cleared)
        {
            if (previous?.Seconds is { } before && before > 0 && level.Seconds is { } now && now / before > worst.Growth) worst = (now / before, level.Level);
            previous = level;
        }
        return worst;
    }

    public static double? ClearedAt(RunSummary run, int level) => run.Find(level)?.ClearedAt;

    private static bool IsSooner(double? without, double? with) => without is { } a && with is { } b && b <= a * (1 - AdvertisementGain);

    private static string Gain(double? without, double? with) =>
        without is { } a && with is { } b ? Line($"{Time(b)} against {Time(a)}, {1 - b / a:P0} sooner") : "not reached in both runs";

    private static void Row(StringBuilder text, string target, string measured, bool met) =>
        text.AppendLine($"| {target} | {measured} | {(met ? "yes" : "**no**")} |");

    private static string Time(double? seconds) => seconds is not { } s ? "-" : s >= 3600 ? Hours(s) : Minutes(s);

    private static string Minutes(double seconds) => Line($"{seconds / 60:F1} min");

    private static string Hours(double seconds) => Line($"{seconds / 3600:F2} h");

    private static string Line(FormattableString text) => text.ToString(Invariant);
}
