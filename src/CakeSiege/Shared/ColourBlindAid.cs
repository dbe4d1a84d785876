using System.Globalization;
using Engine;

namespace CakeSiege.Shared;

/// <summary>
/// The aid for players who tell colours apart poorly: each virus type wears its number beside its health bar, so two
/// types of close hues are never confused. The boosters already differ by the shape of their icons.
/// </summary>
public static class ColourBlindAid
{
    public const string PreferenceKey = "colourBlindAid";

    private static readonly string[] Marks = Enumerable.Range(1, 64).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static bool IsOn(Preferences prefs) => prefs.GetInt(PreferenceKey, 0) == 1;

    public static void Set(Preferences prefs, bool on) => prefs.SetInt(PreferenceKey, on ? 1 : 0);

    /// <summary>The mark of a virus type, counted from 1 in the order of data/viruses.json.</summary>
    public static string MarkOf(int typeIndex) => Marks[Math.Clamp(typeIndex, 0, Marks.Length - 1)];
}
