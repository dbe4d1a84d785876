namespace CakeSiege.Game;

/// <summary>The shop's prices and the cake a cloche brings: the rules of the numbers, apart from where the state is kept.</summary>
public static class PriceTable
{
    /// <summary>
    /// Twice the cake's damage, 10 % dearer at first and 10 % more for every one bought. Asking changes nothing:
    /// the shop asks at every refresh, and prices that rose with each wave soon outran any income.
    /// </summary>
    public static float Gold(float dame, int bought) => (dame + dame) * MathF.Pow(1.1f, bought + 1);

    public static float Diamonds(int level) => MathF.Pow(1.2f, level);

    /// <summary>The cake level inside a cloche at that game level.</summary>
    public static int ClocheCakeLevel(int gameLevel) => gameLevel switch
    {
        < 7 => 1,
        <= 9 => 2,
        <= 12 => 3,
        <= 14 => 4,
        _ => gameLevel - 10,
    };
}
