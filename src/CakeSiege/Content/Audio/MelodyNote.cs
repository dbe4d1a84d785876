namespace CakeSiege.Content.Audio;

/// <summary>One note of a tune, timed in beats; a rest has no pitch.</summary>
internal readonly record struct MelodyNote(double StartBeat, double Beats, int? Midi)
{
    /// <summary>Reads "E5:1 G5:.5 R:2" (note or R for a rest, then its length in beats).</summary>
    public static IReadOnlyList<MelodyNote> ParseLine(string line)
    {
        var notes = new List<MelodyNote>();
        double beat = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int colon = token.IndexOf(':');
            if (colon < 0 || !double.TryParse(token.AsSpan(colon + 1), System.Globalization.CultureInfo.InvariantCulture, out double beats) || beats <= 0)
            {
                throw new FormatException($"Melody token '{token}' should look like 'E5:1' (note, colon, beats).");
            }
            string name = token[..colon];
            notes.Add(new MelodyNote(beat, beats, name == "R" ? null : Pitch.Parse(name)));
            beat += beats;
        }
        return notes;
    }
}
