namespace CakeSiege.Content.Audio;

/// <summary>A major or minor triad parsed from a symbol such as "C", "Am", "F#m" or "Bb".</summary>
internal readonly record struct Chord(int RootPitchClass, bool Minor)
{
    public static Chord Parse(string symbol)
    {
        if (symbol.Length == 0)
        {
            throw new FormatException("An empty chord symbol.");
        }
        int root = Pitch.PitchClass(symbol[0], symbol);
        int cursor = 1;
        if (cursor < symbol.Length && (symbol[cursor] == '#' || symbol[cursor] == 'b'))
        {
            root += symbol[cursor] == '#' ? 1 : -1;
            cursor++;
        }
        string quality = symbol[cursor..];
        if (quality != "" && quality != "m")
        {
            throw new FormatException($"Chord '{symbol}' must be major (\"C\") or minor (\"Cm\").");
        }
        return new Chord((root + 12) % 12, quality == "m");
    }

    /// <summary>Semitones above the root of a degree: '1' root, '3' third, '5' fifth, '8' octave.</summary>
    public int Interval(char degree) => degree switch
    {
        '1' => 0,
        '3' => Minor ? 3 : 4,
        '5' => 7,
        '8' => 12,
        _ => throw new FormatException($"'{degree}' is not a chord degree (1, 3, 5 or 8)."),
    };

    /// <summary>The degree stacked on the lowest root at or above <paramref name="floor"/>: bass lines keep the root at the bottom.</summary>
    public int RootPosition(char degree, int floor) => LowestAtOrAbove(RootPitchClass, floor) + Interval(degree);

    /// <summary>The degree's pitch class in the octave from <paramref name="floor"/>: chords invert instead of leaping.</summary>
    public int CloseVoiced(char degree, int floor)
    {
        int midi = LowestAtOrAbove((RootPitchClass + Interval(degree)) % 12, floor);
        return degree == '8' ? midi + 12 : midi;
    }

    private static int LowestAtOrAbove(int pitchClass, int floor) => floor + ((pitchClass - floor) % 12 + 12) % 12;
}
