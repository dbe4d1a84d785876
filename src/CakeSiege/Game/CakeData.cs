using Engine;

namespace CakeSiege.Game;

/// <summary>The table of cake levels, indexed by level; entry 0 stands for the empty cell.</summary>
public sealed class CakeData : Component
{
    public static CakeData? Instance { get; private set; }

    /// <summary>The play scene's one, for code that runs only inside it; a clear message otherwise.</summary>
    public static CakeData Current => Instance ?? throw new InvalidOperationException("No play scene is running: the cake table is loaded only inside a play scene");

    public List<CakeDataInfo> cakeInfos = new();

    public int MaxLevel => cakeInfos.Count - 1;

    /// <summary>The table holds no level above the last one, so cakes of that level stay as they are.</summary>
    public bool CanMerge(int level) => level >= 1 && level < MaxLevel;

    /// <summary>The damage of the cake whose level is the game level: what virus hit points and earnings scale with.</summary>
    public float DameAt(int gameLevel) => cakeInfos[Math.Clamp(gameLevel, 0, MaxLevel)].dame;

    /// <summary>The text key of a cake's shown name; the English table holds the names of data/cakes.json.</summary>
    public static string NameKey(int level) => "cake.name_" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Instance = this;
        ComputeDamage(cakeInfos);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Entry i deals 3 × 2.06^(i+1), in single precision, whatever was stored.</summary>
    public static void ComputeDamage(List<CakeDataInfo> infos)
    {
        var x = 3f;
        foreach (var info in infos)
        {
            x += x;
            x *= 1.03f;
            info.dame = x;
        }
    }
}
