namespace CakeSiege.Game;

/// <summary>What the player has done over every session; kept in its own file, apart from the save record.</summary>
public sealed class PlayStatistics
{
    public long virusesKilled;
    public long bossesKilled;
    public double goldEarned;
    public long cakesBought;
    public long cakesMerged;
    public int highestCake;
    public long levelsCleared;
    public double playSeconds;

    /// <summary>The name of the first member that no real play could have produced, or null.</summary>
    public string? FirstImpossibleMember()
    {
        if (virusesKilled < 0) return nameof(virusesKilled);
        if (bossesKilled < 0 || bossesKilled > virusesKilled) return nameof(bossesKilled);
        if (!double.IsFinite(goldEarned) || goldEarned < 0) return nameof(goldEarned);
        if (cakesBought < 0) return nameof(cakesBought);
        if (cakesMerged < 0) return nameof(cakesMerged);
        if (highestCake < 0) return nameof(highestCake);
        if (levelsCleared < 0) return nameof(levelsCleared);
        if (!double.IsFinite(playSeconds) || playSeconds < 0) return nameof(playSeconds);
        return null;
    }
}
