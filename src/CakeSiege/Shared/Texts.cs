using System.Globalization;
using Engine;

namespace CakeSiege.Shared;

/// <summary>The player-facing texts of the language in use, one per run; every text the game shows is looked up here.</summary>
public sealed class Texts
{
    /// <summary>The preference that keeps the player's language from the first start on.</summary>
    public const string PreferenceKey = "language";
    private const string EnglishLanguage = "en";

    private IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables = new Dictionary<string, IReadOnlyDictionary<string, string>>();
    private IReadOnlyDictionary<string, string> table = new Dictionary<string, string>();

    /// <summary>The language code in use ("en", "vi"); empty until the game installs its tables.</summary>
    public string Language { get; private set; } = "";

    /// <summary>The languages installed, in the order the settings offer them.</summary>
    public IEnumerable<string> Languages => tables.Keys;

    public void Install(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> byLanguage, string language)
    {
        tables = byLanguage;
        Use(language);
    }

    public void Use(string language)
    {
        table = tables.TryGetValue(language, out var chosen) ? chosen : throw new ArgumentException($"No text table for language \"{language}\"", nameof(language));
        Language = language;
    }

    public bool Has(string key) => table.ContainsKey(key);

    /// <summary>The English table, whatever the language in use: texts made elsewhere in English are found by it.</summary>
    public IReadOnlyDictionary<string, string> EnglishTexts => tables.TryGetValue(EnglishLanguage, out var english) ? english : table;

    public string this[string key] =>
        table.TryGetValue(key, out var text) ? text : throw new KeyNotFoundException($"No text \"{key}\" in the {DescribeLanguage()} table");

    /// <summary>A text with {0}-style places filled in; numbers are formatted as everywhere else in the game (invariant).</summary>
    public string Format(string key, params object?[] values) => string.Format(CultureInfo.InvariantCulture, this[key], values);

    public static Texts Of(Runtime runtime) => runtime.Services.Get<Texts>();

    private string DescribeLanguage() => Language.Length == 0 ? "(none installed)" : $"\"{Language}\"";
}
