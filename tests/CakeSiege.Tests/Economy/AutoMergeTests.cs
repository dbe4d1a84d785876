using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class AutoMergeTests
{
    private const int Top = 45;

    public static TheoryData<int[], int?, int?> Boards => new()
    {
        // board, cell whose cake is held (or none), cell expected to move (or none)
        { [3, 1, 0, 0, 3, 0, 0, 0, 1], null, 1 },        // the last repeat is the level-1 cake of cell 8
        { [2, 0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 5], null, 0 },
        { [1, 2, 3, 4], null, null },                    // no pair
        { [Top, Top, 0, 0], null, null },                // the top level cannot merge
        { [Top, Top, 4, 4], null, 2 },
        { [-2, 2, 0, 0], null, null },                    // a cloche is no cake yet
        { [6, 6, 0, 0], 1, null },                        // the twin is in the player's hand
        { [6, 6, 6, 0], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void PicksTheFirstCakeOfTheLastRepeatedLevelThatCanMerge(int[] board, int? held, int? expected)
    {
        using var game = Board(board).Start().WithoutLoadingPicture();
        if (held is { } h) Gestures.Press(game, Gestures.At(game.Cells[h]));
        var picked = Gameplay.Current.autoMerge.PickCell();
        Assert.Equal(expected, picked is null ? null : game.Cells.IndexOf(picked));
    }

    [Fact]
    public void MergesAboutOnePairASecondWhileTimeLastsAndMovesTheFirstCakeOntoItsTwin()
    {
        using var game = Board(3, 1, 0, 0, 3, 0, 0, 0, 1, 7, 7).Start();
        game.Seconds(2);
        Assert.Equal([3, 1, 0, 0, 3, 0, 0, 0, 1, 7, 7], Levels(game)[..11]);

        Gameplay.Current.autoMerge.Grant();
        game.Frame();
        Assert.Equal(0, game.Cells[9].level);                     // 7 + 7: the pair furthest down the board goes first
        Assert.Equal(8, game.Cells[10].level);
        game.Seconds(0.8);
        Assert.Equal(5, Levels(game).Count(l => l != 0));
        game.Seconds(0.4);
        Assert.Equal(2, game.Cells[8].level);                      // then the level-1 pair, the next repeat from the end
        game.Seconds(1.0);
        Assert.Equal([0, 0, 0, 0, 4, 0, 0, 0, 2, 0, 8], Levels(game)[..11]);
    }

    [Theory]
    [InlineData(0)]   // pressed and not yet moved
    [InlineData(6)]   // dragged
    public void ACakeInThePlayersHandIsNeitherMovedNorMergedInto(int moves)
    {
        using var game = Board(4, 4).Start().WithoutLoadingPicture();
        var from = Gestures.At(game.Cells[0]);
        var to = moves == 0 ? from : Gestures.At(game.Cells[5]);
        Gestures.Drag(game, from, to, whileHeld: () =>
        {
            Gameplay.Current.autoMerge.Grant();
            game.Seconds(2);
            Assert.Equal(4, game.Cells[0].level);
            Assert.Equal(4, game.Cells[1].level);
        }, steps: moves);
        game.Seconds(1.5);
        Assert.Equal(5, Levels(game).Max());
    }

    [Fact]
    public void TheCountdownShowsMinutesAndSecondsAndGoesBlankOnceTheTimePasses()
    {
        using var game = new PlaySceneFixture().Start();
        var gameplay = Gameplay.Current;
        var text = gameplay.autoMerge.countDown;
        Assert.True(gameplay.autoMergeTime < 0f);
        Assert.Equal("", text.Text);

        gameplay.autoMerge.Grant();
        Assert.Equal(AutoMergeBooster.GRANT, gameplay.autoMergeTime);
        game.Seconds(1);
        Assert.Equal("01:59", text.Text);
        game.Seconds(89);
        Assert.Equal(30f, gameplay.autoMergeTime);
        gameplay.autoMerge.Grant();
        Assert.Equal(150f, gameplay.autoMergeTime);                // bought time adds up
        game.Seconds(150);
        Assert.Equal("00:00", text.Text);
        game.Seconds(1);
        Assert.Equal("", text.Text);
        game.Seconds(10);
        gameplay.autoMerge.Grant();
        Assert.Equal(120f, gameplay.autoMergeTime);                // not 110: a stopped timer starts afresh
    }

    // Level 8 runs no tutorial, which would add cakes of its own.
    private static PlaySceneFixture Board(params int[] board) =>
        new PlaySceneFixture().WithSave($$"""{"gold":0,"diamond":0,"currentLevel":8,"currentWave":0,"cakeInfos":[{{string.Join(",", board)}}]}""");

    private static int[] Levels(PlaySceneFixture game) => [.. game.Cells.Select(c => c.level)];
}
