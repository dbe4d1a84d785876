using Engine;

namespace CakeSiege.Shared;

/// <summary>
/// The player's text size: every UI text and damage number is drawn this much larger, and the builders lay out their
/// boxes for it (wider, taller, or wrapped into more lines).
/// </summary>
public static class TextSize
{
    public const string PreferenceKey = "textSize";

    /// <summary>The sizes offered, in percent of the designed size, in the order the settings step through them.</summary>
    public static IReadOnlyList<int> Percents => Offered;

    public static int Largest => Offered[^1];

    private static readonly int[] Offered = [100, 125, 150];

    /// <summary>The stored size; anything not offered (a hand-edited file) reads as the designed size.</summary>
    public static int PercentOf(Preferences prefs)
    {
        var stored = prefs.GetInt(PreferenceKey, 100);
        return Offered.Contains(stored) ? stored : 100;
    }

    public static float ScaleOf(Preferences prefs) => PercentOf(prefs) / 100f;

    /// <summary>The size after the stored one, round to the first.</summary>
    public static int Next(Preferences prefs) => Offered[(Array.IndexOf(Offered, PercentOf(prefs)) + 1) % Offered.Length];

    public static void Set(Runtime runtime, int percent)
    {
        if (!Offered.Contains(percent)) throw new ArgumentOutOfRangeException(nameof(percent), percent, "the text size is one of " + string.Join(", ", Offered) + " %");
        runtime.Prefs.SetInt(PreferenceKey, percent);
        Apply(runtime);
    }

    /// <summary>Draws every text at the stored size from the next frame on.</summary>
    public static void Apply(Runtime runtime) => runtime.Screen.TextScale = ScaleOf(runtime.Prefs);
}
