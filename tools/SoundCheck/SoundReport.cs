/*
 * Tables turns an Outcome into Markdown wrapped in the two markers, and WriteInto swaps that text
 * for the marked stretch of an existing file. As the new text brings its own markers, the next run
 * finds its place again. Numbers go through Invariant, so the document does not change with the
 * machine's culture.
 */
using System.Globalization;
using System.Text;

namespace CakeSiege.SoundCheck;

/// <summary>The check's figures as the Markdown tables of docs/sound.md.</summary>
public static class SoundReport
{
    public const string Begin = "<!-- sound check table: begin -->";
    public const string End = "<!-- sound check table: end -->";

    public static string Tables(SoundChecker.Outcome outcome)
    {
        var text = new StringBuilder();
        text.AppendLine(Begin);
        text.AppendLine("| clip | length s | peak dBFS | loudness LUFS | band LUFS | above 12 kHz | starts in the sessions | synthesis ms |");
        text.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var row in outcome.Clips)
        {
            var f = row.Figures;
            var (lowest, highest) = LoudnessBands.For(f.Path);
            // A count wins over the rotation, so "in the rotation" means that no session started
            // the song.
            var starts = row.Starts > 0 ? row.Starts.ToString(CultureInfo.InvariantCulture) : row.InRotation ? "in the rotation" : "never";
            text.AppendLine(Invariant($"| {f.Path} | {f.Seconds:F2} | {f.PeakDbfs:F1} | {f.Lufs:F1} | {lowest} to {highest} | {f.HighShare:P1} | {starts} | {row.SynthesisMs:F0}{(row.AtStartup ? "" : " (background)")} |"));
        }
        // The blank line ends the first Markdown table; without it the next header would be read
        // as another row.
        text.AppendLine();
        text.AppendLine("| session | length s | mix peak dBFS | mix loudness LUFS | samples over full scale | deepest limiter gain dB |");
        text.AppendLine("|---|---|---|---|---|---|");
        // The limiter gain is a linear factor turned into decibels: 1 gives 0.0 and 0.5 gives
        // -6.0.
        foreach (var s in outcome.Sessions)
            text.AppendLine(Invariant($"| {s.Session.Name} | {s.Mix.Seconds:F0} | {s.Mix.PeakDbfs:F1} | {s.Mix.Lufs:F1} | {s.Mix.OverFullScale} | {20 * Math.Log10(s.DeepestLimiterGain):F1} |"));
        var startup = outcome.Clips.Where(row => row.AtStartup).Sum(row => row.SynthesisMs);
        var later = outcome.Clips.Where(row => !row.AtStartup).Sum(row => row.SynthesisMs);
        text.AppendLine();
        text.AppendLine(Invariant($"Synthesis, one job after another on this machine: {startup:F0} ms for what the loading screen waits for, {later:F0} ms for the songs made in the background during play."));
        text.AppendLine(End);
        return text.ToString();
    }

    /// <summary>Replaces the tables between the markers of <paramref name="file"/>, leaving the prose around them.</summary>
    public static void WriteInto(string file, string tables)
    {
        var text = File.ReadAllText(file);
        var begin = text.IndexOf(Begin, StringComparison.Ordinal);
        var end = text.IndexOf(End, StringComparison.Ordinal);
        // A missing End gives -1, which is below any found Begin, so the second test covers both a
        // missing and a misplaced End.
        if (begin < 0 || end < begin) throw new InvalidDataException($"{file} has no \"{Begin}\" ... \"{End}\" markers for the table");
        // TrimEnd drops the line break after End, because the file's own break after the old
        // marker is kept; otherwise each run would add one more.
        File.WriteAllText(file, text[..begin] + tables.TrimEnd() + text[(end + End.Length)..]);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given here; a plain
    /// string parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
