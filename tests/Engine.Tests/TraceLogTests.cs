/*
 * Exercises TraceLog against real files in a temporary folder: the lines it keeps in memory, the
 * file it writes, the previous run's file beside it, and the fallback to stderr when the path
 * can't be opened. A log is opened with OpenFile before the first Write, and its text is looked
 * for on disk only after Flush, a runtime frame or Dispose. Tests that read while a log is still
 * open go through ReadShared.
 */
namespace Engine.Tests;

public sealed class TraceLogTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// int.MinValue is here because it has no positive counterpart: number formatting that negates
    /// first would overflow on it.
    /// </summary>
    [Theory]
    [InlineData(0, "Distance: 0")]
    [InlineData(-7, "Distance: -7")]
    [InlineData(int.MinValue, "Distance: -2147483648")]
    public void NumberLinesReachTheFileAndTheKeptLines(int value, string expected)
    {
        var path = folder.File("trace.log");
        using (var log = new TraceLog())
        {
            log.OpenFile(path);
            log.Write("before");
            log.Write("Distance: ", value);
            log.Write("after");
            Assert.Equal(new[] { "before", expected, "after" }, log.Recent);
            Assert.True(log.Contains(expected));
        }
        // Read only after the using block has closed the log, since File.ReadAllLines doesn't
        // share the file with a writer.
        Assert.Equal(new[] { "before", expected, "after" }, File.ReadAllLines(path));
    }

    [Fact]
    public void OnlyTheLastLinesAreKeptInOrder()
    {
        using var log = new TraceLog();
        // Writes n 0 to n 599. With 500 lines kept, the first 100 drop out, so the oldest left is
        // n 100 and n 99 is the newest one lost.
        for (var i = 0; i < 600; i++) log.Write("n ", i);
        Assert.Equal(500, log.Recent.Count);
        Assert.Equal("n 100", log.Recent.First());
        Assert.Equal("n 599", log.Recent.Last());
        Assert.DoesNotContain("n 99", log.Recent);
    }

    [Fact]
    public void OpeningMovesThePreviousRunAsideAndStartsAfresh()
    {
        var path = folder.File("trace.log");
        // Both files exist beforehand, so the move has to replace an older previous file and not
        // merely create one.
        File.WriteAllText(path + TraceLog.PreviousRunSuffix, "two runs ago\n");
        File.WriteAllText(path, "last run\n");
        using (var log = new TraceLog())
        {
            log.OpenFile(path);
            log.Write("this run");
        }
        Assert.Equal(new[] { "this run" }, File.ReadAllLines(path));
        Assert.Equal(new[] { "last run" }, File.ReadAllLines(path + TraceLog.PreviousRunSuffix));
    }

    [Fact]
    public void TheLiveLogCanBeReadAndMovedAsideWhileItIsWritten()
    {
        var path = folder.File("trace.log");
        using var first = new TraceLog();
        first.OpenFile(path);
        first.Write("first run");
        first.Flush();
        using var second = new TraceLog();
        // The first log still holds the path open here, so its file must be movable while in use.
        second.OpenFile(path);
        second.Write("second run");
        second.Flush();
        Assert.Equal("second run" + Environment.NewLine, ReadShared(path));
        Assert.Equal("first run" + Environment.NewLine, ReadShared(path + TraceLog.PreviousRunSuffix));
    }

    [Fact]
    public void AFramesLinesAreInTheFileWhenTheFrameEnds()
    {
        var path = folder.File("trace.log");
        using var runtime = new Runtime(new RuntimeOptions { LogFile = path });
        runtime.Log.Write("during the frame");
        runtime.Log.Write("count ", 3);

        // No Flush is called in this test: ending the frame is what must bring the two lines to
        // disk.
        runtime.Frame(1f / 60f, null);

        Assert.Equal("during the frame" + Environment.NewLine + "count 3" + Environment.NewLine, ReadShared(path));
    }

    private static string ReadShared(string path)
    {
        // Sharing write and delete lets the open succeed while a log holds the file for writing
        // and may rename it. The text comes back raw, so callers compare line endings too.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedGivesWayToStderrAndKeepsTheLines()
    {
        var path = folder.File("trace.log");
        // A folder at the log's path makes the open fail whatever the user's permissions are.
        Directory.CreateDirectory(path);
        var stderr = new StringWriter();
        using var log = new TraceLog(stderr);
        Assert.False(log.OpenFile(path));
        log.Write("still here");
        log.Write("count ", 3);
        Assert.Contains(path, log.FileProblem);
        Assert.Contains("still here", stderr.ToString());
        Assert.Contains("count 3", stderr.ToString());
        Assert.True(log.Contains("still here"));
    }

    [Fact]
    public void ALogPastItsSizeMovesToThePreviousFileBetweenFramesWithinTheRun()
    {
        var path = folder.File("trace.log");
        File.WriteAllText(path + TraceLog.PreviousRunSuffix, "an earlier run\n");
        using var log = new TraceLog(maxFileBytes: 1000);
        log.OpenFile(path);
        for (var frame = 0; frame < 100; frame++)
        {
            for (var line = 0; line < 5; line++) log.Write($"frame {frame} line ", line);
            log.Flush();
            // A frame adds at most five lines of 15 characters plus line ends, 85 bytes at the
            // most, so 100 bytes of slack cover one frame written before the size is checked.
            Assert.True(new FileInfo(path).Length < 1000 + 100);
        }
        log.Flush();
        var previous = File.ReadAllLines(path + TraceLog.PreviousRunSuffix);
        var current = File.ReadAllLines(path);
        // Whole frames in each file, the newest last, with no line lost at the seam.
        Assert.StartsWith("frame ", previous[0]);
        Assert.EndsWith("line 4", previous[^1]);
        Assert.Equal("frame 99 line 4", current[^1]);
        // The frame number is the second word. If the previous file ends with frame 86, the
        // current one must begin with frame 87.
        Assert.Equal(int.Parse(previous[^1].Split(' ')[1]) + 1, int.Parse(current[0].Split(' ')[1]));
    }

    [Fact]
    public void APipeWhereTheLogShouldBeGivesWayToStderrWithoutBlocking()
    {
        var path = folder.File("trace.log");
        // Opening a pipe for writing normally waits for a reader, and there is none here, so a
        // plain open would hang the test. Needs the mkfifo command on the machine.
        using (var make = System.Diagnostics.Process.Start("mkfifo", [path])!) make.WaitForExit();
        var stderr = new StringWriter();
        using var log = new TraceLog(stderr);
        Assert.False(log.OpenFile(path));
        Assert.Contains("named pipe", log.FileProblem);
        Assert.EndsWith(".", stderr.ToString().TrimEnd());
    }
}
