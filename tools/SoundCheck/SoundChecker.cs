/*
 * Run renders the clips one by one, plays the sessions, and joins the two by clip path into one
 * row per clip. Failures then tests the rows and the session mixes against LoudnessBands and
 * returns messages instead of stopping at the first problem. The Outcome carries the rows, the
 * session results and those messages on to the report and the exit code.
 */
using System.Diagnostics;
using CakeSiege.Content;
using CakeSiege.Content.Audio;

namespace CakeSiege.SoundCheck;

/// <summary>Renders every clip, plays the sessions through the game's mix, and lists what is out of bounds.</summary>
public static class SoundChecker
{
    /// <summary>
    /// Starts is the sum over all sessions. InRotation marks a song that a session had in its
    /// background list or as its party song, whether or not it was started.
    /// </summary>
    public sealed record ClipRow(ClipFigures Figures, double SynthesisMs, bool AtStartup, int Starts, bool InRotation);

    public sealed record Outcome(IReadOnlyList<ClipRow> Clips, IReadOnlyList<PlaySession.Result> Sessions, IReadOnlyList<string> Failures);

    /// <summary>
    /// A busy minute from a boss wave with a strong board (a new best cake, the boss, the win), the first minute of a new
    /// game (the lesson's typing), and a lost wave on a full board that cannot merge (a discard, the lose jingle).
    /// </summary>
    public static IReadOnlyList<PlaySession> Sessions(double busySeconds) =>
    [
        new("busy play: level 6, boss wave, strong board", 6, 3, 200000f, [12, 12, 11, 11, 10, 10, 9, 9, 8, 8, 7, 7], busySeconds),
        new("a new game's first minute", 1, 0, 0f, [], 60),
        new("a new best cake, its popup left to play out", 2, 0, 0f, [12, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], 15, ["7 drag cell:0 cell:1"]),
        new("a lost wave: level 25, a full board of odd cakes", 25, 0, 0f, [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], 90),
    ];

    public static Outcome Run(GameData data, IReadOnlyList<PlaySession> sessions)
    {
        var startup = SoundLibrary.StartupJobs().Select(job => job.Label).ToHashSet();
        // ToList makes each job run here, once and in turn. Left lazy, the jobs would run again on
        // each enumeration, and the timings would fall in among other work.
        var rendered = SoundLibrary.Jobs().Select(job =>
        {
            var watch = Stopwatch.StartNew();
            var clip = job.Make();
            return (Clip: clip, Ms: watch.Elapsed.TotalMilliseconds, AtStartup: startup.Contains(job.Label));
        }).ToList();
        var results = sessions.Select(session => session.Play(data)).ToList();
        var starts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (path, count) in results.SelectMany(result => result.Starts)) starts[path] = starts.GetValueOrDefault(path) + count;
        // OfType drops the null party songs of sessions that had none.
        var rotation = results.SelectMany(result => result.Rotation).Concat(results.Select(result => result.PartySong).OfType<string>()).ToHashSet();
        var rows = rendered.Select(r => new ClipRow(ClipFigures.Of(r.Clip), r.Ms, r.AtStartup, starts.GetValueOrDefault(r.Clip.Path), rotation.Contains(r.Clip.Path))).ToList();
        return new Outcome(rows, results, Failures(rows, results));
    }

    private static List<string> Failures(IReadOnlyList<ClipRow> rows, IReadOnlyList<PlaySession.Result> sessions)
    {
        var failures = new List<string>();
        foreach (var row in rows)
        {
            var f = row.Figures;
            var (lowest, highest) = LoudnessBands.For(f.Path);
            // The ends of the band are allowed: -15 passes a band of -15 to -13.
            if (f.Lufs < lowest || f.Lufs > highest) failures.Add($"{f.Path}: {f.Lufs:F1} LUFS is outside its band {lowest} to {highest}");
            if (f.OverFullScale > 0) failures.Add($"{f.Path}: {f.OverFullScale} samples over full scale");
            // Being in the rotation is enough for a song, as a short session may not get round to
            // starting it.
            if (row.Starts == 0 && !row.InRotation) failures.Add($"{f.Path}: made but never played");
            if (f.Path.StartsWith("Music/", StringComparison.Ordinal) && f.HighShare > LoudnessBands.MostHighShare)
                failures.Add($"{f.Path}: {f.HighShare:P1} of its energy above 12 kHz (at most {LoudnessBands.MostHighShare:P0})");
        }
        // A plain mean of the LUFS figures, not of their energies: -13, -14, -14 and -15 give -14.
        // Average throws if no reward clip was rendered.
        var rewards = rows.Where(row => LoudnessBands.Rewards.Contains(row.Figures.Path)).Average(row => row.Figures.Lufs);
        // Single throws unless exactly one coin clip was rendered, so the coin rules cannot be
        // skipped unnoticed.
        var coin = rows.Single(row => row.Figures.Path == Shared.SoundNames.Coin).Figures;
        // Positive when the coin is quieter. Rewards at -14 and a coin at -20 give 6, which is 1
        // from the target and passes; a coin at -17 gives 3, which is 2 away and fails.
        var under = rewards - coin.Lufs;
        if (Math.Abs(under - LoudnessBands.CoinUnderRewards) > LoudnessBands.CoinTolerance)
            failures.Add($"the coin is {under:F1} LU under the rewards' {rewards:F1} LUFS, not about {LoudnessBands.CoinUnderRewards}");
        if (coin.Seconds > LoudnessBands.LongestCoinSeconds) failures.Add($"the coin lasts {coin.Seconds:F2} s, longer than {LoudnessBands.LongestCoinSeconds} s");
        // A session fails only on samples over full scale; its loudness and limiter gain are just
        // reported.
        foreach (var session in sessions)
            if (session.Mix.OverFullScale > 0) failures.Add($"{session.Session.Name}: {session.Mix.OverFullScale} samples of the mix over full scale");
        return failures;
    }
}
