using System.Collections;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>The price of the level's next cake, from its damage and how many were bought.</summary>
    public static float GetGoldPrice(int level) => PriceTable.Gold(CakeData.Current.cakeInfos[level].dame, Core!.PurchasesOf(level));

    public static float GetDiamondPrice(int level) => PriceTable.Diamonds(level);

    /// <summary>The cake inside a new cloche grows with the game level.</summary>
    public static int GetFallNapVungLevel() => FallNapVungLevelAt(Core?.Level ?? 1);

    /// <summary>The cake level inside a cloche at that game level.</summary>
    public static int FallNapVungLevelAt(int gameLevel) => PriceTable.ClocheCakeLevel(gameLevel);

    /// <summary>Counts a counter's text from start to end in about effectTime, at least one unit a frame.</summary>
    public IEnumerator IncreaseNumberEffect(UIText txtNumber, long startGold, long endGold, float effectTime) =>
        CounterRoll.Rent(Runtime, txtNumber, startGold, endGold, effectTime);
}
