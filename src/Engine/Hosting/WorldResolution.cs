namespace Engine;

/// <summary>
/// How sharp the world (everything under the interface) is drawn. A software renderer spends nearly all of a frame
/// filling pixels, so there the world is drawn at half the width and height and scaled up once; the interface and
/// its text stay at full resolution. Kept in the preferences as "auto", "full" or "half".
/// </summary>
public enum WorldResolution
{
    Auto,
    Full,
    Half,
}

public static class WorldResolutionSetting
{
    public const string PreferenceKey = "world_resolution";

    /// <summary>The preference's value; an unknown one is reported and read as automatic.</summary>
    public static WorldResolution Read(Preferences? prefs, TraceLog log)
    {
        var text = prefs?.GetString(PreferenceKey, "auto") ?? "auto";
        if (TryParse(text, out var value)) return value;
        log.Write($"Preference {PreferenceKey} is \"{text}\", not auto, full or half: automatic is used");
        return WorldResolution.Auto;
    }

    public static bool TryParse(string text, out WorldResolution value)
    {
        value = text.Trim().ToLowerInvariant() switch
        {
            "auto" => WorldResolution.Auto,
            "full" => WorldResolution.Full,
            "half" => WorldResolution.Half,
            _ => (WorldResolution)(-1),
        };
        return Enum.IsDefined(value);
    }

    public static void Write(Preferences prefs, WorldResolution value) => prefs.SetString(PreferenceKey, value.ToString().ToLowerInvariant());
}
