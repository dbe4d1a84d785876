using Engine;

namespace CakeSiege.Game;

/// <summary>
/// Counts what the player does in the play scene and keeps it in the statistics file: written after every cleared
/// level, whenever the game pauses (the player may be leaving) and when the scene ends, quitting included; never on
/// a quiet frame, so steady play allocates nothing. Play time is real time while the game runs, not while it is paused.
/// </summary>
public sealed class StatisticsKeeper : Component
{
    private StatisticsStore? store;
    private bool wasPaused;

    public static StatisticsKeeper? Instance { get; private set; }

    /// <summary>The board whose best cake counts as seen.</summary>
    public Gameplay board = null!;

    public PlayStatistics Statistics { get; private set; } = new();

    protected override bool UpdatesInRealTime => true;

    protected override void Awake()
    {
        Instance = this;
        if (Runtime.DataFolder is { } folder)
        {
            store = new StatisticsStore(Runtime, folder);
            Statistics = store.Load();
        }
    }

    protected override void OnDestroy()
    {
        Save();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void RealTimeUpdate()
    {
        SeeCake(board.maxLevel);
        if (Time.Paused != wasPaused && !wasPaused) Save();
        wasPaused = Time.Paused;
        if (!Time.Paused) Statistics.playSeconds += Time.UnscaledDeltaTime;
    }

    public void CountKill(bool boss)
    {
        Statistics.virusesKilled++;
        if (boss) Statistics.bossesKilled++;
    }

    public void CountGold(float amount)
    {
        if (amount > 0f) Statistics.goldEarned += amount;
    }

    public void CountPurchase(int level)
    {
        Statistics.cakesBought++;
        SeeCake(level);
    }

    public void CountMerge(int newLevel)
    {
        Statistics.cakesMerged++;
        SeeCake(newLevel);
    }

    public void SeeCake(int level)
    {
        if (level > Statistics.highestCake) Statistics.highestCake = level;
    }

    public void CountLevelCleared()
    {
        Statistics.levelsCleared++;
        Save();
    }

    public void Save() => store?.Save(Statistics);

    /// <summary>Waits until the newest statistics are on disk: for tests and tools that read the file.</summary>
    public void Flush() => store?.Flush();
}
