namespace CakeSiege.Autoplay;

/// <summary>
/// What a sensible player does with the board, worked out from the cell levels alone (board order, top-left first;
/// the top row stands nearest the virus path, so it is where the strongest cakes belong).
/// </summary>
public static class BoardPlan
{
    public const int Columns = 4;

    /// <summary>The highest level that has a pair; the cake further from the path travels into the nearer one.</summary>
    public static (int From, int Into)? BestMerge(ReadOnlySpan<int> levels, int topLevel)
    {
        (int From, int Into)? best = null;
        var bestLevel = 0;
        for (var i = 0; i < levels.Length; i++)
        {
            var level = levels[i];
            if (level <= bestLevel || level >= topLevel) continue;
            for (var j = i + 1; j < levels.Length; j++)
            {
                if (levels[j] != level) continue;
                best = (j, i);
                bestLevel = level;
                break;
            }
        }
        return best;
    }

    /// <summary>The weakest cake, the one furthest from the path among equals: what to throw away on a stuck board.</summary>
    public static int? WeakestCake(ReadOnlySpan<int> levels)
    {
        int? weakest = null;
        for (var i = 0; i < levels.Length; i++)
            if (levels[i] > 0 && (weakest is not { } w || levels[i] <= levels[w])) weakest = i;
        return weakest;
    }

    /// <summary>
    /// The strongest cake that has a weaker cake or an empty plate in a row nearer the path, and the weakest such
    /// plate: dragging one onto the other swaps them or moves the cake forward. Repeated, it sorts the board by row.
    /// </summary>
    public static (int From, int Into)? BetterPlace(ReadOnlySpan<int> levels)
    {
        (int From, int Into)? best = null;
        for (var from = Columns; from < levels.Length; from++)
        {
            if (levels[from] <= 0 || (best is { } b && levels[from] <= levels[b.From])) continue;
            var nearerRows = from / Columns * Columns;
            for (var into = 0; into < nearerRows; into++)
            {
                if (levels[into] < 0 || levels[into] >= levels[from]) continue;
                if (best is not { } current || current.From != from || levels[into] < levels[current.Into]) best = (from, into);
            }
        }
        return best;
    }

    public static int Count(ReadOnlySpan<int> levels, int level)
    {
        var count = 0;
        foreach (var l in levels)
            if (l == level) count++;
        return count;
    }
}
