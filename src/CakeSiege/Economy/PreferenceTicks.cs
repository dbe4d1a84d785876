using System.Globalization;
using Engine;

namespace CakeSiege.Economy;

/// <summary>Moments kept in the preferences as the decimal text of wall-clock ticks; missing or unreadable text is tick 0.</summary>
public static class PreferenceTicks
{
    public static long Read(Preferences prefs, string key) =>
        long.TryParse(prefs.GetString(key, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks) ? ticks : 0L;

    public static void Write(Preferences prefs, string key, long ticks) =>
        prefs.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored moment, pulled back to now + the longest wait when it lies further ahead (the clock was set back):
    /// otherwise a cooldown of minutes could lock its reward for days.
    /// </summary>
    public static long ReadClamped(Preferences prefs, string key, long nowTicks, TimeSpan longestWait)
    {
        var stored = Read(prefs, key);
        var latest = nowTicks + longestWait.Ticks;
        if (stored <= latest) return stored;
        Write(prefs, key, latest);
        return latest;
    }
}
