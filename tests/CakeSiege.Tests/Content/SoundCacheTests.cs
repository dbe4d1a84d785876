/*
 * Checks that synthesized sound clips survive a round trip through the cache file and that a
 * damaged or unfinished cache is never used. SaveAsMade consumes a queue of clip tasks and writes
 * them out, and TryLoad hands the clips back through a callback. Its null result means nothing was
 * loaded, and the problem text tells a damaged file from one that is absent.
 */
using CakeSiege.Content;
using CakeSiege.Content.Audio;
using Engine;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class SoundCacheTests : IDisposable
{
    /// <summary>
    /// Only a path at this point, so Dispose has to check that the folder was created.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task CachedClipsComeBackByteForByteAndADamagedFileIsRefused()
    {
        var clips = new List<SynthClip> { new("Sounds/coin", [1, 2, 3, 4], false), new("Music/bakery morning", new byte[70_000], true) };
        var cache = SoundCache.For(folder);
        await cache.SaveAsMade(new Queue<Task<SynthClip>>(clips.Select(Task.FromResult)), new TraceLog());

        var loaded = new List<SynthClip>();
        var count = cache.TryLoad(loaded.Add, out var problem);

        Assert.Null(problem);
        Assert.Equal(2, count);
        // Arrays inside tuples compare by reference, so the bytes are turned into hex text to
        // compare their content.
        Assert.Equal(clips.Select(c => (c.Path, c.IsMusic, Convert.ToHexString(c.Wav))), loaded.Select(c => (c.Path, c.IsMusic, Convert.ToHexString(c.Wav))));

        var bytes = File.ReadAllBytes(cache.FilePath);
        // Flipping one bit keeps the file length the same, so only a check of the content can
        // notice the damage.
        bytes[^40] ^= 1;
        File.WriteAllBytes(cache.FilePath, bytes);
        Assert.Null(cache.TryLoad(static _ => { }, out problem));
        Assert.Contains("checksum", problem);
    }

    [Fact]
    public async Task AClipThatFailsToBeMadeLeavesNoCacheBehind()
    {
        var cache = SoundCache.For(folder);
        // The first clip succeeds, so the failure comes when saving is already under way. The
        // queue must still be emptied and no partial file may remain.
        var making = new Queue<Task<SynthClip>>([Task.FromResult(new SynthClip("Sounds/coin", [1, 2], false)), Task.FromException<SynthClip>(new InvalidOperationException("broken song"))]);

        await Assert.ThrowsAsync<InvalidOperationException>(() => cache.SaveAsMade(making, new TraceLog()));

        Assert.Empty(making);
        Assert.Empty(Directory.EnumerateFiles(Path.GetDirectoryName(cache.FilePath)!));
        Assert.Null(cache.TryLoad(static _ => { }, out var problem));
        Assert.Null(problem);
    }
}
