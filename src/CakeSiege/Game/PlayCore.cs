namespace CakeSiege.Game;

/// <summary>
/// The player's state while a game runs: the wallet, the progress through the levels and the shop's purchase counts.
/// It changes only through these operations, and each marks the save dirty, so the frame's one save carries every
/// change of the frame. The board's cells are its view: they change through the board's operations (PlayCore.Board),
/// and the save mapper reads them from there.
/// </summary>
public sealed partial class PlayCore
{
    private readonly Dictionary<int, int> purchases = new();
    private Action changed = static () => { };

    public float Gold { get; private set; }
    public int Diamonds { get; private set; }
    /// <summary>The level being played, from 1.</summary>
    public int Level { get; private set; } = 1;
    /// <summary>Waves already cleared in the level.</summary>
    public int Wave { get; private set; }
    public IReadOnlyDictionary<int, int> PurchaseCounts => purchases;

    /// <summary>Called at every change: the save's dirty mark.</summary>
    public void OnChange(Action action) => changed = action;

    /// <summary>Gold stops at its ceiling and at zero, never at infinity or below.</summary>
    public void AddGold(float amount)
    {
        Gold = Math.Clamp(Gold + amount, 0f, SaveRules.MaxGold);
        changed();
    }

    /// <summary>Diamonds stop at the 32-bit limit instead of wrapping to a negative count.</summary>
    public void AddDiamonds(long amount)
    {
        Diamonds = (int)Math.Clamp(Diamonds + amount, 0L, int.MaxValue);
        changed();
    }

    public int PurchasesOf(int level) => purchases.GetValueOrDefault(level);

    /// <summary>One more cake of the level bought: its next price rises; the count stops at its ceiling.</summary>
    public void CountPurchase(int level)
    {
        purchases[level] = Math.Min(PurchasesOf(level) + 1, SaveRules.MaxPriceCount);
        changed();
    }

    public void ClearWave()
    {
        Wave++;
        changed();
    }

    /// <summary>The level starts again at its first wave.</summary>
    public void RestartLevel()
    {
        Wave = 0;
        changed();
    }

    /// <summary>The next level at its first wave; past the last level the player stays on it. True when a level was gained.</summary>
    public bool AdvanceLevel(int lastLevel)
    {
        var gained = Level < lastLevel;
        Level = gained ? Level + 1 : lastLevel;
        Wave = 0;
        changed();
        return gained;
    }

    /// <summary>A save from a longer table (or an edited one) resumes at the first wave of the last level there is.</summary>
    public void KeepInsideTable(int lastLevel)
    {
        if (Level >= 1 && Level <= lastLevel) return;
        Level = Math.Clamp(Level, 1, lastLevel);
        Wave = 0;
        changed();
    }

    /// <summary>Takes in the state a loaded save holds; nothing is marked, the file already holds it.</summary>
    public void Restore(float gold, int diamonds, int level, int wave, IEnumerable<KeyValuePair<int, int>> counts)
    {
        Gold = gold;
        Diamonds = diamonds;
        Level = level;
        Wave = wave;
        purchases.Clear();
        foreach (var (key, count) in counts) purchases[key] = count;
    }
}
