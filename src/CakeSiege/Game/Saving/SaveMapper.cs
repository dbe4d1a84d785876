namespace CakeSiege.Game;

/// <summary>
/// Between the save file's record (its 24 members, their names and types) and the play core: beside the reader
/// and the writer, the only code that knows the record's shape, so a change of format stays in this folder.
/// </summary>
public static class SaveMapper
{
    /// <summary>The core takes what the loaded (and repaired) record holds.</summary>
    public static void ToCore(UserData record, PlayCore core) =>
        core.Restore(record.gold, record.diamond, record.currentLevel, record.currentWave, record.buyCakeCounts);

    /// <summary>The record takes the core's state; it is read many times a frame, so the counts are copied only when they changed.</summary>
    public static void ToRecord(PlayCore core, UserData record)
    {
        record.gold = core.Gold;
        record.diamond = core.Diamonds;
        record.currentLevel = core.Level;
        record.currentWave = core.Wave;
        if (SameCounts(core.PurchaseCounts, record.buyCakeCounts)) return;
        record.buyCakeCounts.Clear();
        foreach (var (level, count) in core.PurchaseCounts) record.buyCakeCounts[level] = count;
    }

    /// <summary>The board entries take the cells' levels in board order; a record without a board gets an empty one.</summary>
    public static void BoardToRecord(List<CellManager>? cells, UserData record)
    {
        if (record.cakeInfos is not { Count: > 0 } board) record.cakeInfos = Enumerable.Repeat(0, UserData.BoardSize).ToList();
        else if (cells is not null)
            for (var i = 0; i < cells.Count && i < board.Count; i++) board[i] = cells[i].level;
    }

    /// <summary>Whether the cells hold something other than the record's board.</summary>
    public static bool BoardDiffers(List<CellManager> cells, UserData record)
    {
        if (record.cakeInfos is not { } board) return false;
        for (var i = 0; i < cells.Count && i < board.Count; i++)
            if (board[i] != cells[i].level) return true;
        return false;
    }

    private static bool SameCounts(IReadOnlyDictionary<int, int> core, Dictionary<int, int> record)
    {
        if (core.Count != record.Count) return false;
        foreach (var (level, count) in core)
            if (!record.TryGetValue(level, out var saved) || saved != count) return false;
        return true;
    }
}
