using System.Collections;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>
    /// Twice the cake's damage, 10 % dearer at first and 10 % more for every one bought. Asking changes nothing:
    /// the shop asks at every refresh, and prices that rose with each wave soon outran any income.
    /// </summary>
    public static float GetGoldPrice(int level)
    {
        var dame = CakeData.Instance.cakeInfos[level].dame;
        userdata!.buyCakeCounts.TryGetValue(level, out var bought);
        return (dame + dame) * MathF.Pow(1.1f, bought + 1);
    }

    public static float GetDiamondPrice(int level) => MathF.Pow(1.2f, level);

    /// <summary>The cake inside a new cloche grows with the game level.</summary>
    public static int GetFallNapVungLevel() => FallNapVungLevelAt(userdata?.currentLevel ?? 1);

    /// <summary>The cake level inside a cloche at that game level.</summary>
    public static int FallNapVungLevelAt(int gameLevel) => gameLevel switch
    {
        < 7 => 1,
        <= 9 => 2,
        <= 12 => 3,
        <= 14 => 4,
        _ => gameLevel - 10,
    };

    /// <summary>Counts a counter's text from start to end in about effectTime, at least one unit a frame.</summary>
    public IEnumerator IncreaseNumberEffect(UIText txtNumber, long startGold, long endGold, float effectTime) =>
        CounterRoll.Rent(Runtime, txtNumber, startGold, endGold, effectTime);
}
