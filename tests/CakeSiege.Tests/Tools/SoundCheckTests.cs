/*
 * Runs the sound checker over the game's own data, and separately checks how a new table is put
 * into a file between two marker lines. The first test depends on the content folder, while the
 * second needs only a temporary file.
 */
using CakeSiege.Content;
using CakeSiege.SoundCheck;

namespace CakeSiege.Tests.Tools;

public sealed class SoundCheckTests
{
    [Fact]
    public void TheRealMixPassesTheSoundCheck()
    {
        // A shorter busy stretch than the tool's minute keeps the suite quick; every other session runs in full.
        var outcome = SoundChecker.Run(GameData.Load(GameData.DefaultFolder), SoundChecker.Sessions(busySeconds: 40));
        Assert.True(outcome.Failures.Count == 0, string.Join("\n", outcome.Failures));
        // Above 0 dBFS a mix clips, and below -40 it is all but silent, so both ends are bounded
        // for each session.
        Assert.All(outcome.Sessions, session => Assert.InRange(session.Mix.PeakDbfs, -40, 0));
    }

    [Fact]
    public void TheTableIsWrittenBetweenItsMarkersAndTheProseStays()
    {
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, $"before\n{SoundReport.Begin}\nold table\n{SoundReport.End}\nafter\n");
            SoundReport.WriteInto(file, $"{SoundReport.Begin}\nnew table\n{SoundReport.End}\n");
            Assert.Equal($"before\n{SoundReport.Begin}\nnew table\n{SoundReport.End}\nafter\n", File.ReadAllText(file));
            File.WriteAllText(file, "no markers");
            var error = Assert.Throws<InvalidDataException>(() => SoundReport.WriteInto(file, "table"));
            Assert.Contains(file, error.Message);
            // The refusal has to come before any write: a file without markers keeps its text.
            Assert.Equal("no markers", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
