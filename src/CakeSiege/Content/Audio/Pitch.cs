/*
 * Turns note text into a MIDI number and that into hertz, throwing FormatException on malformed
 * text. Chord parsing shares the letter table.
 */
namespace CakeSiege.Content.Audio;

/// <summary>Note names ("C4", "F#5", "Bb3") to MIDI numbers and frequencies; A4 is 440 Hz.</summary>
internal static class Pitch
{
    /// <summary>
    /// Twelve semitones double the frequency: 69 gives 440 Hz, 81 gives 880 Hz.
    /// </summary>
    public static double Frequency(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Frequency(string note) => Frequency(Parse(note));

    public static int Parse(string note)
    {
        int length = note.Length;
        if (length < 2)
        {
            throw new FormatException($"Note '{note}' needs a letter and an octave.");
        }
        int pitchClass = PitchClass(note[0], note);
        int cursor = 1;
        if (note[cursor] == '#' || note[cursor] == 'b')
        {
            // The result may leave 0 to 11, and the sum below carries it into the next octave:
            // "Cb4" is 60 - 1 = 59, the same as "B3".
            pitchClass += note[cursor] == '#' ? 1 : -1;
            cursor++;
        }
        if (!int.TryParse(note.AsSpan(cursor), out int octave) || octave < 0 || octave > 9)
        {
            throw new FormatException($"Note '{note}' has no octave from 0 to 9.");
        }
        // Octave -1 starts at 0, hence the + 1: "F#5" is 12 * 6 + 6 = 78.
        return 12 * (octave + 1) + pitchClass;
    }

    public static int PitchClass(char letter, string context) => letter switch
    {
        'C' => 0,
        'D' => 2,
        'E' => 4,
        'F' => 5,
        'G' => 7,
        'A' => 9,
        'B' => 11,
        _ => throw new FormatException($"'{context}' does not start with a note letter A to G."),
    };
}
