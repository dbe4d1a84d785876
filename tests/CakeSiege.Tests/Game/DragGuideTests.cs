/*
 * Holds a cake in the middle of a drag and checks what the drag guide shows: a range ring at the
 * pointer and a highlight on the other cells of the same level. Each row of Boards names a board,
 * the cell to drag and the twins expected. The guide is sampled in the whileHeld callback, after
 * the last move and before the release, because the release must hide everything again.
 */
using System.Numerics;
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public class DragGuideTests
{
    public static TheoryData<int[], int, int[]> Boards => new()
    {
        // Board, dragged cell, cells highlighted while it is held.
        { [3, 3, 0, 3, 2, 2, 0, 0, 5, 3, 0, 0], 0, [1, 3, 9] },
        { [3, 3, 0, 3, 2, 2, 0, 0, 5, 3, 0, 0], 4, [5] },
        { [3, 3, 0, 3, 2, 2, 0, 0, 5, 3, 0, 0], 8, [] },
        // A cloche is no cake: it shows no ring and no twins.
        { [-2, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0], 0, [] },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void ADraggedCakeShowsItsRangeAndItsTwinsUntilItIsLetGo(int[] board, int dragged, int[] twins)
    {
        using var game = new PlaySceneFixture().WithBoard(board).Start().WithoutLoadingPicture();
        var guide = game.Runtime.CurrentScene!.FindComponent<DragGuide>()!;
        var from = Gestures.At(game.Cells[dragged]);
        var to = from + new Vector2(0.3f, 0.4f);
        bool[]? glowing = null;
        var ringShown = false;
        var ringAt = Vector3.Zero;
        var ringScale = 0f;
        Gestures.Drag(game, from, to, whileHeld: () =>
        {
            glowing = Enumerable.Range(0, 12).Select(guide.IsHighlighted).ToArray();
            ringShown = guide.ring.GameObject.ActiveSelf;
            ringAt = guide.ring.Transform.Position;
            // Scale times the ring's unscaled radius gives the radius drawn, which can be compared
            // with the cake's attackRange.
            ringScale = guide.ring.Transform.LocalScale.X * guide.ringRadius;
        });

        Assert.Equal(twins, Enumerable.Range(0, 12).Where(i => glowing![i]));
        Assert.Equal(board[dragged] > 0, ringShown);
        if (ringShown)
        {
            Assert.Equal(game.Cells[dragged].cake.attackRange, ringScale, 3);
            Assert.Equal(5f, ringScale, 3);
            // The pointer ends 0.3 right of the cell, so a ring left at the cell would fail here.
            Assert.Equal(to.X, ringAt.X, 2);
        }
        Assert.False(guide.ring.GameObject.ActiveSelf);
        Assert.DoesNotContain(true, Enumerable.Range(0, 12).Select(guide.IsHighlighted));
    }
}
