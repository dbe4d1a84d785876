/*
 * Parses a JSON data file and checks its values, reporting failures as DataFileException with the
 * file's path and a field name. Read loads the text and hands it to Parse; callers then pass each
 * raw value through a check that returns it usable or throws. The field names in those checks come
 * from the caller, while Parse takes its own from the JSON error.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Reads a data file into its JSON shape and checks fields, turning every problem into a DataFileException.</summary>
internal sealed class DataFileReader(string path)
{
    public string Path { get; } = path;

    public T Read<T>(JsonTypeInfo<T> typeInfo) where T : class
    {
        string text;
        try
        {
            text = File.ReadAllText(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFileException(Path, "(file)", $"cannot be read: {e.Message}");
        }

        return Parse(text, typeInfo);
    }

    /// <summary>
    /// Path only labels errors here; the text needn't have come from disk.
    /// </summary>
    public T Parse<T>(string text, JsonTypeInfo<T> typeInfo) where T : class
    {
        try
        {
            // A file holding just the literal null deserialises to null without an exception, so
            // it is refused here.
            return JsonSerializer.Deserialize(text, typeInfo) ?? throw new DataFileException(Path, "(root)", "must be an object");
        }
        catch (JsonException e)
        {
            // Strips the JSON path's root prefix to match the callers' field names:
            // "$.cakes[3].price" becomes "cakes[3].price".
            var field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "(root)" : e.Path.TrimStart('$', '.');
            throw new DataFileException(Path, field, $"is not valid JSON: {e.Message}");
        }
    }

    public T Require<T>(T? value, string field) where T : class =>
        value ?? throw new DataFileException(Path, field, "is missing");

    public string RequireText(string? value, string field) =>
        string.IsNullOrWhiteSpace(value) ? throw new DataFileException(Path, field, "must be a non-empty text") : value;

    public float RequireRange(float? value, string field, float min, float max)
    {
        if (value is not { } v) throw new DataFileException(Path, field, "is missing");
        return InRange(v, field, min, max);
    }

    public int RequireRange(int? value, string field, int min, int max)
    {
        if (value is not { } v) throw new DataFileException(Path, field, "is missing");
        return InRange(v, field, min, max);
    }

    /// <summary>
    /// Both bounds are inclusive. The finite check keeps infinity out and gives NaN an explicit
    /// refusal.
    /// </summary>
    public float InRange(float value, string field, float min, float max) =>
        float.IsFinite(value) && value >= min && value <= max
            ? value
            : throw new DataFileException(Path, field, $"must be between {min} and {max}, not {value}");

    public int InRange(int value, string field, int min, int max) =>
        value >= min && value <= max ? value : throw new DataFileException(Path, field, $"must be between {min} and {max}, not {value}");

    public Color Colour(string? hex, string field)
    {
        var text = RequireText(hex, field);
        // Checked before parsing, so a short form such as "#FAC" is refused here; bad digits are
        // left to FromHex.
        if (text.Length != 7 || text[0] != '#') throw new DataFileException(Path, field, $"must be a colour like \"#FFAACC\", not \"{text}\"");
        try
        {
            return Color.FromHex(text);
        }
        catch (FormatException)
        {
            throw new DataFileException(Path, field, $"must be a colour like \"#FFAACC\", not \"{text}\"");
        }
    }

    public TEnum Choice<TEnum>(string? value, string field) where TEnum : struct, Enum
    {
        var text = RequireText(value, field);
        // TryParse also accepts numbers, and "2" could name a defined member, so a leading digit
        // is refused. Case is ignored.
        if (Enum.TryParse<TEnum>(text, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed) && !char.IsDigit(text[0]))
            return parsed;
        // Lists the names with a lower-case first letter, so Strawberry is offered as
        // "strawberry".
        var allowed = string.Join(", ", Enum.GetNames<TEnum>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]));
        throw new DataFileException(Path, field, $"must be one of {allowed}, not \"{text}\"");
    }
}
