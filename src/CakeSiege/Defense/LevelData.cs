using CakeSiege.Game;
using Engine;

namespace CakeSiege.Defense;

/// <summary>The levels of the game, indexed by level number; entry 0 is never played.</summary>
public sealed class LevelData : Component
{
    /// <summary>The scene's level table; null in a scene without one.</summary>
    public static LevelData? Instance { get; private set; }

    public List<LevelDataInfo> levelInfos = new();

    /// <summary>The highest level the table holds.</summary>
    public int LastLevel => levelInfos.Count - 1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The record of a level; a level past the table plays as the last one, so no index runs past the data.</summary>
    public LevelDataInfo InfoOf(int level) => levelInfos[Math.Clamp(level, 1, LastLevel)];

    /// <summary>The damage of the cake whose level is the game level, in the running play scene.</summary>
    public static float CurrentLevelCakeDame() => CakeData.Current.DameAt(GameSystem.userdata?.currentLevel ?? 1);
}
