/*
 * Checks that NoticeBoard hands notices out first in, first out, echoes them as "Title: Detail"
 * lines, and holds back repeats of a keyed notice.
 */
namespace Engine.Tests;

public sealed class NoticeBoardTests
{
    [Fact]
    public void NoticesComeOutInOrderAndAreEchoedAsTheyArePosted()
    {
        var echo = new StringWriter();
        var board = new NoticeBoard(echo);
        board.Post(new PlayerNotice("First", "one"));
        board.Post(new PlayerNotice("Second", "two"));
        Assert.Equal(2, board.Count);
        Assert.True(board.TryTake(out var first));
        Assert.Equal("First", first.Title);
        Assert.True(board.TryTake(out _));
        Assert.False(board.TryTake(out _));
        Assert.Equal(0, board.Count);
        Assert.Equal(["First: one", "Second: two"], echo.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ALastingProblemIsToldOnceUntilItIsCleared()
    {
        var board = new NoticeBoard();
        for (var i = 0; i < 5; i++) board.PostOnce("disk", new PlayerNotice("Cannot save", "full"));
        Assert.Equal(1, board.Count);
        // Clearing forgets the key but leaves the queued notice in place, so the next post brings
        // the count to two.
        board.Clear("disk");
        board.PostOnce("disk", new PlayerNotice("Cannot save", "full again"));
        Assert.Equal(2, board.Count);
    }
}
