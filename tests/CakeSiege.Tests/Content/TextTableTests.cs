/*
 * Checks the shipped text tables against the code, the cake table and the font, and checks how
 * TextTables chooses a language and refuses damaged files. Shipped data comes from
 * PlaySceneFixture, while source and data files are read straight from the repository. Damage is
 * done only to copies in a temporary folder, which each test instance creates and deletes for
 * itself.
 */
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using CakeSiege.Content.Data;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tests.Wiring;
using Engine;
using Engine.RaylibHost;
using SkiaSharp;

namespace CakeSiege.Tests.Content;

public sealed partial class TextTableTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cake-siege-texts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private static TextTables Shipped => PlaySceneFixture.Data.Texts;

    [Fact]
    public void EveryKeyTheCodeNamesIsInEveryLanguage()
    {
        var english = Shipped.For(TextTables.English);
        // The part before the first dot, such as "hud" in "hud.wave", is the namespace. A quoted
        // literal counts as a text key only when an English key shares its namespace, which sifts
        // out other dotted strings.
        var namespaces = english.Keys.Select(k => k[..k.IndexOf('.')]).ToHashSet();
        var sources = Directory.EnumerateFiles(Path.Combine(LayerTests.RepositoryRoot(), "src", "CakeSiege"), "*.cs", SearchOption.AllDirectories);
        var named = sources
            .SelectMany(file => KeyLiteral().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value))
            // A literal ending in "_" is the front of keys made with a number (the cakes' names), tested on its own.
            .Where(key => namespaces.Contains(key[..key.IndexOf('.')]) && !key.EndsWith(".json", StringComparison.Ordinal) && !key.EndsWith('_'))
            .ToHashSet();

        // If the pattern or the source folder matched nothing, the loop below would pass without
        // testing a single key.
        Assert.NotEmpty(named);
        foreach (var language in TextTables.Languages)
            Assert.Empty(named.Where(key => !Shipped.For(language).ContainsKey(key)).Select(key => $"{language}: {key}"));
    }

    // The names are shown from the tables; cakes.json keeps them for the logs and the balance report.
    [Fact]
    public void EveryCakeHasItsNameInEveryLanguageAndTheEnglishOneIsTheCakeTables()
    {
        var cakes = PlaySceneFixture.Data.Cakes.Cakes;
        // Counting starts at 1, so the record at index 0 needs no name.
        for (var level = 1; level < cakes.Count; level++)
        {
            Assert.Equal(cakes[level].Name, Shipped.For(TextTables.English)[CakeData.NameKey(level)]);
            Assert.True(Shipped.For(TextTables.Vietnamese).ContainsKey(CakeData.NameKey(level)), $"no Vietnamese name for cake {level}");
        }
        // The last valid index is Count - 1, so the key made from Count is the first that must be
        // absent.
        Assert.False(Shipped.For(TextTables.English).ContainsKey(CakeData.NameKey(cakes.Count)), "a name for a cake the table does not have");
    }

    [Fact]
    public void VietnameseIsWrittenComposedAndTheFontHoldsEveryLetter()
    {
        var raw = File.ReadAllText(Path.Combine(LayerTests.RepositoryRoot(), "data", TextTables.FileName(TextTables.Vietnamese)));
        // The raw file is tested because a letter such as "ợ" can also be stored as a base letter
        // with combining marks, which are separate code points that the atlas and glyph checks
        // would then see.
        Assert.True(raw.IsNormalized(NormalizationForm.FormC), "texts.vi.json is not in NFC");

        // Runes are used instead of chars so that a surrogate pair counts as one letter. Values
        // below 32 are control characters such as the line break, which need no glyph.
        var letters = TextTables.Languages
            .SelectMany(language => Shipped.For(language).Values)
            .SelectMany(text => text.EnumerateRunes())
            .Where(rune => rune.Value >= 32)
            .Distinct()
            .ToList();
        var atlas = FontCodepoints.All().ToHashSet();
        Assert.Empty(letters.Where(rune => !atlas.Contains(rune.Value)).Select(rune => rune.ToString()));

        // The atlas asks for a letter; the bundled font must also draw it rather than an empty box.
        using var typeface = SKTypeface.FromFile(FontFile.BundledPath);
        Assert.NotNull(typeface);
        using var font = new SKFont(typeface);
        // Glyph 0 is the one a font uses for characters it lacks.
        Assert.Empty(letters.Where(rune => font.GetGlyph(rune.Value) == 0).Select(rune => rune.ToString()));
    }

    /// <summary>
    /// A stored language counts only if there is a table for it: "fr" is passed over and the
    /// system's "vi-VN" gives "vi". The empty culture name is the invariant culture, which matches
    /// no table and ends at English.
    /// </summary>
    [Theory]
    [InlineData("vi", "en-US", "vi")]
    [InlineData("en", "vi-VN", "en")]
    [InlineData(null, "vi-VN", "vi")]
    [InlineData(null, "fr-FR", "en")]
    [InlineData("fr", "vi-VN", "vi")]
    [InlineData(null, "", "en")]
    public void TheStoredLanguageWinsThenTheSystemsThenEnglish(string? stored, string system, string expected) =>
        Assert.Equal(expected, TextTables.Choose(stored, CultureInfo.GetCultureInfo(system)));

    public static TheoryData<string, string, string, string> DamagedTables => new()
    {
        // language file, key, new value (null removes it), what the message says
        { "vi", "settings.title", "<remove>", "is missing (it is in texts.en.json)" },
        { "vi", "extra.key", "Thêm", "is not a key of texts.en.json" },
        { "vi", "hud.wave", "Đợt {0}", "must use the places {0} {1} as in texts.en.json" },
        { "vi", "common.level", "", "must be a non-empty text" },
        { "en", "Bad Key", "x", "is not a text key" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void ADamagedTableNamesItsFileAndKey(string language, string key, string value, string problem)
    {
        // Both languages are copied, because the tables are checked against each other and an
        // absent file would hide the fault under test.
        foreach (var shipped in TextTables.Languages)
            File.Copy(Path.Combine(LayerTests.RepositoryRoot(), "data", TextTables.FileName(shipped)), Path.Combine(folder, TextTables.FileName(shipped)));
        var path = Path.Combine(folder, TextTables.FileName(language));
        var table = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Only the marker string drops the key. An empty string is written as it is, since an
        // empty text is a case of its own.
        if (value == "<remove>") table.Remove(key);
        else table[key] = value;
        File.WriteAllText(path, table.ToJsonString());

        // The error must point at the file that was changed, even where the fault shows only by
        // comparison with the English table.
        var error = Assert.Throws<DataFileException>(() => TextTables.Load(folder));
        Assert.Equal(path, error.File);
        Assert.Equal(key, error.Field);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void AMissingLookupNamesTheKeyAndLanguage()
    {
        var texts = new Texts();
        texts.Install(Shipped.All, TextTables.Vietnamese);
        var error = Assert.Throws<KeyNotFoundException>(() => texts["hud.nothing"]);
        Assert.Contains("\"hud.nothing\"", error.Message);
        Assert.Contains("\"vi\"", error.Message);
        // A known key still works after the failed lookup, and the two places are filled in order:
        // wave 2 of 5.
        Assert.Equal("Đợt 2/5", texts.Format("hud.wave", 2, 5));
    }

    /// <summary>
    /// Matches a whole quoted literal of lower-case letters and digits with exactly one dot;
    /// underscores may appear only after it. "hud.wave" matches, while "a.b.c" and "Hud.wave" do
    /// not.
    /// </summary>
    [GeneratedRegex("\"([a-z0-9]+\\.[a-z0-9_]+)\"")]
    private static partial Regex KeyLiteral();
}
