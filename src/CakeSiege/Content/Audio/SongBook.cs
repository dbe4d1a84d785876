namespace CakeSiege.Content.Audio;

/// <summary>The game's three looping songs.</summary>
internal static class SongBook
{
    /// <summary>C major, I–vi–IV–V twice: marimba over plucked off-beat chords.</summary>
    public static readonly SongScore BakeryMorning = new(
        "Music/bakery_morning",
        Bpm: 112,
        Chords: "C Am F G C Am F G",
        Melody:
            "E5:.5 G5:.5 C6:1 G5:.5 E5:.5 G5:1 " +
            "A5:.5 C6:.5 E6:1 C6:.5 A5:.5 E5:1 " +
            "F5:.5 A5:.5 C6:.5 A5:.5 G5:1 F5:1 " +
            "D5:.5 G5:.5 B5:1 A5:.5 G5:.5 D5:1 " +
            "E5:.5 G5:.5 C6:1 D6:.5 C6:.5 G5:1 " +
            "A5:.5 G5:.5 E5:1 C5:.5 E5:.5 A5:1 " +
            "F5:1 A5:.5 C6:.5 B5:.5 A5:.5 G5:1 " +
            "G5:.5 F5:.5 E5:.5 D5:.5 B4:1 R:1",
        Leads: [new MelodyVoice(Instruments.Marimba, 0, 0.34f)],
        Parts:
        [
            new SongPart("1.....5.1...5...", Instruments.SoftBass, 36, CloseVoicing: false, 0.42f, 0.9),
            new SongPart("..c...c...c...c.", Instruments.Pluck, 60, CloseVoicing: true, 0.09f, 0.6),
        ],
        new DrumPattern(Kick: "x.......x.......", Snare: "....x.......x...", Hat: "..x...x...x...x.", 0.38f),
        Loudness: 0.85f);

    /// <summary>F major, I–V–vi–IV: a soft electric piano over a pad and a slow arpeggio.</summary>
    public static readonly SongScore SweetAfternoon = new(
        "Music/sweet_afternoon",
        Bpm: 96,
        Chords: "F C Dm Bb F C Bb C",
        Melody:
            "A5:1.5 G5:.5 F5:1 C5:1 " +
            "E5:1.5 F5:.5 G5:2 " +
            "F5:1 A5:1 D6:1.5 C6:.5 " +
            "Bb5:1 A5:.5 G5:.5 F5:2 " +
            "A5:1 C6:1 A5:.5 G5:.5 F5:1 " +
            "G5:1.5 E5:.5 C5:1 E5:1 " +
            "D5:1 F5:.5 Bb5:.5 A5:1 G5:1 " +
            "G5:1 E5:.5 F5:.5 G5:2",
        Leads: [new MelodyVoice(Instruments.ElectricPiano, 0, 0.3f)],
        Parts:
        [
            new SongPart("1.......5...3...", Instruments.SoftBass, 36, CloseVoicing: false, 0.4f, 0.9),
            new SongPart("c...............", Instruments.Pad, 57, CloseVoicing: true, 0.06f, 0.95),
            new SongPart("1.5.8.5.3.5.8.5.", Instruments.Marimba, 53, CloseVoicing: true, 0.07f, 0.5),
        ],
        new DrumPattern(Kick: "x.........x.....", Snare: "....x.......x...", Hat: "o.o.o.o.o.o.o.o.", 0.3f),
        Loudness: 0.85f);

    /// <summary>G major at a party tempo: marimba doubled by a chime an octave up, busy bass and hats.</summary>
    public static readonly SongScore BuffetParty = new(
        SoundLibrary.BuffetSongPath,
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
        Loudness: 0.9f);
}
