/*
 * Pins down the text notation songs are written in: note names, chord symbols and melody lines.
 * Pitch, Chord and MelodyNote are tested on their own, with errors that must quote the offending
 * token, and SongRenderer is tested for refusing a melody whose length does not match its chords.
 */
using CakeSiege.Content.Audio;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class SongNotationTests
{
    /// <summary>
    /// The number is 12 × (octave + 1) plus the semitone above C, so F#5 is 72 + 6 = 78 and Bb3 is
    /// 48 + 10 = 58.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("F#5", 78)]
    [InlineData("Bb3", 58)]
    [InlineData("C0", 12)]
    public void NoteNamesMapToMidiNumbers(string note, int midi) => Assert.Equal(midi, Pitch.Parse(note));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    [InlineData("")]
    public void BadNoteNamesAreRefusedByName(string note)
    {
        var error = Assert.Throws<FormatException>(() => Pitch.Parse(note));
        Assert.Contains($"'{note}'", error.Message);
    }

    /// <summary>
    /// The root goes to its first place at or above the floor and the other notes stack on it. For
    /// Am over 48 the root is 57, so the minor third is 60.
    /// </summary>
    [Theory]
    [InlineData("C", '3', 48, 52)]
    [InlineData("Am", '3', 48, 60)]
    [InlineData("G", '1', 48, 55)]
    [InlineData("G", '5', 48, 62)]
    public void RootPositionKeepsTheRootLowest(string symbol, char degree, int floor, int midi) =>
        Assert.Equal(midi, Chord.Parse(symbol).RootPosition(degree, floor));

    /// <summary>
    /// Here each note finds its own lowest place at or above the floor. The fifth of F is C, which
    /// lands on 60, below the root at 65.
    /// </summary>
    [Theory]
    [InlineData("G", '5', 60, 62)]
    [InlineData("F", '1', 60, 65)]
    [InlineData("F", '5', 60, 60)]
    [InlineData("Bb", '3', 60, 62)]
    public void CloseVoicingInvertsTheChordAboveTheFloor(string symbol, char degree, int floor, int midi) =>
        Assert.Equal(midi, Chord.Parse(symbol).CloseVoiced(degree, floor));

    [Theory]
    [InlineData("E5:1 G5", "'G5'")]
    [InlineData("E5:0", "'E5:0'")]
    [InlineData("X5:1", "'X5'")]
    public void BadMelodyTokensAreRefusedByName(string line, string named)
    {
        var error = Assert.Throws<FormatException>(() => MelodyNote.ParseLine(line));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void AMelodyThatDoesNotFillTheChordsIsRefusedBecauseTheLoopWouldDrift()
    {
        SongScore score = SongBook.BakeryMorning with { Melody = "C5:4 D5:4" };
        var error = Assert.Throws<InvalidOperationException>(() => SongRenderer.Render(score));
        Assert.Contains(score.Path, error.Message);
    }

    [Fact]
    public void MelodyNotesFollowEachOtherInBeatsAndRestsHaveNoPitch()
    {
        // Each start is the sum of the lengths before it, rests included: 0, then 0.5, then 0.5 +
        // 1 = 1.5.
        IReadOnlyList<MelodyNote> notes = MelodyNote.ParseLine("C5:.5 R:1 E5:1.5");
        Assert.Equal([new MelodyNote(0, 0.5, 72), new MelodyNote(0.5, 1, null), new MelodyNote(1.5, 1.5, 76)], notes);
    }
}
