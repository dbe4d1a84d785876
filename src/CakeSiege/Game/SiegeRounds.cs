using Engine;

namespace CakeSiege.Game;

/// <summary>
/// After the last level is cleared the first time the restaurant is saved, and the siege goes on: every further clear
/// of the last level starts a new round whose viruses have more hit points. The round and the best one reached are
/// kept in the preferences, beside the save record rather than in it.
/// </summary>
public static class SiegeRounds
{
    public const string RoundKey = "siege_round";
    public const string BestKey = "siege_best";
    public const float HP_GROWTH = 1.15f;
    /// <summary>Beyond this the hit points of a boss would leave single precision; an edited file is held to it.</summary>
    public const int MaxRound = 250;

    /// <summary>The round being played: 0 until the restaurant is saved.</summary>
    public static int Round(Preferences prefs) => Math.Clamp(prefs.GetInt(RoundKey), 0, MaxRound);

    public static int Best(Preferences prefs) => Math.Max(Round(prefs), Math.Clamp(prefs.GetInt(BestKey), 0, MaxRound));

    /// <summary>What the viruses' hit points are multiplied by on the given level in the current round.</summary>
    public static float HitPointFactor(Preferences prefs, int level, int lastLevel) =>
        level < lastLevel ? 1f : MathF.Pow(HP_GROWTH, Round(prefs));

    /// <summary>The last level has been cleared once more: the next round begins. Returns it.</summary>
    public static int Advance(Preferences prefs)
    {
        var next = Math.Min(Round(prefs) + 1, MaxRound);
        prefs.SetInt(RoundKey, next);
        prefs.SetInt(BestKey, Math.Max(next, Best(prefs)));
        return next;
    }
}
