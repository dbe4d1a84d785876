namespace CakeSiege.Game;

/// <summary>Brings every value of a parsed save into range and names each member it had to change.</summary>
public static class SaveRepair
{
    public static List<string> Repair(UserData record, SaveRules rules)
    {
        var repaired = new List<string>();
        record.diamond = AtLeastZero(record.diamond, nameof(UserData.diamond), repaired);
        record.gold = Amount(record.gold, SaveRules.MaxGold, nameof(UserData.gold), repaired);
        record.playtime = Amount(record.playtime, float.MaxValue, nameof(UserData.playtime), repaired);
        record.rankpoint = Amount(record.rankpoint, float.MaxValue, nameof(UserData.rankpoint), repaired);
        record.currentXp = Amount(record.currentXp, float.MaxValue, nameof(UserData.currentXp), repaired);
        record.baseXp = Amount(record.baseXp, float.MaxValue, nameof(UserData.baseXp), repaired);
        record.lastlogin = AtLeastZero(record.lastlogin, nameof(UserData.lastlogin), repaired);
        record.rewardCount = AtLeastZero(record.rewardCount, nameof(UserData.rewardCount), repaired);
        record.nextReward = AtLeastZero(record.nextReward, nameof(UserData.nextReward), repaired);
        RepairRewards(record, repaired);
        RepairProgress(record, rules, repaired);
        RepairBoard(record, rules, repaired);
        RepairPriceCounts(record, rules, repaired);
        return repaired;
    }

    private static int AtLeastZero(int value, string member, List<string> repaired)
    {
        if (value >= 0) return value;
        repaired.Add(member);
        return 0;
    }

    // NaN and negatives become 0; anything past the top (infinity from a number beyond the float range) becomes the top.
    private static float Amount(float value, float max, string member, List<string> repaired)
    {
        if (value >= 0f && value <= max) return value;
        repaired.Add(member);
        return value > max ? max : 0f;
    }

    private static void RepairRewards(UserData record, List<string> repaired)
    {
        if (record.receivedRewards is null)
        {
            record.receivedRewards = new List<bool>();
            repaired.Add(nameof(UserData.receivedRewards));
        }
        while (record.receivedRewards.Count < UserData.RewardDays) record.receivedRewards.Add(false);
        Trim(record.receivedRewards, nameof(UserData.receivedRewards), repaired);
    }

    // Every save rewrites the lists whole, so one grown without bound would slow every save after it.
    private static void Trim<T>(List<T> list, string member, List<string> repaired)
    {
        if (list.Count <= SaveRules.MaxListLength) return;
        list.RemoveRange(SaveRules.MaxListLength, list.Count - SaveRules.MaxListLength);
        repaired.Add($"{member}: trimmed to {SaveRules.MaxListLength} entries");
    }

    private static void RepairProgress(UserData record, SaveRules rules, List<string> repaired)
    {
        if (record.currentLevel < 1 || record.currentLevel > rules.LastLevel)
        {
            record.currentLevel = Math.Clamp(record.currentLevel, 1, rules.LastLevel);
            record.currentWave = 0;
            repaired.Add(nameof(UserData.currentLevel));
        }
        // Wave == waveAmount is a real state: the record holds it through the gold wave, and a resumed game plays one
        // more wave of the level before moving on.
        if (record.currentWave < 0 || record.currentWave > rules.WavesOf(record.currentLevel))
        {
            record.currentWave = 0;
            repaired.Add(nameof(UserData.currentWave));
        }
    }

    // A cell holds a cake (1 to the top level), a cloche with one (its negative) or nothing (0).
    private static void RepairBoard(UserData record, SaveRules rules, List<string> repaired)
    {
        if (record.cakeInfos is null)
        {
            record.cakeInfos = new List<int>();
            repaired.Add(nameof(UserData.cakeInfos));
        }
        var board = record.cakeInfos;
        Trim(board, nameof(UserData.cakeInfos), repaired);
        var bad = false;
        for (var i = 0; i < board.Count; i++)
        {
            if (board[i] >= -rules.MaxCakeLevel && board[i] <= rules.MaxCakeLevel) continue;
            board[i] = CellManager.CELL_EMPTY;
            bad = true;
        }
        if (bad) repaired.Add(nameof(UserData.cakeInfos));
        // Older saves hold fewer cells; padding them loses nothing.
        while (board.Count < UserData.BoardSize) board.Add(CellManager.CELL_EMPTY);
    }

    private static void RepairPriceCounts(UserData record, SaveRules rules, List<string> repaired)
    {
        if (record.buyCakeCounts is null)
        {
            record.buyCakeCounts = new Dictionary<int, int>();
            repaired.Add(nameof(UserData.buyCakeCounts));
            return;
        }
        List<int>? outside = null;
        var bad = false;
        foreach (var (level, count) in record.buyCakeCounts)
        {
            if (level < 1 || level > rules.MaxCakeLevel) (outside ??= new List<int>()).Add(level);
            else if (count < 0 || count > SaveRules.MaxPriceCount) bad = true;
        }
        if (bad)
            foreach (var level in record.buyCakeCounts.Keys.ToArray())
                record.buyCakeCounts[level] = Math.Clamp(record.buyCakeCounts[level], 0, SaveRules.MaxPriceCount);
        if (outside is not null)
            foreach (var level in outside) record.buyCakeCounts.Remove(level);
        if (bad || outside is not null) repaired.Add(nameof(UserData.buyCakeCounts));
    }
}
