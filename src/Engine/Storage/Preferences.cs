using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Key-value settings of integers, floats and texts, kept in a JSON file and written atomically on every change.
/// A write that fails leaves the old file, tells the player once, and is tried again at the next change.
/// </summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }

    private readonly Dictionary<string, (Kind Kind, string Value)> values = new(StringComparer.Ordinal);
    public const string WriteProblemKey = "preferences-write";

    private readonly string? path;
    private readonly TraceLog? log;
    private readonly NoticeBoard? notices;

    /// <summary>In-memory preferences, for tests and runs without a data folder.</summary>
    public Preferences() { }

    /// <summary>Throws UnreadableFileException when the file exists but may not be read; a file of bad content is kept aside.</summary>
    public Preferences(string path, TraceLog log, Func<DateTime> now, NoticeBoard? notices = null)
    {
        this.path = path;
        this.log = log;
        this.notices = notices;
        Load(path, log, now);
    }

    /// <summary>In-memory preferences read from a file's bytes; null and the reason when the content is not a preferences file.</summary>
    public static Preferences? Parse(ReadOnlySpan<byte> json, out string? error)
    {
        var prefs = new Preferences();
        error = prefs.Read(json);
        return error is null ? prefs : null;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Int && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Float && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) ? f : fallback;

    public string GetString(string key, string fallback = "") =>
        values.TryGetValue(key, out var v) && v.Kind == Kind.Text ? v.Value : fallback;

    public void SetInt(string key, int value) => Set(key, Kind.Int, value.ToString(CultureInfo.InvariantCulture));
    public void SetFloat(string key, float value) => Set(key, Kind.Float, value.ToString("R", CultureInfo.InvariantCulture));
    public void SetString(string key, string value) => Set(key, Kind.Text, value);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) Save();
    }

    /// <summary>Removes every key that starts with the prefix, in one write.</summary>
    public void DeleteKeysStartingWith(string prefix)
    {
        var removed = 0;
        foreach (var key in values.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToList()) removed += values.Remove(key) ? 1 : 0;
        if (removed > 0) Save();
    }

    private void Set(string key, Kind kind, string value)
    {
        if (values.TryGetValue(key, out var old) && old == (kind, value)) return;
        values[key] = (kind, value);
        Save();
    }

    private void Save()
    {
        if (path is null) return;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, (kind, value)) in values)
            {
                json.WriteStartObject(key);
                json.WriteString("type", kind switch { Kind.Int => "int", Kind.Float => "float", _ => "text" });
                json.WriteString("value", value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        try
        {
            AtomicFile.WriteAllBytes(path, buffer.ToArray());
            notices?.Clear(WriteProblemKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log?.Write($"Preferences could not be written to {path}: {Sentence.End(e.Message)}");
            notices?.PostOnce(WriteProblemKey, PlayerNotice.WriteProblem("Settings cannot be saved", path, e.Message));
        }
    }

    private void Load(string file, TraceLog log, Func<DateTime> now)
    {
        var read = PlayerFile.Read(file);
        if (!read.Exists) return;
        var error = read.TooLarge
            ? $"it is {PlayerFile.SizeText(read.Size)}, larger than any preferences the game writes ({PlayerFile.SizeText(PlayerFile.MaxBytes)} at most)"
            : Read(read.Bytes);
        if (error is null) return;
        string aside;
        try
        {
            // A copy keeps the file in place until new settings replace it; only a file too large to copy is renamed.
            aside = read.TooLarge ? AtomicFile.KeepAside(file, now()) : AtomicFile.CopyAside(file, read.Bytes, now());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing over it would lose it, so play may not go on.
            throw UnreadableFileException.NoRoomForCopy(file, error, e.Message);
        }
        log.Write($"Preferences file {file} could not be read ({Sentence.Clause(error)}); kept aside as {aside}.");
        notices?.Post(values.Count == 0
            ? new PlayerNotice("Settings could not be read and start afresh", $"Kept aside as {Path.GetFileName(aside)}.")
            : new PlayerNotice("Some settings could not be read", $"{Sentence.End(error)} The file is kept as {Path.GetFileName(aside)}."));
        Save();
    }

    // Null when every entry was read; else the reason. A bad entry is dropped and the others kept, so one hand-edited
    // line does not reset the lessons, cooldowns and keys.
    private string? Read(ReadOnlySpan<byte> json)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            return e.Message;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return $"it holds a JSON {doc.RootElement.ValueKind}, not an object of settings";
            var dropped = new List<string>();
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                try
                {
                    if (Entry(entry.Value) is { } read) values[entry.Name] = read;
                    else dropped.Add(entry.Name);
                }
                catch (InvalidOperationException)
                {
                    // Text that is not valid UTF-8, in the name or the value.
                    dropped.Add("an entry of broken text");
                }
            }
            return dropped.Count == 0 ? null : $"unreadable entries dropped: {string.Join(", ", dropped)}";
        }
    }

    private static (Kind, string)? Entry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value) || value.ValueKind != JsonValueKind.String)
            return null;
        Kind? kind = type.GetString() switch
        {
            "int" => Kind.Int,
            "float" => Kind.Float,
            "text" => Kind.Text,
            _ => null,
        };
        return kind is { } k ? (k, value.GetString()!) : null;
    }
}
