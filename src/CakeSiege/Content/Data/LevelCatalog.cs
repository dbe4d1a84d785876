using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Every level from data/levels.json, in order from level 1; each level needs a cake record of its number.</summary>
public sealed class LevelCatalog
{
    public const int MaxWaves = 20;
    public const int MaxEnemiesPerWave = 100;
    public const int MaxHitToKill = 1000;

    private LevelCatalog(IReadOnlyList<LevelEntry> levels) => Levels = levels;

    /// <summary>Entry i is level i + 1.</summary>
    public IReadOnlyList<LevelEntry> Levels { get; }

    public int LastLevel => Levels.Count;

    /// <summary>Virus hit points and earnings read the cake record of the level's number, so no level may outrun the cakes.</summary>
    public static LevelCatalog Load(string path, int highestCakeLevel)
    {
        var reader = new DataFileReader(path);
        var file = reader.Read(DataJsonContext.Default.LevelsFile);
        var list = reader.Require(file.Levels, "levels");
        if (list.Count == 0) throw new DataFileException(path, "levels", "must hold at least one level");
        if (list.Count > highestCakeLevel)
            throw new DataFileException(path, "levels", $"holds {list.Count} levels, but the cake records of {CakeCatalog.FileName} reach only level {highestCakeLevel}");
        var levels = new LevelEntry[list.Count];
        for (var i = 0; i < list.Count; i++) levels[i] = ReadLevel(reader, list[i], i);
        return new LevelCatalog(levels);
    }

    private static LevelEntry ReadLevel(DataFileReader reader, LevelJson? json, int index)
    {
        var at = $"levels[{index}]";
        var level = reader.Require(json, at);
        reader.RequireRange(level.Level, $"{at}.level", index + 1, index + 1);
        return new LevelEntry(
            reader.RequireRange(level.WaveAmount, $"{at}.waveAmount", 1, MaxWaves),
            reader.RequireRange(level.EnemyEachWave, $"{at}.enemyEachWave", 0, MaxEnemiesPerWave),
            reader.RequireRange(level.HitToKill, $"{at}.hitToKill", 1, MaxHitToKill));
    }

    // levels.json as written; every field is optional here so the loader can name what is missing.
    internal sealed class FileJson
    {
        public List<LevelJson?>? Levels { get; set; }
    }

    internal sealed class LevelJson
    {
        public int? Level { get; set; }
        public int? WaveAmount { get; set; }
        public int? EnemyEachWave { get; set; }
        public int? HitToKill { get; set; }
    }
}

/// <summary>The numbers of one level: how many waves, viruses per ordinary wave, and hits a same-level cake needs per virus.</summary>
public sealed record LevelEntry(int WaveAmount, int EnemyEachWave, int HitToKill);
