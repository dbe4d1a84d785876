/*
 * Submits snapshots to a BackgroundFileWriter and checks what reaches the disk, in a temporary
 * folder that is removed after each test. Writing happens apart from the caller, so each test must
 * flush or dispose the writer before it reads the file.
 */
using System.Text;

namespace Engine.Tests;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheNewestSnapshotIsOnDiskAfterAFlushAndNoTemporaryFileIsLeft()
    {
        var path = folder.File("save");
        using var writer = new BackgroundFileWriter(path);
        // This submits 2001 snapshots, so the upper bound of 2000 writes below requires at least
        // one merge. The varying lengths make shorter contents follow longer ones.
        for (var i = 0; i <= 2000; i++) writer.Submit(Encoding.UTF8.GetBytes(new string('x', i % 97) + i));
        Assert.True(writer.Flush(TimeSpan.FromSeconds(10)));
        Assert.EndsWith("2000", File.ReadAllText(path));
        Assert.False(File.Exists(AtomicFile.TemporaryOf(path)));
        // Saves that arrive during a write are merged into one write of the newest.
        Assert.InRange(writer.Writes, 1, 2000);
    }

    [Fact]
    public void DisposingWritesWhatIsStillPending()
    {
        var path = folder.File("save");
        // The block ends before the file is read, so Dispose alone has to write the pending
        // snapshot.
        using (var writer = new BackgroundFileWriter(path))
        {
            writer.Submit("first"u8);
            writer.Submit("last"u8);
        }
        Assert.Equal("last", File.ReadAllText(path));
    }

    [Fact]
    public void AFailedWriteKeepsTheOldFileReportsTheReasonAndTheNextSnapshotTriesAgain()
    {
        var path = folder.File("save");
        File.WriteAllText(path, "good");
        var failures = new List<string>();
        var recoveries = 0;
        using var writer = new BackgroundFileWriter(path, reason => { lock (failures) failures.Add(reason); }, () => recoveries++);
        // A directory standing at the temporary path makes the write fail before the real file is
        // replaced.
        var blocker = Directory.CreateDirectory(AtomicFile.TemporaryOf(path));
        writer.Submit("lost"u8);
        writer.Flush();
        Assert.Equal("good", File.ReadAllText(path));
        Assert.Contains(".tmp", Assert.Single(failures));

        blocker.Delete();
        writer.Submit("better"u8);
        writer.Flush();
        Assert.Equal("better", File.ReadAllText(path));
        // Recovery is reported for the first success after a failure.
        Assert.Equal(1, recoveries);
    }
}
