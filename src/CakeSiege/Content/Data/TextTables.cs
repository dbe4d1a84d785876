using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace CakeSiege.Content.Data;

/// <summary>
/// One table of player-facing texts per language, from data/texts.&lt;code&gt;.json. English is the reference: every other
/// language must hold exactly its keys and the same {0}-style places.
/// </summary>
public sealed partial class TextTables
{
    public const string English = "en";
    public const string Vietnamese = "vi";

    /// <summary>The languages the game ships, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<string> Languages = [English, Vietnamese];

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> tables;

    private TextTables(Dictionary<string, IReadOnlyDictionary<string, string>> tables) => this.tables = tables;

    private static readonly string EnglishFile = FileName(English);

    public static string FileName(string language) => $"texts.{language}.json";

    public IReadOnlyDictionary<string, string> For(string language) => tables[language];

    public IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> All => tables;

    /// <summary>The stored choice when it is a language we ship, else the system's language when we ship it, else English.</summary>
    public static string Choose(string? stored, CultureInfo system)
    {
        if (stored is not null && Languages.Contains(stored)) return stored;
        var systemLanguage = system.TwoLetterISOLanguageName;
        return Languages.Contains(systemLanguage) ? systemLanguage : English;
    }

    /// <summary>Throws Engine.DataFileException naming the file and the key of the first problem.</summary>
    public static TextTables Load(string folder)
    {
        var english = Read(Path.Combine(folder, FileName(English)));
        var tables = new Dictionary<string, IReadOnlyDictionary<string, string>> { [English] = english };
        foreach (var language in Languages.Skip(1))
        {
            var path = Path.Combine(folder, FileName(language));
            var table = Read(path);
            CheckAgainst(english, table, path);
            tables[language] = table;
        }

        return new TextTables(tables);
    }

    private static Dictionary<string, string> Read(string path)
    {
        var reader = new DataFileReader(path);
        var raw = reader.Read(DataJsonContext.Default.TextsFile);
        var table = new Dictionary<string, string>(raw.Count, StringComparer.Ordinal);
        foreach (var (key, value) in raw)
        {
            if (!KeyShape().IsMatch(key)) throw new DataFileException(path, key, "is not a text key (lower-case words joined by dots)");
            // Raylib draws code points one by one, so a letter and its accents must arrive composed.
            table[key] = reader.RequireText(value, key).Normalize(NormalizationForm.FormC);
        }

        return table;
    }

    private static void CheckAgainst(Dictionary<string, string> english, Dictionary<string, string> table, string path)
    {
        foreach (var (key, text) in english)
        {
            if (!table.TryGetValue(key, out var translated)) throw new DataFileException(path, key, $"is missing (it is in {EnglishFile})");
            var wanted = Places(text);
            if (!wanted.SetEquals(Places(translated)))
                throw new DataFileException(path, key, $"must use the places {string.Join(" ", wanted.Order())} as in {EnglishFile}");
        }

        // Either file may be at fault, so the message names both.
        foreach (var key in table.Keys)
            if (!english.ContainsKey(key)) throw new DataFileException(path, key, $"is not a key of {EnglishFile}");
    }

    private static HashSet<string> Places(string text) => Place().Matches(text).Select(m => m.Value).ToHashSet();

    [GeneratedRegex(@"^[a-z0-9]+(\.[a-z0-9_]+)+$")]
    private static partial Regex KeyShape();

    [GeneratedRegex(@"\{\d+(?::[^}]*)?\}")]
    private static partial Regex Place();
}
