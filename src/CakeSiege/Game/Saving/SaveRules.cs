using CakeSiege.Content.Data;

namespace CakeSiege.Game;

/// <summary>The ranges a save's values must lie in, taken from the cake and level tables the game runs with.</summary>
public sealed record SaveRules(int MaxCakeLevel, IReadOnlyList<int> WavesOfLevel)
{
    /// <summary>Gold beyond this is kept at it: whole-number counters and sums stay exact far below the float limit.</summary>
    public const float MaxGold = 1e18f;

    /// <summary>
    /// A price grows by 10 % per purchase; past this many it is already beyond any reachable gold, and a counter
    /// that kept counting would wrap past the 32-bit limit into a negative count and a free cake.
    /// </summary>
    public const int MaxPriceCount = 500;

    /// <summary>Board and reward lists longer than this are trimmed: far more than any board, and a saved list stays small.</summary>
    public const int MaxListLength = 64;

    /// <summary>The highest level of play; entry 0 of the level list is never played.</summary>
    public int LastLevel => WavesOfLevel.Count - 1;

    public int WavesOf(int level) => WavesOfLevel[Math.Clamp(level, 1, LastLevel)];

    /// <summary>The rules of the data files the game runs with: the scene builders hand them to the scene's save.</summary>
    public static SaveRules Of(CakeCatalog cakes, LevelCatalog levels) =>
        new(cakes.MaxLevel, [0, .. levels.Levels.Select(l => l.WaveAmount)]);

}
