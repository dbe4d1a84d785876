namespace CakeSiege.Autoplay;

/// <summary>
/// One level as a player met it: when it began and ended (game seconds played; real seconds played, advertisements
/// included; and, for a player who comes and goes, seconds of the calendar), the tries, and what the player had at its start.
/// </summary>
public sealed class LevelRecord
{
    public int Level { get; init; }
    public double StartedAt { get; init; }
    public double StartedAtReal { get; init; }
    public float GoldAtStart { get; init; }
    public int HighestCakeAtStart { get; init; }
    public int Diamonds { get; init; }
    /// <summary>Game time at which the next level began; null while the level is being played.</summary>
    public double? ClearedAt { get; set; }
    public double? ClearedAtReal { get; set; }
    public double? ClearedAtCalendar { get; set; }
    /// <summary>Lost waves, each of which restarted the level.</summary>
    public int Losses { get; set; }
    /// <summary>Lost boss waves among them.</summary>
    public int BossLosses { get; set; }

    public int Tries => Losses + 1;
    public double? Seconds => ClearedAt - StartedAt;
}
