/*
 * Checks that notices written in English are shown in the player's language, and that the
 * translation table still matches the notices in the game's source. The first test looks texts up
 * through a Texts object built without a running game. The second reads the source files
 * themselves, so it needs the repository's src folder at run time and fails when a notice is
 * reworded in code but not in the table.
 */
using System.Text.RegularExpressions;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using CakeSiege.Tests.Wiring;
using CakeSiege.UI;

namespace CakeSiege.Tests.UI;

public sealed partial class NoticeWordingTests
{
    private static Texts In(string language)
    {
        var texts = new Texts();
        texts.Install(PlaySceneFixture.Data.Texts.All, language);
        return texts;
    }

    /// <summary>
    /// The variable part, such as a file name, is carried over into the translation. A text the
    /// table does not know comes back unchanged, and so does "Kept aside as .", where the place for
    /// the name is empty.
    /// </summary>
    [Theory]
    [InlineData("Your save was repaired", "en", "Your save was repaired")]
    [InlineData("Your save was repaired", "vi", "Bản lưu của bạn đã được sửa")]
    [InlineData("Original kept as CakeSiegeSave001.corrupt-20260101100000.", "vi", "Bản gốc đã cất thành CakeSiegeSave001.corrupt-20260101100000.")]
    [InlineData("Kept aside as preferences.json.corrupt-1.", "vi", "Đã cất riêng thành preferences.json.corrupt-1.")]
    [InlineData("Permission denied", "vi", "Permission denied")]
    [InlineData("Kept aside as .", "vi", "Kept aside as .")]
    public void ANoticeIsShownInThePlayersLanguageAndAnUnknownTextAsItCame(string english, string language, string shown) =>
        Assert.Equal(shown, NoticeWording.InLanguage(In(language), english));

    // The banner finds a notice by its English words, so those must still be the words the game posts.
    [Fact]
    public void EveryNoticeTheTableKnowsIsStillPostedWithTheseWords()
    {
        var sources = string.Join("\n", Directory.EnumerateFiles(Path.Combine(LayerTests.RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText));
        // Each English text is cut at its first place marker, so "Kept {0} aside" would be
        // searched for as "Kept ". It is stale when no string in the sources, plain or
        // interpolated, starts with those words.
        var stale = PlaySceneFixture.Data.Texts.For(TextTables.English)
            .Where(entry => entry.Key.StartsWith(NoticeWording.KeyPrefix, StringComparison.Ordinal))
            .Select(entry => Place().Split(entry.Value)[0])
            .Where(words => !sources.Contains('"' + words, StringComparison.Ordinal) && !sources.Contains("$\"" + words, StringComparison.Ordinal));
        Assert.Empty(stale);
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Place();
}
