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
        values.Clear();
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
        notices?.Post(new PlayerNotice("Settings could not be read and start afresh", $"Kept aside as {Path.GetFileName(aside)}."));
        Save();
    }

    // Null when every entry was read; else the reason, with the entries read so far left in place.
    private string? Read(ReadOnlySpan<byte> json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json.ToArray());
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var kind = entry.Value.GetProperty("type").GetString() switch
                {
                    "int" => Kind.Int,
                    "float" => Kind.Float,
                    "text" => Kind.Text,
                    var other => throw new FormatException($"unknown type '{other}' of key '{entry.Name}'"),
                };
                values[entry.Name] = (kind, entry.Value.GetProperty("value").GetString() ?? "");
            }
            return null;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
