/*
 * Saves a tiny atlas of two sprites on one page and checks what the cache gives back from disk.
 * SavedCache leaves a finished file; a test then loads it as it is, or spoils it first and expects
 * null with a reason. xUnit makes a new instance for each test case, so each has its own folder,
 * which Dispose deletes.
 */
using CakeSiege.Content;
using Engine;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class ArtCacheTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and shared by the tests, since the test class itself is built anew for
    /// each case.
    /// </summary>
    private static readonly Lazy<GameData> Data = new(() => GameData.Load(GameData.DefaultFolder));
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test may end before anything was saved, and deleting a missing folder would throw.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private static (List<Sprite> Sprites, List<(int, PixelImage)> Pages) SmallAtlas()
    {
        var pixels = new byte[16 * 8 * 4];
        // The cast keeps the low byte: index 37 gives 259, stored as 3. Neighbouring bytes and
        // rows differ, so shifted data shows up in the comparison.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);
        var sprites = new List<Sprite>
        {
            new("cake_1_idle_0", 1, 0, 0, 8, 8, 100f, false, new PixelRect(1, 1, 6, 6)),
            new("White", 1, 8, 0, 8, 8, 1f, true),
        };
        return (sprites, [(1, new PixelImage(16, 8, pixels))]);
    }

    private ArtCache SavedCache()
    {
        var cache = ArtCache.For(folder, Data.Value);
        var (sprites, pages) = SmallAtlas();
        // Waiting makes sure the file is complete before a test reads or spoils it, and brings a
        // failed save to light here.
        cache.SaveInBackground(sprites, pages, new TraceLog()).Wait();
        return cache;
    }

    [Fact]
    public void ASavedAtlasComesBackSpriteForSpriteAndByteForByte()
    {
        var uploaded = new List<(int, PixelImage)>();
        var loaded = SavedCache().TryLoad((id, image) => uploaded.Add((id, image)), out var problem);

        Assert.Null(problem);
        Assert.NotNull(loaded);
        var (sprites, pages) = SmallAtlas();
        // Compared as text, so the check rests on the listed fields and a failure prints them.
        Assert.Equal(sprites.Select(Describe), loaded.Select(Describe));
        var (id, image) = Assert.Single(uploaded);
        Assert.Equal(1, id);
        Assert.Equal(pages[0].Item2.Rgba, image.Rgba);
    }

    private static string Describe(Sprite s) =>
        $"{s.Name} {s.TextureId} {s.X},{s.Y} {s.Width}x{s.Height} {s.PixelsPerUnit} {s.IsOpaque} {s.Content}";

    /// <summary>
    /// Each row holds a label for the failure message, the damage to do to the file, and a word the
    /// reported reason must contain.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Damage => new()
    {
        { "a flipped byte", path => Flip(path, 200), "checksum" },
        { "cut short", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]), "checksum" },
        { "empty", path => File.WriteAllBytes(path, []), "checksum" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void ADamagedCacheIsIgnoredWithItsReason(string damage, Action<string> spoil, string reason)
    {
        var cache = SavedCache();
        spoil(cache.FilePath);

        Assert.True(cache.TryLoad(static (_, _) => { }, out var problem) is null, damage);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void ACacheOfOtherContentIsNeverRead()
    {
        var cache = SavedCache();
        // A file whose key differs (one renamed by hand, or a name that collided) is refused.
        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes[20] ^= 0xFF;
        // The last 32 bytes are the SHA-256 of all before them. Computing it again after the
        // change gets the file past the checksum, so that only the content check can refuse it.
        var fixedUp = bytes[..^32].Concat(System.Security.Cryptography.SHA256.HashData(bytes[..^32])).ToArray();
        File.WriteAllBytes(cache.FilePath, fixedUp);

        Assert.Null(cache.TryLoad(static (_, _) => { }, out var problem));
        Assert.Contains("other content", problem);
    }

    [Fact]
    public void SavingReplacesTheCacheOfEarlierContent()
    {
        var stale = Path.Combine(folder, CacheFile.FolderName, "art-0123456789abcdef.bin");
        // Nothing has been saved yet, so the cache folder must be made before the old file can be
        // put in it.
        Directory.CreateDirectory(Path.GetDirectoryName(stale)!);
        File.WriteAllText(stale, "old");

        var cache = SavedCache();

        Assert.False(File.Exists(stale));
        // The clean-up must spare the file just written.
        Assert.True(File.Exists(cache.FilePath));
    }

    private static void Flip(string path, int at)
    {
        var bytes = File.ReadAllBytes(path);
        // XOR with a non-zero mask changes the byte whatever it held, so the damage is certain.
        bytes[at] ^= 0x5A;
        File.WriteAllBytes(path, bytes);
    }
}
