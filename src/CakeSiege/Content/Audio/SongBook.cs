using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>
/// The game's looping songs: four calm ones of about a minute each for play, built from two eight-bar sections in a
/// song form so they do not wear out in a few loops, and the buffet party song.
/// </summary>
internal static class SongBook
{
    /// <summary>C major, I–vi–IV–V with a bridge through the IV: marimba over plucked off-beat chords. AABA, 69 s.</summary>
    public static readonly SongScore BakeryMorning = new(
        SoundNames.BakeryMorning,
        Bpm: 112,
        Chords: Arrange("AABA", "C Am F G C Am F G", "F G Em Am Dm G C C"),
        Melody: Arrange("AABA",
            "E5:.5 G5:.5 C6:1 G5:.5 E5:.5 G5:1 " +
            "A5:.5 C6:.5 E6:1 C6:.5 A5:.5 E5:1 " +
            "F5:.5 A5:.5 C6:.5 A5:.5 G5:1 F5:1 " +
            "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 " +
            "E5:.5 G5:.5 C6:1 D6:.5 C6:.5 G5:1 " +
            "A5:.5 G5:.5 E5:1 C5:.5 E5:.5 A5:1 " +
            "F5:1 A5:.5 C6:.5 B5:.5 A5:.5 G5:1 " +
            "G5:.5 F5:.5 E5:.5 D5:.5 B4:1 R:1",
            "A5:1 G5:.5 F5:.5 E5:1 F5:1 " +
            "G5:1.5 A5:.5 B5:1 G5:1 " +
            "E5:.5 G5:.5 B5:1 G5:1 E5:1 " +
            "A5:1 C6:1 B5:.5 A5:.5 E5:1 " +
            "D5:.5 F5:.5 A5:1 D6:1 C6:1 " +
            "B5:1 A5:.5 G5:.5 D5:1 G5:1 " +
            "E5:.5 G5:.5 C6:1 E6:1 D6:1 " +
            "C6:2 R:2"),
        Leads: [new MelodyVoice(Instruments.Marimba, 0, 0.34f)],
        Parts:
        [
            new SongPart("1.....5.1...5...", Instruments.SoftBass, 36, CloseVoicing: false, 0.42f, 0.9),
            new SongPart("..c...c...c...c.", Instruments.Pluck, 60, CloseVoicing: true, 0.09f, 0.6),
        ],
        new DrumPattern(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.", 0.38f),
        Lufs: CalmLufs);

    /// <summary>F major, I–V–vi–IV with a minor bridge: a soft electric piano over a pad and a slow arpeggio. ABA, 60 s.</summary>
    public static readonly SongScore SweetAfternoon = new(
        SoundNames.SweetAfternoon,
        Bpm: 96,
        Chords: Arrange("ABA", "F C Dm Bb F C Bb C", "Dm Am Bb F Gm C F C"),
        Melody: Arrange("ABA",
            "A5:1.5 G5:.5 F5:1 C5:1 " +
            "E5:1.5 F5:.5 G5:2 " +
            "F5:1 A5:1 D6:1.5 C6:.5 " +
            "Bb5:1 A5:.5 G5:.5 F5:2 " +
            "A5:1 C6:1 A5:.5 G5:.5 F5:1 " +
            "G5:1.5 E5:.5 C5:1 E5:1 " +
            "D5:1 F5:.5 Bb5:.5 A5:1 G5:1 " +
            "G5:1 E5:.5 F5:.5 G5:2",
            "F5:1 A5:1 D6:1 A5:1 " +
            "E5:1.5 C5:.5 E5:1 A5:1 " +
            "D6:1 C6:.5 Bb5:.5 A5:1 F5:1 " +
            "A5:1.5 G5:.5 F5:2 " +
            "G5:1 Bb5:1 D6:1 Bb5:1 " +
            "C6:1.5 Bb5:.5 A5:1 G5:1 " +
            "A5:1 F5:1 C6:1 A5:1 " +
            "G5:1 E5:1 C5:2"),
        Leads: [new MelodyVoice(Instruments.ElectricPiano, 0, 0.3f)],
        Parts:
        [
            new SongPart("1.......5...3...", Instruments.SoftBass, 36, CloseVoicing: false, 0.4f, 0.9),
            new SongPart("c...............", Instruments.Pad, 57, CloseVoicing: true, 0.06f, 0.95),
            new SongPart("1.5.8.5.3.5.8.5.", Instruments.Marimba, 53, CloseVoicing: true, 0.07f, 0.5),
        ],
        new DrumPattern(Kick: "x.........x.....", Snare: "....x.......x...", Hat: "o.o.o.o.o.o.o.o.", 0.3f),
        Lufs: CalmLufs);

    /// <summary>A minor, slow: electric piano and a chime an octave up over a pad, brushed drums. ABA, 69 s.</summary>
    public static readonly SongScore RainyWindow = new(
        SoundNames.RainyWindow,
        Bpm: 84,
        Chords: Arrange("ABA", "Am F C G Am F E E", "F G Em Am Dm Em F G"),
        Melody: Arrange("ABA",
            "E5:1 A5:1 C6:1 B5:1 " +
            "A5:1.5 F5:.5 C5:2 " +
            "E5:1 G5:1 C6:1 E6:1 " +
            "D6:1.5 B5:.5 G5:2 " +
            "C6:1 B5:1 A5:1 E5:1 " +
            "F5:1 A5:1 C6:1.5 A5:.5 " +
            "G#5:1 B5:1 E6:1 D6:1 " +
            "B5:2 R:2",
            "A5:1 C6:1 F6:1 E6:1 " +
            "D6:1.5 B5:.5 G5:2 " +
            "G5:1 B5:1 E6:1 D6:1 " +
            "C6:1.5 B5:.5 A5:2 " +
            "F5:1 A5:1 D6:1 C6:1 " +
            "B5:1 G5:1 E5:2 " +
            "A5:1 C6:1 F6:1 E6:1 " +
            "D6:2 B5:1 G5:1"),
        Leads:
        [
            new MelodyVoice(Instruments.ElectricPiano, 0, 0.3f),
            new MelodyVoice(Instruments.Chime, 12, 0.05f),
        ],
        Parts:
        [
            new SongPart("1.......1...5...", Instruments.SoftBass, 33, CloseVoicing: false, 0.4f, 0.9),
            new SongPart("c...............", Instruments.Pad, 57, CloseVoicing: true, 0.07f, 0.95),
        ],
        new DrumPattern(Kick: "x.........x.....", Snare: "........x.......", Hat: "o...o...o...o...", 0.26f),
        Lufs: CalmLufs);

    /// <summary>D major, an easy walk: plucked tune over marimba chords and a bouncing bass. AABA, 74 s.</summary>
    public static readonly SongScore GardenStroll = new(
        SoundNames.GardenStroll,
        Bpm: 104,
        Chords: Arrange("AABA", "D Bm G A D Bm Em A", "G A F#m Bm G A D D"),
        Melody: Arrange("AABA",
            "F#5:.5 A5:.5 D6:1 A5:1 F#5:1 " +
            "B5:1 D6:.5 B5:.5 F#5:2 " +
            "G5:.5 B5:.5 D6:1 B5:1 G5:1 " +
            "A5:1.5 C#6:.5 E6:2 " +
            "D6:.5 C#6:.5 B5:.5 A5:.5 F#5:1 A5:1 " +
            "B5:.5 A5:.5 F#5:1 D5:2 " +
            "E5:.5 G5:.5 B5:1 E6:1 D6:1 " +
            "C#6:1 A5:1 E5:2",
            "B5:1 D6:1 G6:1 D6:1 " +
            "C#6:1.5 E6:.5 A5:2 " +
            "F#5:.5 A5:.5 C#6:1 A5:1 F#5:1 " +
            "D6:1.5 C#6:.5 B5:2 " +
            "G5:1 B5:1 D6:1 E6:1 " +
            "F#6:1 E6:1 C#6:1 A5:1 " +
            "D6:1 A5:.5 F#5:.5 D5:1 F#5:1 " +
            "D6:2 R:2"),
        Leads: [new MelodyVoice(Instruments.Pluck, 0, 0.32f)],
        Parts:
        [
            new SongPart("1...5...1...5.8.", Instruments.SoftBass, 38, CloseVoicing: false, 0.4f, 0.7),
            new SongPart("c.......c.......", Instruments.Marimba, 57, CloseVoicing: true, 0.07f, 0.6),
        ],
        new DrumPattern(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..o...o...o...o.", 0.32f),
        Lufs: CalmLufs);

    /// <summary>G major at a party tempo: marimba doubled by a chime an octave up, busy bass and hats.</summary>
    public static readonly SongScore BuffetParty = new(
        SoundNames.BuffetParty,
        Bpm: 144,
        Chords: "G Em C D G Em C D C D G D",
        Melody:
            "G5:.5 B5:.5 D6:.5 B5:.5 G5:.5 B5:.5 D6:1 " +
            "E6:.5 D6:.5 B5:.5 G5:.5 E5:1 G5:1 " +
            "C6:.5 B5:.5 A5:.5 G5:.5 E5:.5 G5:.5 C6:1 " +
            "D6:.5 C6:.5 A5:.5 F#5:.5 D5:1 F#5:1 " +
            "G5:.5 B5:.5 D6:.5 G6:.5 F#6:.5 D6:.5 B5:1 " +
            "B5:.5 G5:.5 E5:.5 G5:.5 B5:1 E6:1 " +
            "E6:.5 D6:.5 C6:.5 B5:.5 A5:.5 G5:.5 E5:1 " +
            "F#5:.5 A5:.5 D6:.5 A5:.5 F#5:1 A5:1 " +
            "G5:.5 A5:.5 C6:1 E6:1 D6:1 " +
            "A5:.5 B5:.5 D6:1 F#6:1 E6:1 " +
            "D6:.5 B5:.5 G5:.5 B5:.5 D6:.5 E6:.5 D6:1 " +
            "C6:.5 B5:.5 A5:.5 F#5:.5 D5:.5 E5:.5 F#5:.5 A5:.5",
        Leads:
        [
            new MelodyVoice(Instruments.Marimba, 0, 0.3f),
            new MelodyVoice(Instruments.Chime, 12, 0.08f),
        ],
        Parts:
        [
            new SongPart("1.1.8.1.1.1.8.5.", Instruments.SoftBass, 36, CloseVoicing: false, 0.4f, 0.7),
            new SongPart("..c...c...c...c.", Instruments.Pluck, 59, CloseVoicing: true, 0.08f, 0.5),
        ],
        new DrumPattern(Kick: "x...x...x...x...", Snare: "....x.......x..o", Hat: "xoxoxoxoxoxoxoxo", 0.36f),
        Lufs: CalmLufs);

    /// <summary>Every song sits at one loudness, quiet enough under the effects.</summary>
    private const double CalmLufs = -21;

    /// <summary>Strings sections (named A, B, … in order) together in the order <paramref name="form"/> spells.</summary>
    private static string Arrange(string form, params string[] sections) =>
        string.Join(' ', form.Select(section => sections[section - 'A']));
}
