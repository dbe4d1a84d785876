using CakeSiege.Autoplay;

namespace CakeSiege.Tests.Autoplay;

[SideBySide]
public sealed class BoardPlanTests
{
    private const int Top = 45;

    public static TheoryData<int[], (int, int)?> Merges => new()
    {
        // The highest pair wins; the cake further from the path travels to the nearer one.
        { [1, 0, 3, 0, 1, 0, 0, 3, 0, 0, 0, 0], (7, 2) },
        { [2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2], (11, 0) },
        // Cloches (negative) and the top level, which has nothing to become, never pair.
        { [-2, -2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0], null },
        { [Top, Top, 5, 4, 0, 0, 0, 0, 0, 0, 0, 0], null },
        { [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12], null },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void TheBestMergeIsTheHighestPair(int[] board, (int, int)? expected) =>
        Assert.Equal(expected, BoardPlan.BestMerge(board, Top));

    [Theory]
    [InlineData(new[] { 3, 1, 2, 1, 0, 0, 0, 0, 0, 0, 0, 0 }, 3)]
    [InlineData(new[] { -1, 4, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, 2)]
    [InlineData(new[] { 0, -1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, null)]
    public void TheWeakestCakeIsTheLowestFurthestFromThePath(int[] board, int? expected) =>
        Assert.Equal(expected, BoardPlan.WeakestCake(board));

    public static TheoryData<int[], (int, int)?> Placements => new()
    {
        // The strongest cake behind a weaker one comes forward onto the weakest plate ahead (an empty one first).
        { [2, 1, 3, 0, 0, 0, 0, 0, 0, 0, 0, 5], (11, 3) },
        { [2, 1, 3, 4, 3, 3, 3, 3, 0, 0, 0, 5], (11, 1) },
        // A cloche ahead is not a place to go; a board sorted by row stays as it is.
        { [-1, -1, -1, -1, 0, 0, 0, 0, 0, 0, 0, 2], (11, 4) },
        { [5, 5, 4, 4, 3, 3, 3, 3, 1, 0, 0, 0], null },
        { [-1, -1, -1, -1, 2, 0, 0, 0, 0, 0, 0, 0], null },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void StrongCakesMoveTowardsThePath(int[] board, (int, int)? expected) =>
        Assert.Equal(expected, BoardPlan.BetterPlace(board));
}
