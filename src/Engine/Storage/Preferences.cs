using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Key-value settings of integers, floats and texts, kept in a JSON file and written atomically on every change.</summary>
public sealed class Preferences
{
    private enum Kind { Int, Float, Text }

    private readonly Dictionary<string, (Kind Kind, string Value)> values = new(StringComparer.Ordinal);
    private readonly string? path;

    /// <summary>In-memory preferences, for tests and runs without a data folder.</summary>
    public Preferences() { }

    public Preferences(string path, TraceLog log, Func<DateTime> now)
    {
        this.path = path;
        if (File.Exists(path)) Load(path, log, now);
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
        AtomicFile.WriteAllBytes(path, buffer.ToArray());
    }

    private void Load(string file, TraceLog log, Func<DateTime> now)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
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
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException)
        {
            values.Clear();
            var aside = AtomicFile.KeepAside(file, now());
            log.Write($"Preferences file {file} could not be read ({e.Message}); kept aside as {aside}");
        }
    }
}
