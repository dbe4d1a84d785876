namespace CakeSiege.Shared;

/// <summary>Time played as a player says it, for the statistics page and the end of the game.</summary>
public static class PlayTimeText
{
    /// <summary>"45 s", "12 min", "3 h 05 min": whole units.</summary>
    public static string PlayTime(this Texts texts, double seconds)
    {
        var total = (long)Math.Max(0, seconds);
        if (total < 60) return texts.Format("time.seconds", total);
        if (total < 3600) return texts.Format("time.minutes", total / 60);
        return texts.Format("time.hours_minutes_padded", total / 3600, total % 3600 / 60);
    }
}
