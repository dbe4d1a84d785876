/*
 * Builds the whole report as one markdown string from the run summaries. Write adds the
 * introduction, then calls one method per section, and each of those appends its heading, its
 * table and a closing blank line to the shared StringBuilder. Times arrive in seconds and are
 * turned into text by Time, Calendar and Span. Numbers go through Line, so the report reads the
 * same under any system culture. A missing value is null throughout, shown as a dash or in words.
 */
using System.Globalization;
using System.Text;
using CakeSiege.Autoplay;

namespace CakeSiege.BalanceReport;

/// <summary>
/// The markdown report: every run side by side, the targets beside the measured figures, the level bands, and every
/// level of every run. Game time stops while an advertisement shows; real time (frames) does not.
/// </summary>
public static class ReportWriter
{
    /// <summary>Levels and the span of game time within which the fast player, without advertisements, should clear them.</summary>
    public static readonly (int Level, double FromHours, double ToHours)[] Milestones =
    [
        (5, 0, 10 / 60d), (10, 25 / 60d, 45 / 60d), (20, 1.5, 2.5), (30, 4, 6), (40, 8, 11), (45, 12, 16),
    ];
    /// <summary>How far a seed may stray outside a milestone's span.</summary>
    public const double SeedTolerance = 0.10;
    /// <summary>
    /// Upper limit for the time of a level divided by the time of the one before it.
    /// </summary>
    public const double MostGrowth = 2;
    public const int FastMostTries = 3;
    public const int HumanMostTries = 4;
    /// <summary>
    /// Upper limit on the human's game time to the last level, divided by the fast player's. The
    /// slow player's figure below is a lower limit on the same ratio.
    /// </summary>
    public const double HumanMostSlower = 1.3;
    public const double SlowLeastSlower = 2;
    /// <summary>
    /// A lower limit: the target is missed when the boss levels are too easy for the human player.
    /// </summary>
    public const int HumanBossRetriesAtLeast = 3;
    /// <summary>
    /// A share of real time, not of game time: if the fast player needs 10 h without
    /// advertisements, it must need 9 h or less with them.
    /// </summary>
    public const double AdvertisementGain = 0.10;
    /// <summary>
    /// Counted from the moment the lesson lets go, like the limit below, not from the opening of
    /// the play scene.
    /// </summary>
    public const double FirstMergeSeconds = 5;
    public const double FirstAffordableSeconds = 15;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>The level table asks for a stronger board than the level before at every fifth level.</summary>
    public const int BossLevelEvery = 5;

    /// <summary>The boss levels of a table of that many levels.</summary>
    public static IReadOnlyList<int> BossLevels(int lastLevel) =>
        Enumerable.Range(1, lastLevel / BossLevelEvery).Select(i => i * BossLevelEvery).ToList();

    /// <summary>
    /// The runs must include at least one of the fast player without advertisements, because the
    /// targets are measured against it. The columns follow the order of the list.
    /// </summary>
    public static string Write(IReadOnlyList<RunSummary> runs, IReadOnlyList<int> bossLevels, double wallSeconds)
    {
        var text = new StringBuilder();
        text.AppendLine("# Balance report");
        text.AppendLine();
        text.AppendLine(Line($"The autoplayer played from a fresh data folder to the last level, headless at 1/60 s a frame, clock {Program.Clock:yyyy-MM-ddTHH:mm:ss}, as each player model, every run in its own process side by side (`dotnet run -c Release --project tools/BalanceReport`); the whole report took {wallSeconds:F0} s of wall time on {Environment.ProcessorCount} cores, shared with whatever else the machine ran. Game time stops while an advertisement shows; real time counts the frames, advertisements included."));
        text.AppendLine();
        text.AppendLine("Models: fast decides every 0.2 s, taps coins and cloches and saves up for the best cake the shop sells for gold; human decides every 2 s, drags for 0.6 s, lets coins and cloches fly and open by themselves and buys whatever the buy button offers; slow is the human deciding every 10 s; sessions is the human playing 10 minutes four times a day, the game closed in between.");
        text.AppendLine();
        WriteRuns(text, runs);
        WriteTargets(text, runs, bossLevels);
        WriteBands(text, runs);
        WriteLevels(text, runs);
        return text.ToString();
    }

    private static void WriteRuns(StringBuilder text, IReadOnlyList<RunSummary> runs)
    {
        text.AppendLine("## Runs");
        text.AppendLine();
        text.AppendLine("| Run | Result | Game time | Real time | Calendar time | Sittings | Wall time |");
        text.AppendLine("|---|---|---|---|---|---|---|");
        // Game and real time cover the whole run, while calendar time ends at the last level
        // cleared, so a run that got stuck shows less of it.
        foreach (var run in runs)
            text.AppendLine(Line($"| {run.Name} | {(run.Finished ? "cleared every level" : $"stopped at level {LastLevel(run)}")} | {Time(run.GameSeconds)} | {Time(run.RealSeconds)} | {Calendar(LastCalendar(run))} | {run.Sittings} | {run.WallSeconds:F0} s |"));
        text.AppendLine();
    }

    private static void WriteTargets(StringBuilder text, IReadOnlyList<RunSummary> runs, IReadOnlyList<int> bossLevels)
    {
        text.AppendLine("## Targets");
        text.AppendLine();
        text.AppendLine("| Target | Measured | Met |");
        text.AppendLine("|---|---|---|");
        // Holds one run per seed. The milestones and the limit on tries look at each of them; the
        // comparisons further down use the first.
        var fast = Runs(runs, PlayerModel.Fast, ads: false);
        foreach (var (level, from, to) in Milestones)
        {
            // Null where a seed never cleared the level. The row's check then fails for it, so a
            // missing time counts as a missed target.
            var times = fast.Select(r => ClearedAt(r, level)).ToList();
            Row(text, Line($"level {level} cleared by the fast player in {Span(from, to)} of game time, each seed within {SeedTolerance:P0}"),
                string.Join("; ", fast.Zip(times, (r, t) => Line($"seed {r.Seed}: {Time(t)}"))),
                times.All(t => t is { } s && s >= from * 3600 * (1 - SeedTolerance) && s <= to * 3600 * (1 + SeedTolerance)));
        }
        // The reference run: the first fast one in the list. An empty list would throw here.
        var main = fast[0];
        // The row names the level before as at - 1, which relies on the cleared levels having no
        // gaps.
        var (growth, at) = WorstGrowth(main);
        Row(text, Line($"no level takes the fast player more than {MostGrowth:0}x the one before it"),
            Line($"largest step x{growth:F2} (level {at} after level {at - 1})"), growth <= MostGrowth);
        // An unfinished run fails whatever its tries, since they cover only the levels it reached.
        Row(text, Line($"the fast player needs at most {FastMostTries} tries at any level"),
            string.Join("; ", fast.Select(r => Line($"seed {r.Seed}: {MostTries(r)}"))), fast.All(r => r.Finished && r.MostTries <= FastMostTries));
        // These three models are optional: where a run is missing, its rows are left out and
        // nothing is marked as missed.
        var human = Runs(runs, PlayerModel.Human, ads: false).FirstOrDefault();
        var slow = Runs(runs, PlayerModel.Slow, ads: false).FirstOrDefault();
        var sessions = Runs(runs, PlayerModel.Sessions, ads: false).FirstOrDefault();
        if (human is not null)
        {
            Row(text, Line($"the human player needs at most {HumanMostTries} tries at any level"), MostTries(human), human.Finished && human.MostTries <= HumanMostTries);
            // Null unless both runs finished. Comparing null with a limit gives false, so the row
            // then reads as not met.
            var ratio = Ratio(human, main);
            Row(text, Line($"the human player takes at most {HumanMostSlower}x the fast one's time to the last level"),
                ratio is { } r ? Line($"x{r:F2} ({Time(human.GameSeconds)} against {Time(main.GameSeconds)})") : "not reached in both runs", ratio <= HumanMostSlower);
            // A boss level counts once however many tries it took, and the first try isn't a
            // retry: three tries at level 10 and one at level 15 give just level 10.
            var bossRetries = human.Levels.Where(l => l.Tries > 1 && bossLevels.Contains(l.Level)).Select(l => l.Level).ToList();
            Row(text, Line($"at least {HumanBossRetriesAtLeast} boss levels (levels {string.Join(", ", bossLevels)}) take the human player a second try"),
                bossRetries.Count == 0 ? "none" : Line($"{bossRetries.Count}: levels {string.Join(", ", bossRetries)}"), bossRetries.Count >= HumanBossRetriesAtLeast);
        }
        if (slow is not null)
        {
            var ratio = Ratio(slow, main);
            // Here a null ratio counts as met, unlike in the human player's row, because getting
            // stuck is one of the two outcomes the target allows.
            Row(text, Line($"the slow player takes at least {SlowLeastSlower}x the fast one's time to the last level, or is stuck"),
                ratio is { } r ? Line($"x{r:F2}") : Line($"stuck at level {LastLevel(slow)} after {Time(slow.GameSeconds)}"), ratio is null or >= SlowLeastSlower);
        }
        if (Runs(runs, PlayerModel.Fast, ads: true).FirstOrDefault() is { } withAds)
        {
            // Compares real time because game time stands still during an advertisement and would
            // hide what watching costs. Each side is null unless its run finished, and the target
            // is then not met.
            var (a, b) = (main.Finished ? main.Cleared.Last().ClearedAtReal : null, withAds.Finished ? withAds.Cleared.Last().ClearedAtReal : null);
            Row(text, Line($"watching every advertisement offered, the fast player clears the last level at least {AdvertisementGain:P0} sooner in real time"),
                a is { } x && b is { } y ? Line($"{Time(y)} against {Time(x)}, {1 - y / x:P0} sooner; in game time {Time(withAds.GameSeconds)} against {Time(main.GameSeconds)}") : "not reached in both runs",
                a is { } p && b is { } q && q <= p * (1 - AdvertisementGain));
        }
        // OfType drops the human run when it is null, so the rows below are written only for runs
        // that exist.
        foreach (var run in new[] { main, human }.OfType<RunSummary>())
        {
            // The limit applies to the time after the lesson; the time since the play scene opened
            // is only shown beside it. With no merge the value is null, the comparison is false
            // and the target is missed.
            Row(text, Line($"{run.Model}: the first merge within {FirstMergeSeconds:0} s of the lesson letting go"),
                run.FirstMergeAfterTutorial is { } m ? Line($"{m:F1} s ({run.FirstMergeSeconds:F1} s after the play scene opened)") : "no merge", run.FirstMergeAfterTutorial <= FirstMergeSeconds);
            Row(text, Line($"{run.Model}: the first cake affordable within {FirstAffordableSeconds:0} s of the lesson letting go"),
                run.FirstAffordableAfterTutorial is { } f ? Line($"{f:F1} s") : "never", run.FirstAffordableAfterTutorial <= FirstAffordableSeconds);
        }
        // There is no limit on the days here: the row is met as soon as the run clears the last
        // level.
        if (sessions is not null)
            Row(text, "sessions: days of the calendar to the last level (10 minutes four times a day)",
                sessions.Finished ? Calendar(LastCalendar(sessions)) : Line($"stopped at level {LastLevel(sessions)} after {Calendar(LastCalendar(sessions))}"), sessions.Finished);
        text.AppendLine();
    }

    /// <summary>Level bands: when each run cleared the band's last level and the most tries it took inside the band.</summary>
    private static void WriteBands(StringBuilder text, IReadOnlyList<RunSummary> runs)
    {
        text.AppendLine("## Level bands");
        text.AppendLine();
        text.AppendLine("Each cell: when the band's last level was cleared (game time; real time where advertisements ran; calendar days for sessions), and the most tries at a level of the band.");
        text.AppendLine();
        text.AppendLine("| Levels | Target (fast, game time) | " + string.Join(" | ", runs.Select(r => r.Name)) + " |");
        text.AppendLine("|---|---|" + string.Concat(runs.Select(_ => "---|")));
        // A band runs from the level after the previous milestone to its own: 1-5, 6-10, 11-20 and
        // so on up to 41-45. This needs the milestones in ascending order, and levels past the
        // last one fall in no band.
        var first = 1;
        foreach (var (level, from, to) in Milestones)
        {
            var band = (First: first, Last: level);
            var cells = runs.Select(r => BandCell(r, band.First, band.Last));
            text.AppendLine(Line($"| {band.First}-{band.Last} | {Span(from, to)} | ") + string.Join(" | ", cells) + " |");
            first = level + 1;
        }
        text.AppendLine();
    }

    /// <summary>
    /// A dash means the run never played a level of the band; "not cleared" means it got into the
    /// band but didn't clear its last level.
    /// </summary>
    private static string BandCell(RunSummary run, int first, int last)
    {
        var band = run.Levels.Where(l => l.Level >= first && l.Level <= last).ToList();
        if (band.Count == 0) return "-";
        var end = run.Find(last);
        // The order decides the extra figure: a run with advertisements shows real time even if it
        // had several sittings, and only then do sittings bring in the calendar. The tries beside
        // it cover the whole band, including levels not cleared.
        var when = end?.ClearedAt is not { } game ? "not cleared"
            : run.Ads ? Line($"{Time(game)}, real {Time(end.ClearedAtReal)}")
            : run.Sittings > 1 ? Line($"{Time(game)}, {Calendar(end.ClearedAtCalendar)}")
            : Time(game);
        return Line($"{when}; tries {band.Max(l => l.Tries)}");
    }

    private static void WriteLevels(StringBuilder text, IReadOnlyList<RunSummary> runs)
    {
        text.AppendLine("## Every level");
        text.AppendLine();
        text.AppendLine("Game time to clear the level, the tries where there were more than one (b: boss waves lost), and the highest cake at its start.");
        text.AppendLine();
        text.AppendLine("| Level | " + string.Join(" | ", runs.Select(r => r.Name)) + " |");
        text.AppendLine("|---|" + string.Concat(runs.Select(_ => "---|")));
        // The table goes as far as the run that got furthest; shorter runs get dashes below their
        // last level. Max throws on an empty list of runs.
        var last = runs.Max(LastLevel);
        for (var level = 1; level <= last; level++)
            text.AppendLine(Line($"| {level} | ") + string.Join(" | ", runs.Select(r => LevelCell(r.Find(level)))) + " |");
        text.AppendLine();
    }

    /// <summary>
    /// For 90 seconds, three tries, one boss wave lost and highest cake 7, the cell reads "1.5 min,
    /// 3 tries (1 b), cake 7". With a single try the middle part is left out.
    /// </summary>
    private static string LevelCell(LevelRow? level)
    {
        if (level is null) return "-";
        var tries = level.Tries > 1 ? Line($", {level.Tries} tries{(level.BossLosses > 0 ? $" ({level.BossLosses} b)" : "")}") : "";
        return Line($"{Time(level.Seconds)}{tries}, cake {level.HighestCakeAtStart}");
    }

    /// <summary>The largest ratio of a level's time to the time of the level before it.</summary>
    public static (double Growth, int Level) WorstGrowth(RunSummary run)
    {
        // Stays at 0 and level 0 when there is no pair of levels to compare. Level times of 60, 90
        // and 270 s give steps of 1.5 and 3, so the result is 3 at the third level.
        var worst = (Growth: 0d, Level: 0);
        LevelRow? previous = null;
        foreach (var level in run.Cleared)
        {
            // The check for a time above zero keeps the division from giving infinity, which would
            // beat any real step. On a tie the earlier level stays.
            if (previous?.Seconds is { } before && before > 0 && level.Seconds is { } now && now / before > worst.Growth) worst = (now / before, level.Level);
            previous = level;
        }
        return worst;
    }

    /// <summary>
    /// Seconds of game time since the start of the run; null both for a level never reached and for
    /// one not cleared.
    /// </summary>
    public static double? ClearedAt(RunSummary run, int level) => run.Find(level)?.ClearedAt;

    /// <summary>
    /// Compares names because a summary, which comes from a child as JSON, carries the model's name
    /// and not the PlayerModel itself.
    /// </summary>
    private static List<RunSummary> Runs(IReadOnlyList<RunSummary> runs, PlayerModel model, bool ads) =>
        runs.Where(r => r.Model == model.Name && r.Ads == ads).ToList();

    /// <summary>
    /// Divides the game times at which the two runs cleared their last level. An unfinished run
    /// would be measured to an earlier level, so the result is then null.
    /// </summary>
    private static double? Ratio(RunSummary run, RunSummary against) =>
        run.Finished && against.Finished ? run.Cleared.Last().ClearedAt / against.Cleared.Last().ClearedAt : null;

    /// <summary>
    /// The last level played, cleared or not, taken from the end of the list, so the levels must be
    /// in playing order. It is 0 when none was played.
    /// </summary>
    private static int LastLevel(RunSummary run) => run.Levels.Count == 0 ? 0 : run.Levels[^1].Level;

    /// <summary>
    /// Taken from the last level cleared, not the last one played; null when none was cleared.
    /// </summary>
    private static double? LastCalendar(RunSummary run) => run.Cleared.LastOrDefault()?.ClearedAtCalendar;

    private static string MostTries(RunSummary run)
    {
        // The sort keeps equal entries in order, so the earliest of the levels with the most tries
        // is named, as in "3 (level 15), not finished".
        var worst = run.Levels.OrderByDescending(l => l.Tries).FirstOrDefault();
        return worst is null ? "-" : Line($"{worst.Tries}{(worst.Tries > 1 ? $" (level {worst.Level})" : "")}{(run.Finished ? "" : ", not finished")}");
    }

    /// <summary>
    /// Takes finished text: numbers must have gone through Line before, since this interpolation
    /// uses the system culture.
    /// </summary>
    private static void Row(StringBuilder text, string target, string measured, bool met) =>
        text.AppendLine($"| {target} | {measured} | {(met ? "yes" : "**no**")} |");

    /// <summary>
    /// A span from zero reads as a limit, "at most 10.0 min"; others read like "25.0 min to 45.0
    /// min". Hours become seconds because Time expects those.
    /// </summary>
    private static string Span(double fromHours, double toHours) =>
        fromHours == 0 ? Line($"at most {Time(toHours * 3600)}") : Line($"{Time(fromHours * 3600)} to {Time(toHours * 3600)}");

    /// <summary>
    /// Changes unit at one hour: 1500 s gives "25.0 min" and 5400 s gives "1.50 h".
    /// </summary>
    private static string Time(double? seconds) => seconds is not { } s ? "-" : s >= 3600 ? Line($"{s / 3600:F2} h") : Line($"{s / 60:F1} min");

    /// <summary>
    /// Days of 86400 s: 216000 s gives "2.5 days".
    /// </summary>
    private static string Calendar(double? seconds) => seconds is not { } s ? "-" : Line($"{s / 86400:F1} days");

    /// <summary>
    /// Taking a FormattableString keeps the caller's text unformatted until the invariant culture
    /// is applied here; a string parameter would arrive already formatted in the system culture. An
    /// interpolated string nested inside another is formatted on its own beforehand, so a number
    /// with decimals in one needs its own call to Line.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(Invariant);
}
