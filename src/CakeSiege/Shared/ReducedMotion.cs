using Engine;

namespace CakeSiege.Shared;

/// <summary>The player's wish for less movement on screen: no shaking, softer flashes, shorter confetti.</summary>
public static class ReducedMotion
{
    public const string PreferenceKey = "reducedMotion";

    /// <summary>How strong a hit flash is with reduced motion, against 1 without.</summary>
    public const float FlashStrength = 0.35f;

    /// <summary>How long the merge confetti lasts with reduced motion, against 1 without.</summary>
    public const float ConfettiLength = 0.45f;

    public static bool IsOn(Preferences prefs) => prefs.GetInt(PreferenceKey, 0) == 1;

    public static void Set(Preferences prefs, bool on) => prefs.SetInt(PreferenceKey, on ? 1 : 0);
}
