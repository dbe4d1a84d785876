namespace CakeSiege.Defense;

/// <summary>
/// What a wave brings, worked out from the level table alone: how many viruses, which types they are drawn from,
/// and whether it is a boss wave or the gold wave after a cleared level. The wave spawner uses the same rules.
/// </summary>
public readonly record struct WaveForecast(int Count, int LowestType, int HighestType, bool Boss, bool Gold)
{
    /// <summary>From level 4 on, a level's last wave is one boss.</summary>
    public static bool IsBossWave(int level, int wave, int waveAmount) => wave >= waveAmount - 1 && level > 3;

    /// <summary>From level 3 on, an ordinary wave ends with a mini boss of this type.</summary>
    public static bool HasMiniBoss(int level) => level > 2;

    /// <summary>The boss type of a level; ordinary viruses are drawn from the types below it.</summary>
    public static int BossType(int level, int typeCount) => Math.Min(level, typeCount - 1);

    /// <summary>The wave that follows the given one: the next wave of the level, or the gold wave after its last.</summary>
    public static WaveForecast After(int level, int wave, LevelDataInfo info, int typeCount)
    {
        var next = wave + 1;
        if (next >= info.waveAmount) return new WaveForecast(WaveSpawner.GOLD_VIRUS_COUNT, 0, 0, Boss: false, Gold: true);
        var boss = BossType(level, typeCount);
        if (IsBossWave(level, next, info.waveAmount)) return new WaveForecast(1, boss, boss, Boss: true, Gold: false);
        var highest = HasMiniBoss(level) ? boss : Math.Max(0, boss - 1);
        return new WaveForecast(info.enemyEachWave, 0, highest, Boss: false, Gold: false);
    }
}
