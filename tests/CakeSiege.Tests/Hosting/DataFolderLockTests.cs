/*
 * Checks which files the holder of a data folder's lock deletes and which it leaves, in a fresh
 * temp folder that the constructor makes with its cache subfolder and Dispose deletes.
 */
using CakeSiege.Hosting;

namespace CakeSiege.Tests.Hosting;

[SideBySide]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(Path.Combine(folder, "cache"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheLockHolderRemovesWhatKilledCopiesLeftAndNothingElse()
    {
        // Each leftover carries a bare number, as in "preferences.json.17.tmp"; "notes.tmp" and
        // "save.v2.tmp" in the kept list have none there, so the ending alone must not condemn a
        // file.
        string[] leftovers = ["CakeSiegeSave001.4242.tmp", "preferences.json.17.tmp", ".write-check-99", "cache/art-1f.bin.5150.tmp"];
        string[] kept = ["CakeSiegeSave001", "CakeSiegeSave001.bak", "notes.tmp", "save.v2.tmp", "cache/art-1f.bin"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(Path.Combine(folder, name), "x");
        Directory.CreateDirectory(Path.Combine(folder, "CakeSiegeSave001.7.tmp"));
        // The name fits the leftover pattern but belongs to a link, which must survive, as must
        // the folder above.
        File.CreateSymbolicLink(Path.Combine(folder, "statistics.json.8.tmp"), Path.Combine(folder, "notes.tmp"));

        using (var held = DataFolderLock.Acquire(folder)) held.RemoveLeftovers();

        Assert.All(leftovers, name => Assert.False(File.Exists(Path.Combine(folder, name)), name));
        Assert.All(kept, name => Assert.True(File.Exists(Path.Combine(folder, name)), name));
        Assert.True(Directory.Exists(Path.Combine(folder, "CakeSiegeSave001.7.tmp")));
        Assert.NotNull(new FileInfo(Path.Combine(folder, "statistics.json.8.tmp")).LinkTarget);
    }
}
