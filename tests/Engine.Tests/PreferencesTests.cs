/*
 * Checks that preferences persist, and how the runtime copes with damaged or unwritable files.
 * Each test opens a Runtime on its own temporary folder, where construction reads the preferences
 * file, and often opens a second one to see what really reached the disk. Damaged content is
 * copied aside, reported in the log or as a player notice, and replaced by whatever could be read.
 */
namespace Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private Runtime Open() => new(new RuntimeOptions { DataFolder = folder.Path, ClockStart = new DateTime(2024, 5, 17, 9, 30, 0) });

    [Fact]
    public void ValuesSurviveARestart()
    {
        // The block disposes the first runtime before the second one opens the same folder.
        using (var first = Open())
        {
            first.Prefs.SetInt("Coins", -1234);
            first.Prefs.SetFloat("MusicVolume", 0.1f);
            // The smallest normal float, which comes back equal only if the stored text keeps full
            // precision.
            first.Prefs.SetFloat("Tiny", 1.17549435E-38f);
            first.Prefs.SetString("Name", "Bánh kem \"ngọt\"\n");
            first.Prefs.SetInt("Gone", 1);
            first.Prefs.DeleteKey("Gone");
        }

        using var second = Open();
        Assert.Equal(-1234, second.Prefs.GetInt("Coins"));
        Assert.Equal(0.1f, second.Prefs.GetFloat("MusicVolume"));
        Assert.Equal(1.17549435E-38f, second.Prefs.GetFloat("Tiny"));
        Assert.Equal("Bánh kem \"ngọt\"\n", second.Prefs.GetString("Name"));
        Assert.False(second.Prefs.HasKey("Gone"));
    }

    [Fact]
    public void MissingKeysOrKeysOfAnotherTypeGiveTheFallback()
    {
        using var runtime = Open();
        var prefs = runtime.Prefs;
        prefs.SetString("Text", "5");
        Assert.Equal(7, prefs.GetInt("Missing", 7));
        Assert.Equal(0.5f, prefs.GetFloat("Missing", 0.5f));
        Assert.Equal("none", prefs.GetString("Missing", "none"));
        Assert.Equal(0, prefs.GetInt("Missing"));
        // The text "5" is not converted: a key of another type counts as missing.
        Assert.Equal(3, prefs.GetInt("Text", 3));
    }

    /// <summary>
    /// The rows go from unreadable text, through a wrong root, to single bad entries: not an
    /// object, no value, an unknown type, and a number where the value must be a string.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("{\"Coins\": {\"type\": \"int\", \"value\": \"5\"")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coins\": 5}")]
    [InlineData("{\"Coins\": {\"type\": \"int\"}}")]
    [InlineData("{\"Coins\": {\"type\": \"money\", \"value\": \"5\"}}")]
    [InlineData("{\"Coins\": {\"type\": \"int\", \"value\": 5}}")]
    public void CorruptFileIsKeptAsideAndTraced(string content)
    {
        var path = folder.File(Runtime.PreferencesFileName);
        // Must be written before Open, because the file is read while the runtime is constructed.
        File.WriteAllText(path, content);

        using var runtime = Open();
        Assert.Equal(9, runtime.Prefs.GetInt("Coins", 9));
        // The damaged file is replaced by fresh settings only once its copy is on disk.
        Assert.NotNull(Preferences.Parse(File.ReadAllBytes(path), out _));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(runtime.Log.Contains(Path.GetFileName(aside)));
        Assert.True(runtime.Notices.TryTake(out var told));
        Assert.Contains(Path.GetFileName(aside), told.Detail);

        runtime.Prefs.SetInt("Coins", 3);
        // The first runtime is still open here, so the value must have been written by SetInt
        // itself and not on disposal.
        using var again = new Runtime(new RuntimeOptions { DataFolder = folder.Path });
        Assert.Equal(3, again.Prefs.GetInt("Coins"));
    }

    [Fact]
    public void ABadEntryIsDroppedAndNamedWhileTheEntriesAroundItAreKept()
    {
        var path = folder.File(Runtime.PreferencesFileName);
        // "language" is a bare string and "Coins" has an unknown type, so both are dropped; the
        // good entries stand before and after them.
        var content = """
            {"lesson_done_1": {"type": "int", "value": "1"}, "language": "vi", "Coins": {"type": "money", "value": "5"},
             "Volume": {"type": "float", "value": "0.25"}}
            """;
        File.WriteAllText(path, content);

        using var runtime = Open();
        Assert.Equal(1, runtime.Prefs.GetInt("lesson_done_1"));
        Assert.Equal(0.25f, runtime.Prefs.GetFloat("Volume"));
        Assert.False(runtime.Prefs.HasKey("language"));
        Assert.Equal(9, runtime.Prefs.GetInt("Coins", 9));
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "preferences.json.corrupt-*"));
        // The copy holds the whole original text, dropped entries included, so nothing is lost by
        // the repair.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.True(runtime.Notices.TryTake(out var told));
        Assert.Equal("Some settings could not be read", told.Title);
        Assert.Contains("language, Coins", told.Detail);
        using var again = new Runtime(new RuntimeOptions { DataFolder = folder.Path });
        Assert.Equal(1, again.Prefs.GetInt("lesson_done_1"));
    }

    [Fact]
    public void AFolderWherePreferencesShouldBeStopsTheRuntimeBeforeAnythingIsWritten()
    {
        var path = folder.File(Runtime.PreferencesFileName);
        Directory.CreateDirectory(path);
        // The error comes out of the Runtime constructor, so no runtime exists to be disposed.
        var error = Assert.Throws<UnreadableFileException>(Open);
        Assert.Equal(path, error.FilePath);
    }

    [Fact]
    public void AFailingWriteKeepsTheValueInMemoryWarnsOnceAndTheNextChangeTriesAgain()
    {
        using var runtime = Open();
        runtime.Prefs.SetInt("Coins", 1);
        // A folder occupying the temporary file's name makes each save fail while reading and
        // memory stay unaffected.
        var blocker = Directory.CreateDirectory(AtomicFile.TemporaryOf(folder.File(Runtime.PreferencesFileName)));
        runtime.Prefs.SetInt("Coins", 2);
        runtime.Prefs.SetInt("Coins", 3);
        Assert.Equal(3, runtime.Prefs.GetInt("Coins"));
        Assert.True(runtime.Notices.TryTake(out var told));
        Assert.Equal("Settings cannot be saved", told.Title);
        // Two saves failed but only one notice was posted.
        Assert.False(runtime.Notices.TryTake(out _));

        // With the folder gone, the next change alone must bring the file up to date.
        blocker.Delete();
        runtime.Prefs.SetInt("Coins", 4);
        using var again = new Runtime(new RuntimeOptions { DataFolder = folder.Path });
        Assert.Equal(4, again.Prefs.GetInt("Coins"));
    }
}
